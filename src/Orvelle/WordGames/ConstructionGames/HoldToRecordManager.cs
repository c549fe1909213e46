/*
 * Runs a game in which each short-vowel form is recorded by holding an area down and is judged by
 * a verdict. Pressing leads to StartRecord and releasing to EndRecord, which waits for the verdict
 * that OnVerdict passes to OnCorrectAnswer or OnWrongAnswer. Both finish a form through NextForm,
 * which shows its piece, moves the board on and schedules the win after the last. itemsDone drives
 * the pieces, the board and the end, while correctAnswers only chooses the praise.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>
/// The hold-to-record game over the short-vowel board: hold the record area while saying the form, release to have it
/// checked. Each right answer shows a piece and moves the board on; a form missed four times is given up (its piece
/// shows, the board moves on). After the last form the boy walks away.
/// </summary>
public sealed class GameManager_Pieces : VoiceGameManager
{
    public const int GiveUpMisses = 4;
    public static readonly IReadOnlyList<string> PraiseClips = [VoiceClips.Nice, VoiceClips.VeryNice, VoiceClips.YouAreGreat];

    private static GameManager_Pieces? _instance { get => ServiceInstance.Get<GameManager_Pieces>(); set => ServiceInstance.Set(value); }
    public static GameManager_Pieces? Instance => ServiceInstance.Visible(_instance);

    public WhiteboardTashkeelat? whiteboard;
    public List<SceneObject> constructionPieces = new();
    public int targetAnswers = 3;
    public BridgeBoy? boy;
    public float waitTimeAfterWin = 5f;
    public HoldArea? record_BTN;
    public Animator? recordBTN_Animator;
    public Button? listenWordSound_BTN;

    public int correctAnswers;
    public int wrongAnswers;
    /// <summary>Forms answered or given up; also the form on the board.</summary>
    public int itemsDone;
    /// <summary>
    /// Misses on the form now on the board, set back to zero by NextForm; wrongAnswers keeps
    /// counting through the whole game.
    /// </summary>
    public int formMisses;

    private bool _recording;

    protected override IWhiteboard? Board => whiteboard;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Wire()
    {
        listenWordSound_BTN?.OnClick.AddListener(PlayWordSound);
        record_BTN?.OnPressed.AddListener(StartRecord);
        record_BTN?.OnReleased.AddListener(EndRecord);
    }

    protected override void Update()
    {
        if (GameSettings.Instance is { testVersion: true } && !isPaused && Input.GetKeyDown(KeyCode.Space)) OnCorrectAnswer();
    }

    protected override IEnumerator PlayLevelSound()
    {
        SetControls(false);
        yield return VoiceClips.Say(VoiceClips.BuildPrompt);
        yield return VoiceClips.Say(VoiceClips.RecordPrompt);
        // Leaves the controls off if the game was won while the prompts were still playing.
        SetControls(!End.Won);
    }

    public void StartRecord()
    {
        if (!ControlsOn || isPaused || whiteboard == null) return;
        Answer.Supersede();
        _recording = true;
        recordBTN_Animator?.SetBool("Scaling", true);
        ActiveRecorder.StartRecord(whiteboard);
    }

    public void EndRecord()
    {
        // Tests _recording and not the controls: a release after a refused press does nothing,
        // while a recording that did start is ended even if the controls went off during the hold.
        if (!_recording || whiteboard == null) return;
        _recording = false;
        recordBTN_Animator?.SetBool("Scaling", false);
        // The answer is made pending before the recorder ends, because a verdict with nothing
        // pending would be ignored.
        AwaitVerdict();
        ActiveRecorder.EndRecord(whiteboard);
    }

    protected override void OnVerdict(bool right)
    {
        if (right) OnCorrectAnswer();
        else OnWrongAnswer();
    }

    public void OnCorrectAnswer()
    {
        // Voids any verdict still awaited, so one answer can't finish this form and then be
        // counted against the next.
        Answer.Supersede();
        if (itemsDone >= targetAnswers) return;
        var praise = VoiceClips.Praise(PraiseClips, correctAnswers);
        correctAnswers++;
        NextForm();
        if (praise != null) VoiceClips.Play(praise);
    }

    public void OnWrongAnswer()
    {
        Answer.Supersede();
        if (itemsDone >= targetAnswers) return;
        // The hint follows the misses of the whole game, not of the form. The first three bring
        // the try-again clip, the second-try clip and the listening hint. If the fourth gives up
        // the first form, the first miss on the next form finds 4 here and gets the plain
        // try-again clip.
        var before = wrongAnswers;
        wrongAnswers++;
        formMisses++;
        if (formMisses >= GiveUpMisses)
        {
            NextForm();
            VoiceClips.Play(VoiceClips.KeepPractising);
            return;
        }
        switch (before)
        {
            case 0: VoiceClips.Play(VoiceClips.TryAgain); break;
            case 1: VoiceClips.Play(VoiceClips.TrySecondTime); break;
            case 2: StartCoroutine(ListenHint()); break;
            default: VoiceClips.Play(VoiceClips.TryAgain); break;
        }
    }

    /// <summary>The form is done: its piece shows and the board moves to the next form (the win after the last).</summary>
    private void NextForm()
    {
        if (itemsDone < constructionPieces.Count) constructionPieces[itemsDone].SetActive(true);
        itemsDone++;
        formMisses = 0;
        // After the last form this asks for a number past the end of the game; by the board's own
        // rule, a number that names no item changes nothing.
        whiteboard?.ShowNext(itemsDone);
        if (itemsDone < targetAnswers) return;
        // The controls go off at once, so no new recording can start in the second before the win.
        SetControls(false);
        After(1f, Win);
    }

    private IEnumerator ListenHint()
    {
        listenWordHand?.SetActive(true);
        yield return VoiceClips.Say(VoiceClips.ListenHint, 1f);
        listenWordHand?.SetActive(false);
    }

    private void Win()
    {
        boy?.StartMove();
        VoiceGameEnd.Win(this, waitTimeAfterWin);
    }

    protected override void ApplyControls(bool on)
    {
        // Turning the area off refuses new presses only; HoldArea still reports the release of a
        // press already held, which lets EndRecord finish.
        if (record_BTN != null) record_BTN.Enabled = on;
        if (listenWordSound_BTN != null) listenWordSound_BTN.Enabled = on;
    }
}
