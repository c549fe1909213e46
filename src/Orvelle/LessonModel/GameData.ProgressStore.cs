using Orvelle.Engine;
using Orvelle.Engine.Scenes;

namespace Orvelle.LessonModel;

// The progress file: naming it for the current kid, reading and merging it over the authored tree, writing it whole.
public sealed partial class GameData
{
    // Shared by every GameData of one app run (one runtime).
    private sealed class RunState
    {
        public string? FileName;
        public string? JsonFilePath;
        public bool GotFile;
    }

    private static RunState State =>
        (Runtime.Current ?? throw new InvalidOperationException($"{nameof(GameData)} used with no running runtime"))
        .GetOrCreateService(static _ => new RunState());

    public static string? gameDataFileName { get => State.FileName; set => State.FileName = value; }
    public static string? gameDataJsonFilePath { get => State.JsonFilePath; set => State.JsonFilePath = value; }
    /// <summary>
    /// The current kid's progress file has been read; cleared when the parent area is entered. It stays clear while no file
    /// is named (no current kid yet), so the first "Map" load after the kid store has chosen a kid reads that kid's file.
    /// </summary>
    public static bool gotFile { get => State.GotFile; set => State.GotFile = value; }

    // A progress file that could neither be read nor kept aside is never overwritten.
    private string? _heldPath;

    /// <summary>Names the current kid's progress file and creates it from the live tree when it does not exist.</summary>
    public void FileInit()
    {
        if (isOldUserInit)
        {
            gameDataFileName = FilePrefix + OldUserSuffix + FileExtension;
        }
        else
        {
            var suffix = AppServices.CurrentKidSuffix(Runtime);
            // An empty suffix would name the old single-user file, which only the migration may touch.
            if (!string.IsNullOrEmpty(suffix))
            {
                var name = FilePrefix + suffix + FileExtension;
                if (Path.GetFileName(name) == name) gameDataFileName = name;
                else Log.Error("Error -> the kid suffix is not a plain file name; the progress file keeps its earlier name.");
            }
        }
        if (string.IsNullOrEmpty(gameDataFileName)) return;

        gameDataJsonFilePath = Path.Combine(Runtime.Paths.PersistentDataPath, gameDataFileName);
        try
        {
            if (!File.Exists(gameDataJsonFilePath) && SerializeProgress()) Log.Info("File Created");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Error -> " + e.Message);
        }
    }

    /// <summary>Reads the progress file and merges it over the tree; an empty or missing file gets the tree written.</summary>
    public void DeserializeProgress()
    {
        var path = gameDataJsonFilePath;
        Log.Info("deserialzing " + path);
        var text = "";
        if (!string.IsNullOrEmpty(path))
        {
            if (AtomicFile.ReadStored(path, out text, Log) == FileRead.Unreadable)
            {
                // Unreadable is not empty: writing the tree now would replace progress that may still be there.
                _heldPath = path;
                return;
            }
            // Readable again (or gone): the file may be written once more.
            if (_heldPath == path) _heldPath = null;
        }

        if (!string.IsNullOrWhiteSpace(text))
        {
            CheckUpdateOnFile(text);
        }
        else
        {
            Log.Info("File is empty");
            SerializeProgress();
        }
    }

    /// <summary>
    /// Merges stored progress over the live tree, region by position, training by name, lesson by code, then rewrites
    /// the file with the result. Text that is not a progress tree is kept aside and the kid starts from the authored tree.
    /// </summary>
    public void CheckUpdateOnFile(string jsonInFile)
    {
        if (!Json.TryDeserialize<SubmapsDataList>(jsonInFile, out var stored, out var error))
        {
            Log.Error($"Error -> the progress file '{gameDataFileName}' couldn't be parsed ({error}); starting from the authored curriculum.");
            // In the all-levels-open mode the file is left exactly as it is.
            if (AllLevelsOpen) return;
            var path = gameDataJsonFilePath;
            if (!string.IsNullOrEmpty(path) && File.Exists(path) && AtomicFile.KeepAside(path, Runtime.Clock.Now, Log) == null)
            {
                _heldPath = path;
                return;
            }
            SetLastActiveSubmap();
            SetLessonsOrders();
            SerializeProgress();
            return;
        }

        // Matched by position as stored: a missing region is no stored progress for the live region there.
        var dropped = CopyProgress(submapsDataList, stored, keepLiveFlags: true);
        // The rewrite below keeps only what matched the live tree; the original stays aside.
        if (dropped && !AllLevelsOpen && !string.IsNullOrEmpty(gameDataJsonFilePath) && File.Exists(gameDataJsonFilePath)
            && AtomicFile.KeepCopyAside(gameDataJsonFilePath, Runtime.Clock.Now, Log) == null)
        {
            _heldPath = gameDataJsonFilePath;
            return;
        }
        // The file is not emptied first: the rewrite below replaces it whole.
        SetLastActiveSubmap();
        SetLessonsOrders();
        SerializeProgress();
    }

