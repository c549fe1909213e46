using Orvelle.LessonModel;

namespace FHI;

/// <summary>The find-the-hidden-item game's manager; found in the scene on first use and kept.</summary>
public sealed class FHIManager : LevelSoundGameManager
{
    public static FHIManager? Instance => SceneLookup.FindAndKeep<FHIManager>();
}
