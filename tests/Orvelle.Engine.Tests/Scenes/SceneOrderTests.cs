/*
 * Tests that a scene order added for a game changes what build indices mean while one of its
 * scenes is active. A shared host registers twelve scenes in mixed order and adds three orders
 * over them. The table-driven test enters a scene, makes one move by name, index or background
 * load, and compares the active scene, its index, the scene count and the logged errors. A second
 * test follows the running order and the scene a game was opened from across several loads. The
 * last one works on a bare catalogue and checks which orders it refuses.
 */
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Scenes;

public class SceneOrderTests
{
    // App scenes and two games, registered interleaved so that catalogue and game indices differ.
    private static readonly string[] Registered =
        ["Splash", "Challenge Level", "Home", "Shooter Menu", "Challenge Start", "Map", "Level 1", "Challenge Menu", "Level 2",
         "Challenge Areas", "Game Over", "Broken Start"];

    /// <summary>
    /// Builds a host in which one scene has two numbers: Challenge Level is 1 in the catalogue but
    /// 3 in its game's order. A lookup in the wrong list therefore lands on another scene, and the
    /// tests can tell. Shared by the tests that need a running host, and each caller disposes its
    /// own.
    /// </summary>
    private static TestHost Host()
    {
        var host = new TestHost(c =>
        {
            foreach (var name in Registered) c.Add(name, s => s.CreateObject("In " + s.Name));
            c.AddOrder("Challenge", "Challenge Start", "Challenge Menu", "Challenge Areas", "Challenge Level");
            c.AddOrder("Shooter", "Shooter Menu", "Level 1", "Level 2", "Game Over");
            c.AddOrder("Broken", "Broken Start", "Never Registered");
        });
        return host;
    }

    /// <summary>
    /// Rows give the expected index as seen after the move. From Home, index 1 is looked up in the
    /// catalogue and gives Challenge Level, which then reports 3, its place in the Challenge order.
    /// The Broken order counts 2 scenes although its second name is not registered, so index 1 is
    /// in range there and still fails.
    /// </summary>
    public static TheoryData<string, string, string, int, int> Moves => new()
    {
        // from, action, active after, its build index, scene count
        { "Map", "name Challenge Start", "Challenge Start", 0, 4 },
        { "Challenge Start", "index 1", "Challenge Menu", 1, 4 },
        { "Challenge Areas", "index 0", "Challenge Start", 0, 4 },
        { "Challenge Level", "async 2", "Challenge Areas", 2, 4 },
        { "Challenge Menu", "index 3", "Challenge Level", 3, 4 },
        { "Shooter Menu", "index 1", "Level 1", 1, 4 },
        { "Level 2", "index 3", "Game Over", 3, 4 },
        // Outside every game the catalogue's indices hold, also for a game's own scenes.
        { "Map", "index 0", "Splash", 0, 12 },
        { "Home", "async 1", "Challenge Level", 3, 4 },
        // Bad indices and unknown scenes are logged and the scene stays.
        { "Challenge Menu", "index 4", "Challenge Menu", 1, 4 },
        { "Challenge Menu", "index -1", "Challenge Menu", 1, 4 },
        { "Broken Start", "async 1", "Broken Start", 0, 2 },
        { "Map", "index 12", "Map", 5, 12 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Build_indices_and_the_scene_count_resolve_in_the_running_games_order(string from, string action, string after, int index, int count)
    {
        using var host = Host();
        var scenes = host.Runtime.Scenes;
        scenes.LoadScene(from);
        host.StepFrames(1);
        // Counted after the starting scene is loaded, so that only errors logged by the move
        // itself are compared below.
        var errors = host.Log.Entries.Count(e => e.Level == LogLevel.Error);

        // Splits at the first space only, because scene names such as "Challenge Start" contain
        // spaces themselves.
        var (verb, arg) = (action[..action.IndexOf(' ')], action[(action.IndexOf(' ') + 1)..]);
        var asked = verb switch
        {
            "name" => scenes.LoadScene(arg),
            "index" => scenes.LoadScene(int.Parse(arg)),
            _ => !scenes.LoadSceneAsync(int.Parse(arg)).Failed,
        };
        // A background load needs frames to finish, and the same steps would expose a late change
        // after a refused move.
        host.StepFrames(5);

        Assert.Equal(after, host.ActiveScene);
        Assert.Equal(index, scenes.ActiveScene.BuildIndex);
        Assert.Equal(count, scenes.SceneCountInBuildSettings);
        // A row succeeds exactly when the scene changes, so after != from doubles as the expected
        // result. A row that reloads its own starting scene with success would not fit this check.
        Assert.Equal(after != from, asked);
        Assert.Equal(after != from ? errors : errors + 1, host.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void A_game_remembers_where_it_was_opened_from_until_it_is_left()
    {
        using var host = Host();
        var scenes = host.Runtime.Scenes;
        scenes.LoadScene("Map");
        Assert.Null(scenes.RunningOrder);
        Assert.Null(scenes.OpenedFrom);

        scenes.LoadScene("Challenge Start");
        Assert.Equal("Challenge", scenes.RunningOrder?.Game);
        Assert.Equal("Map", scenes.OpenedFrom);
        // Index 2 is Challenge Areas in the running game, while catalogue index 2 is Home.
        scenes.LoadScene(2);
        // Reloading the active scene stays inside the game, so the opener must remain Map and not
        // become Challenge Areas.
        scenes.LoadScene(scenes.ActiveScene.Name);
        Assert.Equal("Challenge Areas", host.ActiveScene);
        Assert.Equal("Map", scenes.OpenedFrom);

        // Straight into another game: that game was opened from the last scene of the first.
        scenes.LoadScene("Shooter Menu");
        Assert.Equal("Shooter", scenes.RunningOrder?.Game);
        Assert.Equal("Challenge Areas", scenes.OpenedFrom);

        scenes.LoadScene("Home");
        Assert.Null(scenes.RunningOrder);
        Assert.Null(scenes.OpenedFrom);
        Assert.Equal(12, scenes.SceneCountInBuildSettings);
        Assert.True(host.Log.Contains("Game 'Shooter' left for 'Home'"));

        // An additive load does not enter a game.
        scenes.LoadScene("Level 1", LoadSceneMode.Additive);
        Assert.Null(scenes.RunningOrder);
    }

    /// <summary>
    /// Each row breaks one rule: a scene belongs to one game, a game has one order, names do not
    /// repeat, the list is not empty, and no name is blank. The third column is the part of the
    /// message that tells the rules apart.
    /// </summary>
    [Theory]
    [InlineData("Other", new[] { "Challenge Menu" }, "in game 'Challenge' already")]
    [InlineData("Challenge", new[] { "Elsewhere" }, "has a scene order already")]
    [InlineData("Other", new[] { "A", "B", "A" }, "twice")]
    [InlineData("Other", new string[0], "at least one")]
    [InlineData("Other", new[] { "" }, "no name")]
    public void A_bad_scene_order_is_refused_when_it_is_added(string game, string[] list, string fault)
    {
        var catalogue = new SceneCatalogue();
        catalogue.AddOrder("Challenge", "Challenge Start", "Challenge Menu");
        // Assert.Throws wants exactly ArgumentException, so a derived type such as
        // ArgumentNullException would fail here.
        var e = Assert.Throws<ArgumentException>(() => catalogue.AddOrder(game, list));
        Assert.Contains(fault, e.Message);
    }
}
