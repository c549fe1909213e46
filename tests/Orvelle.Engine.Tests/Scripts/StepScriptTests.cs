/*
 * Tests step scripts, which are iterators run by a component and resumed when the value they yield
 * says so. Each test gets a host with one holder component, starts a script or timed call on it,
 * steps frames or seconds, and reads a log or counter. Together they cover when each kind of wait
 * ends, what stops a script, how time scale matters and what a throwing script leaves behind.
 * Calls and messages addressed by method name are tested on the same holder.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Scripts;

public class StepScriptTests
{
    /// <summary>
    /// Target for the calls made by name. Its counter is shared by both methods, so a test that
    /// reuses it for another check resets it.
    /// </summary>
    public sealed class Holder : Component
    {
        public int Calls;
        public object? LastArgument;
        public void Tick() => Calls++;
        public void Hear(object? arg) { Calls++; LastArgument = arg; }
    }

    /// <summary>
    /// The holder is assigned while the scene is built, so LoadScene must run before it is
    /// returned.
    /// </summary>
    private static (TestHost host, Holder holder) Host()
    {
        Holder holder = null!;
        var host = new TestHost(c => c.Add("S", scene => holder = scene.CreateObject("H").AddComponent<Holder>()));
        host.LoadScene("S");
        return (host, holder);
    }

    /// <summary>
    /// Logs before and after a single yield, which lets a test see both that the script began and
    /// the frame in which it went on.
    /// </summary>
    private static IEnumerator Record(List<string> log, object? yieldValue, string label)
    {
        log.Add(label + ":start");
        yield return yieldValue;
        log.Add(label + ":resumed");
    }

    /// <summary>
    /// Values come from factories so that each run gets a new wait object. Frame counts follow from
    /// 60 frames a second: 0.5 × 60 = 30 and 0.25 × 60 = 15.
    /// </summary>
    public static TheoryData<string, Func<object?>, int> ResumeCases => new()
    {
        // what is yielded, and after how many 1/60 s frames the script resumes
        { "null resumes next frame", () => null, 1 },
        { "0.5 s of game time", () => new WaitForSeconds(0.5f), 30 },
        { "0.25 s of real time", () => new WaitForSecondsRealtime(0.25f), 15 },
        { "end of frame resumes in the same frame", () => new WaitForEndOfFrame(), 0 },
    };

    [Theory]
    [MemberData(nameof(ResumeCases))]
    public void Yields_resume_after_their_wait(string why, Func<object?> yieldValue, int frames)
    {
        var (host, holder) = Host();
        using var _ = host;
        var log = new List<string>();
        // Started from inside a frame, like game code does.
        var started = false;
        host.Runtime.Tweens.DelayedCall(0f, () => { holder.StartCoroutine(Record(log, yieldValue(), "s")); started = true; });
        host.StepFrames(1);
        Assert.True(started);
        Assert.Contains("s:start", log);
        // Zero means that the script resumed within the frame that started it, as the end-of-frame
        // case expects.
        var resumedAt = log.Contains("s:resumed") ? 0 : -1;
        // Runs up to two frames past the expected one, so a late resume is reported with its real
        // number. If it never comes, the message shows -1.
        for (var f = 1; resumedAt < 0 && f <= frames + 2; f++)
        {
            host.StepFrames(1);
            if (log.Contains("s:resumed")) resumedAt = f;
        }
        Assert.True(resumedAt == frames, $"{why}: resumed after {resumedAt} frames, expected {frames}");
    }

    [Fact]
    public void A_loop_waiting_for_the_end_of_frame_runs_once_a_frame()
    {
        var (host, holder) = Host();
        using var _ = host;
        var turns = 0;
        // The loop yields the end of frame again right after resuming at one. That must mean the
        // next frame's end, or the loop would spin within a single frame.
        IEnumerator Loop()
        {
            while (true)
            {
                turns++;
                yield return WaitForEndOfFrame.Instance;
            }
        }
        host.Runtime.Tweens.DelayedCall(0f, () => holder.StartCoroutine(Loop()));
        host.StepFrames(1);
        // Taken after the starting frame, whose turns are left out, so exactly one turn per
        // stepped frame remains.
        var before = turns;
        host.StepFrames(10);
        Assert.Equal(10, turns - before);
    }

    [Fact]
    public void Conditions_nested_scripts_and_handles_are_waited_for()
    {
        var (host, holder) = Host();
        using var _ = host;
        var log = new List<string>();
        var gate = false;

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitForSeconds(0.1f);
            log.Add("inner-done");
        }

        // Passes through each kind of wait in turn: a condition, a nested iterator, the handle of
        // a separately started script, and a condition that must become false.
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => gate);
            log.Add("gate");
            yield return Inner();
            log.Add("after-inner");
            var other = holder.StartCoroutine(Inner());
            yield return other;
            log.Add("after-handle");
            yield return new WaitWhile(() => gate);
            log.Add("end");
        }

        var handle = holder.StartCoroutine(Outer());
        host.StepFrames(5);
        Assert.Empty(log);
        gate = true;
        // Half a second covers both 0.1 s inner waits with room to spare, and then the script
        // stands at WaitWhile because the gate is still open.
        host.StepSeconds(0.5);
        Assert.Equal(new[] { "gate", "inner", "inner-done", "after-inner", "inner", "inner-done", "after-handle" }, log);
        Assert.True(handle.IsRunning);
        gate = false;
        host.StepFrames(2);
        Assert.Equal("end", log[^1]);
        Assert.True(handle.IsDone);
        // A script that reaches its end is done but not stopped, which tells it apart from one
        // that was cancelled.
        Assert.False(handle.WasStopped);
    }

    /// <summary>
    /// The last value says whether the script should stop. Disabling only the component is the one
    /// row where it goes on, while deactivating the whole object ends it.
    /// </summary>
    public static TheoryData<string, Action<Holder, Coroutine>, bool> StopCases => new()
    {
        { "object deactivated", (h, _) => h.SceneObject.SetActive(false), true },
        { "object destroyed", (h, _) => h.SceneObject.Destroy(), true },
        { "StopCoroutine", (h, c) => h.StopCoroutine(c), true },
        { "StopAllCoroutines", (h, _) => h.StopAllCoroutines(), true },
        { "component disabled keeps running", (h, _) => h.Enabled = false, false },
    };

    [Theory]
    [MemberData(nameof(StopCases))]
    public void Scripts_stop_with_their_object(string why, Action<Holder, Coroutine> stop, bool stops)
    {
        var (host, holder) = Host();
        using var _ = host;
        var ticks = 0;

        IEnumerator Forever()
        {
            while (true) { ticks++; yield return null; }
        }

        var c = holder.StartCoroutine(Forever());
        host.StepFrames(3);
        stop(holder, c);
        // One frame for the stop to take effect before the count is read, so a last tick in that
        // frame does no harm.
        host.StepFrames(1);
        var at = ticks;
        host.StepFrames(3);
        // A stopped script must both cease ticking and report itself done, while a surviving one
        // only has to tick further.
        Assert.True(stops ? ticks == at && c.IsDone : ticks > at, $"{why}: ticks {at} → {ticks}");
        holder.StopCoroutine(c); // stopping twice or stopping a finished one does nothing
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_time_ones()
    {
        var (host, holder) = Host();
        using var _ = host;
        var log = new List<string>();

        IEnumerator Scaled() { yield return new WaitForSeconds(0.2f); log.Add("scaled"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.2f); log.Add("real"); }

        holder.StartCoroutine(Scaled());
        holder.StartCoroutine(Real());
        host.Runtime.Time.TimeScale = 0f;
        var before = host.Runtime.Time.Time;
        // A full second is five times the 0.2 s wait, so the scaled script would have logged if it
        // counted real time.
        host.StepSeconds(1);
        Assert.Equal(new[] { "real" }, log);
        Assert.Equal(before, host.Runtime.Time.Time);
        Assert.Equal(0f, host.Runtime.Time.DeltaTime);
        Assert.True(host.Runtime.Time.UnscaledTime >= 1f);

        host.Runtime.Time.TimeScale = 1f;
        // The scaled wait starts from nothing, since no game time passed during the freeze, and
        // 0.25 s now covers its 0.2 s.
        host.StepSeconds(0.25);
        Assert.Equal(new[] { "real", "scaled" }, log);
    }

    [Fact]
    public void Timed_calls_by_name_run_once_repeat_and_cancel()
    {
        var (host, holder) = Host();
        using var _ = host;
        holder.Invoke(nameof(Holder.Tick), 0.5f);
        // 0.45 s is just short of the 0.5 s delay, and the next 0.1 s carries it over.
        host.StepSeconds(0.45);
        Assert.Equal(0, holder.Calls);
        host.StepSeconds(0.1);
        Assert.Equal(1, holder.Calls);
        Assert.False(holder.IsInvoking(nameof(Holder.Tick)));

        holder.Calls = 0;
        holder.InvokeRepeating(nameof(Holder.Tick), 0f, 0.25f);
        host.StepSeconds(1.01);
        // Calls fall due at 0, 0.25, 0.5, 0.75 and 1 s, which makes five. Four is accepted too,
        // since frame steps may push the last one past the end.
        Assert.InRange(holder.Calls, 4, 5);
        Assert.True(holder.IsInvoking(nameof(Holder.Tick)));
        holder.CancelInvoke(nameof(Holder.Tick));
        var at = holder.Calls;
        host.StepSeconds(1);
        Assert.Equal(at, holder.Calls);

        // An unknown name gives a warning in the log rather than an exception, and it does so
        // without a frame being stepped.
        holder.Invoke("NoSuchMethod", 0f);
        Assert.True(host.Log.Contains("NoSuchMethod", LogLevel.Warning));
    }

    [Fact]
    public void Named_messages_reach_components_that_have_the_operation_and_are_ignored_otherwise()
    {
        var (host, holder) = Host();
        using var _ = host;
        holder.SceneObject.SendMessage(nameof(Holder.Hear), "hello");
        // No component has this operation, so the message must vanish without a call or a counted
        // exception.
        holder.SceneObject.SendMessage("Nothing", 3);
        Assert.Equal(1, holder.Calls);
        Assert.Equal("hello", holder.LastArgument);
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }

    [Fact]
    public void A_throwing_script_is_stopped_and_logged()
    {
        var (host, holder) = Host();
        using var _ = host;
        // Switched off because the exception is expected here and should end up in the log instead
        // of failing the test.
        host.ThrowOnComponentException = false;

        IEnumerator Bad()
        {
            // Yielding first moves the throw into a later frame step, so it is not raised inside
            // StartCoroutine.
            yield return null;
            throw new InvalidOperationException("script broke");
        }

        var c = holder.StartCoroutine(Bad());
        host.StepFrames(2);
        Assert.True(c.IsDone);
        Assert.True(host.Log.Contains("script broke", LogLevel.Error));
    }
}
