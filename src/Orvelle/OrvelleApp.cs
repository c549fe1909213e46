using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle;

/// <summary>
/// Installs the app's services on a runtime, once, before its first scene: the desktop host and the test fixtures call
/// this, never a scene builder. The lesson model's services come first; then the profiles, the map's and the
/// collectables' listeners, each game's own holders, the uploader and the lesson overlay.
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
            CollectorGame.CollectorModule.AddTo(s);
        });
        Map.MapModule.Install(runtime);
        Collectables.CollectablesModule.Install(runtime);
        Startup.UploaderModule.Ensure(runtime);
        UiKit.LessonOverlay.Ensure(runtime);
        return services;
    }
}
