/*
 * Keeps a number within two bounds and mirrors it in the anchors of a fill and a handle. Pointer
 * input becomes a fraction of the track in UpdateDrag and goes through NormalizedValue and Value
 * to Set, where the stored value is changed. Set clamps, rounds, redraws and then notifies, in
 * that order, so listeners see finished visuals.
 */
using System.Numerics;

namespace Orvelle.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers if asked), set by pressing or dragging
/// along the slider. <see cref="FillRect"/> is stretched over the filled part of its parent and <see cref="HandleRect"/>
/// is anchored at the value's point of its parent; pressing on the handle keeps the grab offset so it does not jump.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;
    /// <summary>
    /// Where the handle was grabbed, relative to its centre; zero after a press on the track.
    /// </summary>
    private Vector2 _grabOffset;

    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        // Set does nothing when the value is unchanged, yet the fraction may differ: 5 moves from
        // 0.5 to 0.25 when the range 0..10 becomes 0..20. Hence the separate redraw.
        set { _min = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        // The flag must be stored first, so that Set rounds the current value: 2.6 becomes 3 and
        // listeners hear of it.
        set { _wholeNumbers = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0. Swapped bounds work: from 10 down
        // to 0, the value 7.5 reads as 0.25.
        get => _max == _min ? 0f : Math.Clamp((Value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its bounds are reversed, so they are sorted first. NaN falls back
        // to the lower bound.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Checked before the base call, so a slider that can't be used records no press and takes
        // no selection.
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        base.OnPointerDown(eventData);
        _grabOffset = Vector2.Zero;
        if (HandleRect != null && HandleRect.ScreenToLocal(eventData.Position, out var local) && HandleRect.Rect.Contains(local))
        {
            _grabOffset = local - HandleRect.Rect.Center;
            // A press on the handle leaves the value alone; only a later drag changes it.
            return;
        }
        UpdateDrag(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        UpdateDrag(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>
    /// The handle's parent comes first because the handle is anchored in it, which makes the
    /// pointer's fraction match the handle's place.
    /// </summary>
    private RectTransform? TrackRect =>
        HandleRect?.ParentRectTransform ?? FillRect?.ParentRectTransform ?? GetComponent<RectTransform>();

    private void UpdateDrag(Vector2 screen)
    {
        var track = TrackRect;
        if (track == null || !track.ScreenToLocal(screen, out var local)) return;
        local -= _grabOffset;
        var r = track.Rect;
        var axis = Horizontal ? 0 : 1;
        var length = axis == 0 ? r.Width : r.Height;
        if (length <= 0) return;
        // On a track 200 wide with a centred pivot, r.X is -100, so local.X = 50 gives 0.75, or
        // 0.25 when reversed. Past the ends the value stays at its bound.
        var t = Math.Clamp(((axis == 0 ? local.X - r.X : local.Y - r.Y)) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Horizontal ? 0 : 1;
        if (FillRect != null)
        {
            // Across the slider the anchors stay at 0 and 1. Along it, 0.3 fills 0..0.3, or 0.7..1
            // when reversed, while both handle anchors sit on the one point.
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Reversed) SetAxis(ref min, axis, 1f - n);
            else SetAxis(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings the stored value into range silently; the redraw follows separately because Set
        // returns early when nothing changed.
        Set(_value, notify: false);
        UpdateVisuals();
    }
}
