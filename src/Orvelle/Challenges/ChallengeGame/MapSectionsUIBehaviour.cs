using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>The six sections' best scores, each out of its maximum; section i is the scene at build index startSceneIndex + i.</summary>
public sealed class MapSectionsUIBehaviour : Component
{
    public const int Sections = 6;

    public List<Text> scores = new();
    public List<int> maxScores = new();
    public int startSceneIndex;

    protected override void Start() => StartCoroutine(ShowScores());

    private IEnumerator ShowScores()
    {
        yield return new WaitForSeconds(0.01f);
        for (var i = 0; i < Sections && i < scores.Count; i++)
        {
            var best = ChallengeStore.GetInt(Runtime, ChallengeStore.SceneScore + (startSceneIndex + i));
            scores[i].Value = best + "/" + (i < maxScores.Count ? maxScores[i] : 0);
        }
    }
}
