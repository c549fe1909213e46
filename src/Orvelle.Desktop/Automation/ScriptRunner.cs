/*
 * Drives a scripted run one frame at a time, as an IAutomationDriver called around each runtime
 * step. BeforeStep either sends one frame of pending input or starts commands until one queues
 * input, begins a wait or ends the run. AfterStep checks whether the step raised component
 * exceptions, and OnAppQuit settles the result when the app closes. Both outcomes go through
 * Finish and Fail, which set IsFinished; the first one stands, and later calls change nothing.
 */
using System.Globalization;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Desktop.Automation;

/// <summary>
/// Plays an automation script against a runtime. Commands run in order; input commands go through the real input
/// pipeline (a click queues pointer move and button down for one frame and button up for the next, at the object's
/// on-screen centre) and the next command starts once their input is sent. Waits count unscaled game seconds.
/// A failed expectation, a missing object or a failed screenshot stops the run with exit code 1 and the line number
/// in the log; so does a component exception during the run. The end of the script is like "quit".
/// </summary>
public sealed class ScriptRunner : IAutomationDriver
{
    private const int DragSteps = 12;
    private const int PathSegmentSteps = 3;
    private readonly Runtime _runtime;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly Func<string, bool>? _screenshot;
    private readonly InputScheduler _input = new();
    /// <summary>
    /// Exceptions counted before the runner was made are not held against the script; only a rise
    /// above this number is.
    /// </summary>
    private readonly int _startExceptions;
    /// <summary>
    /// Already moved past the running command, so that command is at _next - 1.
    /// </summary>
    private int _next;
    /// <summary>
    /// Set only by the wait verbs; while it is set, no further command starts.
    /// </summary>
    private ScriptCommand? _waiting;
    private double _waitUntil;

    public ScriptRunner(Runtime runtime, IReadOnlyList<ScriptCommand> commands, Func<string, bool>? screenshot = null)
    {
        _runtime = runtime;
        _commands = commands;
        _screenshot = screenshot;
        _startExceptions = runtime.ExceptionCount;
    }

    /// <summary>
    /// A parse error yields a runner that has already failed, with the errors joined in one
    /// message, so no command of a partly valid script runs.
    /// </summary>
    public static ScriptRunner FromText(Runtime runtime, string text, Func<string, bool>? screenshot = null)
    {
        var (commands, errors) = ScriptParser.Parse(text);
        if (commands == null) return Failed(runtime, "the script has errors: " + string.Join("; ", errors));
        return new ScriptRunner(runtime, commands, screenshot);
    }

    public static ScriptRunner Failed(Runtime runtime, string message)
    {
        var r = new ScriptRunner(runtime, Array.Empty<ScriptCommand>());
        r.Fail(message);
        return r;
    }

    public bool IsFinished { get; private set; }
    public int ExitCode { get; private set; }
    public string? Failure { get; private set; }
    /// <summary>The line of the command running now (0 before the first and after the last).</summary>
    public int CurrentLine => _waiting?.Line ?? (_next > 0 && _next <= _commands.Count ? _commands[_next - 1].Line : 0);

    /// <summary>
    /// Call it before the runtime steps, so the input queued here is there for that step.
    /// </summary>
    public void BeforeStep()
    {
        if (IsFinished) return;
        // Pending input takes the whole call: one pump, then return. The next command is looked at
        // on the following call at the earliest.
        if (!_input.IsIdle)
        {
            _input.Pump(_runtime.Input);
            return;
        }
        // StillWaiting also returns false after a timeout, having called Fail, so the loop below
        // must test IsFinished before it starts anything.
        if (_waiting != null && !StillWaiting()) _waiting = null;
        // Commands that neither wait nor queue input share a frame: two expectations followed by a
        // click all run in this one call, and the pump after the loop sends the click's first
        // part.
        while (_waiting == null && _input.IsIdle && !IsFinished)
        {
            if (_next >= _commands.Count) { Finish("the script ended"); return; }
            Run(_commands[_next++]);
        }
        if (!_input.IsIdle) _input.Pump(_runtime.Input);
    }

