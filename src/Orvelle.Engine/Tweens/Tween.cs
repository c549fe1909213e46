namespace Orvelle.Engine.Tweens;

/// <summary>
/// A value animated over its owner runtime's time: its state is a function of (start, duration, now), never of summed deltas.
/// Created tweens play at once; a new tween on the same target and property replaces the old one.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete, _onKill, _onStart, _onUpdate;
    private bool _started;
    private double? _startTime;
    private double _pausedElapsed;

    protected Tween(TweenManager manager, object? target, string? property, float duration)
    {
        Manager = manager;
        Target = target;
        Property = property;
        _duration = Math.Max(0f, duration);
    }

    private readonly float _duration;

    public TweenManager Manager { get; }
    public object? Target { get; private set; }
    public string? Property { get; }
    public virtual float Duration => _duration;
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; } = LoopType.Restart;
    public bool IgnoreTimeScale { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsKilled;
    public Sequence? Parent { get; internal set; }

    /// <summary>Delay plus every loop; infinite loops give +∞.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    /// <summary>-1 loops forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    /// <summary>True: runs on unscaled time, so time scale 0 does not stop it.</summary>
    public Tween SetUpdate(bool ignoreTimeScale) { IgnoreTimeScale = ignoreTimeScale; _startTime = null; return this; }
    public Tween SetTarget(object? target) { Target = target; return this; }
    public Tween OnComplete(Action action) { _onComplete += action; return this; }
    public Tween OnKill(Action action) { _onKill += action; return this; }
    public Tween OnStart(Action action) { _onStart += action; return this; }
    public Tween OnUpdate(Action action) { _onUpdate += action; return this; }

    public void Pause()
    {
        if (IsPaused || IsKilled) return;
        _pausedElapsed = Elapsed(Manager.Now(IgnoreTimeScale));
        IsPaused = true;
    }

    public void Play()
    {
        if (!IsPaused || IsKilled) return;
        IsPaused = false;
        _startTime = Manager.Now(IgnoreTimeScale) - _pausedElapsed;
    }

    /// <summary>Stops the tween where it is (or at its end when <paramref name="complete"/>), firing OnKill.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete && !double.IsInfinity(TotalDuration)) Goto(TotalDuration);
        IsKilled = true;
        Manager.Remove(this);
        Safe(_onKill);
    }

    /// <summary>Jumps to the end, firing OnComplete, then kills.</summary>
    public void Complete() => Kill(complete: true);

    internal double Elapsed(double now)
    {
        _startTime ??= now;
        return now - _startTime.Value;
    }

    /// <summary>Puts the tween at a time since its start (delay included). Returns true once it has completed.</summary>
    internal bool Goto(double elapsed)
    {
        if (IsKilled) return true;
        if (elapsed < Delay) return false;
        if (!_started)
        {
            _started = true;
            Capture();
            Safe(_onStart);
        }

        var local = elapsed - Delay;
        var done = Loops >= 0 && local >= (double)Duration * Loops;
        float t;
        int loop;
        if (Duration <= 0f) { t = 1f; loop = Math.Max(0, Loops - 1); done = done || Loops >= 0; }
        else if (done) { loop = Loops - 1; t = 1f; }
        else
        {
            loop = (int)Math.Floor(local / Duration);
            t = (float)((local - loop * (double)Duration) / Duration);
        }
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) t = 1f - t;
        Apply(Easing.Evaluate(Ease, t), loop);
        Safe(_onUpdate);

        if (done && !IsComplete)
        {
            IsComplete = true;
            Safe(_onComplete);
        }
        return done;
    }

    /// <summary>Reads the start values; called when the tween first leaves its delay.</summary>
    protected abstract void Capture();

    /// <summary>Sets the animated value for eased progress 0..1 of the given loop.</summary>
    protected abstract void Apply(float eased, int loop);

    internal void FireKillFromParent()
    {
        if (IsKilled) return;
        IsKilled = true;
        Safe(_onKill);
    }

    private void Safe(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Manager.Runtime.ReportException(e, $"tween callback on {Target}"); }
    }
}

/// <summary>Tween of any value through a getter and setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private T _from = default!;

    internal ValueTween(TweenManager m, object? target, string? property, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
        : base(m, target, property, duration)
    {
        _get = get;
        _set = set;
        End = end;
        _lerp = lerp;
    }

    public T End { get; }
    public T From => _from;

    protected override void Capture() => _from = _get();
    protected override void Apply(float eased, int loop) => _set(_lerp(_from, End, eased));
}

/// <summary>Offsets a value around its start: shakes (decaying random offsets) and punches (a decaying oscillation). Ends at the start.</summary>
public sealed class OffsetTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, float, T> _offsetAt;
    private T _from = default!;

    internal OffsetTween(TweenManager m, object? target, string? property, Func<T> get, Action<T> set, float duration, Func<T, float, T> offsetAt)
        : base(m, target, property, duration)
    {
        _get = get;
        _set = set;
        _offsetAt = offsetAt;
        SetEase(Ease.Linear);
    }

    public T From => _from;

    protected override void Capture() => _from = _get();
    protected override void Apply(float eased, int loop) => _set(eased >= 1f ? _from : _offsetAt(_from, eased));
}
