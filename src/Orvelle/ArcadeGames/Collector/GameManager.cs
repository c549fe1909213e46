/*
 * Runs one round of the falling-letter game from prompt to result. Start draws the letters and
 * then begins a coroutine that speaks the prompt and lets ItemsSpawner start, so the draw is ready
 * before an item can ask RandomLetter for one. Ship reports each catch to OnCorrectAnswer or
 * OnWrongAnswer, which remove the item and raise a count. The count that reaches its limit calls
 * OnWin or OnLose. Both set the shared _ended flag, after which further catches and endings are
 * ignored.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace CollectorGame;

/// <summary>
/// The falling-letter collector's manager: the prompt, then the spawner starts; right catches fill the slider, wrong ones
/// cost a heart, shake the camera and break. Ten right win and report the lesson; ten wrong lose. It cannot be paused.
/// </summary>
public sealed class GameManager : Component
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public const string PromptClip = "اختر حرف";
    public const string RightSound = "correct 1";
    public const string WrongSound = "break";
    public const float PromptMargin = 0.5f;
    public const float EffectLife = 2f;
    public const int LettersDrawn = 5;

    public LettersDictionary? lettersDictionary;
    public Ship? ship;
    /// <summary>Template paths of the effects made where an item was caught.</summary>
    public string correctPatriclePrefab = "";
    public string wrongParticlePrefab = "";
    public int requiredCorrectAnswers = 10;
    public int maxWrongAnswers = 10;
    public UIPanelAnimator? winPanel, losePanel;
    public Image?[] hearts = [];
    public Slider? progress_Slider;
    public Text? progress_TXT;
    public List<Letter> randomLetters = new();
    public int correctAnswers, wrongAnswers;

    /// <summary>
    /// Made in Awake only for the instance that registers itself; a duplicate returns earlier and
    /// leaves this null.
    /// </summary>
    private GameEnd? _end;
    /// <summary>
    /// Set once by whichever ending comes first and never cleared, so a round cannot be both won
    /// and lost.
    /// </summary>
    private bool _ended;

    private static AudioManager? Audio => AudioManager.Instance;
    private static Letter? Selected => CurrentSelectedLetter.Instance?.SelectedLetter;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        _end = new GameEnd(this) { Pattern = WinPattern.PanelAtOnce };
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not unregister the live manager, hence the comparison.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        // The slider's maximum is the target itself, so ShowProgress can write the raw count
        // without scaling it.
        if (progress_Slider != null) progress_Slider.MaxValue = requiredCorrectAnswers;
        ShowProgress();
        SetFiveRandomLetters();
        StartCoroutine(PlayLevelSound());
    }

    /// <summary>The selected letter and four others drawn from index 1 on; with fewer distinct letters, those there are (logged).</summary>
    public void SetFiveRandomLetters() => randomLetters = LetterItems.SelectedAndOthers(this, LettersDrawn);

    public IEnumerator PlayLevelSound()
    {
        yield return Say(PromptClip);
        if (Selected is { } letter) yield return Say(letter.AudioName);
        // The spawner's loop waits on this flag, so nothing falls until both clips have had their
        // time.
        if (ItemsSpawner.Instance is { } spawner) spawner.startSpawning = true;
    }

    private static IEnumerator Say(string clip)
    {
        var audio = Audio;
        audio?.PlayAudio(clip, false, "", "", false);
        // The length is read after PlayAudio so that it belongs to the clip just started. A 1.5
        // second clip holds the coroutine for 2 seconds; without an audio manager only the 0.5
        // margin is waited.
        yield return new WaitForSeconds((audio?.CurrentSfxClipLength ?? 0f) + PromptMargin);
    }

    /// <summary>
    /// On odd counts the selected letter three times in four, else another; on even counts another letter. Without another
    /// letter to give, the selected one.
    /// </summary>
    public Letter? RandomLetter
    {
        get
        {
            var count = ItemsSpawner.Instance?.SpawnedItemsCount ?? 0;
            // Random.Range excludes its upper bound, so the draw is 0 to 3 and only 0 falls
            // through to another letter. A count of 3 can give the selected letter, while a count
            // of 4 skips this line.
            if (count % 2 == 1 && Random.Range(0, 4) != 0) return Selected;
            var others = randomLetters.Where(l => l != Selected).ToList();
            if (others.Count == 0) return Selected;
            return others[Random.Range(0, others.Count)];
        }
    }

    public void OnCorrectAnswer(SceneObject item)
    {
        if (_ended) return;
        Audio?.PlayAudio(RightSound, true, "", "", false);
        // The position is taken before the item is destroyed because the effect is placed there
        // afterwards.
        var at = item.Transform.Position;
        item.Destroy();
        correctAnswers++;
        ShowProgress();
        Effect(correctPatriclePrefab, at);
        if (correctAnswers >= requiredCorrectAnswers) OnWin();
    }

    public void OnWrongAnswer(SceneObject item)
    {
        if (_ended) return;
        Audio?.PlayAudio(WrongSound, false, "", "", false);
        CameraShake.Instance?.Shake();
        var at = item.Transform.Position;
        item.Destroy();
        // Indexed before the count rises, so the first mistake hides hearts[0]. The bound check
        // lets maxWrongAnswers exceed the number of hearts.
        if (wrongAnswers < hearts.Length) hearts[wrongAnswers]?.SceneObject.SetActive(false);
        wrongAnswers++;
        Effect(wrongParticlePrefab, at);
        if (wrongAnswers >= maxWrongAnswers) OnLose();
    }

    public void OnWin()
    {
        if (_ended) return;
        _ended = true;
        Log.Info(GameEnd.WinMessage);
        if (ship != null) ship.interactable = false;
        // This also stops the spawner's coroutines, so no new item appears behind the panel.
        ItemsSpawner.Instance?.DestroyAllItems();
        _end!.Win(winPanel);
    }

    public void OnLose()
    {
        if (_ended) return;
        _ended = true;
        Log.Info(Orvelle.GameKit.LetterGameManager.LoseMessage);
        if (ship != null) ship.interactable = false;
        losePanel?.Show();
        Audio?.PlayAudio(GameManagerParent.LosePrompt, false, "", "", false);
        ItemsSpawner.Instance?.DestroyAllItems();
    }

    private void ShowProgress()
    {
        if (progress_Slider != null) progress_Slider.Value = correctAnswers;
        if (progress_TXT != null) progress_TXT.Value = correctAnswers + " / " + requiredCorrectAnswers;
    }

    private void Effect(string template, Vector3 at)
    {
        var made = Runtime.Templates().Instantiate(template, at);
        // The delayed destroy removes the effect after EffectLife seconds; a template that yields
        // nothing simply shows no effect.
        made?.Destroy(EffectLife);
    }
}
