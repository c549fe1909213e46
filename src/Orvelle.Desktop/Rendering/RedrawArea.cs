using Microsoft.Xna.Framework;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// Where a frame differs from the last one drawn into the same target: the triangles that moved, came or went (where
/// they were and where they are), and those on a texture whose pixels changed, gathered on a grid of
/// <see cref="Cell"/>-pixel cells into a few rectangles.
/// </summary>
internal sealed class RedrawArea
{
    public const int Cell = 32;
    /// <summary>At most this many rectangles: more are gathered on coarser cells.</summary>
    public const int MaxRectangles = 24;
    // Past this share of the cells, one full draw is cheaper than clipped ones.
    private const float WholeShare = 0.6f;

    private bool[] _marks = [];
    private int _columns, _rows, _marked;
    private Rectangle _view;
    private readonly List<Rectangle> _rectangles = [];
    // Rectangles still growing downwards, by index, for the row before and the row being read.
    private readonly List<int> _open = [], _stillOpen = [];

    /// <summary>
    /// The rectangles (target pixels) to redraw so the target shows <paramref name="now"/>, given it shows
    /// <paramref name="last"/>; empty when nothing changed, null when the whole view is to be drawn.
    /// </summary>
    public IReadOnlyList<Rectangle>? Between(DrawRecord? last, DrawRecord now)
    {
        _rectangles.Clear();
        if (last == null || !now.ColourOnly || last.Viewport.Bounds != now.Viewport.Bounds) return null;
        Start(now.Viewport.Bounds);

        var n = last.Count;
        var m = now.Count;
        var head = 0;
        while (head < n && head < m && last[head].SameState(now[head])) head++;
        var tail = 0;
        while (tail < n - head && tail < m - head && last[n - 1 - tail].SameState(now[m - 1 - tail])) tail++;
        for (var i = head; i < n - tail; i++) MarkAll(last, last[i]);
        for (var i = head; i < m - tail; i++) MarkAll(now, now[i]);
        for (var i = 0; i < head; i++) Compare(last, last[i], now, now[i]);
        for (var i = 0; i < tail; i++) Compare(last, last[n - 1 - i], now, now[m - 1 - i]);
        if (_marked > WholeShare * _marks.Length) return null;
        // Scattered changes are gathered on coarser cells until few enough rectangles hold them.
        for (var block = 1; ; block *= 2)
        {
            Gather(block);
            if (_rectangles.Count <= MaxRectangles) return _rectangles;
        }
    }

    private void Start(Rectangle view)
    {
        _view = view;
        _columns = (view.Width + Cell - 1) / Cell;
        _rows = (view.Height + Cell - 1) / Cell;
        if (_marks.Length != _columns * _rows) _marks = new bool[_columns * _rows];
        else Array.Clear(_marks);
        _marked = 0;
    }

    private void Compare(DrawRecord ra, in DrawCommand a, DrawRecord rb, in DrawCommand b)
    {
        if (a.IsClear) return;
        if (a.TextureVersion != b.TextureVersion)
        {
            MarkAll(ra, a);
            MarkAll(rb, b);
            return;
        }
        if (DrawRecord.SameTriangles(ra, a, rb, b)) return;
        var ta = a.IndexCount / 3;
        var tb = b.IndexCount / 3;
        if (ta == tb)
        {
            // Shapes kept their places in the batch: only the triangles that differ.
            for (var t = 0; t < ta; t++)
            {
                if (DrawRecord.SameTriangle(ra, a, t, rb, b, t)) continue;
                Mark(ra.TriangleBounds(a, t));
                Mark(rb.TriangleBounds(b, t));
            }
            return;
        }
        // Something came or went: what matches from either end stays, the middle of both is redrawn.
        var head = 0;
        while (head < ta && head < tb && DrawRecord.SameTriangle(ra, a, head, rb, b, head)) head++;
        var tail = 0;
        while (tail < ta - head && tail < tb - head && DrawRecord.SameTriangle(ra, a, ta - 1 - tail, rb, b, tb - 1 - tail)) tail++;
        for (var t = head; t < ta - tail; t++) Mark(ra.TriangleBounds(a, t));
        for (var t = head; t < tb - tail; t++) Mark(rb.TriangleBounds(b, t));
    }

    private void MarkAll(DrawRecord record, in DrawCommand c)
    {
        if (c.IsClear)
        {
            Mark(c.Bounds);
            return;
        }
        var triangles = c.IndexCount / 3;
        // A batch covering most of the view is marked as its bounds, not triangle by triangle.
        if (triangles > 64 && c.Bounds.Width * c.Bounds.Height > _view.Width * _view.Height / 2) Mark(c.Bounds);
        else for (var t = 0; t < triangles; t++) Mark(record.TriangleBounds(c, t));
    }

    private void Mark(Rectangle r)
    {
        r = Rectangle.Intersect(r, _view);
        if (r.Width <= 0 || r.Height <= 0) return;
        var c0 = (r.Left - _view.X) / Cell;
        var c1 = (r.Right - 1 - _view.X) / Cell;
        var r0 = (r.Top - _view.Y) / Cell;
        var r1 = (r.Bottom - 1 - _view.Y) / Cell;
        for (var row = r0; row <= r1; row++)
        for (var col = c0; col <= c1; col++)
        {
            ref var cell = ref _marks[row * _columns + col];
            if (cell) continue;
            cell = true;
            _marked++;
        }
    }

    // Runs of marked blocks (block × block cells) in each row, a run grown downwards while the next row has the same one.
    private void Gather(int block)
    {
        _rectangles.Clear();
        if (_marked == 0) return;
        var columns = (_columns + block - 1) / block;
        var rows = (_rows + block - 1) / block;
        var open = _open;
        var stillOpen = _stillOpen;
        open.Clear();
        for (var row = 0; row < rows; row++)
        {
            var col = 0;
            stillOpen.Clear();
            while (col < columns)
            {
                if (!Marked(col, row, block)) { col++; continue; }
                var start = col;
                while (col < columns && Marked(col, row, block)) col++;
                var r = CellRect(start * block, row * block, (col - start) * block, block);
                var grown = -1;
                foreach (var i in open)
                    if (_rectangles[i].X == r.X && _rectangles[i].Width == r.Width) { grown = i; break; }
                if (grown >= 0)
                {
                    var g = _rectangles[grown];
                    _rectangles[grown] = new Rectangle(g.X, g.Y, g.Width, r.Bottom - g.Y);
                    stillOpen.Add(grown);
                }
                else
                {
                    stillOpen.Add(_rectangles.Count);
                    _rectangles.Add(r);
                }
            }
            (open, stillOpen) = (stillOpen, open);
        }
    }

    private bool Marked(int col, int row, int block)
    {
        for (var y = row * block; y < Math.Min(_rows, (row + 1) * block); y++)
        for (var x = col * block; x < Math.Min(_columns, (col + 1) * block); x++)
            if (_marks[y * _columns + x]) return true;
        return false;
    }

    private Rectangle CellRect(int col, int row, int columns, int rows)
    {
        var r = new Rectangle(_view.X + col * Cell, _view.Y + row * Cell, columns * Cell, rows * Cell);
        return Rectangle.Intersect(r, _view);
    }
}
