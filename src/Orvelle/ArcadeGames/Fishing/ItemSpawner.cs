/*
 * Makes the swimming items on a timer. Start takes the difficulty, measures the screen, then sets
 * off two independent rhythms: BubbleLoop as a coroutine and Spawn as a repeating call. Spawn
 * draws between Obstacle and Letter, and both of these, like AmbientFish, go through Make, which
 * places a template on a row and hands its ItemMovement the direction and bounds it swims by.
 * Obstacle first learns each name's type through Load, which keeps one copy per template under an
 * inactive parent. Missing rows, names or types lead to a single warning through Tell and then a
 * fallback or a skipped item.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Fishing_Game;

/// <summary>
/// Fills the sea: each step an ambient fish in one of the upper rows, then an obstacle of an allowed type in any row or
/// a letter in a middle row with its bird overhead; bubbles rise meanwhile. Nothing while paused or once the level has
/// ended. Every item made stays in <see cref="spawnedItems"/>.
/// </summary>
public sealed class ItemSpawner : Component, IDifficultyManager
{
    public const string TemplateFolder = "Fishing/";
    public const string MoonLam = "Lam Qamaria";
    public const float FirstSpawn = 3f;
    /// <summary>The ambient fish are the obstacle names at these places.</summary>
    public const int FirstAmbientFish = 5, AmbientFishCount = 2;

    private static ItemSpawner? _instance { get => ServiceInstance.Get<ItemSpawner>(); set => ServiceInstance.Set(value); }
    public static ItemSpawner? Instance => ServiceInstance.Visible(_instance);

    public List<SpawnRow> spawnRows = new();
    public SceneObject? SeaLevel;
    public List<string> bubblePrefabs = new();
    public List<SceneObject> BubbleSpawnPositions = new();
    public string birdPrefab = "";
    public SceneObject? birdSpawnPos;
    public List<ObstacleType> levelObstacleTypes = new();
    public List<SceneObject> spawnedItems = new();
    public Vector2 screenBounds;
    public float ObstaclePercentage;
    public float spawnRate = 3f;
    public List<string> obstaclePrefabNames = new();
    public string letterPrefabName = "";
    public string letterPrefabLamName = "";

    private SceneObject? _loaded;
    /// <summary>
    /// A null value is kept as well: it marks a name whose template gave no ItemMovement, so Load
    /// does not try it again.
    /// </summary>
    private readonly Dictionary<string, ItemMovement?> _templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);

    public int SpawnedItemsCount => spawnedItems.Count;

    /// <summary>The letter items made so far, destroyed or not: the count the letters alternate on.</summary>
    public int SpawnedLettersCount { get; private set; }

    private static FishingInheritedGameManager? Game => FishingInheritedGameManager.Instance;

    /// <summary>
    /// No check for an earlier spawner: the latest to wake takes the slot, and OnDestroy clears it
    /// only for its holder.
    /// </summary>
    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        // Has to run before InvokeRepeating below, which receives spawnRate by value; a later
        // change to the field does not alter the running timer.
        if (Game?.DifficultySettingsSO is { } settings) InitDifficulty(settings);
        var camera = Camera.Main(Runtime);
        if (camera != null)
        {
            var corner = camera.ScreenToWorldPoint(new Vector3(Camera.ScreenWidth, Camera.ScreenHeight, camera.Transform.Position.Z));
            // ItemMovement reads this as half the screen's width and height around the world's
            // origin. Without a camera it is left as it was.
            screenBounds = new Vector2(corner.X, corner.Y);
        }
        StartCoroutine(BubbleLoop());
        InvokeRepeating(nameof(Spawn), FirstSpawn, spawnRate);
    }

    public void InitDifficulty(DifficultySettings difficultySettingsSO)
    {
        levelObstacleTypes = difficultySettingsSO.levelObstacleTypes.ToList();
        ObstaclePercentage = difficultySettingsSO.ObstaclePercentage;
        spawnRate = difficultySettingsSO.spawnEvery;
    }

    private IEnumerator BubbleLoop()
    {
        while (true)
        {
            // Bubbles are held back by the pause alone, not by the level's end; the loop keeps
            // waiting and checking, so they resume by themselves.
            if (Game is not { isPaused: true } && bubblePrefabs.Count > 0 && BubbleSpawnPositions.Count > 0)
            {
                var template = bubblePrefabs[Random.Range(0, bubblePrefabs.Count)];
                Runtime.Templates().Instantiate(template, BubbleSpawnPositions[Random.Range(0, BubbleSpawnPositions.Count)].Transform.Position);
            }
            yield return new WaitForSeconds(Random.Range(1f, 2f));
        }
    }

    /// <summary>One spawn step.</summary>
    public void Spawn()
    {
        if (Game is { isPaused: true } or { levelEnd: true }) return;
        if (spawnRows.Count == 0)
        {
            Tell("rows", $"'{SceneObject.Name}' has no rows; nothing is made.");
            return;
        }
        var idx = Random.Range(0, Math.Max(1, obstaclePrefabNames.Count));
        AmbientFish();
        var r = Random.Range(0, 100);
        // r is a whole number from 0 to 99, so a percentage of 30 gives an obstacle for 0 to 30,
        // which is 31 draws in 100.
        if (ObstaclePercentage >= r) Obstacle(idx);
        else Letter();
    }

    // One of the two ambient fish, in any row but the last two.
    private void AmbientFish()
    {
        // With 7 names places 5 and 6 can both be drawn, with 6 only place 5, and with 5 or fewer
        // the result is zero or below and no fish is made.
        var fish = Math.Min(AmbientFishCount, obstaclePrefabNames.Count - FirstAmbientFish);
        if (fish <= 0)
        {
            Tell("ambient", $"'{SceneObject.Name}' has {obstaclePrefabNames.Count} obstacle names, no ambient fish among them.");
            return;
        }
        var rows = spawnRows.Count - 2;
        if (rows <= 0) Tell("upper rows", $"'{SceneObject.Name}' has {spawnRows.Count} rows; the ambient fish use them all.");
        var row = spawnRows[Random.Range(0, rows > 0 ? rows : spawnRows.Count)];
        Make(obstaclePrefabNames[FirstAmbientFish + Random.Range(0, fish)], row);
    }

    // The drawn name while its type is allowed, else a uniform draw among the allowed names, which a redraw until one
    // fits amounts to; with none allowed, no obstacle.
    private void Obstacle(int idx)
    {
        // The first call makes a copy of every named template to read its type; later ones use the
        // cache. Ambient names are in the same list, so they may come up here too when their type
        // is allowed.
        var allowed = obstaclePrefabNames.Where(n => Load(n) is { } t && levelObstacleTypes.Contains(t.ObstacleType)).ToList();
        if (allowed.Count == 0)
        {
            Tell("types", $"'{SceneObject.Name}' has no obstacle of an allowed type; no obstacle is made.");
            return;
        }
        var name = idx < obstaclePrefabNames.Count && allowed.Contains(obstaclePrefabNames[idx])
            ? obstaclePrefabNames[idx]
            : allowed[Random.Range(0, allowed.Count)];
        Make(name, spawnRows[Random.Range(0, spawnRows.Count)]);
    }

    private void Letter()
    {
        var mid = spawnRows.Where(r => r.isMid).ToList();
        if (mid.Count == 0)
        {
            Tell("mid", $"'{SceneObject.Name}' has no middle row; letters use every row.");
            mid = spawnRows;
        }
        var moonLam = CurrentSelectedNodeHead.Instance?.nodeHead == MoonLam;
        var made = Make(moonLam ? letterPrefabLamName : letterPrefabName, mid[Random.Range(0, mid.Count)]);
        // Counted only when the template gave an item, so a failed one does not shift the
        // alternation.
        if (made != null) SpawnedLettersCount++;
        if (birdSpawnPos != null) Runtime.Templates().Instantiate(birdPrefab, birdSpawnPos.Transform.Position);
    }

    private SceneObject? Make(string name, SpawnRow row)
    {
        var item = Runtime.Templates().Instantiate(TemplateFolder + name, row.Transform.Position);
        if (item == null) return null;
        if (item.GetComponent<ItemMovement>() is { } movement)
        {
            // These have to be set before the item's Start, which turns the row's direction into
            // its movement and facing.
            movement.InitialMovementDirection = row.InitialMovementDirection;
            movement.screenBounds = screenBounds;
            movement.screenHeight = SeaLevel;
        }
        spawnedItems.Add(item);
        return item;
    }

    private ItemMovement? Load(string name)
    {
        if (_templates.TryGetValue(name, out var known)) return known;
        if (_loaded == null)
        {
            _loaded = SceneObject.CreateChild("Loaded Templates");
            _loaded.SetActive(false);
        }
        return _templates[name] = Runtime.Templates().Instantiate(TemplateFolder + name, _loaded)?.GetComponent<ItemMovement>();
    }

    private void Tell(string what, string message)
    {
        // Add returns false for a key already present, so each subject is reported once although
        // Spawn repeats; the key decides, not the message.
        if (_told.Add(what)) Log.Warning(message);
    }
}
