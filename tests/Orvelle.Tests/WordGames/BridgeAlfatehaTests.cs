/*
 * Tests the bridge game, in which recited words or verse parts build a bridge, with time stepped
 * by hand and verdicts raised directly. Open sets the engine mode, verse and microphone permission
 * before it loads the scene, then removes the recorder component, so that a test supplies the
 * verdict by invoking the events of RecorderResponceHandler. Ready has to run before the record
 * button is used, because the controls stay off until the prompt ends. Last and Count read the
 * list of played clips, where tin-2 marks the end of a recording.
 */
using ConstructionGames;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Recording;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.WordGames;

/// <summary>The Al-Fatiha bridge on a manual clock: the verse form, the listen routing, the recording's ends, the panels.</summary>
public sealed class BridgeAlfatehaTests
{
    private static GameManager_BridgeAlfateha Open(GameFixture f, string verse = "", GameSettings.EngineType mode = GameSettings.EngineType.offlineUnreal,
        bool keepRecorder = false)
    {
        f.Settings.engineType = mode;
        f.Settings.SetUsedEngine();
        AlfatehaAyah.Instance!.AyahName = verse;
        f.Runtime.Microphone().Permission.Set(MicrophonePermissionState.Granted);
        f.Host.LoadScene(VoiceBridgeAlfatehaScene.SceneName);
        f.Host.StepFrames();
        // Either the realtime recorder or the plain one may exist, depending on the engine mode.
        // The cast gives both sides of the ?? a common type, and nothing happens if neither is
        // there.
        if (!keepRecorder) ((Component?)Recorder_RT.Instacne ?? Recorder.Instance)?.DestroyComponent();
        return f.Runtime.FindObjectOfType<GameManager_BridgeAlfateha>()!;
    }

    private static void Ready(GameFixture f, GameManager_BridgeAlfateha game) => f.Host.RunUntil(() => game.ControlsOn, 40, "the prompt to end");

    private static string Last(GameFixture f) => f.Played()[^1];

    /// <summary>
    /// Compares file names without their folder, so a clip counts wherever it is stored.
    /// </summary>
    private static int Count(GameFixture f, string file) => f.Played().Count(p => Path.GetFileName(p) == file);

    [Fact]
    public void Opened_alone_it_plays_the_first_verse_part_by_part_to_the_win_panel()
    {
        using var f = new GameFixture();
        var game = Open(f);
        Ready(f, game);
        var board = (WhiteboardAlfateha)game.whiteboard!;
        Assert.Equal("Ayah 1", AlfatehaAyah.Instance!.AyahName);
        Assert.True(game.isAlfateha);
        Assert.Equal(3, game.targetAnswers);
        Assert.Equal(6, game.bridge!.bridgePieces.Count);

        // Collects what the board asks for in each round while it is still current, since a
        // correct verdict moves the board on.
        var seen = new List<(string Item, string Text, bool Shown)>();
        for (var i = 0; i < 3; i++)
        {
            seen.Add((board.CurrentItemName, board.TextToRecite, board.currentAyah!.AyahParts[i]!.ActiveInHierarchy));
            f.Host.Click(VoiceScenery.RecordButton);
            f.Host.StepFrames();
            f.Host.Click(VoiceScenery.EndRecordButton);
            Assert.Equal("tin-2", Path.GetFileName(Last(f)));
            RecorderResponceHandler.Instance!.OnCorrectEvent.Invoke();
            // No prompt follows the third answer, so waiting for the controls then would run into
            // the 40 s limit.
            if (i < 2) Ready(f, game);
        }
        // The texts are the lexicon's entries 1, 27 and 42.
        var keys = File.ReadAllLines(Path.Combine(Orvelle.Tests.Recitation.LexiconTests.RepoRoot(), "tools", "lexicon", "keys.txt"));
        Assert.Equal(
        [
            ("Ayah 1_ayah-1-1-تلاوة", keys[0], true),
            ("Ayah 1_ayah-1-2-تلاوة", keys[26], true),
            ("Ayah 1_ayah-1-4-تلاوة", keys[41], true),
        ], seen);
        Assert.Equal(3, Count(f, "tin-2"));
        // Four of the six pieces stand at this point. The two still missing account for the first
        // 2 s of the wait below.
        Assert.Equal(4, game.builtPieces);
        Assert.False(game.ControlsOn);
        // Remaining pieces one a second, 2 s, the end clip, then the panel after the wait.
        f.Host.StepSeconds(2 + 2 + 0.2);
        // Index 5 is the sixth and last piece, so the bridge is complete by the time the end clip
        // has played.
        Assert.True(Count(f, "anta-rai") == 1 && game.bridge.IsShown(5));
        // The step above ran about 0.2 s past the end clip, so the panel is checked roughly 0.3 s
        // before the wait is over and again 0.3 s after it.
        f.Host.StepSeconds(game.waitTimeAfterWin - 0.5);
        Assert.False(game.winPanel!.IsShown);
        f.Host.StepSeconds(0.6);
        Assert.True(game.winPanel.IsShown);
        Assert.False(f.Host.FindIncludingInactive(VoiceBridgeAlfatehaScene.NoConnectionPanelName)!.ActiveSelf);
        Assert.False(f.Host.FindIncludingInactive(VoiceBridgeAlfatehaScene.ServerProblemPanelName)!.ActiveSelf);
    }

