using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Crossy_Road;

/// <summary>Hides a look while it lies outside the main camera's view, so pieces waiting off screen cost no drawing.</summary>
public sealed class OffCameraHidden : Component
{
    public SceneObject? look;
    public Vector2 halfSize;

    protected override void LateUpdate()
    {
        if (look == null || Camera.Main(Runtime) is not { } camera) return;
        var (x, y, w, h) = camera.WorldRect;
        var p = Transform.Position;
        var inside = p.X + halfSize.X >= x && p.X - halfSize.X <= x + w && p.Y + halfSize.Y >= y && p.Y - halfSize.Y <= y + h;
        if (look.ActiveSelf != inside) look.SetActive(inside);
    }
}
