using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Whiteboards;

/// <summary>The three short vowels as the vowel boards name and voice them.</summary>
public static class Tashkeel
{
    public const char Fatha = '\u064E', Damma = '\u064F', Kasra = '\u0650';
    public static readonly char[] Marks = [Fatha, Damma, Kasra];

    /// <summary>The clip that voices the letter with the mark, or null when the dictionary has none.</summary>
    public static string? VoweledSound(AudioDictionary? dictionary, Letter? letter, char mark) =>
        letter == null ? null : dictionary?.FindAudioByWord(letter.LetterChar + mark);

    /// <summary>Moves the mark under the letter's object, keeping its place on screen; both must share a parent.</summary>
    public static void Attach(SceneObject? mark, SceneObject? letter)
    {
        if (mark == null || letter == null || mark.Parent == letter) return;
        var markRect = mark.GetComponent<RectTransform>();
        var letterRect = letter.GetComponent<RectTransform>();
        if (markRect == null || letterRect == null || mark.Parent != letter.Parent)
        {
            mark.SetParent(letter, worldPositionStays: true);
            return;
        }
        var offset = markRect.AnchoredPosition - letterRect.AnchoredPosition;
        mark.SetParent(letter, worldPositionStays: false);
        markRect.AnchoredPosition = offset;
    }

    /// <summary>The mark as the font sets it on the letter text, laid over that text, hidden, popping.</summary>
    internal static Animator MarkObject(SceneObject parent, string name, string letterText, char mark, Vector2 letterPosition, Vector2 size, float fontSize)
    {
        var text = WhiteboardScenery.MarkLayer(parent, name, letterText + mark, letterPosition, size, fontSize);
        var animator = WhiteboardScenery.AddPop(text.SceneObject);
        text.SceneObject.SetActive(false);
        return animator;
    }
}
