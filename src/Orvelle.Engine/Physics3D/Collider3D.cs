using System.Numerics;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.Physics3D;

/// <summary>A simple 3D shape for ray casts and for 3D bodies to hit. It follows its object's full 3D transform.</summary>
public abstract class Collider3D : Component
{
    internal int Id;

    internal Collider3D() { }

    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The nearest live <see cref="Rigidbody3D"/> on this object or a parent.</summary>
    public Rigidbody3D? AttachedRigidbody
    {
        get
        {
            for (var o = SceneObject; o != null; o = o.Parent)
                foreach (var c in o.Components)
                    if (c is Rigidbody3D { IsActiveAndEnabled: true } rb) return rb;
            return null;
        }
    }

    public Vector3 WorldCenter => Vector3.Transform(Center, Transform.LocalToWorld3D());

    protected override void OnEnable() => Runtime.Physics3D().Register(this);
    protected override void OnDisable() => Runtime.Physics3D().Unregister(this);

    /// <summary>The first point where the ray enters the shape from outside, within <paramref name="maxDistance"/>.</summary>
    internal abstract bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The point of the shape nearest a world point (the point itself when inside).</summary>
    internal abstract Vector3 ClosestPoint(Vector3 world);

    /// <summary>Radius of a sphere round <see cref="WorldCenter"/> that holds the shape.</summary>
    internal abstract float BoundingRadius { get; }

    internal static float MaxAxis(in Matrix4x4 m) => MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}

/// <summary>A box of <see cref="Size"/> local units, turned and scaled with its object.</summary>
public sealed class BoxCollider3D : Collider3D
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = Transform.LocalToWorld3D();
        if (!Matrix4x4.Invert(m, out var inv)) return false;
        var o = Vector3.Transform(ray.Origin, inv) - Center;
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var h = Size / 2f;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A ray that starts inside does not hit the box it is in.
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;
        var local = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = Vector3.Normalize(Vector3.TransformNormal(local, Matrix4x4.Transpose(inv)));
        distance = tMin;
        return true;
    }

    internal override Vector3 ClosestPoint(Vector3 world)
    {
        var m = Transform.LocalToWorld3D();
        if (!Matrix4x4.Invert(m, out var inv)) return WorldCenter;
        var p = Vector3.Transform(world, inv) - Center;
        var h = Size / 2f;
        var clamped = Vector3.Clamp(p, -h, h);
        return Vector3.Transform(clamped + Center, m);
    }

    internal override float BoundingRadius => (Size / 2f).Length() * MaxAxis(Transform.LocalToWorld3D());
}

/// <summary>A sphere of <see cref="Radius"/> local units; under uneven scale it takes the largest axis.</summary>
public sealed class SphereCollider3D : Collider3D
{
    public float Radius { get; set; } = 0.5f;

    internal override float BoundingRadius => Radius * MaxAxis(Transform.LocalToWorld3D());

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var c = WorldCenter;
        var r = BoundingRadius;
        var oc = ray.Origin - c;
        var b = Vector3.Dot(oc, ray.Direction);
        var cc = Vector3.Dot(oc, oc) - r * r;
        if (cc < 0f) return false;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(ray.GetPoint(t) - c);
        return true;
    }

    internal override Vector3 ClosestPoint(Vector3 world)
    {
        var c = WorldCenter;
        var r = BoundingRadius;
        var off = world - c;
        var len = off.Length();
        return len <= r ? world : c + off / len * r;
    }
}
