using Microsoft.Xna.Framework.Graphics;
using Orvelle.Engine;

namespace Orvelle.Desktop.Host;

public static class Screenshot
{
    /// <summary>Saves a render target as PNG; false (logged) when the file can't be written.</summary>
    public static bool Save(RenderTarget2D target, string path, Log log)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var stream = File.Create(path);
            target.SaveAsPng(stream, target.Width, target.Height);
            log.Info($"Screenshot saved: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot '{path}' couldn't be saved: {e.Message}");
            return false;
        }
    }
}
