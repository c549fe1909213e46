/*
 * Steers a rocket at one target and ends it in Die, whichever way it goes. Start picks the target
 * and starts the self-destruct timer; Update then searches again when the current target is gone,
 * and moves or dies depending on the result. Damage arrives through the inherited trigger handler
 * and reaches Killed, which adds the score before calling Die, so a timeout or a lost target earns
 * nothing.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;

namespace Spaceinvaders;

public enum aimObjectType
{
    Enemy = 0,
    Player = 1,
}

/// <summary>
/// A homing rocket. Rockets hunting enemies go for the boss first; hostile rockets hunt the ship, can be shot down for
/// points and may drop a power-up however they end. A rocket with nothing left to hunt blows up.
/// </summary>
public sealed class AimingProjectile : Damageable
{
    public aimObjectType targetType = aimObjectType.Player;
    public float speed = 2f;
    public float rotationSpeed = 3f;
    public float selfExplosionTimer = 10f;
    public int score = 200;
    public string? POW;
    public float POW_droprate = 0.1f;
    public string? deathVFX;
    public AudioClip? deathSFX;
    public float deathSFXVolume = 0.75f;
    public float durationOfExplosion = 1f;
    public SceneObject? target;

    private static bool Present(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true };

    protected override void Start()
    {
        SetTarget();
        StartCoroutine(StartSelfExplosionTimer(selfExplosionTimer));
    }

    public void SetTarget()
    {
        SceneObject? found;
        if (targetType == aimObjectType.Player) found = Runtime.FindObjectOfType<Player>()?.SceneObject;
        else found = Runtime.FindObjectOfType<Boss>()?.SceneObject ?? Runtime.FindObjectOfType<Enemy>()?.SceneObject;
        // A failed search leaves the old target in place, so Update checks Present again before
        // moving.
        if (found != null) target = found;
    }

    protected override void Update()
    {
        if (!Present(target)) SetTarget();
        if (Present(target)) MoveToTarget();
        else Die();
    }

    public void MoveToTarget()
    {
        var to = target!.Transform.Position;
        var at = Transform.Position;
        // Subtracting 90 makes rotation 0 point up: a target straight above gives 90 - 90 = 0, one
        // to the right gives -90.
        var angle = MathF.Atan2(to.Y - at.Y, to.X - at.X) * 180f / MathF.PI - 90f;
        var current = Transform.Rotation;
        var fraction = Math.Clamp(rotationSpeed * Time.DeltaTime, 0f, 1f);
        // Turns by a share of the remaining angle: at 3 and a 0.02 s frame that is 6%, so 90
        // degrees off closes by 5.4. The clamp to 1 stops a long frame from overshooting.
        Transform.Rotation = current + ShooterFx.DeltaAngle(current, angle) * fraction;
        Transform.Position = ShooterFx.MoveTowards(at, to, speed * Time.DeltaTime);
    }

    public AimingProjectile() : base(200) { }

    // Shot down: worth its score.
    protected override void Killed()
    {
        GameSession.Find(Runtime)?.AddToScore(score);
        Die();
    }

    public IEnumerator StartSelfExplosionTimer(float timer)
    {
        yield return new WaitForSeconds(timer);
        Die();
    }

    public override void Die()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (targetType == aimObjectType.Player)
        {
            var spawner = PowerUpSpawner.Find(Runtime);
            var at = ShooterFx.XY(Transform.Position);
            // A rocket tagged BossRocket has a chance at the POW drop; when the roll fails it is
            // reported like an ordinary enemy kill.
            if (CompareTag("BossRocket") && Random.Value <= POW_droprate) spawner?.NotifyBoss(at, POW);
            else spawner?.NotifyEnemyKilled(at);
        }
        ShooterFx.Explode(this, deathVFX, durationOfExplosion, deathSFX, deathSFXVolume);
    }
}
