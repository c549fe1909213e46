/*
 * Plays the box-and-poles game through simulated key presses and checks its start, pole timing,
 * scoring, endings and pause. Open loads the scene with a lesson open; Pilot then steers frame by
 * frame, reading the box and the nearest pole and holding or releasing the space key. FlyUntil
 * repeats that until a condition holds or its time runs out. Heard turns the clips played since
 * its last call into a short string, so sounds and their order can be compared at a glance.
 */
using flappyBox;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.ArcadeGames.FlappyBox;

public class FlappyBoxTests
{
    private const string SceneName = GameControllerScript.SceneName;

    private static GameControllerScript Open(GameFixture f)
    {
        // The lesson is opened before the scene loads, so its letter is known when the game
        // starts; the stepped frame lets the new objects run once before the manager is fetched.
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(SceneName);
        f.Host.StepFrames();
        return f.Host.Get<GameControllerScript>(FlappyBoxScene.ManagerName);
    }

    /// <summary>"1" "correct 1", "L" the letter, "C" "correct 2", "X" the lose prompt; other clips are left out.</summary>
    private static Func<string> Heard(GameFixture f)
    {
        // Clips played before this point are never reported. Each call moves the mark forward, so
        // a second call with nothing new in between gives an empty string.
        var seen = f.Played().Count;
        var codes = new Dictionary<string, string> { ["correct-1"] = "1", ["meem"] = "L", ["correct-2"] = "C", ["hal-turid-alieada"] = "X" };
        return () =>
        {
            var now = f.Played().Skip(seen).ToList();
            seen += now.Count;
            return string.Concat(now.Select(c => codes.GetValueOrDefault(c, "")));
        };
    }

    /// <summary>Holds or lets go of the jump key, as a child's finger would; the change counts from the next frame.</summary>
    private sealed class Pilot(TestHost host)
    {
        /// <summary>
        /// Last state sent to the input queue, starting as released. It lives in the Pilot and is
        /// not read back from the host, so a test that steers for long keeps one Pilot.
        /// </summary>
        private bool _held;

        public void Hold(bool held)
        {
            // Only a change is queued, so calling this each frame does not flood the input with
            // repeated presses.
            if (held == _held) return;
            _held = held;
            host.Runtime.Input.QueueKey(KeyCode.Space, held);
        }

        /// <summary>Steers towards <paramref name="target"/> (or, when null, the gap of the next pole) for a frame.</summary>
        public void Fly(Func<float, float>? target = null)
        {
            var box = host.Find(FlappyBoxScene.BoxName);
            // After a crash into a pole the box is gone; a frame is still stepped so that a
            // FlyUntil waiting for something else goes on advancing time.
            if (box == null) { Hold(false); host.StepFrames(); return; }
            var y = box.Transform.Position.Y;
            // With no pole about, the aim is height 0, which keeps the box in the play area until
            // the first pole comes.
            var gap = NextGap(host, box.Transform.Position.X) ?? 0f;
            var aim = target?.Invoke(gap) ?? gap;
            // Steers by where the box will be in 0.35 s at its present speed, not by where it is,
            // which damps the swing. At height 0 and rising at 2, the forecast is 0.7, so an aim
            // of 0.5 already releases the key.
            Hold(y + 0.35f * box.GetComponent<Rigidbody2D>()!.Velocity.Y < aim);
            host.StepFrames();
        }

        /// <summary>
        /// Turns seconds into frames at 60 a second, so 1.5 s allows 90. The condition is tested
        /// before each frame: if it already holds, nothing is stepped. It is tested once more at
        /// the end, so reaching it on the last frame still passes.
        /// </summary>
        public void FlyUntil(Func<bool> done, double seconds, Func<float, float>? target = null)
        {
            for (var frames = (int)(seconds * 60); frames > 0 && !done(); frames--) Fly(target);
            Assert.True(done(), "the flight did not get there in time");
        }
    }

    private static PollScript[] Poles(TestHost host) => host.Runtime.FindObjectsOfType<PollScript>();

    /// <summary>
    /// A pole counts as next until its centre lies a pole width behind the box, so the pilot does
    /// not turn to the following gap while still inside this one. The cast to a nullable float
    /// makes an empty list give null; without it the result would be 0, which is also a possible
    /// gap height.
    /// </summary>
    private static float? NextGap(TestHost host, float boxX) => Poles(host)
        .Where(p => p.Transform.Position.X > boxX - FlappyBoxScene.PoleWidth)
        .OrderBy(p => p.Transform.Position.X).Select(p => (float?)p.Transform.Position.Y).FirstOrDefault();

