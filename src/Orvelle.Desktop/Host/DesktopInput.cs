/*
 * Compares the keyboard and mouse with their state at the previous Poll and queues only the
 * differences on the runtime's input. Typed text takes another path: the window's TextInput event
 * queues it as it arrives, outside Poll. Mouse positions are converted from window pixels to a
 * 1920 by 1080 picture with y pointing up.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Orvelle.Desktop.Host;

/// <summary>Turns MonoGame keyboard, mouse and text events into the runtime's input events (mouse stands in for touch).</summary>
public sealed class DesktopInput
{
    private readonly Runtime _runtime;
    /// <summary>
    /// Both states start with nothing pressed, so a key already held at the first Poll is queued as
    /// a press.
    /// </summary>
    private KeyboardState _lastKeys;
    private MouseState _lastMouse;

    public DesktopInput(GameWindow window, Runtime runtime)
    {
        _runtime = runtime;
        window.TextInput += (_, e) =>
        {
            // Control characters such as backspace are not text; keys like that reach the runtime
            // through Map instead.
            if (!char.IsControl(e.Character)) _runtime.Input.QueueText(e.Character.ToString());
        };
    }

    /// <summary>Reads the devices once per frame, before the runtime steps. <paramref name="view"/> is the letterboxed picture.</summary>
    public void Poll(Rectangle view, bool windowActive)
    {
        var input = _runtime.Input;
        var keys = Keyboard.GetState();
        foreach (var (xna, key) in Map)
        {
            var now = keys.IsKeyDown(xna);
            if (now != _lastKeys.IsKeyDown(xna)) input.QueueKey(key, now);
        }
        _lastKeys = keys;

        var mouse = Mouse.GetState();
        // The size check keeps a zero width or height out of the divisions below.
        if (view.Width > 0 && view.Height > 0 && windowActive)
        {
            // For a 960 by 540 view at (0, 60), the mouse at (480, 330) becomes (960, 540), the
            // middle. Over the letterbox bars the result leaves the range: mouse y 30 gives 1140.
            var x = (mouse.X - view.X) * 1920f / view.Width;
            var y = 1080f - (mouse.Y - view.Y) * 1080f / view.Height;
            if (mouse.X != _lastMouse.X || mouse.Y != _lastMouse.Y) input.QueuePointer(new System.Numerics.Vector2(x, y));
        }
        // Buttons are queued after the move, so a press follows the position it belongs to.
        Button(0, mouse.LeftButton, _lastMouse.LeftButton);
        Button(1, mouse.RightButton, _lastMouse.RightButton);
        Button(2, mouse.MiddleButton, _lastMouse.MiddleButton);
        // The wheel value is a running total, so only its change counts: a rise of 240 is queued
        // as 2.
        if (mouse.ScrollWheelValue != _lastMouse.ScrollWheelValue) input.QueueScroll((mouse.ScrollWheelValue - _lastMouse.ScrollWheelValue) / 120f);
        _lastMouse = mouse;
    }

    private void Button(int index, ButtonState now, ButtonState before)
    {
        if (now != before) _runtime.Input.QueueButton(index, now == ButtonState.Pressed);
    }

    private static readonly (XnaKeys, KeyCode)[] Map = BuildMap();

    /// <summary>
    /// The loops rely on letters, digits and function keys being consecutive and in the same order
    /// in both enums: i = 2 pairs C with C. A key left out of this table is not queued by Poll.
    /// </summary>
    private static (XnaKeys, KeyCode)[] BuildMap()
    {
        var list = new List<(XnaKeys, KeyCode)>();
        for (var i = 0; i < 26; i++) list.Add((XnaKeys.A + i, KeyCode.A + i));
        for (var i = 0; i < 10; i++) list.Add((XnaKeys.D0 + i, KeyCode.Alpha0 + i));
        for (var i = 0; i < 12; i++) list.Add((XnaKeys.F1 + i, KeyCode.F1 + i));
        list.AddRange(new[]
        {
            (XnaKeys.Space, KeyCode.Space), (XnaKeys.Enter, KeyCode.Return), (XnaKeys.Escape, KeyCode.Escape),
            (XnaKeys.Back, KeyCode.Backspace), (XnaKeys.Tab, KeyCode.Tab), (XnaKeys.Delete, KeyCode.Delete),
            (XnaKeys.Left, KeyCode.LeftArrow), (XnaKeys.Right, KeyCode.RightArrow), (XnaKeys.Up, KeyCode.UpArrow), (XnaKeys.Down, KeyCode.DownArrow),
            (XnaKeys.LeftShift, KeyCode.LeftShift), (XnaKeys.RightShift, KeyCode.RightShift),
            (XnaKeys.LeftControl, KeyCode.LeftControl), (XnaKeys.RightControl, KeyCode.RightControl),
            (XnaKeys.LeftAlt, KeyCode.LeftAlt), (XnaKeys.RightAlt, KeyCode.RightAlt),
        });
        return list.ToArray();
    }
}
