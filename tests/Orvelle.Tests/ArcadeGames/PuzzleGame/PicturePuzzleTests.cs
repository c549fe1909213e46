/*
 * Checks the picture puzzle on two levels. The slicing tests build a bare PicSlicer with Slicer
 * and cut a four-coloured test picture, so that a piece can be recognised by its colour. The play
 * tests load the real scene with Open, which replaces the shuffle with a known layout, and then
 * move pieces with real pointer drags. Positions are (column, row) with rows counted from the
 * bottom, and a piece is home when its current cell is its correct one.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using PuzzleGame;

namespace Orvelle.Tests.ArcadeGames.PuzzleGames;

public class PicturePuzzleTests
{
    /// <summary>
    /// The order matters: FourQuarters computes an index into this array, and the slicing test
    /// expects the bottom-right colour at index 3.
    /// </summary>
    private static readonly Color[] Quarters = [Color.FromHex("#FF0000"), Color.FromHex("#00FF00"), Color.FromHex("#0000FF"), Color.FromHex("#FFFF00")];

    // Top-left, top-right, bottom-left, bottom-right quarters in four colours (texture rows count from the top).
    private static Sprite FourQuarters(int n)
    {
        var t = new Texture("Quarters", n, n);
        // The index is 2 for the lower half plus 1 for the right half. In a 512 pixel picture,
        // pixel (300, 400) gives 2 + 1 = 3, the bottom-right colour.
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
                t.SetPixel(x, y, Quarters[(y < n / 2 ? 0 : 2) + (x < n / 2 ? 0 : 1)]);
        return new Sprite(t);
    }

    /// <summary>
    /// Builds only what slicing needs, with the number of cells left to the caller so that a test
    /// can hand over too few. The grid size is not set here, so the slicer's own applies, which
    /// cuts four pieces.
    /// </summary>
    private static PicSlicer Slicer(TestHost host, Sprite? pic, int cells)
    {
        var scene = host.Runtime.Scenes.ActiveScene;
        var slicer = scene.CreateObject("Pic Slicer").AddComponent<PicSlicer>();
        var parent = scene.CreateObject("Puzzle");
        slicer.PuzzleParent = parent.Transform;
        slicer.gameScale = 1f;
        slicer.pic = pic;
        for (var i = 0; i < cells; i++)
        {
            var cell = scene.CreateObject("Cell");
            cell.SetParent(parent, false);
            slicer.slicesPositions.Add(cell.AddComponent<SlicePosition>());
        }
        // Has to come after the cells are in the list, and before the tests call Slice.
        slicer.InitDummyDict();
        return slicer;
    }

    [Fact]
    public void A_2_by_2_cut_of_512_pixels_makes_256_pixel_pieces_counted_from_the_bottom_in_cells_round_the_centre()
    {
        using var host = new TestHost();
        host.Runtime.MakeCurrent();
        var slicer = Slicer(host, FourQuarters(512), 4);
        slicer.Slice();

        Assert.Equal(4, slicer.Slices.Count);
        // The second argument is the column: it moves the rectangle 256 pixels to the right, while
        // row 0 keeps y at 0. The same piece is then expected at index 1 with the correct position
        // (1, 0).
        Assert.Equal(new RectInt(256, 0, 256, 256), slicer.PieceRect(0, 1));
        var piece = slicer.Slices[1];
        Assert.Equal(new Vector2(1, 0), piece.correctPosition);
        var sprite = piece.GetComponent<SpriteRenderer>()!.Sprite!;
        // 256 pixels make 2.56 units, which is 100 pixels to the unit. The collider must have the
        // same size as the sprite, so that the whole piece can be grabbed.
        Assert.Equal(new Vector2(2.56f, 2.56f), sprite.Size);
        // Samples the middle of the piece, 128 being half of 256. Texture rows count from the top
        // but puzzle rows from the bottom, so the piece in row 0 must show the lower right
        // quarter.
        Assert.Equal(Quarters[3], sprite.Texture.GetPixel(sprite.Rect.X + 128, sprite.Rect.Y + 128));
        Assert.Equal(new Vector2(2.56f, 2.56f), piece.GetComponent<Engine.Physics.BoxCollider2D>()!.Size);

        // ToDictionary throws on a repeated key, so two cells with the same slicePos would fail
        // here. The centres lie 1.28 from the middle, half a piece of 2.56.
        var cells = slicer.slicesPositions.ToDictionary(c => c.slicePos, c => c.Transform.Position);
        Assert.Equal(new Vector3(-1.28f, -1.28f, 0), cells[new Vector2(0, 0)]);
        Assert.Equal(new Vector3(1.28f, -1.28f, 0), cells[new Vector2(1, 0)]);
        Assert.Equal(new Vector3(-1.28f, 1.28f, 0), cells[new Vector2(0, 1)]);
        // Every piece lies in a cell of its own.
        Assert.Equal(4, slicer.Slices.Select(s => s.currentPosition).Distinct().Count());
        // The slicer may lay the pieces in any order, so each is compared with the cell it claims
        // to be in and not with a fixed place.
        Assert.All(slicer.Slices, s => Assert.Equal(cells[s.currentPosition], s.Transform.Position));
    }

    /// <summary>
    /// Both cases must end in a logged error with an empty list of pieces, not in an exception or a
    /// partly cut puzzle.
    /// </summary>
    [Theory]
    [InlineData(true, 3, "3 cells for 4 pieces")]
    [InlineData(false, 4, "no picture")]
    public void A_puzzle_that_cannot_be_cut_is_logged_and_makes_no_pieces(bool withPicture, int cells, string why)
    {
        using var host = new TestHost();
        host.Runtime.MakeCurrent();
        var slicer = Slicer(host, withPicture ? FourQuarters(64) : null, cells);
        slicer.Slice();
        Assert.Empty(slicer.Slices);
        Assert.True(host.Log.Contains(why, LogLevel.Error));
    }

    // The game from a lesson, its pieces laid as given: piece (column, row) → the cell it lies in.
    private static PicSlicer Open(GameFixture f, Dictionary<(int, int), (int, int)> layout, bool withStore = true)
    {
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedNodeHead.Instance!.SetNodeHead("Meem");
        // With the store in place the lesson is started, so that a win can be reported. Without it
        // the component is destroyed before the scene loads, and the puzzle has to run with no
        // lesson behind it.
        if (withStore) GameData.Instance!.OnCurrentLessonStart();
        else GameData.Instance!.DestroyComponent();
        f.Host.LoadScene(PicturePuzzleScene.SceneName);
        f.Host.StepFrames();
        var slicer = PicSlicer.Instance!;
        // The pieces do not have to exist after the first frame, so the host runs until they do,
        // for at most 5 s.
        f.Host.RunUntil(() => slicer.Slices.Count > 0, 5, "the pieces");
        var cells = slicer.slicesPositions.ToDictionary(c => ((int)c.slicePos.X, (int)c.slicePos.Y));
        foreach (var piece in slicer.Slices)
        {
            // The layout has to name every piece, or the lookup throws, and give each a cell of
            // its own, or In later finds two pieces in one cell.
            var cell = cells[layout[((int)piece.correctPosition.X, (int)piece.correctPosition.Y)]];
            // The logical cell and the place on screen are set together. If only one were changed,
            // swipes would grab one piece while the rules moved another.
            piece.currentPosition = cell.slicePos;
            piece.Transform.Position = cell.Transform.Position;
        }
        // Neighbours follow from the current cells, so they must be worked out again here.
        // Otherwise swipes would use the neighbours of the shuffle that was just replaced.
        slicer.MakeAllNeighbors();
        f.Host.StepFrames();
        return slicer;
    }

    /// <summary>
    /// Looks up the piece that lies in the cell now, so it has to be called again after a swap.
    /// Single throws if the cell is empty or held twice.
    /// </summary>
    private static ExternalPicSlice In(PicSlicer slicer, int column, int row) =>
        slicer.Slices.Single(s => s.currentPosition == new Vector2(column, row));

    /// <summary>
    /// The offset is in screen pixels from the middle of the piece. A positive dx swipes right and
    /// a negative dy swipes down.
    /// </summary>
    private static void Swipe(GameFixture f, ExternalPicSlice piece, float dx, float dy)
    {
        UIScreen.TryGetCentre(piece.SceneObject, out var from);
        f.Host.Drag(piece.SceneObject, from + new Vector2(dx, dy), steps: 12);
    }

    /// <summary>A press held still on the piece.</summary>
    private static void Hold(GameFixture f, ExternalPicSlice piece, int frames)
    {
        UIScreen.TryGetCentre(piece.SceneObject, out var at);
        var input = new InputScheduler();
        input.Click(at, holdFrames: frames);
        while (!input.IsIdle)
        {
            // Input is pumped before each frame so that the frame sees it, and the loop ends only
            // when the release has been delivered as well.
            input.Pump(f.Runtime.Input);
            f.Host.StepFrames();
        }
    }

    /// <summary>
    /// The two bottom pieces lie in each other's cells and the top row is home, so one sideways
    /// swap in the bottom row solves the puzzle.
    /// </summary>
    private static readonly Dictionary<(int, int), (int, int)> BottomRowSwapped = new()
    {
        [(0, 0)] = (1, 0), [(1, 0)] = (0, 0), [(0, 1)] = (0, 1), [(1, 1)] = (1, 1),
    };

    [Fact]
    public void Swipes_at_an_edge_or_during_a_swap_do_nothing_and_the_last_piece_home_wins_once()
    {
        using var f = new GameFixture();
        var slicer = Open(f, BottomRowSwapped);
        // The piece in the bottom left corner belongs at (1, 0). It has no neighbour to the left
        // or below, which makes those two swipes the edge cases.
        var left = In(slicer, 0, 0);
        Assert.Equal((null, null), (left.leftNeighbor, left.bottomNeighbor));

        Swipe(f, left, 0, -300);
        Swipe(f, left, -300, 0);
        f.Host.StepSeconds(0.2);
        Assert.False(slicer.isSwapping);
        // The edge swipe's direction does not carry over to a plain press on a piece with a neighbour that way.
        Hold(f, In(slicer, 1, 0), frames: 12);
        // The last swipe went left and the pressed piece does have a left neighbour, so a
        // remembered direction would start a swap here.
        Assert.False(slicer.isSwapping);
        Assert.Equal(new Vector2(1, 0), left.correctPosition);
        Assert.Equal(new Vector2(0, 0), left.currentPosition);

        Swipe(f, left, 300, 0);
        Assert.True(slicer.isSwapping);
        var top = In(slicer, 0, 1);
        // This swipe comes while the bottom pieces are still moving. If it took effect, the top
        // row would end up exchanged and the check that all pieces are home would fail.
        Swipe(f, top, 300, 0);
        f.Host.StepSeconds(1);
        Assert.False(slicer.isSwapping);
        Assert.All(slicer.Slices, s => Assert.True(s.IsHome));
        Assert.True(slicer.Solved);

        var game = PuzzleGame.GameManager.Instance!;
        // The puzzle is solved at once, but the level ends only after a delay, and the win panel
        // follows about a second after that. The waits of 3 s and 1.1 s step across the two delays
        // in turn.
        Assert.False(game.levelEnd);
        f.Host.StepSeconds(3);
        Assert.True(game.levelEnd);
        Assert.Equal(1, f.Reports.Finished);
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "You Win");
        Assert.False(game.winPanel!.IsShown);
        f.Host.StepSeconds(1.1);
        Assert.True(game.winPanel.IsShown);

        // After the win nothing swaps and nothing is reported again.
        Swipe(f, In(slicer, 0, 0), 300, 0);
        // Calling OnWin by hand checks that the report is guarded inside the game itself, not only
        // by swipes being blocked.
        game.OnWin();
        f.Host.StepSeconds(4);
        Assert.False(slicer.isSwapping);
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void Swaps_that_leave_pieces_out_of_place_never_win_and_opened_alone_the_puzzle_reports_nothing()
    {
        using var f = new GameFixture();
        var slicer = Open(f, BottomRowSwapped, withStore: false);
        var top = In(slicer, 0, 1);
        // Three swaps of the top row leave it exchanged, since only an even number restores it.
        // The bottom row is exchanged all the while, so no step on the way is a solution either.
        for (var i = 0; i < 3; i++)
        {
            Swipe(f, In(slicer, 0, 1), 300, 0);
            f.Host.StepSeconds(1.1);
        }
        Assert.False(top.IsHome);
        // Waits longer than the time a solved puzzle takes to end its level, so a win wrongly
        // started earlier would have shown by now.
        f.Host.StepSeconds(4);
        Assert.False(slicer.Solved);
        Assert.False(PuzzleGame.GameManager.Instance!.levelEnd);

        // The fourth swap brings the top row home, and the swap in the bottom row then completes
        // the picture. The panel must appear as usual, but with no lesson store there is nothing
        // to report.
        Swipe(f, In(slicer, 0, 1), 300, 0);
        f.Host.StepSeconds(1.1);
        Swipe(f, In(slicer, 0, 0), 300, 0);
        f.Host.StepSeconds(5.2);
        Assert.True(PuzzleGame.GameManager.Instance!.winPanel!.IsShown);
        Assert.Equal(0, f.Reports.Finished);
    }
}
