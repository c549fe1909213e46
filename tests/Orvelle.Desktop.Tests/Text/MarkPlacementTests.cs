/*
 * Checks by pixels where Arabic vowel marks land relative to their letter. Cases pairs each
 * voweled text with the side its mark belongs on, and the test draws that text three times: with
 * the marks hidden, with the marks alone, and with both in their own colours. All three use one
 * style with a fixed box, so a pixel position means the same place in each bitmap and the sets of
 * ink can be intersected. Ink, Box and Components turn the bitmaps into the sets and boxes that
 * the checks compare.
 */
using Orvelle.Desktop.Text;
using Orvelle.Engine;
using Orvelle.Engine.Text;
using SkiaSharp;
using Xunit.Abstractions;

namespace Orvelle.Desktop.Tests.Text;

/// <summary>
/// Every letter the vowel boards teach, with each short vowel (alone and under a shadda) and the sukun, drawn as one
/// text with the mark coloured: the mark's pixels must stay off the letter's and sit on the side the vowel names.
/// </summary>
public class MarkPlacementTests(TextFixture fixture, ITestOutputHelper output) : IClassFixture<TextFixture>
{
    /// <summary>
    /// The smallest ink counts in the test and in Components are in pixels at this size, so they
    /// have to be looked at again if it changes.
    /// </summary>
    private const float Size = 160;
    private const char Fatha = '\u064E', Damma = '\u064F', Kasra = '\u0650', Shadda = '\u0651', Sukun = '\u0652';
    private static readonly Color MarkColour = Color.FromHex("#E4572E");
    private readonly TextRasterizer _rasterizer = new(fixture.Fonts);

    // Alef as the boards show it: with its hamza above, below for the kasra.
    private const string Letters = "أبتثجحخدذرزسشصضطظعغفقكلمنهوي";

