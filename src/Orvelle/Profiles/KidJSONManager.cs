using System.Collections;
using System.Globalization;
using Orvelle.Engine;

namespace Orvelle.Profiles;

/// <summary>
/// The kid file "KidData.json" in the data folder: the kids in the order they were added, rewritten whole (atomically) on
/// every change. Ids are stable: a deleted kid's id is never given again, so every per-kid file stays with its kid.
/// </summary>
public sealed class KidJSONManager : Component
{
    public const string FileName = "KidData.json";

    /// <summary>The file's root.</summary>
    public sealed class KidDataList
    {
        public List<KidData> myKids = new();
        /// <summary>The id the next kid gets; never lower than the highest id stored + 1.</summary>
        public int nextKidId;
    }

    public List<KidData> myKids = new();
    /// <summary>Full path of "KidData.json"; set when the object is created.</summary>
    public string KidJSONpath = "";

    private int _nextKidId;
    // A file that could neither be read nor kept aside is never overwritten.
    private bool _held;

    public int KidCount => myKids.Count;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        EnsurePath();
    }

    // Also from the first read or write: a store on the same object may ask before this object's Awake has run.
    private void EnsurePath()
    {
        if (KidJSONpath.Length == 0) KidJSONpath = Path.Combine(Runtime.Paths.PersistentDataPath, FileName);
    }

    /// <summary>Reads the file once: nothing is read when kids are already in the list. A missing file leaves the list empty.</summary>
    public IEnumerator LoadKidJSON()
    {
        if (myKids.Count > 0) yield break;
        Log.Info("reading kid json file");
        ReadFile();
        Log.Info("done reading kid json file");
    }

    private void ReadFile()
    {
        EnsurePath();
        if (!File.Exists(KidJSONpath))
        {
            Log.Info($"No kid file yet at '{KidJSONpath}'.");
            return;
        }
        var text = AtomicFile.TryReadAllText(KidJSONpath, Log);
        if (text == null)
        {
            _held = true;
            return;
        }
        if (string.IsNullOrWhiteSpace(text)) return;
        if (!Json.TryDeserialize<KidDataList>(text, out var stored, out var error))
        {
            Log.Error($"'{FileName}' couldn't be parsed ({error}).");
            if (AtomicFile.KeepAside(KidJSONpath, Runtime.Clock.Now, Log) == null) _held = true;
            return;
        }
        var kids = stored.myKids ?? new();
        kids.RemoveAll(k => k == null);
        foreach (var kid in kids) kid.Normalize();
        myKids = kids;
        _nextKidId = Math.Max(stored.nextKidId, NextAfterStored());
    }

    /// <summary>Stores a new kid: it gets the next id (and suffix) and kid 0's daily limit, then the file is rewritten.</summary>
    public void AddKidToJSON(KidData kid)
    {
        ArgumentNullException.ThrowIfNull(kid);
        myKids ??= new();
        if (myKids.Contains(kid))
        {
            Log.Warning($"Kid '{kid.name}' is stored already.");
            return;
        }
        var id = Math.Max(_nextKidId, NextAfterStored());
        kid._id = id;
        _nextKidId = id + 1;
        if (myKids.Count > 0)
        {
            var first = myKids[0];
            kid.SetKidMaxTime(ReadInt(first.maxTime_hour), ReadInt(first.maxTime_min));
        }
        myKids.Add(kid);
        WriteKidsToJSON();
    }

    /// <summary>Removes the kid and rewrites the file; the others keep their ids and suffixes.</summary>
    public void DeleteKidFromJSON(KidData kid)
    {
        if (kid == null || !myKids.Remove(kid))
        {
            Log.Warning("The kid to delete isn't stored.");
            return;
        }
        WriteKidsToJSON();
    }

    /// <summary>Copies the kid's daily limit onto the stored kid with the same id and rewrites the file.</summary>
    public void EditKidMaxTime(KidData kid)
    {
        var stored = FindById(kid);
        if (stored == null) return;
        stored.maxTime_hour = kid.maxTime_hour;
        stored.maxTime_min = kid.maxTime_min;
        WriteKidsToJSON();
    }

    /// <summary>Copies the kid's elapsed time (and its stamp) onto the stored kid with the same id and rewrites the file.</summary>
    public void EditKidElapsedTime(KidData kid)
    {
        var stored = FindById(kid);
        if (stored == null) return;
        stored.elapsedAppTime_seconds = kid.elapsedAppTime_seconds;
        stored.lastSaveDateTime = kid.lastSaveDateTime;
        WriteKidsToJSON();
    }

    /// <summary>The first kid whose name in the current language is <paramref name="name"/>.</summary>
    public KidData? GetKidFromJSON(string name) => myKids.FirstOrDefault(k => k.name == name);

    /// <summary>The kid with this id (ids stay with their kids, so this is not a list position).</summary>
    public KidData? GetKidFromJSON(int id) => myKids.FirstOrDefault(k => k.id == id);

    /// <summary>Gives every kid without an elapsed time "0.0", then writes the whole list. False (logged) when nothing was written.</summary>
    public bool WriteKidsToJSON()
    {
        foreach (var kid in myKids)
            if (string.IsNullOrEmpty(kid.elapsedAppTime_seconds)) kid.elapsedAppTime_seconds = "0.0";
        if (_held)
        {
            Log.Warning($"'{FileName}' couldn't be read or kept aside earlier; it is not overwritten.");
            return false;
        }
        EnsurePath();
        var root = new KidDataList { myKids = myKids, nextKidId = Math.Max(_nextKidId, NextAfterStored()) };
        return AtomicFile.WriteAllText(KidJSONpath, Json.Serialize(root, indented: true), Log);
    }

    private KidData? FindById(KidData? kid)
    {
        if (kid == null) return null;
        var stored = myKids.FirstOrDefault(k => k.id == kid.id);
        if (stored == null) Log.Warning($"No stored kid has id {kid.id}; nothing is changed.");
        return stored;
    }

    private int NextAfterStored() => myKids.Count == 0 ? 0 : myKids.Max(k => k.id) + 1;

    private static int ReadInt(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
