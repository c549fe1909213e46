using System.Numerics;
using Orvelle.Engine;
using Orvelle.Tests.LessonModel;
using SpaceInvaders;

namespace Orvelle.Tests.ArcadeGames.SpaceInvaders;

public class SpaceInvadersTests
{
    private static GameFixture Open()
    {
        var f = new GameFixture();
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(SpaceInvadersScene.SceneName);
        f.Host.StepFrames();
        return f;
    }

    private static List<Ship> Enemies() =>
        ShipManager.Instance!.Ships.Where(s => s.ShipControllerType == ShipControllerType.Enemy).ToList();

    [Fact]
    public void Pool_grows_from_zero_warns_on_an_unknown_id_and_hands_a_returned_copy_out_first()
    {
        using var f = Open();
        var pools = PoolingManager.Instance!;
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
        Assert.Equal(SpaceInvadersScene.Columns, xs.Count);
        Assert.Equal(-xs[0], xs[^1], 2);
        Assert.Equal(xs[1] - xs[0], xs[2] - xs[1], 2);

        var last = Enemies()[^1].GetComponent<EnemyMovement>()!;
        f.Host.StepSeconds(4.9);
        var before = last.TargetPosition.Y;
        f.Host.StepSeconds(0.2);
        Assert.True(last.TargetPosition.Y < before - 0.3f);
        var once = last.TargetPosition.Y;
        f.Host.StepSeconds(7.0);
        Assert.Equal(once, last.TargetPosition.Y, 1);
        f.Host.StepSeconds(0.7);
        Assert.True(last.TargetPosition.Y < once - 0.3f);
    }

    [Fact]
    public void Clearing_the_formation_wins_once_and_a_later_loss_changes_nothing()
    {
        using var f = Open();
        var game = global::SpaceInvaders.GameManager.Instance!;
        foreach (var enemy in Enemies()) enemy.Destroy();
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
        pools.InstantiatePoolObject(SpaceInvadersScene.ShieldPickUpId)!.GetComponent<IPowerUp>()!.Collect(player);
        pools.InstantiatePoolObject(SpaceInvadersScene.LetterId)!.GetComponent<IPowerUp>()!.Collect(player);
        var shields = player.GetComponentsInChildren<ShieldPowerUpEffect>();
        Assert.Single(shields);
        shields[0].Destroy();
        Assert.Empty(player.GetComponentsInChildren<ShieldPowerUpEffect>());

        pools.InstantiatePoolObject(SpaceInvadersScene.AmmoId)!.GetComponent<IPowerUp>()!.Collect(player);
        f.Host.StepFrames();
        Assert.Equal(MissileType.Undestroyable, gun.CurrentMissile!.MissileType);
        f.Host.StepSeconds(3);
        pools.InstantiatePoolObject(SpaceInvadersScene.AmmoId)!.GetComponent<IPowerUp>()!.Collect(player);
        f.Host.StepSeconds(2.2);
        Assert.Equal(MissileType.Default_Player, gun.CurrentMissile!.MissileType);
    }
}
