using System.Numerics;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Orvelle.Desktop.Text;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using EngineColor = Orvelle.Engine.Color;
using UIText = Orvelle.Engine.UI.Text;
using XColor = Microsoft.Xna.Framework.Color;
using XMatrix = Microsoft.Xna.Framework.Matrix;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// Draws the UI canvases over the world, in the order <see cref="UISystem.Batches"/> gives (world-space canvases first,
/// projected through their camera, then overlay canvases), in the 1920×1080 design space. Images are drawn from their
/// mesh (fills included), texts from cached rasterised bitmaps (an unchanged text costs a field compare), with
/// canvas-group alpha, mask clipping (polygons cut on the CPU), the caret of the focused input field and dissolve
/// (noise cells or an even fade).
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const float CaretWidth = 3f;

    /// <summary>Everything a text's bitmap depends on; compared each frame without allocating.</summary>
    private readonly record struct TextKey(
        string Value, float FontSize, EngineColor Color, FontStyle FontStyle, TextAnchor Alignment, HorizontalWrapMode Horizontal,
        VerticalWrapMode Vertical, bool AutoSize, float MinSize, float MaxSize, bool RightToLeft, bool RichText, float LineSpacing,
        float Width, float Height);

    private sealed class TextSlot
    {
        public TextKey Key;
        public TextStyle? Style;
        public CachedText? Entry;
        public TextTexture? Texture;
    }

    private readonly Runtime _runtime;
    private readonly WorldBatch _batch;
    private readonly TextureCache _textures;
    private readonly bool _ownsTextures;
    private readonly ConditionalWeakTable<UIText, TextSlot> _slots = new();
    private readonly List<UIVertex> _mesh = new();
    private TextTextures? _texts;
    private bool _textsFailed;
    private Texture2D? _current;
    private float _screenScale = 1f;
    // The opaque middle of a large picture (screen rectangle): what is drawn before that picture is left out there.
    private Engine.UI.Rect _hole;
    private int _holeBatch = -1, _holeItem = -1;
    private bool _cutting;
    private Vector2[] _cutPos = new Vector2[16], _cutUv = new Vector2[16];

    /// <summary>Holes smaller than this (square design pixels) aren't worth cutting.</summary>
    internal const float MinHoleArea = 128f * 128f;

    // Scratch polygons for clipping: positions on screen and texture coordinates.
    private Vector2[] _polyA = new Vector2[16], _uvA = new Vector2[16], _polyB = new Vector2[16], _uvB = new Vector2[16];

    public UiRenderer(GraphicsDevice device, Runtime runtime) : this(device, runtime, null) { }

    /// <summary>Shares the world's GPU texture copies when given them.</summary>
    public UiRenderer(GraphicsDevice device, Runtime runtime, TextureCache? textures)
    {
        Device = device;
        _runtime = runtime;
        _batch = new WorldBatch(device);
        _ownsTextures = textures == null;
        _textures = textures ?? new TextureCache(device, runtime.Log);
    }

    public GraphicsDevice Device { get; }
    public Runtime Runtime => _runtime;
    public int LastDrawCalls { get; private set; }
    public int LastItems { get; private set; }

    /// <summary>The text textures (made on first use from content/Fonts); world text can share them.</summary>
    public TextTextures? Texts
    {
        get
        {
            if (_texts != null || _textsFailed) return _texts;
            try { _texts = new TextTextures(Device, Path.Combine(_runtime.Paths.ContentPath, "Fonts"), _runtime.Log, _textures.Stream); }
            catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
            {
                _textsFailed = true;
                _runtime.Log.Error($"Text can't be drawn: {e.Message}");
            }
            return _texts;
        }
    }

    /// <summary>Takes the texts off the shared pages (see <see cref="TextTextures.ReleasePages"/>), if any were made.</summary>
    public void ReleaseTextPages() => _texts?.ReleasePages();

    /// <summary>The batch the canvases are drawn through.</summary>
    internal WorldBatch Batch => _batch;

    public void Draw(SpriteBatch batch) => Draw(batch, refresh: true);

    /// <summary>Draws the canvases; <paramref name="refresh"/> false when the caller refreshed the UI this frame already.</summary>
    public void Draw(SpriteBatch batch, bool refresh)
    {
        LastDrawCalls = 0;
        LastItems = 0;
        var ui = _runtime.GetService<UISystem>();
        if (ui == null) return;
        if (refresh) ui.Refresh();
        if (ui.Batches.Count == 0) return;

        var field = ui.SelectedObject?.GetComponent<InputField>();
        var caretText = field is { IsFocused: true, CaretVisible: true } ? field.TextComponent : null;

        _batch.ResetStats();
        _current = null;
        _screenScale = Device.Viewport.Width / Canvas.ReferenceWidth;
        _batch.Begin(XMatrix.CreateOrthographicOffCenter(0, Canvas.ReferenceWidth, 0, Canvas.ReferenceHeight, -1f, 1f));
        _batch.SetStencil(DepthStencilState.None);
        var (firstBatch, firstItem) = ui.FirstVisible;
        FindHole(ui, firstBatch, firstItem);
        for (var bi = firstBatch; bi < ui.Batches.Count; bi++)
        {
            var b = ui.Batches[bi];
            var world = b.RenderMode == RenderMode.WorldSpace;
            var camera = world ? b.RootCanvas.Camera : null;
            if (world && camera == null) continue;
            // What the last opaque full-screen element hides is not drawn.
            for (var ii = bi == firstBatch ? firstItem : 0; ii < b.Items.Count; ii++)
            {
                var item = b.Items[ii];
                if (bi == _holeBatch && ii == _holeItem) _cutting = false;
                if (item.Graphic.IsDestroyed) continue;
                try { DrawItem(item, camera, caretText); }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException)
                {
                    _runtime.Log.Warning($"Could not draw '{item.Graphic.Name}': {e.Message}");
                }
                LastItems++;
            }
        }
        _batch.End();
        _cutting = false;
        LastDrawCalls = _batch.DrawCalls;
        if (_ownsTextures) _textures.EndFrame();
    }

    private void DrawItem(UIDrawItem item, Engine.Rendering.Camera? camera, UIText? caretText)
    {
        var g = item.Graphic;
        var tint = g.DrawColor;
        var alpha = tint.A * item.Alpha;
        var dissolve = g.GetComponent<UIDissolve>();
        if (dissolve is { IsActiveAndEnabled: false }) dissolve = null;
        if (dissolve is { Mode: DissolveMode.Fade }) alpha *= dissolve.FadeAlpha;
        if (alpha <= 0.001f && g != caretText) return;

        var m = g.Transform.LocalToWorld;
        var space = new Space(m, camera);
        switch (g)
        {
            case Image image:
                DrawImage(image, item, space, tint with { A = alpha }, dissolve);
                break;
            case UIText text:
                DrawText(text, item, space, alpha, dissolve, text == caretText);
                break;
        }
    }

    /// <summary>Maps an object's local points to the screen.</summary>
    private readonly struct Space(Matrix3x2 m, Engine.Rendering.Camera? camera)
    {
        public Vector2 ToScreen(Vector2 local)
        {
            var p = Vector2.Transform(local, m);
            if (camera == null) return p;
            var s = camera.WorldToScreenPoint(new Vector3(p, 0));
            return new Vector2(s.X, s.Y);
        }

        /// <summary>True when local space is the screen moved by whole pixels (no scale, rotation or camera).</summary>
        public bool IsPixelAligned => camera == null && m.M11 == 1f && m.M22 == 1f && m.M12 == 0f && m.M21 == 0f;
        public Vector2 Translation => new(m.M31, m.M32);
    }

    /// <summary>
    /// Picks the overlay picture with the largest opaque middle on screen (drawn at full opacity, upright, without
    /// dissolve): everything drawn before it is cut around that middle, which the picture then covers exactly.
    /// </summary>
    private void FindHole(UISystem ui, int firstBatch, int firstItem)
    {
        _cutting = false;
        _holeBatch = _holeItem = -1;
        var best = 0f;
        var drawnBefore = false;
        for (var bi = firstBatch; bi < ui.Batches.Count; bi++)
        {
            var b = ui.Batches[bi];
            if (b.RenderMode == RenderMode.WorldSpace) { drawnBefore = true; continue; }
            for (var ii = bi == firstBatch ? firstItem : 0; ii < b.Items.Count; ii++)
            {
                var item = b.Items[ii];
                if (drawnBefore && HoleOf(item) is { } hole && hole.Width * hole.Height > best)
                {
                    best = hole.Width * hole.Height;
                    _hole = hole;
                    _holeBatch = bi;
                    _holeItem = ii;
                }
                drawnBefore = true;
            }
        }
        _cutting = best >= MinHoleArea;
    }

    /// <summary>The screen rectangle (whole design pixels) an overlay item surely covers with opaque pixels, if any.</summary>
    private Engine.UI.Rect? HoleOf(UIDrawItem item)
    {
        if (item.Graphic is not Image { Sprite: { } sprite } image || image.IsDestroyed) return null;
        if (item.Alpha * image.DrawColor.A < 0.999f || (image.Type != ImageType.Simple && image.FillAmount < 1f)) return null;
        var m = image.Transform.LocalToWorld;
        if (m.M12 != 0f || m.M21 != 0f || !_textures.TryGetSolid(sprite.Texture, out var solid)) return null;
        if (image.GetComponent<UIDissolve>() is { IsActiveAndEnabled: true }) return null;
        var local = SolidOnRect(solid, sprite.Rect, image.DrawRect);
        if (local is not { } l) return null;
        var a = Vector2.Transform(new Vector2(l.XMin, l.YMin), m);
        var c = Vector2.Transform(new Vector2(l.XMax, l.YMax), m);
        var hole = Engine.UI.Rect.MinMax(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
        if (item.Clipped) hole = hole.Intersect(item.Clip);
        hole = Engine.UI.Rect.MinMax(MathF.Ceiling(hole.XMin), MathF.Ceiling(hole.YMin), MathF.Floor(hole.XMax), MathF.Floor(hole.YMax));
        return hole.Width > 0 && hole.Height > 0 ? hole : null;
    }

    /// <summary>
    /// Where texels <paramref name="solid"/> (rows from the top) of a sprite cut out at <paramref name="spriteRect"/> land
    /// on the local rectangle it is stretched over (y up); null when they are outside the sprite.
    /// </summary>
    internal static Engine.UI.Rect? SolidOnRect(RectInt solid, RectInt spriteRect, Engine.UI.Rect drawn)
    {
        var x0 = Math.Max(solid.X, spriteRect.X);
        var x1 = Math.Min(solid.X + solid.Width, spriteRect.X + spriteRect.Width);
        var y0 = Math.Max(solid.Y, spriteRect.Y);
        var y1 = Math.Min(solid.Y + solid.Height, spriteRect.Y + spriteRect.Height);
        if (x1 <= x0 || y1 <= y0 || spriteRect.Width <= 0 || spriteRect.Height <= 0) return null;
        float sx = drawn.Width / spriteRect.Width, sy = drawn.Height / spriteRect.Height;
        return Engine.UI.Rect.MinMax(drawn.XMin + (x0 - spriteRect.X) * sx, drawn.YMax - (y1 - spriteRect.Y) * sy,
            drawn.XMin + (x1 - spriteRect.X) * sx, drawn.YMax - (y0 - spriteRect.Y) * sy);
    }

    // Images ----------------------------------------------------------------------------------------

    private void DrawImage(Image image, UIDrawItem item, Space space, EngineColor color, UIDissolve? dissolve)
    {
        var sprite = image.Sprite;
        float u0, v0, du = 0, dv = 0;
        var onPage = false;
        if (sprite != null)
        {
            var gpu = _textures.Get(sprite.Texture);
            if (gpu == null) return;
            Use(gpu, PixelExact(space, image.DrawRect, sprite.Rect.Width, sprite.Rect.Height));
            var tw = (float)sprite.Texture.Width;
            var th = (float)sprite.Texture.Height;
            u0 = sprite.Rect.X / tw;
            v0 = sprite.Rect.Y / th;
            du = sprite.Rect.Width / tw;
            dv = sprite.Rect.Height / th;
        }
        else if (onPage = OnTextPage(image, space)) (u0, v0) = (TextTextures.WhiteUV.X, TextTextures.WhiteUV.Y);
        else (u0, v0) = UseSolid();

        // A picture without see-through pixels, drawn at full opacity, needs no blending (a small box on a text page is
        // blended like the texts around it: the same pixels, and no switch between them).
        var opaque = !onPage && color.A >= 0.999f && dissolve == null && (sprite == null || sprite.Texture.IsOpaque);
        _batch.SetBlend(opaque ? BlendState.Opaque : BlendState.AlphaBlend);
        var noise = dissolve is { Mode: DissolveMode.Noise, EffectFactor: > 0f };
        if (noise && (image.Type == ImageType.Simple || image.FillAmount >= 1f))
        {
            var r = image.DrawRect;
            Cells(r, u0, v0, du, dv, dissolve!, space, item, color);
            return;
        }
        if (noise) color = color with { A = color.A * dissolve!.FadeAlpha };

        image.PopulateMesh(_mesh);
        var xc = Premultiply(color);
        Span<Vector2> pos = stackalloc Vector2[3];
        Span<Vector2> uv = stackalloc Vector2[3];
        for (var i = 0; i + 2 < _mesh.Count; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var v = _mesh[i + k];
                pos[k] = space.ToScreen(v.Position);
                uv[k] = new Vector2(u0 + v.UV.X * du, v0 + v.UV.Y * dv);
            }
            Polygon(pos, uv, xc, item);
        }
    }

    // Texts -----------------------------------------------------------------------------------------------

    private void DrawText(UIText text, UIDrawItem item, Space space, float alpha, UIDissolve? dissolve, bool caret)
    {
        if (SlotOf(text) is not { } slot) return;
        var rect = text.RectTransform.Rect;
        var style = slot.Style!;
        var entry = slot.Entry;
        if (entry == null || slot.Texture == null) return;

        var layout = entry.Layout;
        var (boxLeft, boxTop) = BoxTopLeft(text, style, rect, layout);
        var origin = entry.Rasterized.BoxOrigin;
        var left = boxLeft - origin.X;
        var top = boxTop + origin.Y;
        if (space.IsPixelAligned)
        {
            // Whole screen pixels keep the glyphs sharp.
            var t = space.Translation;
            left = MathF.Round(left + t.X) - t.X;
            top = MathF.Round(top + t.Y) - t.Y;
        }
        var bitmapRect = new Engine.UI.Rect(left, top - entry.Rasterized.Height, entry.Rasterized.Width, entry.Rasterized.Height);
        var tint = text.CanvasTint;
        var color = new EngineColor(tint.R, tint.G, tint.B, alpha);

        if (alpha > 0.001f)
        {
            _batch.SetBlend(BlendState.AlphaBlend);
            var gpu = slot.Texture;
            // Placed on whole pixels above, so at full size every texel is one pixel.
            Use(gpu.Texture, space.IsPixelAligned && _screenScale == 1f);
            var (tu, tv, tw, th) = gpu.UV;
            if (dissolve is { Mode: DissolveMode.Noise, EffectFactor: > 0f })
                Cells(bitmapRect, tu, tv, tw, th, dissolve, space, item, color);
            else
                Quad(bitmapRect, tu, tv, tw, th, space, item, Premultiply(color));
        }
        if (caret) Caret(text, style, rect, layout, boxLeft, boxTop, space, item);
    }

    /// <summary>The text's drawn bitmap, rasterised and uploaded again when anything it depends on changed; null when it can't be.</summary>
    private TextSlot? SlotOf(UIText text)
    {
        var texts = Texts;
        if (texts == null || !(text.FontSize > 0f)) return null;
        var rect = text.RectTransform.Rect;
        var key = new TextKey(text.Value, text.FontSize, text.Color with { A = 1f }, text.FontStyle, text.Alignment, text.HorizontalOverflow,
            text.VerticalOverflow, text.AutoSize, text.MinSize, text.MaxSize, text.RightToLeft, text.RichText, text.LineSpacing,
            MathF.Round(rect.Width), MathF.Round(rect.Height));
        var slot = _slots.GetValue(text, static _ => new TextSlot());
        if (slot.Style == null || slot.Key != key || slot.Texture is { IsDisposed: true })
        {
            slot.Key = key;
            slot.Style = StyleOf(text, rect);
            var got = texts.GetPacked(text.Value, slot.Style);
            slot.Entry = got?.Entry;
            slot.Texture = got?.Texture;
        }
        return slot;
    }

    /// <summary>
    /// Gets ready what the visible UI will draw before anything is drawn: new or changed texts are drawn and uploaded, new
    /// pictures noted on the texture cache (uploaded by its <see cref="TextureCache.UploadWanted"/>, all of a frame's
    /// together): an upload waits for the GPU to finish what it was given, so uploads between draws stall the frame.
    /// </summary>
    public void Prepare(UISystem ui)
    {
        var (firstBatch, firstItem) = ui.FirstVisible;
        for (var bi = firstBatch; bi < ui.Batches.Count; bi++)
        {
            var items = ui.Batches[bi].Items;
            for (var ii = bi == firstBatch ? firstItem : 0; ii < items.Count; ii++)
            {
                var g = items[ii].Graphic;
                if (g.IsDestroyed || items[ii].Alpha * g.DrawColor.A <= 0.001f) continue;
                try
                {
                    if (g is Image { Sprite: { } sprite }) _textures.Want(sprite.Texture);
                    else if (g is UIText text) SlotOf(text);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException)
                {
                    // Drawing it reports the problem.
                }
            }
        }
    }

    private static TextStyle StyleOf(UIText t, Engine.UI.Rect rect)
    {
        var a = (int)t.Alignment;
        var fixedWidth = t.HorizontalOverflow == HorizontalWrapMode.Wrap || t.AutoSize;
        var fixedHeight = t.VerticalOverflow == VerticalWrapMode.Truncate || t.AutoSize;
        return new TextStyle
        {
            FontSize = t.FontSize,
            Color = t.Color with { A = 1f },
            Bold = t.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
            Italic = t.FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic,
            Horizontal = (a % 3) switch { 1 => HorizontalAlignment.Center, 2 => HorizontalAlignment.Right, _ => HorizontalAlignment.Left },
            Vertical = (a / 3) switch { 1 => VerticalAlignment.Middle, 2 => VerticalAlignment.Bottom, _ => VerticalAlignment.Top },
            BoxWidth = fixedWidth ? Math.Max(0, (int)MathF.Round(rect.Width)) : 0,
            BoxHeight = fixedHeight ? Math.Max(0, (int)MathF.Round(rect.Height)) : 0,
            Wrap = t.HorizontalOverflow == HorizontalWrapMode.Wrap,
            AutoSize = t.AutoSize,
            MinSize = t.MinSize,
            MaxSize = t.MaxSize,
            Direction = t.RightToLeft ? ParagraphDirection.RightToLeft : ParagraphDirection.Auto,
            RichText = t.RichText,
            LineSpacing = t.LineSpacing,
        };
    }

    /// <summary>The layout box's top-left corner in the text's local space (y up), aligned in the rectangle on free sides.</summary>
    private static (float left, float top) BoxTopLeft(UIText t, TextStyle style, Engine.UI.Rect rect, TextLayout layout)
    {
        var a = (int)t.Alignment;
        var left = style.BoxWidth > 0 ? rect.XMin : (a % 3) switch
        {
            1 => rect.Center.X - layout.BoxWidth / 2f,
            2 => rect.XMax - layout.BoxWidth,
            _ => rect.XMin,
        };
        var top = style.BoxHeight > 0 ? rect.YMax : (a / 3) switch
        {
            1 => rect.Center.Y + layout.BoxHeight / 2f,
            2 => rect.YMin + layout.BoxHeight,
            _ => rect.YMax,
        };
        return (left, top);
    }

    /// <summary>A bar after the last character: at the right end of the last line, or at its left end for right-to-left text.</summary>
    private void Caret(UIText text, TextStyle style, Engine.UI.Rect rect, TextLayout layout, float boxLeft, float boxTop, Space space, UIDrawItem item)
    {
        float x, yTop, height;
        var line = layout.Lines.Count > 0 ? layout.Lines[^1] : default;
        if (layout.Lines.Count > 0 && line.Height > 0 && layout.Text.Length > 0)
        {
            x = boxLeft + (layout.RightToLeft ? line.X : line.X + line.Width);
            yTop = boxTop - line.Top;
            height = line.Height;
        }
        else
        {
            height = text.FontSize * 1.3f;
            var a = (int)text.Alignment;
            var rtl = text.RightToLeft;
            x = (a % 3) switch { 1 => rect.Center.X, 2 => rect.XMax - CaretWidth, _ => rtl ? rect.XMax - CaretWidth : rect.XMin };
            yTop = (a / 3) switch { 1 => rect.Center.Y + height / 2f, 2 => rect.YMin + height, _ => rect.YMax };
        }
        var (wu, wv) = UseSolid();
        _batch.SetBlend(BlendState.AlphaBlend);
        var c = text.Color;
        Quad(new Engine.UI.Rect(x - CaretWidth / 2f, yTop - height, CaretWidth, height), wu, wv, 0, 0, space, item,
            Premultiply(new EngineColor(c.R, c.G, c.B, item.Alpha)));
    }

    // Geometry -------------------------------------------------------------------------------------------

    /// <summary>The rectangle split into dissolve cells, each with its own opacity.</summary>
    private void Cells(Engine.UI.Rect r, float u0, float v0, float du, float dv, UIDissolve dissolve, Space space, UIDrawItem item, EngineColor color)
    {
        const int n = UIDissolve.GridSize;
        var cw = r.Width / n;
        var ch = r.Height / n;
        for (var cy = 0; cy < n; cy++)
        {
            var cx = 0;
            while (cx < n)
            {
                var a = dissolve.CellAlpha(cx, cy);
                if (a <= 0.001f) { cx++; continue; }
                // Neighbouring cells at the same opacity go as one quad.
                var run = 1;
                while (cx + run < n && dissolve.CellAlpha(cx + run, cy) == a) run++;
                var cell = new Engine.UI.Rect(r.X + cx * cw, r.Y + cy * ch, cw * run, ch);
                // Rows of the picture run top-down: cell row 0 is its bottom.
                var cu = u0 + du * cx / n;
                var cv = v0 + dv * (n - 1 - cy) / n;
                Quad(cell, cu, cv, du * run / n, dv / n, space, item, Premultiply(color with { A = color.A * a }));
                cx += run;
            }
        }
    }

    /// <summary>A local rectangle showing texture part (u0, v0) + (du, dv), top-left origin.</summary>
    private void Quad(Engine.UI.Rect r, float u0, float v0, float du, float dv, Space space, UIDrawItem item, XColor color)
    {
        Span<Vector2> pos = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        pos[0] = space.ToScreen(new Vector2(r.XMin, r.YMin)); uv[0] = new Vector2(u0, v0 + dv);
        pos[1] = space.ToScreen(new Vector2(r.XMin, r.YMax)); uv[1] = new Vector2(u0, v0);
        pos[2] = space.ToScreen(new Vector2(r.XMax, r.YMax)); uv[2] = new Vector2(u0 + du, v0);
        pos[3] = space.ToScreen(new Vector2(r.XMax, r.YMin)); uv[3] = new Vector2(u0 + du, v0 + dv);
        Polygon(pos, uv, color, item);
    }

    /// <summary>A convex polygon on screen, cut to the item's clip rectangle, drawn as a fan.</summary>
    private void Polygon(ReadOnlySpan<Vector2> pos, ReadOnlySpan<Vector2> uv, XColor color, UIDrawItem item)
    {
        var count = pos.Length;
        EnsureScratch(count * 2 + 16);
        pos.CopyTo(_polyA);
        uv.CopyTo(_uvA);
        if (item.Clipped)
        {
            var c = item.Clip;
            count = ClipEdge(count, 0, c.XMin, keepAbove: true);
            count = ClipEdge(count, 0, c.XMax, keepAbove: false);
            count = ClipEdge(count, 1, c.YMin, keepAbove: true);
            count = ClipEdge(count, 1, c.YMax, keepAbove: false);
            if (count < 3) return;
        }
        if (_cutting) CutAroundHole(count, color);
        else Emit(count, color);
    }

    private void Emit(int count, XColor color)
    {
        if (count < 3) return;
        var first = _batch.Reserve(count, (count - 2) * 3);
        for (var i = 0; i < count; i++) _batch.Vertex(_polyA[i].X, _polyA[i].Y, color, _uvA[i].X, _uvA[i].Y);
        for (var i = 1; i + 1 < count; i++) _batch.Triangle(first, first + i, first + i + 1);
    }

    /// <summary>
    /// The polygon in the A buffers less the hole, as up to four pieces: below it, above it, and left and right of it
    /// between the two. Pieces share their cut edges, so no pixel outside the hole is lost or drawn twice.
    /// </summary>
    private void CutAroundHole(int count, XColor color)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var p = _polyA[i];
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        var h = _hole;
        if (maxX <= h.XMin || minX >= h.XMax || maxY <= h.YMin || minY >= h.YMax) { Emit(count, color); return; }
        if (minX >= h.XMin && maxX <= h.XMax && minY >= h.YMin && maxY <= h.YMax) return;
        if (_cutPos.Length < _polyA.Length) { _cutPos = new Vector2[_polyA.Length]; _cutUv = new Vector2[_polyA.Length]; }
        _polyA.AsSpan(0, count).CopyTo(_cutPos);
        _uvA.AsSpan(0, count).CopyTo(_cutUv);
        for (var piece = 0; piece < 4; piece++)
        {
            _cutPos.AsSpan(0, count).CopyTo(_polyA);
            _cutUv.AsSpan(0, count).CopyTo(_uvA);
            var n = count;
            switch (piece)
            {
                case 0: n = ClipEdge(n, 1, h.YMin, keepAbove: false); break;
                case 1: n = ClipEdge(n, 1, h.YMax, keepAbove: true); break;
                default:
                    n = ClipEdge(n, 1, h.YMin, keepAbove: true);
                    n = ClipEdge(n, 1, h.YMax, keepAbove: false);
                    n = ClipEdge(n, 0, piece == 2 ? h.XMin : h.XMax, keepAbove: piece == 3);
                    break;
            }
            Emit(n, color);
        }
    }

    /// <summary>One Sutherland–Hodgman step against x (axis 0) or y (axis 1) = <paramref name="at"/>; result left in the A buffers.</summary>
    private int ClipEdge(int count, int axis, float at, bool keepAbove)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = _polyA[i];
            var q = _polyA[(i + 1) % count];
            var up = _uvA[i];
            var uq = _uvA[(i + 1) % count];
            var dp = (axis == 0 ? p.X : p.Y) - at;
            var dq = (axis == 0 ? q.X : q.Y) - at;
            if (!keepAbove) { dp = -dp; dq = -dq; }
            if (dp >= 0) { _polyB[n] = p; _uvB[n] = up; n++; }
            if ((dp >= 0) != (dq >= 0))
            {
                var t = dp / (dp - dq);
                _polyB[n] = Vector2.Lerp(p, q, t);
                _uvB[n] = Vector2.Lerp(up, uq, t);
                n++;
            }
        }
        (_polyA, _polyB) = (_polyB, _polyA);
        (_uvA, _uvB) = (_uvB, _uvA);
        return n;
    }

    private void Use(Texture2D texture, bool point = false)
    {
        _current = texture;
        _batch.SetTexture(texture, point ? SamplerState.PointClamp : SamplerState.LinearClamp);
    }

    /// <summary>True when the picture is drawn texel for pixel at a whole-pixel corner, where point sampling shows the same.</summary>
    private bool PixelExact(Space space, Engine.UI.Rect r, int texelsWide, int texelsHigh)
    {
        if (!space.IsPixelAligned || _screenScale != 1f) return false;
        if (MathF.Abs(r.Width - texelsWide) > 0.01f || MathF.Abs(r.Height - texelsHigh) > 0.01f) return false;
        var t = space.Translation;
        return WorldDrawer.OnPixel(r.XMin + t.X) && WorldDrawer.OnPixel(r.YMin + t.Y);
    }

    /// <summary>
    /// The white pixel for a quad without a picture: the batch draws it from its vertex colours alone, which costs a
    /// software rasteriser about half of sampling a texture over a large box.
    /// </summary>
    private (float u, float v) UseSolid()
    {
        Use(_batch.Pixel, point: true);
        return (0.5f, 0.5f);
    }

    /// <summary>Boxes smaller than this (square design pixels) are drawn from a text page's white block when one is bound.</summary>
    internal const float PageSolidMaxArea = 100_000f;

    /// <summary>
    /// True when a box without a picture is small and a text page is bound: it is drawn from the page's white block, so
    /// labels and the boxes behind them go in one draw instead of one each (a draw costs more than sampling a small box).
    /// </summary>
    private bool OnTextPage(Image image, Space space)
    {
        if (_current == null || _current == _batch.Pixel || _texts == null || !_texts.IsPage(_current)) return false;
        var r = image.DrawRect;
        var a = space.ToScreen(new Vector2(r.XMin, r.YMin));
        var c = space.ToScreen(new Vector2(r.XMax, r.YMax));
        return MathF.Abs((c.X - a.X) * (c.Y - a.Y)) < PageSolidMaxArea;
    }

    private void EnsureScratch(int n)
    {
        if (_polyA.Length >= n) return;
        _polyA = new Vector2[n]; _uvA = new Vector2[n]; _polyB = new Vector2[n]; _uvB = new Vector2[n];
    }

    private static XColor Premultiply(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(c.R * a, c.G * a, c.B * a, a);
    }

    public void Dispose()
    {
        _texts?.Dispose();
        _batch.Dispose();
        if (_ownsTextures) _textures.Dispose();
    }
}
