/*
 * Lends out scene objects by string id, so that a spawn can switch on an idle copy instead of
 * building a new one. PoolingManager fills its pools once from Awake; a spawn activates a living
 * inactive copy and detaches it, and DestroyPoolObject parents it back and switches it off. The
 * active flag is what marks a copy as free, so switching one on or off elsewhere also changes
 * whether it can be lent. Singleton finds the managers, and its Instance can be null.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace SpaceInvaders;

/// <summary>A scene manager found in the scene on first use; a second copy makes that request log an error and get nothing.</summary>
public abstract class Singleton<T> : Component where T : Component
{
    public const string DuplicateError = GameManager.DuplicateError;
    private static readonly object _lock = new();

    private static T? _instance { get => ServiceInstance.Get<T>(); set => ServiceInstance.Set(value); }

    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                var kept = _instance;
                if (kept != null && !kept.IsDestroyed) return kept;
                var runtime = Runtime.Current;
                if (runtime == null) return null;
                var found = runtime.FindObjectsOfType<T>();
                // The first match is kept even when there are several, so the null below goes to
                // the request that ran the search; while the kept one lives, later requests return
                // it without searching.
                if (found.Length > 0) _instance = found[0];
                if (found.Length > 1)
                {
                    runtime.Log.Error(DuplicateError);
                    return null;
                }
                return found.Length == 1 ? found[0] : null;
            }
        }
    }
}

/// <summary>Marks a scene whose ships register with the ship registry.</summary>
public sealed class Managers : Singleton<Managers>;

/// <summary>One kind of pooled object: its id, template, start size and whether a full pool may grow.</summary>
public sealed class Pool
{
    public string Id = "";
    public Func<SceneObject?, SceneObject>? Prefab;
    public int Size;
    public bool AutoGrow = true;
    public List<SceneObject> PooledObjects = new();
}

/// <summary>Owns every ship, missile, shield and power-up copy: free copies are inactive children of this object.</summary>
public sealed class PoolingManager : Singleton<PoolingManager>
{
    public const string NoFreeObject = "There is no available object to spawn. Increase the size of pool or enable auto grow.";
    public Pool[] Pools = [];
    public UIEvent OnPoolInitialised = new();
    private bool _filled;

    public static string UnknownPool(string id) => "There is no pool that has " + id + "id. Please check if ID is correct.";

    protected override void Awake() => InitialisePools();

    public void InitialisePools()
    {
        // The flag goes up before the copies are made and stays up, so a repeated call neither
        // doubles the pools nor raises the event again.
        if (_filled) return;
        _filled = true;
        foreach (var pool in Pools)
            for (var i = 0; i < pool.Size; i++) AddCopy(pool);
        OnPoolInitialised.Invoke();
    }

    /// <summary>
    /// Adds one free copy, or nothing when the pool has no template. A template may return an
    /// active object, so it is switched off here to count as free.
    /// </summary>
    private SceneObject? AddCopy(Pool pool)
    {
        if (pool.Prefab == null) return null;
        var copy = pool.Prefab(SceneObject);
        copy.SetParent(SceneObject, worldPositionStays: false);
        pool.PooledObjects.Add(copy);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>
    /// Searches in the order the copies were added and skips destroyed ones. With two copies both
    /// in use, a growing pool builds and keeps a third; a fixed one gives null.
    /// </summary>
    public SceneObject? GetInactivePoolObject(Pool pool)
    {
        foreach (var o in pool.PooledObjects)
            if (SceneObject.IsAlive(o) && !o.ActiveSelf) return o;
        return pool.AutoGrow ? AddCopy(pool) : null;
    }

    /// <summary>
    /// The copy comes back still inactive, so asking again before activating it yields the same
    /// one.
    /// </summary>
    public SceneObject? GetPoolObjectById(string id)
    {
        var pool = Array.Find(Pools, p => p.Id == id);
        if (pool == null)
        {
            Log.Warning(UnknownPool(id));
            return null;
        }
        var copy = GetInactivePoolObject(pool);
        if (copy == null) Log.Warning(NoFreeObject);
        return copy;
    }

    public SceneObject? InstantiatePoolObject(string id)
    {
        var copy = GetPoolObjectById(id);
        if (copy == null) return null;
        // Activation comes before the overloads set position, rotation or parent, so code run on
        // enabling must not rely on the final place.
        copy.SetActive(true);
        copy.SetParent(null);
        return copy;
    }

    public SceneObject? InstantiatePoolObject(string id, SceneObject parent)
    {
        var copy = InstantiatePoolObject(id);
        copy?.SetParent(parent);
        return copy;
    }

    public SceneObject? InstantiatePoolObject(string id, Vector3 position)
    {
        var copy = InstantiatePoolObject(id);
        if (copy != null) copy.Transform.Position = position;
        return copy;
    }

    public SceneObject? InstantiatePoolObject(string id, Vector3 position, float rotation, SceneObject? parent = null)
    {
        var copy = InstantiatePoolObject(id, position);
        if (copy == null) return null;
        copy.Transform.Rotation = rotation;
        if (parent != null) copy.SetParent(parent, worldPositionStays: true);
        return copy;
    }

    /// <summary>
    /// An object that belongs to no pool is parked here the same way, but is never lent out because
    /// no pool lists it.
    /// </summary>
    public void DestroyPoolObject(SceneObject go)
    {
        if (!SceneObject.IsAlive(go)) return;
        go.SetParent(SceneObject, worldPositionStays: true);
        go.SetActive(false);
    }

    public void DestroyPoolObject(SceneObject go, float delay) => After(delay, () => DestroyPoolObject(go));
}
