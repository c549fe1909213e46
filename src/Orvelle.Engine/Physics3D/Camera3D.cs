using System.Numerics;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.Physics3D;

/// <summary>
/// A perspective camera for the 3D games: it looks along its object's +z axis with a vertical field of view, over the
/// 1920×1080 screen (origin bottom-left). The live one tagged "MainCamera" with the highest <see cref="Depth"/> is the main one.
/// </summary>
public sealed class Camera3D : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    public float Depth;

    public float Aspect => Camera.ScreenWidth / Camera.ScreenHeight;

    public static Camera3D? Main(Runtime runtime)
    {
        Camera3D? best = null;
        foreach (var c in runtime.FindObjectsOfType<Camera3D>())
        {
            if (!c.IsActiveAndEnabled || !c.SceneObject.CompareTag("MainCamera")) continue;
            if (best == null || c.Depth > best.Depth) best = c;
        }
        return best;
    }

    public Vector3 Position => Transform.Position3D();
    public Vector3 Forward => Transform.Forward3D();

    /// <summary>The ray from the camera straight ahead.</summary>
    public Ray ForwardRay => new(Position, Vector3.Normalize(Forward));

    /// <summary>The ray from the near plane through a viewport point (0..1 each way).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (viewport.Y * 2f - 1f) * tan, 1f);
        var rotation = Transform.Rotation3D();
        var dir = Vector3.Transform(local, rotation);
        return new Ray(Position + dir * NearClipPlane, Vector3.Normalize(dir));
    }

    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Camera.ScreenWidth, screen.Y / Camera.ScreenHeight));

    /// <summary>Viewport x and y of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = Vector3.Transform(world - Position, Quaternion.Conjugate(Transform.Rotation3D()));
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        return new Vector3(local.X / local.Z / (tan * Aspect) * 0.5f + 0.5f, local.Y / local.Z / tan * 0.5f + 0.5f, local.Z);
    }

    /// <summary>The world point at viewport x and y, <c>viewport.Z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect * viewport.Z, (viewport.Y * 2f - 1f) * tan * viewport.Z, viewport.Z);
        return Position + Vector3.Transform(local, Transform.Rotation3D());
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Camera.ScreenWidth, v.Y * Camera.ScreenHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Camera.ScreenWidth, screen.Y / Camera.ScreenHeight, screen.Z));
}
