using System.Numerics;

namespace Orvelle.Engine.Physics3D;

/// <summary>What a 3D ray cast met. A miss has no <see cref="Collider"/> and converts to false.</summary>
public readonly record struct RaycastHit3D(Collider3D? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody3D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit3D hit) => hit.Collider != null;
}

public interface ICollisionEnter3D { void OnCollisionEnter3D(Collision3D collision); }

/// <summary>A 3D body's contact with another collider, seen from one side.</summary>
public sealed class Collision3D
{
    internal Collision3D(Collider3D collider, Collider3D self, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = self;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider3D Collider { get; }
    /// <summary>This object's collider.</summary>
    public Collider3D OtherCollider { get; }
    /// <summary>The other object (its name tells the games what was hit).</summary>
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody3D? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>Where the two met, in world units.</summary>
    public Vector3 Point { get; }
    /// <summary>The surface normal at <see cref="Point"/>, pointing towards this object.</summary>
    public Vector3 Normal { get; }
    /// <summary>This body's velocity minus the other's when they met.</summary>
    public Vector3 RelativeVelocity { get; }
}
