/*
 * Tests the hub scene from which the word games are opened. Each test loads the hub, clicks its
 * letter, animal and game tiles and runs frames until the expected scene is reached. The choices
 * are then checked inside the opened game, since the selected letter has to survive the change of
 * scene. Other tests cover tiles whose scene is not registered and the way back from a game to the
 * hub.
 */
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Orvelle.WordGames;
using TrueFalseGame;

namespace Orvelle.Tests.WordGames;

public class DragDropHomeTests
{
    private const string Edition = "Tarvo Games";

    /// <summary>
    /// A test may pass its own scene registration to decide which games can be opened; with null
    /// the fixture gets no special list. The true-false module is added before the hub loads.
    /// </summary>
    private static GameFixture Hub(Action<Engine.Scenes.SceneCatalogue>? scenes = null)
    {
        var f = new GameFixture(product: Edition, scenes: scenes);
        TrueFalseModule.AddTo(AppServices.Find(f.Runtime)!);
        f.Host.LoadScene(DragDropHomeScene.SceneName);
        f.Host.StepFrames(2);
        return f;
    }

    private static string ActiveScene(GameFixture f) => f.Runtime.Scenes.ActiveScene.Name;

    [Fact]
    public void A_tile_opens_its_game_only_while_the_games_scene_is_registered()
    {
        string[] registered = [LetterWordGame.LetterWordScene.SceneName, global::ConnectingLetters.ConnectingLettersScene.SceneName];
        using var f = Hub(c =>
        {
            c.Add(new DragDropHomeScene());
            c.Add(new LetterWordGame.LetterWordScene());
            c.Add(new global::ConnectingLetters.ConnectingLettersScene());
        });
        foreach (var (name, _, scene) in DragDropHomeScene.Games)
        {
            var tile = f.Host.Get("Game " + name);
            var open = registered.Contains(scene);
            // A tile must be either clickable or locked, never both: its button and its lock are
            // compared with the same registration check.
            Assert.Equal(open, tile.GetComponent<Button>()!.Interactable);
            Assert.Equal(!open, tile.FindChild("Lock") != null);
        }

        f.Host.Click("Game Word Assembly");
        f.Host.StepSeconds(2);
        // Two seconds are enough for a scene change to show, so staying on the hub means that the
        // locked tile ignored the click.
        Assert.Equal(DragDropHomeScene.SceneName, ActiveScene(f));
        f.Host.Click("Game Letter-Word Match");
        f.Host.RunUntil(() => ActiveScene(f) == LetterWordGame.LetterWordScene.SceneName, 10);
    }

    // The hub's letter (and animal) are what the opened game plays.
    [Theory]
    [InlineData("Noon", "Elephant", "Animal True-False")]
    [InlineData("Meem", "Dolphin", "Animal True-False")]
    [InlineData("Haa", null, "Connect Letters")]
    [InlineData("Lam", null, "Word Assembly Wood")]
    [InlineData("Baa", null, "Letter-Word Match")]
    public void The_letter_and_animal_picked_on_the_hub_reach_the_game_it_opens(string letter, string? animal, string tile)
    {
        using var f = Hub();
        if (animal != null) f.Host.Click(DragDropHomeScene.AnimalPrefix + animal);
        f.Host.Click(DragDropHomeScene.LetterPrefix + letter);
        f.Host.Click("Game " + tile);
        // Single throws if no tile or more than one has this name, so a renamed tile fails here.
        var scene = DragDropHomeScene.Games.Single(g => g.name == tile).scene;
        f.Host.RunUntil(() => ActiveScene(f) == scene, 10);
        f.Host.StepSeconds(1.5);
        Assert.Equal(letter, CurrentSelectedLetter.Instance!.SelectedLetter!.LetterName);
        var taught = CurrentSelectedLetter.Instance.SelectedLetter.LetterChar;
        // Each game keeps the letter in a different place, so each needs its own check. The wood
        // game compares only the beginning, because its word names start with the letter's name.
        switch (scene)
        {
            case TrueFalseScene.SceneName:
                Assert.Equal(animal, AnimalSpawner.Instance!.Spawned!.Name);
                Assert.Equal(letter, LevelOptionManager.Instance!.currentValidOption!.NodeHead);
                break;
            case global::ConnectingLetters.ConnectingLettersScene.SceneName:
                Assert.Equal(taught, global::ConnectingLetters.LetterFiller.Instance!.letterStates[1].SeparatedState);
                break;
            case WordAssembleGameWood.WordAssemblyWoodScene.SceneName:
                Assert.StartsWith(letter, WordAssembleGameWood.GameManagerWood.Instance!.levelWord!.LetterName);
                break;
            default:
                Assert.Equal(taught, LetterWordGame.GameManager.Instance!.target!.letter_TXT!.Text);
                break;
        }
    }

    // A game opened from the hub comes back to it: through its exit button, or when it has nothing to play.
    [Theory]
    [InlineData("Baa", "Letter-Word Match", true)]
    [InlineData("Baa", "Connect Letters", true)]
    [InlineData("Sheen", "Word Assembly Wood", false)]
    public void A_game_left_goes_back_to_the_hub(string letter, string tile, bool byExit)
    {
        using var f = Hub();
        var loaded = new List<string>();
        // Listening starts after the hub is loaded, so its first load is not in the list and a
        // later hub entry means a return.
        f.Runtime.Scenes.SceneLoaded += (s, _) => loaded.Add(s.Name);
        f.Host.Click(DragDropHomeScene.LetterPrefix + letter);
        f.Host.Click("Game " + tile);
        var scene = DragDropHomeScene.Games.Single(g => g.name == tile).scene;
        // Waits on the list of loads and not on the active scene, because a game with nothing to
        // play may already have left again.
        f.Host.RunUntil(() => loaded.Contains(scene), 10);
        f.Host.StepSeconds(1);
        if (byExit) f.Host.Click(DragScenery.ExitButtonName);
        f.Host.RunUntil(() => loaded.LastOrDefault() == DragDropHomeScene.SceneName, 10, "the hub again");
        // Exactly two loads are allowed, the game and then the hub, so a detour or a second
        // opening fails.
        Assert.Equal([scene, DragDropHomeScene.SceneName], loaded);
    }
}
