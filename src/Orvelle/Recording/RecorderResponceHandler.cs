using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>The scene's verdict hub: one of its two events per checked answer, always on the main thread.</summary>
public sealed class RecorderResponceHandler : Component
{
    private static RecorderResponceHandler? _instance { get => ServiceInstance.Get<RecorderResponceHandler>(); set => ServiceInstance.Set(value); }
    public static RecorderResponceHandler? Instance => ServiceInstance.Visible(_instance);

    public readonly UIEvent OnCorrectEvent = new();
    public readonly UIEvent OnWrongEvent = new();

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Listeners go with their scene.
        OnCorrectEvent.RemoveAllListeners();
        OnWrongEvent.RemoveAllListeners();
        if (ReferenceEquals(ServiceInstance.Get<RecorderResponceHandler>(), this)) _instance = null;
    }
}
