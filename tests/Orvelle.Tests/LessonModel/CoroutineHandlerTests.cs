/*
 * Checks that CoroutineHandler runs actions after a delay, after a condition, or after both in
 * that order. The tests queue actions on the fixture's handler, step the host's time and look at
 * what ran and when. The handler lives on a persistent object, so waits go on across scene loads,
 * and an action or condition that touches a destroyed object is skipped with a log entry instead
 * of an exception.
 */
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class CoroutineHandlerTests
{
    /// <summary>Scenes "A" (holding an object "Prop") and "B"; the handler sits on a persistent services object.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly TestHost Host = new(c =>
        {
            c.Add("A", s => s.CreateObject("Prop"));
            c.Add("B", _ => { });
        });

        public readonly CoroutineHandler Handler;

        public Fixture()
        {
            Host.Runtime.MakeCurrent();
            var services = new SceneObject(Host.Runtime, AppServices.ObjectName);
            services.DontDestroyOnLoad();
            // The handler is in place before scene "A" loads, and DontDestroyOnLoad keeps it alive
            // when a test moves on to "B".
            Handler = services.AddComponent<CoroutineHandler>();
            Host.LoadScene("A");
            Host.StepFrames();
        }

        /// <summary>
        /// Reads the runtime's own clock, which the host's steps advance, so measured times don't
        /// depend on the speed of the machine.
        /// </summary>
        public double Now => Host.Runtime.Time.TimeAsDouble;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    // the condition holds from this second on; the delay; the action runs at (about) this second
    [InlineData(0.0, 0.5, 0.5)]
    [InlineData(1.0, 0.5, 1.5)] // the delay counts from the moment the condition holds, not from the call
    [InlineData(1.0, 0.0, 1.0)]
    [InlineData(0.3, 2.0, 2.3)]
    public void The_condition_comes_first_then_the_delay(double holdsFrom, float delay, double runsAt)
    {
        using var f = new Fixture();
        var start = f.Now;
        double? ran = null;
        f.Handler.PlayCoroutineWithTimeAndCondition(() => ran = f.Now - start, () => f.Now - start >= holdsFrom, delay);

        f.Host.RunUntil(() => ran != null, 10);
        // The lower bound allows for rounding, the upper for two and a half frames at 60 a second,
        // about 0.042. Row two must thus run between 1.5 and 1.542 seconds.
        Assert.InRange(ran!.Value, runsAt - 1e-6, runsAt + 2.5 / 60.0);
    }

    [Fact]
    public void Actions_run_once_in_the_order_their_waits_end_and_a_condition_that_never_holds_never_runs()
    {
        using var f = new Fixture();
        var order = new List<string>();
        var gate = false;
        f.Handler.PlayCoroutineWithTime(() => order.Add("time 1.0"), 1.0f);
        f.Handler.PlayCoroutineWithTime(() => order.Add("time 0.2"), 0.2f);
        f.Handler.PlayCoroutineWithCondition(() => order.Add("gate"), () => gate);
        f.Handler.PlayCoroutineWithCondition(() => order.Add("never"), () => false);

        f.Host.StepSeconds(0.5);
        // The gate opens at 0.5 seconds, after "time 0.2" and before "time 1.0", which fixes the
        // expected order. The last five seconds would show up an action that ran twice.
        gate = true;
        f.Host.StepSeconds(1.0);
        f.Host.StepSeconds(5.0);

        Assert.Equal(["time 0.2", "gate", "time 1.0"], order);
    }

    [Fact]
    public void An_action_outlives_the_scene_that_asked_for_it()
    {
        using var f = new Fixture();
        var ran = 0;
        f.Handler.PlayCoroutineWithTime(() => ran++, 1f);
        f.Host.StepSeconds(0.4);
        f.Host.LoadScene("B");
        // 0.4 + 0.4 = 0.8 seconds is still short of the 1-second delay; the next step reaches 1.2.
        // The wait therefore neither restarts nor ends at the scene load.
        f.Host.StepSeconds(0.4);
        Assert.Equal(0, ran);
        f.Host.StepSeconds(0.4);
        Assert.Equal(1, ran);
        Assert.Same(f.Handler, CoroutineHandler.Instance);
    }

    [Fact]
    public void Objects_destroyed_with_their_scene_are_skipped_without_an_exception()
    {
        using var f = new Fixture();
        var prop = f.Host.Get("Prop");
        var conditionRan = false;
        var laterRan = false;
        // Prop is destroyed with scene "A" at 0.3 seconds, so this action finds it gone when its
        // delay ends.
        f.Handler.PlayCoroutineWithTime(() => prop.SetActive(false), 1f);
        // Touches the object on every check until it is gone.
        f.Handler.PlayCoroutineWithTimeAndCondition(() => conditionRan = true, () => { prop.SetActive(true); return false; }, 0f);
        f.Handler.PlayCoroutineWithTime(() => laterRan = true, 1.5f);
        // Lets the condition run with the object still alive before the scene load takes it away.
        f.Host.StepSeconds(0.3);

        f.Host.LoadScene("B");
        // The host fails the step on any component exception.
        f.Host.StepSeconds(2);

        Assert.True(prop.IsDestroyed);
        Assert.False(conditionRan);
        // An unrelated action queued on the same handler must still run after the two skipped
        // ones.
        Assert.True(laterRan);
        Assert.Equal(0, f.Host.Runtime.ExceptionCount);
        // Two entries are expected: one for the action on the destroyed object, one for the
        // condition that touched it.
        Assert.Equal(2, f.Host.Log.Entries.Count(e => e.Message.Contains("is skipped")));
    }

    [Fact]
    public void A_second_handler_removes_itself()
    {
        using var f = new Fixture();
        var copy = new SceneObject(f.Host.Runtime, "Copy").AddComponent<CoroutineHandler>();
        f.Host.StepFrames();
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Same(f.Handler, CoroutineHandler.Instance);
    }
}
