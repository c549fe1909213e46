using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Platformer2D;

/// <summary>The runner's character, registered in its scene.</summary>
public sealed class Player : Component
{
    private static Player? _instance;
    public static Player? Instance => ServiceInstance.Visible(_instance);

    public Animator? animator;
    public Collider2D? playerCollider;
    public Rigidbody2D? body;

    protected override void Awake()
    {
        _instance = this;
        animator ??= GetComponent<Animator>();
        playerCollider ??= GetComponent<Collider2D>();
        body ??= GetComponent<Rigidbody2D>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>True freezes the character (animation and collider off, standing still, kinematic); false lets it run again.</summary>
    public void OnGamePaused(bool state)
    {
        if (animator != null) animator.Enabled = !state;
        if (playerCollider != null) playerCollider.Enabled = !state;
        if (body == null) return;
        if (state)
        {
            body.Velocity = Vector2.Zero;
            body.BodyType = RigidbodyType2D.Kinematic;
        }
        else
        {
            body.BodyType = RigidbodyType2D.Dynamic;
        }
    }
}
