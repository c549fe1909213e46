/*
 * Checks the speaking games that build a bridge, pieces, a building or steps, and the boards that
 * supply their items. Most bridge and hold-to-record tests load a real scene, take its recorder
 * out and raise the right or wrong event on the verdict hub, so that timing and counts depend on
 * the test alone. Scenes have to be loaded and stepped before their objects are looked up, and
 * answers count only once the prompt has ended and the controls are on. The building and steps
 * games need no hub, because their own buttons judge the answer.
 */
using ConstructionGames;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Input;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Recording;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.WordGames;

public class ConstructionGamesTests
{
    /// <summary>
    /// Grants the microphone before any scene loads, so the permission gate does not hold the
    /// prompt back. The caller disposes the fixture. A test about the gate itself has to create its
    /// own GameFixture instead.
    /// </summary>
    private static GameFixture Fixture()
    {
        var f = new GameFixture();
        f.Runtime.Microphone().Permission.Set(MicrophonePermissionState.Granted);
        return f;
    }

    private static SceneObject Item(GameFixture f, string name) => f.Runtime.Scenes.ActiveScene.CreateObject(name);

    [Fact]
    public void Sources_label_every_item_write_its_text_and_ignore_numbers_that_name_none()
    {
        using var f = Fixture();
        // The text the boards write is read back from this one plain Recorder, so realtime mode is
        // switched off before it is created.
        f.Settings.useRealtimeEngine = false;
        var recorder = Item(f, "Voice").AddComponent<Recorder>();
        CurrentSelectedLetter.Instance!.SetLetterByName("Meem");
        AlfatehaAyah.Instance!.AyahName = "Ayah 2";
        // Fatha is listed here and also has an authored clip, so the two sources compete. Kasra
        // and the second word are missing on purpose, which is why their expected clip name is
        // empty.
        var dictionary = new AudioDictionary { WordAudioList = { new("مَ", "dictionary fatha"), new("مُ", "meem-damma"), new("كَانَ", "voice word 436") } };

        var vowels = Item(f, "Vowels").AddComponent<WhiteboardTashkeelat>();
        vowels.audioDictionary = dictionary;
        var forms = new[] { Item(f, "Fatha"), Item(f, "Damma"), Item(f, "Kasra") };
        // An entry for another letter comes first, so a board that took the first entry instead of
        // matching the name would fail.
        vowels.lessons.Add(new WhiteboardTashkeelat.Lesson { LessonName = "Noon" });
        vowels.lessons.Add(new WhiteboardTashkeelat.Lesson
        {
            LessonName = "Meem", Container = Item(f, "Meem"),
            firstItem = forms[0], firstItemWord = "مَ", firstIemAudio = "authored fatha",
            secondItem = forms[1], secondItemWord = "مُ",
            thirdItem = forms[2], thirstItemWord = "مِ",
        });
        var verse = Item(f, "Ayah 2");
        var verseBoard = Item(f, "Verses").AddComponent<WhiteboardAlfateha>();
        // The blank entry pushes the wanted verse to index 1, so it too must be found by its name.
        verseBoard.ayatData.Add(new WhiteboardAlfateha.AyahData());
        verseBoard.ayatData.Add(new WhiteboardAlfateha.AyahData
        {
            AyahGameobject = verse, AyahParts = [Item(f, "Part 1"), Item(f, "Part 2")],
            AyahPartsSpellings = ["اَلْحَمْدُ  لِلَّهِ", "رَبِّ الْعَالَمِينْ"], AyahPartsAudios = ["part-a", "part-b"],
        });
        var words = Item(f, "Words").AddComponent<WhiteboardWords>();
        words.audioDictionary = dictionary;
        words.trainingName = "Alef Mad";
        words.lessons.Add(new WhiteboardWords.Lesson { ArabicWord = "كَانَ", WordOnWhiteboard = Item(f, "Word 1") });
        words.lessons.Add(new WhiteboardWords.Lesson { ArabicWord = "هَذَا", WordOnWhiteboard = Item(f, "Word 2") });
        // The boards get their frame only after the selection, the entries and the dictionary are
        // in place; ShowNext is called on them after that.
        f.Host.StepFrames();

        // The authored clip comes before the clip table; without one the table names it.
        var cases = new (IWhiteboard Board, int Number, string Name, int Lesson, int ItemId, string Audio, string Text, SceneObject Shown)[]
        {
            (vowels, 0, "Meem_fatha", 1, 1, "authored fatha", "مَ", forms[0]),
            (vowels, 1, "Meem_damma", 1, 2, "meem-damma", "مُ", forms[1]),
            (vowels, 2, "Meem_kasra", 1, 3, "", "مِ", forms[2]),
            (verseBoard, 1, "Ayah 2_part-b", 41, 2, "part-b", "رَبِّ الْعَالَمِينْ", verseBoard.ayatData[1].AyahParts[1]!),
            (words, 0, "Alef Mad_1", 29, 1, "voice word 436", "كَانَ", words.lessons[0].WordOnWhiteboard!),
            (words, 1, "Alef Mad_2", 29, 2, "", "هَذَا", words.lessons[1].WordOnWhiteboard!),
        };
        foreach (var c in cases)
        {
            // All three boards write to the same recorder, so its text is checked straight after
            // each call, before the next board replaces it. Numbers count from zero while item ids
            // count from one: number 1 on the verse board gives item 2.
            c.Board.ShowNext(c.Number);
            Assert.Equal((c.Name, c.Lesson, c.ItemId, c.Audio, c.Text), (c.Board.CurrentItemName, c.Board.CurrentLessonID, c.Board.CurrentItemID, c.Board.CurrentAudioName, recorder.arabicText));
            Assert.True(c.Shown.ActiveSelf);
            // A number past the items changes nothing.
            c.Board.ShowNext(3);
            // The 3 above is one past the three vowel forms and further past the two verse parts
            // and two words; -1 tries the lower end.
            c.Board.ShowNext(-1);
            Assert.Equal((c.Name, c.ItemId, c.Text), (c.Board.CurrentItemName, c.Board.CurrentItemID, recorder.arabicText));
        }
        // Both objects were active in their own cases, so this shows that a later item hides the
        // one before it.
        Assert.False(forms[0].ActiveSelf);
        Assert.False(words.lessons[0].WordOnWhiteboard!.ActiveSelf);

        // No entry for the selected letter or verse: the board has no items and sets nothing.
        CurrentSelectedLetter.Instance.SetLetterByName("Kaf");
        AlfatehaAyah.Instance.AyahName = "Ayah 9";
        var none = Item(f, "No Vowels").AddComponent<WhiteboardTashkeelat>();
        // The new boards get the same entries as the working ones, so only the unmatched selection
        // can leave them without items.
        none.lessons.AddRange(vowels.lessons);
        var noVerse = Item(f, "No Verses").AddComponent<WhiteboardAlfateha>();
        noVerse.ayatData.AddRange(verseBoard.ayatData);
        f.Host.StepFrames();
        Assert.False(none.HasItems);
        Assert.False(noVerse.HasItems);
        none.ShowNext(0);
        // The recorder still holds the second word from the last case above, which proves that
        // ShowNext wrote nothing.
        Assert.Equal(("", 0, "هَذَا"), (none.CurrentItemName, none.CurrentItemID, recorder.arabicText));
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("no entry for the letter 'Kaf'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the game with its first item on the board and the controls on, ready for an answer.
    /// </summary>
    private static GameManager_Bridge OpenBridge(GameFixture f, string training = "Meem")
    {
        f.Open(0, "Meem", "meem-1");
        // The selection is replaced after the lesson is opened and before the scene loads, so the
        // scene starts with the requested training.
        if (training != "Meem") CurrentSelectedLetter.Instance!.SetLetterByName(training);
        var game = Load<GameManager_Bridge>(f, VoiceBridgeScene.SceneName);
        Ready(f, () => game.ControlsOn);
        return game;
    }

    /// <summary>Loads a voice scene whose verdicts come from the test alone: its recorder is taken out.</summary>
    private static T Load<T>(GameFixture f, string scene) where T : Component
    {
        f.Host.LoadScene(scene);
        // A frame runs first so that the scene's recorder exists; whichever of the two kinds it is
        // gets destroyed. Left in place, it could send a verdict of its own beside the test's.
        f.Host.StepFrames();
        ((Component?)Recorder_RT.Instacne ?? Recorder.Instance)!.DestroyComponent();
        // A scene without a T gives null here, and the failure then shows at the caller's first
        // use.
        return f.Runtime.FindObjectOfType<T>()!;
    }

    /// <summary>
    /// Takes a check instead of a game, so the bridge and the hold-to-record game can share it.
    /// </summary>
    private static void Ready(GameFixture f, Func<bool> controls) => f.Host.RunUntil(controls, 40, "the prompt to end");

    /// <summary>One answer: a recording, then the verdict on the scene's hub (S: the skip button).</summary>
    private static void Answer(GameFixture f, GameManager_Bridge game, char verdict)
    {
        // A skip makes no recording, so there is no thinking bird to check and no verdict to send.
        if (verdict == 'S')
        {
            f.Host.Click(VoiceScenery.SkipButton);
            return;
        }
        f.Host.Click(VoiceScenery.RecordButton);
        f.Host.StepFrames();
        f.Host.Click(VoiceScenery.EndRecordButton);
        // The bird marks the time between the end of the recording and the verdict. The event runs
        // its listeners before Invoke returns, so no frame is needed before the bird is checked
        // again.
        Assert.True(game.birdThinking!.IsShown);
        var hub = RecorderResponceHandler.Instance!;
        (verdict == 'R' ? hub.OnCorrectEvent : hub.OnWrongEvent).Invoke();
        Assert.False(game.birdThinking.IsShown);
    }

    /// <summary>
    /// The answer that wins is not in the expected count: RRR gives 2 + 2 pieces before it, WWRR
    /// gives 1 + 2, and RRWW gives 2 + 2. In SRR the skip brings two pieces like a right answer.
    /// The end clip differs for no miss, one miss and two misses.
    /// </summary>
    [Theory]
    // answers (R right, W wrong, S skip) → pieces built before the win, items given up, the end clip
    [InlineData("RRR", 4, 0, "anta-rai")]
    [InlineData("WRRR", 4, 0, "jayyid-jiddan-wasil-altadrib-ayyuha-albatal")]
    [InlineData("WWRR", 3, 1, "jayyid-wasil-altadrib-ya-sadiqi")]
    [InlineData("RRWW", 4, 1, "jayyid-wasil-altadrib-ya-sadiqi")]
    [InlineData("SRR", 4, 0, "anta-rai")]
    public void The_bridge_builds_two_pieces_a_right_answer_and_one_an_item_given_up(string answers, int built, int givenUp, string endClip)
    {
        using var f = Fixture();
        var game = OpenBridge(f);
        var board = (WhiteboardTashkeelat)game.whiteboard!;
        var shownItems = new List<string> { board.CurrentItemName };
        foreach (var a in answers)
        {
            Answer(f, game, a);
            // After the winning answer the controls stay off, so waiting for them there would run
            // into the time limit.
            if (game.targetQuest < game.targetAnswers)
            {
                Ready(f, () => game.ControlsOn);
                // A first miss leaves the same item on the board, so a name is added only when it
                // changes. That keeps the expected list the same for every row.
                if (shownItems[^1] != board.CurrentItemName) shownItems.Add(board.CurrentItemName);
            }
        }
        Assert.Equal(["Meem_fatha", "Meem_damma", "Meem_kasra"], shownItems);
        Assert.Equal(built, game.builtPieces);
        // Counted from the answer string, where two misses in a row stand for one item given up:
        // RRWW becomes RRG, which gives 1.
        Assert.Equal(givenUp, answers.Replace("WW", "G", StringComparison.Ordinal).Count(c => c == 'G'));
        for (var i = 0; i < built; i++) Assert.True(game.bridge!.IsShown(i));
        Assert.False(game.ControlsOn);

        // The rest of the bridge, 2.5 s, the end clip and the walk; the finish is reported once, the panel comes later.
        f.Host.StepSeconds(VoiceBridgeScene.Pieces - built + 2.6);
        // The step above allows one second for each piece still missing, then 2.5 s and a margin
        // of 0.1 s. Other clips may play around the win, so only names with the two end-clip
        // beginnings are searched.
        Assert.Equal(endClip, f.Played().Last(c => c.StartsWith("anta", StringComparison.Ordinal) || c.StartsWith("jayyid", StringComparison.Ordinal)));
        Assert.True(game.boy!.IsMoving);
        Assert.Equal(1, f.Reports.Finished);
        Assert.False(game.winPanel!.IsShown);
        Assert.All(Enumerable.Range(0, VoiceBridgeScene.Pieces), i => Assert.True(game.bridge!.IsShown(i)));
        f.Host.StepSeconds(game.waitTimeAfterWin);
        Assert.True(game.winPanel.IsShown);

        // Taps after the win do nothing.
        f.Host.Click(VoiceScenery.RecordButton);
        Assert.False(game.IsRecording);
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void A_verdict_counts_once_for_the_newest_recording_and_a_missing_one_is_a_miss()
    {
        using var f = Fixture();
        var game = OpenBridge(f);
        var hub = RecorderResponceHandler.Instance!;

        // A new recording supersedes the pending check: the old verdict only hides the bird.
        f.Host.Click(VoiceScenery.RecordButton);
        f.Host.Click(VoiceScenery.EndRecordButton);
        f.Host.Click(VoiceScenery.RecordButton);
        // The verdict arrives while the second recording is still running, so no answer is waiting
        // for it.
        hub.OnWrongEvent.Invoke();
        Assert.Equal(0, game.wrongAnswers);
        f.Host.Click(VoiceScenery.EndRecordButton);
        hub.OnCorrectEvent.Invoke();
        // The second verdict finds nothing pending, so the count of finished items stays at 1.
        hub.OnCorrectEvent.Invoke();
        Assert.Equal((1, 0), (game.targetQuest, game.wrongAnswers));
        Ready(f, () => game.ControlsOn);

        // A skip supersedes it too; the late verdict changes nothing.
        f.Host.Click(VoiceScenery.RecordButton);
        f.Host.Click(VoiceScenery.EndRecordButton);
        f.Host.Click(VoiceScenery.SkipButton);
        hub.OnWrongEvent.Invoke();
        // The skip alone moves the count from 1 to 2, and the wrong verdict that follows adds no
        // miss.
        Assert.Equal((2, 0), (game.targetQuest, game.wrongAnswers));
        Ready(f, () => game.ControlsOn);

        // No verdict at all: a miss after the wait, never a hang.
        f.Host.Click(VoiceScenery.RecordButton);
        f.Host.Click(VoiceScenery.EndRecordButton);
        f.Host.StepSeconds(PendingAnswer.VerdictTimeout + 0.1);
        // The timeout adds to the total misses and to those of the current item, while the number
        // of finished items stays at 2.
        Assert.Equal((2, 1, 1), (game.targetQuest, game.wrongAnswers, game.currentUtteranceMistakes));
        Assert.False(game.birdThinking!.IsShown);

        // The development keys work only in a test build.
        f.Runtime.Input.QueueKey(KeyCode.Space, true);
        f.Host.StepFrames(2);
        f.Runtime.Input.QueueKey(KeyCode.Space, false);
        Assert.Equal(2, game.targetQuest);
        // The key was released above, so the next press is a new one. With the test setting on it
        // finishes an item, and the count goes from 2 to 3.
        f.Settings.testVersion = true;
        Ready(f, () => game.ControlsOn);
        f.Runtime.Input.QueueKey(KeyCode.Space, true);
        f.Host.StepFrames(2);
        Assert.Equal(3, game.targetQuest);
    }

    [Fact]
    public void The_time_limit_ends_a_recording_and_the_listen_button_plays_the_model_reading()
    {
        using var f = Fixture();
        var game = OpenBridge(f, "Alef Mad");
        // Choosing a word training instead of a letter puts the word board in the scene, still
        // with three items to answer.
        Assert.Equal(("Alef Mad_1", 3), (game.whiteboard!.CurrentItemName, game.targetAnswers));
        f.Host.Click(VoiceScenery.ListenButton);
        Assert.Equal("voice-word-436", f.Played()[^1]);

        // Paused, the controls do nothing; resumed, they are back.
        f.Host.Click(Orvelle.GameKit.GameScene.PauseButtonName);
        Assert.True(game.isPaused);
        // Calling the method directly goes round the button, so the refusal has to come from the
        // game and not from a panel covering the control.
        game.StartRecord();
        Assert.False(game.IsRecording);
        f.Host.StepSeconds(0.5);
        f.Host.Click(Orvelle.GameKit.GameScene.ResumeButtonName);
        f.Host.StepSeconds(0.5);
        Assert.False(game.isPaused);
        Assert.True(game.ControlsOn);

        f.Host.Click(VoiceScenery.RecordButton);
        Assert.True(game.IsRecording);
        f.Host.StepSeconds(14);
        Assert.True(game.IsRecording);
        // Recording is still on at 14 s and off at 15.2 s, so the limit has to lie between the
        // two. Shortening or lengthening it beyond that range breaks this test.
        f.Host.StepSeconds(1.2);
        Assert.False(game.IsRecording);
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "time up!");
        // Running out of time leaves an answer waiting for its verdict, just as the end button
        // does.
        Assert.True(game.Answer.IsPending);
    }

    [Fact]
    public void A_letter_without_a_board_is_logged_and_the_game_is_left()
    {
        using var f = Fixture();
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedLetter.Instance!.SetLetterByName("Hamza");
        // Loaded directly and not through OpenBridge, which would wait for controls that this
        // letter is not expected to bring.
        f.Host.LoadScene(VoiceBridgeScene.SceneName);
        var game = f.Runtime.FindObjectOfType<GameManager_Bridge>()!;
        f.Host.StepFrames(3);
        Assert.True(game.levelEnd);
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("can't be played", StringComparison.Ordinal));
    }

    [Fact]
    public void Fish_jump_while_an_answer_is_checked_away_from_their_side_and_splash_on_falling_back()
    {
        using var f = Fixture();
        f.Open(0, "Meem", "meem-1");
        Load<GameManager_Bridge>(f, VoiceBridgeScene.SceneName);
        var fishes = FishJumping.Instance!;
        Assert.False(fishes.SpawningActive);
        // Only start points on the right remain, which makes the direction predictable: the fish
        // must move left and up.
        fishes.jumpStartPoints.RemoveAll(p => p.pointPosition != FishJumpPoint.PointPositions.Right);
        var fish = fishes.Spawn()!;
        Assert.True(fish.rigidbody!.Velocity.X < 0f && fish.rigidbody.Velocity.Y > 0f);
        // The collision count tells the two crossings of the water apart: 1 on the way out, 2 on
        // the way back.
        f.Host.RunUntil(() => fish.collisions == 1, 3, "the fish to leave the water");
        Assert.Same(fish.SceneObject, fish.waterParticle!.SceneObject.Parent);
        f.Host.RunUntil(() => fish.collisions == 2, 5, "the fish to fall back");
        // Once detached, the splash no longer moves with the fish.
        Assert.Null(fish.waterParticle.SceneObject.Parent);
        Assert.True(fish.waterParticle.IsPlaying);

        // The verdict hub's own listener stops the fish.
        fishes.SpawningActive = true;
        RecorderResponceHandler.Instance!.OnWrongEvent.Invoke();
        Assert.False(fishes.SpawningActive);
    }

    [Fact]
    public void Nothing_starts_before_the_microphone_is_allowed()
    {
        // The shared helper would grant the microphone, so a bare fixture is used.
        using var f = new GameFixture();
        // The refusal is queued before the scene loads, so it is ready when permission is asked
        // for.
        RuntimePermissionsFor(f).ScriptedAnswers.Enqueue(Orvelle.Startup.PermissionAnswer.Denied);
        f.Open(0, "Meem", "meem-1");
        var game = Load<GameManager_Bridge>(f, VoiceBridgeScene.SceneName);
        f.Host.StepSeconds(8);
        Assert.False(game.ControlsOn);
        Assert.DoesNotContain("ajib-ijaba-sahiha-litabni-aljisr", f.Played());
        Assert.True(f.Host.Get(VoiceScenery.MicPanelName).ActiveSelf);

        // Granted in the system settings: the gate passes and the prompt begins.
        f.Runtime.Microphone().Permission.Set(MicrophonePermissionState.Granted);
        f.Host.StepFrames(2);
        Assert.True(MicPermission.Instance!.PermissionAllowed);
        // The panel is inactive by now, so the search has to include inactive objects.
        Assert.False(f.Host.FindIncludingInactive(VoiceScenery.MicPanelName)!.ActiveSelf);
        Ready(f, () => game.ControlsOn);
        Assert.Contains("ajib-ijaba-sahiha-litabni-aljisr", f.Played());
    }

    private static Orvelle.Startup.RuntimePermissions RuntimePermissionsFor(GameFixture f) => Orvelle.Startup.RuntimePermissions.For(f.Runtime);

    [Theory]
    // misses before a right answer → the clip of each miss; the fourth on one form gives it up
    [InlineData(1, new[] { "hawil-marra-ukhra-2" })]
    [InlineData(3, new[] { "hawil-marra-ukhra-2", "hawil-marra-thaniya", "istami-lilqiraa" })]
    [InlineData(4, new[] { "hawil-marra-ukhra-2", "hawil-marra-thaniya", "istami-lilqiraa", "wasil-altadrib" })]
    public void Hold_to_record_answers_misses_by_the_ladder_and_gives_a_form_up_on_its_fourth(int misses, string[] clips)
    {
        using var f = Fixture();
        f.Open(0, "Meem", "meem-1");
        var game = Load<GameManager_Pieces>(f, VoiceHoldScene.SceneName);
        var hub = RecorderResponceHandler.Instance!;
        // Taps during the prompt do nothing.
        f.Host.StepSeconds(1);
        game.record_BTN!.OnPointerDown(new PointerEventData());
        Assert.False(game.Answer.IsPending);
        Ready(f, () => game.ControlsOn);

        // Gives one whole answer: press, a frame, release, then the verdict and a short wait. The
        // bird check also proves that the press was accepted, since a press without controls
        // leaves nothing pending.
        void Say(bool right)
        {
            game.record_BTN!.OnPointerDown(new PointerEventData());
            f.Host.StepFrames();
            game.record_BTN.OnPointerUp(new PointerEventData());
            Assert.True(game.birdThinking!.IsShown);
            (right ? hub.OnCorrectEvent : hub.OnWrongEvent).Invoke();
            f.Host.StepSeconds(0.1);
        }
        // Clips are counted from here, which leaves the prompt out of the comparison.
        var before = f.Played().Count;
        for (var i = 0; i < misses; i++)
        {
            Say(false);
            // Gives the reply to the miss time to pass, so that the next press is accepted.
            f.Host.StepSeconds(4);
        }
        // The sound correct-5 is not one of the miss clips and is dropped before the order is
        // compared.
        var heard = f.Played().Skip(before).Where(c => c != "correct-5").ToList();
        Assert.Equal(clips, heard);
        Assert.Equal(misses < 4 ? "Meem_fatha" : "Meem_damma", game.whiteboard!.CurrentItemName);
        // Giving a form up still builds its piece, so after four misses the first piece stands
        // without a right answer.
        Assert.Equal(misses >= 4, game.constructionPieces[0].ActiveSelf);

        while (game.itemsDone < game.targetAnswers) Say(true);
        // The last form stays on the board; the win comes 1 s later.
        Assert.Equal("Meem_kasra", game.whiteboard.CurrentItemName);
        // Holds for the row with four misses too, because an item given up adds its piece like one
        // answered.
        Assert.All(game.constructionPieces, p => Assert.True(p.ActiveSelf));
        f.Host.StepSeconds(1.1);
        Assert.True(game.boy!.IsMoving);
        Assert.Equal(1, f.Reports.Finished);
        f.Host.StepSeconds(game.waitTimeAfterWin);
        Assert.True(game.winPanel!.IsShown);
    }

    [Fact]
    public void Building_and_steps_are_judged_by_their_buttons_and_report_their_finish_once()
    {
        using var f = Fixture();
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(VoiceBuildingScene.SceneName);
        var building = f.Runtime.FindObjectOfType<GameManager_Building>()!;
        f.Host.StepFrames();
        var start = f.Played().Count;
        f.Host.Click(VoiceBuildingScene.WrongButton);
        for (var i = 0; i < 4; i++) f.Host.Click(VoiceBuildingScene.CorrectButton);
        // Four right clicks give only three clips after the miss, so the third finishes the
        // building and the fourth is ignored.
        Assert.Equal(["hawil-marra-ukhra-2", "jamil", "jamil-jiddan", "anta-rai"], f.Played().Skip(start).ToList());
        Assert.All(building.constructionPieces, p => Assert.True(p.ActiveSelf));
        Assert.Equal(0, f.Reports.Finished);
        // The finish is not reported at the last click but about one second later, and the panel
        // needs the further wait.
        f.Host.StepSeconds(1.05);
        Assert.Equal(1, f.Reports.Finished);
        Assert.False(building.winPanel!.IsShown);
        f.Host.StepSeconds(building.waitTimeAfterWin);
        Assert.True(building.winPanel.IsShown);

        f.Host.LoadScene(VoiceStepsScene.SceneName);
        var steps = f.Runtime.FindObjectOfType<GameManager_Steps>()!;
        f.Host.StepFrames();
        // The same fixture goes on, so the clip count starts again here while the finish reports
        // add up to 2 at the end.
        start = f.Played().Count;
        f.Host.Click(VoiceBuildingScene.CorrectButton);
        f.Host.StepSeconds(0.5);
        var halfway = steps.movingObject!.Transform.Position;
        f.Host.StepSeconds(0.6);
        Assert.Equal(steps.steps[0], steps.movingObject.Transform.Position);
        // The object must be more than 30% of the way up from -2.8 but not yet there, which rules
        // out a jump. With a step at 0.2, for example, it would have to be above 0.3 * 3 - 2.8 =
        // -1.9.
        Assert.True(halfway.Y > 0.3f * (steps.steps[0].Y + 2.8f) - 2.8f && halfway.Y < steps.steps[0].Y);
        // Starts at 1 because the first step has been answered above. The clicks follow each other
        // without waiting for the movement to end.
        for (var i = 1; i < steps.targetAnswers; i++) f.Host.Click(VoiceBuildingScene.CorrectButton);
        Assert.Equal(["jamil", "jamil", "jamil-jiddan", "anta-rai"], f.Played().Skip(start).ToList());
        Assert.False(steps.correct_BTN!.SceneObject.ActiveSelf);
        // Unlike the building, the steps report their finish without a further wait after the last
        // click.
        Assert.Equal(2, f.Reports.Finished);
        f.Host.StepSeconds(steps.waitTimeAfterWin + 0.1);
        Assert.True(steps.winPanel!.IsShown);
    }
}
