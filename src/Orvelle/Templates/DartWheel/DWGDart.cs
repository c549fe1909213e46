/*
 * Resolves one throw: Update waits until the flight animation has ended, then calls Land once.
 * Land asks the targets first, then the victim's areas, then the wheel's front, and treats
 * anything else as a miss. Targets answer through messages: CheckHit on a target sends HitTarget
 * back to this dart, which sets hitTarget, so Land depends on that reply arriving before
 * SendMessage returns. The dart object is destroyed at the end; what stays visible is a separate
 * object spawned from a template.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace DartWheelGame;

/// <summary>
/// A thrown dart. While its flight animation plays it does nothing; when it lands it scores on a target, hurts the victim,
/// sticks in the wheel or misses, and is removed.
/// </summary>
public sealed class DWGDart : Component
{
    public const string WheelFrontName = "WheelFront";
    public const string ControllerTag = "GameController";

    public DWGVictim? victimObject;
    public bool hitVictim, hitTarget;
    /// <summary>Template paths: a dart stuck in the board, a falling dart (with a 2D body), the miss effect.</summary>
    public string? hitDart, missDart, missEffect;

    private Animator? _flight;
    private bool _landed;

    /// <summary>The wheel's "WheelFront", shared by all darts of the runtime that is running; found by the first dart.</summary>
    public static SceneObject? wheelObject
    {
        // Reading does not create the service and gives null when no runtime is current; writing
        // creates it on demand and is ignored without a runtime.
        get => Runtime.Current?.GetService<SharedWheel>()?.Front;
        set { if (Runtime.Current is { } rt) rt.GetOrCreateService(static _ => new SharedWheel()).Front = value; }
    }

    internal sealed class SharedWheel
    {
        public SceneObject? Front;
    }

    protected override void Start()
    {
        victimObject ??= Runtime.FindObjectOfType<DWGVictim>();
        var shared = Runtime.GetOrCreateService(static _ => new SharedWheel());
        if (!SceneObject.IsAlive(shared.Front)) shared.Front = Runtime.Find(WheelFrontName);
        _flight = GetComponent<Animator>();
        if (_flight == null || _flight.States.Count == 0) Log.Warning($"Dart '{Name}' has no flight animation; it lands at once.");
    }

    /// <summary>
    /// Only a non-looping state that has not reached its end counts as flight, so with a looping
    /// state, or no animator, the dart lands on its first Update.
    /// </summary>
    private bool Flying => _flight is { CurrentState: { Loop: false } } && _flight.NormalizedTime < 1f;

    protected override void Update()
    {
        if (_landed || Flying) return;
        _landed = true;
        Land();
    }

    private void Land()
    {
        // The loop does not stop at a hit: open targets whose rings overlap at this point can each
        // score, and each has its own stuck dart spawned.
        foreach (var target in Runtime.FindObjectsOfType<DWGTarget>())
            target.SceneObject.SendMessage("CheckHit", Transform);

        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (!hitTarget && victimObject != null)
        {
            foreach (var area in victimObject.hitAreas)
            {
                // Areas are tried in array order and the first active one under the dart wins, so
                // one dart costs at most one life.
                if (area.hitObject == null || !area.hitObject.IsActiveAndEnabled || !area.hitObject.OverlapPoint(at)) continue;
                DropDart();
                victimObject.SceneObject.SendMessage("HitVictim", Transform);
                PullFace(area);
                Controller()?.SendMessage("ChangeLives", -1);
                hitVictim = true;
                break;
            }
        }

        if (!hitTarget && !hitVictim)
        {
            var front = wheelObject;
            // The bare wheel is neutral: HitTarget is reused here just to leave a stuck dart, with
            // no score and no life lost.
            if (SceneObject.IsAlive(front) && front!.GetComponent<Collider2D>() is { } wheel && wheel.OverlapPoint(at)) HitTarget(front.Transform);
            else
            {
                MissTarget();
                Controller()?.SendMessage("ChangeLives", -1);
            }
        }
        SceneObject.Destroy();
    }

    private void PullFace(Types.HitArea area)
    {
        var victim = victimObject!;
        if (!SceneObject.IsAlive(victim.victimHead) || area.hurtFaces.Length == 0) return;
        var face = area.hurtFaces[Random.Range(0, area.hurtFaces.Length)];
        if (face.faceSprite != null && victim.victimHead!.GetComponent<SpriteRenderer>() is { } head) head.Sprite = face.faceSprite;
        if (face.hurtSound != null && !string.IsNullOrEmpty(victim.soundSourceTag))
            DartWheelHelpers.PlayOn(DartWheelHelpers.Tagged(Runtime, victim.soundSourceTag), face.hurtSound);
    }

    private SceneObject? Controller() => Runtime.FindWithTag(ControllerTag);

    /// <summary>The "HitTarget" message: leaves a stuck dart on what was hit, turning with it.</summary>
    public void HitTarget(Transform hitSource)
    {
        hitTarget = true;
        var stuck = DartWheelHelpers.Spawn(Runtime, hitDart, Transform.Position, hitSource.SceneObject);
        // Set after the spawn, so the stuck dart keeps the angle of the throw however far the
        // wheel has turned.
        if (stuck != null) stuck.Transform.Rotation = Transform.Rotation;
    }

    public void MissTarget()
    {
        var effect = DartWheelHelpers.Spawn(Runtime, missEffect, Transform.Position);
        if (effect != null) effect.Transform.LocalRotation = Random.Range(-10, 10);
        DropDart();
    }

    public void DropDart()
    {
        var falling = DartWheelHelpers.Spawn(Runtime, missDart, Transform.Position);
        if (falling == null) return;
        falling.Transform.Rotation = Transform.Rotation;
        if (falling.GetComponent<Rigidbody2D>() is { } body) body.AngularVelocity = Random.Range(-300, 300);
    }
}
