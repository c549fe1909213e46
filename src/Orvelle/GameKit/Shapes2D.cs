using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Orvelle.GameKit;

/// <summary>Placeholder art of the 2D games: a filled shape on a child object, with an optional thin outline.</summary>
public static class Shapes2D
{
    public static ShapeRenderer Add(SceneObject parent, string name, ShapeKind kind, Vector2 size, string fill, int order,
        Vector2? at = null, Vector2[]? points = null, string? outline = null)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at ?? Vector2.Zero, 0f);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.FillColor = Color.FromHex(fill);
        if (points != null) shape.Points = points;
        if (outline != null)
        {
            shape.OutlineColor = Color.FromHex(outline);
            shape.OutlineWidth = 0.06f;
        }
        shape.SortingOrder = order;
        return shape;
    }
}
