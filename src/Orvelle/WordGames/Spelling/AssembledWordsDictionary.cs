using Orvelle.Engine;

namespace Spelling;

/// <summary>One section of a spelling word.</summary>
public sealed class AssembledWords
{
    /// <summary>The section's text, with its marks.</summary>
    public string charString = "";
    /// <summary>For a board section of a word with a shaddah: the mark numbers (letters in reading order) it colours.</summary>
    public List<int> lamShamsiaTashkeelIndeces_afterShadda = new();
}

/// <summary>One spelling word: its key, clip ids, spellings and sections.</summary>
public sealed class AssembledWordsProps
{
    /// <summary>The item's name followed by the word's number, unpadded: "Lam Shamsia3".</summary>
    public string LetterName = "";
    public string wb_ID = "";
    public string puzzle_ID = "";
    public string FullWord_whiteboard = "";
    public string FullWord_puzzle = "";
    public string FullWord_puzzle_wTashkeel = "";
    /// <summary>The board speaks the word section by section rather than letter by letter.</summary>
    public bool isSpecialLetter;
    public bool hasShaddah;
    public int shaddahSectionIndex;
    /// <summary>The puzzle's sections in reading order, one piece each.</summary>
    public List<AssembledWords> SplitChars = new();
    /// <summary>The board's sections in reading order.</summary>
    public List<AssembledWords> wb_SplitChars = new();

    public AssembledWordsProps() { }

    public AssembledWordsProps(string lettername, string fullword_wb, string fullWord_puzzle)
    {
        LetterName = lettername;
        FullWord_whiteboard = fullword_wb;
        FullWord_puzzle = fullWord_puzzle;
    }
}

/// <summary>Every spelling word of every letter and special item ("Data/spelling_words.json").</summary>
public sealed class AssembledWordsDictionary
{
    public const string ContentFile = "Data/spelling_words.json";

    public List<AssembledWordsProps> AssembledWords = new();

    /// <summary>The first entry with this key (ordinal), or null.</summary>
    public AssembledWordsProps? Find(string key)
    {
        foreach (var word in AssembledWords)
            if (string.Equals(word.LetterName, key, StringComparison.Ordinal)) return word;
        return null;
    }

    /// <summary>The key of word <paramref name="number"/> of the item: its name then the number's digits.</summary>
    public static string Key(string letterName, int number) =>
        letterName + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static AssembledWordsDictionary FromJson(string? text, Log log)
    {
        if (!Json.TryDeserialize<AssembledWordsDictionary>(text, out var data, out var error))
        {
            log.Error($"The spelling words can't be read ({error}); no letter has spelling words.");
            return new AssembledWordsDictionary();
        }
        data.AssembledWords = data.AssembledWords?.Where(w => w != null).ToList() ?? new List<AssembledWordsProps>();
        foreach (var w in data.AssembledWords)
        {
            w.LetterName ??= "";
            w.wb_ID ??= "";
            w.puzzle_ID ??= "";
            w.FullWord_whiteboard ??= "";
            w.FullWord_puzzle ??= "";
            w.FullWord_puzzle_wTashkeel ??= "";
            w.SplitChars = Clean(w.SplitChars);
            w.wb_SplitChars = Clean(w.wb_SplitChars);
            if (w.hasShaddah && (w.shaddahSectionIndex < 0 || w.shaddahSectionIndex >= w.SplitChars.Count))
            {
                log.Warning($"Spelling word '{w.LetterName}': its shaddah section {w.shaddahSectionIndex} is not one of its {w.SplitChars.Count}; it is read without one.");
                w.hasShaddah = false;
            }
        }
        return data;
    }

    private static List<AssembledWords> Clean(List<AssembledWords>? sections)
    {
        var list = sections?.Where(s => s != null).ToList() ?? new List<AssembledWords>();
        foreach (var s in list)
        {
            s.charString ??= "";
            s.lamShamsiaTashkeelIndeces_afterShadda ??= new List<int>();
        }
        return list;
    }

    public static AssembledWordsDictionary LoadFromContent(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        if (text != null) return FromJson(text, runtime.Log);
        runtime.Log.Error($"The spelling words '{path}' are missing; no letter has spelling words.");
        return new AssembledWordsDictionary();
    }
}
