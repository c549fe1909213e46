using Orvelle.Engine;
using Orvelle.Engine.Tweens;

namespace Orvelle.MaddSpelling;

/// <summary>A popup's close button; the popup's check mark shows once three of its sub-letters were tapped.</summary>
public sealed class closePopUp : Component
{
    public SceneObject? checkMark;
    /// <summary>Sub-letters of this popup tapped so far, each counted once.</summary>
    public int checkMarkCounter;

    public void close()
    {
        var manager = MaddSpellingManager.Instance;
        if (manager != null) manager.balloonsToggle = !manager.balloonsToggle;
        var popup = SceneObject.Parent;
        if (popup == null) return;
        popup.Transform.TweenScale(0f, 0.5f).OnComplete(() =>
        {
            if (checkMarkCounter > 2) checkMark?.SetActive(true);
            popup.SetActive(false);
        });
    }
}
