/*
 * Paints the colouring game's pictures with SkiaSharp and hands each one to a save callback as a
 * path, a size and a painter. Write is the way in: it takes the letters from letters.json, then
 * adds shapes, patterns, palette drops, buttons and thumbnails. Piece and Pattern each turn one
 * shape or one tile painter into several related pictures, while Thumbnails rebuilds the shapes
 * through ShapePath from a layout file.
 */
using System.Text.Json;
using SkiaSharp;
using static ContentGen.Draw;

namespace ContentGen;

// The colouring game's pictures under Sprites/Coloring: each letter and shape as a white
// fill (the colourable piece, tinted at run time) and a separate outline drawn above it,
// the pattern tiles and their palette swatches, the colour drop, tabs, eraser and zoom.
static class ColoringArt
{
    const string Dir = "Sprites/Coloring/";
    static readonly SKColor Ink = C("#3D3B4F");

    public static void Write(Draw d, string root, Action<string, int, int, Action<SKCanvas>> save)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "Data", "letters.json")));
        foreach (var l in doc.RootElement.GetProperty("AllLetters").EnumerateArray())
        {
            if (l.GetProperty("isSpeciaLetter").GetBoolean()) continue;
            var sprite = l.GetProperty("LetterSprite").GetString()!;
            // Keeps what follows the last slash, so "a/b/meem" gives "meem"; without a slash
            // LastIndexOf is -1 and the whole text is kept.
            var slug = sprite[(sprite.LastIndexOf('/') + 1)..];
            var text = l.GetProperty("LetterChar").GetString()!;
            Piece(save, Dir + "Letters/" + slug, 512, () => FittedText(d.NaskhBold, text, 1400, 256, 256, 420, 420), 12);
        }
        Piece(save, Dir + "Shapes/star", 300, () => Star(150, 156, 135, 60), 9);
        Piece(save, Dir + "Shapes/heart", 300, () => Heart(150, 168, 190), 9);
        Piece(save, Dir + "Shapes/sun", 300, Sun, 9);
        Piece(save, Dir + "Shapes/flower", 300, Flower, 9);
        Piece(save, Dir + "Shapes/cloud", 300, Cloud, 9);

        Pattern(save, "stripes", C("#FFE5EC"), (c, s) =>
        {
            using var p = Fill(C("#FF6F91"));
            // Bands are a quarter tile wide, repeat each half tile and lean right by a full tile
            // from bottom to top. That lean is two whole repeats, so the top edge matches the
            // bottom and tiles join. The start at -2 is needed for the top left corner: at s = 128
            // that band begins at x = -128 and reaches 0 to 32 at the top.
            for (int i = -2; i < 4; i++)
            {
                using var band = new SKPath();
                float x = i * s / 2f;
                band.MoveTo(x, s); band.LineTo(x + s / 4f, s); band.LineTo(x + s / 4f + s, 0); band.LineTo(x + s, 0); band.Close();
                c.DrawPath(band, p);
            }
        });
        Pattern(save, "dots", C("#E0F7FA"), (c, s) =>
        {
            using var p = Fill(C("#00A6D6"));
            // Centres lie a quarter tile in and the largest radius is 0.14 of a tile, so no dot
            // crosses an edge.
            c.DrawCircle(s * 0.25f, s * 0.25f, s * 0.14f, p);
            c.DrawCircle(s * 0.75f, s * 0.75f, s * 0.14f, p);
            using var q = Fill(C("#FFB703"));
            c.DrawCircle(s * 0.75f, s * 0.25f, s * 0.09f, q);
            c.DrawCircle(s * 0.25f, s * 0.75f, s * 0.09f, q);
        });
        Pattern(save, "checks", C("#FFF3B0"), (c, s) =>
        {
            using var p = Fill(C("#06D6A0"));
            c.DrawRect(0, 0, s / 2f, s / 2f, p);
            c.DrawRect(s / 2f, s / 2f, s / 2f, s / 2f, p);
        });
        Pattern(save, "zigzag", C("#EDE7F6"), (c, s) =>
        {
            using var p = Stroke(C("#9B5DE5"), s * 0.12f);
            p.StrokeCap = SKStrokeCap.Butt;
            foreach (var y in new[] { s * 0.25f, s * 0.75f })
            {
                using var z = new SKPath();
                // The line starts and ends 0.05 of a tile outside, which keeps its butt ends out
                // of sight. It crosses both side edges at the same height, y + 0.08 s, so
                // neighbouring tiles join.
                z.MoveTo(-s * 0.05f, y + s * 0.12f); z.LineTo(s * 0.25f, y - s * 0.12f); z.LineTo(s * 0.5f, y + s * 0.12f);
                z.LineTo(s * 0.75f, y - s * 0.12f); z.LineTo(s * 1.05f, y + s * 0.12f);
                c.DrawPath(z, p);
            }
        });

        save(Dir + "Palette/drop", 256, 256, c => Drop(c, 256, false));
        save(Dir + "Palette/drop-picked", 1100, 1100, c => Drop(c, 1100, true));
        save(Dir + "UI/tab-idle", 230, 200, c => Card(c, SKRect.Create(8, 8, 214, 184), 36, C("#E9E6F2"), C("#C9C4D9"), 6, shadow: false));
        save(Dir + "UI/tab-hover", 230, 200, c => Card(c, SKRect.Create(8, 8, 214, 184), 36, C("#DDF3FF"), C("#8CCFF0"), 6, shadow: false));
        save(Dir + "UI/tab-active", 230, 200, c => Card(c, SKRect.Create(8, 8, 214, 184), 36, SKColors.White, C("#3A86FF"), 10, shadow: false));
        save(Dir + "UI/eraser", 256, 256, c => Eraser(c, 256, false));
        save(Dir + "UI/eraser-on", 256, 256, c => Eraser(c, 256, true));
        // Drawn in the 256 px layout and scaled by a quarter to 64 px.
        save(Dir + "UI/eraser-cursor", 64, 64, c => { c.Scale(0.25f); Eraser(c, 256, false, cursor: true); });
        save(Dir + "UI/zoom", 256, 256, Zoom);
        save(Dir + "UI/lock", 128, 128, Lock);
        save(Dir + "UI/new", 128, 128, c =>
        {
            using var star = Star(64, 68, 60, 28);
            using (var f = Fill(C("#FFD166"))) c.DrawPath(star, f);
            using (var s = Stroke(Ink, 6)) c.DrawPath(star, s);
        });
        Thumbnails(save, root);
    }

    // A thumbnail per drawing of Drawings/drawings.json: its pieces' outlines on a card, in the drawing's own layout.
    static void Thumbnails(Action<string, int, int, Action<SKCanvas>> save, string root)
    {
        var file = Path.Combine(root, "content", "Resources", "Sprites", "Coloring", "Drawings", "drawings.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        foreach (var drawing in doc.RootElement.GetProperty("drawings").EnumerateArray())
        {
            var name = drawing.GetProperty("name").GetString()!;
            // The painter reads the JSON element, so save has to run it before doc is disposed at
            // the end of this method.
            save(Dir + "Drawings/" + name, 320, 200, c =>
            {
                Card(c, SKRect.Create(4, 4, 312, 192), 24, SKColors.White, C("#C9C4D9"), 4, shadow: false);
                // world units: x -8..8, y -5..5 onto the card
                const float unit = 19f;
                // Pieces are painted in file order, and each fill covers what lies under it, so
                // the order in the file is the stacking order.
                foreach (var p in drawing.GetProperty("pieces").EnumerateArray())
                {
                    var shape = p.GetProperty("shape").GetString()!;
                    float x = p.GetProperty("x").GetSingle(), y = p.GetProperty("y").GetSingle(), k = p.GetProperty("scale").GetSingle();
                    using var path = ShapePath(shape);
                    // a 300 px shape is 3 units at scale 1
                    var m = SKMatrix.CreateTranslation(-150, -150)
                        .PostConcat(SKMatrix.CreateScale(k * 3 * unit / 300, k * 3 * unit / 300))
                        .PostConcat(SKMatrix.CreateTranslation(160 + x * unit, 100 - y * unit));
                    // Centres the shape on the origin, scales it, then places it, with y negated
                    // because canvas y grows downwards. At scale 1 the factor is 3 * 19 / 300 =
                    // 0.19, so 300 px become 57; a piece at x 2, y 1 lands at 198, 81.
                    path.Transform(m);
                    using var f = Fill(C("#F4EFE9"));
                    c.DrawPath(path, f);
                    // Stroked after the path was transformed, so outlines stay 3 px wide whatever
                    // the piece's scale.
                    using var s = Stroke(Ink, 3);
                    c.DrawPath(path, s);
                }
            });
        }
    }

    /// <summary>
    /// The arguments repeat those in Write and must be changed together with them, or thumbnails
    /// will differ from the pieces. An unknown name falls through to the cloud. The caller disposes
    /// the path.
    /// </summary>
    static SKPath ShapePath(string shape) => shape switch
    {
        "star" => Star(150, 156, 135, 60),
        "heart" => Heart(150, 168, 190),
        "sun" => Sun(),
        "flower" => Flower(),
        _ => Cloud(),
    };

    static void Lock(SKCanvas c)
    {
        // Half a turn from 180 degrees traces the upper half of the oval, from y 49 up to 14 and
        // back. The body is painted next and covers whatever of the stroke reaches below its top
        // edge.
        using (var shackle = Stroke(Ink, 14)) c.DrawArc(SKRect.Create(34, 14, 60, 70), 180, 180, false, shackle);
        Card(c, SKRect.Create(22, 52, 84, 66), 14, C("#FFB703"), Ink, 6, shadow: false);
        using var hole = Fill(Ink);
        c.DrawCircle(64, 82, 9, hole);
    }

    // A piece: the white fill with its outline, and the outline alone on a transparent picture.
    static void Piece(Action<string, int, int, Action<SKCanvas>> save, string path, int size, Func<SKPath> shape, float line)
    {
        save(path, size, size, c =>
        {
            // Built anew inside each painter, so each picture disposes its own path; that is why
            // shape is a function.
            using var s = shape();
            using var f = Fill(SKColors.White);
            c.DrawPath(s, f);
            // the outline is part of the piece (tinted with it, dark whatever the colour); the separate outline
            // picture is drawn only above a pattern
            using var edge = Stroke(Ink, line);
            c.DrawPath(s, edge);
        });
        save(path + "-line", size, size, c =>
        {
            using var s = shape();
            using var p = Stroke(Ink, line);
            c.DrawPath(s, p);
        });
    }

    static SKPath Sun()
    {
        var p = Star(150, 150, 140, 100, 12, -90);
        using var disc = new SKPath();
        disc.AddCircle(150, 150, 92);
        // Op returns null when the union can't be computed; the star alone is used then.
        return p.Op(disc, SKPathOp.Union) ?? p;
    }

    static SKPath Flower()
    {
        var p = new SKPath();
        p.AddCircle(150, 150, 70);
        for (int i = 0; i < 5; i++)
        {
            // Five petals 72 degrees apart, starting at -90, which is straight up on a canvas
            // whose y grows downwards: the first centre is 150, 78.
            double a = (i * 72 - 90) * Math.PI / 180;
            using var petal = new SKPath();
            petal.AddCircle(150 + (float)(72 * Math.Cos(a)), 150 + (float)(72 * Math.Sin(a)), 58);
            using var merged = p.Op(petal, SKPathOp.Union);
            // The circles are merged into one contour because Piece strokes the path, and unmerged
            // circles would show their inner arcs. The result is copied since merged is disposed
            // at the end of each pass; if Op fails, that petal is left out.
            if (merged != null) { p.Dispose(); p = new SKPath(merged); }
        }
        return p;
    }

    static SKPath Cloud()
    {
        var p = new SKPath();
        foreach (var (x, y, r) in new[] { (95f, 170f, 62f), (150f, 130f, 78f), (210f, 165f, 66f), (150f, 190f, 55f) })
        {
            using var puff = new SKPath();
            puff.AddCircle(x, y, r);
            // Merged for the same reason as the flower's petals: one outer contour, with no arcs
            // inside the cloud.
            using var merged = p.Op(puff, SKPathOp.Union);
            if (merged != null) { p.Dispose(); p = new SKPath(merged); }
        }
        return p;
    }

    // A seamless tile, a round swatch of it and the bigger picked swatch with a ring.
    static void Pattern(Action<string, int, int, Action<SKCanvas>> save, string name, SKColor background, Action<SKCanvas, float> tile)
    {
        // The tile painter gets its side as an argument, so the same drawing serves this 128 px
        // tile and the larger tiles of the swatches.
        const int T = 128;
        save(Dir + "Patterns/" + name, T, T, c => { c.Clear(background); tile(c, T); });
        save(Dir + "Patterns/" + name + "-swatch", 256, 256, c => Swatch(c, 256, background, tile, false));
        save(Dir + "Patterns/" + name + "-picked", 1100, 1100, c => Swatch(c, 1100, background, tile, true));
    }

    static void Swatch(SKCanvas c, int size, SKColor background, Action<SKCanvas, float> tile, bool picked)
    {
        // A picked swatch is smaller to make room for its ring. The rim then ends at 0.4125 of the
        // size and the ring spans 0.435 to 0.485, which leaves a gap between them.
        float r = size * (picked ? 0.40f : 0.46f);
        using var clip = new SKPath();
        clip.AddCircle(size / 2f, size / 2f, r);
        c.Save();
        // Clear keeps to the clip, so the picture outside the circle stays transparent.
        c.ClipPath(clip, antialias: true);
        c.Clear(background);
        // At 256 px a tile is 102.4 wide, so the loops lay three by three, and the last row and
        // column run past the edge.
        float t = size / 2.5f;
        for (float y = 0; y < size; y += t)
            for (float x = 0; x < size; x += t)
            {
                c.Save();
                c.Translate(x, y);
                tile(c, t);
                c.Restore();
            }
        // Lifts the clip before the rim is drawn, or the outer half of its stroke would be cut
        // off.
        c.Restore();
        using var rim = Stroke(Ink, size * 0.025f);
        c.DrawCircle(size / 2f, size / 2f, r, rim);
        if (picked)
        {
            using var ring = Stroke(C("#3A86FF"), size * 0.05f);
            c.DrawCircle(size / 2f, size / 2f, size * 0.46f, ring);
        }
    }

    // A paint drop in white and greys, so the palette's tint gives its colour and shading.
    static void Drop(SKCanvas c, int size, bool picked)
    {
        float s = size / 256f;
        c.Save();
        c.Scale(s);
        if (picked)
        {
            using var ring = Stroke(new SKColor(120, 120, 120), 14);
            c.DrawCircle(128, 128, 118, ring);
        }
        // The picked ring covers radii 111 to 125, so the body shrinks from 112 to 96 to stay
        // clear of it.
        float r = picked ? 96 : 112;
        using (var body = Fill(SKColors.White)) c.DrawCircle(128, 128, r, body);
        // A 10 wide stroke at r - 5 covers r - 10 to r, so the shading ends exactly at the body's
        // edge.
        using (var shade = Stroke(new SKColor(170, 170, 170), 10)) c.DrawCircle(128, 128, r - 5, shade);
        using (var gloss = Fill(new SKColor(255, 255, 255, 200))) c.DrawOval(96, 92, r * 0.28f, r * 0.18f, gloss);
        c.Restore();
    }

    static void Eraser(SKCanvas c, int size, bool on, bool cursor = false)
    {
        if (on)
        {
            using var glow = Fill(C("#FFE066"));
            c.DrawCircle(size / 2f, size / 2f, size * 0.48f, glow);
        }
        // The turn applies to the eraser alone; the glow is painted before it and the state is
        // restored after it.
        c.Save();
        c.RotateDegrees(-35, size / 2f, size / 2f);
        var body = SKRect.Create(size * 0.2f, size * 0.36f, size * 0.6f, size * 0.3f);
        var tip = SKRect.Create(size * 0.2f, size * 0.36f, size * 0.22f, size * 0.3f);
        using (var pink = Fill(C("#FF8FAB"))) c.DrawRoundRect(body, 18, 18, pink);
        using (var blue = Fill(C("#8ECAE6"))) c.DrawRoundRect(tip, 18, 18, blue);
        // Drawn last, over both fills. The cursor's rim is thicker because the picture is scaled
        // down by a quarter: 14 becomes 3.5 px, where 10 would give 2.5.
        using (var rim = Stroke(Ink, cursor ? 14 : 10)) c.DrawRoundRect(body, 18, 18, rim);
        c.Restore();
    }

    static void Zoom(SKCanvas c)
    {
        using (var disc = Fill(C("#E0F7FA"))) c.DrawCircle(108, 108, 70, disc);
        using (var rim = Stroke(Ink, 18)) c.DrawCircle(108, 108, 70, rim);
        // Starts about 73.5 from the lens centre, within the rim's band of 61 to 79, so handle and
        // rim join without a gap.
        using (var handle = Stroke(Ink, 30)) c.DrawLine(160, 160, 222, 222, handle);
        using (var plus = Stroke(C("#3A86FF"), 14))
        {
            c.DrawLine(78, 108, 138, 108, plus);
            c.DrawLine(108, 78, 108, 138, plus);
        }
    }
}
