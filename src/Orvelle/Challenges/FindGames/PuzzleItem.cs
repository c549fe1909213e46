using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;

/// <summary>
/// A piece the child drags: it dims and lets the pointer through while dragged, so the cell under it gets the drop; let go
/// anywhere but on a cell it is reported thrown and goes home.
/// </summary>
public sealed class PuzzleItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float DraggedAlpha = 0.6f;

    public UIEvent OnPiecePickedUp { get; } = new();
    /// <summary>Raised with <see cref="Index"/> when the piece is let go off the cells.</summary>
    public UIEvent<int> OnPieceThrown { get; } = new();
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;
    public Vector3 originalPos;
    public int Index;

    protected override void Awake()
    {
        rectTransform = UIObjects.Rect(SceneObject);
        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        OnPiecePickedUp.Invoke();
        if (canvasGroup == null) return;
        canvasGroup.Alpha = DraggedAlpha;
        canvasGroup.BlocksRaycasts = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var parent = rectTransform?.ParentRectTransform;
        if (parent != null && parent.ScreenToLocal(eventData.Position, out var local))
            Transform.LocalPosition = new Vector3(local, 0f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var under = Runtime.UI().RaycastAll(eventData.Position).FirstOrDefault();
        if (!under.IsValid || under.Object.GetComponent<EmptyCell>() == null)
        {
            OnPieceThrown.Invoke(Index);
            ResetToOriginalPosition();
        }
        if (canvasGroup == null) return;
        canvasGroup.Alpha = 1f;
        canvasGroup.BlocksRaycasts = true;
    }

    public void SetOriginalPosition() => originalPos = Transform.LocalPosition;

    public void ResetToOriginalPosition() => Transform.LocalPosition = originalPos;
}

/// <summary>A place a piece can be dropped on: what is dropped moves there, and a piece is reported put.</summary>
public sealed class EmptyCell : Component, IDropHandler
{
    /// <summary>Raised with the cell's <see cref="index"/> and the piece's index.</summary>
    public UIEvent<(int cell, int piece)> OnPiecePut { get; } = new();
    public int index;

    public void OnDrop(PointerEventData eventData)
    {
        var dragged = eventData.PointerDrag;
        if (dragged == null) return;
        dragged.Transform.Position = Transform.Position;
        var piece = dragged.GetComponent<PuzzleItem>();
        if (piece != null) OnPiecePut.Invoke((index, piece.Index));
    }
}
