/*
 * Drives the challenge game through the pointer from the start screen to a level's end, back to
 * the map, and out again. A test builds its own ChallengeGameApp, walks the screens by button
 * name, and then reads the result from scene objects, the chain's progress and the stored
 * settings. Time moves when a test steps the host, so the delays after a finish or a failure are
 * waited out with AdvanceTo, RunUntil or StepSeconds before the next action. ThroughDialogue
 * brings level one to its grid for the tests that start there. Level one's scene has build index
 * 4, which is why its saved places read "4-" and a challenge number.
 */
using Orvelle.Challenges.ChallengeGame;
using Orvelle.Challenges.ColorGrid;
using Orvelle.Challenges.SequenceMemory;
using Orvelle.Engine.Audio;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Challenges.ChallengeGame;

/// <summary>The game played as a child plays it, on the manual clock: from the start screen to a level's end and out again.</summary>
public class ChallengeGameWalkTests
{
    /// <summary>
    /// Walks level one's chain in order: dialogue, grid, matching, choice, sequence. Progress is
    /// the index of the running challenge, so AdvanceTo between the steps keeps a drag or click
    /// from reaching a challenge that has not started yet.
    /// </summary>
    [Fact]
    public void Level_one_is_played_through_its_five_challenges_and_scores_its_area()
    {
        using var app = new ChallengeGameApp();
        app.OpenLevel(1);
        var host = app.Host;
        // The list is fetched once and read again after later lines, so its last entry has to be
        // the newest clip played.
        var played = host.Runtime.Audio().Played;

        // The dialogue: each line names its speaker and plays its voice; the last one finishes.
        var name = host.Get<Text>("Speaker Name");
        Assert.Equal("سارة", name.Value);
        Assert.Equal("haya", played[^1].Clip);
        app.DismissLine();
        Assert.Equal("عمر", name.Value);
        Assert.Equal("ayna", played[^1].Clip);
        app.DismissLine();
        app.DismissLine();
        app.AdvanceTo(1);

        // The grid: red and blue where the example has them finish it with two cells still free.
        app.Drag("Swatch Red", "Player Cell 1");
        app.Drag("Swatch Blue", "Player Cell 3");
        Assert.True(host.Find(ChallengeLevelScene.RightSign)!.ActiveSelf);
        app.AdvanceTo(2);

        // The second pair is dragged from picture to letter, the others from letter to picture, so
        // both directions have to make a match.
        app.Drag("Letter baa", "Picture duck");
        app.Drag("Picture book", "Letter kaf");
        app.Drag("Letter geem", "Picture camel");
        app.AdvanceTo(3);

        host.Click("Choice baa");
        app.AdvanceTo(4);

        // The challenge does not run until its start button is clicked; RepeatRounds then waits
        // for a round to ask for presses before it sends them.
        var sequence = host.Get<Manager>("Sequence");
        host.Click(ChallengeKinds.StartSequence);
        app.RepeatRounds(sequence, Manager.WinningRound);
        host.RunUntil(() => host.Find(ChallengeLevelScene.DonePanel) != null, 5, "the level's end");

        var max = ChallengeLevels.All[0].MaxScore;
        // The chain ends one past its last index: five challenges are numbered 0 to 4, so a
        // finished level stands at 5.
        Assert.Equal(5, app.Chain.progress);
        // The same points are kept twice, under the area's key "3Score" and under the level's own
        // scene score. They are equal here because level one is the first and only level scored in
        // its area.
        Assert.Equal(max, app.Settings.GetInt("3Score"));
        Assert.Equal(max, app.Settings.GetInt(ChallengeGameScenes.Game + "/" + ChallengeStore.SceneScore + ChallengeGameScenes.FirstLevelIndex));
        Assert.Equal(max.ToString("00"), host.Get<Text>(ChallengeLevelScene.ScoreText).Value);

        // Back on the map the area shows its score and, as more than half was won, the arrow is gone and level 2 is open.
        app.ClickThrough(ChallengeLevelScene.MapButton, ChallengeGameScenes.Map);
        Assert.Equal($"{max}/{ChallengeLevels.AreaMax(0)}", host.Get<Text>(ChallengeMapScene.AreaScorePrefix + 1).Value);
        // Winning more than half of the first area raises the stored level from 0 to 1.
        Assert.Equal(1, app.Settings.GetInt(ChallengeManager.LevelKey));
        Assert.Null(host.Find(ChallengeMapScene.ArrowName));
        Assert.True(host.Get<Button>(ChallengeMapScene.LevelButtonPrefix + 2).Interactable);
        // Level 3 stays shut because level 2 has not been entered.
        Assert.False(host.Get<Button>(ChallengeMapScene.LevelButtonPrefix + 3).Interactable);
    }

