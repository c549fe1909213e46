using StbImageSharp;

namespace Orvelle.Engine.Rendering;

/// <summary>
/// Decodes picture file bytes into straight-alpha RGBA pixels (row 0 at the top); throws
/// <see cref="InvalidOperationException"/> (or an argument, index or format exception) when they are not a picture it reads.
/// </summary>
public delegate byte[] PixelDecoder(byte[] bytes, out int width, out int height);

/// <summary>Turns PNG or JPEG file bytes into a <see cref="Texture"/> (RGBA, row 0 at the top).</summary>
public static class TextureDecoder
{
    /// <summary>
    /// What decodes the pixels: a managed decoder by default; a host may put a native one in place at start-up (it must
    /// give the same pixels for the same PNG). Sizes are always read from the header by the managed one.
    /// </summary>
    public static PixelDecoder Pixels { get; set; } = ManagedPixels;

    /// <summary>The managed decoder.</summary>
    public static byte[] ManagedPixels(byte[] bytes, out int width, out int height)
    {
        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        width = image.Width;
        height = image.Height;
        return image.Data;
    }

    /// <summary>The decoded picture, or null (logged) when the bytes are not a picture this decoder reads.</summary>
    public static Texture? Decode(byte[] bytes, string name = "texture", Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (TryDecode(bytes, name, out var texture, out var error)) return texture;
        (log ?? Log.Default).Warning($"Picture '{name}' could not be decoded: {error}");
        return null;
    }

    /// <summary>The picture's size from its header, without decoding it; false with a reason when it isn't a picture.</summary>
    public static bool TryReadSize(byte[] bytes, out int width, out int height, out string? error)
    {
        width = height = 0;
        error = null;
        if (bytes.Length == 0) { error = "no data"; return false; }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var info = ImageInfo.FromStream(stream);
            if (info is not { Width: > 0, Height: > 0 } i) { error = "not a PNG or JPEG picture"; return false; }
            width = i.Width;
            height = i.Height;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException or IOException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Reads the size now and decodes when the pixels are first read (see <see cref="Texture.MakePixels"/> for many at
    /// once); the file's bytes stay, a fraction of the pixels' size, so the pixels can go again once uploaded. False, as
    /// <see cref="TryDecode"/>, when the header isn't a picture's.
    /// </summary>
    public static bool TryLoadOnDemand(byte[] bytes, string name, Action<string>? onFailure, out Texture? texture, out string? error)
    {
        texture = null;
        if (!TryReadSize(bytes, out var width, out var height, out error)) return false;
        var decoder = Pixels;
        byte[] Decode()
        {
            var pixels = decoder(bytes, out var w, out var h);
            if (w != width || h != height) throw new InvalidOperationException($"the picture is {w}x{h}, its header said {width}x{height}");
            return pixels;
        }
        texture = new Texture(name, width, height, Decode, onFailure);
        return true;
    }

    public static bool TryDecode(byte[] bytes, string name, out Texture? texture, out string? error)
    {
        texture = null;
        error = null;
        if (bytes.Length == 0) { error = "no data"; return false; }
        try
        {
            var pixels = Pixels(bytes, out var width, out var height);
            if (width <= 0 || height <= 0) { error = "empty picture"; return false; }
            texture = new Texture(name, width, height, pixels);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException)
        {
            error = e.Message;
            return false;
        }
    }
}
