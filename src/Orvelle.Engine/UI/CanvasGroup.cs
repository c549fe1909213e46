namespace Orvelle.Engine.UI;

/// <summary>
/// Fades and gates a whole UI subtree: <see cref="Alpha"/> multiplies the opacity of every graphic below, a group that is
/// not <see cref="Interactable"/> makes the controls below non-interactable, and one that does not
/// <see cref="BlocksRaycasts"/> lets the pointer pass through its graphics. Nested groups combine unless
/// <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    public bool IgnoreParentGroups;

    /// <summary>Whether the groups on and above an object let its controls be used.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var stop = false;
            foreach (var c in p.Components)
            {
                if (c is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop) return true;
        }
        return true;
    }
}

/// <summary>Clips the graphics below to this object's rectangle (and keeps the pointer from hitting what is cut away).</summary>
public sealed class RectMask2D : Component
{
    public RectTransform RectTransform => UIObjects.Rect(SceneObject);

    protected override void Awake() => UIObjects.Rect(SceneObject);
}
