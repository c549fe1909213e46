using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orvelle.Desktop.Host;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame after it is shown (a copying swap), so frames
/// can be drawn only where they change. The first frame leaves one colour in the top-left pixel, the second another, and
/// the third reads that pixel before drawing: only the second colour means the picture is kept.
/// </summary>
internal sealed class BackBufferProbe : IDisposable
{
    private static readonly Color First = new(255, 0, 255), Second = new(0, 255, 0);
    private int _frame;

    /// <summary>Null until known.</summary>
    public bool? KeepsPicture { get; private set; }

    /// <summary>Call before a frame's drawing.</summary>
    public void BeforeDraw(GraphicsDevice device)
    {
        if (_frame != 2) return;
        var pixel = new Color[1];
        try
        {
            device.GetBackBufferData(new Rectangle(0, 0, 1, 1), pixel, 0, 1);
            KeepsPicture = pixel[0].R == Second.R && pixel[0].G == Second.G && pixel[0].B == Second.B;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or NotImplementedException)
        {
            KeepsPicture = false;
        }
        _frame++;
    }

    /// <summary>Call after a frame's drawing, before it is shown.</summary>
    public void AfterDraw(GraphicsDevice device, SpriteBatch batch)
    {
        if (_frame > 1) return;
        _pixel ??= MakePixel(device);
        // Drawn, not cleared: a clear kept to a small viewport changes how later clears reach.
        batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
        batch.Draw(_pixel, new Rectangle(0, 0, 1, 1), _frame == 0 ? First : Second);
        batch.End();
        _frame++;
    }

    private Texture2D? _pixel;

    private static Texture2D MakePixel(GraphicsDevice device)
    {
        var pixel = new Texture2D(device, 1, 1);
        pixel.SetData(new[] { Color.White });
        return pixel;
    }

    public void Dispose() => _pixel?.Dispose();
}
