using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.Video;

/// <summary>A picture prepared for drawing into a <see cref="VideoCanvas"/>: premultiplied RGBA, 0..1.</summary>
internal sealed class CanvasImage
{
    public CanvasImage(int width, int height, Vector4[] premultiplied)
    {
        Width = width;
        Height = height;
        Pixels = premultiplied;
    }

    public int Width { get; }
    public int Height { get; }
    public Vector4[] Pixels { get; }

    /// <summary>A texture as premultiplied colour, box-shrunk by a whole factor while it is over twice <paramref name="maxWidth"/>×<paramref name="maxHeight"/>.</summary>
    public static CanvasImage From(Texture texture, int maxWidth, int maxHeight)
    {
        int w = texture.Width, h = texture.Height;
        var k = Math.Max(1, Math.Min(w / Math.Max(1, maxWidth), h / Math.Max(1, maxHeight)));
        var ow = Math.Max(1, w / k);
        var oh = Math.Max(1, h / k);
        var src = texture.Pixels;
        var dst = new Vector4[ow * oh];
        var norm = 1f / (k * k * 255f);
        for (var y = 0; y < oh; y++)
        {
            for (var x = 0; x < ow; x++)
            {
                var sum = Vector4.Zero;
                for (var yy = 0; yy < k; yy++)
                {
                    var row = ((y * k + yy) * w + x * k) * 4;
                    for (var xx = 0; xx < k; xx++)
                    {
                        var i = row + xx * 4;
                        var al = src[i + 3] / 255f;
                        sum += new Vector4(src[i] * al, src[i + 1] * al, src[i + 2] * al, src[i + 3]);
                    }
                }
                dst[y * ow + x] = sum * norm;
            }
        }
        return new CanvasImage(ow, oh, dst);
    }
}

/// <summary>
/// A small software rasteriser for animation clips: fills, ellipses, rectangles and pictures, each placed by centre, half
/// size and rotation in pixels, with anti-aliased edges. Works in premultiplied colour; <see cref="CopyTo"/> writes
/// straight RGBA bytes.
/// </summary>
internal sealed class VideoCanvas
{
    private readonly Vector4[] _px;

