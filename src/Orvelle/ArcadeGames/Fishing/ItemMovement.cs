using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace Fishing_Game;

/// <summary>
/// A swimming item: it swims its row's way at the scene's speed with a small wobble that changes now and then, and keeps
/// between the seabed and the surface. A creature faces where it swims. Nothing moves while paused or once caught.
/// On contact: the hook catches it (it rides the hook, seen above the water too); the screen's side removes it; at the
/// boat a creature or a wrong letter is a wrong answer and a right letter is tossed; a tossed letter counts as right when
/// it falls into the catch area, or when it leaves the play area without landing there.
/// </summary>
public sealed class ItemMovement : Component, IDifficultyManager, ITriggerEnter2D
{
    public const string HookTag = "hook", SideTag = "Side", BoatTag = "Boat", CatchAreaTag = "boatProjectile";
    /// <summary>How far past the screen's edges a tossed letter may fly before it counts as landed.</summary>
    public const float PlayAreaMargin = 1f;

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
        if (!isLetter && InitialMovementDirection == InitialMovementDirection.left)
        {
            Transform.Rotation = 180f;
            // Turned over, so mirrored back upright.
            if (MySprite != null) MySprite.FlipY = !MySprite.FlipY;
        }
        if (MySprite != null)
        {
            objectHeight = MySprite.LocalRect.Height * MathF.Abs(MySprite.Transform.LossyScale.Y) / 2f;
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
        if (Letter is { Tossed: true } && OutsidePlayArea()) Landed();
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

    private bool _settled;

    private ItemLetter? Letter => isLetter ? GetComponent<ItemLetter>() : null;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var tossed = Letter is { Tossed: true };
        switch (other.SceneObject.Tag)
        {
            case HookTag when !tossed && !caught:
                Catch(other.Transform);
                break;
            case SideTag:
                if (tossed) Landed();
                else
                {
                    SceneObject.Destroy();
                    Runtime.Resources().UnloadUnused();
                }
                break;
            case BoatTag when caught && !tossed && !_settled:
                if (Letter is { IsCorrect: true } letter) letter.OnRightAnswer();
                else
                {
                    _settled = true;
                    if (AutomaticRope.Instance is { } rope) rope.hasFish = false;
                    if (Game is { } game) game.OnWrongAnswer(SceneObject);
                    else SceneObject.Destroy();
                }
                break;
            case CatchAreaTag when tossed:
                Landed();
                break;
        }
    }

    /// <summary>Caught by the hook: it stops swimming, rides along and shows out of the water too.</summary>
    private void Catch(Transform hook)
    {
        AutomaticRope.Instance?.Caught();
        caught = true;
        Transform.Position = hook.Position;
        SceneObject.SetParent(hook.SceneObject, worldPositionStays: true);
        foreach (var shown in SceneObject.GetComponentsInChildren<Renderer>()) shown.MaskInteraction = SpriteMaskInteraction.None;
    }

    // A tossed letter that reached the catch area or flew out of play: right, and the hook is free again.
    private void Landed()
    {
        if (_settled) return;
        _settled = true;
        if (AutomaticRope.Instance is { } rope) rope.hasFish = false;
        var game = Game;
        if (game != null) game.OnCorrectAnswer(SceneObject);
        else SceneObject.Destroy();
    }

    private bool OutsidePlayArea()
    {
        var bounds = screenBounds;
        if (bounds == Vector2.Zero && Camera.Main(Runtime) is { } camera) bounds = new Vector2(camera.WorldWidth / 2f, camera.OrthographicSize);
        var p = Transform.Position;
        return MathF.Abs(p.X) > bounds.X + PlayAreaMargin || p.Y < -bounds.Y - PlayAreaMargin;
    }
}
