/*
 * Plays the river-crossing game from the pad and checks what the player, manager, spawner and
 * panels show for it. Each test opens a CrossingHost, sends taps, swipes or slides, lets frames or
 * seconds pass on the manual clock, and then reads the shared game objects. The player tests
 * mostly use small levels of standing logs, so the outcome of a hop doesn't depend on timing. The
 * walk tests cross or lose the mini level at chosen moments. The level tests instead predict where
 * moving pieces will be and tap once the landing looks safe.
 */
using Crossy_Road;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using CrossyLog = Crossy_Road.Log;

namespace Orvelle.Tests.ArcadeGames.CrossyRoad;

/// <summary>
/// Levels here come mostly from Stones, where each number after the scroll index is the row count
/// of one section: "-1, 1, 2" is a section of one row, then one of two, with no scrolling bank.
/// </summary>
public class CrossyRoadPlayerTests
{
    /// <summary>
    /// Finds a log by place, not by parent: the row's marker gives the height, and the log must lie
    /// within 0.01 of it and within one unit of x. First throws when none matches, so a wrong
    /// section or row fails here.
    /// </summary>
    private static CrossyLog LogAt(CrossingHost c, string section, int row, float x = 0f)
    {
        var marker = c.Host.Get(section).GetComponentsInChildren<LogRow>()[row];
        return c.Host.Runtime.FindObjectsOfType<CrossyLog>()
            .First(l => MathF.Abs(l.Transform.Position.Y - marker.Transform.Position.Y) < 0.01f && MathF.Abs(l.Transform.Position.X - x) < 1f);
    }

    /// <summary>
    /// Sets the flag and shows the lion object together, because a hit is later checked to have
    /// cleared both.
    /// </summary>
    private static void Lion(CrossyLog log)
    {
        log.hasLion = true;
        log.lion!.SetActive(true);
    }

    [Fact]
    public void There_is_no_hop_back_from_the_bank_or_the_first_row_and_a_swipe_back_from_further_up_counts_down()
    {
        using var c = new CrossingHost(level: CrossingHost.Stones("Test Back", false, -1, 3));
        var bank = c.Y;
        c.Swipe(0f, -400f);
        c.Host.StepSeconds(0.5);
        // Compared exactly, since a refused swipe must not move the character at all; canJump is
        // checked too, so that no hop is left waiting to start later.
        Assert.Equal(bank, c.Y);
        Assert.False(c.Player.canJump);

        c.Hop();
        var row0 = c.Y;
        c.Swipe(0f, -400f);
        c.Host.StepSeconds(0.5);
        Assert.Equal(row0, c.Y);
        Assert.Equal(0, c.Player.LogRowIndex);

        c.Swipe(0f, 400f);
        c.Host.StepSeconds(0.5);
        // LogRowIndex counts from 0 within the section, while jumpIndex counts rows gained over
        // the level, so the second row reads (1, 2) and the hop back takes one from each.
        Assert.Equal((1, 2), (c.Player.LogRowIndex, c.Player.jumpIndex));
        c.Swipe(0f, -400f);
        c.Host.StepSeconds(0.5);
        Assert.Equal((0, 1), (c.Player.LogRowIndex, c.Player.jumpIndex));
        Assert.Equal(row0, c.Y, 2);
    }

    [Fact]
    public void Four_rows_by_taps_reach_the_bank_on_the_fifth_and_the_last_bank_wins_reporting_at_once()
    {
        using var c = new CrossingHost(level: CrossingHost.Stones("Test Four", false, -1, 4));
        var player = c.Player;
        for (var i = 1; i <= 4; i++)
        {
            c.Hop();
            Assert.Equal(i, player.jumpIndex);
            Assert.False(player.destinationRiverBanks[0].reached);
        }
        // Four rows gained out of four fill the bar, so progress is complete before the hop to the
        // bank, which adds no row.
        Assert.Equal(1f, c.Host.Get<Image>("Progress Fill").FillAmount, 3);
        c.Hop();
        // The reached flag sits on the bank the section started from, entry 0, while the character
        // now stands at the waypoints of entry 1. Keep this offset in mind when indexing the
        // banks.
        Assert.True(player.destinationRiverBanks[0].reached);
        Assert.True(c.Host.Get("Collected Letter").ActiveSelf);
        Assert.Contains("noon", c.Played());
        // a tap while arriving is dropped
        c.Tap();
        // The hop ends at the bank's first waypoint and the character then moves on to the second.
        // The tap falls inside that stretch, so it must leave the height at the first.
        Assert.Equal(player.destinationRiverBanks[1].firstWP!.Position.Y, c.Y, 2);

        c.Host.RunUntil(() => c.Game.levelEnd && c.Played().Contains("ahsant"), 3, "the win");
        Assert.True(c.F.Lesson("noon-1").Finished);
        Assert.Equal(player.destinationRiverBanks[1].secondWP!.Position.Y, c.Y, 2);
        Assert.False(player.destinationRiverBanks[1].letterSprite!.SceneObject.ActiveSelf);
        // Read before more time passes, while the praise is the current clip. The panel is checked
        // at 0.4 s and 0.6 s past this length, which pins its delay to between the two.
        var clip = c.F.Audio.CurrentSfxClipLength;
        c.Host.StepSeconds(clip + 0.4);
        Assert.False(c.Game.winPanel!.IsShown);
        c.Host.StepSeconds(0.2);
        Assert.True(c.Game.winPanel!.IsShown);
        Assert.False(c.Host.FindIncludingInactive(CrossyRoadScene.PadName)!.ActiveSelf);
    }

