using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle;

/// <summary>
/// Installs the app's services on a runtime, once, before its first scene: the desktop host and the test fixtures call
/// this, never a scene builder. The lesson model's services come first; then the profiles, the map's and the
/// collectables' listeners, each game's own holders, the online engine's address lookup, the uploader, the speech
/// models' source and the lesson overlay.
/// </summary>
public static class OrvelleApp
{
    public static SceneObject Install(Runtime runtime, AppServiceOptions? options = null)
    {
        if (AppServices.Find(runtime) is { } installed) return installed;
        var services = AppServices.Install(runtime, options, s =>
        {
            Profiles.ProfileServices.AddTo(s);
            Platformer2D.RunnerModule.AddTo(s);
            ShootingGame.GalleryModule.AddTo(s);
            CollectorGame.CollectorModule.AddTo(s);
            Underwater_Collector.UnderwaterModule.AddTo(s);
            TrueFalseGame.TrueFalseModule.AddTo(s);
            s.AddComponent<Recitation.OnlineEngineUrl>();
        });
        Recitation.OnlineServices.Of(runtime);
        Map.MapModule.Install(runtime);
        Collectables.CollectablesModule.Install(runtime);
        InstallUploader(runtime);
        if (runtime.GetService<Startup.ISpeechModelsSource>() == null)
            runtime.SetService<Startup.ISpeechModelsSource>(new Recitation.ModelsService(runtime));
        UiKit.LessonOverlay.Ensure(runtime);
        return services;
    }

    // The uploader and its two seams; a seam the caller registered already is kept. Without a web-services address no
    // server user is made, while recordings are still kept on the device.
    private static void InstallUploader(Runtime runtime)
    {
        var api = Startup.UploaderModule.Ensure(runtime).GetComponent<Recording.APIComunicator>();
        if (api == null) return;
        if (runtime.GetService<Startup.IRecordingUploads>() == null)
            runtime.SetService<Startup.IRecordingUploads>(new Recording.RecordingUploads(api));
        if (runtime.GetService<Startup.IServerUserClient>() == null &&
            !string.IsNullOrWhiteSpace(runtime.GetService<Recording.RecordingsServiceOptions>()?.Address))
            runtime.SetService<Startup.IServerUserClient>(api);
    }
}
