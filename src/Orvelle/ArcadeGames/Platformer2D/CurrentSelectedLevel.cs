using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Platformer2D;

/// <summary>App-wide holder of the runner level to play; the lesson routing writes it, the runner scene reads it.</summary>
public sealed class CurrentSelectedLevel : Component
{
    private static CurrentSelectedLevel? _instance { get => ServiceInstance.Get<CurrentSelectedLevel>(); set => ServiceInstance.Set(value); }
    public static CurrentSelectedLevel? Instance => ServiceInstance.Visible(_instance);

    public Levels ActiveLevel;

    protected override void Awake()
    {
        _instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
