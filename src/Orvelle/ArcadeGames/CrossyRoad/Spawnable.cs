using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace Crossy_Road;

/// <summary>
/// A log or a car: it travels along its own right axis at its speed every physics step while the game is not paused,
/// and goes once it leaves the play area (the collider tagged "PlayerSide").
/// </summary>
public abstract class Spawnable : Component, ITriggerExit2D
{
    public const string PlayAreaTag = "PlayerSide";
    public const float LeaveDelay = 0.2f;

    public SpawnType SpawnType;
    /// <summary>Placed in the scene rather than spawned.</summary>
    public bool isInitial;
    public Rigidbody2D? logRB;
    public MovementDir initialDirection = MovementDir.right;
    public Animator? myAnim;

    public float speed { get; set; }
    public Vector2 movementDir { get; set; }

    // The scene sets isInitial after the component is made, so the initial direction is taken at start.
    protected override void Start()
    {
        logRB ??= GetComponent<Rigidbody2D>();
        myAnim ??= GetComponent<Animator>();
        if (isInitial) movementDir = new Vector2((int)initialDirection, 0f);
    }

    protected override void FixedUpdate() => MoveLog();

    public void MoveLog()
    {
        if (GameManager.Instance is { isPaused: true }) return;
        var step = Time.FixedDeltaTime * speed * movementDir.X;
        if (step != 0f) Transform.Position += Transform.Right * step;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(PlayAreaTag)) return;
        LeavePlayArea();
        SceneObject.Destroy(LeaveDelay);
    }

    protected virtual void LeavePlayArea() { }
}
