using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>The construction games' end: the lesson is reported finished at once, the win panel opens a while later.</summary>
public static class VoiceGameEnd
{
    public static void Win(LevelSoundGameManager game, float panelDelay)
    {
        if (game.End.Won) return;
        // Reported now; the panel is this game's own timed call.
        game.End.Pattern = WinPattern.PanelAtOnce;
        game.End.Win(null);
        game.After(panelDelay, () =>
        {
            game.winPanel?.Show();
            game.levelEnd = true;
        });
    }
}
