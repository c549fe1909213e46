/*
 * Checks how Arabic, Latin and mixed text is laid out and drawn with the bundled fonts. Tests
 * about order, fonts, wrapping and sizes read the result of Layout, where a glyph's cluster is its
 * index in the text without tags; tests about colour and joining draw with Rasterize and examine
 * the pixels. The helpers at the end reduce a bitmap to ink counts, red columns or a yes or no on
 * whether the word is joined. Already shaped text has to give the same result as logical text, so
 * several tests feed in both.
 */
using Orvelle.Desktop.Text;
using Orvelle.Engine;
using Orvelle.Engine.Text;
using SkiaSharp;

namespace Orvelle.Desktop.Tests.Text;

public class TextRasterizerTests(TextFixture fixture) : IClassFixture<TextFixture>
{
    /// <summary>
    /// JoinedAtBaseline works out its band from this size, so texts passed to it have to be drawn
    /// at it.
    /// </summary>
    private const float Size = 96;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the rasterizer is new each time
    /// while the fixture's fonts are shared.
    /// </summary>
    private readonly TextRasterizer _rasterizer = new(fixture.Fonts);

    [Fact]
    public void Bundled_fonts_load_without_complaint()
    {
        // The fixture hands its log to the font library, so an empty list means that nothing has
        // been reported since the fonts were opened.
        Assert.Empty(fixture.Log);
        Assert.Equal("NotoNaskhArabic-Regular", fixture.Fonts.Get(FontScript.Arabic, bold: false).Name);
        Assert.Equal("NotoSans-Bold", fixture.Fonts.Get(FontScript.Latin, bold: true).Name);
    }

    public static TheoryData<string> ColouredKatab => new()
    {
        // Logical text with a tag around the second letter.
        "كَ<color=red>تَ</color>بَ",
        // Shaped text, coloured by counting from the end of the line, as system code does.
        ShapedWithColourFromEnd("كَتَبَ", k: 3),
    };

    [Theory]
    [MemberData(nameof(ColouredKatab))]
    public void A_coloured_letter_is_red_in_the_middle_and_stays_joined(string text)
    {
        using var drawn = _rasterizer.Rasterize(text, new TextStyle { FontSize = Size });
        var bitmap = drawn.Bitmap;

        var (inkLeft, inkRight) = InkExtent(bitmap, 0, bitmap.Height);
        // A blank bitmap fails here too, since InkExtent then returns a right edge of -1.
        Assert.True(inkRight > inkLeft, "nothing was drawn");

        var red = RedColumns(bitmap);
        Assert.NotEmpty(red);
        // Right to left: the first letter is at the right. The medial teh is wider than a third,
        // so its centre must be in the middle third and its ink must stay off both outer letters.
        var third = (inkRight - inkLeft) / 3.0;
        // With ink from column 10 to 190 a third is 60: the mean red column has to lie in 70 to
        // 130, and the outermost red columns in 40 to 160.
        Assert.InRange(red.Average(), inkLeft + third, inkRight - third);
        Assert.InRange(red.Min(), inkLeft + third / 2, inkRight - third / 2);
        Assert.InRange(red.Max(), inkLeft + third / 2, inkRight - third / 2);

        Assert.True(JoinedAtBaseline(drawn), "the word is broken at the baseline");
    }

    /// <summary>
    /// The counter-check for JoinedAtBaseline: if the helper said yes to everything, the
    /// coloured-letter test would prove nothing.
    /// </summary>
    [Fact]
    public void Separate_letters_are_not_seen_as_joined()
    {
        using var drawn = _rasterizer.Rasterize("ك ت ب", new TextStyle { FontSize = Size });

        Assert.False(JoinedAtBaseline(drawn));
    }

