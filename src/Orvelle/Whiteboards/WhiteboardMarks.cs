using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Orvelle.Whiteboards;

/// <summary>
/// A text item of a board: where it sits and how large. A lone-mark item draws only the marks of its text, in the mark
/// colour, as the font sets them on its letters: at the place and size of the item showing those letters it lies over
/// them exactly.
/// </summary>
public sealed class MarkBoardItem
{
    public string Name = "";
    public string Text = "";
    public float X;
    public float Y;
    public float FontSize = 300f;
    public bool LoneMark;
}

public sealed class ShaddahBoardContent
{
    public List<MarkBoardItem> LessonItems = new();
    public List<string> lipSyncIgnore_indeces = new();
}

public sealed class LongVowelCompareContent
{
    public string LetterMonfared = "";
    public string LetterWithMad = "";
}

public sealed class LongVowelContent
{
    public string Board = "";
    public string MainLessonName = "";
    public string LetterWithoutMad = "";
    public string LetterWithMad = "";
    /// <summary>The example words, written consonant, short vowel, long-vowel letter.</summary>
    public List<string> Items = new();
    public List<LongVowelCompareContent> LessonCompareItems = new();
}

public sealed class MadSymbolContent
{
    public string Name = "";
    public string Letter = "";
    public string Symbol = "";
}

public sealed class SokonLessonContent
{
    public string LetterName = "";
    public string Letter = "";
    /// <summary>The syllable the example's clip says, as written on the board: the letter after a voweled alef, with its sukun.</summary>
    public string Syllable = "";
    public string LetterSakenName = "";
    public string LetterSpelling = "";
}

/// <summary>What the shaddah, madd and sukun boards show ("Data/whiteboards_marks.json").</summary>
public sealed class WhiteboardMarks
{
    public const string ContentFile = "Data/whiteboards_marks.json";

    public ShaddahBoardContent Shaddah = new();
    public ShaddahBoardContent Shaddah2 = new();
    public List<LongVowelContent> LongVowels = new();
    public List<string> AlefMadIntro = new();
    public List<MadSymbolContent> MadSymbol = new();
    public List<SokonLessonContent> Sokon = new();

    public LongVowelContent? LongVowel(string board) => LongVowels.FirstOrDefault(b => b.Board == board);

    public static WhiteboardMarks FromJson(string? text, Log log)
    {
        if (!Json.TryDeserialize<WhiteboardMarks>(text, out var data, out var error))
        {
            log.Error($"Board content can't be read ({error}); the boards have nothing to show.");
            return new WhiteboardMarks();
        }
        data.Shaddah = Clean(data.Shaddah);
        data.Shaddah2 = Clean(data.Shaddah2);
        data.LongVowels = data.LongVowels?.Where(b => b != null).ToList() ?? new();
        foreach (var b in data.LongVowels)
        {
            b.Board ??= "";
            b.MainLessonName ??= "";
            b.LetterWithoutMad ??= "";
            b.LetterWithMad ??= "";
            b.Items = b.Items?.Select(i => i ?? "").ToList() ?? new();
            b.LessonCompareItems = b.LessonCompareItems?.Where(c => c != null).ToList() ?? new();
            foreach (var c in b.LessonCompareItems)
            {
                c.LetterMonfared ??= "";
                c.LetterWithMad ??= "";
            }
        }
        data.AlefMadIntro = data.AlefMadIntro?.Select(t => t ?? "").ToList() ?? new();
        data.MadSymbol = data.MadSymbol?.Where(m => m != null).ToList() ?? new();
        foreach (var m in data.MadSymbol)
        {
            m.Name ??= "";
            m.Letter ??= "";
            m.Symbol ??= "";
        }
        data.Sokon = data.Sokon?.Where(s => s != null).ToList() ?? new();
        foreach (var s in data.Sokon)
        {
            s.LetterName ??= "";
            s.Letter ??= "";
            s.Syllable ??= "";
            s.LetterSakenName ??= "";
            s.LetterSpelling ??= "";
        }
        return data;
    }

    private static ShaddahBoardContent Clean(ShaddahBoardContent? board)
    {
        board ??= new ShaddahBoardContent();
        board.LessonItems = board.LessonItems?.Where(i => i != null).ToList() ?? new();
        foreach (var i in board.LessonItems)
        {
            i.Name ??= "";
            i.Text ??= "";
        }
        board.lipSyncIgnore_indeces = board.lipSyncIgnore_indeces?.Where(n => !string.IsNullOrEmpty(n)).ToList() ?? new();
        return board;
    }

    public static WhiteboardMarks LoadFromContent(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        if (text != null) return FromJson(text, runtime.Log);
        runtime.Log.Error($"Board content '{path}' is missing; the boards have nothing to show.");
        return new WhiteboardMarks();
    }
}

/// <summary>Scene helpers of the mark boards.</summary>
public static class MarkBoardScenery
{
    public const char Sukun = '\u0652';

    /// <summary>A hidden, popping text of the board; a lone-mark item shows only its marks (see <see cref="MarkBoardItem"/>).</summary>
    public static Animator ItemText(SceneObject parent, string name, string text, float x, float y, float fontSize, bool loneMark, int markIndex = -1)
    {
        var position = new System.Numerics.Vector2(x, y);
        var size = new System.Numerics.Vector2(Math.Max(600f, fontSize * 3f), fontSize * 2f);
        var label = loneMark
            ? WhiteboardScenery.MarkLayer(parent, name, text, position, size, fontSize, markIndex)
            : WhiteboardScenery.ArabicText(parent, name, text, position, size, fontSize);
        var animator = WhiteboardScenery.AddPop(label.SceneObject);
        label.SceneObject.SetActive(false);
        return animator;
    }
}
