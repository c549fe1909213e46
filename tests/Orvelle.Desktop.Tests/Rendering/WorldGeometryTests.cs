using System.Numerics;
using Orvelle.Desktop.Rendering;

namespace Orvelle.Desktop.Tests.Rendering;

public class WorldGeometryTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(64)]
    [InlineData(257)]
    public void The_convex_strip_covers_the_polygon_once_with_triangles_that_stay_near_their_edges(int n)
    {
        // A wide ellipse, as a hill or a log is drawn.
        var points = Enumerable.Range(0, n).Select(i => new Vector2(8f * MathF.Cos(i * MathF.Tau / n), 3f * MathF.Sin(i * MathF.Tau / n))).ToArray();
        var indices = new List<int>();

        WorldGeometry.ConvexStrip(n, indices);

        Assert.Equal((n - 2) * 3, indices.Count);
        Assert.All(indices, i => Assert.InRange(i, 0, n - 1));
        float polygon = 0f, triangles = 0f, widest = 0f;
        for (var i = 0; i < n; i++) polygon += Cross(points[i], points[(i + 1) % n]) / 2f;
        for (var t = 0; t < indices.Count; t += 3)
        {
            var (a, b, c) = (points[indices[t]], points[indices[t + 1]], points[indices[t + 2]]);
            var area = Math.Abs(Cross(b - a, c - a)) / 2f;
            Assert.True(area > 0f, $"triangle {t / 3} is empty");
            triangles += area;
            widest = Math.Max(widest, Math.Max(b.X, Math.Max(a.X, c.X)) - Math.Min(b.X, Math.Min(a.X, c.X)));
        }
        // No gaps and no overlaps: the triangles add up to the polygon.
        Assert.Equal(polygon, triangles, polygon * 1e-4f);
        // Between the two sides, not from one corner across the shape.
        if (n >= 64) Assert.True(widest < 1.6f, $"a triangle spans {widest} of the 16 wide shape");
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
