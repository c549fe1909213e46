/*
 * Runs the score of one fishing round. Start launches the Begin coroutine, which sets the winning
 * target, sizes the slider and holds the pause button back until the intro is over. The round then
 * moves through OnCorrectAnswer and OnWrongAnswer, which take the settled item, destroy it and
 * raise a counter until OnWin or OnLose is reached. levelEnd is the shared latch: once it is set,
 * answers and both endings return at once. ItemMovement reports to FishingInheritedGameManager,
 * not to this class, so changes here do not reach the items it settles.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace Fishing_Game;

/// <summary>
/// The older stand-alone fishing manager, for a scene built around it: hint from 3 s to 5 s, beach music, the intro,
/// then right answers fill the slider and wrong ones cost a heart, each leaving a short-lived effect where the item was.
/// Space wins at once in the test version.
/// </summary>
public sealed class GameManager : Component, IDifficultyManager, IPausableGame
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public const string PromptClip = "اختر حرف";
    public const float EffectLife = 2f, PromptMargin = 0.5f;

    public DifficultySettings? DifficultySettingsSO;
    public LettersDictionary? lettersDictionary;
    /// <summary>Template paths of the effects left where an item was settled.</summary>
    public string correctPatriclePrefab = "", wrongParticlePrefab = "";
    public Button? pauseBtn;
    public IntroSound? introSound;
    public int requiredCorrectAnswers = 10;
    public int maxWrongAnswers = 10;
    public UIPanelAnimator? winPanel, losePanel;
    public Image?[] hearts = [];
    public Slider? progress_Slider;
    public SceneObject? TutorialHand, TutorialPointer;
    public bool levelEnd, isPaused, isFullMode;
    public int correctAnswers, wrongAnswers;
    public Coroutine? playLevelSound;

    private GameEnd? _end;

    private static AudioManager? Audio => AudioManager.Instance;
    private IProgressStore? Progress => Runtime.GetService<IProgressStore>();

    protected override void Awake()
    {
        // With another live manager already registered, this one is given up and returns before
        // taking over the slot, so the earlier manager stays in charge.
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        introSound ??= Runtime.FindObjectOfType<IntroSound>();
    }

    protected override void OnDestroy()
    {
        // A discarded copy is destroyed too, and must not clear the slot of the manager that
        // stays.
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        Progress?.OnCurrentLessonStart();
        if (pauseBtn != null) pauseBtn.Interactable = false;
        // Both hint timers are set before the wait below, so the hint keeps its own times however
        // long the intro lasts.
        After(FishingInheritedGameManager.HintShowsAt, () => ShowHint(true));
        After(FishingInheritedGameManager.HintHidesAt, () => ShowHint(false));
        // Must come before the slider's maximum is set, because it overwrites
        // requiredCorrectAnswers; without settings the field's own value stands.
        if (DifficultySettingsSO != null) InitDifficulty(DifficultySettingsSO);
        if (progress_Slider != null) progress_Slider.MaxValue = requiredCorrectAnswers;
        levelEnd = false;
        Audio?.PlayMusic(FishingInheritedGameManager.Music);
        // The check for a living scene object ends the wait when the intro is destroyed before
        // finishing; otherwise the pause button would stay disabled.
        if (introSound != null) yield return new WaitUntil(() => !SceneObject.IsAlive(introSound.SceneObject) || introSound.soundFinished);
        if (pauseBtn != null) pauseBtn.Interactable = true;
    }

    protected override void Update()
    {
        // The quick win is a tester's key only.
        if (Input.GetKeyDown(KeyCode.Space) && GameSettings.Instance is { testVersion: true }) OnWin();
    }

    public void InitDifficulty(DifficultySettings difficultySettingsSO) => requiredCorrectAnswers = difficultySettingsSO.requiredCorrectAnswers;

    private void ShowHint(bool shown)
    {
        TutorialHand?.SetActive(shown);
        TutorialPointer?.SetActive(shown);
    }

    /// <summary>
    /// Sets a flag and does not halt time; in this class PlayLevelSound alone checks it, so answers
    /// still count while it is set.
    /// </summary>
    public void Pause(bool ispaused)
    {
        isPaused = ispaused;
        if (!ispaused) Audio?.StopSfx();
    }

    /// <summary>"اختر حرف", then, unless paused by then, the selected letter; nothing here starts it.</summary>
    public IEnumerator PlayLevelSound()
    {
        var audio = Audio;
        audio?.PlayAudio(PromptClip, false, "", "", false);
        // The length is read after the prompt has been started, so that it is the prompt's own;
        // without an audio manager the wait is just the 0.5 s margin.
        yield return new WaitForSeconds((audio?.CurrentSfxClipLength ?? 0f) + PromptMargin);
        if (!isPaused && CurrentSelectedLetter.Instance?.SelectedLetter is { } letter) audio?.PlayAudio(letter.AudioName, false, "", "", false);
    }

    public void OnCorrectAnswer(SceneObject item)
    {
        if (levelEnd) return;
        Audio?.PlayAudio(FishingInheritedGameManager.RightSound, false, "", "", false);
        // Read before the item is destroyed, since the effect is placed there afterwards.
        var at = item.Transform.Position;
        item.Destroy();
        correctAnswers++;
        if (progress_Slider != null) progress_Slider.Value = correctAnswers;
        Effect(correctPatriclePrefab, at);
        if (correctAnswers >= requiredCorrectAnswers) OnWin();
    }

    /// <param name="isObstacle">Makes no difference.</param>
    public void OnWrongAnswer(SceneObject item, bool isObstacle = false)
    {
        if (levelEnd) return;
        Audio?.PlayAudio(GameManagerParent.WrongSound, false, "", "", false);
        var at = item.Transform.Position;
        item.Destroy();
        // The count before this answer is the index: the first mistake hides hearts[0]. With 3
        // hearts and a limit of 10, the fourth to tenth hide nothing.
        if (wrongAnswers < hearts.Length) hearts[wrongAnswers]?.SceneObject.SetActive(false);
        wrongAnswers++;
        Effect(wrongParticlePrefab, at);
        if (wrongAnswers >= maxWrongAnswers) OnLose();
    }

    public void OnWin()
    {
        if (levelEnd) return;
        Log.Info(GameEnd.WinMessage);
        levelEnd = true;
        (_end ??= new GameEnd(this)).Win(winPanel);
    }

    public void OnLose()
    {
        if (levelEnd) return;
        Log.Info(LetterGameManager.LoseMessage);
        Audio?.PlayAudio(GameManagerParent.LosePrompt, false, "", "", false);
        losePanel?.Show();
        levelEnd = true;
    }

    private void Effect(string template, Vector3 at)
    {
        if (string.IsNullOrEmpty(template)) return;
        Runtime.Templates().Instantiate(template, at)?.Destroy(EffectLife);
    }
}
