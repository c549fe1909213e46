using Orvelle.Whiteboards;

namespace SpotCard;

/// <summary>
/// Where a word holds what a training teaches: the lam of "ال" for the moon and sun lams, the letter under a sukun, the
/// "آ" of the madd symbol, otherwise the first letter written as the taught one. The shadda training marks nothing.
/// </summary>
public static class TaughtLetter
{
    public const string Shaddah = "Shaddah";
    public const string RedTag = "<color=red>";
    private const char Sukun = '\u0652';
    private const char ShaddaMark = '\u0651';

    /// <summary>The logical index (marks kept) of the letter to colour in <paramref name="word"/>; -1 when it has none.</summary>
    public static int IndexIn(string word, string nodeHead, string letterChar)
    {
        switch (nodeHead)
        {
            case Shaddah:
                return -1;
            case "Lam Qamaria":
            case "Lam Shamsia":
                return word.StartsWith("ال", StringComparison.Ordinal) ? 1 : -1;
            case "Sokon":
                var mark = word.IndexOf(Sukun);
                for (var i = mark - 1; i >= 0; i--)
                    if (!WhiteboardText.IsMark(word[i])) return i;
                return -1;
            case "Alef Mad Symbol":
                return word.IndexOf('آ');
        }
        if (letterChar.Length == 0) return -1;
        var bare = WhiteboardText.IndexOfLetter(WhiteboardText.DropMarks(word), letterChar[0]);
        if (bare < 0) return -1;
        // Back from the marks-free index to the word's own.
        for (int i = 0, seen = 0; i < word.Length; i++)
        {
            if (WhiteboardText.IsMark(word[i])) continue;
            if (seen++ == bare) return i;
        }
        return -1;
    }

    /// <summary>Whether the word shows what is taught, so it can't stand on a wrong card.</summary>
    public static bool Holds(string word, string nodeHead, string letterChar) =>
        nodeHead == Shaddah ? word.Contains(ShaddaMark) : IndexIn(word, nodeHead, letterChar) >= 0;

    /// <summary>The word shaped for display, marks kept, with the taught letter (and every letter shown like it) in red.</summary>
    public static string Coloured(string word, string nodeHead, string letterChar)
    {
        var shaped = WhiteboardText.ShapeWord(word, dropMarks: false);
        var index = IndexIn(word, nodeHead, letterChar);
        return index < 0 ? shaped.Text : WhiteboardText.Highlight(shaped, index, RedTag);
    }
}
