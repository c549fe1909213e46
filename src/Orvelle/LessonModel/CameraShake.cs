using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;

namespace Orvelle.LessonModel;

/// <summary>
/// A short shake of the camera it sits on, for wrong answers and hits. Each frame of a shake the camera jumps by
/// <see cref="shakeMagnitude"/> (or not) to the left and down of where it rested before the shake, and it is put back
/// there when the shake ends. Overlapping shakes share that resting place, so the camera never drifts. In a test build
/// the left Control key shakes too. One per scene: the first live one stays, a later copy removes its object.
/// </summary>
public sealed class CameraShake : Component
{
    private static CameraShake? _instance { get => ServiceInstance.Get<CameraShake>(); set => ServiceInstance.Set(value); }
    public static CameraShake? Instance => ServiceInstance.Visible(_instance);

    /// <summary>Seconds.</summary>
    public float shakeDuration = 0.2f;
    /// <summary>World units.</summary>
    public float shakeMagnitude = 0.4f;

    private int _running;
    private Vector3 _rest;

    /// <summary>Number of shakes still running.</summary>
    public int RunningShakes => _running;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this))
        {
            ServiceInstance.DestroyCopy(_instance!, this);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.LeftControl) && GameSettings.Instance is { testVersion: true }) Shake();
    }

    public void Shake() => StartCoroutine(ShakeRoutine());

    protected override void OnDisable()
    {
        // Disabling stops the step scripts; the camera must not stay displaced.
        if (_running == 0) return;
        _running = 0;
        Transform.Position = _rest;
    }

    private IEnumerator ShakeRoutine()
    {
        if (_running++ == 0) _rest = Transform.Position;
        var elapsed = 0f;
        while (elapsed < shakeDuration)
        {
            // Whole-number draws leave out the upper bound: each axis is -1 or 0.
            var i = Random.Range(-1, 1);
            var j = Random.Range(-1, 1);
            Transform.Position = new Vector3(_rest.X + shakeMagnitude * i, _rest.Y + shakeMagnitude * j, _rest.Z);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (--_running == 0) Transform.Position = _rest;
    }
}
