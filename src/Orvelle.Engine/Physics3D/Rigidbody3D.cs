using System.Numerics;

namespace Orvelle.Engine.Physics3D;

public enum ForceMode3D
{
    /// <summary>A continuous force (newtons) over the next fixed step.</summary>
    Force,
    /// <summary>A continuous acceleration over the next fixed step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant change of momentum.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}

[Flags]
public enum RigidbodyConstraints3D
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A small 3D body: it falls (when <see cref="UseGravity"/>), moves by its velocity in the fixed step and stops against
/// other 3D colliders, reporting the first touch of each to both objects (<see cref="ICollisionEnter3D"/>). Only its
/// object's own collider takes part; it does not turn. A kinematic body stays where its transform puts it.
/// </summary>
public sealed class Rigidbody3D : Component
{
    private float _mass = 1f, _drag;
    internal Vector3 PendingForce, PendingAcceleration;
    internal int Order;

    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>Frozen position axes do not move; rotation flags are kept for the games but the body never turns.</summary>
    public RigidbodyConstraints3D Constraints { get; set; }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass must be positive");
            _mass = value;
        }
    }

    public float Drag
    {
        get => _drag;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(Drag), value, "Drag cannot be negative");
            _drag = value;
        }
    }

    /// <summary>Impulses and velocity changes apply at once; forces and accelerations over the next fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode3D mode = ForceMode3D.Force)
    {
        switch (mode)
        {
            case ForceMode3D.VelocityChange: Velocity += force; break;
            case ForceMode3D.Impulse: Velocity += force / _mass; break;
            case ForceMode3D.Acceleration: PendingAcceleration += force; break;
            default: PendingForce += force; break;
        }
    }

    protected override void OnEnable() => Runtime.Physics3D().Register(this);
    protected override void OnDisable() => Runtime.Physics3D().Unregister(this);
}
