using System.Text;
using Orvelle.Engine;
using Orvelle.Engine.Text;
using Orvelle.LessonModel;

namespace Orvelle.Localization;

/// <summary>One row of the string table "en-ar.json".</summary>
public sealed class En_Ar
{
    public string Key = "";
    public string English = "";
    public string Arabic = "";
}

/// <summary>The wrapper form of the string table: <c>Items</c> is written empty and never read; the rows are <c>ItemsList</c>.</summary>
public static class JsonHelper
{
    public sealed class Wrapper<T>
    {
        public T[] Items = [];
        public List<T> ItemsList = new();
    }

    /// <summary>The rows of the wrapper; throws <see cref="System.Text.Json.JsonException"/> on text that is not one.</summary>
    public static List<T> FromJson<T>(string json) =>
        Json.Deserialize<Wrapper<T>>(json)?.ItemsList ?? new List<T>();

    public static string ToJson<T>(List<T> list) => Json.Serialize(new Wrapper<T> { ItemsList = list }, indented: true);

    public static string ToJson<T>(T[] array) => Json.Serialize(new Wrapper<T> { Items = array }, indented: true);
}

/// <summary>
/// Reads the string table from the streaming-assets folder once per runtime and answers key lookups from that copy. A
/// table that can't be read or parsed is logged once and treated as empty, so lookups fall back instead of failing.
/// </summary>
public static class LanguageDeserializer
{
    public const string FileName = "en-ar.json";

    private sealed class Cache
    {
        public string? Path;
        public List<En_Ar> Rows = new();
    }

    private static Runtime Rt =>
        Runtime.Current ?? throw new InvalidOperationException($"{nameof(LanguageDeserializer)} used with no running runtime");

    private static Cache CacheOf(Runtime runtime) => runtime.GetOrCreateService(static _ => new Cache());

    /// <summary>The rows last read.</summary>
    public static List<En_Ar> languageRecords => CacheOf(Rt).Rows;

    /// <summary>The table's path for the runtime current on this thread.</summary>
    public static string jsonFilePath => Rt.Paths.StreamingAssetsPath + "/" + FileName;

    /// <summary>The table's rows, read from the file the first time they are asked for.</summary>
    public static List<En_Ar> Deserialize()
    {
        var path = jsonFilePath;
        var cache = CacheOf(Rt);
        if (cache.Path == path) return cache.Rows;
        cache.Rows = Read(path);
        cache.Path = path;
        return cache.Rows;
    }

    /// <summary>Forgets the cached table (after the authoring tool rewrote it).</summary>
    public static void Invalidate()
    {
        if (Runtime.Current is not { } runtime) return;
        var cache = CacheOf(runtime);
        cache.Path = null;
        cache.Rows = new();
    }

    private static List<En_Ar> Read(string path)
    {
        var log = Log.Default;
        try
        {
            var rows = JsonHelper.FromJson<En_Ar>(File.ReadAllText(path, Encoding.UTF8));
            rows.RemoveAll(r => r == null || r.Key == null);
            foreach (var r in rows) { r.English ??= ""; r.Arabic ??= ""; }
            return rows;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or NotSupportedException)
        {
            log?.Error($"The string table '{path}' couldn't be read ({e.Message}); texts show their English fallback.");
            return new List<En_Ar>();
        }
    }

    /// <summary>The first row with exactly this key, or null.</summary>
    public static En_Ar? FindRecord(string key)
    {
        foreach (var row in Deserialize())
            if (string.Equals(row.Key, key, StringComparison.Ordinal)) return row;
        return null;
    }

    /// <summary>
    /// The row's text for the stored language: the shaped Arabic text for "ar", the English text for every other language
    /// (the table has no Indonesian or Malay column). An Arabic cell left empty falls back to the English one. Null when
    /// the key is not in the table (logged).
    /// </summary>
    public static string? TryFindRecordValue(string key)
    {
        var row = FindRecord(key);
        if (row == null)
        {
            Log.Default?.Warning("The key: " + key + " is not found in the json file");
            return null;
        }
        if (IsArabic() && row.Arabic.Length > 0) return ArabicShaper.Fix(row.Arabic);
        if (row.English.Length > 0) return row.English;
        return row.Arabic.Length > 0 ? ArabicShaper.Fix(row.Arabic) : null;
    }

    /// <summary>The key's text for the stored language; the key itself when the table has no text for it, never a blank.</summary>
    public static string FindRecordValue(string key) => TryFindRecordValue(key) ?? key;

    /// <summary><see cref="FindRecordValue"/>, also laying the field out for Arabic when the language is Arabic.</summary>
    public static string FindRecordValueAndChangeFont(string key, Engine.UI.Text? textComponent)
    {
        var value = FindRecordValue(key);
        if (IsArabic() && textComponent != null) LanguageManager.ApplyArabicFont(textComponent);
        return value;
    }

    /// <summary>True when the stored language text names Arabic.</summary>
    public static bool IsArabic() =>
        LanguageCodes.TryParse(PlayerPrefsController.Language, out var code) && code == LanguageCode.ar;
}

/// <summary>Authoring operations on the string table; a device build never calls them.</summary>
public static class LanguageSerializer
{
    public static string fileDirectory => LanguageDeserializer.jsonFilePath;

    public static void AddToRecord(string key, string englishText, string arabicText)
    {
        var rows = new List<En_Ar>(LanguageDeserializer.Deserialize())
        {
            new() { Key = key, English = englishText, Arabic = arabicText },
        };
        UpdateCurrentRecords(rows);
    }

    public static void UpdateCurrentRecords(List<En_Ar> recordsToUpdate)
    {
        AtomicFile.WriteAllText(fileDirectory, JsonHelper.ToJson(recordsToUpdate));
        LanguageDeserializer.Invalidate();
    }
}
