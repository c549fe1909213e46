using Orvelle.Desktop.Tests.Automation;
using Orvelle.Engine.Rendering;
using Xunit.Abstractions;

namespace Orvelle.Desktop.Tests.Rendering;

/// <summary>Video frames replace the texture's pixels without a GPU wait, and what is shown keeps up with the clip.</summary>
public class VideoStreamTests(ITestOutputHelper output)
{
    [Fact]
    public void The_logo_clip_moves_on_screen_from_frame_to_frame()
    {
        if (!HostRun.HasDisplay) { output.WriteLine("No DISPLAY: run the tests under xvfb-run."); return; }
        var shots = new List<Texture>();
        var log = "";
        foreach (var frames in new[] { 30, 90 })
        {
            using var host = new HostRun();
            var shot = host.PathOf("shot.png");
            var (code, text) = host.Run("--scene", "Splash", "--frames", frames.ToString(), "--size", "1920x1080", "--window-screenshot", shot);
            Assert.True(code == 0, $"host exited {code}: {text}");
            shots.Add(TextureDecoder.Decode(File.ReadAllBytes(shot), "shot")!);
            log += text;
        }

        Assert.Contains("Textures go to the GPU without waiting for it.", log);
        // The clip's picture at the two moments: the name under the logo fades in, so the lower middle differs.
        var changed = 0;
        for (var y = 780; y < 960; y += 3)
            for (var x = 700; x < 1220; x += 3)
            {
                var a = shots[0].GetPixel(x, y);
                var b = shots[1].GetPixel(x, y);
                if (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) > 0.1f) changed++;
            }
        Assert.True(changed > 200, $"only {changed} pixels changed between frame 30 and frame 90");
    }
}
