using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Orvelle.Engine.Physics;

/// <summary>An open line through <see cref="Points"/> (local units) with no inside: a ground line, a wall, a boundary.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The line's points; assigning copies the array. Fewer than two points make no shape.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var p in value)
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("Edge points must be finite", nameof(Points));
            _points = (Vector2[])value.Clone();
            ShapeDirty = true;
        }
    }

    internal override void BuildShapes(in Matrix3x2 toBody, List<Shape> into)
    {
        var v = new Vertices(_points.Length);
        foreach (var p in _points)
        {
            var q = Vector2.Transform(p + Offset, toBody).ToAether();
            // The chain shape rejects repeated points.
            if (v.Count > 0 && (q - v[^1]).LengthSquared() < 1e-10f) continue;
            v.Add(q);
        }
        if (v.Count < 2) return;
        if (v.Count == 2) into.Add(new EdgeShape(v[0], v[1]));
        else into.Add(new ChainShape(v));
    }
}
