/*
 * Turns the entries of a JSON list, plus a few fixed icons, into calls to a save delegate that
 * takes a sprite name, a pixel size and a drawing callback. A backdrop is built in layers: a
 * rounded clip, then Meadow or Room as scenery, then emoji placed from the list. All emoji go
 * through the Draw instance passed in, which must stay alive while the callbacks run.
 */
using System.Text.Json;
using SkiaSharp;
using static ContentGen.Draw;

namespace ContentGen;

// The find games' pictures under Sprites/Find: the backdrops listed in tools/content/find_art.json
// (written by tools/content/find_games.py; coordinates from the picture's centre, y up), the
// bare pictures of the words they show, the found-difference ring and the buttons' icons.
static class FindArt
{
    const string Dir = "Sprites/Find/";

    public static void Write(Draw d, string root, Action<string, int, int, Action<SKCanvas>> save)
    {
        var list = Path.Combine(root, "tools", "content", "find_art.json");
        // The backdrop callbacks read the decor from this document while drawing, so save must run
        // them before Write returns and disposes it.
        using var doc = JsonDocument.Parse(File.ReadAllText(list));
        foreach (var p in doc.RootElement.GetProperty("pictures").EnumerateArray())
        {
            int w = p.GetProperty("width").GetInt32(), h = p.GetProperty("height").GetInt32();
            var style = p.GetProperty("style").GetString();
            save(p.GetProperty("sprite").GetString()!, w, h, c =>
            {
                using var clip = new SKPath();
                clip.AddRoundRect(SKRect.Create(0, 0, w, h), 36, 36);
                // Set before any drawing, so scenery and decor alike are cut to the rounded
                // corners.
                c.ClipPath(clip, antialias: true);
                // Any style other than "meadow" gets the room.
                if (style == "meadow") Meadow(c, w, h);
                else Room(c, w, h);
                // List order is paint order: later emoji cover earlier ones.
                foreach (var e in p.GetProperty("decor").EnumerateArray())
                {
                    // Moves the origin from the centre to the top left and turns y downwards: on
                    // 1000 x 600, (-100, 50) becomes (400, 250). That point is the emoji's centre,
                    // hence the s / 2 below.
                    float x = e.GetProperty("x").GetSingle() + w / 2f, y = h / 2f - e.GetProperty("y").GetSingle();
                    float s = e.GetProperty("size").GetSingle();
                    d.EmojiIn(c, e.GetProperty("emoji").GetString()!, SKRect.Create(x - s / 2, y - s / 2, s, s));
                }
            });
        }
        foreach (var item in doc.RootElement.GetProperty("items").EnumerateArray())
        {
            var emoji = item.GetProperty("emoji").GetString()!;
            save(item.GetProperty("sprite").GetString()!, 192, 192, c => d.EmojiIn(c, emoji, SKRect.Create(8, 8, 176, 176)));
        }
        save(Dir + "ring", 256, 256, c =>
        {
            // The low alpha lets whatever lies under the ring show through its middle.
            using var glow = Fill(new SKColor(0xFF, 0xE0, 0x66, 0x55));
            c.DrawCircle(128, 128, 118, glow);
            // Radius 112 with width 18 covers 103 to 121, which stays inside the half-size of 128.
            using var rim = Stroke(C("#FF9F1C"), 18);
            c.DrawCircle(128, 128, 112, rim);
        });
        Icon(d, save, "hint", "\U0001F4A1", C("#FFD36E"));
        Icon(d, save, "switch", "\U0001F504", C("#7FD3F7"));
        save(Dir + "tap", 256, 256, c => d.EmojiIn(c, "\U0001F446", SKRect.Create(16, 16, 224, 224)));
        // U+FE0F asks for the emoji form of the character before it.
        save(Dir + "clock", 256, 256, c => d.EmojiIn(c, "\u23F1\uFE0F", SKRect.Create(16, 16, 224, 224)));
    }

    static void Icon(Draw d, Action<string, int, int, Action<SKCanvas>> save, string name, string emoji, SKColor fill) =>
        save(Dir + name, 160, 160, c =>
        {
            using var disc = Fill(fill);
            c.DrawCircle(80, 80, 76, disc);
            using var rim = Stroke(Darker(fill), 6);
            // Radius 73 with width 6 covers 70 to 76, so the rim ends exactly at the disc's edge.
            c.DrawCircle(80, 80, 73, rim);
            d.EmojiIn(c, emoji, SKRect.Create(34, 34, 92, 92));
        });

    static void Meadow(SKCanvas c, int w, int h)
    {
        // Everything is painted from back to front around this line, 55% of the way down.
        var horizon = h * 0.55f;
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon),
            new[] { C("#7CC8F2"), C("#D9F1FF") }, SKShaderTileMode.Clamp) };
        // Reaches 40 below the horizon so no gap shows where the hill's edge dips under it.
        c.DrawRect(0, 0, w, horizon + 40, sky);
        using var far = Fill(C("#A7DB8D"));
        using var hill = new SKPath();
        hill.MoveTo(0, horizon + 10);
        // The middle point only pulls the curve: the crest rises about 41 above the horizon, not
        // 90.
        hill.QuadTo(w * 0.3f, horizon - 90, w * 0.6f, horizon + 5);
        hill.QuadTo(w * 0.85f, horizon - 60, w, horizon);
        hill.LineTo(w, h); hill.LineTo(0, h); hill.Close();
        c.DrawPath(hill, far);
        using var ground = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, h),
            new[] { C("#8BD17C"), C("#5FAE55") }, SKShaderTileMode.Clamp) };
        // The height h runs past the bottom edge, where the surplus is cut off.
        c.DrawRect(0, horizon + 30, w, h, ground);
        using var path = Fill(C("#E9D8A6"));
        using var lane = new SKPath();
        // The lane widens from 10% of the width at the top to 35% at the bottom, which gives
        // depth.
        lane.MoveTo(w * 0.42f, horizon + 30); lane.LineTo(w * 0.52f, horizon + 30);
        lane.LineTo(w * 0.70f, h); lane.LineTo(w * 0.35f, h); lane.Close();
        c.DrawPath(lane, path);
    }

    static void Room(SKCanvas c, int w, int h)
    {
        // Clear respects the clip, so the rounded corners stay untouched.
        c.Clear(C("#F6E7CB"));
        using var tile = Fill(C("#EEDAB5"));
        for (int y = 0; y < h; y += 80)
            for (int x = (y / 80) % 2 * 80; x < w; x += 160)
                c.DrawRect(x, y, 80, 80, tile);
        using var rug = Fill(C("#F4B6C2").WithAlpha(150));
        c.DrawOval(w / 2f, h / 2f, w * 0.36f, h * 0.32f, rug);
    }
}
