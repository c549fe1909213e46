using System.Numerics;

namespace Orvelle.Engine.Rendering;

/// <summary>Something that shows one sprite at a time (a sprite renderer, a UI image); the animator plays frames onto it.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}

public enum SpriteDrawMode { Simple, Tiled }

/// <summary>
/// Draws a sprite at its object's transform, pivot on the object's position. Tiled mode fills <see cref="Size"/> (world
/// units) with repeats of the sprite. <see cref="TextureScale"/> and <see cref="TextureOffset"/> map the drawn area onto the
/// sprite's picture in repeats (scale 2 shows it twice across, offset 0.5 shifts it half a repeat), wrapping around.
/// </summary>
public sealed class SpriteRenderer : Renderer, ISpriteTarget
{
    public Color Color = Color.White;
    public bool FlipX, FlipY;
    public SpriteDrawMode DrawMode;
    /// <summary>Drawn size in world units in tiled mode.</summary>
    public Vector2 Size = Vector2.One;
    public Vector2 TextureOffset = Vector2.Zero;
    public Vector2 TextureScale = Vector2.One;

    public Sprite? Sprite { get; set; }

    public override bool IsVisible => Sprite != null && Color.A > 0f;

    /// <summary>The drawn rectangle in local units (left, bottom, width, height), before flips; empty without a sprite.</summary>
    public (float X, float Y, float Width, float Height) LocalRect
    {
        get
        {
            if (Sprite is not { } s) return default;
            var size = DrawMode == SpriteDrawMode.Tiled ? Size : s.Size;
            return (-s.Pivot.X * size.X, -s.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>True when a world point falls on the drawn rectangle (ignores transparent pixels).</summary>
    public bool Contains(Vector3 world)
    {
        if (Sprite == null) return false;
        var local = Transform.InverseTransformPoint(world);
        if (FlipX) local.X = -local.X;
        if (FlipY) local.Y = -local.Y;
        var (x, y, w, h) = LocalRect;
        return local.X >= x && local.X <= x + w && local.Y >= y && local.Y <= y + h;
    }
}
