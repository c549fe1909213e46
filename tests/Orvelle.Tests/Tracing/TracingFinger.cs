using System.Numerics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;

namespace Orvelle.Tests.Tracing;

/// <summary>A finger on the screen for tests, placed in world units through the main camera: one call, one frame.</summary>
internal sealed class TracingFinger(TestHost host)
{
    private bool _down;

    public void Hold(Vector2 world)
    {
        var input = host.Runtime.Input;
        input.QueuePointer(Screen(world));
        if (!_down) input.QueueButton(0, true);
        _down = true;
        host.StepFrames();
    }

    /// <summary>Held along the points, one frame each.</summary>
    public void Trace(IEnumerable<Vector2> points)
    {
        foreach (var p in points) Hold(p);
    }

    public void Hover(Vector2 world)
    {
        host.Runtime.Input.QueuePointer(Screen(world));
        host.StepFrames();
    }

    public void Release()
    {
        host.Runtime.Input.QueueButton(0, false);
        _down = false;
        host.StepFrames();
    }

    private Vector2 Screen(Vector2 world)
    {
        var s = Camera.Main(host.Runtime)!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }
}
