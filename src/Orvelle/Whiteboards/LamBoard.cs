using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.Whiteboards;

/// <summary>
/// What the moon-lam and sun-lam boards share: example words shown one at a time as rich text with coloured letters,
/// and mark pictures laid over the word.
/// </summary>
public abstract class LamBoard : WhiteboardLesson
{
    public const string MoonOrange = HighlightColours.Orange;
    public const string TransparentOrange = HighlightColours.Orange + "00";

    public sealed class TashkeelData
    {
        public int LetterIndex;
        public string LetterChar = "";
        /// <summary>The mark's picture: an object whose graphics (its own and, on the sun board, its children's) are coloured.</summary>
        public SceneObject? Tashkeel;
    }

    public sealed class WordData
    {
        /// <summary>The word as shown, unshaped, in logical order; its own mark pictures are not part of it.</summary>
        public string Word = "";
        public SceneObject? Gameobject;
        public Text? TextComponent;
        public List<TashkeelData> Tashkeelat = new();
    }

    public List<WordData> wordsData = new();
    public SceneObject? tutorialHand;

    protected override string ClipFolder => "whiteboards";
    protected override bool SetsColoringCode => true;

    /// <summary>Sets "Pop" on the object's animator; the object's visibility is left as it is.</summary>
    public static void PopText(SceneObject? gameobject) => gameobject?.GetComponent<Animator>()?.SetTrigger(Pop);

    /// <summary>
    /// The shaped word with each letter index wrapped in the tag <paramref name="openFor"/> gives (null: untouched).
    /// Every letter shown like a tagged one is tagged too; where two indexes share a look, the later index decides.
    /// Vowel marks belong to their letter and are not letters of their own.
    /// </summary>
    public static string ColourLetters(string word, Func<int, string?> openFor)
    {
        var shaped = WhiteboardText.ShapeWord(word, dropMarks: false);
        var targets = new List<(int, string)>();
        for (var i = word.Length - 1; i >= 0; i--)
        {
            if (WhiteboardText.IsMark(word[i])) continue;
            var open = openFor(i);
            if (open != null) targets.Add((i, open));
        }
        return WhiteboardText.Highlight(shaped, targets);
    }

    /// <summary>Hides every word (<paramref name="hideMarks"/>: and every mark), shows this one with its letters coloured.</summary>
    protected void ShowWord(WordData wordData, Func<int, string?> openFor, bool hideMarks)
    {
        foreach (var w in wordsData)
        {
            w.Gameobject?.SetActive(false);
            if (!hideMarks) continue;
            foreach (var t in w.Tashkeelat) t.Tashkeel?.SetActive(false);
        }
        wordData.Gameobject?.SetActive(true);
        if (wordData.TextComponent != null) wordData.TextComponent.Value = ColourLetters(wordData.Word, openFor);
    }

    protected WordData? WordAt(int index)
    {
        if (index >= 0 && index < wordsData.Count) return wordsData[index];
        Log.Error($"{GetType().Name} has no example word {index}; that step shows nothing.");
        return null;
    }

    protected static SceneObject? MarkOf(WordData? word, int k) =>
        word != null && k >= 0 && k < word.Tashkeelat.Count ? word.Tashkeelat[k].Tashkeel : null;

    protected IEnumerator Say(string trigger, string clip) => PlayCharacterAnimation(trigger, clip, 0f);

    protected IEnumerator Pose(string trigger, float seconds) => PlayCharacterAnimation(trigger, null, seconds);

    protected override IEnumerator Steps()
    {
        yield return Script();
        yield return new WaitForSeconds(2f);
    }

    /// <summary>The board's lines, up to the 2 s wait before the closing.</summary>
    protected abstract IEnumerator Script();
}
