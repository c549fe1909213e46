/*
 * Keeps the score of a swimming round and ends it in a win or a loss. StartLevel plays the prompt
 * and holds answers back through isLevelAudioFinished, while setLevelAudioLength plays the
 * letter's name on a timer of its own. checkAnswer tests isLevelAudioFinished and levelEnd before
 * it calls OnCorrectAnswer or OnWrongAnswer, which do not test them again. These count towards
 * requiredCorrectAnswers or maxWrongAnswers and call OnWin or OnLose, where levelEnd lets only the
 * first outcome through.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Swimming;

/// <summary>
/// The swimming game: after the prompt, the answer button showing the letter wins; each wrong one hides a heart, three
/// lose. Answers count from the end of the first prompt clip; nothing is heard for them.
/// </summary>
public sealed class GameManager : Component
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public const string PromptClip = "اختر الكلمات التي تبدا بحرف";
    public const float ClipGap = 0.3f;

    public int requiredCorrectAnswers = 1, maxWrongAnswers = 3;
    public UIPanelAnimator? winPanel, losePanel;
    public Button? pauseBtn;
    public Image?[] hearts = [];
    public Slider? progress_Slider;
    public bool levelEnd, isLevelAudioFinished;
    public Letter? levleLetter;
    public int correctAnswers, wrongAnswers;
    public float levelAudioLength;

    private GameEnd? _end;
    private static AudioManager? Audio => AudioManager.Instance;

    /// <summary>The last one made is the one answers reach.</summary>
    protected override void Awake()
    {
        _instance = this;
        _end = new GameEnd(this) { Pattern = WinPattern.PanelAtOnce };
    }

    protected override void OnDestroy()
    {
        // Leaves the slot alone when a later manager has already taken it.
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartCoroutine(StartLevel());

    private IEnumerator StartLevel()
    {
        if (progress_Slider != null) progress_Slider.MaxValue = requiredCorrectAnswers;
        levelEnd = false;
        levleLetter = CurrentSelectedLetter.Instance?.SelectedLetter;
        if (pauseBtn != null) pauseBtn.Interactable = false;
        isLevelAudioFinished = false;
        Audio?.PlayAudio(PromptClip, false, "", "", false);
        var length = Audio?.CurrentSfxClipLength ?? 0f;
        levelAudioLength += length;
        After(length + ClipGap, setLevelAudioLength);
        // The wait takes the total as it stands now, before the letter's name is added, so the
        // name does not prolong it. For a 2 s prompt, answers open at 2 s and the name starts at
        // 2.3 s.
        yield return new WaitForSeconds(levelAudioLength);
        if (pauseBtn != null) pauseBtn.Interactable = true;
        isLevelAudioFinished = true;
    }

    /// <summary>The letter's name after the prompt.</summary>
    public void setLevelAudioLength()
    {
        if (levleLetter != null) Audio?.PlayAudio(levleLetter.AudioName, false, "", "", false);
        levelAudioLength += (Audio?.CurrentSfxClipLength ?? 0f) + ClipGap;
    }

    public void OnCorrectAnswer()
    {
        Log.Info("correct");
        correctAnswers++;
        if (progress_Slider != null) progress_Slider.Value = correctAnswers;
        if (correctAnswers >= requiredCorrectAnswers) OnWin();
    }

    public void OnWrongAnswer()
    {
        Log.Info("wrong");
        // The count before it is raised is the heart's index, so the third wrong answer hides
        // heart 2 and then loses at 3. A missing heart is skipped, but the answer still counts.
        if (wrongAnswers < hearts.Length) hearts[wrongAnswers]?.SceneObject.SetActive(false);
        wrongAnswers++;
        if (wrongAnswers >= maxWrongAnswers) OnLose();
    }

    public void OnWin()
    {
        if (levelEnd) return;
        levelEnd = true;
        Log.Info(GameEnd.WinMessage);
        // Awake makes _end, so it must have run before a win.
        _end!.Win(winPanel);
    }

    public void OnLose()
    {
        if (levelEnd) return;
        levelEnd = true;
        Log.Info(Orvelle.GameKit.LetterGameManager.LoseMessage);
        losePanel?.Show();
    }
}
