using Orvelle.Engine;
using Orvelle.LessonModel;

namespace CollectorGame;

/// <summary>The falling-letter game's difficulty, kept across scenes.</summary>
public sealed class Difficulty : Component
{
    public enum Levels { Obstacles = 0, FalseLetters = 1 }

    private static Difficulty? _instance { get => ServiceInstance.Get<Difficulty>(); set => ServiceInstance.Set(value); }
    public static Difficulty? Instance => ServiceInstance.Visible(_instance);

    public Levels level;
    public int itemsFallingSpeed;
    public int itemsIntensity;

    protected override void Awake()
    {
        _instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
