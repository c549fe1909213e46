using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvelle.Desktop.Rendering;

namespace Orvelle.Desktop.Tests.Rendering;

public class Scene3DShapesTests
{
    public static TheoryData<string> Shapes => ["box", "sphere"];

    private static (VertexPositionNormalTexture[] Vertices, short[] Indices) Shape(string name) =>
        name == "box" ? Scene3DDrawer.Box() : Scene3DDrawer.Sphere(10, 16);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_out_of_the_shape_so_culling_keeps_the_near_side(string name)
    {
        var (vertices, indices) = Shape(name);

        Assert.Equal(0, indices.Length % 3);
        Assert.All(indices, i => Assert.InRange(i, 0, vertices.Length - 1));
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (vertices[indices[t]].Position, vertices[indices[t + 1]].Position, vertices[indices[t + 2]].Position);
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 1e-8f, $"{name} triangle {t / 3} is empty");
            // The unit shapes are centred on the origin: outward means away from it.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{name} triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void The_sphere_closes_round_its_poles_with_one_corner_per_point()
    {
        var (vertices, indices) = Scene3DDrawer.Sphere(10, 16);

        Assert.All(vertices, v =>
        {
            Assert.Equal(0.5f, v.Position.Length(), 1e-5f);
            Assert.Equal(v.Position * 2f, v.Normal);
        });
        // Bands of 16 quads, less the empty half of each quad touching a pole.
        Assert.Equal((10 * 16 * 2 - 2 * 16) * 3, indices.Length);
        // Closed: every edge is shared by exactly two triangles, once each way.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < indices.Length; t += 3)
            for (var k = 0; k < 3; k++)
            {
                var from = Round(vertices[indices[t + k]].Position);
                var to = Round(vertices[indices[t + (k + 1) % 3]].Position);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        Assert.All(edges, e => Assert.True(e.Value == 1 && edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) == 1, $"open edge {e.Key}"));
    }

    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
}
