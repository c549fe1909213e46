using System.Collections;
using Orvelle.Engine;

namespace Spelling;

/// <summary>
/// The positioning tool's file of nudges, "Positioning_editor_tool.json" in the data folder: per word, per piece, the
/// horizontal and vertical shifts of the piece's text. Made with zeros on a device that has none (or when
/// <see cref="resetJson"/> is set); a file that can't be read is kept aside and made anew.
/// </summary>
public sealed class PositioningJSONManager : Component
{
    public const string FileName = "Positioning_editor_tool.json";
    public const string InitSetting = "positionJsonInit";

    public sealed class ElementsList
    {
        public List<Part> elements = new();
    }

    public sealed class Part
    {
        public string letterName = "";
        public List<PartData> partsData = new();
    }

    public sealed class PartData
    {
        public string ParentLetterName = "";
        public string spCharName = "";
        public int pieceIndex;
        public float horizontalShift;
        public float verticalShift;
    }

    public AssembledWordsDictionary wordsDictionary = new();
    public bool resetJson;
    public string positioningEditor_jsonPath = "";
    public ElementsList? savedJSON_ElementsList;

    // A file that is there but can't be read is never written over; the tool works on zeros in memory.
    private bool _held;

    public string PlainPath => Path.Combine(Runtime.Paths.PersistentDataPath, FileName);

    protected override void Start() => CheckAndInitJSON();

    public void CheckAndInitJSON()
    {
        positioningEditor_jsonPath = "file://" + PlainPath;
        var settings = Runtime.Settings;
        if (resetJson) settings.DeleteKey(InitSetting);
        if (settings.GetInt(InitSetting, 0) == 0) InitializeJSON();
    }

    /// <summary>One record per word and section, every shift 0, written over whatever file was there.</summary>
    public void InitializeJSON()
    {
        Runtime.Settings.SetInt(InitSetting, 1);
        Runtime.Settings.Save();
        savedJSON_ElementsList = Zeros();
        _held = false;
        AtomicFile.WriteAllText(PlainPath, Json.Serialize(savedJSON_ElementsList), Log);
        Log.Info("Positioning file: " + PlainPath);
    }

    private ElementsList Zeros() => new ElementsList
        {
            elements = wordsDictionary.AssembledWords.Select(w => new Part
            {
                letterName = w.LetterName,
                partsData = w.SplitChars.Select((s, i) => new PartData { ParentLetterName = w.LetterName, spCharName = s.charString, pieceIndex = i }).ToList(),
            }).ToList(),
        };

    public IEnumerator LoadJSON()
    {
        EnsureLoaded();
        yield break;
    }

    private void EnsureLoaded()
    {
        if (savedJSON_ElementsList != null) return;
        Log.Info("reading");
        var read = AtomicFile.TryRead(PlainPath, out var text, Log);
        Log.Info("done reading");
        if (read == FileRead.Missing)
        {
            Log.Warning($"The positioning file '{PlainPath}' is missing; it is made anew with every shift 0.");
            InitializeJSON();
            return;
        }
        if (read == FileRead.Unreadable)
        {
            Log.Error($"The positioning file '{PlainPath}' can't be opened; it is left alone and nothing is saved this session.");
            savedJSON_ElementsList = Zeros();
            _held = true;
            return;
        }
        if (Json.TryDeserialize<ElementsList>(text, out var list, out _) && Clean(list))
        {
            savedJSON_ElementsList = list;
            return;
        }
        AtomicFile.KeepAside(PlainPath, Runtime.Clock.Now, Log);
        Log.Error($"The positioning file '{PlainPath}' can't be read; it is made anew with every shift 0.");
        InitializeJSON();
    }

    private static bool Clean(ElementsList list)
    {
        if (list.elements == null || list.elements.Any(p => p == null || p.letterName == null || p.partsData == null || p.partsData.Any(d => d == null))) return false;
        foreach (var d in list.elements.SelectMany(p => p.partsData))
        {
            d.ParentLetterName ??= "";
            d.spCharName ??= "";
        }
        return true;
    }

    /// <summary>Adds each record's shifts to the stored piece of the same word and index (skipped when there is none), then writes the file.</summary>
    public void SaveToJSON(List<PartData> partsData)
    {
        EnsureLoaded();
        var saved = savedJSON_ElementsList!;
        foreach (var given in partsData)
        {
            var stored = saved.elements.FirstOrDefault(p => p.letterName == given.ParentLetterName)?.partsData.FirstOrDefault(d => d.pieceIndex == given.pieceIndex);
            if (stored == null) continue;
            stored.horizontalShift += given.horizontalShift;
            stored.verticalShift += given.verticalShift;
        }
        if (_held) Log.Warning("The positioning file can't be opened; the nudges are not saved.");
        else AtomicFile.WriteAllText(PlainPath, Json.Serialize(saved, indented: true), Log);
    }

    public PartData? LoadShiftValueFromJSON(string currentLetterName, int index)
    {
        EnsureLoaded();
        return savedJSON_ElementsList!.elements.FirstOrDefault(p => p.letterName == currentLetterName)?.partsData.FirstOrDefault(d => d.pieceIndex == index);
    }
}
