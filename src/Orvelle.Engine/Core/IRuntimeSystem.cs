namespace Orvelle.Engine;

/// <summary>
/// A facility plugged into the frame loop (input, physics, audio, ...). Hooks run in this order within one frame:
/// <see cref="BeginFrame"/> (input dispatch), then per fixed step <see cref="FixedStep"/> after FixedUpdate,
/// then <see cref="EndFrame"/> after LateUpdate and before the destroy point.
/// </summary>
public interface IRuntimeSystem
{
    void BeginFrame(Runtime runtime) { }
    void FixedStep(Runtime runtime, float fixedDeltaTime) { }
    void EndFrame(Runtime runtime) { }
}
