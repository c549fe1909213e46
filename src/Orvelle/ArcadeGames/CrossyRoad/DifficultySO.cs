using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Crossy_Road;

/// <summary>One level's difficulty: what it spawns, how fast, how often, and the chances of letters, lions and cracks.</summary>
public sealed class DifficultySO
{
    public const string Folder = "CrossyRoad/Difficulty/";

    public List<LevelLogLength> levelLogLengths = [LevelLogLength.Medium];
    public List<LevelCarLength> levelCarLengths = [LevelCarLength.Short];
    public float LogSpeed = 1.5f;
    public float SpawnPeriod = 3f;
    public float carSpawnPeriod = 3f;
    public float canHave_Letter_Percentage;
    public float correctLetterPercentage;
    public float canHave_Lion_Percentage;
    public float DestinationObstaclePercentage;
    public float shakeableLogsPercentage;
    /// <summary>Kept with the level; no level lets the log chaser run.</summary>
    public float hasChasingEnemyPercentage;

    /// <summary>The asset by name; a missing or unreadable one is logged and the defaults play.</summary>
    public static DifficultySO Load(Runtime runtime, string name)
    {
        var text = runtime.Resources().LoadText(Folder + name);
        if (text == null)
        {
            runtime.Log.Warning($"Missing difficulty asset '{name}'; the level plays with the default difficulty.");
            return new DifficultySO();
        }
        if (Json.TryDeserialize<DifficultySO>(text, out var asset, out var error)) return asset;
        runtime.Log.Warning($"Unreadable difficulty asset '{name}' ({error}); the level plays with the default difficulty.");
        return new DifficultySO();
    }
}

/// <summary>Holds the level's difficulty for the spawner and the scene's first logs; made before them.</summary>
public sealed class DifficultyManager : Component
{
    private static DifficultyManager? _instance { get => ServiceInstance.Get<DifficultyManager>(); set => ServiceInstance.Set(value); }
    public static DifficultyManager? Instance => ServiceInstance.Visible(_instance);

    public DifficultySO LevelDifficulty = new();

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
