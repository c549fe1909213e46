using SkiaSharp;

namespace Orvelle.Desktop.Text;

/// <summary>A drawn text: the bitmap, where the text box sits in it, and the layout it was drawn from.</summary>
public sealed class RasterizedText : IDisposable
{
    internal RasterizedText(SKBitmap bitmap, TextLayout layout, SKPointI boxOrigin)
    {
        Bitmap = bitmap;
        Layout = layout;
        BoxOrigin = boxOrigin;
    }

    /// <summary>Premultiplied RGBA.</summary>
    public SKBitmap Bitmap { get; }

    public TextLayout Layout { get; }

    /// <summary>The text box's top-left in bitmap pixels; non-zero only on sides sized to the text, where ink may overhang.</summary>
    public SKPointI BoxOrigin { get; }

    public int Width => Bitmap.Width;

    public int Height => Bitmap.Height;

    public void Dispose() => Bitmap.Dispose();
}

/// <summary>
/// Draws text into bitmaps: reads rich-text tags, accepts logical or already-shaped Arabic,
/// shapes with HarfBuzz and colours glyph by glyph, so a coloured letter keeps its joins and marks.
/// </summary>
public sealed class TextRasterizer(FontLibrary fonts)
{
    // Keeps a bad size from allocating a huge bitmap.
    public const int MaxBitmapSide = 8192;

    private readonly TextLayouter _layouter = new(fonts);

    /// <summary>How many bitmaps this rasterizer has drawn.</summary>
    public int RasterizeCount { get; private set; }

    public TextLayout Layout(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        Validate(style);
        return _layouter.Layout(StyledText.From(text, style), style);
    }

    public RasterizedText Rasterize(string text, TextStyle style)
    {
        var layout = Layout(text, style);
        var bounds = Bounds(layout, style);
        var width = Math.Clamp((int)MathF.Ceiling(bounds.Width), 1, MaxBitmapSide);
        var height = Math.Clamp((int)MathF.Ceiling(bounds.Height), 1, MaxBitmapSide);
        var origin = new SKPointI((int)MathF.Ceiling(-bounds.Left), (int)MathF.Ceiling(-bounds.Top));

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(origin.X, origin.Y);
            Draw(canvas, layout);
        }
        RasterizeCount++;
        return new RasterizedText(bitmap, layout, origin);
    }

    private static void Validate(TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (!(style.FontSize > 0) || !float.IsFinite(style.FontSize))
            throw new ArgumentOutOfRangeException(nameof(style), style.FontSize, $"{nameof(TextStyle.FontSize)} must be a positive number.");
        if (style.AutoSize && (!(style.MinSize > 0) || !(style.MaxSize >= style.MinSize) || !float.IsFinite(style.MaxSize)))
            throw new ArgumentOutOfRangeException(nameof(style), $"{nameof(TextStyle.MinSize)} and {nameof(TextStyle.MaxSize)} must satisfy 0 < min <= max.");
    }

    /// <summary>The box on sides it fixes; elsewhere the box grown to hold every glyph's ink.</summary>
    private static SKRect Bounds(TextLayout layout, TextStyle style)
    {
        var ink = new SKRect(0, 0, layout.BoxWidth, layout.BoxHeight);
        foreach (var group in Groups(layout))
        {
            using var font = CreateFont(group[0]);
            var ids = group.Select(g => g.GlyphId).ToArray();
            var glyphBounds = new SKRect[ids.Length];
            font.GetGlyphWidths(ids, new float[ids.Length], glyphBounds, null);
            for (var i = 0; i < ids.Length; i++)
            {
                var b = glyphBounds[i];
                if (b.IsEmpty) continue;
                b.Offset(group[i].X, group[i].Y);
                ink.Union(b);
            }
        }
        if (style.BoxWidth > 0) (ink.Left, ink.Right) = (0, style.BoxWidth);
        if (style.BoxHeight > 0) (ink.Top, ink.Bottom) = (0, style.BoxHeight);
        return ink;
    }

    private static void Draw(SKCanvas canvas, TextLayout layout)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        foreach (var group in Groups(layout))
        {
            var first = group[0];
            if (first.Color.A <= 0) continue;
            using var font = CreateFont(first);
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(
                group.Select(g => g.GlyphId).ToArray(),
                font,
                group.Select(g => new SKPoint(g.X, g.Y)).ToArray());
            using var blob = builder.Build();
            if (blob is null) continue;
            paint.Color = ToSkia(first.Color);
            canvas.DrawText(blob, 0, 0, paint);
        }
    }

    /// <summary>Neighbouring glyphs sharing font and colour, drawn as one positioned run.</summary>
    private static IEnumerable<List<LaidOutGlyph>> Groups(TextLayout layout)
    {
        var group = new List<LaidOutGlyph>();
        foreach (var glyph in layout.Glyphs)
        {
            if (group.Count > 0 && !SameRun(group[0], glyph))
            {
                yield return group;
                group = [];
            }
            group.Add(glyph);
        }
        if (group.Count > 0) yield return group;
    }

    private static bool SameRun(LaidOutGlyph a, LaidOutGlyph b) =>
        a.Face == b.Face && a.Size == b.Size && a.Italic == b.Italic && a.Color == b.Color;

    private static SKFont CreateFont(LaidOutGlyph glyph) => new(glyph.Face.Typeface, glyph.Size)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        Embolden = glyph.Face.SyntheticBold,
        SkewX = glyph.Italic ? -0.2f : 0f,
    };

    private static SKColor ToSkia(Orvelle.Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
