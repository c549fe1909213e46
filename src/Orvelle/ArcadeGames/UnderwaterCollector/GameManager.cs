/*
 * Keeps the score of one round and decides when it ends. The craft reports what it touched to
 * OnCorrectAnswer or OnWrongAnswer, which remove the item, update the display and call OnWin or
 * OnLose at the limit. Letter items ask it for their alternating content when they appear. The
 * spawner, the scrolling and the craft read isPaused and levelEnd for themselves, so those two
 * flags are what stops the game.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace Underwater_Collector;

/// <summary>
/// The underwater collector's manager: right letters fill the slider, wrong letters, obstacles and fishermen cost a
/// heart; ten right win and report the lesson, ten wrong lose. Play starts with the scene; the pause button wakes when
/// the intro has been heard.
/// </summary>
public sealed class GameManager : Component, IPausableGame
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public const string PromptClip = "اختر حرف";
    public const string Music = "Beach";
    public const string RightSound = "correct 5";
    public const string WrongSound = "wrong";
    public const float EffectLife = 2f;

    public LettersDictionary? lettersDictionary;
    public ShipMovement? ship;
    /// <summary>Template paths of the effects made where an item was met.</summary>
    public string correctPatriclePrefab = "";
    public string wrongParticlePrefab = "";
    /// <summary>
    /// Also becomes the slider's maximum when Begin runs, so a full bar and the win coincide; a
    /// later change moves only the win.
    /// </summary>
    public int requiredCorrectAnswers = 10;
    public int maxWrongAnswers = 10;
    public UIPanelAnimator? winPanel, losePanel;
    /// <summary>
    /// Indexed by the mistakes made so far. It may be shorter than maxWrongAnswers or hold nulls:
    /// such mistakes still count but hide nothing.
    /// </summary>
    public Image?[] hearts = [];
    public Slider? progress_Slider;
    public Text? progress_TXT;
    /// <summary>
    /// Once true, further answers, wins and losses are ignored, so a round has a single outcome.
    /// </summary>
    public bool levelEnd;
    public bool isPaused;
    public Button? pauseBtn;
    public IntroSound? introSound;
    public Coroutine? playLevelSound;
    public bool isFullMode;
    public List<Letter> randomLetters = new();
    public int correctAnswers, wrongAnswers;

    /// <summary>
    /// Created in Awake after the duplicate check; OnWin dereferences it without a null test.
    /// </summary>
    private GameEnd? _end;

    private static AudioManager? Audio => AudioManager.Instance;
    private static Letter? Selected => CurrentSelectedLetter.Instance?.SelectedLetter;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        _end = new GameEnd(this) { Pattern = WinPattern.PanelAtOnce };
        introSound ??= Runtime.FindObjectOfType<IntroSound>();
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not unregister the live manager, hence the comparison.
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        if (pauseBtn != null) pauseBtn.Interactable = false;
        if (progress_Slider != null) progress_Slider.MaxValue = requiredCorrectAnswers;
        levelEnd = false;
        Audio?.PlayMusic(Music);
        // The wait also ends if the intro's object is destroyed, otherwise the pause button would
        // stay disabled for the whole round. Without an intro the button wakes at once.
        if (introSound != null) yield return new WaitUntil(() => !SceneObject.IsAlive(introSound.SceneObject) || introSound.soundFinished);
        if (pauseBtn != null) pauseBtn.Interactable = true;
    }

    protected override void Update()
    {
        // The quick win is a tester's key only.
        if (Input.GetKeyDown(KeyCode.Space) && GameSettings.Instance is { testVersion: true }) OnWin();
    }

    /// <summary>
    /// Sets the flag that the moving parts poll; the clock itself is not stopped here. Resuming
    /// also cuts off any sound effect still playing.
    /// </summary>
    public void Pause(bool ispaused)
    {
        isPaused = ispaused;
        if (!ispaused) Audio?.StopSfx();
    }

    /// <summary>On odd counts a wrong option, on even counts a right one.</summary>
    public string GetRandomLetterString(ItemLetter item)
    {
        var text = LetterItems.AlternatingText(ItemsSpawner.Instance?.SpawnedItemsCount ?? 0, out var right);
        // The craft reads this mark on contact, so it must match the text returned here. Without a
        // spawner the count is taken as 0.
        item.IsCorrect = right;
        return text;
    }

    /// <summary>The same alternation on pictures.</summary>
    public string? GetRandomLetterSprite(ItemLetter item)
    {
        var picture = LetterItems.AlternatingPicture(ItemsSpawner.Instance?.SpawnedItemsCount ?? 0, out var right);
        item.IsCorrect = right;
        return picture;
    }

    /// <summary>"اختر حرف" and the letter; the scene's intro gives the prompt, so nothing starts this here.</summary>
    public IEnumerator PlayLevelSound()
    {
        var audio = Audio;
        audio?.PlayAudio(PromptClip, false, "", "", false);
        // Waits out the prompt plus half a second so the letter's name does not overlap it: a 1.2
        // s clip gives 1.7 s.
        yield return new WaitForSeconds((audio?.CurrentSfxClipLength ?? 0f) + 0.5f);
        if (Selected is { } letter) audio?.PlayAudio(letter.AudioName, false, "", "", false);
    }

    /// <summary>The selected letter and four other distinct letters from index 1 on; nothing calls it here.</summary>
    public void SetFiveRandomLetters() => randomLetters = LetterItems.SelectedAndOthers(this, 5);

    public void OnCorrectAnswer(SceneObject item)
    {
        if (levelEnd) return;
        Audio?.PlayAudio(RightSound, false, "", "", false);
        // The position is read before the item is destroyed, because the effect is placed there
        // afterwards.
        var at = item.Transform.Position;
        item.Destroy();
        correctAnswers++;
        if (progress_Slider != null) progress_Slider.Value = correctAnswers;
        Effect(correctPatriclePrefab, at);
        if (correctAnswers >= requiredCorrectAnswers) OnWin();
    }

    public void OnWrongAnswer(SceneObject item)
    {
        if (levelEnd) return;
        Audio?.PlayAudio(WrongSound, false, "", "", false);
        var at = item.Transform.Position;
        item.Destroy();
        // Uses the count before it is raised: the first mistake hides hearts[0], the third
        // hearts[2].
        if (wrongAnswers < hearts.Length) hearts[wrongAnswers]?.SceneObject.SetActive(false);
        wrongAnswers++;
        Effect(wrongParticlePrefab, at);
        if (!isFullMode) Log.Info("Wrong " + item.Name);
        if (wrongAnswers >= maxWrongAnswers) OnLose();
    }

    public void OnWin()
    {
        if (levelEnd) return;
        Log.Info(GameEnd.WinMessage);
        ItemsSpawner.Instance?.DestroyAllItems();
        _end!.Win(winPanel, whenPanelShows: () => levelEnd = true);
        // Set here as well as in the panel's callback, so the round is closed when this method
        // returns, whenever the callback runs.
        levelEnd = true;
    }

    public void OnLose()
    {
        if (levelEnd) return;
        Log.Info(Orvelle.GameKit.LetterGameManager.LoseMessage);
        Audio?.PlayAudio(GameManagerParent.LosePrompt, false, "", "", false);
        losePanel?.Show();
        ItemsSpawner.Instance?.DestroyAllItems();
        levelEnd = true;
    }

    private void Effect(string template, Vector3 at)
    {
        // A template that yields nothing is tolerated: the answer still counts, only without an
        // effect.
        var made = Runtime.Templates().Instantiate(template, at);
        made?.Destroy(EffectLife);
    }
}
