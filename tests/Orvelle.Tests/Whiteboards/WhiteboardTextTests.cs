using Orvelle.Engine.Text;
using Orvelle.Whiteboards;

namespace Orvelle.Tests.Whiteboards;

public class WhiteboardTextTests
{
    // word, letter, the logical letters (marks dropped) expected inside a colour tag
    [Theory]
    [InlineData("مِقَصٌّ", 'م', "م")]
    [InlineData("نَمْلَةٌ", 'م', "م")]
    [InlineData("فَمٌ", 'م', "م")]
    [InlineData("بَابَا", 'ب', "بب")]      // both at a word start after alef: the same shaped form twice
    [InlineData("سَلَامٌ", 'ل', "لا")]     // lam-alef: the whole ligature is coloured, nothing else
    [InlineData("عَصًا", 'أ', "ا")]        // alef forms stand for one another
    [InlineData("قَلَمٌ", 'ب', "")]        // a word without the letter is shown as it is
    public void The_highlight_colours_every_letter_shown_like_the_first_occurrence(string word, char letter, string coloured)
    {
        var result = WhiteboardText.HighlightLetterInWord(word, letter, "<color=red>", new Orvelle.Engine.Log(null));
        var spans = RichText.Parse(result);
        var plain = spans.Text;
        Assert.Equal(ArabicShaper.Shape(WhiteboardText.DropMarks(word), true).Text, plain);
        var inside = string.Concat(Enumerable.Range(0, plain.Length).Where(i => spans.SpanAt(i)?.Color != null).Select(i => plain[i]));
        Assert.Equal(coloured, ArabicShaper.Unshape(inside));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(40)]
    public void A_position_outside_the_word_leaves_it_unchanged(int index)
    {
        var shaped = WhiteboardText.ShapeWord("مَلِكٌ", dropMarks: false);
        Assert.Equal(shaped.Text, WhiteboardText.Highlight(shaped, index, "<color=red>"));
    }

    [Fact]
    public void A_voweled_word_colours_the_letter_with_its_marks_not_a_neighbour()
    {
        var shaped = WhiteboardText.ShapeWord("كِتَابٌ", dropMarks: false);
        var result = WhiteboardText.Highlight(shaped, 2, "<color=red>");   // logical 2 is ت, followed by its fatha
        var spans = RichText.Parse(result);
        var coloured = string.Concat(Enumerable.Range(0, spans.Text.Length).Where(i => spans.SpanAt(i)?.Color != null).Select(i => spans.Text[i]));
        Assert.Equal("تَ", ArabicShaper.Unshape(coloured));
    }
}
