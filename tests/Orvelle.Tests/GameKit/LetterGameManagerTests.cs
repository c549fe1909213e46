/*
 * Checks the behaviour that the letter games share, through their real managers placed in
 * otherwise nearly empty scenes. Fixture registers the scene under test and an empty one to leave
 * for, and opens the Meem lesson; the test then loads the scene and steps frames so that the
 * managers start. The build callbacks assign the created managers to local variables, which are
 * therefore set only once the scene has loaded. Clips are checked by counting what has been played
 * and looking at what follows.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.GameKit;

public class LetterGameManagerTests
{
    private const string Scene = "Letter Manager";
    private const string Other = "Elsewhere";

    /// <summary>
    /// The build callback runs at every load of the scene, so loading it twice creates its objects
    /// twice.
    /// </summary>
    private static GameFixture Fixture(Action<Engine.Scenes.Scene> build)
    {
        var f = new GameFixture(moreScenes: c =>
        {
            c.Add(Scene, build);
            c.Add(Other, _ => { });
        });
        f.Open(0, "Meem", "meem-1");
        return f;
    }

    [Fact]
    public void A_pause_before_the_start_skips_the_prompt_and_a_resume_plays_it_whole()
    {
        FTD.FTD_Manager? game = null;
        using var f = Fixture(s =>
        {
            game = s.CreateObject("Game").AddComponent<FTD.FTD_Manager>();
            // Set while the scene is built, so the manager is already paused when its first frame
            // runs.
            game.isPaused = true;
        });
        f.Host.LoadScene(Scene);
        var before = f.Played().Count;
        f.Host.StepFrames();
        // The skipped prompt still counts as finished, although no clip was started.
        Assert.True(game!.levelAudioFinished);
        Assert.Equal(before, f.Played().Count);

        game.Pause(false);
        // Resuming clears the finished flag and starts the prompt within the call itself, before
        // any frame is stepped. The full prompt is "haya" followed by the letter's clip.
        Assert.False(game.levelAudioFinished);
        Assert.Equal("haya", f.Played().Last());
        f.Host.RunUntil(() => game.levelAudioFinished, 10);
        Assert.Equal(["haya", "meem"], f.Played().Skip(before));
        // a resume while not paused starts afresh too
        game.Pause(false);
        Assert.Equal("haya", f.Played().Last());
    }

    /// <summary>
    /// Pairs a way to add each manager with a way to read its static Instance, since the theory
    /// cannot reach a static member through a common base type. The text only names the case in
    /// results.
    /// </summary>
    public static TheoryData<string, Func<Engine.Scenes.Scene, Component>, Func<Component?>> Managers => new()
    {
        { "find the differences", s => s.CreateObject("M").AddComponent<FTD.FTD_Manager>(), () => FTD.FTD_Manager.Instance },
        { "memory cards", s => s.CreateObject("M").AddComponent<MemoryCard._CardGameManager>(), () => MemoryCard._CardGameManager.Instance },
        { "space invaders", s => s.CreateObject("M").AddComponent<SpaceInvaders.GameManager>(), () => SpaceInvaders.GameManager.Instance },
        { "title channel", s => s.CreateObject("M").AddComponent<GameManager>(), () => GameManager.Instance },
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void Instance_is_the_scenes_manager_and_forgets_it_once_the_scene_is_left(string kind, Func<Engine.Scenes.Scene, Component> add, Func<Component?> instance)
    {
        // Overwritten by each build, so the first manager is copied to another variable before the
        // scene is loaded again.
        Component? made = null;
        using var f = Fixture(s => made = add(s));
        f.Host.LoadScene(Scene);
        f.Host.StepFrames();
        var first = made;
        Assert.Same(first, instance());
        f.Host.LoadScene(Other);
        f.Host.StepFrames();
        // The empty scene has no manager to take over, so Instance can be null here only if the
        // old manager was let go.
        Assert.True(instance() == null, kind);
        f.Host.LoadScene(Scene);
        f.Host.StepFrames();
        Assert.NotSame(first, made);
        Assert.Same(made, instance());
    }

    // manager → its win pattern, and whether the lose panel shows at a wrong answer and at the loss
    [Theory]
    [InlineData(typeof(BubbleSort.BubblesManager), WinPattern.ReportedWin, true, false)]
    [InlineData(typeof(global::Tracing.GameManager_Tracing), WinPattern.ReportedWin, false, false)]
    [InlineData(typeof(MoveGame.GameManager_Move), WinPattern.ReportedWin, true, false)]
    [InlineData(typeof(SpaceInvaders.GameManager), WinPattern.UnreportedWin, false, true)]
    [InlineData(typeof(flappyBox.GameControllerScript), WinPattern.UnreportedWin, false, true)]
    [InlineData(typeof(Archery.Archery_GameManager), WinPattern.ReportedWin, true, false)]
    [InlineData(typeof(MemoryCard._CardGameManager), WinPattern.ReportedWinWithCheer, false, false)]
    [InlineData(typeof(FTD.FTD_Manager), WinPattern.UnreportedWin, false, false)]
    [InlineData(typeof(FHI.FHIManager), WinPattern.UnreportedWin, false, false)]
    public void Each_letter_game_ends_as_its_game_does(Type manager, WinPattern pattern, bool panelOnWrong, bool panelOnLose)
    {
        LetterGameManager? game = null;
        using var f = Fixture(s =>
        {
            // The type comes from the test row, so each listed manager must derive from
            // LetterGameManager or this cast fails.
            game = (LetterGameManager)s.CreateObject("Game").AddComponent(manager);
            // tracing leaves at once without strokes for the letter
            if (game is global::Tracing.GameManager_Tracing tracing) tracing._TracingGroup.Add(new global::Tracing.TracingGroup { Name = "Meem" });
            var panel = s.CreateObject("Lose Panel");
            game.losePanel = panel.AddComponent<Engine.UI.UIPanelAnimator>();
            panel.SetActive(false);
        });
        f.Host.LoadScene(Scene);
        f.Host.StepFrames();
        Assert.Equal(pattern, game!.End.Pattern);

        var heard = f.Played().Count;
        game.OnWrongAnswer();
        Assert.Equal(panelOnWrong, game.losePanel!.IsShown);
        // Requires exactly one new clip since the count was taken. A wrong answer alone must not
        // end the level, while the loss further down must.
        Assert.Equal("wrong-2", f.Played().Skip(heard).Single());
        Assert.False(game.LevelOver);
        // Hidden again so that the check after the loss sees only what the loss does.
        // BubblesManager, for example, shows the panel at a wrong answer but must leave it hidden
        // at the loss.
        game.losePanel.Hide();
        f.Host.StepSeconds(1);
        game.OnLose();
        Assert.Equal(panelOnLose, game.losePanel.IsShown);
        Assert.True(game.levelEnd);
        Assert.True(f.Host.Log.Contains(LetterGameManager.LoseMessage));
    }

    [Fact]
    public void The_art_of_the_taught_letter_is_placed_in_each_ball_and_a_letter_without_strokes_is_logged_by_name()
    {
        MoveGame.GameManager_Move? crane = null;
        global::Tracing.GameManager_Tracing? tracing = null;
        using var f = Fixture(s =>
        {
            // Only this art path is registered; "Art/Nothing" has no template.
            s.Runtime.Templates().Register("Art/Meem", parent => new SceneObject(s.Runtime, "Meem Art", parent));
            crane = s.CreateObject("Crane").AddComponent<MoveGame.GameManager_Move>();
            // A decoy that comes first and differs from the taught letter only in case. Were names
            // matched without regard to case, this group would be chosen and the balls would not
            // all receive the Meem art.
            crane._MoveGroup.Add(new MoveGame.MoveGroup { Name = "meem", ArtPrefab1 = "Art/Nothing" });
            crane._MoveGroup.Add(new MoveGame.MoveGroup { Name = "Meem", ArtPrefab1 = "Art/Meem", ArtPrefab2 = "Art/Meem", ArtPrefab3 = "Art/Meem" });
            SceneObject Ball(string name, float x)
            {
                var ball = s.CreateObject(name);
                ball.Transform.Position = new Vector3(x, 1f, 0f);
                // The tilt makes the rotation check meaningful: the art must sit exactly at the
                // ball's position but read 0 degrees, not the ball's 30.
                ball.Transform.Rotation = 30f;
                return ball;
            }
            crane.ball1 = Ball("Ball 1", -2f);
            crane.ball2 = Ball("Ball 2", 0f);
            crane.ball3 = Ball("Ball 3", 2f);
            tracing = s.CreateObject("Tracing").AddComponent<global::Tracing.GameManager_Tracing>();
            // The art path is valid, but the strokes are for Noon while the lesson teaches Meem.
            // The manager must therefore log the missing letter by name and end the level.
            tracing._TracingGroup.Add(new global::Tracing.TracingGroup { Name = "Noon", ArtPrefab = "Art/Meem" });
        });
        f.Host.LoadScene(Scene);
        f.Host.StepFrames();

        foreach (var ball in new[] { crane!.ball1!, crane.ball2!, crane.ball3! })
        {
            var art = Assert.Single(ball.Children);
            Assert.Equal("Meem Art", art.Name);
            Assert.Equal(ball.Transform.Position, art.Transform.Position);
            Assert.Equal(0f, art.Transform.Rotation, 3);
        }
        Assert.True(f.Host.Log.Contains("'Tracing' can't be played: no tracing strokes for the letter 'Meem'", LogLevel.Error));
        Assert.True(tracing!.levelEnd);
    }

    [Fact]
    public void The_memory_cards_report_their_start_and_prompt_once_the_tutorial_is_played()
    {
        MemoryCard._CardGameManager? cards = null;
        using var f = Fixture(s => cards = s.CreateObject("Cards").AddComponent<MemoryCard._CardGameManager>());
        f.Host.LoadScene(Scene);
        f.Host.StepSeconds(1);
        Assert.True(f.Lesson("meem-1").Started);
        // The lesson counts as started after a second, yet the prompt is held back while the
        // tutorial still plays. It must be the latest clip as soon as tutPlayed turns true.
        Assert.DoesNotContain("haya-idghat-albitaqat", f.Played());
        f.Host.RunUntil(() => cards!.tutPlayed, 10);
        Assert.Equal("haya-idghat-albitaqat", f.Played().Last());
        f.Host.RunUntil(() => cards!.levelAudioFinished, 10);
        // Checked after the audio has finished, so it covers the whole opening: this game's prompt
        // never says the taught letter.
        Assert.DoesNotContain("meem", f.Played());
    }
}
