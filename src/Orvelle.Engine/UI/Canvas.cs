using System.Numerics;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over the world; canvas pixels are the 1920×1080 screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>A rectangle in the world: the canvas object's Transform maps canvas pixels to world units.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. The reference resolution is the 1920×1080 design space, which the host letterboxes into the
/// window. Canvases draw by <see cref="SortingOrder"/> (world-space ones before overlay ones), ties in the order they became
/// live; inside a canvas, parents before children and earlier siblings before later ones, so later siblings are on top.
/// A canvas under another canvas is part of it, unless <see cref="OverrideSorting"/> gives it its own sorting order.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;

    public RenderMode RenderMode = RenderMode.ScreenSpaceOverlay;
    public int SortingOrder;
    public bool OverrideSorting;
    /// <summary>The camera that shows a world-space canvas; the main camera when null.</summary>
    public Camera? WorldCamera;

    internal long Sequence { get; private set; }

    public RectTransform RectTransform => UIObjects.Rect(SceneObject);

    /// <summary>True for a canvas with no canvas above it.</summary>
    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>The outermost canvas this one belongs to (itself for a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var o = SceneObject.Parent; o != null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>The sorting order this canvas draws with: its own when it is a root or overrides, else its parent canvas's.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            if (IsRootCanvas || OverrideSorting) return SortingOrder;
            return SceneObject.Parent!.GetComponentInParent<Canvas>()!.EffectiveSortingOrder;
        }
    }

    public Camera? Camera => RenderMode == RenderMode.WorldSpace ? WorldCamera ?? Camera.Main(Runtime) : null;

    /// <summary>A point of the space above the canvas (world units for a world-space canvas) on screen.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var root = RootCanvas;
        if (root.RenderMode == RenderMode.ScreenSpaceOverlay) return world;
        var cam = root.Camera;
        if (cam == null) return world;
        var s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A screen point in the space above the canvas; false for a world-space canvas with no camera.</summary>
    public bool ScreenToWorld(Vector2 screen, out Vector2 world)
    {
        var root = RootCanvas;
        world = screen;
        if (root.RenderMode == RenderMode.ScreenSpaceOverlay) return true;
        var cam = root.Camera;
        if (cam == null) return false;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        world = new Vector2(w.X, w.Y);
        return true;
    }

    protected override void Awake() => UIObjects.Rect(SceneObject);

    protected override void OnEnable()
    {
        var ui = Runtime.UI();
        Sequence = ui.NextSequence();
        ui.Add(this);
    }

    protected override void OnDisable() => Runtime.UI().Remove(this);

    /// <summary>An overlay root canvas always covers the screen.</summary>
    internal void FitScreen()
    {
        if (RenderMode != RenderMode.ScreenSpaceOverlay || !IsRootCanvas) return;
        var rt = RectTransform;
        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.One || rt.SizeDelta != Vector2.Zero || rt.AnchoredPosition != Vector2.Zero)
            rt.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
    }
}
