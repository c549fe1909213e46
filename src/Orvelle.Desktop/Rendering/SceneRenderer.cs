using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvelle.Engine;
using Orvelle.Startup;

namespace Orvelle.Desktop.Rendering;

/// <summary>Draws the runtime's loaded scenes into the current render target (1920×1080 design space).</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Runtime _runtime;
    private readonly Texture2D _pixel;
    private readonly Texture2D _disc;
    private readonly UiRenderer _ui;

    public SceneRenderer(GraphicsDevice device, Runtime runtime)
    {
        _device = device;
        _runtime = runtime;
        _pixel = new Texture2D(device, 1, 1);
        _pixel.SetData(new[] { Microsoft.Xna.Framework.Color.White });
        _disc = MakeDisc(device, 256);
        _ui = new UiRenderer(device, runtime);
    }

    public void Draw(SpriteBatch batch)
    {
        var card = _runtime.FindObjectOfType<TitleCard>();
        _device.Clear(card != null ? ToXna(card.Background) : new Microsoft.Xna.Framework.Color(127, 211, 247));
        if (card == null) { _ui.Draw(batch); return; }

        batch.Begin(samplerState: SamplerState.LinearClamp, blendState: BlendState.NonPremultiplied);
        var size = (int)(360 * card.Pulse);
        batch.Draw(_disc, new Rectangle(960 - size / 2, 420 - size / 2, size, size), ToXna(card.Accent));
        batch.Draw(_pixel, new Rectangle(560, 720, 800, 60), new Microsoft.Xna.Framework.Color(255, 255, 255, 220));
        batch.Draw(_pixel, new Rectangle(660, 810, 600, 40), new Microsoft.Xna.Framework.Color(255, 255, 255, 160));
        batch.End();
        _ui.Draw(batch);
    }

    public static Microsoft.Xna.Framework.Color ToXna(Engine.Color c) => new(c.R, c.G, c.B, c.A);

    private static Texture2D MakeDisc(GraphicsDevice device, int size)
    {
        var data = new Microsoft.Xna.Framework.Color[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
            var a = Math.Clamp(r - d, 0f, 1f);
            data[y * size + x] = new Microsoft.Xna.Framework.Color(1f, 1f, 1f, a);
        }
        var tex = new Texture2D(device, size, size);
        tex.SetData(data);
        return tex;
    }

    public void Dispose()
    {
        _pixel.Dispose();
        _disc.Dispose();
        _ui.Dispose();
    }
}
