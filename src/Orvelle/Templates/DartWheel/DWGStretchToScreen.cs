/*
 * Once, in Start, scales the sprite to span the main camera's orthographic view on the chosen
 * axes, then clamps each factor to its limits. Later changes of camera or window size are not
 * followed.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace DartWheelGame;

/// <summary>A background sprite scaled to fill the camera's view, within limits.</summary>
public sealed class DWGStretchToScreen : Component
{
    public bool stretchVertical = true;
    public bool stretchHorizontal = true;
    public Vector2 verticalScaleLimits = new(0.8f, 1.2f);
    public Vector2 horizontalScaleLimits = new(0.8f, 1.2f);

    protected override void Start()
    {
        if (stretchVertical && stretchHorizontal)
            Transform.Position = new Vector3(0f, 0f, Transform.Position.Z);
        var scale = Vector3.One;
        var camera = Camera.Main(Runtime);
        if (GetComponent<SpriteRenderer>()?.Sprite is not { } sprite)
        {
            Log.Warning($"'{Name}' has no sprite to stretch to the screen.");
            Transform.LocalScale = scale;
            return;
        }
        var h = camera?.OrthographicSize ?? 5f;
        var aspect = camera?.Aspect ?? Camera.ScreenWidth / Camera.ScreenHeight;
        // The orthographic size is half the view's height: with 5 and a sprite 8 high, 10 / 8
        // gives 1.25, which the default limit cuts to 1.2. An axis that is not stretched stays at
        // 1 but is clamped as well.
        if (stretchVertical) scale = new Vector3(scale.X, 2f * h / sprite.Size.Y, 0f);
        if (stretchHorizontal) scale = new Vector3(2f * h * aspect / sprite.Size.X, scale.Y, 0f);
        Transform.LocalScale = new Vector3(
            Math.Clamp(scale.X, horizontalScaleLimits.X, horizontalScaleLimits.Y),
            Math.Clamp(scale.Y, verticalScaleLimits.X, verticalScaleLimits.Y),
            scale.Z);
    }
}
