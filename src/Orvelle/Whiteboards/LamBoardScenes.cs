using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;

namespace Orvelle.Whiteboards;

/// <summary>One example word of a lam board: the text shown, and its marks given as the word written with them.</summary>
public sealed class LamWordRecord
{
    /// <summary>The word as shown, without the marks that come as pictures.</summary>
    public string Word = "";
    public string English = "";
    public List<LamMarkRecord> Marks = new();
}

public sealed class LamMarkRecord
{
    public int LetterIndex;
    public string LetterChar = "";
    /// <summary>The word with the mark written on its letter; only that letter is drawn from it.</summary>
    public string Text = "";
}

public sealed class LamBoardRecord
{
    public List<LamWordRecord> Words = new();
    public List<string> LipSync = new();
    /// <summary>Letter of the first word that the board's highlight markers circle (sun board: lam, then the shaddah letter).</summary>
    public List<int> Markers = new();
}

/// <summary>The lam boards' words ("Data/whiteboards_lam.json").</summary>
public sealed class LamBoardContent
{
    public const string ContentFile = "Data/whiteboards_lam.json";

    public LamBoardRecord Qamaria = new();
    public LamBoardRecord Shamsia = new();

    public static LamBoardContent FromJson(string? text, Log log)
    {
        if (!Json.TryDeserialize<LamBoardContent>(text, out var data, out var error))
        {
            log.Error($"Lam board words can't be read ({error}); the boards show no words.");
            return new LamBoardContent();
        }
        data.Qamaria = Clean(data.Qamaria);
        data.Shamsia = Clean(data.Shamsia);
        return data;
    }

    private static LamBoardRecord Clean(LamBoardRecord? r)
    {
        r ??= new LamBoardRecord();
        r.Words = r.Words?.Where(w => w != null).ToList() ?? new List<LamWordRecord>();
        foreach (var w in r.Words)
        {
            w.Word ??= "";
            w.English ??= "";
            w.Marks = w.Marks?.Where(m => m != null && !string.IsNullOrEmpty(m.Text)).ToList() ?? new List<LamMarkRecord>();
        }
        r.LipSync = r.LipSync?.Where(s => s != null).ToList() ?? new List<string>();
        r.Markers ??= new List<int>();
        return r;
    }

    public static LamBoardContent LoadFromContent(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        if (text != null) return FromJson(text, runtime.Log);
        runtime.Log.Error($"Lam board words '{path}' are missing; the boards show no words.");
        return new LamBoardContent();
    }
}

/// <summary>Builds the words of a lam board: each word, its mark pictures over it and the highlight markers behind it.</summary>
internal static class LamBoardScenery
{
    public static readonly Vector2 WordAt = new(0, 60);
    public static readonly Vector2 WordSize = new(1200, 420);
    public const float FontSize = 230f;
    private const string Hidden = "<color=#FFFFFF00>";
    private static readonly Color Gold = Color.FromHex("#FFC83D");

    /// <summary>The shaped text with only the letter at <paramref name="letterIndex"/> (and its marks) drawn.</summary>
    public static string OnlyLetter(string text, int letterIndex)
    {
        var shaped = WhiteboardText.ShapeWord(text, dropMarks: false);
        return WhiteboardText.WrapClusters(shaped,
            c => letterIndex >= c.LogicalStart && letterIndex < c.LogicalStart + c.LogicalLength ? null : Hidden);
    }

    public static void AddWords(LamBoard board, SceneObject boardObject, LamBoardRecord record, List<SceneObject> markers)
    {
        board.lipSyncIgnore_indeces = record.LipSync.ToList();
        var holder = UIObjects.CreateStretched(boardObject, "Words");
        for (var w = 0; w < record.Words.Count; w++)
        {
            var r = record.Words[w];
            if (w == 0)
                foreach (var letter in record.Markers) markers.Add(Marker(holder, "Marker " + letter, r, letter));
            var text = WhiteboardScenery.ArabicText(holder, "Word " + (w + 1), WhiteboardText.ShapeWord(r.Word, dropMarks: false).Text, WordAt, WordSize, FontSize);
            WhiteboardScenery.AddPop(text.SceneObject);
            var data = new LamBoard.WordData { Word = r.Word, Gameobject = text.SceneObject, TextComponent = text };
            foreach (var m in r.Marks)
            {
                // Under the word: hidden with it, and popping with it.
                var markText = WhiteboardScenery.ArabicText(text.SceneObject, "Mark " + (data.Tashkeelat.Count + 1), OnlyLetter(m.Text, m.LetterIndex), Vector2.Zero, WordSize, FontSize);
                markText.Color = Color.White;
                WhiteboardScenery.AddPop(markText.SceneObject);
                markText.SceneObject.SetActive(false);
                data.Tashkeelat.Add(new LamBoard.TashkeelData { LetterIndex = m.LetterIndex, LetterChar = m.LetterChar, Tashkeel = markText.SceneObject });
            }
            text.SceneObject.SetActive(false);
            board.wordsData.Add(data);
        }
    }

    // A gold halo behind one letter of the word: the letter drawn eight times, a few pixels off in every direction.
    private static SceneObject Marker(SceneObject parent, string name, LamWordRecord word, int letterIndex)
    {
        var marker = UIObjects.CreateStretched(parent, name);
        var source = word.Marks.FirstOrDefault(m => m.LetterIndex == letterIndex)?.Text ?? word.Word;
        var value = OnlyLetter(source, letterIndex);
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4f;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 9f;
            var copy = WhiteboardScenery.ArabicText(marker, "Halo " + k, value, WordAt + offset, WordSize, FontSize);
            copy.Color = Gold;
        }
        marker.SetActive(false);
        return marker;
    }

    public static SceneObject TutorialHand(SceneObject boardObject)
    {
        // Under the lam of the moon board's fourth word (al-feel), its fingertip pointing up at it.
        var hand = UIObjects.CreateImage(boardObject, "Tutorial Hand", new Vector2(145, -230), new Vector2(180, 180), Color.White,
            boardObject.Runtime.Resources().LoadSprite("Sprites/UI/hand"));
        hand.PreserveAspect = true;
        hand.RaycastTarget = false;
        hand.SceneObject.SetActive(false);
        return hand.SceneObject;
    }
}

public sealed class WhiteboardLamQamariaScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Lam Qamaria";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var parts = WhiteboardScenery.Build(scene);
        var board = scene.CreateObject("Whiteboard").AddComponent<Whiteboard_LamQamaria>();
        board.characterAnimator = parts.Teacher;
        board.next_BTN = parts.Next;
        var content = LamBoardContent.LoadFromContent(scene.Runtime);
        LamBoardScenery.AddWords(board, parts.Board, content.Qamaria, new List<SceneObject>());
        board.tutorialHand = LamBoardScenery.TutorialHand(parts.Board);
    }
}

public sealed class WhiteboardLamShamsiaScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Lam Shamsia";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var parts = WhiteboardScenery.Build(scene);
        var board = scene.CreateObject("Whiteboard").AddComponent<Whiteboard_LamShamsia>();
        board.characterAnimator = parts.Teacher;
        board.next_BTN = parts.Next;
        var content = LamBoardContent.LoadFromContent(scene.Runtime);
        var markers = new List<SceneObject>();
        LamBoardScenery.AddWords(board, parts.Board, content.Shamsia, markers);
        board.lamHighlight = markers.ElementAtOrDefault(0);
        board.shaddahHighlight = markers.ElementAtOrDefault(1);
        board.tutorialHand = LamBoardScenery.TutorialHand(parts.Board);
    }
}
