using Orvelle.LessonModel;

namespace Archery;

/// <summary>The archery game's manager; found in the scene on first use and kept.</summary>
public sealed class Archery_GameManager : LevelSoundGameManager
{
    public static Archery_GameManager? Instance => SceneLookup.FindAndKeep<Archery_GameManager>();
}
