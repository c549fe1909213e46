using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>
/// The map: each area's score out of its maximum. An area scored above half its maximum opens the way on ("Level" 1
/// after the first area, 2 after the second).
/// </summary>
public sealed class MapBehaviour : Component
{
    public const string AreaOneKey = "3Score", AreaTwoKey = "4Score", AreaThreeKey = "5Score";

    public Text? areaOneScore, areaTwoScore, areaThreeScore;
    public int maxAreaOneScore, maxAreaTwoScore, maxAreaThreeScore;
    public UIEvent OnArea1Finished { get; } = new();
    public UIEvent OnArea2Finished { get; } = new();
    public UIEvent OnArea3Finished { get; } = new();

    protected override void Start()
    {
        var settings = Runtime.Settings;
        Show(areaOneScore, AreaOneKey, maxAreaOneScore);
        Show(areaTwoScore, AreaTwoKey, maxAreaTwoScore);
        Show(areaThreeScore, AreaThreeKey, maxAreaThreeScore);
        if (settings.GetInt(AreaOneKey) > maxAreaOneScore / 2) settings.SetInt(ChallengeManager.LevelKey, 1);
        if (settings.GetInt(AreaTwoKey) > maxAreaTwoScore / 2) settings.SetInt(ChallengeManager.LevelKey, 2);
    }

    private void Show(Text? text, string key, int max)
    {
        if (text != null) text.Value = Runtime.Settings.GetInt(key) + "/" + max;
    }
}
