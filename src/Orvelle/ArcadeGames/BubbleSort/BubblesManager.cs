using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace BubbleSort;

/// <summary>
/// The ball sort game's manager; found in the scene on first use and kept. The scene's title and item channels are the
/// global <see cref="GameManager"/> beside it.
/// </summary>
public class BubblesManager() : LetterGameManager(WinPattern.ReportedWin, LosePanelAt.WrongAnswer)
{
    public static BubblesManager? Instance => SceneLookup.FindAndKeep<BubblesManager>();

    protected override void StartLevel()
    {
        BuildBoard();
        StartLevelSound();
    }

    /// <summary>Fills the option-text queues and builds the tubes, before the prompt starts.</summary>
    protected virtual void BuildBoard()
    {
    }
}
