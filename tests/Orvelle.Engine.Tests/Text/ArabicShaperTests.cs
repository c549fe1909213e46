/*
 * Tests the conversion of Arabic text from logical order, as typed, to joined letter forms in
 * display order, and the way back. One table of word pairs drives the checks of shaping, unshaping
 * and position maps, so a new row is tested in each direction. The remaining tests pin exact
 * indices for marks, ligatures and digits, and cover colour wrapping, positions out of range and
 * text that is already shaped. Indices count UTF-16 units, and the shaped text runs from left to
 * right.
 */
using Orvelle.Engine.Text;

namespace Orvelle.Engine.Tests.Text;

public class ArabicShaperTests
{
    // Logical input -> expected shaped text (display order, leftmost first).
    public static TheoryData<string, string> Words => new()
    {
        { "ب", "\uFE8F" },
        { "بب", "\uFE90\uFE91" },
        { "ببب", "\uFE90\uFE92\uFE91" },
        { "كتب", "\uFE90\uFE98\uFEDB" },
        { "كَتَبَ", "\uFE90\u064E\uFE98\u064E\uFEDB\u064E" },
        { "دار", "\uFEAD\uFE8D\uFEA9" },
        { "باب", "\uFE8F\uFE8E\uFE91" },
        { "مدرسة", "\uFE94\uFEB3\uFEAD\uFEAA\uFEE3" },
        { "شيء", "\uFE80\uFEF2\uFEB7" },
        { "بى", "\uFEF0\uFE91" },
        { "بـب", "\uFE90\u0640\uFE91" },
        { "لا", "\uFEFB" },
        { "لأ", "\uFEF7" },
        { "لإ", "\uFEF9" },
        { "لآ", "\uFEF5" },
        { "سلام", "\uFEE1\uFEFC\uFEB3" },
        { "لَا", "\uFEFB\u064E" },
        { "بِنْتٌ", "\uFE96\u064C\uFEE8\u0652\uFE91\u0650" },
        { "صفحة 12", "12 \uFE94\uFEA4\uFED4\uFEBB" },
        { "صفحة ١٢", "\u0661\u0662 \uFE94\uFEA4\uFED4\uFEBB" },
        { "العدد 3.5", "3.5 \uFEA9\uFEAA\uFECC\uFEDF\uFE8D" },
        { "كلمة Cat", "Cat \uFE94\uFEE4\uFEE0\uFEDB" },
        { "باب Hello World", "Hello World \uFE8F\uFE8E\uFE91" },
        { "(باب)", "(\uFE8F\uFE8E\uFE91)" },
        { "باب\nدار", "\uFE8F\uFE8E\uFE91\n\uFEAD\uFE8D\uFEA9" },
        { "Hello (world)", "Hello (world)" },
        { "", "" },
    };

    /// <summary>
    /// In the word of kaf, teh and beh, the letters take initial, medial and final forms and come
    /// out reversed: FE90, FE98, FEDB. Dal, alef and reh do not join to the letter after them, so
    /// the word made of these three keeps isolated forms throughout.
    /// </summary>
    [Theory]
    [MemberData(nameof(Words))]
    public void Shapes_into_presentation_forms_in_display_order(string logical, string expected)
    {
        // Both sides are escaped so that a failure shows code points, since joined letters are
        // hard to tell apart on screen.
        Assert.Equal(Escape(expected), Escape(ArabicShaper.Fix(logical)));
    }

    [Theory]
    [MemberData(nameof(Words))]
    public void Unshape_recovers_the_logical_text(string logical, string _)
    {
        var shaped = ArabicShaper.Fix(logical);
        Assert.Equal(Escape(logical), Escape(ArabicShaper.Unshape(shaped)));
        // Text without right-to-left letters, such as "Hello (world)", must not count as shaped,
        // and neither must empty text.
        Assert.Equal(logical.Length > 0 && Bidi.ContainsRightToLeft(logical), ArabicShaper.IsShaped(shaped));
    }

