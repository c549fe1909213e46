using System.Numerics;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.UI;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A corner of a drawn triangle: a point of the object's local space and where it samples the sprite (0..1, v down).</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 UV);

/// <summary>
/// Draws a sprite (a plain rectangle of <see cref="Graphic.Color"/> without one) in its rectangle. A filled image shows the
/// part given by <see cref="FillAmount"/>: horizontal from the left (origin 0) or right (1), vertical from the bottom (0)
/// or top (1), radial from the bottom (0), right (1), top (2) or left (3), clockwise unless <see cref="FillClockwise"/> is off.
/// </summary>
public sealed class Image : Graphic, ISpriteTarget
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public int FillOrigin;
    public bool FillClockwise = true;
    /// <summary>Keep the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>The rectangle the sprite covers in local space (smaller than the object's when keeping the aspect).</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite is not { } s || s.Rect.Width <= 0 || s.Rect.Height <= 0 || r.Width <= 0 || r.Height <= 0) return r;
            var aspect = s.Rect.Width / (float)s.Rect.Height;
            var w = r.Width;
            var h = r.Height;
            if (w / h > aspect) w = h * aspect;
            else h = w / aspect;
            var pivot = RectTransform.Pivot;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y + (r.Height - h) * pivot.Y, w, h);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not { } s) return;
        var rt = RectTransform;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, s.Rect.Width);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, s.Rect.Height);
    }

    /// <summary>Triangles (three vertices each) covering what is shown, in local space.</summary>
    public void PopulateMesh(List<UIVertex> triangles)
    {
        triangles.Clear();
        var r = DrawRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        if (Type == ImageType.Simple || _fillAmount >= 1f)
        {
            Quad(triangles, r, 0f, 0f, 1f, 1f);
            return;
        }
        if (_fillAmount <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var w = r.Width * _fillAmount;
                if (FillOrigin == 1) Quad(triangles, new Rect(r.XMax - w, r.Y, w, r.Height), 1f - _fillAmount, 0f, 1f, 1f);
                else Quad(triangles, new Rect(r.X, r.Y, w, r.Height), 0f, 0f, _fillAmount, 1f);
                break;
            case FillMethod.Vertical:
                var h = r.Height * _fillAmount;
                if (FillOrigin == 1) Quad(triangles, new Rect(r.X, r.YMax - h, r.Width, h), 0f, 0f, 1f, _fillAmount);
                else Quad(triangles, new Rect(r.X, r.Y, r.Width, h), 0f, 1f - _fillAmount, 1f, 1f);
                break;
            default:
                Radial(triangles, r);
                break;
        }
    }

    /// <summary>A rectangle with its sprite part from (u0, v0) top-left to (u1, v1) bottom-right.</summary>
    private static void Quad(List<UIVertex> t, Rect r, float u0, float v0, float u1, float v1)
    {
        var bl = new UIVertex(new Vector2(r.XMin, r.YMin), new Vector2(u0, v1));
        var tl = new UIVertex(new Vector2(r.XMin, r.YMax), new Vector2(u0, v0));
        var tr = new UIVertex(new Vector2(r.XMax, r.YMax), new Vector2(u1, v0));
        var br = new UIVertex(new Vector2(r.XMax, r.YMin), new Vector2(u1, v1));
        t.Add(bl); t.Add(tl); t.Add(tr);
        t.Add(bl); t.Add(tr); t.Add(br);
    }

    /// <summary>
    /// A fan from the centre over the swept part of the outline. The sweep is measured on the rectangle squashed to a
    /// square, so a quarter fill shows one corner quarter whatever the rectangle's proportions.
    /// </summary>
    private void Radial(List<UIVertex> t, Rect r)
    {
        var start = (FillOrigin & 3) switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        var sweep = _fillAmount * MathF.PI * 2f;
        var sign = FillClockwise ? -1f : 1f;
        var angles = new List<float>(6) { 0f };
        for (var k = 0; k < 4; k++)
        {
            // Corners of the unit square sit at 45°, 135°, 225° and 315°.
            var corner = MathF.PI / 4f + k * MathF.PI / 2f;
            var rel = (sign * (corner - start)) % (MathF.PI * 2f);
            if (rel < 0) rel += MathF.PI * 2f;
            if (rel > 0 && rel < sweep) angles.Add(rel);
        }
        angles.Sort();
        angles.Add(sweep);
        var centre = Vertex(r, r.Center);
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            t.Add(centre);
            t.Add(Vertex(r, OnOutline(r, start + sign * angles[i])));
            t.Add(Vertex(r, OnOutline(r, start + sign * angles[i + 1])));
        }
    }

    /// <summary>Where a ray from the centre at this angle (on the squashed square) leaves the rectangle.</summary>
    private static Vector2 OnOutline(Rect r, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var scale = 1f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var unit = dir * scale;
        return r.Center + new Vector2(unit.X * r.Width / 2f, unit.Y * r.Height / 2f);
    }

    private static UIVertex Vertex(Rect r, Vector2 p) =>
        new(p, new Vector2((p.X - r.X) / r.Width, 1f - (p.Y - r.Y) / r.Height));
}
