/*
 * Steers an enemy through a maze, one Chase step per frame. Without a direct route, a step picks
 * an open direction by priority, checks for a wall ahead, looks for a repeated stretch and, if
 * there is one, tries to leave it by a side opening. The direct-route check comes after that and
 * can replace the chosen direction, then the halt test and the move follow. The stages communicate
 * only through fields: canChangeDir, isRepeating and foundDirectRoute decide which of them act,
 * while the position stack and frequency table hold the history used to find loops. Their order in
 * Chase therefore matters.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;

namespace Pacman;

/// <summary>
/// The chaser: runs along the maze's axes towards the player, probing walls with short rays, remembers its turning
/// points and run ends, notices when it shuttles along one stretch and breaks the loop through the side openings it
/// passed; runs straight at the player on a clear line near an axis and halts close to it.
/// </summary>
public sealed class ChasingEnemy : Component
{
    /// <summary>
    /// Distance to the player at which the chaser stops; stoppingDistance is the separate gap kept
    /// to walls.
    /// </summary>
    public const float HaltDistance = 0.5f;
    private static readonly Vector2 Up = new(0, 1), Down = new(0, -1), Left = new(-1, 0), Right = new(1, 0);

    public PlayerMovement? Player;
    public float speed = 2f;
    public float stoppingDistance = 0.5f;
    public int mazeWallLayer;
    /// <summary>
    /// Best direction first; refilled in place as the player's relative position changes.
    /// </summary>
    public Vector2[] priotirizedMovementDirections = new Vector2[4];
    public readonly List<Vector2> possibleMovementDirections = new();
    public readonly List<RepetitionPath> visitedPaths = new();
    /// <summary>
    /// Places where a wall ended a run, newest on top; MakePath takes two of them as the ends of a
    /// stretch.
    /// </summary>
    public readonly Stack<Vector2> visitedPositions_stk = new();
    /// <summary>
    /// Run starts and predicted stops with how often each was met; a count of 2 or more marks a
    /// possible loop.
    /// </summary>
    public readonly Dictionary<Vector2, int> posFrequency_dict = new();
    public RepetitionPath? newPath, prevRepPath;
    public bool canChangeDir = true, isRepeating, isOverrideable, foundDirectRoute, currentlyResolvingRepetition;
    /// <summary>
    /// The suggested solution outlives the frame, so the chaser can run on until that opening is
    /// reached.
    /// </summary>
    public Vector2 movementDirection, prevMovementDirection, suggestedRepSolution, vecToPlayer, predictedDestination;
    public readonly List<Vector2> wrongDirections = new();
    public Vector2 pathStartPos, pathEndPos;

    private Vector2 Position => new(Transform.Position.X, Transform.Position.Y);
    private PhysicsWorld2D Physics => Runtime.Physics2D();

    /// <summary>
    /// Gives zero for a vector too short to normalise, which avoids dividing by zero; callers test
    /// for that result.
    /// </summary>
    public static Vector2 Unit(Vector2 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector2.Zero;
    }

    protected override void Start()
    {
        movementDirection = prevMovementDirection = Vector2.Zero;
        visitedPositions_stk.Push(Position);
        SetStartOrder();
    }

    // Until the player is off both axes the order is unset; vertical first keeps the first run from being the zero vector.
    private void SetStartOrder()
    {
        var v = PlayerPosition() - Position;
        var up = v.Y >= 0 ? Up : Down;
        var side = v.X >= 0 ? Right : Left;
        priotirizedMovementDirections[0] = up;
        priotirizedMovementDirections[1] = side;
        priotirizedMovementDirections[2] = -up;
        priotirizedMovementDirections[3] = -side;
        SetPrioritizedDirections();
    }

    protected override void Update()
    {
        // Only this caller checks for the level's end; calling Chase directly moves the enemy
        // regardless.
        if (GameManager.Instance is { levelEnd: true }) return;
        Chase(Time.DeltaTime);
    }

    public void Chase(float deltaTime)
    {
        if (Player == null) return;
        if (!foundDirectRoute)
        {
            // A run normally lasts until a wall sets canChangeDir. An overrideable loop solution
            // reopens the choice on the next frame, even in mid-run.
            if (isOverrideable || (canChangeDir && !isRepeating))
            {
                SetPrioritizedDirections();
                NormalMovement();
            }
            DetectDirectionChangeability();
            DetectRepeatedMovement();
            if (isRepeating) ResolveRepetition();
            else isOverrideable = false;
            FillPossibleDirectionsList();
        }
        OverrideOnDirectRoute();
        // Comes after every choice of direction, so nothing can restart the movement in this
        // frame.
        if (Vector2.Distance(PlayerPosition(), Position) < HaltDistance) movementDirection = Vector2.Zero;
        var step = movementDirection * speed * deltaTime;
        Transform.Position += new Vector3(step, 0f);
    }

    private Vector2 PlayerPosition() => Player == null ? Position : new(Player.Transform.Position.X, Player.Transform.Position.Y);

    /// <summary>
    /// Puts the axis with the larger distance first and the two reversals last. A player 5 right
    /// and 3 up gives right, up, left, down. On an exact axis the previous order is kept.
    /// </summary>
    public void SetPrioritizedDirections()
    {
        vecToPlayer = PlayerPosition() - Position;
        if (vecToPlayer.X == 0f || vecToPlayer.Y == 0f) return;
        var side = vecToPlayer.X > 0 ? Right : Left;
        var up = vecToPlayer.Y > 0 ? Up : Down;
        var horizontal = MathF.Abs(vecToPlayer.X) > MathF.Abs(vecToPlayer.Y);
        var first = horizontal ? side : up;
        var second = horizontal ? up : side;
        priotirizedMovementDirections[0] = first;
        priotirizedMovementDirections[1] = second;
        priotirizedMovementDirections[2] = -first;
        priotirizedMovementDirections[3] = -second;
    }

    /// <summary>
    /// The zero vector counts as clear, so a standing chaser is not treated as having hit a wall.
    /// </summary>
    private bool WallProbeClear(Vector2 d) => d == Vector2.Zero || !Physics.Raycast(Position, d, stoppingDistance, mazeWallLayer);

    /// <summary>
    /// Finds where a run along d would end, short of the wall by stoppingDistance: a wall at x = 5
    /// gives a stop at x = 4.5 when running right. False means no direction or no wall.
    /// </summary>
    private bool RunStop(Vector2 d, out Vector2 stop)
    {
        stop = default;
        if (d == Vector2.Zero) return false;
        var hit = Physics.Raycast(Position, d, float.PositiveInfinity, mazeWallLayer);
        if (!hit) return false;
        stop = hit.Point - d * stoppingDistance;
        return true;
    }

    /// <summary>
    /// Points closer than about 0.32 (squared distance 0.1) share one entry, since a run rarely
    /// ends exactly on its predicted stop. The return right after the write ends the enumeration
    /// before it could step over a changed dictionary.
    /// </summary>
    public void AddPredDestToPosDict(Vector2 point)
    {
        foreach (var (key, _) in posFrequency_dict)
        {
            if (Vector2.DistanceSquared(key, point) >= 0.1f) continue;
            posFrequency_dict[key]++;
            return;
        }
        posFrequency_dict[point] = 1;
    }

    /// <summary>
    /// Takes the first open direction and locks it. Counting both the start and the predicted stop
    /// means that a stop reached and then left again has a count of 2. If all four are blocked,
    /// nothing changes.
    /// </summary>
    private void NormalMovement()
    {
        foreach (var d in priotirizedMovementDirections)
        {
            if (!WallProbeClear(d)) continue;
            movementDirection = prevMovementDirection = d;
            canChangeDir = false;
            AddPredDestToPosDict(Position);
            if (RunStop(d, out var stop))
            {
                predictedDestination = stop;
                AddPredDestToPosDict(stop);
            }
            return;
        }
    }

    /// <summary>
    /// Ends a run at a wall: the place is remembered unless one within 0.5 is already on the stack,
    /// and the next frame may choose again.
    /// </summary>
    private void DetectDirectionChangeability()
    {
        if (WallProbeClear(movementDirection)) return;
        var here = Position;
        var known = false;
        foreach (var p in visitedPositions_stk)
            if (Vector2.DistanceSquared(p, here) < 0.25f) { known = true; break; }
        if (!known) visitedPositions_stk.Push(here);
        canChangeDir = true;
        movementDirection = Vector2.Zero;
    }

    private void DetectRepeatedMovement()
    {
        var toDestination = Unit(predictedDestination - Position);
        foreach (var (key, count) in posFrequency_dict)
        {
            if (count < 2) continue;
            if (MathF.Abs(key.X - predictedDestination.X) >= 0.1f && MathF.Abs(key.Y - predictedDestination.Y) >= 0.1f) continue;
            // A product of 1 or -1 puts the counted point on the line of travel, ahead or behind;
            // a point at the chaser's own position gives 0 and is passed over.
            if (MathF.Abs(Vector2.Dot(Unit(key - Position), toDestination)) != 1f) continue;
            isRepeating = true;
            return;
        }
    }

    private void ResolveRepetition()
    {
        // The opening was not reachable in an earlier frame, so the same suggestion is tried again
        // from the new position.
        if (currentlyResolvingRepetition)
        {
            newPath = prevRepPath;
            movementDirection = suggestedRepSolution;
        }
        else
        {
            newPath = MakePath();
            // A loop met before any stretch exists: keep the current order and run on.
            if (newPath == null)
            {
                isRepeating = false;
                return;
            }
            // An equal stretch is replaced by the stored object, so later solution updates go to
            // that one.
            var stored = visitedPaths.Find(newPath.Equals);
            if (stored != null) newPath = prevRepPath = stored;
            else visitedPaths.Add(newPath);
            if (!isOverrideable)
                movementDirection = suggestedRepSolution = newPath.ResolveRepetition(priotirizedMovementDirections, out isOverrideable);
        }
        if (newPath == null) return;
        newPath.currentlyResolving = true;
        // The way out is open: history restarts from here, otherwise the old counts would report
        // the same loop again at once.
        if (WallProbeClear(movementDirection))
        {
            newPath.currentlyResolving = false;
            visitedPositions_stk.Clear();
            visitedPositions_stk.Push(Position);
            posFrequency_dict.Clear();
            AddPredDestToPosDict(Position);
            if (RunStop(movementDirection, out var stop))
            {
                predictedDestination = stop;
                AddPredDestToPosDict(stop);
            }
            possibleMovementDirections.Clear();
            newPath.UpdatePathSolutions(movementDirection);
            canChangeDir = isRepeating = currentlyResolvingRepetition = false;
        }
        else
        {
            currentlyResolvingRepetition = true;
            // Still walled off, so the last normal run continues until the opening comes
            // alongside.
            movementDirection = prevMovementDirection;
        }
    }

    private RepetitionPath? MakePath()
    {
        // Two points are needed for a stretch, and one still being resolved must not be replaced.
        if (visitedPositions_stk.Count <= 1 || prevRepPath is { currentlyResolving: true }) return prevRepPath;
        pathStartPos = visitedPositions_stk.Pop();
        pathEndPos = visitedPositions_stk.Pop();
        RemovePathExpriedSolutions();
        var along = Unit(pathEndPos - pathStartPos);
        // Only stretches along an axis become paths; for others the previous path is returned,
        // though the two points are already off the stack.
        if (MathF.Abs(Vector2.Dot(along, Right)) != 1f && MathF.Abs(Vector2.Dot(along, Up)) != 1f) return prevRepPath;
        prevRepPath = new RepetitionPath(pathStartPos, pathEndPos, possibleMovementDirections);
        return prevRepPath;
    }

    /// <summary>
    /// Drops openings whose run would end at a point already counted. Removal takes a second pass
    /// because a list cannot be changed while it is enumerated.
    /// </summary>
    private void RemovePathExpriedSolutions()
    {
        foreach (var d in possibleMovementDirections)
            if (RunStop(d, out var stop) && posFrequency_dict.ContainsKey(stop)) wrongDirections.Add(d);
        foreach (var d in wrongDirections) possibleMovementDirections.Remove(d);
    }

    /// <summary>
    /// Collects openings beside the run, and the way back, while moving; with no movement direction
    /// RunStop fails and nothing is added. The predicted stop is refreshed on the way.
    /// </summary>
    private void FillPossibleDirectionsList()
    {
        foreach (var d in priotirizedMovementDirections)
        {
            if (!WallProbeClear(d)) continue;
            if (!RunStop(movementDirection, out var stop)) continue;
            predictedDestination = stop;
            if (Vector2.DistanceSquared(d, movementDirection) >= 0.0000000001f && !possibleMovementDirections.Contains(d))
                possibleMovementDirections.Add(d);
        }
    }

    private void OverrideOnDirectRoute()
    {
        vecToPlayer = PlayerPosition() - Position;
        var distance = vecToPlayer.Length();
        var n = Unit(vecToPlayer);
        if (n != Vector2.Zero && Physics.Raycast(Position, n, distance, mazeWallLayer))
        {
            foundDirectRoute = false;
            return;
        }
        // Within about 3 degrees of an axis: at distance 10 the player may be just under 0.5 off
        // the line. With a clear view at a wider angle, direction and flags stay as they were.
        if (MathF.Abs(Vector2.Dot(n, Up)) < 0.05f || MathF.Abs(Vector2.Dot(n, Right)) < 0.05f)
        {
            movementDirection = n;
            // If a wall later hides the player, the chaser keeps this direction until it is
            // blocked, because canChangeDir is off.
            canChangeDir = isRepeating = false;
            foundDirectRoute = true;
        }
    }
}
