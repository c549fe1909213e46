using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace ColoringGame;

/// <summary>
/// A downloaded line picture made colourable: each area its dark lines enclose becomes a piece (a white fill a tap
/// colours), the lines are drawn over them, and one collider over the picture hands a tap to the piece under it.
/// Areas touching the picture's edge are its background and tiny ones are part of the lines; neither is a piece.
/// </summary>
public static class LineArtDrawing
{
    public const int MaxGridSide = 512;
    public const int MaxPieces = 80;
    public const float DarkLuma = 0.45f;
    public static readonly Vector2 FitSize = new(11f, 8.5f);
    public const string LinesName = "Lines";

    /// <summary>The areas of a picture on a grid of at most <see cref="MaxGridSide"/> a side.</summary>
    public sealed class Areas
    {
        public int Width, Height, Step;
        /// <summary>Per grid cell (row 0 at the top): the piece index, or -1 for lines, background and tiny areas.</summary>
        public int[] Piece = [];
        public List<(int X0, int Y0, int X1, int Y1, int Cells)> Boxes = new();
    }

    public static Areas Segment(Texture picture)
    {
        var step = Math.Max(1, (int)MathF.Ceiling(Math.Max(picture.Width, picture.Height) / (float)MaxGridSide));
        int w = (picture.Width + step - 1) / step, h = (picture.Height + step - 1) / step;
        var open = new bool[w * h];
        var pixels = picture.Pixels;
        for (var gy = 0; gy < h; gy++)
        for (var gx = 0; gx < w; gx++)
        {
            // A cell is open only when none of its pixels is dark, so thin lines survive the coarser grid.
            var isOpen = true;
            for (var y = gy * step; y < Math.Min(picture.Height, (gy + 1) * step) && isOpen; y++)
            for (var x = gx * step; x < Math.Min(picture.Width, (gx + 1) * step); x++)
            {
                var i = (y * picture.Width + x) * 4;
                if (pixels[i + 3] < 128 || Luma(pixels[i], pixels[i + 1], pixels[i + 2]) < DarkLuma) { isOpen = false; break; }
            }
            open[gy * w + gx] = isOpen;
        }

        var label = new int[w * h];
        Array.Fill(label, -1);
        var regions = new List<(int X0, int Y0, int X1, int Y1, int Cells, bool Edge)>();
        var queue = new int[w * h];
        for (var start = 0; start < open.Length; start++)
        {
            if (!open[start] || label[start] >= 0) continue;
            var id = regions.Count;
            int head = 0, tail = 0, x0 = w, y0 = h, x1 = -1, y1 = -1;
            var edge = false;
            queue[tail++] = start;
            label[start] = id;
            while (head < tail)
            {
                var c = queue[head++];
                int cx = c % w, cy = c / w;
                x0 = Math.Min(x0, cx); x1 = Math.Max(x1, cx); y0 = Math.Min(y0, cy); y1 = Math.Max(y1, cy);
                if (cx == 0 || cy == 0 || cx == w - 1 || cy == h - 1) edge = true;
                if (cx > 0) Visit(c - 1);
                if (cx < w - 1) Visit(c + 1);
                if (cy > 0) Visit(c - w);
                if (cy < h - 1) Visit(c + w);
            }
            regions.Add((x0, y0, x1, y1, tail, edge));

            void Visit(int n)
            {
                if (!open[n] || label[n] >= 0) return;
                label[n] = id;
                queue[tail++] = n;
            }
        }

        var minCells = Math.Max(30, w * h * 3 / 2000);
        var kept = regions.Select((r, i) => (r, i)).Where(t => !t.r.Edge && t.r.Cells >= minCells)
            .OrderByDescending(t => t.r.Cells).Take(MaxPieces)
            // Reading order: top to bottom, then right to left as the book reads.
            .OrderBy(t => t.r.Y0).ThenByDescending(t => t.r.X1).ToList();
        var pieceOf = new int[regions.Count];
        Array.Fill(pieceOf, -1);
        var areas = new Areas { Width = w, Height = h, Step = step, Piece = new int[w * h] };
        for (var k = 0; k < kept.Count; k++)
        {
            pieceOf[kept[k].i] = k;
            var r = kept[k].r;
            areas.Boxes.Add((r.X0, r.Y0, r.X1, r.Y1, r.Cells));
        }
        for (var c = 0; c < label.Length; c++) areas.Piece[c] = label[c] < 0 ? -1 : pieceOf[label[c]];
        return areas;
    }

