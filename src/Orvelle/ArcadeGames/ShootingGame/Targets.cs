using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics3D;
using Orvelle.LessonModel;

namespace ShootingGame;

/// <summary>
/// A target carrying one letter (one hidden child per letter, named as the letter). Shot, it bursts, goes, and counts as
/// a right or a wrong hit.
/// </summary>
public class Target : Component
{
    public Collider3D? collider;
    public Rigidbody3D? rigidbody;
    /// <summary>Makes the burst shown where the target was shot.</summary>
    public Func<Runtime, SceneObject>? destroyParticle;
    public SceneObject? destroyParticleSpawnPoint;
    public List<SceneObject> letters = new();
    public bool isCorrect;
    public bool isFocused;

    /// <summary>Shows the letter's child; a target without one is logged and shows no letter.</summary>
    public void SetActiveLetter(Letter letter, bool isCorrect)
    {
        this.isCorrect = isCorrect;
        var child = letters.FirstOrDefault(l => l != null && l.Name == letter.LetterName);
        if (child == null)
        {
            Log.Warning($"Target '{Name}' has no child for the letter '{letter.LetterName}'; it shows no letter.");
            return;
        }
        child.SetActive(true);
    }

    public void Focus(bool state) => isFocused = state;

    public virtual void Shoot()
    {
        Burst();
        Destroy(SceneObject);
        if (ScoreManager.Instance is not { } score) return;
        if (isCorrect) score.OnCorrectTarget();
        else score.OnWrongTarget();
    }

    protected void Burst()
    {
        if (destroyParticle == null) return;
        var burst = destroyParticle(Runtime);
        burst.Transform.LocalPosition = (destroyParticleSpawnPoint ?? SceneObject).Transform.Position3D();
        burst.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>The balloon holding the target was shot: it falls.</summary>
    public void OnBalloonHit()
    {
        if (rigidbody == null) return;
        rigidbody.UseGravity = true;
        // A falling target no longer rides its rig.
        if (GetComponent<MovingTarget>() is { } mover) mover.movingDirection = MovingDirections.Idle;
    }
}

/// <summary>A balloon holding a target up: shot, it bursts and its target falls; it counts neither right nor wrong.</summary>
public sealed class TargetBalloon : Target
{
    public Target? mainTarget;

    public override void Shoot()
    {
        Burst();
        Destroy(SceneObject);
        mainTarget?.OnBalloonHit();
    }
}

public enum MovingDirections { Idle = 0, RightLeft = 1, UpDown = 2 }

/// <summary>
/// A target of the moving rig: it slides side to side within 5 units of where it started, or (on balloons) bobs up and
/// down within a unit, between heights 4 and 7, and every 5 to 9 seconds shrinks away for a while.
/// </summary>
public sealed class MovingTarget : Component
{
    public const float SideSpeed = 2f, BobSpeed = 0.5f, ShrinkTime = 0.5f;
    public const float Lowest = 4f, Highest = 7f;

    public MovingDirections movingDirection = MovingDirections.RightLeft;
    public SceneObject? balloon;
    public Vector3 initialPosition;
    public float minX, maxX, minY, maxY;
    public bool isMovingRight = true, isMovingUp = true;

    protected override void Awake()
    {
        initialPosition = Transform.Position3D();
        minX = initialPosition.X - 5f;
        maxX = initialPosition.X + 5f;
        minY = Math.Clamp(initialPosition.Y - 1f, Lowest, Highest);
        maxY = Math.Clamp(initialPosition.Y + 1f, Lowest, Highest);
    }

    protected override void Start()
    {
        switch (LevelSetter.Active)
        {
            case Levels.Level4:
                balloon?.SetActive(true);
                movingDirection = MovingDirections.UpDown;
                StartCoroutine(ShrinkCycle());
                break;
            case Levels.Level3:
                movingDirection = MovingDirections.Idle;
                break;
        }
    }

    protected override void Update()
    {
        var p = Transform.Position3D();
        var step = Time.DeltaTime;
        switch (movingDirection)
        {
            case MovingDirections.RightLeft:
                if (p.X > maxX) isMovingRight = false;
                else if (p.X < minX) isMovingRight = true;
                Transform.SetPosition3D(p + Transform.Right3D() * (isMovingRight ? SideSpeed : -SideSpeed) * step);
                break;
            case MovingDirections.UpDown:
                if (p.Y > maxY) isMovingUp = false;
                else if (p.Y < minY) isMovingUp = true;
                Transform.SetPosition3D(p + Transform.Up3D() * (isMovingUp ? BobSpeed : -BobSpeed) * step);
                break;
        }
    }

    private IEnumerator ShrinkCycle()
    {
        while (true)
        {
            yield return new WaitForSeconds(Random.Range(5, 10));
            yield return ScaleTo(0f);
            yield return new WaitForSeconds(Random.Range(5, 10));
            yield return ScaleTo(1f);
        }
    }

    private IEnumerator ScaleTo(float to)
    {
        var from = Transform.LocalScale.X;
        for (var t = 0f; t < ShrinkTime;)
        {
            t = MathF.Min(t + Time.DeltaTime, ShrinkTime);
            Transform.LocalScale = new Vector3(from + (to - from) * t / ShrinkTime);
            yield return null;
        }
    }
}

/// <summary>Gives three targets of its layout the taught letter and every other one a different letter.</summary>
public sealed class TargetLetterSetter : Component
{
    public const int RightTargets = 3;
    /// <summary>Never drawn as a wrong letter.</summary>
    public static readonly string[] NeverWrong = ["Hamza"];

    public List<Target> targets = new();

    protected override void Start() => FillLetters();

    public void FillLetters()
    {
        var letters = CurrentSelectedLetter.Instance;
        if (letters?.SelectedLetter is not { } taught)
        {
            Log.Warning($"'{Name}': no letter is selected; the targets show none.");
            return;
        }
        var right = new HashSet<int>();
        var wanted = Math.Min(RightTargets, targets.Count);
        if (wanted < RightTargets) Log.Warning($"'{Name}' has {targets.Count} targets, fewer than {RightTargets}.");
        while (right.Count < wanted)
        {
            var i = Random.Range(0, targets.Count);
            if (right.Add(i)) targets[i].SetActiveLetter(taught, true);
        }
        for (var i = 0; i < targets.Count; i++)
        {
            if (right.Contains(i)) continue;
            if (letters.GetRandomLetter(NeverWrong) is { } other) targets[i].SetActiveLetter(other, false);
        }
    }
}

/// <summary>Shows the target layout of the chosen level, then the on-screen controls.</summary>
public sealed class TargetSelection : Component
{
    public const string BadLevel = "Incorrect selected level";

    public SceneObject? targetSelection_Panel, controls, balloons, boxes, movingAimTargets, fixedAimTargets;

    protected override void Start()
    {
        switch (LevelSetter.Active)
        {
            case Levels.Level3 or Levels.Level4: movingAimTargets?.SetActive(true); break;
            case Levels.Level2: fixedAimTargets?.SetActive(true); break;
            case Levels.Level1: boxes?.SetActive(true); break;
            default: Log.Warning(BadLevel); break;
        }
        controls?.SetActive(true);
    }
}
