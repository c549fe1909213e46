/*
 * Gives controls their shared interaction state and tint. Pointer and selection handlers only set
 * flags; CurrentState ranks those flags on demand, and Update polls it through ApplyTint, which
 * starts a fade when the wanted colour changes. No handler needs to trigger a redraw, and changes
 * in the canvas groups above are picked up the same way. Button adds a click that passes through
 * Press.
 */
namespace Orvelle.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

public enum Transition { None, ColorTint }

/// <summary>The tint a control's target graphic gets in each state, faded over <see cref="FadeDuration"/> (unscaled) seconds.</summary>
public record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier, float FadeDuration)
{
    /// <summary>
    /// Start from this rather than default(ColorBlock), whose zero multiplier turns each tint into
    /// all zeros.
    /// </summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f),
        1f,
        0.1f);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// Base of the controls: interactable flag (combined with the canvas groups above), pointer-driven state (normal,
/// highlighted under the pointer, pressed, selected, disabled) and the colour tint of <see cref="TargetGraphic"/>.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    /// <summary>
    /// Ends of the running fade, with _tintStart as its start in unscaled time. _tintSet stays
    /// false until the first tint, which has nothing to fade from.
    /// </summary>
    private Color _tintFrom = Color.White, _tintTo = Color.White;
    private float _tintStart;
    private bool _tintSet;

    public Graphic? TargetGraphic;
    public Transition Transition = Transition.ColorTint;
    public ColorBlock Colors = ColorBlock.Default;

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }
    protected bool HasSelection { get; private set; }

    /// <summary>The control's own flag and every canvas group above it allow use.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>
    /// The order is the rule: a disabled control shows Disabled even while held, and a selected one
    /// under the pointer shows Selected, not Highlighted.
    /// </summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown) return SelectionState.Pressed;
            if (HasSelection) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Makes this the selected object.</summary>
    public void Select()
    {
        if (!IsActiveAndEnabled) return;
        // HasSelection isn't touched here; it turns true only in OnSelect.
        Runtime.UI().SetSelected(SceneObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        if (IsInteractable()) Runtime.UI().SetSelected(SceneObject);
        // Recorded even when the control can't be used. CurrentState tests Disabled first, so the
        // press shows only if the control becomes interactable while still held.
        IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;
    public virtual void OnSelect() => HasSelection = true;
    public virtual void OnDeselect() => HasSelection = false;

    protected override void Awake()
    {
        // A graphic assigned beforehand wins; otherwise the one on this object is used, if there
        // is one.
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyTint(instant: true);

    protected override void OnDisable()
    {
        // Flags are cleared before tinting, so a control disabled while held or hovered takes its
        // resting colour and doesn't come back pressed.
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        ApplyTint(instant: true);
    }

    protected override void Update() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        if (TargetGraphic == null || Transition != Transition.ColorTint) return;
        var c = Colors.For(CurrentState);
        var m = Colors.ColorMultiplier;
        // A multiplier above 1 can brighten a tint, but each channel, alpha included, is capped at
        // 1.
        var target = new Color(Math.Min(1f, c.R * m), Math.Min(1f, c.G * m), Math.Min(1f, c.B * m), Math.Min(1f, c.A * m));
        var now = Time.UnscaledTime;
        // The fade restarts only when the target differs; resetting the start time each frame
        // would hold t near zero.
        if (!_tintSet || target != _tintTo)
        {
            // Starts from the colour now on the graphic, so a fade interrupted halfway turns
            // without a jump. From white to Pressed over 0.1 s, the channels stand at 0.89 after
            // 0.05 s.
            _tintFrom = _tintSet && !instant ? TargetGraphic.CanvasTint : target;
            _tintTo = target;
            _tintStart = now;
            _tintSet = true;
        }
        var t = Colors.FadeDuration <= 0f || instant ? 1f : Math.Clamp((now - _tintStart) / Colors.FadeDuration, 0f, 1f);
        TargetGraphic.CanvasTint = t >= 1f ? _tintTo : Color.Lerp(_tintFrom, _tintTo, t);
    }
}

/// <summary>A control that runs <see cref="OnClick"/> when clicked with the left button while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press();
    }

    /// <summary>What a click does: the listeners run when the button is live and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
