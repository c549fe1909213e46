using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Tweens;

namespace Crossy_Road;

/// <summary>
/// A chaser riding a log: every hop period it picks the neighbouring log towards the character and hops to it, and the
/// character drowns when the chaser lands on the log it rides. Logs hide their chaser, so in play it stays inactive.
/// </summary>
public sealed class ChasingEnemy : Component
{
    public const float HopTime = 0.2f;

    public Log? myLog;
    public float jumpPeriod = 1.35f;
    public Vector3 movementDir;
    public Log? chaseTarget;
    public CrossyRoadPlayer? player;
    public int LogRowIndex;
    public bool chaseInitialized, moving;

    protected override void Start()
    {
        player = CrossyRoadPlayer.Instance;
        myLog ??= GetComponentInParent<Log>();
        InvokeRepeating(nameof(CheckChase), 0f, jumpPeriod);
    }

    public void InitChase(Log log)
    {
        chaseInitialized = true;
        LogRowIndex = log.logRowIndex;
    }

    public void CheckChase()
    {
        if (moving || myLog == null) return;
        var dir = DetermineMovementDirection();
        myLog.CheckChase(out _, dir, out chaseTarget);
        if (chaseTarget == null) return;
        chaseInitialized = true;
        moving = true;
        Transform.TweenMove(chaseTarget.Transform.Position, HopTime).OnComplete(OnReachedTargetNeighbor);
    }

    public swipeDirection DetermineMovementDirection()
    {
        if (player == null) return swipeDirection.None;
        if (player.P_LogRowIndex == LogRowIndex)
            return player.Transform.Position.X >= Transform.Position.X ? swipeDirection.right : swipeDirection.left;
        return player.P_LogRowIndex > LogRowIndex ? swipeDirection.up : swipeDirection.down;
    }

    public void OnReachedTargetNeighbor()
    {
        if (chaseTarget == null) return;
        SceneObject.SetParent(chaseTarget.SceneObject, worldPositionStays: true);
        myLog = chaseTarget;
        chaseInitialized = moving = false;
        LogRowIndex = myLog.logRowIndex;
        chaseTarget = null;
        if (myLog.hasPlayer) player?.Drown();
    }
}
