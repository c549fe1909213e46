/*
 * Moves components between their states and owns the lists that the frame passes run over.
 * Activate runs Awake once, then GoLive enters the component in the hook lists and queues its
 * Start; GoDead takes it out again. Runtime.Step drives the passes and the destroy point. Hooks
 * may add, disable or destroy anything, so state is set before a hook is called, and trees are
 * walked over copies.
 */
namespace Orvelle.Engine;

/// <summary>
/// Applies the component lifecycle: Awake/OnEnable on activation, Start before the first Update, OnDisable/OnDestroy on
/// deactivation and destruction, and the per-frame update passes. Destruction is applied at the destroy point of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    /// <summary>
    /// Each list keeps a component's index in that component's own slot field, so removal needs no
    /// search.
    /// </summary>
    private readonly ComponentList _update = new(c => c.UpdateSlot, (c, i) => c.UpdateSlot = i);
    private readonly ComponentList _late = new(c => c.LateSlot, (c, i) => c.LateSlot = i);
    private readonly ComponentList _fixed = new(c => c.FixedSlot, (c, i) => c.FixedSlot = i);
    /// <summary>
    /// May hold a component twice, or one that is no longer live; RunStarts sorts that out.
    /// </summary>
    private readonly List<Component> _pendingStart = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<(double due, SceneObject obj)> _delayedDestroy = new();
    private List<Component>? _deferredAwake;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>While a scene is being built, Awake/OnEnable wait until the builder has set every field.</summary>
    public void BeginDeferred() => _deferredAwake = new List<Component>();

    public void EndDeferred()
    {
        var list = _deferredAwake;
        // Cleared before the loop, so a component added by an Awake is activated at once instead
        // of changing the list being walked.
        _deferredAwake = null;
        if (list == null) return;
        foreach (var c in list)
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Activate(c);
    }

    public void ComponentAdded(Component c)
    {
        if (_deferredAwake != null) { _deferredAwake.Add(c); return; }
        if (c.SceneObject.ActiveInHierarchy) Activate(c);
    }

    public void ComponentEnabledChanged(Component c)
    {
        if (c.Enabled)
        {
            // Before Awake has run, enabling only sets the flag, and Activate reads it later.
            // Disabling, below, leaves step scripts running, unlike deactivating the object.
            if (c.Awoken && c.SceneObject.ActiveInHierarchy) GoLive(c);
        }
        else if (c.Live) GoDead(c, stopScripts: false);
    }

    public void HierarchyActiveChanged(SceneObject root, bool active)
    {
        if (active) ActivateTree(root);
        else DeactivateTree(root);
    }

    private void ActivateTree(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        // Components still waiting for EndDeferred are left out, or their Awake would run before
        // the builder has set their fields.
        foreach (var c in o.Components.ToArray())
            if (!c.IsDestroyed && (_deferredAwake == null || !_deferredAwake.Contains(c))) Activate(c);
        foreach (var child in o.Children.ToArray()) ActivateTree(child);
    }

    private void DeactivateTree(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
        {
            // A component that isn't live can still have step scripts, since disabling it doesn't
            // stop them.
            if (c.Live) GoDead(c, stopScripts: true);
            else _runtime.Coroutines.StopAll(c);
        }
        foreach (var child in o.Children.ToArray())
            if (child.ActiveSelf) DeactivateTree(child);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that toggles its own object can't run a second
            // time.
            c.Awoken = true;
            _runtime.Invoke(c, static x => x.CallAwake(), "Awake");
            // Awake may have destroyed the component or switched its object off.
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) GoLive(c);
    }

    private void GoLive(Component c)
    {
        if (c.Live || c.IsDestroyed) return;
        c.Live = true;
        if ((c.Hooks & HookFlags.Update) != 0) _update.Add(c);
        if ((c.Hooks & HookFlags.LateUpdate) != 0) _late.Add(c);
        if ((c.Hooks & HookFlags.FixedUpdate) != 0) _fixed.Add(c);
        if (!c.Started) _pendingStart.Add(c);
        // OnEnable comes last: a component that disables itself in it is already in the lists, so
        // GoDead can take it out.
        _runtime.Invoke(c, static x => x.CallOnEnable(), "OnEnable");
    }

    private void GoDead(Component c, bool stopScripts)
    {
        c.Live = false;
        _update.Remove(c);
        _late.Remove(c);
        _fixed.Remove(c);
        if (stopScripts) _runtime.Coroutines.StopAll(c);
        _runtime.Invoke(c, static x => x.CallOnDisable(), "OnDisable");
    }

    // Frame passes ------------------------------------------------------------------------

    public void RunStarts()
    {
        // Components made live by a Start get their Start in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            // One that was disabled before its Start is dropped here; GoLive queues it again when
            // it comes back.
            if (c.Started || !c.Live || c.IsDestroyed) continue;
            c.Started = true;
            _runtime.Invoke(c, static x => x.CallStart(), "Start");
        }
        _pendingStart.Clear();
    }

    public void RunUpdates() => RunPass(_update, static c => c.CallUpdate(), "Update");
    public void RunLateUpdates() => RunPass(_late, static c => c.CallLateUpdate(), "LateUpdate");
    public void RunFixedUpdates() => RunPass(_fixed, static c => c.CallFixedUpdate(), "FixedUpdate");

    private void RunPass(ComponentList list, Action<Component> hook, string name)
    {
        // The count is fixed up front, so components added during the pass wait for the next one.
        // Removed ones leave null, and indexes don't move until Compact.
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            // Fixed steps run before RunStarts in a frame, so a new component gets its first
            // FixedUpdate only after the frame of its Start.
            if (c == null || !c.Started || !c.Live) continue;
            _runtime.Invoke(c, hook, name);
        }
        list.Compact();
    }

    // Destruction -------------------------------------------------------------------------

    public void QueueDestroy(SceneObject o, float delay)
    {
        if (delay > 0f)
        {
            // DestroyQueued stays unset while the delay runs; it is set when the object comes due.
            _delayedDestroy.Add((_runtime.Time.TimeAsDouble + delay, o));
            return;
        }
        o.DestroyQueued = true;
        _destroyQueue.Add(o);
        // Outside a frame there is no destroy point to wait for, so destruction happens before
        // this returns.
        if (!_runtime.InFrame) ApplyDestroyQueue();
    }

    public void QueueDestroy(Component c)
    {
        c.DestroyQueued = true;
        _destroyQueue.Add(c);
        if (!_runtime.InFrame) ApplyDestroyQueue();
    }

    public void ApplyDestroyQueue()
    {
        if (_delayedDestroy.Count > 0)
        {
            var now = _runtime.Time.TimeAsDouble;
            for (var i = 0; i < _delayedDestroy.Count; i++)
            {
                var (due, obj) = _delayedDestroy[i];
                // The small margin absorbs rounding in the summed times. Stepping i back after the
                // removal keeps the entry that slid into its place from being skipped.
                if (due > now + 1e-9) continue;
                _delayedDestroy.RemoveAt(i--);
                if (!obj.IsDestroyed && !obj.DestroyQueued) { obj.DestroyQueued = true; _destroyQueue.Add(obj); }
            }
        }
        // OnDestroy may destroy more; keep going until the queue is empty.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is SceneObject o) DestroyNow(o);
                else if (item is Component c) DestroyComponentNow(c);
            }
        }
    }

    /// <summary>Destroys an object tree at once: OnDisable for live components, then OnDestroy for awoken ones.</summary>
    public void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // The whole tree gets its OnDisable calls before the first OnDestroy.
        if (o.ActiveInHierarchy) DeactivateTree(o);
        DestroyTree(o);
        o.DetachFromParentForDestroy();
    }

    private void DestroyTree(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var c in o.Components.ToArray()) FinishComponent(c);
        foreach (var child in o.Children.ToArray()) DestroyTree(child);
        _runtime.Tweens.KillTarget(o);
        _runtime.RaiseObjectDestroyed(o);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live) GoDead(c, stopScripts: true);
        FinishComponent(c);
        c.SceneObject.RemoveComponentEntry(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        // A component still live at this point leaves the lists without an OnDisable.
        if (c.Live) { c.Live = false; _update.Remove(c); _late.Remove(c); _fixed.Remove(c); }
        _runtime.Coroutines.StopAll(c);
        _runtime.TimedCalls.Cancel(c, null);
        var awoken = c.Awoken;
        // Set before OnDestroy, so destroying the component again from inside it does nothing.
        // Invoke refuses destroyed components, hence allowDestroyed.
        c.IsDestroyed = true;
        if (awoken) _runtime.Invoke(c, static x => x.CallOnDestroy(), "OnDestroy", allowDestroyed: true);
    }

    public void ForEachLive(Action<Component> action)
    {
        // Focus and quit go to every live component of every loaded scene.
        foreach (var scene in _runtime.Scenes.AllScenes)
            foreach (var root in scene.RootList.ToArray())
                Walk(root, action);
    }

    private static void Walk(SceneObject o, Action<Component> action)
    {
        // An inactive object ends the descent, as nothing beneath it is active in the hierarchy.
        if (o.IsDestroyed || !o.ActiveSelf) return;
        foreach (var c in o.Components.ToArray())
            if (c.Live) action(c);
        foreach (var child in o.Children.ToArray()) Walk(child, action);
    }
}
