/*
 * Keeps the mouse cursor in step with the app's pointer image: Apply runs once at construction and
 * again on each CursorChanged, building a cursor from the texture's pixels or falling back to the
 * arrow. The object owns the cursor it builds and frees it when replaced or disposed.
 */
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Orvelle.Engine;

namespace Orvelle.Desktop.Host;

/// <summary>Shows the app's pointer image (<see cref="AppInfo.CursorTexture"/>) as the window's mouse cursor.</summary>
public sealed class PointerImage : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Runtime _runtime;
    private MouseCursor? _cursor;

    public PointerImage(GraphicsDevice device, Runtime runtime)
    {
        _device = device;
        _runtime = runtime;
        runtime.App.CursorChanged += Apply;
        Apply();
    }

    private void Apply()
    {
        var texture = _runtime.App.CursorTexture;
        // Held until the end, so the old cursor is freed only after another one has been set.
        var old = _cursor;
        if (texture == null)
        {
            _cursor = null;
            Mouse.SetCursor(MouseCursor.Arrow);
        }
        else
        {
            try
            {
                using var picture = new Texture2D(_device, texture.Width, texture.Height);
                picture.SetData(texture.Pixels);
                var hotspot = _runtime.App.CursorHotspot;
                // The casts drop fractions: a hotspot at 7.9 becomes pixel 7.
                _cursor = MouseCursor.FromTexture2D(picture, (int)hotspot.X, (int)hotspot.Y);
                Mouse.SetCursor(_cursor);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
            {
                _runtime.Log.Warning($"The pointer image '{texture.Name}' could not be shown: {e.Message}");
                // If building failed, the field still refers to the old cursor, which is about to
                // be disposed.
                _cursor = null;
                Mouse.SetCursor(MouseCursor.Arrow);
            }
        }
        old?.Dispose();
    }

    public void Dispose()
    {
        // Unsubscribed first, so a later change can't build a new cursor for a disposed object.
        _runtime.App.CursorChanged -= Apply;
        _cursor?.Dispose();
        _cursor = null;
    }
}
