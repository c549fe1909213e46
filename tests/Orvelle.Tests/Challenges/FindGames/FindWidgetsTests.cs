/*
 * Tests the parts around the find games: the countdown, the tutorial slides, the retry panel, the
 * drag-and-drop piece, the volume switch and the pause. Most tests run in a bare scene that
 * WidgetScene builds from the start time they give it, and the rest use the real game scenes. The
 * timer is the common thread: the tutorial and the pause button hold it, closing them lets it run,
 * and its end loses the game. Timer, tutorial and audio controller are each reached through a
 * static instance, which is set only once the scene is running.
 */
using System.Numerics;
using FTD;
using Orvelle.Challenges.FindGames;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.Challenges.FindGames;

public class FindWidgetsTests
{
    private const string Widgets = "Find Widgets";

    /// <summary>A timer of the given start (its texts recorded), a tutorial of three slides, a piece and a cell.</summary>
    private sealed class WidgetScene(float hours, float minutes, float seconds, List<string> texts, bool tutorial) : ISceneBuilder
    {
        public string Name => Widgets;

        public void Build(Scene scene)
        {
            var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false });
            var timer = scene.CreateObject("Timer").AddComponent<TimerController>();
            (timer.startingHours, timer.startingMinutes, timer.startingSeconds) = (hours, minutes, seconds);
            // Listening begins while the scene is being built, so the text of the start time is
            // recorded too. The tests read the newest entry as texts[^1].
            timer.onTimerValueChanged.AddListener(texts.Add);
            if (tutorial)
            {
                var slides = UIObjects.CreateStretched(hud.playField!, "Tutorial");
                slides.AddComponent<TutorialBehaviour>().Slides =
                    Enumerable.Range(1, 3).Select(i => (SceneObject?)UIObjects.CreateStretched(slides, "Slide " + i)).ToArray();
            }
            // The cell first, so the piece lies over it once put there.
            var cell = UIObjects.CreateImage(hud.playField!, "Cell", new Vector2(400, 100), new Vector2(160, 160), Color.White);
            // The cell's 2 and the piece's 7 are different on purpose to the eye of a test: they
            // come back as the pair (2, 7), so swapped values would show.
            cell.SceneObject.AddComponent<EmptyCell>().index = 2;
            var piece = UIObjects.CreateImage(hud.playField!, "Piece", new Vector2(-500, 0), new Vector2(120, 120), Color.White);
            piece.SceneObject.AddComponent<PuzzleItem>().Index = 7;
        }
    }

    private static GameFixture Open(float h, float m, float s, List<string> texts, bool tutorial = false) =>
        FindTheDifferencesTests.Open(Widgets, skipTutorial: false, moreScenes: c => c.Add(new WidgetScene(h, m, s, texts, tutorial)));

    /// <summary>
    /// The text drops fractions, so one frame after 01:00 it already reads 00:59. The hours vanish
    /// once they reach zero, which turns 01:00:00 into 59:59. A start of zero ends at once and
    /// stays at 00:00.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, "01:00", "00:59", 60.0)]
    [InlineData(1f, 0f, 0f, "01:00:00", "59:59", 3600.0)]
    [InlineData(0f, 0f, 0f, "00:00", "00:00", 0.0)]
    public void The_countdown_shows_its_start_then_the_first_frame_and_lasts_exactly_its_time(float h, float m, float s,
        string atStart, string firstFrame, double lasts)
    {
        var texts = new List<string>();
        using var f = Open(h, m, s, texts);
        var timer = TimerController.Instance!;
        // Open has already stepped a frame, so this also shows that the timer stands still until
        // it is unpaused.
        Assert.Equal(atStart, texts[^1]);
        var ends = 0;
        timer.OnTimerEnd.AddListener(() => ends++);
        timer.UnpauseTimer();
        var started = f.Runtime.Time.Time;
        f.Host.StepFrames();
        Assert.Equal(firstFrame, texts[^1]);
        f.Host.RunUntil(() => ends > 0, lasts + 5);
        // The display is ahead by up to a second, but the end must come after the full time, give
        // or take 0.05 seconds.
        Assert.Equal(lasts, f.Runtime.Time.Time - started, 0.05);
        Assert.Equal("00:00", texts[^1]);
        Assert.False(timer.isTimerOn);
        // A further second at zero must not raise the end again.
        f.Host.StepSeconds(1);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Parts are cut, not rounded: 5.4 seconds give 05, and 59.9 give 59 where rounding would give
    /// 60. The hours appear only when there are some.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 5.4f, "01:05")]
    [InlineData(1f, 2f, 3f, "01:02:03")]
    [InlineData(0f, 0f, 59.9f, "00:59")]
    public void The_time_text_writes_whole_units_with_two_digits(float h, float m, float s, string text)
    {
        using var f = Open(0, 0, 0, new List<string>());
        var timer = TimerController.Instance!;
        (timer.timerHours, timer.timerMins, timer.timerSeconds) = (h, m, s);
        Assert.Equal(text, timer.TimeText());
    }

    [Fact]
    public void StartTimer_sets_the_parts_given_adds_the_callbacks_and_runs()
    {
        var texts = new List<string>();
        using var f = Open(0, 0, 0, texts);
        var timer = TimerController.Instance!;
        string? last = null;
        var ended = false;
        // Seconds come first and minutes second, so this is 1:02. One frame later it reads 01:01,
        // and the 62.2 seconds stepped below carry it past its end.
        timer.StartTimer(2f, 1f, t => last = t, () => ended = true);
        Assert.True(timer.isTimerOn);
        f.Host.StepFrames();
        Assert.Equal("01:01", last);
        f.Host.StepSeconds(62.2);
        Assert.True(ended);
        // Null is accepted for the minutes and the callback. The reset then drops the five seconds
        // just set and returns to this scene's start of zero.
        timer.StartTimer(5f, null, null);
        timer.ResetTimer();
        Assert.Equal("00:00", timer.TimeText());
    }

    [Fact]
    public void A_second_timer_removes_its_own_object()
    {
        using var f = Open(0, 1, 0, new List<string>());
        var first = TimerController.Instance!;
        var copy = f.Runtime.Scenes.ActiveScene.CreateObject("Timer 2");
        copy.AddComponent<TimerController>();
        // The extra timer is removed within a frame, together with the object it sits on, and the
        // first one stays the shared instance.
        f.Host.StepFrames();
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, TimerController.Instance);
    }

    [Fact]
    public void The_tutorial_holds_the_timer_steps_its_slides_and_lets_the_timer_run_when_it_hides()
    {
        var texts = new List<string>();
        using var f = Open(0, 1, 0, texts, tutorial: true);
        var tutorial = TutorialBehaviour.Instance!;
        var timer = TimerController.Instance!;
        // The timer is set running first, so that finding it stopped below is the work of the
        // tutorial being shown again.
        timer.UnpauseTimer();
        tutorial.SceneObject.SetActive(false);
        tutorial.SceneObject.SetActive(true);
        string Shown() => string.Join(",", tutorial.Slides.Where(s => s!.ActiveSelf).Select(s => s!.Name));
        Assert.Equal("Slide 1", Shown());
        Assert.False(timer.isTimerOn);
        tutorial.NextSlide();
        Assert.Equal("Slide 2", Shown());
        tutorial.NextSlide();
        Assert.Equal("Slide 3", Shown());
        // A step past the last slide hides the tutorial, puts the index back to 0 for the next
        // showing and lets the timer go.
        tutorial.NextSlide();
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.Equal("", Shown());
        Assert.Equal(0, tutorial.index);
        Assert.True(timer.isTimerOn);
    }

    [Fact]
    public void In_the_game_the_countdown_waits_for_the_slides_and_taps_under_a_slide_find_nothing()
    {
        using var f = FindTheDifferencesTests.Open(FindTheDifferencesScene.SceneName, skipTutorial: false);
        var time = f.Host.Get<Text>("Time");
        f.Host.StepSeconds(5);
        Assert.Equal("03:00", time.Value);
        // The slide covers the picture, so this tap must not reach the area beneath it.
        f.Host.Click(FindTheDifferencesScene.LeftAreaPrefix + "1");
        Assert.Equal(0, f.Runtime.FindObjectOfType<Spaceinvaders.FTDChallenge>()!.GetLeftSideDifferences().Count(d => d.isActivated));
        for (var i = 0; i < 3; i++) f.Host.Click(FindScenery.SlideNextName);
        Assert.Null(f.Host.Find(FindScenery.TutorialName));
        f.Host.StepSeconds(1.1);
        // About 1.1 seconds have gone from 180, and the 178.9 left is cut to 178, which is 02:58.
        Assert.Equal("02:58", time.Value);
    }

    [Fact]
    public void Time_up_loses_the_game_and_shows_the_retry_panel_whose_buttons_replay_or_leave()
    {
        using var f = FindTheDifferencesTests.Open(FindTheDifferencesScene.SceneName);
        f.Host.StepSeconds(FindTheDifferencesScene.Minutes * 60 + 0.5);
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "You Lose");
        Assert.True(f.Runtime.FindObjectOfType<FTD_Manager>()!.LevelOver);
        Assert.NotNull(f.Host.Find(FindScenery.RetryPanelName));

        f.Host.Click(FindScenery.RetryName);
        f.Host.StepSeconds(0.5);
        Assert.Equal(FindTheDifferencesScene.SceneName, f.Host.ActiveScene);
        Assert.Null(f.Host.Find(FindScenery.RetryPanelName));
        // The replay is a fresh start, tutorial included.
        Assert.NotNull(f.Host.Find(FindScenery.TutorialName));

        // After the replay the panel is hidden, so it is looked up among inactive objects too, and
        // its quit method is called directly because it cannot be clicked.
        f.Host.FindIncludingInactive(FindScenery.RetryPanelName)!.GetComponent<PauseMenuScript>()!.QuitToMainMenu();
        f.Host.StepSeconds(1);
        Assert.Equal("Map", f.Host.ActiveScene);
    }

    [Fact]
    public void A_piece_dropped_on_a_cell_is_put_there_and_one_let_go_elsewhere_is_thrown_home()
    {
        using var f = Open(0, 0, 0, new List<string>());
        var piece = f.Host.Get<PuzzleItem>("Piece");
        var cell = f.Host.Get<EmptyCell>("Cell");
        // Home is recorded by hand before the first drag. It is the place a thrown piece returns
        // to.
        piece.SetOriginalPosition();
        var home = piece.Transform.LocalPosition;
        var put = new List<(int, int)>();
        var thrown = new List<int>();
        var picked = 0;
        cell.OnPiecePut.AddListener(put.Add);
        piece.OnPieceThrown.AddListener(thrown.Add);
        piece.OnPiecePickedUp.AddListener(() => picked++);

        f.Host.Drag(piece.SceneObject, cell.SceneObject);
        Assert.Equal([(2, 7)], put);
        Assert.Empty(thrown);
        Assert.Equal(cell.Transform.Position, piece.Transform.Position);
        // After the drop the piece must be opaque and catch the pointer again, or the second drag
        // could not pick it up.
        Assert.Equal((1f, true), (piece.canvasGroup!.Alpha, piece.canvasGroup.BlocksRaycasts));

        f.Host.Drag(piece.SceneObject, new Vector2(300, 900));
        Assert.Equal([7], thrown);
        // The piece was lifted from the cell this time, yet it goes to its recorded home and not
        // back to the cell.
        Assert.Equal(home, piece.Transform.LocalPosition);
        Assert.Equal(2, picked);
    }

    [Fact]
    public void Mute_and_unmute_set_the_global_volume()
    {
        using var f = Open(0, 0, 0, new List<string>());
        var audio = f.Runtime.Scenes.ActiveScene.CreateObject("Sound").AddComponent<AudioController>();
        f.Host.StepFrames();
        Assert.Same(audio, AudioController.instance);
        audio.Mute();
        Assert.Equal(0f, f.Runtime.Audio().ListenerVolume);
        audio.Unmute();
        Assert.Equal(1f, f.Runtime.Audio().ListenerVolume);
    }

    [Theory]
    [InlineData(FindTheDifferencesScene.SceneName)]
    [InlineData(FHI.FindTheHiddenItemScene.SceneName)]
    public void Pausing_holds_the_countdown_and_stops_the_prompt_which_starts_again_on_resume(string scene)
    {
        using var f = FindTheDifferencesTests.Open(scene);
        var timer = TimerController.Instance!;
        var game = f.Runtime.FindObjectOfType<LetterGameManager>()!;
        Assert.True(timer.isTimerOn);
        // The prompt is started here so that there is a sound for the pause to stop.
        game.StartLevelSound();
        f.Host.StepSeconds(0.1);
        // The list of played sounds only grows, so its length is noted and skipped to see just
        // what the next click plays.
        var heard = f.Played().Count;
        f.Host.Click(GameScene.PauseButtonName);
        Assert.False(timer.isTimerOn);
        Assert.False(game.IsLevelSoundPlaying);
        Assert.Contains("hal-turid-an-tukmil", f.Played().Skip(heard));
        // The time is read after the pause has begun. Three seconds later it must be unchanged.
        var time = timer.TimeText();
        f.Host.StepSeconds(3);
        Assert.Equal(time, timer.TimeText());

        heard = f.Played().Count;
        f.Host.Click(GameScene.ResumeButtonName);
        Assert.True(timer.isTimerOn);
        Assert.True(game.IsLevelSoundPlaying);
        Assert.Equal("haya", f.Played().Skip(heard).First());
    }
}
