using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Tracing;

/// <summary>A burst of stars fired where the finger is.</summary>
public class FireWorks : Component
{
    public const string NoCameraMessage = "<color=red>No Camera Attached</color>";

    public Camera? _camera;

    protected override void Start() => _camera ??= Camera.Main(Runtime);

    public void FireStars()
    {
        if (_camera == null)
        {
            Log.Info(NoCameraMessage);
            return;
        }
        var p = TraceScript.PointerWorld(Runtime);
        SceneObject.Transform.Position = new Vector3(p, 0f);
        SceneObject.GetComponent<ParticleSystem>()?.Play();
    }
}

/// <summary>Keeps its object under the finger, so a trail or a burst hung on it follows the finger.</summary>
public class MouseTraceController : Component
{
    protected override void Update() => SceneObject.Transform.Position = new Vector3(TraceScript.PointerWorld(Runtime), 0f);
}

/// <summary>Whether the finger is over the UI.</summary>
public static class EventSystemManager
{
    public static bool IsOverUi(Runtime runtime) =>
        runtime.GetService<UISystem>() is { InputEnabled: true } ui && ui.IsPointerOverUI();
}
