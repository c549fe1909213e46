using System.Runtime.CompilerServices;
using Orvelle.Engine.Rendering;

namespace Orvelle.UiKit;

/// <summary>
/// A picture stretched ahead of time to the size it is shown at, filtered as the screen would filter it. Shown at that
/// size on whole pixels it is drawn texel for pixel, which a software renderer does at a fraction of the cost of
/// filtering it every frame. Copies are kept per picture and size while the picture lives.
/// </summary>
public static class PictureAtSize
{
    private static readonly ConditionalWeakTable<Texture, Dictionary<(int, int), Texture>> Copies = new();

    /// <summary>The picture at <paramref name="width"/> × <paramref name="height"/> as a sprite; null for a missing picture.</summary>
    public static Sprite? LoadSprite(Resources resources, string path, int width, int height)
    {
        var source = resources.LoadTexture(path);
        if (source == null) return null;
        var copy = Stretched(source, width, height);
        return new Sprite(copy, pixelsPerUnit: resources.DefaultPixelsPerUnit, name: copy.Name);
    }

    /// <summary>
    /// The pictures, each stretched to <paramref name="width"/> × <paramref name="height"/>, side by side on one texture
    /// with clear pixels between them, so a screen of them draws in one go; null for a picture that is missing.
    /// </summary>
    public static Sprite?[] LoadSheet(Resources resources, IReadOnlyList<string> paths, int width, int height) =>
        Sheet(paths.Select(resources.LoadTexture).ToList(), width, height, resources.DefaultPixelsPerUnit);

    /// <summary>As <see cref="LoadSheet"/>, for pictures already loaded (null ones give null); a picture given twice has one place.</summary>
    public static Sprite?[] Sheet(IReadOnlyList<Texture?> pictures, int width, int height, float pixelsPerUnit)
    {
        var present = pictures.OfType<Texture>().Distinct().ToList();
        var sprites = new Sprite?[pictures.Count];
        if (present.Count == 0) return sprites;
        Texture.MakePixels(present);

        const int gap = 2;
        var columns = (int)MathF.Ceiling(MathF.Sqrt(present.Count));
        var rows = (present.Count + columns - 1) / columns;
        int pitchX = width + gap, pitchY = height + gap;
        int sheetWidth = columns * pitchX - gap, sheetHeight = rows * pitchY - gap;
        var pixels = new byte[sheetWidth * sheetHeight * 4];
        Parallel.For(0, present.Count, i =>
        {
            var t = present[i];
            var copy = t.Width == width && t.Height == height ? t.Pixels : Resample(t, width, height);
            int x0 = i % columns * pitchX, y0 = i / columns * pitchY;
            for (var y = 0; y < height; y++)
                Buffer.BlockCopy(copy, y * width * 4, pixels, ((y0 + y) * sheetWidth + x0) * 4, width * 4);
        });
        // The sheet holds the copies; a picture from a file can make its pixels again.
        foreach (var t in present) t.ReleasePixels();
        var sheet = new Texture($"sheet {present[0].Name} +{present.Count - 1} {width}x{height}", sheetWidth, sheetHeight, pixels);
        for (var i = 0; i < pictures.Count; i++)
        {
            if (pictures[i] is not { } t) continue;
            var c = present.IndexOf(t);
            var rect = new RectInt(c % columns * pitchX, c / columns * pitchY, width, height);
            sprites[i] = new Sprite(sheet, rect, pixelsPerUnit: pixelsPerUnit, name: t.Name);
        }
        return sprites;
    }

    public static Texture Stretched(Texture source, int width, int height)
    {
        if (source.Width == width && source.Height == height) return source;
        var sizes = Copies.GetOrCreateValue(source);
        lock (sizes)
        {
            // Made when first drawn (on a worker, with the frame's other new pictures), and let go once on the GPU.
            if (!sizes.TryGetValue((width, height), out var copy))
                sizes[(width, height)] = copy = new Texture($"{source.Name} {width}x{height}", width, height, () => Resample(source, width, height));
            return copy;
        }
    }

    /// <summary>
    /// Bilinear, sampled at each target pixel's centre with edges clamped, in premultiplied colour (as the GPU blends);
    /// straight RGBA out.
    /// </summary>
    internal static byte[] Resample(Texture source, int width, int height)
    {
        var src = source.Pixels;
        int sw = source.Width, sh = source.Height;
        var pre = new float[sw * sh * 4];
        for (var i = 0; i < sw * sh; i++)
        {
            var a = src[i * 4 + 3] / 255f;
            pre[i * 4] = src[i * 4] / 255f * a;
            pre[i * 4 + 1] = src[i * 4 + 1] / 255f * a;
            pre[i * 4 + 2] = src[i * 4 + 2] / 255f * a;
            pre[i * 4 + 3] = a;
        }
        var dst = new byte[width * height * 4];
        Parallel.For(0, height, y =>
        {
            Span<float> c = stackalloc float[4];
            var ty = (y + 0.5f) * sh / height - 0.5f;
            var y0 = (int)MathF.Floor(ty);
            var fy = ty - y0;
            var r0 = Math.Clamp(y0, 0, sh - 1) * sw;
            var r1 = Math.Clamp(y0 + 1, 0, sh - 1) * sw;
            for (var x = 0; x < width; x++)
            {
                var tx = (x + 0.5f) * sw / width - 0.5f;
                var x0 = (int)MathF.Floor(tx);
                var fx = tx - x0;
                var c0 = Math.Clamp(x0, 0, sw - 1);
                var c1 = Math.Clamp(x0 + 1, 0, sw - 1);
                for (var k = 0; k < 4; k++)
                {
                    var top = pre[(r0 + c0) * 4 + k] * (1 - fx) + pre[(r0 + c1) * 4 + k] * fx;
                    var bottom = pre[(r1 + c0) * 4 + k] * (1 - fx) + pre[(r1 + c1) * 4 + k] * fx;
                    c[k] = top * (1 - fy) + bottom * fy;
                }
                var o = (y * width + x) * 4;
                var alpha = c[3];
                dst[o + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
                if (alpha <= 0f) continue;
                for (var k = 0; k < 3; k++) dst[o + k] = (byte)MathF.Round(Math.Clamp(c[k] / alpha, 0f, 1f) * 255f);
            }
        });
        return dst;
    }
}
