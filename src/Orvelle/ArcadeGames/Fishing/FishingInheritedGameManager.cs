using Orvelle.LessonModel;

namespace Fishing_Game;

/// <summary>The fishing game's manager, registered in its scene; built on the shared game-manager base.</summary>
public sealed class FishingInheritedGameManager : GameManagerParent
{
    private static FishingInheritedGameManager? _instance { get => ServiceInstance.Get<FishingInheritedGameManager>(); set => ServiceInstance.Set(value); }
    public static FishingInheritedGameManager? Instance => ServiceInstance.Visible(_instance);

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