    private static string TextOf(TestHost host, string name) => host.Get<Text>(name).Value;

    [Fact]
    public void The_box_hangs_without_poles_until_the_first_press_which_may_come_during_the_prompt()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var box = f.Host.Get(FlappyBoxScene.BoxName);
        var start = box.Transform.Position;
        Assert.Equal("Score : 0", TextOf(f.Host, FlappyBoxScene.ScoreTextName));
        Assert.Equal("Tap to Play", TextOf(f.Host, FlappyBoxScene.StartTextName));

        // The prompt must still be sounding here, or the press below would not show that a start
        // is possible during it.
        f.Host.StepSeconds(0.2);
        Assert.True(game.IsLevelSoundPlaying);
        new Pilot(f.Host).Hold(true);
        f.Host.StepFrames(6);
        Assert.True(game.game_started && game.is_game_running());
        Assert.True(game.IsLevelSoundPlaying);
        Assert.Equal("", TextOf(f.Host, FlappyBoxScene.StartTextName));
        Assert.True(box.Transform.Position.Y > start.Y, "the engine lifts the box");
        Assert.True(f.Host.Get("Flame").ActiveSelf);

        // A second, untouched game: 20 s without a press must leave the box where the first game's
        // box began, which works because both scenes are built alike.
        using var g = new GameFixture();
        var idle = Open(g);
        g.Host.StepSeconds(20);
        var still = g.Host.Get(FlappyBoxScene.BoxName);
        Assert.Equal(start, still.Transform.Position);
        Assert.Empty(Poles(g.Host));
        Assert.False(idle.game_started);
        Assert.True(idle.levelAudioFinished);
    }

    [Fact]
    public void Poles_come_after_the_start_wait_then_every_spawn_wait_at_new_heights_and_go_when_they_leave()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var pilot = new Pilot(f.Host);
        pilot.Hold(true);
        f.Host.StepFrames();
        Assert.True(game.game_started);
        // An array taken now, before the start wait has passed; it is checked to be empty after
        // the flight, when the live list already holds a pole.
        var first = Poles(f.Host);

        // The extra 0.1 s leaves room for whole frames; a pole that came later than startWait plus
        // that margin would fail the flight.
        pilot.FlyUntil(() => Poles(f.Host).Length == 1, game.startWait + 0.1);
        Assert.Empty(first);
        var pole = Poles(f.Host)[0];
        var spawnedAt = f.Host.Runtime.Time.Time;
        Assert.Equal(game.spawnValues.X, pole.Transform.Position.X, 0.2f);

        pilot.FlyUntil(() => Poles(f.Host).Length == 2, game.spawnWait + 0.1);
        // Measured on the game clock from the first pole's frame to the second's, with 0.05 s of
        // slack for frame steps.
        Assert.Equal(game.spawnWait, f.Host.Runtime.Time.Time - spawnedAt, 0.05f);
        pilot.FlyUntil(() => Poles(f.Host).Length == 3, game.spawnWait + 0.1);
        var heights = Poles(f.Host).Select(p => p.Transform.Position.Y).ToList();
        Assert.All(heights, y => Assert.InRange(y, -game.spawnValues.Y, game.spawnValues.Y));
        // Three different heights show that the height is drawn anew for each pole.
        Assert.Equal(3, heights.Distinct().Count());

        // The first pole drifts out on the left and is removed; the game goes on.
        pilot.FlyUntil(() => pole.SceneObject.IsDestroyed, 8);
        Assert.True(game.is_game_running());
        // The first pole has left the screen, so the box must have passed it and scored by then.
        Assert.True(game.getScore() >= 1);
    }

    // points before the box drops out of the play area → the ending
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Leaving_the_area_ends_the_game_once_won_from_two_points_after_1_2_s_else_lost_at_once(int points, bool wins)
    {
        using var f = new GameFixture();
        var game = Open(f);
        // The prompt is played out first so that its clips cannot mix with those of the ending.
        f.Host.RunUntil(() => game.levelAudioFinished, 10);
        var pilot = new Pilot(f.Host);
        pilot.Hold(true);
        f.Host.StepFrames();
        if (points > 0) pilot.FlyUntil(() => game.getScore() == points, 20);
        // Taken after the points are scored, so the string holds only what the ending plays.
        var heard = Heard(f);

        pilot.Hold(false);
        f.Host.RunUntil(() => !game.is_game_running(), 5);
        Assert.NotNull(f.Host.Find("Crash"));
        // Both endings sound in the frame the game stops; only the win panel is held back.
        Assert.Equal(wins ? "1LC" : "X", heard());
        Assert.Equal(!wins, game.losePanel!.IsShown);
        // A loss sets levelEnd at once, while a win leaves it false until its panel shows.
        Assert.Equal(!wins, game.levelEnd);
        // The two steps of 1.1 s and 0.2 s bracket the 1.2 s delay: hidden at 1.1, shown by 1.3.
        f.Host.StepSeconds(1.1);
        Assert.False(game.winPanel!.IsShown);
        f.Host.StepSeconds(0.2);
        Assert.Equal(wins, game.winPanel.IsShown);
        Assert.True(game.levelEnd);
        Assert.Equal(points, game.getScore());

        // A second ending is ignored, and no more poles come.
        game.stop_game();
        f.Host.StepSeconds(5);
        Assert.Equal("", heard());
        Assert.Equal(wins, !game.losePanel.IsShown);
        // Poles drift left from the spawn position, so one still within a unit of it after 5 s
        // would have been made after the ending.
        Assert.DoesNotContain(Poles(f.Host), p => p.Transform.Position.X > game.spawnValues.X - 1f);
        Assert.Equal(wins ? 1 : 0, f.Reports.Finished);
    }

    [Fact]
    public void Touching_a_pole_bursts_and_removes_the_box_and_ends_the_game()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var pilot = new Pilot(f.Host);
        pilot.Hold(true);
        f.Host.StepFrames();
        // Fly well above the gap, into the top pole.
        pilot.FlyUntil(() => !game.is_game_running(), 10, gap => gap + FlappyBoxScene.GapHeight / 2f + 1f);
        Assert.Null(f.Host.Find(FlappyBoxScene.BoxName));
        var crash = f.Host.Get("Crash");
        Assert.Equal(-5f, crash.Transform.Position.Z);
        Assert.InRange(crash.Transform.Position.X, -4.5f, -3.5f);
        Assert.Equal(0, game.getScore());
        Assert.True(game.losePanel!.IsShown);
        // Counts particle systems by name, so a touch that set off two bursts would fail.
        Assert.Single(f.Host.Runtime.FindObjectsOfType<Orvelle.Engine.Rendering.ParticleSystem>(), p => p.Name == "Crash");
    }

    [Fact]
    public void While_paused_a_press_does_nothing_the_world_stands_still_and_the_resume_replays_the_prompt()
    {
        using var f = new GameFixture();
        var game = Open(f);
        f.Host.Click(GameScene.PauseButtonName);
        Assert.True(game.isPaused);
        Assert.False(game.game_started);
        var pilot = new Pilot(f.Host);
        // Pressed during the pause and kept down. The game stays unstarted for 2 s, then starts
        // within two frames of the resume without a new press.
        pilot.Hold(true);
        f.Host.StepSeconds(2);
        Assert.False(game.game_started);
        f.Host.Click(GameScene.ResumeButtonName);
        f.Host.StepFrames(2);
        Assert.True(game.game_started);
        Assert.True(game.IsLevelSoundPlaying);

        pilot.FlyUntil(() => Poles(f.Host).Length == 1, 3);
        f.Host.Click(GameScene.PauseButtonName);
        var box = f.Host.Get(FlappyBoxScene.BoxName).Transform;
        var (boxAt, poleAt) = (box.Position, Poles(f.Host)[0].Transform.Position);
        // Longer than a whole spawn wait, so a timer that ran on through the pause would have made
        // a second pole.
        f.Host.StepSeconds(game.spawnWait + 1);
        Assert.Equal(boxAt, box.Position);
        Assert.Equal(poleAt, Poles(f.Host)[0].Transform.Position);
        Assert.Single(Poles(f.Host));
        Assert.True(game.is_game_running());
        f.Host.Click(GameScene.ResumeButtonName);
        // The wait picks up again after the resume; the second pole must come within one spawn
        // wait plus 0.2 s.
        pilot.FlyUntil(() => Poles(f.Host).Length == 2, game.spawnWait + 0.2);
    }

    [Fact]
    public void Opened_alone_without_services_it_plays_to_its_end()
    {
        // A bare host with only the scenes registered, without the fixture's lesson and reports,
        // so the game has to cope without them.
        using var host = new TestHost(OrvelleScenes.Register);
        host.LoadScene(SceneName);
        host.StepFrames();
        var game = host.Get<GameControllerScript>(FlappyBoxScene.ManagerName);
        Assert.Same(game, GameControllerScript.Instance);
        new Pilot(host).Hold(true);
        host.StepFrames();
        new Pilot(host).Hold(false);
        host.RunUntil(() => !game.is_game_running(), 10);
        Assert.True(game.losePanel!.IsShown);
    }
}
