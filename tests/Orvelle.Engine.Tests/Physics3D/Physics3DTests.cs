/*
 * Tests the 3D side of the engine: rays cast from cameras and by hand, and rigid bodies that fly,
 * land, collide or stay put. Host, Camera and Box build the scenes, and HitJournal collects the
 * collisions a body or its target reports. The ray tests query the world directly after building
 * it, without stepping, while the body tests first advance time with StepSeconds and then read
 * positions and journals. Vec3Comparer allows for rounding in vectors that come out of rotations.
 */
using System.Numerics;
using Orvelle.Engine.Physics3D;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Physics3D;

public class Physics3DTests
{
    /// <summary>
    /// Loads an empty scene and hands the host to the caller, who must dispose of it.
    /// </summary>
    private static TestHost Host()
    {
        var host = new TestHost(c => c.Add("Range", _ => { }));
        host.LoadScene("Range");
        return host;
    }

    /// <summary>
    /// With no angles given the camera looks along +z, so tests put it at a negative z to face
    /// objects near the origin.
    /// </summary>
    private static Camera3D Camera(Runtime rt, Vector3 at, Vector3 euler = default)
    {
        var o = new SceneObject(rt, "Main Camera");
        o.Tag = "MainCamera";
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = euler;
        return o.AddComponent<Camera3D>();
    }

    private static BoxCollider3D Box(Runtime rt, string name, Vector3 at, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(rt, name) { Layer = layer };
        o.Transform.LocalPosition = at;
        var box = o.AddComponent<BoxCollider3D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The point (960, 540) is the middle of the screen, so that ray runs straight along z. The
    /// faces are at z = -0.5 and 4.5, which is 9.5 and 14.5 from the camera at z = -10. The point
    /// at x = 100 aims far to the left and misses both boxes.
    /// </summary>
    [Theory]
    [InlineData(960f, 540f, PhysicsWorld3D.AllLayers, "Near", 9.5f)]
    [InlineData(960f, 540f, 1 << 9, "Far", 14.5f)]
    [InlineData(960f, 540f, 0, null, 0f)]
    [InlineData(100f, 540f, PhysicsWorld3D.AllLayers, null, 0f)]
    public void A_ray_from_a_screen_point_hits_the_nearest_box_on_the_mask(float x, float y, int mask, string? expected, float distance)
    {
        using var host = Host();
        var rt = host.Runtime;
        var cam = Camera(rt, new Vector3(0, 0, -10));
        Box(rt, "Far", new Vector3(0, 0, 5), Vector3.One, layer: 9);
        // Near is created after Far, so returning the first collider made instead of the closest
        // one would fail the test.
        Box(rt, "Near", Vector3.Zero, Vector3.One, layer: 8);

        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        var found = rt.Physics3D().Raycast(ray, out var hit, 1000f, mask);

        // On a miss the method returns false and the hit's Collider is null.
        Assert.Equal(expected != null, found);
        Assert.Equal(expected, hit.Collider?.Name);
        if (expected == null) return;
        // The ray starts on the near plane, 0.3 in front of the camera.
        Assert.Equal(distance - 0.3f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0, 0, -1), hit.Normal);
    }

    [Fact]
    public void Screen_points_map_through_a_turned_perspective_camera_to_the_box_drawn_there()
    {
        using var host = Host();
        var rt = host.Runtime;
        // A turn of 90 degrees about y makes the camera face +x.
        var cam = Camera(rt, new Vector3(1, 2, 0), new Vector3(0, 90, 0));
        cam.FieldOfView = 40f;
        Box(rt, "Ahead", new Vector3(10, 2, 0), Vector3.One);
        var side = Box(rt, "Aside", new Vector3(10, 4, -3), Vector3.One);

        Assert.Equal(new Vector3(1, 0, 0), cam.Forward, new Vec3Comparer(1e-5f));
        Assert.True(rt.Physics3D().Raycast(cam.ForwardRay, out var ahead));
        Assert.Equal("Ahead", ahead.Collider!.Name);
        // The box's near face is at x = 9.5 and the camera at x = 1. The full 8.5 is expected, so
        // ForwardRay starts at the camera itself, unlike a ray from ScreenPointToRay.
        Assert.Equal(8.5f, ahead.Distance, 1e-3f);

        var screen = cam.WorldToScreenPoint(side.Transform.Position3D());
        Assert.InRange(screen.X, 0f, 1920f);
        // The box is 2 units above the camera, and screen y grows upwards, so it has to appear
        // above the middle line at 540.
        Assert.True(screen.Y > 540f);
        Assert.True(rt.Physics3D().Raycast(cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var aside));
        Assert.Equal("Aside", aside.Collider!.Name);
        // The screen point still carries its depth in z, which is what lets the conversion return
        // to the box's centre and not just to some point on the ray.
        Assert.Equal(side.Transform.Position3D(), cam.ScreenToWorldPoint(screen), new Vec3Comparer(1e-3f));
    }

