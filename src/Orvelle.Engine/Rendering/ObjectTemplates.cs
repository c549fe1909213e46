using System.Numerics;

namespace Orvelle.Engine.Rendering;

/// <summary>
/// Prefab-like templates: system code registers a factory under a resource path; <see cref="Instantiate"/> builds a fresh
/// copy under a parent. An unknown path is logged once and gives null; a factory that throws is reported and gives null.
/// </summary>
public sealed class ObjectTemplates
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<SceneObject?, SceneObject>> _factories = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    internal ObjectTemplates(Runtime runtime) => _runtime = runtime;

    public IEnumerable<string> Paths => _factories.Keys;

    /// <summary>Registers (or replaces) the factory for a path; it receives the parent and returns the new object.</summary>
    public void Register(string path, Func<SceneObject?, SceneObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        _factories[path] = factory;
    }

    public bool Contains(string path) => _factories.ContainsKey(path);

    public SceneObject? Instantiate(string path, SceneObject? parent = null)
    {
        if (!_factories.TryGetValue(path, out var factory))
        {
            if (_reported.Add(path)) _runtime.Log.Warning($"Missing object template: '{path}'");
            return null;
        }
        SceneObject made;
        try { made = factory(parent); }
        catch (Exception e)
        {
            _runtime.ReportException(e, $"object template '{path}'");
            return null;
        }
        if (made.Parent != parent && !made.IsDestroyed) made.SetParent(parent, worldPositionStays: false);
        return made;
    }

    /// <summary>A copy placed at a world position.</summary>
    public SceneObject? Instantiate(string path, Vector3 position, SceneObject? parent = null)
    {
        var made = Instantiate(path, parent);
        if (made != null) made.Transform.Position = position;
        return made;
    }
}

public static class ObjectTemplatesExtensions
{
    public static ObjectTemplates Templates(this Runtime runtime) => runtime.GetOrCreateService(static rt => new ObjectTemplates(rt));
}
