using System.Numerics;
using Orvelle.Engine;

namespace Spaceinvaders;

/// <summary>Decides whether a kill drops a power-up and which one, by each template's share of the unit line.</summary>
public sealed class PowerUpSpawner : Component
{
    public float globalSpawnProbability = 0.05f;
    public string[] powerUps = [];
    public float[] spawnProbabilities = [];
    public Vector2[] spawnRange = [];

    // The shares are made to fit the templates before anything reads them.
    protected override void Awake() => spawnProbabilities = NormaliseShares(spawnProbabilities, powerUps.Length);

    protected override void Start()
    {
        if (powerUps.Length == 0) return;
        spawnRange = new Vector2[powerUps.Length];
        var sum = 0f;
        for (var i = 0; i < powerUps.Length; i++)
        {
            spawnRange[i] = new Vector2(sum, sum + spawnProbabilities[i]);
            sum += spawnProbabilities[i];
        }
        spawnRange[^1].Y = 1f;
    }

    /// <summary>
    /// One share per template: shares are kept while their running sum stays within 1, the one that passes 1 is cut to
    /// what is left, later ones get 0 and the last takes the rest. Negative shares count as 0.
    /// </summary>
    public static float[] NormaliseShares(float[] shares, int templates)
    {
        if (templates <= 0) return shares;
        var result = new float[templates];
        for (var i = 0; i < templates && i < shares.Length; i++) result[i] = Math.Max(0f, shares[i]);
        if (templates == 1) { result[0] = 1f; return result; }
        var sum = 0f;
        var full = false;
        for (var i = 0; i < templates - 1; i++)
        {
            if (full) { result[i] = 0f; continue; }
            if (sum + result[i] <= 1f) { sum += result[i]; continue; }
            result[i] = Math.Clamp(1f - sum, 0f, 1f);
            sum = 1f;
            full = true;
        }
        result[^1] = 1f - sum;
        return result;
    }

    public void NotifyEnemyKilled(Vector2 position)
    {
        if (powerUps.Length > 0 && CheckSpawnPOW(globalSpawnProbability)) SpawnPOW(ChoosePOW(), position);
    }

    public void NotifyAsteroidKilled(Vector2 position)
    {
        if (powerUps.Length > 0 && CheckSpawnPOW(2f * globalSpawnProbability)) SpawnPOW(ChoosePOW(), position);
    }

    public PowerUp? NotifyBoss(Vector2 position) => powerUps.Length > 0 ? SpawnPOW(ChoosePOW(), position) : null;

    public PowerUp? NotifyBoss(Vector2 position, string? powerUp) => SpawnPOW(powerUp, position);

    public string ChoosePOW()
    {
        var r = Random.Value;
        for (var i = 0; i < powerUps.Length && i < spawnRange.Length; i++)
            if (isWithinRange(spawnRange[i], r)) return powerUps[i];
        return powerUps[0];
    }

    public PowerUp? SpawnPOW(string? powerUp, Vector2 position) =>
        ShooterFx.Spawn(Runtime, powerUp, new Vector3(position, 0f))?.GetComponent<PowerUp>();

    public bool CheckSpawnPOW(float probability) => probability >= Random.Value;

    public static bool isWithinRange(Vector2 range, float factor) => range.X <= factor && factor <= range.Y;

    /// <summary>The scene's spawner, if it has one.</summary>
    public static PowerUpSpawner? Find(Runtime runtime) => runtime.FindObjectOfType<PowerUpSpawner>();
}
