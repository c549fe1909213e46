/*
 * Plays the claw machine game from the outside, by tapping balls in the loaded scene and stepping
 * the host's frames, and checks when a round is won, lost or left open. The scene tests share
 * Open, which waits for the game to accept answers, and Pick, which taps and then waits for
 * moveToBallLock to clear. That lock marks a run in progress, so a test must wait for it before it
 * judges the result of a ball. The counting tests need no scene: they build a lone crane and pass
 * balls straight to CheckBalls.
 */
using MoveGame;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.Challenges;

public class ClawCraneTests
{
    /// <summary>
    /// The wait for AcceptsAnswers keeps a test's first tap from falling inside the spoken prompt.
    /// The caller owns the returned fixture and disposes it.
    /// </summary>
    private static GameFixture Open()
    {
        var f = new GameFixture();
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(ClawCraneScene.SceneName);
        f.Host.RunUntil(() => GameManager_Move.Instance is { AcceptsAnswers: true }, 10, "the prompt's end");
        return f;
    }

    private static ClawCrane Crane(GameFixture f) => f.Runtime.FindObjectOfType<ClawCrane>()!;

    /// <summary>Taps a ball as a child does, then waits for the machine to finish its run.</summary>
    private static void Pick(GameFixture f, string ball)
    {
        f.Host.Click(ball);
        f.Host.StepFrames(2);
        // The lock must be seen set before its release is awaited. It is also clear when no run
        // has begun, so without this check a tap that did nothing would pass the wait below at
        // once.
        Assert.True(Crane(f).moveToBallLock, $"the tap on {ball} started nothing");
        f.Host.RunUntil(() => !Crane(f).moveToBallLock, 15, "the machine's run");
    }

