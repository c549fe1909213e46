using Orvelle.Engine;

namespace DartWheelGame;

/// <summary>Leaving the template: its music goes, play runs at normal speed again, and the scene it was opened from returns.</summary>
public static class DartWheelExit
{
    public static void Leave(Runtime runtime)
    {
        foreach (var music in runtime.FindObjectsOfType<DWGGlobalMusic>(includeInactive: true)) music.SceneObject.Destroy();
        runtime.Time.TimeScale = 1f;
        var scenes = runtime.Scenes;
        var back = scenes.Catalogue.Get(0)?.Name;
        if (back != null) scenes.LoadScene(back);
    }
}
