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
    private readonly RedrawArea _area = new();
    private short[] _subset = new short[3 * 1024];

    /// <summary>Starts keeping a frame drawn into <paramref name="viewport"/>.</summary>
    public DrawRecord Begin(Viewport viewport)
    {
        _now.Reset(viewport);
        return _now;
    }

    /// <summary>The window was drawn some other way: the next kept frame is drawn whole.</summary>
    public void Forget() => _lastDrawn = false;

    /// <summary>Sends the kept frame: whole, or only where it differs from the last one.</summary>
    public void End(GraphicsDevice device, WorldBatch batch)
    {
        var rectangles = _lastDrawn ? _area.Between(_last, _now) : null;
        if (rectangles == null)
        {
            for (var i = 0; i < _now.Count; i++)
            {
                ref var c = ref _now[i];
                if (c.IsClear) Clear(device, batch, c.ClearOptions, c.ClearColor, _now.Viewport);
                else batch.Replay(_now, c);
            }
        }
        else foreach (var r in rectangles) Redraw(batch, r);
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
            // Only the triangles reaching into the rectangle: the rest would be clipped away after costing their setup.
            var triangles = c.IndexCount / 3;
            if (_subset.Length < c.IndexCount) _subset = new short[Math.Max(c.IndexCount, _subset.Length * 2)];
            var n = 0;
            for (var t = 0; t < triangles; t++)
            {
                if (!_now.TriangleBounds(c, t).Intersects(area)) continue;
                var first = c.FirstIndex + t * 3;
                _subset[n++] = _now.Indices[first];
                _subset[n++] = _now.Indices[first + 1];
                _subset[n++] = _now.Indices[first + 2];
            }
            batch.Replay(_now, c, area, _subset, n);
        }
    }

    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    // The colour is written as a quad: a device clear between kept draws can reach past the viewport.
    private static void Clear(GraphicsDevice device, WorldBatch batch, ClearOptions options, Color color, Viewport viewport)
    {
        if ((options & ClearOptions.Target) != 0) batch.Fill(viewport, viewport.Bounds, color);
        options &= ~ClearOptions.Target;
        if (options == 0) return;
        device.RasterizerState = Scissored;
        device.ScissorRectangle = viewport.Bounds;
        device.Clear(options, color, 1f, 0);
    }
}
