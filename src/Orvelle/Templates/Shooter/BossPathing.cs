/*
 * Moves its object through the waypoints of one path at a time, in a cycle of steer, arrive, wait
 * and go on. SetCurrentWaypoint loads the target and its speeds; Move steers each frame until
 * ReachedTarget holds, lets the delay run out, then asks the path for its next waypoint. With no
 * waypoint left the object stands still, or is removed if the path says so. SetNextPath breaks
 * into this cycle from outside, and Boss uses it to change phase.
 */
using System.Numerics;
using Orvelle.Engine;

namespace Spaceinvaders;

/// <summary>Flies its object along the current path's waypoints, matching each one's position and rotation, then waiting there.</summary>
public sealed class BossPathing : Component
{
    public List<Path> paths = new();
    public float pathTransitionMoveSpeed = 3f;
    public float pathTransitionRotateSpeed = 180f;
    public int path;
    public Waypoint? waypoint;
    public float moveSpeed;
    public float rotateSpeed;
    public float oldTimestamp;
    /// <summary>
    /// -1 means no wait is running; SetUpDelay replaces it with the waypoint's duration and
    /// DelayTimeOver puts it back.
    /// </summary>
    public float delay = -1f;

    public int GetPathCount() => paths.Count;

    protected override void Start()
    {
        SetCurrentWaypoint();
        if (waypoint == null) return;
        Transform.Position = waypoint.Transform.Position with { Z = 0f };
        Transform.Rotation = waypoint.Transform.Rotation;
    }

    public void SetCurrentWaypoint()
    {
        if (path < 0 || path >= paths.Count) { waypoint = null; return; }
        var current = paths[path];
        waypoint = current.GetCurrentWaypoint();
        if (waypoint != null)
        {
            moveSpeed = current.GetCurrentTransitionMoveSpeed();
            rotateSpeed = current.GetCurrentTransitionRotateSpeed();
        }
        else if (current.DieAtEndpoint()) Die();
    }

    public void SetUpDelay()
    {
        delay = waypoint?.GetWaitDuration() ?? 0f;
        oldTimestamp = Time.Time;
    }

    public bool DelayTimeOver()
    {
        // The comparison is strict, so a wait of 0 begun in this frame ends in a later one: 0 < 0
        // is false.
        if (delay < 0f || !(delay < Time.Time - oldTimestamp)) return false;
        delay = -1f;
        return true;
    }

    protected override void Update() => Move();

    public void Move()
    {
        if (waypoint == null) return;
        if (ReachedTarget())
        {
            if (delay == -1f) SetUpDelay();
            if (DelayTimeOver()) SetNextWaypoint();
        }
        if (waypoint != null) Steer2Waypoint();
    }

    public bool ReachedTarget()
    {
        if (waypoint == null) return false;
        var near = Vector3.DistanceSquared(Transform.Position, waypoint.Transform.Position with { Z = 0f }) < 1e-10f;
        // Two z-rotations as unit quaternions: their dot product is cos(half the angle between them).
        var half = ShooterFx.DeltaAngle(Transform.Rotation, waypoint.Transform.Rotation) * MathF.PI / 360f;
        // The cosine limit allows about 0.16 degrees between the two rotations.
        return near && MathF.Cos(half) > 0.999999f;
    }

    public void Steer2Waypoint()
    {
        var dt = Time.DeltaTime;
        var target = waypoint!.Transform;
        Transform.Position = ShooterFx.MoveTowards(Transform.Position with { Z = 0f }, target.Position with { Z = 0f }, moveSpeed * dt);
        Transform.Rotation = ShooterFx.MoveTowardsAngle(Transform.Rotation, target.Rotation, rotateSpeed * dt);
    }

    public void SetNextWaypoint()
    {
        if (path >= 0 && path < paths.Count) paths[path].SetNextWaypoint();
        SetCurrentWaypoint();
    }

    public void SetNextPath()
    {
        path++;
        if (path >= paths.Count)
        {
            Log.Error("There is no next path! Check your paths and path-continue-conditions!");
            Die();
            return;
        }
        SetCurrentWaypoint();
        // Must follow SetCurrentWaypoint, which has just set the waypoint's own speeds; the
        // transition speeds then hold until the next waypoint is loaded.
        moveSpeed = pathTransitionMoveSpeed;
        rotateSpeed = pathTransitionRotateSpeed;
        delay = -1f;
    }

    /// <summary>Removes the object that follows the paths; a boss removed so still ends the level, without its score.</summary>
    public void Die()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var boss = GetComponent<Boss>();
        // Deactivating first makes a later call return at the check above, so LeavePlay is not run
        // again from here.
        SceneObject.SetActive(false);
        SceneObject.Destroy();
        boss?.LeavePlay();
    }
}
