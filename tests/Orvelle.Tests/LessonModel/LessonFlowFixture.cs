using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.LessonModel;

/// <summary>
/// The lesson loop over a small tree: region R0 (T1: t1-a, t1-b; T2: t2-a) and region R1 (T3: t3-a), every code routed to
/// the scene "Lesson", which reports its start. Scenes "Hub" (where the host starts), "Lesson", "Realtime Lesson", "Map"
/// and "Collectables" each hold a scene handler.
/// </summary>
internal sealed class LessonFlowFixture : IDisposable
{
    public const string KidSuffix = "_7";
    public static readonly string[] Scenes = ["Hub", "Lesson", "Realtime Lesson", "Map", "Collectables"];

    public readonly TestHost Host;
    public readonly GameData Data;
    public readonly GameSettings Settings;
    public readonly List<string> Built = new();

    public LessonFlowFixture(SubmapsDataList? tree = null, List<LessonCode>? rows = null, bool allOpen = false,
        GameSettings.EngineType engine = GameSettings.EngineType.offlineUnreal, string[]? scenes = null)
    {
        Host = new TestHost(c =>
        {
            foreach (var name in scenes ?? Scenes) c.Add(name, scene => BuildScene(scene, name));
        });
        Host.Runtime.MakeCurrent();
        Host.Runtime.SetService<ICurrentKid>(new TestKid { Suffix = KidSuffix });
        PlayerPrefsController.allLevelsOpen = allOpen;

        tree ??= Tree();
        var services = AppServices.Install(Host.Runtime,
            new AppServiceOptions { Tree = tree, LessonCodes = rows ?? Rows(tree, "Lesson"), ConfigureSettings = s => s.engineType = engine },
            s =>
            {
                global::Platformer2D.RunnerModule.AddTo(s);
                global::CollectorGame.CollectorModule.AddTo(s);
            });
        Settings = services.GetComponent<GameSettings>()!;
        Data = services.GetComponent<GameData>()!;

        Host.LoadScene("Hub");
        Host.StepFrames();
    }

    private void BuildScene(Scene scene, string name)
    {
        Built.Add(name);
        scene.CreateObject("SceneHandler").AddComponent<SceneHandler>();
        if (name.EndsWith("Lesson")) scene.CreateObject("Reporter").AddComponent<StartReporter>();
    }

    private sealed class StartReporter : Component
    {
        protected override void Start() => GameData.Instance?.OnCurrentLessonStart();
    }

    public static Training Training(string name, params string[] codes) => new()
    {
        Name = name,
        LessonsList = codes.Select((c, i) => new Lesson { Code = c, Order = i }).ToList(),
    };

    public static SubmapData Region(int index, string name, params Training[] trainings) => new()
    {
        Name = name, SubmapIndex = index, StickerReward = name + " sticker", IntroVideo = name + " intro", TrainingList = trainings.ToList(),
    };

    public static SubmapsDataList Tree()
    {
        var tree = new SubmapsDataList
        {
            List =
            [
                Region(0, "R0", Training("T1", "t1-a", "t1-b"), Training("T2", "t2-a")),
                Region(1, "R1", Training("T3", "t3-a")),
            ],
        };
        tree.List[0].Unlocked = true;
        tree.List[0].TrainingList[0].Unlocked = true;
        return tree;
    }

    public static List<LessonCode> Rows(SubmapsDataList tree, string scene) =>
        tree.List.SelectMany(r => r.TrainingList).SelectMany(t => t.LessonsList)
            .Select(l => new LessonCode { Code = l.Code, Scene = scene }).ToList();

    public SceneHandler Handler => SceneHandler.Instance ?? throw new InvalidOperationException("no scene handler");
    /// <summary>The scene waiting in the background for its start; empty when none.</summary>
    public string Pending => Handler.isSceneInBackground ? Handler.sceneInBg : "";
    public string Active => Host.ActiveScene;

    public Training FindTraining(string name) => Data.submapsDataList.List.SelectMany(r => r.TrainingList).First(t => t.Name == name);
    public Lesson FindLesson(string code) => Data.submapsDataList.List.SelectMany(r => r.TrainingList).SelectMany(t => t.LessonsList).First(l => l.Code == code);

    public int RegionOf(string training) => Data.submapsDataList.List.FindIndex(r => r.TrainingList.Exists(t => t.Name == training));

    /// <summary>As the map's training button: open the region and the training, then load its next lesson at once.</summary>
    public void OpenFromMap(string training, int frames = 5)
    {
        Data.SetActiveSubmap(RegionOf(training));
        if (Settings.openAllLevels) Data.activeLesson = null;
        Data.SetActiveTraining(training);
        Data.LoadNextLesson(true, true, false);
        Host.StepFrames(frames);
    }

    /// <summary>As the lesson overlay's button: reopen a lesson of the training at once.</summary>
    public void OpenFromOverlay(string training, string code, int frames = 5)
    {
        Data.SetActiveSubmap(RegionOf(training));
        Data.SetActiveTraining(training);
        Data.LoadSpecificLesson(code);
        Host.StepFrames(frames);
    }

    /// <summary>As a game's win: the lesson is finished and the next one preloaded.</summary>
    public void Win()
    {
        Data.OnCurrentLessonFinished(false, true);
        Host.StepFrames();
    }

    /// <summary>As the win panel's Next.</summary>
    public void Next(int frames = 5)
    {
        Data.MoveToNextLesson();
        Host.StepFrames(frames);
    }

    /// <summary>Marks every lesson before <paramref name="code"/> (in tree order) done, with its training and region opened up to it.</summary>
    public void CompleteBefore(string code)
    {
        foreach (var region in Data.submapsDataList.List)
        {
            region.Unlocked = true;
            foreach (var training in region.TrainingList)
            {
                training.Unlocked = true;
                foreach (var lesson in training.LessonsList)
                {
                    if (lesson.Code == code) return;
                    lesson.Started = lesson.Unlocked = lesson.Finished = true;
                }
            }
            region.Finished = true;
        }
    }

    public string ProgressPath => Path.Combine(Host.DataPath, GameData.FilePrefix + KidSuffix + GameData.FileExtension);

    public SubmapsDataList Saved() => Json.Deserialize<SubmapsDataList>(File.ReadAllText(ProgressPath))!;

    public void Dispose()
    {
        Host.Dispose();
    }
}

/// <summary>A screen-time service that records the calls and reports the limit as told.</summary>
internal sealed class FakeScreenTime : IScreenTimeGate
{
    public bool Exceeded;
    public int StopwatchStarts;
    public readonly List<string> Timed = new();

    public void StartLessonSW(string? lessonScene = null) => StopwatchStarts++;
    public void SetLessonScreenTime(Lesson lesson)
    {
        lesson.lessonScreenTime = 12;
        Timed.Add(lesson.Code);
    }
    public bool CheckMaxTimeExceeded() => Exceeded;
}

internal sealed class FakeSessions : ISessionService
{
    public int Updates;
    public int Ends;

    public IEnumerator StartNewSession()
    {
        Updates++;
        yield break;
    }

    public void EndCurrentSession() => Ends++;
}
