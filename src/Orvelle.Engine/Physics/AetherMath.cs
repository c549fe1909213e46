using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Orvelle.Engine.Physics;

/// <summary>Conversions between the engine's vectors and degrees and the physics library's vectors and radians.</summary>
internal static class AetherMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b, float epsilon = 1e-6f) =>
        MathF.Abs(a.M11 - b.M11) <= epsilon && MathF.Abs(a.M12 - b.M12) <= epsilon &&
        MathF.Abs(a.M21 - b.M21) <= epsilon && MathF.Abs(a.M22 - b.M22) <= epsilon &&
        MathF.Abs(a.M31 - b.M31) <= epsilon && MathF.Abs(a.M32 - b.M32) <= epsilon;

    /// <summary>Position and rotation (radians) of a transform in the world, as a body origin.</summary>
    public static (Vector2 Position, float Radians) WorldPose(Transform t)
    {
        var p = t.Position;
        return (new Vector2(p.X, p.Y), t.Rotation * DegToRad);
    }

    /// <summary>Maps points of an object's local space into the frame of a body placed at that pose (rotation and translation only).</summary>
    public static Matrix3x2 ToBodyFrame(Transform local, Vector2 bodyPosition, float bodyRadians)
    {
        var frame = Matrix3x2.CreateRotation(bodyRadians) * Matrix3x2.CreateTranslation(bodyPosition);
        Matrix3x2.Invert(frame, out var inverse);
        return local.LocalToWorld * inverse;
    }
}
