/*
 * Plays the demo game in a test host by clicking objects by name and stepping frames until an
 * expected state appears. Two tests enter through the map, where clicking a letter opens the
 * lesson; the other two open the lesson on the fixture and load the scene directly. All then call
 * Game, which waits until the manager is ready for answers, and the winning path continues through
 * WinThrough. The checks cover the manager's own state and what it leaves behind: finish reports,
 * unlocked trainings and the scene that comes next.
 */
using Orvelle.Collectables;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;
using Orvelle.DemoGame;
using Orvelle.Tests.LessonModel;
using Orvelle.WinPanel;

namespace Orvelle.Tests.DemoGame;

public class DemoGameTests
{
    /// <summary>
    /// Waits first for the scene and its "Demo Game" object, then for the opening audio to finish,
    /// each with its own limit. The manager is looked up on every call, so a caller that has moved
    /// to the next lesson or replayed must call this again rather than keep the earlier reference.
    /// </summary>
    private static DemoGameManager Game(GameFixture f)
    {
        f.Host.RunUntil(() => f.Host.ActiveScene == DemoGameScene.SceneName && f.Host.Find("Demo Game") != null, 5);
        var game = f.Host.Get<DemoGameManager>("Demo Game");
        f.Host.RunUntil(() => game.levelAudioFinished, 15);
        return game;
    }

    /// <summary>
    /// Needs a game that has come through Game and has had no answers yet, since it gives exactly
    /// DemoGameScene.Answers right ones. The panel must be up as soon as the last click returns,
    /// but its winContainer may appear later, so that is waited for before the effects are
    /// inspected.
    /// </summary>
    private static WinPanelEffects WinThrough(GameFixture f, DemoGameManager game)
    {
        for (var i = 0; i < DemoGameScene.Answers; i++) f.Host.Click("Correct");
        Assert.True(game.winPanel!.IsShown);
        var panel = game.winPanel.GetComponent<WinPanelEffects>()!;
        f.Host.RunUntil(() => panel.winContainer!.IsShown, 10);
        return panel;
    }

    [Fact]
    public void A_training_is_played_from_the_map_through_two_wins_to_its_reward_and_back()
    {
        using var f = new GameFixture();
        f.Host.LoadScene(TestMapScene.SceneName);
        f.Host.StepFrames(2);
        f.Host.Click("Meem");

        var game = Game(f);
        Assert.Equal("meem-1", f.Data.activeLesson?.Code);
        Assert.Equal(3, game.hearts.Length);
        var panel = WinThrough(f, game);
        Assert.Equal(1f, game.hud!.starBar!.Bar!.FillAmount);
        Assert.Equal(1f, game.progress_Slider!.NormalizedValue);
        Assert.Equal(WinPanelEffects.FlyerCount, panel.Flyers.Count);
        // The bird's extreme sprite is kept for the end of a training: after meem-1 it must not be
        // used because meem-2 still follows, and after meem-2 it must be.
        Assert.NotSame(panel.birdExtremeCelebrateSprite, panel.bird_IMG!.Sprite);
        Assert.Equal(GameFixture.GameScene, SceneHandler.Instance!.sceneInBg);

        f.Host.Click("Next");
        var second = Game(f);
        // The scene and object names are the same for both lessons, so the wait in Game could also
        // be met by the old scene; a different instance proves that a new one was loaded.
        Assert.NotSame(game, second);
        Assert.Equal("meem-2", f.Data.activeLesson?.Code);
        panel = WinThrough(f, second);
        // the training's last lesson
        Assert.Same(panel.birdExtremeCelebrateSprite, panel.bird_IMG!.Sprite);
        Assert.Equal(CollectablesScene.SceneName, SceneHandler.Instance!.sceneInBg);

        f.Host.Click("Next");
        f.Host.RunUntil(() => f.Host.ActiveScene == CollectablesScene.SceneName, 5);
        var reward = Orvelle.Collectables.Collectables.Instance!;
        // The reward part is read only after this time, which leaves room for the reveal to run.
        f.Host.StepSeconds(5);
        Assert.Equal("Rabbit Part 1", reward.RevealedPart?.Name);
        Assert.True(reward.RevealedPart!.ActiveSelf);

        f.Host.Click(CollectablesScene.ReturnButton);
        f.Host.RunUntil(() => f.Host.ActiveScene == SceneHandler.MapScene(f.Runtime), 5);
        f.Host.StepFrames();
        // Index 1 is the second training of the first submap, which finishing both lessons of the
        // first training unlocks. The two finish reports are one for each lesson won.
        Assert.True(f.Data.submapsDataList.List[0].TrainingList[1].Unlocked);
        Assert.Equal(2, f.Reports.Finished);
    }

