namespace Orvelle.Engine.Scenes;

/// <summary>
/// A game's own ordered scene list. While one of its scenes is the active scene, build indices, the scene count and
/// "index 0" resolve in this list instead of the whole catalogue.
/// </summary>
public sealed class SceneOrder
{
    internal SceneOrder(string game, IReadOnlyList<string> scenes)
    {
        Game = game;
        Scenes = scenes;
    }

    public string Game { get; }
    public IReadOnlyList<string> Scenes { get; }
    public int Count => Scenes.Count;

    public int IndexOf(string scene)
    {
        for (var i = 0; i < Scenes.Count; i++)
            if (Scenes[i] == scene) return i;
        return -1;
    }

    public bool Contains(string scene) => IndexOf(scene) >= 0;

    public override string ToString() => Game;
}
