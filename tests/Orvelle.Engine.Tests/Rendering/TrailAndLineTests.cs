/*
 * Checks the points, widths and colours that trail and line renderers work out, without drawing
 * anything. The trail tests move an object and step frames so that points are recorded and age;
 * the width and line tests only set properties and read values back.
 */
using System.Numerics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Rendering;

public class TrailAndLineTests
{
    [Fact]
    public void Trail_points_are_recorded_as_the_object_moves_and_expire_after_the_trail_time()
    {
        using var host = new TestHost();
        var o = new SceneObject(host.Runtime, "Comet");
        var trail = o.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;

        // 1 unit a second for one second, at 60 frames a second.
        for (var i = 0; i < 60; i++)
        {
            o.Transform.Position += new Vector3(1f / 60f, 0, 0);
            host.StepFrames(1);
        }
        var now = host.Runtime.Time.Time;
        Assert.All(trail.Points, p => Assert.True(now - p.Time <= 0.5f + 1e-4f));
        // In 0.5 s the object covers 0.5 units, which at 0.1 units between points leaves about
        // five. The oldest lies near x = 0.5, half a second behind the end at 1.
        Assert.InRange(trail.PositionCount, 4, 6);
        Assert.InRange(trail.Points[0].Position.X, 0.45f, 0.65f);

        // Standing still: the old points drop off.
        host.StepSeconds(0.6);
        Assert.InRange(trail.PositionCount, 0, 1);

        // With emitting off, even a jump far beyond the minimum distance must add no point, while
        // old ones still expire.
        trail.Emitting = false;
        o.Transform.Position = new Vector3(5, 0, 0);
        host.StepSeconds(0.6);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Trail_width_runs_from_start_to_end()
    {
        using var host = new TestHost();
        var trail = new SceneObject(host.Runtime, "T").AddComponent<TrailRenderer>();
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        trail.WidthMultiplier = 2f;
        // Width is the start-to-end blend times the multiplier: 1 · 2 at the start, 0.5 · 2
        // halfway.
        Assert.Equal(2f, trail.WidthAt(0f));
        Assert.Equal(1f, trail.WidthAt(0.5f));
    }

    [Fact]
    public void Line_positions_in_local_space_follow_the_transform()
    {
        using var host = new TestHost();
        var o = new SceneObject(host.Runtime, "Rope");
        var line = o.AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0)]);
        line.UseWorldSpace = false;
        o.Transform.Position = new Vector3(2, 3, 0);
        o.Transform.LocalRotation = 90f;
        // The local point (1, 0, 0) turned by 90° is (0, 1, 0), and moved by (2, 3, 0) it lands at
        // (2, 4, 0).
        var end = line.WorldPosition(1);
        Assert.Equal(2f, end.X, 4);
        Assert.Equal(4f, end.Y, 4);
        // Growing the count fills the new slot with the last position, so the line gets no stray
        // point at the origin.
        line.PositionCount = 3;
        Assert.Equal(new Vector3(1, 0, 0), line.GetPosition(2));
        line.ColorGradient = Gradient.Between(Color.Red, Color.Blue);
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 0.5f), line.ColorAt(0.5f));
    }
}
