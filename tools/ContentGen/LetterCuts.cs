using System.Text.Json;
using SkiaSharp;
using static ContentGen.Draw;

namespace ContentGen;

// The construct-letter game's letters: each letter's glyph cut into pieces, drawn as one sheet per
// letter under Sprites/ConstructLetter, and content/Data/construct_letters.json listing each
// piece's rectangle on the sheet, its place in the assembled letter, its marker and its kind.
//
// The cut: the glyph's contours are grouped into islands (an outline with its holes); islands much
// smaller than the largest are dots (and hamzas, and kaf's mark), one piece each, kind 1; the rest is
// the body, cut across its longer side into two or three slices of equal ink, kind 0. Letters with
// dots are marked `needsControl`, so their dots wait on the dot spots and the slices on the others.
// Coordinates in the list are world units from the letter's centre, y up.
static class LetterCuts
{
    const string Dir = "Sprites/ConstructLetter/";
    const string DataFile = "construct_letters.json";
    public const float PixelsPerUnit = 100f;
    const float MaxWidth = 5.2f, MaxHeight = 4.0f;
    const int Pad = 6;
    const float Rim = 5f;
    const int MaxDots = 3, MaxSlices = 3, MaxPieces = 6;
    const float DotShare = 0.34f, CrumbShare = 0.25f;

    sealed record Piece(SKPath Path, int Kind);

