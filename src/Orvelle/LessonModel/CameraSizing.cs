using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Orvelle.LessonModel;

/// <summary>
/// On screens narrower than about 14:10 the camera's size is set so that <see cref="sceneWidth"/> world units fit across;
/// wider screens keep the authored size.
/// </summary>
public sealed class CameraSizing : Component
{
    public const float WideAspect = 1.4f;

    public float sceneWidth = 17.8f;
    /// <summary>Set by the scene author; not used.</summary>
    public SpriteMask? spriteMask;

    private Camera? _camera;

    /// <summary>Screen size in pixels; the design screen unless a test says otherwise.</summary>
    internal Vector2 ScreenSize { get; set; } = new(Camera.ScreenWidth, Camera.ScreenHeight);

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Start()
    {
        var main = Camera.Main(Runtime);
        if (main == null || _camera == null) return;
        if (ScreenSize.X / ScreenSize.Y > WideAspect) return;
        _camera.OrthographicSize = sceneWidth / ScreenSize.X * 0.5f * ScreenSize.Y;
    }
}
