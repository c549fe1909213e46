using System.Numerics;

namespace Orvelle.Engine.Input;

/// <summary>
/// Keys, pointer and typed text of the current frame. The host (or a test) queues raw events; <see cref="BeginFrame"/> turns
/// them into this frame's held/down/up state. Pointer positions are in screen pixels of the 1920×1080 design space,
/// origin bottom-left, y up.
/// </summary>
public sealed class InputState : IRuntimeSystem
{
    public const float ScreenWidth = 1920f, ScreenHeight = 1080f;
    private readonly HashSet<KeyCode> _held = new(), _down = new(), _up = new();
    private readonly List<(KeyCode key, bool pressed)> _pendingKeys = new();
    private readonly System.Text.StringBuilder _pendingText = new();
    private Vector2 _pendingPointer;
    private bool _pointerMoved;

    /// <summary>Named axes ("Horizontal", "Mouse X", ...) and buttons ("Jump", "Submit", ...), stepped after the keys each frame.</summary>
    public InputAxes Axes { get; }

    public InputState() => Axes = new InputAxes(this);

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public string TypedText { get; private set; } = "";
    public float ScrollDelta { get; private set; }
    private float _pendingScroll;

    public bool GetKey(KeyCode k) => _held.Contains(k);
    public bool GetKeyDown(KeyCode k) => _down.Contains(k);
    public bool GetKeyUp(KeyCode k) => _up.Contains(k);
    public bool AnyKeyDown => _down.Count > 0;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public bool GetMouseButton(int b) => _held.Contains(MouseKey(b));
    public bool GetMouseButtonDown(int b) => _down.Contains(MouseKey(b));
    public bool GetMouseButtonUp(int b) => _up.Contains(MouseKey(b));

    // Raw events from the host or a test --------------------------------------------------

    public void QueueKey(KeyCode key, bool pressed) => _pendingKeys.Add((key, pressed));
    public void QueuePointer(Vector2 screenPosition) { _pendingPointer = screenPosition; _pointerMoved = true; }
    public void QueueButton(int button, bool pressed) => _pendingKeys.Add((MouseKey(button), pressed));
    public void QueueText(string text) => _pendingText.Append(text);
    public void QueueScroll(float delta) => _pendingScroll += delta;

    public void BeginFrame(Runtime runtime)
    {
        _down.Clear();
        _up.Clear();
        var previous = PointerPosition;
        if (_pointerMoved) { PointerPosition = _pendingPointer; _pointerMoved = false; }
        PointerDelta = PointerPosition - previous;
        foreach (var (key, pressed) in _pendingKeys)
        {
            if (pressed) { if (_held.Add(key)) _down.Add(key); }
            else if (_held.Remove(key)) _up.Add(key);
        }
        _pendingKeys.Clear();
        TypedText = _pendingText.ToString();
        _pendingText.Clear();
        ScrollDelta = _pendingScroll;
        _pendingScroll = 0;
        Axes.Step(runtime.Time.UnscaledDeltaTime);
    }

    private static KeyCode MouseKey(int b) => b switch { 0 => KeyCode.Mouse0, 1 => KeyCode.Mouse1, _ => KeyCode.Mouse2 };
}
