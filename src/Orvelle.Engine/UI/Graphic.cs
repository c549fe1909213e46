using System.Numerics;

namespace Orvelle.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: an image or a text. It is drawn while it is enabled on an active
/// object under a canvas, and is a pointer target while <see cref="RaycastTarget"/> is set.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this graphic (an invisible, fully transparent graphic still catches the pointer).</summary>
    public bool RaycastTarget = true;

    /// <summary>Multiplier set by controls on top of <see cref="Color"/>: a button's tint, a toggle's check mark fading.</summary>
    public Color CanvasTint { get; set; } = Color.White;

    public RectTransform RectTransform => UIObjects.Rect(SceneObject);

    /// <summary>The canvas this graphic is drawn on, or null.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The colour it is drawn with before canvas-group alpha: <see cref="Color"/> times <see cref="CanvasTint"/>.</summary>
    public Color DrawColor => new(Color.R * CanvasTint.R, Color.G * CanvasTint.G, Color.B * CanvasTint.B, Color.A * CanvasTint.A);

    /// <summary>Whether a point of this object's local space hits the graphic.</summary>
    public virtual bool Raycast(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    protected override void Awake() => UIObjects.Rect(SceneObject);
}
