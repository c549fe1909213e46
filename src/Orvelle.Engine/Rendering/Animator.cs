using Orvelle.Engine.Tweens;

namespace Orvelle.Engine.Rendering;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>A timed event of a state: at <see cref="Time"/> seconds into each play of it, runs the callback, or else sends the named message to the object.</summary>
public sealed record AnimatorEvent(float Time, string Name, Action? Callback = null, object? Argument = null);

/// <summary>
/// One state: plays sprite frames onto the animator's target at <see cref="FrameRate"/>, and/or runs a tween made on entry
/// (killed on exit). Its length is <see cref="Length"/> when set, else the frames' length, else the tween's.
/// </summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Transitions = [];
    internal readonly List<AnimatorEvent> Events = [];
    internal readonly List<Action> EndActions = [];

    internal AnimatorState(string name) => Name = name;

    public string Name { get; }
    public Sprite[] Frames = [];
    public float FrameRate = 12f;
    public bool Loop = true;
    public float? Length;
    public float Speed = 1f;
    /// <summary>Made when the state is entered; killed when it is left.</summary>
    public Func<Animator, Tween?>? Tween;
    public Action<Animator>? OnEnter, OnExit;

    public IReadOnlyList<AnimatorTransition> OutgoingTransitions => Transitions;

    public AnimatorState WithFrames(float frameRate, params Sprite[] frames) { FrameRate = frameRate; Frames = frames; return this; }
    public AnimatorState WithLoop(bool loop) { Loop = loop; return this; }
    public AnimatorState WithTween(Func<Animator, Tween?> tween) { Tween = tween; return this; }

    public AnimatorState AddEvent(float time, Action callback, string? name = null)
    {
        Events.Add(new AnimatorEvent(time, name ?? "", callback));
        return this;
    }

    /// <summary>Sends <paramref name="message"/> to the object's components at that time.</summary>
    public AnimatorState AddEvent(float time, string message, object? argument = null)
    {
        Events.Add(new AnimatorEvent(time, message, null, argument));
        return this;
    }

    /// <summary>Runs when the state reaches its end (each cycle when it loops).</summary>
    public AnimatorState OnEnd(Action action)
    {
        EndActions.Add(action);
        return this;
    }
}

/// <summary>
/// A way from one state (or from any state) to another, taken when every condition holds and, with an exit time, once the
/// state's normalised time has reached <see cref="ExitTime"/>. A transition with neither conditions nor exit time never fires.
/// Triggers it uses are consumed.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly Animator _animator;

    internal AnimatorTransition(Animator animator, AnimatorState? from, AnimatorState to)
    {
        _animator = animator;
        From = from;
        To = to;
    }

    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public List<AnimatorCondition> Conditions { get; } = [];
    public bool HasExitTime;
    public float ExitTime = 1f;
    /// <summary>For transitions from any state: may it re-enter the state it leads to.</summary>
    public bool CanTransitionToSelf;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var type = mode switch
        {
            AnimatorConditionMode.If or AnimatorConditionMode.IfNot => AnimatorParameterType.Bool,
            AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => AnimatorParameterType.Int,
            _ => AnimatorParameterType.Float,
        };
        _animator.DeclareIfMissing(parameter, type);
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger)
    {
        _animator.DeclareIfMissing(trigger, AnimatorParameterType.Trigger);
        Conditions.Add(new AnimatorCondition(trigger, AnimatorConditionMode.If));
        return this;
    }

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);

    public AnimatorTransition WithExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}

