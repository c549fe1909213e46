using Orvelle.Engine;
using Orvelle.Engine.Scenes;

namespace DartWheelGame;

/// <summary>The template's scenes in its own scene order, and the way out of it.</summary>
public static class DartWheelScenes
{
    public const string Game = "Dart Wheel";
    public static readonly string[] Order = [MainMenuScene.SceneName, DartWheelScene.SceneName];

    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(new MainMenuScene());
        catalogue.Add(new DartWheelScene());
        catalogue.AddOrder(Game, Order);
    }

    /// <summary>
    /// Leaves for the scene the template was opened from (the app's first scene when it was opened on its own): its music
    /// goes and play runs at normal speed again.
    /// </summary>
    public static void Leave(Runtime runtime)
    {
        foreach (var music in runtime.FindObjectsOfType<DWGGlobalMusic>(includeInactive: true)) music.SceneObject.Destroy();
        runtime.Time.TimeScale = 1f;
        var scenes = runtime.Scenes;
        var back = scenes.OpenedFrom is { } from && scenes.Catalogue.Contains(from) ? from : scenes.Catalogue.Get(0)?.Name;
        if (back != null) scenes.LoadScene(back);
    }
}
