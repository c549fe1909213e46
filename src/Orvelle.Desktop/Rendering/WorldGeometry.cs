using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// Turns shapes and polylines into triangles for <see cref="WorldBatch"/>. Edges get a one-pixel fringe that fades to
/// transparent, which smooths them without multisampling. Scratch buffers are kept between calls.
/// </summary>
internal sealed class WorldGeometry
{
    private const float MiterLimit = 4f;
    private Vector2[] _normals = new Vector2[64];
    private Vector2[] _points = new Vector2[64];
    private readonly List<int> _ears = [];
    private readonly List<int> _earIndices = [];

    /// <summary>
    /// Fills a counter-clockwise outline given in local units; <paramref name="fringe"/> is one pixel in local units. Without
    /// <paramref name="softEdge"/> the fill stops hard at the outline, for when something opaque covers its edge.
    /// </summary>
    public void Fill(WorldBatch batch, IReadOnlyList<Vector2> outline, in Matrix3x2 toWorld, XColor color, float fringe, bool convex, bool softEdge = true)
    {
        var n = Compact(outline, closed: true);
        if (n < 3) return;
        if (!softEdge)
        {
            var start = batch.Reserve(n, (n - 2) * 3);
            for (var i = 0; i < n; i++)
            {
                var p = Vector2.Transform(_points[i], toWorld);
                batch.Vertex(p.X, p.Y, color);
            }
            Triangles(batch, start, n, convex);
            return;
        }
        Normals(_points, n, closed: true, outward: true);
        var first = batch.Reserve(n * 2, (n - 2) * 3 + n * 6);
        var clear = XColor.Transparent;
        for (var i = 0; i < n; i++)
        {
            var p = Vector2.Transform(_points[i] - _normals[i] * (fringe * 0.5f), toWorld);
            batch.Vertex(p.X, p.Y, color);
        }
        for (var i = 0; i < n; i++)
        {
            var p = Vector2.Transform(_points[i] + _normals[i] * (fringe * 0.5f), toWorld);
            batch.Vertex(p.X, p.Y, clear);
        }
        Triangles(batch, first, n, convex);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            batch.Quad(first + i, first + j, first + n + j, first + n + i);
        }
    }

    // The inside of the n points in _points, whose vertices start at first.
    private void Triangles(WorldBatch batch, int first, int n, bool convex)
    {
        if (convex) ConvexTriangles(n, _earIndices);
        else Triangulate(_points, n);
        for (var i = 0; i + 2 < _earIndices.Count; i += 3)
            batch.Triangle(first + _earIndices[i], first + _earIndices[i + 1], first + _earIndices[i + 2]);
    }

    /// <summary>
    /// Triangles (index triples) covering a convex polygon of <paramref name="n"/> points: every other corner is cut off
    /// as a small triangle, and the same is done again to the polygon of the corners left, so only the last few triangles
    /// are large. A software rasteriser sets up and bins a triangle in every tile its edges cross: long slivers across
    /// the shape (a fan, or a strip between its sides) cost that many times over on large shapes.
    /// </summary>
    internal static void ConvexTriangles(int n, List<int> into)
    {
        into.Clear();
        Span<int> ring = n <= 512 ? stackalloc int[n] : new int[n];
        for (var i = 0; i < n; i++) ring[i] = i;
        var m = n;
        while (m > 3)
        {
            var kept = 0;
            for (var i = 0; i < m; i += 2)
            {
                if (i + 1 < m)
                {
                    into.Add(ring[i]);
                    into.Add(ring[i + 1]);
                    into.Add(ring[(i + 2) % m]);
                }
                ring[kept++] = ring[i];
            }
            m = kept;
        }
        if (m == 3)
        {
            into.Add(ring[0]);
            into.Add(ring[1]);
            into.Add(ring[2]);
        }
    }

    /// <summary>Strokes a closed outline (local units) centred on its edge.</summary>
    public void StrokeClosed(WorldBatch batch, IReadOnlyList<Vector2> outline, in Matrix3x2 toWorld, float width, XColor color, float fringe)
    {
        var n = Compact(outline, closed: true);
        if (n < 2) return;
        Normals(_points, n, closed: true, outward: true);
        EmitStroke(batch, n, closed: true, toWorld, static (_, w) => w, width, color, null, fringe);
    }

    /// <summary>
    /// Strokes a polyline given in world units with a width and colour per point (premultiplied colours).
    /// </summary>
    public void Stroke(WorldBatch batch, ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<XColor> colors, bool closed, float fringe)
    {
        if (points.Length < 2) return;
        EnsureCapacity(points.Length + 1);
        // Drop repeated points, keeping width and colour of the first of each run.
        var n = 0;
        Span<int> source = points.Length <= 1024 ? stackalloc int[points.Length] : new int[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            if (n > 0 && Vector2.DistanceSquared(_points[n - 1], points[i]) < 1e-12f) continue;
            source[n] = i;
            _points[n++] = points[i];
        }
        if (closed && n > 2 && Vector2.DistanceSquared(_points[0], _points[n - 1]) < 1e-12f) n--;
        if (n < 2) return;
        Normals(_points, n, closed, outward: false);

        var rings = 4;
        var first = batch.Reserve(n * rings, (closed ? n : n - 1) * 18);
        var clear = XColor.Transparent;
        for (var i = 0; i < n; i++)
        {
            var w = widths[source[i]];
            var c = colors[source[i]];
            EmitRings(batch, _points[i], _normals[i], w, c, clear, fringe, Matrix3x2.Identity);
        }
        Connect(batch, first, n, closed);
    }

    private delegate float WidthAt(int index, float width);

    private void EmitStroke(WorldBatch batch, int n, bool closed, in Matrix3x2 toWorld, WidthAt widthAt, float width, XColor color, XColor[]? colors, float fringe)
    {
        var first = batch.Reserve(n * 4, (closed ? n : n - 1) * 18);
        var clear = XColor.Transparent;
        for (var i = 0; i < n; i++)
            EmitRings(batch, _points[i], _normals[i], widthAt(i, width), colors?[i] ?? color, clear, fringe, toWorld);
        Connect(batch, first, n, closed);
    }

    // Four vertices across the stroke at one point: fringe, edge, edge, fringe.
    private static void EmitRings(WorldBatch batch, Vector2 p, Vector2 normal, float width, XColor color, XColor clear, float fringe, in Matrix3x2 toWorld)
    {
        var half = width * 0.5f;
        if (width < fringe)
        {
            // Thinner than a pixel: draw a pixel wide, fainter.
            color *= Math.Clamp(width / fringe, 0f, 1f);
            half = fringe * 0.5f;
        }
        var inner = Math.Max(0f, half - fringe * 0.5f);
        var outer = half + fringe * 0.5f;
        var a = Vector2.Transform(p + normal * outer, toWorld);
        var b = Vector2.Transform(p + normal * inner, toWorld);
        var c = Vector2.Transform(p - normal * inner, toWorld);
        var d = Vector2.Transform(p - normal * outer, toWorld);
        batch.Vertex(a.X, a.Y, clear);
        batch.Vertex(b.X, b.Y, color);
        batch.Vertex(c.X, c.Y, color);
        batch.Vertex(d.X, d.Y, clear);
    }

    private static void Connect(WorldBatch batch, int first, int n, bool closed)
    {
        var segments = closed ? n : n - 1;
        for (var s = 0; s < segments; s++)
        {
            var i = first + s * 4;
            var j = first + ((s + 1) % n) * 4;
            batch.Quad(i, j, j + 1, i + 1);
            batch.Quad(i + 1, j + 1, j + 2, i + 2);
            batch.Quad(i + 2, j + 2, j + 3, i + 3);
        }
    }

    private int Compact(IReadOnlyList<Vector2> outline, bool closed)
    {
        EnsureCapacity(outline.Count + 1);
        var n = 0;
        for (var i = 0; i < outline.Count; i++)
        {
            if (n > 0 && Vector2.DistanceSquared(_points[n - 1], outline[i]) < 1e-12f) continue;
            _points[n++] = outline[i];
        }
        if (closed && n > 2 && Vector2.DistanceSquared(_points[0], _points[n - 1]) < 1e-12f) n--;
        return n;
    }

    private void EnsureCapacity(int n)
    {
        if (_points.Length < n) { _points = new Vector2[n * 2]; _normals = new Vector2[n * 2]; }
    }

    // Miter directions scaled so offsets keep the stroke width at corners (clamped at sharp ones).
    // Outward for a counter-clockwise outline; for open lines the left side.
    private void Normals(Vector2[] pts, int n, bool closed, bool outward)
    {
        for (var i = 0; i < n; i++)
        {
            Vector2 prev, next;
            if (closed)
            {
                prev = pts[(i - 1 + n) % n];
                next = pts[(i + 1) % n];
            }
            else
            {
                prev = i > 0 ? pts[i - 1] : pts[i] - (pts[i + 1] - pts[i]);
                next = i < n - 1 ? pts[i + 1] : pts[i] + (pts[i] - pts[i - 1]);
            }
            var d0 = SafeNormalize(pts[i] - prev);
            var d1 = SafeNormalize(next - pts[i]);
            var n0 = outward ? new Vector2(d0.Y, -d0.X) : new Vector2(-d0.Y, d0.X);
            var n1 = outward ? new Vector2(d1.Y, -d1.X) : new Vector2(-d1.Y, d1.X);
            var m = n0 + n1;
            if (m.LengthSquared() < 1e-8f) { _normals[i] = n1; continue; }
            m = Vector2.Normalize(m);
            var cos = Vector2.Dot(m, n1);
            _normals[i] = m * Math.Min(1f / Math.Max(cos, 1e-4f), MiterLimit);
        }
    }

    private static Vector2 SafeNormalize(Vector2 v) => v.LengthSquared() > 1e-20f ? Vector2.Normalize(v) : Vector2.UnitX;

    // Ear clipping of a simple counter-clockwise polygon into _earIndices.
    private void Triangulate(Vector2[] pts, int n)
    {
        _earIndices.Clear();
        _ears.Clear();
        for (var i = 0; i < n; i++) _ears.Add(i);
        var guard = n * n;
        var k = 0;
        while (_ears.Count > 3 && guard-- > 0)
        {
            var count = _ears.Count;
            var ia = _ears[(k + count - 1) % count];
            var ib = _ears[k % count];
            var ic = _ears[(k + 1) % count];
            if (IsEar(pts, ia, ib, ic))
            {
                _earIndices.Add(ia); _earIndices.Add(ib); _earIndices.Add(ic);
                _ears.RemoveAt(k % count);
                k = Math.Max(0, k - 1);
            }
            else k = (k + 1) % count;
        }
        if (_ears.Count == 3) { _earIndices.Add(_ears[0]); _earIndices.Add(_ears[1]); _earIndices.Add(_ears[2]); }
        else
        {
            // Not a simple polygon: fall back to a fan of what is left.
            for (var i = 1; i + 1 < _ears.Count; i++) { _earIndices.Add(_ears[0]); _earIndices.Add(_ears[i]); _earIndices.Add(_ears[i + 1]); }
        }
    }

    private bool IsEar(Vector2[] pts, int ia, int ib, int ic)
    {
        var a = pts[ia]; var b = pts[ib]; var c = pts[ic];
        if (Cross(b - a, c - b) <= 0f) return false;
        foreach (var j in _ears)
        {
            if (j == ia || j == ib || j == ic) continue;
            var p = pts[j];
            if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f) return false;
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
