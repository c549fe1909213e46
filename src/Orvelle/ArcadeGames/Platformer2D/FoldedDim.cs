using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Platformer2D;

/// <summary>
/// A full-screen translucent dim over a world that stands still, drawn without blending it over every pixel: what lies
/// under it (the cameras' clear colours, the world's shapes and sprites, the UI drawn before it) takes the dimmed colour
/// itself and the dim's own picture is left out. It stays a pointer target. Colours come back when it goes.
/// </summary>
public sealed class FoldedDim : Component
{
    public Image? dim;

    private Color _dimColor;
    private bool _folded;
    private readonly Dictionary<Camera, (Color Original, Color Folded)> _cameras = new();
    private readonly Dictionary<ShapeRenderer, (Color Fill, Color Outline, Color FoldedFill, Color FoldedOutline)> _shapes = new();
    private readonly Dictionary<SpriteRenderer, (Color Original, Color Folded)> _sprites = new();
    private readonly Dictionary<Graphic, (Color Original, Color Folded)> _graphics = new();

    /// <summary>The colour a pixel of <paramref name="c"/> shows once <paramref name="over"/> is blended over it.</summary>
    public static Color Under(Color c, Color over)
    {
        var a = Math.Clamp(over.A, 0f, 1f);
        return new Color(c.R + (over.R - c.R) * a, c.G + (over.G - c.G) * a, c.B + (over.B - c.B) * a, c.A);
    }

    protected override void LateUpdate()
    {
        if (dim == null || dim.IsDestroyed) return;
        // The UI under the dim is known once it has been laid out; until then the dim draws as usual.
        if (!FoldInterface()) return;
        if (!_folded)
        {
            _dimColor = dim.Color;
            _folded = true;
        }
        FoldWorld();
        dim.Color = _dimColor with { A = 0f };
    }

    protected override void OnDisable()
    {
        if (!_folded) return;
        _folded = false;
        if (dim is { IsDestroyed: false }) dim.Color = _dimColor;
        foreach (var (camera, c) in _cameras)
            if (!camera.IsDestroyed && camera.BackgroundColor == c.Folded) camera.BackgroundColor = c.Original;
        foreach (var (shape, c) in _shapes)
        {
            if (shape.IsDestroyed) continue;
            if (shape.FillColor == c.FoldedFill) shape.FillColor = c.Fill;
            if (shape.OutlineColor == c.FoldedOutline) shape.OutlineColor = c.Outline;
        }
        foreach (var (sprite, c) in _sprites)
            if (!sprite.IsDestroyed && sprite.Color == c.Folded) sprite.Color = c.Original;
        foreach (var (graphic, c) in _graphics)
            if (!graphic.IsDestroyed && graphic.Color == c.Folded) graphic.Color = c.Original;
        _cameras.Clear();
        _shapes.Clear();
        _sprites.Clear();
        _graphics.Clear();
    }

    private void FoldWorld()
    {
        var over = _dimColor;
        var world = Runtime.Rendering();
        foreach (var camera in world.Cameras)
        {
            if (_cameras.ContainsKey(camera)) continue;
            var folded = Under(camera.BackgroundColor, over);
            _cameras[camera] = (camera.BackgroundColor, folded);
            camera.BackgroundColor = folded;
        }
        foreach (var r in world.Renderers)
        {
            switch (r)
            {
                case ShapeRenderer s when !_shapes.ContainsKey(s):
                    var fill = Under(s.FillColor, over);
                    var outline = Under(s.OutlineColor, over);
                    _shapes[s] = (s.FillColor, s.OutlineColor, fill, outline);
                    s.FillColor = fill;
                    s.OutlineColor = outline;
                    break;
                case SpriteRenderer s when !_sprites.ContainsKey(s):
                    // A tint multiplies the picture: right for its light pixels, its darkest ones come out a little darker.
                    var tint = Under(s.Color, over);
                    _sprites[s] = (s.Color, tint);
                    s.Color = tint;
                    break;
            }
        }
    }

    // Everything the UI draws before the dim; false while the dim is not in the drawing order yet.
    private bool FoldInterface()
    {
        if (Runtime.GetService<UISystem>() is not { } ui) return false;
        var batches = ui.Batches;
        int at = -1, atItem = -1;
        for (var b = 0; b < batches.Count && at < 0; b++)
        {
            var items = batches[b].Items;
            for (var i = 0; i < items.Count; i++)
                if (items[i].Graphic == dim) { (at, atItem) = (b, i); break; }
        }
        if (at < 0) return false;
        var over = _folded ? _dimColor : dim!.Color;
        for (var b = 0; b <= at; b++)
        {
            var items = batches[b].Items;
            for (var i = 0; i < (b == at ? atItem : items.Count); i++)
            {
                var g = items[i].Graphic;
                if (g.IsDestroyed || _graphics.ContainsKey(g)) continue;
                // The tint of its state (a disabled control's grey) stays on top of the colour.
                var t = g.CanvasTint;
                var shown = Under(g.DrawColor, over);
                var folded = new Color(Divide(shown.R, t.R, g.Color.R), Divide(shown.G, t.G, g.Color.G), Divide(shown.B, t.B, g.Color.B), g.Color.A);
                _graphics[g] = (g.Color, folded);
                g.Color = folded;
            }
        }
        return true;
    }

    private static float Divide(float shown, float tint, float fallback) => tint > 1e-3f ? Math.Min(1f, shown / tint) : fallback;
}
