/*
 * Plays the lesson chain on headless hosts and checks the live progress tree, the active and
 * pending scenes and the saved JSON as it advances. A win records progress and leaves the
 * following scene pending while the won lesson stays on screen; Next then swaps it in, so many
 * tests assert between the two calls. The first class drives a small tree through
 * LessonFlowFixture and GameData, while the other two start the app host and click buttons in the
 * demo scenes with simulated pointer input. The tests that need a host build their own and dispose
 * it, so progress is not carried from one to another.
 */
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;
using Orvelle.Tests.TestSupport;
using static Orvelle.Tests.LessonModel.LessonFlowFixture;
using Orvelle.UiKit;

namespace Orvelle.Tests.LessonModel;

public class LessonFlowTests
{
    private static string Names(IEnumerable<string> names) => string.Join(" ", names);

    /// <summary>
    /// Names come out in tree order, so an expected value such as "T1 T2" checks the order as well
    /// as which trainings are open. When nothing matches, the result is an empty string.
    /// </summary>
    private static string UnlockedTrainings(SubmapsDataList tree) =>
        Names(tree.List.SelectMany(r => r.TrainingList).Where(t => t.Unlocked).Select(t => t.Name));

    private static string Regions(SubmapsDataList tree, Func<SubmapData, bool> which) => Names(tree.List.Where(which).Select(r => r.Name));

    /// <summary>
    /// The columns are the won lesson, the scene then pending, the unlocked trainings, the finished
    /// regions and the unlocked regions. Winning t1-b ends T1 and opens T2, but R0 stays unfinished
    /// because T2 is still to be played. Winning t2-a ends R0, which opens both R1 and T3. After
    /// t3-a nothing is left to open, so compared with the row before only R1 is added to the
    /// finished regions.
    /// </summary>
    [Theory]
    [InlineData("t1-a", "Lesson", "T1", "", "R0")]
    [InlineData("t1-b", "Collectables", "T1 T2", "", "R0")] // last lesson of a training
    [InlineData("t2-a", "Collectables", "T1 T2 T3", "R0", "R0 R1")] // last lesson of a region
    [InlineData("t3-a", "Collectables", "T1 T2 T3", "R0 R1", "R0 R1")] // last lesson of the last region
    public void Winning_a_lesson_unlocks_along_the_chain_and_saves(string code, string pending, string trainings, string finishedRegions, string unlockedRegions)
    {
        using var f = new LessonFlowFixture();
        f.CompleteBefore(code);
        // The map opens a training, not a lesson, so the test finds the training that holds the
        // code and then checks that opening it picked that very lesson.
        var training = f.Data.submapsDataList.List.SelectMany(r => r.TrainingList).First(t => t.LessonsList.Exists(l => l.Code == code));
        f.OpenFromMap(training.Name);
        Assert.Equal("Lesson", f.Active);
        Assert.Equal(code, f.Data.activeLesson?.Code);
        Assert.True(f.FindLesson(code).Started);

        f.Win();

        var lesson = f.FindLesson(code);
        Assert.True(lesson.Unlocked && lesson.Finished);
        Assert.Equal(pending, f.Pending);
        // the lesson that was won is still on screen while the next scene waits
        Assert.Equal("Lesson", f.Active);
        // The same expectations run against the live tree and the saved one, so an unlock made in
        // memory only after the save would fail on the second pass.
        foreach (var tree in new[] { f.Data.submapsDataList, f.Saved() })
        {
            Assert.Equal(trainings, UnlockedTrainings(tree));
            Assert.Equal(finishedRegions, Regions(tree, r => r.Finished));
            Assert.Equal(unlockedRegions, Regions(tree, r => r.Unlocked));
        }
        Assert.True(f.Saved().List.SelectMany(r => r.TrainingList).SelectMany(t => t.LessonsList).First(l => l.Code == code).Finished);
    }

