using System.Collections;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Profiles;

/// <summary>
/// The current kid's sessions file, "SessionsData" + kid suffix + ".json" ("SessionsData.json" with no kid). The list is
/// read once per kid and always written back to the file it was read from, so one kid's sessions never land in another
/// kid's file. App-wide; the last one created is <see cref="Instance"/>.
/// </summary>
public sealed class SessionJSONManager : Component
{
    public const string FilePrefix = "SessionsData";
    public const string FileExtension = ".json";

    private static SessionJSONManager? _instance { get => ServiceInstance.Get<SessionJSONManager>(); set => ServiceInstance.Set(value); }
    public static SessionJSONManager? Instance => ServiceInstance.Visible(_instance);

    /// <summary>The loaded sessions; none until read.</summary>
    public List<sessionData>? sessions;
    public string sessionJSONname = "";
    public string sessionJSONpath = "";

    // The file the loaded list came from; writes go there.
    private string? _loadedPath;
    // A file that could neither be read nor kept aside is never overwritten.
    private string? _heldPath;

    protected override void Awake()
    {
        _instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The current kid's sessions file in the data folder (as a file address when <paramref name="isReading"/>).</summary>
    public string GetSessionJSONPath(bool isReading)
    {
        var suffix = KidDBManager.Instance?.currentKid?.JSONPathModifier_perKid ?? "";
        sessionJSONname = FilePrefix + suffix + FileExtension;
        if (Path.GetFileName(sessionJSONname) != sessionJSONname)
        {
            Log.Error($"The kid suffix '{suffix}' is not a plain file name; the sessions go to '{FilePrefix + FileExtension}'.");
            sessionJSONname = FilePrefix + FileExtension;
        }
        sessionJSONpath = Path.Combine(Runtime.Paths.PersistentDataPath, sessionJSONname);
        var shown = isReading ? new Uri(sessionJSONpath).AbsoluteUri : sessionJSONpath;
        Log.Info(shown);
        return sessionJSONpath;
    }

    /// <summary>Reads the current kid's file unless it is loaded already. A missing or empty file leaves the list none.</summary>
    public IEnumerator LoadSessionJSON()
    {
        var path = GetSessionJSONPath(true);
        // Loaded for another kid (the current kid changed without a reset): that list is not this kid's.
        if (sessions != null && _loadedPath != path) sessions = null;
        if (sessions != null) yield break;
        Log.Info("reading session json file");
        Read(path);
        Log.Info("done reading session json file");
    }

    private void Read(string path)
    {
        _loadedPath = path;
        if (!File.Exists(path))
        {
            Log.Info($"No sessions file yet at '{path}'.");
            return;
        }
        if (AtomicFile.ReadStored(path, out var text, Log) != FileRead.Read)
        {
            _heldPath = path;
            return;
        }
        if (string.IsNullOrWhiteSpace(text)) return;
        if (!Json.TryDeserialize<sessionDataList>(text, out var stored, out var error))
        {
            Log.Error($"'{Path.GetFileName(path)}' couldn't be parsed ({error}).");
            if (AtomicFile.KeepAside(path, Runtime.Clock.Now, Log) == null) _heldPath = path;
            return;
        }
        var list = stored.SessionDataList ?? new();
        var dropped = list.RemoveAll(s => s == null) > 0;
        foreach (var s in list) dropped |= s.Normalize();
        sessions = list;
        // The rewrite keeps only what was read: the original stays aside.
        if (!dropped) return;
        if (AtomicFile.KeepCopyAside(path, Runtime.Clock.Now, Log) == null) _heldPath = path;
        else WriteSessionsToJSON();
    }

    /// <summary>Loads the kid's sessions when needed, appends the session and writes the file.</summary>
    public IEnumerator AddSessionToJSON(sessionData newSession)
    {
        yield return LoadSessionJSON();
        AddLoadedSession(newSession);
        WriteSessionsToJSON();
    }

    /// <summary>Adds a session to the loaded list without writing; the caller writes once it is complete.</summary>
    internal void AddLoadedSession(sessionData newSession)
    {
        sessions ??= new List<sessionData>();
        sessions.Add(newSession);
    }

    /// <summary>Writes the loaded list whole to the file it came from; nothing in the all-levels-open mode. True when written.</summary>
    public bool WriteSessionsToJSON()
    {
        if (GameSettings.Instance is { openAllLevels: true }) return false;
        if (sessions == null) return false;
        var path = _loadedPath ?? GetSessionJSONPath(false);
        _loadedPath = path;
        if (path == _heldPath)
        {
            Log.Once("held " + path, LogLevel.Warning, $"'{Path.GetFileName(path)}' couldn't be read or kept aside earlier; it is not overwritten.");
            return false;
        }
        return AtomicFile.WriteAllText(path, Json.Serialize(new sessionDataList { SessionDataList = sessions }, indented: true), Log);
    }

    public sessionData? GetSessionFromJSON(int id) => sessions != null && id >= 0 && id < sessions.Count ? sessions[id] : null;

    public sessionData? GetSessionFromJSON(sessionData targetSession) => sessions?.FirstOrDefault(s => ReferenceEquals(s, targetSession));

    public List<sessionData>? GetAllSessions() => sessions;

    public void ResetSessions()
    {
        sessions = null;
        _loadedPath = null;
    }
}