    /// <summary>
    /// The second parameter is there only because the shared table has two columns. It is optional
    /// so that the single-value rows, which add lone marks, line breaks and a surrogate pair, can
    /// use the same test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Words))]
    [InlineData("َب")]
    [InlineData("ل")]
    [InlineData("لل")]
    [InlineData("ـ")]
    [InlineData("😀باب")]
    [InlineData("a\r\nباب\r\n")]
    [InlineData("لًا بِـ١٢٣ (ok) ؟")]
    public void Position_maps_are_consistent_both_ways(string logical, string? _ = null)
    {
        // Checks the same rules on the map made by shaping and on the one made by unshaping.
        foreach (var shaped in new[] { ArabicShaper.Shape(logical), ArabicShaper.UnshapeMapped(ArabicShaper.Fix(logical)) })
        {
            for (var s = 0; s < shaped.Length; s++)
            {
                var l = shaped.LogicalIndexOf(s);
                Assert.InRange(l, 0, shaped.Logical.Length - 1);
                var cluster = shaped.ClusterAt(s);
                Assert.InRange(l, cluster.LogicalStart, cluster.LogicalStart + cluster.LogicalLength - 1);
            }
            for (var l = 0; l < shaped.Logical.Length; l++)
            {
                // Even a letter merged into a ligature must map to at least one shaped position.
                var indices = shaped.ShapedIndicesOf(l);
                Assert.NotEmpty(indices);
                Assert.All(indices, s => Assert.InRange(s, 0, shaped.Length - 1));
            }
            // Clusters tile both texts without gaps or overlaps.
            Assert.Equal(shaped.Length, shaped.Clusters.Sum(c => c.ShapedLength));
            Assert.Equal(shaped.Logical.Length, shaped.Clusters.Sum(c => c.LogicalLength));
            // The sums alone could hide a gap made up for by an overlap, so each cluster must also
            // start where the one before it ends.
            for (var c = 1; c < shaped.Clusters.Count; c++)
                Assert.Equal(shaped.Clusters[c - 1].ShapedStart + shaped.Clusters[c - 1].ShapedLength, shaped.Clusters[c].ShapedStart);
        }
    }

    [Fact]
    public void Marks_stay_after_their_base_and_map_to_it()
    {
        var shaped = ArabicShaper.Shape("كَتَبَ");

        // Logical text is letter, mark, letter, mark, letter, mark. The letters are reversed but
        // each mark stays behind its own, so the first letter moves from 0 to 4, and the middle
        // pair stays at 2 and 3.
        Assert.Equal(2, shaped.LogicalIndexOf(2));
        Assert.Equal(3, shaped.LogicalIndexOf(3));
        Assert.Equal([4], shaped.ShapedIndicesOf(0));
        Assert.Equal(new ShapedCluster(2, 2, 2, 2), shaped.ClusterAt(3));
        Assert.Equal(3, shaped.Clusters.Count);
    }

    [Fact]
    public void Lam_alef_maps_both_letters_to_the_ligature()
    {
        var shaped = ArabicShaper.Shape("سلام");

        // Four letters become three glyphs: meem at 0, the lam-alef ligature at 1 and seen at 2.
        // Logical 1 and 2 share the ligature, and looking it up in reverse gives the first of
        // them, the lam.
        Assert.Equal(3, shaped.Length);
        Assert.Equal([1], shaped.ShapedIndicesOf(1));
        Assert.Equal([1], shaped.ShapedIndicesOf(2));
        Assert.Equal(1, shaped.LogicalIndexOf(1));
        Assert.Equal(new ShapedCluster(1, 1, 1, 2), shaped.ClusterAt(1));
    }

    [Fact]
    public void Digits_after_Arabic_keep_their_order_and_map_back()
    {
        var shaped = ArabicShaper.Shape("صفحة 12");

        // The digits are at 5 and 6 in the logical text and come first in the shaped one, still as
        // 1 then 2. The word itself is reversed, so its first letter ends up at 6.
        Assert.Equal(5, shaped.LogicalIndexOf(0));
        Assert.Equal(6, shaped.LogicalIndexOf(1));
        Assert.Equal(0, shaped.LogicalIndexOf(6));
    }

