/*
 * Gives the runner's coins, hedgehogs and flying obstacles their behaviour. A coin takes its
 * picture once at the start, a hedgehog runs an endless coroutine of timed legs, and a flying
 * obstacle moves each frame until it removes itself. The hedgehog works in local space, so it is
 * carried along by a scrolling parent, while the flying obstacle moves in world space.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Platformer2D;

/// <summary>A letter coin: it shows the taught letter.</summary>
public sealed class Coin : Component
{
    public SpriteRenderer? letterSprite;

    protected override void Start()
    {
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter;
        if (letterSprite == null || letter == null) return;
        var sprite = Runtime.Resources().LoadSprite(letter.LetterSprite);
        if (sprite == null) Log.Warning($"Coin: no picture '{letter.LetterSprite}' for the letter '{letter.LetterName}'.");
        letterSprite.Sprite = sprite;
    }
}

/// <summary>Patrols its tile: <see cref="maxMoveX"/> each side of where it was put, <see cref="time"/> seconds a leg, facing its way.</summary>
public sealed class Hedgehog : Component
{
    public float maxMoveX = 5f;
    public float time = 5f;
    public Vector3 startPosition;
    public float scale;

    protected override void Start()
    {
        // The patrol is centred on the position held when Start runs, so whoever places the
        // hedgehog must do so before then.
        startPosition = Transform.LocalPosition;
        scale = Transform.LocalScale.X;
        StartCoroutine(MoveCoroutine());
    }

    public IEnumerator MoveCoroutine()
    {
        // With a start X of -1 and maxMoveX 5 the legs run between 4 and -6; the first one begins
        // at the right end, so the hedgehog jumps there at once.
        var right = startPosition + new Vector3(maxMoveX, 0f, 0f);
        var left = startPosition - new Vector3(maxMoveX, 0f, 0f);
        while (true)
        {
            Transform.LocalScale = new Vector3(scale, scale, scale);
            yield return Leg(right, left);
            // The sign of the X scale mirrors the picture for the way back; the size of all three
            // axes comes from the original X scale.
            Transform.LocalScale = new Vector3(-scale, scale, scale);
            yield return Leg(left, right);
        }
    }

    private IEnumerator Leg(Vector3 from, Vector3 to)
    {
        var start = Time.TimeAsDouble;
        while (true)
        {
            // Progress comes from elapsed time, not from frames: 2.5 s into a 5 s leg gives 0.5.
            // The clamp makes a late frame land exactly on the end point.
            var t = Math.Clamp((float)((Time.TimeAsDouble - start) / time), 0f, 1f);
            Transform.LocalPosition = Vector3.Lerp(from, to, t);
            if (t >= 1f) yield break;
            yield return null;
        }
    }
}

/// <summary>A flying obstacle: 10 units a second to the left.</summary>
public sealed class MovingObstacle : Component
{
    public const float Speed = 10f;
    public float movementSpeed;
    public float zRotation;

    protected override void Awake() => movementSpeed = Speed;

    protected override void Update()
    {
        Move();
        // Well past the left edge it is gone.
        if (Transform.Position.X < -40f) SceneObject.Destroy();
    }

    /// <summary>
    /// Moves against the object's own right axis, so turning the object would also bend its path.
    /// Unrotated, it needs 5.4 s from X 14 to the removal line at -40.
    /// </summary>
    public void Move() => Transform.Position -= Transform.Right * (movementSpeed * Time.DeltaTime);

    public void Rotate()
    {
        Transform.Rotation = zRotation;
        zRotation += 5f * Time.DeltaTime;
    }
}
