/*
 * Loads five typefaces once and turns text, emoji and simple shapes into Skia paths and canvas
 * drawing. Text runs from shaping in TextPath through scaling and centring in FittedText to
 * painting in Text. Emoji are rendered and cropped once by EmojiImage, kept in a cache, then
 * scaled into a box by EmojiIn. The instance owns the typefaces and cached images until Dispose,
 * while the static helpers keep no state and hand any path or paint they return to the caller to
 * dispose.
 */
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace ContentGen;

// Drawing helpers shared by every picture: fonts, shaped text, emoji, rounded cards.
sealed class Draw : IDisposable
{
    public readonly SKTypeface Naskh;
    public readonly SKTypeface NaskhBold;
    public readonly SKTypeface Sans;
    public readonly SKTypeface SansBold;
    public readonly SKTypeface Emoji;
    /// <summary>
    /// Keyed by the exact emoji string. The images stay owned by this object and are released only
    /// in Dispose.
    /// </summary>
    readonly Dictionary<string, SKImage> emojiCache = new();

    /// <summary>
    /// Every font is loaded up front, so a missing one throws here, before anything is drawn.
    /// </summary>
    public Draw(string root)
    {
        Naskh = LoadFont(root, "NotoNaskhArabic-Regular.ttf");
        NaskhBold = LoadFont(root, "NotoNaskhArabic-Bold.ttf");
        Sans = LoadFont(root, "NotoSans-Regular.ttf");
        SansBold = LoadFont(root, "NotoSans-Bold.ttf");
        Emoji = LoadFont(root, "NotoColorEmoji.ttf");
    }

    // The app's fonts live in content/Fonts; the colour-emoji font is used only here,
    // from the system package fonts-noto-color-emoji.
    static SKTypeface LoadFont(string root, string file)
    {
        // Order matters: the copy under root wins over the system one.
        string[] places =
        {
            Path.Combine(root, "content", "Fonts", file),
            Path.Combine("/usr/share/fonts/truetype/noto", file),
        };
        // The first file that exists decides: if Skia cannot read it, the search ends with an
        // exception instead of moving on.
        foreach (var p in places)
            if (File.Exists(p))
                return SKTypeface.FromFile(p) ?? throw new InvalidOperationException("cannot read font " + p);
        throw new FileNotFoundException("font not found (install fonts-noto-core / fonts-noto-color-emoji)", file);
    }

    public static SKColor C(string hex) => SKColor.Parse(hex);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Skia centres a stroke on its path, so half of w falls on each side; callers inset or clip by
    /// that amount. Round joins keep sharp corners from growing spikes.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    // Outline of shaped text (HarfBuzz: joining, lam-alef, mark placement), baseline at y = 0.
    public static SKPath TextPath(SKTypeface face, string text, float size)
    {
        // The same font object must serve both shaping and outlines, or glyph positions and glyph
        // sizes would be in different scales.
        using var font = new SKFont(face, size);
        using var shaper = new SKShaper(face);
        var result = shaper.Shape(text, font);
        var path = new SKPath();
        for (int i = 0; i < result.Codepoints.Length; i++)
        {
            // After shaping, Codepoints holds glyph indexes of this face, not Unicode characters,
            // so they go straight to the font.
            using var glyph = font.GetGlyphPath((ushort)result.Codepoints[i]);
            // Null means the font has no outline for the glyph, as with bitmap glyphs. Skipping it
            // does not shift the others, because each point is measured from the start of the run.
            if (glyph == null) continue;
            glyph.Transform(SKMatrix.CreateTranslation(result.Points[i].X, result.Points[i].Y));
            path.AddPath(glyph);
        }
        return path;
    }

