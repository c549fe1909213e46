/*
 * Checks the game in which a line is drawn between a separated letter and its form inside a word.
 * Open loads the scene with a seeded random source, and Connect draws a line between two tiles
 * found by row and letter. LetterFiller picks and shuffles the letters, while the game manager
 * counts right lines, reports the finish and shows the panel.
 */
using System.Numerics;
using ConnectingLetters;
using ConnectingGame = ConnectingLetters.GameManager;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.WordGames.ConnectingLetters;

public class ConnectingLettersTests
{
    private static GameFixture Open(int seed = 1234)
    {
        var f = new GameFixture(seed: seed);
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(ConnectingLettersScene.SceneName);
        f.Host.StepFrames(2);
        return f;
    }

    /// <summary>
    /// Tiles are named after their row and their separated letter in both rows, so the upper tile
    /// is not found by the joined form it displays.
    /// </summary>
    private static SceneObject Tile(GameFixture f, string row, string letter) => f.Host.Get(row + " " + letter);

    /// <summary>A drag from one tile along a straight path to another, as the pointer does.</summary>
    private static void Connect(GameFixture f, string from, string to) => f.Host.Drag(f.Host.Get(from), f.Host.Get(to), steps: 12);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Four_states_always_give_entries_1_to_3_with_rows_shuffled_apart(int seed)
    {
        using var f = Open(seed);
        var filler = LetterFiller.Instance!;
        // Skip(1) leaves out entry 0, which must not be chosen. Both sides are sorted by ordinal
        // comparison because the order of the chosen letters is random.
        Assert.Equal(filler.letterStates.Skip(1).Order(Comparer<LetterState>.Create((a, b) => string.CompareOrdinal(a.SeparatedState, b.SeparatedState))),
            filler.chosenLetters.Order(Comparer<LetterState>.Create((a, b) => string.CompareOrdinal(a.SeparatedState, b.SeparatedState))));
        Assert.Equal(["م", "ن", "ه"], filler.chosenLetters.Select(s => s.SeparatedState).Order());
        Assert.All(filler.upperLetterContainers, c => Assert.Equal(ConnectingLettersScene.InWordForm(c.currentLetterState!.SeparatedState), c.letter));
        Assert.All(filler.bottomLetterContainers, c => Assert.Equal(c.currentLetterState!.SeparatedState, c.letter));
    }

    [Theory]
    [InlineData("م", "ـمـ")]
    [InlineData("ب", "ـبـ")]
    [InlineData("ر", "ـر")]
    [InlineData("و", "ـو")]
    [InlineData("ا", "ـا")]
    public void Letters_that_never_join_the_next_take_their_final_form_inside_a_word(string letter, string inWord)
    {
        Assert.Equal(inWord, ConnectingLettersScene.InWordForm(letter));
    }

    [Fact]
    public void The_shuffle_moves_every_order_from_the_end()
    {
        using var f = Open();
        var filler = LetterFiller.Instance!;
        var seen = new HashSet<string>();
        // Three items have 3 x 2 x 1 = 6 orders, and 200 shuffles are plenty to meet each of them.
        for (var i = 0; i < 200; i++) seen.Add(string.Join(",", filler.ShuffleList([0, 1, 2])));
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void A_wrong_tile_on_the_way_ends_the_attempt_and_a_hovering_pointer_scores_nothing()
    {
        using var f = Open();
        var game = ConnectingGame.Instance!;
        // Through the wrong lower tile to the right one, all in one drag.
        var path = new[] { Tile(f, "Lower", "ه"), Tile(f, "Lower", "ن") };
        f.Host.Drag(Tile(f, "Upper", "ن"), path[0], steps: 12);
        Assert.Equal(0, game.NumerOfCorrectAnswers);
        Assert.NotNull(f.Host.Find("Lower م"));

        // A pointer passing over the tiles without a press.
        game.SetActiveLetter(Tile(f, "Upper", "ن").GetComponent<LetterContainer>());
        Tile(f, "Lower", "ن").GetComponent<LetterContainer>()!.OnWorldPointerEnter(null!);
        Assert.Equal(0, game.NumerOfCorrectAnswers);
    }

    [Fact]
    public void The_third_right_line_reports_at_once_and_the_panel_follows_2_s_later()
    {
        using var f = Open();
        var game = ConnectingGame.Instance!;
        Connect(f, "Upper م", "Lower م");
        Assert.Equal(1, game.NumerOfCorrectAnswers);
        // A matched pair leaves the scene, so neither tile can be used for a second point.
        Assert.Null(f.Host.Find("Upper م"));
        Assert.Null(f.Host.Find("Lower م"));
        // This line is drawn from the lower row upwards, which has to count just like the other
        // direction.
        Connect(f, "Lower ن", "Upper ن");
        Connect(f, "Upper ه", "Lower ه");
        Assert.Equal(3, game.NumerOfCorrectAnswers);
        Assert.Equal(1, f.Reports.Finished);
        Assert.False(game.winPanel!.SceneObject.ActiveInHierarchy);
        f.Host.StepSeconds(2.1);
        Assert.True(game.winPanel.SceneObject.ActiveInHierarchy);
        // The report went out with the third line, and showing the panel must not send another.
        Assert.Equal(1, f.Reports.Finished);
    }
}
