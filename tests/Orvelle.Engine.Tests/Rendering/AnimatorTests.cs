/*
 * Builds Animator state machines on scene objects, moves time forward with StepFrames or
 * StepSeconds, and checks the current state, the sprite shown, the events fired and the log.
 * Parameters set between steps are acted on in the next step, while Play switches at once. Without
 * a Play call, the first state added is the one that runs. Character supplies a shared four-state
 * graph together with its host, which the caller must dispose; the other tests build smaller
 * graphs of their own.
 */
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// The sprite carries the given name, so a test can tell from Sprite.Name which frame is
    /// showing.
    /// </summary>
    private static Sprite Frame(string name) => new(new Texture(name, 2, 2), name: name);

    // Idle ⇄ Walk on the "Walk" bool, any state → Jump on "Jump", Jump → Idle when it ends, Idle → Wave on the "Wave" trigger.
    private static (TestHost Host, Animator Animator) Character()
    {
        var host = new TestHost();
        var o = new SceneObject(host.Runtime, "Hero");
        // The animator shows its frames in this renderer, where the tests read them back.
        o.AddComponent<SpriteRenderer>();
        var a = o.AddComponent<Animator>();
        a.AddState("Idle").WithFrames(10f, Frame("idle0"), Frame("idle1"));
        a.AddState("Walk").WithFrames(10f, Frame("walk0"), Frame("walk1"), Frame("walk2"));
        // Two frames at 10 per second last 0.2 s. Without looping the state comes to an end, which
        // its exit transition waits for.
        a.AddState("Jump").WithFrames(10f, Frame("jump0"), Frame("jump1")).WithLoop(false);
        a.AddState("Wave").WithFrames(10f, Frame("wave0")).WithLoop(false);
        a.AddTransition("Idle", "Walk").WhenBool("Walk", true);
        a.AddTransition("Walk", "Idle").WhenBool("Walk", false);
        a.AddAnyStateTransition("Jump").WhenTrigger("Jump");
        // Has no condition: the state is left once it has played its full length.
        a.AddTransition("Jump", "Idle").WithExitTime(1f);
        a.AddTransition("Idle", "Wave").WhenTrigger("Wave");
        a.AddTransition("Wave", "Idle").WithExitTime(1f);
        return (host, a);
    }

    /// <summary>
    /// Jump works from both states through the any-state transition. Wave starts from Idle alone,
    /// so in Walk nothing moves, and no transition uses "Nothing".
    /// </summary>
    public static TheoryData<string, string, string> TriggerCases => new()
    {
        // set before the frame, state before, state after one frame
        { "Jump", "Idle", "Jump" },
        { "Jump", "Walk", "Jump" },
        { "Wave", "Idle", "Wave" },
        { "Wave", "Walk", "Walk" },
        { "Nothing", "Idle", "Idle" },
    };

    [Theory]
    [MemberData(nameof(TriggerCases))]
    public void Triggers_move_the_state_machine_along_its_transitions(string trigger, string from, string expected)
    {
        var (host, a) = Character();
        using var _ = host;
        a.Play(from);
        // Play doesn't touch the parameters. With "Walk" still false, the Walk → Idle transition
        // would fire in the tested frame and spoil the case.
        if (from == "Walk") a.SetBool("Walk", true);
        a.SetTrigger(trigger);
        host.StepFrames(1);
        Assert.Equal(expected, a.GetCurrentStateName());
    }

    [Fact]
    public void A_trigger_is_consumed_by_its_transition_and_kept_until_one_can_use_it()
    {
        var (host, a) = Character();
        using var _ = host;
        a.SetBool("Walk", true);
        host.StepFrames(1);
        Assert.True(a.IsInState("Walk"));

        // Walk has no Wave transition: the trigger waits.
        a.SetTrigger("Wave");
        host.StepFrames(2);
        Assert.True(a.IsInState("Walk"));
        // An unused trigger must still be set after two frames, unlike one taken by a transition.
        Assert.True(a.GetTrigger("Wave"));

        a.SetBool("Walk", false);
        // One transition is taken per frame: this one goes from Walk to Idle although "Wave" is
        // already waiting, and the next goes from Idle to Wave.
        host.StepFrames(1);
        Assert.True(a.IsInState("Idle"));
        host.StepFrames(1);
        Assert.True(a.IsInState("Wave"));
        Assert.False(a.GetTrigger("Wave"));

        // Reset before use: nothing happens.
        a.Play("Idle");
        a.SetTrigger("Wave");
        a.ResetTrigger("Wave");
        host.StepFrames(1);
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void A_state_that_does_not_loop_ends_once_and_its_exit_transition_follows()
    {
        var (host, a) = Character();
        using var _ = host;
        var ended = new List<string>();
        a.StateEnded += ended.Add;
        // Writes to the same list as StateEnded, so the list also shows that the state's own
        // action runs before the event.
        a.GetState("Jump")!.OnEnd(() => ended.Add("jump end action"));
        a.SetTrigger("Jump");
        host.StepFrames(1);
        Assert.True(a.IsInState("Jump"));
        var sprite = a.GetComponent<SpriteRenderer>()!;
        Assert.Equal("jump0", sprite.Sprite!.Name);

        // Two frames at 10 fps: 0.2 s long.
        host.StepSeconds(0.12);
        // 0.12 s is past the first 0.1 s frame but short of the 0.2 s end, so the second sprite
        // shows and nothing has ended.
        Assert.Equal("jump1", sprite.Sprite!.Name);
        Assert.Empty(ended);
        // Brings the total to about 0.24 s. The end and the exit to Idle both happen within this
        // step.
        host.StepSeconds(0.12);
        Assert.Equal(["jump end action", "Jump"], ended);
        Assert.True(a.IsInState("Idle"));
        // Idle runs for another second; the end of Jump must not be reported again.
        host.StepSeconds(1);
        Assert.Equal(1, ended.Count(e => e == "Jump"));
    }

    [Fact]
    public void Timed_events_fire_in_order_each_cycle_of_a_looping_state()
    {
        using var host = new TestHost();
        var o = new SceneObject(host.Runtime, "Clock");
        var a = o.AddComponent<Animator>();
        var log = new List<string>();
        // Four frames at 4 per second make a cycle of one second.
        a.AddState("Tick").WithFrames(4f, Frame("a"), Frame("b"), Frame("c"), Frame("d"))
            .AddEvent(0f, () => log.Add("start"))
            .AddEvent(0.5f, () => log.Add("half"))
            .OnEnd(() => log.Add("end"));
        // Just over one cycle: start at 0, half at 0.5, end at 1, then the start of the second
        // cycle. The extra 0.05 s keeps the check away from the boundary. One more second reaches
        // 2.05 and adds half, end and start.
        host.StepSeconds(1.05);
        Assert.Equal(["start", "half", "end", "start"], log);
        host.StepSeconds(1.0);
        Assert.Equal(["start", "half", "end", "start", "half", "end", "start"], log);
    }

    [Fact]
    public void Message_events_reach_the_object_and_play_by_name_switches_at_once()
    {
        using var host = new TestHost();
        var o = new SceneObject(host.Runtime, "Door");
        var listener = o.AddComponent<Listener>();
        var a = o.AddComponent<Animator>();
        a.AddState("Closed");
        // This form of AddEvent names a method instead of taking an action: "Opened" is called on
        // the object's components with "wide" as its argument.
        a.AddState("Opening").WithLoop(false).AddEvent(0.1f, "Opened", "wide");
        // The state has no frames to take a length from, so it is set by hand, long enough to
        // contain the event.
        a.GetState("Opening")!.Length = 0.2f;
        host.StepFrames(1);
        Assert.Equal("Closed", a.GetCurrentStateName());
        a.Play("Opening");
        Assert.True(a.IsInState("Opening"));
        host.StepSeconds(0.2);
        Assert.Equal(["wide"], listener.Heard);

        // An unknown name leaves the current state running and logs a warning instead of throwing.
        a.Play("Missing");
        Assert.True(a.IsInState("Opening"));
        Assert.True(host.Log.Contains("no state 'Missing'", LogLevel.Warning));
    }

    [Fact]
    public void Float_and_int_conditions_compare_against_their_thresholds()
    {
        using var host = new TestHost();
        var a = new SceneObject(host.Runtime, "Fish").AddComponent<Animator>();
        a.AddState("Slow");
        a.AddState("Fast");
        a.AddState("Third");
        // Greater is strict: a speed of exactly 2 stays in Slow, and 2.5 moves on.
        a.AddTransition("Slow", "Fast").When("Speed", AnimatorConditionMode.Greater, 2f);
        a.AddTransition("Fast", "Third").When("Lap", AnimatorConditionMode.Equals, 3f);
        a.SetFloat("Speed", 2f);
        host.StepFrames(1);
        Assert.True(a.IsInState("Slow"));
        a.SetFloat("Speed", 2.5f);
        host.StepFrames(1);
        Assert.True(a.IsInState("Fast"));
        a.SetInteger("Lap", 2);
        host.StepFrames(1);
        Assert.True(a.IsInState("Fast"));
        a.SetInteger("Lap", 3);
        host.StepFrames(1);
        Assert.True(a.IsInState("Third"));
        // Unlike triggers, number parameters keep their values after a transition has used them.
        Assert.Equal(2.5f, a.GetFloat("Speed"));
        Assert.Equal(3, a.GetInteger("Lap"));
    }

    [Fact]
    public void A_tween_state_runs_its_tween_and_stops_it_on_leaving()
    {
        using var host = new TestHost();
        var o = new SceneObject(host.Runtime, "Star");
        var a = o.AddComponent<Animator>();
        a.AddState("Still");
        // Scale grows evenly from 1 to 3 in one second, so it is about 2 after half a second. The
        // range checked below leaves room for frame steps.
        a.AddState("Grow").WithTween(an => an.Transform.TweenScale(3f, 1f).SetEase(Ease.Linear)).WithLoop(false);
        a.AddTransition("Grow", "Still").WhenTrigger("Stop");
        a.Play("Grow");
        host.StepSeconds(0.5);
        var mid = o.Transform.LocalScale.X;
        Assert.InRange(mid, 1.8f, 2.2f);
        a.SetTrigger("Stop");
        host.StepFrames(1);
        host.StepSeconds(0.5);
        Assert.True(a.IsInState("Still"));
        // A tween left running would have reached 3 by now. At 2 units per second, the 0.1 allowed
        // covers 0.05 s of growth before the state is left.
        Assert.InRange(o.Transform.LocalScale.X, mid, mid + 0.1f);
    }

    [Fact]
    public void Setting_an_unknown_parameter_is_logged_once()
    {
        using var host = new TestHost();
        var a = new SceneObject(host.Runtime, "A").AddComponent<Animator>();
        // Two calls with different values but the same unknown name must give a single log entry.
        a.SetBool("Nope", true);
        a.SetBool("Nope", false);
        Assert.Single(host.Log.Entries, e => e.Message.Contains("'Nope' does not exist"));
    }

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];
        /// <summary>
        /// Reached by its name through the message event, so renaming it means changing the
        /// AddEvent string too.
        /// </summary>
        public void Opened(string how) => Heard.Add(how);
    }
}
