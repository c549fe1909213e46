/*
 * Reads back the colours that boards use for highlighted letters and marks, and checks that they
 * contrast at least 3 to 1 with the board and keep their expected hue within 3 degrees. Each tag
 * is parsed around a sample letter, so what is measured is the colour the rich text really yields.
 */
using Orvelle.Engine;
using Orvelle.Engine.Text;
using Orvelle.Whiteboards;

namespace Orvelle.Tests.Whiteboards;

public class HighlightColourTests
{
    // Every colour a board draws highlighted letters or marks in, with the hue it is known by (degrees).
    public static TheoryData<string, string, double> Highlights() => new()
    {
        { "letter positions red", WhiteboardLesson.RedTag, 0 },
        { "letter positions cyan", WhiteboardLesson.CyanTag, 180 },
        { "madd orange", LongVowelBoard.OrangeTag + ">", 23.3 },
        { "madd blue", LongVowelBoard.BlueTag + ">", 217 },
        { "moon lam orange", $"<color={LamBoard.MoonOrange}>", 23.3 },
        { "sun lam red", $"<color={Whiteboard_LamShamsia.Red}>", 0 },
        { "sun lam grey", $"<color={Whiteboard_LamShamsia.Grey}>", -1 },
        { "vowel marks", $"<color={WhiteboardScenery.MarkColor.ToHex()}>", 13.5 },
    };

    [Theory]
    [MemberData(nameof(Highlights))]
    public void Highlighted_letters_stand_out_three_to_one_from_the_board_in_their_own_hue(string use, string tag, double hue)
    {
        var colour = RichText.Parse(tag + "x</color>").SpanAt(0)?.Color;
        Assert.True(colour != null, use + ": the tag is not a colour");
        var contrast = HighlightColours.Contrast(colour!.Value, HighlightColours.Board);
        Assert.True(contrast >= 3.0, $"{use}: contrast {contrast:F2} against the board");
        // A negative hue marks the grey row, which has no hue to compare and is checked for
        // contrast alone.
        if (hue >= 0) Assert.InRange(Hue(colour.Value), hue - 3, hue + 3);
    }

    private static double Hue(Color c)
    {
        var max = Math.Max(c.R, Math.Max(c.G, c.B));
        var min = Math.Min(c.R, Math.Min(c.G, c.B));
        var d = max - min;
        // The largest channel picks the sector, in units of 60 degrees. Cyan (0, 1, 1) has green
        // as its maximum: (1 - 0) / 1 + 2 = 3, so 180. The channels must differ, since d is the
        // divisor.
        double h = max == c.R ? (c.G - c.B) / d % 6 : max == c.G ? (c.B - c.R) / d + 2 : (c.R - c.G) / d + 4;
        // Adding 360 before the remainder brings negative angles into range: -0.5 becomes -30 and
        // then 330.
        return (h * 60 + 360) % 360;
    }
}
