using System.Text;
using Orvelle.Engine;
using Orvelle.Engine.Text;

namespace Orvelle.Whiteboards;

/// <summary>
/// Colouring letters of a shaped Arabic line. Targets are found through the shaped text's position map, so a vowel
/// mark, a lam-alef ligature or a word shorter than its shaped line never colours the wrong letter or reads past the
/// end; every letter of the line shown in the same shaped form as a target is coloured too.
/// </summary>
public static class WhiteboardText
{
    /// <summary>Where an example word holds the letter it shows.</summary>
    public enum WordPosition { Start, Middle, End }

    /// <summary>True for the Arabic vowel and reading marks (fatha, shadda, sukun, tanween, dagger alef ...).</summary>
    public static bool IsMark(char c) => (c >= '\u064B' && c <= '\u065F') || c == '\u0670';

    public static string DropMarks(string word)
    {
        var b = new StringBuilder(word.Length);
        foreach (var c in word)
            if (!IsMark(c)) b.Append(c);
        return b.ToString();
    }

    /// <summary>The word shaped for display; <paramref name="dropMarks"/> removes the vowel marks first.</summary>
    public static ShapedText ShapeWord(string word, bool dropMarks = true, bool arabicIndicDigits = true) =>
        ArabicShaper.Shape(dropMarks ? DropMarks(word ?? "") : word ?? "", arabicIndicDigits);

    /// <summary>
    /// The shaped line with every letter shown like the one at logical index <paramref name="logicalIndex"/> wrapped in
    /// the tags; an index outside the text gives the line unchanged.
    /// </summary>
    public static string Highlight(ShapedText shaped, int logicalIndex, string open, string close = WhiteboardLesson.CloseTag) =>
        Highlight(shaped, [(logicalIndex, open)], close);

    /// <summary>As above for several targets, each with its own opening tag; the first target that matches a letter wins.</summary>
    public static string Highlight(ShapedText shaped, IEnumerable<(int LogicalIndex, string Open)> targets, string close = WhiteboardLesson.CloseTag)
    {
        var looks = new List<(string Look, string Open)>();
        foreach (var (index, open) in targets)
        {
            var look = LookOf(shaped, index);
            if (look != null) looks.Add((look, open));
        }
        return WrapClusters(shaped, cluster =>
        {
            var look = BaseLook(shaped, cluster);
            foreach (var (l, open) in looks)
                if (l == look) return open;
            return null;
        }, close);
    }

    /// <summary>
    /// The shaped line with each letter (base with its marks) wrapped in the opening tag <paramref name="openFor"/> gives
    /// for it and <paramref name="close"/>; null leaves the letter as it is.
    /// </summary>
    public static string WrapClusters(ShapedText shaped, Func<ShapedCluster, string?> openFor, string close = WhiteboardLesson.CloseTag)
    {
        var text = shaped.Text;
        var b = new StringBuilder(text.Length * 2);
        var at = 0;
        foreach (var cluster in shaped.Clusters.OrderBy(c => c.ShapedStart))
        {
            if (cluster.ShapedStart < at) continue;
            b.Append(text, at, cluster.ShapedStart - at);
            var letter = text.Substring(cluster.ShapedStart, cluster.ShapedLength);
            var open = openFor(cluster);
            if (open == null) b.Append(letter);
            else b.Append(open).Append(letter).Append(close);
            at = cluster.ShapedStart + cluster.ShapedLength;
        }
        b.Append(text, at, text.Length - at);
        return b.ToString();
    }

    /// <summary>Index of the first occurrence of <paramref name="letter"/> in <paramref name="word"/>, counted without marks; -1 when absent.</summary>
    public static int IndexWithoutMarks(string word, char letter) => IndexOfLetter(DropMarks(word ?? ""), letter);

    /// <summary>First index of the letter; the alef forms (bare, hamza above or below, madda) stand for one another.</summary>
    public static int IndexOfLetter(string text, char letter)
    {
        var exact = text.IndexOf(letter);
        if (exact >= 0 || !IsAlef(letter)) return exact;
        for (var i = 0; i < text.Length; i++)
            if (IsAlef(text[i])) return i;
        return -1;
    }

    private static bool IsAlef(char c) => c is '\u0627' or '\u0623' or '\u0625' or '\u0622';

    /// <summary>
    /// Index, counted without marks, of the occurrence of <paramref name="letter"/> that stands at
    /// <paramref name="position"/> in the word: the first letter, the first one inside the word, or the last letter;
    /// a word without the letter there gives its first occurrence anywhere, or -1.
    /// </summary>
    public static int IndexAtPosition(string word, char letter, WordPosition position)
    {
        var bare = DropMarks(word ?? "");
        var hits = new List<int>();
        for (var i = 0; i < bare.Length; i++)
            if (IndexOfLetter(bare[i].ToString(), letter) == 0) hits.Add(i);
        if (hits.Count == 0) return -1;
        int at = position switch
        {
            WordPosition.Start => hits.Contains(0) ? 0 : -1,
            WordPosition.Middle => hits.FirstOrDefault(i => i > 0 && i < bare.Length - 1, -1),
            _ => hits[^1] == bare.Length - 1 ? hits[^1] : -1,
        };
        return at >= 0 ? at : hits[0];
    }

    /// <summary>
    /// The marks-free shaped word with the occurrence of <paramref name="letter"/> at <paramref name="position"/> (and
    /// every letter shown the same way) coloured; a word without the letter is shown uncoloured and logged.
    /// </summary>
    public static string HighlightLetterInWord(string word, char letter, WordPosition position, string open, Log? log = null)
    {
        var shaped = ShapeWord(word);
        var index = IndexAtPosition(word, letter, position);
        if (index < 0)
        {
            (log ?? Log.Default).Warning($"The word '{word}' has no '{letter}'; it is shown without a highlight.");
            return shaped.Text;
        }
        return Highlight(shaped, index, open);
    }

    // The shaped base character of the letter at a logical index: the letter's look on screen.
    private static string? LookOf(ShapedText shaped, int logicalIndex)
    {
        if (logicalIndex < 0 || logicalIndex >= shaped.Logical.Length) return null;
        var positions = shaped.ShapedIndicesOf(logicalIndex);
        if (positions.Count == 0) return null;
        return BaseLook(shaped, shaped.ClusterAt(positions[0]));
    }

    private static string BaseLook(ShapedText shaped, ShapedCluster cluster)
    {
        var text = shaped.Text;
        for (var i = cluster.ShapedStart; i < cluster.ShapedStart + cluster.ShapedLength; i++)
            if (!IsMark(text[i])) return text[i].ToString();
        return text.Substring(cluster.ShapedStart, cluster.ShapedLength);
    }
}
