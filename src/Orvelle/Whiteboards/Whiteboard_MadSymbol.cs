/*
 * Runs a scripted lesson as one coroutine in which the teacher speaks clips while letters and
 * their marks pop in on the board. The scene builder creates the board, gives it the teacher and
 * the Next button, and adds one letter and symbol pair per mark loaded from the content. Steps
 * finds these pairs by position, so their order must match the clips in Sounds: pair 0 serves the
 * introduction and the first sound, pairs 1 and 2 the other two. A missing pair is logged and the
 * speech goes on without its picture.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.LessonModel;

namespace Orvelle.Whiteboards;

/// <summary>The small alef of madd written on a letter: shown on meem, then meem, baa and qaf each sounded twice.</summary>
public sealed class Whiteboard_MadSymbol : WhiteboardLesson
{
    public sealed class LessonMadWithSymbol
    {
        public Animator? Letter;
        public Animator? Symbol;
    }

    public List<LessonMadWithSymbol> lessonItems = new();

    protected override bool StopsMusicWhenEnabled => false;
    protected override bool StartReportNeedsGameData => true;
    protected override bool CoveredByLipSyncOverride(string clip) => false;

    private static readonly string[] Sounds = ["ماا-madsymbol", "باا-madsymbol", "قاا"];

    protected override IEnumerator Steps()
    {
        yield return Say(Speak, "انظر يا صديقي-maddsymbol");
        yield return Pose(Idle, 0.5f);
        var first = ItemAt(0);
        PopLetter(first);
        yield return Say(Speak, "قد ياتي حرف");
        yield return Pose(Idle, 0.2f);
        yield return Say(Speak, "الف المد-madsymbol");
        yield return Pose(Idle, 0.2f);
        yield return Say(Speak, "ويكون حجمه صغيرا");
        PopMadSymbol(first);
        yield return Pose(Idle, 1f);
        yield return Say(Speak, "انظر الى الامثلة الاتية");
        yield return Pose(Idle, 0.5f);

        for (var i = 0; i < Sounds.Length; i++)
        {
            // The first sound keeps the pair left up by the introduction. Later rounds clear the
            // board first, or the letters would pile up at the same place.
            if (i > 0) HideAllLessonItems();
            var item = ItemAt(i);
            for (var n = 0; n < 2; n++)
            {
                // Hiding the pairs switched this symbol off, so it is switched back on here
                // without a pop; the letter alone pops in both rounds.
                item?.Symbol?.SceneObject.SetActive(true);
                PopLetter(item);
                // The clip is the same either way. With overrideLipSync on, the body takes
                // HandUpIdle; with it off, or with no GameSettings, it takes Speak.
                yield return PlayCharacterAnimation(GameSettings.Instance is { overrideLipSync: true } ? HandUpIdle : Speak, Sounds[i], 0f);
                yield return Pose(HandUpIdle, 1f);
            }
            yield return Pose(i < 2 ? HandUpIdle : Idle, 1f);
        }
    }

    private LessonMadWithSymbol? ItemAt(int i)
    {
        if (i < lessonItems.Count) return lessonItems[i];
        Log.Warning($"Whiteboard_MadSymbol has no item {i}; its lines play without it.");
        return null;
    }

    private IEnumerator Say(string trigger, string clip) => PlayCharacterAnimation(trigger, clip, 0f);

    private IEnumerator Pose(string trigger, float seconds) => PlayCharacterAnimation(trigger, null, seconds);

    public void PopLetter(LessonMadWithSymbol? item) => PopItem(item?.Letter);

    public void PopMadSymbol(LessonMadWithSymbol? item) => PopItem(item?.Symbol);

    public void HideAllLessonItems()
    {
        foreach (var item in lessonItems)
        {
            item.Letter?.SceneObject.SetActive(false);
            item.Symbol?.SceneObject.SetActive(false);
        }
    }
}

public sealed class WhiteboardMadSymbolScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Mad Symbol";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var parts = WhiteboardScenery.Build(scene);
        var board = scene.CreateObject("Whiteboard").AddComponent<Whiteboard_MadSymbol>();
        board.characterAnimator = parts.Teacher;
        board.next_BTN = parts.Next;
        const float fontSize = 380f;
        // Both texts share the numbers 0 and 40 and the font size, and the symbol's text includes
        // its letter. Change them together so that the mark stays on its letter.
        foreach (var item in WhiteboardMarks.LoadFromContent(scene.Runtime).MadSymbol)
            board.lessonItems.Add(new Whiteboard_MadSymbol.LessonMadWithSymbol
            {
                Letter = MarkBoardScenery.ItemText(parts.Board, "Letter " + item.Name, item.Letter, 0, 40, fontSize, false),
                Symbol = MarkBoardScenery.ItemText(parts.Board, "Symbol " + item.Name, item.Letter + item.Symbol, 0, 40, fontSize, true),
            });
    }
}
