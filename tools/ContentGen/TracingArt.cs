/*
 * Turns hand-drawn stroke paths into nodes that lie on the ink of each letter, and hands out the
 * letters' pictures along the way. Write reads the hand paths and the letter texts, picks one font
 * size for the set, then builds a Glyph per letter, whose constructor rasterises the text and
 * derives an ink mask, a depth map and numbered connected pieces. Fit and Check work from those
 * maps, with World and Pixel converting between world units (origin at the picture's centre, y up)
 * and pixels (y down). Problems are gathered over the letters and thrown together before the node
 * data is written, but after the pictures went to the save callback.
 */
using System.Text.Json;
using SkiaSharp;
using static ContentGen.Draw;

namespace ContentGen;

// Letter tracing: each letter's glyph as a picture (Sprites/Tracing/<letter>) and its strokes fitted to that glyph
// (Data/tracing_strokes.json). The stroke order and rough paths are drawn by hand (tools/content/tracing_hand.json,
// written by make_tracing.py); here every path is moved onto the glyph's centre line and cut into evenly spaced nodes,
// and every one-point stroke is put at the centre of the dot it names.
static class TracingArt
{
    public const string HandFile = "tools/content/tracing_hand.json";
    public const string DataFile = "content/Data/tracing_strokes.json";
    const string Dir = "Sprites/Tracing/";
    // The game's camera shows 10 world units over 1080 pixels; the picture is drawn at that scale.
    public const float PixelsPerUnit = 108f;
    /// <summary>
    /// In world units: at 108 pixels per unit the ink may be at most 756 pixels high and 972 wide,
    /// before the margin.
    /// </summary>
    const float TallestLetter = 7.0f, WidestLetter = 9.0f;
    /// <summary>
    /// The longest arc length between two nodes of a leg. Resample rounds the number of steps up,
    /// so a leg longer than this gets steps of more than half of it, which has to stay within the
    /// spacing limits below.
    /// </summary>
    const float NodeStep = 0.55f;
    /// <summary>
    /// World units. The first is how far a hand-drawn point may lie from the ink before the stroke
    /// is refused; the second is how far from that nearest ink Snap may look for the ridge.
    /// </summary>
    const float SnapRadius = 1.0f, CentreRadius = 0.3f;
    const float MinSpacing = 0.2f, MaxSpacing = 0.75f;
    /// <summary>
    /// Blank pixels kept around the ink. Depth counts distance only to blank pixels inside the
    /// picture, so ink touching the border would look deeper than it is.
    /// </summary>
    const int Margin = 8;

    /// <summary>
    /// Strokes and Hand run in parallel: index s is the same stroke in both. The Glyph is kept so
    /// that DebugSheet can draw it again after the loop.
    /// </summary>
    sealed record Fitted(string Name, List<List<(float X, float Y)>> Strokes, Glyph Glyph, List<List<(float X, float Y)>> Hand);

