using System.Text.Json;
using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// The clip-name map: turns a clip's old name (the name callers use) into its file name and folders. The map is read once,
/// when the object starts; lookups before that find nothing. App-wide: the first live copy stays, a later one removes itself.
/// </summary>
public sealed class TranslationAdapter : Component
{
    public const string ContentFile = "Data/audio_clips_map.json";

    public const string ErrorNoClip = "Map doesn't contain any clip by this oldName";
    public const string ErrorRepeated = "Repeated clip name in map, must provide full hierarchy";
    public const string ErrorAmbiguous = "Provided hierarchy contains two or more clips by this oldName";
    public const string ErrorNotInHierarchy = "Provided hierarchy doesn't contain a clip by this oldName";

    private static TranslationAdapter? _instance { get => ServiceInstance.Get<TranslationAdapter>(); set => ServiceInstance.Set(value); }

    public static TranslationAdapter? Instance => ServiceInstance.Visible(_instance);

    public sealed class AudioClipHierarchy
    {
        public string name = "";
        public string newName = "";
        public bool isGendered;
        public string folderName = "";
        public string subFolderName = "";

        public override string ToString() => $"{name} -> {folderName}/{subFolderName}/{newName}{(isGendered ? " (gendered)" : "")}";
    }

    /// <summary>The map's JSON text: {"AudioClipsMap": [{folder, subFolder, isGendered, name, newName}]}.</summary>
    public string audioClipsMap_JSON = "";
    public List<AudioClipHierarchy> AudioClipMap = new();

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void Start()
    {
        if (_instance == this) DeserializeByClips();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Rebuilds <see cref="AudioClipMap"/> from the text, row by row in file order; missing text fields read as empty.</summary>
    public void DeserializeByClips()
    {
        AudioClipMap.Clear();
        if (string.IsNullOrWhiteSpace(audioClipsMap_JSON))
        {
            Log.Error("The clip-name map is empty; no clip can be played by name.");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(audioClipsMap_JSON, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("AudioClipsMap", out var rows) || rows.ValueKind != JsonValueKind.Array)
            {
                Log.Error("The clip-name map has no \"AudioClipsMap\" list; no clip can be played by name.");
                return;
            }
            foreach (var row in rows.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Object) continue;
                var folder = Text(row, "folder");
                AudioClipMap.Add(new AudioClipHierarchy
                {
                    name = Text(row, "name"),
                    newName = Text(row, "newName"),
                    isGendered = string.Equals(Text(row, "isGendered"), "true", StringComparison.OrdinalIgnoreCase),
                    folderName = folder,
                    subFolderName = folder.Length > 0 ? Text(row, "subFolder") : "",
                });
            }
        }
        catch (JsonException e)
        {
            AudioClipMap.Clear();
            Log.Error($"The clip-name map can't be read ({e.Message}); no clip can be played by name.");
        }
    }

    private static string Text(JsonElement row, string field) =>
        row.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>
    /// The entry for an old name. A single entry is taken whatever folders are asked for; several need the full hierarchy
    /// (folder, sub-folder and gender) to pick exactly one. A failed lookup writes an error record and gives null.
    /// </summary>
    public AudioClipHierarchy? GetMappedClipName_byClipName(string? oldName, string? folder, string? subFolder, bool isGendered)
    {
        var name = (oldName ?? "").Trim();
        var wantFolder = (folder ?? "").Trim();
        var wantSub = (subFolder ?? "").Trim();

        var candidates = AudioClipMap.Where(e => e.name.Trim() == name).ToList();
        if (candidates.Count == 1) return candidates[0];
        if (candidates.Count == 0) return Fail(ErrorNoClip, oldName, folder, subFolder);
        if (wantFolder.Length == 0 || wantSub.Length == 0) return Fail(ErrorRepeated, oldName, folder, subFolder);

        var matches = candidates.Where(e =>
            e.folderName.Trim() == wantFolder && e.subFolderName.Trim() == wantSub && e.isGendered == isGendered).ToList();
        return matches.Count switch
        {
            1 => matches[0],
            0 => Fail(ErrorNotInHierarchy, oldName, folder, subFolder),
            _ => Fail(ErrorAmbiguous, oldName, folder, subFolder),
        };
    }

    private AudioClipHierarchy? Fail(string message, string? oldName, string? folder, string? subFolder)
    {
        AudioErrorLogger.For(this).LogError(message, oldName, "N/A", folder, subFolder);
        return null;
    }

    /// <summary>The app's clip-name map text from the content folder; empty (logged) when it is missing.</summary>
    public static string ReadContentMap(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        if (text == null) runtime.Log.Error($"Clip-name map '{path}' is missing.");
        return text ?? "";
    }
}
