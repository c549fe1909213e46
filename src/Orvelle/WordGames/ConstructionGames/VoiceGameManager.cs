using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>
/// What the voice games share: the lesson start, the verdict hub's two events, the wait for the microphone gate, the
/// controls (off during prompts, while paused and after the win), the answer being checked and the listen button.
/// </summary>
public abstract class VoiceGameManager : LevelSoundGameManager
{
    public SceneObject? listenWordHand;
    public UIPanelAnimator? birdThinking;

    private bool _controls;
    private PendingAnswer? _answer;

    public PendingAnswer Answer => _answer ??= new PendingAnswer(this);
    public bool ControlsOn => _controls;

    protected abstract IWhiteboard? Board { get; }

    /// <summary>Switches the game's controls; <paramref name="on"/> is already false while paused.</summary>
    protected abstract void ApplyControls(bool on);

    /// <summary>A verdict that answers the pending recording (or a missing one, as a miss).</summary>
    protected abstract void OnVerdict(bool right);

    /// <summary>Wires the game's own buttons, before the first prompt.</summary>
    protected abstract void Wire();

    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        Wire();
        var hub = RecorderResponceHandler.Instance;
        hub?.OnCorrectEvent.AddListener(() => CheckAnswer(true));
        hub?.OnWrongEvent.AddListener(() => CheckAnswer(false));
        SetControls(false);
        StartCoroutine(Begin());
    }

    private IEnumerator Begin()
    {
        // The board shows its first item in its own start.
        yield return null;
        if (Board is not { HasItems: true })
        {
            UnplayableGame.Leave(this, "its board has nothing for this lesson");
            yield break;
        }
        yield return new WaitUntil(() => MicPermission.Instance is not { PermissionAllowed: false });
        StartLevelSound();
    }

    /// <summary>The recorder's verdict; one that answers no pending recording only hides the thinking bird.</summary>
    public void CheckAnswer(bool answer)
    {
        birdThinking?.Hide();
        if (Answer.TakeVerdict()) Verdict(answer);
    }

    /// <summary>A recording has ended: the bird thinks until its verdict, or a miss if none comes.</summary>
    protected void AwaitVerdict()
    {
        birdThinking?.Show();
        Answer.Ended(() => Verdict(false));
    }

    private void Verdict(bool answer)
    {
        birdThinking?.Hide();
        OnVerdict(answer);
    }

    public virtual void PlayWordSound()
    {
        if (Board != null) VoiceClips.PlayModelReading(Board);
        listenWordHand?.SetActive(false);
    }

    public override void Pause(bool ispaused)
    {
        isPaused = ispaused;
        ApplyControls(_controls && !isPaused);
    }

    protected void SetControls(bool on)
    {
        _controls = on;
        ApplyControls(_controls && !isPaused);
    }
}
