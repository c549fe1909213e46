/*
 * Runs a game in which spoken answers extend a bridge until the last item is done. PlayLevelSound
 * introduces the first item and turns the controls on; StartRecord, then EndRecord or the time
 * limit, then OnVerdict carry one answer through, and the right and wrong routines move the board
 * on and prompt again, or enter WinSequence. targetQuest is both the count of finished items and
 * the index of the one on the board, while builtPieces is the index of the next bridge piece.
 * EndRecord and DropRecording both do nothing unless isRecording is set, so whichever ends a
 * recording first turns the other into a no-op.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Recording;

namespace ConstructionGames;

/// <summary>
/// The bridge game over the parts of a verse (<see cref="isAlfateha"/>) or a word board, built like the voice bridge.
/// In the online modes it watches the connection and drops a recording when the device goes offline; repeated failures
/// of the recognition services drop the recording behind a panel, and after the third panel the child may skip the item.
/// </summary>
public sealed class GameManager_BridgeAlfateha : BridgeGameManager, IServerProblemsCounter
{
    public const float TimeLimit = 20f;
    /// <summary>Server-problem panels after which closing one offers the skip button.</summary>
    public const int PanelsBeforeSkip = 3;

    private static GameManager_BridgeAlfateha? _instance { get => ServiceInstance.Get<GameManager_BridgeAlfateha>(); set => ServiceInstance.Set(value); }
    public static GameManager_BridgeAlfateha? Instance => ServiceInstance.Visible(_instance);

    public bool isAlfateha { get; set; }
    public List<string> specialFolderAudios = new();
    public UIPanelAnimator? noConnectionPanel;
    public UIPanelAnimator? serverProblemPanel;
    public Button? serverProblemCloseBtn;

    public bool isRecording;
    public bool noConnection;
    public int serverProblemCounter;
    public bool isServerProblemPanelActive;
    /// <summary>
    /// Counts the server-problem panels opened since the skip button was last offered; the limit it
    /// is compared with is PanelsBeforeSkip.
    /// </summary>
    public int skipBtnProblemThreshold;

    private Coroutine? _recordingRoutine;
    private bool _won;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this manager, so a late destroy can't wipe out
        // a newer manager that has registered since.
        if (_instance == this) _instance = null;
    }

    protected override void Wire()
    {
        listenWordSound_BTN?.OnClick.AddListener(PlayWordSound);
        skip_BTN?.OnClick.AddListener(Skip);
        serverProblemCloseBtn?.OnClick.AddListener(CloseServerProblemPanel);
    }

    protected override void Update()
    {
        // The connection is watched before the test-mode and pause checks, so a lost connection is
        // noticed in a paused game too.
        if (GameSettings.Instance?.useOnlineEngine ?? false) WatchConnection();
        if (GameSettings.Instance is not { testVersion: true } || isPaused) return;
        if (Input.GetKeyDown(KeyCode.Space)) RightAnswer();
        if (Input.GetKeyDown(KeyCode.LeftControl)) WrongAnswer();
    }

    protected override IEnumerator PlayLevelSound()
    {
        SetControls(false);
        yield return new WaitForSeconds(0.5f);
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
        // Ends each prompt by giving the controls back, unless the game was won while the clips
        // were playing.
        SetControls(!_won);
    }

    /// <summary>The model reading: a verse part from the verse clips, the two word clips by file, tutorial clips from their folder.</summary>
    public override void PlayWordSound()
    {
        var name = whiteboard?.CurrentAudioName ?? "";
        var audio = AudioManager.Instance;
        // The order of the cases matters: a board without a clip name gets its model reading
        // first, a verse part goes to the verse folder whatever its name, and a word is looked up
        // among the full-word files before the tutorial clips. For example, القمر on a word board
        // plays file 211 even if specialFolderAudios lists it too.
        if (whiteboard != null && string.IsNullOrEmpty(name)) VoiceClips.PlayModelReading(whiteboard);
        else if (isAlfateha) audio?.PlayAudio(name, false, AudioFolderNames.folder_whiteboards, AudioFolderNames.subFolder_wb_fateha);
        else if (FullWordFile(name) is { } file) audio?.PlayAudio(file, true, AudioFolderNames.folder_Spelling, AudioFolderNames.subFolder_Sp_WB_FullWord, true);
        else if (specialFolderAudios.Contains(name)) audio?.PlayAudio(name, true, AudioFolderNames.folder_gameTutorials, AudioFolderNames.subFolder_tut_bridge);
        else VoiceClips.Play(name);
        listenWordHand?.SetActive(false);
    }

    private static string? FullWordFile(string name) => name switch
    {
        "القمر" => "211",
        "البيت" => "214",
        _ => null,
    };

    // Recording --------------------------------------------------------------------

    public override void StartRecord()
    {
        // Needs the controls on, so a press during a prompt is ignored; isRecording also blocks a
        // second start while a recording runs.
        if (!ControlsOn || isPaused || isRecording || whiteboard == null) return;
        // A new recording voids the verdict still awaited for the previous one, which would
        // otherwise be taken as the answer to this one.
        Answer.Supersede();
        endRecord_BTN_Animator?.SceneObject.SetActive(true);
        endRecord_BTN_Animator?.SetBool("Scaling", true);
        SetControls(false);
        isRecording = true;
        _recordingRoutine = StartCoroutine(RecordingRoutine(whiteboard));
    }

    private IEnumerator RecordingRoutine(IWhiteboard board)
    {
        isRecording = true;
        ActiveRecorder.StartRecord(board);
        Log.Info("AFTER RT RECORD COROUTINE, initiating timeout sequence");
        var started = Time.Time;
        while (Time.Time - started <= TimeLimit) yield return null;
        // Forgets the handle before EndRecord, because StopRecording would otherwise be asked to
        // stop the very coroutine it is being called from.
        _recordingRoutine = null;
        Log.Info("recording TIMEOUT triggered, 20 sec passed");
        EndRecord();
        Log.Info("time up!");
    }

    public override void EndRecord()
    {
        if (!isRecording || whiteboard == null) return;
        HideEndRecord();
        // The wait is set up before the recorder is told to end, since a verdict that arrives with
        // nothing pending is not counted as an answer.
        AwaitVerdict();
        StopRecording();
        // Fish spawn while the verdict is awaited; OnVerdict turns them off again.
        if (FishJumping.Instance is { } fish) fish.SpawningActive = true;
        ActiveRecorder.EndRecord(whiteboard);
        VoiceClips.Play(VoiceClips.Tin);
    }

    /// <summary>A recording dropped for a server problem or a lost connection: its capture ends unchecked, and a late verdict is no answer.</summary>
    private void DropRecording()
    {
        if (!isRecording) return;
        HideEndRecord();
        StopRecording();
        // Unlike EndRecord, this sets up no wait, so the dropped recording costs the child no miss
        // and the item stays on the board.
        Answer.Supersede();
        ActiveRecorder.Drop();
        VoiceClips.Play(VoiceClips.Tin);
    }

    private void StopRecording()
    {
        isRecording = false;
        StopCoroutine(_recordingRoutine);
        _recordingRoutine = null;
    }

    private void HideEndRecord()
    {
        endRecord_BTN_Animator?.SetBool("Scaling", false);
        endRecord_BTN_Animator?.SceneObject.SetActive(false);
    }

    // Connection and server problems -----------------------------------------------

    private void WatchConnection()
    {
        // Without settings the device counts as online. Coming back online only rearms the check
        // here; the panel stays up until CheckConnection hides it.
        if (GameSettings.Instance?.InternetAvailable() ?? true)
        {
            noConnection = false;
            return;
        }
        // noConnection works as a latch: the panel is shown once per loss of connection, not on
        // each frame spent offline.
        if (noConnection) return;
        noConnection = true;
        noConnectionPanel?.Show();
        if (!isRecording) return;
        // StartRecord turned the controls off and they stay off after the drop, until
        // CheckConnection brings them back.
        DropRecording();
        birdThinking?.Hide();
    }

    /// <summary>The no-connection panel's retry: once online again the panel closes and the controls come back.</summary>
    public void CheckConnection()
    {
        if (!(GameSettings.Instance?.InternetAvailable() ?? true)) return;
        noConnectionPanel?.Hide();
        SetControls(!_won);
    }

    /// <summary>One failure of the recognition services; the second since the panel last opened opens it.</summary>
    public void UpdateServerProblemsNumber()
    {
        // Failures reported while the panel is open are not counted, so they can't bring the next
        // panel closer.
        if (isServerProblemPanelActive) return;
        serverProblemCounter++;
        if (serverProblemCounter <= 1) return;
        // From zero, the first failure leaves the counter at 1 and the second opens the panel and
        // resets it, so panels one, two and three come at failures two, four and six.
        serverProblemCounter = 0;
        OpenServerProblemPanel();
    }

    private void OpenServerProblemPanel()
    {
        skipBtnProblemThreshold++;
        serverProblemPanel?.Show();
        // Must come before DropRecording, which clears isRecording: the controls that StartRecord
        // turned off are given back only if a recording was running.
        if (isRecording) SetControls(true);
        DropRecording();
        isServerProblemPanelActive = true;
    }

    public void CloseServerProblemPanel()
    {
        if (!isServerProblemPanelActive) return;
        serverProblemPanel?.Hide();
        isServerProblemPanelActive = false;
        // After the first and second panels the skip button is hidden and the same item is shown
        // and prompted again, as targetQuest has not moved. Closing the third takes the path
        // below, which offers the skip and starts the count over.
        if (skipBtnProblemThreshold < PanelsBeforeSkip)
        {
            SetControls(false);
            skip_BTN?.SceneObject.SetActive(false);
            whiteboard?.ShowNext(targetQuest);
            StartCoroutine(RePrompt());
            return;
        }
        skip_BTN?.SceneObject.SetActive(true);
        // Set directly rather than through SetControls, so the skip button can be used whatever
        // state the other controls are in.
        if (skip_BTN != null) skip_BTN.Interactable = !isPaused;
        skipBtnProblemThreshold = 0;
    }

    // Answers ----------------------------------------------------------------------

    protected override void OnVerdict(bool right)
    {
        if (FishJumping.Instance is { } fish) fish.SpawningActive = false;
        if (right) RightAnswer();
        else WrongAnswer();
    }

    private void Skip()
    {
        if (isPaused || isRecording) return;
        // Voids a verdict still awaited for the skipped item, so that it can't be counted against
        // the next one.
        Answer.Supersede();
        StartCoroutine(RightAnswerRoutine(skipped: true));
    }

    public void RightAnswer()
    {
        Answer.Supersede();
        StartCoroutine(RightAnswerRoutine(skipped: false));
    }

    public void WrongAnswer()
    {
        Answer.Supersede();
        StartCoroutine(WrongAnswerRoutine());
    }

    private IEnumerator RightAnswerRoutine(bool skipped)
    {
        SetControls(false);
        if (skipped) skip_BTN?.SceneObject.SetActive(false);
        // An answer that comes after the last item changes nothing but leaves the controls off.
        if (targetQuest >= targetAnswers) yield break;
        targetQuest++;
        currentUtteranceMistakes = 0;
        // The last right answer shows no pieces of its own; WinSequence fills in all that are
        // left. With three items and six pieces, two right answers show pieces 0 to 3 and the win
        // starts from piece 4.
        if (targetQuest == targetAnswers)
        {
            VoiceClips.Play(VoiceClips.RightSound);
            yield return WinSequence();
            yield break;
        }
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
        SetControls(false);
        wrongAnswers++;
        // The first miss on an item only asks for another try. The second gives the item up: the
        // board moves on and the bridge gains one piece instead of two, the gap being filled at
        // the win.
        if (currentUtteranceMistakes == 0)
        {
            currentUtteranceMistakes = 1;
            yield return VoiceClips.Say(VoiceClips.TryAgain);
            SetControls(!_won);
            yield break;
        }
        Log.Info("weird condition");
        targetQuest++;
        if (targetQuest >= targetAnswers)
        {
            yield return WinSequence();
            yield break;
        }
        whiteboard?.ShowNext(targetQuest);
        currentUtteranceMistakes = 0;
        bridge?.ShowPiece(builtPieces);
        builtPieces++;
        yield return VoiceClips.Say(VoiceClips.KeepPractising);
        yield return RePrompt();
    }

    private IEnumerator WinSequence()
    {
        // Set before the first wait, so a prompt or retry that finishes later finds the game won
        // and leaves the controls off.
        _won = true;
        SetControls(false);
        StopLevelSound();
        if (bridge != null) yield return bridge.ShowRemainingPieces(builtPieces);
        yield return new WaitForSeconds(2f);
        // The closing clip is chosen by wrongAnswers, the misses of the whole game, not by those
        // of the last item.
        VoiceClips.Play(GameManager_Bridge.EndClip(wrongAnswers));
        boy?.StartMove();
        yield return new WaitForSeconds(waitTimeAfterWin);
        End.Pattern = WinPattern.PanelAtOnce;
        End.Win(winPanel, whenPanelShows: () => levelEnd = true);
    }

    protected override void ApplyControls(bool on)
    {
        if (record_BTN != null) record_BTN.Interactable = on;
        if (listenWordSound_BTN != null) listenWordSound_BTN.Interactable = on;
        if (skip_BTN != null) skip_BTN.Interactable = on;
    }
}
