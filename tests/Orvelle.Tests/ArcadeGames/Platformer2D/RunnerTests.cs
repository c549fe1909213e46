/*
 * Exercises the runner game in a simulated host by loading its scene through Open, stepping frames
 * by hand and reading the live components back. The spawner tests run a spawner on bare tiles and
 * count the children it adds, while the player tests call Jump, OnGetCoin or OnTriggerEnter2D
 * directly and check what follows. The last two tests play whole runs instead: Play clicks through
 * the tutorial and taps when Wanted forecasts a useful jump that meets no obstacle. Components are
 * reached through static Instance properties, so a test has to call Open before it reads one.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.Tests.LessonModel;
using Platformer2D;

namespace Orvelle.Tests.ArcadeGames.Platformer2D;

/// <summary>
/// With floats, a whole-number third argument to Assert.Equal counts decimal places, so 10 with
/// precision 1 accepts any speed that rounds to 10.0. Assert.InRange includes both of its ends.
/// </summary>
public class RunnerTests
{
    /// <summary>The runner at a level, its tutorial closed as the start button does.</summary>
    private static GameFixture Open(Levels level = Levels.Level1, bool closeTutorial = true)
    {
        var f = new GameFixture();
        f.Open(0, "Meem", "meem-1");
        // The holder may exist already once the lesson is open, so it is reused and a second one
        // is made only when there is none. The level has to be set before LoadScene, so that the
        // scene starts with it.
        var holder = CurrentSelectedLevel.Instance ?? new SceneObject(f.Runtime, "Level Holder").AddComponent<CurrentSelectedLevel>();
        holder.ActiveLevel = level;
        f.Host.LoadScene(RunnerScene.SceneName);
        // The tutorial can be looked up only once the scene is up, so frames run before the
        // lookup. The null-forgiving operator makes a missing tutorial fail here and not later in
        // a test.
        f.Host.StepFrames(2);
        if (closeTutorial) f.Runtime.FindObjectOfType<Tutorial>()!.EndTutorial();
        return f;
    }

    /// <summary>
    /// A fresh, empty parent for one spawn call, so that its children are exactly what that call
    /// produced. Reusing a tile would add up the children of several draws.
    /// </summary>
    private static SceneObject Tile(GameFixture f) => new(f.Runtime, "Probe Tile");

    /// <summary>
    /// Each row gives exact counts per tile: Level3 expects one fixed obstacle and one hedgehog on
    /// the same tile, Level6 and NoLevel expect nothing. Twenty tiles are tried because which of
    /// Rock, Spikes or Log appears may differ from draw to draw, while the counts must not.
    /// </summary>
    [Theory]
    [InlineData(Levels.Level1, 0, 0, 0)]
    [InlineData(Levels.Level2, 1, 0, 0)]
    [InlineData(Levels.Level3, 1, 1, 0)]
    [InlineData(Levels.Level6, 0, 0, 0)]
    [InlineData(Levels.NoLevel, 0, 0, 0)]
    public void Each_level_puts_its_obstacles_on_every_obstacle_tile(Levels level, int fixedCount, int hedgehogs, int steps)
    {
        using var f = Open(level);
        for (var i = 0; i < 20; i++)
        {
            var tile = Tile(f);
            ObstacleSpawner.Instance!.SpawnObstacles(tile);
            var names = tile.Children.Select(c => c.Name).ToList();
            Assert.Equal(fixedCount, names.Count(n => n is "Rock" or "Spikes" or "Log"));
            Assert.Equal(hedgehogs, names.Count(n => n == "Hedgehog"));
            Assert.Equal(steps, names.Count(n => n.EndsWith("Step")));
        }
        // Compares two booleans, so it checks both directions: Level1 and Level2 must have no
        // moving spawner, and the other levels in the rows, NoLevel included, must have one.
        Assert.Equal(level is Levels.Level1 or Levels.Level2, MovingObstacleSpawner.Instance == null);
    }

    /// <summary>
    /// The outcome of one tile is random, so the test collects what 200 tiles show and compares the
    /// whole set. If an outcome came up only one time in four, the chance of missing it in 200
    /// draws would be 0.75 to the power 200, which is practically nil.
    /// </summary>
    [Theory]
    [InlineData(Levels.Level4, "Short Step")]
    [InlineData(Levels.Level5, "Long Step")]
    public void Levels_4_and_5_draw_one_of_obstacle_hedgehog_or_their_step(Levels level, string step)
    {
        using var f = Open(level);
        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            var tile = Tile(f);
            ObstacleSpawner.Instance!.SpawnObstacles(tile);
            Assert.InRange(tile.Children.Count, 0, 1);
            // The three fixed obstacles are folded into one word, because only the kind of outcome
            // matters here. Without that the set would hold up to five names and never match the
            // expected three.
            foreach (var c in tile.Children) seen.Add(c.Name is "Rock" or "Spikes" or "Log" ? "fixed" : c.Name);
        }
        // A HashSet has no promised order, so both sides are sorted before they are compared. A
        // missing kind and an unexpected kind both fail.
        Assert.Equal(new[] { "Hedgehog", "fixed", step }.Order(), seen.Order());
    }

    /// <summary>
    /// A tile may get no coin, one or two. Collecting the positions over 200 tiles proves both that
    /// nothing lies outside the allowed places and that each of the two columns and six heights
    /// does come up.
    /// </summary>
    [Fact]
    public void Coins_sit_only_at_x_minus_8_and_5_at_whole_heights_6_to_11()
    {
        using var f = Open();
        var xs = new HashSet<float>();
        var heights = new HashSet<float>();
        for (var i = 0; i < 200; i++)
        {
            var tile = Tile(f);
            CoinSpawner.Instance!.SpawnCoins(tile);
            Assert.InRange(tile.Children.Count, 0, 2);
            foreach (var coin in tile.Children)
            {
                xs.Add(coin.Transform.LocalPosition.X);
                heights.Add(coin.Transform.LocalPosition.Y);
            }
        }
        // Exact float comparison holds here because small whole numbers have exact float values.
        // Fractional positions would need a tolerance.
        Assert.Equal([-8f, 5f], xs.Order());
        Assert.Equal([6f, 7f, 8f, 9f, 10f, 11f], heights.Order());
    }

    /// <summary>
    /// Every row starts from Level2, so a rejected text shows as Level2 still being selected. The
    /// rejected rows cover a number out of range, wrong case, a missing space and an empty text.
    /// </summary>
    [Theory]
    [InlineData("Level 4", Levels.Level4)]
    [InlineData("Level 6", Levels.Level6)]
    [InlineData("Level 7", Levels.Level2)]
    [InlineData("level 4", Levels.Level2)]
    [InlineData("Level4", Levels.Level2)]
    [InlineData("", Levels.Level2)]
    public void Only_the_exact_level_names_select_a_level(string text, Levels expected)
    {
        using var f = Open(Levels.Level2);
        f.Runtime.FindObjectOfType<LevelManager>()!.SelectLevel(text);
        Assert.Equal(expected, CurrentSelectedLevel.Instance!.ActiveLevel);
    }

    [Fact]
    public void The_ground_speeds_up_from_5_to_15_over_48_s_and_a_pause_keeps_the_speed_reached()
    {
        using var f = Open(Levels.Level1);
        // No coins, so no win stops the run.
        CoinSpawner.Instance!.coinPrefabs = [];
        // Several Parallax layers scroll in the scene, and only the one flagged as ground is
        // measured.
        var ground = f.Runtime.FindObjectsOfType<Parallax>().First(p => p.isGround);
        // Half of the 48 s ramp should give half of the gain: 5 + 10 * 24 / 48 = 10.
        f.Host.StepSeconds(24);
        Assert.Equal(10f, ground.currentscrollSpeed, 1);
        f.Runtime.FindObjectOfType<Player>()!.Pause(true);
        var x = ground.parent!.Transform.Position.X;
        f.Host.StepSeconds(5);
        Assert.Equal(x, ground.parent.Transform.Position.X);
        Assert.Equal(10f, ground.currentscrollSpeed, 1);
        f.Runtime.FindObjectOfType<Player>()!.Pause(false);
        // The 24 s before the pause and these 30 s make 54 s, past the 48 s ramp, so the speed
        // must rest at 15. Had the pause reset the ramp, 30 s would give only 5 + 10 * 30 / 48 =
        // 11.25.
        f.Host.StepSeconds(30);
        Assert.Equal(15f, ground.currentscrollSpeed, 3);
    }

    /// <summary>
    /// Time passes in the host while the ground stands still, so the tutorial's own timers must run
    /// on although the world is frozen. Each button is checked for being interactable before it is
    /// clicked, since the waits of 12 s and 6 s are what unlocks them.
    /// </summary>
    [Fact]
    public void The_tutorial_freezes_the_world_until_its_start_button()
    {
        using var f = Open(closeTutorial: false);
        var ground = f.Runtime.FindObjectsOfType<Parallax>().First(p => p.isGround);
        var x = ground.parent!.Transform.Position.X;
        var tutorial = f.Runtime.FindObjectOfType<Tutorial>()!;
        f.Host.StepSeconds(12);
        Assert.Equal(x, ground.parent.Transform.Position.X);
        Assert.True(tutorial.part2_BTN!.Interactable);
        f.Host.Click(RunnerScene.Part2ButtonName);
        f.Host.StepSeconds(6);
        Assert.True(tutorial.startGame_BTN!.Interactable);
        f.Host.Click(RunnerScene.StartButtonName);
        f.Host.StepSeconds(1);
        // The ground scrolls towards negative x, so any movement shows as a smaller value than the
        // one read while the tutorial was open.
        Assert.True(ground.parent.Transform.Position.X < x);
        Assert.False(tutorial.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The dim image keeps a zero alpha while the tutorial is open, and the colours of the things
    /// beneath it are darkened instead. The test records those darkened colours, ends the tutorial,
    /// and checks that laying the restored dim over the restored colours gives the same result.
    /// </summary>
    [Fact]
    public void The_tutorial_dim_darkens_what_it_covers_instead_of_drawing_and_gives_the_colours_back_at_its_end()
    {
        using var f = Open(closeTutorial: false);
        var tutorial = f.Runtime.FindObjectOfType<Tutorial>()!;
        var dim = tutorial.GetComponent<Image>()!;
        var body = f.Runtime.FindObjectOfType<Player>()!.SceneObject.Children.First(c => c.Name == "Body").GetComponent<ShapeRenderer>()!;
        var camera = f.Runtime.FindObjectOfType<Camera>()!;
        var coins = f.Runtime.FindObjectsOfType<Text>().First(t => t.Name == RunnerScene.CoinsTextName);
        var heart = f.Runtime.FindObjectsOfType<Image>().First(i => i.Name == "Heart 1");
        var heartColor = heart.Color;
        // The interface is refreshed and a frame is run before the late coin is made, so that the
        // coin arrives in a world that is already darkened.
        f.Runtime.UI().Refresh();
        f.Host.StepFrames(1);
        // What comes into the world under it is darkened too.
        var late = f.Runtime.Templates().Instantiate(RunnerScene.CoinTemplate, null)!.GetComponentInChildren<ShapeRenderer>()!;
        f.Host.StepFrames(1);
        Assert.Equal(0f, dim.Color.A);
        // The image draws nothing at this point but must still catch the pointer, so that presses
        // do not reach what lies beneath it.
        Assert.True(dim.RaycastTarget);
        // These values have to be taken before EndTutorial, which gives the colours back.
        var shown = (body.FillColor, camera.BackgroundColor, coins.Color, late.FillColor);

        tutorial.EndTutorial();
        Assert.Equal(0.6f, dim.Color.A, 3);
        Assert.Equal(Color.FromHex("#FFD166"), late.FillColor);
        // The dim's colour is read after the end on purpose: only now does it carry its alpha of
        // 0.6 again, which the blend needs.
        Assert.Equal(shown, (FoldedDim.Under(body.FillColor, dim.Color), FoldedDim.Under(camera.BackgroundColor, dim.Color),
            FoldedDim.Under(coins.Color, dim.Color), FoldedDim.Under(late.FillColor, dim.Color)));
        // Proves that the body really was darkened, so the comparison above cannot pass with
        // colours that never changed.
        Assert.NotEqual(shown.Item1, body.FillColor);
        Assert.Equal(heartColor, heart.Color);
    }

    /// <summary>
    /// Three jumps cover the three cases: from the ground, in the air at or below SecondKickHeight,
    /// and above it. No frame runs between a jump and the check of its velocity, so gravity cannot
    /// blur the result.
    /// </summary>
    [Fact]
    public void Jumps_kick_from_the_ground_and_again_while_low_but_not_higher()
    {
        using var f = Open();
        var player = Player.Instance!;
        f.Host.RunUntil(() => player.IsGrounded, 5, "the landing");
        player.Jump();
        Assert.Equal(player.jumpForce, player.body!.Velocity.Y, 3);
        f.Host.StepSeconds(0.2);
        Assert.False(player.IsGrounded);
        Assert.True(player.Transform.Position.Y <= Player.SecondKickHeight);
        // Gravity has had 0.2 s to slow the climb, so a second kick that takes effect must show as
        // a higher speed than this one.
        var slower = player.body.Velocity.Y;
        player.Jump();
        Assert.True(player.body.Velocity.Y > slower);
        // The extra 0.2 keeps the player clearly above the limit, so the last jump is not judged
        // right at the boundary.
        f.Host.RunUntil(() => player.Transform.Position.Y > Player.SecondKickHeight + 0.2f, 5, "the climb");
        var velocity = player.body.Velocity.Y;
        player.Jump();
        Assert.Equal(velocity, player.body.Velocity.Y, 3);
    }

    /// <summary>
    /// GameFinished is checked with no frame in between, so the win must be decided inside the
    /// fifth OnGetCoin call. The panel gets two frames to appear, and a sixth coin must not add a
    /// second report.
    /// </summary>
    [Fact]
    public void The_fifth_coin_wins_at_once_with_one_report()
    {
        using var f = Open();
        var player = Player.Instance!;
        Assert.Equal("0 / 5", player.coins_TXT!.Value);
        for (var i = 0; i < 5; i++)
        {
            var coin = new SceneObject(f.Runtime, "Coin");
            player.OnGetCoin(coin);
        }
        Assert.Equal("5 / 5", player.coins_TXT.Value);
        Assert.True(player.GameFinished);
        f.Host.StepFrames(2);
        Assert.True(player.winCondition!.winPanel!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, f.Reports.Finished);
        player.OnGetCoin(new SceneObject(f.Runtime, "Coin"));
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void The_third_obstacle_loses_the_hearts_in_order_and_the_lose_panel_follows_2_s_later()
    {
        using var f = Open();
        var player = Player.Instance!;
        // Four obstacles are made for three lives, the last one being kept for a hit after the
        // loss. ToList creates them all at once and lets them be picked by index.
        var obstacles = Enumerable.Range(0, 4).Select(i =>
        {
            var o = new SceneObject(f.Runtime, "Obstacle " + i) { Layer = RunnerScene.EnemyLayer };
            return o.AddComponent<BoxCollider2D>();
        }).ToList();
        var lost = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            player.OnTriggerEnter2D(obstacles[i]);
            // Finds the heart newly marked as lost, by skipping those already in the list. After
            // the second hit hearts 1 and 2 are both marked, 2 is known, and so 1 is added. A hit
            // that marks nothing adds -1 and fails the comparison below.
            lost.Add(Array.FindIndex(player.hearts, h => h!.SceneObject.Children[0].ActiveSelf && !lost.Contains(Array.IndexOf(player.hearts, h))));
        }
        Assert.Equal([2, 1, 0], lost);
        Assert.True(obstacles[0].IsDestroyed);
        Assert.True(player.GameFinished);
        Assert.False(player.SceneObject.ActiveSelf);
        // The two checks at 1.9 s and 2.2 s enclose the 2 s delay. The player object is inactive
        // by then, so the delay must not depend on that object staying active.
        f.Host.StepSeconds(1.9);
        Assert.False(player.losePanel!.SceneObject.ActiveInHierarchy);
        f.Host.StepSeconds(0.3);
        Assert.True(player.losePanel.SceneObject.ActiveInHierarchy);
        // A hit after the end must not push the lives below zero, and a lost game must not be
        // reported as finished.
        player.OnTriggerEnter2D(obstacles[3]);
        Assert.Equal(0, player.lives);
        Assert.Equal(0, f.Reports.Finished);
    }

    /// <summary>
    /// Plays from the tutorial through the real pointer, seeded: its two buttons, then taps on the screen (the jump pad)
    /// where a careful player would; a careless one never taps. Returns the taps made.
    /// </summary>
    private static int Play(GameFixture f, bool careful, double limit)
    {
        var host = f.Host;
        host.RunUntil(() => f.Runtime.FindObjectOfType<Tutorial>()!.part2_BTN!.Interactable, 20, "the tutorial's next button");
        host.Click(RunnerScene.Part2ButtonName);
        host.RunUntil(() => f.Runtime.FindObjectOfType<Tutorial>()!.startGame_BTN!.Interactable, 20, "the tutorial's start button");
        host.Click(RunnerScene.StartButtonName);
        var player = Player.Instance!;
        var ground = f.Runtime.FindObjectsOfType<Parallax>().First(p => p.isGround);
        var pad = new Vector2(960f, 600f);
        // The limit counts seconds on the runtime's clock, not real time. A run that reaches it
        // simply returns, and the caller's checks on coins or lives then fail.
        var start = host.Runtime.Time.Time;
        var taps = 0;
        // Holds the last x of every collider from one call of Wanted to the next, which is how
        // speeds are measured. It has to live as long as the loop.
        var seen = new Dictionary<Collider2D, float>();
        while (!player.GameFinished && host.Runtime.Time.Time - start < limit)
        {
            // For a careless player the && stops before Wanted is called, so the run is nothing
            // but frames.
            if (careful && Wanted(f, player, ground.currentscrollSpeed, seen))
            {
                host.ClickAt(pad);
                taps++;
            }
            else host.StepFrames();
        }
        return taps;
    }

    /// <summary>
    /// A tap now, from the ground: staying down meets an obstacle within a third of a second, or the jump passes a coin,
    /// and the whole jump (up at the jump speed, down under the character's gravity) meets no obstacle on the way. Each
    /// thing is taken to go on at the speed it moved last frame.
    /// </summary>
    private static bool Wanted(GameFixture f, Player player, float speed, Dictionary<Collider2D, float> seen)
    {
        var p = player.Transform.Position;
        var enemy = f.Runtime.Layers.NameToLayer(Player.EnemyLayer);
        var coins = f.Runtime.Layers.NameToLayer(Player.CoinsLayer);
        var g = 9.81f * player.body!.GravityScale;
        // The time until the jump is back at its starting height. With a jump speed of 10 and a
        // gravity of 20 it would be 2 * 10 / 20 = 1 s.
        var air = 2f * player.jumpForce / g;
        var dt = (float)TestHost.FrameTime;
        bool soonHit = false, jumpHit = false, jumpCoin = false;
        // The loop runs even while the player is in the air, because it also refreshes the stored
        // positions. Returning early would leave them old: a move of ten frames divided by the
        // time of one would look ten times too fast.
        foreach (var c in f.Runtime.FindObjectsOfType<Collider2D>())
        {
            var o = c.SceneObject;
            if (!o.ActiveInHierarchy || (o.Layer != enemy && o.Layer != coins)) continue;
            var x = o.Transform.Position.X;
            // A collider seen for the first time has no earlier position, so it is taken to come
            // with the ground, towards negative x.
            var v = seen.TryGetValue(c, out var last) ? (x - last) / dt : -speed;
            seen[c] = x;
            var half = c is BoxCollider2D box ? box.Size / 2f : new Vector2(0.5f, 0.5f);
            // Two boxes overlap when their centres are closer than the sum of their half sizes on
            // both axes. The player counts as 0.45 by 0.6 and 0.1 is a margin, so for a half size
            // of 0.5 they meet within 1.05 across and 1.2 up or down. Only x is projected forward;
            // the thing's height is taken as fixed.
            bool Meets(float t, float y) => Math.Abs(x + v * t - p.X) < 0.45f + half.X + 0.1f && Math.Abs(y - o.Transform.Position.Y) < 0.6f + half.Y + 0.1f;
            for (var t = 0f; t < air; t += dt)
            {
                var y = p.Y + player.jumpForce * t - g * t * t / 2f;
                if (o.Layer == enemy)
                {
                    // Staying down is judged at the present height and only for the next 0.35 s,
                    // while the jump is followed over its full arc.
                    if (t < 0.35f && Meets(t, p.Y)) soonHit = true;
                    if (Meets(t, y)) jumpHit = true;
                }
                else if (Meets(t, y)) jumpCoin = true;
            }
        }
        // An obstacle on the arc vetoes the tap even when a coin lies there too. The ground check
        // comes last, so this player never uses the second kick.
        return player.IsGrounded && !jumpHit && (soonHit || jumpCoin);
    }

    /// <summary>
    /// The win has to come from real play: more than three taps rules out a run that wins by
    /// standing still, and 1 to 3 lives left allows up to two hits on the way.
    /// </summary>
    [Theory]
    [InlineData(Levels.Level2)]
    [InlineData(Levels.Level6)]
    public void A_careful_player_tapping_the_screen_goes_through_the_tutorial_and_wins_on_the_fifth_coin(Levels level)
    {
        using var f = Open(level, closeTutorial: false);
        var taps = Play(f, careful: true, limit: 90);
        var player = Player.Instance!;

        Assert.True(taps > 3, $"{taps} taps");
        Assert.Equal("5 / 5", player.coins_TXT!.Value);
        Assert.InRange(player.lives, 1, 3);
        f.Host.StepFrames(2);
        Assert.True(player.winCondition!.winPanel!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, f.Reports.Finished);

        // Taps after the win change nothing.
        var lives = player.lives;
        for (var i = 0; i < 3; i++) f.Host.ClickAt(new Vector2(960f, 600f));
        f.Host.StepSeconds(3);
        // Coins, lives and reports are compared together after three more taps and 3 s, so a late
        // change to any of them shows.
        Assert.Equal((5, lives, 1), (player.coinsCount, player.lives, f.Reports.Finished));
    }

    /// <summary>
    /// Level2 puts a fixed obstacle on every obstacle tile, so a runner who stays on the ground has
    /// to meet them. The loss comes before the fifth coin, and the run must end through the lives,
    /// not through the time limit.
    /// </summary>
    [Fact]
    public void A_player_who_never_taps_loses_on_the_third_obstacle_and_the_lose_panel_follows_without_a_report()
    {
        using var f = Open(Levels.Level2, closeTutorial: false);
        Play(f, careful: false, limit: 90);
        var player = Player.Instance;

        Assert.NotNull(player);
        Assert.Equal(0, player.lives);
        Assert.True(player.GameFinished);
        Assert.True(player.coinsCount < 5);
        f.Host.StepSeconds(2.2);
        Assert.True(player.losePanel!.SceneObject.ActiveInHierarchy);
        Assert.False(player.winCondition!.winPanel!.SceneObject.ActiveInHierarchy);
        // Taps the same screen point that Play uses as the jump pad, now with the lose panel up,
        // and checks that this brings neither a win panel nor a report.
        f.Host.ClickAt(new Vector2(960f, 600f));
        f.Host.StepSeconds(1);
        Assert.Equal(0, f.Reports.Finished);
        Assert.False(player.winCondition.winPanel.SceneObject.ActiveInHierarchy);
    }
}
