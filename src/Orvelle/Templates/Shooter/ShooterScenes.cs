using Orvelle.Engine;

namespace Spaceinvaders;

/// <summary>The template's own scene order: build indices and the scene count resolve in this list, not the app's.</summary>
public static class ShooterScenes
{
    public const string Level1 = "Level 1", Level2 = "Level 2";

    public static readonly string[] Order = [Level1, Level2];

    public static int SceneCount => Order.Length;

    /// <summary>The active scene's place in the order; -1 outside the template.</summary>
    public static int BuildIndex(Runtime runtime) => Array.IndexOf(Order, runtime.Scenes.ActiveScene.Name);

    /// <summary>Loads the scene at a build index; an index outside the order is logged and nothing loads.</summary>
    public static bool Load(Runtime runtime, int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Order.Length)
        {
            runtime.Log.Error($"The shooter has no scene with build index {buildIndex}.");
            return false;
        }
        return runtime.Scenes.LoadScene(Order[buildIndex]);
    }
}
