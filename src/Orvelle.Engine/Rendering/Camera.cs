using System.Numerics;

namespace Orvelle.Engine.Rendering;

public enum CameraClearFlags { SolidColor, Nothing }

/// <summary>A ray in world space; for the orthographic camera it starts on the camera plane and points into the scene (+z).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// Orthographic 2D camera. Screen space is the 1920×1080 design resolution in pixels (origin bottom-left); viewport space is
/// 0..1. The camera with the highest <see cref="Depth"/> among live ones tagged "MainCamera" is the main camera.
/// Cameras draw lowest depth first; each clears to its background colour unless its clear flags say otherwise.
/// </summary>
public class Camera : Component
{
    public const float ScreenWidth = 1920f, ScreenHeight = 1080f;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize = 5f;
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;
    public float Depth;
    /// <summary>Layers this camera draws.</summary>
    public int CullingMask = ~0;

    public float Aspect => ScreenWidth / ScreenHeight;
    public float WorldHeight => OrthographicSize * 2f;
    public float WorldWidth => WorldHeight * Aspect;
    /// <summary>World units covered by one screen pixel.</summary>
    public float UnitsPerPixel => WorldHeight / ScreenHeight;

    internal long Sequence { get; private set; }

    protected override void OnEnable()
    {
        var world = Runtime.Rendering();
        Sequence = world.NextSequence();
        world.Add(this);
    }

    protected override void OnDisable() => Runtime.Rendering().Remove(this);

    /// <summary>The main camera of a runtime, or null.</summary>
    public static Camera? Main(Runtime runtime)
    {
        Camera? best = null;
        foreach (var c in runtime.Rendering().Cameras)
        {
            if (!c.IsActiveAndEnabled || !c.SceneObject.CompareTag("MainCamera")) continue;
            if (best == null || c.Depth > best.Depth) best = c;
        }
        return best;
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        return new Vector3((world.X - p.X) / WorldWidth + 0.5f, (world.Y - p.Y) / WorldHeight + 0.5f, world.Z - p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = Transform.Position;
        return new Vector3(p.X + (viewport.X - 0.5f) * WorldWidth, p.Y + (viewport.Y - 0.5f) * WorldHeight, p.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * ScreenWidth, v.Y * ScreenHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / ScreenWidth, screen.Y / ScreenHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / ScreenWidth, screen.Y / ScreenHeight, screen.Z);
    public Vector3 ViewportToScreenPoint(Vector3 v) => new(v.X * ScreenWidth, v.Y * ScreenHeight, v.Z);

    /// <summary>The ray through a screen point: from the camera plane straight into the scene (+z), as orthographic rays go.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    public Ray ViewportPointToRay(Vector3 viewport) =>
        new(ViewportToWorldPoint(viewport with { Z = 0f }), Vector3.UnitZ);

    /// <summary>The world rectangle the camera sees (left, bottom, width, height).</summary>
    public (float X, float Y, float Width, float Height) WorldRect
    {
        get
        {
            var p = Transform.Position;
            return (p.X - WorldWidth / 2f, p.Y - OrthographicSize, WorldWidth, WorldHeight);
        }
    }
}
