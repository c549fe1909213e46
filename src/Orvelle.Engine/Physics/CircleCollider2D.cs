/*
 * Supplies a circle with the object's scale baked into its radius, because a body carries only
 * position and rotation; setting Radius marks the shape for rebuilding at a later sync.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Orvelle.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> local units; under uneven scale it takes the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(Radius), value, "A radius is finite and not negative");
            if (_radius != value) { _radius = value; ShapeDirty = true; }
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        var r = _radius * MaxScale(toBody);
        // A radius this close to zero makes no shape, so the collider stays registered but touches
        // nothing.
        if (r <= 1e-6f) return;
        var centre = Vector2.Transform(Offset, toBody);
        into.Add(new CircleShape(r, 1f) { Position = centre.ToAether() });
    }
}
