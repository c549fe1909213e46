using Orvelle.Challenges.ChallengeGame;
using Orvelle.Challenges.ColorGrid;
using Orvelle.Challenges.SequenceMemory;
using Orvelle.Engine.Audio;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Challenges.ChallengeGame;

/// <summary>The game played as a child plays it, on the manual clock: from the start screen to a level's end and out again.</summary>
public class ChallengeGameWalkTests
{
    [Fact]
    public void Level_one_is_played_through_its_five_challenges_and_scores_its_area()
    {
        using var app = new ChallengeGameApp();
        app.OpenLevel(1);
        var host = app.Host;
        var played = host.Runtime.Audio().Played;

        // The dialogue: each line names its speaker and plays its voice; the last one finishes.
        var name = host.Get<Text>("Speaker Name");
        Assert.Equal("سارة", name.Value);
        Assert.Equal("haya", played[^1].Clip);
        app.DismissLine();
        Assert.Equal("عمر", name.Value);
        Assert.Equal("ayna", played[^1].Clip);
        app.DismissLine();
        app.DismissLine();
        app.AdvanceTo(1);

        // The grid: red and blue where the example has them finish it with two cells still free.
        app.Drag("Swatch Red", "Player Cell 1");
        app.Drag("Swatch Blue", "Player Cell 3");
        Assert.True(host.Find(ChallengeLevelScene.RightSign)!.ActiveSelf);
        app.AdvanceTo(2);

        app.Drag("Letter baa", "Picture duck");
        app.Drag("Picture book", "Letter kaf");
        app.Drag("Letter geem", "Picture camel");
        app.AdvanceTo(3);

        host.Click("Choice baa");
        app.AdvanceTo(4);

        var sequence = host.Get<Manager>("Sequence");
        host.Click(ChallengeKinds.StartSequence);
        app.RepeatRounds(sequence, Manager.WinningRound);
        host.RunUntil(() => host.Find(ChallengeLevelScene.DonePanel) != null, 5, "the level's end");

        var max = ChallengeLevels.All[0].MaxScore;
        Assert.Equal(5, app.Chain.progress);
        Assert.Equal(max, app.Settings.GetInt("3Score"));
        Assert.Equal(max, app.Settings.GetInt(ChallengeGameScenes.Game + "/" + ChallengeStore.SceneScore + ChallengeGameScenes.FirstLevelIndex));
        Assert.Equal(max.ToString("00"), host.Get<Text>(ChallengeLevelScene.ScoreText).Value);

        // Back on the map the area shows its score and, as more than half was won, the arrow is gone and level 2 is open.
        app.ClickThrough(ChallengeLevelScene.MapButton, ChallengeGameScenes.Map);
        Assert.Equal($"{max}/{ChallengeLevels.AreaMax(0)}", host.Get<Text>(ChallengeMapScene.AreaScorePrefix + 1).Value);
        Assert.Equal(1, app.Settings.GetInt(ChallengeManager.LevelKey));
        Assert.Null(host.Find(ChallengeMapScene.ArrowName));
        Assert.True(host.Get<Button>(ChallengeMapScene.LevelButtonPrefix + 2).Interactable);
        Assert.False(host.Get<Button>(ChallengeMapScene.LevelButtonPrefix + 3).Interactable);
    }
}
