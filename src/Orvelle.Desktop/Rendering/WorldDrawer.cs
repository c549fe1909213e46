using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Orvelle.Engine.Rendering;
using EngineColor = Orvelle.Engine.Color;
using XColor = Microsoft.Xna.Framework.Color;

namespace Orvelle.Desktop.Rendering;

/// <summary>Emits the triangles of each kind of world renderer into the batch, for one camera at a time.</summary>
internal sealed class WorldDrawer : IDisposable
{
    // More cells than this (a huge tiling) draws one stretched repeat instead.
    private const int MaxTileCells = 4096;
    private readonly WorldBatch _batch;
    private readonly WorldGeometry _geometry = new();
    private readonly TextureCache _textures;
    private readonly WorldTextDrawer _text;
    private readonly Texture2D _disc;
    private readonly List<Vector2> _outline = [];
    private Vector2[] _points = new Vector2[64];
    private float[] _widths = new float[64];
    private XColor[] _colors = new XColor[64];
    private float _unitsPerPixel = 0.01f;

    public WorldDrawer(GraphicsDevice device, WorldBatch batch, TextureCache textures, WorldTextDrawer text)
    {
        _batch = batch;
        _textures = textures;
        _text = text;
        _disc = MakeDisc(device, 64);
    }

    private Camera? _camera;
    private float _screenScale = 1f;

    /// <summary>Call before a camera's renderers; <paramref name="screenScale"/> is window pixels per design pixel.</summary>
    public void BeginCamera(Camera camera, float screenScale = 1f)
    {
        _camera = camera;
        _unitsPerPixel = camera.UnitsPerPixel;
        _screenScale = screenScale;
    }

    public static XColor Premultiplied(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(c.R * a, c.G * a, c.B * a, a);
    }

    public void Draw(Renderer renderer)
    {
        // Sprites and shapes pick their own blend; everything else blends, even right after an opaque sprite.
        if (renderer is not (SpriteRenderer or ShapeRenderer)) _batch.SetBlend(BlendState.AlphaBlend);
        switch (renderer)
        {
            case SpriteRenderer s: DrawSprite(s); break;
            case ShapeRenderer s: DrawShape(s); break;
            case LineRenderer l: DrawLine(l); break;
            case TrailRenderer t: DrawTrail(t); break;
            case ParticleSystem p: DrawParticles(p); break;
            case WorldText t: _text.Draw(t, _batch, _unitsPerPixel); break;
        }
    }

    // Sprites ---------------------------------------------------------------------------------

    private void DrawSprite(SpriteRenderer r)
    {
        var sprite = r.Sprite;
        if (sprite == null) return;
        var tex = _textures.Get(sprite.Texture);
        if (tex == null) return;
        var m = r.Transform.LocalToWorld;
        if (r.FlipX || r.FlipY) m = Matrix3x2.CreateScale(r.FlipX ? -1f : 1f, r.FlipY ? -1f : 1f) * m;
        var (x, y, w, h) = r.LocalRect;
        _batch.SetTexture(tex, IsPixelExact(m, x, y, sprite) ? SamplerState.PointClamp : SamplerState.LinearClamp);
        _batch.SetBlend(r.Color.A >= 0.999f && sprite.Texture.IsOpaque ? BlendState.Opaque : BlendState.AlphaBlend);
        float tilesX = 1f, tilesY = 1f;
        if (r.DrawMode == SpriteDrawMode.Tiled)
        {
            tilesX = sprite.Size.X > 0f ? w / sprite.Size.X : 1f;
            tilesY = sprite.Size.Y > 0f ? h / sprite.Size.Y : 1f;
        }
        // A plain sprite is drawn over the part of its picture that shows: transparent margins cost fill for nothing.
        if (r.DrawMode == SpriteDrawMode.Simple && r.TextureOffset == Vector2.Zero && r.TextureScale == Vector2.One)
        {
            if (!Trim(sprite, ref x, ref y, ref w, ref h, out var rect)) return;
            Quad(m, x, y, x + w, y + h, (float)rect.X / tex.Width, (float)(rect.Y + rect.Height) / tex.Height,
                (float)(rect.X + rect.Width) / tex.Width, (float)rect.Y / tex.Height, Premultiplied(r.Color));
            return;
        }
        var sx0 = r.TextureOffset.X;
        var sy0 = r.TextureOffset.Y;
        TiledQuad(m, x, y, w, h, sx0, sx0 + tilesX * r.TextureScale.X, sy0, sy0 + tilesY * r.TextureScale.Y,
            sprite.Rect, tex.Width, tex.Height, Premultiplied(r.Color));
    }

