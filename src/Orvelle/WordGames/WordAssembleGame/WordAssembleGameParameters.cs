using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace WordAssembleGame;

/// <summary>One word to rebuild: its text, its three parts in reading order, its picture and its spoken clip.</summary>
public sealed class GameParameters
{
    public string FullWord = "";
    public string[] WordParts = ["", "", ""];
    public Sprite? SpritePhoto;
    /// <summary>The picture's resource path, loaded into <see cref="SpritePhoto"/>.</summary>
    public string SpritePath = "";
    public string audioClipName = "";
}

/// <summary>The words the game draws from ("Data/word_assembly.json"); entries without three parts are dropped, logged.</summary>
public sealed class WordAssembleGameParameters : Component
{
    public const string ContentFile = "Data/word_assembly.json";

    public List<GameParameters> Parameters = new();

    private sealed class File
    {
        public List<GameParameters>? Parameters = null;
    }

    public static List<GameParameters> LoadFromContent(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        if (text == null || !Json.TryDeserialize<File>(text, out var file, out _))
        {
            runtime.Log.Error($"The word assembly words '{ContentFile}' can't be read; the game has none.");
            return new();
        }
        var list = new List<GameParameters>();
        foreach (var p in file.Parameters ?? new())
        {
            if (p == null) continue;
            p.FullWord ??= "";
            p.SpritePath ??= "";
            p.audioClipName ??= "";
            if (p.WordParts is not { Length: 3 } parts || parts.Any(string.IsNullOrEmpty))
            {
                runtime.Log.Warning($"Word assembly word '{p.FullWord}' has not three parts; it is left out.");
                continue;
            }
            list.Add(p);
        }
        return list;
    }

    /// <summary>Loads each entry's picture; a missing one is logged by name and the word shows without it.</summary>
    public static void LoadPictures(Runtime runtime, IEnumerable<GameParameters> words)
    {
        foreach (var p in words)
        {
            if (p.SpritePhoto != null || p.SpritePath.Length == 0) continue;
            p.SpritePhoto = runtime.Resources().LoadSprite(p.SpritePath);
            if (p.SpritePhoto == null) runtime.Log.Warning($"Word assembly picture '{p.SpritePath}' is missing.");
        }
    }
}