    [Fact]
    public void Three_wrong_letters_lose_and_the_replay_starts_afresh()
    {
        using var f = new GameFixture();
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(DemoGameScene.SceneName);
        var game = Game(f);
        var camera = f.Host.Get("Main Camera");
        // Taken before the first wrong answer, so that the exact comparison a second after the
        // loss fails if any camera movement leaves an offset behind.
        var rest = camera.Transform.Position;

        f.Host.Click("Wrong");
        Assert.Equal(1, game.wrongAnswers);
        f.Host.Click("Wrong");
        f.Host.Click("Wrong");
        Assert.True(game.losePanel!.IsShown);
        Assert.All(game.hearts, h => Assert.False(h!.SceneObject.ActiveSelf));
        Assert.False(f.Host.Get<Button>("Correct").Interactable);
        // A loss counts as no finish: nothing is reported, and after the replay the lesson is
        // still unfinished.
        Assert.Equal(0, f.Reports.Finished);
        f.Host.StepSeconds(1);
        Assert.Equal(rest, camera.Transform.Position);

        f.Host.Click("Replay");
        var again = Game(f);
        Assert.NotSame(game, again);
        Assert.All(again.hearts, h => Assert.True(h!.SceneObject.ActiveSelf));
        Assert.False(f.Lesson("meem-1").Finished);
    }

    [Fact]
    public void The_pause_button_pauses_through_the_scene_handler_and_covers_the_stars_until_resumed()
    {
        using var f = new GameFixture();
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(DemoGameScene.SceneName);
        var game = Game(f);
        f.Host.Click("Correct");
        // One right answer fills the first star, index 0, which gives the pause something to hide
        // and the resume something to bring back.
        var star = game.hud!.starBar!.filledStarParticleList[0];
        Assert.True(star.ActiveSelf);

        f.Host.Click(Orvelle.GameKit.GameScene.PauseButtonName);
        f.Host.StepFrames();
        Assert.True(game.isPaused);
        Assert.True(game.hud.pausePanel!.IsShown);
        Assert.False(star.ActiveSelf);
        Assert.False(f.Host.Get<Button>("Correct").Interactable);
        Assert.Single(f.Played(), c => c == "hal-turid-an-tukmil");

        f.Host.StepSeconds(0.5);
        f.Host.Click(Orvelle.GameKit.GameScene.ResumeButtonName);
        f.Host.StepSeconds(0.5);
        Assert.False(game.isPaused);
        Assert.True(star.ActiveSelf);
        Assert.True(f.Host.Get<Button>("Correct").Interactable);
    }

    [Fact]
    public void Opened_from_the_map_the_pause_button_is_clear_of_the_lesson_overlay_and_a_tap_on_it_pauses()
    {
        using var f = new GameFixture();
        f.Host.LoadScene(TestMapScene.SceneName);
        f.Host.StepFrames(2);
        f.Host.Click("Meem");
        var game = Game(f);

        var overlay = f.Host.Get(Orvelle.UiKit.LessonOverlay.OpenButtonName);
        Assert.True(overlay.ActiveInHierarchy);
        var pause = f.Host.Get(Orvelle.GameKit.GameScene.PauseButtonName).GetComponent<RectTransform>()!.ScreenRect;
        var lessons = overlay.GetComponent<RectTransform>()!.ScreenRect;
        // An intersection of zero width is taken to mean that the two screen rectangles are apart.
        // Both rectangles are read from the same running scene, so they share one coordinate
        // space.
        Assert.True(pause.Intersect(lessons).Width == 0, $"pause {pause} under the lessons button {lessons}");

        // The tap goes through the input queue at the button's centre instead of by name, so an
        // object lying over the button could take it. Press and release are queued in separate
        // frames, and the closed lessons panel shows that the overlay did not react.
        f.Host.Runtime.Input.QueuePointer(pause.Center);
        f.Host.Runtime.Input.QueueButton(0, true);
        f.Host.StepFrames();
        f.Host.Runtime.Input.QueueButton(0, false);
        f.Host.StepFrames(2);
        Assert.True(game.isPaused);
        Assert.False(LessonsNavigation.Instance!.panel!.ActiveInHierarchy);
    }
}
