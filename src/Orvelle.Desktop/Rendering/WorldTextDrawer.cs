using System.Numerics;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Orvelle.Desktop.Text;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using XColor = Microsoft.Xna.Framework.Color;

namespace Orvelle.Desktop.Rendering;

/// <summary>
/// Draws <see cref="WorldText"/> through the text rasteriser. The pixel size is rounded up to a ladder of sizes, and the
/// quad is scaled to the exact size, so a text that grows and shrinks (a pulse) reuses a few bitmaps. An unchanged text
/// costs a field compare per frame.
/// </summary>
internal sealed class WorldTextDrawer
{
    private const float MinPixels = 4f, MaxPixels = 512f;

    private sealed class Slot
    {
        public string? Text;
        public float Pixels;
        public Color Color;
        public bool Bold, Rich, Failed;
        public WorldTextAlignment Alignment;
        public CachedText? Entry;
    }

    private readonly Func<TextTextures?> _texts;
    private readonly ConditionalWeakTable<WorldText, Slot> _slots = new();

    /// <param name="texts">The text textures shared with the UI (null when fonts can't be loaded).</param>
    public WorldTextDrawer(Func<TextTextures?> texts) => _texts = texts;

    public void Draw(WorldText t, WorldBatch batch, float unitsPerPixel)
    {
        var texts = _texts();
        if (texts == null) return;
        var scale = t.Transform.LossyScale;
        var s = (MathF.Abs(scale.X) + MathF.Abs(scale.Y)) * 0.5f;
        var wanted = t.FontSize * s / unitsPerPixel;
        if (!(wanted >= 1f)) return;
        var pixels = Ladder(wanted);

        var slot = _slots.GetValue(t, static _ => new Slot());
        var color = t.Color with { A = 1f };
        var same = slot.Text == t.Text && slot.Pixels == pixels && slot.Color == color && slot.Bold == t.Bold
            && slot.Rich == t.RichText && slot.Alignment == t.Alignment;
        // A text that could not be drawn is not tried again until it changes.
        if (same && slot.Failed) return;
        if (!same || !TextTextures.IsLive(slot.Entry))
        {
            var style = new TextStyle
            {
                FontSize = pixels,
                Color = color,
                Bold = t.Bold,
                RichText = t.RichText,
                Horizontal = t.Alignment switch
                {
                    WorldTextAlignment.Left => HorizontalAlignment.Left,
                    WorldTextAlignment.Right => HorizontalAlignment.Right,
                    _ => HorizontalAlignment.Center,
                },
            };
            slot.Entry = texts.Get(t.Text, style);
            slot.Failed = slot.Entry == null;
            slot.Text = t.Text; slot.Pixels = pixels; slot.Color = color; slot.Bold = t.Bold; slot.Rich = t.RichText; slot.Alignment = t.Alignment;
        }

        var entry = slot.Entry;
        if (entry == null) return;
        var tex = TextTextures.TextureOf(entry);

        // Local units per bitmap pixel.
        var k = t.FontSize / pixels;
        var layout = entry.Layout;
        var origin = entry.Rasterized.BoxOrigin;
        var (fx, fy) = Anchor(t.Anchor);
        var left = -fx * layout.BoxWidth * k - origin.X * k;
        var top = fy * layout.BoxHeight * k + origin.Y * k;
        var right = left + tex.Width * k;
        var bottom = top - tex.Height * k;

        var m = t.Transform.LocalToWorld;
        var a = Math.Clamp(t.Color.A, 0f, 1f);
        var tint = new XColor(a, a, a, a);
        batch.SetTexture(tex, SamplerState.LinearClamp);
        var i = batch.Reserve(4, 6);
        var p0 = Vector2.Transform(new Vector2(left, bottom), m);
        var p1 = Vector2.Transform(new Vector2(right, bottom), m);
        var p2 = Vector2.Transform(new Vector2(right, top), m);
        var p3 = Vector2.Transform(new Vector2(left, top), m);
        batch.Vertex(p0.X, p0.Y, tint, 0f, 1f);
        batch.Vertex(p1.X, p1.Y, tint, 1f, 1f);
        batch.Vertex(p2.X, p2.Y, tint, 1f, 0f);
        batch.Vertex(p3.X, p3.Y, tint, 0f, 0f);
        batch.Quad(i, i + 1, i + 2, i + 3);
    }

    /// <summary>The next size up on a ladder of eight steps per doubling.</summary>
    internal static float Ladder(float pixels)
    {
        var p = Math.Clamp(pixels, MinPixels, MaxPixels);
        var step = MathF.Ceiling(MathF.Log2(p) * 8f - 1e-3f);
        return MathF.Round(MathF.Pow(2f, step / 8f), 2);
    }

    private static (float X, float Y) Anchor(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        TextAnchor.LowerRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

}
