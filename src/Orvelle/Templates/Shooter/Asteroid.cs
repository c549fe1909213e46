/*
 * Turns a kill into score, fragments, a power-up report and an explosion, in that order.
 * Damageable calls Die once a hit brings health to 0 or below, and SpawnChildsOnChance reads this
 * asteroid's position and velocity before Explode is called. Fragments add a varied share of that
 * velocity to their own, plus a sideways push.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Physics;

namespace Spaceinvaders;

/// <summary>A falling asteroid: gives score when shot and may break into smaller ones that fly on, spread sideways.</summary>
public sealed class Asteroid : Damageable
{
    public Asteroid() : base(200) { }

    public int score = 10;
    public string[] childAsteroidPrefabs = [];
    public float childSpawnProbability = 0.3f;
    public int numberChildsMin = 1;
    public int numberChildsMax = 4;
    public float childOffset = 0.3f;
    public float speedRandomMultiplier = 0.5f;
    public string? deathVFX;
    public AudioClip? deathSFX;
    public float deathSFXVolume = 0.75f;
    public float durationOfExplosion = 1f;

    public override void Die()
    {
        GameSession.Find(Runtime)?.AddToScore(score);
        SpawnChildsOnChance();
        PowerUpSpawner.Find(Runtime)?.NotifyAsteroidKilled(ShooterFx.XY(Transform.Position));
        ShooterFx.Explode(this, deathVFX, durationOfExplosion, deathSFX, deathSFXVolume);
    }

    public void SpawnChildsOnChance()
    {
        if (childAsteroidPrefabs.Length == 0 || Random.Value > childSpawnProbability) return;
        var n = Random.Range(numberChildsMin, numberChildsMax);
        var v = GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;
        for (var i = 0; i < n; i++)
        {
            var a = i * 360f / n;
            var at = Transform.Position + new Vector3(ShooterFx.Rotate(new Vector2(childOffset, 0f), a), 0f);
            var child = ShooterFx.Spawn(Runtime, childAsteroidPrefabs[Random.Range(0, childAsteroidPrefabs.Length)], at);
            var m = 1f + Random.Range(-speedRandomMultiplier, speedRandomMultiplier);
            // Angles strictly between 90 and 270 go left, the others right: with n = 4 the angles
            // are 0, 90, 180 and 270, and only 180 goes left.
            var side = a > 90f && a < 270f ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);
            var body = child?.GetComponent<Rigidbody2D>();
            // With v = (0, -2) and m = 1, a child on the right gains (1, -2): the parent's fall
            // plus half its speed sideways.
            if (body != null) body.Velocity += m * v + 0.5f * MathF.Abs(m * v.Y) * side;
        }
    }
}
