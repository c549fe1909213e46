using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Underwater_Collector;

/// <summary>The underwater collector's manager, registered in its scene.</summary>
public sealed class GameManager : Component, IPausableGame
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public bool isPaused;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Pause(bool ispaused)
    {
        isPaused = ispaused;
        if (!ispaused) AudioManager.Instance?.StopSfx();
    }
}