/// <summary>
/// A state machine of sprite-frame and tween states driven by named parameters (triggers, bools, floats, ints). It is
/// evaluated in LateUpdate: the current state's time advances (timed and end-of-state events fire in order), then at most
/// one transition is taken. The first state added is the default unless <see cref="DefaultState"/> names another; it is
/// entered on the first evaluation. A trigger stays set until a transition consumes it or it is reset.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _stateList = [];
    private readonly List<AnimatorTransition> _anyState = [];
    private readonly Dictionary<string, (AnimatorParameterType Type, float Value)> _parameters = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = [];
    private AnimatorState? _current;
    private Tween? _tween;
    private float _time, _length;
    private int _frame = -1;
    private int _serial;
    private bool _started;
    private ISpriteTarget? _target;

    /// <summary>Where frames go; defaults to a sprite target (sprite renderer, image) on the same object.</summary>
    public ISpriteTarget? Target;
    public float Speed = 1f;
    public string? DefaultState;
    public bool UseUnscaledTime;

    public event Action<string>? StateEntered;
    public event Action<string>? StateEnded;

    public AnimatorState? CurrentState { get { EnsureStarted(); return _current; } }
    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;
    /// <summary>Time in the state over its length: 1 at the end of the first play, more after loops.</summary>
    public float NormalizedTime => _length > 0f ? _time / _length : 1f;
    public IReadOnlyList<AnimatorState> States => _stateList;

    public AnimatorState AddState(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_states.ContainsKey(name)) throw new ArgumentException($"Animator state '{name}' already exists", nameof(name));
        var s = new AnimatorState(name);
        _states[name] = s;
        _stateList.Add(s);
        return s;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(this, State(from), State(to));
        t.From!.Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(this, null, State(to));
        _anyState.Add(t);
        return t;
    }

    public void AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _parameters[name] = (type, defaultValue);
    }

    internal void DeclareIfMissing(string name, AnimatorParameterType type)
    {
        if (!_parameters.ContainsKey(name)) _parameters[name] = (type, 0f);
    }

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public bool GetTrigger(string name) => Get(name) != 0f;
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => Get(name);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Switches to the state now, at a normalised time into it; an unknown name is logged and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(stateName, out var s))
        {
            Log.Warning($"Animator on '{Name}': no state '{stateName}'");
            return;
        }
        _started = true;
        Enter(s, normalizedTime);
    }

    public string? GetCurrentStateName() => CurrentState?.Name;
    public bool IsInState(string name) => CurrentState?.Name == name;

    protected override void LateUpdate()
    {
        EnsureStarted();
        if (_current == null) return;
        var dt = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed * _current.Speed;
        Advance(dt);
        if (_current != null) TryTransition();
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void OnEnable()
    {
        // Re-enabled: the state starts over, as a freshly shown character does.
        if (_started && _current != null) Enter(_current, 0f);
    }

    private void EnsureStarted()
    {
        if (_started || _stateList.Count == 0) return;
        _started = true;
        var first = DefaultState != null && _states.TryGetValue(DefaultState, out var d) ? d : _stateList[0];
        Enter(first, 0f);
    }

    private void Enter(AnimatorState s, float normalizedTime)
    {
        var previous = _current;
        if (previous != null)
        {
            _tween?.Kill();
            _tween = null;
            Safe(() => previous.OnExit?.Invoke(this));
        }
        _serial++;
        _current = s;
        _frame = -1;
        _tween = null;
        if (s.Tween != null && IsActiveAndEnabled)
        {
            var made = Safe<Tween>(() => s.Tween(this));
            _tween = made;
        }
        _length = s.Length ?? (s.Frames.Length > 0 && s.FrameRate > 0f
            ? s.Frames.Length / s.FrameRate
            : _tween != null && !double.IsInfinity(_tween.TotalDuration) ? (float)_tween.TotalDuration : 0f);
        _time = normalizedTime * _length;
        ShowFrame();
        var serial = _serial;
        Safe(() => s.OnEnter?.Invoke(this));
        if (serial == _serial) StateEntered?.Invoke(s.Name);
    }

    private void Advance(float dt)
    {
        var s = _current!;
        var serial = _serial;
        var from = _time;
        var to = _time + Math.Max(0f, dt);
        _time = to;
        if (_length <= 0f)
        {
            // A state with no length ends as soon as it has run one frame.
            if (!s.Loop && from == 0f && to > 0f) FireEnd(s);
            return;
        }
        if (!s.Loop)
        {
            FireEvents(s, from, Math.Min(to, _length), serial, includeEnd: to >= _length);
            if (serial != _serial) return;
            if (from < _length && to >= _length) FireEnd(s);
        }
        else
        {
            var cycle = (int)MathF.Floor(from / _length);
            while (serial == _serial)
            {
                var start = cycle * _length;
                if (start >= to) break;
                var a = Math.Max(from, start) - start;
                var b = Math.Min(to, start + _length) - start;
                FireEvents(s, a, b, serial, includeEnd: to >= start + _length);
                if (serial != _serial) return;
                if (to >= start + _length) FireEnd(s);
                cycle++;
            }
        }
        if (serial == _serial) ShowFrame();
    }

    // Events with a time in [from, to), or [from, to] at the end of a play.
    private void FireEvents(AnimatorState s, float from, float to, int serial, bool includeEnd)
    {
        foreach (var e in s.Events)
        {
            if (serial != _serial) return;
            var at = Math.Max(0f, e.Time);
            if (at < from || !(at < to || (includeEnd && at <= to))) continue;
            if (e.Callback != null) Safe(e.Callback);
            else if (!string.IsNullOrEmpty(e.Name)) SceneObject.SendMessage(e.Name, e.Argument);
        }
    }

    private void FireEnd(AnimatorState s)
    {
        var serial = _serial;
        foreach (var a in s.EndActions)
        {
            if (serial != _serial) return;
            Safe(a);
        }
        if (serial == _serial) StateEnded?.Invoke(s.Name);
    }

    private void TryTransition()
    {
        var s = _current!;
        foreach (var t in _anyState)
            if ((t.CanTransitionToSelf || t.To != s) && Ready(t)) { Take(t); return; }
        foreach (var t in s.Transitions)
            if (Ready(t)) { Take(t); return; }
    }

    private bool Ready(AnimatorTransition t)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime) return false;
        if (t.HasExitTime && NormalizedTime < t.ExitTime) return false;
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        var v = _parameters.TryGetValue(c.Parameter, out var p) ? p.Value : 0f;
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (_parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                _parameters[c.Parameter] = (p.Type, 0f);
        Enter(t.To, 0f);
    }

    private void ShowFrame()
    {
        var s = _current;
        if (s == null || s.Frames.Length == 0) return;
        int index;
        if (s.FrameRate <= 0f) index = 0;
        else
        {
            index = (int)MathF.Floor(_time * s.FrameRate);
            index = s.Loop ? index % s.Frames.Length : Math.Min(index, s.Frames.Length - 1);
            if (index < 0) index = 0;
        }
        if (index == _frame) return;
        _frame = index;
        var target = Target ?? (_target ??= GetComponent<ISpriteTarget>());
        if (target != null) target.Sprite = s.Frames[index];
    }

    /// <summary>The index of the frame on show in the current state, or -1.</summary>
    public int CurrentFrame => _frame;

    private AnimatorState State(string name) =>
        _states.TryGetValue(name, out var s) ? s : throw new ArgumentException($"Animator has no state '{name}'", nameof(name));

    private float Get(string name)
    {
        if (_parameters.TryGetValue(name, out var p)) return p.Value;
        Warn(name);
        return 0f;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (_parameters.TryGetValue(name, out var p))
        {
            if (p.Type != type && !(p.Type == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool)
                && !(p.Type == AnimatorParameterType.Bool && type == AnimatorParameterType.Trigger))
                Log.Warning($"Animator on '{Name}': parameter '{name}' is a {p.Type}, set as a {type}");
            _parameters[name] = (p.Type, value);
            return;
        }
        Warn(name);
        _parameters[name] = (type, value);
    }

    private void Warn(string name)
    {
        if (_warned.Add(name)) Log.Warning($"Animator on '{Name}': parameter '{name}' does not exist");
    }

    private void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) { Runtime.ReportException(e, $"animator event on {Name}"); }
    }

    private T? Safe<T>(Func<T?> f) where T : class
    {
        try { return f(); }
        catch (Exception e) { Runtime.ReportException(e, $"animator state on {Name}"); return null; }
    }
}
