/*
 * Builds a small colouring scene in code, so that tests can play the game on a picture with a
 * chosen number of pieces. Build registers the picture as a template under Picture and then
 * creates the ColoringManager, whose colour group ties the letter "Meem" to that path. Stand-alone
 * runs reach the same template through FixtureDrawingMaker. The pieces come into being when the
 * template is instantiated, not while the scene is built.
 */
using System.Numerics;
using ColoringGame;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Tests.Colouring;

/// <summary>
/// A small colouring scene: a picture of <paramref name="pieces"/> pieces in a row, a red and a striped palette entry
/// (the red one picked at the start of a lesson), the eraser through the manager, and a drawing maker for stand-alone runs.
/// </summary>
internal sealed class ColoringFixtureScene(int pieces, float percentage = 1f) : ISceneBuilder
{
    public const string SceneName = "Coloring Fixture";
    public const string Picture = "Test/Fixture Picture";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var canvas = LessonScenery.Build(scene, "#FFFFFF");
        var resources = runtime.Resources();
        runtime.Templates().Register(Picture, parent =>
        {
            var picture = parent?.CreateChild("Fixture Picture") ?? runtime.Scenes.ActiveScene.CreateObject("Fixture Picture");
            // Pieces stand 3.5 units apart, and half the row's length is taken off to centre it on
            // zero: three pieces land at -3.5, 0 and 3.5. The names count from 0, which lets tests
            // find a piece by its index.
            for (var i = 0; i < pieces; i++)
                ColoringPictures.Piece(resources, picture, "Piece " + i, "Sprites/Coloring/Shapes/star", 100f,
                    new Vector2(i * 3.5f - (pieces - 1) * 1.75f, 0f), Color.White, i);
            return picture;
        });
        var game = scene.CreateObject("Coloring Game").AddComponent<ColoringManager>();
        game.percentage = percentage;
        game.ColorGroup = [new ColorGroup { Name = "Meem", ArtPrefab = Picture }];
        game.clickedCursor = new Texture("eraser cursor", 4, 4);
        game.winPanel = GameKitPanel(canvas);
        var red = UIObjects.CreateImage(canvas, "Red", new Vector2(-300, -400), new Vector2(120, 120), Color.FromHex("#EF476F"));
        game._defaultImage = red.SceneObject.AddComponent<ColorPicker>();
        var stripes = UIObjects.CreateImage(canvas, "Stripes", new Vector2(300, -400), new Vector2(120, 120), Color.White);
        var pattern = stripes.SceneObject.AddComponent<ColorPicker>();
        pattern.material = new ColoringGame.Material("stripes", resources.LoadSprite("Sprites/Coloring/Patterns/stripes"));
        pattern.isPatterened = true;
        scene.CreateObject("Drawing Maker").AddComponent<FixtureDrawingMaker>();
    }

    private static UIPanelAnimator GameKitPanel(SceneObject canvas)
    {
        var panel = UIObjects.CreateImage(canvas, "Win Panel", Vector2.Zero, new Vector2(400, 300), Color.White);
        var show = panel.SceneObject.AddComponent<UIPanelAnimator>();
        // The panel starts hidden, so a test can tell that the win is what showed it.
        panel.SceneObject.SetActive(false);
        return show;
    }
}

internal sealed class FixtureDrawingMaker : Component, IDrawingMaker
{
    /// <summary>
    /// Counts the calls to ClearPatternFlags, so a test can check that a win makes exactly one.
    /// </summary>
    public int cleared;
    public SceneObject? MakePrefab_SO(SceneObject? parent) => Runtime.Templates().Instantiate(ColoringFixtureScene.Picture, parent);
    public void ClearPatternFlags() => cleared++;
}
