/*
 * Runs the bridge game as a chain of coroutines around one item at a time. StartRecord opens an
 * answer, EndRecord closes it by call or by time limit, and OnVerdict passes the result to
 * RightAnswer or WrongAnswer. Their routines raise targetQuest, show bridge pieces and prompt for
 * the next item, until targetQuest reaches targetAnswers and WinSequence ends the game. Controls
 * are switched off during prompts and recording, and the input handlers check them before acting.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>
/// The bridge game: each item of the board is said aloud; a right answer builds two pieces of the bridge, a second miss
/// gives the item up with one piece. After the last item the rest of the bridge appears, the boy walks across and the
/// win panel opens.
/// </summary>
public sealed class GameManager_Bridge : BridgeGameManager
{
    public const float TimeLimit = 15f;

    private static GameManager_Bridge? _instance { get => ServiceInstance.Get<GameManager_Bridge>(); set => ServiceInstance.Set(value); }
    public static GameManager_Bridge? Instance => ServiceInstance.Visible(_instance);

    /// <summary>
    /// Set while the time limit of a recording runs, otherwise null.
    /// </summary>
    private Coroutine? _timeLimit;
    private bool _recording;

    public bool IsRecording => _recording;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Wire()
    {
        listenWordSound_BTN?.OnClick.AddListener(PlayWordSound);
        skip_BTN?.OnClick.AddListener(Skip);
    }

    protected override void Update()
    {
        // The keys work only in a test version and skip the recorder: Space counts as a right
        // answer, left Control as a miss.
        if (GameSettings.Instance is not { testVersion: true } || isPaused) return;
        if (Input.GetKeyDown(KeyCode.Space)) RightAnswer();
        if (Input.GetKeyDown(KeyCode.LeftControl)) WrongAnswer();
    }

    protected override IEnumerator PlayLevelSound()
    {
        SetControls(false);
        yield return VoiceClips.Say(VoiceClips.BuildPrompt);
        yield return RePrompt(pressHere: true);
    }

    private IEnumerator RePrompt(bool pressHere = false)
    {
        whiteboardHand?.SetActive(true);
        yield return VoiceClips.Say(spellOrderAudio);
        whiteboardHand?.SetActive(false);
        yield return VoiceClips.Say(VoiceClips.RecordPrompt);
        if (pressHere)
        {
            record_BTN_Hand?.SetActive(true);
            yield return VoiceClips.Say(VoiceClips.PressHere);
            record_BTN_Hand?.SetActive(false);
        }
        // Controls come back only after the last prompt, and stay off if the game was won
        // meanwhile.
        SetControls(!End.Won);
    }

    public override void StartRecord()
    {
        if (!ControlsOn || isPaused || whiteboard == null) return;
        Answer.Supersede();
        _recording = true;
        _timeLimit = StartCoroutine(TimeLimitRoutine());
        SetControls(false);
        endRecord_BTN_Animator?.SceneObject.SetActive(true);
        endRecord_BTN_Animator?.SetBool("Scaling", true);
        ActiveRecorder.StartRecord(whiteboard);
    }

    private IEnumerator TimeLimitRoutine()
    {
        var started = Time.Time;
        while (Time.Time - started <= TimeLimit) yield return null;
        // Cleared before EndRecord, so that EndRecord doesn't stop the very routine that is
        // calling it.
        _timeLimit = null;
        EndRecord();
        Log.Info("time up!");
    }

    public override void EndRecord()
    {
        // A recording can be ended by a call or by the time limit; whichever comes second finds
        // the flag down and does nothing.
        if (!_recording || whiteboard == null) return;
        _recording = false;
        StopCoroutine(_timeLimit);
        _timeLimit = null;
        SetControls(true);
        endRecord_BTN_Animator?.SetBool("Scaling", false);
        endRecord_BTN_Animator?.SceneObject.SetActive(false);
        if (FishJumping.Instance is { } fish) fish.SpawningActive = true;
        // Waiting for the verdict begins before the recorder is told to end, so the game is
        // already waiting when the check starts.
        AwaitVerdict();
        ActiveRecorder.EndRecord(whiteboard);
    }

    protected override void OnVerdict(bool right)
    {
        if (FishJumping.Instance is { } fish) fish.SpawningActive = false;
        if (right) RightAnswer();
        else WrongAnswer();
    }

    private void Skip()
    {
        if (!ControlsOn || isPaused) return;
        // A skipped item counts as right: it adds no miss and builds its pieces like a spoken
        // answer.
        RightAnswer();
    }

    public void RightAnswer()
    {
        Answer.Supersede();
        StartCoroutine(RightAnswerRoutine());
    }

    public void WrongAnswer()
    {
        Answer.Supersede();
        StartCoroutine(WrongAnswerRoutine());
    }

    private IEnumerator RightAnswerRoutine()
    {
        SetControls(false);
        // Once the target is reached, late answers must not count or start the win a second time.
        if (targetQuest >= targetAnswers) yield break;
        targetQuest++;
        currentUtteranceMistakes = 0;
        // The last item shows no pieces of its own; WinSequence brings in all that remain.
        if (targetQuest == targetAnswers)
        {
            yield return WinSequence();
            yield break;
        }
        // With 3 pieces built, this shows indexes 3 and 4 and the next answer starts at 5. Bridge
        // skips indexes past its end.
        bridge?.ShowPiece(builtPieces);
        bridge?.ShowPiece(builtPieces + 1);
        builtPieces += 2;
        yield return VoiceClips.Say(VoiceClips.RightSound, 0.5f);
        yield return VoiceClips.Say(VoiceClips.Nice, 1f);
        whiteboard?.ShowNext(targetQuest);
        yield return RePrompt();
    }

    private IEnumerator WrongAnswerRoutine()
    {
        if (targetQuest >= targetAnswers) yield break;
        wrongAnswers++;
        // The first miss keeps the same item and gives the controls straight back for another try.
        if (currentUtteranceMistakes == 0)
        {
            currentUtteranceMistakes = 1;
            VoiceClips.Play(VoiceClips.TryAgain);
            SetControls(true);
            yield break;
        }
        SetControls(false);
        // A given-up item still counts towards the target. With a target of 3, a right answer, two
        // misses and a right answer take targetQuest to 3 and win, with 3 pieces built before the
        // final fill.
        targetQuest++;
        currentUtteranceMistakes = 0;
        if (targetQuest >= targetAnswers)
        {
            yield return WinSequence();
            yield break;
        }
        whiteboard?.ShowNext(targetQuest);
        bridge?.ShowPiece(builtPieces);
        builtPieces++;
        yield return VoiceClips.Say(VoiceClips.KeepPractising);
        yield return RePrompt();
    }

    /// <summary>The end clip by the misses over the whole game.</summary>
    public static string EndClip(int wrongAnswers) => wrongAnswers switch
    {
        0 => VoiceClips.YouAreGreat,
        1 => VoiceClips.VeryGoodHero,
        _ => VoiceClips.GoodFriend,
    };

    private IEnumerator WinSequence()
    {
        SetControls(false);
        StopLevelSound();
        // Waits for the whole fill at one second a piece: 10 pieces with 3 built take 7 seconds.
        if (bridge != null) yield return bridge.ShowRemainingPieces(builtPieces);
        yield return new WaitForSeconds(2.5f);
        // Started without waiting, so the clip plays while the boy walks. Every miss counts, so a
        // single given-up item already makes 2 and selects GoodFriend.
        VoiceClips.Play(EndClip(wrongAnswers));
        boy?.StartMove();
        VoiceGameEnd.Win(this, waitTimeAfterWin);
    }

    protected override void ApplyControls(bool on)
    {
        if (record_BTN != null) record_BTN.Enabled = on;
        if (listenWordSound_BTN != null) listenWordSound_BTN.Enabled = on;
        if (skip_BTN != null) skip_BTN.Interactable = on;
    }
}
