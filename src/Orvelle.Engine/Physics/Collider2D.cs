using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Orvelle.Engine.Physics;

/// <summary>
/// A 2D shape that touches other colliders: solid, or a trigger that only reports overlaps. It belongs to the nearest live
/// <see cref="Rigidbody2D"/> on its object or a parent; without one it is static. Its shape follows the object's
/// transform (position, rotation and scale); changes are picked up before the next fixed step or query.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;

    internal int Id;
    internal readonly List<Fixture> Fixtures = new();
    /// <summary>The static body that carries this collider when no <see cref="Rigidbody2D"/> does.</summary>
    internal Body? OwnBody;
    internal Rigidbody2D? Host;
    /// <summary>The object of the body this collider last belonged to; it hears the callbacks too.</summary>
    internal SceneObject? CallbackBodyObject;
    internal bool Registered;
    internal bool ShapeDirty = true;
    internal int SyncedVersion = -1;
    internal int SyncedLayer = -1;
    internal Matrix3x2 BuiltMatrix;
    internal int ListenerStamp = -1;
    internal int ListenerFlags;

    internal Collider2D() { }

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeDirty = true; } }
    }

    /// <summary>Shift of the shape in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; ShapeDirty = true; } }
    }

    /// <summary>The body this collider moves with: the nearest live <see cref="Rigidbody2D"/> on its object or a parent.</summary>
    public Rigidbody2D? AttachedRigidbody => FindBody();

    /// <summary>Whether a world point lies inside this collider as it is now.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!Registered) return false;
        Runtime.Physics2D().SyncTransforms();
        var p = point.ToAether();
        foreach (var f in Fixtures)
            if (f.Body is { Enabled: true } && f.TestPoint(ref p)) return true;
        return false;
    }

    protected override void OnEnable() => Runtime.Physics2D().Register(this);
    protected override void OnDisable() => Runtime.Physics2D().Unregister(this);

    /// <summary>Adds the shapes of this collider to <paramref name="into"/>, with local points mapped by <paramref name="toBody"/>.</summary>
    internal abstract void BuildShapes(in Matrix3x2 toBody, List<Shape> into);

    internal Rigidbody2D? FindBody()
    {
        for (var o = SceneObject; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
                if (c is Rigidbody2D { IsActiveAndEnabled: true, IsDestroyed: false } rb) return rb;
        }
        return null;
    }

    /// <summary>How far a unit length in local space stretches in the body frame (the largest axis).</summary>
    internal static float MaxScale(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