    /// <summary>
    /// Copies progress fields from <paramref name="source"/> over <paramref name="live"/>: regions by position, trainings
    /// by name, lessons by code; a missing (null) source entry leaves its live one as it is. With
    /// <paramref name="keepLiveFlags"/> a lesson stays started or unlocked once either side says so (an unlock or finish in
    /// the source counts as started, a finish as unlocked); otherwise every field is a plain copy. True when some source
    /// entry was missing or matched nothing live, so its progress isn't in the result.
    /// </summary>
    private static bool CopyProgress(SubmapsDataList live, SubmapsDataList source, bool keepLiveFlags)
    {
        var sourceRegions = source.List ?? new();
        var dropped = sourceRegions.Count > live.List.Count;
        var count = Math.Min(live.List.Count, sourceRegions.Count);
        for (var i = 0; i < count; i++)
        {
            var region = live.List[i];
            var sourceRegion = sourceRegions[i];
            if (sourceRegion == null)
            {
                dropped = true;
                continue;
            }
            region.Unlocked = sourceRegion.Unlocked;
            region.Finished = sourceRegion.Finished;
            region.subMapScreenTime = sourceRegion.subMapScreenTime;

            var sourceTrainings = sourceRegion.TrainingList ?? new();
            dropped |= sourceTrainings.Any(t => t == null || region.TrainingList.All(l => l.Name != t.Name));
            foreach (var training in region.TrainingList)
            {
                var sourceTraining = sourceTrainings.FirstOrDefault(t => t != null && t.Name == training.Name);
                if (sourceTraining == null) continue;
                var sourceLessons = sourceTraining.LessonsList ?? new();
                dropped |= sourceLessons.Any(l => l == null || training.LessonsList.All(x => x.Code != l.Code));
                training.Unlocked = sourceTraining.Unlocked;
                training.CanOpenColoring = sourceTraining.CanOpenColoring;
                training.ColoringCode = sourceTraining.ColoringCode;
                training.ColoringOpened = sourceTraining.ColoringOpened;
                training.trainingScreenTime = sourceTraining.trainingScreenTime;

                foreach (var lesson in training.LessonsList)
                {
                    var s = sourceLessons.FirstOrDefault(l => l != null && l.Code == lesson.Code);
                    if (s == null) continue;
                    lesson.Started = keepLiveFlags ? lesson.Started || s.Started || s.Unlocked || s.Finished : s.Started;
                    lesson.Unlocked = keepLiveFlags ? lesson.Unlocked || s.Unlocked || s.Finished : s.Unlocked;
                    lesson.Finished = s.Finished;
                    lesson._LevelOptionType = s._LevelOptionType;
                    lesson.lessonScreenTime = s.lessonScreenTime;
                }
            }
        }
        return dropped;
    }

    /// <summary>
    /// Replaces the progress file with the whole live tree (atomically: a temporary file renamed over it). Nothing is
    /// written in the all-levels-open mode or while no file is named. True when the file was written.
    /// </summary>
    public bool SerializeProgress()
    {
        var path = gameDataJsonFilePath;
        if (AllLevelsOpen || string.IsNullOrEmpty(path)) return false;
        if (path == _heldPath)
        {
            Log.Warning($"'{gameDataFileName}' couldn't be read or kept aside earlier; it is not overwritten.");
            return false;
        }
        Log.Info("serialzing " + path);
        return AtomicFile.WriteAllText(path, Json.Serialize(submapsDataList, indented: true), Log);
    }

    /// <summary>In the all-levels-open mode: every region unlocked and finished, every training unlocked, every lesson flag cleared.</summary>
    public void SetTestProgress()
    {
        if (!AllLevelsOpen) return;
        foreach (var region in submapsDataList.List)
        {
            region.Unlocked = true;
            region.Finished = true;
            foreach (var training in region.TrainingList)
            {
                training.Unlocked = true;
                foreach (var lesson in training.LessonsList)
                {
                    lesson.Started = false;
                    lesson.Unlocked = false;
                    lesson.Finished = false;
                }
            }
        }
    }

    /// <summary>On the first "Map" load after the kid changed, reads that kid's progress file.</summary>
    public void ReInitGameDataFile(Scene scene)
    {
        if (gotFile || scene.Name != MapScene) return;
        LoadCurrentKidProgress();
    }

    private void LoadCurrentKidProgress()
    {
        FileInit();
        DeserializeProgress();
        SetTestProgress();
        // Marking a read that named no file would stop the kid's file from ever being read (and written) later.
        gotFile = !string.IsNullOrEmpty(gameDataJsonFilePath);
    }

    /// <summary>Copies the pristine tree's progress fields over the live tree (plain copies, matched as in the merge).</summary>
    public void ResetGameDataToDefault()
    {
        var pristine = defaultGameData?.list;
        if (pristine == null) return;
        CopyProgress(submapsDataList, pristine, keepLiveFlags: false);
    }
}
