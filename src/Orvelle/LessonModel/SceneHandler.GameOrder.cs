namespace Orvelle.LessonModel;

// Games with their own scene order (build index, scene count and index 0 inside the game) leave through here.
public sealed partial class SceneHandler
{
    /// <summary>
    /// Leaves the running game for where it was opened from: in the "Orvelle" edition the map's lesson chain (the map,
    /// closing the training), in the games edition the scene the game was opened from, else the home scene.
    /// </summary>
    public void LeaveGame()
    {
        var scenes = Runtime.Scenes;
        if (scenes.RunningOrder is { } game) Log.Info($"Leaving game '{game.Game}'.");
        var from = scenes.OpenedFrom;
        if (Runtime.App.ProductName != OrvelleProduct && !string.IsNullOrEmpty(from) && scenes.Catalogue.Contains(from))
        {
            LoadSceneByName(from);
            return;
        }
        ExitToHome();
    }
}
