/*
 * Keeps the list of running tweens and moves the unpaused ones to their current time on each Tick.
 * The factories build a tween and pass it through Add, which first kills any tween with the same
 * target and property; the new one animates from a later Tick. Tick steps each tween and kills
 * those that report completion, and Tween.Kill calls back into Remove. Callbacks may create or
 * kill tweens midway, so the loops walk a copy of the list.
 */
using System.Numerics;

namespace Orvelle.Engine.Tweens;

/// <summary>The tweens of one runtime, advanced in the tween stage of the frame.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> _active = new();

    internal TweenManager(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public int ActiveCount => _active.Count;

    /// <summary>
    /// A tween subtracts its stored start from this value, so both must come from the same clock;
    /// SetUpdate clears the start when it picks one.
    /// </summary>
    internal double Now(bool unscaled) => unscaled ? Runtime.Time.UnscaledTimeAsDouble : Runtime.Time.ScaledTime;

    public ValueTween<T> To<T>(object? target, string? property, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
    {
        var t = new ValueTween<T>(this, target, property, get, set, end, duration, lerp);
        Add(t);
        return t;
    }

    /// <summary>
    /// Returning b itself avoids rounding at the end: from 1e8 to 1, the float sum would land on 0.
    /// </summary>
    public ValueTween<float> To(object? target, string? property, Func<float> get, Action<float> set, float end, float duration) =>
        To(target, property, get, set, end, duration, static (a, b, t) => t >= 1f ? b : a + (b - a) * t);

    public ValueTween<Vector3> To(object? target, string? property, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        To(target, property, get, set, end, duration, static (a, b, t) => t >= 1f ? b : Vector3.Lerp(a, b, t));

    public ValueTween<Color> To(object? target, string? property, Func<Color> get, Action<Color> set, Color end, float duration) =>
        To(target, property, get, set, end, duration, static (a, b, t) => t >= 1f ? b : Color.Lerp(a, b, t));

    public OffsetTween<T> Offset<T>(object? target, string? property, Func<T> get, Action<T> set, float duration, Func<T, float, T> offsetAt)
    {
        var t = new OffsetTween<T>(this, target, property, get, set, duration, offsetAt);
        Add(t);
        return t;
    }

    /// <summary>A callback after a delay, as a tween (dies with its target when one is set).</summary>
    public Tween DelayedCall(float delay, Action callback, object? target = null)
    {
        // The null property lets several delayed calls share a target without replacing each
        // other. With duration 0 the tween completes as soon as the delay has passed, so a delay
        // of 0 fires on a Tick, not inside this call.
        var t = To(target, null, () => 0f, _ => { }, 1f, 0f);
        t.SetDelay(delay).OnComplete(callback);
        return t;
    }

    public Sequence Sequence()
    {
        var s = new Sequence(this);
        Add(s);
        return s;
    }

    private void Add(Tween t)
    {
        if (t.Target != null && t.Property != null)
        {
            // The old tween is not completed: OnKill fires, OnComplete does not, and the value
            // stays where it was. This runs before the new tween is listed, so it cannot match
            // itself.
            foreach (var old in _active.ToArray())
                if (old.Property == t.Property && ReferenceEquals(old.Target, t.Target)) old.Kill();
        }
        _active.Add(t);
    }

    internal void Remove(Tween t) => _active.Remove(t);

    /// <summary>Kills every tween on the target; for an object, also those on its components.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        foreach (var t in _active.ToArray())
        {
            if (!Targets(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    internal void KillTarget(SceneObject o) => Kill(o);

    /// <summary>
    /// An object also matches tweens on its components and its transform, such as those from
    /// TransformTweens, but not those on child objects.
    /// </summary>
    private static bool Targets(Tween t, object target) =>
        ReferenceEquals(t.Target, target)
        || (target is SceneObject o && t.Target is Component c && c.SceneObject == o)
        || (target is SceneObject o2 && t.Target is Transform tr && tr.SceneObject == o2);

    internal void Tick()
    {
        if (_active.Count == 0) return;
        foreach (var t in _active.ToArray())
        {
            // An earlier callback in this pass may have killed a tween that is still in the copy.
            if (t.IsKilled || t.IsPaused) continue;
            // The first Elapsed call stores the start, so time before it does not count.
            var elapsed = t.Elapsed(Now(t.IgnoreTimeScale));
            bool done;
            // Tween callbacks catch their own exceptions, so this mainly meets failing getters,
            // setters and interpolators. Ending the tween stops it from throwing again every
            // frame.
            try { done = Step(t, elapsed); }
            catch (Exception e)
            {
                Runtime.ReportException(e, $"tween on {t.Target}");
                done = true;
            }
            // A callback may already have killed it during the step.
            if (done && !t.IsKilled) t.Kill();
        }
    }

    private static bool Step(Tween t, double elapsed)
    {
        var done = t.Goto(elapsed);
        if (done && t is Sequence s) s.KillChildren();
        return done;
    }
}
