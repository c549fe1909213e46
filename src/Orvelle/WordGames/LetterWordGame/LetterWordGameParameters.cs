using Orvelle.Engine;

namespace LetterWordGame;

/// <summary>One letter's words.</summary>
public sealed class GameParameters
{
    public string LetterName = "";
    public string LetterChar = "";
    public string[] Words = ["", "", ""];
}

/// <summary>The shape of <see cref="GameParameters"/>, kept for authored data; the game does not use it.</summary>
public sealed class Letter
{
    public string LetterName = "";
    public string LetterChar = "";
    public string[] Words = ["", "", ""];
}

/// <summary>The authored words of every letter, one entry per letter (the first entry is never drawn as a wrong one).</summary>
public sealed class LetterWordGameParameters : Component
{
    public const string ContentFile = "Data/letter_word_game.json";

    public List<GameParameters> Parameters = new();

    private sealed class File
    {
        public List<GameParameters>? Parameters = null;
    }

    public static List<GameParameters> LoadFromContent(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        if (text == null || !Json.TryDeserialize<File>(text, out var file, out var error))
        {
            runtime.Log.Error($"The letter-word game's words '{ContentFile}' can't be read; the game has none.");
            return new List<GameParameters>();
        }
        return (file.Parameters ?? new()).Where(p => p != null).Select(p =>
        {
            p.Words ??= [];
            return p;
        }).ToList();
    }
}
