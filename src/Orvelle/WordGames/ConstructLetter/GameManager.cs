using Orvelle.LessonModel;

namespace ConstructLetter;

/// <summary>The constructing-letters game's manager, registered in its scene.</summary>
public sealed class GameManager : LevelSoundGameManager
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