    /// <summary>
    /// Covers a local rectangle with the sprite repeated: the rectangle spans [s0, s1] in repeat units on each axis, each
    /// whole repeat showing the sprite's rectangle once. Cut at repeat boundaries so atlas sprites need no wrapping sampler.
    /// </summary>
    private void TiledQuad(in Matrix3x2 m, float x, float y, float w, float h, float sx0, float sx1, float sy0, float sy1,
        RectInt rect, int texW, int texH, XColor color)
    {
        var cellsX = Cells(sx0, sx1);
        var cellsY = Cells(sy0, sy1);
        if ((long)cellsX * cellsY > MaxTileCells) { sx1 = sx0 + 1f; sy1 = sy0 + 1f; cellsX = Cells(sx0, sx1); cellsY = Cells(sy0, sy1); }
        var loX = Math.Min(sx0, sx1); var hiX = Math.Max(sx0, sx1);
        var loY = Math.Min(sy0, sy1); var hiY = Math.Max(sy0, sy1);
        var spanX = sx1 - sx0; var spanY = sy1 - sy0;
        for (var a = loX; ;)
        {
            var ka = MathF.Floor(a);
            var b = Math.Min(hiX, ka + 1f);
            var fa = a - ka; var fb = b - ka;
            if (spanX == 0f) { fa = fb = Frac(sx0); }
            var lx0 = spanX == 0f ? x : x + (a - sx0) / spanX * w;
            var lx1 = spanX == 0f ? x + w : x + (b - sx0) / spanX * w;
            var u0 = (rect.X + fa * rect.Width) / texW;
            var u1 = (rect.X + fb * rect.Width) / texW;
            for (var c = loY; ;)
            {
                var kc = MathF.Floor(c);
                var d = Math.Min(hiY, kc + 1f);
                var fc = c - kc; var fd = d - kc;
                if (spanY == 0f) { fc = fd = Frac(sy0); }
                var ly0 = spanY == 0f ? y : y + (c - sy0) / spanY * h;
                var ly1 = spanY == 0f ? y + h : y + (d - sy0) / spanY * h;
                // Rows count from the top of the picture; repeat fractions from the bottom.
                var v0 = (rect.Y + (1f - fc) * rect.Height) / texH;
                var v1 = (rect.Y + (1f - fd) * rect.Height) / texH;
                Quad(m, lx0, ly0, lx1, ly1, u0, v0, u1, v1, color);
                if (d >= hiY) break;
                c = d;
            }
            if (b >= hiX) break;
            a = b;
        }
    }

    private bool Trim(Sprite sprite, ref float x, ref float y, ref float w, ref float h, out RectInt rect)
    {
        rect = sprite.Rect;
        return !_textures.TryGetContent(sprite.Texture, out var content) || Trim(content, ref x, ref y, ref w, ref h, ref rect);
    }

