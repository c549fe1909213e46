/*
 * Plays child tweens and callbacks from one shared timeline. The building methods store items with
 * a start time and stretch the length to fit; Apply turns the sequence's progress into a time and
 * passes each started child its local time. Adopted children leave the manager's care, so killing
 * them also goes through the sequence.
 */
namespace Orvelle.Engine.Tweens;

/// <summary>Tweens and callbacks placed on one timeline. Children are driven by the sequence, not by the manager.</summary>
public sealed class Sequence : Tween
{
    /// <summary>
    /// Holds either a Tween or a Callback, never both; Fired matters for callbacks only.
    /// </summary>
    private sealed class Item
    {
        public double At;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
    }

    private readonly List<Item> _items = new();
    private double _length;
    /// <summary>
    /// Where the latest append began, which is where Join places its tween. After Append of 1 s and
    /// then 2 s, Join starts at 1; if the joined tween lasts 4 s, the next Append starts at 5.
    /// </summary>
    private double _lastAppendAt;
    /// <summary>
    /// Differs from any loop number of zero or more, so the first such Apply clears the flags.
    /// </summary>
    private int _lastLoop = -1;

    internal Sequence(TweenManager m) : base(m, null, null, 0f) => SetEase(Ease.Linear);

    public double Length => _length;

    public Sequence Append(Tween t) { _lastAppendAt = _length; return Insert((float)_length, t); }
    public Sequence Join(Tween t) => Insert((float)_lastAppendAt, t);

    public Sequence Insert(float at, Tween t)
    {
        // Comes first so that a refused tween leaves the timeline unchanged.
        Adopt(t);
        _items.Add(new Item { At = at, Tween = t });
        _length = Math.Max(_length, at + t.TotalDuration);
        return this;
    }

    /// <summary>
    /// The start is noted before the length grows, so a following Join runs alongside the interval,
    /// not after it.
    /// </summary>
    public Sequence AppendInterval(float seconds) { _lastAppendAt = _length; _length += Math.Max(0f, seconds); return this; }
    public Sequence AppendCallback(Action callback) { _lastAppendAt = _length; return InsertCallback((float)_length, callback); }

    public Sequence InsertCallback(float at, Action callback)
    {
        _items.Add(new Item { At = at, Callback = callback });
        _length = Math.Max(_length, at);
        return this;
    }

    private void Adopt(Tween t)
    {
        if (t.Parent != null) throw new EngineException($"{nameof(Sequence)}: a tween can be in one sequence only");
        if (t == this) throw new EngineException($"{nameof(Sequence)}: cannot contain itself");
        // An endless child would make the length infinite and leave later appends without a usable
        // start.
        if (double.IsInfinity(t.TotalDuration)) throw new EngineException($"{nameof(Sequence)}: infinite loops cannot be nested");
        Manager.Remove(t);
        t.Parent = this;
    }

    // A sequence's duration is its timeline length; loops repeat the timeline.
    public override float Duration => (float)_length;

    protected override void Capture() { }

    protected override void Apply(float eased, int loop)
    {
        if (loop != _lastLoop)
        {
            _lastLoop = loop;
            foreach (var item in _items) item.Fired = false;
        }
        var time = eased * _length;
        foreach (var item in _items)
        {
            // The small margin keeps rounding in the multiplication from holding back an item due
            // exactly now.
            if (time + 1e-9 < item.At) continue;
            if (item.Callback != null)
            {
                if (item.Fired) continue;
                // Set before the call, so a callback that throws is not repeated in the same loop;
                // the catch lets later items still run.
                item.Fired = true;
                try { item.Callback(); }
                catch (Exception e) { Manager.Runtime.ReportException(e, "sequence callback"); }
            }
            else item.Tween!.Goto(time - item.At);
        }
    }

    internal void KillChildren()
    {
        foreach (var item in _items) item.Tween?.FireKillFromParent();
    }
}
