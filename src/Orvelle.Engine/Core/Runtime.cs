/*
 * Ties the engine together: it builds the parts, advances them one frame per Step, finds scene
 * objects and catches what user code throws. Step sets the clock values first, then runs the
 * passes in a fixed order on which Lifecycle, the scripts and the systems rely. InFrame is true
 * throughout, which makes destruction wait for the destroy point. Component hooks go through
 * Invoke and system hooks through Guard, so one exception is logged and counted while the rest of
 * the frame goes on.
 */
using Orvelle.Engine.Input;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Scripts;
using Orvelle.Engine.Timing;
using Orvelle.Engine.Tweens;

namespace Orvelle.Engine;

/// <summary>
/// One running instance of the engine: clock, random source, scenes, step scripts, tweens, settings and plugged-in systems.
/// Frame order of <see cref="Step"/>: systems' BeginFrame (input) → fixed steps (FixedUpdate, systems' FixedStep) → Start →
/// Update → timed calls and step scripts → tweens → LateUpdate → end-of-frame waits → systems' EndFrame → destroy point →
/// scene activation → main-thread queue → settings flush.
/// </summary>
public sealed class Runtime : IDisposable
{
    private const string ProtectedFolder = "protected";
    /// <summary>
    /// One value per thread, so runtimes stepped on different threads don't replace each other
    /// here.
    /// </summary>
    [ThreadStatic] private static Runtime? _current;
    private readonly List<IRuntimeSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private int _nextId;
    /// <summary>
    /// Scaled time not yet used up by fixed steps, carried from frame to frame.
    /// </summary>
    private double _fixedAccumulator;

    public Runtime(RuntimeOptions options)
    {
        // The order matters: the log takes its times from Clock, and PrepareDataFolder reports
        // failures through Log.
        Clock = options.Clock;
        Random = options.Random ?? new SeededRandomSource(Environment.TickCount);
        Log = new Log(() => Clock.Now) { Echo = options.EchoLog };
        _current = this;

        var dataPath = PrepareDataFolder(options.DataPath);
        Paths = new AppPaths(dataPath, options.ContentPath);
        if (options.LogToFile) Log.AttachFile(Path.Combine(dataPath, "log.txt"));

        // These receive the runtime while it is still being built, so a constructor here can use
        // only what was assigned above it.
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineRunner(this);
        TimedCalls = new TimedCalls(this);
        Messages = new Messages(this);
        Scenes = new SceneManager(this);
        Tweens = new TweenManager(this);
        MainThread = new MainThreadQueue(this);
        App = new AppInfo(this, options.ProductName, options.SystemLanguage);
        Settings = new KeyValueSettings(this, Path.Combine(dataPath, "settings.json"));
        Secrets = new ProtectedStore(Path.Combine(dataPath, ProtectedFolder, "secrets.json"), Log, Clock.Now);
        // Added first, so input is dispatched before the BeginFrame of systems added later.
        AddSystem(Input);
    }

    /// <summary>The runtime that last stepped or was created on this thread; lets plain objects reach the log and scenes.</summary>
    public static Runtime? Current => _current;

    public GameTime Time { get; } = new();
    public IClock Clock { get; }
    public IRandomSource Random { get; set; }
    public Log Log { get; }
    public AppPaths Paths { get; }
    public AppInfo App { get; }
    public SceneManager Scenes { get; }
    public TweenManager Tweens { get; }
    public KeyValueSettings Settings { get; }
    public ProtectedStore Secrets { get; }
    public MainThreadQueue MainThread { get; }
    public Layers Layers { get; } = new();
    /// <summary>Keys and pointer of this frame, fed by the host or a test.</summary>
    public InputState Input { get; } = new();
    /// <summary>
    /// While true, destroyed objects and components are only queued, and Step refuses to run again.
    /// </summary>
    public bool InFrame { get; private set; }
    /// <summary>Exceptions thrown by components, step scripts, tweens or queued work, caught and logged.</summary>
    public int ExceptionCount { get; private set; }
    public Exception? LastException { get; private set; }
    public event Action<Exception, string>? ComponentThrew;
    public event Action<SceneObject>? ObjectDestroyed;

    internal Lifecycle Lifecycle { get; }
    internal CoroutineRunner Coroutines { get; }
    internal TimedCalls TimedCalls { get; }
    internal Messages Messages { get; }

    public int RunningScriptCount => Coroutines.Count;

    public void MakeCurrent() => _current = this;

    /// <summary>
    /// Ids start at 1 and are unique within this runtime only.
    /// </summary>
    internal int NextInstanceId() => ++_nextId;

    // Systems and services ----------------------------------------------------------------

