/*
 * Tests the player's ship alone in a ShooterField: movement, firing, rockets, the beam, power-ups,
 * hits and the EMP. Each test creates its own field and ship, adds enemies or shots where needed,
 * and acts by keys or by calling the ship directly. Simulated time is then stepped, since firing
 * periods, power-up durations and destruction play out over frames. Expected numbers rest on the
 * normal ship: 200 health, one rocket, laser speed 10 and a firing period of 0.15 seconds.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Spaceinvaders;

namespace Orvelle.Tests.Templates.Shooter;

public class PlayerTests
{
    [Fact]
    public void A_full_diagonal_moves_at_move_speed_and_the_padded_screen_holds_the_ship()
    {
        using var field = new ShooterField();
        var ship = field.Ship();
        field.Press(KeyCode.RightArrow);
        field.Press(KeyCode.UpArrow);
        // The distance is measured only over the second half second, after the ship is already
        // moving.
        field.Host.StepSeconds(0.5);
        var from = ship.Transform.Position;
        field.Host.StepSeconds(0.5);
        var moved = Vector3.Distance(from, ship.Transform.Position);
        // Two full axes added without limiting would move the ship about 1.41 times as far.
        Assert.Equal(ship.moveSpeed * 0.5f, moved, 2);

        field.Host.StepSeconds(3);
        var camera = Engine.Rendering.Camera.Main(field.Runtime)!;
        // The orthographic size is already half the height, so only the width is halved here.
        Assert.Equal(camera.WorldWidth / 2f - ship.padding, ship.Transform.Position.X, 3);
        Assert.Equal(camera.OrthographicSize - ship.padding, ship.Transform.Position.Y, 3);
        field.Release(KeyCode.RightArrow);
        field.Release(KeyCode.UpArrow);
        field.Press(KeyCode.LeftArrow);
        field.Press(KeyCode.DownArrow);
        field.Host.StepSeconds(5);
        Assert.Equal(-camera.WorldWidth / 2f + ship.padding, ship.Transform.Position.X, 3);
        Assert.Equal(-camera.OrthographicSize + ship.padding, ship.Transform.Position.Y, 3);
    }

    [Fact]
    public void Held_fire_shoots_every_period_the_beam_refuses_lasers_and_rockets_and_the_release_stops_the_fire()
    {
        using var field = new ShooterField();
        var ship = field.Ship();
        field.Press(KeyCode.Space);
        field.Host.StepSeconds(1.0);
        field.Release(KeyCode.Space);
        field.Host.StepSeconds(1.0);
        var shots = field.Played("laser");
        // With a period of 0.15, shots fall at 0, 0.15 and so on up to 0.9, which makes seven; the
        // next would be due at 1.05, after the release.
        Assert.Equal(7, shots.Length);
        // Pairs each shot with the one after it and checks the gap, so seven unevenly spaced shots
        // would fail.
        Assert.All(shots.Zip(shots.Skip(1)), p => Assert.Equal(ship.projectileFiringPeriod, p.Second - p.First, 2));
        Assert.All(field.Runtime.FindObjectsOfType<DamageDealer>(), d => Assert.Equal(new Vector2(0, ship.projectileSpeed), d.GetComponent<Engine.Physics.Rigidbody2D>()!.Velocity));

        // Gives the rocket a target, so that its refusal below can only come from the active beam.
        field.Spawn(ShooterTemplates.EnemyScout, new Vector3(0, 6, 0));
        ship.ultraBeamReady = true;
        field.Tap(KeyCode.C);
        Assert.False(ship.isUltraBeamReady());
        field.Host.StepFrames(2);
        Assert.Equal(1, field.Count<UltraBeam>());
        field.Press(KeyCode.Space);
        field.Tap(KeyCode.X);
        field.Host.StepSeconds(1);
        // Still seven lasers and one rocket after a second of held fire: the beam blocks both, and
        // the refused rocket is not spent.
        Assert.Equal(7, field.Played("laser").Length);
        Assert.Equal(1, ship.GetRockets());

        field.Host.StepSeconds(4.1);
        Assert.Equal(0, field.Count<UltraBeam>());
        // Space went down during the beam, so it is released first; the tap is then a new press
        // and adds the eighth shot.
        field.Release(KeyCode.Space);
        field.Host.StepFrames(1);
        field.Tap(KeyCode.Space);
        Assert.Equal(8, field.Played("laser").Length);
    }

    [Fact]
    public void A_rocket_is_spent_only_on_something_to_hunt()
    {
        using var field = new ShooterField();
        var ship = field.Ship();
        field.Tap(KeyCode.X);
        // Without an enemy the key does nothing and the rocket stays in stock.
        Assert.Equal(1, ship.GetRockets());
        Assert.Equal(0, field.Count<AimingProjectile>());

        field.Spawn(ShooterTemplates.EnemyScout, new Vector3(3, 6, 0));
        field.Tap(KeyCode.X);
        Assert.Equal(0, ship.GetRockets());
        Assert.Equal(1, field.Count<AimingProjectile>());
        // The stock is empty now, so another tap launches nothing and the count stays at one.
        field.Tap(KeyCode.X);
        Assert.Equal(1, field.Count<AimingProjectile>());
    }

    /// <summary>
    /// Each row holds the kind, the state to set beforehand, how to read the result and the
    /// expected value. Rockets stop at 5 and health at 600, so 500 gains only 100 while 100 gains
    /// the full 200. The strong laser doubles the firing period to 0.3; faster firing doubles the
    /// speed to 20 and halves the period to 0.075.
    /// </summary>
    public static TheoryData<PowerUpID, Action<Player>, Func<Player, object>, object> PowerUps => new()
    {
        { PowerUpID.Rocket, p => p.rockets = 5, p => p.GetRockets(), 5 },
        { PowerUpID.Rocket, p => p.rockets = 3, p => p.GetRockets(), 4 },
        { PowerUpID.Health, p => p.health = 500, p => p.GetHealth(), 600 },
        { PowerUpID.Health, p => p.health = 100, p => p.GetHealth(), 300 },
        { PowerUpID.UltraBeam, _ => { }, p => p.isUltraBeamReady(), true },
        { PowerUpID.StrongLaser, _ => { }, p => (p.laserPrefab!, p.projectileFiringPeriod), (ShooterTemplates.LaserBig, 0.3f) },
        { PowerUpID.FasterFiring, _ => { }, p => (p.projectileSpeed, p.projectileFiringPeriod), (20f, 0.075f) },
    };

    [Theory]
    [MemberData(nameof(PowerUps))]
    public void A_power_up_changes_the_ship_within_its_limits(PowerUpID kind, Action<Player> before, Func<Player, object> read, object expected)
    {
        using var field = new ShooterField();
        var ship = field.Ship();
        before(ship);
        var pickUp = field.Spawn(ShooterTemplates.PowerUpTemplate(kind), new Vector3(0, 3, 0)).GetComponent<PowerUp>()!;
        // Puts the pick-up onto the ship, so it is collected through their contact within the next
        // frames and not by a direct call.
        pickUp.Transform.Position = ship.Transform.Position;
        field.Host.StepFrames(3);
        Assert.True(pickUp.SceneObject.IsDestroyed);
        Assert.Equal(expected, read(ship));
    }

    [Fact]
    public void Timed_power_ups_cap_at_twice_and_each_ending_restores_the_normal_laser()
    {
        using var field = new ShooterField();
        var ship = field.Ship();
        var fast = new PowerUp { powerUp = PowerUpID.FasterFiring };
        var strong = new PowerUp { powerUp = PowerUpID.StrongLaser };
        ship.ObtainPowerUp(fast);
        field.Host.StepSeconds(4);
        ship.ObtainPowerUp(fast);
        // A second pick-up while the first still runs must not double again, which would give a
        // speed of 40.
        Assert.Equal((20f, 0.075f), (ship.projectileSpeed, ship.projectileFiringPeriod));
        ship.ObtainPowerUp(strong);
        // Now at 10.1 seconds: the first faster firing has ended and puts speed and period back to
        // normal, despite the second pick-up at 4 seconds. The strong laser, taken at 4 seconds,
        // keeps its prefab for now.
        field.Host.StepSeconds(6.1);
        Assert.Equal((10f, 0.15f), (ship.projectileSpeed, ship.projectileFiringPeriod));
        Assert.Equal(ShooterTemplates.LaserBig, ship.laserPrefab);
        // At 14.1 seconds the strong laser has run out too, and the normal prefab is back.
        field.Host.StepSeconds(4);
        Assert.Equal(ShooterTemplates.Laser, ship.laserPrefab);
    }

    /// <summary>
    /// From 200 health, 150 damage leaves 50; god mode ignores it; negative damage must not heal;
    /// and 500 stops at 0 and destroys the ship.
    /// </summary>
    [Theory]
    [InlineData(false, 150, 50, false)]
    [InlineData(true, 150, 200, false)]
    [InlineData(false, -50, 200, false)]
    [InlineData(false, 500, 0, true)]
    public void A_hit_costs_health_up_to_what_is_left_and_always_ends_the_shot(bool godMode, int damage, int health, bool dead)
    {
        using var field = new ShooterField();
        var ship = field.Ship();
        ship.godMode = godMode;
        var shot = field.Shot(damage);
        ship.ProcessHit(shot);
        field.Host.StepFrames(1);
        Assert.Equal(health, ship.GetHealth());
        // The shot is used up in each case, even when it costs no health.
        Assert.True(shot.SceneObject.IsDestroyed);
        Assert.Equal(dead, ship.SceneObject.IsDestroyed);
        if (dead) Assert.Equal(0, field.Count<UltraBeam>());
    }

    [Fact]
    public void The_beam_ends_with_the_ship_and_input_after_death_does_nothing()
    {
        using var field = new ShooterField();
        var ship = field.Ship();
        field.Spawn(ShooterTemplates.EnemyScout, new Vector3(0, 6, 0));
        ship.ultraBeamReady = true;
        field.Tap(KeyCode.C);
        field.Host.StepFrames(2);
        Assert.Equal(1, field.Count<UltraBeam>());

        // Kills the ship while its beam is active; the beam must not outlive it.
        ship.ProcessHit(field.Shot(1000));
        field.Host.StepFrames(2);
        Assert.Equal(0, field.Count<UltraBeam>());
        field.Tap(KeyCode.Space);
        field.Tap(KeyCode.X);
        Assert.Empty(field.Played("laser"));
        Assert.Equal(0, field.Count<AimingProjectile>());
    }

    [Fact]
    public void An_emp_tumbles_every_enemy_off_its_path_away_from_the_ship()
    {
        using var field = new ShooterField();
        // The ship stands at x = 1, so one enemy is to its left and the other exactly level with
        // it.
        var ship = field.Ship(new Vector3(1, -5, 0));
        var left = field.Spawn(ShooterTemplates.EnemyScout, new Vector3(-3, 5, 0));
        var level = field.Spawn(ShooterTemplates.EnemyScout, new Vector3(1, 5, 0));
        field.Host.StepFrames(1);
        ship.POW_EMP();
        // The left enemy is thrown left at -2 with a spin of 30. The level one has no side to flee
        // to and goes right, at 2 with a spin of -30.
        foreach (var (enemy, vx, spin) in new[] { (left, -2f, 30f), (level, 2f, -30f) })
        {
            var body = enemy.GetComponent<Engine.Physics.Rigidbody2D>()!;
            Assert.Equal(Engine.Physics.RigidbodyType2D.Dynamic, body.BodyType);
            Assert.Equal(vx, body.Velocity.X, 3);
            Assert.Equal(spin, body.AngularVelocity, 2);
            // Pathing has to be off, or it would go on steering the body that physics now moves.
            // The EMP itself costs no health.
            Assert.False(enemy.GetComponent<EnemyPathing>()!.Enabled);
            Assert.Equal(100, enemy.GetComponent<Enemy>()!.health);
        }
    }
}
