/*
 * Turns a JSON file of verses into a whiteboard scene. Build takes the shared scenery, attaches
 * the Whiteboard_Alfateha component with its buttons, loads the content, and has Verse lay out one
 * hidden line of words for each name in AlfatehaAyah.ayahNames; that list, not the file, sets the
 * order. FromJson replaces nulls once, so the layout code can index and call methods without
 * checking. A missing or unreadable file is logged and gives empty content, and the scene is still
 * built with wordless verses.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Whiteboards;

/// <summary>One verse of the Al-Fatiha board: its words in reading order, each with its colour, and its recitation stems.</summary>
public sealed class AlfatehaVerseRecord
{
    /// <summary>
    /// Compared exactly with the entries of AlfatehaAyah.ayahNames; a record with another name is
    /// not shown.
    /// </summary>
    public string AyahName = "";
    public List<string> Words = new();
    /// <summary>"#RRGGBB" per word.</summary>
    public List<string> Colors = new();
    public List<string> AyahSpelling = new();
    /// <summary>The parts the verse bridge asks for.</summary>
    public List<AlfatehaRecitePart> Recite = new();
}

/// <summary>A part of a verse to recite: the text it is checked against, its spelling on the board, its recitation clip.</summary>
public sealed class AlfatehaRecitePart
{
    /// <summary>
    /// Required: FromJson drops a part whose text is null or empty.
    /// </summary>
    public string recite = "";
    public string display = "";
    public string Audio = "";
}

/// <summary>The Al-Fatiha board's verses ("Data/whiteboards_fateha.json").</summary>
public sealed class AlfatehaBoardContent
{
    public const string ContentFile = "Data/whiteboards_fateha.json";

    public List<AlfatehaVerseRecord> Ayat = new();

    public static AlfatehaBoardContent FromJson(string? text, Log log)
    {
        if (!Json.TryDeserialize<AlfatehaBoardContent>(text, out var data, out var error))
        {
            log.Error($"The Al-Fatiha verses can't be read ({error}); the board shows no verse.");
            return new AlfatehaBoardContent();
        }
        // An explicit null in the JSON overrides a field's initialiser, so each list and string is
        // put right here.
        data.Ayat = data.Ayat?.Where(a => a != null).ToList() ?? new List<AlfatehaVerseRecord>();
        foreach (var a in data.Ayat)
        {
            a.AyahName ??= "";
            a.Words = a.Words?.Select(w => w ?? "").ToList() ?? new List<string>();
            // A null colour becomes an empty string instead of being removed, because colour i
            // belongs to word i and removal would shift the rest.
            a.Colors = a.Colors?.Select(c => c ?? "").ToList() ?? new List<string>();
            a.AyahSpelling = a.AyahSpelling?.Select(s => s ?? "").ToList() ?? new List<string>();
            a.Recite = a.Recite?.Where(r => r != null && !string.IsNullOrEmpty(r.recite)).ToList() ?? new List<AlfatehaRecitePart>();
            foreach (var r in a.Recite)
            {
                // Only a null display takes the recited text; an empty one stays empty.
                r.display ??= r.recite;
                r.Audio ??= "";
            }
        }
        return data;
    }

    public static AlfatehaBoardContent LoadFromContent(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        // A file that can't be read and one that can't be parsed log different errors, but both
        // end in empty content.
        if (text != null) return FromJson(text, runtime.Log);
        runtime.Log.Error($"The Al-Fatiha verses '{path}' are missing; the board shows no verse.");
        return new AlfatehaBoardContent();
    }
}

public sealed class WhiteboardAlfatehaScene : ISceneBuilder
{
    public const string SceneName = "Whiteboard Alfateha";
    public const string NextPartName = "Next Part";
    public const string PreviousPartName = "Previous Part";
    public const string RepeatName = "Repeat";
    public string Name => SceneName;

    // A short verse grows to fill the board; a long one shrinks to keep inside it.
    private const float MaxFontSize = 210f, LineWidth = 1120f, WordGap = 0.3f, LetterWidth = 0.48f;

    public void Build(Scene scene)
    {
        var parts = WhiteboardScenery.Build(scene);
        var board = scene.CreateObject("Whiteboard").AddComponent<Whiteboard_Alfateha>();
        board.characterAnimator = parts.Teacher;
        board.next_BTN = parts.Next;
        var resources = scene.Runtime.Resources();
        // Laid out right to left like the words: the next part is on the left with the "back"
        // picture, the previous part on the right with the "next" picture.
        board.nextPart_BTN = RoundButton(parts.Canvas, NextPartName, new Vector2(80, -430), "Sprites/UI/back", resources);
        board.previousPart_BTN = RoundButton(parts.Canvas, PreviousPartName, new Vector2(420, -430), "Sprites/UI/next", resources);
        board.repeat_BTN = RoundButton(parts.Canvas, RepeatName, new Vector2(250, -430), "Sprites/UI/replay", resources);

        var content = AlfatehaBoardContent.LoadFromContent(scene.Runtime);
        foreach (var name in AlfatehaAyah.ayahNames)
        {
            // The first record wins when a name occurs twice.
            var record = content.Ayat.FirstOrDefault(a => a.AyahName == name);
            if (record == null)
            {
                scene.Runtime.Log.Error($"The Al-Fatiha verses have no '{name}'.");
                record = new AlfatehaVerseRecord { AyahName = name };
            }
            board.ayat.Add(Verse(parts.Board, record));
        }
    }

    private static Button RoundButton(SceneObject canvas, string name, Vector2 at, string icon, Resources resources)
    {
        var button = UIObjects.CreateButton(canvas, name, "", at, new Vector2(150, 150), Color.White);
        button.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/button-round-green");
        var image = UIObjects.CreateImage(button.SceneObject, "Icon", Vector2.Zero, new Vector2(90, 90), Color.White, resources.LoadSprite(icon));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        // Starts hidden; the button has to be activated before it can be used.
        button.SceneObject.SetActive(false);
        return button;
    }

    // The words sit on one line read from the right, each in its own colour and first unseen; the line's font shrinks
    // to fit the board.
    private static Whiteboard_Alfateha.Ayah Verse(SceneObject boardObject, AlfatehaVerseRecord record)
    {
        var holder = UIObjects.CreateStretched(boardObject, record.AyahName);
        // Lengths are taken after DropMarks, so whatever it removes adds no width to the line.
        var widths = record.Words.Select(w => (float)WhiteboardText.DropMarks(w).Length).ToList();
        // The line's estimated width in multiples of the font size. Words of 4 and 6 letters give
        // 10 * 0.48 + 0.3 = 5.1; 1120 / 5.1 is about 219.6, so the cap of 210 applies. At 10.5 the
        // font would be about 106.7.
        var ems = widths.Sum() * LetterWidth + WordGap * Math.Max(0, widths.Count - 1);
        var fontSize = ems > 0 ? Math.Min(MaxFontSize, LineWidth / ems) : MaxFontSize;
        // The right edge of a line centred on zero; the loop moves it left. In the 5.1 example it
        // starts at 535.5, the first word is 403.2 wide and centred at 333.9, and the second
        // starts at 69.3 and ends at -535.5.
        var x = ems * fontSize / 2f;
        var ayah = new Whiteboard_Alfateha.Ayah { Gameobject = holder, AyahSpelling = record.AyahSpelling.ToList() };
        for (var i = 0; i < record.Words.Count; i++)
        {
            var width = widths[i] * LetterWidth * fontSize;
            // Ink colour is used when the colour list is too short or the entry does not start
            // with '#'.
            var colour = i < record.Colors.Count && record.Colors[i].StartsWith('#') ? Color.FromHex(record.Colors[i]) : WhiteboardScenery.InkColor;
            // The box is one font size wider than the estimate, half on each side, which leaves
            // room for glyphs wider than the average assumed.
            var text = WhiteboardScenery.ArabicText(holder, "Word " + (i + 1), record.Words[i], new Vector2(x - width / 2f, 60), new Vector2(width + fontSize, fontSize * 2.4f), fontSize);
            // Only alpha is cleared, so raising it again shows the word in its own colour.
            text.Color = colour with { A = 0f };
            ayah.AyahWords.Add(text);
            x -= width + WordGap * fontSize;
        }
        // Showing a verse takes two steps: activating this holder and raising the alpha of its
        // words.
        holder.SetActive(false);
        return ayah;
    }
}
