/*
 * Builds the scene tree: an object is linked either into its parent's child list or into its
 * scene's roots, and the constructors, SetParent and the destroy path keep those links in step.
 * Components are attached here, then handed to the runtime's lifecycle, which is also told when an
 * object's effective active state flips and when destruction is requested. World placement is not
 * stored; the transform derives it by walking the Parent links, so changing a link changes
 * position, rotation and scale too. Mutators such as SetParent, SetActive and AddComponent throw
 * once the object is destroyed.
 */
using Orvelle.Engine.Scenes;

namespace Orvelle.Engine;

/// <summary>A node of the scene: name, tag, layer, active flag, parent and children, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private string _name;
    private int _layer;

    /// <summary>Creates an object in the runtime that is current on this thread (the scene being built, else the active scene).</summary>
    public SceneObject(string name = "New Object", SceneObject? parent = null)
        : this(Runtime.Current ?? throw new EngineException($"{nameof(SceneObject)} created with no current runtime"), name, parent)
    {
    }

    public SceneObject(Runtime runtime, string name, SceneObject? parent = null)
    {
        Runtime = runtime;
        _name = name;
        Transform = new Transform(this);
        InstanceId = runtime.NextInstanceId();
        if (parent != null)
        {
            if (parent.IsDestroyed) throw new DestroyedObjectException(parent.Name);
            Parent = parent;
            parent._children.Add(this);
            Scene = parent.Scene;
            // The layer is copied once, at creation; a later change to the parent's layer does not
            // reach existing children.
            _layer = parent._layer;
        }
        else
        {
            Scene = runtime.Scenes.CreationTarget;
            Scene.AddRoot(this);
        }
    }

    /// <summary>
    /// Makes a root directly in the given scene, without consulting the runtime's creation target.
    /// </summary>
    internal SceneObject(Runtime runtime, string name, Scene scene)
    {
        Runtime = runtime;
        _name = name;
        Transform = new Transform(this);
        InstanceId = runtime.NextInstanceId();
        Scene = scene;
        scene.AddRoot(this);
    }

    public Runtime Runtime { get; }
    public int InstanceId { get; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public string Tag { get; set; } = "Untagged";
    public bool ActiveSelf { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>Layer 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(Layer), value, "Layers are 0..31");
            _layer = value;
        }
    }

    /// <summary>
    /// Walks up to the root, so one inactive ancestor makes the whole subtree inactive while each
    /// ActiveSelf keeps its own value. Only this object's destroyed flag is checked, not those of
    /// its ancestors.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.ActiveSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool IsPersistent => Scene.IsPersistent;

    public SceneObject Root
    {
        get { var o = this; while (o.Parent != null) o = o.Parent; return o; }
    }

    public int SiblingIndex => Parent != null ? Parent._children.IndexOf(this) : Scene.RootIndex(this);

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool IsAlive(SceneObject? o) => o is { IsDestroyed: false };

    public bool CompareTag(string tag) => Tag == tag;

    // Components ------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a {nameof(Component)}", nameof(type));
        // The type needs a public parameterless constructor and must not be abstract, otherwise
        // the activator throws.
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AttachComponent(Component component)
    {
        ThrowIfDestroyed();
        // Owner and hooks are set before the lifecycle is notified, so it receives a component
        // that is already listed and can reach its object.
        component.SceneObject = this;
        component.Hooks = HookTable.For(component.GetType());
        _components.Add(component);
        Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    /// <summary>
    /// Matches by runtime type, so T may be a base class or an interface. With several matches the
    /// one added first wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null-forgiving mark only quiets the compiler: the out value is null when the method
        // returns false.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            if (!includeInactive && !child.ActiveSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in _children)
            if (includeInactive || child.ActiveSelf) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// The search starts at this object itself and ignores active flags on the way up.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // Hierarchy -------------------------------------------------------------------------

    public SceneObject CreateChild(string name) => new(Runtime, name, this);

    public void SetActive(bool active)
    {
        ThrowIfDestroyed();
        if (ActiveSelf == active) return;
        // The effective state is compared before and after because the flag alone does not decide
        // it: under an inactive parent, ActiveSelf changes but the lifecycle is not called.
        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Runtime.Lifecycle.HierarchyActiveChanged(this, nowActive);
    }

    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        ThrowIfDestroyed();
        if (parent == Parent) return;
        if (parent != null)
        {
            if (parent.IsDestroyed) throw new DestroyedObjectException(parent.Name);
            // The walk starts at the new parent itself, so parenting an object to itself is
            // refused as well. A cycle would make every loop over Parent run forever.
            for (var p = parent; p != null; p = p.Parent)
                if (p == this) throw new EngineException($"{nameof(SetParent)}: '{Name}' cannot become a child of its own descendant '{parent.Name}'");
        }

        // World values must be read before relinking, since they are computed from the current
        // parent chain.
        var worldPos = Transform.Position;
        var worldEuler = Transform.EulerAngles;
        var worldScale = Transform.LossyScale;
        var wasActive = ActiveInHierarchy;

        // Unlinking comes first, while Parent and Scene still name the old place.
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else
        {
            // An object that loses its parent becomes a root of the scene it is already in.
            Scene.AddRoot(this);
        }

        if (worldPositionStays)
        {
            // Parent already points to the new parent here, so these setters convert the saved
            // world values into its local space.
            Transform.Position = worldPos;
            Transform.EulerAngles = worldEuler;
            // There is no world scale setter, so the local scale is found by division: world scale
            // 6 under a parent of scale 2 gives 3. An axis where the parent's scale is 0 gets 0
            // instead of a division by zero.
            var ps = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = new System.Numerics.Vector3(
                ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y, ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
        }
        // The setters bump the version only when a local value changes. Relinking can move the
        // object in the world with its local values untouched, so the subtree is always marked
        // here.
        Transform.Touch();

        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Runtime.Lifecycle.HierarchyActiveChanged(this, nowActive);
    }

    /// <summary>
    /// Every object holds its own scene reference, so a move must update the whole subtree.
    /// </summary>
    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in _children) c.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Takes the object out of the list that holds it but leaves Parent and Scene set.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
    }

    internal void SetSiblingIndex(int index)
    {
        var list = Parent?._children ?? Scene.RootList;
        list.Remove(this);
        // The index counts positions after removal. With three siblings the list holds two at this
        // point, so int.MaxValue clamps to 2 and appends.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Finds a descendant by name or "a/b/c" path, including inactive ones.</summary>
    public SceneObject? FindChild(string path)
    {
        // An empty path returns this object. Each step commits to the first living child of that
        // name: if two children are called "a", "a/b" looks only in the first.
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var c in current._children)
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of this object and its descendants by name.</summary>
    public SceneObject? FindDescendant(string name, bool includeInactive = true)
    {
        // Only ActiveSelf is tested, so an inactive ancestor above the starting object does not
        // stop the search.
        if (!includeInactive && !ActiveSelf) return null;
        if (Name == name && !IsDestroyed) return this;
        foreach (var c in _children)
        {
            var f = c.FindDescendant(name, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    // Messages and lifetime --------------------------------------------------------------

    /// <summary>Calls the named operation (no argument, or one) on every component of this object; ignored when none has it.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        if (IsDestroyed || !ActiveInHierarchy) return;
        // Iterates over a copy because a called operation may add or remove components, which
        // would break enumeration of the live list. The destroyed check skips components destroyed
        // by an earlier call in the same loop.
        foreach (var c in _components.ToArray())
            if (!c.IsDestroyed) Runtime.Messages.Send(c, methodName, argument);
    }

    /// <summary>
    /// Passes the root, so calling this on a child makes its whole tree persistent.
    /// </summary>
    public void DontDestroyOnLoad() => Runtime.Scenes.MakePersistent(Root);

    /// <summary>Destroys this object and its children at the end of the frame, or after a delay in game time.</summary>
    public void Destroy(float delay = 0f)
    {
        // While a request is queued, further calls are dropped, even ones with a shorter delay.
        if (IsDestroyed || DestroyQueued) return;
        Runtime.Lifecycle.QueueDestroy(this, delay);
    }

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new DestroyedObjectException(Name);
    }

    public override string ToString() => Name;
}
