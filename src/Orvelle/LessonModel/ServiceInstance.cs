using Orvelle.Engine;

namespace Orvelle.LessonModel;

/// <summary>
/// Where the app's <c>Instance</c> accessors keep their instance: one table per runtime, so two runtimes in one process
/// (parallel tests) never see each other's services. Also holds the copy rule: the first live instance stays, a later
/// copy removes itself.
/// </summary>
internal static class ServiceInstance
{
    private sealed class Table
    {
        public readonly Dictionary<Type, Component> Instances = new();
        private readonly List<Type> _dead = new();

        /// <summary>Forgets destroyed instances, so a left scene isn't kept reachable through them.</summary>
        public void ForgetDestroyed()
        {
            foreach (var (type, c) in Instances)
                if (c.IsDestroyed || !SceneObject.IsAlive(c.SceneObject)) _dead.Add(type);
            foreach (var type in _dead) Instances.Remove(type);
            _dead.Clear();
        }
    }

    private static Table? TableOf(Runtime? runtime) => runtime?.GetOrCreateService(static rt =>
    {
        var table = new Table();
        rt.Scenes.SceneUnloaded += _ => table.ForgetDestroyed();
        return table;
    });

    /// <summary>The instance of <typeparamref name="T"/> kept for the runtime current on this thread, while it is alive.</summary>
    public static T? Get<T>() where T : Component =>
        TableOf(Runtime.Current) is { } t && t.Instances.TryGetValue(typeof(T), out var c) ? Visible((T)c) : null;

    /// <summary>Keeps <paramref name="value"/> for its own runtime; null forgets the current runtime's instance.</summary>
    public static void Set<T>(T? value) where T : Component
    {
        if (value != null) TableOf(value.Runtime)!.Instances[typeof(T)] = value;
        else TableOf(Runtime.Current)?.Instances.Remove(typeof(T));
    }

    /// <summary>True when <paramref name="current"/> is another live instance in the same runtime.</summary>
    public static bool IsLive(Component? current, Component candidate) =>
        current != null && !ReferenceEquals(current, candidate) && !current.IsDestroyed &&
        SceneObject.IsAlive(current.SceneObject) && ReferenceEquals(current.Runtime, candidate.Runtime);

    /// <summary>The instance as callers see it: only while it is alive and belongs to the runtime current on this thread.</summary>
    public static T? Visible<T>(T? instance) where T : Component =>
        instance != null && !instance.IsDestroyed && SceneObject.IsAlive(instance.SceneObject) &&
        ReferenceEquals(instance.Runtime, Runtime.Current) ? instance : null;

    /// <summary>
    /// Destroys the copy's own object; when the copy sits on the live instance's object (the shared services object) only the
    /// copy goes.
    /// </summary>
    public static void DestroyCopy(Component live, Component copy)
    {
        copy.Log.Warning($"A second {copy.GetType().Name} on '{copy.SceneObject.Name}' removes itself.");
        if (ReferenceEquals(live.SceneObject, copy.SceneObject)) copy.DestroyComponent();
        else copy.SceneObject.Destroy();
    }
}
