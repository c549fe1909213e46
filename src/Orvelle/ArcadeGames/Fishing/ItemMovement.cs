using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Fishing_Game;

/// <summary>
/// A swimming item: it swims its row's way at the scene's speed with a small wobble that changes now and then, and keeps
/// between the seabed and the surface. A creature faces where it swims. Nothing moves while paused or once caught.
/// </summary>
public sealed class ItemMovement : Component, IDifficultyManager
{
    public ObstacleType ObstacleType;
    public SpriteRenderer? MySprite;
    public bool isLetter;
    public InitialMovementDirection InitialMovementDirection = InitialMovementDirection.right;
    public Vector2 screenBounds;
    public SceneObject? screenHeight;
    public Vector3 movementDirection;
    public Vector3 clampedPosition;
    public float randomVertcialComponent;
    public float objectHeight;
    public float speed;
    public float vertcialMovementRate = 1f;
    public bool caught;

    private static FishingInheritedGameManager? Game => FishingInheritedGameManager.Instance;
    private bool Still => Game is { isPaused: true } || caught;

    protected override void Start()
    {
        if (Game?.DifficultySettingsSO is { } settings) InitDifficulty(settings);
        movementDirection = new Vector3(1f, 0f, 0f) * (int)InitialMovementDirection;
        if (!isLetter) Transform.Rotation = InitialMovementDirection == InitialMovementDirection.left ? 180f : 0f;
        if (MySprite != null)
        {
            objectHeight = MySprite.Size.Y / 2f;
            MySprite.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        }
        InvokeRepeating(nameof(RandomizeVerticalMovement), 2f, vertcialMovementRate);
    }

    public void InitDifficulty(DifficultySettings difficultySettingsSO)
    {
        speed = difficultySettingsSO.SpawnableSpeed;
        vertcialMovementRate = difficultySettingsSO.vertcialMovementRate;
    }

    /// <summary>The wobble: up, level or down by a sixth.</summary>
    public void RandomizeVerticalMovement() => randomVertcialComponent = Random.Range(-1, 2) / 6f;

    protected override void Update()
    {
        if (Still) return;
        var ahead = isLetter ? movementDirection : Axis();
        Transform.Position += (ahead + Vector3.UnitY * randomVertcialComponent) * (speed * Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        if (Still) return;
        var p = Transform.Position;
        var surface = screenHeight?.Transform.Position.Y ?? screenBounds.Y;
        clampedPosition = p with { Y = Math.Clamp(p.Y, objectHeight - screenBounds.Y, Math.Max(objectHeight - screenBounds.Y, surface)) };
        if (clampedPosition != p) Transform.Position = clampedPosition;
    }

    // The item's own x axis in the world.
    private Vector3 Axis()
    {
        var radians = Transform.Rotation * MathF.PI / 180f;
        return new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
    }
}
