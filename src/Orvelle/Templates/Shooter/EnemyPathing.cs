/*
 * Each frame, Move chooses between flying to the current waypoint, turning a looping path round
 * and removing the enemy. SetWaveConfig has to run before Start, which reads waypoints and delays
 * from the config and switches the component off without one. waypointIndex, currentDelay and
 * oldTimestamp carry the progress between frames. Removing the enemy also asks EnemySpawner
 * whether the field is clear, which can start the next wave.
 */
using System.Numerics;
using Orvelle.Engine;

namespace Spaceinvaders;

/// <summary>
/// Flies an enemy along its wave's waypoints, waiting at each. At the end it leaves, or on a looping wave runs the path
/// back and forth (from the second waypoint on).
/// </summary>
public sealed class EnemyPathing : Component
{
    public WaveConfig? waveConfig;
    public List<Vector3> waypoints = new();
    public int waypointIndex;
    public bool isInverted;
    public float[] waypointDelays = [];
    public float oldTimestamp;
    public float currentDelay;

    public void SetWaveConfig(WaveConfig waveConfig) => this.waveConfig = waveConfig;

    protected override void Start()
    {
        if (waveConfig == null) { Enabled = false; return; }
        waypoints = waveConfig.GetWaypoints();
        // Cloned because InvertPath reverses the delays in place, which must not reach the array
        // the config handed out.
        waypointDelays = (float[])waveConfig.GetDelays().Clone();
        // Missing delays become 0, so every waypoint index is also a valid delay index.
        if (waypointDelays.Length < waypoints.Count) Array.Resize(ref waypointDelays, waypoints.Count);
        waypointIndex = 0;
        oldTimestamp = Time.Time;
        currentDelay = waypointDelays.Length > 0 ? waypointDelays[0] : 0f;
        if (waypoints.Count > 0) Transform.Position = waypoints[0];
    }

    protected override void Update() => Move();

    public void Move()
    {
        if (waveConfig == null) return;
        if (IsWaypointAhead()) Steer2Waypoint();
        else if (waveConfig.IsLoop() && waypoints.Count > 1) InvertPath();
        else DestroyEnemy();
    }

    /// <summary>
    /// A reversed run stops one waypoint short: A, B, C is flown as A, B, C, B, C, B and never
    /// returns to A.
    /// </summary>
    public bool IsWaypointAhead() => isInverted ? waypointIndex <= waypoints.Count - 2 : waypointIndex <= waypoints.Count - 1;

    public void Steer2Waypoint()
    {
        var now = Time.Time;
        if (now - oldTimestamp <= currentDelay) return;
        var target = waypoints[waypointIndex];
        var at = Transform.Position;
        var moved = ShooterFx.MoveTowards(at with { Z = 0f }, target with { Z = 0f }, waveConfig!.GetMoveSpeed() * Time.DeltaTime);
        Transform.Position = moved;
        if (Vector3.DistanceSquared(moved, target) < 1e-10f)
        {
            currentDelay = waypointDelays[waypointIndex];
            oldTimestamp = now;
            waypointIndex++;
        }
    }

    public void InvertPath()
    {
        waypoints.Reverse();
        Array.Reverse(waypointDelays);
        waypointIndex = 1;
        isInverted = !isInverted;
    }

    public void DestroyEnemy()
    {
        GetComponent<BossMusicPlayer>()?.TurnOffBossMusic();
        // Deactivated before the check below, so that this enemy is not counted as still in play.
        SceneObject.SetActive(false);
        SceneObject.Destroy();
        EnemySpawner.CheckWavesClear(Runtime);
    }
}
