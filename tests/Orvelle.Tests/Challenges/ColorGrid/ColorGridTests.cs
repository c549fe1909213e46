/*
 * Drags colour swatches into the player's cells of a two-by-two grid and checks when the copy of
 * the example counts as finished, failed or still open. The tests share one grid, with red and
 * blue in the left column and nothing on the right. Cells are numbered along the rows, so cells 1
 * and 3 are the ones to colour. OneChallenge counts the finishes and failures, while the put and
 * thrown events are counted by listeners that a test adds itself.
 */
using Orvelle.Challenges.ChallengeGame;
using Orvelle.Challenges.ColorGrid;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Challenges.ColorGrid;

public class ColorGridTests
{
    // Red, empty / blue, empty; swatches red, blue, yellow.
    private static readonly GridSpec Grid = new(2, [ChallengeLevels.Red, null, ChallengeLevels.Blue, null],
        [ChallengeLevels.Red, ChallengeLevels.Blue, ChallengeLevels.Yellow]);

    private static int Pieces(OneChallenge f, string cell) => f.Host.Get<EmptySlot>(cell).Pieces.Count();

    [Fact]
    public void Red_and_blue_where_the_example_has_them_finish_with_the_other_cells_still_free()
    {
        using var f = new OneChallenge(Grid);
        var grid = f.Get<ColorGridChallenge>();
        var put = 0;
        grid.OnColorPut.AddListener(() => put++);
        f.Drag("Swatch Red", "Player Cell 1");
        // Red alone is not enough. The finish comes with the last missing colour, without any wait
        // for the two cells that are empty in the example.
        Assert.Equal(0, f.Finished);
        f.Drag("Swatch Blue", "Player Cell 3");
        Assert.Equal((1, 0, 2), (f.Finished, f.Failed, put));
        Assert.False(f.Host.Get<EmptySlot>("Player Cell 2").isOcuppied);
        Assert.False(f.Host.Get<EmptySlot>("Player Cell 4").isOcuppied);

        // Once won, the grid takes no more colours.
        f.Drag("Swatch Yellow", "Player Cell 2");
        Assert.Equal(0, Pieces(f, "Player Cell 2"));
        Assert.Equal(0, f.Failed);
    }

    [Fact]
    public void A_wrong_grid_plays_on_while_a_cell_is_free_and_fails_once_full_then_a_reset_empties_it()
    {
        using var f = new OneChallenge(Grid);
        f.Drag("Swatch Red", "Player Cell 1");
        // Yellow belongs nowhere in this example, so the grid is already wrong here. It fails only
        // when the fourth drag takes the last free cell.
        f.Drag("Swatch Yellow", "Player Cell 2");
        f.Drag("Swatch Blue", "Player Cell 3");
        Assert.Equal((0, 0), (f.Finished, f.Failed));
        f.Drag("Swatch Yellow", "Player Cell 4");
        Assert.Equal((0, 1), (f.Finished, f.Failed));

        f.Challenge.ResetChallenge();
        f.Host.StepFrames();
        foreach (var i in new[] { 1, 2, 3, 4 })
        {
            Assert.Equal(0, Pieces(f, "Player Cell " + i));
            Assert.False(f.Host.Get<EmptySlot>("Player Cell " + i).isOcuppied);
        }
        // The example's empty cell counts as occupied although it holds no piece, which is how it
        // turns colours away. The reset must leave that mark alone and free only the player's
        // cells.
        Assert.True(f.Host.Get<EmptySlot>("Example Cell 2").isOcuppied);
        f.Drag("Swatch Red", "Player Cell 1");
        f.Drag("Swatch Blue", "Player Cell 3");
        Assert.Equal(1, f.Finished);
    }

    [Theory]
    [InlineData("Example Cell 2")]
    [InlineData("Player Cell 1")]
    [InlineData("Swatch Yellow")]
    public void A_colour_let_go_anywhere_but_a_free_cell_is_thrown_away(string target)
    {
        using var f = new OneChallenge(Grid);
        var grid = f.Get<ColorGridChallenge>();
        // Blue goes in first so that the "Player Cell 1" row aims at a taken cell. The listeners
        // are added afterwards, so this drag is not in their counts.
        f.Drag("Swatch Blue", "Player Cell 1");
        var (put, thrown) = (0, 0);
        grid.OnColorPut.AddListener(() => put++);
        grid.OnColorThrown.AddListener(() => thrown++);

        f.Drag("Swatch Red", target);
        f.Host.StepFrames();
        Assert.Equal((0, 1), (put, thrown));
        Assert.Equal(1, Pieces(f, "Player Cell 1"));
        Assert.Equal(0, Pieces(f, "Example Cell 2"));
        // The thrown colour must not stay behind as a live child of its swatch. Children already
        // marked as destroyed are left out.
        Assert.Empty(f.Host.Get("Swatch Red").Children.Where(c => !c.IsDestroyed));
        Assert.Equal((0, 0), (f.Finished, f.Failed));
    }

    [Fact]
    public void A_colour_a_thousandth_off_in_one_channel_is_another_colour()
    {
        var red = Color.FromHex(ChallengeLevels.Red);
        Assert.True(ColorGridChallenge.Same(red, red));
        Assert.False(ColorGridChallenge.Same(red, red with { G = red.G + 0.001f }));

        using var f = new OneChallenge(Grid);
        var example = f.Host.Get("Example Cell 1").Children[0].GetComponent<Image>()!;
        // The example's own red is shifted by 0.001 in blue. The two drags that normally win then
        // finish nothing, which shows that the grid compares colours as strictly as Same does.
        example.Color = red with { B = red.B + 0.001f };
        f.Drag("Swatch Red", "Player Cell 1");
        f.Drag("Swatch Blue", "Player Cell 3");
        Assert.Equal(0, f.Finished);
    }
}
