using Orvelle.Engine;
using Orvelle.Engine.Text;
using Orvelle.Whiteboards;

namespace Spelling;

/// <summary>
/// Colouring a spelling word by letter or by section. Letters are counted in reading order without their marks, and
/// found in the shaped word through its position map, so a lam-alef or a tanween never shifts the count.
/// </summary>
public static class SpellingColouring
{
    public const string RedTag = "<color=red>";
    public const string BlackTag = "<color=black>";

    /// <summary>The logical index of each letter of the text, in reading order; marks are no letters.</summary>
    public static int[] LetterIndices(string text)
    {
        var list = new List<int>(text.Length);
        for (var i = 0; i < text.Length; i++)
            if (!MarkColouring.IsMark(text[i])) list.Add(i);
        return list.ToArray();
    }

    public static int LetterCount(string text) => LetterIndices(text).Length;

    /// <summary>The shaped word with every letter shown like letter <paramref name="letterNumber"/> in the tag; out of range: unchanged.</summary>
    public static string ColourLetter(ShapedText shaped, int letterNumber, string open)
    {
        var letters = LetterIndices(shaped.Logical);
        if (letterNumber < 0 || letterNumber >= letters.Length) return shaped.Text;
        return WhiteboardText.Highlight(shaped, letters[letterNumber], open);
    }

    /// <summary>The shaped word with letters <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> − 1 in the tag.</summary>
    public static string ColourLetters(ShapedText shaped, int first, int count, string open)
    {
        var letters = LetterIndices(shaped.Logical);
        var wanted = new HashSet<int>();
        for (var n = Math.Max(first, 0); n < Math.Min(first + count, letters.Length); n++) wanted.Add(letters[n]);
        return WhiteboardText.WrapClusters(shaped, cluster =>
        {
            for (var i = cluster.LogicalStart; i < cluster.LogicalStart + cluster.LogicalLength; i++)
                if (wanted.Contains(i)) return open;
            return null;
        });
    }

    /// <summary>
    /// The marks that <see cref="SpellingUtils.RemoveTashkeel"/> takes from <paramref name="markedWord"/>, each in the colour
    /// of its letter's number; letters and the marks the word keeps are transparent. Laid over the word without those
    /// marks, the marks sit where the font places them on their letters.
    /// </summary>
    public static string MarkLayer(string markedWord, Func<int, Color> colourOfLetter)
    {
        var letterOf = new int[markedWord.Length];
        var letter = -1;
        for (var i = 0; i < markedWord.Length; i++)
        {
            if (!MarkColouring.IsMark(markedWord[i])) letter++;
            letterOf[i] = letter;
        }
        return MarkColouring.Colour(markedWord, i =>
            SpellingUtils.IsRemovedMark(markedWord[i]) && letterOf[i] >= 0 ? colourOfLetter(letterOf[i]) : Color.Clear);
    }
}
