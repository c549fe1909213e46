using Orvelle.Engine;
using Orvelle.LessonModel;

namespace SpotCard;

/// <summary>The spot-the-card game's manager: registered while its object exists, empty in scenes without the game.</summary>
public sealed class GameManager : Component, IPausableGame, IStarBarSteps
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    /// <summary>Hands of cards dealt in the game; the star progress bar has one star per hand.</summary>
    public int NumberOfHands;

    int IStarBarSteps.StarBarSteps => NumberOfHands;
    public bool isPaused;
    /// <summary>The star progress bar's object; told "hideStars" / "showStars" around a pause.</summary>
    public SceneObject? starProgressBar;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Pause(bool ispaused)
    {
        isPaused = ispaused;
        if (ispaused)
        {
            starProgressBar?.SendMessage("hideStars");
            return;
        }
        starProgressBar?.SendMessage("showStars");
        AudioManager.Instance?.StopSfx();
    }
}