    public VideoCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new Vector4[width * height];
    }

    public enum Shape { Rect, Ellipse, Picture }

    public int Width { get; }
    public int Height { get; }

    public void Clear(Color c) => _px.AsSpan().Fill(Premultiply(c));

    /// <summary>A filled rectangle or ellipse centred at (cx, cy) with half sizes (hw, hh), turned by <paramref name="degrees"/>.</summary>
    public void Fill(Shape shape, float cx, float cy, float hw, float hh, float degrees, Color color) =>
        Paint(shape, null, cx, cy, hw, hh, degrees, Premultiply(color));

    /// <summary>A picture stretched over 2hw × 2hh, multiplied by <paramref name="tint"/> (alpha fades it).</summary>
    public void Draw(CanvasImage image, float cx, float cy, float hw, float hh, float degrees, Color tint) =>
        Paint(Shape.Picture, image, cx, cy, hw, hh, degrees, Premultiply(tint));

    /// <summary>Writes the canvas into a texture of the same size as straight-alpha bytes and marks it changed.</summary>
    public void CopyTo(Texture target)
    {
        if (target.Width != Width || target.Height != Height) throw new ArgumentException("Canvas and texture sizes differ", nameof(target));
        CopyTo(MemoryMarshal.Cast<byte, uint>(target.Pixels.AsSpan()));
        target.Apply();
    }

    /// <summary>Writes the canvas as straight-alpha RGBA, one uint a pixel (red in the low byte).</summary>
    public void CopyTo(Span<uint> dst)
    {
        if (dst.Length != _px.Length) throw new ArgumentException("Canvas and buffer sizes differ", nameof(dst));
        if (Sse2.IsSupported) CopySse2(dst);
        else CopyScalar(dst);
    }

    // Little-endian RGBA bytes as one uint per pixel; the packing instructions saturate to 0..255.
    private void CopySse2(Span<uint> dst)
    {
        var full = Vector128.Create(255f);
        for (var p = 0; p < _px.Length; p++)
        {
            var v = _px[p];
            if (v.W <= 0.001f) { dst[p] = 0; continue; }
            var scaled = v.W >= 0.999f ? v.AsVector128() * full : (v * (255f / v.W)).AsVector128().WithElement(3, v.W * 255f);
            var i = Sse2.ConvertToVector128Int32(scaled);
            var s = Sse2.PackSignedSaturate(i, i);
            dst[p] = Sse2.PackUnsignedSaturate(s, s).AsUInt32().ToScalar();
        }
    }

    private void CopyScalar(Span<uint> dst)
    {
        for (var p = 0; p < _px.Length; p++)
        {
            var v = _px[p];
            if (v.W <= 0.001f) { dst[p] = 0; continue; }
            var c = v.W >= 0.999f ? v * 255f : v * (255f / v.W);
            int r = Math.Clamp((int)(c.X + 0.5f), 0, 255), g = Math.Clamp((int)(c.Y + 0.5f), 0, 255);
            int b = Math.Clamp((int)(c.Z + 0.5f), 0, 255), a = Math.Clamp((int)(v.W * 255f + 0.5f), 0, 255);
            dst[p] = (uint)(r | g << 8 | b << 16 | a << 24);
        }
    }

    private static Vector4 Premultiply(Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    private void Paint(Shape shape, CanvasImage? image, float cx, float cy, float hw, float hh, float degrees, Vector4 color)
    {
        if (hw <= 0 || hh <= 0 || color.W <= 0) return;
        var rad = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var ex = MathF.Abs(hw * cos) + MathF.Abs(hh * sin) + 1;
        var ey = MathF.Abs(hw * sin) + MathF.Abs(hh * cos) + 1;
        var x0 = Math.Max(0, (int)MathF.Floor(cx - ex));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(cx + ex));
        var y0 = Math.Max(0, (int)MathF.Floor(cy - ey));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(cy + ey));
        if (x0 > x1 || y0 > y1) return;

        // Ellipse: inside the inner band every pixel is covered, outside the outer band none is.
        var minHalf = Math.Min(hw, hh);
        var inner = minHalf > 1.5f ? (1 - 1.5f / minHalf) * (1 - 1.5f / minHalf) : -1f;
        var outer = (1 + 1.5f / minHalf) * (1 + 1.5f / minHalf);
        float ihw2 = 1 / (hw * hw), ihh2 = 1 / (hh * hh);
        float sx = 0, sy = 0;
        if (image != null) { sx = image.Width / (2 * hw); sy = image.Height / (2 * hh); }

        for (var y = y0; y <= y1; y++)
        {
            var dy = y + 0.5f - cy;
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
            {
                var dx = x + 0.5f - cx;
                var u = dx * cos + dy * sin;
                var v = -dx * sin + dy * cos;
                float au = MathF.Abs(u), av = MathF.Abs(v);
                if (au > hw + 0.5f || av > hh + 0.5f) continue;
                float cov;
                if (shape == Shape.Ellipse)
                {
                    var f = u * u * ihw2 + v * v * ihh2;
                    if (f >= outer) continue;
                    if (f <= inner) cov = 1f;
                    else
                    {
                        // Distance to the edge along the ray from the centre, in pixels.
                        var len = MathF.Sqrt(u * u + v * v);
                        var d = MathF.Sqrt(f);
                        cov = d <= 1e-6f ? 1f : Math.Clamp(len / d - len + 0.5f, 0f, 1f);
                        if (cov <= 0) continue;
                    }
                }
                else
                {
                    cov = Math.Min(1f, hw - au + 0.5f) * Math.Min(1f, hh - av + 0.5f);
                }
                var src = image == null ? color : Sample(image, (u + hw) * sx - 0.5f, (v + hh) * sy - 0.5f) * color;
                src *= cov;
                if (src.W <= 0) continue;
                ref var dst = ref _px[row + x];
                dst = src + dst * (1 - src.W);
            }
        }
    }

    private static Vector4 Sample(CanvasImage img, float x, float y)
    {
        var p = img.Pixels;
        int w = img.Width, h = img.Height;
        x = Math.Clamp(x, 0, w - 1);
        y = Math.Clamp(y, 0, h - 1);
        int x0 = (int)x, y0 = (int)y;
        int x1 = Math.Min(x0 + 1, w - 1), y1 = Math.Min(y0 + 1, h - 1);
        float fx = x - x0, fy = y - y0;
        var top = Vector4.Lerp(p[y0 * w + x0], p[y0 * w + x1], fx);
        var bottom = Vector4.Lerp(p[y1 * w + x0], p[y1 * w + x1], fx);
        return Vector4.Lerp(top, bottom, fy);
    }
}
