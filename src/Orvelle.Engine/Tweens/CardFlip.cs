namespace Orvelle.Engine.Tweens;

/// <summary>
/// Turns its object about the vertical axis (local euler y) in steps that queue: half-turns, each with its own time and
/// ease, and holds. 90° is edge-on (where a card swaps its face) and 180° shows the back mirrored; world sprites and UI
/// draw the turn because the transform's plane matrix includes it. Time is this component's frame time (scaled unless
/// <see cref="UseUnscaledTime"/>), so a disabled or paused card stops turning. The time past a step's end carries into
/// the next step, so the whole flip keeps to its timetable; a step's action runs on the frame it ends.
/// <code>flip.TurnTo(90, 0.5f, swapFace).Hold(1f).TurnTo(0, 1f)</code>
/// </summary>
public sealed class CardFlip : Component
{
    private sealed record Step(float Degrees, bool Relative, bool IsHold, float Seconds, Ease Ease, Action? Then);

    private const int MaxStepsPerFrame = 64;
    private const float Slack = 1e-4f;
    private readonly Queue<Step> _steps = new();
    private Step? _current;
    private float _from, _to, _elapsed;

    public bool UseUnscaledTime { get; set; }

    /// <summary>True while a step runs or waits.</summary>
    public bool IsTurning => _current != null || _steps.Count > 0;

    /// <summary>The turn about the vertical axis in degrees.</summary>
    public float Angle
    {
        get => Transform.LocalEulerAngles.Y;
        set => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Y = value };
    }

    /// <summary>Queues a turn to <paramref name="degrees"/> over <paramref name="seconds"/>.</summary>
    public CardFlip TurnTo(float degrees, float seconds, Action? then = null, Ease ease = Ease.Linear) =>
        Queue(new Step(degrees, false, false, seconds, ease, then));

    /// <summary>Queues a turn by <paramref name="degrees"/> from wherever the card is when the step begins.</summary>
    public CardFlip TurnBy(float degrees, float seconds, Action? then = null, Ease ease = Ease.Linear) =>
        Queue(new Step(degrees, true, false, seconds, ease, then));

    /// <summary>Queues a pause of <paramref name="seconds"/> at the current angle.</summary>
    public CardFlip Hold(float seconds, Action? then = null) => Queue(new Step(0f, true, true, seconds, Ease.Linear, then));

    /// <summary>Drops the running and queued steps; the card stays at the angle it has reached and no action runs.</summary>
    public void Stop()
    {
        _steps.Clear();
        _current = null;
    }

    private CardFlip Queue(Step step)
    {
        if (!float.IsFinite(step.Degrees)) throw new ArgumentOutOfRangeException(nameof(step), step.Degrees, "A turn needs a finite angle");
        if (!(step.Seconds >= 0f) || !float.IsFinite(step.Seconds))
            throw new ArgumentOutOfRangeException(nameof(step), step.Seconds, "A step needs a time of zero seconds or more");
        _steps.Enqueue(step);
        return this;
    }

    protected override void Update()
    {
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var budget = dt;
        // A frame may end several steps (short or zero-time ones); each takes the time it needs from this frame's.
        for (var ended = 0; ended < MaxStepsPerFrame; ended++)
        {
            if (_current == null)
            {
                if (!_steps.TryDequeue(out var next)) return;
                _current = next;
                _from = Angle;
                _to = next.IsHold ? _from : next.Relative ? _from + next.Degrees : next.Degrees;
                _elapsed = 0f;
            }
            var step = _current;
            var need = step.Seconds - _elapsed;
            // Frame times summed in floats miss a step's end by a hair; within a tenth of a millisecond it counts as reached.
            if (budget < need - Slack)
            {
                _elapsed += budget;
                if (!step.IsHold) Angle = _from + (_to - _from) * Easing.Evaluate(step.Ease, _elapsed / step.Seconds);
                return;
            }
            budget -= Math.Max(0f, need);
            Angle = _to;
            _current = null;
            step.Then?.Invoke();
            // The action may have stopped the flip or queued more; a destroyed or disabled card goes no further.
            if (!IsActiveAndEnabled) return;
        }
    }
}