    private static float Luma(byte r, byte g, byte b) => (0.2126f * r + 0.7152f * g + 0.0722f * b) / 255f;

    /// <summary>The drawing under <paramref name="parent"/>, or null (logged) when the picture has no enclosed area.</summary>
    public static SceneObject? Build(Runtime runtime, SceneObject? parent, string name, Texture picture)
    {
        var areas = Segment(picture);
        if (areas.Boxes.Count == 0)
        {
            runtime.Log.Warning($"Picture '{name}' has no area enclosed by its lines; there is nothing to colour.");
            return null;
        }
        var root = parent?.CreateChild(name) ?? runtime.Scenes.ActiveScene.CreateObject(name);
        var cellsPerUnit = Math.Max(areas.Width / FitSize.X, areas.Height / FitSize.Y);
        var centre = new Vector2(areas.Width / 2f, areas.Height / 2f);
        var parts = new ColorPart[areas.Boxes.Count];
        for (var k = 0; k < areas.Boxes.Count; k++)
        {
            var (x0, y0, x1, y1, _) = areas.Boxes[k];
            int bw = x1 - x0 + 1, bh = y1 - y0 + 1;
            var fill = new Texture($"{name} area {k + 1}", bw, bh);
            var px = fill.Pixels;
            for (var y = 0; y < bh; y++)
            for (var x = 0; x < bw; x++)
            {
                if (areas.Piece[(y0 + y) * areas.Width + x0 + x] != k) continue;
                var i = (y * bw + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = px[i + 3] = 255;
            }
            fill.Apply();
            var piece = root.CreateChild("Area " + (k + 1));
            var mid = new Vector2(x0 + bw / 2f, y0 + bh / 2f) - centre;
            piece.Transform.LocalPosition = new Vector3(mid.X / cellsPerUnit, -mid.Y / cellsPerUnit, 0f);
            var renderer = piece.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(fill, pixelsPerUnit: cellsPerUnit, name: fill.Name);
            renderer.SortingOrder = k * ColoringPictures.OrdersPerPiece;
            var part = piece.AddComponent<ColorPart>();
            part.correctColor = Color.White;
            parts[k] = part;
        }
        var lines = root.CreateChild(LinesName);
        var lineRenderer = lines.AddComponent<SpriteRenderer>();
        lineRenderer.Sprite = new Sprite(LinesOf(picture, name), pixelsPerUnit: cellsPerUnit * areas.Step, name: name + " lines");
        lineRenderer.SortingOrder = areas.Boxes.Count * ColoringPictures.OrdersPerPiece + 1;
        var hits = root.AddComponent<LineArtHits>();
        hits.areas = areas;
        hits.parts = parts;
        hits.cellsPerUnit = cellsPerUnit;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(areas.Width, areas.Height) / cellsPerUnit;
        return root;
    }

    // The picture's dark strokes alone, black with their darkness as alpha.
    private static Texture LinesOf(Texture picture, string name)
    {
        var lines = new Texture(name + " lines", picture.Width, picture.Height);
        var src = picture.Pixels;
        var dst = lines.Pixels;
        for (var i = 0; i < src.Length; i += 4)
        {
            var dark = src[i + 3] < 128 ? 0f : Math.Clamp((0.8f - Luma(src[i], src[i + 1], src[i + 2])) / 0.5f, 0f, 1f);
            dst[i] = dst[i + 1] = dst[i + 2] = 30;
            dst[i + 3] = (byte)(dark * 255);
        }
        lines.Apply();
        return lines;
    }
}

/// <summary>The one collider of a line picture: a press goes to the piece whose area is under the pointer.</summary>
public sealed class LineArtHits : Component, IWorldPointerDown
{
    public LineArtDrawing.Areas? areas;
    public ColorPart[] parts = [];
    public float cellsPerUnit = 1f;

    public void OnWorldPointerDown(WorldPointerEventData e) => PieceAt(e.WorldPosition)?.Press();

    /// <summary>The piece under a world point, or null over lines, background or outside the picture.</summary>
    public ColorPart? PieceAt(Vector2 world)
    {
        if (areas == null) return null;
        var local = world - new Vector2(Transform.Position.X, Transform.Position.Y);
        var x = (int)MathF.Floor(local.X * cellsPerUnit + areas.Width / 2f);
        var y = (int)MathF.Floor(areas.Height / 2f - local.Y * cellsPerUnit);
        if (x < 0 || y < 0 || x >= areas.Width || y >= areas.Height) return null;
        var k = areas.Piece[y * areas.Width + x];
        return k >= 0 && k < parts.Length ? parts[k] : null;
    }
}