    [Fact]
    public void Counting_from_the_end_wraps_the_whole_letter()
    {
        var shaped = ArabicShaper.Shape("كَتَبَ");

        // Whether k lands on the letter or on its mark, the colour covers both.
        var onMark = shaped.Wrap(shaped.ShapedIndexFromEnd(0), "<color=red>", "</color>");
        // Counting back over six characters, 0 is index 5, the mark, and 1 is index 4, its letter.
        // Both belong to one cluster, which is wrapped as a whole.
        var onLetter = shaped.Wrap(shaped.ShapedIndexFromEnd(1), "<color=red>", "</color>");
        Assert.Equal(onMark, onLetter);

        var rich = RichText.Parse(onLetter);
        Assert.Equal(shaped.Text, rich.Text);
        // Parsing the tags back must give the plain text and one span that starts at 4 and covers
        // 2 characters.
        Assert.Equal(new RichTextSpan(4, 2, RichTextColors.TryParse("red", out var red) ? red : default, false, false, null), Assert.Single(rich.Spans));
    }

    /// <summary>
    /// The word has six characters, so valid counts run from 0 to 5 and 6 is the first one too
    /// many.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(100)]
    public void Counting_past_the_ends_is_harmless(int k)
    {
        var shaped = ArabicShaper.Shape("كَتَبَ");

        Assert.Equal(-1, shaped.ShapedIndexFromEnd(k));
        // Wrap takes the -1 and returns the text without tags, so callers can pass the result on
        // unchecked. The direct index lookups below throw instead.
        Assert.Equal(shaped.Text, shaped.Wrap(shaped.ShapedIndexFromEnd(k), "<b>", "</b>"));
        Assert.Throws<ArgumentOutOfRangeException>(() => shaped.LogicalIndexOf(shaped.Length));
        Assert.Throws<ArgumentOutOfRangeException>(() => shaped.ShapedIndicesOf(-1));
    }

    [Fact]
    public void Arabic_indic_digits_are_optional()
    {
        Assert.Equal("\u0660\u0661\u0662\u0663\u0664\u0665\u0666\u0667\u0668\u0669 x", ArabicShaper.ToArabicIndicDigits("0123456789 x"));
        // Digits change only when asked for. The place of the number, to the left of the letter,
        // is the same either way.
        Assert.Equal("\u0663 \uFE8F", ArabicShaper.Fix("ب 3", arabicIndicDigits: true));
        Assert.Equal("3 \uFE8F", ArabicShaper.Fix("ب 3"));
    }

    [Fact]
    public void Shaped_text_is_not_shaped_twice()
    {
        var once = ArabicShaper.Fix("سلام 12");

        // Without recognising its own output, a second pass would reverse the letters again.
        Assert.Equal(once, ArabicShaper.Fix(once));
        // Text still in logical order comes back unchanged rather than being reversed.
        Assert.Equal("باب", ArabicShaper.Unshape("باب"));
    }

    [Fact]
    public void Surrogate_pairs_stay_whole()
    {
        var shaped = ArabicShaper.Fix("😀باب");

        // The emoji takes two UTF-16 units. It moves to the right end as one piece, because
        // swapping its halves would leave an invalid pair.
        Assert.Equal("\uFE8F\uFE8E\uFE91😀", shaped);
    }

    [Fact]
    public void Mark_forms_unshape_to_marks()
    {
        // The form of the mark drawn on a joining line unshapes to two characters, the tatweel and
        // the fatha. The isolated form of fathatan gives just the mark.
        Assert.Equal("\u0640\u064E", ArabicShaper.Unshape("\uFE77"));
        Assert.Equal("\u064B", ArabicShaper.Unshape("\uFE70"));
    }

    /// <summary>
    /// Leaves ASCII readable and writes other UTF-16 units as four hex digits, so an emoji shows as
    /// two escapes.
    /// </summary>
    private static string Escape(string s) => string.Concat(s.Select(c => c < 0x80 ? c.ToString() : $"\\u{(int)c:X4}"));
}
