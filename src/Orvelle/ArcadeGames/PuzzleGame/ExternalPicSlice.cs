using System.Numerics;
using Crossy_Road;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;

namespace PuzzleGame;

/// <summary>
/// One piece of the puzzle. While a press that began on it is held, the gesture reader's swipe swaps it with the
/// adjacent piece in that direction; at an edge nothing happens. The press also carries the reader's joystick, which
/// is centred where the finger came down.
/// </summary>
public sealed class ExternalPicSlice : Component, IWorldPointerDown, IWorldPointerHeld, IWorldPointerUp
{
    public float tweenDuration = 1f;
    public readonly List<ExternalPicSlice> Neighbors = new();
    public Vector2 correctPosition;
    public Vector2 currentPosition;
    public ExternalPicSlice? rightNeighbor, leftNeighbor, topNeighbor, bottomNeighbor;
    public InputManager? InputManager;

    public bool IsHome => Vector2.DistanceSquared(currentPosition, correctPosition) < 1e-10f;

    protected override void Start() => MakeNeighbors();

    /// <summary>The pieces next to this one in the four directions, by the cells they are in now; none at an edge.</summary>
    public void MakeNeighbors()
    {
        rightNeighbor = leftNeighbor = topNeighbor = bottomNeighbor = null;
        foreach (var other in Neighbors)
        {
            var d = other.currentPosition - currentPosition;
            if (d.Y == 0 && d.X == 1) rightNeighbor = other;
            else if (d.Y == 0 && d.X == -1) leftNeighbor = other;
            else if (d.X == 0 && d.Y == 1) topNeighbor = other;
            else if (d.X == 0 && d.Y == -1) bottomNeighbor = other;
        }
    }

    public void OnWorldPointerDown(WorldPointerEventData e)
    {
        // A swipe that found no neighbour must not carry over to the next press.
        if (PicSlicer.Instance is { isSwapping: false } && InputManager != null) InputManager.swipeDirection = swipeDirection.None;
        var stick = InputManager?.joystick;
        if (stick == null) return;
        var ui = Runtime.UI();
        var rt = UIObjects.Rect(stick.SceneObject);
        if (rt.ParentRectTransform is { } parent && parent.ScreenToLocal(e.ScreenPosition, out var local))
            stick.Transform.LocalPosition = new Vector3(local, 0f);
        stick.OnPointerDown(ui.Pointer);
    }

    public void OnWorldPointerHeld(WorldPointerEventData e)
    {
        InputManager?.joystick?.OnDrag(Runtime.UI().Pointer);
        if (InputManager == null) return;
        var neighbour = InputManager.swipeDirection switch
        {
            swipeDirection.up => topNeighbor,
            swipeDirection.down => bottomNeighbor,
            swipeDirection.left => leftNeighbor,
            swipeDirection.right => rightNeighbor,
            _ => null,
        };
        if (neighbour != null) SwapWorldPosition(neighbour);
    }

    public void OnWorldPointerUp(WorldPointerEventData e) => InputManager?.joystick?.OnPointerUp(Runtime.UI().Pointer);

    public void SwapWorldPosition(ExternalPicSlice neighbor)
    {
        var slicer = PicSlicer.Instance;
        if (slicer == null || slicer.isSwapping || slicer.Solved) return;
        Log.Info(neighbor.SceneObject.Name);
        slicer.isSwapping = true;
        SwapSlicePos(neighbor);
        var mine = Transform.Position;
        var theirs = neighbor.Transform.Position;
        Transform.TweenMove(theirs, tweenDuration);
        neighbor.Transform.TweenMove(mine, tweenDuration);
        slicer.After(tweenDuration, () => OnSwapFinish(neighbor));
    }

    public void SwapSlicePos(ExternalPicSlice neighbor) => (currentPosition, neighbor.currentPosition) = (neighbor.currentPosition, currentPosition);

    public void OnSwapFinish(ExternalPicSlice neighbor)
    {
        if (InputManager != null) InputManager.swipeDirection = swipeDirection.None;
        var slicer = PicSlicer.Instance;
        if (slicer == null) return;
        slicer.isSwapping = false;
        slicer.MakeAllNeighbors();
        slicer.CheckWin();
    }
}
