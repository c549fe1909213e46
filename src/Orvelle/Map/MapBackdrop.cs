using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.Map;

/// <summary>
/// The map's picture, drawn in the world (under the map's buttons, with the leaves and birds over it) and kept under the
/// scrolling content: copies of the picture side by side, every other one mirrored so the hills join up.
/// </summary>
public sealed class MapBackdrop : Component
{
    public const float PixelsPerUnit = 100f;

    public RectTransform? content;

    protected override void LateUpdate()
    {
        if (content == null) return;
        var x = content.AnchoredPosition.X / PixelsPerUnit;
        var p = Transform.LocalPosition;
        if (p.X != x) Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>Lays copies of the picture from the left screen edge over a content this many pixels wide.</summary>
    public static MapBackdrop Build(Engine.Scenes.Scene scene, Sprite? picture, float contentWidth, RectTransform content)
    {
        var root = scene.CreateObject("Map Backdrop");
        var backdrop = root.AddComponent<MapBackdrop>();
        backdrop.content = content;
        if (picture == null) return backdrop;
        var width = picture.Rect.Width;
        var copies = (int)MathF.Ceiling(contentWidth / width) + 1;
        for (var k = 0; k < copies; k++)
        {
            var copy = root.CreateChild("Backdrop " + k);
            // Copy k covers content pixels k*width .. (k+1)*width; the content's left edge is the screen's left edge.
            copy.Transform.LocalPosition = new Vector3((k * width + width / 2f - Canvas.ReferenceWidth / 2f) / PixelsPerUnit, 0, 0);
            var renderer = copy.AddComponent<SpriteRenderer>();
            renderer.Sprite = picture;
            renderer.FlipX = k % 2 == 1;
            renderer.SortingOrder = -100;
        }
        return backdrop;
    }
}