    [Fact]
    public void Shaped_and_logical_input_draw_the_same_glyphs()
    {
        var style = new TextStyle { FontSize = Size };
        var logical = _rasterizer.Layout("سَلَامٌ 12", style);
        var shaped = _rasterizer.Layout(ArabicShaper.Fix("سَلَامٌ 12"), style);

        // The layout has to undo the shaping and return to logical order; otherwise the clusters
        // compared next would point at different letters.
        Assert.Equal("سَلَامٌ 12", shaped.Text);
        Assert.Equal(logical.Glyphs.Select(g => (g.GlyphId, g.Cluster)), shaped.Glyphs.Select(g => (g.GlyphId, g.Cluster)));
    }

    /// <summary>
    /// The last case is the first one already shaped and in visual order, digits first. If the
    /// layout didn't turn it back, index 0 would be the digit 1 and the final check would fail.
    /// </summary>
    [Theory]
    [InlineData("صفحة 12")]
    [InlineData("الصفحة 12 من 30")]
    [InlineData("12 \uFE94\uFEA4\uFED4\uFEBB")]
    public void Numbers_inside_Arabic_read_left_to_right(string text)
    {
        var layout = _rasterizer.Layout(text, new TextStyle { FontSize = Size });
        var one = layout.Text.IndexOf('1');

        var x1 = Assert.Single(layout.GlyphsOf(one)).X;
        var x2 = Assert.Single(layout.GlyphsOf(one + 1)).X;
        Assert.True(x1 < x2, $"'1' at {x1} should be left of '2' at {x2}");
        // The Arabic word before the number in logical order sits to its right.
        Assert.True(layout.GlyphsOf(0).First().X > x2);
    }

    [Fact]
    public void Latin_after_Arabic_goes_to_its_left_in_a_right_to_left_line()
    {
        var layout = _rasterizer.Layout("باب Cat", new TextStyle { FontSize = Size });

        // Indices count from the logical start: 0 to 2 are the Arabic word, 3 the space, 4 the C
        // and 5 the a. The a has to be to the right of the C, so the Latin word keeps its own
        // direction inside the right-to-left line.
        var cat = layout.GlyphsOf(4).Single();
        Assert.True(cat.X < layout.GlyphsOf(0).Single().X);
        Assert.Equal("NotoSans-Regular", cat.Face.Name);
        Assert.True(layout.GlyphsOf(5).Single().X > cat.X);
    }

    [Fact]
    public void A_bold_letter_inside_a_word_keeps_its_neighbours_joined()
    {
        var style = new TextStyle { FontSize = Size };
        // Glyph ids of the plain word, keyed by letter. Building the dictionary throws if a letter
        // has more than one glyph.
        var plain = _rasterizer.Layout("كتب", style).Glyphs.Select(g => (g.Cluster, g.GlyphId)).ToDictionary();
        var layout = _rasterizer.Layout("ك<b>ت</b>ب", style);

        Assert.Equal("NotoNaskhArabic-Bold", layout.GlyphsOf(1).Single().Face.Name);
        // The bold letter comes from another font file, so the word is split between fonts. Equal
        // glyph ids show that its neighbours kept their joining forms and weren't shaped as words
        // of their own.
        Assert.Equal(plain[0], layout.GlyphsOf(0).Single().GlyphId);
        Assert.Equal(plain[2], layout.GlyphsOf(2).Single().GlyphId);
    }

    [Fact]
    public void A_transparent_colour_hides_its_letter_only()
    {
        var style = new TextStyle { FontSize = Size };
        using var whole = _rasterizer.Rasterize("بيت", style);
        // The last two digits of the colour are its alpha, here zero. The upper bound shows that
        // the middle letter's ink is gone, the lower one that the others are still drawn.
        using var hidden = _rasterizer.Rasterize("ب<color=#FF630000>ي</color>ت", style);

        Assert.InRange(InkCount(hidden.Bitmap), 1, InkCount(whole.Bitmap) - 1);
    }

