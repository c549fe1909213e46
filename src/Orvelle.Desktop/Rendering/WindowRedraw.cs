using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// Draws frames into a window that keeps its picture between frames: a frame's draws are kept instead of sent, compared
/// with the last frame's, and only the rectangles where they differ are cleared and drawn again, each with the
/// triangles that reach into it. A software rasteriser then fills a few small rectangles instead of the whole screen.
/// </summary>
internal sealed class WindowRedraw
{
    private DrawRecord _last = new(), _now = new();
    private bool _lastDrawn;
    private int _wholeInRow;
    private readonly RedrawArea _area = new();
    private short[] _subset = new short[3 * 1024];
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];
    private int[] _remap = new int[1024];
    private Rectangle[] _bounds = new Rectangle[1024];
    private int[] _boundsAt = new int[64];
    private int _boundsUsed;

    /// <summary>
    /// Whether the frame being kept is held back until it is compared (and then redrawn only where it changed). When the
    /// last two frames changed too much for that, a frame is sent as it is drawn and only kept for the next comparison: held
    /// back, it would be sent whole at the end anyway, which costs more than sending it along the way.
    /// </summary>
    public bool HoldsBack { get; private set; }

    /// <summary>Starts keeping a frame drawn into <paramref name="viewport"/>.</summary>
    public DrawRecord Begin(Viewport viewport)
    {
        _now.Reset(viewport);
        return _now;
    }

    /// <summary>The window was drawn some other way: the next kept frame is drawn whole.</summary>
    public void Forget()
    {
        _lastDrawn = false;
        HoldsBack = false;
        _wholeInRow = 2;
    }

    /// <summary>Ends the kept frame: sends what was held back (whole, or only where it differs from the last one).</summary>
    public void End(WorldBatch batch)
    {
        var rectangles = _lastDrawn ? _area.Between(_last, _now) : null;
        if (rectangles != null && !Cheaper(rectangles)) rectangles = null;
        if (HoldsBack)
        {
            if (rectangles == null)
            {
                for (var i = 0; i < _now.Count; i++)
                {
                    ref var c = ref _now[i];
                    if (c.IsClear) batch.ClearViewport(c.ClearOptions, c.ClearColor);
                    else batch.Replay(_now, c);
                }
            }
            else
            {
                if (_boundsAt.Length < _now.Count) _boundsAt = new int[Math.Max(_now.Count, _boundsAt.Length * 2)];
                Array.Fill(_boundsAt, -1, 0, _now.Count);
                _boundsUsed = 0;
                foreach (var r in rectangles) Redraw(batch, r);
            }
        }
        // Two whole frames in a row before frames are sent along the way: one now and then costs only itself.
        _wholeInRow = rectangles == null ? _wholeInRow + 1 : 0;
        HoldsBack = _wholeInRow < 2;
        (_last, _now) = (_now, _last);
        _lastDrawn = true;
    }

    private void Redraw(WorldBatch batch, Rectangle area)
    {
        for (var i = 0; i < _now.Count; i++)
        {
            ref var c = ref _now[i];
            if (!c.Bounds.Intersects(area)) continue;
            if (c.IsClear)
            {
                batch.Fill(_now.Viewport, area, c.ClearColor);
                continue;
            }
            if (area.Contains(c.Bounds))
            {
                batch.Replay(_now, c, area);
                continue;
            }
            // Only the triangles reaching into the rectangle, and only their vertices: the rest would be transformed and
            // clipped away for nothing.
            var triangles = c.IndexCount / 3;
            if (_subset.Length < c.IndexCount) _subset = new short[Math.Max(c.IndexCount, _subset.Length * 2)];
            if (_vertices.Length < c.VertexCount) _vertices = new VertexPositionColorTexture[Math.Max(c.VertexCount, _vertices.Length * 2)];
            if (_remap.Length < c.VertexCount) _remap = new int[Math.Max(c.VertexCount, _remap.Length * 2)];
            Array.Fill(_remap, -1, 0, c.VertexCount);
            int n = 0, used = 0;
            var bounds = TriangleBounds(i);
            for (var t = 0; t < triangles; t++)
            {
                if (!_bounds[bounds + t].Intersects(area)) continue;
                var first = c.FirstIndex + t * 3;
                for (var k = 0; k < 3; k++)
                {
                    int v = (ushort)_now.Indices[first + k];
                    if (_remap[v] < 0)
                    {
                        _remap[v] = used;
                        _vertices[used++] = _now.Vertices[c.FirstVertex + v];
                    }
                    _subset[n++] = (short)_remap[v];
                }
            }
            batch.Replay(c, area, _vertices, used, _subset, n);
        }
    }

    // Where command i's triangles' bounds start in _bounds, worked out the first time a rectangle cuts through it.
    private int TriangleBounds(int i)
    {
        if (_boundsAt[i] >= 0) return _boundsAt[i];
        ref var c = ref _now[i];
        var triangles = c.IndexCount / 3;
        if (_bounds.Length < _boundsUsed + triangles) Array.Resize(ref _bounds, Math.Max(_boundsUsed + triangles, _bounds.Length * 2));
        for (var t = 0; t < triangles; t++) _bounds[_boundsUsed + t] = _now.TriangleBounds(c, t);
        _boundsAt[i] = _boundsUsed;
        _boundsUsed += triangles;
        return _boundsAt[i];
    }

    // Pixels a software rasteriser fills for the same time as one more draw call costs (measured: 40–150 µs a call).
    private const long PixelsPerDraw = 50_000;

    // Whether redrawing the rectangles (each with the draws reaching into it) costs less than drawing the frame whole.
    private bool Cheaper(IReadOnlyList<Rectangle> rectangles)
    {
        long whole = 0, part = 0;
        for (var i = 0; i < _now.Count; i++)
        {
            ref var c = ref _now[i];
            whole += (long)c.Bounds.Width * c.Bounds.Height + PixelsPerDraw;
            foreach (var r in rectangles)
            {
                var overlap = Rectangle.Intersect(c.Bounds, r);
                if (overlap.Width > 0 && overlap.Height > 0) part += (long)overlap.Width * overlap.Height + PixelsPerDraw;
            }
        }
        return part < whole;
    }
}
