using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Startup;

namespace Orvelle.Tests.Startup;

/// <summary>
/// One launch of the whole app, headless, with every registered scene: the first scene as the desktop host opens it, the
/// engine mode the build fixes, and the microphone permission already granted unless told otherwise. Launches can share
/// a data folder to see what a second start skips.
/// </summary>
internal sealed class StartupApp : IDisposable
{
    public readonly TestHost Host;

    public StartupApp(string? dataPath = null, string product = SceneHandler.OrvelleProduct,
        GameSettings.EngineType mode = GameSettings.EngineType.offlineRealtime, bool micGranted = true,
        SystemLanguage language = SystemLanguage.English, bool realModels = false)
    {
        Host = new TestHost(OrvelleScenes.Register, dataPath: dataPath, productName: product, language: language);
        Host.Runtime.SetService(new BuildOptions { EngineType = mode });
        // The road's tests step a manual clock far faster than a real download; those of the models ask for it.
        if (!realModels) Host.Runtime.SetService<ISpeechModelsSource>(new PackagedSpeechModels());
        Host.Runtime.Microphone().UseDevice(new ScriptedMicrophoneDevice());
        if (micGranted) Host.Runtime.Microphone().Permission.Set(MicrophonePermissionState.Granted);
    }

    public Runtime Runtime => Host.Runtime;
    public string Active => Host.ActiveScene;
    public KeyValueSettings Settings => Host.Runtime.Settings;

    public StartupApp Launch()
    {
        OrvelleApp.Install(Host.Runtime);
        Host.LoadScene(OrvelleScenes.FirstScene);
        Host.StepFrames();
        return this;
    }

    /// <summary>Whether an object of that name is showing (active in the hierarchy).</summary>
    public bool Shows(string name) => UIScreen.FindActive(Host.Runtime, name, 1) != null;

    public void WaitFor(string name, double seconds = 10) => Host.RunUntil(() => Shows(name), seconds, name);

    public void WaitForScene(string scene, double seconds = 10) => Host.RunUntil(() => Active == scene, seconds, scene);

    /// <summary>Waits until the object shows and its panel has finished animating in, then taps it.</summary>
    public void Tap(string name, double seconds = 10)
    {
        WaitFor(name, seconds);
        Host.StepSeconds(0.5);
        Host.Click(name);
    }

    public void AgreeToPolicy()
    {
        Tap(SplashScene.AgreeToggleName);
        Host.Click(SplashScene.ContinueButtonName);
    }

    /// <summary>A kid "Sam" (id 0) in "KidData.json", stored as the current kid, as the parent area leaves them.</summary>
    public static void SeedKid(string dataPath, string suffix = "_0")
    {
        Directory.CreateDirectory(dataPath);
        var id = int.Parse(suffix[1..]);
        File.WriteAllText(Path.Combine(dataPath, "KidData.json"), $$"""
            {"myKids": [{"id": {{id}}, "arabicName": "", "englishName": "Sam", "age": "5", "gender": 0, "maxTime_hour": "",
              "maxTime_min": "", "elapsedAppTime_seconds": "0.0", "lastSaveDateTime": "", "JSONPathModifier_perKid": "{{suffix}}"}],
             "nextKidId": {{id + 1}}}
            """);
    }

    public static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "orvelle-startup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Host.Dispose();
    }
}
