using Orvelle.Engine;
using Orvelle.Engine.Scenes;

namespace Orvelle.LessonModel;

/// <summary>
/// The curriculum store: owns the authored tree, overlays the current kid's progress on it and keeps that progress in
/// "game_data" + kid suffix + ".json" in the data folder. App-wide and kept across scene loads: the first live copy
/// stays, a later one removes itself. Split by concern: the progress file (GameData.ProgressStore.cs), the lesson loop
/// (GameData.LessonFlow.cs) and unlocking (GameData.Unlocking.cs); this file holds the state and the bookkeeping.
/// </summary>
public sealed partial class GameData : Component, IProgressStore
{
    public const string FilePrefix = "game_data";
    public const string FileExtension = ".json";
    public const string OldUserSuffix = "_0";
    public const string MapScene = "Map";

    /// <summary>Set by the scene builder: the lesson operations and the progress display do nothing.</summary>
    public bool ignore;
    /// <summary>The pristine tree progress is reset from; made from the authored tree when the builder gives none.</summary>
    public DefaultGameData? defaultGameData;
    /// <summary>The live tree: authored, with the current kid's progress merged over it.</summary>
    public SubmapsDataList submapsDataList = new();
    public List<LessonCode> lessonsCodes = new();
    /// <summary>The region the kid has open; a new record (index -1) when none.</summary>
    public SubmapData activeSubmap = new();
    /// <summary>The region the map shows first.</summary>
    public SubmapData? lastUnlockedSubmap;
    public Lesson? activeLesson;
    public Training? activeTraining;
    /// <summary>Set by the migration of the old single-user file: the progress file is then "game_data_0.json".</summary>
    public bool isOldUserInit;
    /// <summary>Whether the parent area was last entered from the map.</summary>
    public bool ParentformMap;

    private bool _isStandAloneColoring;
    private bool _subscribed;

    public bool isStandAloneColoring => _isStandAloneColoring;
    public void SetIsStandAloneColoring(bool value) => _isStandAloneColoring = value;

    private static GameData? _instance { get => ServiceInstance.Get<GameData>(); set => ServiceInstance.Set(value); }

    /// <summary>The live store of the runtime current on this thread.</summary>
    public static GameData? Instance => _instance;

    private static bool AllLevelsOpen => GameSettings.Instance is { openAllLevels: true };

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        Runtime.SetService<IProgressStore>(this);
        SceneObject.DontDestroyOnLoad();

        submapsDataList = (submapsDataList ?? new()).Normalize();
        lessonsCodes ??= new();
        if (defaultGameData == null)
        {
            defaultGameData = AddComponent<DefaultGameData>();
            defaultGameData.list = Copy(submapsDataList);
        }
        defaultGameData.list = (defaultGameData.list ?? new()).Normalize();

        LoadCurrentKidProgress();

        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        _subscribed = false;
        Runtime.RemoveService<IProgressStore>(this);
        if (_instance == this) _instance = null;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        ReInitGameDataFile(scene);
        SetLastActiveSubmap();
        DisplayProgress();
        DisableNavigator(scene);
    }

    // Bookkeeping read by other screens ----------------------------------------------------

    /// <summary>The first region unlocked and not finished; the last region when there is none; unchanged for an empty tree.</summary>
    public void SetLastActiveSubmap()
    {
        var regions = submapsDataList.List;
        if (regions.Count == 0) return;
        lastUnlockedSubmap = regions.FirstOrDefault(r => r.Unlocked && !r.Finished) ?? regions[^1];
    }

    public void SetLessonsOrders()
    {
        foreach (var region in submapsDataList.List)
            foreach (var training in region.TrainingList)
                for (var i = 0; i < training.LessonsList.Count; i++)
                    training.LessonsList[i].Order = i;
    }

    /// <summary>Finished lessons out of all lessons of the tree, for the map's progress slider.</summary>
    public void DisplayProgress()
    {
        if (ignore) return;
        var (total, done) = CountProgress();
        Events.RaiseProgressCounted(total, done);
    }

    public (int total, int finished) CountProgress()
    {
        int total = 0, done = 0;
        foreach (var region in submapsDataList.List)
            foreach (var training in region.TrainingList)
                foreach (var lesson in training.LessonsList)
                {
                    total++;
                    if (lesson.Finished) done++;
                }
        return (total, done);
    }

    /// <summary>Hides the lesson overlay when the map is loaded.</summary>
    public void DisableNavigator(Scene scene)
    {
        if (scene.Name == MapScene) LessonsNavigation.Instance?.SetEnable(false);
    }

    private LessonEvents Events => LessonEvents.Of(Runtime);

    public void UpdateAllSubmapsScreenTime()
    {
        foreach (var region in submapsDataList.List) region.UpdateSubMapScreenTime();
    }

    public SubmapData? GetSubmapDataByIndex(int index) => submapsDataList.List.FirstOrDefault(r => r.SubmapIndex == index);

    public SubmapData? GetSubmapDataBySubmap(Submap supmap) =>
        submapsDataList.List.FirstOrDefault(r => ReferenceEquals(r._Submap, supmap));

    public List<string> GetEarnedStickers() =>
        submapsDataList.List.Where(r => r.Finished).Select(r => r.StickerReward).ToList();

    /// <summary>A deep copy of a tree (the bound map views are not copied).</summary>
    public static SubmapsDataList Copy(SubmapsDataList tree) =>
        (Json.Deserialize<SubmapsDataList>(Json.Serialize(tree)) ?? new SubmapsDataList()).Normalize();
}
