/*
 * Eases towards the arrow given by setArrow until that arrow is destroyed, keeping its own z,
 * while resetCamera jumps straight home.
 */
using Orvelle.Engine;
using Orvelle.Engine.Physics3D;

namespace Archery;

/// <summary>On the main camera: follows the flying arrow in x and y.</summary>
public sealed class camMovement : Component
{
    public SceneObject? arrow;

    public void setArrow(SceneObject? a) => arrow = a;

    public void resetCamera() => Transform.LocalPosition = bowAndArrow.CameraHome;

    protected override void Update()
    {
        if (arrow == null || !SceneObject.IsAlive(arrow)) return;
        // At 0.02 seconds a gap of 5 closes by 0.1; the upper limit prevents overshooting on long
        // frames.
        var k = Math.Clamp(Time.DeltaTime, 0f, 1f);
        var to = arrow.Transform.Position3D();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = p.X + (to.X - p.X) * k, Y = p.Y + (to.Y - p.Y) * k };
    }
}
