using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Underwater_Collector;

/// <summary>
/// Every 2 s from 2 s after it starts, a letter or an allowed obstacle at a random spawn point; nothing while paused or
/// once the level has ended. Every item made stays in <see cref="spawnedItems"/>, so the count the letters alternate on
/// never falls.
/// </summary>
public sealed class ItemsSpawner : Component
{
    public const string TemplateFolder = "Ocean/";
    public const float SpawnEvery = 2f;

    private static ItemsSpawner? _instance { get => ServiceInstance.Get<ItemsSpawner>(); set => ServiceInstance.Set(value); }
    public static ItemsSpawner? Instance => ServiceInstance.Visible(_instance);

    public bool isFirstLevel;
    public List<SpawnRow> itemsSpawnPositions = new();
    public List<SceneObject> spawnedItems = new();
    public List<Enums.ObstacelSize> levelObstacleSizes = new();
    public List<ItemMovement> possibleObstacles = new();
    public List<string> obstaclePrefabNames = new();
    public string letterPrefabName = "";

    // Loaded templates, kept inactive: reading a template's size must not start it.
    private SceneObject? _loaded;
    private readonly Dictionary<string, ItemMovement?> _templates = new(StringComparer.Ordinal);
    private bool _toldNoObstacle;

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

    protected override void Start()
    {
        levelObstacleSizes = DifficultyManager.Instance?.DifficultySettings.obstacleSize.ToList() ?? new();
        GetPossibleObstacles();
        InvokeRepeating(nameof(SpawnBalloonsCoroutine), SpawnEvery, SpawnEvery);
    }

    public void GetPossibleObstacles()
    {
        foreach (var name in obstaclePrefabNames)
            if (Load(name) is { } template && levelObstacleSizes.Contains(template.ObstacelSize)) possibleObstacles.Add(template);
    }

    private ItemMovement? Load(string name)
    {
        if (_templates.TryGetValue(name, out var known)) return known;
        if (_loaded == null)
        {
            _loaded = SceneObject.CreateChild("Loaded Templates");
            _loaded.SetActive(false);
        }
        var made = Runtime.Templates().Instantiate(TemplateFolder + name, _loaded);
        var template = made?.GetComponent<ItemMovement>();
        if (made != null && template == null) Log.Warning($"The template '{TemplateFolder + name}' is not an item.");
        return _templates[name] = template;
    }

    /// <summary>One spawn step, on the repeating timer.</summary>
    public void SpawnBalloonsCoroutine()
    {
        var game = GameManager.Instance;
        if (game == null || game.isPaused || game.levelEnd) return;
        SpawnItemOnObstacleDifficulty();
    }

    private void SpawnItemOnObstacleDifficulty()
    {
        var r = Random.Range(0, 100);
        if (itemsSpawnPositions.Count == 0)
        {
            Log.Warning($"'{SceneObject.Name}' has no spawn points; nothing is made.");
            return;
        }
        var row = itemsSpawnPositions[Random.Range(0, itemsSpawnPositions.Count)];
        var percentage = DifficultyManager.Instance?.DifficultySettings.letterToObstaclePercentage ?? 0f;
        var name = percentage >= r ? letterPrefabName : RandomObstacleName();
        if (name == null) return;
        var item = Runtime.Templates().Instantiate(TemplateFolder + name, row.Transform.Position);
        if (item != null) spawnedItems.Add(item);
    }

    // A name drawn until its template is allowed is a uniform draw among the allowed names; with none, no obstacle.
    private string? RandomObstacleName()
    {
        var allowed = obstaclePrefabNames.Where(n => Load(n) is { } t && possibleObstacles.Contains(t)).ToList();
        if (allowed.Count > 0) return allowed[Random.Range(0, allowed.Count)];
        if (!_toldNoObstacle) Log.Warning($"'{SceneObject.Name}' has no obstacle of an allowed size; no obstacle is made.");
        _toldNoObstacle = true;
        return null;
    }

    /// <summary>Destroys every item still in the scene; the timer finds the level ended from then on.</summary>
    public void DestroyAllItems()
    {
        StopAllCoroutines();
        foreach (var item in spawnedItems)
            if (SceneObject.IsAlive(item)) item.Destroy();
        Runtime.Resources().UnloadUnused();
    }
}
