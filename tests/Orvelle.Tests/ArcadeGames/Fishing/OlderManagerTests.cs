/*
 * Checks how a round of the stand-alone fishing manager ends, in a small scene registered just for
 * these tests. Build makes the manager by hand and wires it to the panels and hearts of a freshly
 * built HUD. Each test passes Build to the fixture under the scene's name, loads that scene, steps
 * frames, and only then reads the manager through its static Instance.
 */
using Fishing_Game;
using OlderManager = Fishing_Game.GameManager;
using Orvelle.Engine.Input;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.ArcadeGames.Fishing;

/// <summary>The older stand-alone fishing manager in a scene of its own.</summary>
public class OlderManagerTests
{
    private const string SceneName = "Older Fishing Test";

    private static void Build(Scene scene)
    {
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 2 });
        var game = scene.CreateObject("Older Fishing").AddComponent<OlderManager>();
        game.winPanel = hud.winPanel;
        game.losePanel = hud.losePanel;
        game.hearts = hud.hearts;
        game.maxWrongAnswers = 2;
        // The settings object is the only place Build gives the target of 2; the second test reads
        // it back from the manager after two frames.
        game.DifficultySettingsSO = new DifficultySettings { requiredCorrectAnswers = 2 };
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Space_wins_at_once_only_in_the_test_version(bool testVersion)
    {
        using var f = new GameFixture(moreScenes: c => c.Add(SceneName, Build));
        f.Open(0, "Meem", "meem-1");
        // Set before the scene loads, so the manager finds the flag already in place when it
        // starts.
        f.Settings.testVersion = testVersion;
        f.Host.LoadScene(SceneName);
        f.Host.StepSeconds(1);
        f.Host.PressKey(KeyCode.Space);
        f.Host.StepFrames(2);
        var game = OlderManager.Instance!;
        Assert.Equal(testVersion, game.levelEnd);
        Assert.Equal(testVersion, game.winPanel!.SceneObject.ActiveSelf);
        Assert.Equal(testVersion ? 1 : 0, f.Reports.Finished);
    }

    [Fact]
    public void Answers_take_their_count_from_the_difficulty_values_and_end_once()
    {
        using var f = new GameFixture(moreScenes: c => c.Add(SceneName, Build));
        f.Host.LoadScene(SceneName);
        f.Host.StepFrames(2);
        var game = OlderManager.Instance!;
        Assert.Equal(2, game.requiredCorrectAnswers);
        var scene = f.Runtime.Scenes.ActiveScene;
        game.OnWrongAnswer(scene.CreateObject("Fish"));
        game.OnWrongAnswer(scene.CreateObject("Crab"));
        Assert.True(game.levelEnd);
        Assert.True(game.losePanel!.SceneObject.ActiveSelf);
        // The round is already lost by now, so a right answer must neither count nor show the win
        // panel over the lose panel.
        game.OnCorrectAnswer(scene.CreateObject("Letter"));
        Assert.Equal(0, game.correctAnswers);
        Assert.False(game.winPanel!.SceneObject.ActiveSelf);
    }
}
