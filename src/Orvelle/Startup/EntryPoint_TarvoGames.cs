using System.Collections;
using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Orvelle.Startup;

/// <summary>
/// The games edition's entry: brings the speech models into place, then opens "Home". In the "Orvelle" edition, which has
/// no home scene, it does nothing.
/// </summary>
public sealed class EntryPoint_TarvoGames : Component
{
    public const string HomeScene = "Home";

    protected override void Start()
    {
        if (Runtime.App.ProductName == SceneHandler.OrvelleProduct) return;
        StartCoroutine(Enter());
    }

    private IEnumerator Enter()
    {
        if (!PlayerPrefsController.ModelsDownloaded)
        {
            var realtime = GameSettings.Instance is { useRealtimeEngine: true };
            ModelsResult? result = null;
            yield return StartupServices.Models(Runtime).Provide(realtime, _ => { }, r => result ??= r);
            if (result == ModelsResult.InPlace) PlayerPrefsController.ModelsDownloaded = true;
            // The games that don't listen still work without the models.
            else Log.Error("The speech models could not be had; the games that listen won't check answers.");
        }
        if (SceneHandler.Instance is { } handler) handler.LoadSceneByName(HomeScene);
        else Runtime.Scenes.LoadSceneAsync(HomeScene);
    }
}

/// <summary>The games edition's home: makes sure the server user exists when it starts.</summary>
public sealed class TarvoGamesHomeScene : Component
{
    protected override void Start() => UploaderModule.Instance?.InitUser();
}
