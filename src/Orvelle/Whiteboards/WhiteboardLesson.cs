using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Whiteboards;

/// <summary>
/// What every narrated board shares: the teacher, the Next and next-word buttons, the step script started on every
/// enable, and the steps a board script is written in (speak, pose, pop, next-word wait, closing). A board gives its
/// set-up and its steps; the frame runs the opening (one frame, music off, set-up, 1.3 s) before them and the closing
/// after them.
/// </summary>
public abstract class WhiteboardLesson : Component
{
    public const string Speak = "Speak";
    public const string Idle = "Idle";
    public const string HandUp = "Hand-Up";
    public const string HandUpIdle = "Hand-Up-Idle";
    public const string Pop = "Pop";
    public const string BoardMusic = "birds sfx";
    public const float OpeningWait = 1.3f;
    public const string RedTag = "<color=red>";
    public const string CyanTag = "<color=" + HighlightColours.Cyan + ">";
    public const string CloseTag = "</color>";

    /// <summary>The teacher: triggers "Speak", "Idle", "Hand-Up", "Hand-Up-Idle".</summary>
    public Animator? characterAnimator;
    /// <summary>Hidden when the scene opens, shown by the closing.</summary>
    public Button? next_BTN;
    /// <summary>Only boards with a next-word wait have one; its tap sets <see cref="goNextWord"/>.</summary>
    public Button? nextWord_BTN;
    public bool goNextWord;
    /// <summary>Clip names played in "Hand-Up-Idle" under the lip-sync override (boards that use the list).</summary>
    public List<string> lipSyncIgnore_indeces = new();
    /// <summary>The running step script; null until the board is first enabled.</summary>
    public Coroutine? startLesson1Coroutine;

    private bool _nextTapped;

    /// <summary>Folder and sub-folder every clip of the board is looked up with.</summary>
    protected virtual string ClipFolder => "";
    protected virtual string ClipSubFolder => "";
    protected virtual bool StopsMusicWhenEnabled => true;
    protected virtual bool StartReportNeedsGameData => false;
    protected virtual bool WaitsAtOpening => true;
    /// <summary>The closing opens the active training's colouring page.</summary>
    protected virtual bool SetsColoringCode => false;

    /// <summary>True once Next was tapped; later taps do nothing (the next lesson is on its way).</summary>
    public bool NextTapped => _nextTapped;

    /// <summary>The letter being taught; a board scene opened with none selected takes the first trained letter.</summary>
    protected Letter? SelectedLetter => WhiteboardLetters.EnsureSelectedLetter(Runtime);

    protected override void Start()
    {
        var gameData = GameData.Instance;
        if (gameData != null) gameData.OnCurrentLessonStart();
        else if (!StartReportNeedsGameData) Log.Warning($"{GetType().Name}: no curriculum store; the lesson's start isn't reported.");
        next_BTN?.OnClick.AddListener(OnNextTapped);
        nextWord_BTN?.OnClick.AddListener(() => goNextWord = true);
    }

    protected override void OnEnable()
    {
        startLesson1Coroutine = StartCoroutine(RunScript());
        if (StopsMusicWhenEnabled) AudioManager.Instance?.StopMusic();
    }

    protected override void OnDisable()
    {
        if (startLesson1Coroutine == null) return;
        StopCoroutine(startLesson1Coroutine);
        var audio = AudioManager.Instance;
        if (audio == null) return;
        audio.StopSfx();
        audio.PlayMusic(BoardMusic);
    }

    private IEnumerator RunScript()
    {
        // Enabling comes before Start: one frame puts the script after the start report and the button wiring.
        yield return null;
        AudioManager.Instance?.StopMusic();
        SetUp();
        if (WaitsAtOpening) yield return new WaitForSeconds(OpeningWait);
        yield return Steps();
        yield return Closing();
    }

    /// <summary>Shows the lesson's objects and sets its texts and pictures, right before the opening wait.</summary>
    protected virtual void SetUp() { }

    /// <summary>The board's own steps between the opening and the closing.</summary>
    protected abstract IEnumerator Steps();

    /// <summary>Runs first in the closing, before Next shows.</summary>
    protected virtual void BeforeClosing() { }

    private IEnumerator Closing()
    {
        if (SetsColoringCode)
        {
            var gameData = GameData.Instance;
            if (gameData != null) Letter.SetColoringCode(gameData.activeSubmap, gameData.activeTraining);
        }
        BeforeClosing();
        ShowNext();
        GameData.Instance?.OnCurrentLessonFinished(false, false);
        yield break;
    }

    /// <summary>Shows Next; a board that can't play its lesson calls it to let the child go on.</summary>
    protected void ShowNext()
    {
        if (next_BTN != null) next_BTN.SceneObject.SetActive(true);
    }

    private void OnNextTapped()
    {
        if (_nextTapped) return;
        _nextTapped = true;
        if (next_BTN != null) next_BTN.Interactable = false;
        var gameData = GameData.Instance;
        if (gameData == null)
        {
            Log.Warning($"{GetType().Name}: no curriculum store; Next has no lesson to open.");
            return;
        }
        gameData.LoadNextLesson(true, false, false);
    }

    /// <summary>
    /// The speak step (a clip is given: trigger, play, wait the clip's length, wait <paramref name="additionalDelay"/>)
    /// or the pose step (no clip: trigger, wait). A wait of 0 still takes one frame.
    /// </summary>
    public IEnumerator PlayCharacterAnimation(string parameterName, string? audioName, float additionalDelay)
    {
        SetTeacher(LipSync(parameterName, audioName));
        if (!string.IsNullOrEmpty(audioName))
        {
            var audio = AudioManager.Instance;
            if (audio != null) yield return audio.Say(audioName, ClipFolder, ClipSubFolder);
        }
        yield return new WaitForSeconds(additionalDelay);
    }

    /// <summary>The trigger a step shows: "Hand-Up-Idle" for the lines the lip-sync override covers on this board.</summary>
    protected string LipSync(string trigger, string? clip) =>
        GameSettings.Instance is { overrideLipSync: true } && !string.IsNullOrEmpty(clip) && CoveredByLipSyncOverride(clip)
            ? HandUpIdle
            : trigger;

    /// <summary>Which clips the override plays in "Hand-Up-Idle"; the frame's default is <see cref="lipSyncIgnore_indeces"/>.</summary>
    protected virtual bool CoveredByLipSyncOverride(string clip) => lipSyncIgnore_indeces.Contains(clip);

    protected void SetTeacher(string trigger) => characterAnimator?.SetTrigger(trigger);

    /// <summary>The item pop: shows the item's object when hidden and sets "Pop"; takes no time.</summary>
    public static void PopItem(Animator? item)
    {
        if (item == null) return;
        if (!item.SceneObject.ActiveSelf) item.SceneObject.SetActive(true);
        item.SetTrigger(Pop);
    }

    /// <summary>Shows the next-word button, waits for its tap (checked once a frame), hides it at once.</summary>
    public IEnumerator WaitForNextWord()
    {
        if (nextWord_BTN == null)
        {
            Log.Warning($"{GetType().Name}: no next-word button; the lesson goes on without waiting.");
            yield break;
        }
        var button = nextWord_BTN.SceneObject;
        var panel = button.GetComponent<UIPanelAnimator>();
        if (panel != null) panel.Show();
        else button.SetActive(true);
        yield return new WaitUntil(() => goNextWord);
        if (panel != null) panel.SetShownImmediately(false);
        else button.SetActive(false);
        goNextWord = false;
    }
}