    // Text centred on (cx, cy) by its ink, scaled down to fit maxWidth x maxHeight.
    public static SKPath FittedText(SKTypeface face, string text, float size, float cx, float cy, float maxWidth, float maxHeight)
    {
        var path = TextPath(face, text, size);
        var b = path.TightBounds;
        // Text without ink, such as an empty string, comes back unmoved; this also keeps zero out
        // of the divisions below.
        if (b.Width <= 0 || b.Height <= 0) return path;
        // Shrinks only: ink of 200 x 50 in a 100 x 100 box gives min(1, min(0.5, 2)) = 0.5, while
        // smaller ink stays at 1.
        float scale = Math.Min(1f, Math.Min(maxWidth / b.Width, maxHeight / b.Height));
        // The ink's centre goes to the origin first, so that scaling leaves it there and the last
        // step can put it exactly on (cx, cy).
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY);
        m = m.PostConcat(SKMatrix.CreateScale(scale, scale));
        m = m.PostConcat(SKMatrix.CreateTranslation(cx, cy));
        path.Transform(m);
        return path;
    }

    // Centring by the letter's own ink is wrong for a vowelled letter (the mark would
    // push the letter off centre), so callers may pass the ink box of another text.
    public static SKMatrix CentreOn(SKRect ink, float cx, float cy, float maxWidth, float maxHeight)
    {
        // Same fit as FittedText, but for a box the caller measured; its width and height must be
        // above zero, as both are divisors.
        float scale = Math.Min(1f, Math.Min(maxWidth / ink.Width, maxHeight / ink.Height));
        var m = SKMatrix.CreateTranslation(-ink.MidX, -ink.MidY);
        m = m.PostConcat(SKMatrix.CreateScale(scale, scale));
        return m.PostConcat(SKMatrix.CreateTranslation(cx, cy));
    }

    public void Text(SKCanvas c, SKTypeface face, string text, float size, float cx, float cy, float maxW, float maxH,
        SKColor color, SKColor? outline = null, float outlineWidth = 0)
    {
        using var path = FittedText(face, text, size, cx, cy, maxW, maxH);
        if (outline is { } o)
        {
            // Drawn before the fill, which then covers the inner half of the stroke. With an
            // opaque fill, half of outlineWidth shows, and it lies outside the ink that was fitted
            // to maxW x maxH.
            using var s = Stroke(o, outlineWidth);
            c.DrawPath(path, s);
        }
        using var f = Fill(color);
        c.DrawPath(path, f);
    }

    // One emoji rendered large and cropped to its ink, so it can be placed in any box.
    public SKImage EmojiImage(string emoji)
    {
        // Callers share this image and must not dispose it.
        if (emojiCache.TryGetValue(emoji, out var cached)) return cached;
        const int S = 640;
        var info = new SKImageInfo(S, S, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var font = new SKFont(Emoji, 400);
        using var shaper = new SKShaper(Emoji);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawShapedText(shaper, emoji, 60, 470, SKTextAlign.Left, font, paint);
        using var snapshot = surface.Snapshot();
        using var pixmap = snapshot.PeekPixels();
        // The bounds start inverted, so the first visible pixel sets all four, and maxX stays -1
        // if none is found.
        int minX = S, minY = S, maxX = -1, maxY = -1;
        for (int y = 0; y < S; y++)
        for (int x = 0; x < S; x++)
        {
            // Nearly transparent edge pixels are ignored, as they would widen the crop and make
            // the emoji look smaller in its box.
            if (pixmap.GetPixelColor(x, y).Alpha > 8)
            {
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        if (maxX < 0) throw new InvalidOperationException("emoji not in font: " + emoji);
        // Right and bottom are exclusive in SKRectI, hence the + 1: columns 100 to 499 give a
        // width of 400.
        var image = snapshot.Subset(new SKRectI(minX, minY, maxX + 1, maxY + 1))!;
        emojiCache[emoji] = image;
        return image;
    }

    // Draws the emoji inside box, keeping its proportions, centred.
    public void EmojiIn(SKCanvas c, string emoji, SKRect box, bool flip = false)
    {
        var img = EmojiImage(emoji);
        // Unlike text, emoji may also be enlarged. A 400 x 200 image in a 100 x 100 box gets scale
        // 0.25 and is drawn 100 x 50, with 25 free above and below.
        float scale = Math.Min(box.Width / img.Width, box.Height / img.Height);
        float w = img.Width * scale, h = img.Height * scale;
        var dst = SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        if (flip)
        {
            c.Save();
            // Mirroring about the box's own middle keeps the picture inside the box; Restore then
            // stops the flip from reaching later drawing.
            c.Scale(-1, 1, box.MidX, 0);
            c.DrawImage(img, dst, sampling, paint);
            c.Restore();
        }
        else
        {
            c.DrawImage(img, dst, sampling, paint);
        }
    }

    // A rounded card with a soft drop shadow and a light rim: the shared look of cards,
    // buttons and panels.
    public static void Card(SKCanvas c, SKRect r, float radius, SKColor fill, SKColor? rim = null, float rimWidth = 0,
        bool shadow = true, SKColor? top = null)
    {
        // The shadow goes first so the card covers it. Blur and offset grow with the card: 300 x
        // 100 gives a blur of 8 and a drop of 5.5.
        if (shadow)
        {
            using var sp = new SKPaint
            {
                Color = new SKColor(0, 0, 0, 55), IsAntialias = true,
                ImageFilter = SKImageFilter.CreateBlur(r.Width * 0.02f + 2, r.Width * 0.02f + 2),
            };
            var sr = r;
            sr.Offset(0, r.Height * 0.035f + 2);
            c.DrawRoundRect(sr, radius, radius, sp);
        }
        using (var p = Fill(fill))
        {
            if (top is { } t)
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
                    new[] { t, fill }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(r, radius, radius, p);
        }
        if (rim is { } rc && rimWidth > 0)
        {
            var ir = r;
            // Insetting by half the stroke puts the rim's outer edge on the card's edge; the
            // radius shrinks equally so the corners stay concentric.
            ir.Inflate(-rimWidth / 2, -rimWidth / 2);
            using var s = Stroke(rc, rimWidth);
            c.DrawRoundRect(ir, radius - rimWidth / 2, radius - rimWidth / 2, s);
        }
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -90)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Tips and notches alternate every 180 / points degrees, 36 for five points. Canvas y
            // runs down, so the default -90 puts the first tip at the top.
            double a = (rotation + i * 180.0 / points) * Math.PI / 180;
            var pt = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        var p = new SKPath();
        float s = size / 2;
        // Starts at the bottom tip, curves up the left side to the notch, and returns by the
        // mirrored right side. For size 100 the tip is 45 below cy and the notch 22.5 above.
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.6f, cy - s * 0.1f, cx - s * 0.8f, cy - s * 1.3f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.8f, cy - s * 1.3f, cx + s * 1.6f, cy - s * 0.1f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Keep f within 0 to 1 so channels fit a byte. Fractions are cut off: 255 at 0.7 becomes 178.
    /// Alpha is kept.
    /// </summary>
    public static SKColor Darker(SKColor c, float f = 0.7f) =>
        new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);

    /// <summary>
    /// Moves each channel the share f of its way to 255: 100 at 0.45 becomes 169, and f = 1 gives
    /// white.
    /// </summary>
    public static SKColor Lighter(SKColor c, float f = 0.45f) =>
        new((byte)(c.Red + (255 - c.Red) * f), (byte)(c.Green + (255 - c.Green) * f),
            (byte)(c.Blue + (255 - c.Blue) * f), c.Alpha);

    /// <summary>
    /// Call after the last drawing, since images handed out by EmojiImage are released here too.
    /// </summary>
    public void Dispose()
    {
        foreach (var i in emojiCache.Values) i.Dispose();
        Naskh.Dispose(); NaskhBold.Dispose(); Sans.Dispose(); SansBold.Dispose(); Emoji.Dispose();
    }
}
