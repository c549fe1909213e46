/*
 * Runs an endless coroutine that instantiates random balloon templates at unused positions.
 * BalloonGame calls StartSpawning after its prompt has played and DestroyAllBalloons on the win,
 * which ends the coroutine and clears the screen. A single live instance is kept through
 * ServiceInstance.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Balloons;

/// <summary>
/// Makes a balloon each second at one of its positions; within a round every position is used once, in random order.
/// Every balloon made stays in <see cref="spawnedBalloons"/>.
/// </summary>
public sealed class BalloonSpawner : Component
{
    private static BalloonSpawner? _instance { get => ServiceInstance.Get<BalloonSpawner>(); set => ServiceInstance.Set(value); }
    public static BalloonSpawner? Instance => ServiceInstance.Visible(_instance);

    public const float SpawnEvery = 1f;

    /// <summary>Template paths of the balloons.</summary>
    public string[] balloonPrefabs = [];
    public Vector2[] balloonSpawnPositions = [];
    /// <summary>
    /// Counts balloons made, so popping one does not lower it.
    /// </summary>
    public int spawnedBalloonsCount;
    public List<SceneObject> spawnedBalloons = new();

    public int SpawnedBalloonsCount => spawnedBalloonsCount;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Each call starts another loop with its own set of used positions, so call it once per round
    /// of play.
    /// </summary>
    public void StartSpawning()
    {
        if (balloonPrefabs.Length == 0 || balloonSpawnPositions.Length == 0)
        {
            Log.Warning("The balloon spawner has no templates or no positions; nothing rises.");
            return;
        }
        StartCoroutine(Spawn());
    }

    private IEnumerator Spawn()
    {
        var used = new HashSet<int>();
        var i = 0;
        while (true)
        {
            if (i >= balloonSpawnPositions.Length)
            {
                used.Clear();
                i = 0;
            }
            var a = Random.Range(0, balloonPrefabs.Length);
            int b;
            // Draws again until a free index comes up. This ends because the set is cleared once
            // all positions are used: with three positions, the third draw repeats until it finds
            // the one left.
            do b = Random.Range(0, balloonSpawnPositions.Length); while (used.Contains(b));
            used.Add(b);
            var at = balloonSpawnPositions[b];
            var balloon = Runtime.Templates().Instantiate(balloonPrefabs[a], new Vector3(at, 0f));
            // A template that yields nothing still uses up its position and its second.
            if (balloon != null)
            {
                spawnedBalloons.Add(balloon);
                spawnedBalloonsCount++;
            }
            yield return new WaitForSeconds(SpawnEvery);
            i++;
        }
    }

    public void DestroyAllBalloons()
    {
        // Stopping first ensures that no balloon is added after the sweep. Popped balloons remain
        // in the list, hence the check for life.
        StopAllCoroutines();
        foreach (var balloon in spawnedBalloons)
            if (SceneObject.IsAlive(balloon)) balloon.Destroy();
    }
}
