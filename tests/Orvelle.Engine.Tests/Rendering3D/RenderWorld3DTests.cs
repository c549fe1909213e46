/*
 * Checks which 3D shapes a camera draws, in what order, and which one is seen at a viewport point.
 * The helpers build a host with an empty scene, a camera and simple shapes at known places; the
 * tests then query the 3D render world directly, with no frames stepped. Unless turned, the camera
 * sits at the origin and looks along +z.
 */
using System.Numerics;
using Orvelle.Engine.Physics3D;
using Orvelle.Engine.Rendering3D;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Rendering3D;

public class RenderWorld3DTests
{
    private static (TestHost Host, Runtime Rt, Camera3D Camera) Scene(Vector3 cameraAt = default, Vector3 euler = default)
    {
        var host = new TestHost(c => c.Add("Range", _ => { }));
        host.LoadScene("Range");
        var rt = host.Runtime;
        var o = new SceneObject(rt, "Main Camera") { Tag = "MainCamera" };
        o.Transform.LocalPosition = cameraAt;
        o.Transform.LocalEulerAngles = euler;
        return (host, rt, o.AddComponent<Camera3D>());
    }

    private static T Add<T>(Runtime rt, string name, Vector3 at, float scale = 1f) where T : Renderer3D, new()
    {
        var o = new SceneObject(rt, name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector3(scale);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// An alpha below 1 makes the shape see-through, which moves it to the far-to-near part of the
    /// draw list and lets picking look past it.
    /// </summary>
    private static MeshRenderer3D Mesh(Runtime rt, string name, MeshShape3D shape, Vector3 at, float scale = 1f, float alpha = 1f)
    {
        var m = Add<MeshRenderer3D>(rt, name, at, scale);
        m.Shape = shape;
        m.Color = Color.White with { A = alpha };
        return m;
    }

    [Fact]
    public void A_box_in_front_of_a_sphere_hides_it_where_they_overlap_and_not_beside()
    {
        var (_, rt, camera) = Scene();
        Mesh(rt, "Sphere", MeshShape3D.Sphere, new Vector3(0, 0, 10), 3f);
        Mesh(rt, "Box", MeshShape3D.Box, new Vector3(0, 0, 5), 1f);
        var world = rt.Rendering3D();

        Assert.Equal("Box", world.ShapeAt(camera, new Vector2(0.5f, 0.5f))?.Name);
        // Beside the box, the sphere shows; far off, nothing does.
        var beside = camera.WorldToViewportPoint(new Vector3(1.2f, 0, 10));
        Assert.Equal("Sphere", world.ShapeAt(camera, new Vector2(beside.X, beside.Y))?.Name);
        Assert.Null(world.ShapeAt(camera, new Vector2(0.02f, 0.5f)));
        // Drawn near to far whatever order they were made in, so the depth test keeps the box.
        Assert.Equal(["Box", "Sphere"], world.GetDrawList(camera).Drawn.Select(d => d.Renderer.Name));
    }

    [Fact]
    public void The_draw_list_holds_what_the_camera_sees_and_culls_the_rest()
    {
        // Camera turned to look along +x.
        var (_, rt, camera) = Scene(euler: new Vector3(0, 90, 0));
        Mesh(rt, "Ahead", MeshShape3D.Box, new Vector3(8, 0, 0));
        Mesh(rt, "Behind", MeshShape3D.Box, new Vector3(-8, 0, 0));
        Mesh(rt, "Off to the side", MeshShape3D.Sphere, new Vector3(2, 0, 30));
        Mesh(rt, "Too far", MeshShape3D.Box, new Vector3(2000, 0, 0));
        // At distance 10 the top of the view is 10·tan 30°, about 5.77 units up. The centre is 1
        // unit above that, but the sphere's radius of 2 reaches back into view, so culling must go
        // by extent and not by centre.
        Mesh(rt, "Edge overlap", MeshShape3D.Sphere, new Vector3(10, 10 * MathF.Tan(MathF.PI / 6) + 1f, 0), 4f);
        Mesh(rt, "Glass", MeshShape3D.Box, new Vector3(4, 0, 0), alpha: 0.5f);
        var far = Mesh(rt, "Far glass", MeshShape3D.Quad, new Vector3(20, 0, 0), alpha: 0.5f);
        // The quad is turned to face along x, towards the camera.
        far.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var line = Add<LineRenderer3D>(rt, "String", default);
        line.UseWorldSpace = true;
        line.Points = [new Vector3(6, -1, 0), new Vector3(6, 1, 0)];
        var text = Add<TextRenderer3D>(rt, "Points", new Vector3(7, 0, 0));
        text.Text = "+50";
        // A disabled renderer must appear in neither list, neither drawn nor culled.
        var hidden = Mesh(rt, "Disabled", MeshShape3D.Box, new Vector3(5, 0, 0));
        hidden.Enabled = false;

        var list = rt.Rendering3D().GetDrawList(camera);

        // Opaque near to far, then see-through far to near.
        Assert.Equal(["String", "Ahead", "Edge overlap", "Far glass", "Points", "Glass"], list.Drawn.Select(d => d.Renderer.Name));
        // Names are sorted first because the order of the culled list is not part of what is
        // checked.
        Assert.Equal(["Behind", "Off to the side", "Too far"], list.Culled.Select(r => r.Name).Order());
    }

    [Fact]
    public void A_quad_is_hit_only_within_its_square_and_a_see_through_shape_hides_nothing()
    {
        var (_, rt, camera) = Scene();
        Mesh(rt, "Wall", MeshShape3D.Quad, new Vector3(0, 0, 10), 4f);
        Mesh(rt, "Glass", MeshShape3D.Box, new Vector3(0, 0, 5), 1f, alpha: 0.4f);
        var world = rt.Rendering3D();
        // The glass is nearer, at depth 5, but the lookup passes through it to the wall.
        Assert.Equal("Wall", world.ShapeAt(camera, new Vector2(0.5f, 0.5f))?.Name);
        // The wall's half width is 2, so x = 2.5 misses it; at the glass's depth that line of
        // sight is at 1.25, outside the glass too.
        var outside = camera.WorldToViewportPoint(new Vector3(2.5f, 0, 10));
        Assert.Null(world.ShapeAt(camera, new Vector2(outside.X, outside.Y)));
    }
}
