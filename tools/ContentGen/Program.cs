/*
 * Generates the picture files by running drawing code against named sprites and saving each result
 * as a PNG. Main picks one job from the arguments, or runs them in sequence from the media list;
 * the section methods choose names, sizes and colours and hand Save a callback that paints one
 * canvas. Save reads the shared root and raises the shared counter, so root has to be set before
 * anything is drawn. Names in the media list and names in the drawing switches must agree, because
 * an unknown one stops the run with an exception.
 */
using System.Text.Json;
using SkiaSharp;
using static ContentGen.Draw;

namespace ContentGen;

// Draws every picture listed in tools/content/media.json (written by
// tools/content/make_data.py) into content/Resources/Sprites as PNG.
// Usage: dotnet run --project tools/ContentGen [-- <root>]
//        dotnet run --project tools/ContentGen -- --coloring   (only the colouring pictures)
//        dotnet run --project tools/ContentGen -- --find       (only the find games' pictures)
//        dotnet run --project tools/ContentGen -- --letters    (only the construct-letter sheets and their list)
//        dotnet run --project tools/ContentGen -- --tracing [debug dir]   (only letter tracing: glyphs and fitted strokes)
//        dotnet run --project tools/ContentGen -- --preview <video resource path> <seconds> <out.png>
static class Program
{
    static readonly string[] Palette =
        { "#EF476F", "#F78C6B", "#FFB703", "#06D6A0", "#118AB2", "#9B5DE5", "#4CC9F0", "#F15BB5" };

    /// <summary>
    /// Base folder for the files Save writes. Main assigns it before the first drawing call; left
    /// empty, Save would build paths relative to the current directory.
    /// </summary>
    static string root = "";
    /// <summary>
    /// Counts files that Save has finished, including those saved through the delegate passed to
    /// the other art classes. It is never reset, so the printed figure covers the whole run.
    /// </summary>
    static int written;

    /// <summary>
    /// Each option branch tests the argument count before reading args[0], so an empty command line
    /// goes to the full run without an index error. Every branch returns, so exactly one job is
    /// done per start, and exceptions are not caught here: a bad entry ends the run with the
    /// earlier pictures already on disk.
    /// </summary>
    static int Main(string[] args)
    {
        if (args.Length == 4 && args[0] == "--preview")
        {
            root = FindRoot();
            using var pd = new Draw(root);
            // Invariant culture makes "1.5" mean one and a half seconds on machines whose own
            // decimal sign is a comma.
            Preview.Render(pd, root, args[1], double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3]);
            return 0;
        }
        if (args.Length == 1 && args[0] == "--find")
        {
            root = FindRoot();
            using var fd = new Draw(root);
            FindArt.Write(fd, root, Save);
            Console.WriteLine($"pictures written: {written}");
            return 0;
        }
        if (args.Length == 1 && args[0] == "--packs")
        {
            // This job neither sets root nor uses Save, as the pack writer receives the folder
            // directly and writes its own archive. The full run further down does not build the
            // pack, so it has to be asked for by this option.
            PackArt.Write(FindRoot());
            Console.WriteLine($"sample pack written: {PackArt.Output}");
            return 0;
        }
        if (args.Length == 1 && args[0] == "--letters")
        {
            root = FindRoot();
            using var ld = new Draw(root);
            LetterCuts.Write(ld, root, Save);
            Console.WriteLine($"pictures written: {written}");
            return 0;
        }
        if (args.Length is 1 or 2 && args[0] == "--tracing")
        {
            root = FindRoot();
            using var td = new Draw(root);
            // The optional second argument goes on as the debug folder; without it null is passed.
            // The full run leaves the parameter out altogether.
            TracingArt.Write(td, root, Save, args.Length == 2 ? args[1] : null);
            Console.WriteLine($"pictures written: {written}");
            return 0;
        }
        if (args.Length == 1 && args[0] == "--coloring")
        {
            root = FindRoot();
            using var cd = new Draw(root);
            ColoringArt.Write(cd, root, Save);
            Console.WriteLine($"pictures written: {written}");
            return 0;
        }
        // A given folder is made absolute, so later paths do not depend on the current directory;
        // with no argument the repository is searched for.
        root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRoot();
        var mediaPath = Path.Combine(root, "tools", "content", "media.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(mediaPath));
        var media = doc.RootElement;
        using var d = new Draw(root);

        // The JSON sections are read in turn, and GetProperty throws when one is missing, so the
        // media list needs every section named here even if its array is empty. An empty array
        // just draws nothing.
        LetterCards(d, media.GetProperty("letterCards"));
        Words(d, media.GetProperty("words"));
        Regions(d, media.GetProperty("regions"));
        Animals(d, media.GetProperty("animals"));
        Ayat(d, media.GetProperty("ayat"));
        var pictures = media.GetProperty("pictures");
        Avatars(d, pictures);
        Figures(pictures.GetProperty("figures"));
        Ui(d, pictures.GetProperty("ui"));
        Lessons(d, pictures.GetProperty("lessonKinds"));
        WinPanel(d);
        Logos(d);
        MapBackground(d);
        ColoringArt.Write(d, root, Save);
        FindArt.Write(d, root, Save);
        LetterCuts.Write(d, root, Save);
        TracingArt.Write(d, root, Save);
        Console.WriteLine($"pictures written: {written}");
        return 0;
    }

