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
        var result = WhiteboardText.HighlightLetterInWord(word, letter, WhiteboardText.WordPosition.Start, "<color=red>", new Orvelle.Engine.Log(null));
        var spans = RichText.Parse(result);
        var plain = spans.Text;
        Assert.Equal(ArabicShaper.Shape(WhiteboardText.DropMarks(word), true).Text, plain);
        var inside = string.Concat(Enumerable.Range(0, plain.Length).Where(i => spans.SpanAt(i)?.Color != null).Select(i => plain[i]));
        Assert.Equal(coloured, ArabicShaper.Unshape(inside));
    }

    // word, letter, position named, logical indexes (marks dropped) of the letters coloured
    [Theory]
    [InlineData("مُثَلَّثٌ", 'ث', WhiteboardText.WordPosition.End, new[] { 3 })]      // the final thaa, not the medial one before it
    [InlineData("مُثَلَّثٌ", 'ث', WhiteboardText.WordPosition.Middle, new[] { 1 })]
    [InlineData("ثَلَاثٌ", 'ث', WhiteboardText.WordPosition.Start, new[] { 0 })]
    [InlineData("ثَلَاثٌ", 'ث', WhiteboardText.WordPosition.End, new[] { 3 })]       // after the alef: drawn alone, unlike the start
    [InlineData("قَلَمٌ", 'ق', WhiteboardText.WordPosition.End, new[] { 0 })]       // not at the end: the first occurrence
    public void The_highlight_takes_the_occurrence_at_the_position_the_word_is_named_for(string word, char letter, WhiteboardText.WordPosition position, int[] coloured)
    {
        var result = WhiteboardText.HighlightLetterInWord(word, letter, position, "<color=red>", new Orvelle.Engine.Log(null));
        var spans = RichText.Parse(result);
        var shaped = WhiteboardText.ShapeWord(word);
        Assert.Equal(shaped.Text, spans.Text);
        var logical = Enumerable.Range(0, spans.Text.Length).Where(i => spans.SpanAt(i)?.Color != null).Select(shaped.LogicalIndexOf).Distinct().Order();
        Assert.Equal(coloured, logical);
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
