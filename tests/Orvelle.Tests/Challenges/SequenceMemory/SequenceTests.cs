/*
 * Plays the sequence memory challenge with scripted button draws and checks its timing, its loss
 * and its sixth round. Game wraps a OneChallenge and counts right and wrong answers; a test calls
 * Start first, then plays whole rounds with Round or single buttons with Press. Times are checked
 * by stepping to just before and just after the moment a change is due.
 */
using Orvelle.Challenges.ChallengeGame;
using Orvelle.Challenges.SequenceMemory;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Timing;
using Orvelle.Engine.UI;

namespace Orvelle.Tests.Challenges.SequenceMemory;

public class SequenceTests
{
    // Button draws, round by round.
    private static readonly double[] Draws = [2, 0, 3, 1, 1, 2, 0];

    /// <summary>
    /// The field initialiser builds and starts the challenge before the constructor body runs, so
    /// Manager is there to listen to. Play itself begins only with Start.
    /// </summary>
    private sealed class Game : IDisposable
    {
        public readonly OneChallenge F = new(new SequenceSpec(), new ScriptedRandomSource(Draws));
        public readonly List<string> Heard = new();
        public int Right, Wrong;

        public Game()
        {
            Manager.OnRightAnswer.AddListener(() => Right++);
            Manager.OnWrongAnswer.AddListener(() => Wrong++);
        }

        public Manager Manager => F.Get<Manager>();
        public TestHost Host => F.Host;
        /// <summary>
        /// Goes through the pointer, so a press also depends on the buttons being interactable; a
        /// direct call to AddToPlayerSequenceList does not.
        /// </summary>
        public void Press(int id) => Host.Click(ChallengeKinds.SequencePrefix + ChallengeKinds.SequenceNames[id]);
        public Color Shown(int id) => Manager.clickableButtons[id].TargetGraphic!.Color;

        public void Start()
        {
            Host.Click(ChallengeKinds.StartSequence);
            Assert.False(Manager.startButton!.ActiveSelf);
        }

        /// <summary>Waits for the replay, then repeats the task, the last press <paramref name="last"/> when given.</summary>
        public void Round(int? last = null)
        {
            Host.RunUntil(() => Manager.AwaitingPresses, 10, "the replay ends");
            // A copy, because the presses change the list themselves: a wrong one empties it while
            // the loop still needs its numbers.
            var task = Manager.playerTaskList.ToList();
            for (var i = 0; i < task.Count; i++) Press(i == task.Count - 1 && last is { } l ? l : task[i]);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_round_lights_one_more_button_a_second_after_it_starts_and_a_right_repeat_starts_the_next()
    {
        using var g = new Game();
        var played = g.Host.Runtime.Audio().Played;
        g.Start();
        // In each button's colours, index 0 is the resting one and index 1 the lit one.
        Assert.Equal(g.Manager.buttonColors[2][0], g.Shown(2));
        g.Host.StepSeconds(0.9);
        Assert.Empty(g.Manager.playerTaskList);
        // 0.9 + 0.15 = 1.05 seconds after the start, just past the one second before the button is
        // added.
        g.Host.StepSeconds(0.15);
        Assert.Equal([2], g.Manager.playerTaskList);
        Assert.Equal(g.Manager.buttonColors[2][1], g.Shown(2));
        // Tone names count from one, button ids from zero: button 2 plays tone-3.
        Assert.Equal("tone-3", played[^1].Clip);
        Assert.False(g.Manager.buttons!.Interactable);

        // Pressed while it still lights up: nothing counts.
        g.Press(2);
        Assert.Empty(g.Manager.playerSequenceList);
        g.Host.StepSeconds(0.5);
        Assert.Equal(g.Manager.buttonColors[2][0], g.Shown(2));
        Assert.True(g.Manager.buttons.Interactable);

        g.Press(2);
        Assert.Equal(1, g.Right);
        Assert.Empty(g.Manager.playerSequenceList);
        g.Host.StepSeconds(1.05);
        Assert.Equal([2, 0], g.Manager.playerTaskList);
        // The replay begins again at the first button, so 2 is lit although 0 is the one just
        // added.
        Assert.Equal(g.Manager.buttonColors[2][1], g.Shown(2));
    }

    [Fact]
    public void A_wrong_press_clears_the_sequence_and_two_seconds_later_brings_back_the_start_and_fails()
    {
        using var g = new Game();
        g.Start();
        // Wins the rounds 2, then 2 0, then 2 0 3; the fourth replay adds 1.
        for (var r = 0; r < 3; r++) g.Round();
        g.Host.RunUntil(() => g.Manager.AwaitingPresses, 10);
        Assert.Equal([2, 0, 3, 1], g.Manager.playerTaskList);
        g.Press(2);
        g.Press(0);
        // The third button should be 3, so the loss comes in the middle of the round, not at its
        // last press.
        g.Press(1);
        Assert.Equal("wrong", g.Host.Runtime.Audio().Played.Last(p => p.OneShot && p.Clip == "wrong").Clip);
        Assert.Empty(g.Manager.playerTaskList);
        Assert.Empty(g.Manager.playerSequenceList);
        // Presses during the loss are ignored.
        g.Manager.AddToPlayerSequenceList(0);
        Assert.Empty(g.Manager.playerSequenceList);
        g.Host.StepSeconds(1.9);
        Assert.Equal((0, 0), (g.Wrong, g.F.Failed));
        // 1.9 + 0.15 = 2.05 seconds, just past the two seconds between the wrong press and the
        // failure.
        g.Host.StepSeconds(0.15);
        Assert.True(g.Manager.startButton!.ActiveSelf);
        Assert.Equal((1, 1, 0), (g.Wrong, g.F.Failed, g.F.Finished));

        // Started again, the first round is one button long.
        g.Start();
        g.Host.RunUntil(() => g.Manager.AwaitingPresses, 10);
        Assert.Single(g.Manager.playerTaskList);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void The_sixth_press_of_round_six_finishes_only_when_right(bool right, int finished, int failed)
    {
        using var g = new Game();
        // The challenge is running but its start button has not been pressed, so the press must
        // not be stored.
        g.Manager.AddToPlayerSequenceList(1);
        Assert.Empty(g.Manager.playerSequenceList);
        g.Start();
        for (var r = 0; r < 5; r++) g.Round();
        // The sixth draw is 2, so the wrong press is (2 + 1) % 4 = 3: always a real button, never
        // the right one.
        g.Round(last: right ? null : ((int)Draws[5] + 1) % 4);
        // Longer than the two seconds a loss takes, so either outcome has been announced.
        g.Host.StepSeconds(2.5);
        Assert.Equal((finished, failed), (g.F.Finished, g.F.Failed));
        // A win leaves the six buttons in the list, while a loss empties it.
        Assert.Equal(right ? 6 : 0, g.Manager.playerTaskList.Count);
        Assert.False(g.Manager.AwaitingPresses);
        // After the end, presses do nothing.
        g.Press(0);
        Assert.Equal((finished, failed), (g.F.Finished, g.F.Failed));
    }
}
