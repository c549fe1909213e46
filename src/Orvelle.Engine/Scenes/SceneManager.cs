namespace Orvelle.Engine.Scenes;

/// <summary>
/// Loads scenes from the catalogue. A single-mode load replaces every loaded scene except the persistent one.
/// Loads asked for during a frame happen at that frame's scene-activation point; outside a frame, at once.
/// While the active scene belongs to a game's own scene order (<see cref="RunningOrder"/>), build indices and the scene
/// count resolve in that order; elsewhere in the catalogue.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _queue = new();
    private readonly List<(ISceneBuilder builder, LoadSceneMode mode)> _syncPending = new();
    private Scene? _building;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, "DontDestroyOnLoad", -1, persistent: true);
        // Objects made before any load live in an untitled scene, replaced by the first load.
        ActiveScene = new Scene(runtime, "", -1);
        _loaded.Add(ActiveScene);
    }

    public SceneCatalogue Catalogue { get; } = new();
    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public IReadOnlyList<Scene> LoadedScenes => _loaded;
    public int SceneCount => _loaded.Count;
    /// <summary>The running game's scene count, or the catalogue's outside every game.</summary>
    public int SceneCountInBuildSettings => RunningOrder?.Count ?? Catalogue.Count;
    /// <summary>The scene order of the game the active scene belongs to; null outside every game.</summary>
    public SceneOrder? RunningOrder => Catalogue.OrderOf(ActiveScene.Name);
    /// <summary>The scene that was active when the running game was entered; null outside every game.</summary>
    public string? OpenedFrom { get; private set; }
    /// <summary>
    /// How many frames a background load takes to reach 0.9. A build does its work (pictures included) when it activates,
    /// so the default activates a load at the end of the frame that asked for it.
    /// </summary>
    public int BackgroundLoadFrames { get; set; } = 1;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    internal Scene CreationTarget => _building ?? ActiveScene;

    internal IEnumerable<Scene> AllScenes
    {
        get
        {
            foreach (var s in _loaded) yield return s;
            yield return Persistent;
        }
    }

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
            if (s.Name == name) return s;
        return null;
    }

    public Scene GetSceneAt(int index) => _loaded[index];

    public bool HasPendingLoad => _queue.Count > 0;

    /// <summary>True while a load that is allowed to activate waits for its scene-activation point.</summary>
    public bool IsSwitching => _syncPending.Count > 0 || _queue.Count > 0 && _queue[0] is { IsUnload: false, AllowSceneActivation: true };

    // Immediate loads --------------------------------------------------------------------

    public bool LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadScene(Resolve(name), mode, name);

    public bool LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadScene(ResolveIndex(buildIndex, out var asked), mode, asked);

    private bool LoadScene(ISceneBuilder? builder, LoadSceneMode mode, string asked)
    {
        if (builder == null)
        {
            _runtime.Log.Error($"Scene '{asked}' couldn't be loaded because it is not in the scene catalogue.");
            return false;
        }
        if (_runtime.InFrame) _syncPending.Add((builder, mode));
        else Build(builder, mode);
        return true;
    }

    // Background loads -------------------------------------------------------------------

    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Enqueue(Resolve(name), mode, name);

    public SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Enqueue(ResolveIndex(buildIndex, out var asked), mode, asked);

    private SceneLoadOperation Enqueue(ISceneBuilder? builder, LoadSceneMode mode, string asked)
    {
        if (builder == null)
        {
            _runtime.Log.Error($"Scene '{asked}' couldn't be loaded because it is not in the scene catalogue.");
            return SceneLoadOperation.FailedOp(asked, mode, unload: false);
        }
        var op = new SceneLoadOperation(builder.Name, BuildIndexOf(builder.Name), mode, unload: false) { Builder = builder };
        _queue.Add(op);
        return op;
    }

    /// <summary>
    /// Unloads a loaded scene. A scene still waiting in the background queue is dropped instead: it never activates and its
    /// load completes as failed.
    /// </summary>
    public SceneLoadOperation UnloadSceneAsync(string name)
    {
        var pending = _queue.FindLastIndex(op => !op.IsUnload && op.SceneName == name);
        if (pending >= 0)
        {
            var dropped = _queue[pending];
            _queue.RemoveAt(pending);
            dropped.Complete(failed: true);
            var done = new SceneLoadOperation(name, dropped.BuildIndex, LoadSceneMode.Additive, unload: true);
            done.Complete(failed: false);
            return done;
        }
        var scene = GetSceneByName(name);
        if (scene == null)
        {
            _runtime.Log.Error($"Scene '{name}' couldn't be unloaded because it is not loaded.");
            return SceneLoadOperation.FailedOp(name, LoadSceneMode.Additive, unload: true);
        }
        var op = new SceneLoadOperation(name, scene.BuildIndex, LoadSceneMode.Additive, unload: true);
        _queue.Add(op);
        return op;
    }

    public SceneLoadOperation UnloadSceneAsync(Scene scene) => UnloadSceneAsync(scene.Name);

    /// <summary>Drops a background load that has not been activated yet.</summary>
    public bool CancelPending(SceneLoadOperation op)
    {
        if (op.IsDone || !_queue.Remove(op)) return false;
        op.Complete(failed: true);
        return true;
    }

    public void MakePersistent(SceneObject root)
    {
        if (root.Parent != null) root = root.Root;
        if (root.Scene.IsPersistent) return;
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        root.SetSceneRecursive(Persistent);
    }

    // The scene-activation point of the frame ------------------------------------------------

    internal void ProcessPending()
    {
        if (_syncPending.Count > 0)
        {
            var batch = _syncPending.ToArray();
            _syncPending.Clear();
            foreach (var (builder, mode) in batch) Build(builder, mode);
        }

        // Background operations complete one at a time, in order; a held-back one blocks the ones behind it.
        while (_queue.Count > 0)
        {
            var op = _queue[0];
            if (op.IsUnload)
            {
                _queue.RemoveAt(0);
                var scene = GetSceneByName(op.SceneName);
                if (scene != null) Unload(scene);
                op.Complete(failed: scene == null);
                continue;
            }
            op.FramesLoading++;
            op.Progress = Math.Min(0.9f, 0.9f * op.FramesLoading / Math.Max(1, BackgroundLoadFrames));
            if (op.Progress < 0.9f || !op.AllowSceneActivation) break;
            _queue.RemoveAt(0);
            Build(op.Builder!, op.Mode);
            op.Complete(failed: false);
        }
    }

    /// <summary>A build index in the running game's order, or in the catalogue outside every game.</summary>
    private ISceneBuilder? ResolveIndex(int buildIndex, out string asked)
    {
        var order = RunningOrder;
        if (order == null)
        {
            asked = $"#{buildIndex}";
            return Catalogue.Get(buildIndex);
        }
        if (buildIndex < 0 || buildIndex >= order.Count)
        {
            asked = $"#{buildIndex} of game '{order.Game}' ({order.Count} scenes)";
            return null;
        }
        asked = $"{order.Scenes[buildIndex]} (#{buildIndex} of game '{order.Game}')";
        return Resolve(order.Scenes[buildIndex]);
    }

    private int BuildIndexOf(string name) => Catalogue.OrderOf(name) is { } order ? order.IndexOf(name) : Catalogue.IndexOf(name);

    private ISceneBuilder? Resolve(string name)
    {
        var i = Catalogue.IndexOf(name);
        return i >= 0 ? Catalogue.Get(i) : null;
    }

    private void Build(ISceneBuilder builder, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            NoteGameChange(ActiveScene.Name, builder.Name);
            foreach (var old in _loaded.ToArray()) Unload(old);
            _runtime.GetService<Rendering.Resources>()?.BeginSceneLoad();
        }

        var scene = new Scene(_runtime, builder.Name, BuildIndexOf(builder.Name));
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || ActiveScene == null || !ActiveScene.IsLoaded) ActiveScene = scene;

        _building = scene;
        _runtime.Lifecycle.BeginDeferred();
        try
        {
            builder.Build(scene);
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, $"building scene '{builder.Name}'");
        }
        finally
        {
            _building = null;
            _runtime.Lifecycle.EndDeferred();
        }
        _runtime.Log.Info($"Scene loaded: {scene.Name}");
        SceneLoaded?.Invoke(scene, mode);
    }

    private void NoteGameChange(string from, string to)
    {
        var before = Catalogue.OrderOf(from);
        var after = Catalogue.OrderOf(to);
        if (before == after) return;
        if (before != null) _runtime.Log.Info($"Game '{before.Game}' left for '{to}'.");
        OpenedFrom = after == null ? null : from;
        if (after != null) _runtime.Log.Info($"Game '{after.Game}' opened from '{from}'.");
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.RootList.ToArray()) _runtime.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene) ActiveScene = _loaded.Count > 0 ? _loaded[^1] : scene;
        if (scene.Name.Length > 0) SceneUnloaded?.Invoke(scene);
    }
}
