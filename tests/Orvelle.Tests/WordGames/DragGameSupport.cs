using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.WordGames;

/// <summary>A child's hand on world pieces: press, move and release at screen points through the real input pipeline.</summary>
internal static class DragGameSupport
{
    public static Vector2 ScreenOf(TestHost host, Vector3 world)
    {
        var s = Camera.Main(host.Runtime)!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public static Vector2 ScreenOf(TestHost host, SceneObject o) => ScreenOf(host, o.Transform.Position);

    /// <summary>Presses on the piece and moves the pointer to <paramref name="to"/>, keeping the button down.</summary>
    public static void PressAndMove(TestHost host, SceneObject piece, Vector2 to, int steps = 10)
    {
        var from = ScreenOf(host, piece);
        var s = new InputScheduler();
        s.At(0, i => { i.QueuePointer(from); i.QueueButton(0, true); });
        for (var k = 1; k <= steps; k++)
        {
            var p = Vector2.Lerp(from, to, k / (float)steps);
            s.At(k, i => i.QueuePointer(p));
        }
        Run(host, s);
    }

    public static void Release(TestHost host)
    {
        var s = new InputScheduler();
        s.At(0, i => i.QueueButton(0, false));
        Run(host, s);
    }

    /// <summary>Drags the piece onto a world point and lets go there.</summary>
    public static void DragTo(TestHost host, SceneObject piece, Vector3 world)
    {
        PressAndMove(host, piece, ScreenOf(host, world));
        Release(host);
    }

    private static void Run(TestHost host, InputScheduler s)
    {
        while (!s.IsIdle)
        {
            s.Pump(host.Runtime.Input);
            host.StepFrames();
        }
        host.StepFrames();
    }
}