    public static void Write(Draw d, string root, Action<string, int, int, Action<SKCanvas>> save, string? debugDir = null)
    {
        var hand = ReadHand(Path.Combine(root, HandFile));
        var chars = LetterChars(root);
        // Names missing from letters.json are left out here, so that the loop below can report
        // them instead of the lookup throwing.
        var size = FontSize(d, hand.Keys.Where(chars.ContainsKey).Select(k => chars[k]));
        var data = new Dictionary<string, float[][][]>();
        var fitted = new List<Fitted>();
        var errors = new List<string>();
        foreach (var (name, strokes) in hand)
        {
            if (!chars.TryGetValue(name, out var text)) { errors.Add($"{name}: not a letter of letters.json"); continue; }
            var glyph = new Glyph(d.NaskhBold, text, size);
            var result = new List<List<(float X, float Y)>>();
            for (int i = 0; i < strokes.Count; i++)
            {
                // A stroke that fails still adds an empty list. Without it the later strokes would
                // move down one index, and both Check's stroke numbers and the pairing with the
                // hand paths in DrawDebug would be wrong.
                try { result.Add(glyph.Fit(strokes[i])); }
                catch (InvalidOperationException e) { errors.Add($"{name} stroke {i + 1}: {e.Message}"); result.Add([]); }
            }
            errors.AddRange(glyph.Check(result).Select(e => $"{name}: {e}"));
            // Stored as letter, strokes, nodes, then [x, y]. Three decimals is about a tenth of a
            // pixel, so rounding hardly moves a node that Check has just passed.
            data[name] = result.Select(s => s.Select(p => new[] { MathF.Round(p.X, 3), MathF.Round(p.Y, 3) }).ToArray()).ToArray();
            fitted.Add(new Fitted(name, result, glyph, strokes));
            save(Dir + name, glyph.Width, glyph.Height, c => glyph.DrawInk(c));
        }
        // Drawn before the errors are thrown, so a fit that fails can still be looked at.
        if (debugDir != null) DebugSheet(fitted, debugDir);
        // Thrown before the data file is touched: one bad letter leaves the previous JSON as it
        // was.
        if (errors.Count > 0)
            throw new InvalidOperationException("tracing strokes don't fit their glyphs:\n  " + string.Join("\n  ", errors));
        var json = JsonSerializer.Serialize(data);
        File.WriteAllText(Path.Combine(root, DataFile), json + "\n");
        Console.WriteLine($"{DataFile}: {data.Count} letters, {data.Values.Sum(s => s.Sum(n => n.Length))} nodes");
    }

    /// <summary>
    /// Reads an object of letter name to strokes, each stroke an array of [x, y] in world units.
    /// The ToList calls copy everything out before the document is disposed; a name that occurs
    /// twice keeps its last value.
    /// </summary>
    static Dictionary<string, List<List<(float X, float Y)>>> ReadHand(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var hand = new Dictionary<string, List<List<(float X, float Y)>>>();
        foreach (var letter in doc.RootElement.EnumerateObject())
            hand[letter.Name] = letter.Value.EnumerateArray()
                .Select(s => s.EnumerateArray().Select(p => (p[0].GetSingle(), p[1].GetSingle())).ToList()).ToList();
        return hand;
    }

