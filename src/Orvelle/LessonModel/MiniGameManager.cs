using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Orvelle.LessonModel;

/// <summary>
/// The customary win of the game managers that are not built on <see cref="GameManagerParent"/>: the selected letter's
/// clip and "correct 2" overlap, the confetti plays, and the win panel comes 1.2 s later on the manager's own clock.
/// The kit's <see cref="GameEnd"/> runs the same celebration and also reports the finish once.
/// </summary>
public static class MiniGameManager
{
    public const string WinSound = GameEnd.WinSound;
    public const float WinPanelDelay = GameEnd.CelebrationDelay;

    /// <param name="manager">The game's manager; the delayed panel dies with it.</param>
    /// <param name="showWinPanel">Shows the panel and sets the manager's level end (and reports the win where the game does).</param>
    /// <param name="playWinSound">False for the few games that say only the letter.</param>
    public static void CelebrateWin(Component manager, Action showWinPanel, bool playWinSound = true, ParticleSystem? confetti = null) =>
        GameEnd.Celebrate(manager, showWinPanel, playWinSound, confetti);
}
