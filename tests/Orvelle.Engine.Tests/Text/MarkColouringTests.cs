using Orvelle.Engine.Text;

namespace Orvelle.Engine.Tests.Text;

public class MarkColouringTests
{
    private static readonly Color Red = new(1, 0, 0);

    // The characters of the plain text that carry the colour, as they read.
    private static string Coloured(string markup, Color colour)
    {
        var rich = RichText.Parse(markup);
        return string.Concat(Enumerable.Range(0, rich.Text.Length).Where(i => rich.SpanAt(i)?.Color == colour).Select(i => rich.Text[i]));
    }

    [Theory]
    [InlineData("كَتَبَ", 1, "\u064E")]          // the first fatha only, not the letter under it or the other fathas
    [InlineData("كَتَبَ", 3, "\u064E")]
    [InlineData("كَتَبَ", 2, "")]                // a letter's index is no mark
    [InlineData("كَتَبَ", 40, "")]
    [InlineData("مُدَرِّسَةٌ", 6, "\u0651")]       // the shadda of a stack, without its kasra
    public void One_mark_is_coloured_and_the_text_stays_as_it_was(string word, int index, string red)
    {
        var markup = MarkColouring.ColourMark(word, index, Red);
        Assert.Equal(word, RichText.Parse(markup).Text);
        Assert.Equal(red, Coloured(markup, Red));
    }

    [Theory]
    [InlineData("مُدَرِّسَةٌ", 4, "\u0650\u0651")]  // a letter's whole mark stack
    [InlineData("مُدَرِّسَةٌ", 2, "\u064E")]
    [InlineData("سَلَام", 4, "")]                 // a letter without marks
    [InlineData("مُدَرِّسَةٌ", 1, "")]             // a mark is not a letter
    public void A_letters_marks_are_coloured_together(string word, int letter, string red)
    {
        var markup = MarkColouring.ColourMarksOf(word, letter, Red);
        Assert.Equal(word, RichText.Parse(markup).Text);
        Assert.Equal(red, Coloured(markup, Red));
    }

    [Fact]
    public void Marks_alone_draw_the_letters_transparent_in_one_tag_per_run()
    {
        var markup = MarkColouring.MarksOnly("بِّ", Red);
        Assert.Equal("<color=#00000000>ب</color><color=#FF0000FF>ِّ</color>", markup);
        Assert.Equal("\u0650\u0651", Coloured(markup, Red));
        Assert.Equal("ب", Coloured(markup, Color.Clear));
    }
}
