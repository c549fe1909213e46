using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Challenges.ChainDemo;

/// <summary>The demo's header (challenge, visit score, best and area scores), its done panel and its continue-later button.</summary>
public sealed class ChainStatus : Component
{
    public ChallengeManager? chain;
    public Text? label, doneText;
    public SceneObject? done;

    private (int progress, int score, int count) _shown = (-1, -1, -1);

    protected override void Update()
    {
        if (chain == null || label == null) return;
        var now = (chain.progress, chain.currentScore, chain._challenges.Count);
        if (now == _shown) return;
        _shown = now;
        var at = Math.Min(now.progress + 1, now.Count);
        var best = ChallengeStore.GetInt(Runtime, ChallengeStore.SceneScore + Runtime.Scenes.ActiveScene.BuildIndex);
        label.Value = $"Challenge {at} of {now.Count}    Score {now.currentScore}    Best {best}    Area {Runtime.Settings.GetInt(chain.PlayerPrefStringScore)}";
    }

    public void ShowDone()
    {
        if (done == null) return;
        done.SetActive(true);
        if (doneText != null && chain != null) doneText.Value = $"All done!\nScore {chain.currentScore}";
    }

    /// <summary>Leaves for now; coming back goes on where the chain stood, as the continue offer does.</summary>
    public void ContinueLater()
    {
        Runtime.Settings.SetInt(ChallengeManager.SentFromStartScreen, 1);
        var handler = SceneHandler.Instance;
        if (handler != null) handler.RestartSameLevel();
        else Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.Name);
    }
}
