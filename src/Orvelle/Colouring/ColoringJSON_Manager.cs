/*
 * Records how each drawing's layers are placed and keeps the result as JSON in the persistent data
 * folder. MakeJSON instantiates every template briefly, has Describe measure the copy, and writes
 * the list. ReadFromJSON returns the stored list and falls back on MakeJSON when the file is
 * missing, empty or unreadable, so OriginalColoringPrefabs must be filled before either is called.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace ColoringGame;

/// <summary>One drawing's layer layout, as "coloringPrefabs.json" keeps it (keys in field order).</summary>
public sealed class ColoringPrefab
{
    public sealed class Vector { public float x; public float y; public float z; }
    public sealed class Rotation { public float x; public float y; public float z; public float w = 1f; }

    public string encodedName = "";
    public Vector ParentPosition = new();
    public Rotation ParentRotation = new();
    public Vector ParentScale = new();
    public int layerCount;
    /// <summary>
    /// The three lists run in parallel: index i in each describes the same layer, and layerCount is
    /// their common length.
    /// </summary>
    public List<string> layerNames = [];
    public List<int> layerSortingOrder = [];
    public List<Vector> layerPositions = [];
}

public sealed class ColoringPrefabList
{
    public List<ColoringPrefab> _coloringPrefabs = [];
}

/// <summary>Writes and reads the layer layout of the drawings in "coloringPrefabs.json" of the data folder.</summary>
public sealed class ColoringJSON_Manager : Component
{
    public const string FileName = "coloringPrefabs.json";

    /// <summary>Template paths of the drawings.</summary>
    public List<string> OriginalColoringPrefabs = [];
    public string coloringJSON_path = "";

    protected override void Awake() => coloringJSON_path = Path.Combine(Runtime.Paths.PersistentDataPath, FileName);

    /// <summary>
    /// Works the path out on first use if Awake hasn't set it yet, and keeps it.
    /// </summary>
    private string FilePath => coloringJSON_path.Length > 0 ? coloringJSON_path : coloringJSON_path = Path.Combine(Runtime.Paths.PersistentDataPath, FileName);

    public string MakeJSON()
    {
        var path = FilePath;
        Log.Info("from write " + path);
        var list = new ColoringPrefabList();
        foreach (var template in OriginalColoringPrefabs)
        {
            // A template is a factory: a copy is measured and removed at once.
            var copy = Runtime.Templates().Instantiate(template);
            // A template that can't be made is skipped, so the list may be shorter than the
            // templates; match entries by encodedName, not by index.
            if (copy == null) continue;
            list._coloringPrefabs.Add(Describe(copy));
            copy.SetActive(false);
            copy.Destroy();
        }
        var text = Json.Serialize(list);
        AtomicFile.WriteAllText(path, text, Log);
        Log.Info("done creating json");
        return text;
    }

    public List<ColoringPrefab> ReadFromJSON()
    {
        var path = FilePath;
        Log.Info("from read " + path);
        // A missing file and one that can't be read both end up as no text, which leads to the
        // same rebuild as an empty file.
        var text = File.Exists(path) ? AtomicFile.TryReadAllText(path, Log) : null;
        if (string.IsNullOrEmpty(text))
        {
            Log.Info("File is empty");
            text = MakeJSON();
        }
        else Log.Info("File not empty");
        if (Json.TryDeserialize<ColoringPrefabList>(text, out var list, out var error)) return list._coloringPrefabs;
        Log.Warning($"'{FileName}' can't be read ({error}); it is made again.");
        // The rebuild overwrites the unreadable file. It is tried once; if its text can't be
        // parsed either, the caller gets an empty list, not null.
        return Json.TryDeserialize<ColoringPrefabList>(MakeJSON(), out var again, out _) ? again._coloringPrefabs : [];
    }

    private static ColoringPrefab Describe(SceneObject root)
    {
        var t = root.Transform;
        // Turns the angle in degrees about the z axis into a quaternion, which uses half the
        // angle; x and y stay 0. For 90 degrees, z and w are both about 0.707; for 0 degrees, z is
        // 0 and w is 1.
        var angle = t.Rotation * MathF.PI / 180f;
        var entry = new ColoringPrefab
        {
            encodedName = root.Name,
            ParentPosition = Of(t.Position),
            ParentRotation = new ColoringPrefab.Rotation { z = MathF.Sin(angle / 2f), w = MathF.Cos(angle / 2f) },
            ParentScale = Of(t.LocalScale),
            layerCount = root.Children.Count,
        };
        foreach (var layer in root.Children)
        {
            entry.layerNames.Add(layer.Name);
            // A layer without a sprite renderer is recorded with order 0 rather than skipped,
            // which keeps the lists aligned.
            entry.layerSortingOrder.Add(layer.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0);
            entry.layerPositions.Add(Of(layer.Transform.Position));
        }
        return entry;
    }

    private static ColoringPrefab.Vector Of(Vector3 v) => new() { x = v.X, y = v.Y, z = v.Z };
}
