/*
 * Runs the desktop host on the Start scene at several window sizes and checks two pictures saved
 * by the same run. The design screenshot must stay 1920×1080, while the window screenshot must
 * match the requested size. OrvelleGame.Letterbox then gives the rectangle the scene should fill,
 * and sample pixels inside and outside it are compared with the expected colours through
 * AssertNear.
 */
using Orvelle.Desktop.Host;
using Orvelle.Desktop.Tests.Automation;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Xunit.Abstractions;

namespace Orvelle.Desktop.Tests.Rendering;

/// <summary>Whatever the window's size, the scene fills the largest 16:9 rectangle in it and the rest is black.</summary>
public class LetterboxTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1000, 900)]
    [InlineData(1600, 600)]
    [InlineData(1920, 1080)]
    [InlineData(643, 479)]
    public void The_window_shows_the_scene_letterboxed_and_the_screenshot_keeps_the_design_size(int width, int height)
    {
        // Without a display the case returns early and counts as passed; only the output line
        // tells that nothing was drawn.
        if (!HostRun.HasDisplay) { output.WriteLine("No DISPLAY: run the tests under xvfb-run."); return; }
        using var host = new HostRun();
        var window = host.PathOf("window.png");
        var design = host.PathOf("design.png");

        var (code, log) = host.Run("--scene", "Start", "--frames", "20", "--size", $"{width}x{height}",
            "--window-screenshot", window, "--screenshot", design);

        Assert.True(code == 0, $"host exited {code}: {log}");
        var shot = TextureDecoder.Decode(File.ReadAllBytes(design), "design")!;
        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
        var picture = TextureDecoder.Decode(File.ReadAllBytes(window), "window")!;
        Assert.Equal((width, height), (picture.Width, picture.Height));

        // At 1000×900 the width limits the view to about 562 rows, leaving bars above and below;
        // at 1600×600 the height limits it to about 1067 columns, leaving bars at the sides.
        var view = OrvelleGame.Letterbox(width, height);
        var sky = Color.FromHex("#7FD3F7");
        // The start scene's sky in the view's four corners, its disc at the view's centre, black outside the view.
        foreach (var (x, y) in new[] { (view.Left + 2, view.Top + 2), (view.Right - 3, view.Top + 2), (view.Left + 2, view.Bottom - 3), (view.Right - 3, view.Bottom - 3) })
            AssertNear(sky, picture.GetPixel(x, y), $"corner ({x}, {y}) of the view");
        // The sample is 30% of the way down the view, not halfway: row 324 when the view is 1080
        // high.
        AssertNear(Color.FromHex("#FFC23D"), picture.GetPixel(view.Center.X, view.Top + (int)(view.Height * 0.3f)), "the disc");
        // Each bar is sampled in its middle and only if it exists, so 1920×1080, which is already
        // 16:9, skips all four checks.
        if (view.Top > 0) AssertNear(Color.Black, picture.GetPixel(width / 2, view.Top / 2), "the bar above");
        if (view.Bottom < height) AssertNear(Color.Black, picture.GetPixel(width / 2, (view.Bottom + height) / 2), "the bar below");
        if (view.Left > 0) AssertNear(Color.Black, picture.GetPixel(view.Left / 2, height / 2), "the bar on the left");
        if (view.Right < width) AssertNear(Color.Black, picture.GetPixel((view.Right + width) / 2, height / 2), "the bar on the right");
    }

    /// <summary>
    /// The tolerance of 0.03 a channel allows about 7 steps of 255, and alpha is not compared.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, string where) =>
        Assert.True(Math.Abs(expected.R - actual.R) < 0.03f && Math.Abs(expected.G - actual.G) < 0.03f && Math.Abs(expected.B - actual.B) < 0.03f,
            $"{where}: expected {expected.ToHex()}, got {actual.ToHex()}");
}
