using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel;

/// <summary>
/// Base of the game managers built on hearts and a progress slider: it starts the lesson, waits for the level's intro
/// clips, counts answers (a heart goes per wrong one, the slider shows the right ones), wins after
/// <see cref="requiredCorrectAnswers"/> and loses after <see cref="maxWrongAnswers"/>. A win goes through the one end path
/// (<see cref="End"/>): by default the win panel shows at once, without a sound, and the lesson is reported finished once.
/// Once the level has ended, later answers are ignored.
/// Subclasses override the operations below and call the base where they want its behaviour; every step from one
/// operation to the next goes through the overridable operation.
/// </summary>
public abstract class GameManagerParent : Component, IPausableGame
{
    public const string WrongSound = "wrong 1";
    public const string LosePrompt = "هل تريد الاعادة مرة اخرى يا صديقي";
    public const string SoundDoneMessage = "sound done";

    public LettersDictionary? lettersDictionary;
    /// <summary>Plays the level's intro clips; the scene's first one when left empty.</summary>
    public IntroSound? introSound;
    public int maxWrongAnswers;
    /// <summary>Also the progress slider's maximum.</summary>
    public int requiredCorrectAnswers;
    /// <summary>One heart per allowed wrong answer, hidden from the first one on.</summary>
    public Image?[] hearts = [];
    public Slider? progress_Slider;
    public Button? pauseBtn;
    public UIPanelAnimator? winPanel;
    public UIPanelAnimator? losePanel;
    // For subclasses; the base does not use them.
    public ParticleSystem? confetti;
    public ParticleSystem? correctPatriclePrefab;
    public ParticleSystem? wrongParticlePrefab;

    public bool isPaused;
    public bool levelEnd;
    public bool levelAudioFinished;
    public int wrongAnswers;
    /// <summary>Not reset by the start routine.</summary>
    public int correctAnswers;

    private GameEnd? _end;

    /// <summary>How the win ends the level; the panel at once unless the game picks another pattern.</summary>
    public GameEnd End => _end ??= new GameEnd(this);

    /// <summary>The app's clip playback and the kid's progress, as the runtime has them (none in a bare test scene).</summary>
    protected IClipPlayer? Clips => Runtime.GetService<IClipPlayer>();
    protected IProgressStore? Progress => Runtime.GetService<IProgressStore>();

    /// <summary>Creation set-up: finds the scene's intro when none was set.</summary>
    protected override void Awake()
    {
        introSound ??= Runtime.FindObjectOfType<IntroSound>();
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    /// <summary>Reports the lesson's start, locks the pause button and waits for the intro clips to finish.</summary>
    protected virtual IEnumerator StartRoutine()
    {
        Progress?.OnCurrentLessonStart();
        levelEnd = false;
        if (pauseBtn != null) pauseBtn.Interactable = false;
        levelAudioFinished = false;
        wrongAnswers = 0;
        if (progress_Slider != null) progress_Slider.MaxValue = requiredCorrectAnswers;

        if (introSound == null)
            // Without an intro the level would never become playable.
            Log.Warning($"'{SceneObject.Name}' has no IntroSound to wait for; the level starts at once.");
        else
            yield return new WaitUntil(() => !SceneObject.IsAlive(introSound.SceneObject) || introSound.soundFinished);

        Log.Info(SoundDoneMessage);
        if (pauseBtn != null) pauseBtn.Interactable = true;
        levelAudioFinished = true;
    }

    /// <param name="correctObject">The answered object, for subclasses.</param>
    public virtual void OnCorrectAnswer(SceneObject? correctObject)
    {
        if (IgnoredAfterEnd("correct")) return;
        correctAnswers++;
        if (progress_Slider != null) progress_Slider.Value = correctAnswers;
        CheckWin();
    }

    protected virtual void CheckWin()
    {
        if (correctAnswers >= requiredCorrectAnswers) OnWin();
    }

    /// <param name="wrongObject">The answered object, for subclasses.</param>
    public virtual void OnWrongAnswer(SceneObject? wrongObject)
    {
        if (IgnoredAfterEnd("wrong")) return;
        Clips?.PlayAudio(WrongSound);
        if (wrongAnswers < hearts.Length && hearts[wrongAnswers] is { } heart && SceneObject.IsAlive(heart.SceneObject))
            heart.SceneObject.SetActive(false);
        else
            Log.Warning($"'{SceneObject.Name}' has no heart {wrongAnswers} to hide.");
        wrongAnswers++;
        CheckLose();
    }

    protected virtual void CheckLose()
    {
        if (wrongAnswers >= maxWrongAnswers) OnLose();
    }

    /// <summary>
    /// Ends the level as won: the win panel shows as <see cref="End"/> says and the lesson is reported finished (the next one
    /// preloads). The callers guard against a second end; a subclass may set <see cref="levelEnd"/> before calling this.
    /// </summary>
    protected virtual void OnWin()
    {
        levelEnd = true;
        if (pauseBtn != null) pauseBtn.Interactable = false;
        End.Win(winPanel, confetti);
    }

    /// <summary>Ends the level as lost: asks whether to try again and shows the lose panel. Nothing is reported.</summary>
    protected virtual void OnLose()
    {
        levelEnd = true;
        Clips?.PlayAudio(LosePrompt);
        losePanel?.Show();
        if (pauseBtn != null) pauseBtn.Interactable = false;
    }

    /// <summary>Moves the effect to a world position, shows it and plays it.</summary>
    protected virtual void PlayParticle(ParticleSystem particleSystem, Vector3 playPos)
    {
        particleSystem.Transform.Position = playPos;
        particleSystem.SceneObject.SetActive(true);
        particleSystem.Play();
    }

    /// <summary>Called by the scene's pause hook. Resuming stops the main effects source, which silences the pause prompt.</summary>
    public void Pause(bool ispaused)
    {
        isPaused = ispaused;
        if (!ispaused) Clips?.StopSfx();
    }

    // An answer that arrives after a win or a loss (a late tap, an effect landing) must not win twice, report the lesson
    // again or reach past the last heart.
    private bool IgnoredAfterEnd(string kind)
    {
        if (!levelEnd) return false;
        Log.Debug($"A {kind} answer after the level ended is ignored.");
        return true;
    }
}
