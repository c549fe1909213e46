/*
 * Turns a width and height into a convex four-corner polygon in body space; changing the size only
 * marks the shape dirty, and the physics world calls BuildShapes at a later sync.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Orvelle.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> local units centred on the object (plus the offset).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X < 0f || value.Y < 0f)
                throw new ArgumentOutOfRangeException(nameof(Size), value, "A box size is finite and not negative");
            if (_size != value) { _size = value; ShapeDirty = true; }
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        var h = _size / 2f;
        var o = Offset;
        // Corners run counter-clockwise from bottom left: size (2, 1) without offset gives (-1,
        // -0.5), (1, -0.5), (1, 0.5), (-1, 0.5).
        var corners = new[] { o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y) };
        PolygonCollider2D.AddConvex(corners, toBody, into);
    }
}