    [Fact]
    public void A_lion_costs_a_life_and_the_character_returns_to_the_section_start_with_the_progress_of_its_last_bank()
    {
        using var c = new CrossingHost(level: CrossingHost.Stones("Test Lion", false, -1, 1, 2));
        var player = c.Player;
        c.Hop();
        c.Hop();
        // Leaves time for the move across the bank and the switch to the next section; only then
        // do currentRiverIndex and prevJumpIndex hold the values a lost life goes back to.
        c.Host.StepSeconds(1.1);
        Assert.Equal((1, 1), (c.Spawner.currentRiverIndex, player.prevJumpIndex));
        var bank1 = player.destinationRiverBanks[1].secondWP!.Position;

        var log = LogAt(c, "Section 2", 0);
        Lion(log);
        c.Hop();
        Assert.Equal(2, player.Currentlives);
        Assert.Equal((bank1.X, bank1.Y), (c.X, c.Y));
        // Back on the bank LogRowIndex is 0, the same as on the first row, and jumpIndex falls
        // back to prevJumpIndex: one row from section one, with nothing kept for the failed hop.
        Assert.Equal((0, 1), (player.LogRowIndex, player.jumpIndex));
        Assert.False(log.hasLion || log.lion!.ActiveSelf);
        Assert.False(c.Host.FindIncludingInactive("Heart 3")!.ActiveSelf);
        Assert.Contains("explosion-1", c.Played());

        // the same log is safe now and the landing counts
        c.Hop();
        Assert.True(player.onLog);
        Assert.Equal(2, player.jumpIndex);
    }

    [Fact]
    public void A_bank_obstacle_costs_a_life_and_the_bank_is_not_collected()
    {
        // beforeStart runs after the scene has loaded but before its first frame, so the share is
        // in place when the manager makes its bank points.
        using var c = new CrossingHost(level: CrossingHost.Stones("Test Obstacle", true, -1, 1),
            beforeStart: _ => DifficultyManager.Instance!.LevelDifficulty.DestinationObstaclePercentage = 100f);
        var player = c.Player;
        c.Hop();
        c.Hop();
        c.Host.StepSeconds(1.5);
        Assert.Equal(2, player.Currentlives);
        // Entry 0 is the starting bank, so the character was sent back there, and the letter on
        // entry 1 is still showing because the bank was not collected.
        Assert.Equal(player.destinationRiverBanks[0].secondWP!.Position.Y, c.Y, 2);
        Assert.False(player.destinationRiverBanks[0].reached);
        Assert.True(player.destinationRiverBanks[1].letterSprite!.SceneObject.ActiveSelf);
        Assert.False(c.Game.levelEnd);

        // The points were made as obstacles at the start, so each has its flag cleared and is then
        // made again; in that order, the retry meets targets.
        foreach (var point in c.Game.destinationPoints)
        {
            point.isObstacle = false;
            point.Make();
        }
        c.Hop();
        c.Hop();
        c.Host.StepSeconds(1.2);
        Assert.True(c.Game.levelEnd);
        Assert.All(c.Game.destinationPoints, p => Assert.False(p.GetComponent<Orvelle.Engine.Physics.BoxCollider2D>()!.Enabled));
    }

