/*
 * Plays the moon lam lesson as one fixed sequence of clips, poses and word effects. Word 0 is
 * built up in stages, from its first letter to the article with the next letter and then its mark;
 * words 1 to 4 follow with letters and mark coloured at once. Letter colours are tags put in when
 * the word is shown, while marks are separate objects that are activated and tinted. Each stage
 * builds on what the last left on screen, so the order of calls matters.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Whiteboards;

/// <summary>
/// The moon lam: the article's lam is said. One word is taken apart (the alef, then the article with the next
/// letter, the lam's sukun), four more words follow with their article coloured.
/// </summary>
public sealed class Whiteboard_LamQamaria : LamBoard
{
    public static readonly Color MarkOrange = new(1f, 0.39f, 0f, 1f);

    protected override string ClipSubFolder => "whiteboard-Lam-qamaria";

    public void HighlightLetters(WordData? wordData, IReadOnlyCollection<int> coloredLettersIndexes, bool othersTransparent)
    {
        if (wordData == null) return;
        // Listed letters get the full orange. The others get the transparent orange or, when the
        // flag is off, null, which adds no tag: [0] with the flag on tints letter 0 and sets all
        // the rest transparent.
        ShowWord(wordData, i => coloredLettersIndexes.Contains(i) ? $"<color={MoonOrange}>" : othersTransparent ? $"<color={TransparentOrange}>" : null,
            hideMarks: true);
    }

    /// <summary>The word's marks turn white (staying as they are), mark <paramref name="tashkeelIndex"/> shows orange.</summary>
    public void HighlightTaskeel(WordData? wordData, int tashkeelIndex)
    {
        if (wordData == null) return;
        // Whitening comes first so that a mark left orange by an earlier call does not stay so
        // beside the new one. A missing index therefore leaves the marks white.
        foreach (var t in wordData.Tashkeelat)
            if (t.Tashkeel?.GetComponent<Graphic>() is { } g) g.Color = Color.White;
        var mark = MarkOf(wordData, tashkeelIndex);
        if (mark == null)
        {
            Log.Error($"The word '{wordData.Word}' has no mark {tashkeelIndex}; none is shown.");
            return;
        }
        // Needed because HighlightLetters shows the word with its marks hidden.
        mark.SetActive(true);
        if (mark.GetComponent<Graphic>() is { } graphic) graphic.Color = MarkOrange;
    }

    private IEnumerator Pair(string trigger, string clip, string pause, float seconds)
    {
        yield return Say(trigger, clip);
        yield return Pose(pause, seconds);
    }

    // Colours word w's letters, shows its first mark and pops the word.
    private void Article(int w, int[] letters, bool othersTransparent = false, bool mark = true)
    {
        var word = WordAt(w);
        // Must run before the mark is highlighted, since showing the word hides its marks again.
        HighlightLetters(word, letters, othersTransparent);
        if (mark)
        {
            HighlightTaskeel(word, 0);
        }
        PopText(word?.Gameobject);
    }

    protected override IEnumerator Script()
    {
        yield return Pair(Speak, "1", Idle, 1f);
        yield return Pair(Speak, "2", Idle, 0.5f);
        yield return Pair(Speak, "3", Idle, 1f);
        yield return Pair(Speak, "4", Idle, 1f);

        // No mark yet: it is held back until clip 9, after the letters have been explained.
        Article(0, [0], othersTransparent: true, mark: false);
        yield return Pair(HandUp, "5", HandUpIdle, 1f);
        yield return Pair(HandUp, "6", HandUpIdle, 1f);
        HighlightLetters(WordAt(0), [0, 1, 2], false);
        yield return Pair(HandUp, "7", HandUpIdle, 1f);
        yield return Pair(HandUp, "8", HandUpIdle, 1f);

        HighlightTaskeel(WordAt(0), 0);
        // Pops the mark alone, once the call above has made it active and orange.
        PopText(MarkOf(WordAt(0), 0));
        yield return Pair(Speak, "9", Idle, 1f);
        yield return Pair(Speak, "10", Idle, 1f);
        PopText(WordAt(0)?.Gameobject);
        yield return Pair(Speak, "11", Idle, 1f);
        PopText(WordAt(0)?.Gameobject);
        yield return Pair(Speak, "11", Idle, 1f);
        yield return Pair(HandUp, "12", HandUpIdle, 1f);

        for (var w = 1; w <= 3; w++)
        {
            // Words 1, 2 and 3 use clips 13, 14 and 15, each played twice with a pop of the word
            // before the repeat.
            var clip = (12 + w).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Article(w, [0, 1]);
            yield return Pair(HandUp, clip, HandUpIdle, 1f);
            PopText(WordAt(w)?.Gameobject);
            yield return Pair(HandUp, clip, HandUpIdle, 1f);
        }

        // The hand stays up through clips 16 and 17 and is gone before 18.
        tutorialHand?.SetActive(true);
        yield return Pair(Speak, "16", Idle, 0.5f);
        yield return Pair(Speak, "17", Idle, 1f);
        tutorialHand?.SetActive(false);
        yield return Pair(Speak, "18", Idle, 1f);

        // Word 3 returns with only letter 1, the lam, coloured instead of the whole article; word
        // 4 makes its first appearance the same way.
        foreach (var (w, clip) in new[] { (3, "19"), (4, "20") })
        {
            Article(w, [1]);
            yield return Pair(Speak, clip, Idle, 1f);
            PopText(WordAt(w)?.Gameobject);
            yield return Pair(Speak, clip, Idle, 1f);
        }
    }
}
