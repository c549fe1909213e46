namespace Orvelle.Engine.Scenes;

/// <summary>Builds one scene: creates its objects and sets the fields a scene author would set. Awake runs after Build returns.</summary>
public interface ISceneBuilder
{
    string Name { get; }
    void Build(Scene scene);
}

/// <summary>
/// Scene names mapped to builders; the build index is the order of registration. Games with their own scene order add it
/// with <see cref="AddOrder"/>; a scene belongs to at most one game.
/// </summary>
public sealed class SceneCatalogue
{
    private sealed class DelegateBuilder(string name, Action<Scene> build) : ISceneBuilder
    {
        public string Name { get; } = name;
        public void Build(Scene scene) => build(scene);
    }

    private readonly List<ISceneBuilder> _builders = new();
    private readonly List<SceneOrder> _orders = new();

    public int Count => _builders.Count;
    public IReadOnlyList<ISceneBuilder> Builders => _builders;
    public IReadOnlyList<SceneOrder> Orders => _orders;

    public SceneCatalogue Add(ISceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (IndexOf(builder.Name) >= 0) throw new ArgumentException($"Scene '{builder.Name}' is registered twice", nameof(builder));
        _builders.Add(builder);
        return this;
    }

    public SceneCatalogue Add(string name, Action<Scene> build) => Add(new DelegateBuilder(name, build));

    public int IndexOf(string name)
    {
        for (var i = 0; i < _builders.Count; i++)
            if (_builders[i].Name == name) return i;
        return -1;
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>
    /// Gives a game its own scene order, index 0 first. The scenes may be registered before or after; a name that is never
    /// registered is reported when the game asks for it.
    /// </summary>
    public SceneOrder AddOrder(string game, params string[] scenes)
    {
        ArgumentException.ThrowIfNullOrEmpty(game);
        ArgumentNullException.ThrowIfNull(scenes);
        if (scenes.Length == 0) throw new ArgumentException($"Game '{game}' needs at least one scene", nameof(scenes));
        if (_orders.Any(o => o.Game == game)) throw new ArgumentException($"Game '{game}' has a scene order already", nameof(game));
        for (var i = 0; i < scenes.Length; i++)
        {
            if (string.IsNullOrEmpty(scenes[i])) throw new ArgumentException($"Game '{game}': scene {i} has no name", nameof(scenes));
            if (Array.IndexOf(scenes, scenes[i]) != i) throw new ArgumentException($"Game '{game}' lists '{scenes[i]}' twice", nameof(scenes));
            if (OrderOf(scenes[i]) is { } other) throw new ArgumentException($"'{scenes[i]}' is in game '{other.Game}' already", nameof(scenes));
        }
        var order = new SceneOrder(game, scenes.ToArray());
        _orders.Add(order);
        return order;
    }

    /// <summary>The game whose order lists the scene, or null for a scene outside every game.</summary>
    public SceneOrder? OrderOf(string scene)
    {
        foreach (var o in _orders)
            if (o.Contains(scene)) return o;
        return null;
    }

    public ISceneBuilder? Get(int index) => index >= 0 && index < _builders.Count ? _builders[index] : null;
}
