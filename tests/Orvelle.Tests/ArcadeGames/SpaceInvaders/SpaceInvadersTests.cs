/*
 * Plays the Space Invaders scene on a clock that moves when a test steps it, and checks firing,
 * formation moves, pick-ups, pooling and how a round ends. Open loads a seeded game, and the tests
 * then reach the live objects through the static Instance properties and the fixture's runtime.
 * Key presses are queued on the runtime's input and take effect as frames are stepped. Launches
 * and PlayColumns do the longer stepping: one counts shots frame by frame, the other steers the
 * ship through a round. The waits sit just before or after a moment the game must keep, so a
 * changed game timing needs changed waits here.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Testing;
using Orvelle.Tests.LessonModel;
using SpaceInvaders;

namespace Orvelle.Tests.ArcadeGames.SpaceInvaders;

public class SpaceInvadersTests
{
    /// <summary>
    /// The fixed seed makes the random draws repeatable. One frame is stepped after loading so the
    /// scene has started before a test looks at it. The caller owns the fixture and must dispose
    /// it.
    /// </summary>
    private static GameFixture Open(int seed = 1234)
    {
        var f = new GameFixture(seed: seed);
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(SpaceInvadersScene.SceneName);
        f.Host.StepFrames();
        return f;
    }

    /// <summary>
    /// Filters the ships anew on each call and returns a separate list, so a test can destroy
    /// enemies while looping over it.
    /// </summary>
    private static List<Ship> Enemies() =>
        ShipManager.Instance!.Ships.Where(s => s.ShipControllerType == ShipControllerType.Enemy).ToList();

    [Fact]
    public void Pool_grows_from_zero_warns_on_an_unknown_id_and_hands_a_returned_copy_out_first()
    {
        using var f = Open();
        var pools = PoolingManager.Instance!;
        // With size 0 there is nothing ready to hand out, so both copies below must be made on
        // demand. The pool then holds two, and the third request has to reuse the returned one
        // instead of making another.
        var pool = new Pool { Id = "Probe", Size = 0, Prefab = _ => new SceneObject(f.Runtime, "Probe") };
        pools.Pools = [.. pools.Pools, pool];
        var a = pools.InstantiatePoolObject("Probe")!;
        var b = pools.InstantiatePoolObject("Probe")!;
        Assert.NotSame(a, b);
        Assert.Equal(2, pool.PooledObjects.Count);
        pools.DestroyPoolObject(a);
        Assert.Same(a, pools.InstantiatePoolObject("Probe"));

        Assert.Null(pools.InstantiatePoolObject("Nope"));
        Assert.Contains(f.Host.Log.Entries, e => e.Level == LogLevel.Warning
            && e.Message == "There is no pool that has Nopeid. Please check if ID is correct.");
    }

    [Fact]
    public void Formation_spans_the_view_and_steps_down_after_5_s_then_every_7_5_s()
    {
        using var f = Open();
        var spawner = f.Runtime.FindObjectOfType<EnemySpawnerController>()!;
        Assert.Equal(SpaceInvadersScene.Columns * SpaceInvadersScene.Rows, Enemies().Count);
        // Columns sit half a spacing in from 1 unit inside each edge.
        var xs = Enemies().Select(e => MathF.Round(e.GetComponent<EnemyMovement>()!.TargetPosition.X, 2)).Distinct().OrderBy(x => x).ToList();
        // Rounding to two decimals above merges the ships of a column into one x, so the count of
        // distinct values is the count of columns.
        Assert.Equal(SpaceInvadersScene.Columns, xs.Count);
        // The outer columns must mirror each other about x = 0, and the first two gaps must match.
        Assert.Equal(-xs[0], xs[^1], 2);
        Assert.Equal(xs[1] - xs[0], xs[2] - xs[1], 2);

        var last = Enemies()[^1].GetComponent<EnemyMovement>()!;
        // Running time at the checks: 4.9 s is before the first step and 5.1 s after it. 12.1 s is
        // still before the second, due at 5 + 7.5 = 12.5 s, and 12.8 s is after it.
        f.Host.StepSeconds(4.9);
        var before = last.TargetPosition.Y;
        f.Host.StepSeconds(0.2);
        Assert.True(last.TargetPosition.Y < before - 0.3f);
        var once = last.TargetPosition.Y;
        f.Host.StepSeconds(7.0);
        // Compared to one decimal, which still tells a step apart because a step moves the target
        // down by more than 0.3.
        Assert.Equal(once, last.TargetPosition.Y, 1);
        f.Host.StepSeconds(0.7);
        Assert.True(last.TargetPosition.Y < once - 0.3f);
    }

    [Fact]
    public void Clearing_the_formation_wins_once_and_a_later_loss_changes_nothing()
    {
        using var f = Open();
        // Inside this namespace a plain SpaceInvaders would mean the test namespace itself, so
        // global:: is needed to reach the game's.
        var game = global::SpaceInvaders.GameManager.Instance!;
        foreach (var enemy in Enemies()) enemy.Destroy();
        // The level is over as soon as the last enemy goes, with no frame stepped, while the panel
        // is given 1.5 s to appear.
        Assert.True(game.LevelOver);
        f.Host.StepSeconds(1.5);
        Assert.True(game.winPanel!.SceneObject.ActiveSelf);
        f.Runtime.FindObjectOfType<Player>()!.Destroy();
        Assert.False(game.losePanel!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Losing_the_ship_loses_and_later_enemy_losses_end_nothing()
    {
        using var f = Open();
        var game = global::SpaceInvaders.GameManager.Instance!;
        f.Runtime.FindObjectOfType<Player>()!.Destroy();
        f.Host.StepFrames(2);
        Assert.True(game.losePanel!.SceneObject.ActiveInHierarchy);
        foreach (var enemy in Enemies()) enemy.Destroy();
        // The same wait that brings up the win panel in the test above, so a win wrongly started
        // here would have had time to show.
        f.Host.StepSeconds(1.5);
        Assert.False(game.winPanel!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_shield_takes_one_missile_and_the_upgrade_pierces_for_5_s_without_extending()
    {
        using var f = Open();
        var player = f.Runtime.FindObjectOfType<Player>()!;
        var gun = player.GetComponent<PlayerMissileController>()!;
        var pools = PoolingManager.Instance!;
        // Pick-ups come from the pool and are collected by a direct call, so the test does not
        // depend on steering the ship into them.
        pools.InstantiatePoolObject(SpaceInvadersScene.ShieldPickUpId)!.GetComponent<IPowerUp>()!.Collect(player);
        pools.InstantiatePoolObject(SpaceInvadersScene.LetterId)!.GetComponent<IPowerUp>()!.Collect(player);
        var shields = player.GetComponentsInChildren<ShieldPowerUpEffect>();
        // Two pick-ups were collected, yet the ship must carry one shield, and losing that one
        // must leave none behind.
        Assert.Single(shields);
        shields[0].Destroy();
        Assert.Empty(player.GetComponentsInChildren<ShieldPowerUpEffect>());

        pools.InstantiatePoolObject(SpaceInvadersScene.AmmoId)!.GetComponent<IPowerUp>()!.Collect(player);
        f.Host.StepFrames();
        Assert.Equal(MissileType.Undestroyable, gun.CurrentMissile!.MissileType);
        // The second upgrade comes 3 s into the first. If it extended the effect, the special
        // missile would last until about 8 s, but at 5.2 s the default one must be back.
        f.Host.StepSeconds(3);
        pools.InstantiatePoolObject(SpaceInvadersScene.AmmoId)!.GetComponent<IPowerUp>()!.Collect(player);
        f.Host.StepSeconds(2.2);
        Assert.Equal(MissileType.Default_Player, gun.CurrentMissile!.MissileType);
    }

    /// <summary>
    /// Counts the copies in flight, since a pooled missile that is not in use is inactive. An id
    /// without a pool makes First throw.
    /// </summary>
    private static int ActiveMissiles(string id) =>
        PoolingManager.Instance!.Pools.First(p => p.Id == id).PooledObjects.Count(o => o.ActiveSelf);

    /// <summary>Steps until the given time, counting the frames where a new missile of the pool appeared.</summary>
    private static int Launches(GameFixture f, string id, double seconds)
    {
        var launches = 0;
        // Missiles already in flight form the starting count, so they are not taken for launches.
        var before = ActiveMissiles(id);
        for (var t = 0.0; t < seconds; t += TestHost.FrameTime)
        {
            f.Host.StepFrames();
            var now = ActiveMissiles(id);
            // A drop means missiles went back to the pool. It adds nothing, but it does lower the
            // count the next frame is compared with.
            if (now > before) launches += now - before;
            before = now;
        }
        return launches;
    }

    [Fact]
    public void An_enemy_fires_first_after_its_drawn_interval_then_at_that_same_interval()
    {
        using var f = Open();
        var enemies = Enemies();
        // With one enemy left, a rise in the shared enemy missile pool can come from this gun
        // alone.
        foreach (var other in enemies.Skip(1)) other.Destroy();
        var gun = enemies[0].GetComponent<EnemyMissileController>()!;
        var rate = gun.FireRate;
        Assert.InRange(rate, EnemyMissileController.MinFireRate, EnemyMissileController.MaxFireRate);

        // For a drawn interval r the four windows end at about r - 0.1, r + 0.1, 2r - 0.2 and 2r.
        // The shots must fall in the second and fourth, which shows that the first shot waits a
        // full interval too.
        Assert.Equal(0, Launches(f, SpaceInvadersScene.EnemyMissileId, rate - 0.1));
        Assert.Equal(1, Launches(f, SpaceInvadersScene.EnemyMissileId, 0.2));
        Assert.Equal(0, Launches(f, SpaceInvadersScene.EnemyMissileId, rate - 0.3));
        Assert.Equal(1, Launches(f, SpaceInvadersScene.EnemyMissileId, 0.2));
        Assert.Equal(rate, gun.FireRate);
    }

    [Fact]
    public void Holding_fire_shoots_once_and_a_press_inside_the_cool_down_is_dropped()
    {
        using var f = Open();
        f.Host.StepSeconds(2);
        var input = f.Runtime.Input;
        input.QueueKey(KeyCode.Space, true);
        Assert.Equal(1, Launches(f, SpaceInvadersScene.PlayerMissileId, 1.0));
        input.QueueKey(KeyCode.Space, false);
        // The release gets a frame of its own, so the next key-down counts as a new press.
        f.Host.StepFrames();

        input.QueueKey(KeyCode.Space, true);
        Assert.Equal(1, Launches(f, SpaceInvadersScene.PlayerMissileId, 0.05));
        input.QueueKey(KeyCode.Space, false);
        f.Host.StepFrames();
        // This press follows the last shot by little more than 0.05 s, which is inside the
        // cool-down.
        input.QueueKey(KeyCode.Space, true);
        Assert.Equal(0, Launches(f, SpaceInvadersScene.PlayerMissileId, 0.1));
    }

    [Fact]
    public void A_missile_flies_on_through_what_it_cannot_destroy()
    {
        using var f = Open();
        // The rock shares the enemies' layer and has a collider, but no ship component that a
        // missile could destroy.
        var rock = new SceneObject(f.Runtime, "Rock") { Layer = SpaceInvadersScene.EnemyLayer };
        rock.Transform.Position = new Vector3(8f, 0f, 0f);
        rock.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        rock.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var missile = PoolingManager.Instance!.InstantiatePoolObject(SpaceInvadersScene.PlayerMissileId, new Vector3(8f, -3f, 0f), 0f)!;
        missile.GetComponent<IMissile>()!.Initialise(SpaceInvadersScene.PlayerLayer);

        // The rock's box covers y from -0.5 to 0.5 in the missile's path. Getting from y = -3 to
        // above 1 in this time takes more than 8 units per second and leads right through it.
        f.Host.StepSeconds(0.5);

        Assert.True(missile.ActiveSelf);
        Assert.True(missile.Transform.Position.Y > 1f);
        Assert.True(rock.ActiveSelf);
    }

    /// <summary>A child's round on the manual clock: each column in turn, the shots under it, then a wait there.</summary>
    private static void PlayColumns(GameFixture f, IEnumerable<int> columns, int shots, double waitUnder)
    {
        var ship = f.Runtime.FindObjectOfType<Player>()!;
        var input = f.Runtime.Input;
        // Columns are numbered from the left, and their x values are read once, so an index keeps
        // its meaning after that column has been shot away.
        var xs = Enemies().Select(e => e.GetComponent<EnemyMovement>()!.TargetPosition.X).Distinct().OrderBy(x => x).ToList();
        foreach (var c in columns)
        {
            if (global::SpaceInvaders.GameManager.Instance!.LevelOver) return;
            var key = xs[c] > ship.Transform.Position.X ? KeyCode.RightArrow : KeyCode.LeftArrow;
            input.QueueKey(key, true);
            // Let go where the axis, easing back to rest, carries the ship the rest of the way.
            f.Host.RunUntil(() =>
            {
                var axis = MathF.Abs(input.Axes.GetAxis("Horizontal"));
                // Distance still to come after release if the axis falls to zero at 3 per second:
                // speed × axis × (axis / 3) / 2. From a full axis of 1 that takes a third of a
                // second, which the 0.35 s wait below covers.
                var drift = new PlayerMovement().speed * axis * axis / 6f;
                // A lost ship also ends the wait, as it would not reach the column.
                return !ship.SceneObject.ActiveSelf || MathF.Abs(ship.Transform.Position.X - xs[c]) <= drift + 0.02f;
            }, 5, "the ship under the column");
            input.QueueKey(key, false);
            f.Host.StepSeconds(0.35);
            for (var shot = 0; shot < shots; shot++)
            {
                // One press per shot, because holding the key fires once.
                input.QueueKey(KeyCode.Space, true);
                f.Host.StepFrames();
                input.QueueKey(KeyCode.Space, false);
                f.Host.StepSeconds(0.37);
            }
            f.Host.StepSeconds(waitUnder);
        }
    }

    [Fact]
    public void Seeded_rounds_on_the_manual_clock_clear_the_formation_to_a_win_or_lose_the_ship_under_fire()
    {
        // The win depends on the seed, the column order and the waits together, so changing one of
        // them can change the outcome. The block disposes this game before the next one opens.
        using (var f = Open(seed: 7))
        {
            // Used in the failure message alone. If the ship was not lost, the time printed there
            // is negative.
            var lostAt = -1.0;
            var startedAt = f.Runtime.Time.TimeAsDouble;
            global::SpaceInvaders.GameManager.Instance!.OnGameLose.AddListener(() => lostAt = f.Runtime.Time.TimeAsDouble);
            f.Host.StepSeconds(1.8);
            PlayColumns(f, [2, 1, 0, 3, 4, 5], shots: 3, waitUnder: 2.4);
            f.Host.StepSeconds(1.5);
            var game = global::SpaceInvaders.GameManager.Instance!;
            Assert.True(game.winPanel!.SceneObject.ActiveInHierarchy,
                $"the formation was not cleared: {Enemies().Count} enemies left, ship lost at {lostAt - startedAt:F2} s");
            Assert.Equal(1, f.Reports.Finished);
        }
        using (var f = Open())
        {
            // Parked under a full column, the ship is hit by its first shot, at the latest one interval in.
            f.Host.StepSeconds(1.8);
            // No shots and no waiting: the call just moves the ship under the leftmost column.
            PlayColumns(f, [0], shots: 0, waitUnder: 0);
            var game = global::SpaceInvaders.GameManager.Instance!;
            f.Host.RunUntil(() => game.losePanel!.SceneObject.ActiveInHierarchy, EnemyMissileController.MaxFireRate + 2, "the lose panel");
            Assert.False(game.winPanel!.SceneObject.ActiveInHierarchy);
            Assert.Equal(0, f.Reports.Finished);
        }
    }
}
