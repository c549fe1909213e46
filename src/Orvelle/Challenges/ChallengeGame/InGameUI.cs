/*
 * Polls the stored area score every frame into the bar's text, and pauses, resumes or leaves the
 * level through the time scale.
 */
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>A level's bar: its area's score (two digits at least), pause, resume and the way back to the map.</summary>
public sealed class InGameUI : Component
{
    public const int MapIndex = 2;

    public Text? score;

    private ChallengeManager? _chain;

    protected override void Update()
    {
        if (score == null) return;
        // Looked up until found, then cached; until then the bar shows 00.
        _chain ??= MainComponentsReferenceManager.Instance?.ChallengeManager ?? Runtime.FindObjectOfType<ChallengeManager>();
        var value = _chain == null ? 0 : Runtime.Settings.GetInt(_chain.PlayerPrefStringScore);
        // Pads to two digits: 7 shows as 07, 120 stays 120.
        var shown = value.ToString("00", CultureInfo.InvariantCulture);
        if (score.Value != shown) score.Value = shown;
    }

    public void PauseGame() => Runtime.Time.TimeScale = 0f;

    public void ResumeGame() => Runtime.Time.TimeScale = 1f;

    public void Exit()
    {
        // Restored first, so leaving while paused doesn't carry a stopped clock to the map.
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.LoadSceneAsync(MapIndex);
    }
}
