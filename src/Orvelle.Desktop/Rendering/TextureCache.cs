using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using RectInt = Orvelle.Engine.Rendering.RectInt;
using EngineTexture = Orvelle.Engine.Rendering.Texture;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, premultiplied for <see cref="BlendState.AlphaBlend"/>. A texture is uploaded on first
/// use and again whenever its <see cref="EngineTexture.Version"/> moves; a copy whose engine texture was collected is
/// disposed on the next sweep, and all of them with the cache.
/// </summary>
public sealed class TextureCache : IDisposable
{
    // The version is kept per cache, so two caches over the same engine texture each notice its changes.
    private sealed class Entry(Texture2D gpu)
    {
        public Texture2D Gpu = gpu;
        public int Version = int.MinValue;
        // Texels with any alpha (rows from the top); empty when none has.
        public RectInt Content;
        // Fully opaque texels around the middle, where filtering finds nothing see-through; empty when too small to matter.
        public RectInt Solid;
    }

    private readonly GraphicsDevice _device;
    private readonly Orvelle.Engine.Log? _log;
    private readonly ConditionalWeakTable<EngineTexture, Entry> _entries = new();
    // Textures that could not be made or filled, by the version that failed: drawn as nothing, not tried every frame.
    private readonly ConditionalWeakTable<EngineTexture, object> _failed = new();
    private readonly List<(WeakReference<EngineTexture> Owner, Entry Entry)> _all = [];
    private uint[] _scratch = [];
    private int _frames;

    public TextureCache(GraphicsDevice device, Orvelle.Engine.Log? log = null)
    {
        _device = device;
        _log = log;
        _stream = new Lazy<TextureStream?>(() =>
        {
            var stream = TextureStream.TryCreate(device);
            _log?.Info(stream != null ? "Textures go to the GPU without waiting for it." : "Textures are uploaded with a wait for the GPU.");
            return stream;
        });
    }

    private readonly Lazy<TextureStream?> _stream;

    /// <summary>The upload path without a GPU wait, or null where it isn't available.</summary>
    internal TextureStream? Stream => _stream.Value;

    public int UploadCount { get; private set; }
    public int Count => _all.Count;