    /// <summary>
    /// Climbs from the program's own folder towards the drive root until a folder holds the
    /// solution file, which works when the tool runs from its build output inside the repository.
    /// If that reaches the top, dir is null and the same climb starts from the current directory.
    /// When both fail the method throws, so callers never get a null or a guessed folder.
    /// </summary>
    static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Orvelle.sln")))
            dir = dir.Parent;
        if (dir == null)
        {
            dir = new DirectoryInfo(Directory.GetCurrentDirectory());
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Orvelle.sln")))
                dir = dir.Parent;
        }
        return dir?.FullName ?? throw new DirectoryNotFoundException("run inside the repository");
    }

    // Renders one picture to content/Resources/<resourcePath>.png.
    static void Save(string resourcePath, int w, int h, Action<SKCanvas> draw)
    {
        // The canvas starts fully transparent, so whatever the callback leaves unpainted stays
        // see-through in the PNG. The callback runs to its end before the snapshot is taken, which
        // is why callers can safely capture loop values and dispose their paints inside it.
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var file = Path.Combine(root, "content", "Resources", resourcePath + ".png");
        // Sprite names contain folders, such as "Sprites/WinPanel/rose", so the target folder is
        // made first; this does nothing if it exists. File.Create then replaces any older picture
        // of that name.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var fs = File.Create(file);
        data.SaveTo(fs);
        // Raised last, so a picture whose drawing or saving threw is not counted.
        written++;
    }

    /// <summary>
    /// Wraps round the eight colours: index 8 gives the first again. The index must not be
    /// negative, since the remainder would then be negative too and fall outside the array.
    /// </summary>
    static SKColor PaletteColor(int i) => C(Palette[i % Palette.Length]);

    // ------------------------------------------------------------------ letters

    static void LetterCards(Draw d, JsonElement cards)
    {
        int i = 0;
        string? lastBase = null;
        // Starts at -1 because the first card differs from the null lastBase and raises it to 0
        // before it is used as an index.
        int colour = -1;
        foreach (var card in cards.EnumerateArray())
        {
            var sprite = card.GetProperty("sprite").GetString()!;
            var text = card.GetProperty("text").GetString()!;
            var label = card.GetProperty("label").GetString()!;
            // a letter and its three vowelled pictures share one colour
            var baseName = sprite.Split('-')[0];
            // Only the previous card's base is remembered, so cards of one letter must stand next
            // to each other in the list. Names a, a-1, a-2, b give colours 0, 0, 0, 1; an a placed
            // after b would get colour 2 rather than its old one.
            if (baseName != lastBase) { colour++; lastBase = baseName; }
            var fill = PaletteColor(colour);
            Save(sprite, 320, 320, c => LetterCard(d, c, text, label, fill));
            i++;
        }
    }

    /// <summary>
    /// Paints one letter card on a 320 by 320 canvas. The text is turned into outlines twice, once
    /// with its marks and once without, so the two can be coloured apart. A non-empty label takes
    /// the lower part of the card, and the letter is then placed higher and given less height.
    /// </summary>
    static void LetterCard(Draw d, SKCanvas c, string text, string label, SKColor fill)
    {
        var r = SKRect.Create(14, 10, 292, 292);
        Card(c, r, 64, fill, SKColors.White, 12, top: Lighter(fill, 0.35f));
        // the letter in white, its vowel mark in yellow
        string bare = new(text.Where(ch => ch < '\u064B' || ch > '\u0652').ToArray());
        bool hasMark = bare.Length != text.Length;
        float cy = label.Length > 0 ? 138 : 152;
        float maxH = label.Length > 0 ? 170 : 215;
        using var full = TextPath(d.NaskhBold, text, 200);
        using var letter = TextPath(d.NaskhBold, bare, 200);
        // The matrix comes from the bounds of the full text and is applied to both outlines.
        // Fitting the bare letter by its own bounds would scale and shift it differently, and the
        // white letter would no longer cover its yellow copy.
        var m = CentreOn(full.TightBounds, 160, cy, 230, maxH);
        full.Transform(m);
        letter.Transform(m);
        // Order makes the colours: a dark outline round everything, then letter and mark in
        // yellow, then the bare letter in white on top, leaving only the mark yellow. Without a
        // mark the full outline is painted white and no yellow remains.
        using (var outline = Stroke(Darker(fill, 0.55f), 14))
            c.DrawPath(full, outline);
        using (var markPaint = Fill(C("#FFE066")))
            c.DrawPath(full, markPaint);
        using (var white = Fill(SKColors.White))
            c.DrawPath(hasMark ? letter : full, white);
        if (label.Length > 0)
            d.Text(c, d.NaskhBold, label, 44, 160, 262, 250, 50, SKColors.White, Darker(fill, 0.55f), 6);
    }

    // ------------------------------------------------------------------ words

    static void Words(Draw d, JsonElement words)
    {
        int i = 0;
        foreach (var w in words.EnumerateArray())
        {
            var sprite = w.GetProperty("sprite").GetString()!;
            var picture = w.GetProperty("picture").GetString()!;
            // Each word moves on to the next palette colour, so neighbours in the list differ and
            // the ninth word gets the first colour again.
            var rim = PaletteColor(i++);
            Save(sprite, 320, 320, c =>
            {
                var r = SKRect.Create(14, 10, 292, 292);
                Card(c, r, 64, C("#FFFDF7"), rim, 12);
                var box = SKRect.Create(52, 46, 216, 216);
                // A picture value is either emoji text or "draw:" followed by a name that Custom
                // knows. The slice from 5 removes exactly that prefix, so "draw:stick" becomes
                // "stick".
                if (picture.StartsWith("draw:")) Custom(d, c, picture[5..], box);
                else d.EmojiIn(c, picture, box);
            });
        }
    }

    /// <summary>
    /// Hand-made pictures for words that are not drawn from an emoji. Coordinates are laid out on a
    /// 216 unit square and multiplied by s, so a box 108 wide would halve everything, line widths
    /// included. Only the width sets the scale, so the box is expected to be square. A name without
    /// a case throws, which stops the run instead of leaving an empty card.
    /// </summary>
    static void Custom(Draw d, SKCanvas c, string name, SKRect box)
    {
        float x = box.Left, y = box.Top, s = box.Width / 216f;
        switch (name)
        {
            case "stick":
            {
                using var path = new SKPath();
                path.MoveTo(x + 70 * s, y + 205 * s);
                path.LineTo(x + 140 * s, y + 60 * s);
                // Bends the top into a hook: the arc starts at the left of its oval, at (120, 46),
                // and sweeps 200 degrees clockwise over the top. With false as the last argument a
                // line joins it to the shaft, keeping the path in one piece.
                path.ArcTo(new SKRect(x + 120 * s, y + 8 * s, x + 196 * s, y + 84 * s), 180, 200, false);
                using var dark = Stroke(C("#7A4A1E"), 30 * s);
                using var wood = Stroke(C("#B5793A"), 20 * s);
                using var light = Stroke(C("#D9A066"), 6 * s);
                // One path is stroked three times with shrinking widths, 30, 20 and 6, giving a
                // dark edge, the wood and a highlight. The widest must come first or it would hide
                // the others.
                c.DrawPath(path, dark);
                c.DrawPath(path, wood);
                c.DrawPath(path, light);
                break;
            }
            case "glue":
            {
                var body = SKRect.Create(x + 58 * s, y + 70 * s, 100 * s, 140 * s);
                Card(c, body, 26 * s, C("#FFFFFF"), C("#118AB2"), 8 * s, shadow: false);
                using (var label = Fill(C("#4CC9F0")))
                    c.DrawRoundRect(SKRect.Create(x + 66 * s, y + 110 * s, 84 * s, 50 * s), 10 * s, 10 * s, label);
                using var cap = new SKPath();
                // The cap's base lies at 72, just below the body's top edge at 70, so the two
                // overlap and no gap shows between them.
                cap.MoveTo(x + 78 * s, y + 72 * s);
                cap.LineTo(x + 108 * s, y + 10 * s);
                cap.LineTo(x + 138 * s, y + 72 * s);
                cap.Close();
                using (var capPaint = Fill(C("#F78C6B"))) c.DrawPath(cap, capPaint);
                using (var drop = Fill(C("#FFFFFF")))
                using (var rim = Stroke(C("#118AB2"), 4 * s))
                {
                    c.DrawCircle(x + 170 * s, y + 40 * s, 14 * s, drop);
                    c.DrawCircle(x + 170 * s, y + 40 * s, 14 * s, rim);
                }
                break;
            }
            case "verse":
            {
                var page = SKRect.Create(x + 20 * s, y + 40 * s, 176 * s, 140 * s);
                Card(c, page, 16 * s, C("#F8EBCF"), C("#C9A66B"), 6 * s, shadow: false);
                using (var roll = Fill(C("#C9A66B")))
                {
                    // The rolls are painted after the page and overlap its sides: the page spans
                    // 20 to 196 while the rolls cover 8 to 30 and 186 to 208, hiding its vertical
                    // edges.
                    c.DrawRoundRect(SKRect.Create(x + 8 * s, y + 30 * s, 22 * s, 160 * s), 11 * s, 11 * s, roll);
                    c.DrawRoundRect(SKRect.Create(x + 186 * s, y + 30 * s, 22 * s, 160 * s), 11 * s, 11 * s, roll);
                }
                using var line = Stroke(C("#2A9D8F"), 8 * s);
                // Three lines of writing, 30 units apart and each 20 shorter than the last: they
                // begin at 50 and end at 166, 146 and 126.
                for (int k = 0; k < 3; k++)
                    c.DrawLine(x + 50 * s, y + (80 + 30 * k) * s, x + (166 - 20 * k) * s, y + (80 + 30 * k) * s, line);
                break;
            }
            case "quran":
            {
                var cover = SKRect.Create(x + 34 * s, y + 16 * s, 148 * s, 188 * s);
                Card(c, cover, 18 * s, C("#1B7F5B"), C("#E9C46A"), 8 * s, shadow: false);
                using var gold = Stroke(C("#E9C46A"), 5 * s);
                var inner = SKRect.Create(x + 52 * s, y + 34 * s, 112 * s, 152 * s);
                c.DrawRoundRect(inner, 10 * s, 10 * s, gold);
                using var star = Star(x + 108 * s, y + 110 * s, 38 * s, 26 * s, 8, -90);
                using var goldFill = Fill(C("#E9C46A"));
                c.DrawPath(star, goldFill);
                // The disc has the cover's own colour and is painted over the star, so it looks
                // like a hole. Changing the cover colour means changing it here as well.
                using var centre = Fill(C("#1B7F5B"));
                c.DrawCircle(x + 108 * s, y + 110 * s, 16 * s, centre);
                break;
            }
            default:
                throw new InvalidOperationException("no drawing named " + name);
        }
    }

    // ------------------------------------------------------------------ map regions

    static void Regions(Draw d, JsonElement regions)
    {
        foreach (var r in regions.EnumerateArray())
        {
            var emoji = r.GetProperty("emoji").GetString()!;
            var colour = C(r.GetProperty("color").GetString()!);
            Save(r.GetProperty("sprite").GetString()!, 512, 512, c =>
            {
                using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 50), IsAntialias = true,
                    ImageFilter = SKImageFilter.CreateBlur(10, 10) };
                // The blurred disc sits 16 lower than the badge, so it shows as a soft shadow
                // under the lower edge. It has to be painted before the badge covers its middle.
                c.DrawCircle(256, 268, 226, shadow);
                using var fill = Fill(colour);
                fill.Shader = SKShader.CreateRadialGradient(new SKPoint(220, 200), 280,
                    new[] { Lighter(colour, 0.45f), colour }, SKShaderTileMode.Clamp);
                c.DrawCircle(256, 252, 226, fill);
                // A 16 wide stroke on radius 218 covers 210 to 226, ending exactly at the badge's
                // edge. The clip below uses 210, the inner side of this rim, so the ground does
                // not run over it.
                using var rim = Stroke(SKColors.White, 16);
                c.DrawCircle(256, 252, 218, rim);
                using var ground = Fill(Darker(colour, 0.85f));
                // The ground oval is wider than the badge at its height, so the clip trims it to
                // the circle. Save and Restore limit the clip to the ground; otherwise the emoji
                // would be cut by it too.
                c.Save();
                using var clip = new SKPath();
                clip.AddCircle(256, 252, 210);
                c.ClipPath(clip, antialias: true);
                c.DrawOval(256, 430, 240, 90, ground);
                c.Restore();
                d.EmojiIn(c, emoji, SKRect.Create(116, 96, 280, 280));
            });
            Save(r.GetProperty("animalSprite").GetString()!, 512, 512,
                c => d.EmojiIn(c, emoji, SKRect.Create(26, 26, 460, 460)));
            Save(r.GetProperty("animalFlippedSprite").GetString()!, 512, 512,
                c => d.EmojiIn(c, emoji, SKRect.Create(26, 26, 460, 460), flip: true));
            Save(r.GetProperty("sticker").GetString()!, 384, 384, c =>
            {
                using var badge = Star(192, 196, 176, 152, 16);
                using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 50), IsAntialias = true,
                    ImageFilter = SKImageFilter.CreateBlur(8, 8) };
                // The star is shifted down by 8 just for its shadow; Restore puts the canvas back
                // so the gold star lands in the unshifted place.
                c.Save(); c.Translate(0, 8); c.DrawPath(badge, shadow); c.Restore();
                using var gold = Fill(C("#FFD166"));
                c.DrawPath(badge, gold);
                using var goldRim = Stroke(C("#E09F3E"), 8);
                c.DrawPath(badge, goldRim);
                using var inner = Fill(SKColors.White);
                c.DrawCircle(192, 196, 128, inner);
                using var ring = Stroke(colour, 12);
                c.DrawCircle(192, 196, 122, ring);
                d.EmojiIn(c, emoji, SKRect.Create(102, 106, 180, 180));
            });
            var parts = r.GetProperty("parts").EnumerateArray().Select(p => p.GetString()!).ToList();
            // Each part is saved as a full 512 by 512 picture with one strip filled, so the parts
            // line up when stacked at the same position. An empty list is skipped before any
            // division by count.
            for (int k = 0; k < parts.Count; k++)
            {
                int part = k, count = parts.Count;
                Save(parts[k], 512, 512, c =>
                {
                    // part k of the animal: one vertical strip, so the parts placed on
                    // top of each other make the whole animal
                    float w = 460f / count;
                    c.Save();
                    // Four parts give strips 115 wide, and part 1 shows x from 141 to 256.5. The
                    // extra half pixel overlaps the next strip so no thin gap appears at the
                    // joint. The start of 26 and total of 460 must match the emoji's box on the
                    // next line, or the strips would miss its sides.
                    c.ClipRect(SKRect.Create(26 + part * w, 0, w + 0.5f, 512));
                    d.EmojiIn(c, emoji, SKRect.Create(26, 26, 460, 460));
                    c.Restore();
                });
            }
        }
    }

    // The true-false game's animals that no region has: the picture alone, as the region animals are drawn.
    static void Animals(Draw d, JsonElement animals)
    {
        foreach (var a in animals.EnumerateArray())
        {
            var emoji = a.GetProperty("emoji").GetString()!;
            Save(a.GetProperty("sprite").GetString()!, 512, 512, c => d.EmojiIn(c, emoji, SKRect.Create(26, 26, 460, 460)));
        }
    }

    static void Ayat(Draw d, JsonElement ayat)
    {
        foreach (var a in ayat.EnumerateArray())
        {
            var name = a.GetProperty("name").GetString()!;
            var text = a.GetProperty("text").GetString()!;
            Save(a.GetProperty("sprite").GetString()!, 640, 360, c =>
            {
                var r = SKRect.Create(14, 10, 612, 332);
                Card(c, r, 48, C("#FFFDF5"), C("#2A9D8F"), 14);
                using var frame = Stroke(C("#E9C46A"), 5);
                var inner = SKRect.Create(40, 36, 560, 280);
                c.DrawRoundRect(inner, 30, 30, frame);
                using var gold = Fill(C("#E9C46A"));
                // The corner stars stand 18 units in from the frame's corners both ways: the frame
                // spans 40 to 600 and 36 to 316, giving 58 and 582, 54 and 298. If the frame
                // moves, these move with it.
                foreach (var (sx, sy) in new[] { (58f, 54f), (582f, 54f), (58f, 298f), (582f, 298f) })
                {
                    using var st = Star(sx, sy, 16, 8, 8);
                    c.DrawPath(st, gold);
                }
                d.Text(c, d.SansBold, name, 40, 320, 84, 300, 44, C("#2A9D8F"));
                d.Text(c, d.Naskh, text, 64, 320, 200, 510, 130, C("#1D3557"));
            });
        }
    }

    // ------------------------------------------------------------------ people

    static void Avatars(Draw d, JsonElement pictures)
    {
        // Two emoji for each group, the second with a Unicode skin tone modifier. They alternate
        // by index, so the third name in a list gets the same picture as the first.
        var boys = new[] { "\U0001F466", "\U0001F466\U0001F3FD" };
        var girls = new[] { "\U0001F467", "\U0001F467\U0001F3FD" };
        var male = pictures.GetProperty("MaleAvatarSprites").EnumerateArray().Select(e => e.GetString()!).ToList();
        var female = pictures.GetProperty("FemaleAvatarSprites").EnumerateArray().Select(e => e.GetString()!).ToList();
        for (int i = 0; i < male.Count; i++) Avatar(d, male[i], boys[i % boys.Length], C("#8ECAE6"));
        for (int i = 0; i < female.Count; i++) Avatar(d, female[i], girls[i % girls.Length], C("#FFAFCC"));
    }

    static void Avatar(Draw d, string sprite, string emoji, SKColor bg)
    {
        Save(sprite, 256, 256, c =>
        {
            using var fill = Fill(bg);
            c.DrawCircle(128, 128, 120, fill);
            using var rim = Stroke(SKColors.White, 10);
            c.DrawCircle(128, 128, 115, rim);
            c.Save();
            using var clip = new SKPath();
            clip.AddCircle(128, 128, 110);
            // The emoji's square has corners outside the circle, about 128 from the centre against
            // a radius of 110. The clip matches the inner edge of the rim, whose stroke covers 110
            // to 120, so the face cannot paint over the rim.
            c.ClipPath(clip, antialias: true);
            d.EmojiIn(c, emoji, SKRect.Create(38, 40, 180, 180));
            c.Restore();
        });
    }

    /// <summary>
    /// The colours that tell one figure from another. Scarf also selects the shape of the head:
    /// with it the scarf is drawn and Hair is not used, without it neck, ears and hair are drawn
    /// and ScarfColor is not used.
    /// </summary>
    record FigureStyle(SKColor Skin, SKColor Shirt, SKColor Trousers, SKColor Hair, bool Scarf, SKColor ScarfColor);

    /// <summary>
    /// Walks figure, then pose, then frame names. Only the name "Teacher" gets the first style; any
    /// other figure gets the second. The frame number restarts at 0 for each pose and tells Figure
    /// which step of the movement to paint.
    /// </summary>
    static void Figures(JsonElement figures)
    {
        var teacher = new FigureStyle(C("#F2C9A0"), C("#2A9D8F"), C("#264653"), C("#3D2B1F"), true, C("#9B5DE5"));
        var presenter = new FigureStyle(C("#D9A77E"), C("#F78C6B"), C("#1D3557"), C("#2B1B12"), false, C("#000000"));
        foreach (var figure in figures.EnumerateObject())
        {
            var style = figure.Name == "Teacher" ? teacher : presenter;
            foreach (var pose in figure.Value.EnumerateObject())
            {
                var frames = pose.Value.GetProperty("frames").EnumerateArray().Select(f => f.GetString()!).ToList();
                for (int i = 0; i < frames.Count; i++)
                {
                    int frame = i;
                    Save(frames[i], 384, 512, c => Figure(c, style, pose.Name, frame));
                }
            }
        }
    }

    // A round, friendly figure. Poses: Idle (breathing, a blink), Speak (mouth
    // shapes), Hand-Up (the arm rises), Hand-Up-Idle (the raised hand waves a little).
    static void Figure(SKCanvas c, FigureStyle st, string pose, int frame)
    {
        // The movement repeats after four frames, since the frame number is taken modulo 4 here
        // and for the arm and mouth. A pose with six frames would play steps 0, 1, 2, 3, 0, 1.
        float[] bob = { 0, -3, -5, -3 };
        float dy = bob[frame % 4];
        // Angles are in degrees with y pointing down, so 70 hangs beside the body and -60 points
        // up. Hand-Up ends at -60, where Hand-Up-Idle begins, so the arm does not jump between the
        // two. Other pose names keep it hanging.
        float armAngle = pose switch
        {
            "Hand-Up" => new[] { 70f, 30f, -20f, -60f }[frame % 4],
            "Hand-Up-Idle" => new[] { -60f, -70f, -60f, -50f }[frame % 4],
            _ => 70f,
        };
        c.Save();
        c.Translate(0, dy);
        using var shadowPaint = Fill(new SKColor(0, 0, 0, 40));
        // Subtracting dy cancels the canvas shift, so the shadow stays at height 500 while the
        // figure bobs: with dy at -5 it is drawn at 505 and lands on 500.
        c.DrawOval(192, 500 - dy, 110, 12, shadowPaint);
        // legs and shoes
        using (var legs = Fill(st.Trousers))
        {
            c.DrawRoundRect(SKRect.Create(140, 400, 44, 92), 20, 20, legs);
            c.DrawRoundRect(SKRect.Create(200, 400, 44, 92), 20, 20, legs);
        }
        using (var shoes = Fill(C("#3A3A3A")))
        {
            c.DrawOval(158, 490, 30, 12, shoes);
            c.DrawOval(226, 490, 30, 12, shoes);
        }
        // body
        using (var body = Fill(st.Shirt))
        {
            body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 250), new SKPoint(0, 430),
                new[] { Lighter(st.Shirt, 0.2f), st.Shirt }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(SKRect.Create(110, 240, 164, 190), 60, 60, body);
        }
        using (var collar = Fill(Lighter(st.Shirt, 0.5f)))
            c.DrawRoundRect(SKRect.Create(162, 240, 60, 26), 13, 13, collar);
        // This arm always hangs at 110 degrees, the mirror image of 70 on the other side. Both
        // arms are painted before the head, so the head stays on top where they meet.
        Arm(c, st, new SKPoint(124, 268), 110, false);
        Arm(c, st, new SKPoint(260, 268), armAngle, true);
        // head
        if (st.Scarf)
        {
            using var scarf = Fill(st.ScarfColor);
            c.DrawRoundRect(SKRect.Create(98, 70, 188, 200), 90, 90, scarf);
            c.DrawOval(192, 250, 78, 26, scarf);
        }
        else
        {
            using var neck = Fill(Darker(st.Skin, 0.92f));
            c.DrawRect(SKRect.Create(172, 220, 40, 30), neck);
        }
        using (var skin = Fill(st.Skin))
        {
            if (st.Scarf) c.DrawOval(192, 168, 66, 74, skin);
            else
            {
                c.DrawCircle(192, 160, 80, skin);
                c.DrawCircle(112, 166, 16, skin);
                c.DrawCircle(272, 166, 16, skin);
            }
        }
        if (!st.Scarf)
        {
            using var hair = Fill(st.Hair);
            using var hairPath = new SKPath();
            // Half an oval from the left over the top to the right; closing it draws a straight
            // edge at about y = 151. Eyes are painted later and so stay visible where they touch
            // that edge.
            hairPath.AddArc(SKRect.Create(110, 76, 164, 150), 180, 180);
            hairPath.Close();
            c.DrawPath(hairPath, hair);
            c.DrawOval(150, 104, 40, 26, hair);
        }
        // face
        bool blink = pose == "Idle" && frame == 2;
        using (var eye = Fill(C("#2B2B2B")))
        using (var eyeLine = Stroke(C("#2B2B2B"), 5))
        {
            if (blink)
            {
                c.DrawLine(158, 160, 176, 160, eyeLine);
                c.DrawLine(208, 160, 226, 160, eyeLine);
            }
            else
            {
                c.DrawOval(167, 158, 9, 12, eye);
                c.DrawOval(217, 158, 9, 12, eye);
                using var shine = Fill(SKColors.White);
                c.DrawCircle(170, 154, 3, shine);
                c.DrawCircle(220, 154, 3, shine);
            }
        }
        using (var cheek = Fill(new SKColor(0xF2, 0x7B, 0x8B, 110)))
        {
            c.DrawCircle(146, 188, 12, cheek);
            c.DrawCircle(238, 188, 12, cheek);
        }
        // Half the height of the open mouth. Zero means closed and gives the smile, so the first
        // of every four Speak frames and all other poses smile.
        float open = pose == "Speak" ? new[] { 0f, 8f, 16f, 8f }[frame % 4] : 0f;
        if (open <= 0)
        {
            using var smile = Stroke(C("#8C2F39"), 6);
            using var arc = new SKPath();
            arc.AddArc(SKRect.Create(170, 178, 44, 30), 20, 140);
            c.DrawPath(arc, smile);
        }
        else
        {
            using var mouth = Fill(C("#8C2F39"));
            c.DrawOval(192, 198, 18, open, mouth);
            using var tongue = Fill(C("#F28482"));
            // Offset and height both follow open, which keeps the tongue within the mouth: at 16
            // it reaches down to 211.6 while the mouth ends at 214.
            c.DrawOval(192, 198 + open * 0.45f, 10, open * 0.4f, tongue);
        }
        c.Restore();
    }

    /// <summary>
    /// Finds the hand 112 units from the shoulder along the angle, using cosine for x and sine for
    /// y. At 70 degrees that is about 38 right and 105 down, at -60 about 56 right and 97 up. The
    /// sleeve is darker than the shirt so it shows against the body, and the hand is painted over
    /// its end.
    /// </summary>
    static void Arm(SKCanvas c, FigureStyle st, SKPoint shoulder, float angleDeg, bool front)
    {
        double a = angleDeg * Math.PI / 180;
        var hand = new SKPoint(shoulder.X + (float)(112 * Math.Cos(a)), shoulder.Y + (float)(112 * Math.Sin(a)));
        using var sleeve = Stroke(Darker(st.Shirt, 0.85f), 36);
        c.DrawLine(shoulder, hand, sleeve);
        using var skin = Fill(st.Skin);
        c.DrawCircle(hand, 22, skin);
    }

    // ------------------------------------------------------------------ interface

    static readonly Dictionary<string, string> ButtonColours = new()
    {
        ["green"] = "#06D6A0", ["orange"] = "#F78C6B", ["blue"] = "#118AB2", ["red"] = "#EF476F",
    };

    /// <summary>
    /// Takes the picture name out of each sprite path by cutting off the folder's length, so
    /// entries must start with that folder. Buttons are built from their colour; everything else
    /// gets its size from UiSize and its drawing from UiItem by the same name.
    /// </summary>
    static void Ui(Draw d, JsonElement names)
    {
        foreach (var e in names.EnumerateArray())
        {
            var sprite = e.GetString()!;
            var name = sprite["Sprites/UI/".Length..];
            // Must be tested before the shorter "button-", which these names also start with. In
            // the other order "button-round-green" would be looked up as the colour "round-green"
            // and throw.
            if (name.StartsWith("button-round-"))
            {
                var col = C(ButtonColours[name["button-round-".Length..]]);
                Save(sprite, 160, 160, c => RoundButton(c, col));
            }
            else if (name.StartsWith("button-"))
            {
                var col = C(ButtonColours[name["button-".Length..]]);
                Save(sprite, 360, 128, c => PillButton(c, col));
            }
            else Save(sprite, UiSize(name).w, UiSize(name).h, c => UiItem(d, c, name));
        }
    }

    /// <summary>
    /// Canvas sizes that the fixed coordinates in UiItem rely on: enlarging one here only adds
    /// empty space, and shrinking it cuts the drawing. Names not listed get 160 by 160, the size
    /// the round icon buttons are drawn for.
    /// </summary>
    static (int w, int h) UiSize(string name) => name switch
    {
        "panel" or "panel-dark" => (800, 560),
        "panel-title" => (640, 140),
        "bar-background" or "bar-fill" => (600, 48),
        "toggle-on" or "toggle-off" => (160, 80),
        "input-field" => (600, 110),
        "update-mark" => (96, 96),
        "boy-marker" or "girl-marker" => (160, 200),
        _ => (160, 160),
    };

    static void PillButton(SKCanvas c, SKColor col)
    {
        var r = SKRect.Create(8, 6, 344, 108);
        // A darker copy 8 units lower is painted first, so its lower edge shows below the button
        // and gives it thickness. RoundButton uses the same step, 86 against 78.
        using (var under = Fill(Darker(col, 0.7f)))
            c.DrawRoundRect(SKRect.Create(8, 14, 344, 108), 54, 54, under);
        Card(c, r, 54, col, SKColors.White, 6, shadow: false, top: Lighter(col, 0.35f));
        using var gloss = Fill(new SKColor(255, 255, 255, 60));
        c.DrawRoundRect(SKRect.Create(36, 16, 288, 30), 15, 15, gloss);
    }

    static void RoundButton(SKCanvas c, SKColor col)
    {
        using (var under = Fill(Darker(col, 0.7f))) c.DrawCircle(80, 86, 70, under);
        using (var fill = Fill(col))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 150),
                new[] { Lighter(col, 0.35f), col }, SKShaderTileMode.Clamp);
            c.DrawCircle(80, 78, 70, fill);
        }
        using var rim = Stroke(SKColors.White, 6);
        c.DrawCircle(80, 78, 67, rim);
    }

    /// <summary>
    /// Paints the round button, then lets the callback add its symbol, which should be centred on
    /// (80, 78), the button's middle. The white fill belongs to this method and is disposed when it
    /// returns; callbacks that need lines make a stroke of their own.
    /// </summary>
    static void IconButton(SKCanvas c, string colour, Action<SKPaint> symbol)
    {
        RoundButton(c, C(colour));
        using var white = Fill(SKColors.White);
        symbol(white);
    }

    /// <summary>
    /// Draws one interface picture by name, on a canvas of the size UiSize gives for that name.
    /// Adding a picture takes a case here, and a size there if it is not 160 by 160. An unknown
    /// name throws after the canvas is made but before a file is written.
    /// </summary>
    static void UiItem(Draw d, SKCanvas c, string name)
    {
        switch (name)
        {
            case "panel":
                Card(c, SKRect.Create(16, 12, 768, 528), 64, C("#FFFDF7"), C("#FFD166"), 14);
                break;
            case "panel-dark":
                Card(c, SKRect.Create(16, 12, 768, 528), 64, new SKColor(0x26, 0x46, 0x53, 235), C("#2A9D8F"), 14);
                break;
            case "panel-title":
            {
                // The ribbon ends go down first because the title card covers their inner parts:
                // they reach x = 128 and start again at 512, while the card spans 48 to 592.
                using (var ends = Fill(Darker(C("#F78C6B"), 0.75f)))
                {
                    c.DrawRoundRect(SKRect.Create(8, 40, 120, 80), 20, 20, ends);
                    c.DrawRoundRect(SKRect.Create(512, 40, 120, 80), 20, 20, ends);
                }
                Card(c, SKRect.Create(48, 14, 544, 104), 44, C("#F78C6B"), SKColors.White, 6, top: Lighter(C("#F78C6B"), 0.3f));
                break;
            }
            case "lock":
            {
                using var shackle = Stroke(C("#8D99AE"), 16);
                // The upper half of an oval stops at y = 62, and the two lines carry its sides on
                // to 78. The body begins at 70 and is painted afterwards, hiding their lower ends.
                c.DrawArc(SKRect.Create(46, 22, 68, 80), 180, 180, false, shackle);
                c.DrawLine(46, 62, 46, 78, shackle);
                c.DrawLine(114, 62, 114, 78, shackle);
                Card(c, SKRect.Create(26, 70, 108, 78), 20, C("#FFB703"), C("#E09F3E"), 6);
                using var hole = Fill(C("#7A4A1E"));
                c.DrawCircle(80, 102, 10, hole);
                c.DrawRect(SKRect.Create(76, 104, 8, 22), hole);
                break;
            }
            case "play":
                // The corners' x values, 64, 64 and 112, average to 80, so the triangle looks
                // centred on the button although its box is not.
                IconButton(c, "#06D6A0", p => { using var t = Triangle(64, 48, 64, 108, 112, 78); c.DrawPath(t, p); });
                break;
            case "pause":
                IconButton(c, "#F78C6B", p =>
                {
                    c.DrawRoundRect(SKRect.Create(54, 48, 18, 60), 6, 6, p);
                    c.DrawRoundRect(SKRect.Create(88, 48, 18, 60), 6, 6, p);
                });
                break;
            case "next":
                IconButton(c, "#06D6A0", p => Arrow(c, p, true));
                break;
            case "back":
                IconButton(c, "#118AB2", p => Arrow(c, p, false));
                break;
            case "close":
            case "no":
                IconButton(c, "#EF476F", _ =>
                {
                    using var s = Stroke(SKColors.White, 16);
                    c.DrawLine(56, 54, 104, 102, s);
                    c.DrawLine(104, 54, 56, 102, s);
                });
                break;
            case "yes":
                IconButton(c, "#06D6A0", _ =>
                {
                    using var s = Stroke(SKColors.White, 16);
                    using var tick = new SKPath();
                    tick.MoveTo(50, 80); tick.LineTo(72, 102); tick.LineTo(112, 56);
                    c.DrawPath(tick, s);
                });
                break;
            case "home":
                IconButton(c, "#118AB2", p =>
                {
                    using var roof = Triangle(40, 80, 80, 42, 120, 80);
                    c.DrawPath(roof, p);
                    c.DrawRoundRect(SKRect.Create(54, 76, 52, 38), 6, 6, p);
                    // The door is cut out by painting it in the button's colour, so this value
                    // must change together with the one passed to IconButton. The gear's hole in
                    // the settings case works alike.
                    using var door = Fill(C("#118AB2"));
                    c.DrawRoundRect(SKRect.Create(72, 90, 16, 24), 4, 4, door);
                });
                break;
            case "replay":
                IconButton(c, "#F78C6B", p =>
                {
                    using var s = Stroke(SKColors.White, 13);
                    // The arc starts at -60 degrees and runs 290 clockwise, leaving a gap of 70 at
                    // the top. The arrow head is placed over its start, near (96, 50).
                    c.DrawArc(SKRect.Create(48, 46, 64, 64), -60, 290, false, s);
                    using var head = Triangle(96, 34, 120, 56, 92, 64);
                    c.DrawPath(head, p);
                });
                break;
            case "skip":
                IconButton(c, "#118AB2", p =>
                {
                    using var a = Triangle(46, 50, 46, 106, 82, 78);
                    using var b = Triangle(80, 50, 80, 106, 116, 78);
                    c.DrawPath(a, p);
                    c.DrawPath(b, p);
                });
                break;
            case "settings":
                IconButton(c, "#9B5DE5", p =>
                {
                    using var gear = Star(80, 78, 42, 32, 8, -90);
                    c.DrawPath(gear, p);
                    using var hole = Fill(C("#9B5DE5"));
                    c.DrawCircle(80, 78, 14, hole);
                });
                break;
            case "music-on":
            case "music-off":
            {
                bool on = name == "music-on";
                IconButton(c, on ? "#06D6A0" : "#8D99AE", p =>
                {
                    c.DrawOval(64, 100, 16, 12, p);
                    c.DrawOval(104, 92, 16, 12, p);
                    using var s = Stroke(SKColors.White, 8);
                    c.DrawLine(78, 100, 78, 50, s);
                    c.DrawLine(118, 92, 118, 42, s);
                    c.DrawLine(78, 50, 118, 42, s);
                    // Both states share the note, so the pictures match when swapped; off has a
                    // grey button and a red slash, painted last to lie across the note.
                    if (!on)
                    {
                        using var slash = Stroke(C("#EF476F"), 10);
                        c.DrawLine(44, 40, 116, 116, slash);
                    }
                });
                break;
            }
            case "sticker-album":
                IconButton(c, "#F15BB5", p => { using var s = Star(80, 80, 44, 20); c.DrawPath(s, p); });
                break;
            case "parent":
                IconButton(c, "#9B5DE5", p =>
                {
                    // a grown-up and a child
                    c.DrawCircle(66, 52, 15, p);
                    c.DrawRoundRect(SKRect.Create(46, 70, 40, 46), 18, 18, p);
                    c.DrawCircle(104, 70, 11, p);
                    c.DrawRoundRect(SKRect.Create(90, 84, 28, 32), 13, 13, p);
                });
                break;
            case "star-filled":
            {
                using var s = Star(80, 84, 72, 34);
                using var sh = Fill(new SKColor(0, 0, 0, 45));
                c.Save(); c.Translate(0, 5); c.DrawPath(s, sh); c.Restore();
                using var f = Fill(C("#FFD166"));
                f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 12), new SKPoint(0, 150),
                    new[] { C("#FFE8A3"), C("#FFB703") }, SKShaderTileMode.Clamp);
                c.DrawPath(s, f);
                using var r = Stroke(C("#E09F3E"), 7);
                c.DrawPath(s, r);
                break;
            }
            case "star-empty":
            {
                // Same star values as the filled one, so the two cover each other exactly when one
                // replaces the other. The heart pair gets this by sharing a case.
                using var s = Star(80, 84, 72, 34);
                using var f = Fill(C("#E9ECEF"));
                c.DrawPath(s, f);
                using var r = Stroke(C("#ADB5BD"), 7);
                c.DrawPath(s, r);
                break;
            }
            case "heart":
            case "heart-empty":
            {
                using var h = Heart(80, 84, 120);
                using var f = Fill(name == "heart" ? C("#EF476F") : C("#E9ECEF"));
                c.DrawPath(h, f);
                using var r = Stroke(name == "heart" ? C("#B5179E") : C("#ADB5BD"), 7);
                c.DrawPath(h, r);
                break;
            }
            case "bar-background":
                Card(c, SKRect.Create(4, 4, 592, 40), 20, C("#E9ECEF"), C("#CED4DA"), 4, shadow: false);
                break;
            case "bar-fill":
                // Uses the same rectangle and corner radius as the bar's background, so the fill
                // lies over it without an offset. It has no rim of its own, hence null and 0.
                Card(c, SKRect.Create(4, 4, 592, 40), 20, C("#06D6A0"), null, 0, shadow: false, top: C("#7CF5D0"));
                break;
            case "toggle-on":
            case "toggle-off":
            {
                bool on = name == "toggle-on";
                Card(c, SKRect.Create(4, 6, 152, 68), 34, on ? C("#06D6A0") : C("#CED4DA"), SKColors.White, 4, shadow: false);
                using var knob = Fill(SKColors.White);
                // The knob sits 40 from either end of the 160 wide picture: at 120 for on, at 40
                // for off.
                c.DrawCircle(on ? 120 : 40, 40, 26, knob);
                break;
            }
            case "update-mark":
            {
                using var f = Fill(C("#EF476F"));
                c.DrawCircle(48, 48, 42, f);
                using var r = Stroke(SKColors.White, 6);
                c.DrawCircle(48, 48, 39, r);
                d.Text(c, d.SansBold, "!", 64, 48, 48, 40, 56, SKColors.White);
                break;
            }
            case "hand":
                d.EmojiIn(c, "\U0001F446", SKRect.Create(10, 10, 140, 140));
                break;
            case "boy-marker":
            case "girl-marker":
            {
                using var pin = new SKPath();
                pin.AddCircle(80, 72, 66);
                pin.MoveTo(34, 118); pin.LineTo(80, 194); pin.LineTo(126, 118); pin.Close();
                using var f = Fill(C("#EF476F"));
                c.DrawPath(pin, f);
                using var inner = Fill(SKColors.White);
                c.DrawCircle(80, 72, 52, inner);
                d.EmojiIn(c, name == "girl-marker" ? "\U0001F467" : "\U0001F466", SKRect.Create(38, 30, 84, 84));
                break;
            }
            case "input-field":
                Card(c, SKRect.Create(6, 6, 588, 96), 30, SKColors.White, C("#ADB5BD"), 5, shadow: false);
                break;
            case "loading":
            {
                for (int i = 0; i < 8; i++)
                {
                    double a = i * Math.PI / 4;
                    // Opacity climbs by 24 per dot, from 60 to 228 for the eighth, which fades the
                    // ring like a turning trail. More dots need a smaller step, since 255 is the
                    // limit of a byte.
                    using var dot = Fill(new SKColor(0x11, 0x8A, 0xB2, (byte)(60 + i * 24)));
                    c.DrawCircle(80 + (float)(56 * Math.Cos(a)), 80 + (float)(56 * Math.Sin(a)), 12, dot);
                }
                break;
            }
            default:
                throw new InvalidOperationException("no interface picture named " + name);
        }
    }

    /// <summary>
    /// Returns a new closed path that the caller owns; the callers here hold it in a using
    /// declaration.
    /// </summary>
    static SKPath Triangle(float x1, float y1, float x2, float y2, float x3, float y3)
    {
        var p = new SKPath();
        p.MoveTo(x1, y1); p.LineTo(x2, y2); p.LineTo(x3, y3); p.Close();
        return p;
    }

    static void Arrow(SKCanvas c, SKPaint p, bool right)
    {
        c.Save();
        // The arrow is laid out pointing right and mirrored about x = 80 for the other way: its
        // tip at 120 moves to 40. Restore ends the mirroring for later drawing.
        if (!right) c.Scale(-1, 1, 80, 0);
        c.DrawRoundRect(SKRect.Create(42, 68, 50, 22), 8, 8, p);
        using var head = Triangle(84, 44, 84, 114, 120, 79);
        c.DrawPath(head, p);
        c.Restore();
    }

    static void Lessons(Draw d, JsonElement kinds)
    {
        // Emoji and card colour for each lesson kind, keyed by the last part of the sprite name.
        // The JSON list decides which ones are drawn: an entry here that is not listed makes no
        // picture, while a listed kind without an entry throws.
        var emoji = new Dictionary<string, (string e, string col)>
        {
            // Some values hold several code points that form one emoji: U+200D joins two into a
            // single picture, and U+FE0F asks for the coloured form. They must be kept and drawn
            // whole.
            ["whiteboard"] = ("\U0001F9D1\u200D\U0001F3EB", "#2A9D8F"),
            ["balloons"] = ("\U0001F388", "#EF476F"),
            ["collector"] = ("\U0001F9FA", "#F78C6B"),
            ["spelling"] = ("\u270D\uFE0F", "#9B5DE5"),
            ["cards"] = ("\U0001F0CF", "#118AB2"),
            ["recite"] = ("\U0001F3A4", "#FFB703"),
            ["tracing"] = ("\U0001F58D\uFE0F", "#06D6A0"),
            ["word-board"] = ("\U0001F4DD", "#2A9D8F"),
            ["word-puzzle"] = ("\U0001F9E9", "#9B5DE5"),
            ["construct-letter"] = ("\U0001F9F1", "#F78C6B"),
            ["connect-letters"] = ("\U0001F517", "#118AB2"),
            ["mcq-letters"] = ("\U0001F524", "#4CC9F0"),
            ["word-assembly"] = ("\U0001F520", "#F15BB5"),
            ["truefalse"] = ("\U0001F381", "#EF476F"),
            ["mcq-letter-in-word"] = ("\U0001F50D", "#FFB703"),
            ["letter-word"] = ("\U0001F4DA", "#06D6A0"),
            ["mcq-tashkeel"] = ("\U0001F523", "#9B5DE5"),
            ["word-assembly-wood"] = ("\U0001FAB5", "#B07D48"),
            ["animal-word"] = ("\U0001F43E", "#F78C6B"),
            ["mcq-words"] = ("\U0001F4AC", "#118AB2"),
            ["bridge"] = ("\U0001F309", "#4CC9F0"),
            ["hold"] = ("\U0001F5E3\uFE0F", "#F15BB5"),
            ["building"] = ("\U0001F3D7\uFE0F", "#F78C6B"),
            ["steps"] = ("\U0001FA9C", "#06D6A0"),
            ["verse-cards"] = ("\U0001F4DC", "#E9C46A"),
            ["madd-balloons"] = ("\U0001F389", "#F15BB5"),
            ["maze"] = ("\U0001F47B", "#9B5DE5"),
            ["crossy"] = ("\U0001F438", "#06D6A0"),
            ["underwater"] = ("\U0001F420", "#118AB2"),
            ["fishing"] = ("\U0001F3A3", "#4CC9F0"),
            ["memory-cards"] = ("\U0001F3B4", "#EF476F"),
            ["space-invaders"] = ("\U0001F47E", "#9B5DE5"),
            ["runner"] = ("\U0001F3C3", "#F78C6B"),
            ["ball-sort"] = ("\U0001F9EA", "#06D6A0"),
            ["colouring"] = ("\U0001F3A8", "#F15BB5"),
            ["picture-puzzle"] = ("\U0001F5BC\uFE0F", "#FFB703"),
            ["find-differences"] = ("\U0001F440", "#4CC9F0"),
            ["flappy"] = ("\U0001F4E6", "#F78C6B"),
            ["swimming"] = ("\U0001F3CA", "#118AB2"),
            ["claw-crane"] = ("\U0001F9F8", "#EF476F"),
            ["shooting-gallery"] = ("\U0001F3AF", "#EF476F"),
            ["find-hidden"] = ("\U0001F50E", "#2A9D8F"),
            ["archery"] = ("\U0001F3F9", "#06D6A0"),
            ["challenges"] = ("\U0001F3C6", "#FFB703"),
            ["shooter"] = ("\U0001F680", "#4CC9F0"),
            ["dart-wheel"] = ("\U0001F3A1", "#9B5DE5"),
        };
        foreach (var k in kinds.EnumerateArray())
        {
            var sprite = k.GetString()!;
            var (e, col) = emoji[sprite["Sprites/Lessons/".Length..]];
            Save(sprite, 200, 200, c =>
            {
                Card(c, SKRect.Create(10, 8, 180, 180), 44, C(col), SKColors.White, 8, top: Lighter(C(col), 0.35f));
                d.EmojiIn(c, e, SKRect.Create(44, 40, 112, 112));
            });
        }
    }

    /// <summary>
    /// Draws the win screen's set, whose names and number are fixed here and not read from the
    /// media list. File numbers start at 1 while the loops start at 0.
    /// </summary>
    static void WinPanel(Draw d)
    {
        var birds = new[] { "\U0001F426", "\U0001F424", "\U0001F99C" };
        for (int i = 0; i < birds.Length; i++)
        {
            var bird = birds[i];
            // Stepping by three picks palette entries 0, 3 and 6, so the three birds get clearly
            // different colours.
            Save($"Sprites/WinPanel/bird-{i + 1}", 384, 384, c => Burst(d, c, bird, C(Palette[(i * 3) % Palette.Length]), false));
        }
        Save("Sprites/WinPanel/bird-extreme", 384, 384, c => Burst(d, c, "\U0001F99C", C("#FFB703"), true));
        var rocketColours = new[] { "#4CC9F0", "#F15BB5", "#FFD166" };
        for (int i = 0; i < rocketColours.Length; i++)
        {
            var glow = C(rocketColours[i]);
            Save($"Sprites/WinPanel/rocket-{i + 1}", 128, 256, c =>
            {
                using var flame = Fill(glow.WithAlpha(150));
                c.DrawOval(64, 214, 22, 34, flame);
                c.Save();
                // Turns about (64, 120), the centre of the emoji's box, so the rocket tilts an
                // eighth of a turn without moving away. The flame is painted before the turn and
                // stays upright below it.
                c.RotateDegrees(-45, 64, 120);
                d.EmojiIn(c, "\U0001F680", SKRect.Create(4, 60, 120, 120));
                c.Restore();
            });
        }
        var bubbleColours = new[] { "#4CC9F0", "#9B5DE5" };
        for (int i = 0; i < bubbleColours.Length; i++)
        {
            var col = C(bubbleColours[i]);
            Save($"Sprites/WinPanel/bubble-{i + 1}", 160, 160, c =>
            {
                using var fill = Fill(col.WithAlpha(70));
                c.DrawCircle(80, 80, 70, fill);
                using var rim = Stroke(col.WithAlpha(200), 5);
                c.DrawCircle(80, 80, 70, rim);
                using var shine = Fill(new SKColor(255, 255, 255, 190));
                c.DrawOval(56, 52, 18, 11, shine);
            });
        }
        Save("Sprites/WinPanel/rose", 160, 160, c => d.EmojiIn(c, "\U0001F339", SKRect.Create(10, 10, 140, 140)));
    }

    /// <summary>
    /// A bird on a disc in front of a ring of rays. The extreme form has 16 rays instead of 12, a
    /// larger disc and a crown, with the bird 18 lower to make room for it.
    /// </summary>
    static void Burst(Draw d, SKCanvas c, string bird, SKColor colour, bool extreme)
    {
        int rays = extreme ? 16 : 12;
        using var light = Fill(Lighter(colour, 0.55f));
        for (int i = 0; i < rays; i++)
        {
            // Each ray fills half of its share of the circle: with 12 rays one starts every 30
            // degrees and is 15 wide, leaving gaps of the same width. The triangles meet in the
            // centre, which the disc then covers.
            double a0 = i * 2 * Math.PI / rays, a1 = a0 + Math.PI / rays;
            using var ray = Triangle(192, 192, 192 + (float)(190 * Math.Cos(a0)), 192 + (float)(190 * Math.Sin(a0)),
                192 + (float)(190 * Math.Cos(a1)), 192 + (float)(190 * Math.Sin(a1)));
            c.DrawPath(ray, light);
        }
        using var disc = Fill(colour);
        c.DrawCircle(192, 192, extreme ? 140 : 126, disc);
        using var rim = Stroke(SKColors.White, 10);
        c.DrawCircle(192, 192, extreme ? 134 : 120, rim);
        d.EmojiIn(c, bird, SKRect.Create(102, extreme ? 120 : 102, 180, 180));
        if (extreme) d.EmojiIn(c, "\U0001F451", SKRect.Create(142, 40, 100, 90));
    }

    static void Logos(Draw d)
    {
        Save("Sprites/Logos/orvelle", 512, 512, c =>
        {
            using var ray = Fill(C("#FFD166"));
            for (int i = 0; i < 12; i++)
            {
                c.Save();
                // Every ray is the same bar above the centre, turned by its own multiple of 30
                // degrees. Save and Restore keep the turns from adding up. The bars end at y = 82,
                // just short of the sun's top at 86.
                c.RotateDegrees(i * 30, 256, 256);
                c.DrawRoundRect(SKRect.Create(240, 12, 32, 70), 16, 16, ray);
                c.Restore();
            }
            using var sun = Fill(C("#F78C6B"));
            sun.Shader = SKShader.CreateRadialGradient(new SKPoint(220, 210), 220,
                new[] { C("#FFB38A"), C("#F3722C") }, SKShaderTileMode.Clamp);
            c.DrawCircle(256, 256, 170, sun);
            using var rim = Stroke(SKColors.White, 14);
            c.DrawCircle(256, 256, 163, rim);
            d.Text(c, d.NaskhBold, "أ", 300, 256, 250, 200, 230, SKColors.White, Darker(C("#F3722C"), 0.7f), 12);
        });
        Save("Sprites/Logos/tarvo", 512, 512, c =>
        {
            using var star = Star(256, 266, 230, 120, 5);
            using var fill = Fill(C("#4CC9F0"));
            c.DrawPath(star, fill);
            using var rim = Stroke(SKColors.White, 16);
            c.DrawPath(star, rim);
            using var dot = Fill(SKColors.White);
            c.DrawCircle(256, 266, 52, dot);
        });
    }

    static void MapBackground(Draw d)
    {
        // Painted from far to near: sky, sun, clouds, hills, road. Each layer hides part of the
        // one before, so the order of these blocks is what gives the scene its depth.
        Save("Sprites/Map/background", 1920, 1080, c =>
        {
            using var sky = new SKPaint { IsAntialias = true };
            // The gradient ends at y = 700 and Clamp holds the pale colour from there down, so the
            // full height is filled although the hills cover most of the lower part.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 700),
                new[] { C("#8ECAE6"), C("#DFF6FF") }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 1920, 1080, sky);
            using var sun = Fill(C("#FFD166"));
            c.DrawCircle(1700, 170, 90, sun);
            using var cloud = Fill(SKColors.White);
            foreach (var (x, y) in new[] { (300f, 160f), (900f, 110f), (1350f, 220f) })
            {
                c.DrawCircle(x, y, 50, cloud);
                c.DrawCircle(x + 55, y - 20, 62, cloud);
                c.DrawCircle(x + 115, y, 48, cloud);
                c.DrawRoundRect(SKRect.Create(x - 20, y, 170, 48), 24, 24, cloud);
            }
            // Colour, middle height and wave size for each hill, listed from back to front. Lower
            // hills have larger y values and must come later to overlap the ones behind.
            var hills = new[] { ("#90BE6D", 560f, 260f), ("#7BD389", 660f, 300f), ("#43AA8B", 800f, 360f) };
            foreach (var (col, top, amp) in hills)
            {
                using var hill = Fill(C(col));
                using var path = new SKPath();
                path.MoveTo(0, 1080);
                // One and a half waves cross the picture, sampled every 40 pixels, which lands
                // exactly on 1920. Only a quarter of amp is used, so 260 gives 65 up and down.
                // Adding top inside the sine, as radians, shifts each hill's wave so that they do
                // not run in parallel.
                for (int x = 0; x <= 1920; x += 40)
                    path.LineTo(x, top + (float)(Math.Sin(x / 1920.0 * Math.PI * 3 + top) * amp * 0.25));
                path.LineTo(1920, 1080);
                path.Close();
                c.DrawPath(path, hill);
            }
            using var road = Stroke(C("#F6E7C1"), 46);
            using var roadPath = new SKPath();
            // The road starts at -20 and ends at 1940, beyond both sides, so its cut ends stay out
            // of the picture.
            roadPath.MoveTo(-20, 980);
            roadPath.CubicTo(400, 760, 700, 1040, 1000, 860);
            roadPath.CubicTo(1300, 690, 1600, 980, 1940, 820);
            c.DrawPath(roadPath, road);
            using var dots = Stroke(C("#E9C46A"), 10);
            // Dashes of 4 with gaps of 36 along the same path as the road, so the marks follow its
            // curve in the middle. The wide stroke has to be painted first.
            dots.PathEffect = SKPathEffect.CreateDash(new[] { 4f, 36f }, 0);
            c.DrawPath(roadPath, dots);
        });
    }
}
