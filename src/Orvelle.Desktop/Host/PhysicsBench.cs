/*
 * Times the 2D physics without a window and returns the result as one line of text. Run calls
 * Measure twice, first for a short warm-up whose figures are dropped, then for the real count.
 * Each Measure creates its own runtime and registers Build as a scene, so both runs start from the
 * same layout.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Timing;

namespace Orvelle.Desktop.Host;

/// <summary>
/// Headless fixed steps per second of the 2D physics: 500 dynamic circles dropped into 20 trays of static boxes, timed
/// over 1,000 fixed steps (20 s of play) from the drop, after an untimed run that warms the code up.
/// </summary>
public static class PhysicsBench
{
    /// <summary>
    /// Window counts steps, not seconds. Measure needs at least that many steps, or no window
    /// completes and the slowest rate stays at double.MaxValue.
    /// </summary>
    private const int Circles = 500, Steps = 1000, Window = 100;

    public static string Run(HostOptions options, string root)
    {
        Measure(options, Path.Combine(root, "physics-warm-up"), Window * 2);
        var (overall, slowest) = Measure(options, Path.Combine(root, "physics"), Steps);
        return string.Create(CultureInfo.InvariantCulture,
            $"{Circles} circles onto static boxes: {overall:F0} fixed steps/s over {Steps} steps (slowest {Window}: {slowest:F0}/s)");
    }

    private static (double Overall, double Slowest) Measure(HostOptions options, string dataPath, int steps)
    {
        using var runtime = RuntimeFactory.Create(options, new ManualClock(), dataPath, echoLog: false);
        runtime.Scenes.Catalogue.Add("Bench Falling Circles", Build);
        runtime.Scenes.LoadScene("Bench Falling Circles");
        var dt = runtime.Time.FixedDeltaTime;
        var slowest = double.MaxValue;
        var total = Stopwatch.StartNew();
        var window = Stopwatch.StartNew();
        for (var i = 1; i <= steps; i++)
        {
            runtime.Step(dt);
            if (i % Window != 0) continue;
            // The lowest rate marks the slowest window: 100 steps in 0.05 s make 2000 steps/s.
            slowest = Math.Min(slowest, Window / window.Elapsed.TotalSeconds);
            window.Restart();
        }
        return (steps / total.Elapsed.TotalSeconds, slowest);
    }

    private static void Build(Orvelle.Engine.Scenes.Scene scene)
    {
        // Boxes get a collider but no Rigidbody2D, unlike the circles, so they stay put.
        void Box(float x, float y, float w, float h)
        {
            var o = scene.CreateObject("Box");
            o.Transform.LocalPosition = new Vector3(x, y, 0);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(w, h);
        }

        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 5; col++)
            {
                // Floor centres run from x -24 to 24 in steps of 12 and from y -8 to 7 in steps of
                // 5, making 20 trays.
                float x = -24 + col * 12, y = -8 + row * 5;
                Box(x, y, 8, 0.4f);
                Box(x - 4, y + 0.9f, 0.4f, 2.2f);
                Box(x + 4, y + 0.9f, 0.4f, 2.2f);
            }

        for (var i = 0; i < Circles; i++)
        {
            // Each tray takes 25 circles, in rows of nine. Circle 137 is slot 12 of tray 5, so it
            // starts at x -27.4 + 3 * 0.78 = -25.06 and y -6.2 + 5 + 0.8 = -0.4. The 0.78 and 0.8
            // spacing exceeds the 0.7 diameter, so circles don't overlap at the start. More than
            // 500 would need more trays.
            var tray = i / 25;
            var slot = i % 25;
            var o = scene.CreateObject("Circle " + i);
            o.Transform.LocalPosition = new Vector3(-27.4f + tray % 5 * 12 + slot % 9 * 0.78f, -6.2f + tray / 5 * 5 + slot / 9 * 0.8f, 0);
            o.AddComponent<Rigidbody2D>();
            o.AddComponent<CircleCollider2D>().Radius = 0.35f;
        }
    }
}