    /// <summary>
    /// Maps LetterName to the text that is drawn for it. A repeated LetterName makes ToDictionary
    /// throw.
    /// </summary>
    static Dictionary<string, string> LetterChars(string root)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "Data", "letters.json")));
        return doc.RootElement.GetProperty("AllLetters").EnumerateArray()
            .ToDictionary(l => l.GetProperty("LetterName").GetString()!, l => l.GetProperty("LetterChar").GetString()!);
    }

    // One font size for every letter, so that they keep the font's proportions: the tallest and the widest fit the screen.
    static float FontSize(Draw d, IEnumerable<string> texts)
    {
        float h = 0, w = 0;
        foreach (var t in texts)
        {
            // Measured at size 100 and scaled in proportion. If the tallest ink is 90 high and the
            // widest 120, the limits give 100 * 756 / 90 = 840 and 100 * 972 / 120 = 810, and the
            // smaller, 810, satisfies both.
            using var p = TextPath(d.NaskhBold, t, 100);
            h = Math.Max(h, p.TightBounds.Height);
            w = Math.Max(w, p.TightBounds.Width);
        }
        return 100 * Math.Min(TallestLetter * PixelsPerUnit / h, WidestLetter * PixelsPerUnit / w);
    }

    // The glyph rasterised at the screen's scale, centred on its ink: the picture's centre is the letter art's origin.
    sealed class Glyph
    {
        /// <summary>
        /// Both are even, so the world origin falls on the corner between the four middle pixels.
        /// </summary>
        public readonly int Width, Height;
        readonly SKPath path;
        readonly bool[] ink;
        /// <summary>
        /// The number of the connected piece each pixel belongs to, from 1 to components; 0 on
        /// blank pixels.
        /// </summary>
        readonly int[] component;
        readonly int components;
        /// <summary>
        /// In pixels, not world units: 0 on blank pixels and at least 1 on ink.
        /// </summary>
        readonly float[] depth;
        /// <summary>
        /// Indices y * Width + x of the ink pixels in row order, so that searches can skip the
        /// blank ones.
        /// </summary>
        readonly List<int> inkPixels = new();

        public Glyph(SKTypeface face, string text, float size)
        {
            path = TextPath(face, text, size);
            var b = path.TightBounds;
            // Half the width is rounded up and then doubled to keep it even: ink 301 wide gives
            // 150.5 + 8 = 158.5, up to 159, so 318.
            Width = 2 * (int)MathF.Ceiling(b.Width / 2 + Margin);
            Height = 2 * (int)MathF.Ceiling(b.Height / 2 + Margin);
            // Has to come before DrawInk, because the mask, the saved picture and the debug
            // drawing all use the path as it stands after this move.
            path.Transform(SKMatrix.CreateTranslation(Width / 2f - b.MidX, Height / 2f - b.MidY));
            var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            surface.Canvas.Clear(SKColors.Transparent);
            DrawInk(surface.Canvas);
            using var image = surface.Snapshot();
            using var pixmap = image.PeekPixels();
            // Edges are antialiased, so a pixel counts as ink from about half coverage. The mask
            // comes from the same DrawInk that paints the saved picture, which keeps the two
            // aligned.
            ink = new bool[Width * Height];
            for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                ink[y * Width + x] = pixmap.GetPixelColor(x, y).Alpha >= 128;
            depth = Depth(ink, Width, Height);
            for (int i = 0; i < ink.Length; i++) if (ink[i]) inkPixels.Add(i);
            (component, components) = Components(ink, Width, Height);
        }

        public void DrawInk(SKCanvas c)
        {
            using var f = Fill(SKColors.White);
            c.DrawPath(path, f);
        }

        (float X, float Y) World(int i) => ((i % Width + 0.5f - Width / 2f) / PixelsPerUnit, (Height / 2f - (i / Width + 0.5f)) / PixelsPerUnit);
        (float X, float Y) Pixel((float X, float Y) w) => (Width / 2f + w.X * PixelsPerUnit, Height / 2f - w.Y * PixelsPerUnit);

        /// <summary>
        /// Tells whether a world point falls on an ink pixel and gives that pixel's depth in world
        /// units. Outside the picture it returns false with depth 0.
        /// </summary>
        public bool InInk((float X, float Y) w, out float depthInUnits)
        {
            var (px, py) = Pixel(w);
            int x = (int)MathF.Floor(px), y = (int)MathF.Floor(py);
            depthInUnits = 0;
            if (x < 0 || y < 0 || x >= Width || y >= Height) return false;
            depthInUnits = depth[y * Width + x] / PixelsPerUnit;
            return ink[y * Width + x];
        }

        // A one-point stroke goes to the centre of the dot it is drawn on; a longer one runs along the ridge of the ink's
        // depth (its centre line) from one hand-drawn point, moved onto that ridge, to the next, each leg cut into nodes at
        // even steps.
        public List<(float X, float Y)> Fit(List<(float X, float Y)> hand)
        {
            // A single point has no path to follow, so it is handled apart from the ridge search.
            if (hand.Count == 1) return [DotCentre(hand[0])];
            var stops = new List<int>();
            foreach (var h in hand)
            {
                var s = Snap(h);
                // Only neighbours in the list are merged. A stroke may come back to an earlier
                // stop, but two equal stops in a row would make a leg of no length.
                if (stops.Count == 0 || stops[^1] != s) stops.Add(s);
            }
            if (stops.Count < 2) throw new InvalidOperationException("the stroke's points all fall on one spot");
            // each hand-drawn point is a node, so a stroke that turns back (a tooth, a loop's join) turns on one
            var nodes = new List<(float X, float Y)> { World(stops[0]) };
            // Each leg starts on the node that ended the one before, so Skip(1) drops the double.
            for (int k = 1; k < stops.Count; k++)
                nodes.AddRange(Resample(RidgePath(stops[k - 1], stops[k])).Skip(1));
            return nodes;
        }

        (float X, float Y) DotCentre((float X, float Y) near)
        {
            // The nearest ink only selects which piece is meant; the result is the mean of all
            // pixels in that piece, so the hand-drawn point need not be exact.
            int best = Nearest(inkPixels, near, SnapRadius)
                       ?? throw new InvalidOperationException($"no ink within {SnapRadius} of the dot at {near}");
            int label = component[best];
            double sx = 0, sy = 0; int n = 0;
            for (int i = 0; i < component.Length; i++)
                if (component[i] == label) { var w = World(i); sx += w.X; sy += w.Y; n++; }
            // 0.6 square units is about 6998 pixels. A larger piece is taken for a letter's body,
            // which means the hand-drawn point named the wrong ink.
            if (n > 0.6f * PixelsPerUnit * PixelsPerUnit)
                throw new InvalidOperationException($"the ink at {near} is no dot ({n} pixels)");
            // On a strongly curved piece the mean can fall beside the ink; Check then reports that
            // node.
            return ((float)(sx / n), (float)(sy / n));
        }

        // The centre-line pixel close to a hand-drawn point (from the nearest ink when the point is off it): depth counts
        // twice as much as nearness, so the point moves across the stroke onto its ridge, and along the ridge only towards
        // the hand-drawn point (a tapering tip doesn't pull it inwards).
        int Snap((float X, float Y) w)
        {
            int near = Nearest(inkPixels, w, SnapRadius)
                       ?? throw new InvalidOperationException($"no ink within {SnapRadius} of {w}");
            var at = World(near);
            int best = near;
            float bestScore = float.MinValue;
            // The search circle is centred on the nearest ink, while the score measures from the
            // hand-drawn point itself. A pixel 20 deep and 10 pixels away scores 20 - 5 = 15 and
            // beats one 12 deep right at the point, which scores 12. The nearest pixel is always
            // inside the circle, so there is always a result.
            foreach (var i in inkPixels)
            {
                var p = World(i);
                float d2 = Sq(p.X - at.X) + Sq(p.Y - at.Y);
                if (d2 > CentreRadius * CentreRadius) continue;
                float score = depth[i] - 0.5f * MathF.Sqrt(Sq(p.X - w.X) + Sq(p.Y - w.Y)) * PixelsPerUnit;
                if (score > bestScore) { bestScore = score; best = i; }
            }
            return best;
        }

        /// <summary>
        /// Returns null when nothing lies within the radius, the radius itself included; callers
        /// turn that into an error for the stroke. Of two equally near pixels the later in the list
        /// wins.
        /// </summary>
        int? Nearest(IEnumerable<int> pixels, (float X, float Y) w, float radius)
        {
            int? best = null; float bestD = radius * radius;
            foreach (var i in pixels)
            {
                var p = World(i);
                float d = (p.X - w.X) * (p.X - w.X) + (p.Y - w.Y) * (p.Y - w.Y);
                if (d <= bestD) { bestD = d; best = i; }
            }
            return best;
        }

        /// <summary>
        /// Up to eight pixels around i, blank ones included. The bounds are tested on x and y
        /// because index arithmetic alone would run over from the end of one row into the next.
        /// </summary>
        IEnumerable<int> Neighbours(int i)
        {
            int x = i % Width, y = i / Width;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dy == 0) continue;
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < Width && ny < Height) yield return ny * Width + nx;
            }
        }

        // Dijkstra over the ink, each step costing more the shallower its pixel: the path keeps to the centre line.
        List<int> RidgePath(int from, int to)
        {
            // Holds only the pixels reached so far, so a missing entry means not reached yet.
            var dist = new Dictionary<int, float> { [from] = 0 };
            var prev = new Dictionary<int, int>();
            var queue = new PriorityQueue<int, float>();
            queue.Enqueue(from, 0);
            while (queue.TryDequeue(out var i, out var d))
            {
                if (i == to) break;
                // A pixel is queued again whenever a cheaper way to it is found, and its older
                // entries stay in the queue; this skips them.
                if (d > dist[i]) continue;
                foreach (var n in Neighbours(i))
                {
                    if (!ink[n]) continue;
                    // A neighbour that differs in both column and row is a diagonal step, longer
                    // by the square root of two.
                    float step = (n % Width != i % Width && n / Width != i / Width) ? 1.4142f : 1f;
                    // Squaring makes the centre strongly preferred: a straight step onto a pixel
                    // 10 deep costs 0.01, onto one 2 deep 0.25. Ink is at least 1 deep, so this
                    // never divides by zero.
                    float nd = d + step / (depth[n] * depth[n]);
                    if (dist.TryGetValue(n, out var old) && old <= nd) continue;
                    dist[n] = nd; prev[n] = i; queue.Enqueue(n, nd);
                }
            }
            // Happens when the two stops lie on separate pieces of ink, since the search never
            // crosses a blank pixel.
            if (!dist.ContainsKey(to))
                throw new InvalidOperationException($"the ink does not join {World(from)} to {World(to)}");
            // Walked backwards through prev. The start never gets an entry there, as no step can
            // undercut its cost of 0, so the walk ends on it.
            var line = new List<int> { to };
            while (line[^1] != from) line.Add(prev[line[^1]]);
            line.Reverse();
            return line;
        }

        List<(float X, float Y)> Resample(List<int> line)
        {
            var pts = line.Select(World).ToList();
            // Distance along the path from its first pixel to pixel k, in world units.
            var arc = new float[pts.Count];
            for (int k = 1; k < pts.Count; k++)
                arc[k] = arc[k - 1] + MathF.Sqrt(Sq(pts[k].X - pts[k - 1].X) + Sq(pts[k].Y - pts[k - 1].Y));
            float length = arc[^1];
            // A leg of 1.3 units gives 2.36, so 3 steps of about 0.433. A short leg still gets one
            // step and keeps both its ends; if it is under MinSpacing, Check reports it.
            int steps = Math.Max(1, (int)MathF.Ceiling(length / NodeStep));
            var nodes = new List<(float X, float Y)>();
            // Moves only forward, since the wanted distances grow with k.
            int j = 0;
            for (int k = 0; k <= steps; k++)
            {
                float at = length * k / steps;
                while (j < pts.Count - 1 && arc[j + 1] <= at) j++;
                // Takes whichever pixel is nearer along the path, so nodes always sit on path
                // pixels. On a straight row, 0.433 lies between pixel 46 at 0.426 and pixel 47 at
                // 0.435, and 47 is picked.
                int pick = j < pts.Count - 1 && arc[j + 1] - at < at - arc[j] ? j + 1 : j;
                nodes.Add(pts[pick]);
            }
            return nodes;
        }

        static float Sq(float v) => v * v;

        // Every node in the ink, consecutive nodes neither piled up nor out of a finger's reach, and every piece of ink
        // (body, dot, hamza) traced by some stroke.
        public IEnumerable<string> Check(List<List<(float X, float Y)>> strokes)
        {
            // Piece numbers that hold at least one node; the last loop reports the others.
            var touched = new HashSet<int>();
            for (int s = 0; s < strokes.Count; s++)
            {
                var nodes = strokes[s];
                for (int k = 0; k < nodes.Count; k++)
                {
                    // Two pixels is the least depth allowed, so a node on the outermost ring of
                    // ink, 1 deep, is reported as well as one on blank.
                    if (!InInk(nodes[k], out var inside) || inside < 2f / PixelsPerUnit)
                        yield return $"stroke {s + 1} node {k}: {nodes[k]} is not inside the ink";
                    var (px, py) = Pixel(nodes[k]);
                    int i = (int)py * Width + (int)px;
                    if (i >= 0 && i < component.Length && component[i] > 0) touched.Add(component[i]);
                    if (k == 0) continue;
                    // The straight distance, not the one along the ink, so on a tight bend it can
                    // be well below the step Resample used.
                    float step = MathF.Sqrt(Sq(nodes[k].X - nodes[k - 1].X) + Sq(nodes[k].Y - nodes[k - 1].Y));
                    if (step < MinSpacing || step > MaxSpacing)
                        yield return $"stroke {s + 1} nodes {k - 1}-{k}: {step:0.00} apart";
                }
            }
            for (int c = 1; c <= components; c++)
                if (!touched.Contains(c)) yield return $"a piece of the glyph has no stroke (component {c})";
        }

        // Depth of each ink pixel: distance to the nearest blank pixel (3-4 chamfer, in pixels).
        static float[] Depth(bool[] ink, int w, int h)
        {
            // Two sweeps are enough: the first carries distances from the left and above, the
            // second from the right and below. Straight steps cost 3 and diagonal ones 4, so a
            // blank pixel 5 across and 2 down costs 3 * 3 + 2 * 4 = 17, which is 5.67 pixels
            // against a true 5.39.
            var d = new float[w * h];
            const float Inf = 1e9f;
            for (int i = 0; i < d.Length; i++) d[i] = ink[i] ? Inf : 0;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (d[i] == 0) continue;
                if (x > 0) d[i] = Math.Min(d[i], d[i - 1] + 3);
                if (y > 0) d[i] = Math.Min(d[i], d[i - w] + 3);
                if (x > 0 && y > 0) d[i] = Math.Min(d[i], d[i - w - 1] + 4);
                if (x < w - 1 && y > 0) d[i] = Math.Min(d[i], d[i - w + 1] + 4);
            }
            for (int y = h - 1; y >= 0; y--)
            for (int x = w - 1; x >= 0; x--)
            {
                int i = y * w + x;
                if (d[i] == 0) continue;
                if (x < w - 1) d[i] = Math.Min(d[i], d[i + 1] + 3);
                if (y < h - 1) d[i] = Math.Min(d[i], d[i + w] + 3);
                if (x < w - 1 && y < h - 1) d[i] = Math.Min(d[i], d[i + w + 1] + 4);
                if (x > 0 && y < h - 1) d[i] = Math.Min(d[i], d[i + w - 1] + 4);
            }
            // Back from chamfer units, where a straight step is 3, to pixels.
            for (int i = 0; i < d.Length; i++) d[i] /= 3;
            return d;
        }

        /// <summary>
        /// Flood fill over eight neighbours, the same ones RidgePath steps through, so two ink
        /// pixels share a number exactly when a path can join them.
        /// </summary>
        static (int[] Labels, int Count) Components(bool[] ink, int w, int h)
        {
            var label = new int[w * h];
            int count = 0;
            var stack = new Stack<int>();
            for (int start = 0; start < label.Length; start++)
            {
                if (!ink[start] || label[start] != 0) continue;
                label[start] = ++count;
                stack.Push(start);
                while (stack.Count > 0)
                {
                    int i = stack.Pop(), x = i % w, y = i / w;
                    for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                        int n = ny * w + nx;
                        // Numbered when pushed rather than when popped, so no pixel enters the
                        // stack twice.
                        if (ink[n] && label[n] == 0) { label[n] = count; stack.Push(n); }
                    }
                }
            }
            return (label, count);
        }

        // For looking at a fit: the glyph, its centre line, the hand-drawn points and the nodes.
        public void DrawDebug(SKCanvas c, List<List<(float X, float Y)>> hand, List<List<(float X, float Y)>> strokes)
        {
            using (var f = Fill(C("#D7DEE8"))) c.DrawPath(path, f);
            using (var grid = Stroke(C("#30000000"), 1))
            using (var axis = Stroke(C("#70000000"), 1.5f))
            using (var gridText = Fill(C("#A0000000")))
            using (var gridFont = new SKFont(SKTypeface.Default, 12))
            {
                for (float u = -6; u <= 6; u += 0.5f)
                {
                    // One call serves both lines: gx places the vertical at x = u and gy the
                    // horizontal at y = u.
                    var (gx, gy) = Pixel((u, u));
                    bool whole = MathF.Abs(u - MathF.Round(u)) < 0.01f;
                    c.DrawLine(gx, 0, gx, Height, whole ? axis : grid);
                    c.DrawLine(0, gy, Width, gy, whole ? axis : grid);
                    if (whole) { c.DrawText($"{u:0}", gx + 2, 12, gridFont, gridText); c.DrawText($"{u:0}", 2, gy - 2, gridFont, gridText); }
                }
            }
            // Marks pixels that have no clearly deeper neighbour. The 0.01 lets equally deep
            // pixels side by side both count, as on a stroke an even number of pixels wide.
            using (var ridge = Fill(C("#7FA7D9")))
                foreach (var i in inkPixels)
                    if (Neighbours(i).All(n => depth[n] <= depth[i] + 0.01f)) c.DrawRect(i % Width - 1, i / Width - 1, 3, 3, ridge);
            string[] colours = ["#E63946", "#2A9D8F", "#8E44AD", "#F4A261", "#1D3557", "#E76F51"];
            for (int s = 0; s < strokes.Count; s++)
            {
                var col = C(colours[s % colours.Length]);
                // The hand path is drawn faintly in the same colour as its nodes, so the shift
                // made by the fit shows.
                using var h = Stroke(col.WithAlpha(90), 2);
                for (int k = 1; k < hand[s].Count; k++)
                {
                    var (ax, ay) = Pixel(hand[s][k - 1]); var (bx, by) = Pixel(hand[s][k]);
                    c.DrawLine(ax, ay, bx, by, h);
                }
                using var n = Fill(col);
                using var font = new SKFont(SKTypeface.Default, 14);
                for (int k = 0; k < strokes[s].Count; k++)
                {
                    var (px, py) = Pixel(strokes[s][k]);
                    // The first node is larger and carries the stroke's number, counted from 1 as
                    // in the error messages, so direction and order can be read off.
                    c.DrawCircle(px, py, k == 0 ? 7 : 4, n);
                    if (k == 0) c.DrawText($"{s + 1}", px + 8, py - 8, font, n);
                }
            }
        }
    }

    static void DebugSheet(List<Fitted> fitted, string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var f in fitted)
        {
            var info = new SKImageInfo(f.Glyph.Width, f.Glyph.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            surface.Canvas.Clear(SKColors.White);
            f.Glyph.DrawDebug(surface.Canvas, f.Hand, f.Strokes);
            using var image = surface.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(dir, f.Name + ".png"), data.ToArray());
        }
        // all of them on one sheet, at half size
        const int Cell = 480, Columns = 6;
        // Rounds up, so a part-filled last row gets its space: 28 letters in 6 columns give 33 / 6
        // = 5 rows.
        int rows = (fitted.Count + Columns - 1) / Columns;
        using var sheet = SKSurface.Create(new SKImageInfo(Cell * Columns, Cell * rows, SKColorType.Rgba8888, SKAlphaType.Premul));
        sheet.Canvas.Clear(SKColors.White);
        using var label = Fill(SKColors.Black);
        using var labelFont = new SKFont(SKTypeface.Default, 22);
        for (int k = 0; k < fitted.Count; k++)
        {
            var f = fitted[k];
            // Leaves 5 pixels free on each side of the cell and never enlarges; a picture 988 wide
            // is scaled by 470 / 988, about 0.48.
            float scale = Math.Min(1f, Math.Min((Cell - 10f) / f.Glyph.Width, (Cell - 10f) / f.Glyph.Height));
            var c = sheet.Canvas;
            c.Save();
            // Transforms reach the drawing in reverse order: the glyph's centre goes to the
            // origin, is scaled there, then moves to the middle of the cell. For k = 8 that is
            // column 2, row 1, at (1200, 720).
            c.Translate(k % Columns * Cell + Cell / 2f, k / Columns * Cell + Cell / 2f);
            c.Scale(scale);
            c.Translate(-f.Glyph.Width / 2f, -f.Glyph.Height / 2f);
            f.Glyph.DrawDebug(c, f.Hand, f.Strokes);
            c.Restore();
            // Drawn after Restore, so the name is placed in sheet pixels and has the same size in
            // each cell.
            c.DrawText(f.Name, k % Columns * Cell + 8, k / Columns * Cell + 26, labelFont, label);
        }
        using var all = sheet.Snapshot();
        using var allData = all.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(dir, "all.png"), allData.ToArray());
    }
}
