using Microsoft.Xna.Framework.Graphics;
using Orvelle.Desktop.Text;
using Orvelle.Engine;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// Drawn texts as GPU textures: the rasteriser's bitmaps (premultiplied, for <see cref="BlendState.AlphaBlend"/>) cached
/// by text and style, each uploaded once. The texture lives in the cache entry's user data and goes with the entry when
/// it is evicted, so a caller that keeps an entry checks <see cref="IsLive"/> before using it again.
/// </summary>
public sealed class TextTextures : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Log _log;
    private readonly FontLibrary _fonts;
    private readonly HashSet<string> _reported = new();
    private byte[] _scratch = [];

    public TextTextures(GraphicsDevice device, string fontsDirectory, Log log, int capacity = 256)
    {
        _device = device;
        _log = log;
        _fonts = new FontLibrary(fontsDirectory, log.Warning);
        Rasterizer = new TextRasterizer(_fonts);
        Cache = new TextTextureCache(Rasterizer, capacity);
    }

    public TextRasterizer Rasterizer { get; }
    public TextTextureCache Cache { get; }
    public int UploadCount { get; private set; }

    /// <summary>The drawn text with its texture, or null (logged once per text) when the style can't be drawn.</summary>
    public CachedText? Get(string text, TextStyle style)
    {
        CachedText entry;
        try { entry = Cache.Get(text, style); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            if (_reported.Count < 1000 && _reported.Add(text)) _log.Warning($"Text \"{text}\" could not be drawn: {e.Message}");
            return null;
        }
        if (entry.UserData is not Texture2D) entry.UserData = Upload(entry);
        return entry;
    }

    public static Texture2D TextureOf(CachedText entry) => (Texture2D)entry.UserData!;

    /// <summary>False once the entry was evicted (its texture is gone).</summary>
    public static bool IsLive(CachedText? entry) => entry?.UserData is Texture2D { IsDisposed: false };

    private Texture2D Upload(CachedText entry)
    {
        var bitmap = entry.Bitmap;
        var w = bitmap.Width;
        var h = bitmap.Height;
        var texture = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
        var row = w * 4;
        var pixels = bitmap.GetPixelSpan();
        if (bitmap.RowBytes == row)
        {
            if (_scratch.Length < row * h) _scratch = new byte[row * h];
            pixels[..(row * h)].CopyTo(_scratch);
        }
        else
        {
            if (_scratch.Length < row * h) _scratch = new byte[row * h];
            for (var y = 0; y < h; y++) pixels.Slice(y * bitmap.RowBytes, row).CopyTo(_scratch.AsSpan(y * row, row));
        }
        texture.SetData(_scratch, 0, row * h);
        UploadCount++;
        return texture;
    }

    public void Dispose()
    {
        Cache.Dispose();
        _fonts.Dispose();
    }
}
