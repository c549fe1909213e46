using Orvelle.Engine;

/// <summary>
/// Imports the spelling words from their authoring text ({"FullWords": [...]}, every value a string) into a
/// dictionary: new keys are appended; known ones take the new texts and ids, their puzzle sections only when they have
/// none, and their board sections unless a special word already has some.
/// </summary>
public sealed class SpellingJsonParser : Component
{
    public const string ImportFile = "spelling_words_import.json";
    public const string OutputFile = "spelling_words.json";

    public sealed class AssembledWordsJson
    {
        public string? wb_ID, puzzle_ID, LetterName, FullWord_whiteboard, FullWord_puzzle, FullWord_puzzle_wTashkeel, isSpecial;
        public string? splitChars0, splitChars1, splitChars2, splitChars3;
        public string? wb_splitChars0, wb_splitChars1, wb_splitChars2, wb_splitChars3;
    }

    public sealed class ImportText
    {
        public List<AssembledWordsJson?>? FullWords;
    }

    /// <summary>The import text.</summary>
    public string jsonData = "";
    public Spelling.AssembledWordsDictionary wordsDictionary = new();

    /// <summary>Imports <see cref="jsonData"/> and writes the dictionary to the data folder's tools folder (never into content).</summary>
    public void FillDict()
    {
        if (Fill(jsonData, wordsDictionary, Log) < 0) return;
        var path = Path.Combine(Spelling.OldToEncodedClips_Parser.OutputFolder(Runtime.Paths), OutputFile);
        AtomicFile.CreateFolder(Path.GetDirectoryName(path)!);
        if (AtomicFile.WriteAllText(path, Json.Serialize(wordsDictionary, indented: true), Log)) Log.Info("Spelling words written to " + path);
    }

    /// <summary>The records taken (refused ones are logged by name), or -1 when the text can't be read.</summary>
    public static int Fill(string? text, Spelling.AssembledWordsDictionary dictionary, Log log)
    {
        if (!Json.TryDeserialize<ImportText>(text, out var import, out var error) || import.FullWords == null)
        {
            log.Error($"The spelling import can't be read ({error ?? "no FullWords"}); nothing is imported.");
            return -1;
        }
        var taken = 0;
        for (var n = 0; n < import.FullWords.Count; n++)
        {
            var record = import.FullWords[n];
            var why = record == null ? "is empty" : Refusal(record);
            if (why != null)
            {
                log.Error($"Spelling import record {n + 1} ('{record?.LetterName ?? record?.puzzle_ID ?? record?.wb_ID ?? "?"}') {why}; it is left out.");
                continue;
            }
            Take(record!, dictionary);
            taken++;
        }
        return taken;
    }

    private static string? Refusal(AssembledWordsJson r)
    {
        if (string.IsNullOrEmpty(r.LetterName)) return "has no LetterName";
        if (Sections(r.splitChars0, r.splitChars1, r.splitChars2, r.splitChars3).Count < 2) return "has fewer than two puzzle sections";
        if (Sections(r.wb_splitChars0, r.wb_splitChars1, r.wb_splitChars2, r.wb_splitChars3).Count < 2) return "has fewer than two board sections";
        return null;
    }

    // 0 and 1 always count; 2 and 3 when present. A missing first or second one leaves fewer than two.
    private static List<Spelling.AssembledWords> Sections(params string?[] texts)
    {
        var list = new List<Spelling.AssembledWords>();
        for (var i = 0; i < texts.Length; i++)
        {
            if (string.IsNullOrEmpty(texts[i]))
            {
                if (i < 2) return [];
                continue;
            }
            list.Add(new Spelling.AssembledWords { charString = texts[i]! });
        }
        return list;
    }

    private static void Take(AssembledWordsJson r, Spelling.AssembledWordsDictionary dictionary)
    {
        var word = dictionary.Find(r.LetterName!);
        if (word == null)
        {
            word = new Spelling.AssembledWordsProps(r.LetterName!, r.FullWord_whiteboard ?? "", r.FullWord_puzzle ?? "");
            dictionary.AssembledWords.Add(word);
        }
        word.wb_ID = r.wb_ID ?? "";
        word.puzzle_ID = r.puzzle_ID ?? "";
        word.FullWord_whiteboard = r.FullWord_whiteboard ?? "";
        word.FullWord_puzzle = r.FullWord_puzzle ?? "";
        word.FullWord_puzzle_wTashkeel = r.FullWord_puzzle_wTashkeel ?? "";
        word.isSpecialLetter = r.isSpecial == "yes";
        if (word.SplitChars.Count == 0) word.SplitChars = Sections(r.splitChars0, r.splitChars1, r.splitChars2, r.splitChars3);
        if (word.isSpecialLetter && word.wb_SplitChars.Count > 0) return;
        word.wb_SplitChars = Sections(r.wb_splitChars0, r.wb_splitChars1, r.wb_splitChars2, r.wb_splitChars3);
    }
}