    [Fact]
    public void A_scrolling_bank_moves_the_camera_and_a_life_lost_on_the_next_screen_starts_again_on_its_bank()
    {
        // Scrolls after section 0, with one row on each side of the scroll.
        using var c = new CrossingHost(level: CrossingHost.Stones("Test Scroll", true, 0, 1, 1),
            beforeStart: _ => DifficultyManager.Instance!.LevelDifficulty.DestinationObstaclePercentage = 0f);
        var player = c.Player;
        var camera = c.Host.Get("Main Camera").Transform;
        var cameraStart = camera.Position;
        c.Hop();
        c.Hop();
        c.Host.StepSeconds(1.1);
        Assert.True(player.passedScrollable);
        Assert.Equal(1, c.Spawner.currentRiverIndex);
        // Past a scrolling bank the character ends at entry 2, not at entry 1 as after an ordinary
        // first section. This is also the place a life lost on the new screen returns to.
        var nextBank = player.destinationRiverBanks[2].secondWP!.Position;
        Assert.Equal(nextBank.Y, c.Y, 2);
        // The character has arrived before the camera is checked; by the end of this second wait
        // the camera must have climbed one full screen height.
        c.Host.StepSeconds(1.1);
        Assert.Equal(cameraStart.Y + CrossyRoadScene.ScreenHeight, camera.Position.Y, 2);

        Lion(LogAt(c, "Section 2", 0));
        c.Hop();
        Assert.Equal(2, player.Currentlives);
        Assert.Equal(nextBank.Y, c.Y, 2);
        Assert.Equal(1, player.jumpIndex);

        c.Hop();
        c.Hop();
        c.Host.StepSeconds(1.2);
        Assert.True(c.Game.levelEnd);
        Assert.Equal(2, player.jumpIndex);
    }

    [Fact]
    public void Three_drownings_lose_with_the_explosion_and_the_lose_prompt_and_without_the_continue_prompt()
    {
        using var c = new CrossingHost(level: CrossingHost.Stones("Test Drown", false, -1, 2));
        // The loop value is the number of lives expected after each drowning: 2, 1, then 0.
        for (var life = 2; life >= 0; life--)
        {
            // off the stepping log, over the water beside it
            c.Slide(480f, 17);
            // At 10 units a second, 17 frames slide about 2.8 units, clear of the log near x = 0.
            // Checking this on each pass also proves that a lost life puts the character back in
            // the middle.
            Assert.InRange(c.X, 2f, 3.5f);
            c.Hop();
            c.Host.StepFrames(6);
            Assert.True(c.Player.isDrowned);
            Assert.True(c.Host.Get("Water Splash").ActiveSelf);
            c.Host.StepSeconds(1.2);
            Assert.Equal(life, c.Player.Currentlives);
        }
        var played = c.Played();
        // One drowning and one explosion for each life. Losing also pauses the game, yet the
        // continue prompt that the pause button plays must stay silent.
        Assert.Equal(3, played.Count(p => p == "drown"));
        Assert.Equal(3, played.Count(p => p == "explosion-1"));
        Assert.Contains("hal-turid-alieada", played);
        Assert.DoesNotContain("hal-turid-an-tukmil", played);
        Assert.True(c.Game.levelEnd && c.Game.isPaused);
        Assert.True(c.Host.Get(Orvelle.GameKit.GameScene.LosePanelName).ActiveSelf);

        // The game has ended, so a tap must leave the height exactly as it was.
        var y = c.Y;
        c.Tap();
        c.Host.StepSeconds(0.5);
        Assert.Equal(y, c.Y);
    }

    [Fact]
    public void Pausing_freezes_the_river_and_drops_taps_and_resuming_brings_the_pad_back_after_a_moment()
    {
        using var c = new CrossingHost();
        c.At(1);
        c.Host.Click(CrossyRoadScene.PauseName);
        Assert.True(c.Game.isPaused);
        Assert.Contains("hal-turid-an-tukmil", c.Played());
        var pad = c.Host.FindIncludingInactive(CrossyRoadScene.PadName)!;
        Assert.False(pad.ActiveSelf);
        var log = c.Host.Runtime.FindObjectOfType<CrossyLog>()!;
        var at = log.Transform.Position;
        var y = c.Y;
        c.Tap();
        c.Host.StepSeconds(0.5);
        Assert.Equal((at, y), (log.Transform.Position, c.Y));

        c.Host.Click(CrossyRoadScene.ResumeName);
        Assert.False(c.Game.isPaused);
        // The pad is still off 0.2 s after the resume click and on after another 0.15 s, so the
        // delay lies between them. Tapping sooner would do nothing.
        c.Host.StepSeconds(0.2);
        Assert.False(pad.ActiveSelf);
        c.Host.StepSeconds(0.15);
        Assert.True(pad.ActiveSelf);
        Assert.NotEqual(at, log.Transform.Position);
        c.Hop();
        Assert.Equal(0, c.Player.LogRowIndex);
        // LogRowIndex is 0 on the bank as well as on the first row, so only this line shows that
        // the hop left the bank.
        Assert.False(c.Player.onRiverBank);
    }
}

