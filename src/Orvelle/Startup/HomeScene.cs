using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Startup;

/// <summary>
/// "Home", the games edition's home scene: one big tile per game. A game whose scene is registered opens from its tile;
/// the others show as locked "coming soon" tiles.
/// </summary>
public sealed class HomeScene : ISceneBuilder
{
    public const string SceneName = "Home";
    public string Name => SceneName;

    /// <summary>The games of the games edition: tile name, picture, the game's own first scene.</summary>
    public static readonly (string name, string picture, string scene)[] Games =
    [
        ("Balloons", "Sprites/Lessons/balloons", "0 - Balloons - Home"),
        ("Drag and Drop", "Sprites/Lessons/cards", "0 - DragDrop - Home"),
        ("Crossy Road", "Sprites/Lessons/collector", "Crossy Road - Home"),
        ("Sea Collector", "Sprites/Lessons/spelling", "underwater collector - mode selection"),
    ];

    public void Build(Scene scene)
    {
        var canvas = OrvelleUi.SceneBasics(scene, "#7FD3F7");
        SplashScene.EnsureServices(scene.Runtime);
        OrvelleUi.Backdrop(canvas);
        scene.CreateObject("Home").AddComponent<TarvoGamesHomeScene>();

        var header = UIObjects.CreateImage(canvas, "Header", new Vector2(0, 420), new Vector2(1000, 170), Color.White, OrvelleUi.Picture(canvas, OrvelleUi.TitleSprite));
        OrvelleUi.Label(header.SceneObject, "Title", scene.Runtime.App.ProductName, new Vector2(0, 6), new Vector2(900, 140), 84f, Color.White, bold: true);

        var catalogue = scene.Runtime.Scenes.Catalogue;
        var open = 0;
        for (var i = 0; i < Games.Length; i++)
        {
            var (name, picture, sceneName) = Games[i];
            var position = new Vector2(-630 + i * 420, 20);
            var available = catalogue.Contains(sceneName);
            if (available) open++;
            Tile(canvas, name, picture, position, available ? sceneName : null);
        }
        if (open == 0)
            OrvelleUi.Label(canvas, "Coming Soon", "More games are on their way!", new Vector2(0, -360), new Vector2(1500, 110), 64f, OrvelleUi.Ink, bold: true);
    }

    private static void Tile(SceneObject canvas, string name, string picture, Vector2 position, string? scene)
    {
        var tile = OrvelleUi.IconButton(canvas, "Game " + name, picture, position, 340);
        tile.Interactable = scene != null;
        if (scene != null) tile.OnClick.AddListener(() => SceneHandler.Instance?.LoadSceneByName(scene));
        else
        {
            ((Image)tile.TargetGraphic!).Color = new Color(1f, 1f, 1f, 0.75f);
            OrvelleUi.Picture(tile.SceneObject, "Lock", "Sprites/UI/lock", new Vector2(110, -110), new Vector2(140, 140));
        }
        OrvelleUi.Label(canvas, "Name " + name, name, position + new Vector2(0, -230), new Vector2(400, 80), 48f, OrvelleUi.Ink, bold: true);
    }
}
