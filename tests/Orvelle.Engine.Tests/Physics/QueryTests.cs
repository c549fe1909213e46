/*
 * Checks that raycasts and overlap queries on the 2D world find the right collider, with the right
 * distance, point and normal. Many tests share the three boxes built by Row, and the rest build a
 * scene for one special case, such as a concave polygon or a far target. No test here steps the
 * simulation, so the queries must see colliders as they stand right after being created, moved,
 * disabled or destroyed. Vec2Comparer supplies the tolerance when whole vectors are compared.
 */
using System.Numerics;
using Orvelle.Engine.Physics;

namespace Orvelle.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// A layer mask has bit n set for layer n, so L8 selects only layer 8 and L9 only layer 9.
    /// </summary>
    private const int L8 = 1 << 8, L9 = 1 << 9;

    /// <summary>Boxes A (layer 8), B (layer 9) and C (layer 8) at x = 2, 4, 6 on the x axis, one unit wide.</summary>
    private static PhysicsSandbox Row()
    {
        // The boxes span x = 1.5 to 2.5, 3.5 to 4.5 and 5.5 to 6.5, and the expected distances in
        // the tests are measured to these faces. The caller owns the returned sandbox and must
        // dispose of it.
        var s = new PhysicsSandbox();
        s.Box("A", new Vector2(2, 0), Vector2.One, layer: 8);
        s.Box("B", new Vector2(4, 0), Vector2.One, layer: 9);
        s.Box("C", new Vector2(6, 0), Vector2.One, layer: 8);
        return s;
    }

    /// <summary>
    /// The limits 3.4 and 3.6 lie either side of B's near face at 3.5, so they show that the
    /// distance limit is measured to the surface and not to the centre. A mask of 0 selects no
    /// layer and so must miss.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld2D.AllLayers, float.PositiveInfinity, "A", 1.5f)]
    [InlineData(L9, float.PositiveInfinity, "B", 3.5f)]
    [InlineData(L8, float.PositiveInfinity, "A", 1.5f)]
    [InlineData(0, float.PositiveInfinity, null, 0f)]
    [InlineData(L9, 3.4f, null, 0f)]
    [InlineData(L9, 3.6f, "B", 3.5f)]
    [InlineData(PhysicsWorld2D.AllLayers, 1f, null, 0f)]
    public void Raycast_returns_the_nearest_collider_on_the_mask_within_the_distance(int mask, float distance, string? expected, float expectedDistance)
    {
        using var s = Row();
        // The direction has length 3, yet the expected distances are in world units (1.5 for A,
        // not 0.5), so the result must not depend on the length of the direction.
        var hit = s.World.Raycast(Vector2.Zero, new Vector2(3, 0), distance, mask);
        Assert.Equal(expected, hit.Collider?.Name);
        // A hit converts to bool, and a miss is false with a null Collider.
        if (expected == null) { Assert.False(hit); return; }
        Assert.True(hit);
        Assert.Equal(expectedDistance, hit.Distance, 1e-3f);
        Assert.Equal(new Vector2(expectedDistance, 0), hit.Point, new Vec2Comparer(1e-3f));
        Assert.Equal(new Vector2(-1, 0), hit.Normal, new Vec2Comparer(1e-3f));
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_and_honours_the_mask()
    {
        using var s = Row();
        var all = s.World.RaycastAll(new Vector2(10, 0), new Vector2(-1, 0));
        Assert.Equal(new[] { "C", "B", "A" }, all.Select(h => h.Collider!.Name));
        // From x = 10 going left, the ray meets the right-hand faces at 6.5, 4.5 and 2.5, hence
        // 3.5, 5.5 and 7.5. Rounding lets the floats be compared exactly.
        Assert.Equal(new[] { 3.5f, 5.5f, 7.5f }, all.Select(h => MathF.Round(h.Distance, 3)));

        var only8 = s.World.RaycastAll(new Vector2(10, 0), new Vector2(-1, 0), 100f, L8);
        Assert.Equal(new[] { "C", "A" }, only8.Select(h => h.Collider!.Name));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_hits_it_at_distance_zero()
    {
        using var s = Row();
        var hit = s.World.Raycast(new Vector2(2, 0), Vector2.UnitX);
        Assert.Equal("A", hit.Collider!.Name);
        Assert.Equal(0f, hit.Distance);
        // No face is crossed when the ray starts inside, so the normal expected is the reverse of
        // the ray's direction.
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        Assert.Equal(new[] { "A", "B", "C" }, s.World.RaycastAll(new Vector2(2, 0), Vector2.UnitX).Select(h => h.Collider!.Name));
    }

    /// <summary>
    /// A zero vector can't be normalised, so the query has to answer with a plain miss or an empty
    /// list.
    /// </summary>
    [Fact]
    public void A_zero_direction_meets_nothing()
    {
        using var s = Row();
        Assert.False(s.World.Raycast(new Vector2(-5, 0), Vector2.Zero));
        Assert.Empty(s.World.RaycastAll(new Vector2(-5, 0), Vector2.Zero));
    }

    [Fact]
    public void An_unlimited_ray_reports_far_hits_precisely()
    {
        using var s = new PhysicsSandbox();
        // The box is 1 unit high, so its lower face is at 1234. Floats of that size are about
        // 0.00012 apart, which leaves only a few representable steps within the 0.001 tolerance.
        s.Box("Far", new Vector2(0, 1234.5f), new Vector2(3, 1));
        var hit = s.World.Raycast(new Vector2(0.25f, 0), Vector2.UnitY);
        Assert.Equal(1234f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector2(0.25f, 1234f), hit.Point, new Vec2Comparer(1e-3f));
    }

    [Fact]
    public void Default_queries_skip_the_ignore_raycast_layer_and_triggers_can_be_left_out()
    {
        using var s = new PhysicsSandbox();
        s.Box("Hidden", new Vector2(2, 0), Vector2.One, layer: 2);
        s.Box("Zone", new Vector2(4, 0), Vector2.One, trigger: true);
        s.Box("Wall", new Vector2(6, 0), Vector2.One);

        // The default mask leaves out layer 2, so "Hidden" is passed over although it is nearer.
        // Asking for AllLayers brings it back.
        Assert.Equal("Zone", s.World.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
        Assert.Equal("Hidden", s.World.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: PhysicsWorld2D.AllLayers).Collider!.Name);
        // The switch applies to overlap queries as well as raycasts: the point at the zone's
        // centre then finds nothing.
        s.World.QueriesHitTriggers = false;
        Assert.Equal("Wall", s.World.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
        Assert.Null(s.World.OverlapPoint(new Vector2(4, 0)));
    }

    /// <summary>
    /// A circle at x = 3 is 0.5 away from both A and B, so radius 0.45 misses and 0.55 touches
    /// both. Where two colliders qualify, A is the one expected, also for the wide circle at x = 4
    /// that reaches A and C on layer 8.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0.1f, PhysicsWorld2D.AllLayers, "A")]
    [InlineData(3f, 0f, 0.45f, PhysicsWorld2D.AllLayers, null)]
    [InlineData(3f, 0f, 0.55f, PhysicsWorld2D.AllLayers, "A")]
    [InlineData(3f, 0f, 0.55f, L9, "B")]
    [InlineData(4f, 0f, 3f, L8, "A")]
    [InlineData(4f, 3f, 1f, PhysicsWorld2D.AllLayers, null)]
    public void OverlapCircle_finds_a_touching_collider_on_the_mask(float x, float y, float r, int mask, string? expected)
    {
        using var s = Row();
        Assert.Equal(expected, s.World.OverlapCircle(new Vector2(x, y), r, mask)?.Name);
    }

    [Theory]
    [InlineData(2.4f, 0.4f, PhysicsWorld2D.AllLayers, "A")]
    [InlineData(2.6f, 0f, PhysicsWorld2D.AllLayers, null)]
    [InlineData(4f, 0f, L8, null)]
    [InlineData(4f, 0f, L9, "B")]
    public void OverlapPoint_finds_the_collider_holding_the_point(float x, float y, int mask, string? expected)
    {
        using var s = Row();
        Assert.Equal(expected, s.World.OverlapPoint(new Vector2(x, y), mask)?.Name);
    }

    [Fact]
    public void Queries_follow_a_transform_moved_by_code_its_rotation_and_scale()
    {
        using var s = new PhysicsSandbox();
        var box = s.Box("Box", new Vector2(2, 0), Vector2.One);
        Assert.True(s.World.Raycast(Vector2.Zero, Vector2.UnitX));

        // The query straight after the move must already use the new position, with no step in
        // between.
        box.Transform.Position = new Vector3(2, 5, 0);
        Assert.False(s.World.Raycast(Vector2.Zero, Vector2.UnitX));
        Assert.Equal(1.5f, s.World.Raycast(new Vector2(0, 5), Vector2.UnitX).Distance, 1e-3f);

        // Tripling the width puts the left face at 2 - 1.5 = 0.5.
        box.Transform.LocalScale = new Vector3(3, 1, 1);
        Assert.Equal(0.5f, s.World.Raycast(new Vector2(0, 5), Vector2.UnitX).Distance, 1e-3f);

        // The scale is reset first so that the next distance depends on the rotation alone. At 45
        // degrees a corner of the unit box faces the ray, half a diagonal (about 0.707) from the
        // centre, giving about 1.293.
        box.Transform.LocalScale = Vector3.One;
        box.Transform.Rotation = 45f;
        Assert.Equal(2f - MathF.Sqrt(0.5f), s.World.Raycast(new Vector2(0, 5), Vector2.UnitX).Distance, 1e-3f);

        // The box is still turned, so half its diagonal is now about 0.354 and the distance about
        // 1.646.
        box.Size = new Vector2(0.5f, 0.5f);
        Assert.Equal(2f - MathF.Sqrt(0.125f), s.World.Raycast(new Vector2(0, 5), Vector2.UnitX).Distance, 1e-3f);
    }

    [Fact]
    public void Polygon_edge_and_offset_shapes_are_hit_where_they_are()
    {
        using var s = new PhysicsSandbox();
        // A "U" opening upwards: its notch is outside the shape.
        var u = s.Object("U", Vector2.Zero).AddComponent<PolygonCollider2D>();
        // The notch runs from x = -1 to 1 above y = 1. The point (0, 2) would be inside a convex
        // hull of these points, so finding nothing there shows that the concave outline is kept,
        // and a ray down from y = 3 travels 2 units to the notch floor.
        u.Points = [new(-2, 0), new(2, 0), new(2, 3), new(1, 3), new(1, 1), new(-1, 1), new(-1, 3), new(-2, 3)];
        Assert.Equal("U", s.World.OverlapPoint(new Vector2(1.5f, 2f))?.Name);
        Assert.Null(s.World.OverlapPoint(new Vector2(0f, 2f)));
        Assert.Equal(2f, s.World.Raycast(new Vector2(0, 3), -Vector2.UnitY).Distance, 1e-3f);

        var edge = s.Object("Edge", new Vector2(0, -5)).AddComponent<EdgeCollider2D>();
        // The points are relative to the object at y = -5. At x = 1.5 the right-hand segment is
        // halfway between y = -6 and -5, so a ray from y = -1 meets it after 4.5 units.
        edge.Points = [new(-3, 0), new(0, -1), new(3, 0)];
        Assert.Equal(4.5f, s.World.Raycast(new Vector2(1.5f, -1f), -Vector2.UnitY).Distance, 1e-3f);

        var circle = s.Object("Circle", new Vector2(10, 0)).AddComponent<CircleCollider2D>();
        circle.Offset = new Vector2(0, 2);
        Assert.Equal("Circle", s.World.OverlapPoint(new Vector2(10, 2))?.Name);
        Assert.Null(s.World.OverlapPoint(new Vector2(10, 0)));
    }

    [Fact]
    public void Disabled_and_destroyed_colliders_leave_the_queries()
    {
        using var s = Row();
        var a = s.World.Raycast(Vector2.Zero, Vector2.UnitX).Collider!;
        a.Enabled = false;
        Assert.Equal("B", s.World.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
        a.Enabled = true;
        Assert.Equal("A", s.World.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
        // Destroying the object must take effect for the very next query, just as disabling does,
        // without waiting for a frame.
        a.SceneObject.Destroy();
        Assert.Equal("B", s.World.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.Name);
    }

    [Fact]
    public void Layer_names_come_from_the_runtime_table()
    {
        using var s = new PhysicsSandbox();
        s.Runtime.Layers.Name(8, "Player");
        s.Runtime.Layers.Name(9, "Walls");
        // The pair is set by name as 8 and 9 but read back as 9 and 8, so the setting has to be
        // symmetric. The mask of layer 8 then has every bit set except bit 9.
        s.World.IgnoreLayerCollision("Player", "Walls");
        Assert.True(s.World.GetIgnoreLayerCollision(9, 8));
        Assert.Equal(PhysicsWorld2D.AllLayers & ~(1 << 9), s.World.GetLayerCollisionMask(8));
        // An unknown name is an argument error, while a number outside 0 to 31, the bits of the
        // mask, is a range error.
        Assert.Throws<ArgumentException>(() => s.World.IgnoreLayerCollision("Player", "Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.World.IgnoreLayerCollision(0, 32));
    }
}

internal sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and with a tolerance nearly any two
    /// hashes could be required to match, so a constant is the one value that keeps the contract.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

internal sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