    [Fact]
    public void A_letter_ball_in_the_chute_wins_at_once_and_reports_once()
    {
        using var f = Open();
        var game = GameManager_Move.Instance!;
        Pick(f, ClawCraneScene.LetterBallName + "1");

        Assert.True(Crane(f).Ended);
        Assert.True(Crane(f)._collectedOneBall);
        // Ended is true as soon as the run is over, but the win panel and the report are checked
        // only after this pause, which also gives a duplicate report time to show up.
        f.Host.StepSeconds(1.5);
        Assert.True(game.winPanel!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void The_second_wrong_ball_loses_once_and_later_balls_change_nothing()
    {
        using var f = Open();
        var game = GameManager_Move.Instance!;
        Pick(f, ClawCraneScene.BallName + "21");
        // One wrong ball leaves the round open and the lose panel hidden. The second one, below,
        // reaches the limit.
        Assert.False(Crane(f).Ended);
        Assert.False(game.losePanel!.SceneObject.ActiveInHierarchy);
        Pick(f, ClawCraneScene.BallName + "23");
        Assert.True(Crane(f).Ended);
        f.Host.StepFrames(2);
        Assert.True(game.losePanel!.SceneObject.ActiveInHierarchy);

        // After the loss nothing is counted or taken.
        var letterBall = f.Host.Get(ClawCraneScene.LetterBallName + "2").GetComponent<Ball>()!;
        // Two ways in are tried after the loss: a direct call to CheckBalls, which skips the claw,
        // and a real tap, which must not even set the lock.
        Crane(f).CheckBalls(letterBall);
        f.Host.Click(ClawCraneScene.LetterBallName + "2");
        f.Host.StepFrames(2);
        Assert.False(Crane(f).moveToBallLock);
        f.Host.StepSeconds(2);
        Assert.False(game.winPanel!.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, f.Reports.Finished);
    }

    [Fact]
    public void A_choice_while_the_machine_runs_is_ignored_and_the_claw_brings_up_the_ball_it_touched()
    {
        using var f = Open();
        var crane = Crane(f);
        var extension = crane.clawExtention!.Transform;
        // The resting height is read before the tap, because both the depth of the drop and the
        // full rise are measured against it.
        var top = extension.LocalPosition.Y;
        f.Host.Click(ClawCraneScene.LetterBallName + "1");
        f.Host.StepFrames(2);
        var claw = crane.claw!.Transform;
        // This tap comes two frames into the run for ball 1. The claw must still end above ball 1,
        // compared to two decimals, and not above ball 3.
        f.Host.Click(ClawCraneScene.LetterBallName + "3");
        f.Host.StepSeconds(1.2);
        var over = f.Host.Get(ClawCraneScene.LetterBallName + "1").Transform.Position.X;
        Assert.Equal(over, claw.Position.X, 2);

        // The drop ends on the ball, well down; the claw rises back with it.
        f.Host.RunUntil(() => crane._machinehand!.LastInteractable != null, 3, "the touch");
        Assert.True(extension.LocalPosition.Y < top - 2f);
        f.Host.RunUntil(() => extension.LocalPosition.Y >= top - 0.01f, 3, "the rise");
        Assert.Equal(crane._machinehand!.LastInteractable, f.Host.Get(ClawCraneScene.LetterBallName + "1"));
    }

    [Fact]
    public void A_drop_that_meets_no_ball_stops_at_the_floor_and_comes_back_empty()
    {
        using var f = Open();
        var crane = Crane(f);
        // The ball is looked up while it is still active. Its transform then serves only as a
        // target for MoveToBall, since with the balls switched off the claw has nothing to touch.
        var ball = f.Host.Get(ClawCraneScene.BallName + "1");
        foreach (var b in crane._initBalls) b.SetActive(false);
        crane.MoveToBall(ball.Transform);
        f.Host.RunUntil(() => !crane.moveToBallLock, 15, "the empty run");
        Assert.Null(crane._machinehand!.LastInteractable);
        Assert.False(crane.Ended);
        // The losing counter still stands at its maximum, so an empty drop costs the player
        // nothing.
        Assert.Equal(crane._maxNumberToLose, crane._numberOfLosingBalls);

        crane.ResetMachine();
        Assert.All(crane._initBalls, b => Assert.True(b.ActiveSelf));
    }
}

/// <summary>The counting rules on a bare machine, without the scene.</summary>
public class ClawCraneCountingTests
{
    /// <summary>
    /// The last two columns differ where no limit was reached or where a loss follows a target. "W"
    /// raises nothing by itself, yet submitting gives "lose" as no target was counted. "TW" with
    /// limits 2 and 1 loses on the wrong ball, yet submitting gives "win" because one target was
    /// counted before it. In "WWT" the target arrives after the loss and is not counted, so
    /// submitting still gives "lose".
    /// </summary>
    [Theory]
    // colours of the balls in the chute (T target, W wrong) → what is raised
    [InlineData("T", 1, 2, "win", "win")]
    [InlineData("W", 1, 2, "", "lose")]
    [InlineData("WW", 1, 2, "lose", "lose")]
    [InlineData("WT", 1, 2, "win", "win")]
    [InlineData("TT", 2, 2, "win", "win")]
    [InlineData("TWT", 2, 2, "win", "win")]
    [InlineData("WWT", 1, 2, "lose", "lose")]
    [InlineData("TW", 2, 1, "lose", "win")]
    public void Balls_count_toward_one_win_or_one_loss(string balls, int toWin, int toLose, string outcome, string submitted)
    {
        using var f = new GameFixture();
        var crane = new SceneObject(f.Runtime, "Crane").AddComponent<ClawCrane>();
        crane._TargetColor = BallColor.Violet;
        crane._maxNumberToWin = toWin;
        crane._maxNumberToLose = toLose;
        var submit = UIObjects.CreateButton(UIObjects.CreateCanvas(f.Runtime.Scenes.ActiveScene), "Submit", "", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 100));
        crane._SubmitBotton = submit;
        // The target colour, both limits and the button are set before this first frame, so the
        // crane has them when it starts running.
        f.Host.StepFrames();
        var raised = new List<string>();
        crane._onWinning.AddListener(() => raised.Add("win"));
        crane._onLosing.AddListener(() => raised.Add("lose"));
        foreach (var c in balls)
        {
            var ball = new SceneObject(f.Runtime, "Ball").AddComponent<Ball>();
            ball.Color = c == 'T' ? BallColor.Violet : BallColor.Red;
            crane.CheckBalls(ball);
        }
        // An empty outcome means an empty list, not a list holding an empty string. The exact
        // comparison also catches a second win or loss.
        Assert.Equal(outcome.Length == 0 ? [] : [outcome], raised);

        // The submit button tells whether a target ball was counted, at any time.
        raised.Clear();
        submit.OnClick.Invoke();
        Assert.Equal([submitted], raised);
    }
}
