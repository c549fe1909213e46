/*
 * Steps iterator scripts from one yield to the next. Start runs a routine at once up to its first
 * wait; later Tick resumes handles whose wait is over, and TickEndOfFrame resumes those parked for
 * the end of the frame. Both go through Advance, which records the next wait on the handle. A live
 * handle sits in _running and in its owner's Coroutines list; stopping flags it and takes it off
 * the owner's list, while its _running entry stays until a tick sweeps it out.
 */
using System.Collections;

namespace Orvelle.Engine.Scripts;

/// <summary>Runs the step scripts of one runtime in the step-script stage of the frame (and the end-of-frame waits after LateUpdate).</summary>
internal sealed class CoroutineRunner(Runtime runtime)
{
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _endOfFrame = new();

    /// <summary>
    /// Includes handles that are already done but not yet swept.
    /// </summary>
    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new Coroutine(owner);
        if (owner.IsDestroyed || owner.SceneObject.IsDestroyed)
            throw new DestroyedObjectException(owner.SceneObject.Name);
        // An inactive owner gets a handle that is already done and stopped, so callers can still
        // yield on it or stop it.
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            runtime.Log.Error($"Step script couldn't be started because '{owner.SceneObject.Name}' is inactive.");
            handle.IsDone = handle.WasStopped = true;
            return handle;
        }
        // Registered before the first step, so a body that calls StopAll on its own owner finds
        // itself in the list.
        handle.Stack.Push(routine);
        (owner.Coroutines ??= new List<Coroutine>()).Add(handle);
        _running.Add(handle);
        Advance(handle);
        return handle;
    }

    public void Stop(Coroutine handle)
    {
        if (handle.IsDone) return;
        handle.IsDone = handle.WasStopped = true;
        handle.Owner.Coroutines?.Remove(handle);
    }

    public void StopAll(Component owner)
    {
        var list = owner.Coroutines;
        if (list == null || list.Count == 0) return;
        foreach (var h in list.ToArray()) { h.IsDone = h.WasStopped = true; }
        list.Clear();
    }

    public void Tick()
    {
        var frame = runtime.Time.FrameCount;
        // The count is taken up front: scripts started during the loop are appended past n and
        // have already had their first step in Start.
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var h = _running[i];
            if (h.IsDone || h.ResumeFrame > frame || h.Wait == WaitKind.EndOfFrame) continue;
            if (!Ready(h)) continue;
            Advance(h);
        }
        _running.RemoveAll(static h => h.IsDone);
    }

    public void TickEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        var batch = _endOfFrame.ToArray();
        _endOfFrame.Clear();
        foreach (var h in batch)
            if (!h.IsDone) Advance(h);
        _running.RemoveAll(static h => h.IsDone);
    }

    // Waits are given in float seconds (0.15f is 0.15000000596...): a slack well above float rounding keeps a wait of
    // nine 1/60 s frames from taking ten.
    private const double WaitSlack = 1e-6;

    private bool Ready(Coroutine h)
    {
        var t = runtime.Time;
        switch (h.Wait)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.Scaled: return t.ScaledTime + WaitSlack >= h.WaitTarget;
            case WaitKind.Realtime: return t.UnscaledTimeAsDouble + WaitSlack >= h.WaitTarget;
            // A stopped or failed script counts as done too. If the awaited handle comes earlier
            // in _running and finishes in this pass, the waiter resumes in the same pass.
            case WaitKind.Coroutine: return h.Awaited!.IsDone;
            case WaitKind.Condition:
                try { return !h.Condition!.KeepWaiting; }
                catch (Exception e) { Fail(h, e); return false; }
            default: return false;
        }
    }

    private void Advance(Coroutine h)
    {
        var t = runtime.Time;
        while (!h.IsDone)
        {
            var top = h.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { Fail(h, e); return; }

            if (h.IsDone) return; // stopped from inside its own body
            if (!moved)
            {
                h.Stack.Pop();
                if (h.Stack.Count == 0) { Finish(h); return; }
                continue;
            }

            var y = top.Current;
            // Keeps Tick from resuming the script in the frame that yielded, even for a
            // zero-second wait. TickEndOfFrame does not look at it, so an end-of-frame wait can
            // finish in the same frame.
            h.ResumeFrame = t.FrameCount + 1;
            h.Condition = null;
            h.Awaited = null;
            switch (y)
            {
                case null:
                    h.Wait = WaitKind.NextFrame; return;
                // Yielding 0.5 seconds at scaled time 2.0 sets the target to 2.5.
                case WaitForSeconds w:
                    h.Wait = WaitKind.Scaled; h.WaitTarget = t.ScaledTime + w.Seconds; return;
                case WaitForSecondsRealtime w:
                    h.Wait = WaitKind.Realtime; h.WaitTarget = t.UnscaledTimeAsDouble + w.Seconds; return;
                case WaitForEndOfFrame:
                    // Asked for at the end of a frame, it is the next frame's end: the pass works on a copy of the list.
                    h.Wait = WaitKind.EndOfFrame;
                    _endOfFrame.Add(h);
                    return;
                case IYieldCondition c:
                    h.Wait = WaitKind.Condition; h.Condition = c; return;
                case Coroutine other:
                    h.Wait = WaitKind.Coroutine; h.Awaited = other; return;
                // The nested routine starts without losing a frame, and once it ends the outer one
                // continues in the same call.
                case IEnumerator nested:
                    h.Stack.Push(nested); continue;
                default:
                    h.Wait = WaitKind.NextFrame; return;
            }
        }
    }

    private static void Finish(Coroutine h)
    {
        h.IsDone = true;
        h.Owner.Coroutines?.Remove(h);
    }

    /// <summary>
    /// An exception in a nested routine ends the whole script; the outer routines on the stack are
    /// not resumed.
    /// </summary>
    private void Fail(Coroutine h, Exception e)
    {
        Finish(h);
        runtime.ReportException(e, $"step script of {h.Owner}");
    }
}
