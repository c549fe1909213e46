using System.Globalization;
using System.Text;
using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// Appends failed clip lookups to "Error_logs.json" in the persistent-data folder, one JSON object per line and one line
/// per missing clip (old and new name), however often it is asked for, in this run or an earlier one. The file is only
/// ever appended to. <see cref="Instance"/> is the last logger created.
/// </summary>
public sealed class AudioErrorLogger : Component
{
    public const string FileName = "Error_logs.json";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static AudioErrorLogger? _instance { get => ServiceInstance.Get<AudioErrorLogger>(); set => ServiceInstance.Set(value); }

    public static AudioErrorLogger? Instance => ServiceInstance.Visible(_instance);

    public sealed class ErrorData
    {
        public string errorMsg = "";
        public string DateTime = "";
        public string sceneName = "";
        public string clipOldName = "";
        public string clipNewName = "";
        public string folder = "";
        public string subFolderName = "";
    }

    public string errorJsonPath = "";
    public ErrorData? errorData;

    // The clips the file already has a line for; read from the file on the first error of the run.
    private HashSet<string>? _recorded;

    protected override void Awake() => _instance = this;

    protected override void Start() => errorJsonPath = Path.Combine(Runtime.Paths.PersistentDataPath, FileName);

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void LogError(string? error, string? clipOldName, string? clipNewName, string? folder, string? subFolder)
    {
        errorData = new ErrorData
        {
            errorMsg = WithBlank(error),
            DateTime = Runtime.Clock.Now.ToString("G", CultureInfo.CurrentCulture),
            sceneName = Runtime.Scenes.ActiveScene.Name,
            clipOldName = WithBlank(clipOldName),
            clipNewName = WithBlank(clipNewName),
            folder = WithBlank(folder),
            subFolderName = WithBlank(subFolder),
        };
        Log.Error($"Audio: {error} (clip '{clipOldName}', new name '{clipNewName}', folder '{folder}', sub-folder '{subFolder}')");

        if (errorJsonPath.Length == 0) errorJsonPath = Path.Combine(Runtime.Paths.PersistentDataPath, FileName);
        _recorded ??= ReadRecorded();
        if (!_recorded.Add(Key(errorData))) return;
        try
        {
            // One whole line per write, so a record is never split by another.
            File.AppendAllText(errorJsonPath, Json.Serialize(errorData) + "\n", Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Couldn't append to '{errorJsonPath}': {e.Message}");
        }
    }

    private static string Key(ErrorData e) => e.clipOldName + "\n" + e.clipNewName;

    private HashSet<string> ReadRecorded()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (AtomicFile.TryReadAllText(errorJsonPath, Log) is not { } text) return keys;
        foreach (var line in text.Split('\n'))
            if (line.Length > 0 && Json.TryDeserialize<ErrorData>(line, out var e, out _)) keys.Add(Key(e));
        return keys;
    }

    /// <summary>The live logger of the caller's runtime; one is added to the caller's object when there is none.</summary>
    internal static AudioErrorLogger For(Component caller)
    {
        var live = _instance;
        if (live != null && !live.IsDestroyed && SceneObject.IsAlive(live.SceneObject) && ReferenceEquals(live.Runtime, caller.Runtime))
            return live;
        return caller.GetComponent<AudioErrorLogger>() is { IsDestroyed: false } own ? own : caller.AddComponent<AudioErrorLogger>();
    }

    // An empty text still gets its blank; only an absent one stays empty.
    private static string WithBlank(string? text) => text == null ? "" : text + " ";
}
