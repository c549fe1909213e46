using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;

namespace ConstructLetter;

/// <summary>
/// A piece of the letter: it shows at its place, flies out to its spot a second after it starts, follows the finger
/// (shifted up and left, so the finger does not hide it) and snaps in when let go with its marker within one unit of
/// its own place; any other drop sends it back to its spot. Input waits for the prompt and stops while paused.
/// </summary>
public sealed class ExternalLetterPiece : Component, IWorldPointerDown, IWorldPointerHeld, IWorldPointerUp
{
    public const float FlyOutDelay = 1f, MoveSeconds = 1f;
    public const int WaitingOrder = 5, PlacedOrder = 3;
    public static readonly Vector3 FingerShift = new(-1f, 1f, 0f);

    public SceneObject? positionDummyObj;
    public LetterPartOrder LetterPartOrder;
    public extPiecePosOrder positionOrder;
    public List<FullLetterPart> fullLetterParts = new();
    public Vector3 AnimationDestination;
    public bool isDragging;
    public bool isPlaced;
    public SpriteRenderer? mySprite;
    public Vector3 InitialMousePos;
    public Vector3 CurrentMousePos;
    public bool canPlace;

    private bool _held;

    protected override void Start()
    {
        mySprite = SceneObject.Children.Count > 0 ? SceneObject.Children[0].GetComponent<SpriteRenderer>() : null;
        if (mySprite != null) mySprite.SortingOrder = WaitingOrder;
        After(FlyOutDelay, AnimateOnStart);
    }

    public void AnimateOnStart()
    {
        if (!isPlaced) MoveToSpot();
    }

    /// <summary>Where the piece stands when its marker is on its spot.</summary>
    public Vector3 SpotTarget()
    {
        var marker = positionDummyObj != null ? positionDummyObj.Transform.Position : Transform.Position;
        return AnimationDestination - (marker - Transform.Position);
    }

    private void MoveToSpot() => Transform.TweenMove(SpotTarget(), MoveSeconds);

    private static bool Accepts => GameManager.Instance is { AcceptsInput: true };

    public void OnWorldPointerDown(WorldPointerEventData e)
    {
        if (!Accepts || isPlaced) return;
        _held = true;
        InitialMousePos = new Vector3(e.WorldPosition, 0) - Transform.Position;
    }

    public void OnWorldPointerHeld(WorldPointerEventData e)
    {
        if (!_held || !Accepts) return;
        CurrentMousePos = new Vector3(e.WorldPosition, 0);
        if (isPlaced) return;
        isDragging = true;
        Runtime.Tweens.Kill(Transform);
        Transform.Position = CurrentMousePos - InitialMousePos + FingerShift;
    }

    protected override void Update()
    {
        if (isPlaced) return;
        var marker = positionDummyObj != null ? positionDummyObj.Transform.Position : Transform.Position;
        canPlace = fullLetterParts.Any(p => p.LetterPartOrder == LetterPartOrder && FullLetter.WithinReach(marker, p.Transform.Position));
    }

    public void OnWorldPointerUp(WorldPointerEventData e)
    {
        if (!_held || !Accepts || isPlaced) return;
        _held = false;
        isDragging = false;
        if (!canPlace)
        {
            MoveToSpot();
            return;
        }
        Transform.LocalPosition = Vector3.Zero;
        isPlaced = true;
        if (mySprite != null) mySprite.SortingOrder = PlacedOrder;
        if (GetComponent<Collider2D>() is { } area) area.Enabled = false;
        GameManager.Instance?.OnCorrectAnswer(fullLetterParts.Count, this);
    }
}
