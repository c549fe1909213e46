using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.LessonModel;

namespace Crossy_Road;

/// <summary>
/// A log: it may carry a letter (shown only), a lion (costs a life when landed on) or a crack (shakes and vanishes under
/// the character). Its neighbours in the four directions serve the log chaser.
/// </summary>
public sealed class Log : Spawnable
{
    public const string LogTag = "Log";
    public const string ShakeState = "Shake";
    public const float NeighbourRay = 5f;

    public LogLetter? logLetter;
    public SceneObject? lion;
    public ChasingEnemy? chasingEnemy;
    public SceneObject? fractureImg;
    public int logLayer;
    public bool hasLetter, hasLion, isShakeable, hasChasingEnemy, hasPlayer;
    public int logRowIndex;
    public Log? forwardLogPos, backwardLogPos, rightLogPos, leftLogPos;
    public readonly List<Log> myNeighbors = new();
    public readonly Dictionary<swipeDirection, Log> neighborDir_dict = new();

    public Log() => SpawnType = SpawnType.log;

    protected override void Start()
    {
        base.Start();
        if (isInitial && DifficultyManager.Instance is { } difficulty) speed = difficulty.LevelDifficulty.LogSpeed;
        chasingEnemy?.SceneObject.SetActive(false);
    }

    public void SetLogLetterSprite(Letter? letter)
    {
        if (logLetter == null) return;
        logLetter.SceneObject.SetActive(true);
        logLetter.SetSprite(letter);
    }

    /// <summary>Shakes for the spawner's disappear time, then drops a character still riding it and hides.</summary>
    public IEnumerator ShakeDisappear(CrossyRoadPlayer player)
    {
        myAnim?.Play(ShakeState);
        yield return new WaitForSeconds(SpawnManager.Instance?.LogShakeDisappearTime ?? SpawnManager.DefaultShakeTime);
        if (player.CharacterPivot is { } pivot && pivot.Parent == SceneObject) pivot.SetParent(null, worldPositionStays: true);
        SceneObject.SetActive(false);
    }

    protected override void LeavePlayArea()
    {
        SpawnManager.Instance?.removeLogFromList(this);
        // A character riding the log stays in the game: it falls off where it is.
        if (CrossyRoadPlayer.Instance?.CharacterPivot is { } pivot && pivot.Parent == SceneObject)
            pivot.SetParent(null, worldPositionStays: true);
    }

    public void setNeighbors()
    {
        myNeighbors.Clear();
        neighborDir_dict.Clear();
        foreach (var (dir, ray) in new[]
                 {
                     (swipeDirection.up, Vector2.UnitY), (swipeDirection.down, -Vector2.UnitY),
                     (swipeDirection.right, Vector2.UnitX), (swipeDirection.left, -Vector2.UnitX),
                 })
        {
            setNeighborInDirection(dir, ray, out var neighbor);
            switch (dir)
            {
                case swipeDirection.up: forwardLogPos = neighbor; break;
                case swipeDirection.down: backwardLogPos = neighbor; break;
                case swipeDirection.right: rightLogPos = neighbor; break;
                default: leftLogPos = neighbor; break;
            }
            neighborDir_dict[dir] = neighbor;
            myNeighbors.Add(neighbor);
        }
    }

    public void setNeighborInDirection(swipeDirection dir, Vector2 ray, out Log neighbor)
    {
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        var hits = Runtime.Physics2D().RaycastAll(at, ray, NeighbourRay, logLayer);
        neighbor = getNearestHit(hits) ?? this;
    }

    /// <summary>The nearest log hit that is not this one (nor another log standing at the very same spot).</summary>
    public Log? getNearestHit(RaycastHit2D[] hits)
    {
        Log? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var hit in hits)
        {
            if (hit.Collider is not { } c || !c.CompareTag(LogTag)) continue;
            if (c.Transform.Position == Transform.Position || c.GetComponentInParent<Log>() is not { } log) continue;
            if (hit.Distance < best)
            {
                best = hit.Distance;
                nearest = log;
            }
        }
        return nearest;
    }

    /// <summary>Whether the log chaser may go after the character, and the log it should hop to.</summary>
    public void CheckChase(out bool isChaseable, swipeDirection chaseDir, out Log? chaseTarget)
    {
        chaseTarget = null;
        isChaseable = CrossyRoadPlayer.Instance is { isChaseable: true };
        if (!isChaseable) return;
        setNeighbors();
        chaseTarget = neighborDir_dict.GetValueOrDefault(chaseDir, this);
        chaseTarget.chasingEnemy?.InitChase(chaseTarget);
    }
}
