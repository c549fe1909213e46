using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Orvelle.LessonModel;

/// <summary>
/// The customary win of the game managers that are not built on <see cref="GameManagerParent"/>: the selected letter's
/// clip and "correct 2" overlap, the confetti plays, and the win panel comes 1.2 s later through the delayed-action
/// service.
/// </summary>
public static class MiniGameManager
{
    public const string WinSound = "correct 2";
    public const float WinPanelDelay = 1.2f;

    /// <param name="manager">The game's manager; its own step script stands in when there is no delayed-action service.</param>
    /// <param name="showWinPanel">Shows the panel and sets the manager's level end (and reports the win where the game does).</param>
    /// <param name="playWinSound">False for the few games that say only the letter.</param>
    public static void CelebrateWin(Component manager, Action showWinPanel, bool playWinSound = true, ParticleSystem? confetti = null)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(showWinPanel);
        var audio = AudioManager.Instance;
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter?.AudioName;
        if (!string.IsNullOrEmpty(letter)) audio?.PlayAudio(letter, true, "", "", false);
        if (playWinSound) audio?.PlayAudio(WinSound, true, "", "", false);
        confetti?.Play();

        var handler = CoroutineHandler.Instance;
        if (handler != null)
        {
            handler.PlayCoroutineWithTime(showWinPanel, WinPanelDelay);
            return;
        }
        manager.Log.Warning("No CoroutineHandler; the win panel waits on the manager itself.");
        manager.StartCoroutine(Later(showWinPanel));
    }

    private static System.Collections.IEnumerator Later(Action action)
    {
        yield return new WaitForSeconds(WinPanelDelay);
        action();
    }
}
