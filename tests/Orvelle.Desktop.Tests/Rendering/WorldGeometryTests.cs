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
    public void Convex_triangles_cover_the_polygon_once_and_few_of_them_cross_the_shape(int n)
    {
        // A wide ellipse, as a hill or a log is drawn.
        var points = Enumerable.Range(0, n).Select(i => new Vector2(8f * MathF.Cos(i * MathF.Tau / n), 3f * MathF.Sin(i * MathF.Tau / n))).ToArray();
        var indices = new List<int>();

        WorldGeometry.ConvexTriangles(n, indices);

        Assert.Equal((n - 2) * 3, indices.Count);
        Assert.All(indices, i => Assert.InRange(i, 0, n - 1));
        float polygon = 0f, triangles = 0f, perimeter = 0f, edges = 0f;
        for (var i = 0; i < n; i++)
        {
            polygon += Cross(points[i], points[(i + 1) % n]) / 2f;
            perimeter += Vector2.Distance(points[i], points[(i + 1) % n]);
        }
        for (var t = 0; t < indices.Count; t += 3)
        {
            var (a, b, c) = (points[indices[t]], points[indices[t + 1]], points[indices[t + 2]]);
            var area = Math.Abs(Cross(b - a, c - a)) / 2f;
            Assert.True(area > 0f, $"triangle {t / 3} is empty");
            triangles += area;
            edges += Vector2.Distance(a, b) + Vector2.Distance(b, c) + Vector2.Distance(c, a);
        }
        // No gaps and no overlaps: the triangles add up to the polygon.
        Assert.Equal(polygon, triangles, polygon * 1e-4f);
        // What a tiled rasteriser pays for is the length of the edges it bins: a fan or a strip across the shape has
        // about n shape-wide edges, cutting corners in rounds about one perimeter a round.
        var rounds = MathF.Ceiling(MathF.Log2(n));
        Assert.True(edges <= 2f * perimeter * rounds, $"edges {edges} for a perimeter of {perimeter}");
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
