/*
 * Checks the box and sphere meshes of Scene3DDrawer, first as unit shapes and then after LitRun
 * has placed several into one batch. Winding is tested by taking the cross product of two triangle
 * edges and comparing it with the direction away from the shape's centre, which works because both
 * shapes are convex. The sphere is also checked for holes, and a squashed one for the lit colour
 * of each corner. The placements include mirrored ones, because mirroring reverses the winding and
 * would otherwise make culling drop the near side.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvelle.Desktop.Rendering;

namespace Orvelle.Desktop.Tests.Rendering;

public class Scene3DShapesTests
{
    public static TheoryData<string> Shapes => ["box", "sphere"];

    /// <summary>
    /// Any name but "box" gives the sphere, with the same 10 bands of 16 quads that the closing
    /// test counts.
    /// </summary>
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
            // The order of the corners decides which way this vector points, and its length is
            // twice the triangle's area, so a value near zero means that corners coincide or lie
            // in a line.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.LengthSquared() > 1e-8f, $"{name} triangle {t / 3} is empty");
            // The unit shapes are centred on the origin: outward means away from it.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{name} triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void The_sphere_closes_round_its_poles_with_one_corner_per_point()
    {
        // The sphere has radius 0.5, so doubling a position gives the unit normal at that point.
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
                // Edges are matched by rounded position rather than by index, so separate vertices
                // at the same point count as one, and small float differences do not open a false
                // gap.
                var from = Round(vertices[indices[t + k]].Position);
                var to = Round(vertices[indices[t + (k + 1) % 3]].Position);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        // Neighbouring triangles with the same winding run along their shared edge in opposite
        // directions. A hole leaves the reverse edge at 0, and a flipped triangle makes one
        // direction count 2.
        Assert.All(edges, e => Assert.True(e.Value == 1 && edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) == 1, $"open edge {e.Key}"));
    }

    public static TheoryData<string, string> Placements => new()
    {
        { "box", "turned and stretched" }, { "sphere", "turned and stretched" },
        { "box", "mirrored" }, { "sphere", "mirrored" },
        { "box", "mirrored through every axis" }, { "sphere", "turned and mirrored" },
    };

    /// <summary>
    /// Only "turned and stretched" keeps the winding, as its scale factors multiply to a positive
    /// number. Mirroring through three axes still reverses it: -2 × -1 × -1 = -2. The last arm
    /// serves "turned and mirrored".
    /// </summary>
    private static System.Numerics.Matrix4x4 Placement(string name) => name switch
    {
        "turned and stretched" => System.Numerics.Matrix4x4.CreateScale(3f, 0.5f, 1f) * System.Numerics.Matrix4x4.CreateRotationY(0.7f),
        "mirrored" => System.Numerics.Matrix4x4.CreateScale(-1f, 1f, 1f),
        "mirrored through every axis" => System.Numerics.Matrix4x4.CreateScale(-2f, -1f, -1f),
        _ => System.Numerics.Matrix4x4.CreateScale(1f, -1.5f, 1f) * System.Numerics.Matrix4x4.CreateRotationZ(2f),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_run_of_placed_shapes_keeps_every_triangle_facing_out_so_one_culling_mode_serves_them_all(string shape, string placement)
    {
        var unit = new Scene3DDrawer.Shape(Shape(shape));
        var run = new Scene3DDrawer.LitRun();
        // A second shape behind the first: its triangles must point at its own corners.
        var centres = new[] { new System.Numerics.Vector3(4f, 1f, 2f), new System.Numerics.Vector3(-6f, 0f, 9f) };
        // System.Numerics applies the left matrix first, so the shape is scaled and turned about
        // the origin and then moved, which puts its centre exactly at c.
        foreach (var c in centres)
            run.Add(unit, Placement(placement) * System.Numerics.Matrix4x4.CreateTranslation(c), Orvelle.Engine.Color.White);

        Assert.Equal(2 * unit.Positions.Length, run.Vertices);
        Assert.Equal(2 * unit.Indices.Length, run.Indices);
        for (var t = 0; t < run.Indices; t += 3)
        {
            var (i, j, k) = (run.IndexArray[t], run.IndexArray[t + 1], run.IndexArray[t + 2]);
            // Shapes are stored in the order they were added, so the first half of the indices
            // belongs to shape 0. If a shape had 24 corners, dividing would give 0 for 0..23 and 1
            // for 24..47; indices not shifted for the second shape would give 0 there.
            var owner = t < unit.Indices.Length ? 0 : 1;
            Assert.All(new[] { i, j, k }, v => Assert.Equal(owner, v / unit.Positions.Length));
            var (a, b, c) = (run.VertexArray[i].Position, run.VertexArray[j].Position, run.VertexArray[k].Position);
            var face = System.Numerics.Vector3.Cross(b - a, c - a);
            // Outward is now measured from the placed centre, since the shape no longer sits on
            // the origin.
            Assert.True(System.Numerics.Vector3.Dot(face, (a + b + c) / 3f - centres[owner]) > 0f, $"{placement} {shape} triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void A_squashed_sphere_is_lit_by_its_surface_normals_with_the_colour_premultiplied()
    {
        var unit = new Scene3DDrawer.Shape(Shape("sphere"));
        var run = new Scene3DDrawer.LitRun();
        var scale = new System.Numerics.Vector3(2f, 0.2f, 1f);
        var colour = new Orvelle.Engine.Color(1f, 0.5f, 0.25f, 0.5f);
        run.Add(unit, System.Numerics.Matrix4x4.CreateScale(scale), colour);

        // The vector inside is the way the light travels; negating it gives the direction towards
        // the light, which the dot product below needs.
        var toLight = -System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-0.4f, -1f, 0.7f));
        var lightest = 0f;
        for (var v = 0; v < run.Vertices; v++)
        {
            // The shape is not moved, so p is already measured from its centre. The half-axes are
            // half of scale, but that common factor only changes the vector's length, which
            // Normalize removes.
            var p = run.VertexArray[v].Position;
            // An ellipsoid's normal at p: p divided by the squares of its half-axes.
            var normal = System.Numerics.Vector3.Normalize(p / (scale * scale));
            // Light runs from 0.5 on the far side to 1.1 face on and is not capped at 1. Face on,
            // this colour becomes (0.55, 0.275, 0.1375) with alpha 0.5: alpha multiplies the
            // channels but is not itself lit.
            var light = 0.5f + 0.6f * MathF.Max(System.Numerics.Vector3.Dot(normal, toLight), 0f);
            lightest = MathF.Max(lightest, light);
            var expected = new System.Numerics.Vector4(light * 1f * 0.5f, light * 0.5f * 0.5f, light * 0.25f * 0.5f, 0.5f);
            Assert.True(System.Numerics.Vector4.Distance(expected, run.VertexArray[v].Color) < 1e-4f, $"corner {v}: {run.VertexArray[v].Color}, not {expected}");
        }
        // Corners facing the light get more than the ambient light; the far side gets only that.
        Assert.True(lightest > 1f);
    }

    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
}
