using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.LessonModel;

namespace Orvelle.Profiles;

/// <summary>
/// Screen time and the daily limit: a stopwatch times each lesson from its preload to its finish (paused while the app
/// is not focused, dropped when the lesson is left unfinished), the seconds are added to the current kid's elapsed time,
/// and the limit check shows the persistent limit panel. With no current kid every call does nothing. App-wide; the last
/// one created is <see cref="Instance"/>.
/// </summary>
public sealed class ScreenTimeManager : Component, IScreenTimeGate
{
    private static ScreenTimeManager? _instance { get => ServiceInstance.Get<ScreenTimeManager>(); set => ServiceInstance.Set(value); }
    public static ScreenTimeManager? Instance => ServiceInstance.Visible(_instance);


    public GameStopwatch LessonStopwatch = null!;
    /// <summary>The last limit and elapsed time seen, in seconds.</summary>
    public double AppmaxTime_seconds;
    public double AppElapsedTime_seconds;
    /// <summary>The limit panel, part of this persistent object so it shows over any scene.</summary>
    public SceneObject? maxTimeReachedPanel;
    /// <summary>The panel's exit button, shown only in the parent area.</summary>
    public SceneObject? exitBtn;

    // A lesson is being timed: armed by the preload, disarmed by its finish or by leaving it.
    private bool _armed;
    private string _lessonScene = "";
    private bool _pausedForFocus;
    private bool _subscribed;
    // The lesson last credited, in the scene that reported it: a repeated report there counts nothing.
    private Lesson? _creditedLesson;
    private Scene? _creditedScene;

    private static KidData? Kid => KidDBManager.Instance?.currentKid;

    public bool IsTimingLesson => _armed;

    protected override void Awake()
    {
        _instance = this;
        SceneObject.DontDestroyOnLoad();
        LessonStopwatch ??= new GameStopwatch(() => Runtime.Time.UnscaledTimeAsDouble);
        Runtime.SetService<IScreenTimeGate>(this);
        if (!_subscribed) Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        Runtime.RemoveService<IScreenTimeGate>(this);
        if (_subscribed) Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        _subscribed = false;
        if (_instance == this) _instance = null;
    }

    // The stopwatch -------------------------------------------------------------------------

    /// <summary>Starts timing the lesson whose scene is being preloaded (or the one named), or lets the stopwatch run on.</summary>
    public void StartLessonSW(string? lessonScene = null)
    {
        if (Kid == null) return;
        var handler = SceneHandler.Instance;
        var target = lessonScene ?? (handler is { isSceneInBackground: true } ? handler.sceneInBg : "");
        if (!_armed)
        {
            LessonStopwatch.Reset();
            _armed = true;
        }
        _lessonScene = target;
        if (Runtime.App.HasFocus) LessonStopwatch.Start();
        else _pausedForFocus = true;
    }

    /// <summary>Pauses the stopwatch; <see cref="StartLessonSW"/> resumes it.</summary>
    public void StopLessonScreenTime()
    {
        LessonStopwatch.Stop();
        _pausedForFocus = false;
    }

