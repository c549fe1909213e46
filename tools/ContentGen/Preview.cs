/*
 * Draws a single moment of a JSON-described animation to a PNG, so a clip can be checked without
 * playing it. Render reads the clip's size, clears a surface to its background, then paints the
 * items active at time t in list order, later ones over earlier ones. Each item gets its position,
 * turn, scale and opacity from its motion before its text, picture or shape is drawn around the
 * origin.
 */
using System.Text.Json;
using SkiaSharp;
using static ContentGen.Draw;

namespace ContentGen;

// Renders one frame of a ".video.json" animation clip, to look at a title card
// while authoring it: dotnet run --project tools/ContentGen -- --preview "Videos/Arabic/Garden Intro" 3 out.png
static class Preview
{
    public static void Render(Draw d, string root, string resourcePath, double t, string outFile)
    {
        var file = Path.Combine(root, "content", "Resources", resourcePath + ".video.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var clip = doc.RootElement;
        int w = clip.GetProperty("width").GetInt32(), h = clip.GetProperty("height").GetInt32();
        var anim = clip.GetProperty("animation");
        using var surface = SKSurface.Create(new SKImageInfo(w, h));
        var c = surface.Canvas;
        c.Clear(C(anim.GetProperty("background").GetString()!));
        foreach (var it in anim.GetProperty("items").EnumerateArray())
        {
            double from = it.GetProperty("from").GetDouble(), to = it.GetProperty("to").GetDouble();
            // Both ends count as active: an item from 1 to 3 still shows at t = 3. The motions
            // below run on local, the seconds since the item began.
            if (t < from || t > to) continue;
            double local = t - from;
            string motion = it.TryGetProperty("motion", out var m) ? m.GetString()! : "none";
            float x = (float)(it.GetProperty("x").GetDouble() * w), y = (float)(it.GetProperty("y").GetDouble() * h);
            float scale = 1, alpha = 1, rot = 0;
            switch (motion)
            {
                case "fade": alpha = (float)Math.Min(1, local / 0.5); break;
                case "pop": scale = (float)Math.Min(1, local / 0.35); break;
                // Starts half a clip width to the right and reaches its place after 0.6 s: at
                // local = 0.3 the offset is a quarter of the width. Max stops it from sliding
                // past.
                case "slide-left": x += (float)(Math.Max(0, 1 - local / 0.6) * w * 0.5); break;
                case "slide-right": x -= (float)(Math.Max(0, 1 - local / 0.6) * w * 0.5); break;
                case "bounce": y -= (float)(Math.Abs(Math.Sin(local * Math.PI)) * h * 0.03); break;
                case "spin": rot = (float)(local * 90 % 360); break;
                case "pulse": scale = 1 + 0.05f * (float)Math.Sin(local * Math.PI * 2); break;
            }
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rot);
            c.Scale(scale);
            var kind = it.GetProperty("kind").GetString();
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
            // The layer collects the whole item and applies alpha once when it is restored, so the
            // drawing code below need not know about fading. It is a second save level, hence the
            // two Restore calls at the end.
            c.SaveLayer(layer);
            if (kind == "text")
            {
                var text = it.GetProperty("text").GetString()!;
                float size = (float)it.GetProperty("size").GetDouble();
                var face = text.Any(ch => ch >= '\u0600' && ch <= '\u06FF') ? d.NaskhBold : d.SansBold;
                d.Text(c, face, text, size, 0, 0, w * 0.95f, size * 2, C(it.GetProperty("color").GetString()!));
            }
            else
            {
                float iw = (float)(it.GetProperty("w").GetDouble() * w), ih = (float)(it.GetProperty("h").GetDouble() * h);
                var box = SKRect.Create(-iw / 2, -ih / 2, iw, ih);
                if (kind == "picture")
                {
                    var png = Path.Combine(root, "content", "Resources", it.GetProperty("picture").GetString()! + ".png");
                    using var img = SKImage.FromEncodedData(png);
                    // The smaller ratio keeps the picture's proportions inside its box: 800 by 400
                    // in a 400 by 300 box gives min(0.5, 0.75) = 0.5, so 400 by 200, centred.
                    float s = Math.Min(iw / img.Width, ih / img.Height);
                    c.DrawImage(img, SKRect.Create(-img.Width * s / 2, -img.Height * s / 2, img.Width * s, img.Height * s),
                        new SKSamplingOptions(SKCubicResampler.Mitchell));
                }
                else
                {
                    using var p = Fill(C(it.GetProperty("color").GetString()!));
                    if (kind == "circle") c.DrawOval(box, p); else c.DrawRect(box, p);
                }
            }
            c.Restore();
            c.Restore();
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var fs = File.Create(outFile);
        data.SaveTo(fs);
    }
}
