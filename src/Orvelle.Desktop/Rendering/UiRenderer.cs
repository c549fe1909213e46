using Microsoft.Xna.Framework.Graphics;
using Orvelle.Engine;

namespace Orvelle.Desktop.Rendering;

/// <summary>Draws the UI canvases over the world.</summary>
public sealed class UiRenderer(GraphicsDevice device, Runtime runtime) : IDisposable
{
    public GraphicsDevice Device { get; } = device;
    public Runtime Runtime { get; } = runtime;

    public void Draw(SpriteBatch batch) { }

    public void Dispose() { }
}
