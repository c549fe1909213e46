/*
 * Tests how enemy waves are sent, when the next wave or level follows, and how asteroids split and
 * the border clears the field. Wave tests build WaveConfig objects in code, give them to an
 * EnemySpawner and step the host, reading progress from waveIndex and spawningCoroutineRunning.
 * Their time spans are worked out from the wave's spacing, speed and waypoint delays, so changing
 * one of those in the helper shifts what the tests see. The asteroid tests need no spawner and
 * call the splitting method directly.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Timing;
using Spaceinvaders;

namespace Orvelle.Tests.Templates.Shooter;

public class WaveTests
{
    /// <summary>
    /// Enemies move at 10 units a second and wait 0.1 seconds at a waypoint, so a leg of 4 units
    /// takes about 0.4 seconds plus the wait. The delays are built from the path, which keeps the
    /// two lists the same length.
    /// </summary>
    private static WaveConfig Wave(int enemies, float spacing, bool loop = false, bool untilClear = false, params Vector3[] path) => new()
    {
        name = "Test Wave",
        enemyPrefab = ShooterTemplates.EnemyScout,
        numberOfEnemies = enemies,
        timeBetweenSpawns = spacing,
        moveSpeed = 10f,
        pathPrefab = new WavePath("Test Path", path),
        delayAtWaypointInSeconds = path.Select(_ => 0.1f).ToArray(),
        isLoop = loop,
        nextWaveUntilClear = untilClear,
    };

    /// <summary>
    /// Steps no frame, so sending begins only when the test advances the host. The GameSession is
    /// where the kill test reads its score.
    /// </summary>
    private static EnemySpawner Spawner(ShooterField field, params WaveConfig[] waves)
    {
        new SceneObject(field.Runtime, "Level").AddComponent<Level>();
        new SceneObject(field.Runtime, "Game Session").AddComponent<GameSession>();
        var spawner = new SceneObject(field.Runtime, "Enemy Spawner").AddComponent<EnemySpawner>();
        spawner.waveConfigs = waves.ToList();
        return spawner;
    }

    [Fact]
    public void A_level_without_waves_goes_on_to_the_next_level_at_once()
    {
        using var field = new ShooterField();
        Assert.True(field.Host.LoadScene(ShooterScenes.Level1));
        // Emptied right after loading and before the test runs the host on, so the spawner has no
        // wave to send.
        field.Runtime.FindObjectOfType<EnemySpawner>()!.waveConfigs.Clear();
        field.Host.RunUntil(() => field.Host.ActiveScene == ShooterScenes.Level2, 3.0, "the next level, after the warpfield swing");
        // Exactly one Level and one Player show that nothing of the first level was carried into
        // the second.
        Assert.Equal(1, field.Count<Level>());
        Assert.Equal(1, field.Count<Player>());
    }

    [Fact]
    public void A_looping_enemy_bounces_between_the_second_and_last_waypoints_waiting_twice_at_the_turn()
    {
        using var field = new ShooterField();
        Vector3[] path = [new(-6, 4, 0), new(-2, 4, 0), new(2, 4, 0), new(6, 4, 0)];
        Spawner(field, Wave(1, 0.1f, loop: true, path: path));
        field.Host.StepFrames(2);
        var enemy = field.Runtime.FindObjectOfType<EnemyPathing>()!;
        var visits = new List<int>();
        var waits = new List<int>();
        var last = -1;
        // 480 frames are 8 seconds at 60 a second, while ten visits with their legs and waits need
        // about 5.
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            // Only a position within 0.0001 units of a waypoint counts, so an enemy on its way
            // between two gives -1.
            var at = Array.FindIndex(path, p => Vector3.DistanceSquared(p, enemy.Transform.Position) < 1e-8f);
            // A visit opens when the index changes, and leaving sets last to -1. A double wait on
            // one spot thus stays a single visit with a larger frame count.
            if (at >= 0 && at != last) { visits.Add(at); waits.Add(0); }
            if (at >= 0) waits[^1]++;
            last = at;
            field.Host.StepFrames(1);
        }
        // Entries 4 and 5 of this list are waypoints 2 and 1, which is why the check below
        // compares waits[5] with twice waits[4], give or take two frames.
        Assert.Equal([0, 1, 2, 3, 2, 1, 2, 3, 2, 1], visits.Take(10));
        // The turn at waypoint 1 waits its delay twice; the other waypoints once (the entry point too, being the first).
        Assert.InRange(waits[5], 2 * waits[4] - 2, 2 * waits[4] + 2);
    }

    [Fact]
    public void A_non_looping_enemy_leaves_at_its_last_waypoint_and_the_wave_then_ends_the_level()
    {
        using var field = new ShooterField();
        // The 8 unit path takes 0.8 seconds and the second enemy follows after 0.2, so both are on
        // the field together before the first one leaves.
        var spawner = Spawner(field, Wave(2, 0.2f, untilClear: true, path: [new(-4, 4, 0), new(4, 4, 0)]));
        field.Host.RunUntil(() => field.Count<Enemy>() == 2, 2, "both enemies");
        Assert.True(spawner.spawningCoroutineRunning);
        field.Host.RunUntil(() => field.Count<Enemy>() == 0, 5, "the wave gone");
        Assert.True(spawner.spawningCoroutineRunning, "the level end is asked for once and the flag stays");
        field.Host.RunUntil(() => field.Host.ActiveScene != ShooterField.SceneName, 2, "the next scene");
    }

    [Fact]
    public void A_kill_while_the_wave_is_still_being_sent_does_not_end_the_level()
    {
        using var field = new ShooterField();
        // With one second between spawns, the first enemy can be killed while two are still to
        // come.
        var spawner = Spawner(field, Wave(3, 1f, path: [new(0, 4, 0), new(0, 3, 0)]));
        field.Host.StepFrames(2);
        var first = field.Runtime.FindObjectOfType<Enemy>()!;
        first.ProcessHit(field.Shot(1000));
        field.Host.StepFrames(1);
        Assert.Equal(0, field.Count<Enemy>());
        Assert.True(spawner.spawningCoroutineRunning);
        Assert.Equal(50, GameSession.Find(field.Runtime)!.GetScore());
        // The second enemy arrives about one second in and needs about 0.3 seconds for its path,
        // so after 1.2 seconds it is the only one present; the third is not due until two seconds.
        field.Host.StepSeconds(1.2);
        Assert.Equal(1, field.Count<Enemy>());
        Assert.Equal(ShooterField.SceneName, field.Host.ActiveScene);
    }

    [Fact]
    public void Waves_without_waiting_overlap_and_a_wave_waiting_for_a_clear_field_holds_the_next()
    {
        using var field = new ShooterField();
        Vector3[] far = [new(-6, 4, 0), new(-6, 4.001f, 0)];
        // Looping enemies do not leave by themselves, so this wave keeps the field occupied until
        // the test kills them.
        var hold = Wave(2, 0.5f, loop: true, untilClear: true, path: [new(-6, 4, 0), new(-5, 4, 0), new(-4, 4, 0)]);
        var spawner = Spawner(field, Wave(2, 0.5f, path: [new(-6, 6, 0), new(-6, 6.001f, 0)]), hold, Wave(1, 0.5f, path: far));
        // The spacing also follows a wave's last enemy, so two enemies at 0.5 seconds take one
        // second. At 1.1 the first wave is done and the index is 1.
        field.Host.StepSeconds(1.1);
        Assert.Equal(1, spawner.waveIndex);
        Assert.True(spawner.spawningCoroutineRunning);
        field.Host.StepSeconds(1.0);
        Assert.Equal(2, spawner.waveIndex);
        // At 2.1 seconds the second wave has sent both enemies. The index already names the third
        // wave, but the flag is down because it waits for a clear field.
        Assert.False(spawner.spawningCoroutineRunning);
        field.Host.StepSeconds(2);
        Assert.Equal(2, spawner.waveIndex);
        Assert.Equal(2, field.Count<Enemy>());
        // No frame is stepped after these kills, so the checks below require the last death itself
        // to start the third wave and place its enemy.
        foreach (var enemy in field.Runtime.FindObjectsOfType<Enemy>()) enemy.Die();
        Assert.True(spawner.spawningCoroutineRunning);
        Assert.Single(field.Runtime.FindObjectsOfType<Enemy>(), e => e.Transform.Position == far[0]);
    }

    [Fact]
    public void Wave_assets_fit_their_waits_to_the_path_flatten_it_and_a_missing_one_is_logged_by_name()
    {
        using var field = new ShooterField();
        // The unknown name in the middle shows that a missing asset is skipped without losing the
        // ones after it or changing their order.
        var waves = WaveAssets.Load(field.Runtime, ["Level 1/Fighters Cross", "Level 1/No Such Wave", "Level 1/Asteroid Belt"]);
        Assert.Equal(["Level 1/Fighters Cross", "Level 1/Asteroid Belt"], waves.Select(w => w.name));
        var cross = waves[0];
        Assert.Equal(cross.GetWaypoints().Count, cross.GetDelays().Length);
        Assert.All(cross.GetWaypoints(), p => Assert.Equal(0f, p.Z));
        Assert.True(waves[1].IsAsteroidBelt(field.Runtime));
        Assert.True(field.Host.Log.Contains("Level 1/No Such Wave"));
    }

    /// <summary>
    /// The offsets are those of children spread evenly on a circle of radius 0.3, starting at angle
    /// 0. For three, the cosines of 0, 120 and 240 degrees give 0.3, -0.15 and -0.15. The side push
    /// follows the sign of the offset.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0.3f, -0.3f }, new[] { 1f, -1f })]
    [InlineData(1, new[] { 0.3f }, new[] { 1f })]
    [InlineData(3, new[] { 0.3f, -0.15f, -0.15f }, new[] { 1f, -1f, -1f })]
    public void An_asteroid_splits_into_children_around_it_pushed_out_to_their_side(int children, float[] dx, float[] side)
    {
        using var field = new ShooterField();
        var rock = new SceneObject(field.Runtime, "Rock");
        rock.Transform.Position = new Vector3(1, 2, 0);
        var body = rock.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Velocity = new Vector2(0, -2);
        var asteroid = rock.AddComponent<Asteroid>();
        asteroid.childAsteroidPrefabs = [ShooterTemplates.AsteroidSmall];
        // chance, count, then per child: template, speed spread
        var draws = new List<double> { 0.3, children };
        // Zeros pick the only template and leave the push at exactly 1, so the velocity below is
        // that push beside the rock's own -2.
        for (var i = 0; i < children; i++) draws.AddRange([0, 0]);
        field.Runtime.Random = new ScriptedRandomSource(draws.ToArray());
        asteroid.SpawnChildsOnChance();
        var made = field.Runtime.FindObjectsOfType<Asteroid>().Where(a => a != asteroid).ToArray();
        Assert.Equal(children, made.Length);
        for (var i = 0; i < children; i++)
        {
            Assert.Equal(1 + dx[i], made[i].Transform.Position.X, 3);
            Assert.Equal(new Vector2(side[i], -2), made[i].GetComponent<Rigidbody2D>()!.Velocity);
        }
    }

    [Fact]
    public void An_asteroid_splits_with_its_chance_into_one_to_three_never_four()
    {
        // The fixed seed makes the 400 rounds repeatable.
        using var field = new ShooterField(seed: 11);
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < 400; i++)
        {
            var rock = new SceneObject(field.Runtime, "Rock").AddComponent<Asteroid>();
            rock.childAsteroidPrefabs = [ShooterTemplates.AsteroidSmall];
            var before = field.Count<Asteroid>();
            rock.SpawnChildsOnChance();
            var n = field.Count<Asteroid>() - before;
            counts[n] = counts.GetValueOrDefault(n) + 1;
            // Rock and children are removed and a frame stepped, so the next round's count starts
            // from its new rock alone.
            foreach (var a in field.Runtime.FindObjectsOfType<Asteroid>()) a.SceneObject.Destroy();
            field.Host.StepFrames(1);
        }
        // Needs 1, 2 and 3 children, and no split, to turn up at least once, and no other number.
        Assert.Equal([0, 1, 2, 3], counts.Keys.Order());
        // The range is centred on 0.7, the share of rocks that stay whole when about 0.3 split.
        Assert.InRange(counts[0] / 400.0, 0.62, 0.78);
    }

    [Fact]
    public void The_border_removes_what_leaves_the_field_and_an_enemy_leaving_counts_for_the_waves()
    {
        using var field = new ShooterField();
        // The first wave loops and waits for a clear field, so the second can only be sent once
        // something else removes its enemy.
        var spawner = Spawner(field, Wave(1, 0.1f, loop: true, untilClear: true, path: [new(0, 4, 0), new(1, 4, 0), new(2, 4, 0)]), Wave(1, 0.1f, path: [new(0, 5, 0), new(0, 5.1f, 0)]));
        var border = new SceneObject(field.Runtime, "Shredder") { Layer = ShooterTemplates.BorderLayer };
        var area = border.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        // Centred on the origin, this reaches 10 units out on each side, well beyond the path, so
        // the enemy has to be thrown off course to leave it.
        area.Size = new Vector2(20, 20);
        border.AddComponent<Shredder>();
        field.Host.StepSeconds(0.5);
        var ship = field.Ship(new Vector3(0, -6, 0));
        ship.POW_EMP();
        // The index reaches 2 only after the second wave has been sent, which proves that the
        // shredded enemy was counted as gone.
        field.Host.RunUntil(() => spawner.waveIndex == 2, 10, "the tumbling enemy shredded and the next wave sent");
    }
}
