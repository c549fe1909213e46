using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Platformer2D;

/// <summary>The runner's character, registered in its scene.</summary>
public sealed class Player : Component, IPausableGame
{
    private static Player? _instance { get => ServiceInstance.Get<Player>(); set => ServiceInstance.Set(value); }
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

    /// <summary>Freezes or frees the runner and every scrolling layer of the scene.</summary>
    public void Pause(bool ispaused)
    {
        OnGamePaused(ispaused);
        foreach (var layer in Runtime.FindObjectsOfType<Parallax>())
        {
            if (ispaused) layer.PauseScrolling();
            else layer.ResumeScrolling();
        }
    }

    // The prompt plays over the runner's effects.
    bool IPausableGame.StopsEffectsOnPause => false;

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
