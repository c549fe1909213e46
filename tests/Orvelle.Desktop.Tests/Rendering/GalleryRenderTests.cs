using Orvelle.Desktop.Tests.Automation;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Xunit.Abstractions;

namespace Orvelle.Desktop.Tests.Rendering;

/// <summary>
/// The gallery drawn by the desktop host: the Arabic word "كَتَبَ" with its second letter in red must come out right to
/// left and joined on screen.
/// </summary>
public class GalleryRenderTests(ITestOutputHelper output)
{
    // The word's rectangle in screenshot pixels (rows from the top).
    private const int Left = 1440, Right = 1900, Top = 98, Bottom = 250;

    [Fact]
    public void The_arabic_word_is_drawn_right_to_left_joined_with_its_second_letter_red()
    {
        if (!HostRun.HasDisplay) { output.WriteLine("No DISPLAY: run the tests under xvfb-run."); return; }
        using var host = new HostRun();
        var shot = host.PathOf("gallery.png");

        var (code, log) = host.Run("--scene", "Gallery", "--frames", "30", "--screenshot", shot);

        Assert.True(code == 0, $"host exited {code}: {log}");
        var p = TextureDecoder.Decode(File.ReadAllBytes(shot), "gallery")!;
        bool Ink(int x, int y) { var c = p.GetPixel(x, y); return c.R + c.G + c.B < 1.2f || IsRed(c); }
        static bool IsRed(Color c) => c.R > 0.6f && c.G < 0.35f && c.B < 0.35f;

        int inkLeft = Right, inkRight = Left, redCount = 0;
        double redX = 0;
        var rowInk = new int[Bottom - Top];
        for (var y = Top; y < Bottom; y++)
            for (var x = Left; x < Right; x++)
            {
                if (!Ink(x, y)) continue;
                inkLeft = Math.Min(inkLeft, x);
                inkRight = Math.Max(inkRight, x);
                rowInk[y - Top]++;
                if (IsRed(p.GetPixel(x, y))) { redCount++; redX += x; }
            }
        Assert.True(inkRight - inkLeft > 100, $"the word is missing ({inkLeft}..{inkRight})");
        Assert.True(redCount > 100, $"only {redCount} red pixels");

        // The red letter sits in the middle, between the first letter (at the right) and the third (at the left).
        var third = (inkRight - inkLeft) / 3.0;
        var width = inkRight - inkLeft;
        Assert.InRange(redX / redCount, inkLeft + width * 0.25, inkRight - width * 0.25);

        // Joined: along the baseline (the row band with the most ink) every column of the word's middle has ink.
        var baseline = Top + Array.IndexOf(rowInk, rowInk.Max());
        var from = inkLeft + (int)(third * 0.3);
        var to = inkRight - (int)(third * 0.3);
        var gaps = 0;
        for (var x = from; x <= to; x++)
        {
            var hit = false;
            for (var y = baseline - 8; y <= baseline + 8 && !hit; y++) hit = Ink(x, y);
            if (!hit) gaps++;
        }
        Assert.True(gaps <= (to - from) / 50, $"{gaps} columns without ink along the baseline at row {baseline}");

        // Right to left: the beh's dot below the line is in the left third, lower than anything in the right third.
        int Lowest(int x0, int x1)
        {
            for (var y = Bottom - 1; y >= Top; y--)
                for (var x = x0; x < x1; x++)
                    if (Ink(x, y)) return y;
            return Top;
        }
        var lowLeft = Lowest(inkLeft, inkLeft + (int)third);
        var lowRight = Lowest(inkRight - (int)third, inkRight + 1);
        Assert.True(lowLeft > lowRight + 8, $"the dot under the beh is not on the left (left third reaches row {lowLeft}, right third {lowRight})");
        output.WriteLine($"ink {inkLeft}..{inkRight}, red centre {redX / redCount:F0}, baseline {baseline}, gaps {gaps}, lowest {lowLeft}/{lowRight}");
    }
}
