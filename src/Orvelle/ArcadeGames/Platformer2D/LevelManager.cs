using Orvelle.Engine;

namespace Platformer2D;

/// <summary>Picks the runner level from its name: exactly "Level 1" to "Level 6"; any other text changes nothing.</summary>
public sealed class LevelManager : Component
{
    public static Levels? Parse(string level) => level switch
    {
        "Level 1" => Levels.Level1, "Level 2" => Levels.Level2, "Level 3" => Levels.Level3,
        "Level 4" => Levels.Level4, "Level 5" => Levels.Level5, "Level 6" => Levels.Level6,
        _ => null,
    };

    public void SelectLevel(string level)
    {
        if (Parse(level) is { } chosen && CurrentSelectedLevel.Instance is { } holder) holder.ActiveLevel = chosen;
    }

    /// <summary>The level to play now: the holder's, or <see cref="Levels.NoLevel"/> without one.</summary>
    public static Levels Active => CurrentSelectedLevel.Instance?.ActiveLevel ?? Levels.NoLevel;
}
