/*
 * Holds the factories for the ship, shots, enemies, asteroids, explosions and power-ups. Each one
 * makes a fresh object with Root, gives it a body and trigger where it takes part in collisions,
 * draws it with shapes, and last adds the game components with their values. The factories run
 * when a template is copied, not when it is registered. Links to other templates are path strings,
 * so a factory never builds the objects it refers to, and two templates may name each other
 * freely.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Spaceinvaders;

public static partial class ShooterTemplates
{
    /// <summary>
    /// A power-up kind needs an entry here. Registration walks the whole enum without looking at
    /// this table, so a kind left out fails only when its first copy is made, with a
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<PowerUpID, (string colour, string letter)> PowerUpLooks = new()
    {
        [PowerUpID.FasterFiring] = ("#FFEB3B", "F"),
        [PowerUpID.StrongLaser] = ("#FF7043", "L"),
        [PowerUpID.Rocket] = ("#66BB6A", "R"),
        [PowerUpID.UltraBeam] = ("#26C6DA", "U"),
        [PowerUpID.HelperShip] = ("#AB47BC", "H"),
        [PowerUpID.EMP] = ("#5C6BC0", "E"),
        [PowerUpID.Health] = ("#EC407A", "+"),
    };

    /// <summary>
    /// The nose points up, towards positive y. Drawing orders stack the wings at 1, the hull at 2
    /// and the cockpit at 3.
    /// </summary>
    private static SceneObject MakeShip(Runtime rt, SceneObject? parent)
    {
        var o = Root(rt, parent, "Player", PlayerLayer, "Player");
        Body(o);
        // Smaller than the drawing: the box reaches 0.4 to each side while the wing tips reach
        // 0.75, so a shot can pass through a wing tip without a hit.
        BoxTrigger(o, new Vector2(0.8f, 1.1f));
        Polygon(o, [new(0f, 0.8f), new(0.32f, -0.05f), new(0.28f, -0.5f), new(-0.28f, -0.5f), new(-0.32f, -0.05f)], "#4FC3F7", "#FFFFFF", 0.06f, 2);
        Polygon(Part(o, "Wing L", Vector2.Zero), [new(-0.3f, 0.1f), new(-0.3f, -0.45f), new(-0.75f, -0.55f)], "#0288D1", "#FFFFFF", 0.05f, 1);
        Polygon(Part(o, "Wing R", Vector2.Zero), [new(0.3f, 0.1f), new(0.75f, -0.55f), new(0.3f, -0.45f)], "#0288D1", "#FFFFFF", 0.05f, 1);
        Shape(Part(o, "Cockpit", new Vector2(0f, 0.2f)), ShapeKind.Ellipse, new Vector2(0.22f, 0.36f), "#E1F5FE", order: 3);
        Flame(o, new Vector2(0f, -0.5f), "#FFB74D", 0.3f);
        var player = o.AddComponent<Player>();
        player.laserPrefab = Laser;
        player.laserBigPrefab = LaserBig;
        player.rocketPrefab = Rocket;
        player.helperShipPrefab = Helper;
        player.ultraBeamPrefab = Beam;
        player.deathVFX = ExplosionBig;
        player.deathSFX = Sound(rt, "explosion big");
        player.shootSFX = Sound(rt, "laser");
        return o;
    }

    /// <summary>
    /// Shared by the player's two lasers and the enemy's; the layer passed in decides whom the shot
    /// can hit. Trigger and drawing use the same size. No speed is set here, so whoever fires the
    /// shot has to set it moving.
    /// </summary>
    private static SceneObject MakeShot(Runtime rt, SceneObject? parent, string name, int layer, Vector2 size, string colour, int damage)
    {
        var o = Root(rt, parent, name, layer);
        Body(o);
        BoxTrigger(o, size);
        // Half the width as corner radius gives fully round ends: a laser 0.14 wide gets a radius
        // of 0.07.
        Shape(o, ShapeKind.RoundedRectangle, size, colour, "#FFFFFF", 0.03f, 4).CornerRadius = size.X / 2f;
        o.AddComponent<DamageDealer>().damage = damage;
        return o;
    }

    private static SceneObject MakeRocket(Runtime rt, SceneObject? parent)
    {
        var o = Root(rt, parent, "Rocket", PlayerShotLayer);
        Body(o);
        BoxTrigger(o, new Vector2(0.3f, 0.6f));
        Polygon(o, [new(0f, 0.35f), new(0.14f, 0.05f), new(0.14f, -0.3f), new(-0.14f, -0.3f), new(-0.14f, 0.05f)], "#C5E1A5", "#33691E", 0.04f, 4);
        Flame(o, new Vector2(0f, -0.3f), "#FFCA28", 0.2f);
        o.AddComponent<DamageDealer>().damage = 300;
        var rocket = o.AddComponent<AimingProjectile>();
        // The same component steers the boss's rocket, which has Player as its target; this one
        // turns faster and flies at 9 against 3.5.
        rocket.targetType = aimObjectType.Enemy;
        rocket.speed = 9f;
        rocket.rotationSpeed = 6f;
        rocket.deathVFX = Explosion;
        rocket.deathSFX = Sound(rt, "explosion");
        return o;
    }

    private static SceneObject MakeHelper(Runtime rt, SceneObject? parent)
    {
        var o = Root(rt, parent, "Helper Ship", PlayerLayer, "Player");
        Body(o);
        BoxTrigger(o, new Vector2(0.5f, 0.6f));
        Polygon(o, [new(0f, 0.4f), new(0.3f, -0.3f), new(0f, -0.15f), new(-0.3f, -0.3f)], "#CE93D8", "#FFFFFF", 0.04f, 2);
        var helper = o.AddComponent<HelperShip>();
        helper.rocketPrefab = Rocket;
        helper.deathVFX = Explosion;
        helper.deathSFX = Sound(rt, "explosion");
        helper.shootSFX = Sound(rt, "rocket");
        return o;
    }

    /// <summary>
    /// Trigger and outer shape are one unit square, so the object's scale is also its size in world
    /// units, and the core keeps 0.35 of the width at any scale.
    /// </summary>
    private static SceneObject MakeBeam(Runtime rt, SceneObject? parent)
    {
        var o = Root(rt, parent, "Ultra Beam", PlayerShotLayer);
        Body(o);
        BoxTrigger(o, Vector2.One);
        Shape(o, ShapeKind.Rectangle, Vector2.One, "#80DEEA80", order: 3);
        Shape(Part(o, "Core", Vector2.Zero), ShapeKind.Rectangle, new Vector2(0.35f, 1f), "#E0FFFF", order: 4);
        var dealer = o.AddComponent<DamageDealer>();
        dealer.damage = 50;
        // The beam must outlast its first hit, unlike a laser or rocket, which leaves this flag at
        // its default.
        dealer.destroyWhenHit = false;
        var beam = o.AddComponent<UltraBeam>();
        beam.tilePrefab = BeamTile;
        beam.shootSFX = Sound(rt, "beam");
        return o;
    }

    private static SceneObject MakeBeamTile(Runtime rt, SceneObject? parent)
    {
        var o = Root(rt, parent, "Beam Tile", PlayerShotLayer);
        Body(o);
        BoxTrigger(o, new Vector2(0.5f, 0.5f));
        Shape(o, ShapeKind.Rectangle, new Vector2(0.5f, 0.5f), "#B2EBF2", "#FFFFFF", 0.04f, 5);
        var dealer = o.AddComponent<DamageDealer>();
        dealer.damage = 100;
        dealer.destroyWhenHit = false;
        return o;
    }

    /// <summary>
    /// The shapes are drawn for size 1 with the nose pointing down, and light colours the claws.
    /// </summary>
    private static SceneObject MakeEnemy(Runtime rt, SceneObject? parent, string name, string colour, string light, int health, int score, float size)
    {
        var o = Root(rt, parent, name, EnemyLayer, "Enemy");
        // Scaling the root resizes trigger, hull, claws and eye together: the scout's 0.8 turns
        // the 1 by 0.9 box into 0.8 by 0.72.
        o.Transform.LocalScale = new Vector3(size, size, 1f);
        Body(o);
        BoxTrigger(o, new Vector2(1f, 0.9f));
        Polygon(o, [new(0f, -0.55f), new(0.45f, -0.1f), new(0.35f, 0.4f), new(-0.35f, 0.4f), new(-0.45f, -0.1f)], colour, "#FFFFFF", 0.05f, 2);
        Polygon(Part(o, "Claw L", Vector2.Zero), [new(-0.4f, 0.2f), new(-0.7f, -0.45f), new(-0.45f, -0.1f)], light, order: 1);
        Polygon(Part(o, "Claw R", Vector2.Zero), [new(0.4f, 0.2f), new(0.45f, -0.1f), new(0.7f, -0.45f)], light, order: 1);
        Shape(Part(o, "Eye", new Vector2(0f, 0.05f)), ShapeKind.Ellipse, new Vector2(0.3f, 0.22f), "#FFF59D", order: 3);
        // Lets the hull itself deal damage on contact, with the component's default amount, and
        // without the enemy being removed by its own hit.
        var ram = o.AddComponent<DamageDealer>();
        ram.destroyWhenHit = false;
        var enemy = o.AddComponent<Enemy>();
        enemy.health = health;
        enemy.score = score;
        enemy.projectile = EnemyLaser;
        enemy.deathVFX = Explosion;
        enemy.deathSFX = Sound(rt, "explosion");
        enemy.shootSFX = Sound(rt, "enemy laser");
        o.AddComponent<EnemyPathing>();
        return o;
    }

    /// <summary>
    /// Size is worked into the radius, outline and crater instead of the object's scale, so outline
    /// width stays 0.05 for the three sizes. The children are template paths; an empty array ends
    /// the chain of splitting.
    /// </summary>
    private static SceneObject MakeAsteroid(Runtime rt, SceneObject? parent, string name, float size, int health, int score, string[] children)
    {
        var o = Root(rt, parent, name, EnemyLayer, "Asteroid");
        Body(o);
        // Slightly inside the nearest outline corner, which lies at 0.44 of the size: 0.672
        // against 0.704 for the big asteroid.
        CircleTrigger(o, size * 0.42f);
        var points = new Vector2[9];
        for (var i = 0; i < points.Length; i++)
        {
            // A fixed lumpy outline; convex so it fills cleanly.
            var a = i * MathF.Tau / points.Length;
            // The remainder runs 0, 1, 2 and repeats, giving radii of 0.44, 0.49 and 0.54 times
            // the size. The outline stays convex because even a 0.44 corner lies outside the line
            // joining its neighbours, which passes at about 0.39; a wider spread of radii could
            // dent it.
            var r = size * (0.44f + 0.05f * ((i * 7) % 3));
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        Polygon(o, points, "#A1887F", "#EFEBE9", 0.05f, 1);
        Shape(Part(o, "Crater", new Vector2(size * 0.12f, size * 0.1f)), ShapeKind.Ellipse, new Vector2(size * 0.28f, size * 0.22f), "#8D6E63", order: 2);
        // Smaller rocks spin faster: size 1.6 gives 37.5 per second and size 0.7 about 86. A size
        // of zero must not be passed.
        o.AddComponent<Spinner>().speedOfSpin = 60f / size;
        var ram = o.AddComponent<DamageDealer>();
        ram.destroyWhenHit = false;
        var asteroid = o.AddComponent<Asteroid>();
        asteroid.health = health;
        asteroid.score = score;
        asteroid.childAsteroidPrefabs = children;
        asteroid.deathVFX = Explosion;
        asteroid.deathSFX = Sound(rt, "explosion");
        return o;
    }

    /// <summary>
    /// One burst at time zero and no steady flow, so the whole effect has faded after the longest
    /// lifetime, 0.8 seconds. The size factor scales both speed and particle size, so factor 2
    /// spreads particles at 3 to 9 instead of 1.5 to 4.5.
    /// </summary>
    private static SceneObject MakeExplosion(Runtime rt, SceneObject? parent, string name, int count, float size)
    {
        var o = Root(rt, parent, name, 0);
        var burst = o.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.Duration = 0.3f;
        burst.RateOverTime = 0f;
        burst.Bursts = [new Burst(0f, count)];
        burst.StartLifetime = new MinMax(0.3f, 0.8f);
        burst.StartSpeed = new MinMax(1.5f * size, 4.5f * size);
        burst.StartSize = new MinMax(0.15f * size, 0.4f * size);
        burst.SpreadAngle = 360f;
        burst.StartColor = Color.FromHex("#FFF59D");
        burst.StartColorMax = Color.FromHex("#FF7043");
        burst.ColorOverLifetime = Gradient.Between(Color.White, Color.FromHex("#FF5722").WithAlpha(0f));
        burst.SizeOverLifetimeEnd = 0.2f;
        // Equal to the burst count, so the limit cuts off no particle; raise both together.
        burst.MaxParticles = count;
        burst.SortingOrder = 10;
        return o;
    }

    /// <summary>
    /// The name and the look both come from the kind. The trigger radius of 0.4 matches the 0.8
    /// wide disc, and the letter is drawn one order above it.
    /// </summary>
    private static SceneObject MakePowerUp(Runtime rt, SceneObject? parent, PowerUpID kind)
    {
        var (colour, letter) = PowerUpLooks[kind];
        var o = Root(rt, parent, "PowerUp " + kind, PickupLayer, "PowerUp");
        Body(o);
        CircleTrigger(o, 0.4f);
        Shape(o, ShapeKind.Ellipse, new Vector2(0.8f, 0.8f), colour, "#FFFFFF", 0.08f, 6);
        var label = Part(o, "Letter", Vector2.Zero).AddComponent<WorldText>();
        label.Text = letter;
        label.FontSize = 0.5f;
        label.Bold = true;
        label.Color = Color.White;
        label.SortingOrder = 7;
        o.AddComponent<PowerUp>().powerUp = kind;
        return o;
    }
}
