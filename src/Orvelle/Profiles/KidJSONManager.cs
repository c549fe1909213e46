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
    /// <summary>Ids run from 0; the next id must still fit, so the last one is one short of the largest int.</summary>
    public const int MaxKidId = int.MaxValue - 1;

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
        EnsureLoaded();
        yield break;
    }

    /// <summary>Reads the file now unless kids are already in the list.</summary>
    public void EnsureLoaded()
    {
        if (myKids.Count > 0) return;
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
        if (AtomicFile.ReadStored(KidJSONpath, out var text, Log) != FileRead.Read)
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
        var mended = kids.RemoveAll(k => k == null) > 0;
        foreach (var kid in kids) mended |= kid.Normalize();
        // An id out of range or given twice would let one kid's edits reach another: those kids get fresh ids.
        var seen = new HashSet<int>();
        var refused = kids.Where(k => k.id is < 0 or > MaxKidId || !seen.Add(k.id)).ToList();
        myKids = kids;
        var next = NextAfterStored(except: refused);
        if (stored.nextKidId is >= 0 and <= MaxKidId + 1) next = Math.Max(next, stored.nextKidId);
        else mended = true;
        foreach (var kid in refused)
        {
            if (next > MaxKidId)
            {
                Log.Error($"'{FileName}' holds a kid with a bad id and no id is left for it; the file is not overwritten.");
                _held = true;
                break;
            }
            Log.Warning($"A stored kid had the id {kid.id}, out of range or given twice; it is now kid {next}.");
            kid._id = next++;
            mended = true;
        }
        _nextKidId = next;
        if (!mended || _held) return;
        if (AtomicFile.KeepCopyAside(KidJSONpath, Runtime.Clock.Now, Log) == null) _held = true;
        else WriteKidsToJSON();
    }

    /// <summary>
    /// Stores a new kid: it gets the next id (and suffix) and kid 0's daily limit, then the file is rewritten. False (logged,
    /// nothing stored) for a kid stored already, a name longer than <see cref="KidData.MaxNameLength"/>, or when no id is left.
    /// </summary>
    public bool AddKidToJSON(KidData kid)
    {
        ArgumentNullException.ThrowIfNull(kid);
        myKids ??= new();
        if (myKids.Contains(kid))
        {
            Log.Warning($"Kid {kid.id} is stored already.");
            return false;
        }
        if (kid.arabicName.Length > KidData.MaxNameLength || kid.englishName.Length > KidData.MaxNameLength)
        {
            Log.Warning($"A kid's name is at most {KidData.MaxNameLength} letters; the kid was not added.");
            return false;
        }
        var id = Math.Max(_nextKidId, NextAfterStored());
        if (id > MaxKidId)
        {
            Log.Error("No kid id is left; no more kids can be added.");
            return false;
        }
        kid._id = id;
        _nextKidId = id + 1;
        if (myKids.Count > 0)
        {
            var first = myKids[0];
            kid.SetKidMaxTime(ReadInt(first.maxTime_hour), ReadInt(first.maxTime_min));
        }
        myKids.Add(kid);
        WriteKidsToJSON();
        return true;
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
            Log.Once("held " + KidJSONpath, LogLevel.Warning, $"'{FileName}' couldn't be read or kept aside earlier; it is not overwritten.");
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

    private int NextAfterStored(IReadOnlyCollection<KidData>? except = null)
    {
        var ids = myKids.Where(k => except == null || !except.Contains(k)).Select(k => (long)k.id).DefaultIfEmpty(-1).Max() + 1;
        return (int)Math.Min(ids, MaxKidId + 1L);
    }

    private static int ReadInt(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
