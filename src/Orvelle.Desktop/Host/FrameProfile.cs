using System.Diagnostics;
using System.Globalization;

namespace Orvelle.Desktop.Host;

/// <summary>
/// Wall time of each frame (update through present), kept per scene visited, and of a clear-only frame measured before the
/// first scene (the floor). Per frame it only reads the timer and appends a number; statistics are made at exit. The first
/// <see cref="SkippedFrames"/> frames of every visit (and of the floor) are left out, so loading and first uploads don't count.
/// </summary>
public sealed class FrameProfile
{
    public const int SkippedFrames = 60, FloorMeasuredFrames = 120;
    public const string FloorName = "floor (clear only)";

    private sealed class SceneTimes(string name)
    {
        public readonly string Name = name;
        public readonly List<double> Times = new(4096);
        public int Frames;
    }

    private readonly SceneTimes _floor = new(FloorName);
    private readonly Dictionary<string, SceneTimes> _byName = new();
    private readonly List<SceneTimes> _order = new();
    private SceneTimes? _current;
    private object? _visit;
    private int _visitFrames;
    private long _start;
    private bool _running;

    /// <summary>Floor frames still to run before the first scene is loaded.</summary>
    public int FloorFramesLeft => Math.Max(0, SkippedFrames + FloorMeasuredFrames - _floor.Frames);

    /// <summary>Marks the start of a frame; a second call before <see cref="EndFrame"/> keeps the first.</summary>
    public void BeginFrame()
    {
        if (_running) return;
        _start = Stopwatch.GetTimestamp();
        _running = true;
    }

    /// <summary>Ends a clear-only frame of the floor.</summary>
    public void EndFloorFrame()
    {
        if (!_running) return;
        _running = false;
        RecordFloor(Stopwatch.GetElapsedTime(_start).TotalMilliseconds);
    }

    /// <summary>Ends a frame of a scene; <paramref name="visit"/> is the loaded scene, so loading it again starts a new visit.</summary>
    public void EndFrame(object? visit, string sceneName)
    {
        if (!_running) return;
        _running = false;
        Record(visit, sceneName, Stopwatch.GetElapsedTime(_start).TotalMilliseconds);
    }

    /// <summary>Adds one frame's time; frames of no scene (an empty name) are not kept.</summary>
    public void Record(object? visit, string sceneName, double milliseconds)
    {
        if (sceneName.Length == 0) return;
        if (!ReferenceEquals(visit, _visit) || _current == null || _current.Name != sceneName)
        {
            _visit = visit;
            _visitFrames = 0;
            if (!_byName.TryGetValue(sceneName, out _current))
            {
                _current = new SceneTimes(sceneName);
                _byName.Add(sceneName, _current);
                _order.Add(_current);
            }
        }
        _current.Frames++;
        if (_visitFrames++ >= SkippedFrames) _current.Times.Add(milliseconds);
    }

    /// <summary>Adds one clear-only frame's time to the floor.</summary>
    public void RecordFloor(double milliseconds)
    {
        if (_floor.Frames++ >= SkippedFrames) _floor.Times.Add(milliseconds);
    }

    /// <summary>The floor's line, then one line per scene in the order first visited.</summary>
    public IEnumerable<string> Lines()
    {
        var floor = Median(_floor.Times);
        yield return Line(_floor, double.NaN);
        foreach (var r in _order) yield return Line(r, floor);
    }

    private static string Line(SceneTimes r, double floor)
    {
        var prefix = string.Create(CultureInfo.InvariantCulture, $"profile: {r.Name}: {r.Frames} frames");
        if (r.Times.Count == 0) return prefix + ", too few to measure";
        var median = Median(r.Times);
        var p95 = Percentile(r.Times, 0.95);
        return double.IsFinite(floor) && floor > 0
            ? string.Create(CultureInfo.InvariantCulture,
                $"{prefix} ({r.Times.Count} measured), median {median:F2} ms ({median / floor:F1}x floor), p95 {p95:F2} ms ({p95 / floor:F1}x floor)")
            : string.Create(CultureInfo.InvariantCulture, $"{prefix} ({r.Times.Count} measured), median {median:F2} ms, p95 {p95:F2} ms");
    }

    public static double Median(IReadOnlyList<double> values) => Percentile(values, 0.5);

    /// <summary>Nearest-rank percentile; NaN for no values.</summary>
    public static double Percentile(IReadOnlyList<double> values, double fraction)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
