using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Fishing_Game;

/// <summary>
/// The fishing game's manager, registered in its scene. It belongs on the shared game-manager base; until that base exists
/// it carries the base's pause itself: the paused flag, and on resume the main effects source stops (silencing the pause
/// prompt).
/// </summary>
public sealed class FishingInheritedGameManager : Component
{
    private static FishingInheritedGameManager? _instance;
    public static FishingInheritedGameManager? Instance => ServiceInstance.Visible(_instance);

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
