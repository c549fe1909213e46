using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel;

/// <summary>How a won game shows its end.</summary>
public enum WinPattern
{
    /// <summary>The win panel shows at once, without a sound (the hearts-and-slider games).</summary>
    PanelAtOnce,
    /// <summary>The selected letter and "correct 2" play with the confetti; the win panel follows 1.2 s later.</summary>
    CelebrateThenPanel,
    /// <summary>No panel: the game shows its own ending.</summary>
    ReportOnly,
}

/// <summary>
/// The one end of a won game, owned by its manager: the lesson is reported finished exactly once (the next lesson then
/// preloads) and the win panel shows as the pattern says. The delayed panel is the manager's own timed call, so it never
/// shows in a scene that has been replaced.
/// </summary>
public sealed class GameEnd(Component owner)
{
    public const string WinSound = "correct 2";
    public const float CelebrationDelay = 1.2f;

    public WinPattern Pattern = WinPattern.PanelAtOnce;
    /// <summary>False for the few games whose celebration says only the letter.</summary>
    public bool PlayWinSound = true;

    /// <summary>The finish has been reported; a second win does nothing.</summary>
    public bool Reported { get; private set; }

    /// <summary>Reports the finish and shows <paramref name="winPanel"/> as the pattern says; only the first call counts.</summary>
    public void Win(UIPanelAnimator? winPanel, ParticleSystem? confetti = null, Action? whenPanelShows = null)
    {
        if (Reported)
        {
            owner.Log.Debug($"'{owner.SceneObject.Name}' won again; the finish was reported already.");
            return;
        }
        Reported = true;
        void Show()
        {
            winPanel?.Show();
            whenPanelShows?.Invoke();
        }
        switch (Pattern)
        {
            case WinPattern.PanelAtOnce:
                Show();
                break;
            case WinPattern.CelebrateThenPanel:
                Celebrate(owner, Show, PlayWinSound, confetti);
                break;
        }
        GameData.Instance?.OnCurrentLessonFinished(false, true);
    }

    /// <summary>The letter's clip and "correct 2" overlap, the confetti plays, and <paramref name="then"/> runs 1.2 s later on the owner.</summary>
    public static void Celebrate(Component owner, Action then, bool playWinSound = true, ParticleSystem? confetti = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(then);
        var audio = AudioManager.Instance;
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter?.AudioName;
        if (!string.IsNullOrEmpty(letter)) audio?.PlayAudio(letter, true, "", "", false);
        if (playWinSound) audio?.PlayAudio(WinSound, true, "", "", false);
        confetti?.Play();
        owner.After(CelebrationDelay, then);
    }
}
