/*
 * Checks the letter demo, where one right card wins and three taps on the wrong card lose, under
 * each of its win patterns. Open prepares a lesson, keeps or destroys the GameData store, and only
 * then loads the scene. Most tests wait for levelAudioFinished before tapping, since taps during
 * the prompt are ignored. Heard then gives the clips since its last call as a string, which shows
 * both their order and that an ending sounds only once.
 */
using Orvelle.ArcadeGames.LetterGameDemo;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.ArcadeGames.LetterGameDemo;

public class LetterGameDemoTests
{
    private static LetterGameDemoManager Open(GameFixture f, bool withStore = true)
    {
        f.Open(0, "Meem", "meem-1");
        // Either the store learns that the lesson has started or it is removed altogether. Both
        // happen before the scene loads, so the manager meets the final state from its first
        // frame.
        if (withStore) GameData.Instance!.OnCurrentLessonStart();
        else GameData.Instance!.DestroyComponent();
        f.Host.LoadScene(LetterGameDemoScene.SceneName);
        f.Host.StepFrames();
        return f.Host.Get<LetterGameDemoManager>(LetterGameDemoScene.ManagerName);
    }

    /// <summary>
    /// The game's clips heard since the last call: "1" "correct 1", "L" the letter, "C" "correct 2", "W" "wrong 2", "H" "هيا",
    /// "X" the lose prompt; the win panel's and the pause panel's own clips are left out.
    /// </summary>
    private static Func<string> Heard(GameFixture f)
    {
        // Begins at the clips already played, so the moment of calling decides what is counted:
        // before Open it includes the prompt, after the prompt it does not.
        var seen = f.Played().Count;
        var codes = new Dictionary<string, string>
        {
            ["correct-1"] = "1", ["meem"] = "L", ["correct-2"] = "C", ["wrong-2"] = "W", ["haya"] = "H", ["hal-turid-alieada"] = "X",
        };
        return () =>
        {
            var now = f.Played().Skip(seen).ToList();
            seen += now.Count;
            return string.Concat(now.Select(c => codes.GetValueOrDefault(c, "")));
        };
    }

    // pattern button → clips at the right tap and at 1.2 s (with the store, a report once the panel shows)
    [Theory]
    [InlineData(0, true, "1LC", "")]
    [InlineData(0, false, "1LC", "")]
    [InlineData(1, true, "1L", "C")]
    [InlineData(1, false, "1L", "C")]
    [InlineData(2, true, "1C", "")]
    [InlineData(2, false, "1C", "")]
    public void Each_pattern_sounds_shows_its_panel_after_1_2_s_and_reports_once(int pattern, bool withStore, string atOnce, string after)
    {
        using var f = new GameFixture();
        var game = Open(f, withStore);
        f.Host.RunUntil(() => game.levelAudioFinished, 10);
        f.Host.Click(LetterGameDemoScene.PatternButtons[pattern]);
        Assert.Equal(LetterGameDemoManager.Patterns[pattern], game.Pattern);
        // Taken after the pattern button is clicked, so only the sounds of the win itself are
        // compared.
        var heard = Heard(f);

        f.Host.Click(LetterGameDemoScene.RightCard);
        // Two more wins straight after the tap; the string below would hold the clips twice if
        // they were not ignored.
        game.OnWin();
        game.OnCorrectAnswer();
        Assert.Equal(atOnce, heard());
        Assert.True(game.confetti!.SceneObject.ActiveSelf);
        Assert.False(game.winPanel!.IsShown);
        Assert.False(game.levelEnd);

        // Hidden at 1.1 s and shown by 1.3 s, which brackets the 1.2 s delay.
        f.Host.StepSeconds(1.1);
        Assert.False(game.winPanel.IsShown);
        f.Host.StepSeconds(0.2);
        Assert.True(game.winPanel.IsShown);
        Assert.True(game.levelEnd);
        // For the second pattern the closing "correct 2" comes with the panel; the other two have
        // played everything at the tap.
        Assert.Equal(after, heard());
        Assert.True(f.Host.Log.Contains(GameEnd.WinMessage));

        game.OnWin();
        f.Host.Click(LetterGameDemoScene.RightCard);
        f.Host.StepSeconds(2);
        Assert.Equal("", heard());
        Assert.Equal(withStore ? 1 : 0, f.Reports.Finished);
        // The lesson is marked finished only through the store; without it the win looks the same
        // to the player but leaves no trace.
        Assert.Equal(withStore, f.Lesson("meem-1").Finished);
    }

