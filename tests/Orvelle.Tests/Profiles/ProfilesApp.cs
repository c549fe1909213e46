using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;
using Orvelle.Profiles;
using Orvelle.Tests.TestSupport;

namespace Orvelle.Tests.Profiles;

/// <summary>
/// A headless app run with the real services object on the authored curriculum: "Hub" (where it starts), the demo
/// lesson every code routes to, the test map registered as "Map", and stand-ins for "Parent Area" and "Home" (each with
/// a scene handler). Several runs can share one data folder to check what a restart reads back.
/// </summary>
internal sealed class ProfilesApp : IDisposable
{
    public const string Hub = "Hub";
    public const string MapScene = GameData.MapScene;
    public const string ParentArea = GameData.ParentAreaScene;
    public const string FirstTraining = "Meem";

    public readonly TestHost Host;

    public ProfilesApp(string? dataPath = null, string product = "Orvelle", bool withParentArea = true, DateTime? start = null)
    {
        Host = new TestHost(c =>
        {
            c.Add(Hub, s => LessonScenery.Build(s, "#FFFFFF"));
            c.Add(new DemoLessonScene());
            c.Add(MapScene, s => new TestMapScene().Build(s));
            if (withParentArea) c.Add(ParentArea, s => LessonScenery.Build(s, "#DDE3FF"));
            c.Add(KidDBManager.HomeScene, s => LessonScenery.Build(s, "#FFE3DD"));
        }, dataPath: dataPath, productName: product, start: start);
        OrvelleApp.Install(Host.Runtime);
        Host.LoadScene(Hub);
        DemoRouting.RouteAllToDemoLesson(Host.Runtime);
        Host.StepFrames();
    }

    public Runtime Runtime => Host.Runtime;
    public string DataPath => Host.DataPath;
    public KidDBManager Kids => KidDBManager.Instance!;
    public ScreenTimeManager ScreenTime => ScreenTimeManager.Instance!;
    public SessionManager Sessions => SessionManager.Instance!;
    public GameData Data => GameData.Instance!;
    public string Active => Host.ActiveScene;

    public KidData AddKid(string name, string gender = "male")
    {
        var kid = Kids.InitKid(name, 5, gender);
        Kids.AddKidToDB(kid);
        return kid;
    }

    /// <summary>Makes the kid current as the parent area does and opens the map.</summary>
    public void PlayAs(KidData kid)
    {
        Kids.setCurrentKid(kid);
        Host.StepFrames();
        GoTo(MapScene);
    }

    public void GoTo(string scene)
    {
        SceneHandler.Instance!.LoadSceneByName(scene);
        Host.RunUntil(() => Active == scene, 5, scene);
        Host.StepFrames();
    }

    /// <summary>From the map: opens the training, waits in its first lesson for the given seconds, wins it.</summary>
    public void PlayFirstLessonOf(string training, double seconds)
    {
        OpenTraining(training);
        Host.StepSeconds(seconds);
        Host.Click("Win");
    }

    public void OpenTraining(string training)
    {
        // The map makes its buttons when it starts.
        Host.RunUntil(() => Host.Find(training) != null, 1, training + " button");
        Host.Click(training);
        Host.RunUntil(() => Active == DemoLessonScene.SceneName, 5, training);
        Host.StepFrames();
    }

    public void Next()
    {
        var shown = Runtime.Scenes.ActiveScene;
        Host.Click("Next");
        Host.RunUntil(() => !ReferenceEquals(Runtime.Scenes.ActiveScene, shown), 5, "the next scene");
        Host.StepFrames();
    }

    public string PathOf(string file) => Path.Combine(DataPath, file);

    public Lesson Lesson(string code) =>
        Data.submapsDataList.List.SelectMany(r => r.TrainingList).SelectMany(t => t.LessonsList).First(l => l.Code == code);

    public static T Read<T>(string path) => Json.Deserialize<T>(File.ReadAllText(path))!;

    public static string NewDataFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "orvelle-profiles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static void DeleteFolder(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
