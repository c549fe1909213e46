using Orvelle.LessonModel;

namespace flappyBox;

/// <summary>The flappy game's manager; found in the scene on first use and kept.</summary>
public sealed class GameControllerScript : LevelSoundGameManager
{
    public static GameControllerScript? Instance => SceneLookup.FindAndKeep<GameControllerScript>();
}
