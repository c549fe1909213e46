using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace CollectorGame;

/// <summary>
/// Makes the falling items once the level prompt is over: a letter or an obstacle at a random spawn point, then a wait
/// of whole seconds that shortens with the difficulty's intensity. Every item made stays in <see cref="spawnedItems"/>,
/// destroyed or not, so the count the letters alternate on never falls.
/// </summary>
public sealed class ItemsSpawner : Component
{
    private static ItemsSpawner? _instance { get => ServiceInstance.Get<ItemsSpawner>(); set => ServiceInstance.Set(value); }
    public static ItemsSpawner? Instance => ServiceInstance.Visible(_instance);

    /// <summary>Template paths of the letter item and the obstacle.</summary>
    public string letterPrefab = "";
    public string obstaclePrefab = "";
    public Vector2[] itemsSpawnPositions = [];
    public List<SceneObject> spawnedItems = new();
    public bool startSpawning;

    public int SpawnedItemsCount => spawnedItems.Count;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartCoroutine(SpawnLoop());

    public void StartSpawning() => startSpawning = true;

    private IEnumerator SpawnLoop()
    {
        yield return new WaitUntil(() => startSpawning);
        if (itemsSpawnPositions.Length == 0)
        {
            Log.Warning($"'{SceneObject.Name}' has no spawn points; nothing falls.");
            yield break;
        }
        while (true)
        {
            Spawn();
            var intensity = Math.Max(1, Difficulty.Current.intensity);
            yield return new WaitForSeconds(Random.Range(1, 7 / intensity));
        }
    }

    private void Spawn()
    {
        var (level, _, intensity) = Difficulty.Current;
        var letter = level == Difficulty.DifficultyLevels.FalseLetters || Random.Range(0, 2 * Math.Max(1, intensity)) == 0;
        var at = itemsSpawnPositions[Random.Range(0, itemsSpawnPositions.Length)];
        var path = letter ? letterPrefab : obstaclePrefab;
        var item = Runtime.Templates().Instantiate(path, new Vector3(at, 0f));
        if (item != null) spawnedItems.Add(item);
    }

    /// <summary>Stops spawning and destroys every item still in the scene.</summary>
    public void DestroyAllItems()
    {
        StopAllCoroutines();
        foreach (var item in spawnedItems)
            if (SceneObject.IsAlive(item)) item.Destroy();
    }
}
