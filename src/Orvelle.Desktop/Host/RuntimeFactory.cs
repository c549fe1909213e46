using Orvelle.Engine;
using Orvelle.Engine.Timing;

namespace Orvelle.Desktop.Host;

/// <summary>Creates the app's runtime with its data folder, content folder and scenes.</summary>
public static class RuntimeFactory
{
    public static Runtime Create(HostOptions options, IClock? clock = null, string? dataDir = null, bool echoLog = true)
    {
        // The native decoder gives the managed one's pixels several times faster.
        Orvelle.Engine.Rendering.TextureDecoder.Pixels = Rendering.SkiaPixelDecoder.Decode;
        var content = AppPaths.FindContentFolder(AppContext.BaseDirectory);
        var runtime = new Runtime(new RuntimeOptions
        {
            DataPath = dataDir ?? options.DataDir ?? AppPaths.DefaultDataFolder(options.Edition),
            ContentPath = content,
            ProductName = options.Edition,
            SystemLanguage = AppInfo.LanguageFromEnvironment(),
            Clock = clock ?? new SystemClock(),
            Random = new SeededRandomSource(options.Seed),
            EchoLog = echoLog,
            LogToFile = true,
        });
        runtime.Log.MinimumEchoLevel = LogLevel.Warning;
        if (!Directory.Exists(content)) runtime.Log.Error($"Content folder '{content}' is missing; pictures and sounds won't show.");
        if (options.EngineMode != null || options.TestVersion || options.Letter != null)
        {
            var build = new Orvelle.LessonModel.BuildOptions { TestVersion = options.TestVersion, BoardLetter = options.Letter };
            if (options.EngineMode is { } mode) build.EngineType = (Orvelle.LessonModel.GameSettings.EngineType)mode;
            runtime.SetService(build);
        }
        if (options.WebServices != null) runtime.SetService(new Orvelle.Recording.RecordingsServiceOptions { Address = options.WebServices });
        if (options.ColoringPacks != null) runtime.Settings.SetString(ColoringGame.PackService.AddressKey, options.ColoringPacks);
        runtime.App.ReachabilityProbe = new Platform.NetworkProbe(runtime, options.ServiceAddress).Read;
        runtime.App.OpenUrlHandler = new Platform.UrlOpener(runtime.Log).Open;
        OrvelleScenes.Register(runtime.Scenes.Catalogue);
        Audio.DesktopDevices.Register(runtime, options);
        OrvelleApp.Install(runtime);
        return runtime;
    }

    /// <summary>
    /// The scene to open first: --scene when given and known, else the app's first scene. A scene opened directly plays
    /// with the stored current kid, as the road would, so its progress and sessions go to that kid's files.
    /// </summary>
    public static string FirstScene(Runtime runtime, HostOptions options)
    {
        if (options.Scene == null) return OrvelleScenes.FirstScene;
        if (runtime.Scenes.Catalogue.Contains(options.Scene))
        {
            if (options.Scene != OrvelleScenes.FirstScene) Orvelle.Profiles.KidDBManager.Instance?.RestoreStoredKid();
            return options.Scene;
        }
        runtime.Log.Error($"Scene '{options.Scene}' is not in the scene catalogue; starting at '{OrvelleScenes.FirstScene}'.");
        return OrvelleScenes.FirstScene;
    }
}
