using Microsoft.Xna.Framework.Graphics;
using Orvelle.Engine;

namespace Orvelle.Desktop.Host;

public static class Screenshot
{
    /// <summary>Saves a render target as PNG; false (logged) when the file can't be written.</summary>
    public static bool Save(RenderTarget2D target, string path, Log log) => Write(target, path, log);

    /// <summary>Saves what the window's back buffer holds now (the whole window, bars included) as PNG.</summary>
    public static bool SaveBackBuffer(GraphicsDevice device, string path, Log log)
    {
        var pp = device.PresentationParameters;
        var pixels = new Microsoft.Xna.Framework.Color[pp.BackBufferWidth * pp.BackBufferHeight];
        device.GetBackBufferData(pixels);
        using var copy = new Texture2D(device, pp.BackBufferWidth, pp.BackBufferHeight);
        copy.SetData(pixels);
        return Write(copy, path, log);
    }

    private static bool Write(Texture2D texture, string path, Log log)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var stream = File.Create(path);
            texture.SaveAsPng(stream, texture.Width, texture.Height);
            log.Info($"Screenshot saved: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot '{path}' couldn't be saved: {e.Message}");
            return false;
        }
    }
}
