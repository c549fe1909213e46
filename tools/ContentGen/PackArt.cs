using System.IO.Compression;
using SkiaSharp;

namespace ContentGen;

/// <summary>
/// The sample picture pack a local test service hands out: two line pictures (a JPEG house with an upper-case extension,
/// a PNG flower) and a text note, zipped with fixed entry times so the archive is the same on every run.
/// </summary>
static class PackArt
{
    public const string Output = "tests/fixtures/coloring-packs/sample-pack.zip";
    static readonly SKColor Ink = new(40, 38, 52);

    public static void Write(string root)
    {
        var file = Path.Combine(root, Output);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var stream = File.Create(file);
        using var zip = new ZipArchive(stream, ZipArchiveMode.Create);
        Add(zip, "house.JPG", Picture(House, SKEncodedImageFormat.Jpeg));
        Add(zip, "flower.png", Picture(Flower, SKEncodedImageFormat.Png));
        Add(zip, "notes.txt", System.Text.Encoding.UTF8.GetBytes("Two line pictures to colour.\n"));
    }

    static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var s = entry.Open();
        s.Write(bytes);
    }

    static byte[] Picture(Action<SKCanvas, SKPaint> draw, SKEncodedImageFormat format)
    {
        using var surface = SKSurface.Create(new SKImageInfo(800, 600, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.White);
        using var pen = new SKPaint { Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 9, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        draw(surface.Canvas, pen);
        using var image = surface.Snapshot();
        using var data = image.Encode(format, 92);
        return data.ToArray();
    }

    // Walls, a roof, a door, two windows and the sun: eight areas.
    static void House(SKCanvas c, SKPaint pen)
    {
        c.DrawRect(200, 260, 400, 280, pen);
        using var roof = new SKPath();
        roof.MoveTo(170, 262); roof.LineTo(400, 90); roof.LineTo(630, 262); roof.Close();
        c.DrawPath(roof, pen);
        c.DrawRect(350, 400, 100, 140, pen);
        c.DrawRect(240, 310, 80, 80, pen);
        c.DrawRect(480, 310, 80, 80, pen);
        c.DrawCircle(690, 110, 60, pen);
    }

    // A centre, six petals, a stem and two leaves.
    static void Flower(SKCanvas c, SKPaint pen)
    {
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            c.DrawCircle(400 + 95 * MathF.Cos(a), 220 + 95 * MathF.Sin(a), 55, pen);
        }
        using var fill = new SKPaint { Color = SKColors.White, Style = SKPaintStyle.Fill, IsAntialias = true };
        c.DrawCircle(400, 220, 60, fill);
        c.DrawCircle(400, 220, 60, pen);
        c.DrawRect(388, 372, 24, 200, pen);
        c.DrawOval(310, 470, 70, 30, pen);
        c.DrawOval(490, 440, 70, 30, pen);
    }
}