    public void AfterStep()
    {
        if (IsFinished) return;
        if (_runtime.ExceptionCount > _startExceptions)
            Fail($"line {CurrentLine}: a component threw: {_runtime.LastException?.Message}");
    }

    /// <summary>
    /// Success needs the last command started and no wait open; otherwise quitting early fails the
    /// run. Finish may still turn it into exit code 1 if exceptions were counted.
    /// </summary>
    public int OnAppQuit()
    {
        if (IsFinished) return ExitCode;
        if (_next >= _commands.Count && _waiting == null) Finish("the app quit after the last command");
        else Fail($"line {CurrentLine}: the app quit before the script ended");
        return ExitCode;
    }

    private void Run(ScriptCommand c)
    {
        var now = _runtime.Time.UnscaledTimeAsDouble;
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                _waiting = c;
                // With the clock at 10 and a wait of 0.5, the deadline is 10.5. Even a wait of 0
                // ends this call's loop, because _waiting is set.
                _waitUntil = now + c.Seconds;
                break;
            case ScriptVerb.WaitUntilScene:
            case ScriptVerb.WaitUntilActive:
                _waiting = c;
                _waitUntil = now + c.Seconds;
                StillWaiting();
                break;
            case ScriptVerb.Click:
                // Centre has already called Fail when it gives null, so skipping the click is
                // enough; the same holds for the other pointer commands.
                if (Centre(c, c.Target) is { } at) _input.Click(at);
                break;
            case ScriptVerb.ClickIfActive:
                // A retry after a lost round: the click only when the object shows, else the script goes on.
                if (UIScreen.FindActive(_runtime, c.Target.Name, c.Target.Occurrence) == null)
                    _runtime.Log.Info($"Script line {c.Line}: '{c.Target}' is not active; no click.");
                else if (Centre(c, c.Target) is { } shown) _input.Click(shown);
                break;
            case ScriptVerb.Press:
                // Seconds become frames at 60 a second, at least one: 0.5 gives 30, while 0.001
                // rounds to 0 and is raised to 1.
                if (Centre(c, c.Target) is { } pressed) _input.Click(pressed, holdFrames: Math.Max(1, (int)Math.Round(c.Seconds * 60)));
                break;
            case ScriptVerb.Type:
                if (Centre(c, c.Target) is { } field)
                {
                    _input.Click(field);
                    _input.Type(c.Text);
                }
                break;
            case ScriptVerb.Drag:
                if (Centre(c, c.Target) is not { } from) break;
                if (c.Path != null)
                {
                    _input.DragPath(from, c.Path, PathSegmentSteps, release: !c.KeepHeld);
                    break;
                }
                // A command without a path needs a point or a drop target, since Value throws when
                // both are missing. The target's centre is taken once, before the drag starts, so
                // a target that moves meanwhile is not followed.
                var to = c.Point ?? Centre(c, c.DropTarget!.Value);
                if (to is { } end) _input.Drag(from, end, DragSteps);
                break;
            case ScriptVerb.Key:
                _input.Key(c.Key);
                break;
            case ScriptVerb.Hold:
                _input.Hold(c.Key, Math.Max(1, (int)Math.Round(c.Seconds * 60)));
                break;
            case ScriptVerb.Screenshot:
                // A run without a screenshot callback only warns and goes on; a callback that
                // returns false fails the run.
                if (_screenshot == null) _runtime.Log.Warning($"Script line {c.Line}: no picture to save in this run; screenshot '{c.Text}' skipped.");
                else if (!_screenshot(c.Text)) Fail($"line {c.Line}: the screenshot '{c.Text}' could not be saved");
                break;
            case ScriptVerb.ExpectScene:
                var scene = _runtime.Scenes.ActiveScene.Name;
                if (scene != c.Text) Fail($"line {c.Line}: expected scene '{c.Text}', the active scene is '{scene}'");
                break;
            case ScriptVerb.ExpectActive:
                if (UIScreen.FindActive(_runtime, c.Target.Name, c.Target.Occurrence) == null)
                    Fail($"line {c.Line}: no active object '{c.Target}' in scene '{_runtime.Scenes.ActiveScene.Name}'");
                break;
            // Only a refused load is caught here. The script goes on without waiting for the scene
            // to open, so commands that depend on it need a scene wait first.
            case ScriptVerb.LoadScene:
                // Straight to the scene, as a background load: for tours that measure switches and memory.
                if (_runtime.Scenes.LoadSceneAsync(c.Text).Failed) Fail($"line {c.Line}: scene '{c.Text}' is not in the scene catalogue");
                break;
            case ScriptVerb.Quit:
                Finish($"quit at line {c.Line}");
                break;
        }
    }

    /// <summary>
    /// False means either that the wait is over or that it timed out and Fail has run. The
    /// condition is tested before the deadline, so a scene or object that appears in the very frame
    /// of the deadline still counts.
    /// </summary>
    private bool StillWaiting()
    {
        var c = _waiting!;
        var now = _runtime.Time.UnscaledTimeAsDouble;
        // The small margin absorbs rounding in the clock: at 0.9999999999 with a deadline of 1 the
        // wait is over, instead of lasting one more frame.
        if (c.Verb == ScriptVerb.Wait) return now < _waitUntil - 1e-9;
        if (c.Verb == ScriptVerb.WaitUntilActive)
        {
            if (UIScreen.FindActive(_runtime, c.Target.Name, c.Target.Occurrence) != null) return false;
            if (now < _waitUntil - 1e-9) return true;
            Fail($"line {c.Line}: '{c.Target}' did not show within {c.Seconds.ToString(CultureInfo.InvariantCulture)} s in scene '{_runtime.Scenes.ActiveScene.Name}'");
            return false;
        }
        if (_runtime.Scenes.ActiveScene.Name == c.Text) return false;
        if (now >= _waitUntil - 1e-9)
        {
            Fail($"line {c.Line}: scene '{c.Text}' did not open within {c.Seconds.ToString(CultureInfo.InvariantCulture)} s (the active scene is '{_runtime.Scenes.ActiveScene.Name}')");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Gives a point only for an active object whose centre is on the screen; in other cases it
    /// fails the run with the command's line and returns null.
    /// </summary>
    private Vector2? Centre(ScriptCommand c, ObjectRef target)
    {
        var o = UIScreen.FindActive(_runtime, target.Name, target.Occurrence);
        if (o == null)
        {
            Fail($"line {c.Line}: no active object '{target}' in scene '{_runtime.Scenes.ActiveScene.Name}'");
            return null;
        }
        if (!UIScreen.TryGetCentre(o, out var at) || !UIScreen.Contains(at))
        {
            Fail($"line {c.Line}: '{target}' is not on the screen");
            return null;
        }
        return at;
    }

    private void Finish(string why)
    {
        if (IsFinished) return;
        // Exceptions outrank a normal end, even for "quit": a count of 7 against 5 at the start is
        // reported as 2 and gives exit code 1.
        if (_runtime.ExceptionCount > _startExceptions)
        {
            Fail($"{_runtime.ExceptionCount - _startExceptions} component exception(s) during the script; the first stack trace is in the log");
            return;
        }
        IsFinished = true;
        ExitCode = 0;
        _runtime.Log.Info($"Script finished: {why}.");
    }

    private void Fail(string message)
    {
        if (IsFinished) return;
        IsFinished = true;
        ExitCode = 1;
        Failure = message;
        // Dropping the wait and the unsent input leaves nothing of the script to play. Callers
        // that put CurrentLine in the message have read it before this reset.
        _waiting = null;
        _input.Clear();
        _runtime.Log.Error($"Script failed: {message}");
    }
}
