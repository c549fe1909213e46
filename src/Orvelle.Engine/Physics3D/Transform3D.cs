using System.Numerics;

namespace Orvelle.Engine.Physics3D;

/// <summary>
/// The full 3D pose of a transform, for the few 3D objects: Euler angles in degrees applied z, then x, then y (the usual
/// order for cameras and bodies), parents composed. The 2D world matrix of <see cref="Transform"/> is the flat view of it.
/// </summary>
public static class Transform3D
{
    private const float Deg = MathF.PI / 180f;

    public static Quaternion LocalRotation3D(this Transform t)
    {
        var e = t.LocalEulerAngles * Deg;
        return Quaternion.CreateFromYawPitchRoll(e.Y, e.X, e.Z);
    }

    public static Matrix4x4 LocalMatrix3D(this Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation3D()) * Matrix4x4.CreateTranslation(t.LocalPosition);

    public static Matrix4x4 LocalToWorld3D(this Transform t)
    {
        var m = t.LocalMatrix3D();
        for (var p = t.Parent; p != null; p = p.Parent) m *= p.LocalMatrix3D();
        return m;
    }

    public static Quaternion Rotation3D(this Transform t)
    {
        var q = t.LocalRotation3D();
        for (var p = t.Parent; p != null; p = p.Parent) q = Quaternion.Concatenate(q, p.LocalRotation3D());
        return q;
    }

    public static Vector3 Position3D(this Transform t) => t.LocalToWorld3D().Translation;

    public static void SetPosition3D(this Transform t, Vector3 position)
    {
        var parent = t.Parent;
        if (parent == null) { t.LocalPosition = position; return; }
        Matrix4x4.Invert(parent.LocalToWorld3D(), out var inverse);
        t.LocalPosition = Vector3.Transform(position, inverse);
    }

    /// <summary>The object's +z axis in the world (where a camera looks).</summary>
    public static Vector3 Forward3D(this Transform t) => Vector3.Transform(Vector3.UnitZ, t.Rotation3D());
    public static Vector3 Up3D(this Transform t) => Vector3.Transform(Vector3.UnitY, t.Rotation3D());
    public static Vector3 Right3D(this Transform t) => Vector3.Transform(Vector3.UnitX, t.Rotation3D());
}
