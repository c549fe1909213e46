/*
 * Checks the transform tweens and sequences run by the runtime's tween manager. Each test starts
 * tweens on a fresh object, steps the test host and reads back the transform, the callbacks or the
 * number of active tweens. The cases cover end values, independence from frame length,
 * replacement, ordering on a timeline, loops, unscaled time and clean-up when the object is
 * destroyed.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Tweens;

namespace Orvelle.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// The caller takes over the host and has to dispose it, which the tests do with a using on the
    /// returned value.
    /// </summary>
    private static (TestHost, SceneObject) Host()
    {
        var host = new TestHost();
        return (host, new SceneObject(host.Runtime, "T"));
    }

    [Fact]
    public void Tweens_reach_their_end_values_and_complete_once()
    {
        var (host, o) = Host();
        using var _ = host;
        var completed = 0;
        var killed = 0;
        o.Transform.TweenMove(new Vector3(3, 4, 0), 0.5f).SetEase(Ease.InOutQuad).OnComplete(() => completed++).OnKill(() => killed++);
        o.Transform.TweenScale(2f, 0.25f).SetDelay(0.25f);
        o.Transform.TweenRotate(new Vector3(0, 0, 90), 0.5f);
        host.StepSeconds(0.25);
        // The scale tween is still inside its 0.25 s delay, while the move is somewhere near its
        // middle.
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.InRange(o.Transform.Position.X, 0.5f, 2.5f);
        // This brings the total to 0.6 s, past the 0.5 s at which all three tweens end, so the
        // values must match exactly.
        host.StepSeconds(0.35);
        Assert.Equal(new Vector3(3, 4, 0), o.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), o.Transform.LocalScale);
        Assert.Equal(90f, o.Transform.LocalRotation);
        // Completing a tween also kills it, so both callbacks run, once each.
        Assert.Equal((1, 1), (completed, killed));
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void The_value_is_a_function_of_time_whatever_the_frame_steps()
    {
        float Run(double frameTime)
        {
            var (host, o) = Host();
            using var _ = host;
            o.Transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
            host.StepFrames(1, frameTime);  // the tween starts on its first frame
            host.StepSeconds(0.5, frameTime);
            return o.Transform.Position.X;
        }

        Assert.Equal(Run(1.0 / 50), Run(1.0 / 50));
        // Ten units in one second gives 5 at half time; the band leaves room for rounding at
        // either frame length.
        Assert.InRange(Run(1.0 / 50), 4.9f, 5.1f);
        Assert.InRange(Run(1.0 / 10), 4.9f, 5.1f);
    }

    [Fact]
    public void A_new_tween_on_the_same_property_replaces_the_old_one()
    {
        var (host, o) = Host();
        using var _ = host;
        var firstKilled = false;
        var firstCompleted = false;
        o.Transform.TweenMoveX(10f, 1f).OnKill(() => firstKilled = true).OnComplete(() => firstCompleted = true);
        host.StepSeconds(0.2);
        o.Transform.TweenMoveX(-5f, 0.2f);
        // The total of 1.4 s also passes the first tween's planned end, so had it lived on it
        // would have pulled X to 10.
        host.StepSeconds(1.2);
        Assert.True(firstKilled);
        Assert.False(firstCompleted);
        Assert.Equal(-5f, o.Transform.Position.X);
    }

    [Fact]
    public void Sequences_place_tweens_and_callbacks_on_one_timeline_in_order()
    {
        var (host, o) = Host();
        using var _ = host;
        var order = new List<string>();
        var seq = host.Runtime.Tweens.Sequence();
        // On the timeline the move takes 0 to 0.2, the joined scale 0 to 0.1, the callback falls
        // at 0.2, the gap lasts to 0.3 and the second move to 0.5. InsertCallback uses an absolute
        // time, so "early" fires at 0.05 although it is added last.
        seq.Append(o.Transform.TweenMoveX(1f, 0.2f).OnComplete(() => order.Add("move")))
            .Join(o.Transform.TweenScale(3f, 0.1f).OnComplete(() => order.Add("scale")))
            .AppendCallback(() => order.Add("callback"))
            .AppendInterval(0.1f)
            .Append(o.Transform.TweenMoveY(2f, 0.2f).OnComplete(() => order.Add("moveY")))
            .InsertCallback(0.05f, () => order.Add("early"));
        seq.OnComplete(() => order.Add("sequence"));

        host.StepSeconds(0.15);
        Assert.Equal(new[] { "early", "scale" }, order);
        host.StepSeconds(0.6);
        Assert.Equal(new[] { "early", "scale", "move", "callback", "moveY", "sequence" }, order);
        Assert.Equal(new Vector3(1, 2, 0), o.Transform.Position);
    }

    [Fact]
    public void Loops_yoyo_and_unscaled_time()
    {
        var (host, o) = Host();
        using var _ = host;
        // Two yoyo loops go out and back, one second in total, and so finish at the starting
        // value.
        o.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var unscaled = new SceneObject(host.Runtime, "U");
        unscaled.Transform.TweenMoveX(1f, 0.5f).SetUpdate(true);
        host.Runtime.Time.TimeScale = 0f;
        host.StepSeconds(0.6);
        Assert.Equal(0f, o.Transform.Position.X);
        Assert.Equal(1f, unscaled.Transform.Position.X);
        host.Runtime.Time.TimeScale = 1f;
        host.StepSeconds(0.5);
        // Scaled time has only now reached 0.5 s, the turning point at X = 1.
        Assert.InRange(o.Transform.Position.X, 0.9f, 1f);
        host.StepSeconds(0.6);
        Assert.Equal(0f, o.Transform.Position.X);
    }

    [Fact]
    public void Shakes_and_punches_return_to_the_start_and_tweens_die_with_their_object()
    {
        var (host, o) = Host();
        using var _ = host;
        // A start away from the origin tells a return to the start from a reset to zero.
        o.Transform.LocalPosition = new Vector3(5, 5, 0);
        o.Transform.TweenShakePosition(0.3f, 1f);
        o.Transform.TweenPunchScale(new Vector3(0.5f, 0.5f, 0), 0.3f);
        host.StepSeconds(0.1);
        Assert.NotEqual(new Vector3(5, 5, 0), o.Transform.LocalPosition);
        host.StepSeconds(0.3);
        Assert.Equal(new Vector3(5, 5, 0), o.Transform.LocalPosition);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);

        var killed = false;
        o.Transform.TweenMoveX(100f, 5f).OnKill(() => killed = true);
        o.Destroy();
        // The kill callback and the removal are expected by the end of the next frame after
        // Destroy.
        host.StepFrames(1);
        Assert.True(killed);
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }
}
