using Orvelle.LessonModel;

namespace MemoryCard;

/// <summary>The memory cards game's manager, registered in its scene.</summary>
public sealed class _CardGameManager : LevelSoundGameManager
{
    private static _CardGameManager? _instance { get => ServiceInstance.Get<_CardGameManager>(); set => ServiceInstance.Set(value); }
    public static _CardGameManager? Instance => ServiceInstance.Visible(_instance);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
