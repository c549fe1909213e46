using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Profiles;

#pragma warning disable CS8981 // the kid list's own name for this widget
/// <summary>
/// Scrolls the kid list: with more than three kids the list is pivoted to show the first or the newest kid. The list is
/// stretched over its view and wider by its overflow, so pivot 0 shows its left end and 1 its right end; in a
/// right-to-left list, where the first kid is at the right, the two are swapped.
/// </summary>
public sealed class kidviewadjust : Component
#pragma warning restore CS8981
{
    public const int VisibleKids = 3;

    public RectTransform? myRectTransform;
    public ScrollRect? scrollRect;
    public bool rightToLeft;

    public void EditPivot(int childCount)
    {
        if (childCount > VisibleKids) TweenPivotX(rightToLeft ? 1f : 0f, 0.1f);
    }

    public void LockOnLastAddedKid(int childCount)
    {
        if (childCount <= VisibleKids) return;
        TweenPivotX(rightToLeft ? 0f : 1f, 0.5f);
        if (scrollRect?.Content is { } content) content.AnchoredPosition = Vector2.Zero;
    }

    private void TweenPivotX(float x, float duration)
    {
        var rect = myRectTransform;
        if (rect == null) return;
        Runtime.Tweens.To(rect, "pivot.x", () => rect.Pivot.X, v => rect.Pivot = new Vector2(v, rect.Pivot.Y), x, duration);
    }
}
