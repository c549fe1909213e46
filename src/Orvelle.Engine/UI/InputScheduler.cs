using System.Numerics;
using Orvelle.Engine.Input;

namespace Orvelle.Engine.UI;

/// <summary>
/// Raw input spread over frames, as a person would give it: a click is pointer-move plus button-down in one frame and
/// button-up in the next; a drag presses, moves in steps and releases. <see cref="Pump"/> queues what is due before each
/// frame steps, so the events go through the real input pipeline.
/// </summary>
public sealed class InputScheduler
{
    private readonly List<(int Frame, Action<InputState> Action)> _pending = new();
    private int _frame;

    /// <summary>True when nothing is left to send.</summary>
    public bool IsIdle => _pending.Count == 0;

    /// <summary>Queues the input due for the coming frame; call once before each step.</summary>
    public void Pump(InputState input)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Frame > _frame) continue;
            _pending[i].Action(input);
            _pending.RemoveAt(i--);
        }
        _frame++;
    }

    /// <summary>An action in <paramref name="framesFromNow"/> frames (0 is the next frame), after anything already planned for it.</summary>
    public void At(int framesFromNow, Action<InputState> action) => _pending.Add((_frame + framesFromNow, action));

    /// <summary>The frame after everything planned so far.</summary>
    public int FramesPlanned => _pending.Count == 0 ? 0 : _pending.Max(p => p.Frame) - _frame + 1;

    public void Click(Vector2 screen, int button = 0, int holdFrames = 1)
    {
        var start = FramesPlanned;
        At(start, i => { i.QueuePointer(screen); i.QueueButton(button, true); });
        At(start + Math.Max(1, holdFrames), i => i.QueueButton(button, false));
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over <paramref name="steps"/> frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        steps = Math.Max(1, steps);
        var start = FramesPlanned;
        At(start, i => { i.QueuePointer(from); i.QueueButton(0, true); });
        for (var s = 1; s <= steps; s++)
        {
            var p = Vector2.Lerp(from, to, s / (float)steps);
            At(start + s, i => i.QueuePointer(p));
        }
        At(start + steps + 1, i => i.QueueButton(0, false));
    }

    /// <summary>Press at <paramref name="from"/>, move through each point over <paramref name="stepsPerSegment"/> frames, hold a frame at the last, release there unless <paramref name="release"/> is false.</summary>
    public void DragPath(Vector2 from, IReadOnlyList<Vector2> points, int stepsPerSegment = 3, bool release = true)
    {
        stepsPerSegment = Math.Max(1, stepsPerSegment);
        var frame = FramesPlanned;
        At(frame, i => { i.QueuePointer(from); i.QueueButton(0, true); });
        var previous = from;
        foreach (var point in points)
        {
            var a = previous;
            for (var s = 1; s <= stepsPerSegment; s++)
            {
                var p = Vector2.Lerp(a, point, s / (float)stepsPerSegment);
                At(++frame, i => i.QueuePointer(p));
            }
            previous = point;
        }
        if (release) At(frame + 2, i => i.QueueButton(0, false));
        else At(frame + 1, _ => { });
    }

    public void Key(KeyCode key)
    {
        var start = FramesPlanned;
        At(start, i => i.QueueKey(key, true));
        At(start + 1, i => i.QueueKey(key, false));
    }

    /// <summary>A key held down for <paramref name="frames"/> frames, then released.</summary>
    public void Hold(KeyCode key, int frames)
    {
        var start = FramesPlanned;
        At(start, i => i.QueueKey(key, true));
        At(start + Math.Max(1, frames), i => i.QueueKey(key, false));
    }

    public void Type(string text) => At(FramesPlanned, i => i.QueueText(text));

    public void Clear() => _pending.Clear();
}