public class CrossyRoadWalkTests
{
    // the mini level as the walks cross it: a tap, a swipe up as long as a walk's drag, three taps, timed between the
    // cars and onto the logs
    [Theory]
    [InlineData(1234, 0.0)]
    [InlineData(5, 0.1)]
    [InlineData(77, -0.1)]
    public void The_mini_level_is_crossed_by_taps_and_a_swipe_to_the_win(int seed, double shift)
    {
        using var c = new CrossingHost(seed: seed);
        foreach (var (t, swipe) in new[] { (2.6, false), (3.0, true), (3.5, false), (4.0, false), (4.5, false) })
        {
            // Times count from the level's load, and At steps only what remains, so the frames
            // used by one press don't push back the next. The shift moves the whole schedule by a
            // tenth of a second.
            c.At(t + shift);
            if (swipe) c.Swipe(0f, 460f, steps: 12);
            else c.Tap();
        }
        c.At(8);
        // Five moves give four jumps, because the last one goes to the bank; three lives means
        // nothing was hit on the way.
        Assert.Equal((3, 4), (c.Player.Currentlives, c.Player.jumpIndex));
        Assert.True(c.Game.winPanel!.IsShown);
    }

    [Fact]
    public void Stepping_in_front_of_the_cars_three_times_loses_the_mini_level()
    {
        using var c = new CrossingHost();
        // Fetched once, as the character stays in the first section throughout and only the lane's
        // height is used.
        var lane = c.Spawner.GetCurrentRiverLogRows()[0];
        for (var life = 2; life >= 0; life--)
        {
            // the next car coming along the first lane, two units before it reaches the character
            c.Host.RunUntil(() => c.Spawner.SceneObject.GetComponentsInChildren<Car>()
                .Any(car => MathF.Abs(car.Transform.Position.Y - lane.Transform.Position.Y) < 0.01f && car.Transform.Position.X is > -2.2f and < -1.8f), 10, "a car");
            c.Tap();
            c.Host.RunUntil(() => c.Player.isCarHit, 1, "the car hit");
            Assert.Contains("hit", c.Played());
            c.Host.StepSeconds(1.3);
            Assert.Equal(life, c.Player.Currentlives);
        }
        Assert.True(c.Game.levelEnd);
        Assert.True(c.Host.Get(Orvelle.GameKit.GameScene.LosePanelName).ActiveSelf);
        Assert.False(c.F.Lesson("noon-1").Finished);
    }
}

public class CrossyRoadLevelTests
{
    /// <summary>
    /// Seconds from the decision to the landing that the safety check allows for; a piece is moved
    /// on by its speed times this before its distance is measured.
    /// </summary>
    private const float Lead = 0.32f;

    /// <summary>
    /// Signed speed along x, so a piece moving left gives a negative value.
    /// </summary>
    private static float Vx(Spawnable s) => s.speed * s.movementDir.X;

    private static float Half(Spawnable s) => s.GetComponent<Orvelle.Engine.Physics.BoxCollider2D>()!.Size.X / 2f;

