using System.Diagnostics;
using Orvelle.Desktop.Rendering;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Xunit.Abstractions;

namespace Orvelle.Desktop.Tests.Rendering;

/// <summary>
/// Runs the desktop host in its own process on the start scene and reads the screenshot back. Needs a display (CI runs
/// the tests under a virtual screen); without one the test says so and does nothing.
/// </summary>
public class StartSceneRenderTests(ITestOutputHelper output)
{
    [Fact]
    public void The_title_card_draws_its_disc_bars_and_name_over_the_camera_background()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("No DISPLAY: the desktop host can't open a window here; run the tests under xvfb-run.");
            return;
        }
        var work = Path.Combine(Path.GetTempPath(), "orvelle-render-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var shot = Path.Combine(work, "start.png");
            var (code, log) = RunHost(["--scene", "Start", "--frames", "20", "--screenshot", shot, "--data-dir", Path.Combine(work, "data")]);
            Assert.True(code == 0, $"host exited {code}: {log}");
            var picture = TextureDecoder.Decode(File.ReadAllBytes(shot), "start")!;
            Assert.Equal((1920, 1080), (picture.Width, picture.Height));

            // Background in a corner, the disc's colour just inside its edge, the bars below it (rows from the top).
            AssertNear(Color.FromHex("#7FD3F7"), picture.GetPixel(40, 40));
            AssertNear(Color.FromHex("#FFC23D"), picture.GetPixel(960, 420 - 160));
            var bar = picture.GetPixel(960, 750);
            Assert.True(bar.R > 0.9f && bar.G > 0.9f, $"bar pixel {bar.ToHex()}");

            // The name is dark ink inside the disc, centred on it.
            int ink = 0, left = 1920, right = 0;
            for (var y = 360; y < 480; y++)
            for (var x = 760; x < 1160; x++)
            {
                var p = picture.GetPixel(x, y);
                if (p.R + p.G + p.B >= 1.2f) continue;
                ink++;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
            Assert.True(ink > 2000, $"only {ink} dark pixels where the name should be");
            Assert.InRange((left + right) / 2, 940, 980);

            // The disc's edge is smoothed: some pixels sit between disc and background.
            var between = 0;
            for (var x = 1100; x < 1160; x++)
            {
                var p = picture.GetPixel(x, 420);
                if (p.G < 0.8f && p.G > 0.76f) between++;
            }
            Assert.True(between > 0, "the disc's edge jumps straight from disc to background");
            output.WriteLine($"ink {ink}, name {left}..{right}, edge pixels {between}");
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void World_text_drawn_after_an_opaque_sprite_still_lets_through_what_is_under_its_letters()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("No DISPLAY: the desktop host can't open a window here; run the tests under xvfb-run.");
            return;
        }
        var work = Path.Combine(Path.GetTempPath(), "orvelle-render-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            // The dart wheel's menu: an opaque floor sprite is drawn first, its title is world text on a dark board.
            var shot = Path.Combine(work, "menu.png");
            var (code, log) = RunHost(["--scene", "MainMenu", "--frames", "20", "--screenshot", shot, "--data-dir", Path.Combine(work, "data")]);
            Assert.True(code == 0, $"host exited {code}: {log}");
            var picture = TextureDecoder.Decode(File.ReadAllBytes(shot), "menu")!;
            // On the board, above the letters, inside the text's box.
            AssertNear(Color.FromHex("#3B2F2F"), picture.GetPixel(700, 160));
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(37.3f)]
    [InlineData(80f)]
    [InlineData(600f)]
    public void Text_sizes_round_up_to_a_short_ladder(float wanted)
    {
        var size = WorldTextDrawer.Ladder(wanted);
        Assert.True(size >= Math.Min(Math.Max(wanted, 4f), 512f) - 0.01f);
        Assert.True(size <= Math.Max(wanted, 4f) * 1.1f || wanted > 512f);
        // A gentle pulse (±4 %) around a size uses at most two bitmaps.
        var rungs = Enumerable.Range(0, 50).Select(i => WorldTextDrawer.Ladder(wanted * (0.96f + i * 0.0016f))).Distinct().Count();
        Assert.InRange(rungs, 1, 2);
    }

    private static void AssertNear(Color expected, Color actual)
    {
        var d = MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B);
        Assert.True(d < 0.06f, $"expected {expected.ToHex()}, got {actual.ToHex()}");
    }

    private static (int Code, string Log) RunHost(string[] args)
    {
        var dll = typeof(SceneRenderer).Assembly.Location;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["SDL_VIDEODRIVER"] = "x11";
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