    [Fact]
    public void A_training_is_played_lesson_after_lesson_through_the_preloaded_scene()
    {
        using var f = new LessonFlowFixture();
        f.OpenFromMap("T1");
        Assert.Equal("t1-a", f.Data.activeLesson?.Code);

        f.Win();
        // The active lesson moves on at the win, before the scene changes. Until Next runs,
        // activeLesson is therefore not the lesson on screen.
        Assert.Equal("t1-b", f.Data.activeLesson?.Code);
        f.Next();
        Assert.Equal("Lesson", f.Active);
        // Both lessons use the same scene name, so the active name alone can't show a change. The
        // second "Lesson" entry proves that another scene was built for t1-b.
        Assert.Equal(new[] { "Hub", "Lesson", "Lesson" }, f.Built);
        Assert.True(f.FindLesson("t1-b").Started);

        f.Win();
        f.Next();
        Assert.Equal("Collectables", f.Active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_finish_report_from_the_same_scene_is_credited_to_the_lesson_started_there(bool loadNext)
    {
        using var f = new LessonFlowFixture();
        f.OpenFromMap("T1");
        f.Win();
        Assert.Equal("t1-b", f.Data.activeLesson?.Code);

        // a board that reports again after a repeat the child asked for
        f.Data.OnCurrentLessonFinished(false, loadNext);
        // By now activeLesson is t1-b although t1-a is still shown. Crediting the repeated report
        // to activeLesson would finish t1-b unplayed and open T2, which the asserts below rule out
        // for both values of loadNext.
        f.Host.StepFrames();

        var next = f.FindLesson("t1-b");
        Assert.False(next.Unlocked || next.Finished);
        Assert.False(f.FindTraining("T2").Unlocked);
        Assert.Equal("t1-b", f.Data.activeLesson?.Code);
        Assert.Equal("Lesson", f.Pending);
        f.Next();
        Assert.True(next.Started);
    }

    [Fact]
    public void Start_over_asks_from_the_map_then_replays_the_training_by_position()
    {
        using var f = new LessonFlowFixture();
        // Completing everything before t2-a finishes both lessons of T1, so opening T1 finds
        // nothing left to play and asks instead of loading. The hub stays active and no scene is
        // preloaded while the answer is awaited.
        f.CompleteBefore("t2-a");
        f.OpenFromMap("T1");
        Assert.True(f.Host.Log.Contains(GameData.AllGamesFinishedMessage));
        Assert.Equal("Hub", f.Active);
        Assert.False(f.Handler.isSceneInBackground);
        Assert.True(f.Data.IsLastLessonInTraining);

        // Declining must leave the hub in place. The five frames give a wrongly started load time
        // to show up.
        f.Data.SetTrainingStartOverResponce(false);
        f.Host.StepFrames(5);
        Assert.Equal("Hub", f.Active);

        f.Data.SetTrainingStartOverResponce(true);
        f.Host.StepFrames(5);
        var lessons = f.FindTraining("T1").LessonsList;
        Assert.Equal("Lesson", f.Active);
        Assert.Equal("t1-a", f.Data.activeLesson?.Code);
        // Starting over clears Unlocked on the saved lessons but keeps Finished, so earned
        // progress survives. With every lesson still finished, the replay can't look for the first
        // unfinished one and has to go from t1-a to t1-b by position.
        Assert.Equal(new[] { false, false }, f.Saved().List[0].TrainingList[0].LessonsList.Select(l => l.Unlocked));
        Assert.All(lessons, l => Assert.True(l.Finished));

        f.Win();
        Assert.Equal("t1-b", f.Data.activeLesson?.Code);
        f.Next();
        f.Win();
        Assert.Equal("Collectables", f.Pending);
    }

    [Fact]
    public void A_lesson_inserted_before_done_ones_is_opened_first()
    {
        var tree = Tree();
        var t1 = tree.List[0].TrainingList[0];
        // The insert moves t1-a to index 1, and the next line marks it done, giving t1-new (open),
        // t1-a (done), t1-b (open). The tree is edited before Rows and the fixture use it, so the
        // new lesson is routed like the others.
        t1.LessonsList.Insert(0, new Lesson { Code = "t1-new" });
        t1.LessonsList[1].Unlocked = t1.LessonsList[1].Finished = true;
        using var f = new LessonFlowFixture(tree, Rows(tree, "Lesson"));
        f.OpenFromMap("T1");
        Assert.True(f.FindTraining("T1").storeUpdated);
        Assert.Equal("t1-new", f.Data.activeLesson?.Code);
        Assert.Equal("Lesson", f.Active);
        // t1-a and t1-b still follow t1-new, so opening it must not count as reaching the end of
        // the training.
        Assert.False(f.Data.IsLastLessonInTraining);
    }

    [Fact]
    public void With_all_levels_open_the_chain_goes_by_position_and_nothing_is_written()
    {
        using var f = new LessonFlowFixture(allOpen: true);
        var nodeHead = CurrentSelectedNodeHead.Instance!;
        // Makes the second lesson differ in option type from the Text value expected below. After
        // the win t1-b is active, yet the node head reads Text, so in this mode the win itself
        // does not hand over the next lesson's type.
        f.FindLesson("t1-b")._LevelOptionType = LevelOptionType.Image;
        f.OpenFromMap("T1");
        Assert.Equal("t1-a", f.Data.activeLesson?.Code);
        f.Win();
        Assert.Equal("t1-b", f.Data.activeLesson?.Code);
        Assert.Equal(LevelOptionType.Text, nodeHead.CurrentType);
        f.Next();
        f.Win();
        Assert.Equal("Collectables", f.Pending);
        // Two wins have been reported by this point, so a missing progress file shows that neither
        // of them was saved.
        Assert.False(File.Exists(f.ProgressPath));
    }

    /// <summary>
    /// The streaming scene needs three things at once: a realtime engine mode, a row marked engine
    /// based and a non-empty realtime scene name. The first two rows meet them all; each of the
    /// other four breaks just one and falls back to the row's ordinary "Lesson" scene.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.EngineType.offlineRealtime, true, "Realtime Lesson", "Realtime Lesson")]
    [InlineData(GameSettings.EngineType.onlineRealtime, true, "Realtime Lesson", "Realtime Lesson")]
    [InlineData(GameSettings.EngineType.offlineUnreal, true, "Realtime Lesson", "Lesson")]
    [InlineData(GameSettings.EngineType.onlineUnreal, true, "Realtime Lesson", "Lesson")]
    [InlineData(GameSettings.EngineType.offlineRealtime, false, "Realtime Lesson", "Lesson")]
    [InlineData(GameSettings.EngineType.offlineRealtime, true, "", "Lesson")]
    public void Spoken_answer_lessons_use_the_streaming_scene_only_in_the_streaming_modes(
        GameSettings.EngineType engine, bool engineBased, string realtimeScene, string expected)
    {
        // Both ways into a lesson must choose the same scene. Each pass builds a new tree and
        // fixture, so flags set by opening from the map don't affect the overlay pass.
        foreach (var fromOverlay in new[] { false, true })
        {
            var tree = Tree();
            var rows = Rows(tree, "Lesson");
            rows[0].isEngineBasedGame = engineBased;
            rows[0].realtimeEngineScene = realtimeScene;
            using var f = new LessonFlowFixture(tree, rows, engine: engine);
            if (fromOverlay) f.OpenFromOverlay("T1", "t1-a");
            else f.OpenFromMap("T1");
            Assert.Equal(expected, f.Active);
        }
    }

    /// <summary>
    /// The last three columns are the expected runner level, collector level and speed, the speed
    /// being checked for both falling and intensity. Difficulty 3 gives level 1 with speed 3, and
    /// difficulty 2 gives level 0 with speed 2. Difficulty 7 is not a known one and leaves the
    /// holder at 0 and 1. From the map a collector lesson receives both values, while the runner
    /// lesson's difficulty 3 is ignored.
    /// </summary>
    [Theory]
    [InlineData("t1-collector", 3, 3, false, 3, 1, 3)]
    // Unchanged, the holder keeps difficulty 1's values.
    [InlineData("t1-collector", 3, 3, true, 3, 0, 1)] // from the overlay a runner level excludes the difficulty
    [InlineData("t1-collector", 0, 2, true, 0, 0, 2)]
    [InlineData("t1-collector", 0, 1, false, 0, 0, 1)]
    [InlineData("t1-collector", 0, 7, false, 0, 0, 1)]
    [InlineData("t1-runner", 4, 3, false, 4, 0, 1)]
    public void The_runner_level_and_the_collector_difficulty_are_handed_over(
        string code, int runnerLevel, int difficulty, bool fromOverlay, int level, int collectorLevel, int speed)
    {
        var tree = Tree();
        // The code is changed before Rows is called, so the row is made from the renamed lesson
        // and the lookup by code can find it.
        tree.List[0].TrainingList[0].LessonsList[0].Code = code;
        var rows = Rows(tree, "Lesson");
        rows[0].RunnerGameLevel = runnerLevel;
        rows[0].collectorGameDifficulty = difficulty;
        using var f = new LessonFlowFixture(tree, rows);
        if (fromOverlay) f.OpenFromOverlay("T1", code);
        else f.OpenFromMap("T1");
        Assert.Equal((global::Platformer2D.Levels)level, global::Platformer2D.CurrentSelectedLevel.Instance!.ActiveLevel);
        var d = global::CollectorGame.Difficulty.Instance!;
        Assert.Equal((global::CollectorGame.Difficulty.DifficultyLevels)collectorLevel, d.difficultyLevel);
        Assert.Equal(speed, d.itemsFallingSpeed);
        Assert.Equal(speed, d.itemsIntensity);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_lesson_that_cannot_be_routed_sends_the_kid_back_to_the_map(bool hasRow, bool fromOverlay)
    {
        var tree = Tree();
        var rows = Rows(tree, "Lesson");
        // Two separate failures are set up: a row that names a scene the host doesn't have, or no
        // row for the lesson at all. The logged error must name the cause, so it is searched for
        // the scene name in the first case and the lesson code in the second.
        if (hasRow) rows[0].Scene = "Missing Scene";
        else rows.RemoveAt(0);
        using var f = new LessonFlowFixture(tree, rows);
        if (fromOverlay) f.OpenFromOverlay("T1", "t1-a");
        else f.OpenFromMap("T1");
        Assert.Equal("Map", f.Active);
        Assert.Contains(f.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(hasRow ? "Missing Scene" : "t1-a"));
    }

    [Fact]
    public void A_finished_training_whose_reward_scene_is_missing_returns_to_the_map()
    {
        // The scene list leaves out Collectables, the reward that winning t1-b would normally
        // preload. The map takes its place as the pending scene and still waits for Next.
        using var f = new LessonFlowFixture(scenes: ["Hub", "Lesson", "Map"]);
        f.CompleteBefore("t1-b");
        f.OpenFromMap("T1");
        f.Win();
        Assert.Equal("Map", f.Pending);
        f.Next();
        Assert.Equal("Map", f.Active);
    }

    [Fact]
    public void Next_after_a_narrated_lesson_starts_the_reward_it_preloads_when_an_opened_lesson_is_left_unfinished()
    {
        using var f = new LessonFlowFixture();
        var t1 = f.FindTraining("T1");
        // Both lessons are opened and started but neither is finished, so when t1-b ends, t1-a is
        // still undone. The reward is expected all the same.
        foreach (var lesson in t1.LessonsList) lesson.Started = lesson.Unlocked = true;
        f.OpenFromOverlay("T1", "t1-b");
        // The narrated lesson ends, then its Next.
        f.Data.OnCurrentLessonFinished(false, false);
        f.Data.LoadNextLesson(true, false, false);
        // No f.Next() is needed here: LoadNextLesson both loads the reward and switches to it,
        // which is why nothing is pending afterwards.
        f.Host.StepFrames(5);
        Assert.Equal("Collectables", f.Active);
        Assert.Equal("", f.Pending);
    }

    [Fact]
    public void A_preload_the_scene_handler_refuses_is_reported_and_times_nothing()
    {
        using var f = new LessonFlowFixture();
        var clock = new FakeScreenTime();
        f.Host.Runtime.SetService<IScreenTimeGate>(clock);
        // The region and training are set directly instead of through the map, so no lesson has
        // been opened and the stopwatch count is still zero before the refused load.
        f.Data.SetActiveSubmap(0);
        f.Data.SetActiveTraining("T1");
        // Takes the background slot, so both load requests that follow are refused and
        // Collectables stays pending.
        Assert.True(f.Handler.LoadSceneInBackground("Collectables", null));

        f.Data.LoadNextLesson(false, true, false);
        // Starting the stopwatch for a refused load would charge screen time to a lesson that
        // never appears.
        Assert.Equal(0, clock.StopwatchStarts);
        Assert.False(f.Data.LoadByGameCode(f.Data.FindLessonCode("t1-a")!));
        Assert.Equal("Collectables", f.Pending);
        Assert.True(f.Host.Log.Contains(SceneHandler.SceneInBgError, LogLevel.Error));
    }

    [Fact]
    public void A_win_over_the_daily_limit_is_saved_and_leaves_the_map_pending_in_place_of_any_other_scene()
    {
        using var f = new LessonFlowFixture();
        var clock = new FakeScreenTime();
        var sessions = new FakeSessions();
        f.Host.Runtime.SetService<IScreenTimeGate>(clock);
        f.Host.Runtime.SetService<ISessionService>(sessions);
        f.OpenFromMap("T1");
        Assert.Equal(1, clock.StopwatchStarts);

        // A scene is already waiting before the win, so the map has to replace it rather than
        // merely be preloaded into a free slot.
        f.Handler.LoadSceneInBackground("Collectables", null);
        // The limit is passed only after the lesson has opened, so the test covers a win during
        // play and not an opening over the limit.
        clock.Exceeded = true;
        f.Win();

        Assert.Equal("Map", f.Pending);
        Assert.Equal(new[] { "t1-a" }, clock.Timed);
        Assert.Equal(12, f.FindTraining("T1").trainingScreenTime);
        Assert.Equal(1, sessions.Updates);
        Assert.True(f.Saved().List[0].TrainingList[0].LessonsList[0].Finished);
        f.Next();
        Assert.Equal("Map", f.Active);
        Assert.DoesNotContain("Collectables", f.Built);
    }

    [Fact]
    public void Entering_the_parent_area_saves_the_kid_resets_the_tree_and_forgets_the_current_kid()
    {
        using var f = new LessonFlowFixture(scenes: [.. LessonFlowFixture.Scenes, GameData.ParentAreaScene]);
        var sessions = new FakeSessions();
        f.Host.Runtime.SetService<ISessionService>(sessions);
        // Stored first so that the HasKey check below has a key to see removed.
        PlayerPrefsController.CurrentKidIdentifier = "7";
        f.OpenFromMap("T1");
        f.Win();
        f.Next();

        f.Data.StartParentArea(fromMap: true);
        f.Host.StepFrames(5);

        Assert.Equal(GameData.ParentAreaScene, f.Active);
        // The saved copy keeps t1-a finished while the live tree no longer does. The save
        // therefore has to come before the reset; the other way round, the cleared tree would
        // overwrite the kid's progress.
        Assert.True(f.Saved().List[0].TrainingList[0].LessonsList[0].Finished);
        Assert.False(f.FindLesson("t1-a").Finished);
        Assert.False(PlayerPrefsController.HasKey(PlayerPrefsController.CurrentKidIdentifierKey));
        Assert.Equal(1, sessions.Ends);
        Assert.False(GameData.gotFile);
        Assert.True(f.Data.ParentformMap);
    }
}

public class DemoLessonChainTests
{
    /// <summary>
    /// Presses and releases at the centre of the named object's rectangle. Each button state gets
    /// its own frame, since queueing both before one step would not give the UI a frame with the
    /// button held.
    /// </summary>
    private static void Click(TestHost host, string name)
    {
        var target = host.Get(name);
        var center = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        host.Runtime.Input.QueuePointer(center);
        host.Runtime.Input.QueueButton(0, true);
        host.StepFrames();
        host.Runtime.Input.QueueButton(0, false);
        host.StepFrames();
    }

    /// <summary>
    /// Reads the progress file from disk rather than the live tree, so it proves what was written.
    /// It throws if the file doesn't exist yet, so call it only after something has been saved.
    /// </summary>
    private static SubmapsDataList Saved(TestHost host) => Json.Deserialize<SubmapsDataList>(
        File.ReadAllText(Path.Combine(host.DataPath, GameData.FilePrefix + TestMap.StandInKidSuffix + GameData.FileExtension)))!;

    [Theory]
    [InlineData(TestMapScene.SceneName)]
    [InlineData(DemoLessonScene.SceneName)]
    public void The_stand_in_scenes_run_on_their_own(string scene)
    {
        using var host = AppHost.Create();
        host.LoadScene(scene);
        // No input is given for 300 frames, so the scene must neither need a click to keep running
        // nor leave by itself.
        host.StepFrames(300);
        Assert.Equal(scene, host.ActiveScene);
    }

    [Fact]
    public void From_the_test_map_the_demo_lesson_chains_a_whole_region_saving_and_unlocking_as_it_goes()
    {
        using var host = AppHost.Create();
        host.LoadScene(TestMapScene.SceneName);
        DemoRouting.RouteAllToDemoLesson(host.Runtime);
        host.StepFrames(2);
        // This is the live tree, so the Started flags checked in the loop change as the demo is
        // played.
        var garden = GameData.Instance!.submapsDataList.List[0];

        foreach (var training in garden.TrainingList)
        {
            Assert.Equal(TestMapScene.SceneName, host.ActiveScene);
            Click(host, training.Name);
            host.RunUntil(() => host.ActiveScene == DemoLessonScene.SceneName, 5, training.Name);
            host.StepFrames();

            foreach (var lesson in training.LessonsList)
            {
                // Consecutive lessons share one scene name, so the scene object itself is kept.
                // The same reference after Win means no swap yet, and a different one after Next
                // means the next lesson or the reward has arrived.
                var shown = host.Runtime.Scenes.ActiveScene;
                Assert.Equal(lesson.Code, host.Get<DemoLesson>("Demo Lesson").LessonCode);
                Assert.True(lesson.Started);

                Click(host, "Win");
                var saved = Saved(host).List[0].TrainingList.First(t => t.Name == training.Name).LessonsList.First(l => l.Code == lesson.Code);
                Assert.True(saved.Finished && saved.Unlocked);
                // the next scene waits in the background while the won lesson is still shown
                Assert.True(SceneHandler.Instance!.isSceneInBackground);
                Assert.Same(shown, host.Runtime.Scenes.ActiveScene);

                Click(host, "Next");
                host.RunUntil(() => !ReferenceEquals(host.Runtime.Scenes.ActiveScene, shown), 5, "next scene after " + lesson.Code);
                host.StepFrames();
            }

            // the training's reward scene, whose button goes back to the map
            Assert.Equal(Orvelle.Collectables.CollectablesScene.SceneName, host.ActiveScene);
            Click(host, Orvelle.Collectables.CollectablesScene.ReturnButton);
            host.RunUntil(() => host.ActiveScene == SceneHandler.MapScene(host.Runtime), 5, "map after " + training.Name);
            host.StepFrames();
            if (host.ActiveScene != TestMapScene.SceneName)
            {
                // the real map is registered: the walk goes on from the test map
                host.LoadScene(TestMapScene.SceneName);
                host.StepFrames(2);
            }
        }

        // back on the map, with the next region and its first training open
        Assert.Equal(TestMapScene.SceneName, host.ActiveScene);
        var tree = Saved(host);
        Assert.True(tree.List[0].Finished);
        Assert.True(tree.List[1].Unlocked && tree.List[1].TrainingList[0].Unlocked);
        // Finishing a region opens only the first training of the next one; the second stays
        // locked until its turn.
        Assert.False(tree.List[1].TrainingList[1].Unlocked);
        Assert.True(host.Get<TestMap>("Test Map").TrainingButtons["Kaf"].Interactable);
        Assert.False(host.Get<TestMap>("Test Map").TrainingButtons["3een"].Interactable);
    }
}

public class LessonOverlayTests
{
    /// <summary>
    /// The press and the release each take a frame, so a click has been fully handled when this
    /// returns.
    /// </summary>
    private static void Click(TestHost host, string name)
    {
        var center = host.Get(name).GetComponent<RectTransform>()!.ScreenRect.Center;
        host.Runtime.Input.QueuePointer(center);
        host.Runtime.Input.QueueButton(0, true);
        host.StepFrames();
        host.Runtime.Input.QueueButton(0, false);
        host.StepFrames();
    }

    [Fact]
    public void The_overlay_reopens_only_started_lessons_and_stays_closed_over_the_daily_limit()
    {
        var limit = new FakeScreenTime();
        using var host = AppHost.Create();
        host.LoadScene(TestMapScene.SceneName);
        DemoRouting.RouteAllToDemoLesson(host.Runtime);
        host.StepFrames(2);
        // The codes are kept in lesson order, so index i also stands for the overlay button at
        // index i.
        var codes = GameData.Instance!.submapsDataList.List[0].TrainingList.First(t => t.Name == "Meem").LessonsList.Select(l => l.Code).ToList();
        Click(host, "Meem");
        host.RunUntil(() => host.ActiveScene == DemoLessonScene.SceneName, 5);
        host.StepFrames();
        Click(host, "Win");
        Click(host, "Next");
        // Waits on the lesson code because both lessons run in the same demo scene, whose name
        // would already match.
        host.RunUntil(() => host.Get<DemoLesson>("Demo Lesson").LessonCode == codes[1], 5);
        host.StepFrames();

        var nav = LessonsNavigation.Instance!;
        Assert.True(nav.canvas!.ActiveSelf);
        Click(host, Orvelle.UiKit.LessonOverlay.OpenButtonName);
        Assert.True(nav.panel!.ActiveInHierarchy);
        var buttons = nav.LessonButtons;
        // one button a lesson: the two started ones open, the rest locked, the spare buttons hidden
        Assert.True(buttons.Count >= codes.Count);
        // The first lesson was won and the second has just opened, so the expected pattern is
        // true, true, then false for the rest. The lock images must show its exact inverse.
        var started = codes.Select((_, i) => i < 2).ToList();
        Assert.Equal(started, buttons.Take(codes.Count).Select(b => b.Interactable));
        Assert.Equal(started.Select(s => !s), buttons.Take(codes.Count).Select(b => b.SceneObject.FindChild(LessonsNavigation.LockChild)!.ActiveSelf));
        Assert.All(buttons.Take(codes.Count), b => Assert.True(b.SceneObject.ActiveSelf));
        Assert.All(buttons.Skip(codes.Count), b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.NotNull(buttons[0].SceneObject.FindChild(LessonsNavigation.PhotoChild)!.GetComponent<Image>()!.Sprite);

        // The third lesson hasn't been started, so this click must change nothing: the second
        // lesson stays on screen and the panel stays open for the click on "Lesson 1".
        Click(host, "Lesson 3");
        Assert.Equal(codes[1], host.Get<DemoLesson>("Demo Lesson").LessonCode);
        var shown = host.Runtime.Scenes.ActiveScene;
        Click(host, "Lesson 1");
        Assert.False(nav.panel.ActiveInHierarchy);
        host.RunUntil(() => !ReferenceEquals(host.Runtime.Scenes.ActiveScene, shown), 5);
        host.StepFrames();
        Assert.Equal(codes[0], host.Get<DemoLesson>("Demo Lesson").LessonCode);

        // The gate is swapped in only now, after normal opening has been checked. Choosing "Lesson
        // 1" closed the panel, so finding it inactive after the next click means the overlay
        // refused to open.
        host.Runtime.SetService<IScreenTimeGate>(limit);
        limit.Exceeded = true;
        Click(host, Orvelle.UiKit.LessonOverlay.OpenButtonName);
        Assert.False(nav.panel.ActiveInHierarchy);
    }
}
