using StbImageSharp;

namespace Orvelle.Engine.Rendering;

/// <summary>Turns PNG or JPEG file bytes into a <see cref="Texture"/> (RGBA, row 0 at the top).</summary>
public static class TextureDecoder
{
    /// <summary>The decoded picture, or null (logged) when the bytes are not a picture this decoder reads.</summary>
    public static Texture? Decode(byte[] bytes, string name = "texture", Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (TryDecode(bytes, name, out var texture, out var error)) return texture;
        (log ?? Log.Default).Warning($"Picture '{name}' could not be decoded: {error}");
        return null;
    }

    public static bool TryDecode(byte[] bytes, string name, out Texture? texture, out string? error)
    {
        texture = null;
        error = null;
        if (bytes.Length == 0) { error = "no data"; return false; }
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0) { error = "empty picture"; return false; }
            texture = new Texture(name, image.Width, image.Height, image.Data);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException)
        {
            error = e.Message;
            return false;
        }
    }
}
