/*
 * Builds the crossing's objects in code, so their sizes, colours and component wiring are all set
 * here. Register stores builders under template names for spawned pieces, while Log and Car can
 * also be called directly to place initial ones. Both put the rigidbody and trigger box on the
 * root through Mover and hang the visible shapes under a "Body" child. That split lets the look be
 * hidden, shaken or turned without touching the collider. The length enums' numeric values index
 * the size, speed and colour arrays, so their order must match.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Tweens;
using Orvelle.WinPanel;

namespace Crossy_Road;

/// <summary>The river crossing's pieces drawn from shapes: logs, cars, the character, the bank obstacle and the effects.</summary>
public static class CrossyRoadArt
{
    /// <summary>
    /// The trailing space is part of the key: Register appends the enum name, so
    /// LevelCarLength.Short becomes "CrossyRoad/Car Short". A caller has to build the name the same
    /// way.
    /// </summary>
    public const string LogTemplate = "CrossyRoad/Log ";
    public const string CarTemplate = "CrossyRoad/Car ";
    public const string ObstacleTemplate = "CrossyRoad/Bank Obstacle";
    public const string CorrectEffect = "CrossyRoad/Correct Effect";
    public const string WrongEffect = "CrossyRoad/Wrong Effect";
    public const int LogLayer = 10, RoadLayer = 11, CarLayer = 12;
    public const float LogHeight = 0.8f;

    /// <summary>
    /// Indexed by the numeric value of LevelLogLength; a new enum value needs an entry here or
    /// building that log throws.
    /// </summary>
    public static readonly float[] LogLengths = [2.2f, 3.2f, 4.4f];
    public static readonly float[] CarLengths = [1.4f, 2.2f, 3.2f];
    /// <summary>A spawned car's speed by length, the same as a placed car's on a lane of that length.</summary>
    public static readonly float[] CarSpeeds = [5f, 9f, 7f];
    private static readonly string[] CarColours = ["#E63946", "#F4A261", "#457B9D"];

    /// <summary>Registers the templates; they build into the runtime's active scene.</summary>
    public static void Register(Runtime runtime)
    {
        runtime.Layers.Name(LogLayer, "Log");
        runtime.Layers.Name(RoadLayer, "Road");
        runtime.Layers.Name(CarLayer, "Car");
        var templates = runtime.Templates();
        // Evaluated each time a template is built, not at registration, so a piece goes into the
        // scene active at that moment.
        Scene Active() => runtime.Scenes.ActiveScene;
        foreach (var length in Enum.GetValues<LevelLogLength>())
            templates.Register(LogTemplate + length, parent => Log(Active(), parent, length, initial: false, MovementDir.right).SceneObject);
        // A null row is fine for spawned cars: Car.Start looks at the lane only when isInitial is
        // true.
        foreach (var length in Enum.GetValues<LevelCarLength>())
            templates.Register(CarTemplate + length, parent => Car(Active(), parent, length, initial: false, MovementDir.right, null).SceneObject);
        templates.Register(ObstacleTemplate, parent => Rock(Active(), parent));
        templates.Register(CorrectEffect, parent => CelebrationEffects.Burst(parent, "Correct Effect", Vector3.Zero, Color.FromHex("#9BE38A"), Color.White, count: 40, speed: 3f).SceneObject);
        templates.Register(WrongEffect, parent => CelebrationEffects.Burst(parent, "Wrong Effect", Vector3.Zero, Color.FromHex("#F28C8C"), count: 25, speed: 2f).SceneObject);
    }

    /// <summary>
    /// The position is relative to the parent, so it is assigned after parenting.
    /// </summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = parent.Scene.CreateObject(name);
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o;
    }

    public static ShapeRenderer Shape(SceneObject o, ShapeKind kind, Vector2 size, string colour, int order)
    {
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.FillColor = Color.FromHex(colour);
        shape.SortingOrder = order;
        return shape;
    }

    /// <summary>Hides the look while the object is off the camera's view.</summary>
    public static void Culled(SceneObject o, SceneObject look, Vector2 size)
    {
        var cull = o.AddComponent<OffCameraHidden>();
        cull.look = look;
        // Takes the full size and stores half: a 2.2 by 0.8 log gives 1.1 by 0.4.
        cull.halfSize = size / 2f;
    }

    /// <summary>
    /// Gives a root its physics: a kinematic body, moved by code and not by forces, and a trigger
    /// box that reports overlaps without blocking.
    /// </summary>
    private static Rigidbody2D Mover(SceneObject o, Vector2 size, int layer, string tag)
    {
        o.Layer = layer;
        o.Tag = tag;
        var rb = o.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return rb;
    }

    public static Log Log(Scene scene, SceneObject? parent, LevelLogLength length, bool initial, MovementDir direction)
    {
        var o = scene.CreateObject("Log " + length);
        if (parent != null) o.SetParent(parent, worldPositionStays: false);
        // One size drives the collider, the wood, the grain and the culling, so a changed length
        // keeps them in step.
        var size = new Vector2(LogLengths[(int)length], LogHeight);
        var rb = Mover(o, size, LogLayer, Crossy_Road.Log.LogTag);
        var body = Child(o, "Body", Vector3.Zero);
        var wood = Shape(body, ShapeKind.RoundedRectangle, size, "#9C6B3C", 2);
        wood.CornerRadius = 0.35f;
        // Runs for -1 and 1 only, giving two grain lines placed diagonally. On a 4.4 log they sit
        // at x -0.88 and 0.88, y -0.12 and 0.12.
        for (var i = -1; i <= 1; i += 2)
            Shape(Child(body, "Grain", new Vector3(i * size.X / 5f, 0.12f * i, 0f)), ShapeKind.Rectangle, new Vector2(size.X / 3f, 0.07f), "#7A4E2A", 3);
        Culled(o, body, size);

        // The letter card rides on the wood, which turns red when it shows one.
        var letterObject = Child(body, "Letter", new Vector3(0f, 0f, 0f));
        var glyph = Child(letterObject, "Glyph", Vector3.Zero).AddComponent<SpriteRenderer>();
        // Above the wood at 2, the grain at 3 and the crack at 4, so the letter stays readable on
        // a cracked log.
        glyph.SortingOrder = 5;
        var letter = letterObject.AddComponent<LogLetter>();
        letter.letterSprite = glyph;
        letterObject.SetActive(false);

        // Measured from the left end: on a 2.2 log the centre is at x -0.5. With a width of 0.8
        // the lion stays 0.2 inside the wood's end at any length.
        var lion = Child(body, "Lion", new Vector3(-size.X / 2f + 0.6f, 0.05f, 0f));
        Shape(lion, ShapeKind.Ellipse, new Vector2(0.8f, 0.8f), "#C77D2E", 6);
        Shape(Child(lion, "Face", Vector3.Zero), ShapeKind.Ellipse, new Vector2(0.5f, 0.5f), "#F2C14E", 7);
        Shape(Child(lion, "Nose", new Vector3(0f, -0.06f, 0f)), ShapeKind.Ellipse, new Vector2(0.12f, 0.09f), "#4A2C17", 8);
        lion.SetActive(false);

        var crack = Child(body, "Crack", Vector3.Zero);
        var zigzag = Shape(crack, ShapeKind.Polygon, Vector2.One, "#3B2412", 4);
        // The first five points run left to right along the upper edge, and the last three return
        // along the lower one to close a thin sliver.
        zigzag.Points = [new(-0.5f, 0.05f), new(-0.2f, 0.2f), new(0.05f, -0.1f), new(0.35f, 0.12f), new(0.55f, -0.02f), new(0.35f, 0.04f), new(0.05f, -0.2f), new(-0.2f, 0.1f)];
        crack.SetActive(false);

        var anim = o.AddComponent<Animator>();
        anim.AddState("Idle");
        // The shake moves the body and not the root, so the trigger box and the log's own travel
        // are undisturbed.
        anim.AddState(Crossy_Road.Log.ShakeState).WithTween(_ => body.Transform.TweenShakePosition(SpawnManager.DefaultShakeTime, 0.12f, 30));

        var log = o.AddComponent<Log>();
        log.isInitial = initial;
        log.initialDirection = direction;
        log.logRB = rb;
        log.myAnim = anim;
        log.logLetter = letter;
        log.lion = lion;
        log.fractureImg = crack;
        // A bit mask, not a layer index: layer 10 becomes 1024.
        log.logLayer = 1 << LogLayer;
        return log;
    }

    public static Car Car(Scene scene, SceneObject? parent, LevelCarLength length, bool initial, MovementDir direction, LogRow? row)
    {
        var o = scene.CreateObject("Car " + length);
        if (parent != null) o.SetParent(parent, worldPositionStays: false);
        var l = CarLengths[(int)length];
        var size = new Vector2(l, 0.75f);
        var rb = Mover(o, size, CarLayer, "Car");
        var body = Child(o, "Body", Vector3.Zero);
        var paint = Shape(body, ShapeKind.RoundedRectangle, size, CarColours[(int)length], 3);
        paint.CornerRadius = 0.2f;
        // The extra 0.3 of height covers the wheels. They reach 0.49 from the centre, past the
        // paint's 0.375, and the culling half-height becomes 0.525.
        Culled(o, body, size + new Vector2(0f, 0.3f));
        // Placed near the right end, which makes right the car's forward side.
        Shape(Child(body, "Window", new Vector3(l / 2f - 0.45f, 0f, 0f)), ShapeKind.RoundedRectangle, new Vector2(0.35f, 0.55f), "#BDE0FE", 4);
        // The nested loops pair two x with two y values for four wheels; their order 2 tucks them
        // under the paint at 3.
        foreach (var x in new[] { -l / 2f + 0.3f, l / 2f - 0.3f })
        foreach (var y in new[] { -0.42f, 0.42f })
            Shape(Child(body, "Wheel", new Vector3(x, y, 0f)), ShapeKind.Rectangle, new Vector2(0.32f, 0.14f), "#222222", 2);
        var car = o.AddComponent<Car>();
        car.isInitial = initial;
        car.initialDirection = direction;
        car.logRB = rb;
        car.spriteComponent = body.Transform;
        car.myLogRow = row;
        car.carSpeed = CarSpeeds[(int)length];
        // Only a placed car is turned here, since templates build facing right. Turning the body
        // leaves the root's axes, and so its movement, unrotated.
        if (initial && direction == MovementDir.left) body.Transform.LocalRotation = 180f;
        return car;
    }

    /// <summary>
    /// Unlike logs and cars, this draws straight on the root and adds no rigidbody, collider or
    /// culling.
    /// </summary>
    private static SceneObject Rock(Scene scene, SceneObject? parent)
    {
        var o = scene.CreateObject("Bank Obstacle");
        if (parent != null) o.SetParent(parent, worldPositionStays: false);
        Shape(o, ShapeKind.Ellipse, new Vector2(1.3f, 0.9f), "#8D99AE", 3).OutlineWidth = 0.06f;
        Shape(Child(o, "Top", new Vector3(-0.15f, 0.15f, 0f)), ShapeKind.Ellipse, new Vector2(0.6f, 0.35f), "#B8C0CC", 4);
        return o;
    }
}
