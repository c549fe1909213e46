using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvelle.Desktop.Text;
using Orvelle.Engine;

namespace Orvelle.Desktop.Rendering;

/// <summary>Where a drawn text sits on the GPU: a page texture and its pixel rectangle there.</summary>
public sealed class TextTexture : IDisposable
{
    internal TextTexture(Texture2D texture, Rectangle rect, TextTextures.Page? page)
    {
        Texture = texture;
        Rect = rect;
        Page = page;
    }

    public Texture2D Texture { get; }
    public Rectangle Rect { get; }
    internal TextTextures.Page? Page { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>Texture coordinates of the rectangle: left, top, width, height.</summary>
    public (float U, float V, float Width, float Height) UV =>
        (Rect.X / (float)Texture.Width, Rect.Y / (float)Texture.Height, Rect.Width / (float)Texture.Width, Rect.Height / (float)Texture.Height);

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (Page != null) Page.Release();
        else Texture.Dispose();
    }
}

/// <summary>
/// Drawn texts as GPU textures: the rasteriser's bitmaps (premultiplied, for <see cref="BlendState.AlphaBlend"/>),
/// cached by text and style and uploaded once. <see cref="Get"/> gives each text a texture of its own;
/// <see cref="GetPacked"/> puts small texts on shared pages, so a screen of labels needs few texture switches, and each
/// page has a white block (<see cref="WhiteUV"/>) for plain-coloured quads drawn between texts. A page whose texts were
/// all evicted is reused. An evicted entry loses its textures: callers that keep one check before reusing it.
/// </summary>
public sealed class TextTextures : IDisposable
{
    public const int PageSize = 2048;
    private const int Padding = 2, WhiteSize = 4, MaxPages = 8;

    internal sealed class Page
    {
        public readonly Texture2D Texture;
        public int ShelfX, ShelfY, ShelfHeight, Live;

        public Page(GraphicsDevice device)
        {
            Texture = new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color);
            var white = new byte[WhiteSize * WhiteSize * 4];
            Array.Fill(white, (byte)255);
            Texture.SetData(0, new Rectangle(0, 0, WhiteSize, WhiteSize), white, 0, white.Length);
            Reset();
        }

        public void Reset()
        {
            ShelfX = WhiteSize + Padding;
            ShelfY = 0;
            ShelfHeight = WhiteSize;
        }

        public void Release() => Live--;

        /// <summary>Empty again, its old texts already let go.</summary>
        public void Clear()
        {
            Live = 0;
            Reset();
        }

