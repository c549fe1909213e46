/*
 * Builds the picture puzzle scene in one pass: the shared game frame first, then the swipe input,
 * then the slicer with its grid cells. Input is wired as a chain, where the pad's joystick goes to
 * the gesture reader and the reader goes to the slicer. The picture and grid size come from the
 * selected letter, with fallbacks at each step, so the build always has a picture name and a grid.
 * Nothing is sliced or moved here; the build only creates objects and fills in their fields.
 */
using System.Numerics;
using Crossy_Road;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.WinPanel;

namespace PuzzleGame;

/// <summary>
/// "Picture Puzzle": a picture of one of the letter's words, cut into a grid and shuffled; swiping on a piece swaps it
/// with its neighbour. The puzzle cannot be paused.
/// </summary>
public sealed class PicturePuzzleScene : ISceneBuilder
{
    public const string SceneName = "Picture Puzzle";
    public const string ManagerName = "Puzzle Game";
    public const string PadName = "Swipe Pad";
    public const float GameScale = 2.2f, BigAnimScale = 2.4f;
    public static readonly Vector3 PuzzleCentre = new(0f, -0.3f, 0f);

    /// <summary>The letters' puzzles: a picture of one of their words and the grid it is cut into (columns, rows).</summary>
    public static readonly Dictionary<string, (string Picture, int Columns, int Rows)> Puzzles = new()
    {
        ["6aa"] = ("Sprites/Words/airplane", 3, 2),
        ["6haa"] = ("Sprites/Words/umbrella", 3, 3),
    };

    /// <summary>
    /// The grid for a letter without an entry in Puzzles, whichever picture it ends up with.
    /// </summary>
    public const int DefaultColumns = 2, DefaultRows = 2;
    public const string DefaultPicture = "Sprites/Words/airplane";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        runtime.Rendering().SortingLayers.Add(PicSlicer.SortingLayer);
        var options = LevelOptionSet.CreateManager(scene);
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, Pausable = false, CameraShake = false, Background = "#DDF1E8" });
        var game = hud.AddGame<GameManager>(ManagerName);
        game.winPanel = hud.winPanel;
        game.losePanel = hud.losePanel;
        var fx = scene.CreateObject("Effects");
        game.confetti = Hidden(CelebrationEffects.Burst(fx, "Confetti", new Vector3(0f, 4f, 0f), Color.FromHex("#FFD36E"), Color.FromHex("#7FD3F7"), count: 80, speed: 4f));

        // The pad's alpha is 0, so it is not seen, and it is no raycast target; it carries the
        // joystick.
        var pad = UIObjects.CreateImage(hud.playField!, PadName, Vector2.Zero, new Vector2(240, 240), new Color(1f, 1f, 1f, 0f));
        pad.RaycastTarget = false;
        var stick = pad.SceneObject.AddComponent<Joystick>();
        var reader = scene.CreateObject("Gesture Reader").AddComponent<InputManager>();
        reader.joystick = stick;

        // Needs the option manager created above, because a letter without its own puzzle takes
        // its picture from the current option.
        var (picture, columns, rows) = Choose(options);
        var puzzle = scene.CreateObject("Puzzle");
        puzzle.Transform.Position = PuzzleCentre;
        var slicer = scene.CreateObject("Pic Slicer").AddComponent<PicSlicer>();
        slicer.InputManager = reader;
        slicer.gameScale = GameScale;
        slicer.bigAnimScale = BigAnimScale;
        slicer.widthPartsNumber = columns;
        slicer.heightPartsNumber = rows;
        slicer.pic = runtime.Resources().LoadSprite(picture) ?? Stand_in(runtime, picture);
        slicer.PuzzleParent = puzzle.Transform;
        // One cell per piece, so the count must agree with the two part numbers given to the
        // slicer: 3 × 2 makes six cells. Their slicePos is left at (0, 0) here.
        for (var i = 0; i < columns * rows; i++)
        {
            var cell = scene.CreateObject("Cell");
            cell.SetParent(puzzle, false);
            slicer.slicesPositions.Add(cell.AddComponent<SlicePosition>());
        }
        slicer.confetti = Hidden(CelebrationEffects.Burst(fx, "Pieces Burst", PuzzleCentre, Color.FromHex("#9BE38A"), Color.White, count: 40, speed: 3f));
    }

    // The taught letter's puzzle; another letter gets the first picture of its words, cut 2 × 2.
    private static (string, int, int) Choose(LevelOptionManager options)
    {
        // Null when there is no selection holder, no selected letter or no name; the lookup is
        // then skipped.
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName;
        if (letter != null && Puzzles.TryGetValue(letter, out var puzzle)) return puzzle;
        // Blank sprite names are passed over; with no option or no usable name this is null and
        // DefaultPicture is used.
        var word = options.currentValidOption?.Sprites.FirstOrDefault(s => !string.IsNullOrEmpty(s));
        return (word ?? DefaultPicture, DefaultColumns, DefaultRows);
    }

    // A missing picture is logged and a plain four-colour one stands in, so the puzzle can still be played.
    private static Sprite Stand_in(Runtime runtime, string path)
    {
        runtime.Log.Warning($"The puzzle picture '{path}' is missing; a plain picture stands in.");
        const int n = 256;
        var texture = new Texture("Puzzle Stand-in", n, n);
        Color[] colours = [Color.FromHex("#F28C8C"), Color.FromHex("#7FD3F7"), Color.FromHex("#9BE38A"), Color.FromHex("#FFD36E")];
        // Picks the colour by quadrant: the y half adds 0 or 2, the x half 0 or 1. At x = 200, y =
        // 50 the index is 0 + 1, the second colour. Cut 2 × 2, each piece has a single colour.
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
                texture.SetPixel(x, y, colours[(y < n / 2 ? 0 : 2) + (x < n / 2 ? 0 : 1)]);
        return new Sprite(texture, pixelsPerUnit: runtime.Resources().DefaultPixelsPerUnit, name: texture.Name);
    }

    /// <summary>
    /// Deactivates the effect's whole object and hands the same system back, so a burst can be
    /// created, hidden and assigned in one expression.
    /// </summary>
    private static ParticleSystem Hidden(ParticleSystem p)
    {
        p.SceneObject.SetActive(false);
        return p;
    }
}
