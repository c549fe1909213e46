/*
 * Plays an app with random input until a time limit, then judges the run by how many component
 * exceptions were added. BeforeStep is the engine: when the input queue is idle and the pause is
 * over it calls Plan to queue one action, then pumps the queue into the runtime once per frame.
 * Plan picks the action and takes its points from PickPoint, which may aim at a live target.
 * Finish sets the result once, whether time ran out or the app quit.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Timing;
using Orvelle.Engine.UI;

namespace Orvelle.Desktop.Automation;

/// <summary>
/// Random play for a number of unscaled game seconds, from a seed: taps, drags, keys and typed text on whatever is on
/// screen. Half of the taps and drags start on a control or pointer target that can be used now (UI controls and world
/// objects with pointer handlers), the rest anywhere. The run fails (exit code 1) when a component threw; the stack
/// traces are in the log.
/// </summary>
public sealed class MonkeyRunner : IAutomationDriver
{
    private static readonly KeyCode[] Keys =
    {
        KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Space, KeyCode.Return,
        KeyCode.Backspace, KeyCode.A, KeyCode.D, KeyCode.S, KeyCode.W, KeyCode.Alpha1, KeyCode.Tab,
    };
    private static readonly string[] Words = { "a", "Sara", "كتب", "بَيْت", "123", "٣", "-7", "ok" };

    private readonly Runtime _runtime;
    private readonly IRandomSource _random;
    private readonly InputScheduler _input = new();
    /// <summary>
    /// Exceptions counted before the run began are subtracted in Finish, so they don't fail it.
    /// </summary>
    private readonly int _startExceptions;
    private readonly double _end;
    private double _nextAction;

    public MonkeyRunner(Runtime runtime, double seconds, int seed)
    {
        // Written as a negated comparison so that NaN is refused too, along with zero and
        // negatives.
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The monkey needs a positive number of seconds");
        _runtime = runtime;
        _random = new SeededRandomSource(seed);
        _startExceptions = runtime.ExceptionCount;
        _end = runtime.Time.UnscaledTimeAsDouble + seconds;
    }

    public bool IsFinished { get; private set; }
    public int ExitCode { get; private set; }
    public string? Failure { get; private set; }
    public int Actions { get; private set; }
    public int Taps { get; private set; }
    public int TargetedActions { get; private set; }

    public void BeforeStep()
    {
        if (IsFinished) return;
        var now = _runtime.Time.UnscaledTimeAsDouble;
        // Waits for an idle queue, so a drag under way at the deadline is completed and the button
        // is not left down. The run can therefore last slightly past _end.
        if (_input.IsIdle && now >= _end) { Finish(); return; }
        if (_input.IsIdle && now >= _nextAction)
        {
            Plan();
            // The pause counts from planning, not from the end of the action. A drag that outlasts
            // it is followed by a new action as soon as the queue is idle.
            _nextAction = now + _random.Range(0.05f, 0.35f);
        }
        // Also runs in the frame that planned the action, so its input starts without a frame's
        // delay.
        if (!_input.IsIdle) _input.Pump(_runtime.Input);
    }

    public void AfterStep() { }

    public int OnAppQuit()
    {
        Finish();
        return ExitCode;
    }

    private void Plan()
    {
        Actions++;
        var kind = _random.Value;
        // The thresholds are cumulative: 55% taps, 25% drags, 13% keys and 7% typed text. A value
        // of 0.6 is a drag and 0.95 is text.
        if (kind < 0.55f)
        {
            Taps++;
            _input.Click(PickPoint(), holdFrames: _random.Range(1, 4));
        }
        else if (kind < 0.8f)
        {
            var from = PickPoint();
            // Half the drags end within 300 units of their start on each axis, the rest anywhere.
            // The clamp below matters for the first kind, which can leave the canvas.
            var to = _random.Value < 0.5f ? from + new Vector2(_random.Range(-300f, 300f), _random.Range(-300f, 300f)) : RandomPoint();
            _input.Drag(from, Vector2.Clamp(to, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight)), _random.Range(3, 20));
        }
        else if (kind < 0.93f)
        {
            _input.Key(Keys[_random.Range(0, Keys.Length)]);
        }
        else
        {
            _input.Type(Words[_random.Range(0, Words.Length)]);
        }
    }

    private Vector2 PickPoint()
    {
        if (_random.Value < 0.5f)
        {
            var targets = Targets();
            // With nothing usable on screen the point falls back to a random one, so
            // TargetedActions can stay well under half of the taps and drags.
            if (targets.Count > 0)
            {
                TargetedActions++;
                return targets[_random.Range(0, targets.Count)];
            }
        }
        return RandomPoint();
    }

    private Vector2 RandomPoint() => new(_random.Range(0f, Canvas.ReferenceWidth), _random.Range(0f, Canvas.ReferenceHeight));

    /// <summary>Where usable UI controls and world pointer targets are on screen now.</summary>
    private List<Vector2> Targets()
    {
        var points = UIScreen.InteractableTargets(_runtime).Select(t => t.Centre).ToList();
        // A component implementing two of these interfaces is listed twice, and so is picked twice
        // as often.
        foreach (var handler in _runtime.FindObjectsOfType<IPointerClickHandler>().Cast<object>()
                     .Concat(_runtime.FindObjectsOfType<IPointerDownHandler>())
                     .Concat(_runtime.FindObjectsOfType<Engine.Physics.IWorldPointerDown>()))
        {
            // Objects with a RectTransform are UI, which InteractableTargets has already covered,
            // so only world objects are added here.
            if (handler is not Component c || !c.IsActiveAndEnabled || c.GetComponent<RectTransform>() != null) continue;
            if (UIScreen.TryGetCentre(c.SceneObject, out var at) && UIScreen.Contains(at)) points.Add(at);
        }
        return points;
    }

    private void Finish()
    {
        // OnAppQuit may arrive after the run has ended; the first result then stands and is not
        // logged again.
        if (IsFinished) return;
        IsFinished = true;
        var thrown = _runtime.ExceptionCount - _startExceptions;
        if (thrown > 0)
        {
            ExitCode = 1;
            Failure = $"{thrown} component exception(s) in {Actions} actions; last: {_runtime.LastException}";
            _runtime.Log.Error($"Monkey failed: {Failure}");
        }
        else
        {
            _runtime.Log.Info($"Monkey finished: {Actions} actions ({Taps} taps, {TargetedActions} on targets), no exceptions.");
        }
    }
}