    /// <summary>
    /// Taps away the three lines of level one's dialogue and waits for challenge 1, the grid. The
    /// count fits level one's dialogue, so a change to the number of its lines has to be made here
    /// as well.
    /// </summary>
    private static void ThroughDialogue(ChallengeGameApp app)
    {
        for (var i = 0; i < 3; i++) app.DismissLine();
        app.AdvanceTo(1);
    }

    /// <summary>
    /// The wrong sign needs all four cells filled: the example has red in cell 1 and blue in cell
    /// 3, and here they hold blue and yellow. The pause is pressed between the failure and the
    /// restart to show that the restart waits on game time.
    /// </summary>
    [Fact]
    public void A_full_wrong_grid_shows_the_wrong_sign_and_starts_again_empty_after_the_pause_and_the_chain_waits()
    {
        using var app = new ChallengeGameApp();
        app.OpenLevel(1);
        ThroughDialogue(app);
        foreach (var (swatch, cell) in new[] { ("Blue", 1), ("Red", 2), ("Yellow", 3), ("Red", 4) }) app.Drag("Swatch " + swatch, "Player Cell " + cell);
        Assert.True(app.Host.Find(ChallengeLevelScene.WrongSign)!.ActiveSelf);
        // Paused, the sign and the restart wait.
        app.Host.Click(ChallengeLevelScene.PauseButton);
        app.Host.StepSeconds(3);
        Assert.True(app.Host.Find(ChallengeLevelScene.WrongSign)!.ActiveSelf);
        Assert.True(app.Host.Get<EmptySlot>("Player Cell 1").isOcuppied);
        app.Host.Click(ChallengeLevelScene.ResumeButton);
        // The pending restart goes on after the resume; the extra 0.1 second carries the clock
        // past the end of the delay.
        app.Host.StepSeconds(ChallengeLevelScene.FailDelay + 0.1);
        Assert.Null(app.Host.Find(ChallengeLevelScene.WrongSign));
        Assert.Equal(1, app.Chain.progress);
        Assert.All(Enumerable.Range(1, 4), i => Assert.False(app.Host.Get<EmptySlot>("Player Cell " + i).isOcuppied));
        // The dialogue's points are the whole area score, so the failed grid has added nothing.
        Assert.Equal(0, app.Settings.GetInt("3Score") - ChallengeLevels.All[0].Chain[0].Points);

        // The same cells take the right colours after the restart, so the failure leaves the grid
        // playable and the chain can move on.
        app.Drag("Swatch Red", "Player Cell 1");
        app.Drag("Swatch Blue", "Player Cell 3");
        app.AdvanceTo(2);
    }

    /// <summary>
    /// Both ways out must undo the same things, so the case changes the exit and nothing else: true
    /// uses the pause panel's button, false loads the outside scene directly.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_after_a_pause_runs_time_again_turns_the_sound_on_and_takes_what_the_start_screen_kept(bool fromPausePanel)
    {
        using var app = new ChallengeGameApp();
        var runtime = app.Runtime;
        // A rate other than the game's 60 is set before the game opens; otherwise the check at the
        // end could not tell a restored rate from one left behind.
        runtime.App.TargetFrameRate = 30;
        app.OpenLevel(1);
        Assert.Equal(60, runtime.App.TargetFrameRate);
        Assert.NotNull(UndestructableScript.instance);
        Assert.NotNull(SaveUndestructable.instance);

        // The line is shown whole first because that is when a tap would dismiss it. The centre is
        // taken before the pause so the later tap can be aimed at the screen position, whatever
        // lies on top there.
        var box = app.Host.Get<DialogueBox>(ChallengeLevelScene.DialogueBoxName);
        app.Host.RunUntil(() => !box.IsRevealing, 5, "the first line shows whole");
        UIScreen.TryGetCentre(box.SceneObject, out var centre);
        // Sound and time are both turned off before leaving, so the two values of 1 checked
        // afterwards have to come from the exit.
        app.Host.Click(ChallengeLevelScene.MuteButton);
        app.Host.Click(ChallengeLevelScene.PauseButton);
        Assert.Equal(0f, runtime.Time.TimeScale);
        // A tap on the line behind the pause panel does not dismiss it.
        app.Host.ClickAt(centre);
        Assert.Equal(0, box.CurrentIndex);

        // Left by its own button, or by anything else that opens a scene outside the game.
        if (fromPausePanel) app.Host.Click(ChallengeLevelScene.LeaveButton);
        else runtime.Scenes.LoadScene(ChallengeGameApp.Origin);
        app.Host.RunUntil(() => app.Host.ActiveScene == ChallengeGameApp.Origin, 5, "back where the game was opened");
        app.Host.StepFrames(2);
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.Equal(1f, runtime.Audio().ListenerVolume);
        Assert.Equal(30, runtime.App.TargetFrameRate);
        // Inactive objects are searched too, so a kept object that was merely switched off would
        // still fail the test.
        Assert.Empty(runtime.FindObjectsOfType<UndestructableScript>(includeInactive: true));
        Assert.Empty(runtime.FindObjectsOfType<SaveUndestructable>(includeInactive: true));
    }

