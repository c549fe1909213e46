/*
 * Simulates a hanging rope with Verlet integration, where a point's speed is not stored but is the
 * difference between its present and previous place. Start lays the points out, FixedUpdate runs
 * Simulate and its constraint passes, and Update only draws the result. ropeSegments is the state
 * they share; point 0 follows the pin, while the last one carries colliderPoint along.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace Fishing_Game;

/// <summary>
/// A rope of point masses, pinned at <see cref="startPoint"/>: each physics step moves the free points by their speed and
/// gravity, then relaxes every pair back toward the rest length; each frame the line is drawn through the points.
/// </summary>
public sealed class Rope : Component
{
    public struct RopeSegment(Vector2 position)
    {
        public Vector2 posNow = position, posOld = position;
    }

    public int constraintCount = 50;
    public float ropeSegLen = 0.25f;
    public int segmentCount = 35;
    public float lineWidth = 0.1f;
    public float gravity;
    public LineRenderer? lineRenderer;
    public Transform? startPoint;
    /// <summary>Where the rope was last pointed; read by the scene.</summary>
    public Vector3 endPoint;
    public BoxCollider2D? colliderPoint;

    public readonly List<RopeSegment> ropeSegments = new();

    protected override void Start()
    {
        var start = startPoint?.Position ?? Transform.Position;
        var p = new Vector2(start.X, start.Y);
        for (var i = 0; i < segmentCount; i++)
        {
            // posNow and posOld start equal, so the rope begins at rest, straight down with its
            // points exactly one rest length apart.
            ropeSegments.Add(new RopeSegment(p));
            p.Y -= ropeSegLen;
        }
    }

    protected override void Update() => DrawRope();

    protected override void FixedUpdate() => Simulate(Time.FixedDeltaTime);

    public void Simulate(float step)
    {
        for (var i = 1; i < ropeSegments.Count; i++)
        {
            var s = ropeSegments[i];
            var velocity = s.posNow - s.posOld;
            s.posOld = s.posNow;
            s.posNow += velocity + new Vector2(0f, -1f) * gravity * step;
            // RopeSegment is a struct, so s is a copy and the step is lost unless it is written
            // back.
            ropeSegments[i] = s;
        }
        for (var pass = 0; pass < constraintCount; pass++) ApplyConstraints();
    }

    private void ApplyConstraints()
    {
        if (ropeSegments.Count == 0) return;
        var first = ropeSegments[0];
        var pin = startPoint?.Position ?? Transform.Position;
        first.posNow = new Vector2(pin.X, pin.Y);
        ropeSegments[0] = first;
        for (var i = 0; i < ropeSegments.Count - 1; i++)
        {
            var a = ropeSegments[i];
            var b = ropeSegments[i + 1];
            var dist = (a.posNow - b.posNow).Length();
            var error = MathF.Abs(dist - ropeSegLen);
            // At a rest length of 0.25 and a distance of 0.35, error is 0.1 and dir points from b
            // to a, so both points move 0.05 closer. Next to the pin, b takes the whole 0.1. A
            // pair too close gets the opposite direction and is pushed apart.
            var dir = dist > ropeSegLen ? Unit(a.posNow - b.posNow) : dist < ropeSegLen ? Unit(b.posNow - a.posNow) : Vector2.Zero;
            var change = dir * error;
            if (i != 0)
            {
                a.posNow -= change * 0.5f;
                b.posNow += change * 0.5f;
            }
            else b.posNow += change;
            ropeSegments[i] = a;
            ropeSegments[i + 1] = b;
        }
        if (colliderPoint != null) colliderPoint.Transform.Position = new Vector3(ropeSegments[^1].posNow, 0f);
    }

    /// <summary>
    /// Two points on the same spot have no direction; normalising would divide by zero and spread
    /// NaN along the rope.
    /// </summary>
    private static Vector2 Unit(Vector2 v) => v.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(v);

    private void DrawRope()
    {
        if (lineRenderer == null) return;
        lineRenderer.StartWidth = lineRenderer.EndWidth = lineWidth;
        lineRenderer.SetPositions(ropeSegments.Select(s => new Vector3(s.posNow, 0f)));
    }
}
