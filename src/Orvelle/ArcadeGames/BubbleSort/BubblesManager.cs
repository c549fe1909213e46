using Orvelle.LessonModel;

namespace BubbleSort;

/// <summary>The ball sort game's manager; found in the scene on first use and kept.</summary>
public sealed class BubblesManager : LevelSoundGameManager
{
    public static BubblesManager? Instance => SceneLookup.FindAndKeep<BubblesManager>();
}
