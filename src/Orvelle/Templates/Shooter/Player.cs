/*
 * Awake keeps a single ship, Start derives the flight bounds and records the normal weapon values,
 * and Update then moves and fires unless the level flow is in transition. Lasers, the ultra beam
 * and the timed power-ups run as coroutines on this component and share its weapon fields.
 * Contacts arrive through OnTriggerEnter2D, which sends them either to ObtainPowerUp or to
 * ProcessHit. When health reaches 0, Die hands over to Level, which takes the life and reloads.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Input;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace Spaceinvaders;

/// <summary>
/// The player's ship: flies inside the padded screen, fires lasers while "FireLaser" is held, homing rockets and the ultra
/// beam, takes power-ups and hits. The first ship is kept across scene loads; a later scene's own ship removes itself.
/// </summary>
public sealed class Player : Component, ITriggerEnter2D
{
    /// <summary>
    /// Hits then cost no health, though the damage dealer is still told that it hit.
    /// </summary>
    public bool godMode;
    public float moveSpeed = 10f;
    public float padding = 1f;
    public int health = 200;
    public int maxHealth = 600;
    public string? laserPrefab;
    public string? laserBigPrefab;
    public string? rocketPrefab;
    public string? helperShipPrefab;
    public string? ultraBeamPrefab;
    public float projectileSpeed = 10f;
    public float projectileFiringPeriod = 0.15f;
    public int maxRockets = 5;
    public int rockets = 1;
    public bool ultraBeamReady;
    public string? deathVFX;
    public AudioClip? deathSFX;
    public float deathSFXVolume = 1f;
    public float durationOfExplosion = 1f;
    public AudioClip? shootSFX;
    public float shootSFXVolume = 0.05f;
    public Coroutine? firingCoroutine;
    public Coroutine? ultraBeamCoroutine;
    /// <summary>
    /// Infinite until Start finds a camera, so without one the clamp in Move does not restrict the
    /// ship.
    /// </summary>
    public float xMin = float.NegativeInfinity, xMax = float.PositiveInfinity, yMin = float.NegativeInfinity, yMax = float.PositiveInfinity;
    /// <summary>
    /// The normal values are the baseline from which the timed power-ups compute their limits and
    /// to which they return.
    /// </summary>
    public float normalProjectileSpeed;
    public float normalProjectileFiringPeriod;
    public string? normalLaserPrefab;
    public float tiltAngle;

    public int GetHealth() => health;
    public int GetMaxRockets() => maxRockets;
    public int GetRockets() => rockets;
    public bool isUltraBeamReady() => ultraBeamReady;
    public void SetTiltAngle(float tiltAngle) => this.tiltAngle = tiltAngle;
    public float GetTiltAngle() => tiltAngle;

    /// <summary>
    /// While true, lasers, rockets and a second beam cannot be started.
    /// </summary>
    private bool BeamRunning => ultraBeamCoroutine is { IsRunning: true };
    private Level? _level;

    // Play input waits while the level flow changes scenes.
    private bool InTransition
    {
        get
        {
            // The controller is cached because this is asked every frame, and looked up again once
            // the cached one is destroyed.
            if (_level == null || _level.IsDestroyed) _level = Level.Find(Runtime);
            // With no level controller in the scene, play input is not held back.
            return _level?.IsTransitioning == true;
        }
    }

    protected override void Awake() => ShooterFx.KeepFirst(this);

    protected override void Start()
    {
        var camera = Camera.Main(Runtime);
        if (camera != null)
        {
            // Viewport corners (0,0), (1,0) and (0,1) give the screen edges in world units; a left
            // edge at -8 with padding 1 makes xMin -7.
            var low = camera.ViewportToWorldPoint(Vector3.Zero);
            xMin = low.X + padding;
            xMax = camera.ViewportToWorldPoint(new Vector3(1, 0, 0)).X - padding;
            yMin = low.Y + padding;
            yMax = camera.ViewportToWorldPoint(new Vector3(0, 1, 0)).Y - padding;
        }
        // Recorded before a power-up can change the fields, or the boosted values would become the
        // normal ones.
        normalLaserPrefab = laserPrefab;
        normalProjectileSpeed = projectileSpeed;
        normalProjectileFiringPeriod = projectileFiringPeriod;
    }

    protected override void Update()
    {
        if (InTransition) return;
        Move();
        Fire();
    }

    public void Move()
    {
        var h = Input.GetAxis("Horizontal");
        var v = Input.GetAxis("Vertical");
        var length = MathF.Sqrt(h * h + v * v);
        // Keeps diagonal flight from being faster: input (1, 1) has length 1.41 and becomes about
        // (0.71, 0.71). Shorter input stays as it is, so a half-pressed stick still flies slowly.
        if (length > 1f) { h /= length; v /= length; }
        var dt = Time.DeltaTime;
        var p = Transform.Position;
        Transform.Position = new Vector3(
            Math.Clamp(p.X + h * dt * moveSpeed, xMin, xMax),
            Math.Clamp(p.Y + v * dt * moveSpeed, yMin, yMax),
            0f);
        // Turns by at most 60 per second, so a change of 30 takes half a second.
        Transform.Rotation = ShooterFx.MoveTowardsAngle(Transform.Rotation, tiltAngle, 60f * dt);
    }

    public void Fire()
    {
        // The null check prevents a second firing loop, which StopLaser could no longer reach once
        // the field was overwritten.
        if (Input.GetButtonDown("FireLaser") && firingCoroutine == null && !BeamRunning)
            firingCoroutine = StartCoroutine(FireContinuously());
        if (Input.GetButtonUp("FireLaser")) StopLaser();
        if (Input.GetButtonDown("FireRocket") && rockets > 0 && !BeamRunning) FireRocket();
        if (Input.GetButtonDown("FireUltraBeam") && ultraBeamReady && !BeamRunning)
        {
            // The laser stays off after the beam until the button is pressed anew, because only a
            // fresh press starts it.
            StopLaser();
            ultraBeamCoroutine = StartCoroutine(FireUltraBeam());
            ultraBeamReady = false;
        }
    }

    private void StopLaser()
    {
        StopCoroutine(firingCoroutine);
        // Cleared so that the next press can start firing again.
        firingCoroutine = null;
    }

    public IEnumerator FireContinuously()
    {
        while (true)
        {
            // Prefab, speed and period are read anew for each shot, so a power-up takes effect in
            // the middle of a burst.
            var shot = ShooterFx.Spawn(Runtime, laserPrefab, Transform.Position, Transform.Rotation);
            // The shot leaves along the ship's own up direction, so a tilted ship fires at a tilt.
            ShooterFx.SetVelocity(shot, ShooterFx.Rotate(new Vector2(0, projectileSpeed), Transform.Rotation));
            ShooterFx.PlayAtCamera(this, shootSFX, shootSFXVolume);
            yield return new WaitForSeconds(projectileFiringPeriod);
        }
    }

    /// <summary>Spends a rocket only when there is something to hunt.</summary>
    public void FireRocket()
    {
        if (Runtime.FindObjectOfType<Enemy>() == null && Runtime.FindObjectOfType<Boss>() == null) return;
        Runtime.FindObjectOfType<RocketDisplay>()?.Decrease1Rocket();
        InfoBox.Find(Runtime)?.ClearRocketInfo();
        ShooterFx.Spawn(Runtime, rocketPrefab, Transform.Position, Transform.Rotation);
        ShooterFx.PlayAtCamera(this, shootSFX, shootSFXVolume);
        // Fire only calls this with rockets above 0, so the count does not drop below zero.
        rockets--;
    }

    public IEnumerator FireUltraBeam()
    {
        Runtime.FindObjectOfType<UltraBeamDisplay>()?.Show(false);
        InfoBox.Find(Runtime)?.ClearUltraBeamInfo();
        var beam = ShooterFx.Spawn(Runtime, ultraBeamPrefab, Transform.Position);
        // If no beam could be spawned, or it carries no UltraBeam, the duration is 0 and the
        // weapons are free again after an empty wait.
        var duration = beam?.GetComponent<UltraBeam>()?.GetDuration() ?? 0f;
        yield return new WaitForSeconds(duration);
        beam?.Destroy();
        ultraBeamCoroutine = null;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Several contacts can arrive before a destroyed object is gone; the active check keeps a
        // lost ship from being hit again and a pickup from counting twice.
        if (!SceneObject.ActiveInHierarchy || !other.SceneObject.ActiveInHierarchy) return;
        var powerUp = other.SceneObject.GetComponent<PowerUp>();
        if (powerUp != null)
        {
            ObtainPowerUp(powerUp);
            other.SceneObject.SetActive(false);
            other.SceneObject.Destroy();
            // A power-up is never also treated as a damage dealer.
            return;
        }
        var dealer = DamageDealer.On(other);
        if (dealer != null) ProcessHit(dealer);
    }

    public void ProcessHit(DamageDealer damageDealer)
    {
        var damage = damageDealer.GetDamage();
        // The loss is capped at the remaining health and never negative: 250 damage at 200 health
        // costs 200 and leaves 0, and negative damage does not heal.
        var loss = godMode || damage < 0 ? 0 : Math.Min(damage, health);
        health -= loss;
        damageDealer.Hit();
        if (health <= 0) Die();
    }

    /// <summary>The ship blows up; when its explosion has run its course the level flow takes the life.</summary>
    public void Die()
    {
        ShooterFx.Explode(this, deathVFX, durationOfExplosion, deathSFX, deathSFXVolume);
        // The wait runs on Level rather than here, so it does not depend on this ship staying
        // alive.
        Level.Find(Runtime)?.ShipLost(durationOfExplosion);
    }

    public void ObtainPowerUp(PowerUp powerUp)
    {
        switch (powerUp.GetPowerUp())
        {
            case PowerUpID.FasterFiring: StartCoroutine(POW_FasterFiring()); break;
            case PowerUpID.StrongLaser: StartCoroutine(POW_StrongLaser()); break;
            case PowerUpID.Rocket:
                // With the rockets full, nothing is added or announced, but the caller still
                // removes the pickup.
                if (rockets >= maxRockets) break;
                rockets++;
                Runtime.FindObjectOfType<RocketDisplay>()?.Add1Rocket();
                InfoBox.Find(Runtime)?.ShowRocketInfo();
                break;
            case PowerUpID.UltraBeam:
                ultraBeamReady = true;
                Runtime.FindObjectOfType<UltraBeamDisplay>()?.Show(true);
                InfoBox.Find(Runtime)?.ShowUltraBeamInfo();
                break;
            // The helper docks itself in its own Start, and removes itself again if all four slots
            // are taken.
            case PowerUpID.HelperShip: ShooterFx.Spawn(Runtime, helperShipPrefab, Transform.Position); break;
            case PowerUpID.EMP: POW_EMP(); break;
            // At 500 health and a maximum of 600, only 100 of the 200 is gained.
            case PowerUpID.Health: health = Math.Clamp(health + 200, 0, maxHealth); break;
            default: Log.Info("Cannot recognize Power Up"); break;
        }
    }

    public IEnumerator POW_FasterFiring()
    {
        // The clamp stops pickups from stacking: speed 10 becomes 20 and stays 20 on a second one,
        // and the period goes from 0.15 to no less than 0.075.
        projectileSpeed = Math.Clamp(2f * projectileSpeed, normalProjectileSpeed, 2f * normalProjectileSpeed);
        projectileFiringPeriod = Math.Clamp(0.5f * projectileFiringPeriod, 0.5f * normalProjectileFiringPeriod, normalProjectileFiringPeriod);
        yield return new WaitForSeconds(10f);
        projectileSpeed = normalProjectileSpeed;
        projectileFiringPeriod = normalProjectileFiringPeriod;
    }

    public IEnumerator POW_StrongLaser()
    {
        laserPrefab = laserBigPrefab;
        // The stronger laser fires half as often, 0.15 becoming 0.3; during faster firing, 0.075
        // becomes 0.15, the normal period.
        projectileFiringPeriod = Math.Clamp(2f * projectileFiringPeriod, normalProjectileFiringPeriod, 2f * normalProjectileFiringPeriod);
        yield return new WaitForSeconds(10f);
        laserPrefab = normalLaserPrefab;
        projectileSpeed = normalProjectileSpeed;
        projectileFiringPeriod = normalProjectileFiringPeriod;
    }

    /// <summary>Every enemy drops off its path and tumbles away from the ship's x under gravity, unharmed.</summary>
    public void POW_EMP()
    {
        var x = Transform.Position.X;
        foreach (var enemy in Runtime.FindObjectsOfType<Enemy>())
        {
            // An enemy at exactly the ship's x counts as right of it and is pushed right.
            var left = enemy.Transform.Position.X < x;
            var body = enemy.GetComponent<Rigidbody2D>();
            if (body != null)
            {
                // The body has to be dynamic for gravity to act on it.
                body.BodyType = RigidbodyType2D.Dynamic;
                body.Velocity = new Vector2(left ? -2f : 2f, 0f);
                body.AngularVelocity = left ? 30f : -30f;
            }
            var pathing = enemy.GetComponent<EnemyPathing>();
            // Otherwise EnemyPathing would keep writing the position each frame and pull the enemy
            // back onto its path.
            if (pathing != null) pathing.Enabled = false;
        }
    }
}