    /// <summary>
    /// The finished lesson's screen time: the stopwatch's seconds become its <see cref="Lesson.lessonScreenTime"/> and are
    /// added to the kid's elapsed time, which is saved. A lesson not timed (reopened, or reported again) keeps its time.
    /// </summary>
    public void SetLessonScreenTime(Lesson lesson)
    {
        var kid = Kid;
        if (kid == null || lesson == null) return;
        var scene = Runtime.Scenes.ActiveScene;
        if (ReferenceEquals(lesson, _creditedLesson) && ReferenceEquals(scene, _creditedScene))
        {
            Log.Info($"Lesson '{lesson.Code}' was already counted in this scene; no screen time is added.");
            return;
        }
        if (!_armed)
        {
            Log.Info($"Lesson '{lesson.Code}' wasn't timed; its screen time stays {lesson.lessonScreenTime} s.");
            return;
        }

        LessonStopwatch.Stop();
        var seconds = LessonStopwatch.ElapsedSeconds;
        LessonStopwatch.Reset();
        _armed = false;
        _pausedForFocus = false;
        lesson.lessonScreenTime = seconds;
        _creditedLesson = lesson;
        _creditedScene = scene;

        var now = Runtime.Clock.Now;
        kid.CheckDailyResetElapsedAppTime(now);
        AppElapsedTime_seconds = kid.ElapsedSeconds + seconds;
        kid.SetElapsedAppTime(AppElapsedTime_seconds, now);
        KidDBManager.Instance?.EditKidElapsedTime(kid);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!_armed || mode != LoadSceneMode.Single) return;
        // The lesson's own scene arriving (or reloading itself for another try) keeps the time.
        if (_lessonScene.Length == 0 || scene.Name == _lessonScene) return;
        LessonStopwatch.Reset();
        _armed = false;
        _pausedForFocus = false;
        Log.Info($"The lesson in '{_lessonScene}' was left unfinished; its time is not counted.");
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus)
        {
            if (!LessonStopwatch.IsRunning) return;
            LessonStopwatch.Stop();
            _pausedForFocus = true;
            return;
        }
        if (!_pausedForFocus) return;
        _pausedForFocus = false;
        if (_armed) LessonStopwatch.Start();
    }

    // The daily limit -----------------------------------------------------------------------

    /// <summary>
    /// True when the current kid has used its daily limit: the limit panel then shows (its exit button only in the parent
    /// area) and the lesson overlay hides; the caller opens nothing. False, with the panel hidden, otherwise.
    /// </summary>
    public bool CheckMaxTimeExceeded()
    {
        var kid = Kid;
        if (kid == null) return false;
        kid.CheckDailyResetElapsedAppTime(Runtime.Clock.Now);
        AppmaxTime_seconds = kid.maxTimeSeconds;
        AppElapsedTime_seconds = kid.ElapsedSeconds;
        if (AppElapsedTime_seconds < AppmaxTime_seconds)
        {
            if (maxTimeReachedPanel is { ActiveSelf: true }) maxTimeReachedPanel.SetActive(false);
            return false;
        }
        maxTimeReachedPanel?.SetActive(true);
        LessonsNavigation.Instance?.SetEnable(false);
        exitBtn?.SetActive(Runtime.Scenes.ActiveScene.Name == GameData.ParentAreaScene);
        return true;
    }

    public bool IsPanelShown => maxTimeReachedPanel is { ActiveInHierarchy: true };

    public void SetAppMaxTimeSeconds(int maxTime_hour, int maxTime_min) => AppmaxTime_seconds = maxTime_hour * 3600.0 + maxTime_min * 60.0;

    // Queries over the curriculum's recorded times ---------------------------------------

    public double GetTotalScreenTime() => GameData.Instance?.submapsDataList.List.Sum(r => r.subMapScreenTime) ?? 0;

    public double GetLessonScreenTime_byName(string lessonName) =>
        GameData.Instance?.submapsDataList.List.SelectMany(r => r.TrainingList).SelectMany(t => t.LessonsList)
            .FirstOrDefault(l => l.Code == lessonName)?.lessonScreenTime ?? 0;

    public double GetLessonScreenTime_byLesson(Lesson lesson) => lesson.lessonScreenTime;

    // The limit panel's buttons -----------------------------------------------------------

    /// <summary>Ends the session and goes to the parent area, always through the parent gate.</summary>
    public void GoToParentArea()
    {
        SessionManager.Instance?.EndCurrentSession();
        OpenParentAreaWithItsGate();
    }

    // The parent area's own gate asks unless the map's gate was passed; the flag is cleared so it asks. From a lesson or the
    // map the kid is left as the map's gate leaves it (progress saved, the kid forgotten); in the parent area it reloads.
    private void OpenParentAreaWithItsGate()
    {
        const string parentArea = GameData.ParentAreaScene;
        if (!Runtime.Scenes.Catalogue.Contains(parentArea))
        {
            Log.Error($"Scene '{parentArea}' is not registered; the limit panel stays.");
            return;
        }
        HidePanel();
        var gameData = GameData.Instance;
        var handler = SceneHandler.Instance;
        if (gameData != null && handler != null && Runtime.Scenes.ActiveScene.Name != parentArea)
        {
            gameData.StartParentArea(false);
            return;
        }
        if (gameData != null) gameData.ParentformMap = false;
        // The scene handler drops a scene pending in the background first, so the load is never swallowed.
        if (handler != null) handler.LoadSceneByName(parentArea);
        else Runtime.Scenes.LoadScene(parentArea);
    }

    /// <summary>Hides the panel and goes on to the pending scene ("Map" after a lesson over the limit), or to the map.</summary>
    public void GoToMap()
    {
        HidePanel();
        LessonsNavigation.Instance?.SetEnable(false);
        if (Runtime.Scenes.ActiveScene.Name == GameData.ParentAreaScene) return;
        var handler = SceneHandler.Instance;
        if (handler == null)
        {
            Log.Error($"Scene '{Runtime.Scenes.ActiveScene.Name}' has no SceneHandler; the map can't be opened.");
            return;
        }
        if (handler.isSceneInBackground)
        {
            handler.StartLoadedScene();
            return;
        }
        var map = SceneHandler.MapScene(Runtime);
        if (Runtime.Scenes.ActiveScene.Name != map && Runtime.Scenes.Catalogue.Contains(map)) handler.LoadSceneByName(map);
    }

    public void ExitApp() => Runtime.App.Quit();

    private void HidePanel() => maxTimeReachedPanel?.SetActive(false);
}
