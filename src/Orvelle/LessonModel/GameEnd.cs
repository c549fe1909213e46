using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel;

/// <summary>How a won game shows its end and whether it reports the lesson finished.</summary>
public enum WinPattern
{
    /// <summary>The hearts-and-slider games: the win panel at once, without a sound, and the report.</summary>
    PanelAtOnce,
    /// <summary>The letter and "correct 2" with the confetti; 1.2 s later the win panel and the report.</summary>
    UnreportedWin,
    /// <summary>The letter with the confetti; 1.2 s later "correct 2", the win panel and the report.</summary>
    ReportedWin,
    /// <summary>"correct 2" with the confetti (no letter); 1.2 s later the win panel and the report.</summary>
    ReportedWinWithCheer,
}

/// <summary>
/// The one end of a won game, owned by its manager: the win panel shows as the pattern says, and a reported pattern
/// reports the lesson finished (the next lesson then preloads). Only the first win counts, so nothing is reported twice.
/// The 1.2 s follow-up is the manager's own timed call: it never runs in a scene that has been replaced.
/// </summary>
public sealed class GameEnd(Component owner)
{
    public const string WinSound = "correct 2";
    public const string WinMessage = "You Win";
    public const float CelebrationDelay = 1.2f;

    public WinPattern Pattern = WinPattern.PanelAtOnce;

    /// <summary>The game has won; a second win does nothing.</summary>
    public bool Won { get; private set; }

    /// <summary>
    /// Ends the game as won. <paramref name="whenPanelShows"/> runs with the panel (the manager sets its level end there).
    /// Without a curriculum store (a scene opened by itself) the report is skipped and everything else runs.
    /// </summary>
    public void Win(UIPanelAnimator? winPanel, ParticleSystem? confetti = null, Action? whenPanelShows = null)
    {
        if (Won)
        {
            owner.Log.Debug($"'{owner.SceneObject.Name}' won again; the first win stands.");
            return;
        }
        Won = true;
        var audio = owner.Runtime.GetService<IClipPlayer>();
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter?.AudioName;
        void Show()
        {
            winPanel?.Show();
            whenPanelShows?.Invoke();
        }
        void Report() => owner.Runtime.GetService<IProgressStore>()?.OnCurrentLessonFinished(false, true);

        switch (Pattern)
        {
            case WinPattern.PanelAtOnce:
                Show();
                Report();
                return;
            case WinPattern.UnreportedWin:
                // Named for the managers that once reported nothing here; their lessons must complete too.
                Celebrate(owner, () =>
                {
                    Show();
                    Report();
                }, playWinSound: true, confetti);
                return;
            case WinPattern.ReportedWin:
                PlayOverlapping(audio, letter);
                Confetti(confetti);
                owner.After(CelebrationDelay, () =>
                {
                    PlayOverlapping(audio, WinSound);
                    Show();
                    owner.Log.Info(WinMessage);
                    Report();
                });
                return;
            case WinPattern.ReportedWinWithCheer:
                PlayOverlapping(audio, WinSound);
                Confetti(confetti);
                owner.After(CelebrationDelay, () =>
                {
                    Show();
                    owner.Log.Info(WinMessage);
                    Report();
                });
                return;
        }
    }

    /// <summary>The letter's clip and "correct 2" overlap, the confetti plays, and <paramref name="then"/> runs 1.2 s later on the owner.</summary>
    public static void Celebrate(Component owner, Action then, bool playWinSound = true, ParticleSystem? confetti = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(then);
        var audio = owner.Runtime.GetService<IClipPlayer>();
        PlayOverlapping(audio, CurrentSelectedLetter.Instance?.SelectedLetter?.AudioName);
        if (playWinSound) PlayOverlapping(audio, WinSound);
        Confetti(confetti);
        owner.After(CelebrationDelay, () =>
        {
            owner.Log.Info(WinMessage);
            then();
        });
    }

    private static void PlayOverlapping(IClipPlayer? audio, string? clip)
    {
        if (!string.IsNullOrEmpty(clip)) audio?.PlayAudio(clip, true, "", "", false);
    }

    private static void Confetti(ParticleSystem? confetti)
    {
        if (confetti == null) return;
        confetti.SceneObject.SetActive(true);
        confetti.Play();
    }
}
