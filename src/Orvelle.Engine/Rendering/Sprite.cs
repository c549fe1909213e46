using System.Numerics;

namespace Orvelle.Engine.Rendering;

/// <summary>A rectangle of a texture (pixels, origin top-left) with a pivot (0..1, origin bottom-left) and a world scale.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectInt? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new RectInt(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public RectInt Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}

public readonly record struct RectInt(int X, int Y, int Width, int Height);
