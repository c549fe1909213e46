namespace Orvelle.Engine.Scenes;

/// <summary>Builds one scene: creates its objects and sets the fields a scene author would set. Awake runs after Build returns.</summary>
public interface ISceneBuilder
{
    string Name { get; }
    void Build(Scene scene);
}

/// <summary>Scene names mapped to builders; the build index is the order of registration.</summary>
public sealed class SceneCatalogue
{
    private sealed class DelegateBuilder(string name, Action<Scene> build) : ISceneBuilder
    {
        public string Name { get; } = name;
        public void Build(Scene scene) => build(scene);
    }

    private readonly List<ISceneBuilder> _builders = new();

    public int Count => _builders.Count;
    public IReadOnlyList<ISceneBuilder> Builders => _builders;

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

    public ISceneBuilder? Get(int index) => index >= 0 && index < _builders.Count ? _builders[index] : null;
}
