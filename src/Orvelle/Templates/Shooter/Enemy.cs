using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;

namespace Spaceinvaders;

/// <summary>An enemy ship: fires straight down at random intervals, gives score when killed and may drop a power-up.</summary>
public sealed class Enemy : Damageable
{
    public Enemy() : base(100) { }

    public int score = 50;
    public string? projectile;
    public float minTimeBetweenShots = 0.2f;
    public float maxTimeBetweenShots = 3f;
    public float projectileSpeed = 5f;
    public string? deathVFX;
    public AudioClip? deathSFX;
    public float deathSFXVolume = 0.75f;
    public float durationOfExplosion = 1f;
    public AudioClip? shootSFX;
    public float shootSFXVolume = 0.2f;
    public float shotCounter;

    protected override void Start() => shotCounter = Random.Range(minTimeBetweenShots, maxTimeBetweenShots);

    protected override void Update() => CountDownAndShoot();

    public void CountDownAndShoot()
    {
        shotCounter -= Time.DeltaTime;
        if (shotCounter > 0f) return;
        Fire();
        shotCounter = Random.Range(minTimeBetweenShots, maxTimeBetweenShots);
    }

    public void Fire()
    {
        var shot = ShooterFx.Spawn(Runtime, projectile, Transform.Position);
        ShooterFx.SetVelocity(shot, new Vector2(0f, -projectileSpeed));
        ShooterFx.PlayAtCamera(this, shootSFX, shootSFXVolume);
    }

    public override void Die()
    {
        var session = GameSession.Find(Runtime);
        if (session != null) session.score += score;
        PowerUpSpawner.Find(Runtime)?.NotifyEnemyKilled(ShooterFx.XY(Transform.Position));
        // Killed or leaving at its path's end, an enemy with the boss-music switch takes the boss music with it.
        GetComponent<BossMusicPlayer>()?.TurnOffBossMusic();
        ShooterFx.Explode(this, deathVFX, durationOfExplosion, deathSFX, deathSFXVolume);
        EnemySpawner.CheckWavesClear(Runtime);
    }
}
