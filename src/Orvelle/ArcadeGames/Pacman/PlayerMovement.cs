/*
 * Turns the current swipe into movement, one step per frame. Update picks the lane rule from
 * GameManager, the rule sets movementDirection, and FinishMove checks for a wall ahead and takes
 * the step. FixedUpdate gathers nearby wall points that the multiple-lane rule reads. The swipe
 * itself lives in InputManager, and ResetMovement clears it there, which is how this class and
 * GameManager bring the character to a halt.
 */
using System.Numerics;
using Crossy_Road;
using Orvelle.Engine;
using Orvelle.Engine.Physics;

namespace Pacman;

/// <summary>
/// Moves the character by swipes: a swipe sets a direction that holds until the next one; the character runs until a
/// wall is close ahead (a locked wall opens for a key) and a tap stops it. The multiple-lane rule stops at the nearest
/// wall found sideways within the lane width.
/// </summary>
public sealed class PlayerMovement : Component
{
    public InputManager? inputManager;
    public float normalSpeed = 3f, increasedSpeed = 5f;
    public float maxLaneWidth = 1f;
    public float stoppingDistance = 0.5f;
    public SceneObject? keyVisual;
    public int mazeWallLayer;
    public bool hasKey;
    public float PlayerSpeed;
    public float distToFacingWall;
    /// <summary>
    /// The first wall point found per direction, kept until ResetMovement clears it; it is not
    /// refreshed as the character moves.
    /// </summary>
    public readonly Dictionary<swipeDirection, Vector2> SurrWalls_DirTransform_Dict = new();
    public readonly Dictionary<Vector2, swipeDirection> swipe_World_Dict = new();
    public Vector2 movementDirection, prevMovementDirection;

    private Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    protected override void Start()
    {
        movementDirection = prevMovementDirection = Vector2.Zero;
        PlayerSpeed = normalSpeed;
        swipe_World_Dict[new Vector2(0, 1)] = swipeDirection.up;
        swipe_World_Dict[new Vector2(0, -1)] = swipeDirection.down;
        swipe_World_Dict[new Vector2(1, 0)] = swipeDirection.right;
        swipe_World_Dict[new Vector2(-1, 0)] = swipeDirection.left;
        swipe_World_Dict[Vector2.Zero] = swipeDirection.None;
    }

    protected override void Update()
    {
        // No swipe means no movement, whatever movementDirection still holds; this is what makes
        // ResetMovement enough to stop the character.
        if (inputManager == null || inputManager.swipeDirection == swipeDirection.None) return;
        if (GameManager.Instance is { isSingleLane: false }) MoveMultipleLanes(inputManager);
        else MoveSingleLane();
    }

    protected override void FixedUpdate()
    {
        foreach (var (vector, swipe) in swipe_World_Dict)
        {
            // Skips directions already known, and the zero vector, which has no direction to cast
            // a ray in; None therefore never gets a wall.
            if (SurrWalls_DirTransform_Dict.ContainsKey(swipe) || vector == Vector2.Zero) continue;
            var hit = Runtime.Physics2D().Raycast(Position, vector, maxLaneWidth, mazeWallLayer);
            if (hit) SurrWalls_DirTransform_Dict[swipe] = hit.Point;
        }
    }

    public void setSpeed(bool hasSpeed) => PlayerSpeed = hasSpeed ? increasedSpeed : normalSpeed;

    public void ResetMovement()
    {
        if (inputManager != null) inputManager.swipeDirection = swipeDirection.None;
        SurrWalls_DirTransform_Dict.Clear();
    }

    public Vector2 SetMovementDirection(InputManager input)
    {
        // Saved before the switch, as the default arm returns it: without a new swipe the
        // direction stays as it was.
        prevMovementDirection = movementDirection;
        return input.swipeDirection switch
        {
            swipeDirection.up => new Vector2(0, 1),
            swipeDirection.down => new Vector2(0, -1),
            swipeDirection.right => new Vector2(1, 0),
            swipeDirection.left => new Vector2(-1, 0),
            _ => prevMovementDirection,
        };
    }

    public void MoveSingleLane()
    {
        if (inputManager == null) return;
        movementDirection = SetMovementDirection(inputManager);
        FinishMove(inputManager);
    }

    public void MoveMultipleLanes(InputManager input)
    {
        movementDirection = SetMovementDirection(input);
        if (Vector2.DistanceSquared(movementDirection, prevMovementDirection) >= 0.0000000001f)
        {
            // A turn makes the remembered walls out of date. This also sets the swipe to None, so
            // the second call keeps the new direction and makes the previous one equal to it, and
            // FinishMove takes no step in this frame.
            ResetMovement();
            movementDirection = SetMovementDirection(input);
        }
        if (SurrWalls_DirTransform_Dict.TryGetValue(input.swipeDirection, out var wall))
        {
            distToFacingWall = Vector2.DistanceSquared(Position, wall);
            if (stoppingDistance >= distToFacingWall) ResetMovement();
        }
        FinishMove(input);
    }

    private void FinishMove(InputManager input)
    {
        if (movementDirection != Vector2.Zero)
        {
            // Looks only stoppingDistance ahead of the centre. Running left towards a wall centred
            // at x = -8, whose face is at -7.5, the character is stopped at about x = -7, the
            // middle of its cell.
            var hit = Runtime.Physics2D().Raycast(Position, movementDirection, stoppingDistance, mazeWallLayer);
            if (hit)
            {
                // An opened wall leaves the direction alone, so the character runs on in the same
                // frame; a locked wall without a key stops it like any other.
                if (hit.Collider!.GetComponent<mazeWall>() is { hasLock: true } locked && hasKey) locked.openWall(keyVisual);
                else movementDirection = Vector2.Zero;
            }
        }
        if (input.isTap) movementDirection = Vector2.Zero;
        // Reached with None after a reset earlier in the same frame, when no step may follow.
        if (input.swipeDirection == swipeDirection.None) return;
        // Scaled by frame time, so speed is in units per second: 3 at 60 frames a second is 0.05 a
        // frame.
        Transform.Position += new Vector3(movementDirection * PlayerSpeed * Time.DeltaTime, 0f);
    }
}
