/*
 * Builds the screen that the games edition opens once its models are in place: a header with the
 * product name over a grid of game tiles. One table, Games, drives it, and a row's index sets both
 * its place in the grid and its picture in the shared sheet. Build loads that sheet, then walks
 * the table, asks the scene catalogue whether the row's scene is registered and passes the scene
 * name, or null, to the tile. Adding, removing or moving a row therefore needs no other change as
 * long as the grid still fits the canvas.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.UiKit;

namespace Orvelle.Startup;

/// <summary>
/// "Home", the games edition's home scene: one big tile per game. A game whose scene is registered opens from its tile;
/// the others show as locked "coming soon" tiles.
/// </summary>
public sealed class HomeScene : ISceneBuilder
{
    /// <summary>
    /// EntryPoint_TarvoGames loads this scene through its own constant with the same text, so the
    /// two must change together.
    /// </summary>
    public const string SceneName = "Home";
    public string Name => SceneName;

    /// <summary>The games of the games edition: tile name, picture, the scene the tile opens (a game's own scene or its home).</summary>
    public static readonly (string name, string picture, string scene)[] Games =
    [
        ("Letter Tracing", "Sprites/Lessons/tracing", "Letter Tracing"),
        ("Word Board", "Sprites/Lessons/word-board", "Whiteboard Spelling"),
        ("Drag and Drop", "Sprites/Lessons/truefalse", "0 - DragDrop - Home"),
        ("Letter Quiz", "Sprites/Lessons/mcq-letters", "MCQ Letters"),
        ("Letter In Word Quiz", "Sprites/Lessons/mcq-letter-in-word", "MCQ Letter In Word"),
        ("Vowel Quiz", "Sprites/Lessons/mcq-tashkeel", "MCQ Tashkeel"),
        ("Word Quiz", "Sprites/Lessons/mcq-words", "MCQ Words"),
        ("Voice Bridge", "Sprites/Lessons/bridge", "Voice Bridge"),
        ("Voice Hold", "Sprites/Lessons/hold", "Voice Hold"),
        ("Al-Fatiha Bridge", "Sprites/Lessons/recite", "Voice Bridge Alfateha"),
        ("Voice Building", "Sprites/Lessons/building", "Voice Building"),
        ("Voice Steps", "Sprites/Lessons/steps", "Voice Steps"),
        ("Al-Fatiha Cards", "Sprites/Lessons/verse-cards", "Alfateha Cards"),
        ("Balloons", "Sprites/Lessons/balloons", "0 - Balloons - Home"),
        ("Letter Collector", "Sprites/Lessons/collector", "Letter Collector"),
        ("Maze Chase", "Sprites/Lessons/maze", "Maze Chase"),
        ("Crossy Road", "Sprites/Lessons/crossy", "Crossy Road - Home"),
        ("Sea Collector", "Sprites/Lessons/underwater", "underwater collector - mode selection"),
        ("Fishing", "Sprites/Lessons/fishing", "Fishing"),
        ("Memory Cards", "Sprites/Lessons/memory-cards", "Memory Cards"),
        ("Space Invaders", "Sprites/Lessons/space-invaders", "Space Invaders"),
        ("Runner", "Sprites/Lessons/runner", "Runner"),
        ("Ball Sort", "Sprites/Lessons/ball-sort", "Ball Sort"),
        ("Colouring", "Sprites/Lessons/colouring", "ColoringNewMenu"),
        ("Picture Puzzle", "Sprites/Lessons/picture-puzzle", "Picture Puzzle"),
        ("Find The Differences", "Sprites/Lessons/find-differences", "Find The Differences"),
        ("Flappy Box", "Sprites/Lessons/flappy", "flappy_box"),
        ("Swimming", "Sprites/Lessons/swimming", "Swimming"),
        ("Claw Crane", "Sprites/Lessons/claw-crane", "Claw Crane"),
        ("Shooting Gallery", "Sprites/Lessons/shooting-gallery", "Shooting Gallery"),
        ("Find The Hidden Item", "Sprites/Lessons/find-hidden", "Find The Hidden Item"),
        ("Archery", "Sprites/Lessons/archery", "Archery"),
        ("Spot The Card", "Sprites/Lessons/cards", "Spot The Card"),
        ("Challenges", "Sprites/Lessons/challenges", "Challenge Start"),
        ("Space Shooter", "Sprites/Lessons/shooter", "Shooter Menu"),
        ("Dart Wheel", "Sprites/Lessons/dart-wheel", "MainMenu"),
    ];

    // The tiles' grid: columns, spacing and the first tile's centre.
    private const int Columns = 9;
    /// <summary>
    /// Also the pixel size of the pictures in the sheet, where it is cast to int; a whole number
    /// keeps the two sizes equal.
    /// </summary>
    private const float TileSize = 150f;
    /// <summary>
    /// Measured from centre to centre: with tiles of 150 it leaves gaps of 60 across and 75 down.
    /// </summary>
    private static readonly Vector2 TileSpacing = new(210, 225);
    /// <summary>
    /// Centres the nine columns on x = 0, as the last one lies at -840 + 8 * 210 = 840. Changing
    /// the column count or the spacing means working this out again.
    /// </summary>
    private static readonly Vector2 FirstTile = new(-840, 285);

    public void Build(Scene scene)
    {
        var canvas = OrvelleUi.SceneBasics(scene, "#7FD3F7");
        OrvelleUi.Backdrop(canvas);
        // Build only places this component; the server user is asked for later, when its Start
        // runs.
        scene.CreateObject("Home").AddComponent<TarvoGamesHomeScene>();

        var header = UIObjects.CreateImage(canvas, "Header", new Vector2(0, 465), new Vector2(760, 120), Color.White, OrvelleUi.Picture(canvas, OrvelleUi.TitleSprite));
        OrvelleUi.Label(header.SceneObject, "Title", scene.Runtime.App.ProductName, new Vector2(0, 4), new Vector2(700, 100), 60f, Color.White, bold: true);

        // The tiles' names go on one layer over them, so the tile pictures and the texts each draw together.
        var labels = OrvelleUi.LabelLayer(canvas);
        // All tile pictures on one texture: the tiles draw in one go.
        var pictures = PictureAtSize.LoadSheet(scene.Runtime.Resources(), Games.Select(g => g.picture).ToList(), (int)TileSize, (int)TileSize);
        var catalogue = scene.Runtime.Scenes.Catalogue;
        var open = 0;
        for (var i = 0; i < Games.Length; i++)
        {
            var (name, picture, sceneName) = Games[i];
            // Fills row by row from the left; y falls because up is positive. Index 10 gives
            // column 1, row 1, so (-630, 60).
            var position = FirstTile + new Vector2(i % Columns * TileSpacing.X, -(i / Columns) * TileSpacing.Y);
            // The name must match the registered one; a misspelt name raises no error here and
            // just leaves the tile locked.
            var available = catalogue.Contains(sceneName);
            if (available) open++;
            // A null scene name is what makes the tile a locked one. The sprite is taken by index,
            // so the sheet has to be loaded in the order of Games.
            OrvelleUi.GameTile(canvas, name, picture, position, TileSize, available ? sceneName : null, labelLayer: labels,
                sprite: pictures[i]);
        }
        // Runs after the loop because the label layer was made before the tiles it has to cover.
        OrvelleUi.OverAll(labels);
        // Shown only when no tile opens. The text fills the strip between the header's lower edge
        // (465 - 60 = 405) and the top row's upper edge (285 + 75 = 360).
        if (open == 0)
            OrvelleUi.Label(canvas, "Coming Soon", "More games are on their way!", new Vector2(0, 382), new Vector2(1500, 44), 32f, OrvelleUi.Ink, bold: true);
    }
}
