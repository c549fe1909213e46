using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel;

/// <summary>Binds a canvas to the main camera of the active scene (again each frame while another scene is loaded first).</summary>
public sealed class SetCanvasCamera : Component
{
    public Canvas? canvas;

    protected override void Start() => UpdateCanvasCamera();

    protected override void Update()
    {
        var scenes = Runtime.Scenes;
        if (scenes.SceneCount > 0 && scenes.GetSceneAt(0) != scenes.ActiveScene) UpdateCanvasCamera();
    }

    // The engine draws screen-space canvases over the world; binding the camera is what is left of "screen space through
    // a camera", and what world-space conversions of the canvas use.
    public void UpdateCanvasCamera()
    {
        if (canvas == null) return;
        canvas.WorldCamera = Camera.Main(Runtime);
    }
}
