using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>The letters asset: every <see cref="Letter"/> in authored order, and the picture pool its authoring step uses.</summary>
public sealed class LettersDictionary
{
    /// <summary>Where the app's letters asset lives, relative to the content folder.</summary>
    public const string ContentFile = "Data/letters.json";

    public List<string> sprites = new();
    public List<Letter> AllLetters = new();

    /// <summary>Authoring step: each letter's vowel pictures become the first pool picture whose name holds the letter's name and the mark.</summary>
    public void aaaaaaaaaaaaa()
    {
        foreach (var letter in AllLetters)
        {
            letter.LetterFathaSprite = FindSprite(letter.LetterName, "fatha");
            letter.LetterDammaSprite = FindSprite(letter.LetterName, "damma");
            letter.LetterKasraSprite = FindSprite(letter.LetterName, "kasra");
        }
    }

    private string FindSprite(string letterName, string mark)
    {
        var key = letterName.ToLowerInvariant();
        foreach (var sprite in sprites)
        {
            var name = SpriteName(sprite).ToLowerInvariant();
            if (name.Contains(key, StringComparison.Ordinal) && name.Contains(mark, StringComparison.Ordinal)) return sprite;
        }
        return "";
    }

    // A picture's name is the last part of its resource path.
    private static string SpriteName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>Parses the asset; bad text gives an empty asset (logged), missing fields read as empty.</summary>
    public static LettersDictionary FromJson(string? text, Log? log = null)
    {
        log ??= Log.Default;
        if (!Json.TryDeserialize<LettersDictionary>(text, out var dict, out var error))
        {
            log.Error($"Letters asset can't be read ({error}); no letters are available.");
            return new LettersDictionary();
        }
        dict.sprites = dict.sprites?.Where(s => s != null).ToList() ?? new List<string>();
        dict.AllLetters = dict.AllLetters?.Where(l => l != null).ToList() ?? new List<Letter>();
        foreach (var letter in dict.AllLetters) letter.FillMissing();
        return dict;
    }

    public static LettersDictionary Load(string path, Log? log = null)
    {
        log ??= Log.Default;
        var text = AtomicFile.TryReadAllText(path, log);
        if (text == null)
        {
            log.Error($"Letters asset '{path}' is missing; no letters are available.");
            return new LettersDictionary();
        }
        return FromJson(text, log);
    }

    /// <summary>The app's letters asset from the content folder.</summary>
    public static LettersDictionary LoadFromContent(Runtime runtime) =>
        Load(Path.Combine(runtime.Paths.ContentPath, ContentFile), runtime.Log);
}
