/*
 * Checks the maze game, both in single parts and in whole runs. Some tests place the chaser and
 * player by hand and call one method, to check direction choice, direct chase or halting; others
 * test the wall rectangles and the RepetitionPath bookkeeping on their own. The rest steer by
 * setting swipeDirection on the player's input manager and stepping frames, then read hearts,
 * tokens and panels from the manager. Positions in the maze come from MazeChaseScene.Cell, which
 * turns a row and column of the map into a point.
 */
using System.Numerics;
using Crossy_Road;
using Orvelle.ArcadeGames.Pacman;
using Orvelle.Tests.LessonModel;
using Pacman;
using ChasingEnemy = Pacman.ChasingEnemy;
using MazeManager = Pacman.GameManager;

namespace Orvelle.Tests.ArcadeGames.Pacman;

public class MazeChaseTests
{
    private static MazeManager Open(GameFixture f)
    {
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(MazeChaseScene.SceneName);
        f.Host.StepFrames(2);
        return MazeManager.Instance!;
    }

    /// <summary>
    /// Moves an object straight to a point, past input and walls, so a test can set up an exact
    /// offset.
    /// </summary>
    private static void At(Orvelle.Engine.Component c, float x, float y) => c.Transform.Position = new Vector3(x, y, 0);

    // offset to the player → order (U up, D down, L left, R right)
    [Theory]
    [InlineData(3f, 2f, "RULD")]
    [InlineData(2f, 3f, "URDL")]
    [InlineData(-3f, 2f, "LURD")]
    [InlineData(-2f, 3f, "ULDR")]
    [InlineData(-3f, -2f, "LDRU")]
    [InlineData(-2f, -3f, "DLUR")]
    [InlineData(3f, -2f, "RDLU")]
    [InlineData(2f, -3f, "DRUL")]
    [InlineData(3f, 3f, "URDL")]
    public void The_chaser_prefers_the_dominant_axis_towards_the_player_and_keeps_its_order_on_a_zero_offset(float dx, float dy, string order)
    {
        // The larger offset comes first, then the smaller, then their opposites in the same order.
        // For (3, 2) that is right, up, left, down; for (2, 3) it is up, right, down, left. Equal
        // offsets, as in (3, 3), count as vertical first.
        using var f = new GameFixture();
        Open(f);
        var chaser = f.Host.Get<ChasingEnemy>("Chaser");
        At(chaser, 0, 0);
        At(chaser.Player!, dx, dy);
        chaser.SetPrioritizedDirections();
        Assert.Equal(order, Letters(chaser.priotirizedMovementDirections));
        // Level with the player the vertical offset is 0 and has no sign to go by, so the order
        // from the call before must remain.
        At(chaser.Player!, 5f, 0f);
        chaser.SetPrioritizedDirections();
        Assert.Equal(order, Letters(chaser.priotirizedMovementDirections));
    }

    /// <summary>
    /// Reads the vertical part first and falls through to 'R', so it suits only unit steps along
    /// one axis.
    /// </summary>
    private static string Letters(Vector2[] d) => string.Concat(d.Select(v => v.Y > 0 ? 'U' : v.Y < 0 ? 'D' : v.X < 0 ? 'L' : 'R'));

    [Fact]
    public void The_wall_rectangles_cover_every_fixed_wall_cell_once_and_nothing_else()
    {
        // A small map with an inner corner and a locked cell 'L', which must stay uncovered
        // because it is not a fixed wall.
        string[] map = ["####", "#..#", "#L.#", "##.#", "####"];
        foreach (var m in new[] { map, MazeChaseScene.Map })
        {
            var rects = MazeChaseScene.WallRectangles(m);
            // Counts how often each cell is covered, so overlaps show up as well as gaps.
            var cover = new int[m.Length, m[0].Length];
            foreach (var (row, col, rows, cols) in rects)
                for (var r = row; r < row + rows; r++)
                for (var c = col; c < col + cols; c++) cover[r, c]++;
            for (var r = 0; r < m.Length; r++)
            for (var c = 0; c < m[r].Length; c++)
                Assert.True(cover[r, c] == (m[r][c] == '#' ? 1 : 0), $"cell {r},{c} ('{m[r][c]}') covered {cover[r, c]} times");
            // Also asks for real merging: fewer than half as many rectangles as wall cells. The
            // small map has 15 such cells, so at most 7 rectangles pass, and one for each cell
            // would fail.
            Assert.True(rects.Count * 2 < m.Sum(line => line.Count(ch => ch == '#')), $"{rects.Count} rectangles");
        }
    }

