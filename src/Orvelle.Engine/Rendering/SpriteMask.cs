using System.Numerics;

namespace Orvelle.Engine.Rendering;

/// <summary>
/// Masks the renderers whose <see cref="Renderer.MaskInteraction"/> asks for it: the masked area is the sprite's opaque
/// pixels (alpha above <see cref="AlphaCutoff"/>), or, without a sprite, a rectangle of <see cref="Size"/> centred on the
/// object. The mask itself is not drawn. With <see cref="IsCustomRange"/> it applies only to renderers sorted above the
/// back value and up to the front value; otherwise to every renderer that interacts with masks.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite;
    public Vector2 Size = Vector2.One;
    public float AlphaCutoff = 0.2f;
    public bool IsCustomRange;
    public string FrontSortingLayer = SortingLayers.DefaultName;
    public int FrontSortingOrder;
    public string BackSortingLayer = SortingLayers.DefaultName;
    public int BackSortingOrder = -1;

    /// <summary>The masked rectangle in local units (left, bottom, width, height).</summary>
    public (float X, float Y, float Width, float Height) LocalRect
    {
        get
        {
            if (Sprite is { } s) return (-s.Pivot.X * s.Size.X, -s.Pivot.Y * s.Size.Y, s.Size.X, s.Size.Y);
            return (-Size.X / 2f, -Size.Y / 2f, Size.X, Size.Y);
        }
    }

    protected override void OnEnable() => Runtime.Rendering().Add(this);
    protected override void OnDisable() => Runtime.Rendering().Remove(this);
}