    [Fact]
    public void A_camera_on_a_turned_rig_looks_where_the_rig_turns_it()
    {
        using var host = Host();
        var rt = host.Runtime;
        var rig = new SceneObject(rt, "Rig");
        rig.Transform.LocalPosition = new Vector3(0, 1, 0);
        rig.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var cam = new SceneObject(rt, "Eye", rig).AddComponent<Camera3D>();
        // The rig's turn maps local +z to world +x, so this offset of 2 ends up at x = 2 and the
        // rig's own position adds y = 1.
        cam.Transform.LocalPosition = new Vector3(0, 0, 2);
        cam.Transform.LocalEulerAngles = new Vector3(30, 0, 0);

        // Pitched 30° down, then turned to face +x, from (2, 1, 0).
        Assert.Equal(new Vector3(2, 1, 0), cam.Position, new Vec3Comparer(1e-4f));
        Assert.Equal(new Vector3(MathF.Cos(MathF.PI / 6), -0.5f, 0), cam.Forward, new Vec3Comparer(1e-4f));

        // SetPosition3D takes a world position and must undo the parent. Relative to the rig the
        // target is (0, 0, -3), and the rig's local x axis points along world -z, so the local
        // position becomes (3, 0, 0).
        cam.Transform.SetPosition3D(new Vector3(0, 1, -3));
        Assert.Equal(new Vector3(3, 0, 0), cam.Transform.LocalPosition, new Vec3Comparer(1e-4f));
    }

    [Fact]
    public void Spheres_turned_boxes_and_ray_all_order()
    {
        using var host = Host();
        var rt = host.Runtime;
        var sphere = new SceneObject(rt, "Ball").AddComponent<SphereCollider3D>();
        sphere.Transform.LocalPosition = new Vector3(0, 0, 3);
        // Scaling by 2 doubles the sphere's radius to 1, so the ray from the origin meets it at z
        // = 2.
        sphere.Transform.LocalScale = new Vector3(2, 2, 2);
        var turned = Box(rt, "Turned", new Vector3(0, 0, 8), Vector3.One);
        // The box turns a vertical edge towards the ray, half a diagonal (about 0.707) in front of
        // its centre at z = 8.
        turned.Transform.LocalEulerAngles = new Vector3(0, 45, 0);

        var all = rt.Physics3D().RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(new[] { "Ball", "Turned" }, all.Select(h => h.Collider!.Name));
        Assert.Equal(2f, all[0].Distance, 1e-4f);
        Assert.Equal(8f - MathF.Sqrt(0.5f), all[1].Distance, 1e-3f);
        // A ray from inside a shape does not hit it.
        Assert.Equal("Turned", rt.Physics3D().RaycastAll(new Ray(new Vector3(0, 0, 3), Vector3.UnitZ)).Single().Collider!.Name);
    }

    /// <summary>
    /// Records enters only, one item for each, so a bounce that landed again would add a second
    /// one.
    /// </summary>
    private sealed class HitJournal : Component, ICollisionEnter3D
    {
        public readonly List<Collision3D> Hits = new();
        public void OnCollisionEnter3D(Collision3D collision) => Hits.Add(collision);
    }