    [Fact]
    public void An_unknown_verse_is_logged_and_the_game_leaves()
    {
        using var f = new GameFixture();
        var game = Open(f, "Ayah 9");
        // The game ends itself within a few frames, without any prompt or recording.
        f.Host.StepFrames(3);
        Assert.True(game.levelEnd);
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("no entry for the verse", StringComparison.Ordinal));
    }

    [Theory]
    // verse form, the board's clip name → the file played and whether it overlaps (an extra channel)
    [InlineData(true, "ayah-3-2-تلاوة", "Sounds/Arabic/whiteboards/fateha/ayah-3-2-tilawa", false)]
    [InlineData(false, "القمر", "Sounds/Arabic/Spelling/FullWords/211", true)]
    [InlineData(false, "البيت", "Sounds/Arabic/Spelling/FullWords/214", true)]
    [InlineData(false, "المستقيم", "Sounds/Arabic/game tutorials/bridge/almustaqima", true)]
    [InlineData(false, "هيا نقرأ", "Sounds/Arabic/in game speech/haya-naqra", false)]
    public void The_listen_button_plays_from_the_folder_of_the_form_and_the_clip(bool verse, string clip, string file, bool extra)
    {
        using var f = new GameFixture();
        var game = Open(f, "Ayah 3");
        Ready(f, game);
        // Each case opens the same verse scene and overwrites just the form and the clip name.
        // This tests the routing of the listen button without a separate lesson for each row.
        game.isAlfateha = verse;
        game.whiteboard!.CurrentAudioName = clip;
        game.listenWordHand!.SetActive(true);
        f.Host.Click(VoiceScenery.ListenButton);
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains($"Audio: '{file}'", StringComparison.Ordinal));
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.Message.StartsWith("Audio clip", StringComparison.Ordinal));
        // A clip that may overlap others is played by an owner other than SfxAudio, so the owner
        // of the last sound tells which channel was used.
        Assert.Equal(extra, f.Runtime.Audio().Played[^1].Owner != f.Audio.SfxAudio);
        // Pressing listen also puts away the hand that points at the button.
        Assert.False(game.listenWordHand.ActiveSelf);
    }

    [Fact]
    public void The_moon_lam_lesson_plays_its_word_board_and_says_each_word_from_its_clip()
    {
        // The training is added to the list at index 1, which is the index Open is given below to
        // reach the lesson.
        using var f = new GameFixture(editTree: t => t.List[1].TrainingList.Add(new Training
        {
            Name = "Lam Qamaria", LessonsList = [new Lesson { Code = "lam-qamaria-recite" }],
        }));
        f.Open(1, "Lam Qamaria", "lam-qamaria-recite");
        var game = Open(f, "");
        Ready(f, game);
        Assert.False(game.isAlfateha);
        var board = game.whiteboard!;
        var heard = new List<string>();
        var asked = new List<string>();
        for (var i = 0; i < game.targetAnswers; i++)
        {
            var played = f.Played().Count;
            f.Host.Click(VoiceScenery.ListenButton);
            f.Host.StepFrames();
            // Exactly one new clip per press guarantees that the last audio entry in the log
            // belongs to this press.
            Assert.Equal(played + 1, f.Played().Count);
            // The prefix "Audio: '" is 8 characters long, so the range keeps the path between the
            // quotes and drops the closing one.
            heard.Add(f.Host.Log.Entries.Last(e => e.Message.StartsWith("Audio: '", StringComparison.Ordinal)).Message[8..^1]);
            asked.Add(board.TextToRecite);
            f.Host.Click(VoiceScenery.RecordButton);
            f.Host.StepFrames();
            f.Host.Click(VoiceScenery.EndRecordButton);
            RecorderResponceHandler.Instance!.OnCorrectEvent.Invoke();
            if (i < game.targetAnswers - 1) Ready(f, game);
        }
        Assert.Equal(
        [
            "Sounds/Arabic/Spelling/FullWords/214",
            "Sounds/Arabic/game tutorials/bridge/alhamdu",
            "Sounds/Arabic/game tutorials/bridge/alalamina",
            "Sounds/Arabic/game tutorials/bridge/almustaqima",
        ], heard);
        // Each word is asked as its lexicon entry (520, 5, 8 and 18), which both copies of the lexicon have.
        var keys = File.ReadAllLines(Path.Combine(Orvelle.Tests.Recitation.LexiconTests.RepoRoot(), "tools", "lexicon", "keys.txt"));
        // The array counts from zero, so lexicon entry 520 is keys[519] and entry 5 is keys[4].
        Assert.Equal([keys[519], keys[4], keys[7], keys[17]], asked);
        // The panel may still be waiting for its delay here, so reaching the target count is
        // accepted as well.
        Assert.True(game.winPanel!.IsShown || game.targetQuest == game.targetAnswers);
    }

    [Fact]
    public void The_time_limit_ends_a_recording_once_and_a_dropped_recording_takes_no_verdict()
    {
        using var f = new GameFixture();
        var game = Open(f, "Ayah 3");
        Ready(f, game);
        f.Host.Click(VoiceScenery.RecordButton);
        // The recording still runs at 19.5 s and has ended by 20.2 s, which places the time limit
        // between the two.
        f.Host.StepSeconds(19.5);
        Assert.True(game.isRecording);
        f.Host.StepSeconds(0.7);
        Assert.False(game.isRecording);
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "time up!");
        Assert.True(game.birdThinking!.IsShown);
        // The count is taken after the time limit has ended the recording. Ending it a second time
        // must add no further sound.
        var tins = Count(f, "tin-2");
        game.EndRecord();
        Assert.Equal(tins, Count(f, "tin-2"));
        RecorderResponceHandler.Instance!.OnWrongEvent.Invoke();
        Ready(f, game);
        // The wrong verdict is accepted because the time limit ended the recording normally. It
        // adds a mistake and leaves the quest where it was.
        Assert.Equal((0, 1), (game.targetQuest, game.currentUtteranceMistakes));

        // Two server problems drop the next recording; its late verdict changes nothing.
        f.Host.Click(VoiceScenery.RecordButton);
        // The first problem is tolerated and the second drops the recording, after which the
        // controls are on again although no verdict came.
        game.UpdateServerProblemsNumber();
        game.UpdateServerProblemsNumber();
        Assert.False(game.isRecording);
        Assert.True(game.ControlsOn);
        RecorderResponceHandler.Instance.OnCorrectEvent.Invoke();
        f.Host.StepSeconds(3);
        // The 1 is the wrong answer from the first recording. The late correct verdict adds
        // neither a quest step nor a bridge piece, even after 3 s.
        Assert.Equal((0, 0, 1), (game.targetQuest, game.builtPieces, game.wrongAnswers));
    }

    [Fact]
    public void Server_problems_open_the_panel_on_the_second_failure_and_the_third_panel_offers_skip()
    {
        using var f = new GameFixture();
        var game = Open(f, "Ayah 3");
        Ready(f, game);
        var panel = game.serverProblemPanel!;
        var skip = game.skip_BTN!;
        var shows = 0;
        var board = (WhiteboardAlfateha)game.whiteboard!;
        for (var n = 1; n <= 3; n++)
        {
            f.Host.Click(VoiceScenery.RecordButton);
            // One failure alone leaves the recording running. The second opens the panel and stops
            // it.
            game.UpdateServerProblemsNumber();
            Assert.False(panel.IsShown);
            Assert.True(game.isRecording);
            game.UpdateServerProblemsNumber();
            Assert.True(panel.IsShown && !game.isRecording);
            // Failures while the panel is up are not counted.
            game.UpdateServerProblemsNumber();
            game.UpdateServerProblemsNumber();
            // Opening the panel sets the problem counter back to 0 and raises the skip threshold
            // by one. In round 2 the pair is (0, 2), although four failures were reported in that
            // round.
            Assert.Equal((0, n), (game.serverProblemCounter, game.skipBtnProblemThreshold));
            f.Host.StepSeconds(1);
            // The name is spoiled on purpose, so finding the old one after the close proves that
            // the board was set to the same item again.
            board.CurrentItemName = "changed";
            f.Host.Click(VoiceBridgeAlfatehaScene.CloseButton);
            Assert.False(panel.IsShown);
            if (n < 3)
            {
                // The same item again, re-prompted, without skip.
                Assert.Equal(("Ayah 3_ayah-3-1-تلاوة", false, false), (board.CurrentItemName, skip.SceneObject.ActiveSelf, game.ControlsOn));
                Ready(f, game);
                shows++;
            }
        }
        // Rounds 1 and 2 prompt again when the panel closes. The third close brings the skip
        // button instead.
        Assert.Equal(2, shows);
        Assert.True(skip.SceneObject.ActiveSelf && skip.Interactable);
        f.Host.Click(VoiceScenery.SkipButton);
        Assert.False(skip.SceneObject.ActiveSelf);
        // A skip moves the quest on and builds two pieces as an answer does, but counts no wrong
        // answer.
        Assert.Equal((1, 2, 0), (game.targetQuest, game.builtPieces, game.wrongAnswers));
    }

    [Theory]
    // engine mode → whether the connection is watched
    [InlineData(GameSettings.EngineType.offlineUnreal, false)]
    [InlineData(GameSettings.EngineType.offlineRealtime, false)]
    [InlineData(GameSettings.EngineType.onlineUnreal, true)]
    [InlineData(GameSettings.EngineType.onlineRealtime, true)]
    public void Going_offline_opens_the_no_connection_panel_once_in_the_online_modes(GameSettings.EngineType mode, bool watched)
    {
        using var f = new GameFixture();
        var game = Open(f, "Ayah 3", mode);
        Ready(f, game);
        var panel = game.noConnectionPanel!;
        var reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The probe captures the local variable, so each later assignment to it changes what the
        // app sees on its next check.
        f.Runtime.App.ReachabilityProbe = () => reachability;

        f.Host.Click(VoiceScenery.RecordButton);
        reachability = NetworkReachability.NotReachable;
        f.Host.StepFrames();
        Assert.Equal(watched, panel.IsShown);
        // In the offline modes losing the network must not disturb a running recording. In the
        // online modes the recording is ended, which gives the single tin-2.
        Assert.Equal(!watched, game.isRecording);
        Assert.Equal(watched ? 1 : 0, Count(f, "tin-2"));
        if (!watched) return;
        Assert.False(game.birdThinking!.IsShown || game.ControlsOn);

        // Staying offline opens nothing more; the retry does nothing until the network is back.
        f.Host.StepSeconds(1);
        f.Host.Click(VoiceBridgeAlfatehaScene.RetryButton);
        Assert.True(panel.IsShown);
        reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        f.Host.StepFrames();
        // The network coming back does not close the panel by itself. It takes a press on retry
        // while the network is reachable.
        Assert.True(panel.IsShown);
        f.Host.Click(VoiceBridgeAlfatehaScene.RetryButton);
        Assert.False(panel.IsShown);
        Assert.True(game.ControlsOn);

        // Idle and offline again: the panel opens again.
        f.Host.StepSeconds(1);
        reachability = NetworkReachability.NotReachable;
        f.Host.StepFrames();
        Assert.True(panel.IsShown);
        // No recording was running at the second loss, so the end sound is not played again.
        Assert.Equal(1, Count(f, "tin-2"));
    }
}
