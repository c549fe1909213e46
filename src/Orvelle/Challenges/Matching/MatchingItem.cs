using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.Matching;

/// <summary>
/// One end of a pair: a drag from it draws a line that follows the pointer; let go on its free partner (same
/// <see cref="index"/>), the line stays and both are matched, anywhere else the line goes.
/// </summary>
public sealed class MatchingItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Canvas pixels.</summary>
    public const float LineWidth = 14f;

    public int index;
    public bool isMatched;
    public Color lineColor = Color.White;
    /// <summary>Set by the item's own challenge while it is in play.</summary>
    public Action? OnMatching2Pieces;
    public UILine? line;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (isMatched || OnMatching2Pieces == null) return;
        if (line != null) RemoveLine();
        var image = UIObjects.CreateImage(SceneObject, "Line", Vector2.Zero, Vector2.One, lineColor);
        image.RaycastTarget = false;
        line = image.SceneObject.AddComponent<UILine>();
        line.width = LineWidth;
        line.c = lineColor;
        line.startPoint = line.endPoint = Vector2.Zero;
        line.UpdateLine();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isMatched || line == null) return;
        if (UIObjects.Rect(SceneObject).ScreenToLocal(eventData.Position, out var local)) line.SetEndPoint(local);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (isMatched || line == null) return;
        var under = Runtime.UI().RaycastAll(eventData.Position).FirstOrDefault();
        var partner = under.IsValid ? under.Object.GetComponent<MatchingItem>() : null;
        if (partner == null || partner.isMatched || partner == this || partner.index != index || OnMatching2Pieces == null)
        {
            RemoveLine();
            return;
        }
        var there = UIObjects.Rect(partner.SceneObject).ScreenRect;
        if (UIObjects.Rect(SceneObject).ScreenToLocal(new Vector2(there.X + there.Width / 2f, there.Y + there.Height / 2f), out var local))
            line.SetEndPoint(local);
        isMatched = partner.isMatched = true;
        OnMatching2Pieces.Invoke();
    }

    private void RemoveLine()
    {
        line!.SceneObject.SetActive(false);
        line.SceneObject.Destroy();
        line = null;
    }
}