    [Fact]
    public void A_stretch_gives_its_side_openings_in_order_refills_when_full_and_returns_zero_with_no_way_out()
    {
        Vector2 up = new(0, 1), down = new(0, -1), left = new(-1, 0), right = new(1, 0);
        var order = new[] { up, right, down, left };
        // A level stretch from (0, 0) to (4, 0), open above and below. Up is offered first because
        // it leads the order, not because of its place in the openings.
        var path = new RepetitionPath(new Vector2(0, 0), new Vector2(4, 0), [up, down]);
        Assert.Equal(up, path.ResolveRepetition(order, out var over));
        Assert.False(over);
        // Two uses of up spend it: the next answer is zero with over set, although down is still
        // unused.
        path.UpdatePathSolutions(up);
        path.UpdatePathSolutions(up);
        Assert.Equal(Vector2.Zero, path.ResolveRepetition(order, out over));
        Assert.True(over);
        // Now both openings are spent, so the counts are cleared and up is offered again.
        path.UpdatePathSolutions(down);
        path.UpdatePathSolutions(down);
        Assert.Equal(up, path.ResolveRepetition(order, out over));
        Assert.Empty(path.solutionFrequency_dict);

        // Left and right run along the stretch and are no way out of it. The answer is again zero,
        // but over stays false, which tells this case from a spent opening.
        var closed = new RepetitionPath(new Vector2(0, 0), new Vector2(4, 0), [left, right]);
        Assert.Equal(Vector2.Zero, closed.ResolveRepetition(order, out over));
        Assert.False(over);
        // the same stretch with its ends swapped and moved by 0.4
        Assert.Equal(path, new RepetitionPath(new Vector2(4.4f, 0), new Vector2(0, 0.4f), []));
    }

    [Fact]
    public void Five_right_tokens_are_required_the_third_cheers_and_the_fifth_wins_before_its_flight_ends()
    {
        using var f = new GameFixture();
        var game = Open(f);
        Assert.Equal(5, game.requiredCorrectAnswers);
        var right = game.levelLetters.Where(t => t.isCorrect).ToList();
        for (var i = 0; i < 4; i++)
        {
            game.OnCorrectAnswer(right[i].Transform);
            // Gives each token's flight time to end before the next is collected.
            f.Host.StepSeconds(1.2f);
        }
        Assert.Contains("correct-2", f.Played());
        Assert.False(game.levelEnd);
        // No frame is stepped after this call, so the win must come from the call itself; the
        // token is still active because its flight has not run.
        game.OnCorrectAnswer(right[4].Transform);
        Assert.True(game.levelEnd);
        Assert.True(right[4].SceneObject.ActiveSelf);
        Assert.True(game.winPanel!.IsShown);
    }

    [Fact]
    public void Hearts_a_full_heart_pick_up_vanishes_a_shield_removes_an_obstacle_and_the_third_loss_ends_the_game()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var player = game.player!;
        var behaviors = player.GetComponent<PlayerBehaviors>()!;
        var heart = f.Host.Find("Heart Pick-up")!;
        // The trigger is called directly, so the outcome does not depend on moving the player
        // there. All hearts are still full, so there is nothing to refill, yet the pick-up is used
        // up.
        behaviors.OnTriggerEnter2D(heart.GetComponent<Orvelle.Engine.Physics.Collider2D>()!);
        Assert.False(heart.ActiveSelf);
        Assert.Equal(0, game.wrongAnswers);

        var spike = f.Host.Find("Spike")!;
        // With the shield on, the spike is removed and costs no heart.
        behaviors.hasShield = true;
        behaviors.OnTriggerEnter2D(spike.GetComponent<Orvelle.Engine.Physics.Collider2D>()!);
        Assert.False(spike.ActiveSelf);
        Assert.Equal(0, game.wrongAnswers);

