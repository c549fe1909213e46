using System.Numerics;
using System.Runtime.InteropServices;

namespace Orvelle.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA pixels (straight alpha, row 0 at the top). The desktop host uploads it to the GPU and keeps
/// its own copy in <see cref="HostData"/>; <see cref="Version"/> tells it when the pixels changed.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private Action<string>? _onFailure;
    // Makes the pixels again from the picture's file, so they can be let go once the host holds a copy.
    private Func<byte[]>? _source;

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException($"Texture '{name}': pixel data does not match {width}x{height}", nameof(pixels));
    }

    /// <summary>
    /// A texture of known size whose pixels are made when first read (a picture decoded from its file), and may be let
    /// go and made again (see <see cref="ReleasePixels"/>). If they can't be made, <paramref name="onFailure"/> gets the
    /// reason and the texture is fully transparent.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]> source, Action<string>? onFailure = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        _source = source;
        _onFailure = onFailure;
    }

    /// <summary>Makes the pixels of every texture that doesn't hold them, side by side on worker threads.</summary>
    public static void MakePixels(IReadOnlyList<Texture> textures)
    {
        var missing = 0;
        foreach (var t in textures)
            if (!t.HasPixels) missing++;
        if (missing == 0) return;
        if (missing == 1)
        {
            foreach (var t in textures) _ = t.Pixels;
            return;
        }
        // Failures are reported on this thread, after the others are done.
        var failures = new string?[textures.Count];
        Parallel.For(0, textures.Count, i =>
        {
            var t = textures[i];
            if (!t.HasPixels) failures[i] = t.MakeFromSource();
        });
        for (var i = 0; i < textures.Count; i++)
            if (failures[i] is { } why) textures[i].ReportFailure(why);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => _pixels ?? Reload();

    /// <summary>True while the pixels are in memory (made, and not let go by <see cref="ReleasePixels"/>).</summary>
    public bool HasPixels => _pixels != null;

    /// <summary>
    /// Lets the pixels go when they can be made again exactly: a picture from a file, never changed since it loaded. The
    /// host calls this once it holds its own copy; a later read of <see cref="Pixels"/> decodes the file again.
    /// </summary>
    public bool ReleasePixels()
    {
        if (_source == null || Version != 0 || _pixels == null) return false;
        _ = IsOpaque;
        _pixels = null;
        return true;
    }

    private byte[] Reload()
    {
        if (MakeFromSource() is { } why) ReportFailure(why);
        return _pixels!;
    }

    /// <summary>Fills the pixels from the source (transparent when it fails); the reason it failed, or null.</summary>
    private string? MakeFromSource()
    {
        byte[]? pixels = null;
        string? failure = null;
        try { pixels = _source!(); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException)
        {
            failure = e.Message;
        }
        if (failure == null && pixels?.Length != Width * Height * 4) failure = $"the pixel data does not match {Width}x{Height}";
        _pixels = failure == null ? pixels : new byte[Width * Height * 4];
        return failure;
    }

    private void ReportFailure(string why)
    {
        // Once: a picture that can't be made stays transparent and is not tried again.
        var report = _onFailure;
        _onFailure = null;
        _source = null;
        report?.Invoke(why);
    }

    public int Version { get; private set; }
    /// <summary>Owned by the host (its GPU texture); engine code never touches it.</summary>
    public object? HostData { get; set; }
    public int HostVersion { get; set; } = -1;

    private int _opaqueVersion = int.MinValue;
    private bool _opaque;

    /// <summary>True when every pixel has full alpha; worked out once per <see cref="Version"/>.</summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueVersion == Version) return _opaque;
            _opaque = AllOpaque(MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan()));
            _opaqueVersion = Version;
            return _opaque;
        }
    }

    private static bool AllOpaque(ReadOnlySpan<uint> pixels)
    {
        // Little-endian RGBA: alpha in the high byte.
        var mask = new Vector<uint>(0xFF000000u);
        var i = 0;
        for (; i + Vector<uint>.Count <= pixels.Length; i += Vector<uint>.Count)
            if (!Vector.EqualsAll(new Vector<uint>(pixels.Slice(i, Vector<uint>.Count)) & mask, mask)) return false;
        for (; i < pixels.Length; i++)
            if (pixels[i] >> 24 != 255) return false;
        return true;
    }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = Index(x, y);
        Pixels[i] = B(c.R); Pixels[i + 1] = B(c.G); Pixels[i + 2] = B(c.B); Pixels[i + 3] = B(c.A);
    }

    /// <summary>Marks the pixels changed so the host uploads them again.</summary>
    public void Apply() => Version++;

    public static Texture Solid(string name, int width, int height, Color c)
    {
        var t = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) t.SetPixel(x, y, c);
        return t;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x},{y}) is outside {Name} {Width}x{Height}");
        return (y * Width + x) * 4;
    }

    private static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
