/*
 * Turns a dictionary of assembled words into text lists of copy commands. Six public methods each
 * choose words and section lists, make lazy pairs of source and target names from them, and hand
 * these to Write, which pulls the pairs one by one, has CopyLine check and format each, and stores
 * them behind the text already in the list. All six read assembledWords and only the two regular
 * lists read wordAudioDictionary, so both must be filled before a call. Two small components
 * follow: one builds letter and word objects from a letters dictionary, the other only walks one.
 */
using System.Globalization;
using System.Text;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Spelling;

/// <summary>
/// Writes the lists of copy commands that give the recorded spelling clips their clip ids (board and puzzle sections,
/// whole words, special sections), each line <c>copy "source.ogg" "target.ogg"</c>. The lists go to the data folder's
/// "spelling-tools/"; a name holding a double quote or a line break is refused, so no line can become two commands.
/// </summary>
public sealed class OldToEncodedClips_Parser : Component
{
    public const string FolderName = "spelling-tools";
    public const string Extension = ".ogg";
    public const string FullWordWbSource = "fullword_wb", FullWordPuzzleSource = "fullword_puzzle";
    public const string WbSpecialSource = "section{0}_Wb", PuzzleSpecialSource = "section{0}_puzzle";

    public AssembledWordsDictionary assembledWords = new();
    public AudioDictionary wordAudioDictionary = new();

    public static string OutputFolder(AppPaths paths) => Path.Combine(paths.PersistentDataPath, FolderName);

    /// <summary>The copy line, or null when a name could break out of its quotes.</summary>
    public static string? CopyLine(string source, string target)
    {
        // Either name failing gives null, which Write logs and skips; names "a" and "b_1" give
        // copy "a.ogg" "b_1.ogg".
        if (!SafeName(source) || !SafeName(target)) return null;
        return $"copy \"{source}{Extension}\" \"{target}{Extension}\"";
    }

    /// <summary>
    /// The length test is what refuses an empty name: IndexOfAny finds nothing in it, and the line
    /// would name a file that is only the extension.
    /// </summary>
    private static bool SafeName(string name) => name.Length > 0 && name.IndexOfAny(['"', '\n', '\r']) < 0;

    /// <summary>
    /// Each word falls in either Plain or Special by its flag, and both queries run afresh on each
    /// use, so they follow later changes to the dictionary.
    /// </summary>
    private IEnumerable<AssembledWordsProps> Plain => assembledWords.AssembledWords.Where(w => !w.isSpecialLetter);
    private IEnumerable<AssembledWordsProps> Special => assembledWords.AssembledWords.Where(w => w.isSpecialLetter);

    private static string Numbered(string id, int n) => id + "_" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The whiteboard lists pair wb_SplitChars with wb_ID, the game lists SplitChars with
    /// puzzle_ID; mixing the pairs would number one cut of the word under the other's id.
    /// </summary>
    public void ParseWhiteBoards_RegSyl() => Write("Audio_Name_Encoder_WB.txt", Plain.SelectMany(w => Regular(w, w.wb_SplitChars, w.wb_ID, true)));

    public void ParseGame_RegSyl() => Write("Audio_Name_Encoder_Game.txt", Plain.SelectMany(w => Regular(w, w.SplitChars, w.puzzle_ID, false)));

    /// <summary>
    /// The source name is the same for each word and only the target differs, so ids "a" and "b"
    /// give two lines copying the one recording. Special words are included here.
    /// </summary>
    public void ParseFullWord_WB() => Write("fullWord_Encoder_WB.txt", assembledWords.AssembledWords.Select(w => (FullWordWbSource, w.wb_ID)));

    public void ParseFullWord_Game() => Write("fullWord_Encoder_Game.txt", assembledWords.AssembledWords.Select(w => (FullWordPuzzleSource, w.puzzle_ID)));

    public void ParseWB_SpecilaSyl() => Write("special_syllables_WB.txt", Special.SelectMany(w => Sections(w, w.wb_SplitChars, w.wb_ID, WbSpecialSource)));

    public void ParseGAME_SpecilaSyl() => Write("special_syllables_GAME.txt", Special.SelectMany(w => Sections(w, w.SplitChars, w.puzzle_ID, PuzzleSpecialSource)));

