using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Whiteboards;

/// <summary>
/// The sun lam: the article's lam is written but not said, and the letter after it carries a shaddah. One word is
/// taken apart (alef red, the silent lam grey, the next letter red, its shaddah), two more words follow.
/// </summary>
public sealed class Whiteboard_LamShamsia : LamBoard
{
    public const string Red = "#FF0000", Black = "#000000", Grey = "#787878";
    public static readonly Color MarkRed = new(1f, 0f, 0f, 1f);

    public sealed class PopupData
    {
        public SceneObject? Gameobject;
        public WordData? LamQamariaWord;
        public WordData? LamShamsiaWord;
    }

    public SceneObject? lamHighlight;
    public SceneObject? shaddahHighlight;
    public PopupData? qamariaVsShamsiaPopup_1;

    /// <summary>The running script, under the name this board gives it.</summary>
    public Coroutine? lessonCoroutine => startLesson1Coroutine;

    protected override string ClipSubFolder => "whiteboard-Lam-shamsia";

    /// <summary>Letter i of <paramref name="coloredLettersIndexes"/> takes colour i of <paramref name="colors"/>; the other letters keep the text's colour.</summary>
    public void HighlightLetters(WordData? wordData, IReadOnlyList<int> coloredLettersIndexes, IReadOnlyList<string> colors, bool othersTransparent)
    {
        if (wordData == null) return;
        ShowWord(wordData, i =>
        {
            if (coloredLettersIndexes.Contains(i))
            {
                if (i < colors.Count) return $"<color={colors[i]}>";
                Log.Error($"No colour for letter {i} of '{wordData.Word}'; it keeps the text's colour.");
                return null;
            }
            return othersTransparent ? $"<color={TransparentOrange}>" : null;
        }, hideMarks: false);
    }

    /// <summary>Shows mark <paramref name="tashkeelIndex"/> of the word, its picture and every picture under it red.</summary>
    public void HighlightTaskeel(WordData? wordData, int tashkeelIndex)
    {
        var mark = MarkOf(wordData, tashkeelIndex);
        if (mark == null)
        {
            Log.Error($"The word '{wordData?.Word}' has no mark {tashkeelIndex}; none is shown.");
            return;
        }
        mark.SetActive(true);
        foreach (var g in mark.GetComponentsInChildren<Graphic>(includeInactive: true)) g.Color = MarkRed;
    }

    private IEnumerator Pair(string clip, float seconds)
    {
        yield return Say(Speak, clip);
        yield return Pose(Idle, seconds);
    }

    private void Colour(int w, params string[] colors)
    {
        var indexes = Enumerable.Range(0, colors.Length).ToArray();
        HighlightLetters(WordAt(w), indexes, colors, false);
    }

    protected override IEnumerator Script()
    {
        var first = WordAt(0);
        Colour(0, Red);
        yield return Pair("1", 0.5f);
        yield return Pair("2", 1f);
        Colour(0, Red, Grey);
        yield return Pair("3", 0.5f);
        yield return Pair("4", 1f);
        yield return Pair("5", 0.5f);
        yield return Pair("6", 1f);
        PopText(first?.Gameobject);
        yield return Pair("7", 1f);
        PopText(first?.Gameobject);
        yield return Pair("7", 1f);
        Colour(0, Red);
        yield return Pair("8", 0.5f);
        Colour(0, Red, Black, Red);
        yield return Pair("9", 1f);
        Colour(0, Red, Grey, Red);
        yield return Pair("10", 0.5f);
        yield return Pair("11", 1f);
        yield return Pair("12", 0.5f);
        yield return Pair("12", 1f);
        PopText(first?.Gameobject);
        yield return Pair("7", 1f);

        HighlightTaskeel(first, 0);
        shaddahHighlight?.SetActive(true);
        yield return Pair("13", 1f);
        yield return Pair("12", 0.5f);
        yield return Pair("12", 1f);
        PopText(first?.Gameobject);
        yield return Pair("7", 1f);

        Colour(0, Red, Grey, Red);
        shaddahHighlight?.SetActive(false);
        lamHighlight?.SetActive(true);
        yield return Pair("14", 0.5f);
        yield return Pair("15", 1f);
        lamHighlight?.SetActive(false);
        yield return Pair("16", 0.5f);
        yield return Pair("17", 1f);

        foreach (var (w, clip) in new[] { (1, "18"), (2, "19") })
        {
            Colour(w, Red, Grey, Red);
            HighlightTaskeel(WordAt(w), 0);
            PopText(WordAt(w)?.Gameobject);
            yield return Pair(clip, 1f);
            PopText(WordAt(w)?.Gameobject);
            yield return Pair(clip, 2f);
        }
    }
}
