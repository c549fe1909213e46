using System.Numerics;
using Orvelle.Engine;

namespace CollectorGame;

/// <summary>Moves an item straight along y at its own speed times the difficulty's falling speed; a negative speed falls.</summary>
public sealed class ItemMovement : Component
{
    public float raisingSpeed = 5f;
    /// <summary>Below this y the item has left the screen for good and removes itself (its count stays).</summary>
    public float lowestY = float.NegativeInfinity;

    protected override void Update()
    {
        Transform.Position += new Vector3(0f, 1f, 0f) * (raisingSpeed * Difficulty.Current.speed * Time.DeltaTime);
        if (Transform.Position.Y < lowestY) SceneObject.Destroy();
    }
}
