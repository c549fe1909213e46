using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace flappyBox;

/// <summary>The flappy game's manager; found in the scene on first use and kept.</summary>
public class GameControllerScript() : LetterGameManager(WinPattern.UnreportedWin, LosePanelAt.Lose)
{
    public static GameControllerScript? Instance => SceneLookup.FindAndKeep<GameControllerScript>();

    protected override void StartLevel()
    {
        StartLevelSound();
        SetUpGame();
    }

    /// <summary>The game's own set-up, after the prompt has started.</summary>
    protected virtual void SetUpGame()
    {
    }
}
