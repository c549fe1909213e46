/*
 * Moves a content rectangle under a viewport by changing its anchored position. Drag and wheel
 * handlers compute a wanted position, correct it with CalculateOffset and write it through
 * SetContentPosition, which drops the disabled axes. LateUpdate does the rest once a frame: it
 * springs or glides the content while no drag is on, measures the drag speed while one is, and
 * then raises OnValueChanged if the content moved. The normalized properties take another path,
 * from ContentBounds straight to the anchored position. Edge tests are made in the viewport's
 * local space.
 */
using System.Numerics;

namespace Orvelle.Engine.UI;

public enum MovementType
{
    Unrestricted,
    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,
    Clamped,
}

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle when none) by dragging and by the
/// wheel, on the enabled axes, keeping the content over the viewport as <see cref="MovementType"/> says; after a drag the
/// content glides on (<see cref="Inertia"/>). Normalized positions run 0..1: horizontally 0 shows the left edge,
/// vertically 0 shows the bottom. Put a <see cref="RectMask2D"/> on the viewport to clip the content.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public MovementType MovementType = MovementType.Elastic;
    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Canvas pixels per wheel notch.</summary>
    public float ScrollSensitivity = 40f;
    /// <summary>
    /// Canvas pixels per second. It outlives the drag so that LateUpdate can glide with it; a left
    /// press, StopMovement or a normalized position that really moves the content clears it.
    /// </summary>
    public Vector2 Velocity;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    private bool _dragging;
    /// <summary>
    /// The first two are taken together in OnBeginDrag, the pointer in viewport space and the
    /// content as an anchored position. The third is where the content stood at the last
    /// LateUpdate, and means nothing until _hasPrevious is set.
    /// </summary>
    private Vector2 _pointerStart, _contentStart, _previous;
    private bool _hasPrevious;

    public bool IsDragging => _dragging;

    private RectTransform ViewRect => Viewport ?? UIObjects.Rect(SceneObject);

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // The axes are set one after the other, each from freshly measured bounds.
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || Content == null || !IsActiveAndEnabled) return;
        // If the point can't be mapped, _dragging stays false and OnDrag ignores the rest of the
        // gesture.
        if (!ViewRect.ScreenToLocal(eventData.Position, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != PointerButton.Left || Content == null || !IsActiveAndEnabled) return;
        if (!ViewRect.ScreenToLocal(eventData.Position, out var local)) return;
        // Measured from the start of the drag, not from the last event, so corrections at the
        // edges don't add up and the content meets the pointer again when it comes back.
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // Adding the offset puts the content exactly on the edge; the elastic case then gives part
        // of the overshoot back. Pulled 100 past the left edge of a 200 wide view, offset.X is
        // -100 and RubberDelta returns about -43, so the content rests about 43 past the edge.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewRect.Rect.Size;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) _dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        var delta = eventData.ScrollDelta;
        // With y up, a positive wheel Y has to lower the content to show what lies above.
        delta.Y = -delta.Y;
        if (Horizontal && !Vertical)
        {
            // On a horizontal-only view the larger of the two wheel axes drives X, so a plain
            // vertical wheel scrolls it too.
            if (MathF.Abs(delta.X) < MathF.Abs(delta.Y)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // The wheel stops at the edge even in Elastic mode; only drags and glides may overshoot.
        if (MovementType == MovementType.Clamped || MovementType == MovementType.Elastic)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        // A zero dt is skipped here and below, because the spring and the drag speed divide by it.
        if (!_dragging && dt > 0f)
        {
            var offset = CalculateOffset(Vector2.Zero);
            if (offset != Vector2.Zero || Velocity != Vector2.Zero)
            {
                var v = Velocity;
                for (var axis = 0; axis < 2; axis++)
                {
                    var off = axis == 0 ? offset.X : offset.Y;
                    var p = axis == 0 ? position.X : position.Y;
                    var vel = axis == 0 ? v.X : v.Y;
                    // An axis past its edge springs back even with Inertia off; the other axis may
                    // still glide in the same frame.
                    if (MovementType == MovementType.Elastic && off != 0)
                    {
                        p = SmoothDamp(p, p + off, ref vel, Elasticity, dt);
                        if (MathF.Abs(vel) < 1) vel = 0;
                    }
                    else if (Inertia)
                    {
                        // Raising to the power dt makes the slowdown independent of frame rate: at
                        // 0.135, a speed of 1000 is down to 135 after one second, however many
                        // frames that took. Speeds under 1 are cut to zero so the glide ends.
                        vel *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(vel) < 1) vel = 0;
                        p += vel * dt;
                    }
                    else vel = 0;
                    if (axis == 0) { position.X = p; v.X = vel; } else { position.Y = p; v.Y = vel; }
                }
                Velocity = v;
                // The glide may have crossed an edge in this step, so the planned move is
                // corrected before it is written.
                if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
                SetContentPosition(position);
            }
        }
        if (_dragging && Inertia && dt > 0f && _hasPrevious)
        {
            var fresh = (Content.AnchoredPosition - _previous) / dt;
            // Blends a tenfold-per-second share of the newest speed into the old one, 0.2 at dt =
            // 0.02, so a single jerky frame doesn't decide the glide after release.
            Velocity = Vector2.Lerp(Velocity, fresh, Math.Min(1f, dt * 10f));
        }
        var now = Content.AnchoredPosition;
        // Comparing positions catches moves from any source, including code that writes to the
        // content directly. Because now is read before the listeners run, a move made by a
        // listener is reported in the next frame.
        if (_hasPrevious && now != _previous) OnValueChanged.Invoke(NormalizedPosition);
        _previous = now;
        _hasPrevious = true;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        Content.AnchoredPosition = position;
    }

    /// <summary>The content's rectangle in the viewport's space, at least as large as the viewport (placed by the content's pivot).</summary>
    private Rect ContentBounds(out Rect view)
    {
        view = ViewRect.Rect;
        if (Content == null) return view;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetWorldCorners(corners);
        var toView = ViewRect.Transform.WorldToLocal;
        for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], toView);
        var b = Rect.Bounding(corners);
        var pivot = Content.Pivot;
        float x = b.X, y = b.Y, w = b.Width, h = b.Height;
        // Content smaller than the view is treated as if it filled it, with the spare room split
        // by the pivot: width 100 in a view of 200 grows to the right at pivot 0, to the left at
        // pivot 1 and by 50 each way at 0.5. The callers thus never see a negative hidden size.
        if (w < view.Width) { x -= (view.Width - w) * pivot.X; w = view.Width; }
        if (h < view.Height) { y -= (view.Height - h) * pivot.Y; h = view.Height; }
        return new Rect(x, y, w, h);
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to cover the viewport.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content == null) return Vector2.Zero;
        var content = ContentBounds(out var view);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            var min = content.XMin + delta.X;
            var max = content.XMax + delta.X;
            // Bounds are at least as large as the view, so a gap can open on one side only. With
            // the view at 0..200, content at 0..500 and delta 30, min is 30 and the offset -30.
            if (min > view.XMin) offset.X = view.XMin - min;
            else if (max < view.XMax) offset.X = view.XMax - max;
        }
        if (Vertical)
        {
            var min = content.YMin + delta.Y;
            var max = content.YMax + delta.Y;
            if (max < view.YMax) offset.Y = view.YMax - max;
            else if (min > view.YMin) offset.Y = view.YMin - min;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        var content = ContentBounds(out var view);
        var cSize = axis == 0 ? content.Width : content.Height;
        var vSize = axis == 0 ? view.Width : view.Height;
        var cMin = axis == 0 ? content.XMin : content.YMin;
        var vMin = axis == 0 ? view.XMin : view.YMin;
        // Nothing is hidden, so the division would be by about zero; the answer is just which side
        // the content lies on.
        if (cSize - vSize <= 0.0001f) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        var content = ContentBounds(out var view);
        var cSize = axis == 0 ? content.Width : content.Height;
        var vSize = axis == 0 ? view.Width : view.Height;
        var cMin = axis == 0 ? content.XMin : content.YMin;
        var vMin = axis == 0 ? view.XMin : view.YMin;
        var hidden = cSize - vSize;
        // Inverse of GetNormalized: with content 500, view 200 and vMin 0, the value 0.5 asks for
        // cMin = -150. Values outside 0..1 are not clamped and place the content past its edge.
        var wantMin = vMin - value * hidden;
        var move = wantMin - cMin;
        // A negligible move returns early and so leaves a running glide alone.
        if (MathF.Abs(move) < 0.001f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += move; else p.Y += move;
        Content.AnchoredPosition = p;
        Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Grows by 0.55 per unit at first, then flattens and stays below viewSize, so the content
    /// can't be pulled out of sight by the stretch alone. The sign follows the overshoot.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step reached or passed the target; landing on it with zero velocity
        // prevents swinging around it.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
