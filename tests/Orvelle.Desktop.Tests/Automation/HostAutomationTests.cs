/*
 * Runs the host as a separate program with a script file and judges it by its exit code, its log
 * and a screenshot. Each test writes its script to a path given by HostRun and then reads the
 * results after Run returns. One script must reach its quit, the other must stop at a failed
 * expectation.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Xunit.Abstractions;

namespace Orvelle.Desktop.Tests.Automation;

/// <summary>The host's --script flag against the gallery, in a real window.</summary>
public class HostAutomationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_script_opens_the_gallery_panel_saves_a_screenshot_and_exits_0()
    {
        // Without a display the test ends here and counts as passed, with only a note in its
        // output.
        if (!HostRun.HasDisplay) { output.WriteLine("No DISPLAY: run the tests under xvfb-run."); return; }
        using var host = new HostRun();
        var shot = host.PathOf("popup.png");
        File.WriteAllText(host.PathOf("open.script"), $"""
            click Show Panel
            wait 0.6
            expect-active Popup
            screenshot {shot}
            click Close Panel
            wait 0.6
            type "Name Field" Sara
            expect-scene Gallery
            quit
            """);

        var (code, log) = host.Run("--scene", "Gallery", "--script", host.PathOf("open.script"));

        Assert.True(code == 0, $"host exited {code}: {log}");
        // The script above has nine lines and quit is the last, so this shows that each step
        // before it was passed.
        Assert.Contains("Script finished: quit at line 9", log);
        var picture = TextureDecoder.Decode(File.ReadAllBytes(shot), "popup")!;
        // The panel is a white box at the screen's centre with green writing on it.
        Assert.True(picture.GetPixel(960, 620).R > 0.95f, "no white panel at the centre");
        var green = 0;
        // Every second pixel each way gives 300 by 90, or 27000 samples, so the threshold of 300
        // asks for just over 1% green.
        for (var y = 380; y < 560; y += 2)
            for (var x = 660; x < 1260; x += 2)
            {
                var p = picture.GetPixel(x, y);
                // Green must lead both other channels by 0.2, which white and grey pixels cannot
                // do.
                if (p.G > p.R + 0.2f && p.G > p.B + 0.2f) green++;
            }
        Assert.True(green > 300, $"only {green} green pixels of the panel's text");
    }

    [Fact]
    public void A_failing_script_exits_1_and_names_the_line()
    {
        if (!HostRun.HasDisplay) { output.WriteLine("No DISPLAY: run the tests under xvfb-run."); return; }
        using var host = new HostRun();
        File.WriteAllText(host.PathOf("bad.script"), "wait 0.1\nexpect-active No Such Thing\nquit\n");

        var (code, log) = host.Run("--scene", "Gallery", "--script", host.PathOf("bad.script"));

        Assert.Equal(1, code);
        Assert.Contains("Script failed: line 2: no active object 'No Such Thing'", log);
    }
}
