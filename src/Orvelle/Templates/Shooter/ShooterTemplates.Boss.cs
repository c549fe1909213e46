/*
 * Holds the factories for the boss, its homing rocket and the warpfield effect. The boss is one
 * body with one trigger on its root; its cannons are child parts built from the BossCannons table,
 * each with its own Shoot component. The boss and its rocket name their shots, explosions and
 * power-ups by template path, so those are made only when a copy is asked for.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Spaceinvaders;

public static partial class ShooterTemplates
{
    /// <summary>The cannons' names and places on the boss's hull.</summary>
    public static readonly (string name, Vector2 at)[] BossCannons =
    [
        ("RocketCannonL", new(-1.9f, -0.3f)), ("RocketCannonR", new(1.9f, -0.3f)),
        ("LaserCannonL", new(-0.9f, -1f)), ("LaserCannonM", new(0f, -1.35f)), ("LaserCannonR", new(0.9f, -1f)),
    ];

    private static SceneObject MakeBoss(Runtime rt, SceneObject? parent)
    {
        var o = Root(rt, parent, "Boss", EnemyLayer, "Boss");
        Body(o);
        // The single trigger for the whole boss. It reaches 2.1 to each side and 1.1 up and down,
        // so the hull's tips at 2.4 and the lower ends of the laser cannons stick out of it and
        // take no hits.
        BoxTrigger(o, new Vector2(4.2f, 2.2f));
        Polygon(o, [new(0f, -1.4f), new(1.3f, -0.8f), new(2.4f, 0.2f), new(1.6f, 1.1f), new(-1.6f, 1.1f), new(-2.4f, 0.2f), new(-1.3f, -0.8f)],
            "#8E24AA", "#F3E5F5", 0.08f, 2);
        Polygon(Part(o, "Crest", Vector2.Zero), [new(-0.9f, 0.9f), new(0.9f, 0.9f), new(0.5f, 1.6f), new(-0.5f, 1.6f)], "#6A1B9A", "#F3E5F5", 0.06f, 1);
        Shape(Part(o, "Core", new Vector2(0f, 0.1f)), ShapeKind.Ellipse, new Vector2(1.1f, 0.8f), "#FFEB3B", "#FF6F00", 0.08f, 3);
        foreach (var (name, at) in BossCannons)
        {
            var cannon = Part(o, name, at);
            // The name's beginning picks the kind of cannon: "RocketCannonL" gets the wide green
            // barrel and rocket sound, and any name not starting with "Rocket" becomes a laser.
            // Keep that prefix when renaming or adding a cannon.
            var rocket = name.StartsWith("Rocket", StringComparison.Ordinal);
            Shape(cannon, ShapeKind.RoundedRectangle, rocket ? new Vector2(0.45f, 0.8f) : new Vector2(0.3f, 0.7f), rocket ? "#26A69A" : "#EF5350", "#FFFFFF", 0.05f, 3);
            var shoot = cannon.AddComponent<Shoot>();
            shoot.shootSFX = Sound(rt, rocket ? "rocket" : "enemy laser");
            shoot.shootWidth = rocket ? 0f : 0.2f;
        }
        o.AddComponent<BossPathing>();
        var boss = o.AddComponent<Boss>();
        boss.laser = EnemyLaser;
        boss.rocket = BossRocket;
        boss.deathVFX = ExplosionBig;
        boss.deathSFX = Sound(rt, "explosion big");
        boss.POW_Health = PowerUpTemplate(PowerUpID.Health);
        boss.POW_UltraBeam = PowerUpTemplate(PowerUpID.UltraBeam);
        return o;
    }

    /// <summary>
    /// Its layer touches the ship and the player's shots alike, so it can be shot at before it
    /// arrives, which is why it has health and a power-up of its own.
    /// </summary>
    private static SceneObject MakeBossRocket(Runtime rt, SceneObject? parent)
    {
        var o = Root(rt, parent, "Boss Rocket", EnemyShotLayer, "BossRocket");
        Body(o);
        BoxTrigger(o, new Vector2(0.35f, 0.7f));
        Polygon(o, [new(0f, 0.4f), new(0.16f, 0.05f), new(0.16f, -0.35f), new(-0.16f, -0.35f), new(-0.16f, 0.05f)], "#FF8A80", "#B71C1C", 0.04f, 4);
        Flame(o, new Vector2(0f, -0.35f), "#FF7043", 0.22f);
        o.AddComponent<DamageDealer>().damage = 100;
        var rocket = o.AddComponent<AimingProjectile>();
        rocket.targetType = aimObjectType.Player;
        rocket.speed = 3.5f;
        rocket.rotationSpeed = 2f;
        rocket.selfExplosionTimer = 6f;
        rocket.health = 200;
        rocket.POW = PowerUpTemplate(PowerUpID.Rocket);
        rocket.deathVFX = Explosion;
        rocket.deathSFX = Sound(rt, "explosion");
        return o;
    }

    private static SceneObject MakeWarpfield(Runtime rt, SceneObject? parent)
    {
        var o = Root(rt, parent, "Warpfield", 0);
        // Turned half round, like the engine flames, so the streaks stream down the screen.
        var streaks = Part(o, "Streaks", Vector2.Zero, 180f).AddComponent<ParticleSystem>();
        streaks.Sprite = ShooterIcons.Of(rt).Streak;
        streaks.EmitShape = ParticleEmitShape.Box;
        streaks.ShapeBox = new Vector2(30f, 0.5f);
        streaks.SpreadAngle = 2f;
        streaks.RateOverTime = 140f;
        // Above what can be alive at once: 140 per second for at most 0.9 seconds is 126, so the
        // limit does not thin the stream.
        streaks.MaxParticles = 200;
        streaks.StartLifetime = new MinMax(0.5f, 0.9f);
        streaks.StartSpeed = new MinMax(22f, 34f);
        streaks.StartSize = 0.6f;
        streaks.StartColor = Color.FromHex("#B3E5FC");
        streaks.StartColorMax = Color.White;
        streaks.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        streaks.SimulationSpace = ParticleSimulationSpace.World;
        streaks.SortingOrder = 20;
        // A fixed seed of its own, for the same reason as the engine flames have one.
        streaks.RandomSeed = 3;
        return o;
    }
}
