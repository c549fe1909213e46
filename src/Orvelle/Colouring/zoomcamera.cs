using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace ColoringGame;

/// <summary>
/// Zooms the main camera in on <see cref="target"/>[1] and back out, easing a fraction <see cref="Speed"/> of the way
/// each frame. Zooming out also goes back to <see cref="target"/>[0], so the picture is centred again.
/// </summary>
#pragma warning disable CS8981 // the name the scenes use
public sealed class zoomcamera : Component
{
    public const float OutSize = 7.13f, InSize = 4f;

    public bool zoomActive;
    public Vector3[] target = [];
    public Camera? cam;
    public Coroutine? startLesson1Coroutine;
    public float Speed = 0.1f;

    protected override void Start() => cam = Camera.Main(Runtime);

    public void setON() => zoomActive = !zoomActive;

    protected override void LateUpdate()
    {
        if (cam == null) return;
        var t = Math.Clamp(Speed, 0f, 1f);
        var size = zoomActive ? InSize : OutSize;
        cam.OrthographicSize += (size - cam.OrthographicSize) * t;
        var index = zoomActive ? 1 : 0;
        if (index >= target.Length) return;
        var at = cam.Transform.Position;
        cam.Transform.Position = Vector3.Lerp(at, target[index], t);
    }
}
#pragma warning restore CS8981
