/*
 * Turns a string into an engine texture for video clips, or null when it can't be drawn. The first
 * drawable request creates the font library and rasterizer, and later ones reuse them. Each call
 * rasterises a temporary bitmap, copies it out as straight alpha, then disposes it.
 */
using Orvelle.Desktop.Text;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Video;
using SkiaSharp;

namespace Orvelle.Desktop.Video;

/// <summary>Draws the text items of animation clips with the app's fonts (shaped Arabic included).</summary>
public sealed class SkiaVideoTextDrawer : IVideoTextDrawer, IDisposable
{
    private readonly string _fontsDirectory;
    private readonly Log _log;
    private FontLibrary? _fonts;
    private TextRasterizer? _rasterizer;

    public SkiaVideoTextDrawer(string fontsDirectory, Log log)
    {
        _fontsDirectory = fontsDirectory;
        _log = log;
    }

    public Texture? Draw(string text, float pixelSize, Color color)
    {
        // The negated test also rejects NaN; infinity passes here, but the rasterizer throws on it
        // and the catch below returns null.
        if (string.IsNullOrEmpty(text) || !(pixelSize > 0)) return null;
        _fonts ??= new FontLibrary(_fontsDirectory, m => _log.Warning(m));
        _rasterizer ??= new TextRasterizer(_fonts);
        try
        {
            // No box is set, so the bitmap is sized to the text, and tags are drawn literally.
            using var drawn = _rasterizer.Rasterize(text, new TextStyle
            {
                FontSize = pixelSize,
                Color = color,
                Horizontal = HorizontalAlignment.Center,
                RichText = false,
            });
            return ToTexture(drawn.Bitmap, text);
        }
        catch (ArgumentException e)
        {
            _log.Warning($"Video text '{text}' could not be drawn: {e.Message}");
            return null;
        }
    }

    /// <summary>Skia's premultiplied pixels as a straight-alpha texture.</summary>
    private static Texture ToTexture(SKBitmap bitmap, string text)
    {
        var texture = new Texture($"Video text {text}", bitmap.Width, bitmap.Height);
        var src = bitmap.GetPixelSpan();
        var dst = texture.Pixels;
        for (var i = 0; i + 3 < src.Length && i + 3 < dst.Length; i += 4)
        {
            var a = src[i + 3];
            // Skipping clear pixels avoids dividing by zero.
            if (a == 0) continue;
            // Colour 100 at alpha 128 gives 199; 129 at 128 would give 256 and wrap to 0 without
            // the cap.
            dst[i] = (byte)Math.Min(255, src[i] * 255 / a);
            dst[i + 1] = (byte)Math.Min(255, src[i + 1] * 255 / a);
            dst[i + 2] = (byte)Math.Min(255, src[i + 2] * 255 / a);
            dst[i + 3] = a;
        }
        texture.Apply();
        return texture;
    }

    public void Dispose() => _fonts?.Dispose();
}