        /// <summary>A free rectangle of the size on this page (shelf packing), or null when it is full.</summary>
        public Rectangle? Allocate(int w, int h)
        {
            if (ShelfX + w > PageSize)
            {
                ShelfY += ShelfHeight + Padding;
                ShelfX = 0;
                ShelfHeight = 0;
            }
            if (ShelfY + h > PageSize || w > PageSize) return null;
            var r = new Rectangle(ShelfX, ShelfY, w, h);
            ShelfX += w + Padding;
            ShelfHeight = Math.Max(ShelfHeight, h);
            Live++;
            return r;
        }
    }

    private readonly GraphicsDevice _device;
    private readonly Log _log;
    private readonly FontLibrary _fonts;
    private readonly HashSet<string> _reported = new();
    private readonly List<Page> _pages = new();
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<CachedText, TextTexture> _packed = new();
    private byte[] _scratch = [];

    private readonly TextureStream? _stream;

    internal TextTextures(GraphicsDevice device, string fontsDirectory, Log log, TextureStream? stream, int capacity = 512)
        : this(device, fontsDirectory, log, capacity) => _stream = stream;

    public TextTextures(GraphicsDevice device, string fontsDirectory, Log log, int capacity = 512)
    {
        _device = device;
        _log = log;
        _fonts = new FontLibrary(fontsDirectory, log.Warning);
        Rasterizer = new TextRasterizer(_fonts);
        Cache = new TextTextureCache(Rasterizer, capacity);
        Cache.Evicted += Evicted;
    }

    public TextRasterizer Rasterizer { get; }
    public TextTextureCache Cache { get; }
    public int UploadCount { get; private set; }
    public int PageCount => _pages.Count;
    public Texture2D? FirstPage => _pages.Count > 0 ? _pages[0].Texture : null;

    /// <summary>Texture coordinates of the centre of a page's white block.</summary>
    public static Vector2 WhiteUV => new(WhiteSize / 2f / PageSize, WhiteSize / 2f / PageSize);

    /// <summary>Whether the texture is one of the shared pages (so it has the white block).</summary>
    public bool IsPage(Texture2D? texture)
    {
        foreach (var p in _pages)
            if (p.Texture == texture) return true;
        return false;
    }

    /// <summary>
    /// The drawn text with a texture of its own in <see cref="CachedText.UserData"/> (see <see cref="TextureOf"/>), or
    /// null (logged once per text) when the style can't be drawn.
    /// </summary>
    public CachedText? Get(string text, TextStyle style)
    {
        var entry = Lookup(text, style);
        if (entry == null) return null;
        if (entry.UserData is not Texture2D { IsDisposed: false })
        {
            Copy(entry);
            var own = new Texture2D(_device, entry.Bitmap.Width, entry.Bitmap.Height, false, SurfaceFormat.Color);
            own.SetData(_scratch, 0, entry.Bitmap.Width * entry.Bitmap.Height * 4);
            entry.UserData = own;
        }
        return entry;
    }

    /// <summary>The drawn text placed on a shared page when it is small enough (else on a texture of its own), or null.</summary>
    public (CachedText Entry, TextTexture Texture)? GetPacked(string text, TextStyle style)
    {
        var entry = Lookup(text, style);
        if (entry == null) return null;
        if (_packed.TryGetValue(entry, out var packed) && !packed.IsDisposed) return (entry, packed);
        packed = Pack(entry);
        _packed.AddOrUpdate(entry, packed);
        return (entry, packed);
    }

    public static Texture2D TextureOf(CachedText entry) => (Texture2D)entry.UserData!;

    /// <summary>False once the entry was evicted (its own texture is gone).</summary>
    public static bool IsLive(CachedText? entry) => entry?.UserData is Texture2D { IsDisposed: false };

    private CachedText? Lookup(string text, TextStyle style)
    {
        try { return Cache.Get(text, style); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            if (_reported.Count < 1000 && _reported.Add(text)) _log.Warning($"Text \"{text}\" could not be drawn: {e.Message}");
            return null;
        }
    }

    private void Evicted(CachedText entry)
    {
        if (!_packed.TryGetValue(entry, out var packed)) return;
        packed.Dispose();
        _packed.Remove(entry);
    }

    /// <summary>The bitmap's pixels, rows packed, into the scratch buffer.</summary>
    private void Copy(CachedText entry)
    {
        var bitmap = entry.Bitmap;
        var w = bitmap.Width;
        var h = bitmap.Height;
        var row = w * 4;
        if (_scratch.Length < row * h) _scratch = new byte[row * h];
        var pixels = bitmap.GetPixelSpan();
        if (bitmap.RowBytes == row) pixels[..(row * h)].CopyTo(_scratch);
        else
            for (var y = 0; y < h; y++) pixels.Slice(y * bitmap.RowBytes, row).CopyTo(_scratch.AsSpan(y * row, row));
        UploadCount++;
    }

    private TextTexture Pack(CachedText entry)
    {
        Copy(entry);
        var w = entry.Bitmap.Width;
        var h = entry.Bitmap.Height;
        if (w <= PageSize / 2 && h <= PageSize / 4 && Place(w, h) is var (page, rect))
        {
            if (_stream == null || !_stream.Upload(page.Texture, rect, _scratch, w * h * 4)) page.Texture.SetData(0, rect, _scratch, 0, w * h * 4);
            TextureWrites.Note(page.Texture);
            return new TextTexture(page.Texture, rect, page);
        }
        var own = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
        if (_stream == null || !_stream.Upload(own, _scratch, w * h * 4)) own.SetData(_scratch, 0, w * h * 4);
        return new TextTexture(own, new Rectangle(0, 0, w, h), null);
    }

    private (Page, Rectangle)? Place(int w, int h)
    {
        foreach (var p in _pages)
            if (p.Allocate(w, h) is { } r) return (p, r);
        foreach (var p in _pages)
        {
            if (p.Live > 0) continue;
            p.Reset();
            if (p.Allocate(w, h) is { } r) return (p, r);
        }
        if (_pages.Count >= MaxPages) return null;
        var page = new Page(_device);
        _pages.Add(page);
        return page.Allocate(w, h) is { } nr ? (page, nr) : null;
    }

    /// <summary>
    /// Takes every text off the GPU and frees all pages but the first: texts asked for again are packed afresh from their
    /// drawn bitmaps (a copy, no new drawing), so the pages hold one scene's texts rather than every scene's so far.
    /// </summary>
    public void ReleasePages()
    {
        foreach (var (_, packed) in _packed) packed.Dispose();
        _packed.Clear();
        for (var i = _pages.Count - 1; i >= 1; i--)
        {
            _pages[i].Texture.Dispose();
            _pages.RemoveAt(i);
        }
        foreach (var p in _pages) p.Clear();
    }

    public void Dispose()
    {
        Cache.Dispose();
        foreach (var (_, packed) in _packed) packed.Dispose();
        foreach (var p in _pages) p.Texture.Dispose();
        _pages.Clear();
        _fonts.Dispose();
    }
}
