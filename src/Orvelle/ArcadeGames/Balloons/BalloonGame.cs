using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Balloons;

/// <summary>
/// What the two balloon games share: the lesson's start report, the prompt, the spawner started once it has been heard,
/// right pops filling the round indicator up to the win, wrong pops sounding and shaking the camera. No hearts, no loss,
/// no pause.
/// </summary>
public abstract class BalloonGame : Component
{
    public const string PromptClip = "اختر حرف";
    public const string RightSound = "correct";
    public const string WrongSound = "wrong";
    public const float PromptMargin = 0.5f;

    public static BalloonGame? Current => ServiceInstance.Get<BalloonGame>();

    public int requiredCorrectAnswers = 10;
    public UIPanelAnimator? winPanel;
    public Image? correctAnswersIndicator;
    public int correctAnswers;

    /// <summary>Whether the win has come; pops after it change nothing.</summary>
    public bool Won => _end?.Won ?? false;

    private GameEnd? _end;

    protected static AudioManager? Audio => AudioManager.Instance;
    protected static Letter? Selected => CurrentSelectedLetter.Instance?.SelectedLetter;
    /// <summary>"correct" on its own overlapping source, or on the main effects source.</summary>
    protected abstract bool RightSoundOverlaps { get; }

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(Current, this)) { ServiceInstance.DestroyCopy(Current!, this); return; }
        ServiceInstance.Set<BalloonGame>(this);
        _end = new GameEnd(this) { Pattern = WinPattern.PanelAtOnce };
    }

    protected override void OnDestroy()
    {
        if (Current == this) ServiceInstance.Set<BalloonGame>(null);
    }

    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        if (correctAnswersIndicator != null) correctAnswersIndicator.FillAmount = 0f;
        if (!TakeSelection()) return;
        StartCoroutine(Open());
    }

    /// <summary>Shows what the game is about; false when it cannot be played and has been left.</summary>
    protected abstract bool TakeSelection();

    private IEnumerator Open()
    {
        yield return PlayLevelSound();
        yield return new WaitForSeconds(Audio?.CurrentSfxClipLength ?? 0f);
        BalloonSpawner.Instance?.StartSpawning();
    }

    /// <summary>The prompt, a pause, and the selected letter's name.</summary>
    public IEnumerator PlayLevelSound()
    {
        Audio?.PlayAudio(PromptClip, false, "", "", false);
        yield return new WaitForSeconds((Audio?.CurrentSfxClipLength ?? 0f) + PromptMargin);
        if (Selected is { } letter) Audio?.PlayAudio(letter.AudioName, false, "", "", false);
    }

    public void OnCorrectAnswer()
    {
        if (Won) return;
        Audio?.PlayAudio(RightSound, RightSoundOverlaps, "", "", false);
        correctAnswers++;
        if (correctAnswersIndicator != null) correctAnswersIndicator.FillAmount = correctAnswers / (float)requiredCorrectAnswers;
        if (correctAnswers == requiredCorrectAnswers) OnWin();
    }

    public void OnWrongAnswer()
    {
        if (Won) return;
        Audio?.PlayAudio(WrongSound, false, "", "", false);
        CameraShake.Instance?.Shake();
    }

    public void OnWin()
    {
        if (Won) return;
        Log.Info(GameEnd.WinMessage);
        BalloonSpawner.Instance?.DestroyAllBalloons();
        _end!.Win(winPanel);
    }
}
