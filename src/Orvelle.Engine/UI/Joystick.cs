using System.Numerics;

namespace Orvelle.Engine.UI;

public enum AxisOptions { Both, Horizontal, Vertical }

/// <summary>
/// An on-screen joystick: pressing or dragging inside its rectangle pushes the stick towards the pointer, up to the
/// rectangle's radius; release lets it go back to the centre. <see cref="Horizontal"/> and <see cref="Vertical"/> run
/// -1..1 (zero inside <see cref="DeadZone"/>); <see cref="Handle"/> follows the push.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    private Vector2 _input;

    public RectTransform? Handle;
    /// <summary>How far the handle moves, as a fraction of the radius.</summary>
    public float HandleRange = 1f;
    public float DeadZone;
    public AxisOptions AxisOptions = AxisOptions.Both;
    /// <summary>Report whole steps (-1, 0, 1) instead of the exact push.</summary>
    public bool SnapX, SnapY;

    public float Horizontal => SnapX ? Snap(_input.X, 0) : _input.X;
    public float Vertical => SnapY ? Snap(_input.Y, 1) : _input.Y;
    public Vector2 Direction => new(Horizontal, Vertical);
    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPressed = true;
        OnDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsPressed) return;
        var rt = UIObjects.Rect(SceneObject);
        if (!rt.ScreenToLocal(eventData.Position, out var local)) return;
        var r = rt.Rect;
        var radius = r.Size / 2f;
        if (radius.X <= 0 || radius.Y <= 0) return;
        var input = (local - r.Center) / radius;
        if (AxisOptions == AxisOptions.Horizontal) input.Y = 0;
        else if (AxisOptions == AxisOptions.Vertical) input.X = 0;
        var magnitude = input.Length();
        if (magnitude > 1f) input /= magnitude;
        _input = magnitude > DeadZone ? input : Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = _input * radius * HandleRange;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Release();
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        IsPressed = false;
        _input = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The sign of an axis value, or 0 when the push leans mostly along the other axis.</summary>
    private float Snap(float value, int axis)
    {
        if (value == 0) return 0;
        if (AxisOptions != AxisOptions.Both) return MathF.Sign(value);
        var other = axis == 0 ? _input.Y : _input.X;
        var angle = MathF.Abs(MathF.Atan2(MathF.Abs(other), MathF.Abs(value))) * 180f / MathF.PI;
        return angle < 67.5f ? MathF.Sign(value) : 0;
    }
}
