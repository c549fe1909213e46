/*
 * Checks how GameManagerParent counts answers, ends a level once and reports a win, by driving
 * small game scenes built in code. BuildGame lays out the scene, and StartGame registers it with a
 * GameFixture, opens lesson meem-1, loads the scene and steps frames until the intro is over. The
 * tests then call the answer and pause methods directly and read the manager, the fixture's report
 * counter, the played clips and the log. The lesson has to be opened before the scene is loaded,
 * because the started mark and the win both act on the active lesson.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class GameManagerParentTests
{
    /// <summary>
    /// Differs from GameFixture.GameScene, the scene the lesson codes route to, so a preloaded next
    /// lesson can be told apart from the game being played.
    /// </summary>
    private const string Scene = "Base Game";

    private sealed class PlainManager : GameManagerParent;

    // A game that marks the level ended itself before handing the win to the base.
    private sealed class EndsFirstManager : GameManagerParent
    {
        protected override void OnWin()
        {
            // The base runs with levelEnd already true. If it took that flag to mean the win had
            // been handled, the panel and the report would be skipped.
            levelEnd = true;
            base.OnWin();
        }
    }

    /// <summary>A game scene with three hearts, a slider, a pause button, hidden win and lose panels and an intro with no clips.</summary>
    private static void BuildGame(Scene scene, bool withIntro)
    {
        // A win preloads the next lesson through SceneHandler.Instance, so the scene carries its
        // own handler.
        scene.CreateObject("SceneHandler").AddComponent<SceneHandler>();
        var canvas = UIObjects.CreateCanvas(scene);
        if (withIntro) scene.CreateObject("Intro").AddComponent<IntroSound>();
        var m = scene.CreateObject("Manager").AddComponent<PlainManager>();
        m.requiredCorrectAnswers = 3;
        m.maxWrongAnswers = 3;
        // One heart per allowed wrong answer: the third wrong answer takes the last heart and
        // loses the level.
        m.hearts = Enumerable.Range(0, 3)
            .Select(i => UIObjects.CreateImage(canvas, "Heart " + i, new Vector2(i * 100, 0), new Vector2(90, 90), Color.White)).ToArray<Image?>();
        // No range is set here, yet the answer test expects a maximum of 3, the same as
        // requiredCorrectAnswers.
        m.progress_Slider = UIObjects.CreateSlider(canvas, "Progress", Vector2.Zero, new Vector2(400, 40));
        m.pauseBtn = UIObjects.CreateButton(canvas, "Pause", "II", new Vector2(800, 400), new Vector2(100, 100));
        m.winPanel = Panel(canvas, "Win");
        m.losePanel = Panel(canvas, "Lose");
    }

    private static UIPanelAnimator Panel(SceneObject canvas, string name)
    {
        var o = UIObjects.CreateRect(canvas, name, Vector2.Zero, new Vector2(600, 400));
        var show = o.AddComponent<UIPanelAnimator>();
        // Hidden only after the animator is attached; the manager has to bring the panel up from
        // an inactive object.
        o.SetActive(false);
        return show;
    }

    /// <summary>
    /// Hands the fixture over together with the manager, and the caller must dispose it.
    /// </summary>
    private static (GameFixture f, PlainManager m) StartGame(bool withIntro = true)
    {
        var f = new GameFixture(moreScenes: c => c.Add(Scene, s => BuildGame(s, withIntro)));
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(Scene);
        var m = f.Host.Get<PlainManager>("Manager");
        // The pause button stays locked until this flag is set, so cases that expect it to be
        // usable during play must wait here first.
        f.Host.RunUntil(() => m.levelAudioFinished, 5);
        return (f, m);
    }

    /// <summary>
    /// Traced for "CWCWC": the two wrong answers switch off hearts 0 and 1, and the third right
    /// answer wins. That leaves 3 correct, 2 wrong, 1 heart and 1 report. A loss sends no finish
    /// report.
    /// </summary>
    [Theory]
    // answers: C correct, W wrong; then the end state, counts, hearts left and finish reports
    [InlineData("CC", "playing", 2, 0, 3, 0)]
    [InlineData("CCC", "won", 3, 0, 3, 1)]
    [InlineData("CWCWC", "won", 3, 2, 1, 1)]
    [InlineData("WWW", "lost", 0, 3, 0, 0)]
    [InlineData("CCCC", "won", 3, 0, 3, 1)] // a late right answer does not win again
    [InlineData("CCCW", "won", 3, 0, 3, 1)] // a wrong answer after the win takes no heart
    [InlineData("WWWW", "lost", 0, 3, 0, 0)] // no fourth heart is looked for
    [InlineData("WWWC", "lost", 0, 3, 0, 0)] // a right answer after the loss does not win
    [InlineData("WWWCCC", "lost", 0, 3, 0, 0)]
    public void Answers_decide_the_level_and_late_ones_are_ignored(string answers, string end, int correct, int wrong, int heartsLeft, int reports)
    {
        var (f, m) = StartGame();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the fixture when the test ends.
        using var _ = f;
        foreach (var a in answers)
        {
            if (a == 'C') m.OnCorrectAnswer(null);
            else m.OnWrongAnswer(null);
            f.Host.StepFrames();
        }

        Assert.Equal(correct, m.correctAnswers);
        Assert.Equal(wrong, m.wrongAnswers);
        Assert.Equal(heartsLeft, m.hearts.Count(h => h!.SceneObject.ActiveSelf));
        // hearts go from the first one on
        Assert.All(m.hearts.Take(3 - heartsLeft), h => Assert.False(h!.SceneObject.ActiveSelf));
        Assert.Equal((float)correct, m.progress_Slider!.Value);
        Assert.Equal(3f, m.progress_Slider.MaxValue);
        Assert.Equal(reports, f.Reports.Finished);
        Assert.Equal(end == "won", m.winPanel!.IsShown);
        Assert.Equal(end == "lost", m.losePanel!.IsShown);
        Assert.Equal(end != "playing", m.levelEnd);
        Assert.Equal(end == "playing", m.pauseBtn!.Interactable);
        // The expected count stops at 3, so "WWWW" also shows that the late fourth answer plays no
        // clip.
        Assert.Equal(Math.Min(wrong, 3), f.Played().Count(c => c == "wrong-1"));
        Assert.Equal(end == "lost" ? 1 : 0, f.Played().Count(c => c == "hal-turid-alieada"));
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_subclass_that_ends_the_level_first_still_wins_and_reports_once()
    {
        using var f = new GameFixture(moreScenes: c => c.Add(Scene, s =>
        {
            BuildGame(s, withIntro: false);
            var plain = s.RootObjects.First(o => o.Name == "Manager");
            // Takes over the hearts and panels of the plain manager, which is then removed so that
            // one manager is left on the object. The slider and pause button are not passed on, so
            // this game must also win without them.
            var m = plain.AddComponent<EndsFirstManager>();
            var p = plain.GetComponent<PlainManager>()!;
            (m.requiredCorrectAnswers, m.maxWrongAnswers, m.hearts, m.winPanel, m.losePanel) = (3, 3, p.hearts, p.winPanel, p.losePanel);
            p.DestroyComponent();
        }));
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(Scene);
        f.Host.StepFrames(2);
        var game = f.Host.Get<EndsFirstManager>("Manager");
        // Three answers win and the fourth comes late, all without a frame in between. One report
        // therefore covers both the early levelEnd and the extra answer.
        for (var i = 0; i < 4; i++) game.OnCorrectAnswer(null);
        Assert.True(game.winPanel!.IsShown);
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void A_win_marks_the_lesson_done_and_preloads_the_next_one()
    {
        var (f, m) = StartGame();
        using var _ = f;
        Assert.True(f.Lesson("meem-1").Started);
        // No frame is stepped after the third answer, so marking the lesson, choosing meem-2 and
        // starting the background load must all happen within that call.
        for (var i = 0; i < 3; i++) m.OnCorrectAnswer(null);

        Assert.True(f.Lesson("meem-1").Unlocked && f.Lesson("meem-1").Finished);
        var handler = SceneHandler.Instance!;
        Assert.True(handler.isSceneInBackground);
        Assert.Equal(GameFixture.GameScene, handler.sceneInBg);
        Assert.Equal("meem-2", f.Data.activeLesson?.Code);
    }

    [Fact]
    public void The_pause_button_waits_for_the_intro_and_resuming_silences_the_effects()
    {
        // Set up by hand because StartGame returns only after the intro, and the locked button has
        // to be seen before that.
        using var f = new GameFixture(moreScenes: c => c.Add(Scene, s => BuildGame(s, withIntro: true)));
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(Scene);
        f.Host.StepFrames();
        var m = f.Host.Get<PlainManager>("Manager");
        Assert.False(m.pauseBtn!.Interactable);
        Assert.False(m.levelAudioFinished);

        f.Host.RunUntil(() => m.levelAudioFinished, 5);
        Assert.True(m.pauseBtn.Interactable);
        Assert.True(f.Host.Log.Contains(GameManagerParent.SoundDoneMessage));

        // Resuming stops the main effects source even when the game was never paused.
        f.Audio.PlayAudio(SceneHandler.PausePrompt, false, "", "", false);
        // Confirms that the prompt is really playing, otherwise the silence after Pause(false)
        // would prove nothing.
        Assert.True(f.Audio.SfxAudio.IsPlaying);
        m.Pause(false);
        Assert.False(m.isPaused);
        Assert.False(f.Audio.SfxAudio.IsPlaying);
        m.Pause(true);
        Assert.True(m.isPaused);
    }

    [Fact]
    public void A_scene_without_an_intro_still_becomes_playable()
    {
        // StartGame still waits for levelAudioFinished, so the manager must set it without an
        // intro and leave just a warning in the log.
        var (f, m) = StartGame(withIntro: false);
        using var _ = f;
        Assert.True(m.pauseBtn!.Interactable);
        Assert.True(f.Host.Log.Contains("has no IntroSound", LogLevel.Warning));
    }
}
