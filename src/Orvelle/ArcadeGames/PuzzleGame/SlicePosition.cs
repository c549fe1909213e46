using System.Numerics;
using Orvelle.Engine;

namespace PuzzleGame;

/// <summary>One cell of the puzzle grid: x is its column, y its row (row 0 at the bottom).</summary>
public sealed class SlicePosition : Component
{
    public Vector2 slicePos;
}