    [Fact]
    public void A_body_added_at_run_time_flies_falls_and_reports_what_it_hit_once()
    {
        using var host = Host();
        var rt = host.Runtime;
        // The top of the ground is at y = -0.5, so a sphere of radius 0.1 rests with its centre at
        // -0.4. The ground reaches 20 units each way, far enough that the arrow can't fly past it
        // in the 3 seconds run.
        var ground = Box(rt, "Cube", new Vector3(0, -1, 0), new Vector3(40, 1, 40));
        var groundJournal = ground.SceneObject.AddComponent<HitJournal>();
        var arrow = new SceneObject(rt, "arrow");
        arrow.AddComponent<SphereCollider3D>().Radius = 0.1f;
        var journal = arrow.AddComponent<HitJournal>();

        var rb = arrow.AddComponent<Rigidbody3D>();
        // VelocityChange sets the speed directly, and it must show in Velocity at once, before any
        // step has run.
        rb.AddForce(new Vector3(4, 3, 0), ForceMode3D.VelocityChange);
        Assert.Equal(new Vector3(4, 3, 0), rb.Velocity);
        host.StepSeconds(3);

        // The arrow goes on lying on the ground for many steps, but the enter is reported once.
        var hit = Assert.Single(journal.Hits);
        Assert.Equal("Cube", hit.SceneObject.Name);
        Assert.Equal(-0.5f, hit.Point.Y, 0.02f);
        // The normal points up, towards the arrow that receives the callback, and the relative
        // velocity points down into the ground.
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vec3Comparer(1e-3f));
        Assert.True(hit.RelativeVelocity.Y < -2f);
        Assert.Equal("arrow", Assert.Single(groundJournal.Hits).SceneObject.Name);
        // It rests on the ground, having flown forward before landing.
        Assert.Equal(-0.4f, arrow.Transform.Position3D().Y, 0.01f);
        Assert.True(arrow.Transform.Position3D().X > 2f);
    }

    /// <summary>
    /// At 100 units a second a step of 0.02 s covers 2 units, while the arrow is 0.5 long and the
    /// target 0.05 thick. Checking for overlap only at the end of each step could miss the target
    /// altogether, so the path between steps has to count.
    /// </summary>
    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_target()
    {
        using var host = Host();
        var rt = host.Runtime;
        Box(rt, "target", new Vector3(0, 0, 10), new Vector3(3, 3, 0.05f));
        var arrow = new SceneObject(rt, "arrow");
        arrow.AddComponent<BoxCollider3D>().Size = new Vector3(0.1f, 0.1f, 0.5f);
        var journal = arrow.AddComponent<HitJournal>();
        var rb = arrow.AddComponent<Rigidbody3D>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0, 0.5f, 100f);

        host.StepSeconds(0.5);

        Assert.Equal("target", Assert.Single(journal.Hits).SceneObject.Name);
        // The hit must also stop the body: its centre may not end up beyond the target's.
        Assert.True(arrow.Transform.Position3D().Z < 10f);
    }

    [Fact]
    public void Kinematic_frozen_and_paused_bodies_stay_where_they_are()
    {
        using var host = Host();
        var rt = host.Runtime;
        var kinematic = new SceneObject(rt, "Stuck").AddComponent<Rigidbody3D>();
        kinematic.IsKinematic = true;
        // A kinematic body in 3D is expected to ignore the velocity it is given, whereas the
        // kinematic 2D bodies in the contact tests do move by theirs.
        kinematic.Velocity = new Vector3(1, 0, 0);
        var slider = new SceneObject(rt, "Slider").AddComponent<Rigidbody3D>();
        // Gravity is still on for the slider, so an unchanged y shows that the constraint holds,
        // while x is free to cover about 1 unit in the second.
        slider.Constraints = RigidbodyConstraints3D.FreezePositionY;
        slider.Velocity = new Vector3(1, 0, 0);

        host.StepSeconds(1);
        Assert.Equal(Vector3.Zero, kinematic.Transform.Position3D());
        Assert.Equal(0f, slider.Transform.Position3D().Y);
        Assert.Equal(1f, slider.Transform.Position3D().X, 0.05f);

        var x = slider.Transform.Position3D().X;
        // With a time scale of 0 the host still runs frames but the simulation stands still, so x
        // must match exactly, with no tolerance.
        rt.Time.TimeScale = 0f;
        host.StepSeconds(1);
        Assert.Equal(x, slider.Transform.Position3D().X);
    }
}

internal sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// The hash is constant because vectors within the tolerance count as equal and so must share
    /// one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
