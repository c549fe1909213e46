using System.Numerics;

namespace Orvelle.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas pixels (y up). Anchors are fractions of the parent
/// rectangle; the pivot (fraction of this rectangle) is the point that sits at <see cref="AnchoredPosition"/> from the
/// anchors' reference point, and the point the object's Transform scales and rotates around.
/// <para>
/// The object's <see cref="Transform.LocalPosition"/> is kept equal to the pivot's position in the parent's local space
/// (origin at the parent's pivot), so Transform-based code (tweens, dragging by <see cref="Transform.Position"/>) moves UI
/// as well: a position written to the Transform is read back as a new anchored position.
/// </para>
/// A root rectangle of a screen-overlay canvas fills the 1920×1080 screen; a rectangle without a parent rectangle (a
/// world-space canvas) places its pivot at <see cref="AnchoredPosition"/> in its parent's local space. A rectangle added
/// to an object that was already moved keeps the object where it is.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100f), _anchored;
    private Vector2 _written;
    private bool _hasWritten;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { Sync(); _anchorMin = value; Changed(sizeChanged: true); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { Sync(); _anchorMax = value; Changed(sizeChanged: true); } }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            Sync();
            _pivot = value;
            Changed(sizeChanged: true);
        }
    }

    /// <summary>Size minus the anchors' span; equal to the size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { Sync(); _sizeDelta = value; Changed(sizeChanged: true); } }
    }

    /// <summary>The pivot's offset from the anchors' reference point (the anchor rectangle's point under the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchored; }
        set
        {
            Sync();
            if (_anchored == value) return;
            _anchored = value;
            Changed(sizeChanged: false);
        }
    }

    /// <summary>Corner distance from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - OffsetMin;
            Sync();
            _sizeDelta -= delta;
            _anchored += delta * (Vector2.One - _pivot);
            Changed(sizeChanged: true);
        }
    }

    /// <summary>Corner distance from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - OffsetMax;
            Sync();
            _sizeDelta += delta;
            _anchored += delta * _pivot;
            Changed(sizeChanged: true);
        }
    }

    /// <summary>The rectangle's size in canvas pixels.</summary>
    public Vector2 Size
    {
        get
        {
            var (_, parentSize) = ParentRect();
            return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in this object's local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public RectTransform? ParentRectTransform => SceneObject.Parent?.GetComponent<RectTransform>();

    /// <summary>Sets every field at once; handy in scene builders.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot ?? _pivot;
        _sizeDelta = sizeDelta;
        _anchored = anchoredPosition;
        _hasWritten = true;
        Changed(sizeChanged: true);
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchored = new Vector2(left * (1 - _pivot.X) - right * _pivot.X, bottom * (1 - _pivot.Y) - top * _pivot.Y);
        _hasWritten = true;
        Changed(sizeChanged: true);
        return this;
    }

    public enum Axis { Horizontal, Vertical }

    /// <summary>Gives the rectangle this size along an axis, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var (_, parentSize) = ParentRect();
        var d = _sizeDelta;
        var i = (int)axis;
        if (i == 0) d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>The four corners in the space above the canvas (screen pixels for an overlay canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners", nameof(corners));
        Sync();
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The rectangle's corners on screen (through the world camera for a world-space canvas), same order as <see cref="GetWorldCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        GetWorldCorners(corners);
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null || canvas.RenderMode == RenderMode.ScreenSpaceOverlay) return;
        for (var i = 0; i < 4; i++) corners[i] = canvas.WorldToScreen(corners[i]);
    }

    /// <summary>The on-screen bounding rectangle.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return Rect.Bounding(c);
        }
    }

    /// <summary>A screen point in this rectangle's local space (pivot at the origin); false when it can't be mapped.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        var above = screen;
        if (canvas != null && canvas.RenderMode == RenderMode.WorldSpace)
        {
            if (!canvas.ScreenToWorld(screen, out above)) { local = default; return false; }
        }
        Sync();
        local = Vector2.Transform(above, Transform.WorldToLocal);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    protected override void Awake() => Sync();

    // Keeping the Transform in step ----------------------------------------------------------

    /// <summary>Brings the Transform and the anchored position in line (picks up a position written to the Transform).</summary>
    public void Sync()
    {
        if (SceneObject == null) return;
        var lp = Transform.LocalPosition;
        var reference = ReferencePoint();
        if (!_hasWritten)
        {
            // A rectangle added to an object already placed keeps that place; a fresh one sits on its anchors.
            _hasWritten = true;
            _written = new Vector2(lp.X, lp.Y);
            if (_written != Vector2.Zero) _anchored = _written - reference;
        }
        else if (lp.X != _written.X || lp.Y != _written.Y) _anchored = new Vector2(lp.X, lp.Y) - reference;
        Write(reference);
    }

    private void Changed(bool sizeChanged)
    {
        if (SceneObject == null) return;
        Write(ReferencePoint());
        if (!sizeChanged) return;
        SyncChildren(SceneObject);
    }

    /// <summary>Descendants follow a rectangle whose size or pivot changed (their sizes may depend on it in turn).</summary>
    private static void SyncChildren(SceneObject o)
    {
        foreach (var child in o.Children)
        {
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            rt.Sync();
            SyncChildren(child);
        }
    }

    private void Write(Vector2 reference)
    {
        var want = reference + _anchored;
        var lp = Transform.LocalPosition;
        _written = want;
        _hasWritten = true;
        if (lp.X != want.X || lp.Y != want.Y) Transform.LocalPosition = new Vector3(want, lp.Z);
    }

    /// <summary>The parent's rectangle in the parent's local space: its lower-left corner and size.</summary>
    private (Vector2 min, Vector2 size) ParentRect()
    {
        var parent = ParentRectTransform;
        if (parent != null)
        {
            var size = parent.Size;
            return (-parent._pivot * size, size);
        }
        var canvas = GetComponent<Canvas>();
        if (canvas != null && canvas.RenderMode == RenderMode.ScreenSpaceOverlay)
            return (Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        return (Vector2.Zero, Vector2.Zero);
    }

    private Vector2 ReferencePoint()
    {
        var (min, size) = ParentRect();
        var a0 = min + _anchorMin * size;
        var a1 = min + _anchorMax * size;
        return a0 + (a1 - a0) * _pivot;
    }
}
