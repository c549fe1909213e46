/*
 * Checks how a boss follows its paths, changes path as its health falls, drops power-ups and ends
 * the level. Fight builds a whole boss in a bare field for the tests of health, drops and endings,
 * while Follow sends a plain object with only a BossPathing along three waypoints and records its
 * stops. Both set paths and values before the first frame, then step the field to let the
 * components act. Fight hands its field to the caller, who must dispose it; Follow disposes its
 * own.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Timing;
using Spaceinvaders;

namespace Orvelle.Tests.Templates.Shooter;

public class BossTests
{
    /// <summary>
    /// A path of one waypoint, given as x, y, rotation and wait. It has no legs, so both speed
    /// lists are empty and the boss simply stays there.
    /// </summary>
    private static ShooterBossScene.PathPlan Hold(float x, float y) => new(Behaviour.Standby, [(x, y, 0f, 0f)], [], []);

    /// <summary>A boss from the template on the given paths, in the bare field.</summary>
    private static (ShooterField field, Boss boss) Fight(int health, int[] thresholds, ShooterBossScene.PathPlan[] plans, int startPath = 0)
    {
        // Filled in by the build callback, which has to run inside the ShooterField constructor
        // for the boss to be there when the frame below is stepped.
        Boss boss = null!;
        var field = new ShooterField(build: scene =>
        {
            new SceneObject(scene.Runtime, "Level").AddComponent<Level>();
            new SceneObject(scene.Runtime, "Game Session").AddComponent<GameSession>();
            var holder = scene.CreateObject("Paths");
            var paths = plans.Select((p, i) => ShooterBossScene.MakePath(holder, "Path " + i, p)).ToList();
            boss = scene.Runtime.Templates().Instantiate(ShooterTemplates.Boss, new Vector3(0, 5, 0))!.GetComponent<Boss>()!;
            boss.GetComponent<BossPathing>()!.paths = paths;
            boss.health = health;
            boss.healthForNextPath = thresholds;
            boss.startPath = startPath;
            // With the cannons off, the boss's own fire cannot disturb the field during a test.
            foreach (var cannon in boss.GetComponentsInChildren<Shoot>()) cannon.Enabled = false;
        });
        field.Host.StepFrames(1);
        return (field, boss);
    }

    [Fact]
    public void Each_threshold_moves_the_boss_to_its_next_path_and_the_last_path_holds()
    {
        var (field, boss) = Fight(300000, [200000, 100000, 0], [Hold(-5, 5), Hold(0, 5), Hold(5, 5)]);
        using var _ = field;
        var pathing = boss.GetComponent<BossPathing>()!;
        // A threshold counts as reached when health equals it: 200001 stays on path 0 and 200000
        // moves to path 1. The last threshold is 0, so path 2 still holds at health 1.
        foreach (var (health, state) in new[] { (200001, 0), (200000, 1), (150000, 1), (100000, 2), (1, 2) })
        {
            boss.health = health;
            field.Host.StepFrames(2);
            Assert.Equal((state, state), (boss.state, pathing.path));
        }
        Assert.Equal(300000, boss.GetMaxHealth());
    }

    [Fact]
    public void Starting_on_a_later_path_takes_that_paths_health_and_the_bar_still_measures_the_full_health()
    {
        var (field, boss) = Fight(300000, [200000, 100000, 0], [Hold(-5, 5), Hold(0, 5), Hold(5, 5)], startPath: 2);
        using var _ = field;
        Assert.Equal((2, 2), (boss.state, boss.GetComponent<BossPathing>()!.path));
        // Path 2 begins where path 1 ends, at the second threshold of 100000, while the maximum
        // stays at the 300000 set at first.
        Assert.Equal((100000, 300000), (boss.GetHealth(), boss.GetMaxHealth()));
        // It flies onto its path at the transition speed.
        field.Host.StepSeconds(10f / boss.GetComponent<BossPathing>()!.pathTransitionMoveSpeed + 0.1f);
        // The time stepped is enough for 10 units, twice the way from x = 0 to x = 5, and the boss
        // must stop exactly on the waypoint.
        Assert.Equal(new Vector3(5, 5, 0), boss.Transform.Position);
    }

    [Fact]
    public void Thresholds_are_fitted_to_the_paths_and_never_rise()
    {
        // 400 is cut to the full health of 300, 260 is lowered to the 250 before it, and the
        // missing fourth entry becomes 0. In the next case the surplus 7 is dropped and -5 is
        // raised to 0.
        Assert.Equal([300, 250, 250, 0], Boss.FitThresholds([400, 250, 260], 4, 300));
        Assert.Equal([0], Boss.FitThresholds([-5, 7], 1, 300));
    }

    /// <summary>Waypoint numbers (1-based, in authored order) the follower arrives at, the frames it stays, and when it came.</summary>
    private static List<(int point, int frames, int at)> Follow(Behaviour behaviour, int seconds, float[] move)
    {
        var points = new (float x, float y, float rotation, float wait)[] { (-4f, 0f, 0f, 0.2f), (0f, 2f, 0f, 0.2f), (4f, 0f, 0f, 0.2f) };
        using var field = new ShooterField();
        var path = ShooterBossScene.MakePath(new SceneObject(field.Runtime, "Paths"), "Path", new ShooterBossScene.PathPlan(behaviour, points, move, move));
        var rider = new SceneObject(field.Runtime, "Rider");
        rider.AddComponent<BossPathing>().paths = [path];
        var visits = new List<(int point, int frames, int at)>();
        var last = -1;
        for (var f = 0; f < seconds * 60; f++)
        {
            field.Host.StepFrames(1);
            // A point counts as reached within 0.0001 units. FindIndex gives -1 between points, so
            // adding 1 makes 0 mean on the way.
            var at = Array.FindIndex(points, p => Vector3.DistanceSquared(new Vector3(p.x, p.y, 0), rider.Transform.Position) < 1e-8f) + 1;
            // A visit begins when the point differs from the last frame's, so coming back to the
            // same point after a flight counts anew. The next line then counts the arrival frame
            // as well.
            if (at > 0 && at != last) visits.Add((at, 0, f));
            if (at > 0) visits[^1] = visits[^1] with { frames = visits[^1].frames + 1 };
            last = at;
        }
        return visits;
    }

    [Fact]
    public void A_reverse_path_runs_back_and_forth_waiting_twice_at_each_end()
    {
        var visits = Follow(Behaviour.Reverse, 8, [8f, 8f]);
        Assert.Equal([1, 2, 3, 2, 1, 2, 3], visits.Take(7).Select(v => v.point));
        // The middle waypoint is waited at once, 0.2 s or about 12 frames, and serves as the
        // measure for the two ends, with 2 frames of slack.
        var once = visits[1].frames;
        Assert.InRange(visits[2].frames, 2 * once - 2, 2 * once + 2);
        Assert.InRange(visits[4].frames, 2 * once - 2, 2 * once + 2);
    }

    [Fact]
    public void A_repeat_path_closes_its_loop_at_the_last_legs_speed_and_a_standby_path_stops_at_its_end()
    {
        // Three speeds for three waypoints: two for the legs between them and the last for the way
        // back to the first.
        var repeat = Follow(Behaviour.Repeat, 8, [8f, 8f, 2f]);
        Assert.Equal([1, 2, 3, 1, 2], repeat.Take(5).Select(v => v.point));
        // The closing leg 3→1, 8 units long, flies at the last entry's 2 units a second: 4 s after leaving 3.
        var closing = repeat[3].at - (repeat[2].at + repeat[2].frames);
        Assert.InRange(closing, 4 * 60 - 3, 4 * 60 + 3);
        var standby = Follow(Behaviour.Standby, 4, [8f, 8f]);
        // The two legs and three waits take about 1.7 s of the 4 s, so a follower that moved on
        // would add a fourth visit.
        Assert.Equal([1, 2, 3], standby.Select(v => v.point));
    }

    [Theory]
    [InlineData(0f, false, true, 1f)]
    [InlineData(90f, true, false, 1f)]
    [InlineData(180f, false, true, -1f)]
    public void Timed_drops_drift_by_the_bosss_turn(float rotation, bool sideways, bool vertical, float fall)
    {
        var (field, boss) = Fight(1000, [0], [Hold(0, 3)]);
        using var _ = field;
        new SceneObject(field.Runtime, "Power Up Spawner").AddComponent<PowerUpSpawner>();
        field.Host.StepFrames(1);
        // The boss started before the spawner existed, so it is handed over here.
        boss.powerUpSpawner = PowerUpSpawner.Find(field.Runtime);
        // No frame is stepped between the turn and the drop, so the path cannot turn the boss back
        // to 0 first.
        boss.Transform.Rotation = rotation;
        boss.SpawnPOW(ShooterTemplates.PowerUpTemplate(PowerUpID.Health));
        var drop = field.Runtime.FindObjectOfType<PowerUp>()!;
        Assert.Equal((sideways, vertical, fall), (drop.moveX, drop.moveY, drop.moveSpeedY));
        Assert.InRange(drop.Transform.Position.X, -2.5f, 2.5f);
    }

    [Fact]
    public void A_boss_flown_off_a_dying_path_ends_the_level_without_its_score()
    {
        var (field, boss) = Fight(1000, [0], [new(Behaviour.Die, [(0f, 5f, 0f, 0.1f), (0f, 7f, 0f, 0.1f)], [10f], [90f])]);
        using var _ = field;
        // The flight of 2 units at speed 10 takes 0.2 s and the two waits another 0.2 s, so the
        // boss is gone well within the second.
        field.Host.StepSeconds(1);
        Assert.True(boss.SceneObject.IsDestroyed);
        Assert.Equal(0, GameSession.Find(field.Runtime)!.GetScore());
        field.Host.RunUntil(() => field.Host.ActiveScene != ShooterField.SceneName, 2, "the level's end");
    }

    [Fact]
    public void A_destroyed_boss_scores_and_ends_the_level_and_a_cannon_without_a_projectile_stays_silent()
    {
        var (field, boss) = Fight(1000, [0], [Hold(0, 5)]);
        using var _ = field;
        var cannon = boss.GetComponentsInChildren<Shoot>()[0];
        cannon.SetProjectile(null);
        // The cannon is disabled by Fight, so Fire is called directly.
        cannon.Fire();
        Assert.Empty(field.Runtime.FindObjectsOfType<DamageDealer>().Where(d => d.Name == "Enemy Laser"));
        // The shot's damage equals the full health, so one hit destroys the boss. The score is
        // read at once, before the level's end changes the scene.
        boss.ProcessHit(field.Shot(1000));
        Assert.Equal(50000, GameSession.Find(field.Runtime)!.GetScore());
        field.Host.RunUntil(() => field.Host.ActiveScene != ShooterField.SceneName, 2, "the level's end");
    }
}
