using Orvelle.Engine;
using Orvelle.LessonModel;

namespace ShootingGame;

public enum Levels { NoLevel = 0, Level1 = 1, Level2 = 2, Level3 = 3, Level4 = 4, Level5 = 5, Level6 = 6 }

/// <summary>App-wide holder of the gallery's chosen level; it outlives the gallery scene, so a choice stays for later visits.</summary>
public sealed class CurrentSelectedLevel : Component
{
    private static CurrentSelectedLevel? _instance { get => ServiceInstance.Get<CurrentSelectedLevel>(); set => ServiceInstance.Set(value); }
    public static CurrentSelectedLevel? Instance => ServiceInstance.Visible(_instance);

    public Levels ActiveLevel = Levels.Level1;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this))
        {
            ServiceInstance.DestroyCopy(_instance!, this);
            return;
        }
        _instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}

/// <summary>The gallery's part of the app services: its level holder, at "Level 1" until a level button changes it.</summary>
public static class GalleryModule
{
    public static void AddTo(SceneObject services) => services.AddComponent<CurrentSelectedLevel>();
}

/// <summary>The level buttons' target: "Level 1" to "Level 6" choose that level; any other text changes nothing.</summary>
public sealed class LevelSetter : Component
{
    private const string Prefix = "Level ";

    public static Levels? Parse(string? level)
    {
        if (level == null || !level.StartsWith(Prefix, StringComparison.Ordinal) || level.Length != Prefix.Length + 1) return null;
        var n = level[^1] - '0';
        return n is >= 1 and <= 6 ? (Levels)n : null;
    }

    public void SelectLevel(string level)
    {
        if (Parse(level) is { } chosen && CurrentSelectedLevel.Instance is { } holder) holder.ActiveLevel = chosen;
    }

    /// <summary>The level the gallery plays: the holder's, or "Level 1" where the app has no holder.</summary>
    public static Levels Active => CurrentSelectedLevel.Instance?.ActiveLevel ?? Levels.Level1;
}
