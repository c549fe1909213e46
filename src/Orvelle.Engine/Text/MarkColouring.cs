using System.Text;

namespace Orvelle.Engine.Text;

/// <summary>
/// Colouring Arabic vowel marks apart from their letters. The rich-text form is the mark alone inside a colour tag,
/// right after its letter in logical order: "ب&lt;color=#E4572EFF&gt;َ&lt;/color&gt;" is a beh in the text's colour with a
/// red fatha. The renderer shapes the word as one text, so the font's mark attachment places the mark, and colours
/// the mark's glyph only. A transparent letter ("&lt;color=#00000000&gt;ب&lt;/color&gt;َ") leaves the mark alone, exactly
/// where it sits on that letter: a mark layer to lay over the plain letter.
/// </summary>
public static class MarkColouring
{
    public const string Transparent = "#00000000";

    /// <summary>The Arabic vowel and reading marks (tanween, fatha, damma, kasra, shadda, sukun, dagger alef ...).</summary>
    public static bool IsMark(char c) => (c >= '\u064B' && c <= '\u065F') || c == '\u0670';

    /// <summary>The logical text with the mark at <paramref name="markIndex"/> in <paramref name="colour"/>; any other index changes nothing.</summary>
    public static string ColourMark(string word, int markIndex, Color colour)
    {
        ArgumentNullException.ThrowIfNull(word);
        return Colour(word, i => i == markIndex && IsMark(word[i]) ? colour : null);
    }

    /// <summary>Every mark carried by the letter at <paramref name="letterIndex"/> in <paramref name="colour"/>.</summary>
    public static string ColourMarksOf(string word, int letterIndex, Color colour)
    {
        ArgumentNullException.ThrowIfNull(word);
        if (letterIndex < 0 || letterIndex >= word.Length || IsMark(word[letterIndex])) return word;
        var end = letterIndex + 1;
        while (end < word.Length && IsMark(word[end])) end++;
        return Colour(word, i => i > letterIndex && i < end ? colour : null);
    }

    /// <summary>Letters in <paramref name="letters"/> and marks in <paramref name="marks"/>; null keeps the text's colour.</summary>
    public static string ColourLettersAndMarks(string word, Color? letters, Color? marks)
    {
        ArgumentNullException.ThrowIfNull(word);
        return Colour(word, i => IsMark(word[i]) ? marks : letters);
    }

    /// <summary>The marks of <paramref name="word"/> alone, placed as on its letters: the letters are drawn transparent.</summary>
    public static string MarksOnly(string word, Color marks) => ColourLettersAndMarks(word, Color.Clear, marks);

    /// <summary>
    /// The logical text with each character in the colour <paramref name="colourAt"/> gives (null: the text's own);
    /// neighbours of one colour share a tag. Characters are never reordered, so letters stay joined.
    /// </summary>
    public static string Colour(string text, Func<int, Color?> colourAt)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(colourAt);
        var b = new StringBuilder(text.Length * 3);
        Color? open = null;
        for (var i = 0; i < text.Length; i++)
        {
            var colour = colourAt(i);
            if (colour != open)
            {
                if (open != null) b.Append("</color>");
                if (colour != null) b.Append("<color=").Append(colour.Value.ToHex()).Append('>');
                open = colour;
            }
            b.Append(text[i]);
        }
        if (open != null) b.Append("</color>");
        return b.ToString();
    }
}
