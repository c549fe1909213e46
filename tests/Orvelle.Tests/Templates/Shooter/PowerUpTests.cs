/*
 * Tests what the power-up spawner drops and what power-ups, rockets and helper ships then do in
 * play. Apart from the pure share-fitting check, a test builds its own ShooterField, sets
 * component fields, and steps frames so that those components act on them. Where chance decides
 * the outcome, the runtime's Random is then swapped for a scripted source whose numbers are used
 * up in order, so the order of the draws is part of what these tests pin down.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Timing;
using Spaceinvaders;

namespace Orvelle.Tests.Templates.Shooter;

public class PowerUpTests
{
    /// <summary>
    /// The rows show a running fill: a share is cut to lie between 0 and what is left of 1, missing
    /// shares count as 0, and the last template takes the rest. So 0.5, 0.7, 0.3 gives 0.5, then
    /// 0.5 of the wanted 0.7, then 0, while 0.3 alone over three templates gives 0.3, 0 and 0.7.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.7f, 0.3f }, 3, new[] { 0.5f, 0.5f, 0f })]
    [InlineData(new[] { 0.2f, 0.3f }, 2, new[] { 0.2f, 0.8f })]
    [InlineData(new[] { 0.4f }, 1, new[] { 1f })]
    [InlineData(new[] { 0.3f }, 3, new[] { 0.3f, 0f, 0.7f })]
    [InlineData(new[] { 1.2f, 0.5f, 0.5f }, 3, new[] { 1f, 0f, 0f })]
    [InlineData(new[] { -0.5f, 0.5f }, 2, new[] { 0f, 1f })]
    public void Drop_shares_are_fitted_to_the_templates_and_sum_to_one(float[] shares, int templates, float[] expected)
    {
        var fitted = PowerUpSpawner.NormaliseShares(shares, templates);
        Assert.Equal(expected.Length, fitted.Length);
        // Compared to five decimals, because remainders such as 1 - 0.2 are float results.
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], fitted[i], 5);
    }

    /// <summary>
    /// Called with no drops it yields a spawner with empty arrays, which the test without templates
    /// relies on.
    /// </summary>
    private static PowerUpSpawner Spawner(ShooterField field, params (PowerUpID kind, float share)[] drops)
    {
        var spawner = new SceneObject(field.Runtime, "Power Up Spawner").AddComponent<PowerUpSpawner>();
        // Fields are set before the first frame, as a scene author sets them.
        spawner.powerUps = drops.Select(d => ShooterTemplates.PowerUpTemplate(d.kind)).ToArray();
        spawner.spawnProbabilities = PowerUpSpawner.NormaliseShares(drops.Select(d => d.share).ToArray(), drops.Length);
        // This frame runs before a test installs its scripted random source, so nothing drawn here
        // can use up a scripted number.
        field.Host.StepFrames(1);
        return spawner;
    }

    /// <summary>
    /// Two shares of 0.5 put the bounds at 0.5 and 1. A draw of exactly 0.5 still belongs to the
    /// first template, and 0.5001 is already past it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, PowerUpID.Rocket)]
    [InlineData(0.5001f, PowerUpID.Health)]
    [InlineData(0f, PowerUpID.Rocket)]
    [InlineData(1f, PowerUpID.Health)]
    public void A_draw_on_a_shared_bound_takes_the_lower_template(float draw, PowerUpID expected)
    {
        using var field = new ShooterField();
        var spawner = Spawner(field, (PowerUpID.Rocket, 0.5f), (PowerUpID.Health, 0.5f));
        field.Runtime.Random = new ScriptedRandomSource(draw);
        Assert.Equal(ShooterTemplates.PowerUpTemplate(expected), spawner.ChoosePOW());
    }

    /// <summary>
    /// The rows sit on and just above the two limits, 0.05 for an enemy and 0.1 for an asteroid, so
    /// a draw equal to the limit must drop. The spawner's chance is left at its default, which
    /// these numbers therefore pin.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05f, true)]
    [InlineData(false, 0.0501f, false)]
    [InlineData(true, 0.1f, true)]
    [InlineData(true, 0.1001f, false)]
    public void Enemies_drop_at_the_chance_and_asteroids_at_twice_it(bool asteroid, float draw, bool drops)
    {
        using var field = new ShooterField();
        var spawner = Spawner(field, (PowerUpID.Health, 1f));
        // The first number decides whether anything drops and the second picks the template; with
        // a single template of share 1, 0.5 can only pick that one.
        field.Runtime.Random = new ScriptedRandomSource(draw, 0.5);
        if (asteroid) spawner.NotifyAsteroidKilled(new Vector2(2, 3));
        else spawner.NotifyEnemyKilled(new Vector2(2, 3));
        var dropped = field.Runtime.FindObjectsOfType<PowerUp>();
        Assert.Equal(drops ? 1 : 0, dropped.Length);
        if (drops) Assert.Equal(new Vector3(2, 3, 0), dropped[0].Transform.Position);
    }

    [Fact]
    public void Without_templates_nothing_drops_and_the_boss_gets_none()
    {
        using var field = new ShooterField();
        var spawner = Spawner(field);
        // A draw of 0 would pass the enemy chance, so a missing drop can only come from the empty
        // template list.
        field.Runtime.Random = new ScriptedRandomSource(0);
        spawner.NotifyEnemyKilled(Vector2.Zero);
        Assert.Null(spawner.NotifyBoss(Vector2.Zero));
        Assert.Equal(0, field.Count<PowerUp>());
    }

    /// <summary>
    /// The middle row fixes the tie: a pick-up exactly on the centre line drifts right, like one
    /// from the left half.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0.5f)]
    [InlineData(0f, 0.5f)]
    [InlineData(3f, -0.5f)]
    public void A_pick_up_drifts_towards_the_centre_line_and_falls(float x, float vx)
    {
        using var field = new ShooterField();
        var pickUp = field.Spawn(ShooterTemplates.PowerUpTemplate(PowerUpID.EMP), new Vector3(x, 4, 0));
        field.Host.StepFrames(1);
        Assert.Equal(new Vector2(vx, -1f), pickUp.GetComponent<Engine.Physics.Rigidbody2D>()!.Velocity);
    }

    [Fact]
    public void A_rocket_hunting_enemies_goes_for_the_boss_and_a_hostile_one_for_the_ship()
    {
        using var field = new ShooterField();
        field.Ship(new Vector3(0, -5, 0));
        // One scout is made before the boss and one after it, and both stand about 4.5 units from
        // the rocket against about 10.3 for the boss. Neither creation order nor distance would
        // therefore lead the rocket to the boss by accident.
        field.Spawn(ShooterTemplates.EnemyScout, new Vector3(-2, 0, 0));
        var boss = new SceneObject(field.Runtime, "Boss");
        boss.Transform.Position = new Vector3(5, 5, 0);
        boss.AddComponent<Boss>();
        field.Spawn(ShooterTemplates.EnemyScout, new Vector3(2, 0, 0));
        var rocket = field.Spawn(ShooterTemplates.Rocket, new Vector3(0, -4, 0)).GetComponent<AimingProjectile>()!;
        var hostile = field.Spawn(ShooterTemplates.Rocket, new Vector3(0, 4, 0)).GetComponent<AimingProjectile>()!;
        // Set before the first frame is stepped, so the rocket already has it when it looks for a
        // target.
        hostile.targetType = aimObjectType.Player;
        field.Host.StepFrames(2);
        Assert.Same(boss, rocket.target);
        Assert.Equal("Player", hostile.target!.Name);
        var before = Vector3.Distance(rocket.Transform.Position, boss.Transform.Position);
        field.Host.StepSeconds(0.5);
        // More than 3 units gained in half a second means closing at over 6 units a second on
        // average, so the rocket must really be flying at the boss.
        Assert.True(Vector3.Distance(rocket.Transform.Position, boss.Transform.Position) < before - 3f);
    }

    /// <summary>
    /// A rocket tagged BossRocket drops its own POW on a draw of 0.1 but not on 0.2, where the
    /// spawner's drop comes instead. Without the tag even a draw of 0 leaves its own POW unused.
    /// </summary>
    [Theory]
    [InlineData("BossRocket", 0.1f, "PowerUp UltraBeam")]
    [InlineData("BossRocket", 0.2f, "PowerUp Health")]
    [InlineData("Untagged", 0.0f, "PowerUp Health")]
    public void A_hostile_rocket_that_blows_up_by_itself_can_still_drop(string tag, float draw, string dropped)
    {
        using var field = new ShooterField();
        field.Ship(new Vector3(0, -7, 0));
        var spawner = Spawner(field, (PowerUpID.Health, 1f));
        // With a chance of 1 the spawner drops on whatever number is left for it, so the rows
        // differ only by the rocket's own draw.
        spawner.globalSpawnProbability = 1f;
        var rocket = field.Spawn(ShooterTemplates.Rocket, new Vector3(0, 7, 0)).GetComponent<AimingProjectile>()!;
        rocket.SceneObject.Tag = tag;
        rocket.targetType = aimObjectType.Player;
        rocket.POW = ShooterTemplates.PowerUpTemplate(PowerUpID.UltraBeam);
        // Without speed the rocket stays 14 units from the ship, so its timer ends it and not a
        // hit.
        rocket.speed = 0f;
        field.Host.StepFrames(1);
        field.Runtime.Random = new ScriptedRandomSource(draw, 0, 0.5);
        // One frame has already passed, so this step takes the rocket beyond its timer and not
        // just up to it.
        field.Host.StepSeconds(rocket.selfExplosionTimer);
        Assert.True(rocket.SceneObject.IsDestroyed);
        Assert.Equal([dropped], field.Runtime.FindObjectsOfType<PowerUp>().Select(p => p.Name));
    }

    [Fact]
    public void Five_helper_ships_take_the_four_slots_and_the_fifth_is_logged_away()
    {
        using var field = new ShooterField();
        var ship = field.Ship(new Vector3(0, -3, 0));
        // Five requests arrive without a frame between them, one more than there are slots, so the
        // four distinct orientations below also show that no slot is handed out twice.
        for (var i = 0; i < 5; i++) ship.ObtainPowerUp(new PowerUp { powerUp = PowerUpID.HelperShip });
        field.Host.StepFrames(2);
        var helpers = field.Runtime.FindObjectsOfType<HelperShip>();
        // Order() sorts by the enum's numeric values, so the expected list has to follow the order
        // in which Orientation declares them.
        Assert.Equal([Orientation.Left, Orientation.Right, Orientation.Top, Orientation.Bottom], helpers.Select(h => h.GetOrientation()).Order());
        Assert.True(field.Host.Log.Contains("Too many helper ships. Skipping"));
        var top = helpers.Single(h => h.orientation == Orientation.Top);
        Assert.Equal(ship.Transform.Position + new Vector3(0, 1, 0), top.Transform.Position);

        // Losing the top helper must free its slot: the next request has to fill Top again, as the
        // other three are still taken.
        top.ProcessHit(field.Shot(1));
        field.Host.StepFrames(1);
        ship.ObtainPowerUp(new PowerUp { powerUp = PowerUpID.HelperShip });
        field.Host.StepFrames(2);
        Assert.Single(field.Runtime.FindObjectsOfType<HelperShip>(), h => h.orientation == Orientation.Top);

        // The ship's own death must take the remaining helpers with it.
        ship.ProcessHit(field.Shot(1000));
        field.Host.StepFrames(2);
        Assert.Equal(0, field.Count<HelperShip>());
    }
}
