/*
 * Builds the word board in one pass, from the scenery through the spelling helper, word maker,
 * word texts and marks to the Whiteboard_Spelling component that runs the lesson. One loaded
 * dictionary feeds the word maker, the text groups and the marks, so all three work from the same
 * words. While the lesson runs, Whiteboard_Spelling looks its current word up in the groups' lists
 * and shows the text of the group that holds it.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.Whiteboards;

namespace Spelling;

/// <summary>
/// The word board's scene: the board frame, the word text (a smaller one for long words), the marks of every word
/// key laid over it, and the repeat, next-word and board-done buttons.
/// </summary>
public sealed class WhiteboardSpellingScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Spelling";
    public const string RepeatName = "Repeat";
    public const string WordTextName = "Word", LongWordTextName = "Long Word";
    /// <summary>
    /// The last letter count still shown large: 6 letters get font 200, 7 get 150.
    /// </summary>
    public const int LongWordLetters = 6;
    public string Name => SceneName;

    /// <summary>
    /// Texts and marks share this position and size, so the marks fall on their letters.
    /// </summary>
    private static readonly Vector2 WordPosition = new(0, 60);
    private static readonly Vector2 WordSize = new(1200, 420);
    private const float WordFont = 200f, LongWordFont = 150f;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var parts = WhiteboardScenery.Build(scene, withNextWord: true);
        SpellingUtils.AddTo(scene);
        var dictionary = AssembledWordsDictionary.LoadFromContent(runtime);
        scene.CreateObject(nameof(wordMaker)).AddComponent<wordMaker>().AssembledWordsDictionary = dictionary;

        // Stripped just as Whiteboard_Spelling strips its levelWord, which is compared with these
        // lists.
        var boardWords = dictionary.AssembledWords.Select(w => SpellingUtils.RemoveTashkeel(w.FullWord_whiteboard)).Distinct().ToList();
        bool IsLong(string w) => SpellingColouring.LetterCount(w) > LongWordLetters;
        // The normal size comes first because the board falls back on the first group for an
        // unlisted word.
        var groups = new[]
        {
            Group(parts.Board, WordTextName, WordFont, boardWords.Where(w => !IsLong(w))),
            Group(parts.Board, LongWordTextName, LongWordFont, boardWords.Where(IsLong)),
        };

        // The same length test as for the groups keeps the marks' font equal to the text's.
        SpellingTashkeelParent.Build(parts.Board, WordPosition, WordSize, dictionary, entry => entry.FullWord_whiteboard,
            shown => IsLong(shown) ? LongWordFont : WordFont);

        var resources = runtime.Resources();
        var repeat = UIObjects.CreateButton(parts.Canvas, RepeatName, "", new Vector2(-20, -430), new Vector2(150, 150), Color.White);
        repeat.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/button-round-orange");
        // The icon covers the button's middle, so it must let clicks through.
        UIObjects.CreateImage(repeat.SceneObject, "Icon", Vector2.Zero, new Vector2(90, 90), Color.White, resources.LoadSprite("Sprites/UI/replay"))
            .RaycastTarget = false;
        repeat.SceneObject.SetActive(false);

        // The buttons must be set before Start, which skips the click listener of a null one.
        var board = scene.CreateObject("Whiteboard").AddComponent<Whiteboard_Spelling>();
        board.characterAnimator = parts.Teacher;
        board.Wb_done_btn = parts.Next;
        board.word_done_btn = parts.NextWord;
        board.repeat_btn = repeat;
        board.levelFullWordTextGroups = groups;
    }

    private static GameManager.WordCenteringGroup Group(SceneObject board, string name, float fontSize, IEnumerable<string> words)
    {
        var text = WhiteboardScenery.ArabicText(board, name, "", WordPosition, WordSize, fontSize);
        text.SceneObject.SetActive(false);
        return new GameManager.WordCenteringGroup { name = name, levelFullWordTextComponent = text, words = words.ToList() };
    }
}