    /// <summary>All six lists.</summary>
    public void ParseAll()
    {
        // Each call writes its own file, so the order is free and an unreadable list stops only
        // itself.
        ParseWhiteBoards_RegSyl();
        ParseGame_RegSyl();
        ParseFullWord_WB();
        ParseFullWord_Game();
        ParseWB_SpecilaSyl();
        ParseGAME_SpecilaSyl();
    }

    private IEnumerable<(string, string)> Regular(AssembledWordsProps word, List<AssembledWords> sections, string id, bool logSections)
    {
        for (var i = 0; i < sections.Count; i++)
        {
            if (logSections) Log.Info(word.LetterName + " " + sections[i].charString);
            // A section without a clip yields nothing, but its number is still used up: if the
            // second of three sections has none, the targets end in _1 and _3, so a number keeps
            // matching its section.
            if (wordAudioDictionary.FindAudioByCharWithKasheda(sections[i].charString) is not { } clip) continue;
            yield return (clip, Numbered(id, i + 1));
        }
    }

    private IEnumerable<(string, string)> Sections(AssembledWordsProps word, List<AssembledWords> sections, string id, string sourceFormat)
    {
        for (var i = 0; i < sections.Count; i++)
        {
            // The source depends on the section number alone, so the first section of each special
            // word copies from the same recording, such as section1_Wb.
            var source = string.Format(CultureInfo.InvariantCulture, sourceFormat, i + 1);
            var target = Numbered(id, i + 1);
            Log.Info($"{word.LetterName} {source} {target}");
            yield return (source, target);
        }
    }

    /// <summary>Appends the lines to the list (made when missing), replacing the file whole.</summary>
    private void Write(string fileName, IEnumerable<(string Source, string Target)> items)
    {
        var folder = OutputFolder(Runtime.Paths);
        var path = Path.Combine(folder, fileName);
        var text = new StringBuilder();
        // A missing file matches neither case, so the list starts empty. Earlier lines are kept
        // and not compared with new ones, so running a list twice repeats its lines.
        switch (AtomicFile.TryRead(path, out var existing, Log))
        {
            case FileRead.Read:
                text.Append(existing);
                break;
            case FileRead.Unreadable:
                Log.Error($"The clip list '{path}' can't be read; it is left as it is.");
                // Returning before the loop leaves the lazy pairs unread, so no section is looked
                // up or logged either.
                return;
        }
        foreach (var (source, target) in items)
        {
            if (CopyLine(source, target) is not { } line)
            {
                Log.Error($"Clip list {fileName}: the name '{source}' or '{target}' is empty or holds a double quote or a line break; it is left out.");
                continue;
            }
            text.Append(line).Append('\n');
        }
        AtomicFile.CreateFolder(folder);
        AtomicFile.WriteAllText(path, text.ToString(), Log);
    }
}

/// <summary>Makes the marks overlay's objects: per letter a letter object, under it one word object for the letter's first word.</summary>
#pragma warning disable CS8981 // the tool's own name
public sealed class letterfiller : Component
#pragma warning restore CS8981
{
    public LettersDictionary lettersDictionary = new();
    public SpellingTashkeelParent? tashkeelparent;

    public void fillLetters()
    {
        if (tashkeelparent == null) return;
        foreach (var letter in lettersDictionary.AllLetters)
        {
            var letterObject = Orvelle.Engine.UI.UIObjects.CreateRect(tashkeelparent.SceneObject, letter.LetterName, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
            var spelling = letterObject.AddComponent<SpellingLetter>();
            spelling.LetterName = letter.LetterName;
            tashkeelparent.mySpellingLetters.Add(spelling);
            var wordObject = Orvelle.Engine.UI.UIObjects.CreateRect(letterObject, letter.AwalAlkalemaWord, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
            wordObject.AddComponent<SpellingWord>().word = letter.AwalAlkalemaWord;
            // Called last, once the letter has its name and its word object stands under it with
            // the word set.
            spelling.FillMyWordsList();
        }
    }
}

/// <summary>A probe: walks the letters and does nothing with them.</summary>
public sealed class AssembledWordsFiller_dummyscript : Component
{
    public LettersDictionary lettersDictionary = new();

    protected override void Start()
    {
        foreach (var _ in lettersDictionary.AllLetters) { }
    }
}
