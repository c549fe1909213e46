using Orvelle.LessonModel;

namespace Tracing;

/// <summary>The letter tracing game's manager; found in the scene on first use and kept.</summary>
public sealed class GameManager_Tracing : LevelSoundGameManager
{
    public static GameManager_Tracing? Instance => SceneLookup.FindAndKeep<GameManager_Tracing>();
}
