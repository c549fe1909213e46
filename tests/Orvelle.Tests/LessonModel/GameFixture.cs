using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.LessonModel;

/// <summary>
/// The app's scenes over a small tree whose lessons all route to "Demo Game", with the services a game scene needs on
/// the persistent "GameServices" object (settings, progress, audio with the packaged clips, letters, delayed actions).
/// Garden: Meem (meem-1, meem-2) → "Rabbit Part 1", Noon (noon-1) → part 2, Alef (alef-1) → part 3. Farm: Kaf (kaf-1).
/// Every finish report is counted through the screen-time hook.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public const string GameScene = "Demo Game";

    public readonly TestHost Host;
    public readonly GameData Data;
    public readonly GameSettings Settings;
    public readonly CountingGate Reports = new();

    public GameFixture(string product = "Orvelle", string language = "ar", Action<SceneCatalogue>? moreScenes = null,
        Action<SubmapsDataList>? editTree = null, int seed = 1234, Action<SceneCatalogue>? scenes = null)
    {
        Host = new TestHost(c =>
        {
            (scenes ?? OrvelleScenes.Register)(c);
            moreScenes?.Invoke(c);
        }, productName: product, seed: seed);
        var runtime = Host.Runtime;
        runtime.MakeCurrent();
        runtime.SetService<ICurrentKid>(new TestKid { Suffix = "_1" });
        runtime.SetService<IScreenTimeGate>(Reports);
        runtime.Settings.SetString(PlayerPrefsController.LanguageKey, language);
        PlayerPrefsController.allLevelsOpen = false;

        var tree = Tree();
        editTree?.Invoke(tree);
        var services = AppServices.Install(runtime, new AppServiceOptions
        {
            Tree = tree,
            LessonCodes = tree.List.SelectMany(r => r.TrainingList).SelectMany(t => t.LessonsList)
                .Select(l => new LessonCode { Code = l.Code, Scene = GameScene }).ToList(),
        });
        Orvelle.Map.MapModule.Install(runtime);
        Orvelle.Collectables.CollectablesModule.Install(runtime);
        Orvelle.UiKit.LessonOverlay.Ensure(runtime);
        Settings = services.GetComponent<GameSettings>()!;
        Data = services.GetComponent<GameData>()!;
        Host.StepFrames();
    }

    public static SubmapsDataList Tree() => new()
    {
        List =
        [
            Region(0, "Garden", "Rabbit",
                Training("Meem", "Rabbit Part 1", "meem-1", "meem-2"),
                Training("Noon", "Rabbit Part 2", "noon-1"),
                Training("Alef", "Rabbit Part 3", "alef-1")),
            Region(1, "Farm", "Cow", Training("Kaf", "Cow Part 1", "kaf-1")),
        ],
    };

    private static SubmapData Region(int index, string name, string animal, params Training[] trainings) => new()
    {
        Name = name, SubmapIndex = index, Unlocked = index == 0, StickerReward = animal + " Sticker", EndVideo = name + " End",
        IntroVideo = name + " Intro", TrainingList = trainings.ToList(),
    };

    private static Training Training(string name, string reward, params string[] codes) => new()
    {
        Name = name, CollectableReward = reward, Unlocked = name == "Meem",
        LessonsList = codes.Select((c, i) => new Lesson { Code = c, Order = i }).ToList(),
    };

    public Runtime Runtime => Host.Runtime;
    public AudioManager Audio => AudioManager.Instance!;

    /// <summary>File names of the clips started so far.</summary>
    public List<string> Played() => Runtime.Audio().Played.Select(p => p.Clip).ToList();

    public Lesson Lesson(string code) => Data.submapsDataList.List.SelectMany(r => r.TrainingList).SelectMany(t => t.LessonsList).First(l => l.Code == code);

    /// <summary>Opens the region and training as the map does and makes <paramref name="code"/> the active lesson (nothing is loaded).</summary>
    public void Open(int region, string training, string code)
    {
        Data.SetActiveSubmap(region);
        Data.SetActiveTraining(training);
        CurrentSelectedLetter.Instance!.SetLetterByName(training);
        Data.activeLesson = Lesson(code);
    }

    /// <summary>Marks the lessons done, as if the child had won them.</summary>
    public void Done(params string[] codes)
    {
        foreach (var c in codes) Lesson(c).Unlocked = Lesson(c).Finished = Lesson(c).Started = true;
    }

    public void Dispose()
    {
        Host.Dispose();
    }

    internal sealed class CountingGate : IScreenTimeGate
    {
        public int Finished;
        public void StartLessonSW(string? lessonScene = null) { }
        public void SetLessonScreenTime(Lesson lesson) => Finished++;
        public bool CheckMaxTimeExceeded() => false;
    }
}