    /// <summary>
    /// The GPU texture for an engine texture, uploaded if its pixels changed; null for null, and for a texture the GPU
    /// refused (logged once by name).
    /// </summary>
    public Texture2D? Get(EngineTexture? texture)
    {
        if (texture == null) return null;
        if (_failed.TryGetValue(texture, out var failedAt))
        {
            if ((int)failedAt == texture.Version) return null;
            _failed.Remove(texture);
        }
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version && !TryUpload(texture, entry)) return null;
            return entry.Gpu;
        }
        Texture2D gpu;
        try { gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failed(texture, e);
            return null;
        }
        entry = new Entry(gpu);
        if (!TryUpload(texture, entry))
        {
            gpu.Dispose();
            return null;
        }
        _entries.Add(texture, entry);
        _all.Add((new WeakReference<EngineTexture>(texture), entry));
        texture.HostData = entry.Gpu;
        return entry.Gpu;
    }

    private bool TryUpload(EngineTexture texture, Entry entry)
    {
        try
        {
            Upload(texture, entry);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failed(texture, e);
            return false;
        }
    }

    private void Failed(EngineTexture texture, Exception e)
    {
        _failed.AddOrUpdate(texture, texture.Version);
        _log?.Warning($"Texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be uploaded and is drawn as nothing: {e.Message}");
    }

    private readonly List<EngineTexture> _wanted = [], _pending = [];
    private readonly HashSet<EngineTexture> _seen = new(ReferenceEqualityComparer.Instance);
    // Premultiplied pixels made side by side for this frame's uploads, by texture.
    private readonly Dictionary<EngineTexture, (uint[] Pixels, RectInt Content, RectInt Solid)> _prepared = new(ReferenceEqualityComparer.Instance);

    /// <summary>Notes a texture the coming frame draws; <see cref="UploadWanted"/> gets them all to the GPU.</summary>
    public void Want(EngineTexture? texture)
    {
        if (texture != null) _wanted.Add(texture);
    }

    /// <summary>
    /// Uploads the textures noted with <see cref="Want"/> that are new or changed. When there are several (a new scene's
    /// first frame, a panel opening), what each needs before its upload (decoding the picture again, the opacity scan,
    /// premultiplying) is done side by side on worker threads, so they cost about as much as the largest.
    /// </summary>
    public void UploadWanted()
    {
        if (_wanted.Count == 0) return;
        foreach (var t in _wanted)
            if (NeedsUpload(t) && _seen.Add(t)) _pending.Add(t);
        if (_pending.Count > 1)
        {
            EngineTexture.MakePixels(_pending);
            var made = new (uint[] Pixels, RectInt Content, RectInt Solid)?[_pending.Count];
            Parallel.For(0, _pending.Count, i =>
            {
                var t = _pending[i];
                if (t.IsOpaque) return;
                var src = MemoryMarshal.Cast<byte, uint>(t.Pixels.AsSpan());
                var pixels = new uint[src.Length];
                made[i] = (pixels, Premultiply(src, pixels, t.Width), SolidMiddle(pixels, t.Width, t.Height));
            });
            for (var i = 0; i < made.Length; i++)
                if (made[i] is { } m) _prepared[_pending[i]] = m;
        }
        foreach (var t in _wanted) Get(t);
        _wanted.Clear();
        _pending.Clear();
        _seen.Clear();
        _prepared.Clear();
    }

    private bool NeedsUpload(EngineTexture t) =>
        !(_entries.TryGetValue(t, out var entry) && entry.Version == t.Version) && !_failed.TryGetValue(t, out _);

    /// <summary>
    /// The smallest rectangle (rows from the top) holding every texel of the texture's uploaded copy that isn't fully
    /// transparent; false when the texture has no current copy.
    /// </summary>
    public bool TryGetContent(EngineTexture texture, out RectInt content)
    {
        if (_entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            content = entry.Content;
            return true;
        }
        content = default;
        return false;
    }

    /// <summary>
    /// The fully opaque rectangle around the middle of the texture's uploaded copy (rows from the top), drawn exactly as
    /// opaque even with linear filtering; false when the texture has no current copy or no such rectangle worth using.
    /// </summary>
    public bool TryGetSolid(EngineTexture texture, out RectInt solid)
    {
        solid = _entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version ? entry.Solid : default;
        return solid.Width > 0 && solid.Height > 0;
    }

    /// <summary>
    /// Uploads every known texture whose pixels changed (video frames, painted pictures). Call before drawing: an upload
    /// waits for the GPU to finish what it was given, so uploads in the middle of a frame stall it.
    /// </summary>
    public void UploadChanged()
    {
        foreach (var (owner, entry) in _all)
            if (owner.TryGetTarget(out var texture) && entry.Version != texture.Version && !_failed.TryGetValue(texture, out _)) TryUpload(texture, entry);
    }

    /// <summary>Call once a frame: every half second, frees GPU copies of textures nobody holds any more.</summary>
    public void EndFrame()
    {
        if (++_frames % 30 == 0) _ = Sweep();
    }

    /// <summary>Frees the GPU copies of textures nobody holds any more; how many.</summary>
    public int Sweep()
    {
        var freed = 0;
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].Owner.TryGetTarget(out _)) continue;
            _all[i].Entry.Gpu.Dispose();
            _all.RemoveAt(i);
            freed++;
        }
        return freed;
    }

    private void Upload(EngineTexture texture, Entry entry)
    {
        var bytes = texture.Pixels;
        var src = MemoryMarshal.Cast<byte, uint>(bytes.AsSpan());
        var stream = _stream.Value;
        if (texture.IsOpaque)
        {
            // Opaque pictures (photos, video frames) are already premultiplied.
            entry.Content = new RectInt(0, 0, texture.Width, texture.Height);
            entry.Solid = texture.Width >= SolidMinSize && texture.Height >= SolidMinSize ? entry.Content : default;
            if (stream == null || !stream.Upload(entry.Gpu, bytes, bytes.Length)) entry.Gpu.SetData(bytes, 0, bytes.Length);
        }
        else
        {
            if (_prepared.Remove(texture, out var made) && made.Pixels.Length == src.Length)
            {
                entry.Content = made.Content;
                entry.Solid = made.Solid;
                if (stream == null || !stream.Upload(entry.Gpu, made.Pixels, src.Length * 4)) entry.Gpu.SetData(made.Pixels, 0, src.Length);
            }
            else
            {
                if (_scratch.Length < src.Length) _scratch = new uint[src.Length];
                entry.Content = Premultiply(src, _scratch.AsSpan(0, src.Length), texture.Width);
                entry.Solid = SolidMiddle(_scratch.AsSpan(0, src.Length), texture.Width, texture.Height);
                if (stream == null || !stream.Upload(entry.Gpu, _scratch, src.Length * 4))
                    entry.Gpu.SetData(_scratch, 0, src.Length);
            }
        }
        TextureWrites.Note(entry.Gpu);
        entry.Version = texture.Version;
        texture.HostVersion = texture.Version;
        UploadCount++;
        // A picture from a file can make its pixels again; the GPU copy is the one that is drawn.
        texture.ReleasePixels();
    }

    /// <summary>
    /// Straight RGBA (red in the low byte) to premultiplied, rows of <paramref name="width"/> texels; gives the rectangle of
    /// texels with any alpha (rows from the top), empty when none has.
    /// </summary>
    internal static RectInt Premultiply(ReadOnlySpan<uint> src, Span<uint> dst, int width)
    {
        int minX = width, maxX = -1, minY = -1, maxY = -1;
        var height = width > 0 ? src.Length / width : 0;
        for (int y = 0, i = 0; y < height; y++)
        {
            int first = -1, last = -1;
            for (var x = 0; x < width; x++, i++)
            {
                var v = src[i];
                var a = v >> 24;
                if (a == 0) { dst[i] = 0; continue; }
                if (first < 0) first = x;
                last = x;
                if (a == 255) dst[i] = v;
                else
                {
                    var r = ((v & 0xFF) * a + 127) / 255;
                    var g = (((v >> 8) & 0xFF) * a + 127) / 255;
                    var b = (((v >> 16) & 0xFF) * a + 127) / 255;
                    dst[i] = (a << 24) | (b << 16) | (g << 8) | r;
                }
            }
            if (first < 0) continue;
            if (minY < 0) minY = y;
            maxY = y;
            minX = Math.Min(minX, first);
            maxX = Math.Max(maxX, last);
        }
        return maxY < 0 ? default : new RectInt(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>Pictures smaller than this on a side are not searched for an opaque middle.</summary>
    internal const int SolidMinSize = 64;

    /// <summary>
    /// A large rectangle of texels with full alpha around the middle of a picture (rows from the top), grown row by row
    /// from the middle row while it stays wide, then moved in by a texel on every side not at the picture's edge, so a
    /// linear filter there never reaches a see-through texel (edges clamp). Empty when the middle texel isn't opaque or
    /// the picture is small.
    /// </summary>
    internal static RectInt SolidMiddle(ReadOnlySpan<uint> pixels, int width, int height)
    {
        if (width < SolidMinSize || height < SolidMinSize || pixels.Length < width * height) return default;
        int cx = width / 2, cy = height / 2;
        bool Opaque(ReadOnlySpan<uint> p, int x, int y) => p[y * width + x] >> 24 == 255;
        if (!Opaque(pixels, cx, cy)) return default;
        int top = cy, bottom = cy;
        while (top > 0 && Opaque(pixels, cx, top - 1)) top--;
        while (bottom < height - 1 && Opaque(pixels, cx, bottom + 1)) bottom++;
        // Each row's opaque run through the middle column.
        var left = new int[height];
        var right = new int[height];
        for (var y = top; y <= bottom; y++)
        {
            int l = cx, r = cx;
            while (l > 0 && Opaque(pixels, l - 1, y)) l--;
            while (r < width - 1 && Opaque(pixels, r + 1, y)) r++;
            left[y] = l;
            right[y] = r;
        }
        int a = cy, b = cy, minX = left[cy], maxX = right[cy];
        var best = (Area: (long)(maxX - minX + 1), X0: minX, X1: maxX, Y0: cy, Y1: cy);
        while (a > top || b < bottom)
        {
            // Take the next row above or below, whichever keeps the rectangle wider.
            var upWidth = a > top ? Math.Min(maxX, right[a - 1]) - Math.Max(minX, left[a - 1]) : -1;
            var downWidth = b < bottom ? Math.Min(maxX, right[b + 1]) - Math.Max(minX, left[b + 1]) : -1;
            var y = upWidth >= downWidth ? --a : ++b;
            minX = Math.Max(minX, left[y]);
            maxX = Math.Min(maxX, right[y]);
            var area = (long)(maxX - minX + 1) * (b - a + 1);
            if (area > best.Area) best = (area, minX, maxX, a, b);
        }
        int x0 = best.X0 > 0 ? best.X0 + 1 : 0, x1 = best.X1 < width - 1 ? best.X1 - 1 : width - 1;
        int y0 = best.Y0 > 0 ? best.Y0 + 1 : 0, y1 = best.Y1 < height - 1 ? best.Y1 - 1 : height - 1;
        return x1 >= x0 && y1 >= y0 ? new RectInt(x0, y0, x1 - x0 + 1, y1 - y0 + 1) : default;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _all) entry.Gpu.Dispose();
        _all.Clear();
        _entries.Clear();
    }
}
