using Orvelle.Engine;

namespace Archery;

/// <summary>A background cloud drifting right and coming round again from the left.</summary>
public sealed class cloudMove : Component
{
    public const float Edge = 12f;
    /// <summary>Units per frame.</summary>
    public float speed = 0.01f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = p.X + speed > Edge ? -Edge : p.X + speed };
    }
}
