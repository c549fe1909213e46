using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel;

/// <summary>Left and right arrows of a horizontal picture strip, bound to buttons: each moves the strip by a tenth.</summary>
public sealed class ImageSlider : Component
{
    public const float Step = 0.1f;

    public ScrollRect? scrollRect;

    public void ScrollLeft() => Move(-Step);

    public void ScrollRight() => Move(Step);

    private void Move(float by)
    {
        if (scrollRect != null) scrollRect.HorizontalNormalizedPosition += by;
    }
}
