using HarfBuzzSharp;
using SkiaSharp;
using System.Runtime.InteropServices;

namespace Orvelle.Desktop.Text;

/// <summary>One typeface as both Skia (drawing) and HarfBuzz (shaping) see it.</summary>
public sealed class FontFace : IDisposable
{
    // HarfBuzz works in integer units: shape at this scale, then scale positions to the pixel size.
    internal const int ShapingScale = 512;

    private readonly Blob _blob;
    private readonly Face _face;

    private FontFace(string name, SKTypeface typeface, Blob blob, bool syntheticBold)
    {
        Name = name;
        Typeface = typeface;
        SyntheticBold = syntheticBold;
        _blob = blob;
        _face = new Face(blob, 0);
        Shaping = new HarfBuzzSharp.Font(_face);
        Shaping.SetScale(ShapingScale, ShapingScale);
        Shaping.SetFunctionsOpenType();
    }

    public string Name { get; }

    public SKTypeface Typeface { get; }

    /// <summary>True when this face stands in for a missing bold file and is emboldened when drawn.</summary>
    public bool SyntheticBold { get; }

    internal HarfBuzzSharp.Font Shaping { get; }

    public static FontFace? TryLoad(string path)
    {
        if (!File.Exists(path)) return null;
        var typeface = SKTypeface.FromFile(path);
        if (typeface is null) return null;
        return new FontFace(Path.GetFileNameWithoutExtension(path), typeface, Blob.FromFile(path), syntheticBold: false);
    }

    /// <summary>The platform's default typeface; may have no glyphs at all, which draws nothing.</summary>
    public static FontFace CreateDefault()
    {
        var typeface = SKTypeface.Default;
        using var stream = typeface.OpenStream(out _);
        var blob = stream is null || stream.Length <= 0 ? Blob.Empty : CopyToBlob(stream);
        return new FontFace(typeface.FamilyName ?? "default", typeface, blob, syntheticBold: false);
    }

    private static Blob CopyToBlob(SKStreamAsset stream)
    {
        var bytes = new byte[stream.Length];
        stream.Read(bytes, bytes.Length);
        var pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        return new Blob(pin.AddrOfPinnedObject(), bytes.Length, MemoryMode.ReadOnly, () => pin.Free());
    }

    /// <summary>The same face, emboldened when drawn, for a bold file that is missing.</summary>
    public FontFace AsSyntheticBold() =>
        new(Name + " (synthetic bold)", Typeface, _blob, syntheticBold: true);

    public bool HasGlyph(int codepoint) => Shaping.TryGetGlyph((uint)codepoint, out var glyph) && glyph != 0;

    public void Dispose()
    {
        Shaping.Dispose();
        _face.Dispose();
        if (!SyntheticBold)
        {
            if (_blob != Blob.Empty) _blob.Dispose();
            if (Typeface != SKTypeface.Default) Typeface.Dispose();
        }
    }
}
