/*
 * Handles the start and end of a picture puzzle: it tells the progress store when the lesson
 * begins and is won, and shows the effects, sounds and panels that go with it. Awake keeps a
 * single registered manager, and Start opens the round by clearing levelEnd. PicSlicer calls OnWin
 * some time after the last piece falls into place. OnWin and OnLose both set levelEnd, which lets
 * only the first win through.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace PuzzleGame;

/// <summary>
/// The picture puzzle's manager: it reports the lesson's start, and the puzzle's win (the confetti, "احسنت", the
/// report at once and the win panel a second later). It cannot be paused from the scene.
/// </summary>
public sealed class GameManager : Component
{
    public const string WinCheer = "احسنت";
    public const string ChoosePrompt = "اختر حرف";
    public const string CorrectSound = "correct";
    public const float PanelDelay = 1f;
    public const float EffectLife = 2f;

    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public ParticleSystem? confetti;
    public Func<SceneObject, SceneObject>? correctPatriclePrefab;
    public UIPanelAnimator? winPanel;
    public UIPanelAnimator? losePanel;
    public bool levelEnd;
    public bool isPaused;

    private static AudioManager? Audio => AudioManager.Instance;

    protected override void Awake()
    {
        // A second manager removes itself and returns before registering, so the first one keeps
        // its state.
        if (ServiceInstance.IsLive(_instance, this))
        {
            ServiceInstance.DestroyCopy(_instance!, this);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // The check matters for a rejected copy: its destruction must not clear the registration
        // of the manager still in use.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        levelEnd = false;
    }

    public void Pause(bool ispaused) => isPaused = ispaused;

    /// <summary>The puzzle is done; a second call does nothing, so the lesson is reported once.</summary>
    public void OnWin()
    {
        if (levelEnd)
        {
            Log.Debug("The puzzle was already won.");
            return;
        }
        Log.Info("You Win");
        if (confetti != null)
        {
            confetti.SceneObject.SetActive(true);
            confetti.Play();
        }
        Audio?.PlayAudio(WinCheer, false, "", "", false);
        // Only the panel waits; levelEnd is set and the lesson reported in this same call, so
        // leaving during that second does not lose the result.
        After(PanelDelay, () => winPanel?.Show());
        levelEnd = true;
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonFinished(false, true);
    }

    public void OnLose()
    {
        Log.Info("You Lose");
        losePanel?.Show();
        // A loss also closes the round: a later OnWin returns early and reports nothing.
        levelEnd = true;
    }

    public void OnCorrectAnswer(SceneObject item)
    {
        Audio?.PlayAudio(CorrectSound, false, "", "", false);
        if (correctPatriclePrefab == null) return;
        // The factory receives this manager's object, so the effect is moved to the answered item
        // afterwards and removed after EffectLife seconds. Without a factory only the sound plays.
        var effect = correctPatriclePrefab(SceneObject);
        effect.Transform.Position = item.Transform.Position;
        effect.Destroy(EffectLife);
    }

    public void OnWrongAnswer(SceneObject item, bool isKillingObstacle)
    {
    }

    public void SetRandomLettersByNodeHead()
    {
    }

    /// <summary>
    /// Plays the prompt, then the chosen letter's name half a second after the prompt ends; a 1.5 s
    /// clip gives a 2 s wait. The letter is looked up after the wait, so a choice made meanwhile
    /// counts, and with none the routine ends silently.
    /// </summary>
    public IEnumerator PlayLevelSound()
    {
        var audio = Audio;
        if (audio == null) yield break;
        audio.PlayAudio(ChoosePrompt, false, "", "", false);
        yield return new WaitForSeconds(audio.CurrentSfxClipLength + 0.5f);
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter?.AudioName;
        if (!string.IsNullOrEmpty(letter)) audio.PlayAudio(letter, false, "", "", false);
    }
}