        behaviors.hasShield = false;
        var chaser = f.Host.Find("Chaser")!.GetComponent<Orvelle.Engine.Physics.Collider2D>()!;
        // Moved off its start first, or the check that a hit sends the player back would prove
        // nothing.
        At(player, 0f, 0f);
        behaviors.OnTriggerEnter2D(chaser);
        Assert.Equal(game.startingPos, new Vector2(player.Transform.Position.X, player.Transform.Position.Y));
        behaviors.OnTriggerEnter2D(chaser);
        behaviors.OnTriggerEnter2D(chaser);
        Assert.True(game.levelEnd);
        Assert.True(game.losePanel!.IsShown);
        Assert.Contains("hal-turid-alieada", f.Played());
        // A fourth hit after the end must not count, so the total stays at 3.
        behaviors.OnTriggerEnter2D(chaser);
        Assert.Equal(3, game.wrongAnswers);
    }

    [Fact]
    public void A_swipe_into_a_near_wall_waits_and_a_tap_stops_the_run()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var player = game.player!;
        var input = player.inputManager!;
        var start = player.Transform.Position;
        // The start has a wall right above it, so this swipe must not move the player at all.
        input.swipeDirection = swipeDirection.up;
        f.Host.StepSeconds(0.5f);
        Assert.Equal(start, player.Transform.Position);
        input.swipeDirection = swipeDirection.right;
        f.Host.StepSeconds(0.3f);
        Assert.True(player.Transform.Position.X > start.X);
        input.isTap = true;
        // Read before another frame runs, so even one further step of movement would fail the
        // comparison.
        var stopped = player.Transform.Position;
        f.Host.StepSeconds(0.3f);
        Assert.Equal(stopped, player.Transform.Position);
    }

    // swipes in turn, each run to its wall: right along the top, down the right side, left along the bottom
    [Fact]
    public void Steering_round_the_maze_collects_every_right_token_and_wins()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var input = game.player!.inputManager!;
        foreach (var swipe in new[] { swipeDirection.right, swipeDirection.down, swipeDirection.left })
        {
            input.swipeDirection = swipe;
            // Long enough for each run to reach its wall, so the next swipe starts from the
            // corner.
            f.Host.StepSeconds(6);
        }
        Assert.Equal(0, game.wrongAnswers);
        Assert.Equal(5, game.correctAnswers);
        Assert.True(game.winPanel!.IsShown);

    }

    /// <summary>
    /// Steps one frame at a time at 60 a second and stops as soon as the condition holds, so the
    /// next swipe is given at that very frame. If time runs out, the test fails here and not at
    /// some later check.
    /// </summary>
    private static void RunUntil(GameFixture f, Func<bool> done, float seconds)
    {
        for (var frame = 0; frame < seconds * 60 && !done(); frame++) f.Host.StepFrames(1);
        Assert.True(done());
    }

    // Down into the chaser, then right along the top, down the right side and left through the locked wall (the key
    // lies before it) into the wrong token and the arrow's lane.
    [Fact]
    public void Steering_into_hazards_loses_on_the_third_heart_without_a_report()
    {
        // A fixed seed makes the run the same each time, since the outcome rests on where the
        // hazards are when the player arrives.
        using var f = new GameFixture(seed: 42);
        var game = Open(f);
        var player = game.player!;
        var input = player.inputManager!;
        input.swipeDirection = swipeDirection.down;
        RunUntil(f, () => game.wrongAnswers == 1, 3f);
        // The hit puts the player back at the start, which is where the next swipe sets out from.
        Assert.Equal(game.startingPos, new Vector2(player.Transform.Position.X, player.Transform.Position.Y));
        input.swipeDirection = swipeDirection.right;
        // Waits until the player is within 0.05 of column 15 before turning down; at that point it
        // is in line with the right-hand corridor.
        RunUntil(f, () => player.Transform.Position.X >= MazeChaseScene.Cell(1, 15).X - 0.05f, 6f);
        input.swipeDirection = swipeDirection.down;
        RunUntil(f, () => player.Transform.Position.Y <= MazeChaseScene.Cell(5, 15).Y, 3f);
        input.swipeDirection = swipeDirection.left;
        RunUntil(f, () => game.levelEnd, 10f);

        Assert.Equal(3, game.wrongAnswers);
        Assert.True(game.losePanel!.IsShown);
        Assert.False(game.winPanel!.IsShown);
        // Shows that the run did pick up the key on its way to the locked wall.
        Assert.True(player.hasKey);
        Assert.Contains("hal-turid-alieada", f.Played());
        // Leaves time for a late report, so the zero below does not just mean that none has come
        // yet.
        f.Host.StepSeconds(3);
        Assert.Equal(0, f.Reports.Finished);
        Assert.False(f.Lesson("meem-1").Finished);
    }

    // In the open top corridor: a player a few degrees off the chaser's row, on a clear line.
    [Theory]
    [InlineData(2f, true)]
    [InlineData(4f, false)]
    public void A_clear_line_within_about_3_degrees_of_an_axis_sends_the_chaser_straight_at_the_player(float degrees, bool direct)
    {
        using var f = new GameFixture();
        Open(f);
        var chaser = f.Host.Get<ChasingEnemy>("Chaser");
        // Not already on a direct route (it starts on one, straight below the character).
        chaser.foundDirectRoute = false;
        var from = MazeChaseScene.Cell(1, 3);
        var dx = 6f;
        At(chaser, from.X, from.Y);
        // Turns the angle into a height over 6 units: 2 degrees gives about 0.21 and falls within
        // the limit, 4 degrees gives about 0.42 and falls outside it.
        At(chaser.Player!, from.X + dx, from.Y + dx * MathF.Tan(degrees * MathF.PI / 180f));
        // One call for a single frame of 1/60 s, without stepping the host, so nothing else moves
        // in between.
        chaser.Chase(1f / 60f);
        Assert.Equal(direct, chaser.foundDirectRoute);
        // Straight at the player, not along the row.
        if (direct) Assert.True(chaser.movementDirection.Y > 0f && chaser.movementDirection.Y < 0.05f);
    }

    [Fact]
    public void The_chaser_halts_within_half_a_unit_of_the_player()
    {
        using var f = new GameFixture();
        Open(f);
        var chaser = f.Host.Get<ChasingEnemy>("Chaser");
        var from = MazeChaseScene.Cell(1, 3);
        At(chaser, from.X, from.Y);
        // 0.45 lies inside the half-unit limit and 0.6, used below, outside it, so the same chaser
        // first stands still and then moves.
        At(chaser.Player!, from.X + 0.45f, from.Y);
        chaser.Chase(1f / 60f);
        Assert.Equal(Vector2.Zero, chaser.movementDirection);
        Assert.Equal(from.X, chaser.Transform.Position.X, 4);
        At(chaser.Player!, from.X + 0.6f, from.Y);
        chaser.Chase(1f / 60f);
        Assert.True(chaser.Transform.Position.X > from.X);
    }

    /// <summary>
    /// Tests a single point, the object's centre, against a square reaching half a unit each way
    /// from each wall cell's centre. Locked cells count as walls too. A point exactly 0.5 away is
    /// not inside, so standing on the border passes.
    /// </summary>
    private static bool InWall(Vector3 at) =>
        Enumerable.Range(0, MazeChaseScene.Map.Length).Any(r => Enumerable.Range(0, MazeChaseScene.Map[r].Length).Any(c =>
            MazeChaseScene.Map[r][c] is '#' or 'L' && MathF.Abs(MazeChaseScene.Cell(r, c).X - at.X) < 0.5f
            && MathF.Abs(MazeChaseScene.Cell(r, c).Y - at.Y) < 0.5f));

    // The chaser starts in the bottom-left corner; the character runs right along the top, then down the right side.
    // The chaser goes up, turns right along the top, turns down the right side and catches it.
    [Fact]
    public void The_chaser_follows_the_character_round_the_corners_of_the_ring_without_entering_a_wall()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var chaser = f.Host.Get<ChasingEnemy>("Chaser");
        var input = game.player!.inputManager!;
        // Holds the chaser's place before the first frame and after each one, so entry i is its
        // position after i frames.
        var trace = new List<Vector3> { chaser.Transform.Position };
        input.swipeDirection = swipeDirection.right;
        // Ends at the first lost heart, which here is the catch, or after 20 s, in which case the
        // check below fails.
        for (var frame = 0; frame < 60 * 20 && game.wrongAnswers == 0; frame++)
        {
            // After 6 s, at frame 360, the character has run the top corridor and can turn down
            // the right side.
            if (frame == 60 * 6) input.swipeDirection = swipeDirection.down;
            f.Host.StepFrames(1);
            trace.Add(chaser.Transform.Position);
        }
        Assert.Equal(1, game.wrongAnswers);
        Assert.DoesNotContain(trace, InWall);
        // Runs in order, each towards the character: up the left side, right along the top, down the right side.
        var top = MazeChaseScene.Cell(1, 1).Y;
        var right = MazeChaseScene.Cell(1, 15).X;
        // Half a unit short of the corridor's centre line counts as arrived, which is where the
        // corner cell begins.
        var reachedTop = trace.FindIndex(p => p.Y > top - 0.5f);
        var reachedRight = trace.FindIndex(p => p.X > right - 0.5f);
        // FindIndex gives -1 for a corner that was not reached, which fails here; the range also
        // demands the top before the right side.
        Assert.InRange(reachedTop, 1, reachedRight - 1);
        // Compares each frame with the one before: the chaser must gain ground on every step of a
        // leg, so a pause or a turn back fails as well as a wrong direction.
        for (var i = 1; i < trace.Count; i++)
        {
            var (before, after) = (trace[i - 1], trace[i]);
            if (i <= reachedTop) Assert.True(after.Y > before.Y);
            else if (i <= reachedRight) Assert.True(after.X > before.X);
            else Assert.True(after.Y < before.Y);
        }
        // The catch must come well down the right side, more than 4 units below the top, so the
        // second corner was truly rounded.
        Assert.True(trace[^1].Y < top - 4f);
    }
}
