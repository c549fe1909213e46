/*
 * Feeds made-up frame times to FrameProfile and compares the printed report word for word, then
 * runs the real host once to see the same lines at exit. Floor frames and scene visits are
 * recorded separately, and scene times are also shown as multiples of the floor's.
 */
using Orvelle.Desktop.Host;
using Orvelle.Desktop.Tests.Automation;
using Xunit.Abstractions;

namespace Orvelle.Desktop.Tests.Host;

public class FrameProfileTests(ITestOutputHelper output)
{
    [Fact]
    public void With_no_scene_visited_only_the_floor_is_printed()
    {
        var p = new FrameProfile();
        // These slow frames must be left out. Of the 160 frames the 100 measured ones are 1 to 100
        // ms, so the nearest ranks are 50 and 95.
        for (var i = 0; i < FrameProfile.SkippedFrames; i++) p.RecordFloor(100);
        for (var i = 1; i <= 100; i++) p.RecordFloor(i);
        // Frames of the untitled scene before any load are not a visit.
        p.Record(new object(), "", 5);

        var lines = p.Lines().ToList();

        Assert.Equal(["profile: floor (clear only): 160 frames (100 measured), median 50.00 ms, p95 95.00 ms"], lines);
    }

    [Fact]
    public void Each_visit_skips_its_first_frames_and_visits_of_one_scene_share_a_line()
    {
        var p = new FrameProfile();
        for (var i = 0; i < FrameProfile.SkippedFrames + 10; i++) p.RecordFloor(2);
        const long mb = 1 << 20;
        // A visit is told apart by its object, not its name. Its first call also carries the
        // switch time and memory; with the loop below that makes exactly SkippedFrames slow frames
        // before the measured ones.
        void Visit(string name, int frames, double ms, double switchMs, long rss)
        {
            var visit = new object();
            p.Record(visit, name, 500, switchMs, rss);
            // Loading frames are slow; they must not count.
            for (var i = 1; i < FrameProfile.SkippedFrames; i++) p.Record(visit, name, 500);
            for (var i = 0; i < frames; i++) p.Record(visit, name, ms);
        }
        Visit("Map", 20, 6, 120, 300 * mb);
        Visit("Splash", 10, 4, 40, 200 * mb);
        Visit("Map", 20, 8, 90, 310 * mb);
        var short_ = new object();
        for (var i = 0; i < 5; i++) p.Record(short_, "Parent Area", 3);

        var lines = p.Lines().ToList();

        // Map's two visits merge: 2 x (60 + 20) = 160 frames, 40 of them measured. Half are 6 ms
        // and half 8 ms, so rank 20 gives 6 and rank 38 gives 8, or 3 and 4 times the 2 ms floor.
        // The median of the two switches is the lower one, 90.
        Assert.Equal(
        [
            "profile: floor (clear only): 70 frames (10 measured), median 2.00 ms, p95 2.00 ms",
            "profile: Map: 160 frames (40 measured), median 6.00 ms (3.0x floor), p95 8.00 ms (4.0x floor); "
                + "switch to it 90 ms median, 120 ms max (2x); RSS on arrival (MB) 300, 310",
            "profile: Splash: 70 frames (10 measured), median 4.00 ms (2.0x floor), p95 4.00 ms (2.0x floor); "
                + "switch to it 40 ms median, 40 ms max (1x); RSS on arrival (MB) 200",
            "profile: Parent Area: 5 frames, too few to measure",
            "profile: peak RSS 310 MB",
        ], lines);
        // A peak passed in by the caller replaces the highest arrival value, 310, when it is
        // larger.
        Assert.Equal("profile: peak RSS 400 MB", p.Lines(400 * mb).Last());
    }

    /// <summary>
    /// The rank is the fraction times the count, rounded up, in sorted order: 0.5 x 4 = 2 picks the
    /// second of 1, 2, 3, 4, and 0.95 x 5 = 4.75 picks the fifth.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 3 }, 0.5, 3)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 0.5, 2)]
    [InlineData(new double[] { 5, 1, 4, 2, 3 }, 0.5, 3)]
    [InlineData(new double[] { 5, 1, 4, 2, 3 }, 0.95, 5)]
    public void Percentiles_are_nearest_rank(double[] values, double fraction, double expected) =>
        Assert.Equal(expected, FrameProfile.Percentile(values, fraction));

    [Fact]
    public void The_host_prints_the_floor_and_the_scene_at_exit()
    {
        if (!HostRun.HasDisplay) { output.WriteLine("No DISPLAY: run the tests under xvfb-run."); return; }
        using var host = new HostRun();

        var (code, log) = host.Run("--scene", "Gallery", "--frames", "90", "--profile");

        Assert.True(code == 0, $"host exited {code}: {log}");
        // Both measured counts are the frame count less the 60 skipped.
        Assert.Matches(@"profile: floor \(clear only\): 180 frames \(120 measured\), median [0-9.]+ ms, p95 [0-9.]+ ms", log);
        Assert.Matches(@"profile: Gallery: 90 frames \(30 measured\), median [0-9.]+ ms \([0-9.]+x floor\)", log);
    }
}
