/*
 * Gives a pick-up's rigidbody a velocity and then leaves the motion to physics: Start sets it
 * once, and nothing here recomputes it per frame. The Set methods only store flags, so a change to
 * them shows after the next Move.
 */
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace Spaceinvaders;

/// <summary>A pick-up that drifts towards the screen's centre line and falls; the ship takes it on contact.</summary>
public sealed class PowerUp : Component
{
    public PowerUpID powerUp;
    public bool moveX = true;
    public bool moveY = true;
    public float moveSpeedX = 0.5f;
    public float moveSpeedY = 1f;

    public PowerUpID GetPowerUp() => powerUp;

    protected override void Start()
    {
        if (moveX || moveY) Move();
    }

    public void SetMove(bool isMovableX, bool isMovableY) { moveX = isMovableX; moveY = isMovableY; }
    public void SetMoveX(bool isMovable) => moveX = isMovable;
    public void SetMoveY(bool isMovable) => moveY = isMovable;

    public void InvertY()
    {
        moveSpeedY = -moveSpeedY;
        if (moveX || moveY) Move();
    }

    public void Move()
    {
        var vx = moveX ? moveSpeedX : 0f;
        var vy = moveY ? moveSpeedY : 0f;
        var camera = Camera.Main(Runtime);
        var viewportX = camera?.WorldToViewportPoint(Transform.Position).X ?? 0.5f;
        var body = GetComponent<Rigidbody2D>();
        // The side is judged at the moment of the call. Exactly at 0.5, or without a camera, the
        // drift is to the right; moveSpeedY counts downwards, so 1 gives a vertical velocity of
        // -1.
        if (body != null) body.Velocity = new System.Numerics.Vector2(viewportX > 0.5f ? -vx : vx, -vy);
    }
}
