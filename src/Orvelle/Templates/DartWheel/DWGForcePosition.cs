using System.Numerics;
using Orvelle.Engine;

namespace DartWheelGame;

/// <summary>Keeps the object at a fixed offset from its parent's position, whatever the parent's turn.</summary>
public sealed class DWGForcePosition : Component
{
    public Transform? thisTransform;
    public Vector3 relativePosition = new(0f, -0.05f, 0f);

    protected override void Start() => thisTransform = Transform;

    protected override void Update()
    {
        if (thisTransform?.Parent is { } parent) thisTransform.Position = parent.Position + relativePosition;
    }
}
