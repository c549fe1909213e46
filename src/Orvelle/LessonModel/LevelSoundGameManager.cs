using System.Collections;
using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// A game manager whose pause stops the level prompt (<see cref="PlayLevelSound"/>) and whose resume starts it again from
/// its beginning. Each game gives the prompt its own phrase and timing.
/// </summary>
public abstract class LevelSoundGameManager : Component, IPausableGame
{
    public bool isPaused;

    private Coroutine? _levelSound;

    /// <summary>True while the level prompt step script runs.</summary>
    public bool IsLevelSoundPlaying => _levelSound is { IsRunning: true };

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
        _levelSound = StartCoroutine(PlayLevelSound());
    }

    public void StopLevelSound()
    {
        StopCoroutine(_levelSound);
        _levelSound = null;
    }

    protected virtual IEnumerator PlayLevelSound()
    {
        yield break;
    }
}
