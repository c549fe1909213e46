/*
 * Shows three example words at once and walks through them as a coroutine, recolouring the letter
 * in one word at a time and then showing that word's check mark. SetUp first writes the words
 * uncoloured; Steps then recolours them through Highlight, which finds the letter's index and
 * leaves the drawing to ShowFixedWord. Alef takes its own branch with different lines. The scene
 * builder creates the texts and check marks in start, middle, end order, and the script relies on
 * that order when it ticks by index.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;

namespace Orvelle.Whiteboards;

/// <summary>
/// The three example words side by side: the teacher names the letter, then colours it in each word in turn (cyan)
/// and ticks the word's check mark. Alef's words are each named one of its shapes.
/// </summary>
public sealed class Whiteboard_LetterPositions2 : LetterFormBoard
{
    public Animator? letterAnimator;
    public Image? letter_IMG;
    /// <summary>Start, middle, end.</summary>
    public List<UIPanelAnimator> checkMarks = new();
    public Text? awalAlkalema_TXT;
    public Text? montasafAlkalema_TXT;
    public Text? a5erAlkalema_TXT;

    /// <summary>
    /// Writes the words plain, so that each stays uncoloured until Steps reaches it. With no
    /// selected letter the three texts are set from an empty string.
    /// </summary>
    protected override void SetUp()
    {
        if (letter_IMG != null) letter_IMG.Sprite = LetterSprite();
        var letter = SelectedLetter;
        Plain(awalAlkalema_TXT, letter?.AwalAlkalemaWord);
        Plain(montasafAlkalema_TXT, letter?.MontasafAlkalemaWord);
        Plain(a5erAlkalema_TXT, letter?.A5erAlkalemaWord);
    }

    protected override IEnumerator Steps()
    {
        var letter = SelectedLetter;
        if (letter == null) yield break;
        yield return Say(Speak, "انظر يا صديقي-letterposition");
        yield return Pose(Idle, 1f);
        yield return Say(HandUp, "هذه اشكال حرف");
        yield return Pose(HandUpIdle, 1f);
        PopItem(letterAnimator);
        yield return Say(HandUp, LetterAudio);
        yield return Pose(Idle, 1f);
        // The first word is coloured before the branch because both scripts begin with it; the
        // other two are coloured inside each branch, just before the line that speaks about them.
        Highlight(awalAlkalema_TXT, letter.AwalAlkalemaWord, WhiteboardText.WordPosition.Start);

        if (!IsAlef)
        {
            yield return Say(HandUp, "في اول الكلمة 3");
            ShowCheck(0);
            yield return Pose(HandUpIdle, 2f);
            Highlight(montasafAlkalema_TXT, letter.MontasafAlkalemaWord, WhiteboardText.WordPosition.Middle);
            yield return Say(HandUp, "في وسط الكلمة");
            ShowCheck(1);
            yield return Pose(HandUpIdle, 2f);
            Highlight(a5erAlkalema_TXT, letter.A5erAlkalemaWord, WhiteboardText.WordPosition.End);
            yield return Say(HandUp, "في اخر الكلمة 2");
            ShowCheck(2);
            yield return Pose(HandUpIdle, 2f);
            yield return Pose(Idle, 1f);
            yield break;
        }

        // Only Alef gets here, since the other letters leave at the yield break above. The first
        // two words are each followed by the letter's audio before their tick; the third is ticked
        // after its line alone.
        yield return Say(Speak, "هذا هو احد اشكال حرف", 0.5f);
        yield return Pose(Idle, 0f);
        yield return Say(HandUp, LetterAudio);
        yield return Pose(HandUpIdle, 0.5f);
        ShowCheck(0);
        yield return Pose(Idle, 1f);
        Highlight(montasafAlkalema_TXT, letter.MontasafAlkalemaWord, WhiteboardText.WordPosition.Middle);
        yield return Say(Speak, "وهذا شكل اخر من اشكال حرف", 0.5f);
        yield return Pose(Idle, 0f);
        yield return Say(HandUp, LetterAudio);
        yield return Pose(HandUpIdle, 0.5f);
        ShowCheck(1);
        yield return Pose(Idle, 1f);
        Highlight(a5erAlkalema_TXT, letter.A5erAlkalemaWord, WhiteboardText.WordPosition.End);
        yield return Say(Speak, "وهذا ايضا شكل اخر", 0.5f);
        yield return Pose(Idle, 0f);
        ShowCheck(2);
        yield return Pose(Idle, 1f);
    }

    /// <summary>
    /// Shows <paramref name="word"/> shaped without marks in <paramref name="txt"/>, the letter at
    /// <paramref name="targetIndex"/> of the marks-free word (and each letter shown like it) in cyan.
    /// </summary>
    public void ShowFixedWord(Text? txt, string word, int targetIndex)
    {
        if (txt == null) return;
        // The word is shaped again from its raw text on each call, so colouring never builds on
        // markup left in the text by an earlier call.
        txt.Value = WhiteboardText.Highlight(WhiteboardText.ShapeWord(word), targetIndex, CyanTag);
    }

    /// <summary>
    /// Looks the letter up by its place in the word. A negative index means it was not found: that
    /// is logged as a warning and the index is still passed on, so the word is shown rather than
    /// skipped.
    /// </summary>
    private void Highlight(Text? txt, string word, WhiteboardText.WordPosition position)
    {
        var index = WhiteboardText.IndexAtPosition(word, LetterCharacter, position);
        if (index < 0) Log.Warning($"The word '{word}' has no '{LetterCharacter}'; it is shown without a highlight.");
        ShowFixedWord(txt, word, index);
    }

    /// <summary>
    /// An index past the end of the list is ignored, so a board with fewer than three check marks
    /// still plays its whole script.
    /// </summary>
    private void ShowCheck(int i)
    {
        if (i < checkMarks.Count) checkMarks[i].Show();
    }

    /// <summary>
    /// A null word is shaped as an empty string, which clears whatever the text held before.
    /// </summary>
    private static void Plain(Text? txt, string? word)
    {
        if (txt != null) txt.Value = WhiteboardText.ShapeWord(word ?? "").Text;
    }
}

public sealed class WhiteboardLetterPositions2Scene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Letter Positions 2";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var resources = scene.Runtime.Resources();
        var board = LetterFormBoard.CreateIn<Whiteboard_LetterPositions2>(scene, out var parts);
        var (image, animator) = WhiteboardScenery.LetterPicture(parts.Board, new Vector2(0, 230), 260);
        board.letter_IMG = image;
        board.letterAnimator = animator;
        // Right to left: start, middle, end.
        var texts = new Text[3];
        string[] names = ["Awal Alkalema", "Montasaf Alkalema", "A5er Alkalema"];
        for (var i = 0; i < 3; i++)
        {
            // Gives x = 400, 0 and -400 for i = 0, 1 and 2; the check mark reuses the same x, so
            // it sits directly below its word.
            var x = 400f - i * 400f;
            texts[i] = WhiteboardScenery.ArabicText(parts.Board, names[i], "", new Vector2(x, -90), new Vector2(380, 220), 130f);
            var check = UIObjects.CreateImage(parts.Board, "Check " + (i + 1), new Vector2(x, -270), new Vector2(110, 110), Color.White, resources.LoadSprite("Sprites/UI/yes"));
            check.PreserveAspect = true;
            check.RaycastTarget = false;
            var panel = check.SceneObject.AddComponent<UIPanelAnimator>();
            panel.Transition = PanelTransition.Scale;
            // The check mark starts inactive and is revealed by ShowCheck during the script.
            check.SceneObject.SetActive(false);
            // Added in loop order, so list index 0, 1, 2 matches the start, middle and end words
            // that Steps ticks.
            board.checkMarks.Add(panel);
        }
        // The indexes follow the names array above; reordering that array would put words under
        // the wrong check marks.
        board.awalAlkalema_TXT = texts[0];
        board.montasafAlkalema_TXT = texts[1];
        board.a5erAlkalema_TXT = texts[2];
    }
}
