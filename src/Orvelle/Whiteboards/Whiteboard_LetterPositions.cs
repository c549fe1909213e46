using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;

namespace Orvelle.Whiteboards;

/// <summary>
/// The letter at the start, in the middle and at the end of a word: one word at a time, its letter coloured red, the
/// child moving on with the next-word button. Alef's words are each named one of its shapes instead.
/// </summary>
public sealed class Whiteboard_LetterPositions : LetterFormBoard
{
    public Text? word_TXT;

    protected override void SetUp() => ShowPlain(SelectedLetter?.AwalAlkalemaWord);

    protected override IEnumerator Steps()
    {
        var letter = SelectedLetter;
        if (letter == null) yield break;
        yield return Say(Speak, "هيا بنا نرى بعض الامثلة");
        yield return Pose(Idle, 1f);
        if (!IsAlef)
        {
            yield return Say(Speak, "ياتي حرف");
            yield return Pose(Idle, 0f);
            yield return Say(HandUp, LetterAudio);
            yield return Pose(HandUpIdle, 0.5f);
            yield return Say(HandUp, "في اول الكلمة");
            yield return Pose(HandUpIdle, 0.5f);
            ShowFixedWord(letter.AwalAlkalemaWord, WhiteboardText.WordPosition.Start);
            yield return Say(HandUp, "ويكون شكله هكذا");
            yield return Pose(Idle, 1.5f);
            yield return new WaitForSeconds(1f);
            yield return WaitForNextWord();

            ShowPlain(letter.MontasafAlkalemaWord);
            yield return Say(Speak, "وياتي في وسط الكلمة");
            yield return Pose(Idle, 0.5f);
            ShowFixedWord(letter.MontasafAlkalemaWord, WhiteboardText.WordPosition.Middle);
            yield return Say(HandUp, "ويكون شكله هكذا 4");
            yield return Pose(Idle, 1.5f);
            yield return new WaitForSeconds(1f);
            yield return WaitForNextWord();

            ShowPlain(letter.A5erAlkalemaWord);
            yield return Say(Speak, "وياتي في اخر الكلمة");
            yield return Pose(Idle, 0.5f);
            ShowFixedWord(letter.A5erAlkalemaWord, WhiteboardText.WordPosition.End);
            yield return Say(HandUp, "ويكون شكله هكذا 2");
            yield return Pose(HandUpIdle, 1.5f);
            yield return Pose(Idle, 1f);
            yield break;
        }

        ShowFixedWord(letter.AwalAlkalemaWord, WhiteboardText.WordPosition.Start);
        yield return Say(Speak, "هذا هو احد اشكال حرف", 0.5f);
        yield return Pose(Idle, 0f);
        yield return Say(HandUp, LetterAudio);
        yield return Pose(HandUpIdle, 0.5f);
        yield return Pose(Idle, 1.5f);
        yield return WaitForNextWord();

        ShowFixedWord(letter.MontasafAlkalemaWord, WhiteboardText.WordPosition.Middle);
        yield return Say(Speak, "وهذا شكل اخر من اشكال حرف", 0.5f);
        yield return Pose(Idle, 0f);
        yield return Say(HandUp, LetterAudio);
        yield return Pose(HandUpIdle, 0.5f);
        yield return Pose(Idle, 1.5f);
        yield return WaitForNextWord();

        ShowFixedWord(letter.A5erAlkalemaWord, WhiteboardText.WordPosition.End);
        yield return Say(Speak, "وهذا ايضا شكل اخر");
        yield return Pose(Idle, 0f);
        yield return Pose(Idle, 1.5f);
        yield return Pose(Idle, 1f);
    }

    /// <summary>
    /// The word shaped without its marks, the letter where the word is said to hold it (and each letter shown like it)
    /// in red; the first occurrence when no position is given.
    /// </summary>
    public void ShowFixedWord(string word, WhiteboardText.WordPosition? position = null)
    {
        // At the start, a word's letter is its first occurrence.
        if (word_TXT != null)
            word_TXT.Value = WhiteboardText.HighlightLetterInWord(word, LetterCharacter, position ?? WhiteboardText.WordPosition.Start, RedTag, Log);
    }

    private void ShowPlain(string? word)
    {
        if (word_TXT != null) word_TXT.Value = WhiteboardText.ShapeWord(word ?? "").Text;
    }
}

public sealed class WhiteboardLetterPositionsScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Letter Positions";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var board = LetterFormBoard.CreateIn<Whiteboard_LetterPositions>(scene, out var parts, withNextWord: true);
        board.word_TXT = WhiteboardScenery.ArabicText(parts.Board, "Word", "", new Vector2(0, 40), new Vector2(1100, 420), 260f);
    }
}
