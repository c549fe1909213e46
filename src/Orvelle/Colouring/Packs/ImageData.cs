using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace ColoringGame;

/// <summary>One downloaded picture: its file name without extension and the full path of the unpacked file.</summary>
public sealed class ImageData
{
    public string name = "";
    public string filePath = "";
}

/// <summary>
/// The list of downloaded pictures, "ImageData.txt" in the data folder: the packaged "ImageData" list, then every pack's
/// pictures merged in by name. Only pictures whose files still exist are listed.
/// </summary>
public static class ImageDataList
{
    public const string FileName = "ImageData.txt";
    public const string PackagedList = "ImageData";

    public static string PathOf(Runtime runtime) => Path.Combine(runtime.Paths.PersistentDataPath, FileName);

    /// <summary>The stored list (the packaged one when none is stored); unreadable entries are left out, logged.</summary>
    public static List<ImageData> Load(Runtime runtime)
    {
        var stored = AtomicFile.TryReadAllText(PathOf(runtime), runtime.Log);
        var list = Parse(stored, FileName, runtime.Log) ?? Parse(runtime.Resources().LoadText(PackagedList), PackagedList, runtime.Log) ?? [];
        return list.Where(d => !string.IsNullOrEmpty(d.name) && File.Exists(d.filePath)).ToList();
    }

    private static List<ImageData>? Parse(string? text, string what, Log log)
    {
        if (text == null) return null;
        if (Json.TryDeserialize<List<ImageData>>(text, out var list, out var error)) return list;
        log.Warning($"The picture list '{what}' could not be read ({error}); it is left aside.");
        return null;
    }

    /// <summary>Adds the pictures not yet listed by name and stores the list; gives the whole list.</summary>
    public static List<ImageData> Merge(Runtime runtime, IEnumerable<ImageData> found)
    {
        var known = Load(runtime);
        foreach (var d in found)
            if (!known.Exists(k => k.name == d.name)) known.Add(d);
        AtomicFile.WriteAllText(PathOf(runtime), Json.Serialize(known), runtime.Log);
        return known;
    }

    /// <summary>The file of a picture by name: one shown from a pack in this run first, then the list; null for neither.</summary>
    public static string? FileOf(Runtime runtime, string name) =>
        Shown(runtime).TryGetValue(name, out var file) && File.Exists(file) ? file : Load(runtime).Find(d => d.name == name)?.filePath;

    /// <summary>The pictures given a box in this run, by name (the list holds only the ".jpg" ones).</summary>
    public static Dictionary<string, string> Shown(Runtime runtime) => runtime.GetOrCreateService(static _ => new ShownPictures()).Files;

    private sealed class ShownPictures
    {
        public readonly Dictionary<string, string> Files = new(StringComparer.Ordinal);
    }
}
