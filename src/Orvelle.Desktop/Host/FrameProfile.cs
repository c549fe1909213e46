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
        public readonly List<double> Switches = new();
        public readonly List<long> Rss = new();
        public int Frames;
    }

    private readonly SceneTimes _floor = new(FloorName);
    private readonly Dictionary<string, SceneTimes> _byName = new();
    private readonly List<SceneTimes> _order = new();
    private SceneTimes? _current;
    private object? _visit;
    private int _visitFrames;
    private long _start, _switchStart;
    private bool _running;
    private long _peakRss;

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

    /// <summary>Call after a step that left a scene load waiting: the switch it starts is timed from this frame's start.</summary>
    public void NoteSwitching()
    {
        if (_switchStart == 0) _switchStart = _start;
    }

    /// <summary>
    /// Ends a frame of a scene; <paramref name="visit"/> is the loaded scene, so loading it again starts a new visit. The
    /// first frame of a visit also gives the switch time (from the frame that asked for it to this present) and the
    /// resident memory on arrival.
    /// </summary>
    public void EndFrame(object? visit, string sceneName)
    {
        if (!_running) return;
        _running = false;
        var end = Stopwatch.GetTimestamp();
        var ms = Stopwatch.GetElapsedTime(_start, end).TotalMilliseconds;
        if (IsNewVisit(visit, sceneName) && sceneName.Length > 0)
        {
            var switchMs = Stopwatch.GetElapsedTime(_switchStart != 0 ? _switchStart : _start, end).TotalMilliseconds;
            _switchStart = 0;
            Record(visit, sceneName, ms, switchMs, Environment.WorkingSet);
        }
        else Record(visit, sceneName, ms);
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(false, nameof(_current))]
    private bool IsNewVisit(object? visit, string sceneName) =>
        !ReferenceEquals(visit, _visit) || _current == null || _current.Name != sceneName;

    /// <summary>
    /// Adds one frame's time; frames of no scene (an empty name) are not kept. The first frame of a visit may carry the
    /// switch time and resident bytes on arrival.
    /// </summary>
    public void Record(object? visit, string sceneName, double milliseconds, double switchMilliseconds = double.NaN, long residentBytes = 0)
    {
        if (sceneName.Length == 0) return;
        if (IsNewVisit(visit, sceneName))
        {
            _visit = visit;
            _visitFrames = 0;
            if (!_byName.TryGetValue(sceneName, out var times))
            {
                times = new SceneTimes(sceneName);
                _byName.Add(sceneName, times);
                _order.Add(times);
            }
            _current = times;
            if (double.IsFinite(switchMilliseconds)) _current.Switches.Add(switchMilliseconds);
            if (residentBytes > 0)
            {
                _current.Rss.Add(residentBytes);
                _peakRss = Math.Max(_peakRss, residentBytes);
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

    /// <summary>
    /// The floor's line, then one line per scene in the order first visited, then the peak resident memory (with
    /// <paramref name="peakResidentBytes"/>, or the highest seen on arrival) when a scene was visited.
    /// </summary>
    public IEnumerable<string> Lines(long peakResidentBytes = 0)
    {
        var floor = Median(_floor.Times);
        yield return Line(_floor, double.NaN);
        foreach (var r in _order) yield return Line(r, floor);
        var peak = Math.Max(peakResidentBytes, _peakRss);
        if (_order.Count > 0 && peak > 0) yield return string.Create(CultureInfo.InvariantCulture, $"profile: peak RSS {Mb(peak)} MB");
    }

    private static string Line(SceneTimes r, double floor)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"profile: {r.Name}: {r.Frames} frames");
        if (r.Times.Count == 0) line += ", too few to measure";
        else
        {
            var median = Median(r.Times);
            var p95 = Percentile(r.Times, 0.95);
            line += double.IsFinite(floor) && floor > 0
                ? string.Create(CultureInfo.InvariantCulture,
                    $" ({r.Times.Count} measured), median {median:F2} ms ({median / floor:F1}x floor), p95 {p95:F2} ms ({p95 / floor:F1}x floor)")
                : string.Create(CultureInfo.InvariantCulture, $" ({r.Times.Count} measured), median {median:F2} ms, p95 {p95:F2} ms");
        }
        if (r.Switches.Count > 0)
            line += string.Create(CultureInfo.InvariantCulture,
                $"; switch to it {Median(r.Switches):F0} ms median, {r.Switches.Max():F0} ms max ({r.Switches.Count}x)");
        if (r.Rss.Count > 0)
            line += "; RSS on arrival (MB) " + string.Join(", ", r.Rss.Select(b => Mb(b).ToString(CultureInfo.InvariantCulture)));
        return line;
    }

    private static long Mb(long bytes) => (bytes + (1 << 19)) >> 20;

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
