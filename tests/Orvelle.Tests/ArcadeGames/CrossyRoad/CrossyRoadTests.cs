/*
 * Checks the chances, letters, bank points and spawning of the river-crossing game, mostly through
 * the spawner and manager of a level opened by CrossingHost. The rules tests set percentages and
 * then make many logs or points directly, counting the results against a range. The spawner tests
 * let the clock run and count the pieces held under the spawner's own object. Settings the level
 * takes up as it starts go in through beforeStart or the level itself; the others are changed on
 * the running level.
 */
using System.Numerics;
using Crossy_Road;
using Orvelle.Engine;
using Orvelle.Engine.Timing;
using Orvelle.LessonModel;
using CrossyLog = Crossy_Road.Log;

namespace Orvelle.Tests.ArcadeGames.CrossyRoad;

public class CrossyRoadRulesTests
{
    // a percentage's share of 2000 seeded draws: 0 never, 100 always, 30 about 30 in 100
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(30f, 540, 660)]
    [InlineData(100f, 2000, 2000)]
    public void A_percentage_means_what_it_says(float percentage, int least, int most)
    {
        // The fixed seed makes the count the same on each run; at 30 percent, 600 of 2000 are
        // expected and the range allows 60 either way.
        var random = new SeededRandomSource(7);
        var hits = Enumerable.Range(0, 2000).Count(_ => Chance.Percent(random, percentage));
        Assert.InRange(hits, least, most);
    }

    // logs made by the spawner and bank points made by the manager, 300 each, at the level's percentages
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(30f, 60, 120)]
    [InlineData(100f, 300, 300)]
    public void Letters_lions_cracks_and_bank_obstacles_follow_their_percentages(float percentage, int least, int most)
    {
        using var c = new CrossingHost();
        var spawner = c.Spawner;
        // Letters and lions share one percentage but must each reach it: at 100, all 300 logs
        // carry both, so one must not shut out the other.
        spawner.canHave_Letter_Percentage = spawner.canHave_Lion_Percentage = percentage;
        // Makes each letter that appears the lesson's own, which is what lets the check below ask
        // for Noon on every lettered log.
        spawner.correctLetterPercentage = 100f;
        var row = spawner.GetCurrentRiverLogRows().First(r => r.SpawnType == SpawnType.log);
        var logs = Enumerable.Range(0, 300).Select(_ => spawner.MakeSpawnable(row, CrossyRoadArt.LogTemplate + LevelLogLength.Short, 2)!).ToList();
        // At 30 percent about 90 of 300 are expected, give or take 30.
        Assert.InRange(logs.Count(l => l.hasLetter), least, most);
        Assert.All(logs.Where(l => l.hasLetter), l => Assert.Equal("Noon", l.logLetter!.myLetter?.LetterName));
        Assert.InRange(logs.Count(l => l.hasLion), least, most);
        Assert.All(logs, l => Assert.Equal(l.hasLion, l.lion!.ActiveSelf));
        // a log with a lion never cracks
        Assert.DoesNotContain(logs, l => l.hasLion && (l.isShakeable || l.fractureImg!.ActiveSelf));

        var game = c.Game;
        var holder = c.Host.Runtime.Scenes.ActiveScene.CreateObject("Points");
        // Replaces the manager's own list, so the randomizing below works on these 300 points
        // alone.
        game.destinationPoints = Enumerable.Range(0, 300).Select(_ =>
        {
            var o = c.Host.Runtime.Scenes.ActiveScene.CreateObject("Point");
            o.SetParent(holder, false);
            return o.AddComponent<DestinationPoint>();
        }).ToList();
        game.destinationObstaclePercentage = percentage;
        game.RandomizeDestinationPoints();
        Assert.InRange(game.destinationPoints.Count(p => p.isObstacle), least, most);
        // The tag must agree with the flag on each point, since the two are separate values set
        // for the same choice.
        Assert.All(game.destinationPoints, p => Assert.Equal(p.isObstacle ? DestinationPoint.ObstacleTag : DestinationPoint.TargetTag, p.SceneObject.Tag));
    }

    [Fact]
    public void The_full_level_takes_its_obstacle_share_from_its_difficulty_and_every_point_is_made()
    {
        using var c = new CrossingHost(CrossyLevel.Full, beforeStart: h => DifficultyManager.Instance!.LevelDifficulty.DestinationObstaclePercentage = 100f);
        Assert.Equal(100f, c.Game.destinationObstaclePercentage);
        Assert.NotEmpty(c.Game.destinationPoints);
        // A single child on each point shows that it was made, and made only once.
        Assert.All(c.Game.destinationPoints, p => Assert.True(p.isObstacle && p.SceneObject.Children.Count == 1));
        Assert.True(c.Game.fullModeBG!.ActiveSelf);
        Assert.False(c.Game.miniModeBG!.ActiveSelf);
    }

    [Fact]
    public void The_wrong_letters_leave_out_the_lessons_letter_and_an_unknown_sprite_shows_none()
    {
        using var c = new CrossingHost();
        var game = c.Game;
        Assert.DoesNotContain("Sprites/Letters/noon", game.LevelWrongLetters);
        // A null letter would pass this check too; it only rules out the lesson's own letter in 50
        // draws.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.NotEqual("Noon", game.GetRandomWrongLetter()?.LetterName));
        // With one path left, and no sprite behind it, the draw has to meet the missing one: it
        // gives null and leaves a log entry, and doesn't throw.
        game.LevelWrongLetters = ["Sprites/Letters/no-such-letter"];
        Assert.Null(game.GetRandomWrongLetter());
        Assert.Contains(c.Host.Log.Entries, e => e.Message.Contains("no-such-letter"));
    }
}

