using System.Numerics;
using Orvelle.Engine.Physics3D;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.Rendering3D;

/// <summary>Something the 3D camera draws. It registers itself for drawing while enabled.</summary>
public abstract class Renderer3D : Component
{
    public Color Color = Color.White;

    /// <summary>Drawn after the opaque shapes, back to front, and hides nothing behind it.</summary>
    public virtual bool IsTransparent => Color.A < 1f;

    /// <summary>The world matrix the shape is drawn with.</summary>
    public virtual Matrix4x4 WorldMatrix => Transform.LocalToWorld3D();

    /// <summary>A world sphere that holds the shape, for culling.</summary>
    public abstract (Vector3 Centre, float Radius) Bounds { get; }

    protected override void OnEnable() => Runtime.Rendering3D().Add(this);
    protected override void OnDisable() => Runtime.Rendering3D().Remove(this);

    internal static float MaxAxis(in Matrix4x4 m) => MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}

public enum MeshShape3D { Box, Sphere, Quad }

/// <summary>
/// A unit shape (a cube of side 1, a sphere of diameter 1, or a 1×1 quad facing −z) scaled by its object. A quad may
/// carry a picture, drawn unlit.
/// </summary>
public sealed class MeshRenderer3D : Renderer3D
{
    public MeshShape3D Shape = MeshShape3D.Box;
    /// <summary>The quad's picture (tinted by <see cref="Renderer3D.Color"/>); boxes and spheres ignore it.</summary>
    public Texture? Picture;

    public override bool IsTransparent => base.IsTransparent || (Shape == MeshShape3D.Quad && Picture != null);

    public override (Vector3 Centre, float Radius) Bounds
    {
        get
        {
            var m = WorldMatrix;
            var r = Shape == MeshShape3D.Sphere ? 0.5f : Shape == MeshShape3D.Quad ? 0.7072f : 0.8661f;
            return (m.Translation, r * MaxAxis(m));
        }
    }

    /// <summary>The ray parameter where the ray first meets the shape, if it does.</summary>
    internal bool Raycast(in Ray ray, out float distance)
    {
        distance = 0f;
        if (!Matrix4x4.Invert(WorldMatrix, out var inv)) return false;
        // Local ray with the same parameter as the world one.
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        switch (Shape)
        {
            case MeshShape3D.Sphere:
            {
                var a = Vector3.Dot(d, d);
                var b = Vector3.Dot(o, d);
                var c = Vector3.Dot(o, o) - 0.25f;
                var disc = b * b - a * c;
                if (disc < 0f || a < 1e-12f) return false;
                var t = (-b - MathF.Sqrt(disc)) / a;
                if (t < 0f) return false;
                distance = t;
                return true;
            }
            case MeshShape3D.Quad:
            {
                if (MathF.Abs(d.Z) < 1e-9f) return false;
                var t = -o.Z / d.Z;
                var p = o + d * t;
                if (t < 0f || MathF.Abs(p.X) > 0.5f || MathF.Abs(p.Y) > 0.5f) return false;
                distance = t;
                return true;
            }
            default:
            {
                var tMin = float.NegativeInfinity;
                var tMax = float.PositiveInfinity;
                for (var i = 0; i < 3; i++)
                {
                    var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
                    var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
                    if (MathF.Abs(di) < 1e-12f)
                    {
                        if (MathF.Abs(oi) > 0.5f) return false;
                        continue;
                    }
                    var t1 = (-0.5f - oi) / di;
                    var t2 = (0.5f - oi) / di;
                    if (t1 > t2) (t1, t2) = (t2, t1);
                    tMin = MathF.Max(tMin, t1);
                    tMax = MathF.Min(tMax, t2);
                    if (tMin > tMax) return false;
                }
                if (tMax < 0f) return false;
                distance = MathF.Max(tMin, 0f);
                return true;
            }
        }
    }
}

/// <summary>A line through points, drawn as a band of <see cref="Width"/> world units turned to the camera.</summary>
public sealed class LineRenderer3D : Renderer3D
{
    public Vector3[] Points = [];
    public float Width = 0.05f;
    /// <summary>False: the points are in the object's local space.</summary>
    public bool UseWorldSpace;

    /// <summary>The points in world space.</summary>
    public Vector3[] WorldPoints()
    {
        if (UseWorldSpace) return (Vector3[])Points.Clone();
        var m = WorldMatrix;
        var w = new Vector3[Points.Length];
        for (var i = 0; i < w.Length; i++) w[i] = Vector3.Transform(Points[i], m);
        return w;
    }

    public override (Vector3 Centre, float Radius) Bounds
    {
        get
        {
            var w = WorldPoints();
            if (w.Length == 0) return (Transform.Position3D(), 0f);
            var min = w[0];
            var max = w[0];
            foreach (var p in w) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            return ((min + max) / 2f, (max - min).Length() / 2f + Width);
        }
    }
}

/// <summary>Text on a quad in the world: <see cref="FontSize"/> world units high, centred on its object, facing −z.</summary>
public sealed class TextRenderer3D : Renderer3D
{
    public string Text = "";
    public float FontSize = 1f;
    public bool Bold = true;

    public override bool IsTransparent => true;

    public override (Vector3 Centre, float Radius) Bounds
    {
        get
        {
            var m = WorldMatrix;
            return (m.Translation, FontSize * MathF.Max(1, Text.Length) * MaxAxis(m));
        }
    }
}
