using Orvelle.LessonModel;

namespace ColoringGame;

/// <summary>The colouring game's manager of the current scene; found in the scene on first use and kept.</summary>
public sealed class ColoringManager : LevelSoundGameManager
{
    public static ColoringManager? Instance => SceneLookup.FindAndKeep<ColoringManager>();

    /// <summary>True when the scene runs as the stand-alone colouring book rather than as a lesson.</summary>
    public bool isStandalone;
}
