/*
 * Turns a swatch into a source of pieces. Beginning a drag spawns a half-transparent child copy,
 * dragging moves it, and ending the drag either parents it to the EmptySlot under the pointer or
 * destroys it. The owner listens through two callbacks and can veto drags with a third.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.ColorGrid;

/// <summary>
/// A colour swatch to drag from: a drag carries a see-through copy of the swatch; let go over a free cell, the copy
/// settles in it, anywhere else it is thrown away.
/// </summary>
public sealed class ColorPicker : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float DraggedAlpha = 0.6f;

    /// <summary>
    /// Non-null only while a copy is being carried; OnBeginDrag relies on this to refuse a second
    /// copy.
    /// </summary>
    public SceneObject? currentDraggedGameobject;
    public CanvasGroup? currentDraggedCanvasGroup;
    public Action? OnPiecePut;
    public Action? OnPieceThrown;
    /// <summary>Drags start only while this holds (the grid is in play).</summary>
    public Func<bool>? acceptsDrags;

    public SceneObject SpawnColor()
    {
        var rect = UIObjects.Rect(SceneObject);
        var look = GetComponent<Image>();
        var copy = UIObjects.CreateImage(SceneObject, "Piece", Vector2.Zero, rect.Size, look?.Color ?? Color.White, look?.Sprite);
        currentDraggedGameobject = copy.SceneObject;
        currentDraggedCanvasGroup = copy.SceneObject.AddComponent<CanvasGroup>();
        currentDraggedCanvasGroup.Alpha = DraggedAlpha;
        // Lets the raycast at the drop reach the cell below instead of hitting the carried copy.
        currentDraggedCanvasGroup.BlocksRaycasts = false;
        return copy.SceneObject;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // With no acceptsDrags set, the comparison with false fails and the drag is allowed.
        if (acceptsDrags?.Invoke() == false || currentDraggedGameobject != null) return;
        SpawnColor();
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (currentDraggedGameobject != null) Follow(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var piece = currentDraggedGameobject;
        if (piece == null) return;
        var under = Runtime.UI().RaycastAll(eventData.Position).FirstOrDefault();
        var slot = under.IsValid ? under.Object.GetComponent<EmptySlot>() : null;
        // Asked again here because the round may have ended during the drag; the piece is then
        // thrown away.
        if (slot != null && !slot.isOcuppied && acceptsDrags?.Invoke() != false)
        {
            piece.SetParent(slot.SceneObject, worldPositionStays: false);
            var cell = UIObjects.Rect(slot.SceneObject).Size;
            // Centred in the cell at 86% of its size: a 100 by 100 cell gets an 86 by 86 piece.
            UIObjects.Rect(piece).Set(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, cell * 0.86f);
            slot.isOcuppied = true;
            currentDraggedCanvasGroup!.Alpha = 1f;
            currentDraggedCanvasGroup.BlocksRaycasts = true;
            currentDraggedGameobject = null;
            currentDraggedCanvasGroup = null;
            // Comes last because the listener judges the grid at once, reading the piece's new
            // parent and the occupied mark.
            OnPiecePut?.Invoke();
            return;
        }
        currentDraggedGameobject = null;
        currentDraggedCanvasGroup = null;
        OnPieceThrown?.Invoke();
        piece.SetActive(false);
        piece.Destroy();
    }

    private void Follow(Vector2 screen)
    {
        // The copy is the swatch's child, so the pointer is converted to the swatch's local space.
        // If that fails, the copy stays where it was.
        if (UIObjects.Rect(SceneObject).ScreenToLocal(screen, out var local))
            UIObjects.Rect(currentDraggedGameobject!).AnchoredPosition = local;
    }
}
