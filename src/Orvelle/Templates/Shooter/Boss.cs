/*
 * Runs the boss fight as a row of phases, one per path of BossPathing. Awake fits the health
 * thresholds to the paths; Start then finds the cannons and other objects, records full health and
 * steps through the skipped phases. From there hits lower the inherited health, and Update
 * compares it with the threshold of the current state; SetNextPath moves the state, the flight
 * path and the cannon settings on together. Three endless coroutines drop power-ups alongside. The
 * fight ends through LeavePlay, called by Die after a kill or by BossPathing when it removes the
 * boss.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;

namespace Spaceinvaders;

/// <summary>
/// The boss: its health decides the phase; at each phase's threshold it flies on to its next path and its five cannons
/// change weapons and rhythm, some phases turning the player's ship. It drops power-ups on timers and, destroyed, gives
/// a large score and ends the level.
/// </summary>
public sealed class Boss : Damageable
{
    public int startPath;
    public int score = 50000;
    public int[] healthForNextPath = [];
    public string? laser;
    public string? rocket;
    public float laserMinTimeBetweenShots = 0.2f;
    public float laserMaxTimeBetweenShots = 2f;
    public float rocketMinTimeBetweenShots = 1.5f;
    public float rocketMaxTimeBetweenShots = 3f;
    public float laserSpeed = 5f;
    public float rocketSpeed = 3f;
    public string? deathVFX;
    public AudioClip? deathSFX;
    public float deathSFXVolume = 0.75f;
    public float durationOfExplosion = 3f;
    public string? POW_Health;
    public string? POW_UltraBeam;
    public float POW_HealthRate = 20f;
    public float POW_UltraBeamRate = 30f;
    public float POW_OtherRate = 60f;
    public float POW_offsetVariation = 5f;
    public BossPathing? bossPathing;
    public Player? player;
    public MusicPlayer? musicPlayer;
    public PowerUpSpawner? powerUpSpawner;
    public Shoot[] rocketCannons = [];
    public Shoot[] laserCannons = [];
    public int maxHealth;
    public int state;
    public bool[] stateClear = [];

    public Boss() : base(300000) { }

    public int GetHealth() => health;
    public int GetMaxHealth() => maxHealth;

    // The thresholds are fitted to the paths before anything reads them.
    protected override void Awake()
    {
        // Without a BossPathing the path count is 0, the threshold array comes out empty and
        // StateClear stays false, so the boss has no phase changes.
        bossPathing = GetComponent<BossPathing>();
        healthForNextPath = FitThresholds(healthForNextPath, bossPathing?.GetPathCount() ?? 0, health);
    }

    /// <summary>One threshold per path, none above the start health or the one before it.</summary>
    public static int[] FitThresholds(int[] thresholds, int paths, int health)
    {
        var fitted = new int[paths];
        for (var i = 0; i < paths; i++)
        {
            var value = i < thresholds.Length ? thresholds[i] : 0;
            // Example with 4 paths and health 300000: 200000, 250000, 50000 becomes 200000,
            // 200000, 50000, 0. The second value is cut to its predecessor and the missing fourth
            // counts as 0.
            fitted[i] = Math.Clamp(value, 0, i == 0 ? Math.Max(0, health) : fitted[i - 1]);
        }
        return fitted;
    }

    protected override void Start()
    {
        powerUpSpawner = PowerUpSpawner.Find(Runtime);
        player = Runtime.FindObjectOfType<Player>();
        musicPlayer = MusicPlayer.Find(Runtime);
        rocketCannons = Cannons("RocketCannonL", "RocketCannonR");
        laserCannons = Cannons("LaserCannonL", "LaserCannonM", "LaserCannonR");
        SetCannons(rocketCannons, laser, laserSpeed, laserMinTimeBetweenShots, laserMaxTimeBetweenShots);
        SetCannons(laserCannons, laser, laserSpeed, laserMinTimeBetweenShots, laserMaxTimeBetweenShots);
        // Taken before the loop below lowers health, so a boss that starts on a later path shows a
        // partly empty bar.
        maxHealth = health;
        state = 0;
        stateClear = new bool[healthForNextPath.Length];
        for (var i = 0; i < startPath && healthForNextPath.Length > 0; i++)
        {
            SetNextPath();
            // Sets health to the threshold just passed: with startPath 2 and enough paths, the
            // boss enters state 2 at healthForNextPath[1].
            health = healthForNextPath[Math.Max(0, state - 1)];
        }
        StartCoroutine(SpawnPOWCoroutine(POW_Health, POW_HealthRate));
        StartCoroutine(SpawnPOWCoroutine(POW_UltraBeam, POW_UltraBeamRate));
        StartCoroutine(SpawnPOWCoroutine(null, POW_OtherRate));
        musicPlayer?.SetBossVolumeOnlyHard();
    }

    private Shoot[] Cannons(params string[] names)
    {
        var found = new List<Shoot>();
        foreach (var name in names)
        {
            var cannon = SceneObject.FindDescendant(name)?.GetComponent<Shoot>();
            if (cannon != null) found.Add(cannon);
            else Log.Warning($"The boss has no cannon '{name}'.");
        }
        return found.ToArray();
    }

    protected override void Update()
    {
        if (StateClear()) SetNextPath();
    }

    public static void SetCannons(IEnumerable<Shoot> cannons, string? projectile, float speed, float minTimeBetweenShots, float maxTimeBetweenShots)
    {
        foreach (var cannon in cannons)
        {
            cannon.SetProjectile(projectile);
            cannon.SetProjectileSpeed(speed);
            cannon.SetProjectileShotTiming(minTimeBetweenShots, maxTimeBetweenShots);
        }
    }

    public bool StateClear()
    {
        if (state >= healthForNextPath.Length) return false;
        // Reaching the threshold exactly counts. One Update advances one phase, so a hit that
        // passes two thresholds is worked off over two frames.
        var result = healthForNextPath[state] >= health && !stateClear[state];
        stateClear[state] = result;
        return result;
    }

    public void SetNextPath()
    {
        // The state stops at the last path: 7 paths end at state 6. Going further would make
        // BossPathing run out of paths and remove the boss.
        if (state >= healthForNextPath.Length - 1) return;
        state++;
        bossPathing?.SetNextPath();
        var (lmin, lmax) = (laserMinTimeBetweenShots, laserMaxTimeBetweenShots);
        // In state 1 the rocket cannons still fire lasers, at twice the speed; they switch to
        // rockets from state 2 on.
        if (state == 1)
        {
            SetCannons(rocketCannons, laser, 2f * laserSpeed, lmin, lmax);
            SetCannons(laserCannons, laser, laserSpeed, lmin, lmax);
            return;
        }
        SetCannons(rocketCannons, rocket, rocketSpeed, rocketMinTimeBetweenShots, rocketMaxTimeBetweenShots);
        // With the default 0.2 and 2, states 3 and 4 get 0.6 to 3 between shots, and state 5 gets
        // 0.4 to 3.
        var (min, max) = state switch
        {
            3 or 4 => (3f * lmin, 1.5f * lmax),
            5 => (2f * lmin, 1.5f * lmax),
            _ => (lmin, lmax),
        };
        SetCannons(laserCannons, laser, laserSpeed, min, max);
        // Null leaves the ship as it is, so state 4 keeps the 90 degrees set in state 3.
        float? tilt = state switch { 3 => 90f, 5 => 180f, 6 => 0f, _ => null };
        if (tilt is { } angle && player != null && !player.IsDestroyed) player.SetTiltAngle(angle);
    }

    public IEnumerator SpawnPOWCoroutine(string? powerUp, float rate)
    {
        while (true)
        {
            yield return new WaitForSeconds(rate);
            SpawnPOW(powerUp);
        }
    }

    public void SpawnPOW(string? powerUp)
    {
        if (powerUpSpawner == null) return;
        var at = ShooterFx.XY(Transform.Position);
        // Only a named power-up is shifted sideways, by up to 2.5 either way at the default
        // variation of 5.
        var made = powerUp != null
            ? powerUpSpawner.NotifyBoss(at + new Vector2(Random.Range(-POW_offsetVariation / 2f, POW_offsetVariation / 2f), 0f), powerUp)
            : powerUpSpawner.NotifyBoss(at);
        if (made == null) return;
        // Brings the angle into the range from 0 up to 360, as % keeps the sign: -90 becomes 270
        // and takes the last branch.
        var z = ((Transform.Rotation % 360f) + 360f) % 360f;
        if (z >= 45f && z <= 135f) made.SetMove(true, false);
        else if (z > 135f && z <= 225f)
        {
            made.SetMove(false, true);
            made.InvertY();
        }
        else made.SetMove(false, true);
    }

    public override void Die()
    {
        // Returns for an inactive boss, such as one BossPathing has removed, so that no score is
        // added for it.
        if (!SceneObject.ActiveInHierarchy) return;
        GameSession.Find(Runtime)?.AddToScore(score);
        ShooterFx.Explode(this, deathVFX, durationOfExplosion, deathSFX, deathSFXVolume, scale: 2f);
        LeavePlay();
    }

    /// <summary>The boss is gone, destroyed or flown off its last path: the ambient music returns and the level ends.</summary>
    public void LeavePlay()
    {
        musicPlayer?.SetAmbientVolumeOnly();
        Level.Find(Runtime)?.LoadNextLevel();
    }
}
