/*
 * Stores an axis-aligned rectangle as one corner plus a size and works out edges, corners and
 * centre from those four numbers at each read, so no derived value can go stale. MinMax, Intersect
 * and Bounding build new rectangles and leave their inputs alone.
 */
using System.Numerics;

namespace Orvelle.Engine.UI;

/// <summary>An axis-aligned rectangle: <see cref="X"/>, <see cref="Y"/> is the bottom-left corner (y up).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>Edges included.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Rect Intersect(Rect other)
    {
        var x0 = MathF.Max(XMin, other.XMin);
        var y0 = MathF.Max(YMin, other.YMin);
        var x1 = MathF.Min(XMax, other.XMax);
        var y1 = MathF.Min(YMax, other.YMax);
        // An overlap without area, touching edges included, gets zero size instead of a negative
        // one: spans 0..10 and 10..20 give x0 = x1 = 10, so width 0.
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : MinMax(x0, y0, x1, y1);
    }

    /// <summary>The smallest rectangle holding every point.</summary>
    public static Rect Bounding(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return default;
        // Seeding from a point, not from zero, keeps the origin out of the box.
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return MinMax(min.X, min.Y, max.X, max.Y);
    }
}
