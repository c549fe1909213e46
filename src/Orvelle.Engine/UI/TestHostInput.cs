using System.Numerics;
using Orvelle.Engine.Input;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.UI;

/// <summary>
/// A child's actions for tests, through the real input pipeline: click an object by name at its on-screen centre, drag
/// it, type, press keys. Each call steps the frames the action takes.
/// </summary>
public static class TestHostInput
{
    public static void Click(this TestHost host, string name, int occurrence = 1) => host.Click(Require(host, name, occurrence));

    public static void Click(this TestHost host, SceneObject target) => host.ClickAt(CentreOf(target));

    public static void ClickAt(this TestHost host, Vector2 screen)
    {
        var s = new InputScheduler();
        s.Click(screen);
        Run(host, s);
    }

    public static void Drag(this TestHost host, SceneObject target, Vector2 toScreen, int steps = 10)
    {
        var s = new InputScheduler();
        s.Drag(CentreOf(target), toScreen, steps);
        Run(host, s);
    }

    public static void Drag(this TestHost host, SceneObject target, SceneObject onto, int steps = 10) =>
        host.Drag(target, CentreOf(onto), steps);

    /// <summary>Clicks the object (an input field gets focus), then types the text in one frame.</summary>
    public static void Type(this TestHost host, string name, string text)
    {
        var s = new InputScheduler();
        s.Click(CentreOf(Require(host, name, 1)));
        s.Type(text);
        Run(host, s);
    }

    public static void PressKey(this TestHost host, KeyCode key)
    {
        var s = new InputScheduler();
        s.Key(key);
        Run(host, s);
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

    private static SceneObject Require(TestHost host, string name, int occurrence) =>
        UIScreen.FindActive(host.Runtime, name, occurrence)
        ?? throw new InvalidOperationException($"No active object '{name}' (#{occurrence}) in scene '{host.ActiveScene}'");

    private static Vector2 CentreOf(SceneObject o) =>
        UIScreen.TryGetCentre(o, out var c) ? c : throw new InvalidOperationException($"'{o.Name}' is not on screen");
}
