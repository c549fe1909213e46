/*
 * Names the shooter's templates, layers and sounds, and ties each template path to a factory and a
 * tag. Register sets up the layers and defines the templates; from then on a path is enough to ask
 * the runtime for a copy, and TagOf answers what tag such a copy will have without making one. The
 * tag table belongs to the runtime, so two runtimes do not share it. The small builders at the
 * end, from Root to Flame, are what the factories are put together from.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace Spaceinvaders;

/// <summary>
/// The shooter's object templates, drawn as run-time shapes and particles in one bright style, with their layers, bodies,
/// triggers and values. <see cref="Register"/> makes them known to a runtime; each is copied by its resource path.
/// </summary>
public static partial class ShooterTemplates
{
    /// <summary>
    /// The numbers must stay consecutive, with PlayerLayer lowest and BorderLayer highest:
    /// SetUpLayers loops from one to the other, and Touch expects its pairs in this order.
    /// </summary>
    public const int PlayerLayer = 20, PlayerShotLayer = 21, EnemyLayer = 22, EnemyShotLayer = 23, PickupLayer = 24, BorderLayer = 25;

    /// <summary>
    /// These paths are the links between templates and are passed around as plain strings.
    /// PowerUpPrefix is not a template itself; it ends in a space and takes the kind's name after
    /// it.
    /// </summary>
    public const string Ship = "Shooter/Ship", Laser = "Shooter/Laser", LaserBig = "Shooter/Laser Big", Rocket = "Shooter/Rocket",
        Helper = "Shooter/Helper Ship", Beam = "Shooter/Ultra Beam", BeamTile = "Shooter/Beam Tile",
        EnemyScout = "Shooter/Enemy Scout", EnemyFighter = "Shooter/Enemy Fighter", EnemyLaser = "Shooter/Enemy Laser",
        AsteroidBig = "Shooter/Asteroid Big", AsteroidMedium = "Shooter/Asteroid Medium", AsteroidSmall = "Shooter/Asteroid Small",
        Explosion = "Shooter/Explosion", ExplosionBig = "Shooter/Explosion Big", PowerUpPrefix = "Shooter/PowerUp ",
        Warpfield = "Shooter/Warpfield", Boss = "Shooter/Boss", BossRocket = "Shooter/Boss Rocket";

    public const string SoundFolder = "Shooter/Sounds/";

    /// <summary>
    /// A type of its own so that the runtime's service store can hold the table under it. Paths are
    /// compared exactly, including case.
    /// </summary>
    private sealed class Tags
    {
        public readonly Dictionary<string, string> ByPath = new(StringComparer.Ordinal);
    }

    /// <summary>The tag a template's copies carry; "Untagged" for an unknown template.</summary>
    public static string TagOf(Runtime runtime, string? path) =>
        path != null && runtime.GetOrCreateService(static _ => new Tags()).ByPath.TryGetValue(path, out var tag) ? tag : "Untagged";

    /// <summary>Registers a template with the tag of its copies.</summary>
    public static void Define(Runtime runtime, string path, string tag, Func<SceneObject?, SceneObject> factory)
    {
        runtime.Templates().Register(path, factory);
        // Defining the same path again replaces its tag.
        runtime.GetOrCreateService(static _ => new Tags()).ByPath[path] = tag;
    }

    /// <summary>
    /// The enum name becomes part of the path, so Rocket gives "Shooter/PowerUp Rocket", and
    /// renaming a kind changes its path.
    /// </summary>
    public static string PowerUpTemplate(PowerUpID kind) => PowerUpPrefix + kind;

    /// <summary>
    /// The tag given to Define is repeated inside the factory, where Root puts it on the copy; the
    /// two are not checked against each other, so change them together. The order of the
    /// definitions does not matter, since templates refer to one another by path.
    /// </summary>
    public static void Register(Runtime rt)
    {
        SetUpLayers(rt);
        Define(rt, Ship, "Player", p => MakeShip(rt, p));
        Define(rt, Laser, "Untagged", p => MakeShot(rt, p, "Laser", PlayerShotLayer, new Vector2(0.14f, 0.7f), "#FFF176", 100));
        Define(rt, LaserBig, "Untagged", p => MakeShot(rt, p, "Laser Big", PlayerShotLayer, new Vector2(0.34f, 1f), "#FF9E80", 300));
        Define(rt, EnemyLaser, "Untagged", p => MakeShot(rt, p, "Enemy Laser", EnemyShotLayer, new Vector2(0.16f, 0.55f), "#FF4081", 100));
        Define(rt, Rocket, "Untagged", p => MakeRocket(rt, p));
        Define(rt, Helper, "Player", p => MakeHelper(rt, p));
        Define(rt, Beam, "Untagged", p => MakeBeam(rt, p));
        Define(rt, BeamTile, "Untagged", p => MakeBeamTile(rt, p));
        Define(rt, EnemyScout, "Enemy", p => MakeEnemy(rt, p, "Enemy Scout", "#FF5252", "#FFCDD2", 100, 50, 0.8f));
        Define(rt, EnemyFighter, "Enemy", p => MakeEnemy(rt, p, "Enemy Fighter", "#FF9100", "#FFE0B2", 300, 150, 1.1f));
        // Breaks up in steps: big names medium as its child, medium names small, and small has
        // none.
        Define(rt, AsteroidBig, "Asteroid", p => MakeAsteroid(rt, p, "Asteroid Big", 1.6f, 400, 30, [AsteroidMedium]));
        Define(rt, AsteroidMedium, "Asteroid", p => MakeAsteroid(rt, p, "Asteroid Medium", 1.1f, 200, 20, [AsteroidSmall]));
        Define(rt, AsteroidSmall, "Asteroid", p => MakeAsteroid(rt, p, "Asteroid Small", 0.7f, 100, 10, []));
        Define(rt, Explosion, "Untagged", p => MakeExplosion(rt, p, "Explosion", 26, 1f));
        Define(rt, ExplosionBig, "Untagged", p => MakeExplosion(rt, p, "Explosion Big", 60, 2f));
        Define(rt, Warpfield, "Untagged", p => MakeWarpfield(rt, p));
        Define(rt, Boss, "Boss", p => MakeBoss(rt, p));
        Define(rt, BossRocket, "BossRocket", p => MakeBossRocket(rt, p));
        // The loop variable is new on each pass, so each factory keeps its own kind.
        foreach (var kind in Enum.GetValues<PowerUpID>())
            Define(rt, PowerUpTemplate(kind), "PowerUp", p => MakePowerUp(rt, p, kind));
    }

    /// <summary>Which of the shooter's layers touch: each side's shots hit the other side, pick-ups only the ship, the border all.</summary>
    public static void SetUpLayers(Runtime rt)
    {
        rt.Layers.Name(PlayerLayer, "Player");
        rt.Layers.Name(PlayerShotLayer, "PlayerProjectile");
        rt.Layers.Name(EnemyLayer, "Enemy");
        rt.Layers.Name(EnemyShotLayer, "EnemyProjectile");
        rt.Layers.Name(PickupLayer, "PowerUp");
        rt.Layers.Name(BorderLayer, "Shredder");
        var physics = rt.Physics2D();
        // Visits each pair of the six layers once, a layer with itself included, 21 in all, with
        // the lower number first. Touch says who collides, so its answer is turned round for the
        // ignore flag. Pairs with layers outside this range are left as they are.
        for (var a = PlayerLayer; a <= BorderLayer; a++)
            for (var b = a; b <= BorderLayer; b++)
                physics.IgnoreLayerCollision(a, b, !Touch(a, b));
    }

    /// <summary>
    /// Expects a to be no greater than b: ship and enemy as (20, 22) gives true, but (22, 20) would
    /// give false. Pairs not listed do not touch, so enemies pass through one another and shots of
    /// one side ignore each other; the border touches the other five but not itself.
    /// </summary>
    private static bool Touch(int a, int b) => (a, b) switch
    {
        (PlayerLayer, EnemyLayer) or (PlayerLayer, EnemyShotLayer) or (PlayerLayer, PickupLayer) => true,
        (PlayerShotLayer, EnemyLayer) or (PlayerShotLayer, EnemyShotLayer) => true,
        (_, BorderLayer) => a != BorderLayer,
        _ => false,
    };

    /// <summary>
    /// Takes the bare sound name, so "laser" loads "Shooter/Sounds/laser". The result may be null,
    /// and callers hand it on unchecked.
    /// </summary>
    internal static AudioClip? Sound(Runtime rt, string name) => rt.Audio().LoadClip(SoundFolder + name);

    // Building blocks ------------------------------------------------------------------------------

    private static SceneObject Root(Runtime rt, SceneObject? parent, string name, int layer, string tag = "Untagged")
    {
        // The layer goes on the root alone. That is enough because the factories put their
        // triggers on the root; a collider added to a child part would need its layer set too.
        var o = new SceneObject(rt, name, parent) { Layer = layer, Tag = tag };
        return o;
    }

    private static Rigidbody2D Body(SceneObject o)
    {
        var body = o.AddComponent<Rigidbody2D>();
        // Kinematic bodies are not moved by gravity or forces, so movement is up to the game
        // components.
        body.BodyType = RigidbodyType2D.Kinematic;
        return body;
    }

    /// <summary>
    /// A trigger reports overlaps without pushing the objects apart, so hits are handled in code.
    /// The box is centred on the object.
    /// </summary>
    private static void BoxTrigger(SceneObject o, Vector2 size)
    {
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
    }

    private static void CircleTrigger(SceneObject o, float radius)
    {
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = true;
    }

    /// <summary>
    /// Without an outline colour the outline width is ignored and the renderer keeps its own
    /// defaults. A higher order is drawn in front.
    /// </summary>
    private static ShapeRenderer Shape(SceneObject o, ShapeKind kind, Vector2 size, string fill, string? outline = null, float outlineWidth = 0f, int order = 0)
    {
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.FillColor = Color.FromHex(fill);
        if (outline != null)
        {
            shape.OutlineColor = Color.FromHex(outline);
            shape.OutlineWidth = outlineWidth;
        }
        shape.SortingOrder = order;
        return shape;
    }

    /// <summary>
    /// Uses Shape for colours and order with a size of one, then sets the corner points, which
    /// carry the real dimensions.
    /// </summary>
    private static ShapeRenderer Polygon(SceneObject o, Vector2[] points, string fill, string? outline = null, float outlineWidth = 0f, int order = 0)
    {
        var shape = Shape(o, ShapeKind.Polygon, Vector2.One, fill, outline, outlineWidth, order);
        shape.Points = points;
        return shape;
    }

    /// <summary>
    /// Position and rotation are relative to the parent, so a part follows the root's movement,
    /// turning and scale.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, Vector2 at, float rotation = 0f)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = new Vector3(at, 0f);
        part.Transform.LocalRotation = rotation;
        return part;
    }

    private static ParticleSystem Flame(SceneObject parent, Vector2 at, string colour, float size)
    {
        // Turned half round so the flame leaves opposite to the nose of a ship or rocket drawn
        // pointing up.
        var flame = Part(parent, "Flame", at, 180f).AddComponent<ParticleSystem>();
        flame.RateOverTime = 30f;
        flame.StartLifetime = new MinMax(0.15f, 0.3f);
        flame.StartSpeed = new MinMax(2f, 3.5f);
        flame.StartSize = new MinMax(size * 0.6f, size);
        flame.SpreadAngle = 24f;
        // Well above need: 30 per second living at most 0.3 seconds makes about 9 at a time.
        flame.MaxParticles = 24;
        flame.StartColor = Color.FromHex(colour);
        flame.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        flame.SizeOverLifetimeEnd = 0.3f;
        // Particles already emitted stay where they are in the world, so a moving ship leaves a
        // trail instead of dragging its flame along.
        flame.SimulationSpace = ParticleSimulationSpace.World;
        flame.SortingOrder = -1;
        // Its own seed, so that engine flames never take draws from the game's random source.
        flame.RandomSeed = 1;
        return flame;
    }
}
