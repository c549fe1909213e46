using System.Numerics;

namespace Orvelle.Engine.Physics;

// Contact callbacks go to the live components of the collider's object (and of its body's object when that is another
// one). They run in the fixed step, after the bodies have written their poses back, in this order: every pair that
// stopped touching (exit), then every new pair (enter), then every lasting pair (stay); trigger pairs before collision
// pairs, and pairs in the order their colliders were first enabled. A collider disabled or destroyed while touching gets
// its exit in the next fixed step (a destroyed object's own components are not called).

public interface ITriggerEnter2D { void OnTriggerEnter2D(Collider2D other); }
public interface ITriggerStay2D { void OnTriggerStay2D(Collider2D other); }
public interface ITriggerExit2D { void OnTriggerExit2D(Collider2D other); }
public interface ICollisionEnter2D { void OnCollisionEnter2D(Collision2D collision); }
public interface ICollisionStay2D { void OnCollisionStay2D(Collision2D collision); }
public interface ICollisionExit2D { void OnCollisionExit2D(Collision2D collision); }

/// <summary>One point where two solid colliders touch. <see cref="Normal"/> points from the other collider towards this one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, Collider2D Collider, Collider2D OtherCollider);

/// <summary>A contact between two solid colliders, seen from one of them.</summary>
public sealed class Collision2D
{
    private static readonly ContactPoint2D[] NoContacts = [];

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody,
        Vector2 relativeVelocity, ContactPoint2D[]? contacts)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts ?? NoContacts;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; }
    /// <summary>This object's collider.</summary>
    public Collider2D OtherCollider { get; }
    /// <summary>The other object's body, if it has one.</summary>
    public Rigidbody2D? Rigidbody { get; }
    /// <summary>This object's body, if it has one.</summary>
    public Rigidbody2D? OtherRigidbody { get; }
    /// <summary>The other object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    /// <summary>This body's velocity minus the other's, as they were before the step that reported the contact.</summary>
    public Vector2 RelativeVelocity { get; }
    /// <summary>The touching points (none on exit).</summary>
    public IReadOnlyList<ContactPoint2D> Contacts { get; }
    public int ContactCount => Contacts.Count;
    public ContactPoint2D GetContact(int index) => Contacts[index];
}
