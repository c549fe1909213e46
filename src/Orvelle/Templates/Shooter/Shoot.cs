/*
 * Runs a cannon on a countdown: each Update takes the frame time off shotCounter, and at zero or
 * below Fire runs and a new random wait is drawn. Start draws the first wait. Timing set while a
 * wait is running applies from the next draw on.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;

namespace Spaceinvaders;

/// <summary>A boss cannon: fires its projectile out of its muzzle at random intervals; without a projectile it stays silent.</summary>
public sealed class Shoot : Component
{
    public float shootWidth;
    public string? projectilePrefab;
    public float minTimeBetweenShots = 0.2f;
    public float maxTimeBetweenShots = 2f;
    public float speed = 5f;
    public AudioClip? shootSFX;
    public float shootSFXVolume = 0.2f;
    public float shotCounter;

    protected override void Start() => shotCounter = GetShotCounter();

    public void SetProjectile(string? projectile) => projectilePrefab = projectile;
    public void SetProjectileSpeed(float speed) => this.speed = speed;

    public void SetProjectileShotTiming(float minTimeBetweenShots, float maxTimeBetweenShots)
    {
        this.minTimeBetweenShots = minTimeBetweenShots;
        this.maxTimeBetweenShots = maxTimeBetweenShots;
    }

    protected override void Update() => CountDownAndShoot();

    public void CountDownAndShoot()
    {
        shotCounter -= Time.DeltaTime;
        if (shotCounter > 0f) return;
        Fire();
        // Time overshot below zero is dropped, so a long frame yields one shot and not several.
        shotCounter = GetShotCounter();
    }

    public void Fire()
    {
        if (string.IsNullOrEmpty(projectilePrefab)) return;
        // The spread runs along world X: a shootWidth of 2 gives offsets from -1 to 1.
        var offset = Random.Range(-shootWidth / 2f, shootWidth / 2f);
        // The half turn sends shots downwards from an unrotated cannon: (0, speed) turned by 180
        // degrees is (0, -speed).
        var rotation = Transform.Rotation + 180f;
        var at = Transform.Position;
        var shot = ShooterFx.Spawn(Runtime, projectilePrefab, new Vector3(at.X + offset, at.Y, 0f), rotation);
        ShooterFx.SetVelocity(shot, ShooterFx.Rotate(new Vector2(0f, speed), rotation));
        ShooterFx.PlayAtCamera(this, shootSFX, shootSFXVolume);
    }

    /// <summary>
    /// Stores the wait as well as returning it, so a call restarts the countdown.
    /// </summary>
    public float GetShotCounter() => shotCounter = Random.Range(minTimeBetweenShots, maxTimeBetweenShots);
}
