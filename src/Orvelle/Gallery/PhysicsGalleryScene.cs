/*
 * Sets up a small physics playground and the components that run it. Build places fixed blocks, a
 * trigger zone, a ray and a dropper, and hands the zone and ray components the renderers they
 * drive. From then on the engine's callbacks do the work: BallDropper makes balls and retires old
 * ones, and each ball carries a KickOnTap for taps. ZoneColour keeps a count from trigger events,
 * while RaySweep casts afresh each frame. The components do not call one another; they meet only
 * through the physics world.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;

namespace Orvelle.Gallery;

/// <summary>
/// A corner for trying the 2D physics: balls drop onto ramps and a ground, a zone changes colour while something is in
/// it, and a sweeping ray draws a line to what it meets. Tapping a ball kicks it up.
/// </summary>
public sealed class PhysicsGalleryScene : ISceneBuilder
{
    public const string SceneName = "PhysicsGallery";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().BackgroundColor = Color.FromHex("#CFEFFF");
        camera.GetComponent<Camera>()!.OrthographicSize = 5.4f;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        // The top is at -4.2 and the ends are at -9.2 and 9.2, where the inner faces of the two
        // walls stand. Moving or resizing one of them opens a gap unless the others follow.
        Block(scene, "Ground", new Vector2(0, -4.6f), new Vector2(18.4f, 0.8f), 0f, Color.FromHex("#6BBF59"));
        Block(scene, "Left Ramp", new Vector2(-5.5f, -0.6f), new Vector2(5f, 0.35f), -18f, Color.FromHex("#B07A4F"));
        Block(scene, "Right Ramp", new Vector2(5f, 1.2f), new Vector2(5f, 0.35f), 22f, Color.FromHex("#B07A4F"));
        Block(scene, "Left Wall", new Vector2(-9.4f, -2.6f), new Vector2(0.4f, 4f), 0f, Color.FromHex("#6BBF59"));
        Block(scene, "Right Wall", new Vector2(9.4f, -2.6f), new Vector2(0.4f, 4f), 0f, Color.FromHex("#6BBF59"));

        var zone = scene.CreateObject("Zone");
        // With a height of 2 around y -3.2, the zone's lower edge rests on the ground's top at
        // -4.2.
        zone.Transform.LocalPosition = new Vector3(0.5f, -3.2f, 1f);
        var zoneBox = zone.AddComponent<BoxCollider2D>();
        zoneBox.Size = new Vector2(3.2f, 2f);
        // As a trigger the box lets balls through and reports them entering and leaving; a solid
        // box would stop them.
        zoneBox.IsTrigger = true;
        var zoneShape = zone.AddComponent<ShapeRenderer>();
        // Taken from the collider so that the coloured area is the area that counts.
        zoneShape.Size = zoneBox.Size;
        zoneShape.SortingOrder = -1;
        zoneShape.OutlineWidth = 0.06f;
        var zoneColour = zone.AddComponent<ZoneColour>();
        zoneColour.Shape = zoneShape;
        var label = zone.CreateChild("Zone Label").AddComponent<WorldText>();
        label.Text = "Zone";
        label.FontSize = 0.5f;
        label.Color = Color.FromHex("#33334D");
        label.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        zoneColour.Label = label;

        var ray = scene.CreateObject("Ray");
        ray.Transform.LocalPosition = new Vector3(-8.6f, 4.6f, 0);
        var line = ray.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.06f;
        var sweep = ray.AddComponent<RaySweep>();
        sweep.Line = line;
        var marker = ray.CreateChild("Ray Hit");
        var dot = marker.AddComponent<ShapeRenderer>();
        dot.SetCircle(0.25f);
        dot.FillColor = Color.FromHex("#E53935");
        dot.SortingOrder = 2;
        sweep.Marker = marker;

        scene.CreateObject("Ball Dropper").AddComponent<BallDropper>();
    }

    private static void Block(Scene scene, string name, Vector2 at, Vector2 size, float rotation, Color colour)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Transform.LocalRotation = rotation;
        // Collider and picture get the same size, so balls bounce where the block is seen. No
        // Rigidbody2D is added, so the block does not fall.
        o.AddComponent<BoxCollider2D>().Size = size;
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Size = size;
        shape.FillColor = colour;
    }
}

/// <summary>Drops a ball every little while and removes balls that fell out of view, keeping a handful alive.</summary>
public sealed class BallDropper : Component
{
    private static readonly string[] Palette = ["#FF7043", "#42A5F5", "#FFCA28", "#AB47BC", "#26A69A", "#EC407A"];
    /// <summary>
    /// Oldest ball at the front, which makes the front the one to drop when there are too many.
    /// </summary>
    private readonly Queue<SceneObject> _balls = new();
    /// <summary>
    /// Seconds left until the next drop. It starts at zero, so the first Update drops a ball at
    /// once.
    /// </summary>
    private float _next;
    private int _count;

    public float Interval = 0.5f;
    public int MaxBalls = 40;

    protected override void Update()
    {
        _next -= Time.DeltaTime;
        if (_next <= 0f)
        {
            // Set afresh, not added to, so a long frame gives one ball and no burst to catch up.
            _next = Interval;
            Drop();
        }
        // Count is tested first because Peek throws on an empty queue. With the limit at 40, the
        // 41st ball pushes out the oldest.
        while (_balls.Count > 0 && (!SceneObject.IsAlive(_balls.Peek()) || _balls.Count > MaxBalls))
            _balls.Dequeue().Destroy();
        // Fallen balls are destroyed but left in the queue, since changing it inside foreach would
        // throw. The loop above takes them out when they reach the front.
        foreach (var b in _balls)
            if (b.Transform.Position.Y < -8f) b.Destroy();
    }

    private void Drop()
    {
        var ball = new SceneObject(Runtime, "Ball " + ++_count);
        ball.Transform.LocalPosition = new Vector3(Random.Range(-7.5f, 7.5f), 6.2f, 0);
        var radius = Random.Range(0.25f, 0.45f);
        // Mass grows with the radius, from 1.0 at 0.25 to 1.8 at 0.45.
        ball.AddComponent<Rigidbody2D>().Mass = radius * 4f;
        ball.AddComponent<CircleCollider2D>().Radius = radius;
        var shape = ball.AddComponent<ShapeRenderer>();
        // SetCircle is given the diameter and the collider the radius, so the two outlines agree.
        shape.SetCircle(radius * 2f);
        shape.FillColor = Color.FromHex(Palette[Random.Range(0, Palette.Length)]);
        shape.OutlineColor = Color.FromHex("#33334D");
        shape.OutlineWidth = 0.04f;
        shape.SortingOrder = 1;
        ball.AddComponent<KickOnTap>();
        _balls.Enqueue(ball);
    }
}

/// <summary>A tapped ball jumps.</summary>
public sealed class KickOnTap : Component, IWorldPointerDown
{
    /// <summary>
    /// The impulse is scaled by mass, so each ball gains the same upward speed of 8: mass 1 gets 8
    /// and mass 1.8 gets 14.4. Without a body nothing happens, as the argument is not evaluated
    /// either.
    /// </summary>
    public void OnWorldPointerDown(WorldPointerEventData e) =>
        GetComponent<Rigidbody2D>()?.AddForce(new Vector2(0, 8f * GetComponent<Rigidbody2D>()!.Mass), ForceMode2D.Impulse);
}

/// <summary>Colours the zone by whether anything is inside it, counting enters and exits.</summary>
public sealed class ZoneColour : Component, ITriggerEnter2D, ITriggerExit2D
{
    public static readonly Color Empty = new(1f, 0.85f, 0.3f, 0.45f);
    public static readonly Color Occupied = new(0.93f, 0.25f, 0.48f, 0.6f);

    public ShapeRenderer? Shape;
    public WorldText? Label;
    /// <summary>
    /// Counts colliders, not objects; the balls have one collider each, so here it equals the
    /// number of balls.
    /// </summary>
    public int Inside { get; private set; }

    /// <summary>
    /// Paints the empty look before any trigger event arrives.
    /// </summary>
    protected override void Start() => Show();

    public void OnTriggerEnter2D(Collider2D other) { Inside++; Show(); }

    /// <summary>
    /// The floor of zero keeps an unmatched exit from making the count negative, which would hide
    /// the next ball to enter.
    /// </summary>
    public void OnTriggerExit2D(Collider2D other) { Inside = Math.Max(0, Inside - 1); Show(); }

    private void Show()
    {
        if (Shape != null)
        {
            Shape.FillColor = Inside > 0 ? Occupied : Empty;
            Shape.OutlineColor = Inside > 0 ? Color.FromHex("#AD1457") : Color.FromHex("#F9A825");
        }
        if (Label != null) Label.Text = Inside > 0 ? $"Zone: {Inside}" : "Zone";
    }
}

/// <summary>Sweeps a ray back and forth across the scene and draws it up to what it meets.</summary>
public sealed class RaySweep : Component
{
    public LineRenderer? Line;
    public SceneObject? Marker;
    public float Length = 24f;
    public RaycastHit2D LastHit { get; private set; }

    protected override void Update()
    {
        // The sine is mapped to 0..1, so the angle swings between -20 and -55 degrees, through
        // -37.5 at the middle. One sweep there and back takes about 7.9 seconds.
        var angle = -20f - 35f * (0.5f + 0.5f * MathF.Sin(Time.Time * 0.8f));
        var rad = angle * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        LastHit = Runtime.Physics2D().Raycast(origin, dir, Length);
        // A hit converts to true. On a miss the line is drawn to its full length instead.
        var end = LastHit ? LastHit.Point : origin + dir * Length;
        if (Line != null)
        {
            Line.SetPositions([new Vector3(origin, 0), new Vector3(end, 0)]);
            Line.StartColor = Line.EndColor = LastHit ? Color.FromHex("#E53935") : Color.FromHex("#546E7A");
        }
        if (Marker != null)
        {
            Marker.SetActive(LastHit);
            // Set in world space, because the marker is a child of the ray object and the end
            // point is a world point. The z of -0.5 brings it nearer the camera than the line.
            Marker.Transform.Position = new Vector3(end, -0.5f);
        }
    }
}
