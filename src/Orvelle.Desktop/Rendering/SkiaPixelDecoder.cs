using System.Runtime.InteropServices;
using SkiaSharp;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// Decodes pictures with Skia's native codecs: the same straight RGBA as the managed decoder, several times faster (a
/// full-screen paletted PNG in a few milliseconds instead of tens).
/// </summary>
public static class SkiaPixelDecoder
{
    public static byte[] Decode(byte[] bytes, out int width, out int height)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new InvalidOperationException("not a picture this decoder reads");
        width = codec.Info.Width;
        height = codec.Info.Height;
        if (width <= 0 || height <= 0) throw new InvalidOperationException("empty picture");
        // No colour space: the pixels come as stored, as the managed decoder gives them.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // On the pinned heap, where it never moves: pinning an ordinary array for the decode keeps the collector from
        // compacting around it, and with pictures decoded side by side that kept tens of megabytes committed.
        var pixels = GC.AllocateUninitializedArray<byte>(info.BytesSize, pinned: true);
        var result = codec.GetPixels(info, Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0));
        if (result != SKCodecResult.Success) throw new InvalidOperationException($"the picture could not be read ({result})");
        return pixels;
    }
}
