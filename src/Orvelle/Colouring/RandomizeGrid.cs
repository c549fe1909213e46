using Orvelle.Engine;

namespace ColoringGame;

/// <summary>Shuffles the children of its object (a grid's cells).</summary>
public sealed class RandomizeGrid : Component
{
    public void Randomize()
    {
        var children = SceneObject.Children.ToArray();
        // Every position can be drawn, the last one included.
        foreach (var child in children) child.Transform.SetSiblingIndex(Random.Range(0, children.Length));
    }
}
