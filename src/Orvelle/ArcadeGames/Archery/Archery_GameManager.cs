using Orvelle.LessonModel;

namespace Archery;

/// <summary>The archery game's manager; found in the scene on first use and kept.</summary>
public sealed class Archery_GameManager : LevelSoundGameManager
{
    private static Archery_GameManager? _instance;
    public static Archery_GameManager? Instance => SceneLookup.FindAndKeep(ref _instance);
}
