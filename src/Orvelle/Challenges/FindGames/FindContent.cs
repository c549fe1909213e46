using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Orvelle.Challenges.FindGames;

/// <summary>One difference of a picture pair: where it is (picture pixels from the centre, y up) and what each side shows ("" for nothing).</summary>
public sealed class DifferenceSpot
{
    public string Name = "";
    public string Clip = "";
    public float X, Y, Size;
    public string Left = "";
    public string Right = "";
}

/// <summary>A picture pair for a letter: one backdrop under both pictures, and the differences drawn over it.</summary>
public sealed class DifferencePicture
{
    public string Letter = "";
    public string Backdrop = "";
    public float Width, Height;
    public List<DifferenceSpot> Differences = new();
}

public sealed class DifferencePictures
{
    public List<DifferencePicture> Pictures = new();
}

/// <summary>An item hidden in a busy picture: its picture, where it lies and the word its prompt shows.</summary>
public sealed class HiddenSpot
{
    public string Name = "";
    public string Text = "";
    public string Sprite = "";
    public float X, Y, Size;
}

/// <summary>A busy picture for a letter, its items and how many of them are asked for.</summary>
public sealed class HiddenPicture
{
    public string Letter = "";
    public string Backdrop = "";
    public float Width, Height;
    public int Asked;
    public List<HiddenSpot> Items = new();
}

public sealed class HiddenPictures
{
    public List<HiddenPicture> Pictures = new();
}

/// <summary>Reads the find games' data and resolves their pictures and clips; whatever is missing is logged by name.</summary>
public static class FindContent
{
    public const string DifferencesFile = "Data/find_differences.json";
    public const string HiddenFile = "Data/find_hidden.json";

    /// <summary>The file's pictures; none (logged) when it is missing or unreadable.</summary>
    public static List<DifferencePicture> LoadDifferences(Runtime runtime) =>
        Read<DifferencePictures>(runtime, DifferencesFile)?.Pictures ?? new();

    public static List<HiddenPicture> LoadHidden(Runtime runtime) =>
        Read<HiddenPictures>(runtime, HiddenFile)?.Pictures ?? new();

    private static T? Read<T>(Runtime runtime, string file) where T : class
    {
        var text = AtomicFile.TryReadAllText(Path.Combine(runtime.Paths.ContentPath, file), runtime.Log);
        if (Json.TryDeserialize<T>(text, out var value, out var error)) return value;
        runtime.Log.Error($"The find game data '{file}' couldn't be read: {error}");
        return null;
    }

    /// <summary>The picture made for the letter; else the first one, logged; none when there are none.</summary>
    public static T? ForLetter<T>(Runtime runtime, List<T> pictures, string? letter, Func<T, string> letterOf) where T : class
    {
        var own = pictures.FirstOrDefault(p => string.Equals(letterOf(p), letter, StringComparison.Ordinal));
        if (own != null) return own;
        var first = pictures.FirstOrDefault();
        if (first == null) runtime.Log.Error("There is no find game picture at all; the game has nothing to show.");
        else runtime.Log.Warning($"No find game picture for the letter '{letter ?? "(none)"}'; the one for '{letterOf(first)}' is shown.");
        return first;
    }

    /// <summary>A picture by resource path; null, logged by name, when it is missing. An empty path is nothing to show.</summary>
    public static Sprite? Sprite(Runtime runtime, string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var sprite = runtime.Resources().LoadSprite(path);
        if (sprite == null) runtime.Log.Warning($"The find game picture '{path}' is missing.");
        return sprite;
    }

    /// <summary>A clip by its clip name, for the kid's language; null, logged by name, when it is missing.</summary>
    public static AudioClip? Clip(Runtime runtime, string clipName)
    {
        var map = TranslationAdapter.Instance;
        // A scene built before the map's first frame (one opened by name) reads the map itself.
        if (map is { AudioClipMap.Count: 0 }) map.DeserializeByClips();
        var entry = map?.GetMappedClipName_byClipName(clipName, "", "", false);
        var audio = AudioManager.Instance;
        var clip = entry == null || audio == null ? null
            : runtime.Audio().LoadClip(audio.ClipResourcePath(entry.newName, entry.folderName, entry.subFolderName, entry.isGendered));
        if (clip == null) runtime.Log.Warning($"The find game clip '{clipName}' is missing.");
        return clip;
    }
}
