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

    /// <summary>A fan from the centre over the swept part of the rectangle's outline.</summary>
    private void Radial(List<UIVertex> t, Rect r)
    {
        var start = (FillOrigin & 3) switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        var sweep = _fillAmount * MathF.PI * 2f * (FillClockwise ? -1f : 1f);
        var c = r.Center;
        var points = new List<float> { start };
        // Corner angles inside the sweep keep the outline's corners.
        Span<Vector2> corners = [new(r.XMax, r.YMax), new(r.XMin, r.YMax), new(r.XMin, r.YMin), new(r.XMax, r.YMin)];
        var extra = new List<float>();
        foreach (var k in corners)
        {
            var a = MathF.Atan2(k.Y - c.Y, k.X - c.X);
            var rel = Wrap(a - start, FillClockwise);
            if (rel > 0 && rel < MathF.Abs(sweep)) extra.Add(rel);
        }
        extra.Sort();
        foreach (var rel in extra) points.Add(start + (FillClockwise ? -rel : rel));
        points.Add(start + sweep);
        var centre = Vertex(r, c);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            t.Add(centre);
            t.Add(Vertex(r, OnOutline(r, c, points[i])));
            t.Add(Vertex(r, OnOutline(r, c, points[i + 1])));
        }
    }

    /// <summary>The angle from <paramref name="start"/> in the sweep direction, in [0, 2π).</summary>
    private static float Wrap(float delta, bool clockwise)
    {
        var d = clockwise ? -delta : delta;
        d %= MathF.PI * 2f;
        if (d < 0) d += MathF.PI * 2f;
        return d;
    }

    private static Vector2 OnOutline(Rect r, Vector2 c, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var hx = r.Width / 2f;
        var hy = r.Height / 2f;
        var tx = MathF.Abs(dir.X) > 1e-6f ? hx / MathF.Abs(dir.X) : float.PositiveInfinity;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? hy / MathF.Abs(dir.Y) : float.PositiveInfinity;
        return c + dir * MathF.Min(tx, ty);
    }

    private static UIVertex Vertex(Rect r, Vector2 p) =>
        new(p, new Vector2((p.X - r.X) / r.Width, 1f - (p.Y - r.Y) / r.Height));
}
