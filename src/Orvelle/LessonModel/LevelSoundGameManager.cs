using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel;

/// <summary>
/// A game manager whose pause stops the level prompt (<see cref="PlayLevelSound"/>) and whose resume starts it again from
/// its beginning. Each game gives the prompt its own phrase and timing. A win goes through the one end path
/// (<see cref="End"/>): by default the unreported win (the letter and "correct 2" now, the win panel 1.2 s later); a
/// game picks a reported pattern where its rules say so.
/// </summary>
public abstract class LevelSoundGameManager : Component, IPausableGame
{
    public bool isPaused;
    public bool levelEnd;
    public UIPanelAnimator? winPanel;
    public ParticleSystem? confetti;

    private GameEnd? _end;

    public GameEnd End => _end ??= new GameEnd(this) { Pattern = WinPattern.UnreportedWin };

    /// <summary>Ends the level as won through <see cref="End"/>; the level ends when the win panel shows.</summary>
    public virtual void OnWin() => End.Win(winPanel, confetti, () => levelEnd = true);

    /// <summary>The newest run of the level prompt, so that a pause can stop it.</summary>
    public Coroutine? playLevelSound { get; private set; }

    /// <summary>True while the level prompt step script runs.</summary>
    public bool IsLevelSoundPlaying => playLevelSound is { IsRunning: true };

    public virtual void Pause(bool ispaused)
    {
        isPaused = ispaused;
        if (ispaused) StopLevelSound();
        else StartLevelSound();
    }

    /// <summary>Starts the level prompt from its beginning, stopping a run that is still going.</summary>
    public void StartLevelSound()
    {
        StopLevelSound();
        playLevelSound = StartCoroutine(PlayLevelSound());
    }

    public void StopLevelSound()
    {
        StopCoroutine(playLevelSound);
        playLevelSound = null;
    }

    protected virtual IEnumerator PlayLevelSound()
    {
        yield break;
    }
}
