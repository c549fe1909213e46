using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Underwater_Collector;

/// <summary>The underwater collector's difficulty, kept across scenes; the mode selection sets it.</summary>
public sealed class Difficulty : Component
{
    public enum DifficultyLevels { Obstacles = 0, FalseLetters = 1 }

    private static Difficulty? _instance { get => ServiceInstance.Get<Difficulty>(); set => ServiceInstance.Set(value); }
    public static Difficulty? Instance => ServiceInstance.Visible(_instance);

    /// <summary>False letters: letter items alternate wrong and right; obstacles: every letter item is right.</summary>
    public DifficultyLevels difficultyLevel;
    public int itemsFallingSpeed = 1;
    /// <summary>Set by the setter; this game does not read it.</summary>
    public int itemsIntensity = 1;

    /// <summary>What the items read: the holder's values, or difficulty 1 in a game opened without the holder.</summary>
    public static (DifficultyLevels level, int speed) Current =>
        Instance is { } d ? (d.difficultyLevel, d.itemsFallingSpeed) : (DifficultyLevels.Obstacles, 1);

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}

/// <summary>Sets the underwater difficulty from the mode selection's buttons.</summary>
public sealed class DifficultySetter : Component
{
    private static DifficultySetter? _instance { get => ServiceInstance.Get<DifficultySetter>(); set => ServiceInstance.Set(value); }
    public static DifficultySetter? Instance => ServiceInstance.Visible(_instance);

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>1 and 2: obstacles; 3 and 4: false letters; speed and intensity equal the number; anything else: no change.</summary>
    public void SetDifficulty(int difficulty)
    {
        if (difficulty is < 1 or > 4) return;
        var target = Difficulty.Instance;
        if (target == null)
        {
            Log.Warning($"No underwater Difficulty to set difficulty {difficulty} on.");
            return;
        }
        target.difficultyLevel = difficulty >= 3 ? Difficulty.DifficultyLevels.FalseLetters : Difficulty.DifficultyLevels.Obstacles;
        target.itemsFallingSpeed = difficulty;
        target.itemsIntensity = difficulty;
    }
}

/// <summary>The underwater game's part of the app services: its difficulty holder and setter.</summary>
public static class UnderwaterModule
{
    public static void AddTo(SceneObject services)
    {
        services.AddComponent<Difficulty>();
        services.AddComponent<DifficultySetter>();
    }
}