    public void AddSystem(IRuntimeSystem system)
    {
        // Adding a system twice has no effect, so its hooks don't run twice in a frame.
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    public T? GetSystem<T>() where T : class, IRuntimeSystem
    {
        // Matches by assignability in the order of adding, so an interface or base type finds the
        // first system that fits.
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Registers a facility (audio device, input, physics world...) that components look up by type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    /// <summary>
    /// The key is exactly T: a service set under an interface is not found by its class.
    /// </summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Unregisters <paramref name="service"/>; a different service registered for T since stays.</summary>
    public void RemoveService<T>(T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service)) _services.Remove(typeof(T));
    }

    /// <summary>The service of type T, made by <paramref name="create"/> (and added as a system when it is one) on first use.</summary>
    public T GetOrCreateService<T>(Func<Runtime, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        // The entry is stored only after create returns, so create must not ask for the same T.
        var made = create(this);
        _services[typeof(T)] = made;
        if (made is IRuntimeSystem system) AddSystem(system);
        return made;
    }

    // Frame loop -----------------------------------------------------------------------------

    /// <summary>Advances one frame by <paramref name="deltaSeconds"/> of real time.</summary>
    public void Step(double deltaSeconds)
    {
        if (deltaSeconds < 0) throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "Frame time cannot be negative");
        if (InFrame) throw new EngineException($"{nameof(Step)} called from inside a frame");
        _current = this;
        InFrame = true;
        try
        {
            var t = Time;
            t.FrameCount++;
            t.UnscaledDeltaTime = (float)deltaSeconds;
            t.UnscaledTimeAsDouble += deltaSeconds;
            // The cap comes before the scale: with a maximum of 0.1 and a time scale of 2, a frame
            // of 0.5 s gives 0.2. The unscaled values above keep the full 0.5.
            var scaled = Math.Min(deltaSeconds, t.MaximumDeltaTime) * t.TimeScale;
            t.ScaledDelta = (float)scaled;

            // Runs over a copy, so a system may add others from its hook; they join at the next
            // copy.
            foreach (var s in _systems.ToArray()) Guard(() => s.BeginFrame(this), s.GetType().Name);

            // Fixed steps follow scaled time, so time scale 0 freezes physics.
            _fixedAccumulator += scaled;
            var fixedDt = (double)t.FixedDeltaTime;
            // Limits the catch-up after a long frame: a maximum of 0.25 with steps of 0.125 allows
            // 2, and at least one is allowed however long the step.
            var maxSteps = Math.Max(1, (int)Math.Ceiling(t.MaximumDeltaTime / fixedDt));
            var steps = 0;
            // The margin lets a step run when rounding leaves the sum a hair short of it.
            while (_fixedAccumulator + 1e-9 >= fixedDt && steps < maxSteps)
            {
                _fixedAccumulator -= fixedDt;
                steps++;
                t.FixedTimeAsDouble += fixedDt;
                t.InFixedStep = true;
                try
                {
                    Lifecycle.RunFixedUpdates();
                    foreach (var s in _systems.ToArray()) Guard(() => s.FixedStep(this, t.FixedDeltaTime), s.GetType().Name);
                }
                finally { t.InFixedStep = false; }
            }
            // Drops a backlog the cap couldn't clear, which would otherwise grow frame after
            // frame. With steps of 0.125, a cap of 2 and 1.0 of scaled time, 0.75 is left over and
            // thrown away. A remainder within one step is kept.
            if (steps == maxSteps && _fixedAccumulator > fixedDt) _fixedAccumulator = 0;

            // Advanced after the fixed steps, so FixedUpdate still sees the previous frame's value
            // here, while Start and Update see the new one.
            t.ScaledTime += scaled;

            // Must come before the updates, because RunPass skips components whose Start hasn't
            // run.
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            TimedCalls.Tick();
            Coroutines.Tick();
            Tweens.Tick();
            Lifecycle.RunLateUpdates();
            Coroutines.TickEndOfFrame();
            foreach (var s in _systems.ToArray()) Guard(() => s.EndFrame(this), s.GetType().Name);
            // Placed after the last hooks of the frame, so objects destroyed during it stay usable
            // until here, and before pending scene work.
            Lifecycle.ApplyDestroyQueue();
            Scenes.ProcessPending();
            MainThread.Drain();
            Settings.FlushIfDirty();
        }
        finally
        {
            // Reset even when an exception escapes, or every later Step would be refused.
            InFrame = false;
        }
    }

    // Application events ------------------------------------------------------------------

    public void SetFocus(bool hasFocus)
    {
        // Only a real change reaches the components.
        if (App.HasFocus == hasFocus) return;
        App.SetFocus(hasFocus);
        Lifecycle.ForEachLive(c => Invoke(c, x => x.CallOnApplicationFocus(hasFocus), "OnApplicationFocus"));
    }

    /// <summary>Tells every live component the app is quitting, then saves the settings.</summary>
    public void RaiseQuit()
    {
        if (App.IsQuitting) return;
        // Quit can come outside Step, so hooks that read Current get this runtime.
        _current = this;
        App.RaiseQuitting();
        Lifecycle.ForEachLive(c => Invoke(c, x => x.CallOnApplicationQuit(), "OnApplicationQuit"));
        // Saved after the hooks, so settings changed in OnApplicationQuit are kept.
        Settings.Save();
    }

    public void Dispose()
    {
        Settings.Save();
        Log.CloseFile();
        // Another runtime that has become current on this thread stays so.
        if (_current == this) _current = null;
    }

    // Finding objects ------------------------------------------------------------------------

    /// <summary>Finds an active object by name, or by "parent/child" path, in every loaded scene.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        // A leading slash ties the first name to root objects; without it the path may start at
        // any depth. Empty parts are dropped, so "/A//B" means A then B.
        var rootsOnly = nameOrPath.StartsWith('/');
        foreach (var o in AllObjects(includeInactive: false))
        {
            if (o.Name != parts[0] || (rootsOnly && o.Parent != null)) continue;
            var found = o;
            // Follows the rest of the path down from this candidate. Each level takes the first
            // active child of that name and doesn't try a second one; if the path breaks off, the
            // outer loop goes on to the next object matching the first part.
            for (var i = 1; i < parts.Length && found != null; i++)
            {
                SceneObject? next = null;
                foreach (var c in found.Children)
                    if (c.Name == parts[i] && c.ActiveInHierarchy) { next = c; break; }
                found = next;
            }
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject? FindByName(string name, bool includeInactive)
    {
        foreach (var o in AllObjects(includeInactive))
            if (o.Name == name) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in AllObjects(includeInactive: false))
            if (o.Tag == tag) return o;
        return null;
    }

    public SceneObject[] FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in AllObjects(includeInactive: false))
            if (o.Tag == tag) list.Add(o);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects(includeInactive))
        {
            var c = o.GetComponent<T>();
            // Only the one component GetComponent returns is looked at: if it is disabled, the
            // search moves to the next object. T may be an interface, so a match that isn't a
            // Component has no Enabled to check.
            if (c != null && (includeInactive || c is not Component comp || comp.Enabled)) return c;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects(includeInactive))
            foreach (var c in o.GetComponents<T>())
                if (includeInactive || c is not Component comp || comp.Enabled) list.Add(c);
        return list.ToArray();
    }

    /// <summary>Every object of every loaded scene (and the persistent one), depth first.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true)
    {
        // Objects are produced lazily over copied lists, so a caller may add or destroy objects
        // while looping.
        foreach (var scene in Scenes.AllScenes.ToArray())
            foreach (var root in scene.RootList.ToArray())
                foreach (var o in Walk(root, includeInactive))
                    yield return o;
    }

    private static IEnumerable<SceneObject> Walk(SceneObject o, bool includeInactive)
    {
        // Tested when the walk reaches the object, so one destroyed meanwhile is left out with its
        // children. ActiveSelf is enough, since an inactive parent has already ended the walk.
        if (o.IsDestroyed || (!includeInactive && !o.ActiveSelf)) yield break;
        yield return o;
        foreach (var c in o.Children.ToArray())
            foreach (var d in Walk(c, includeInactive))
                yield return d;
    }

    // Error handling ---------------------------------------------------------------------

    internal void Invoke(Component c, Action<Component> hook, string what, bool allowDestroyed = false)
    {
        // A hook may have destroyed c since the caller chose it; only OnDestroy passes
        // allowDestroyed.
        if (c.IsDestroyed && !allowDestroyed) return;
        try { hook(c); }
        catch (Exception e)
        {
            // Calls made by reflection wrap the real exception, so the inner one is reported.
            ReportException(e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e, $"{what} of {c}");
        }
    }

    private void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { ReportException(e, what); }
    }

    /// <summary>Logs an exception with its stack trace and counts it; play goes on.</summary>
    public void ReportException(Exception e, string context)
    {
        // Count and last exception are set before the event, so handlers see them up to date. An
        // exception from a handler is not caught here.
        ExceptionCount++;
        LastException = e;
        Log.Error($"Exception in {context}: {e}");
        ComponentThrew?.Invoke(e, context);
    }

    internal void RaiseObjectDestroyed(SceneObject o) => ObjectDestroyed?.Invoke(o);

    private string PrepareDataFolder(string path)
    {
        try
        {
            // Absolute, so file addresses built from it (and relative --data-dir values) stay valid.
            path = Path.GetFullPath(path);
            AtomicFile.CreateFolder(path);
            // Writing and deleting a small file shows whether the folder can be written, which its
            // mere existence doesn't. The clean-up below runs only if that worked.
            var probe = Path.Combine(path, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            AtomicFile.RemoveStaleTemps(path, Log);
            AtomicFile.RemoveStaleTemps(Path.Combine(path, ProtectedFolder), Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Startup goes on without a writable folder. The path is returned all the same, and is
            // absolute unless GetFullPath itself failed.
            Log.Error($"The data folder '{path}' can't be written ({e.Message}); progress and settings won't be saved.");
        }
        return path;
    }
}
