/*
 * Registers a factory under a path for each object the game copies while running, so other code
 * spawns darts and effects by string and gets a newly built object each time. Register has to run
 * before the first spawn; it loads the sounds once, and the factories hold on to them. Templates
 * name one another by path only, as the thrown dart does with its stuck and falling forms, so
 * their order of registration does not matter. The small helpers at the end build the shared
 * pieces, and Shape also serves the scene and its scenery.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using GunslingerGame;

namespace DartWheelGame;

/// <summary>The game's copied objects: thrown, stuck and falling darts, and the effects. Drawn with run-time shapes.</summary>
public static class DartWheelTemplates
{
    /// <summary>
    /// Paths are made by plain concatenation, so the closing slash is needed.
    /// </summary>
    public const string Folder = "Templates/DartWheel/";
    public const string StuckDart = Folder + "Stuck Dart", FallingDart = Folder + "Falling Dart", DartGibs = Folder + "Dart Gibs";
    public const string MissEffect = Folder + "Miss Effect", BonusEffect = Folder + "Bonus Effect", OuchEffect = Folder + "Ouch Effect";
    public const string FlightState = "Throw", LandedState = "Landed";
    /// <summary>
    /// A thrown dart shrinks from 2.2 times its size to 1 within 0.3 seconds, which reads as flying
    /// away from the viewer.
    /// </summary>
    public const float FlightTime = 0.3f, ThrowScale = 2.2f;
    /// <summary>Stuck darts stay until the level is cleared.</summary>
    public const float StuckDartLife = 600f;

    /// <summary>
    /// Register and DartPaths both walk this array, so a new entry gets its template and its path
    /// together. The name becomes part of the path and has to be unique.
    /// </summary>
    public static readonly (string Name, string Colour)[] Darts = [("Red Dart", "#E53935"), ("Blue Dart", "#1E88E5"), ("Green Dart", "#43A047")];

    /// <summary>
    /// The index must lie within Darts, or the array access throws. DartPath(1) gives
    /// "Templates/DartWheel/Blue Dart".
    /// </summary>
    public static string DartPath(int i) => Folder + Darts[i].Name;
    public static string[] DartPaths() => Enumerable.Range(0, Darts.Length).Select(DartPath).ToArray();

    public static string Sound(string name) => Folder + "Sounds/" + name;

    public static void Register(Runtime runtime)
    {
        var templates = runtime.Templates();
        var audio = runtime.Audio();
        var thud = audio.LoadClip(Sound("thud"));
        var whoosh = audio.LoadClip(Sound("throw"));
        var miss = audio.LoadClip(Sound("miss"));

        for (var i = 0; i < Darts.Length; i++)
        {
            // Declared inside the loop, so each factory captures its own name and colour; the
            // factories run long after the loop has ended.
            var (name, colour) = Darts[i];
            templates.Register(DartPath(i), parent =>
            {
                var dart = DartShape(runtime, name, colour, parent, order: 20);
                dart.Transform.LocalScale = new Vector3(ThrowScale, ThrowScale, 1f);
                var d = dart.AddComponent<DWGDart>();
                d.hitDart = StuckDart;
                d.missDart = FallingDart;
                d.missEffect = MissEffect;
                var flight = dart.AddComponent<Animator>();
                flight.AddState(FlightState).WithLoop(false).WithTween(a => a.Transform.TweenScale(1f, FlightTime).SetEase(Ease.InQuad));
                flight.AddState(LandedState);
                // The landed state has no tween. The transition waits for the throw to play out,
                // so being in that state means the flight time is over.
                flight.AddTransition(FlightState, LandedState).WithExitTime();
                Sound(dart, whoosh);
                return dart;
            });
        }

        templates.Register(StuckDart, parent =>
        {
            // One brown dart stands in for all thrown colours once stuck. Order 8 shows it above
            // the target faces (5) and the figure (3 and 4), but below darts in flight (20).
            var dart = DartShape(runtime, "Stuck Dart", "#8E6E53", parent, order: 8);
            var timed = dart.AddComponent<DWGRemoveAfterTime>();
            timed.removeAfterTime = StuckDartLife;
            timed.deathEffect = DartGibs;
            Sound(dart, thud);
            return dart;
        });

        templates.Register(FallingDart, parent =>
        {
            var dart = DartShape(runtime, "Falling Dart", "#9E9E9E", parent, order: 18);
            // Gravity from the body makes the dart drop, and the two-second timer bounds how long
            // it exists.
            var body = dart.AddComponent<Rigidbody2D>();
            body.GravityScale = 1.5f;
            dart.AddComponent<DWGRemoveAfterTime>().removeAfterTime = 2f;
            return dart;
        });

        templates.Register(DartGibs, parent =>
        {
            var gibs = new SceneObject(runtime, "Dart Gibs", parent);
            // The timer is on the parent alone; the three bits below have their own bodies and fly
            // apart separately.
            gibs.AddComponent<DWGRemoveAfterTime>().removeAfterTime = 1.5f;
            for (var k = 0; k < 3; k++)
            {
                var bit = Shape(gibs, "Gib " + (k + 1), ShapeKind.Rectangle, Vector2.Zero, new Vector2(0.08f, 0.25f), "#8E6E53", 19);
                bit.AddComponent<Rigidbody2D>().GravityScale = 1.5f;
                bit.AddComponent<DWGGib>();
            }
            return gibs;
        });

        templates.Register(MissEffect, parent =>
        {
            var fx = Label(runtime, "Miss Effect", "MISS!", "#FFFFFF", 0.6f, parent);
            fx.AddComponent<DWGRemoveAfterTime>().removeAfterTime = 0.8f;
            Pop(fx);
            Sound(fx, miss);
            return fx;
        });

        templates.Register(OuchEffect, parent =>
        {
            var fx = Label(runtime, "Ouch Effect", "OUCH!", "#FFEB3B", 0.7f, parent);
            fx.AddComponent<DWGRemoveAfterTime>().removeAfterTime = 0.9f;
            Pop(fx);
            return fx;
        });

        templates.Register(BonusEffect, parent =>
        {
            var fx = new SceneObject(runtime, "Bonus Effect", parent);
            fx.AddComponent<DWGRemoveAfterTime>().removeAfterTime = 1.2f;
            // The text starts empty because the wording belongs to the ring that was hit and is
            // held by the target. The colours cycle on this child while the pop scales the root.
            var text = Label(runtime, "Text", "", "#FFFFFF", 0.45f, fx);
            var colours = text.AddComponent<DWGAnimateColors>();
            colours.colorList = [Color.FromHex("#FFEB3B"), Color.FromHex("#FF7043"), Color.FromHex("#FFFFFF")];
            colours.changeTime = 0.15f;
            colours.changeSpeed = 12f;
            Pop(fx);
            return fx;
        });
    }

    /// <summary>
    /// The art caches dart sprites by colour, so copies share one texture. The sprite's pivot is at
    /// the tip, so a dart's position is the point it hits.
    /// </summary>
    private static SceneObject DartShape(Runtime runtime, string name, string colour, SceneObject? parent, int order)
    {
        var dart = new SceneObject(runtime, name, parent);
        var sprite = dart.AddComponent<SpriteRenderer>();
        sprite.Sprite = DartWheelArt.For(runtime).Dart(colour);
        sprite.SortingOrder = order;
        return dart;
    }

    private static SceneObject Label(Runtime runtime, string name, string text, string colour, float size, SceneObject? parent)
    {
        var o = new SceneObject(runtime, name, parent);
        var t = o.AddComponent<WorldText>();
        t.Text = text;
        t.FontSize = size;
        t.Bold = true;
        t.Color = Color.FromHex(colour);
        t.SortingOrder = 30;
        return o;
    }

    // A pop in place: the copy is moved to where it shows only after it is made.
    private static void Pop(SceneObject fx)
    {
        // The scale is set before the tween starts, so the effect grows from 0.4 to 1 with a
        // slight overshoot.
        fx.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        fx.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
    }

    private static void Sound(SceneObject o, AudioClip? clip)
    {
        // Without a clip no sound component is added, so a missing sound leaves a silent but
        // working object.
        if (clip == null) return;
        var play = o.AddComponent<DWGPlaySound>();
        play.sound = clip;
    }

    /// <summary>
    /// Position is relative to the parent. Size goes to the renderer and the transform's scale is
    /// left alone, so children added to a shape are not stretched by it.
    /// </summary>
    public static SceneObject Shape(SceneObject parent, string name, ShapeKind kind, Vector2 at, Vector2 size, string colour, int order)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.FillColor = Color.FromHex(colour);
        shape.SortingOrder = order;
        return o;
    }
}
