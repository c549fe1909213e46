using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.UI;

namespace ShootingGame;

/// <summary>
/// The gallery's named axes ("Mouse X", "Mouse Y") and buttons ("Fire1", "Fire2"). A name served by an on-screen control
/// of the scene is read from it; any other name from the engine's input axes and buttons.
/// </summary>
public static class InputController
{
    public static float GetAxis(string name) =>
        Runtime.Current is not { } rt ? 0f : OnScreenControls.Of(rt) is var c && c.ServesAxis(name) ? c.Axis(name) : rt.Input.GetAxis(name);

    /// <summary>The button is held.</summary>
    public static bool ButtonClicking(string button) =>
        Runtime.Current is { } rt && (OnScreenControls.Of(rt) is var c && c.ServesButton(button) ? c.Held(button) : rt.Input.GetButton(button));

    /// <summary>The button went down in this frame.</summary>
    public static bool ButtonClicked(string button) =>
        Runtime.Current is { } rt && (OnScreenControls.Of(rt) is var c && c.ServesButton(button) ? c.Down(button) : rt.Input.GetButtonDown(button));

    /// <summary>Holds an axis at a value until set again, as a stick held over several frames does; 0 lets it go.</summary>
    public static void SetAxis(string name, float value)
    {
        if (Runtime.Current is { } rt) OnScreenControls.Of(rt).Hold(name, value);
    }
}

/// <summary>The scene's on-screen controls and the held axes, per runtime. A control serves its names until it is destroyed.</summary>
internal sealed class OnScreenControls
{
    private readonly Dictionary<string, float> _held = new();
    private readonly List<LookPad> _pads = new();
    private readonly List<TouchButton> _buttons = new();

    public static OnScreenControls Of(Runtime runtime) => runtime.GetOrCreateService(static _ => new OnScreenControls());

    public void Add(LookPad pad) => _pads.Add(pad);
    public void Remove(LookPad pad) => _pads.Remove(pad);
    public void Add(TouchButton button) => _buttons.Add(button);
    public void Remove(TouchButton button) => _buttons.Remove(button);

    public bool ServesAxis(string name) => _held.ContainsKey(name) || (LookPad.Serves(name) && _pads.Count > 0);
    public bool ServesButton(string name) => _buttons.Exists(b => b.button == name);

    public float Axis(string name)
    {
        var v = _held.GetValueOrDefault(name);
        foreach (var pad in _pads) v += pad.Axis(name);
        return v;
    }

    public void Hold(string name, float value) => _held[name] = value;

    public bool Held(string button) => _buttons.Exists(b => b.button == button && b.IsHeld);
    public bool Down(string button) => _buttons.Exists(b => b.button == button && b.WentDown);
}

/// <summary>
/// A screen area that turns the view: dragging moves the picture with the finger (a drag to the right looks left), one
/// screen pixel near the middle of the view per pixel dragged. It serves "Mouse X" and "Mouse Y".
/// </summary>
public sealed class LookPad : Component, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler
{
    /// <summary>Degrees turned per pixel dragged: a pixel at the middle of a 60° view over 1080 pixels.</summary>
    public static readonly float DegreesPerPixel = 60f / 1080f;
    /// <summary>The look's turn speed that axis values are scaled for.</summary>
    public float turnSpeed = PlayerMovement.DefaultTurnSpeed;

    private int _frame = -1;
    private Vector2 _value;
    private Vector2 _last;

    public static bool Serves(string axis) => axis is "Mouse X" or "Mouse Y";

    protected override void Awake() => OnScreenControls.Of(Runtime).Add(this);
    protected override void OnDestroy() => OnScreenControls.Of(Runtime).Remove(this);

    /// <summary>This frame's value of "Mouse X" or "Mouse Y"; 0 when not dragged in this frame.</summary>
    public float Axis(string name) =>
        _frame != Time.FrameCount || !IsActiveAndEnabled ? 0f : name == "Mouse X" ? _value.X : name == "Mouse Y" ? _value.Y : 0f;

    // Movement is measured from the press: where a touch lands is no movement.
    public void OnPointerDown(PointerEventData eventData) => _last = eventData.Position;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        var dt = Time.DeltaTime;
        var moved = eventData.Position - _last;
        _last = eventData.Position;
        if (eventData.Button != PointerButton.Left || dt <= 0f) return;
        // A rate for this frame: the look multiplies it by its speed and the frame time.
        var perPixel = DegreesPerPixel / (turnSpeed * dt);
        if (_frame != Time.FrameCount) _value = Vector2.Zero;
        _frame = Time.FrameCount;
        _value -= moved * perPixel;
    }
}

/// <summary>An on-screen button that serves a named input button: held while pressed, "clicked" in the frame it goes down.</summary>
public sealed class TouchButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public string button = "Fire1";

    private int _downFrame = -1;

    public bool IsHeld { get; private set; }
    public bool WentDown => _downFrame == Time.FrameCount && IsActiveAndEnabled;

    protected override void Awake() => OnScreenControls.Of(Runtime).Add(this);
    protected override void OnDestroy() => OnScreenControls.Of(Runtime).Remove(this);
    protected override void OnDisable() => IsHeld = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsHeld = true;
        _downFrame = Time.FrameCount;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) IsHeld = false;
    }
}
