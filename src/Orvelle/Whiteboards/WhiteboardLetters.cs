using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Whiteboards;

/// <summary>One letter's board content: its written forms and how its voweled copies are laid out.</summary>
public sealed class WhiteboardLetterRecord
{
    public string LetterName = "";
    /// <summary>The isolated form.</summary>
    public string MainForm = "";
    /// <summary>The other forms, written with tatweels (start, middle, end; letters that don't join after them have fewer).</summary>
    public List<string> OtherForms = new();
    /// <summary>The letter as the vowel boards show it, and its copy that carries the kasra.</summary>
    public string LetterText = "";
    public string KasraLetterText = "";
}

/// <summary>The board records of every taught letter ("Data/whiteboards_letters.json").</summary>
public sealed class WhiteboardLetters
{
    public const string ContentFile = "Data/whiteboards_letters.json";

    public List<WhiteboardLetterRecord> Letters = new();

    public WhiteboardLetterRecord? Find(string? letterName) =>
        Letters.FirstOrDefault(r => string.Equals(r.LetterName, letterName, StringComparison.Ordinal));

    public static WhiteboardLetters FromJson(string? text, Log log)
    {
        if (!Json.TryDeserialize<WhiteboardLetters>(text, out var data, out var error))
        {
            log.Error($"Board letters can't be read ({error}); the boards have no letter content.");
            return new WhiteboardLetters();
        }
        data.Letters = data.Letters?.Where(r => r != null).ToList() ?? new List<WhiteboardLetterRecord>();
        foreach (var r in data.Letters)
        {
            r.LetterName ??= "";
            r.MainForm ??= "";
            r.LetterText ??= "";
            r.KasraLetterText ??= "";
            r.OtherForms = r.OtherForms?.Where(f => !string.IsNullOrEmpty(f)).ToList() ?? new List<string>();
        }
        return data;
    }

    public static WhiteboardLetters LoadFromContent(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        if (text != null) return FromJson(text, runtime.Log);
        runtime.Log.Error($"Board letters '{path}' are missing; the boards have no letter content.");
        return new WhiteboardLetters();
    }

    /// <summary>
    /// The selected letter. A board scene opened on its own (no training chose a letter) selects the letter the host
    /// was asked for, else the letter of the first letter training of the curriculum, or else the first plain letter
    /// after the hamza entry.
    /// </summary>
    public static Letter? EnsureSelectedLetter(Runtime runtime)
    {
        var selection = CurrentSelectedLetter.Instance;
        if (selection == null) return null;
        if (selection.selectedLetter != null) return selection.selectedLetter;

        var letters = selection.lettersDictionary.AllLetters;
        var asked = runtime.GetService<BuildOptions>()?.BoardLetter;
        var pick = asked == null ? null : letters.FirstOrDefault(l => string.Equals(l.LetterName, asked, StringComparison.OrdinalIgnoreCase));
        var tree = GameData.Instance?.submapsDataList?.List;
        if (tree != null && pick == null)
            pick = tree.SelectMany(r => r.TrainingList)
                .Select(t => letters.FirstOrDefault(l => !l.isSpeciaLetter && l.LetterName == t.Name))
                .FirstOrDefault(l => l != null);
        pick ??= letters.Skip(1).FirstOrDefault(l => !l.isSpeciaLetter);
        if (pick == null) return null;
        runtime.Log.Info($"No letter selected; the board teaches {pick.LetterName}.");
        selection.selectedLetter = pick;
        return pick;
    }
}
