using System.Numerics;
using System.Runtime.InteropServices;

namespace Orvelle.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA pixels (straight alpha, row 0 at the top). The desktop host uploads it to the GPU and keeps
/// its own copy in <see cref="HostData"/>; <see cref="Version"/> tells it when the pixels changed.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException($"Texture '{name}': pixel data does not match {width}x{height}", nameof(pixels));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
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
