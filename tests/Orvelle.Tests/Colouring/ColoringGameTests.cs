/*
 * Plays the colouring rules on the small fixture scene: winning, picking, erasing, pausing, the
 * happiness meter and a letter that has no picture. Fixture loads the scene as a lesson or
 * stand-alone, Started waits until the prompt is over, and Pieces returns the parts in name order.
 * Tests then click by object or name and read the ColoringManager's state, the parts and the
 * finish reports. The mode has to be set before the scene loads, and clicks on pieces come after
 * Started, once the game accepts them.
 */
using ColoringGame;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Orvelle.WinPanel;

namespace Orvelle.Tests.Colouring;

public class ColoringGameTests
{
    /// <summary>
    /// Chooses the mode before loading the scene: stand-alone sets a flag, while a lesson opens
    /// "Meem", the one letter the fixture scene has a picture for.
    /// </summary>
    private static GameFixture Fixture(int pieces, float percentage = 1f, bool standalone = false)
    {
        var f = new GameFixture(moreScenes: c => c.Add(new ColoringFixtureScene(pieces, percentage)));
        if (standalone) f.Data.SetIsStandAloneColoring(true);
        else f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(ColoringFixtureScene.SceneName);
        return f;
    }

    /// <summary>
    /// Steps the host until the manager reports gameStarted. The pattern also covers a null
    /// Instance, so the wait may begin before the manager exists.
    /// </summary>
    private static ColoringManager Started(GameFixture f)
    {
        f.Host.RunUntil(() => ColoringManager.Instance is { gameStarted: true }, 20, "the prompt to end");
        return ColoringManager.Instance!;
    }

    /// <summary>
    /// Sorting by name makes the array index equal the number in "Piece i". The ordinal order holds
    /// for up to ten pieces, since "Piece 10" would come before "Piece 2".
    /// </summary>
    private static ColorPart[] Pieces(GameFixture f) =>
        f.Runtime.FindObjectsOfType<ColorPart>().OrderBy(p => p.SceneObject.Name, StringComparer.Ordinal).ToArray();

    // c<i>: colour piece i with red (picked first when nothing is); e<i>: erase piece i (the eraser turned on first).
    [Theory]
    [InlineData(5, 1f, "c0 c1 c2 c3", false, 4)]
    [InlineData(5, 1f, "c0 c1 c2 c3 c4", true, 5)]
    [InlineData(5, 1f, "c0 c0 c1 c2 c3", false, 4)]
    [InlineData(5, 1f, "c0 c1 c2 c3 e3 c4", false, 4)]
    [InlineData(5, 1f, "c0 c1 c2 c3 e3 c4 c3", true, 5)]
    [InlineData(5, 1f, "c0 e1 c1 c2 c3", false, 4)]
    [InlineData(3, 0.5f, "c0", false, 1)]
    [InlineData(3, 0.5f, "c0 c1", true, 2)]
    public void The_game_is_won_once_enough_pieces_are_coloured(int pieces, float percentage, string actions, bool won, int coloured)
    {
        // In "c0 c1 c2 c3 e3 c4" the erased piece 3 is taken off the count, so pieces 0, 1, 2 and
        // 4 make four of five and the game goes on. A repeated "c0 c0" counts once. With a share
        // of 0.5, one piece of three falls short and two are enough.
        using var f = Fixture(pieces, percentage);
        var game = Started(f);
        var parts = Pieces(f);
        foreach (var action in actions.Split(' '))
        {
            // The index is a single digit, so an action can address pieces 0 to 9.
            var piece = parts[action[1] - '0'];
            if (action[0] == 'e')
            {
                // ResetAll switches the eraser on and off in turn, so calling it while the eraser
                // is on would put it away.
                if (!game.isCursorClicked) game.ResetAll();
            }
            else if (game.isCursorClicked || game.LastPicked == null) f.Host.Click("Red");
            f.Host.Click(piece.SceneObject);
        }
        // The second click on a picked entry would unpick it, which is why the loop clicks "Red"
        // just when the eraser is on or nothing is picked.
        Assert.Equal(won, game.gameEnded);
        Assert.Equal(coloured, parts.Count(p => p.isColored));
        Assert.Equal(won ? 1 : 0, f.Reports.Finished);
    }

    [Fact]
    public void A_pick_colours_until_it_is_unpicked_and_alone_nothing_colours_before_the_first_pick()
    {
        using var f = Fixture(3, standalone: true);
        var game = Started(f);
        var parts = Pieces(f);
        Assert.True(game.isStandalone);
        Assert.Contains("haya-qum-bitalwin-alsura", f.Played());
        // Stand-alone play starts with nothing picked, so this click has no colour to give.
        f.Host.Click(parts[0].SceneObject);
        Assert.False(parts[0].isColored);

        f.Host.Click("Stripes");
        f.Host.Click(parts[0].SceneObject);
        Assert.True(parts[0].isColored);
        Assert.Equal("stripes", parts[0].Material.Name);
        Assert.True(parts[0].SceneObject.FindChild(ColorPart.PatternName)!.ActiveSelf);

        // Red over stripes has to replace both parts of the look: the renderer takes the new
        // colour and the pattern child is switched off.
        f.Host.Click("Red");
        f.Host.Click(parts[0].SceneObject);
        Assert.Equal(Color.FromHex("#EF476F"), parts[0]._spriteRenderer!.Color);
        Assert.False(parts[0].SceneObject.FindChild(ColorPart.PatternName)!.ActiveSelf);

        // Clicking the entry that is already picked drops the pick, so the next piece stays white.
        f.Host.Click("Red");
        Assert.Null(game.LastPicked);
        f.Host.Click(parts[1].SceneObject);
        Assert.False(parts[1].isColored);
        Assert.Equal(Color.White, parts[1]._spriteRenderer!.Color);
    }

