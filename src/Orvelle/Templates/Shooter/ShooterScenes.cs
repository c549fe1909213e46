using Orvelle.Engine;
using Orvelle.Engine.Scenes;

namespace Spaceinvaders;

/// <summary>The template's scenes and its own scene order: build indices and the scene count resolve in it.</summary>
public static class ShooterScenes
{
    public const string Game = "Shooter";
    public const string Level1 = "Level 1", Level2 = "Level 2";

    public static readonly string[] Order = [Level1, Level2];

    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(ShooterLevelScene.Level1());
        catalogue.Add(ShooterLevelScene.Level2());
        catalogue.AddOrder(Game, Order);
    }

    public static int BuildIndex(Runtime runtime) => runtime.Scenes.ActiveScene.BuildIndex;

    /// <summary>Loads a scene by build index; one outside the order is logged and nothing loads.</summary>
    public static bool Load(Runtime runtime, int buildIndex) => runtime.Scenes.LoadScene(buildIndex);
}
