/*
 * Checks that leaving a game returns to the right scene even after the game has moved between its
 * own scenes by index. Each case opens a scene, enters the quiz by name through SceneHandler,
 * jumps to its last scene and calls LeaveGame. The expected scene need not be the opener: Lesson
 * Board leads back to Map.
 */
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class GameSceneOrderTests
{
    [Theory]
    [InlineData("Orvelle", "Map", "Map")]
    [InlineData("Orvelle", "Lesson Board", "Map")]
    [InlineData("Tarvo Games", "Home", "Home")]
    [InlineData("Tarvo Games", "Games List", "Games List")]
    public void Leaving_a_game_after_moving_inside_it_by_index_returns_to_where_it_was_opened_from(string product, string opener, string expected)
    {
        using var host = new TestHost(c =>
        {
            foreach (var name in new[] { "Map", "Home", "Lesson Board", "Games List", "Quiz Start", "Quiz Menu", "Quiz Level" })
                c.Add(name, s => s.CreateObject("SceneHandler").AddComponent<SceneHandler>());
            // Gives the quiz its own numbering from 0, so index 2 means "Quiz Level" and not
            // "Lesson Board", the third scene added.
            c.AddOrder("Quiz", "Quiz Start", "Quiz Menu", "Quiz Level");
        }, productName: product);
        host.LoadScene(opener);
        host.StepFrames();
        SceneHandler.Instance!.LoadSceneByName("Quiz Start");
        host.StepFrames(5);
        // This jump bypasses SceneHandler, so the way back must survive from the earlier load by
        // name.
        host.Runtime.Scenes.LoadScene(2);
        host.StepFrames();
        Assert.Equal("Quiz Level", host.ActiveScene);
        Assert.Equal(2, host.Runtime.Scenes.ActiveScene.BuildIndex);

        SceneHandler.Instance!.LeaveGame();
        host.StepFrames(5);
        Assert.Equal(expected, host.ActiveScene);
        Assert.Null(host.Runtime.Scenes.RunningOrder);
    }
}
