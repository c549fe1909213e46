/*
 * Measures how fast the runtime steps without a window by timing fixed 1/60 s steps against the
 * wall clock. Run gives each scene a fresh runtime with its own folder under one temporary root,
 * then measures the busy-object load and finally calls PhysicsBench. It returns 0, or 1 as soon as
 * a scene can't be loaded, and tries to delete the root either way.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.Timing;

namespace Orvelle.Desktop.Host;

/// <summary>Headless frames per second: every registered scene (or one), and a fixed load of 2,000 busy objects.</summary>
public static class Bench
{
    private const int WarmUpFrames = 60, MeasuredFrames = 600;

    public static int Run(HostOptions options, TextWriter output)
    {
        var root = Path.Combine(Path.GetTempPath(), "orvelle-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This runtime is never stepped; it only supplies the catalogue's scene names when the
            // options name none.
            using (var probe = RuntimeFactory.Create(options, new ManualClock(), Path.Combine(root, "probe"), echoLog: false))
            {
                var names = options.Scene != null
                    ? new List<string> { options.Scene }
                    : probe.Scenes.Catalogue.Builders.Select(b => b.Name).ToList();
                foreach (var name in names)
                {
                    // The hash in hex makes a folder name without characters a path can't hold. It
                    // may differ between processes, which does no harm because the root serves one
                    // run only.
                    using var runtime = RuntimeFactory.Create(options, new ManualClock(), Path.Combine(root, name.GetHashCode().ToString("X")), echoLog: false);
                    if (!runtime.Scenes.LoadScene(name)) { output.WriteLine($"scene {name}: not in the catalogue"); return 1; }
                    output.WriteLine(Line($"scene {name}", Measure(runtime)));
                }
            }

            using (var busy = RuntimeFactory.Create(options, new ManualClock(), Path.Combine(root, "busy"), echoLog: false))
            {
                busy.Scenes.Catalogue.Add("Bench Busy Objects", scene =>
                {
                    for (var i = 0; i < 2000; i++) scene.CreateObject("Busy " + i).AddComponent<BusyComponent>();
                });
                busy.Scenes.LoadScene("Bench Busy Objects");
                output.WriteLine(Line("2000 objects (update + step script)", Measure(busy)));
            }
            output.WriteLine(PhysicsBench.Run(options, root));
            return 0;
        }
        finally
        {
            // A folder that is missing or still in use raises an IOException, which must not hide
            // the benchmark's result.
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The warm-up frames run untimed, so first-call costs stay out of the figure. 600 frames in
    /// 0.5 s of wall time give 1200, whatever game time they cover.
    /// </summary>
    private static double Measure(Runtime runtime)
    {
        for (var i = 0; i < WarmUpFrames; i++) runtime.Step(1.0 / 60.0);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) runtime.Step(1.0 / 60.0);
        sw.Stop();
        return MeasuredFrames / sw.Elapsed.TotalSeconds;
    }

    private static string Line(string what, double fps) => string.Create(CultureInfo.InvariantCulture, $"{what}: {fps:F0} frames/s");

    private sealed class BusyComponent : Component
    {
        private float _angle;

        protected override void Start() => StartCoroutine(Spin());

        protected override void Update() => _angle += Time.DeltaTime;

        private IEnumerator Spin()
        {
            // The endless loop is fine only because each pass yields and hands control back to the
            // engine.
            while (true)
            {
                Transform.LocalRotation = _angle;
                yield return null;
            }
        }
    }
}
