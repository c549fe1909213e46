/*
 * Scrolls a horizontal view by a fixed step per call, by shifting its content sideways. Each step
 * disables its own button once the view reaches that end and enables the opposite one, since there
 * is then something to go back to. Without a scroll view or content, the methods do nothing.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace ColoringGame;

/// <summary>The book's left and right scroll buttons over a horizontal scroll view.</summary>
public sealed class Buttons : Component
{
    public ScrollRect? scrollRect;
    public Button? scrollLeftButton, scrollRightButton;
    public float scrollAmount = 50f;
    public float contentWidth, viewportWidth, maxScrollPosition;

    protected override void Start()
    {
        if (scrollRect?.Content is not { } content) return;
        contentWidth = content.SizeDelta.X;
        // Without a viewport, the scroll view's own rectangle counts as the visible width. Content
        // 800 wide in a 500 view gives a maximum of 300; narrower content gives 0.
        viewportWidth = (scrollRect.Viewport ?? UIObjects.Rect(scrollRect.SceneObject)).Rect.Width;
        maxScrollPosition = Math.Max(0f, contentWidth - viewportWidth);
    }

    public void ScrollRight()
    {
        if (scrollRect?.Content is not { } content) return;
        content.AnchoredPosition -= new System.Numerics.Vector2(scrollAmount, 0f);
        if (scrollRect.HorizontalNormalizedPosition >= 1f && scrollRightButton != null) scrollRightButton.Interactable = false;
        if (scrollLeftButton != null) scrollLeftButton.Interactable = true;
    }

    public void ScrollLeft()
    {
        if (scrollRect?.Content is not { } content) return;
        content.AnchoredPosition += new System.Numerics.Vector2(scrollAmount, 0f);
        if (scrollRect.HorizontalNormalizedPosition <= 0f && scrollLeftButton != null) scrollLeftButton.Interactable = false;
        if (scrollRightButton != null) scrollRightButton.Interactable = true;
    }
}