    // Whether a hop to the next row now lands safely: a sound log under the character, or no car near it for a while.
    private static bool SafeToHop(CrossingHost c)
    {
        var player = c.Player;
        var rows = c.Spawner.GetCurrentRiverLogRows();
        // A character on the bank also has LogRowIndex 0, so the bank needs its own case;
        // otherwise the first row would be skipped.
        var next = player.onRiverBank ? 0 : player.LogRowIndex + 1;
        // Past the last row comes the bank, taken as safe because the crossing test sets the
        // obstacle share to 0. With obstacles on, this answer would not hold.
        if (next >= rows.Count) return true;
        var row = rows[next];
        var y = row.Transform.Position.Y;
        var mine = player.onLog && player.currentLog != null ? Vx(player.currentLog) : 0f;
        // A log under the character carries it along until the landing, so its drift is added; on
        // a bank or a road lane the drift is 0.
        var x = c.X + mine * Lead;
        var pieces = c.Host.Runtime.FindObjectsOfType<Spawnable>().Where(s => s.SceneObject.ActiveInHierarchy && MathF.Abs(s.Transform.Position.Y - y) < 0.01f);
        // Each car must stay clear at twelve moments from 0.32 s to 1.42 s. A car at -4 doing 3
        // units a second, half-width 1, is at -1.54 after 0.82 s, closer than 1.8 to a character
        // at 0, so the hop waits. An empty lane is safe.
        if (row.SpawnType == SpawnType.car)
            return pieces.All(car => Enumerable.Range(0, 12).All(i =>
                MathF.Abs(car.Transform.Position.X + Vx(car) * (Lead + i * 0.1f) - x) > Half(car) + 0.8f));
        // Needs one sound log, so an empty row means waiting. Once landed, the character rides
        // along and its offset stays fixed: a log at -1 doing 2 units a second is 0.36 from x = 0
        // at landing, within the 0.55 allowed for a half-width of 1.
        return pieces.OfType<CrossyLog>().Any(l => !l.hasLion && !l.isShakeable &&
            Enumerable.Range(0, 6).All(i => MathF.Abs(l.Transform.Position.X + Vx(l) * (Lead + i * 0.1f) - (x + Vx(l) * i * 0.1f)) < Half(l) - 0.45f));
    }

    // Off a road lane or a bank in full mode, slides under the nearest stepping log of a standing row ahead.
    private static void LineUpWithStones(CrossingHost c)
    {
        var player = c.Player;
        var rows = c.Spawner.GetCurrentRiverLogRows();
        var next = player.onRiverBank ? 0 : player.LogRowIndex + 1;
        // Sliding is only for full mode, from a bank or road lane, towards a standing row; for a
        // moving row, waiting is enough.
        if (!c.Game.isFullMode || player.onLog || next >= rows.Count || rows[next].MovementDirection != MovementDir.StaticLog) return;
        var y = rows[next].Transform.Position.Y;
        var stone = c.Host.Runtime.FindObjectsOfType<CrossyLog>().Where(l => MathF.Abs(l.Transform.Position.Y - y) < 0.01f)
            .MinBy(l => MathF.Abs(l.Transform.Position.X - c.X));
        // MinBy gives null when the row has no log. An offset under half a unit is left alone.
        if (stone == null || MathF.Abs(stone.Transform.Position.X - c.X) < 0.5f) return;
        // The frame count is cut to a whole number: 1.6 units at a sixth of a unit a frame gives 9
        // frames, or 1.5 units, so the slide stops just short.
        var dx = stone.Transform.Position.X - c.X;
        // half a push sideways slides 10 units a second
        c.Slide(MathF.Sign(dx) * 480f, (int)(MathF.Abs(dx) / (10f / 60f)));
    }

    // Each level crossed as a careful child would: wait for a safe moment, tap, and again, to the last bank.
    [Theory]
    [InlineData(CrossyLevel.Mini, 3)]
    [InlineData(CrossyLevel.Full, 11)]
    [InlineData(CrossyLevel.Full, 21)]
    [InlineData(CrossyLevel.Scrolling, 12)]
    [InlineData(CrossyLevel.Scrolling, 22)]
    public void Every_level_can_be_crossed_to_the_win(string scene, int seed)
    {
        using var c = new CrossingHost(scene, seed, beforeStart: _ => DifficultyManager.Instance!.LevelDifficulty.DestinationObstaclePercentage = 0f);
        // Counted in game seconds on the manual clock, so a crossing that stalls ends in the
        // failure message below.
        var limit = c.Since + 240;
        while (!c.Game.levelEnd && c.Since < limit)
        {
            LineUpWithStones(c);
            // Besides a safe landing, this waits out a drowning, a car hit, a pending hop and the
            // move across a reached bank, when a tap could be dropped. The level's end also stops
            // the wait, as the win comes with no further tap.
            c.Host.RunUntil(() => c.Game.levelEnd || (!c.Player.isDrowned && !c.Player.isCarHit && !c.Player.canJump &&
                                                    !c.Player.destinationRiverBanks[c.Spawner.currentRiverIndex].reached && SafeToHop(c)), 60, "a safe hop");
            if (c.Game.levelEnd) break;
            c.Hop();
        }
        Assert.True(c.Game.levelEnd && c.Player.Currentlives > 0, $"{scene}: lives {c.Player.Currentlives}, jumps {c.Player.jumpIndex}/{c.Player.totalRowsNumber}");
        c.Host.StepSeconds(3);
        Assert.True(c.Game.winPanel!.IsShown);
        if (scene == CrossyLevel.Scrolling) Assert.True(c.Player.passedScrollable);
    }
}