    [Fact]
    public void Three_wrong_taps_lose_once_and_nothing_wins_after()
    {
        using var f = new GameFixture();
        var game = Open(f);
        f.Host.RunUntil(() => game.levelAudioFinished, 10);
        var heard = Heard(f);

        f.Host.Click(LetterGameDemoScene.WrongCard);
        Assert.Equal("W", heard());
        Assert.False(game.losePanel!.IsShown);
        f.Host.Click(LetterGameDemoScene.WrongCard);
        f.Host.Click(LetterGameDemoScene.WrongCard);
        // The third tap plays its own wrong sound first and the lose prompt after it, in the same
        // frame.
        Assert.Equal("WWX", heard());
        Assert.True(game.losePanel.IsShown);
        Assert.True(game.levelEnd);
        Assert.All(game.hearts, h => Assert.False(h!.SceneObject.ActiveSelf));

        // Each way of ending is tried again, and 2 s pass so that a delayed win panel or report
        // would have time to appear.
        game.OnLose();
        game.OnWin();
        game.OnCorrectAnswer();
        f.Host.StepSeconds(2);
        Assert.Equal("", heard());
        Assert.False(game.winPanel!.IsShown);
        Assert.Equal(0, f.Reports.Finished);
    }

    [Fact]
    public void The_prompt_places_the_letters_art_and_a_pause_stops_it_until_the_resume_replays_it()
    {
        using var f = new GameFixture();
        // Taken before the scene opens, unlike in the other tests, so that the prompt's first clip
        // is counted.
        var heard = Heard(f);
        var game = Open(f);
        Assert.False(game.levelAudioFinished);
        Assert.Equal("H", heard());
        var art = f.Host.Get("Letter Art");
        Assert.Equal(game.instantiator!.Transform.Position, art.Transform.Position);
        Assert.Equal("م", art.FindChild("Letter")!.GetComponent<Orvelle.Engine.Rendering.WorldText>()!.Text);

        // a tap during the prompt does nothing
        f.Host.Click(LetterGameDemoScene.RightCard);
        f.Host.Click(GameScene.PauseButtonName);
        Assert.True(game.isPaused);
        Assert.False(game.IsLevelSoundPlaying);
        // Long enough for the letter's clip to follow if the pause had not stopped the prompt.
        f.Host.StepSeconds(5);
        Assert.Equal("", heard());
        f.Host.Click(LetterGameDemoScene.RightCard);
        Assert.False(game.LevelOver);

        f.Host.Click(GameScene.ResumeButtonName);
        Assert.False(game.isPaused);
        f.Host.RunUntil(() => game.levelAudioFinished, 10);
        // The resume starts the prompt from its first clip, so "H" is heard a second time before
        // "L".
        Assert.Equal("HL", heard());
        f.Host.Click(LetterGameDemoScene.RightCard);
        // LevelOver turns true with the tap itself, whereas levelEnd waits for the win panel.
        Assert.True(game.LevelOver);
    }

    [Fact]
    public void Opened_alone_without_services_it_plays_silently_and_reports_nothing()
    {
        using var host = new TestHost(OrvelleScenes.Register);
        host.LoadScene(LetterGameDemoScene.SceneName);
        host.StepFrames();
        var game = host.Get<LetterGameDemoManager>(LetterGameDemoScene.ManagerName);
        Assert.True(host.Log.Contains("no art for the letter '(none)'", LogLevel.Warning));
        // With no clips to wait for, the prompt must end by itself within 2 s, or taps would stay
        // blocked.
        host.RunUntil(() => game.levelAudioFinished, 2);

        host.Click(LetterGameDemoScene.RightCard);
        host.StepSeconds(1.5);
        Assert.True(game.winPanel!.IsShown);
        Assert.Empty(host.Runtime.Audio().Played);
    }
}
