using Orvelle.Engine;

namespace Orvelle.Challenges.ColorGrid;

/// <summary>One cell of a grid. Its colour is the first child image it holds; an occupied cell takes no drops.</summary>
public sealed class EmptySlot : Component
{
    public bool isOcuppied;

    /// <summary>The cell's pieces, leaving out those on their way out.</summary>
    public IEnumerable<SceneObject> Pieces => SceneObject.Children.Where(c => !c.IsDestroyed);
}
