using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Map;

/// <summary>One curriculum: which trainings each region's buttons stand for.</summary>
public sealed class CurriculumData
{
    public string CurriculumName = "";
    public List<CurriculumSubMap> Curriculum = new();

    internal void Normalize()
    {
        CurriculumName ??= "";
        Curriculum = (Curriculum ?? new()).Where(c => c != null).ToList();
        foreach (var c in Curriculum) c.subMapTrainings ??= new();
    }
}

public sealed class CurriculumSubMap
{
    public int subMapIndex;
    /// <summary>Training names in the order of the region's training buttons.</summary>
    public List<string> subMapTrainings = new();
}

/// <summary>
/// The choice between curricula (used when <see cref="GameSettings.useCustomCurriculum"/> is on). App-wide and kept
/// across scene loads; the last one created is <see cref="Instance"/>. The choice belongs to the kid it was made for (the
/// current kid, else the kid added last: the choice is offered right after a kid is added) and is stored with that kid's
/// suffix ("SelectedCurriculum" + suffix), so it survives a restart and another kid on the same device keeps their own.
/// With nothing chosen, the second curriculum of the list is used.
/// </summary>
public sealed class CurriculumManager : Component
{
    public const string ObjectName = "CurriculumManager";
    public const string StoredChoiceKey = "SelectedCurriculum";

    private static CurriculumManager? _instance { get => ServiceInstance.Get<CurriculumManager>(); set => ServiceInstance.Set(value); }
    public static CurriculumManager? Instance => ServiceInstance.Visible(_instance);

    public List<CurriculumData> AllCurriculums = new();
    public CurriculumData? currentCurriculum;

    // The kid the in-memory choice belongs to; a different current kid reads their own stored choice.
    private string? _choiceKid;

    /// <summary>The manager of the runtime, created (kept across scene loads) with the given curricula when there is none.</summary>
    public static CurriculumManager Ensure(Runtime runtime, List<CurriculumData> curricula)
    {
        foreach (var root in runtime.Scenes.Persistent.RootObjects)
            if (root.Name == ObjectName && SceneObject.IsAlive(root) && root.GetComponent<CurriculumManager>() is { } live) return live;
        var o = new SceneObject(runtime, ObjectName);
        o.SetActive(false);
        o.DontDestroyOnLoad();
        var manager = o.AddComponent<CurriculumManager>();
        manager.AllCurriculums = curricula;
        o.SetActive(true);
        return manager;
    }

    protected override void Awake()
    {
        _instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static string? CurrentKid() => Runtime.Current is { } rt && AppServices.CurrentKidSuffix(rt) is { Length: > 0 } s ? s : null;

    private static string? NewestKid() =>
        Profiles.KidDBManager.Instance?.kidList.LastOrDefault()?.JSONPathModifier_perKid is { Length: > 0 } s ? s : null;

    /// <summary>Makes the curriculum of that name current (none when there is no such curriculum) and stores it for the kid.</summary>
    public void SetCurrentCurriculum(string curriculumName)
    {
        currentCurriculum = AllCurriculums.FirstOrDefault(c => c.CurriculumName == curriculumName);
        var kid = CurrentKid() ?? NewestKid();
        _choiceKid = kid;
        if (kid == null)
        {
            Log.Warning($"There is no kid; the curriculum '{curriculumName}' is not stored.");
            return;
        }
        var key = StoredChoiceKey + kid;
        if (currentCurriculum != null) Runtime.Settings.SetString(key, currentCurriculum.CurriculumName);
        else if (Runtime.Settings.HasKey(key)) Runtime.Settings.DeleteKey(key);
    }

    /// <summary>The training names of a region's buttons in the current curriculum (the second one when none is chosen).</summary>
    public List<string> GetTrainingNamesForCurriculum(int submapindex)
    {
        var kid = CurrentKid();
        if (currentCurriculum != null && kid != _choiceKid) currentCurriculum = null;
        if (currentCurriculum == null && kid != null)
        {
            var stored = Runtime.Settings.GetString(StoredChoiceKey + kid);
            currentCurriculum = AllCurriculums.FirstOrDefault(c => c.CurriculumName == stored);
        }
        if (currentCurriculum == null)
        {
            if (AllCurriculums.Count < 2)
            {
                Log.Error("There is no second curriculum to use by default.");
                return new List<string>();
            }
            currentCurriculum = AllCurriculums[1];
        }
        _choiceKid = kid;
        return currentCurriculum.Curriculum.FirstOrDefault(c => c.subMapIndex == submapindex)?.subMapTrainings.ToList() ?? new List<string>();
    }
}
