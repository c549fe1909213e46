/*
 * Checks choice challenges by clicking the choice objects: when the taps win or lose, which
 * choices stay selected, and how the choices are dealt over their places. Each test builds a fresh
 * OneChallenge from one of two shared specs and reads the wins and losses from its counters.
 */
using Orvelle.Challenges.ChallengeGame;
using Orvelle.Challenges.MultipleChoice;
using Orvelle.Engine.Timing;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Challenges.MultipleChoice;

public class MCQTests
{
    private static readonly ChoiceSpec Single = new("?", ChallengeLevels.LetterClip("ب"), false, false, ("ب", true), ("ت", false), ("ن", false));
    private static readonly ChoiceSpec Multi = new("?", ChallengeLevels.LetterClip("ب"), true, true, ("duck", true), ("house", true), ("cat", false), ("fish", false));

    // taps (choice names after "Choice ") → finished, failed, what stays selected
    [Theory]
    [InlineData(false, "baa", 1, 0, "baa")]
    [InlineData(false, "taa", 0, 1, "taa")]
    [InlineData(true, "duck", 0, 0, "duck")]
    [InlineData(true, "duck house", 1, 0, "duck house")]
    [InlineData(true, "duck duck house", 0, 0, "house")]
    [InlineData(true, "duck cat", 0, 1, "duck cat")]
    [InlineData(true, "duck house cat", 1, 0, "duck house")]
    public void Taps_win_or_lose_as_the_mode_says(bool multi, string taps, int finished, int failed, string selected)
    {
        using var f = new OneChallenge(multi ? Multi : Single);
        // Every tap is sent, even after the end. In "duck house cat" the win comes at house, so
        // cat changes nothing; in "duck duck house" the second tap takes duck back, so house alone
        // does not win.
        foreach (var tap in taps.Split(' ')) f.Host.Click("Choice " + tap);
        Assert.Equal((finished, failed), (f.Finished, f.Failed));
        var mcq = f.Get<MCQChallenge>();
        // Both sides are sorted because the choices come in the order of the list, not in the
        // order of the taps.
        Assert.Equal(selected.Split(' ').Order(), mcq.choices.Where(c => c.isSelected).Select(c => c.SceneObject.Name["Choice ".Length..]).Order());
    }

    [Fact]
    public void The_choices_are_dealt_once_over_the_same_places_and_a_reset_only_clears_the_selection()
    {
        // Keys 2, 0, 1: the second choice takes the first place, the third the second, the first the last.
        using var f = new OneChallenge(Single, new ScriptedRandomSource(2, 0, 1));
        var mcq = f.Get<MCQChallenge>();
        // Read in the order of the spec, not from left to right, so the array ties each choice to
        // its place and can show after the reset that nothing was dealt again.
        var x = mcq.choices.Select(c => UIObjects.Rect(c.SceneObject).AnchoredPosition.X).ToArray();
        Assert.Equal(new[] { 330f, -330f, 0f }, x);

        f.Host.Click("Choice taa");
        Assert.Equal(1, f.Failed);
        // Once lost, taps change nothing until the reset.
        f.Host.Click("Choice baa");
        Assert.Equal((0, 1), (f.Finished, f.Failed));
        Assert.False(f.Host.Get<MCQChoice>("Choice baa").isSelected);

        var deselected = 0;
        // Added after the loss, so it counts only what the reset announces.
        f.Host.Get<MCQChoice>("Choice taa").OnDeselected.AddListener(() => deselected++);
        mcq.ResetChallenge();
        Assert.All(mcq.choices, c => Assert.False(c.isSelected));
        Assert.Equal(1, deselected);
        Assert.Equal(x, mcq.choices.Select(c => UIObjects.Rect(c.SceneObject).AnchoredPosition.X));
        f.Host.Click("Choice baa");
        Assert.Equal(1, f.Finished);
    }
}