    [Fact]
    public void Wrapping_keeps_every_line_inside_the_box()
    {
        var style = new TextStyle { FontSize = 40, BoxWidth = 300, BoxHeight = 400, Wrap = true };
        var layout = _rasterizer.Layout("ذهب الولد إلى المدرسة صباحا مع أخيه الصغير", style);

        Assert.True(layout.Lines.Count > 1);
        // The lower limit of 1 also rules out empty lines.
        Assert.All(layout.Lines, line => Assert.InRange(line.Width, 1, 300));
        Assert.All(layout.Lines.Zip(layout.Lines.Skip(1)), pair => Assert.True(pair.Second.Top >= pair.First.Top + pair.First.Height - 0.01f));
        // Every letter is drawn exactly once across the lines.
        Assert.Equal(layout.Text.Count(c => c != ' '), layout.Glyphs.Select(g => g.Cluster).Distinct().Count(c => layout.Text[c] != ' '));
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, 0)]
    [InlineData(HorizontalAlignment.Center, 0.5)]
    [InlineData(HorizontalAlignment.Right, 1)]
    public void Lines_align_in_the_box(HorizontalAlignment alignment, double fraction)
    {
        var style = new TextStyle { FontSize = 40, BoxWidth = 600, BoxHeight = 100, Horizontal = alignment, Vertical = VerticalAlignment.Middle };
        var layout = _rasterizer.Layout("مرحبا", style);

        var line = Assert.Single(layout.Lines);
        Assert.Equal((600 - line.Width) * fraction, line.X, 0.01);
        Assert.Equal((100 - line.Height) / 2, line.Top, 0.01);
    }

    [Fact]
    public void Auto_size_shrinks_to_fit_and_stops_at_the_largest_size()
    {
        var small = new TextStyle { BoxWidth = 200, BoxHeight = 80, AutoSize = true, MinSize = 8, MaxSize = 120 };
        var shrunk = _rasterizer.Layout("المدرسة الكبيرة", small);
        // The upper limit is one below MaxSize, so the text has to have really shrunk.
        Assert.InRange(shrunk.FontSize, 8, 119);
        Assert.True(shrunk.ContentWidth <= 200.5f && shrunk.ContentHeight <= 80.5f);
        // Fitting alone would also be true of a size that is far too small. Laying the text out
        // one size larger and finding that it overflows, beyond the same half pixel of slack,
        // shows that the largest fitting size was chosen.
        var oneUp = _rasterizer.Layout("المدرسة الكبيرة", small with { AutoSize = false, FontSize = shrunk.FontSize + 1 });
        Assert.True(oneUp.ContentWidth > 200.5f || oneUp.ContentHeight > 80.5f, "a larger size would still have fitted");

        var roomy = _rasterizer.Layout("باب", small with { BoxWidth = 2000, BoxHeight = 2000 });
        Assert.Equal(120, roomy.FontSize);
    }

    [Fact]
    public void A_fixed_box_gives_a_bitmap_of_its_size()
    {
        using var drawn = _rasterizer.Rasterize("Hello", new TextStyle { FontSize = 30, BoxWidth = 320, BoxHeight = 90 });

        Assert.Equal((320, 90), (drawn.Width, drawn.Height));
        Assert.Equal(SKAlphaType.Premul, drawn.Bitmap.AlphaType);
        Assert.Equal(SKColorType.Rgba8888, drawn.Bitmap.ColorType);
        Assert.True(InkCount(drawn.Bitmap) > 0);
    }

    /// <summary>
    /// Covers texts with nothing to draw, a mark without a letter and a character outside the basic
    /// plane. Even an empty text has to give a bitmap of at least 1 × 1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\n\n")]
    [InlineData("   ")]
    [InlineData("<color=red></color>")]
    [InlineData("َ")]
    [InlineData("😀 ok")]
    public void Odd_texts_draw_without_failing(string text)
    {
        using var drawn = _rasterizer.Rasterize(text, new TextStyle { FontSize = 20, Wrap = true, BoxWidth = 50 });

        Assert.True(drawn.Width >= 1 && drawn.Height >= 1);
    }

    /// <summary>
    /// Sizes that can't be met, zero or a minimum above the maximum, throw instead of drawing
    /// something odd.
    /// </summary>
    [Fact]
    public void A_bad_size_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _rasterizer.Rasterize("x", new TextStyle { FontSize = 0 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => _rasterizer.Rasterize("x", new TextStyle { AutoSize = true, MinSize = 20, MaxSize = 10 }));
    }

    [Fact]
    public void Missing_fonts_are_logged_by_name_and_text_still_draws()
    {
        var empty = Directory.CreateTempSubdirectory("orvelle-fonts-");
        try
        {
            var log = new List<string>();
            // Both are disposed at the end of the try block, the drawing before the fonts, so the
            // folder is deleted only after that.
            using var fonts = new FontLibrary(empty.FullName, log.Add);
            using var drawn = new TextRasterizer(fonts).Rasterize("باب Cat", new TextStyle { FontSize = 20 });

            Assert.Contains(log, m => m.Contains(FontLibrary.ArabicRegularFile));
            Assert.Contains(log, m => m.Contains(FontLibrary.LatinBoldFile));
            // Counted after drawing, so the fallback may not add further messages for each lookup
            // or letter.
            Assert.Equal(4, log.Count);
        }
        finally
        {
            empty.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Shapes the text first and then puts the tags around the character that is k places from the
    /// end of the shaped string, so the tags themselves never go through the shaper.
    /// </summary>
    private static string ShapedWithColourFromEnd(string logical, int k)
    {
        var shaped = ArabicShaper.Shape(logical);
        return shaped.Wrap(shaped.ShapedIndexFromEnd(k), "<color=red>", "</color>");
    }

    private static bool IsRed(SKColor c) => c.Alpha > 128 && c.Red > 180 && c.Green < 80 && c.Blue < 80;

    /// <summary>
    /// Holds one entry per red pixel, so a column appears as often as it has red rows and the
    /// average leans towards where most of the ink is.
    /// </summary>
    private static List<int> RedColumns(SKBitmap bitmap)
    {
        var columns = new List<int>();
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
                if (IsRed(bitmap.GetPixel(x, y))) columns.Add(x);
        return columns;
    }

    private static int InkCount(SKBitmap bitmap)
    {
        var count = 0;
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha > 64) count++;
        return count;
    }

    /// <summary>
    /// Looks at rows from top up to but not including bottom, cut to the bitmap. Right is the last
    /// inked column; with no ink it is -1 and left is int.MaxValue, so right &lt; left means
    /// nothing was found.
    /// </summary>
    private static (int Left, int Right) InkExtent(SKBitmap bitmap, int top, int bottom)
    {
        int left = int.MaxValue, right = -1;
        for (var y = Math.Max(0, top); y < Math.Min(bitmap.Height, bottom); y++)
            for (var x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Alpha > 64)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
        return (left, right);
    }

    /// <summary>In the band just above the baseline, every column between the outermost ink has ink.</summary>
    private static bool JoinedAtBaseline(RasterizedText drawn)
    {
        // The line's baseline is measured in the text box, and BoxOrigin moves it to a row of the
        // bitmap. Only the first line is looked at.
        var baseline = (int)MathF.Round(drawn.Layout.Lines[0].Baseline + drawn.BoxOrigin.Y);
        // At size 96 this is 11 rows up, so the band has 12 rows with the baseline itself.
        var top = baseline - (int)(Size * 0.12f);
        // The extent is taken from the band alone, so parts of letters that reach further out
        // higher up don't call for ink at the baseline.
        var (left, right) = InkExtent(drawn.Bitmap, top, baseline + 1);
        if (right < left) return false;
        for (var x = left; x <= right; x++)
        {
            var inked = false;
            for (var y = top; y <= baseline && !inked; y++) inked = drawn.Bitmap.GetPixel(x, y).Alpha > 64;
            if (!inked) return false;
        }
        return true;
    }
}