    /// <summary>
    /// Narrows a sprite's local rectangle (x, y, w, h; y up) and its texel rectangle (rows from the top) to the texture's
    /// content, kept one texel wider on each side so filtering at the edges reads the same texels; false when nothing shows.
    /// </summary>
    internal static bool Trim(RectInt content, ref float x, ref float y, ref float w, ref float h, ref RectInt rect)
    {
        if (content.Width <= 0 || content.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return false;
        var x0 = Math.Max(rect.X, content.X - 1);
        var y0 = Math.Max(rect.Y, content.Y - 1);
        var x1 = Math.Min(rect.X + rect.Width, content.X + content.Width + 1);
        var y1 = Math.Min(rect.Y + rect.Height, content.Y + content.Height + 1);
        if (x1 <= x0 || y1 <= y0) return false;
        if (x0 == rect.X && y0 == rect.Y && x1 == rect.X + rect.Width && y1 == rect.Y + rect.Height) return true;
        var sx = w / rect.Width;
        var sy = h / rect.Height;
        x += (x0 - rect.X) * sx;
        y += (rect.Y + rect.Height - y1) * sy;
        w = (x1 - x0) * sx;
        h = (y1 - y0) * sy;
        rect = new RectInt(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>
    /// True when each texel of the sprite lands on one whole window pixel (no scale or turn, corner on a pixel): then
    /// point sampling gives the same picture as filtering, for less work.
    /// </summary>
    private bool IsPixelExact(in Matrix3x2 m, float x, float y, Sprite sprite)
    {
        if (_camera == null || _screenScale != 1f || m.M12 != 0f || m.M21 != 0f) return false;
        if (MathF.Abs(MathF.Abs(m.M11) - 1f) > 1e-4f || MathF.Abs(MathF.Abs(m.M22) - 1f) > 1e-4f) return false;
        if (MathF.Abs(sprite.PixelsPerUnit * _unitsPerPixel - 1f) > 1e-4f) return false;
        var corner = _camera.WorldToScreenPoint(new Vector3(Vector2.Transform(new Vector2(x, y), m), 0f));
        return OnPixel(corner.X) && OnPixel(corner.Y);
    }

    internal static bool OnPixel(float v) => MathF.Abs(v - MathF.Round(v)) < 0.01f;

    private static int Cells(float s0, float s1)
    {
        var lo = Math.Min(s0, s1);
        var hi = Math.Max(s0, s1);
        if (hi - lo < 1e-6f) return 1;
        return Math.Max(1, (int)(MathF.Ceiling(hi) - MathF.Floor(lo)));
    }

    private static float Frac(float v) => v - MathF.Floor(v);

    private void Quad(in Matrix3x2 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, XColor color)
    {
        var i = _batch.Reserve(4, 6);
        var p0 = Vector2.Transform(new Vector2(x0, y0), m);
        var p1 = Vector2.Transform(new Vector2(x1, y0), m);
        var p2 = Vector2.Transform(new Vector2(x1, y1), m);
        var p3 = Vector2.Transform(new Vector2(x0, y1), m);
        _batch.Vertex(p0.X, p0.Y, color, u0, v0);
        _batch.Vertex(p1.X, p1.Y, color, u1, v0);
        _batch.Vertex(p2.X, p2.Y, color, u1, v1);
        _batch.Vertex(p3.X, p3.Y, color, u0, v1);
        _batch.Quad(i, i + 1, i + 2, i + 3);
    }

    /// <summary>A sprite (or a rectangle with the white pixel) as one quad, for masks.</summary>
    public void MaskQuad(SpriteMask mask)
    {
        var m = mask.Transform.LocalToWorld;
        var (x, y, w, h) = mask.LocalRect;
        if (mask.Sprite is { } s && _textures.Get(s.Texture) is { } tex)
        {
            _batch.SetMaskPass(true, (int)(Math.Clamp(mask.AlphaCutoff, 0f, 1f) * 255f));
            _batch.SetTexture(tex, SamplerState.LinearClamp);
            var r = s.Rect;
            Quad(m, x, y, x + w, y + h, (float)r.X / tex.Width, (float)(r.Y + r.Height) / tex.Height,
                (float)(r.X + r.Width) / tex.Width, (float)r.Y / tex.Height, XColor.White);
        }
        else
        {
            _batch.SetMaskPass(true, 0);
            _batch.SetTexture(_batch.Pixel, SamplerState.LinearClamp);
            Quad(m, x, y, x + w, y + h, 0f, 0f, 1f, 1f, XColor.White);
        }
    }

    // Shapes ----------------------------------------------------------------------------------

    private void DrawShape(ShapeRenderer s)
    {
        var m = s.Transform.LocalToWorld;
        var scale = s.Transform.LossyScale;
        var pixel = _unitsPerPixel / Math.Max(1e-6f, (MathF.Abs(scale.X) + MathF.Abs(scale.Y)) * 0.5f);
        s.GetOutline(_outline, maxError: pixel * 0.25f);
        if (_outline.Count < 2) return;
        var stroked = s.OutlineWidth > 0f && s.OutlineColor.A > 0f;
        if (_camera != null && !InView(_outline, m, (stroked ? s.OutlineWidth * 0.5f : 0f) + pixel, _camera.WorldRect)) return;
        _batch.SetTexture(_batch.Pixel, SamplerState.LinearClamp);
        if (IsSolidUprightRectangle(s, m))
        {
            // Its pixels are the same under either blend: only one worth its own batch turns blending off.
            if (IsLargeOnScreen(s.Size, m, _unitsPerPixel)) _batch.SetBlend(BlendState.Opaque);
            _geometry.Fill(_batch, _outline, m, Premultiplied(s.FillColor), pixel, convex: true, softEdge: false);
            return;
        }
        _batch.SetBlend(BlendState.AlphaBlend);
        if (s.Filled && s.FillColor.A > 0f && _outline.Count >= 3)
        {
            // An opaque outline at least two pixels wide hides the fill's soft edge: the fill needs none.
            var covered = stroked && s.OutlineColor.A >= 0.999f && s.OutlineWidth >= 2f * pixel;
            _geometry.Fill(_batch, _outline, m, Premultiplied(s.FillColor), pixel, convex: s.Shape != ShapeKind.Polygon, softEdge: !covered);
        }
        if (stroked)
            _geometry.StrokeClosed(_batch, _outline, m, s.OutlineWidth, Premultiplied(s.OutlineColor), pixel);
    }

    /// <summary>
    /// An opaque filled rectangle without an outline, placed unturned: its edges run along pixel rows and columns, so
    /// it is drawn hard-edged, two triangles and no soft fringe.
    /// </summary>
    internal static bool IsSolidUprightRectangle(ShapeRenderer s, in Matrix3x2 toWorld) =>
        (s.Shape == ShapeKind.Rectangle || s.Shape == ShapeKind.RoundedRectangle && s.CornerRadius <= 0f)
        && s.Filled && s.FillColor.A >= 0.999f && !(s.OutlineWidth > 0f && s.OutlineColor.A > 0f)
        && toWorld.M12 == 0f && toWorld.M21 == 0f;

    // Opaque fill saves about a third of a blended one's per-pixel cost; below this many pixels that is less than a
    // batch break costs.
    private const float OpaqueMinPixels = 256f * 256f;

    /// <summary>True when a local size placed by <paramref name="toWorld"/> covers enough pixels to be drawn in its own opaque batch.</summary>
    internal static bool IsLargeOnScreen(Vector2 size, in Matrix3x2 toWorld, float unitsPerPixel)
    {
        var w = MathF.Abs(size.X * toWorld.M11) + MathF.Abs(size.Y * toWorld.M21);
        var h = MathF.Abs(size.X * toWorld.M12) + MathF.Abs(size.Y * toWorld.M22);
        return w * h >= OpaqueMinPixels * unitsPerPixel * unitsPerPixel;
    }

    /// <summary>
    /// False when a local outline, grown by <paramref name="margin"/> local units on every side, lies wholly outside the
    /// view rectangle (world units) once placed by <paramref name="toWorld"/>.
    /// </summary>
    internal static bool InView(IReadOnlyList<Vector2> outline, in Matrix3x2 toWorld, float margin, (float X, float Y, float Width, float Height) view)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        min -= new Vector2(margin);
        max += new Vector2(margin);
        // The box's corners in the world: a turned box is bounded by all four.
        var a = Vector2.Transform(min, toWorld);
        var b = Vector2.Transform(max, toWorld);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), toWorld);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), toWorld);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return hi.X >= view.X && hi.Y >= view.Y && lo.X <= view.X + view.Width && lo.Y <= view.Y + view.Height;
    }

    // Lines and trails ------------------------------------------------------------------------

    private void DrawLine(LineRenderer l)
    {
        var n = l.PositionCount;
        Ensure(n + 1);
        for (var i = 0; i < n; i++)
        {
            var p = l.WorldPosition(i);
            _points[i] = new Vector2(p.X, p.Y);
        }
        // Width and colour run along the line's length.
        var total = 0f;
        for (var i = 1; i < n; i++) total += Vector2.Distance(_points[i - 1], _points[i]);
        if (l.Loop && n > 2) total += Vector2.Distance(_points[n - 1], _points[0]);
        var run = 0f;
        for (var i = 0; i < n; i++)
        {
            if (i > 0) run += Vector2.Distance(_points[i - 1], _points[i]);
            var t = total > 0f ? run / total : (n > 1 ? i / (float)(n - 1) : 0f);
            _widths[i] = l.WidthAt(t);
            _colors[i] = Premultiplied(l.ColorAt(t));
        }
        _batch.SetTexture(_batch.Pixel, SamplerState.LinearClamp);
        _geometry.Stroke(_batch, _points.AsSpan(0, n), _widths.AsSpan(0, n), _colors.AsSpan(0, n), l.Loop && n > 2, _unitsPerPixel);
    }

    private void DrawTrail(TrailRenderer t)
    {
        var pts = t.Points;
        var n = pts.Count;
        if (n == 0) return;
        Ensure(n + 1);
        var now = t.Runtime.Time.Time;
        var life = Math.Max(1e-4f, t.Time);
        // Newest first, led by where the object is now.
        var head = t.Transform.Position;
        var count = 0;
        if (t.Emitting && Vector3.DistanceSquared(head, pts[n - 1].Position) > 1e-10f)
        {
            _points[count] = new Vector2(head.X, head.Y);
            _widths[count] = t.WidthAt(0f);
            _colors[count] = Premultiplied(t.ColorGradient.Evaluate(0f));
            count++;
        }
        for (var i = n - 1; i >= 0; i--)
        {
            var age = Math.Clamp((now - pts[i].Time) / life, 0f, 1f);
            _points[count] = new Vector2(pts[i].Position.X, pts[i].Position.Y);
            _widths[count] = t.WidthAt(age);
            _colors[count] = Premultiplied(t.ColorGradient.Evaluate(age));
            count++;
        }
        if (count < 2) return;
        _batch.SetTexture(_batch.Pixel, SamplerState.LinearClamp);
        _geometry.Stroke(_batch, _points.AsSpan(0, count), _widths.AsSpan(0, count), _colors.AsSpan(0, count), false, _unitsPerPixel);
    }

    private void Ensure(int n)
    {
        if (_points.Length >= n) return;
        var size = Math.Max(n, _points.Length * 2);
        _points = new Vector2[size];
        _widths = new float[size];
        _colors = new XColor[size];
    }

    // Particles -------------------------------------------------------------------------------

    private void DrawParticles(ParticleSystem ps)
    {
        var sprite = ps.Sprite;
        Texture2D? tex = sprite != null ? _textures.Get(sprite.Texture) : null;
        float u0 = 0f, v0 = 1f, u1 = 1f, v1 = 0f;
        if (tex != null && sprite != null)
        {
            var r = sprite.Rect;
            u0 = (float)r.X / tex.Width; u1 = (float)(r.X + r.Width) / tex.Width;
            v0 = (float)(r.Y + r.Height) / tex.Height; v1 = (float)r.Y / tex.Height;
        }
        _batch.SetTexture(tex ?? _disc, SamplerState.LinearClamp);
        var scale = 1f;
        if (ps.SimulationSpace == ParticleSimulationSpace.Local)
        {
            var s = ps.Transform.LossyScale;
            scale = (MathF.Abs(s.X) + MathF.Abs(s.Y)) * 0.5f;
        }
        var baseRotation = ps.SimulationSpace == ParticleSimulationSpace.Local ? ps.Transform.Rotation : 0f;
        foreach (ref readonly var p in ps.Particles)
        {
            var half = ps.SizeOf(p) * scale * 0.5f;
            if (half <= 0f) continue;
            var color = Premultiplied(ps.ColorOf(p));
            if (color.A == 0) continue;
            var c = ps.WorldPosition(p);
            var a = (p.Rotation + baseRotation) * MathF.PI / 180f;
            var cos = MathF.Cos(a) * half;
            var sin = MathF.Sin(a) * half;
            var i = _batch.Reserve(4, 6);
            _batch.Vertex(c.X - cos + sin, c.Y - sin - cos, color, u0, v0);
            _batch.Vertex(c.X + cos + sin, c.Y + sin - cos, color, u1, v0);
            _batch.Vertex(c.X + cos - sin, c.Y + sin + cos, color, u1, v1);
            _batch.Vertex(c.X - cos - sin, c.Y - sin + cos, color, u0, v1);
            _batch.Quad(i, i + 1, i + 2, i + 3);
        }
    }

    // A soft round dot, premultiplied, for particles without a sprite.
    private static Texture2D MakeDisc(GraphicsDevice device, int size)
    {
        var data = new XColor[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
            var a = Math.Clamp((1f - d) * 4f, 0f, 1f);
            data[y * size + x] = new XColor(a, a, a, a);
        }
        var tex = new Texture2D(device, size, size);
        tex.SetData(data);
        return tex;
    }

    public void Dispose() => _disc.Dispose();
}
