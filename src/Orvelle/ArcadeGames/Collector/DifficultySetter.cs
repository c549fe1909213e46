using Orvelle.Engine;
using Orvelle.LessonModel;

namespace CollectorGame;

/// <summary>Sets the falling-letter game's difficulty from a lesson's routing row.</summary>
public sealed class DifficultySetter : Component
{
    private static DifficultySetter? _instance { get => ServiceInstance.Get<DifficultySetter>(); set => ServiceInstance.Set(value); }
    public static DifficultySetter? Instance => ServiceInstance.Visible(_instance);

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>3: false letters at speed and intensity 3; 2 or 1: obstacles at that speed and intensity; anything else: no change.</summary>
    public void SetDifficulty(int difficulty)
    {
        if (difficulty is < 1 or > 3) return;
        var target = Difficulty.Instance;
        if (target == null)
        {
            Log.Warning($"No collector Difficulty to set difficulty {difficulty} on.");
            return;
        }
        target.difficultyLevel = difficulty == 3 ? Difficulty.DifficultyLevels.FalseLetters : Difficulty.DifficultyLevels.Obstacles;
        target.itemsFallingSpeed = difficulty;
        target.itemsIntensity = difficulty;
    }
}
