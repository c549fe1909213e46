/*
 * Checks how a Camera converts points between world, screen and viewport, where its picking ray
 * starts, and how the runtime picks the main camera and orders cameras for drawing. MakeCamera
 * puts a tagged camera into the host's runtime, and Camera.Main and the rendering world find it
 * there without a frame being stepped.
 */
using System.Numerics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(TestHost host, Vector3 position, float size)
    {
        // The tag makes the camera a candidate for Camera.Main.
        var o = new SceneObject(host.Runtime, "Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = position;
        var c = o.AddComponent<Camera>();
        c.OrthographicSize = size;
        return c;
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    [InlineData(3f, -2f, 5.4f, 1.5f, 4.25f)]
    [InlineData(-10f, 7f, 2f, -11f, 8f)]
    public void World_screen_and_viewport_points_convert_both_ways(float camX, float camY, float size, float x, float y)
    {
        using var host = new TestHost();
        var cam = MakeCamera(host, new Vector3(camX, camY, -10f), size);
        var world = new Vector3(x, y, 0f);

        var screen = cam.WorldToScreenPoint(world);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
        var viewport = cam.ScreenToViewportPoint(screen);
        // The viewport point must come out the same whether reached through the screen or straight
        // from the world.
        Assert.Equal(cam.WorldToViewportPoint(world).X, viewport.X, 4);
        Assert.Equal(screen.X, cam.ViewportToScreenPoint(viewport).X, 2);

        // The camera's position is the screen centre.
        var centre = cam.WorldToScreenPoint(new Vector3(camX, camY, 0));
        Assert.Equal(Camera.ScreenWidth / 2f, centre.X, 2);
        Assert.Equal(Camera.ScreenHeight / 2f, centre.Y, 2);
        // OrthographicSize is half the visible height: a size of 5 spreads 10 world units over
        // ScreenHeight pixels.
        Assert.Equal(size * 2f / Camera.ScreenHeight, cam.UnitsPerPixel, 5);
    }

    [Fact]
    public void A_screen_point_ray_starts_on_the_camera_plane_below_the_point_and_looks_into_the_scene()
    {
        using var host = new TestHost();
        var cam = MakeCamera(host, new Vector3(1f, 2f, -10f), 5f);
        // The bottom right corner, as screen y grows upwards. The origin is half the view's width
        // right of the camera and 5 below it, at y = 2 - 5 = -3.
        var ray = cam.ScreenPointToRay(new Vector2(1920f, 0f));
        Assert.Equal(1f + cam.WorldWidth / 2f, ray.Origin.X, 3);
        Assert.Equal(2f - 5f, ray.Origin.Y, 3);
        Assert.Equal(-10f, ray.Origin.Z, 3);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        // Ten units along +Z from z = -10 reach the plane z = 0.
        Assert.Equal(0f, ray.GetPoint(10f).Z, 3);
    }

    [Fact]
    public void The_main_camera_is_the_live_tagged_one_with_the_highest_depth()
    {
        using var host = new TestHost();
        var a = MakeCamera(host, Vector3.Zero, 5f);
        var b = MakeCamera(host, Vector3.Zero, 5f);
        b.Depth = 2f;
        var untagged = new SceneObject(host.Runtime, "Other").AddComponent<Camera>();
        // The highest depth of the three, yet it must lose because it has no tag.
        untagged.Depth = 9f;
        Assert.Same(b, Camera.Main(host.Runtime));
        // Switching the object off takes its camera out of both the main camera choice and the
        // draw order.
        b.SceneObject.SetActive(false);
        Assert.Same(a, Camera.Main(host.Runtime));
        var order = new List<Camera>();
        host.Runtime.Rendering().GetCamerasInDrawOrder(order);
        // Drawing goes from low to high depth and ignores the tag, so the untagged camera is
        // included and comes last.
        Assert.Equal([a, untagged], order);
    }
}
