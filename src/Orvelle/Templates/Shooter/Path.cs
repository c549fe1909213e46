using Orvelle.Engine;

namespace Spaceinvaders;

public enum Behaviour
{
    Repeat = 0,
    Reverse = 1,
    Standby = 2,
    Die = 3,
}

/// <summary>
/// One of the boss's paths: its children carry the waypoints, in order, and each leg has its move and turn speed. At the
/// last waypoint it starts again, runs back, holds, or removes the boss.
/// </summary>
public sealed class Path : Component
{
    public float[] transitionMoveSpeed = [];
    public float[] transitionRotateSpeed = [];
    public Behaviour behaviour = Behaviour.Standby;
    public List<Waypoint> waypoints = new();
    public int currentWaypoint = 1;
    private bool _collected;

    // The speeds are fitted to the legs and the waypoints collected before the boss reads the path.
    protected override void Awake()
    {
        var legs = SceneObject.Children.Count;
        if (legs > 0 && behaviour != Behaviour.Repeat) legs--;
        if (!Enum.IsDefined(behaviour)) Log.Warning("Behaviour not set (" + Name + ")");
        else
        {
            transitionMoveSpeed = Fit(transitionMoveSpeed, legs);
            transitionRotateSpeed = Fit(transitionRotateSpeed, legs);
        }
        Collect();
    }

    private static float[] Fit(float[] speeds, int legs)
    {
        var fitted = new float[legs];
        Array.Copy(speeds, fitted, Math.Min(legs, speeds.Length));
        return fitted;
    }

    private void Collect()
    {
        if (_collected) return;
        _collected = true;
        waypoints = SceneObject.Children.Select(c => c.GetComponent<Waypoint>()).OfType<Waypoint>().ToList();
    }

    public List<Waypoint> GetWaypoints() { Collect(); return waypoints; }

    /// <summary>1-based; none past the end.</summary>
    public Waypoint? GetWaypoint(int index)
    {
        Collect();
        return index >= 1 && index <= waypoints.Count ? waypoints[index - 1] : null;
    }

    public Waypoint? GetCurrentWaypoint() => GetWaypoint(currentWaypoint);

    public void SetNextWaypoint()
    {
        Collect();
        var n = waypoints.Count;
        if (n == 0) return;
        if (currentWaypoint < n) { currentWaypoint++; return; }
        if (currentWaypoint > n) return;
        switch (behaviour)
        {
            case Behaviour.Repeat: currentWaypoint = 1; break;
            case Behaviour.Reverse:
                currentWaypoint = 1;
                ReverseWaypoints();
                break;
            case Behaviour.Standby:
            case Behaviour.Die: currentWaypoint = n + 1; break;
            default: Log.Warning("Behaviour not set (" + Name + ")"); break;
        }
    }

    public void ReverseWaypoints()
    {
        waypoints.Reverse();
        Array.Reverse(transitionMoveSpeed);
        Array.Reverse(transitionRotateSpeed);
    }

    /// <summary>The speed of the leg onto the current waypoint; 0 where there is none.</summary>
    public float GetCurrentTransitionSpeed(float[] transitionSpeed)
    {
        Collect();
        var n = waypoints.Count;
        var c = currentWaypoint;
        if (n == 0 || c > n) return 0f;
        var index = behaviour == Behaviour.Repeat ? (c == 1 ? n - 1 : c - 2) : (c == 1 ? -1 : c - 2);
        return index >= 0 && index < transitionSpeed.Length ? transitionSpeed[index] : 0f;
    }

    public float GetCurrentTransitionMoveSpeed() => GetCurrentTransitionSpeed(transitionMoveSpeed);
    public float GetCurrentTransitionRotateSpeed() => GetCurrentTransitionSpeed(transitionRotateSpeed);
    public float GetCurrentWaitingTime() => GetCurrentWaypoint()?.GetWaitDuration() ?? 0f;
    public Transform? GetCurrentTransform() => GetCurrentWaypoint()?.Transform;
    public bool DieAtEndpoint() => behaviour == Behaviour.Die;
}

/// <summary>A point of a boss path, with how long the boss stays once there.</summary>
public sealed class Waypoint : Component
{
    public float waitDuration;

    public float GetWaitDuration() => waitDuration;
}
