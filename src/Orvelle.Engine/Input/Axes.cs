namespace Orvelle.Engine.Input;

/// <summary>
/// Named axes and buttons over the keys and the pointer. "Horizontal" (left/right arrows, A/D) and "Vertical" (down/up
/// arrows, S/W) move towards the pressed direction at 3 units a second and back to 0 at 3 a second, jumping to 0 first
/// when the direction reverses; "Mouse X" and "Mouse Y" are the pointer movement of the frame times 0.1. Buttons:
/// "Fire1" (left Ctrl, left mouse button), "Fire2" (left Alt, right button), "Fire3" (left Shift, middle button),
/// "Jump" (Space), "Submit" (Return, Space), "Cancel" (Escape). An unknown name throws <see cref="ArgumentException"/>.
/// </summary>
public sealed class InputAxes
{
    private const float Sensitivity = 3f, Gravity = 3f, MouseSensitivity = 0.1f;

    private sealed class KeyAxis(KeyCode[] positive, KeyCode[] negative)
    {
        public readonly KeyCode[] Positive = positive, Negative = negative;
        public float Value;
    }

    private readonly InputState _input;
    private readonly Dictionary<string, KeyAxis> _keyAxes = new()
    {
        ["Horizontal"] = new KeyAxis([KeyCode.RightArrow, KeyCode.D], [KeyCode.LeftArrow, KeyCode.A]),
        ["Vertical"] = new KeyAxis([KeyCode.UpArrow, KeyCode.W], [KeyCode.DownArrow, KeyCode.S]),
    };
    private readonly Dictionary<string, KeyCode[]> _buttons = new()
    {
        ["Fire1"] = [KeyCode.LeftControl, KeyCode.Mouse0],
        ["Fire2"] = [KeyCode.LeftAlt, KeyCode.Mouse1],
        ["Fire3"] = [KeyCode.LeftShift, KeyCode.Mouse2],
        ["Jump"] = [KeyCode.Space],
        ["Submit"] = [KeyCode.Return, KeyCode.Space],
        ["Cancel"] = [KeyCode.Escape],
    };

    internal InputAxes(InputState input) => _input = input;

    /// <summary>The smoothed value, -1..1.</summary>
    public float GetAxis(string name)
    {
        if (_keyAxes.TryGetValue(name, out var axis)) return axis.Value;
        return MouseAxis(name);
    }

    /// <summary>-1, 0 or 1 from the keys held now (no smoothing).</summary>
    public float GetAxisRaw(string name)
    {
        if (_keyAxes.TryGetValue(name, out var axis)) return Raw(axis);
        return MouseAxis(name);
    }

    /// <summary>Binds a named button to keys (replacing an earlier binding of that name); games add their own buttons so.</summary>
    public void SetButton(string name, params KeyCode[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (keys.Length == 0) throw new ArgumentException($"Button '{name}' needs at least one key", nameof(keys));
        _buttons[name] = keys.ToArray();
    }

    public bool GetButton(string name) => Any(Button(name), _input.GetKey);
    public bool GetButtonDown(string name) => Any(Button(name), _input.GetKeyDown);
    public bool GetButtonUp(string name) => Any(Button(name), _input.GetKeyUp);

    /// <summary>Moves the smoothed axes on by one frame; the input state calls it after reading the frame's keys.</summary>
    internal void Step(float deltaTime)
    {
        foreach (var axis in _keyAxes.Values)
        {
            var target = Raw(axis);
            var v = axis.Value;
            if (target != 0)
            {
                if (MathF.Sign(v) == -MathF.Sign(target)) v = 0;
                v = MoveTowards(v, target, Sensitivity * deltaTime);
            }
            else v = MoveTowards(v, 0, Gravity * deltaTime);
            axis.Value = v;
        }
    }

    private float Raw(KeyAxis axis)
    {
        var v = 0f;
        if (Any(axis.Positive, _input.GetKey)) v += 1;
        if (Any(axis.Negative, _input.GetKey)) v -= 1;
        return v;
    }

    private float MouseAxis(string name) => name switch
    {
        "Mouse X" => _input.PointerDelta.X * MouseSensitivity,
        "Mouse Y" => _input.PointerDelta.Y * MouseSensitivity,
        _ => throw new ArgumentException($"Input axis '{name}' is not set up", nameof(name)),
    };

    private KeyCode[] Button(string name) =>
        _buttons.TryGetValue(name, out var keys) ? keys : throw new ArgumentException($"Input button '{name}' is not set up", nameof(name));

    private static bool Any(KeyCode[] keys, Func<KeyCode, bool> test)
    {
        foreach (var k in keys)
            if (test(k)) return true;
        return false;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}

/// <summary>Named axes and buttons straight on the input state: <c>Input.GetAxis("Horizontal")</c>.</summary>
public static class InputAxisExtensions
{
    public static float GetAxis(this InputState input, string name) => input.Axes.GetAxis(name);
    public static float GetAxisRaw(this InputState input, string name) => input.Axes.GetAxisRaw(name);
    public static bool GetButton(this InputState input, string name) => input.Axes.GetButton(name);
    public static bool GetButtonDown(this InputState input, string name) => input.Axes.GetButtonDown(name);
    public static bool GetButtonUp(this InputState input, string name) => input.Axes.GetButtonUp(name);
}
