using Orvelle.Engine;
using Orvelle.LessonModel;

namespace CollectorGame;

/// <summary>The falling-letter game's difficulty, kept across scenes.</summary>
public sealed class Difficulty : Component
{
    public enum DifficultyLevels { Obstacles = 0, FalseLetters = 1 }

    private static Difficulty? _instance { get => ServiceInstance.Get<Difficulty>(); set => ServiceInstance.Set(value); }
    public static Difficulty? Instance => ServiceInstance.Visible(_instance);

    public DifficultyLevels difficultyLevel;
    public int itemsFallingSpeed = 1;
    public int itemsIntensity = 1;

    /// <summary>What the items read: the holder's values, or difficulty 1 in a game opened without the holder.</summary>
    public static (DifficultyLevels level, int speed, int intensity) Current =>
        Instance is { } d ? (d.difficultyLevel, d.itemsFallingSpeed, d.itemsIntensity) : (DifficultyLevels.Obstacles, 1, 1);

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
