using Orvelle.Engine;

namespace flappyBox;

/// <summary>The scrolling background: its strip moves left by elapsed time × <see cref="speed"/>, wrapping every <see cref="period"/>.</summary>
public sealed class BG : Component
{
    public float speed = 0.5f;
    /// <summary>The width after which the strip repeats (scene units).</summary>
    public float period = 20f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = -(Time.Time * speed % period) };
    }
}
