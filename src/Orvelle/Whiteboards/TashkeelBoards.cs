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

    /// <summary>A mark drawn on its own: on a no-break space, the conventional base of a lone mark.</summary>
    public static string Alone(char mark) => "\u00A0" + mark;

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

    /// <summary>A lone mark above or below a letter text of the board, hidden, popping.</summary>
    internal static Animator MarkObject(SceneObject parent, string name, char mark, Vector2 letterPosition, Vector2 size, float fontSize, float offsetY)
    {
        // A mark on a no-break space is drawn right of the box's centre; a fifth of the glyph size brings it over the letter.
        var text = WhiteboardScenery.ArabicText(parent, name, Alone(mark), letterPosition + new Vector2(-0.2f * fontSize, offsetY), size, fontSize);
        text.Color = Color.FromHex("#E4572E");
        var animator = WhiteboardScenery.AddPop(text.SceneObject);
        text.SceneObject.SetActive(false);
        return animator;
    }
}
