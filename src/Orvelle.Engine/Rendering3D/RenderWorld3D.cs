using System.Numerics;
using Orvelle.Engine.Physics3D;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.Rendering3D;

public static class Rendering3DExtensions
{
    /// <summary>The live 3D renderers of a runtime and the order a camera draws them in.</summary>
    public static RenderWorld3D Rendering3D(this Runtime runtime) =>
        runtime.GetOrCreateService(static rt => new RenderWorld3D());
}

/// <summary>One shape to draw: its renderer and its distance along the camera's view.</summary>
public readonly record struct DrawItem3D(Renderer3D Renderer, float Depth);

/// <summary>What a camera draws this frame, in order, and what it leaves out as out of its view.</summary>
public sealed class DrawList3D
{
    /// <summary>Opaque shapes near to far, then see-through ones far to near.</summary>
    public List<DrawItem3D> Drawn { get; } = [];
    public List<Renderer3D> Culled { get; } = [];
}

/// <summary>
/// The 3D renderers that are live. The host draws a camera's <see cref="GetDrawList"/> with a depth buffer; tests read
/// the same list, and <see cref="ShapeAt"/> tells which shape a pixel shows.
/// </summary>
public sealed class RenderWorld3D
{
    private static readonly Comparer<DrawItem3D> NearFirst = Comparer<DrawItem3D>.Create(static (a, b) => a.Depth.CompareTo(b.Depth));
    private static readonly Comparer<DrawItem3D> FarFirst = Comparer<DrawItem3D>.Create(static (a, b) => b.Depth.CompareTo(a.Depth));
    private readonly List<Renderer3D> _renderers = [];

    internal RenderWorld3D() { }

    public IReadOnlyList<Renderer3D> Renderers => _renderers;

    internal void Add(Renderer3D r) { if (!_renderers.Contains(r)) _renderers.Add(r); }
    internal void Remove(Renderer3D r) => _renderers.Remove(r);

    public DrawList3D GetDrawList(Camera3D camera, DrawList3D? into = null)
    {
        var list = into ?? new DrawList3D();
        list.Drawn.Clear();
        list.Culled.Clear();
        var inverse = Quaternion.Conjugate(camera.Transform.Rotation3D());
        var position = camera.Position;
        var tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var tanX = tanY * camera.Aspect;
        var sideX = 1f / MathF.Sqrt(1f + tanX * tanX);
        var sideY = 1f / MathF.Sqrt(1f + tanY * tanY);
        var opaque = 0;
        foreach (var r in _renderers)
        {
            var (centre, radius) = r.Bounds;
            var local = Vector3.Transform(centre - position, inverse);
            var outside = local.Z + radius < camera.NearClipPlane || local.Z - radius > camera.FarClipPlane
                || (MathF.Abs(local.X) - local.Z * tanX) * sideX > radius
                || (MathF.Abs(local.Y) - local.Z * tanY) * sideY > radius;
            if (outside) { list.Culled.Add(r); continue; }
            var item = new DrawItem3D(r, local.Z);
            if (r.IsTransparent) list.Drawn.Add(item);
            else list.Drawn.Insert(opaque++, item);
        }
        list.Drawn.Sort(0, opaque, NearFirst);
        list.Drawn.Sort(opaque, list.Drawn.Count - opaque, FarFirst);
        return list;
    }

    /// <summary>The opaque box, sphere or quad nearest the camera at a viewport point (0..1 each way), as the depth buffer keeps it.</summary>
    public MeshRenderer3D? ShapeAt(Camera3D camera, Vector2 viewport)
    {
        var ray = camera.ViewportPointToRay(viewport);
        MeshRenderer3D? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var item in GetDrawList(camera).Drawn)
            if (item.Renderer is MeshRenderer3D { IsTransparent: false } m && m.Raycast(ray, out var d) && d < bestDistance)
            {
                best = m;
                bestDistance = d;
            }
        return best;
    }
}
