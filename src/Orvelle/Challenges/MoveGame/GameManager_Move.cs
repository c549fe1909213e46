using Orvelle.LessonModel;

namespace MoveGame;

/// <summary>The claw crane game's manager; found in the scene on first use and kept.</summary>
public sealed class GameManager_Move : LevelSoundGameManager
{
    public static GameManager_Move? Instance => SceneLookup.FindAndKeep<GameManager_Move>();
}