    /// <summary>
    /// Alef gives four cases, since the ones with a shadda are skipped for it, and each of the
    /// other 27 letters gives eight: 220 in all.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var letter in Letters)
        {
            var kasraLetter = letter == 'أ' ? 'إ' : letter;
            // ToString matters: adding two chars would give a number, not a two-character text.
            data.Add(letter + Fatha.ToString(), "above");
            data.Add(letter + Damma.ToString(), "above");
            data.Add(kasraLetter + Kasra.ToString(), "below");
            data.Add(letter + Sukun.ToString(), "above");
            if (letter == 'أ') continue;
            data.Add(letter + Shadda.ToString() + Fatha, "above");
            data.Add(letter + Shadda.ToString() + Damma, "above");
            // The kasra of a shadda goes under the letter; the shadda stays above.
            data.Add(letter + Kasra.ToString() + Shadda, "below+above");
            // The same two marks in the other order: the result on screen has to be the same
            // whichever was typed first.
            data.Add(letter + Shadda.ToString() + Kasra, "below+above");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_coloured_mark_keeps_off_its_letter_on_the_side_its_vowel_names(string voweled, string side)
    {
        var style = new TextStyle { FontSize = Size, BoxWidth = 400, BoxHeight = 480, Horizontal = HorizontalAlignment.Center, Vertical = VerticalAlignment.Middle };
        // The marks stay in the text but are transparent, so the letter is laid out as it is with
        // them and leaves only its own ink.
        using var letter = _rasterizer.Rasterize(MarkColouring.ColourLettersAndMarks(voweled, null, Color.Clear), style);
        using var marks = _rasterizer.Rasterize(MarkColouring.MarksOnly(voweled, MarkColour), style);
        using var both = _rasterizer.Rasterize(MarkColouring.ColourLettersAndMarks(voweled, Color.Black, MarkColour), style);

        var letterInk = Ink(letter.Bitmap);
        var markInk = Ink(marks.Bitmap);
        Assert.True(letterInk.Count > 500, "the letter drew nothing");
        Assert.True(markInk.Count > 30, "the mark drew nothing");
        var overlap = markInk.Intersect(letterInk).Count();
        var letterBox = Box(letterInk);
        var markBox = Box(markInk);
        output.WriteLine($"{voweled}: letter {letterBox}, mark {markBox}, overlap {overlap}");
        Assert.True(overlap == 0, $"{overlap} pixels of the mark lie on the letter");

        // The one text draws the mark in its colour and the letter in black.
        var red = 0;
        foreach (var p in markInk)
        {
            var c = both.Bitmap.GetPixel(p.X, p.Y);
            // The mark's colour is 228, 87, 46 and meets all three limits; the black letter fails
            // on red. Only more than half of the mark has to match, which leaves room for blended
            // edges.
            if (c.Red > 180 && c.Green < 140 && c.Blue < 110) red++;
        }
        Assert.True(red > markInk.Count / 2, $"only {red} of {markInk.Count} mark pixels are in the mark's colour");

        // Rows count downwards, so a smaller number is higher up. For a letter on rows 100 to 190
        // the middle is 145 and a third is 30: a mark above has to end before 145 and start before
        // 130, a mark below has to start after 145 and end after 160.
        var letterMiddle = (letterBox.Top + letterBox.Bottom) / 2;
        var parts = Components(markInk);
        if (side == "above")
        {
            Assert.True(markBox.Bottom < letterMiddle, $"the mark reaches down to row {markBox.Bottom}, below the letter's middle {letterMiddle}");
            Assert.True(markBox.Top < letterBox.Top + (letterBox.Bottom - letterBox.Top) / 3, "the mark is not above the letter");
        }
        else if (side == "below")
        {
            Assert.True(markBox.Top > letterMiddle, $"the mark starts at row {markBox.Top}, above the letter's middle {letterMiddle}");
            Assert.True(markBox.Bottom > letterBox.Bottom - (letterBox.Bottom - letterBox.Top) / 3, "the mark is not below the letter");
        }
        else
        {
            // Shadda above the middle, kasra below it.
            Assert.Contains(parts, part => part.Bottom < letterMiddle);
            // The box around both marks would reach across the letter, so the pieces are judged
            // one by one and each side needs at least one that fits.
            Assert.Contains(parts, part => part.Top > letterMiddle && part.Bottom > letterBox.Bottom - (letterBox.Bottom - letterBox.Top) / 3);
        }
    }

    /// <summary>
    /// Positions of the pixels with alpha above 96 of 255; the faint rim of antialiased edges is
    /// left out, so it can't count as an overlap.
    /// </summary>
    private static HashSet<SKPointI> Ink(SKBitmap bitmap)
    {
        var ink = new HashSet<SKPointI>();
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha > 96) ink.Add(new SKPointI(x, y));
        return ink;
    }

    /// <summary>
    /// Right and bottom are the last column and row that hold a point, not one past them. The
    /// points must not be empty, or the starting extremes come back; callers check the count first.
    /// </summary>
    private static SKRectI Box(IEnumerable<SKPointI> points)
    {
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        foreach (var p in points)
        {
            left = Math.Min(left, p.X);
            right = Math.Max(right, p.X);
            top = Math.Min(top, p.Y);
            bottom = Math.Max(bottom, p.Y);
        }
        return new SKRectI(left, top, right, bottom);
    }

    /// <summary>Boxes of the ink's connected pieces (a shadda and a kasra are two).</summary>
    private static List<SKRectI> Components(HashSet<SKPointI> ink)
    {
        var seen = new HashSet<SKPointI>();
        var boxes = new List<SKRectI>();
        foreach (var start in ink)
        {
            // Each pixel not yet reached starts a flood fill that collects its whole piece, so
            // later pixels of that piece are skipped here.
            if (!seen.Add(start)) continue;
            var piece = new List<SKPointI>();
            var stack = new Stack<SKPointI>([start]);
            while (stack.Count > 0)
            {
                var p = stack.Pop();
                piece.Add(p);
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var n = new SKPointI(p.X + dx, p.Y + dy);
                        // The order of the two tests keeps blank pixels out of seen, and Add
                        // returning false keeps a pixel from being pushed twice. Diagonal
                        // neighbours count as connected.
                        if (ink.Contains(n) && seen.Add(n)) stack.Push(n);
                    }
            }
            // Specks of ten pixels or fewer are dropped, so they can't pass for a mark.
            if (piece.Count > 10) boxes.Add(Box(piece));
        }
        return boxes;
    }
}
