/*
 * Turns the authored map JSON into plain objects, from which the map scene builds its screen and
 * the map's installer takes the curricula. Load reads and parses the content file, then replaces
 * missing top-level lists and drops their null entries, so callers can loop over them without null
 * checks. TrainingPicture joins a training's name to its picture across the regions. A call to
 * Load reads the file again and returns a fresh object.
 */
using Orvelle.Engine;

namespace Orvelle.Map;

/// <summary>A training button's kind: a letter, or anything else (verses, special items).</summary>
public enum LessonType
{
    Letter = 0,
    Other = 1,
}

/// <summary>The authored map screen ("Data/map.json"): region views, training buttons, stickers, curricula, pictures.</summary>
public sealed class MapData
{
    public const string File = "Data/map.json";

    public sealed class SubmapView
    {
        /// <summary>
        /// Joins this view to the curriculum region with an equal SubmapIndex and to the training
        /// buttons with an equal submapIndex; without a matching region the panel's title stays
        /// empty.
        /// </summary>
        public int Index;
        public string AnimalPrefabName = "";
        public string animalName = "";
        public bool flipHorizontally;
        public float ScrollRectPositionX;
        public string Sprite = "";
        public string AnimalSprite = "";
    }

    public sealed class TrainingButtonData
    {
        public int submapIndex;
        /// <summary>
        /// Works as a key: the scene finds the training and its picture by this exact name, and
        /// names the button object with it.
        /// </summary>
        public string lessonName = "";
        public LessonType lessonType;
    }

    public sealed class StickerEntry
    {
        public string Name = "";
        public string Icon = "";
        public string Lock = "";
    }

    public sealed class PictureRow
    {
        public string Name = "";
        public string arabicName = "";
        public string sprite = "";
    }

    public sealed class RegionPictures
    {
        public string name = "";
        public PictureRow submap = new();
        public List<PictureRow> trainings = new();
    }

    public List<SubmapView> Submaps = new();
    public List<TrainingButtonData> TrainingButtons = new();
    public List<StickerEntry> StickersData = new();
    public List<CurriculumData> AllCurriculums = new();
    public List<RegionPictures> DataSubmaps = new();

    /// <summary>The authored map; an empty one (logged) when the file is missing or unreadable.</summary>
    public static MapData Load(Runtime runtime)
    {
        var text = AtomicFile.TryReadAllText(Path.Combine(runtime.Paths.ContentPath, File), runtime.Log);
        if (text == null || !Json.TryDeserialize<MapData>(text, out var data, out var error))
        {
            runtime.Log.Error($"The map '{File}' couldn't be read; the map shows no regions.");
            return new MapData();
        }
        // A null in the JSON can replace a field's initial list, so a fallback comes before the
        // filter. The inner trainings lists aren't covered here, which is why TrainingPicture
        // guards them itself.
        data.Submaps = (data.Submaps ?? new()).Where(s => s != null).ToList();
        data.TrainingButtons = (data.TrainingButtons ?? new()).Where(t => t != null).ToList();
        data.StickersData = (data.StickersData ?? new()).Where(s => s != null).ToList();
        data.AllCurriculums = (data.AllCurriculums ?? new()).Where(c => c != null).ToList();
        foreach (var c in data.AllCurriculums) c.Normalize();
        data.DataSubmaps = (data.DataSubmaps ?? new()).Where(d => d != null).ToList();
        return data;
    }

    /// <summary>The picture of a training by name ("Sprites/Letters/meem"), or empty.</summary>
    public string TrainingPicture(string trainingName) =>
        DataSubmaps.SelectMany(d => d.trainings ?? new()).FirstOrDefault(t => t?.Name == trainingName)?.sprite ?? "";
}
