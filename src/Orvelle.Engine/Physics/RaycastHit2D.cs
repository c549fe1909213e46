using System.Numerics;

namespace Orvelle.Engine.Physics;

/// <summary>What a 2D ray cast met. A miss has no <see cref="Collider"/> and converts to false.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider2D? Collider { get; }
    /// <summary>Where the ray met the collider's surface, in world units (the ray's origin when it started inside).</summary>
    public Vector2 Point { get; }
    /// <summary>The surface normal at <see cref="Point"/>; the reverse of the ray's direction when it started inside.</summary>
    public Vector2 Normal { get; }
    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;

    public override string ToString() => Collider == null ? "no hit" : $"{Collider} at {Point} ({Distance})";
}
