using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.Matching;

/// <summary>Join each item to its partner with a line; as many matches as half the items (rounded down) win.</summary>
public sealed class MatchingChallenge : Challenge
{
    public UIEvent OnMatching { get; } = new();
    public Color lineColor = Color.White;
    public List<MatchingItem> matchingItems = new();
    public int MaxProgress;
    public int progress;

    protected override void Awake()
    {
        matchingItems = GetComponentsInChildren<MatchingItem>(includeInactive: true).ToList();
        foreach (var item in matchingItems) item.lineColor = lineColor;
        MaxProgress = matchingItems.Count / 2;
        ToggleChallengeVisibility(false);
    }

    /// <summary>Shows the items and counts their matches; started again, it still counts each match once.</summary>
    public override void StartChallenge()
    {
        ToggleChallengeVisibility(true);
        foreach (var item in matchingItems) item.OnMatching2Pieces = IncreaseProgress;
    }

    public override void ResetChallenge() => ResetNotSupported();

    protected override void OnDisable()
    {
        foreach (var item in matchingItems) item.OnMatching2Pieces = null;
    }

    public void ToggleChallengeVisibility(bool value)
    {
        foreach (var item in matchingItems) item.SceneObject.SetActive(value);
    }

    public void IncreaseProgress()
    {
        if (progress >= MaxProgress) return;
        progress++;
        OnMatching.Invoke();
        if (progress >= MaxProgress) FinishChallengeWithDelay();
    }
}
