using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Underwater_Collector;

/// <summary>A scene's difficulty values.</summary>
public sealed class DifficultySettings
{
    /// <summary>The background's scroll speed, world units per second.</summary>
    public float playerSpeed = 1.5f;
    /// <summary>Percent chance that a new background tile shows a fisherman (full mode only).</summary>
    public float fisherManPercetage;
    /// <summary>Percent chance that a spawn makes a letter rather than an obstacle.</summary>
    public float letterToObstaclePercentage = 50f;
    public List<Enums.ObstacelSize> obstacleSize = new();
}

/// <summary>Holds the scene's difficulty values; the last one created wins.</summary>
public sealed class DifficultyManager : Component
{
    private static DifficultyManager? _instance { get => ServiceInstance.Get<DifficultyManager>(); set => ServiceInstance.Set(value); }
    public static DifficultyManager? Instance => ServiceInstance.Visible(_instance);

    public DifficultySettings DifficultySettings = new();

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}

/// <summary>A spawn point of the items.</summary>
public sealed class SpawnRow : Component
{
    public Enums.SpawnPositionType seaLevelType;
}

/// <summary>A trigger area at a screen edge (tag "sidecollider"); items reaching it are removed.</summary>
public sealed class SideCollider : Component
{
    public const string SideTag = "sidecollider";
    public Enums.SideColliderDirection sideColliderDirection;
}
