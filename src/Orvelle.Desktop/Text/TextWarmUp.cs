namespace Orvelle.Desktop.Text;

/// <summary>
/// Lays out and rasterises one Latin and one Arabic string on a worker thread with fonts of its own, so the first text the
/// app draws doesn't pay for loading the text libraries and compiling their code paths on the main thread.
/// </summary>
public static class TextWarmUp
{
    public static Task Start(string fontsDirectory, Orvelle.Engine.Log log) => Task.Run(() =>
    {
        try
        {
            using var fonts = new FontLibrary(fontsDirectory);
            var rasterizer = new TextRasterizer(fonts);
            foreach (var (text, direction) in new[] { ("Orvelle 123", ParagraphDirection.Auto), ("مَرْحَبًا بِكَ", ParagraphDirection.RightToLeft) })
            {
                using var drawn = rasterizer.Rasterize(text, new TextStyle { FontSize = 48f, Direction = direction, RichText = true });
                using var bold = rasterizer.Rasterize(text, new TextStyle { FontSize = 32f, Bold = true, Direction = direction });
            }
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            // The main thread meets the same problem when it draws text and reports it there.
            log.Info($"Text warm-up skipped: {e.Message}");
        }
    });
}
