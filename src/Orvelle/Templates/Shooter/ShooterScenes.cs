using Orvelle.Engine;
using Orvelle.Engine.Scenes;

namespace Spaceinvaders;

/// <summary>
/// The template's scenes and its own scene order: the start menu at index 0, the levels, "Game Over" last. Build indices
/// and the scene count resolve in this order while one of its scenes runs.
/// </summary>
public static class ShooterScenes
{
    public const string Game = "Shooter";
    public const string Menu = "Shooter Menu", Level1 = "Level 1", Level2 = "Level 2", Level3 = "Level 3";

    public static readonly string[] Order = [Menu, Level1, Level2, Level3, Level.GameOverScene];

    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(new ShooterMenuScene());
        catalogue.Add(ShooterLevelScene.Level1());
        catalogue.Add(ShooterLevelScene.Level2());
        catalogue.Add(new ShooterBossScene());
        catalogue.Add(new ShooterGameOverScene());
        catalogue.AddOrder(Game, Order);
    }

    public static int BuildIndex(Runtime runtime) => runtime.Scenes.ActiveScene.BuildIndex;

    /// <summary>Loads a scene by build index; one outside the order is logged and nothing loads.</summary>
    public static bool Load(Runtime runtime, int buildIndex) => runtime.Scenes.LoadScene(buildIndex);
}
