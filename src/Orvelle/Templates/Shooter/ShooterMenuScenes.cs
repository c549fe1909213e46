/*
 * Builds the two screens outside play from the same parts: Basics supplies the canvas, labels and
 * buttons are placed on it, and each button's callback receives the level object whose method it
 * calls. Neither scene calls ShooterLevelScene.Field, which is where the levels get their ship and
 * power-up spawner.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;

namespace Spaceinvaders;

/// <summary>"Shooter Menu", the template's start menu: start a new game, or leave.</summary>
public sealed class ShooterMenuScene : ISceneBuilder
{
    public string Name => ShooterScenes.Menu;

    public void Build(Scene scene)
    {
        var (_, canvas) = ShooterScenery.Basics(scene);
        ShooterScenery.Label(canvas, "Title", "STAR RAIDERS", new Vector2(0, 260), new Vector2(1400, 200), 150f, colour: ShooterScenery.Accent);
        ShooterScenery.Label(canvas, "Keys", "Arrows move   Space fires   X rockets   C ultra beam", new Vector2(0, 110), new Vector2(1500, 60), 40f);
        ShooterScenery.Button(canvas, "Play", "PLAY", new Vector2(0, -80), level => level.LoadGame());
        ShooterScenery.Button(canvas, "Quit", "QUIT", new Vector2(0, -230), level => level.QuitGame());
        ShipOnShow(scene);
    }

    // The ship as decoration: not a player, so the menu has no ship to fly.
    private static void ShipOnShow(Scene scene)
    {
        var ship = scene.CreateObject("Menu Ship");
        ship.Transform.LocalPosition = new Vector3(0f, -6.2f, 0f);
        ship.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var shape = ship.AddComponent<Orvelle.Engine.Rendering.ShapeRenderer>();
        shape.Shape = Orvelle.Engine.Rendering.ShapeKind.Polygon;
        // Points are local and run round the outline from the nose, in pairs mirrored about x = 0,
        // so a change on one side needs its twin. With the scale of 1.3 the nose lies at y = -6.2
        // + 0.8 × 1.3 = -5.16.
        shape.Points = [new(0f, 0.8f), new(0.32f, -0.05f), new(0.28f, -0.5f), new(-0.28f, -0.5f), new(-0.32f, -0.05f)];
        shape.FillColor = Color.FromHex("#4FC3F7");
        shape.OutlineColor = Color.White;
        shape.OutlineWidth = 0.05f;
    }
}

/// <summary>"Game Over": the final score, a new game, the start menu, or leave.</summary>
public sealed class ShooterGameOverScene : ISceneBuilder
{
    /// <summary>
    /// Shares the constant with Level, so both go by the same scene name.
    /// </summary>
    public string Name => Level.GameOverScene;

    public void Build(Scene scene)
    {
        var (_, canvas) = ShooterScenery.Basics(scene);
        ShooterScenery.Label(canvas, "Title", "GAME OVER", new Vector2(0, 300), new Vector2(1400, 200), 150f, colour: ShooterScenery.Accent);
        ShooterScenery.Label(canvas, "Score Label", "SCORE", new Vector2(0, 150), new Vector2(600, 60), 44f);
        var score = ShooterScenery.Label(canvas, "Score", "0", new Vector2(0, 80), new Vector2(600, 90), 80f);
        // The label's "0" stands until ScoreDisplay finds a GameSession in its Update. The session
        // of the finished game must therefore still exist when this scene runs, or the final score
        // does not appear.
        canvas.AddComponent<ScoreDisplay>().scoreText = score;
        ShooterScenery.Button(canvas, "Play Again", "PLAY AGAIN", new Vector2(0, -100), level => level.LoadGame());
        ShooterScenery.Button(canvas, "Menu", "MENU", new Vector2(0, -240), level => level.LoadStartMenu());
        ShooterScenery.Button(canvas, "Quit", "QUIT", new Vector2(0, -380), level => level.QuitGame());
    }
}
