using System.Numerics;

namespace Orvelle.Engine.Rendering;

public enum ShapeKind { Rectangle, RoundedRectangle, Ellipse, Triangle, Polygon }

/// <summary>
/// Placeholder art: a filled and/or outlined shape centred on the object. <see cref="Size"/> is the bounding box in local
/// units (a circle is an ellipse with equal sides); <see cref="Points"/> are the corners of a polygon in local units.
/// The outline straddles the shape's edge.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Shape = ShapeKind.Rectangle;
    public Vector2 Size = Vector2.One;
    public float CornerRadius = 0.1f;
    public Vector2[] Points = [];
    public Color FillColor = Color.White;
    public bool Filled = true;
    public Color OutlineColor = Color.Black;
    /// <summary>Outline width in local units; 0 draws none.</summary>
    public float OutlineWidth;

    public override bool IsVisible =>
        (Filled && FillColor.A > 0f) || (OutlineWidth > 0f && OutlineColor.A > 0f);

    public void SetCircle(float diameter) { Shape = ShapeKind.Ellipse; Size = new Vector2(diameter, diameter); }

    /// <summary>
    /// The shape's edge as a closed, counter-clockwise list of local points. Curves are split so that no chord strays more
    /// than <paramref name="maxError"/> local units from the true curve.
    /// </summary>
    public void GetOutline(List<Vector2> into, float maxError = 0.01f)
    {
        into.Clear();
        var hx = Size.X / 2f;
        var hy = Size.Y / 2f;
        switch (Shape)
        {
            case ShapeKind.Rectangle:
                into.Add(new(-hx, -hy)); into.Add(new(hx, -hy)); into.Add(new(hx, hy)); into.Add(new(-hx, hy));
                break;
            case ShapeKind.Triangle:
                into.Add(new(-hx, -hy)); into.Add(new(hx, -hy)); into.Add(new(0, hy));
                break;
            case ShapeKind.Ellipse:
            {
                var n = Segments(MathF.Max(hx, hy), maxError, 8, 256);
                for (var i = 0; i < n; i++)
                {
                    var a = i * MathF.Tau / n;
                    into.Add(new(MathF.Cos(a) * hx, MathF.Sin(a) * hy));
                }
                break;
            }
            case ShapeKind.RoundedRectangle:
            {
                var r = Math.Clamp(CornerRadius, 0f, MathF.Min(hx, hy));
                if (r <= 0f) goto case ShapeKind.Rectangle;
                var n = Math.Max(2, Segments(r, maxError, 8, 128) / 4);
                Corner(into, hx - r, -hy + r, r, -MathF.PI / 2f, n);
                Corner(into, hx - r, hy - r, r, 0f, n);
                Corner(into, -hx + r, hy - r, r, MathF.PI / 2f, n);
                Corner(into, -hx + r, -hy + r, r, MathF.PI, n);
                break;
            }
            case ShapeKind.Polygon:
                into.AddRange(Points);
                if (SignedArea(into) < 0f) into.Reverse();
                break;
        }
    }

    /// <summary>Twice the signed area: positive for counter-clockwise points.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var a = 0f;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            a += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return a;
    }

    private static void Corner(List<Vector2> into, float cx, float cy, float r, float start, int n)
    {
        for (var i = 0; i <= n; i++)
        {
            var a = start + i * (MathF.PI / 2f) / n;
            into.Add(new(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
    }

    private static int Segments(float radius, float maxError, int min, int max)
    {
        if (radius <= 0f || maxError <= 0f) return min;
        var x = 1f - maxError / radius;
        if (x <= -1f) return min;
        var n = (int)MathF.Ceiling(MathF.PI / MathF.Acos(Math.Clamp(x, -1f, 1f)));
        return Math.Clamp(n, min, max);
    }
}