    [Fact]
    public void The_win_alone_shows_the_panel_two_seconds_later_without_a_report_and_taps_then_do_nothing()
    {
        using var f = Fixture(2, standalone: true);
        var game = Started(f);
        var parts = Pieces(f);
        var maker = f.Runtime.FindObjectOfType<FixtureDrawingMaker>()!;
        f.Host.Click("Red");
        f.Host.Click(parts[0].SceneObject);
        f.Host.Click(parts[1].SceneObject);
        Assert.True(game.gameEnded);
        Assert.Equal(1, maker.cleared);
        Assert.False(game.winPanel!.SceneObject.ActiveSelf);
        // The panel is still hidden right after the win, and 2.1 seconds is just past the
        // two-second delay.
        f.Host.StepSeconds(2.1);
        Assert.True(game.winPanel.SceneObject.ActiveSelf);
        Assert.True(game.levelEnd);
        Assert.Equal(0, f.Reports.Finished);

        // After the win the eraser has no effect either: the clicked piece keeps its colour.
        game.ResetAll();
        f.Host.Click(parts[0].SceneObject);
        Assert.True(parts[0].isColored);
    }

    [Fact]
    public void Paused_taps_colour_nothing_and_the_resume_plays_the_prompt_again()
    {
        using var f = Fixture(2);
        var game = Started(f);
        var parts = Pieces(f);
        game.Pause(true);
        // Press is called on the piece itself, without going through a pointer click, so the pause
        // has to hold there too.
        parts[0].Press();
        Assert.False(parts[0].isColored);
        // The prompt has already played at the start of the lesson, so the resume is measured as
        // one more than this count.
        var prompts = f.Played().Count(c => c == "haya-qum-bitalwin");
        game.Pause(false);
        f.Host.StepFrames(2);
        Assert.Equal(prompts + 1, f.Played().Count(c => c == "haya-qum-bitalwin"));
        f.Host.Click(parts[0].SceneObject);
        Assert.True(parts[0].isColored);
    }

    [Fact]
    public void The_eraser_sets_the_pointer_image_until_a_pick_or_the_scene_is_left()
    {
        using var f = Fixture(2);
        var game = Started(f);
        var app = f.Runtime.App;
        // A lesson starts with red picked, so this click colours the piece and gives the eraser
        // something to remove later.
        f.Host.Click(Pieces(f)[0].SceneObject);

        game.ResetAll();
        Assert.Same(game.clickedCursor, app.CursorTexture);
        Assert.Null(game.LastPicked);
        f.Host.Click("Red");
        Assert.Null(app.CursorTexture);
        Assert.False(game.isCursorClicked);

        // Two calls in a row switch the eraser on and off again, which leaves no pointer image.
        game.ResetAll();
        game.ResetAll();
        Assert.Null(app.CursorTexture);

        // The eraser stays on while the scene is left, so the last check shows that leaving clears
        // the pointer image without a pick.
        game.ResetAll();
        f.Host.Click(Pieces(f)[0].SceneObject);
        Assert.False(Pieces(f)[0].isColored);
        f.Host.LoadScene(GameFixture.GameScene);
        f.Host.StepFrames(2);
        Assert.Null(app.CursorTexture);
    }

    [Fact]
    public void The_happiness_meter_rises_once_per_game_type_and_stays_across_loads()
    {
        using var f = Fixture(2);
        var meter = new SceneObjectFactory(f).Meter();
        var copy = new SceneObjectFactory(f).Meter();
        // The second meter goes away when a frame has run, so the check has to follow this step.
        f.Host.StepFrames();
        Assert.True(copy.IsDestroyed || !SceneObject.IsAlive(copy.SceneObject));
        meter.AddPoints(HappinessMeter.MeterType.Coloring);
        meter.AddPoints(HappinessMeter.MeterType.Coloring);
        // Two calls for the same game type add 0.2 once, and a second type then brings the value
        // to 0.4.
        Assert.Equal(0.2f, meter.MeterValue(), 5);
        meter.AddPoints(HappinessMeter.MeterType.BubbleSort);
        Assert.Equal(0.4f, meter.MeterValue(), 5);
        f.Host.LoadScene(GameFixture.GameScene);
        f.Host.StepFrames();
        Assert.Same(meter, HappinessMeter.Singleton);
        Assert.Equal(1, f.Runtime.Settings.GetInt("METER_ADDED_Coloring"));
    }

    [Fact]
    public void A_letter_without_a_picture_is_logged_and_the_child_goes_back()
    {
        using var f = new GameFixture(moreScenes: c => c.Add(new ColoringFixtureScene(2)));
        // The fixture scene's colour group holds "Meem" alone, so "Noon" finds no picture. The
        // scene is then left without a finish report, and the error names the letter.
        f.Open(0, "Noon", "noon-1");
        f.Host.LoadScene(ColoringFixtureScene.SceneName);
        f.Host.RunUntil(() => f.Host.ActiveScene != ColoringFixtureScene.SceneName, 10, "leaving the scene");
        Assert.Contains(f.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Noon'"));
        Assert.Equal(0, f.Reports.Finished);
    }

    private sealed class SceneObjectFactory(GameFixture f)
    {
        public HappinessMeter Meter() => f.Runtime.Scenes.ActiveScene.CreateObject("Meter").AddComponent<HappinessMeter>();
    }
}
