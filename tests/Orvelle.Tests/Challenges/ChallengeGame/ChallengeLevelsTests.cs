/*
 * Plays the levels listed in ChallengeLevels.All, one test case per level, using the level's own
 * data as the answer key. The test opens a level's scene directly, and for each entry in the chain
 * waits until the chain reaches it and hands its spec to Play. Play turns the spec into the drags
 * and clicks that solve it, building object names from the same prefixes and clip names as the
 * game. A level whose data cannot be solved with what it shows therefore ends in a timeout or a
 * missing object.
 */
using Orvelle.Challenges.ChallengeGame;
using Orvelle.Challenges.SequenceMemory;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Challenges.ChallengeGame;

/// <summary>Every level can be played to its end with what it shows, and its first finish scores its maximum.</summary>
public class ChallengeLevelsTests
{
    /// <summary>
    /// Level numbers start at 1 while the array starts at 0, so a level added to the array becomes
    /// a new case without a change here.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, ChallengeLevels.All.Length));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_played_through_its_chain_by_taps_and_drags(int level)
    {
        using var app = new ChallengeGameApp();
        app.Runtime.Scenes.LoadScene(ChallengeGameScenes.LevelScene(level));
        app.Host.StepFrames(2);
        var spec = ChallengeLevels.All[level - 1];
        for (var i = 0; i < spec.Chain.Length; i++)
        {
            // A finished challenge may hand over after a delay, so the next one is played once
            // progress has reached its index.
            app.AdvanceTo(i);
            Play(app, spec.Chain[i]);
        }
        app.Host.RunUntil(() => app.Host.Find(ChallengeLevelScene.DonePanel) != null, 5, "the level's end");
        // The stored area score equals the level's maximum when the area had no points before,
        // which is why a case plays one level in its own app.
        Assert.Equal(spec.MaxScore, app.Settings.GetInt(spec.AreaKey));
        Assert.Equal(spec.MaxScore, app.Chain.currentScore);
    }

    /// <summary>
    /// Solves one challenge according to the type of its spec. A type without a case here is passed
    /// over without an action, and the caller's next wait then times out.
    /// </summary>
    private static void Play(ChallengeGameApp app, ChallengeSpec challenge)
    {
        switch (challenge)
        {
            case DialogueSpec d:
                foreach (var _ in d.Lines) app.DismissLine();
                break;
            case GridSpec g:
                // Empty cells of the example are null and are skipped. Cell names count from 1, so
                // a colour at index 2 goes to player cell 3.
                for (var i = 0; i < g.Example.Length; i++)
                    if (g.Example[i] is { } colour)
                        app.Drag(ChallengeKinds.SwatchPrefix + Name(colour), ChallengeKinds.PlayerCellPrefix + (i + 1));
                break;
            case MatchingSpec m:
                foreach (var (letter, word) in m.Pairs)
                    app.Drag(ChallengeKinds.LetterPrefix + ChallengeLevels.LetterClips[letter], ChallengeKinds.PicturePrefix + word);
                break;
            case ChoiceSpec c:
                // Picture choices are named by their key, letter choices by the letter's clip
                // name.
                foreach (var (key, _) in c.Choices.Where(x => x.correct))
                    app.Host.Click(ChallengeKinds.ChoicePrefix + (c.Pictures ? key : ChallengeLevels.LetterClips[key]));
                break;
            case SequenceSpec:
                app.Host.Click(ChallengeKinds.StartSequence);
                app.RepeatRounds(app.Host.Get<Manager>("Sequence"), Manager.WinningRound);
                break;
        }
    }

    /// <summary>
    /// Gives the swatch name for a colour value; a colour that is not one of the three named ones
    /// is read as green.
    /// </summary>
    private static string Name(string colour) => colour switch
    {
        ChallengeLevels.Red => "Red",
        ChallengeLevels.Blue => "Blue",
        ChallengeLevels.Yellow => "Yellow",
        _ => "Green",
    };
}
