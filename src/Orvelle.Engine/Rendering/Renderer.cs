namespace Orvelle.Engine.Rendering;

public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

/// <summary>
/// Base of everything drawn in the world. A renderer is drawn while it is enabled on an active object; the host draws them
/// back to front as <see cref="RenderWorld.GetDrawList"/> orders them.
/// </summary>
public abstract class Renderer : Component
{
    public string SortingLayerName = Rendering.SortingLayers.DefaultName;
    public int SortingOrder;
    public SpriteMaskInteraction MaskInteraction;

    /// <summary>When the renderer became live; breaks ties in the draw order.</summary>
    public long Sequence { get; private set; }
    internal int SortKey;
    internal float SortZ;

    /// <summary>False when there is nothing to draw (no sprite, no points...).</summary>
    public virtual bool IsVisible => true;

    protected sealed override void OnEnable()
    {
        var world = Runtime.Rendering();
        Sequence = world.NextSequence();
        world.Add(this);
        OnRendererEnabled();
    }

    protected sealed override void OnDisable()
    {
        Runtime.Rendering().Remove(this);
        OnRendererDisabled();
    }

    /// <summary>Runs in OnEnable, after the renderer is registered for drawing.</summary>
    protected virtual void OnRendererEnabled() { }

    /// <summary>Runs in OnDisable, after the renderer stops being drawn.</summary>
    protected virtual void OnRendererDisabled() { }
}