    public static void Write(Draw d, string root, Action<string, int, int, Action<SKCanvas>> save)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "Data", "letters.json")));
        var letters = new List<object>();
        foreach (var l in doc.RootElement.GetProperty("AllLetters").EnumerateArray())
        {
            if (l.GetProperty("isSpeciaLetter").GetBoolean()) continue;
            var name = l.GetProperty("LetterName").GetString()!;
            var text = l.GetProperty("LetterChar").GetString()!;
            var stem = l.GetProperty("AudioName").GetString()!;
            letters.Add(Letter(d, save, name, text, stem));
        }
        var list = new { PixelsPerUnit, Letters = letters };
        var json = JsonSerializer.Serialize(list, new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        File.WriteAllText(Path.Combine(root, "content", "Data", DataFile), json + "\n");
    }

    static object Letter(Draw d, Action<string, int, int, Action<SKCanvas>> save, string name, string text, string stem)
    {
        using var glyph = TextPath(d.NaskhBold, text, 400);
        var ink = glyph.TightBounds;
        float scale = Math.Min(MaxWidth * PixelsPerUnit / ink.Width, MaxHeight * PixelsPerUnit / ink.Height);
        var m = SKMatrix.CreateTranslation(-ink.MidX, -ink.MidY).PostConcat(SKMatrix.CreateScale(scale, scale));
        glyph.Transform(m);

        var pieces = Cut(glyph, name);
        // Lay the pieces side by side on one sheet.
        var cells = new List<(Piece P, SKRect Ink, SKRectI Cell)>();
        int x = 0, height = 0;
        foreach (var p in pieces)
        {
            var b = p.Path.TightBounds;
            int w = (int)Math.Ceiling(b.Width) + 2 * Pad, h = (int)Math.Ceiling(b.Height) + 2 * Pad;
            cells.Add((p, b, new SKRectI(x, 0, x + w, h)));
            x += w;
            height = Math.Max(height, h);
        }
        var sheet = Dir + stem;
        save(sheet, x, height, c =>
        {
            using var fill = Fill(SKColors.White);
            // the rim lies inside the outline (a doubled stroke clipped to the piece), so cells never bleed
            using var rim = Stroke(C("#5B6475"), Rim * 2);
            foreach (var (p, b, cell) in cells)
            {
                c.Save();
                c.Translate(cell.MidX - b.MidX, cell.MidY - b.MidY);
                c.ClipPath(p.Path, antialias: true);
                c.DrawPath(p.Path, fill);
                c.DrawPath(p.Path, rim);
                c.Restore();
            }
        });
        var entries = cells.Select(e =>
        {
            var centroid = Centroid(e.P.Path);
            return new
            {
                Rect = new[] { e.Cell.Left, e.Cell.Top, e.Cell.Width, e.Cell.Height },
                Place = World(new SKPoint(e.Ink.MidX, e.Ink.MidY)),
                Marker = World(centroid),
                Kind = e.P.Kind,
            };
        }).ToList();
        Console.WriteLine($"{name}: {pieces.Count(p => p.Kind == 0)} slices ({pieces.Where(p => p.Kind == 0).Sum(p => Islands(p.Path).Count)} bits), {pieces.Count(p => p.Kind == 1)} dots");
        foreach (var p in pieces) p.Path.Dispose();
        return new { LetterName = name, LetterChar = text, Sheet = sheet, needsControl = pieces.Any(p => p.Kind == 1), Pieces = entries };
    }

    static float[] World(SKPoint p) => [MathF.Round(p.X / PixelsPerUnit, 3), MathF.Round(-p.Y / PixelsPerUnit, 3)];

    // Splits the glyph into its dots and two or three body slices; fails loudly on a cut it can't check.
    static List<Piece> Cut(SKPath glyph, string name)
    {
        var islands = Islands(glyph);
        float Size(SKPath p) => Math.Max(p.TightBounds.Width, p.TightBounds.Height);
        var biggest = islands.Max(Size);
        var dots = islands.Where(i => Size(i) < DotShare * biggest).ToList();
        var bodyIslands = islands.Except(dots).ToList();
        if (dots.Count > MaxDots) throw new InvalidOperationException($"{name}: {dots.Count} dots, at most {MaxDots}");

        var body = new SKPath { FillType = glyph.FillType };
        foreach (var i in bodyIslands) body.AddPath(i);
        var b = body.TightBounds;
        bool longSide = b.Width >= b.Height;
        float ratio = longSide ? b.Width / b.Height : b.Height / b.Width;
        int slices = Math.Min(ratio > 2.2f ? MaxSlices : 2, MaxPieces - dots.Count);
        // Cut across the side that leaves the fewest loose bits in the slices (the longer side on a tie).
        var options = new[] { longSide, !longSide }
            .Select(across => (across, pieces: Slices(body, across, slices)))
            .Where(o => o.pieces != null)
            .OrderBy(o => o.pieces!.Sum(p => Islands(p.Path).Count))
            .ToList();
        if (options.Count == 0) throw new InvalidOperationException($"{name}: no cut without a sliver");
        var (acrossChosen, chosen) = options[0];
        var pieces = chosen!;
        foreach (var o in options.Skip(1)) foreach (var p in o.pieces!) p.Path.Dispose();
        bool across = acrossChosen;
        // Arabic reads right to left: the first slice is the rightmost (or the top one).
        if (across) pieces.Reverse();
        foreach (var dot in dots.OrderBy(p => p.TightBounds.MidY).ThenByDescending(p => p.TightBounds.MidX))
            pieces.Add(new Piece(dot, 1));
        var total = pieces.Sum(p => Area(p.Path));
        var glyphArea = Area(glyph);
        if (Math.Abs(total - glyphArea) > 0.02f * glyphArea)
            throw new InvalidOperationException($"{name}: the pieces cover {total:F0} px of {glyphArea:F0}");
        body.Dispose();
        return pieces;
    }

    // The body cut into slices of equal ink along one axis; null when a slice would be a sliver.
    static List<Piece>? Slices(SKPath body, bool across, int slices)
    {
        var b = body.TightBounds;
        var cuts = EqualInkCuts(body, across, slices);
        var pieces = new List<Piece>();
        float whole = Area(body);
        for (int k = 0; k < slices; k++)
        {
            float from = k == 0 ? (across ? b.Left : b.Top) - 10 : cuts[k - 1];
            float to = k == slices - 1 ? (across ? b.Right : b.Bottom) + 10 : cuts[k];
            var band = across ? new SKRect(from, b.Top - 10, to, b.Bottom + 10) : new SKRect(b.Left - 10, from, b.Right + 10, to);
            using var rect = new SKPath();
            rect.AddRect(band);
            var slice = body.Op(rect, SKPathOp.Intersect);
            if (slice == null || Area(slice) < 0.12f * whole)
            {
                slice?.Dispose();
                foreach (var p in pieces) p.Path.Dispose();
                return null;
            }
            pieces.Add(new Piece(slice, 0));
        }
        return MergeCrumbs(pieces);
    }

    // A bit cut loose from a slice (a tail's tip clipped by the cut) goes to the slice it touches.
    static List<Piece> MergeCrumbs(List<Piece> slices)
    {
        for (int k = 0; k < slices.Count; k++)
        {
            var bits = Islands(slices[k].Path);
            if (bits.Count < 2) continue;
            var keep = bits.OrderByDescending(Area).First();
            foreach (var bit in bits.Where(b => b != keep && Area(b) < CrumbShare * Area(keep)))
            {
                var near = Enumerable.Range(0, slices.Count).Where(j => j != k)
                    .OrderBy(j => Gap(slices[j].Path.TightBounds, bit.TightBounds)).First();
                var merged = slices[near].Path.Op(bit, SKPathOp.Union)!;
                var rest = slices[k].Path.Op(bit, SKPathOp.Difference)!;
                slices[near].Path.Dispose();
                slices[k].Path.Dispose();
                slices[near] = slices[near] with { Path = merged };
                slices[k] = slices[k] with { Path = rest };
            }
        }
        return slices;
    }

    static float Gap(SKRect a, SKRect b)
    {
        float dx = Math.Max(0, Math.Max(a.Left - b.Right, b.Left - a.Right));
        float dy = Math.Max(0, Math.Max(a.Top - b.Bottom, b.Top - a.Bottom));
        return dx + dy;
    }

    // The glyph's closed contours grouped into islands: an outline with the contours inside it.
    static List<SKPath> Islands(SKPath glyph)
    {
        var contours = Contours(glyph);
        var outer = new List<(SKPath Path, List<SKPath> Holes)>();
        foreach (var c in contours.OrderByDescending(c => c.TightBounds.Width * c.TightBounds.Height))
        {
            var p0 = c.Points[0];
            var host = outer.LastOrDefault(o => o.Path.Contains(p0.X, p0.Y));
            if (host.Path != null) host.Holes.Add(c);
            else outer.Add((c, new List<SKPath>()));
        }
        return outer.Select(o =>
        {
            var island = new SKPath { FillType = glyph.FillType };
            island.AddPath(o.Path);
            foreach (var h in o.Holes) island.AddPath(h);
            return island;
        }).ToList();
    }

    static List<SKPath> Contours(SKPath glyph)
    {
        var list = new List<SKPath>();
        SKPath? current = null;
        using var it = glyph.CreateRawIterator();
        var pts = new SKPoint[4];
        SKPathVerb verb;
        while ((verb = it.Next(pts)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    current = new SKPath { FillType = glyph.FillType };
                    list.Add(current);
                    current.MoveTo(pts[0]);
                    break;
                case SKPathVerb.Line: current!.LineTo(pts[1]); break;
                case SKPathVerb.Quad: current!.QuadTo(pts[1], pts[2]); break;
                case SKPathVerb.Conic: current!.ConicTo(pts[1], pts[2], it.ConicWeight()); break;
                case SKPathVerb.Cubic: current!.CubicTo(pts[1], pts[2], pts[3]); break;
                case SKPathVerb.Close: current!.Close(); break;
            }
        }
        return list;
    }

    // Cut positions along one axis that give each slice the same amount of ink.
    static float[] EqualInkCuts(SKPath body, bool across, int slices)
    {
        var mask = Mask(body, out var origin);
        int n = across ? mask.Width : mask.Height;
        var line = new double[n];
        for (int y = 0; y < mask.Height; y++)
            for (int x = 0; x < mask.Width; x++)
            {
                var a = mask.GetPixel(x, y).Alpha;
                line[across ? x : y] += a;
            }
        var sum = line.Sum();
        var cuts = new float[slices - 1];
        double run = 0;
        int k = 0;
        for (int i = 0; i < n && k < cuts.Length; i++)
        {
            run += line[i];
            if (run >= sum * (k + 1) / slices) cuts[k++] = (across ? origin.X : origin.Y) + i + 1;
        }
        mask.Dispose();
        return cuts;
    }

    static SKBitmap Mask(SKPath path, out SKPoint origin)
    {
        var b = path.TightBounds;
        origin = new SKPoint(MathF.Floor(b.Left), MathF.Floor(b.Top));
        var bitmap = new SKBitmap((int)Math.Ceiling(b.Right - origin.X) + 1, (int)Math.Ceiling(b.Bottom - origin.Y) + 1);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-origin.X, -origin.Y);
        using var fill = Fill(SKColors.Black);
        canvas.DrawPath(path, fill);
        return bitmap;
    }

    static float Area(SKPath path)
    {
        using var mask = Mask(path, out _);
        double sum = 0;
        for (int y = 0; y < mask.Height; y++)
            for (int x = 0; x < mask.Width; x++)
                sum += mask.GetPixel(x, y).Alpha / 255.0;
        return (float)sum;
    }

    static SKPoint Centroid(SKPath path)
    {
        using var mask = Mask(path, out var origin);
        double sx = 0, sy = 0, sum = 0;
        for (int y = 0; y < mask.Height; y++)
            for (int x = 0; x < mask.Width; x++)
            {
                double a = mask.GetPixel(x, y).Alpha / 255.0;
                sx += a * (x + 0.5); sy += a * (y + 0.5); sum += a;
            }
        return new SKPoint(origin.X + (float)(sx / sum), origin.Y + (float)(sy / sum));
    }
}
