using System.Collections;
using Orvelle.Engine;

namespace Spaceinvaders;

/// <summary>
/// Sends the level's waves in order. Without "next wave until clear" the next wave follows as soon as one has been sent;
/// with it, it waits for the field to be clear. After the last wave the level ends once no enemy is left.
/// </summary>
public sealed class EnemySpawner : Component
{
    public List<WaveConfig> waveConfigs = new();
    public int waveIndex;
    public bool spawningCoroutineRunning;

    protected override void Start() => StartNextWave();

    public void StartNextWave()
    {
        spawningCoroutineRunning = true;
        if (waveIndex < waveConfigs.Count) StartCoroutine(SpawnAllWaves());
        else Level.Find(Runtime)?.LoadNextLevel();
    }

    public void NotifyEnemiesClear()
    {
        if (!spawningCoroutineRunning) StartNextWave();
    }

    /// <summary>Run whenever an enemy leaves play: with no enemy left and no wave being sent, the next wave (or the level end) starts.</summary>
    public static void CheckWavesClear(Runtime runtime)
    {
        if (runtime.FindObjectOfType<Enemy>() != null) return;
        runtime.FindObjectOfType<EnemySpawner>()?.NotifyEnemiesClear();
    }

    public IEnumerator SpawnAllWaves()
    {
        spawningCoroutineRunning = true;
        while (true)
        {
            var wave = waveConfigs[waveIndex];
            if (wave.IsAsteroidBelt(Runtime))
            {
                var belt = Runtime.FindObjectOfType<AsteroidSpawner>();
                if (belt == null) Log.Error($"Wave '{wave.name}' is an asteroid belt but the scene has no asteroid spawner.");
                else if (wave.WaitUntilClear()) yield return belt.EnterAsteroidBelt(wave);
                else yield return belt.StartCoroutine(belt.EnterAsteroidBelt(wave));
            }
            else yield return SpawnAllEnemiesInWave(wave);

            waveIndex++;
            if (waveIndex >= waveConfigs.Count || wave.WaitUntilClear())
            {
                spawningCoroutineRunning = false;
                CheckWavesClear(Runtime);
                yield break;
            }
        }
    }

    public IEnumerator SpawnAllEnemiesInWave(WaveConfig waveConfig)
    {
        var waypoints = waveConfig.GetWaypoints();
        for (var i = 0; i < waveConfig.GetNumberOfEnemies(); i++)
        {
            var at = waypoints.Count > 0 ? waypoints[0] : Transform.Position;
            var enemy = ShooterFx.Spawn(Runtime, waveConfig.GetEnemyPrefab(), at);
            enemy?.GetComponent<EnemyPathing>()?.SetWaveConfig(waveConfig);
            yield return new WaitForSeconds(waveConfig.GetTimeBetweenSpawns());
        }
    }
}