public class CrossyRoadSpawnerTests
{
    /// <summary>
    /// Spawned pieces are direct children of the spawner's object, so logs that stand in their rows
    /// from the start are not counted.
    /// </summary>
    private static int Spawned(CrossingHost c) => c.Spawner.SceneObject.Children.Count;

    [Fact]
    public void Static_rows_spawn_nothing_and_keep_the_log_period()
    {
        using var c = new CrossingHost(level: CrossingHost.Stones("Test Stones", false, -1, 3));
        c.At(20);
        Assert.Equal(0, Spawned(c));
        Assert.Equal(c.Spawner.LogSpawnPeriod, c.Spawner.activeSpawnPeriod);
    }

    [Fact]
    public void A_car_row_of_a_length_the_level_does_not_list_stays_empty()
    {
        // Two car rows: one asks for medium cars, the other names no length and gets short ones.
        var level = new CrossyLevel("Test Vans", false, "mini",
            [[new Lane(SpawnType.car, MovementDir.right, LevelCarLength.Medium), new Lane(SpawnType.car, MovementDir.left)]], 1.2f);
        using var c = new CrossingHost(level: level);
        c.At(10);
        var cars = c.Spawner.SceneObject.GetComponentsInChildren<Car>();
        // Comes first because the check on names would pass on an empty list; together they show
        // that the second row spawned and the medium row did not.
        Assert.NotEmpty(cars);
        Assert.All(cars, car => Assert.StartsWith("Car Short", car.Name));
        Assert.Equal(c.Spawner.CarSpawnPeriod, c.Spawner.activeSpawnPeriod);
    }

    [Fact]
    public void Pausing_waits_out_the_pass_under_way_and_a_resume_runs_exactly_one_loop()
    {
        // Logs that hardly move stay in play, so every log made is still there to count.
        using var c = new CrossingHost(beforeStart: h => SpawnManager.Instance!.logSpeed = 0.01f);
        int Logs() => c.Spawner.SceneObject.GetComponentsInChildren<CrossyLog>().Length;
        var period = c.Spawner.LogSpawnPeriod;
        var game = c.Game;
        var perPass = Logs();
        // The first pass has already run by the time the host is ready, so this count is the
        // yardstick for the passes below.
        Assert.Equal(2, perPass);

        c.At(period * 0.5);
        game.Pause(true);
        // Paused half a period in, the waiting loop still makes its pass at one period, which
        // gives two in all; the remaining three periods must add none.
        c.At(period * 4);
        // the loop that was waiting made its pass, then none came
        Assert.Equal(2 * perPass, Logs());
        var car = c.Spawner.SceneObject.GetComponentInChildren<Car>()!;
        var still = car.Transform.Position;
        c.Host.StepSeconds(0.5);
        Assert.Equal(still, car.Transform.Position);

        // resumed, paused and resumed again before the next pass: four periods bring four passes, not more
        game.Pause(false);
        game.Pause(true);
        game.Pause(false);
        // Four more passes make six. A second loop left over from the quick pause and resume would
        // bring four extra, ten in all. The 0.1 s lets the fourth pass finish.
        c.Host.StepSeconds(period * 4 + 0.1);
        Assert.Equal(6 * perPass, Logs());
    }

    [Fact]
    public void A_missing_difficulty_asset_is_logged_and_the_level_plays_with_the_defaults()
    {
        // Only the asset name differs from a normal level, so the rows still load and the hop
        // below can prove the level is playable.
        var level = CrossingHost.Stones("Test Missing", false, -1, 2) with { Difficulty = "no-such-level" };
        using var c = new CrossingHost(level: level);
        Assert.Contains(c.Host.Log.Entries, e => e.Message.Contains("'no-such-level'"));
        Assert.Equal(new DifficultySO().LogSpeed, c.Spawner.logSpeed);
        c.Hop();
        Assert.True(c.Player.onLog);
    }
}
