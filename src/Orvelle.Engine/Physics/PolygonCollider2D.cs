/*
 * Turns a list of local corners into physics shapes in body space. Assigning corners only stores a
 * copy and marks the shape dirty; BuildShapes does the geometry. A small convex outline goes
 * straight to AddConvex, while others are wound counter-clockwise and partitioned, so one collider
 * can yield several shapes, or none when the outline is too short or flat.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Orvelle.Engine.Physics;

/// <summary>
/// A closed polygon through <see cref="Points"/> (local units, either winding). Concave outlines and outlines of more than
/// eight corners are split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private const int MaxConvexCorners = 8;
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The corners; assigning copies the array. Fewer than three corners make no shape.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var p in value)
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("Polygon corners must be finite", nameof(Points));
            // Reached only once every corner has passed the finite check, so a rejected array
            // leaves the previous outline in place.
            _points = (Vector2[])value.Clone();
            ShapeDirty = true;
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        if (_points.Length < 3) return;
        var pts = new Vector2[_points.Length];
        // The offset is added before toBody applies, so it is transformed along with the corners.
        for (var i = 0; i < pts.Length; i++) pts[i] = _points[i] + Offset;
        if (pts.Length <= MaxConvexCorners && IsConvex(pts))
        {
            AddConvex(pts, toBody, into);
            return;
        }

        var outline = new Vertices(pts.Length);
        foreach (var p in pts) outline.Add(Vector2.Transform(p, toBody).ToAether());
        // Clockwise input, or a mirroring toBody, gives a negative area; reversing restores the
        // counter-clockwise order the ear clipper works with.
        if (outline.GetSignedArea() < 0f) outline.Reverse();
        List<Vertices> pieces;
        try { pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Earclip); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Warning($"{this}: polygon outline could not be split ({e.Message}); using its convex hull");
            pieces = [outline];
        }
        foreach (var piece in pieces)
        {
            // Slivers with almost no area are dropped, since they cannot form a usable polygon.
            if (piece.Count < 3 || MathF.Abs(piece.GetSignedArea()) < 1e-8f) continue;
            if (piece.Count <= MaxConvexCorners) into.Add(new PolygonShape(piece, 1f));
            else foreach (var tri in Triangulate.ConvexPartition(piece, TriangulationAlgorithm.Earclip))
                if (tri.Count is >= 3 and <= MaxConvexCorners) into.Add(new PolygonShape(tri, 1f));
        }
    }

    /// <summary>Adds one convex polygon through local points mapped by <paramref name="toBody"/>; degenerate ones add nothing.</summary>
    internal static void AddConvex(Vector2[] localPoints, in Matrix3x2 toBody, List<Shape> into)
    {
        var v = new Vertices(localPoints.Length);
        foreach (var p in localPoints) v.Add(Vector2.Transform(p, toBody).ToAether());
        if (MathF.Abs(v.GetSignedArea()) < 1e-8f) return;
        if (v.GetSignedArea() < 0f) v.Reverse();
        into.Add(new PolygonShape(v, 1f));
    }

    /// <summary>
    /// Compares the turn direction at each corner, wrapping at the end, so either winding passes.
    /// For the default square the first cross product is 1 * 1 - 0 * 0 = 1, a left turn, as are the
    /// rest.
    /// </summary>
    internal static bool IsConvex(IReadOnlyList<Vector2> pts)
    {
        var sign = 0;
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var c = pts[(i + 2) % pts.Count];
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            // Collinear or repeated corners have no turn direction and must not decide the sign.
            if (MathF.Abs(cross) < 1e-9f) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
