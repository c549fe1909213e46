/*
 * Holds the settings of a level's waves and builds them from text assets. WaveAssets.Load reads
 * each named wave into a private file class, copies it into a WaveConfig with negative counts and
 * times raised to 0, and then asks whether its enemy is an asteroid. A belt is finished there; any
 * other wave also needs a path with at least one waypoint, and its waits are then fitted to that
 * path. Waves that fail are dropped, so a caller can get fewer than it named.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Spaceinvaders;

/// <summary>A path template: its waypoints, in order; the first is where the wave's enemies appear.</summary>
public sealed class WavePath(string name, IReadOnlyList<Vector3> waypoints)
{
    public string Name { get; } = name;
    public IReadOnlyList<Vector3> Waypoints { get; } = waypoints;
}

/// <summary>One wave of a level: enemies of one kind on a path, or, when the enemy template is an asteroid, a belt.</summary>
public sealed class WaveConfig
{
    public string name = "";
    public string? enemyPrefab;
    public float timeBetweenSpawns = 0.5f;
    public float spawnRandomFactor = 0.3f;
    public int numberOfEnemies = 5;
    public float moveSpeed = 2f;
    public float moveSpeedRandomFactor = 1f;
    public WavePath? pathPrefab;
    /// <summary>
    /// Matched to the waypoints by index; FitDelaysToPath makes the lengths equal for a wave with a
    /// path.
    /// </summary>
    public float[] delayAtWaypointInSeconds = [];
    public bool isLoop;
    public bool nextWaveUntilClear;

    public string? GetEnemyPrefab() => enemyPrefab;

    /// <summary>A new list of the path's waypoints on every call.</summary>
    public List<Vector3> GetWaypoints() => pathPrefab == null ? new List<Vector3>() : new List<Vector3>(pathPrefab.Waypoints);

    /// <summary>
    /// The wave's own array, not a copy: writing to it changes the wave.
    /// </summary>
    public float[] GetDelays() => delayAtWaypointInSeconds;
    public float GetTimeBetweenSpawns() => timeBetweenSpawns;
    public float GetSpawnRandomFactor() => spawnRandomFactor;
    public int GetNumberOfEnemies() => numberOfEnemies;
    public float GetMoveSpeed() => moveSpeed;
    public float GetMoveSpeedRandomFactor() => moveSpeedRandomFactor;
    public bool IsLoop() => isLoop;
    public bool WaitUntilClear() => nextWaveUntilClear;

    /// <summary>
    /// Decided by the enemy template's tag, looked up again on each call, so it follows a change of
    /// enemyPrefab.
    /// </summary>
    public bool IsAsteroidBelt(Runtime runtime) => ShooterTemplates.TagOf(runtime, enemyPrefab) == "Asteroid";

    /// <summary>Sizes the waits to the path, one per waypoint (missing ones wait 0).</summary>
    public void FitDelaysToPath()
    {
        if (pathPrefab == null) return;
        var fitted = new float[pathPrefab.Waypoints.Count];
        // Copies as many waits as both arrays hold: [1, 2] on four waypoints becomes [1, 2, 0, 0],
        // and five waits on three waypoints lose the last two.
        Array.Copy(delayAtWaypointInSeconds, fitted, Math.Min(fitted.Length, delayAtWaypointInSeconds.Length));
        delayAtWaypointInSeconds = fitted;
    }
}

/// <summary>
/// Reads wave assets ("Shooter/Waves/NAME") and their path templates ("Shooter/Paths/NAME") from the resources. A missing
/// or broken asset is logged by name and left out; waypoints are put on the z = 0 plane the enemies fly in.
/// </summary>
public static class WaveAssets
{
    public const string WaveFolder = "Shooter/Waves/", PathFolder = "Shooter/Paths/";

    /// <summary>
    /// The shape of a wave asset. Load copies these values over those of WaveConfig, so a default
    /// changed only there would not reach loaded waves; keep the two sets equal.
    /// </summary>
    private sealed class WaveFile
    {
        public string? enemyPrefab = null;
        public float timeBetweenSpawns = 0.5f;
        public float spawnRandomFactor = 0.3f;
        public int numberOfEnemies = 5;
        public float moveSpeed = 2f;
        public float moveSpeedRandomFactor = 1f;
        public string? pathPrefab = null;
        public float[]? delayAtWaypointInSeconds = null;
        public bool isLoop = false;
        public bool nextWaveUntilClear = false;
    }

    private sealed class PathFile
    {
        public float[][]? waypoints = null;
    }

    /// <summary>
    /// Keeps the order of the names. A name given twice is read twice and gives two separate waves.
    /// </summary>
    public static List<WaveConfig> Load(Runtime runtime, IEnumerable<string> names)
    {
        var waves = new List<WaveConfig>();
        foreach (var name in names)
        {
            var wave = Load(runtime, name);
            if (wave != null) waves.Add(wave);
        }
        return waves;
    }

    public static WaveConfig? Load(Runtime runtime, string name)
    {
        var log = runtime.Log;
        if (!Json.TryDeserialize<WaveFile>(runtime.Resources().LoadText(WaveFolder + name), out var file, out var error))
        {
            log.Error($"Wave asset '{name}' can't be read ({error}); the level plays without it.");
            return null;
        }
        // A negative time, spread or count becomes 0, so -3 enemies means none; the two speed
        // values are taken as written.
        var wave = new WaveConfig
        {
            name = name,
            enemyPrefab = file.enemyPrefab,
            timeBetweenSpawns = Math.Max(0f, file.timeBetweenSpawns),
            spawnRandomFactor = Math.Max(0f, file.spawnRandomFactor),
            numberOfEnemies = Math.Max(0, file.numberOfEnemies),
            moveSpeed = file.moveSpeed,
            moveSpeedRandomFactor = file.moveSpeedRandomFactor,
            delayAtWaypointInSeconds = file.delayAtWaypointInSeconds ?? [],
            isLoop = file.isLoop,
            nextWaveUntilClear = file.nextWaveUntilClear,
        };
        // Must come before the path check, which would reject a belt for having no path. A path
        // named in a belt's asset is not loaded, and its waits keep the length they were written
        // with.
        if (wave.IsAsteroidBelt(runtime)) return wave;
        wave.pathPrefab = file.pathPrefab == null ? null : LoadPath(runtime, file.pathPrefab);
        // A path can load and still be empty, when it lists no waypoints or all of them were
        // skipped, so the count is tested as well as null.
        if (wave.pathPrefab == null || wave.pathPrefab.Waypoints.Count == 0)
        {
            log.Error($"Wave asset '{name}' has no usable path ('{file.pathPrefab}'); the level plays without it.");
            return null;
        }
        // Only after the path is set: without one the call returns and changes nothing.
        wave.FitDelaysToPath();
        return wave;
    }

    /// <summary>
    /// Null means the text could not be read; a readable file without usable points gives an empty
    /// path, which the caller has to check for.
    /// </summary>
    public static WavePath? LoadPath(Runtime runtime, string name)
    {
        if (!Json.TryDeserialize<PathFile>(runtime.Resources().LoadText(PathFolder + name), out var file, out var error))
        {
            runtime.Log.Error($"Path template '{name}' can't be read ({error}).");
            return null;
        }
        var points = new List<Vector3>();
        foreach (var p in file.waypoints ?? [])
        {
            // Numbers after the second are ignored, so [1, 2, 9] becomes (1, 2, 0), while [1], a
            // null entry or a non-finite number costs only that point.
            if (p is not { Length: >= 2 } || !float.IsFinite(p[0]) || !float.IsFinite(p[1]))
            {
                runtime.Log.Error($"Path template '{name}' has a bad waypoint; it is skipped.");
                continue;
            }
            points.Add(new Vector3(p[0], p[1], 0f));
        }
        return new WavePath(name, points);
    }
}
