/*
 * Checks that RichText.Parse takes colour, bold, italic and size tags out of markup and returns
 * the plain text with style spans over it. Span starts and lengths count characters of the
 * stripped text, so each test compares Text first and then the spans or the colour found at an
 * index. Markup that does not form a valid tag has to come through as ordinary characters.
 */
using Orvelle.Engine.Text;

namespace Orvelle.Engine.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// Names match in any case. In the eight-digit form the last pair is alpha, so #00ff0080 is
    /// full green at 128/255 opacity.
    /// </summary>
    [Theory]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("cyan", 0f, 1f, 1f, 1f)]
    [InlineData("Yellow", 1f, 1f, 0f, 1f)]
    [InlineData("grey", 128 / 255f, 128 / 255f, 128 / 255f, 1f)]
    [InlineData("gray", 128 / 255f, 128 / 255f, 128 / 255f, 1f)]
    [InlineData("green", 0f, 128 / 255f, 0f, 1f)]
    [InlineData("lime", 0f, 1f, 0f, 1f)]
    [InlineData("orange", 1f, 165 / 255f, 0f, 1f)]
    [InlineData("#336699", 0x33 / 255f, 0x66 / 255f, 0x99 / 255f, 1f)]
    [InlineData("#00ff0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("#FF630000", 1f, 0x63 / 255f, 0f, 0f)]
    public void Colour_tag_values(string value, float r, float g, float b, float a)
    {
        // The x and y outside the tag show that the span covers ab alone: start 1, length 2 in
        // "xaby".
        var rich = RichText.Parse($"x<color={value}>ab</color>y");

        Assert.Equal("xaby", rich.Text);
        var span = Assert.Single(rich.Spans);
        Assert.Equal((1, 2), (span.Start, span.Length));
        var c = span.Color!.Value;
        Assert.Equal(new[] { r, g, b, a }, new[] { c.R, c.G, c.B, c.A }, new ToleranceComparer());
    }

    [Fact]
    public void Nested_colours_restore_the_outer_one()
    {
        var rich = RichText.Parse("<color=red>a<color=#0000FF>b</color>c</color>d");

        Assert.Equal("abcd", rich.Text);
        // One span each for a, b and c; d has none, so ColorAt returns the fallback it is given.
        Assert.Equal(3, rich.Spans.Count);
        Assert.Equal(Red, rich.ColorAt(0, White));
        Assert.Equal(Blue, rich.ColorAt(1, White));
        Assert.Equal(Red, rich.ColorAt(2, White));
        Assert.Equal(White, rich.ColorAt(3, White));
    }

    [Fact]
    public void Bold_italic_and_size_are_kept_as_spans()
    {
        var rich = RichText.Parse("<b>x<i>y</i></b><size=40>z</size>w");

        Assert.Equal("xyzw", rich.Text);
        Assert.Equal(
            [
                new RichTextSpan(0, 1, null, true, false, null),
                new RichTextSpan(1, 1, null, true, true, null),
                new RichTextSpan(2, 1, null, false, false, 40f),
            ],
            rich.Spans);
    }

    [Fact]
    public void Closing_tags_close_their_own_kind_even_when_crossed()
    {
        var rich = RichText.Parse("<b><color=red>x</b>y</color>");

        Assert.Equal("xy", rich.Text);
        // The closing b ends bold although the colour tag was opened after it, and red carries on
        // over y.
        Assert.Equal(
            [new RichTextSpan(0, 1, Red, true, false, null), new RichTextSpan(1, 1, Red, false, false, null)],
            rich.Spans);
    }

    [Fact]
    public void A_tag_left_open_runs_to_the_end()
    {
        var rich = RichText.Parse("a<color=red>bc");

        Assert.Equal("abc", rich.Text);
        Assert.Equal(new RichTextSpan(1, 2, Red, false, false, null), Assert.Single(rich.Spans));
    }

    [Theory]
    [InlineData("<color=nope>x</color>")]
    [InlineData("<color=#12345>x")]
    [InlineData("<color=#GG0000>x")]
    [InlineData("<color=red >x")]
    [InlineData("<colour=red>x")]
    [InlineData("</color>x")]
    [InlineData("</b>x")]
    [InlineData("<size=-3>x")]
    [InlineData("<size=abc>x")]
    [InlineData("<b=1>x")]
    [InlineData("a < b > c")]
    [InlineData("<b")]
    [InlineData("<<b>")]
    public void Malformed_tags_stay_literal(string markup)
    {
        var rich = RichText.Parse(markup);

        // In "<<b>" the first bracket is literal and the rest is a valid tag, so only "<" remains.
        var expected = markup == "<<b>" ? "<" : markup;
        Assert.Equal(expected, rich.Text);
        if (markup != "<<b>") Assert.Empty(rich.Spans);
    }

    [Fact]
    public void Arabic_between_tags_keeps_indices_over_the_plain_text()
    {
        var rich = RichText.Parse("كَ<color=red>تَ</color>بَ");

        Assert.Equal("كَتَبَ", rich.Text);
        // Each fatha is a character of its own, so the coloured pair sits at 2 and 3, and index 4
        // starts the uncoloured last pair.
        Assert.Equal(new RichTextSpan(2, 2, Red, false, false, null), Assert.Single(rich.Spans));
        Assert.Null(rich.SpanAt(4));
    }

    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);
    private static readonly Color White = new(1, 1, 1, 1);

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-4f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
