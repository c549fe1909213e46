namespace Orvelle.Engine.Scenes;

/// <summary>A loaded scene: its name, build index and root objects. The persistent scene holds objects kept across loads.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    internal Scene(Runtime runtime, string name, int buildIndex, bool persistent = false)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
        IsPersistent = persistent;
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsPersistent { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> RootObjects => RootList;

    /// <summary>Creates a root object in this scene.</summary>
    public SceneObject CreateObject(string name) => new(Runtime, name, this);

    internal void AddRoot(SceneObject o) => RootList.Add(o);
    internal void RemoveRoot(SceneObject o) => RootList.Remove(o);
    internal int RootIndex(SceneObject o) => RootList.IndexOf(o);

    public override string ToString() => Name;
}