    /// <summary>
    /// Two apps run one after the other on the same data folder. The first is disposed before the
    /// second opens, so the place offered by the second has to come from what was stored there.
    /// </summary>
    [Fact]
    public void After_a_restart_the_start_screen_offers_the_saved_challenge_and_continues_there()
    {
        // A fresh name for the folder keeps a run from finding a place saved by an earlier one.
        var data = Path.Combine(Path.GetTempPath(), "orvelle-challenge-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new ChallengeGameApp(data))
            {
                first.OpenStart();
                // With nothing saved the offer exists but is inactive, hence the search that
                // includes inactive objects.
                Assert.False(first.Host.FindIncludingInactive(ChallengeStartScene.ContinueOffer)!.ActiveSelf);
                first.ClickThrough(ChallengeStartScene.PlayButton, ChallengeGameScenes.Menu);
                first.ClickThrough(ChallengeMenuScene.MapButton, ChallengeGameScenes.Map);
                first.ClickThrough(ChallengeMapScene.LevelButtonPrefix + 1, ChallengeGameScenes.LevelScene(1));
                ThroughDialogue(first);
                first.Drag("Swatch Red", "Player Cell 1");
                first.Drag("Swatch Blue", "Player Cell 3");
                first.AdvanceTo(2);
                first.Host.StepFrames();
                // A saved place is the scene's build index, a dash and the challenge index: level
                // one is scene 4 and the matching is challenge 2.
                Assert.Equal("4-2", first.Saved);
            }

            using var app = new ChallengeGameApp(data);
            app.OpenStart();
            Assert.True(app.Host.Find(ChallengeStartScene.ContinueOffer)!.ActiveSelf);
            app.ClickThrough(ChallengeStartScene.ContinueButton, ChallengeGameScenes.LevelScene(1));
            Assert.Equal(2, app.Chain.progress);
            Assert.True(app.Host.Find("Matching")!.ActiveSelf);
            // The flag that asks the level to resume is back at 0 once the level has opened, so it
            // does not carry over to a later visit.
            Assert.Equal(0, app.Settings.GetInt(ChallengeManager.SentFromStartScreen));

            // Each visit of the start screen offers it again, and the start screen's objects are kept once.
            app.Runtime.Scenes.LoadScene(ChallengeGameScenes.Start);
            // This is the second visit of the start screen in this app, so a second set of kept
            // objects would show up in the two counts below.
            app.Host.StepFrames(2);
            Assert.True(app.Host.Find(ChallengeStartScene.ContinueOffer)!.ActiveSelf);
            Assert.Single(app.Runtime.FindObjectsOfType<UndestructableScript>(includeInactive: true));
            Assert.Single(app.Runtime.FindObjectsOfType<SaveUndestructable>(includeInactive: true));
            app.ClickThrough(ChallengeStartScene.ContinueButton, ChallengeGameScenes.LevelScene(1));
            Assert.Equal(2, app.Chain.progress);
        }
        finally
        {
            // The second app is declared inside the try block, so it is disposed before this runs
            // and the folder is no longer in use by it.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The cases fail at different points: "x-2" has no number for the scene, "-" has neither part,
    /// and "99-1" is well formed but its number matches no scene.
    /// </summary>
    [Theory]
    [InlineData("x-2")]
    [InlineData("-")]
    [InlineData("99-1")]
    public void A_saved_place_naming_no_scene_loads_nothing_and_the_start_screen_stays_usable(string saved)
    {
        using var app = new ChallengeGameApp();
        app.Settings.SetString(ChallengeGameScenes.Game + "/" + ChallengeStore.LastSaved, saved);
        app.OpenStart();
        app.Host.Click(ChallengeStartScene.ContinueButton);
        app.Host.StepFrames(3);
        Assert.Equal(ChallengeGameScenes.Start, app.Host.ActiveScene);
        Assert.False(app.Host.FindIncludingInactive(ChallengeStartScene.ContinueOffer)!.ActiveSelf);

        // The way in still works, and a level starts at its first challenge.
        app.ClickThrough(ChallengeStartScene.PlayButton, ChallengeGameScenes.Menu);
        app.ClickThrough(ChallengeMenuScene.MapButton, ChallengeGameScenes.Map);
        app.ClickThrough(ChallengeMapScene.LevelButtonPrefix + 1, ChallengeGameScenes.LevelScene(1));
        // Starting at 0 shows that the refused continue left nothing behind that would make the
        // level resume elsewhere.
        Assert.Equal(0, app.Chain.progress);
        Assert.True(app.Host.Find("Dialogue")!.ActiveSelf);
    }
}
