using Orvelle.Engine;

namespace MCQGames;

/// <summary>One entry of the words quiz's list; the quiz reads <see cref="Words"/>[0].</summary>
public sealed class GameParameters
{
    public string LetterName = "";
    public string LetterChar = "";
    public string[] Words = ["", "", ""];
}

/// <summary>The authored list of the words quiz.</summary>
public sealed class MCQGameParameters : Component
{
    public const string ContentFile = "Data/mcq_words.json";

    public List<GameParameters> Parameters = new();

    private sealed class File
    {
        public List<GameParameters> Parameters = new();
    }

    /// <summary>The list in the content file; a missing or unreadable file gives none, logged.</summary>
    public static List<GameParameters> Load(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        if (text == null || !Json.TryDeserialize<File>(text, out var file, out var error))
        {
            runtime.Log.Error($"The words quiz list '{ContentFile}' can't be read; the quiz has no words.");
            return new();
        }
        return (file.Parameters ?? new()).Where(p => p != null).Select(p =>
        {
            p.LetterName ??= "";
            p.LetterChar ??= "";
            p.Words = p.Words is { Length: > 0 } words ? words.Select(w => w ?? "").ToArray() : ["", "", ""];
            return p;
        }).ToList();
    }
}
