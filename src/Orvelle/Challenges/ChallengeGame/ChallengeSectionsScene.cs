/*
 * Builds a page of section cards and hands each card's labels and maximum to a
 * MapSectionsUIBehaviour. The score labels start empty; that component fills them shortly after
 * its Start, pairing scores[i] and maxScores[i] with the scene at startSceneIndex + i, so both
 * lists must be filled in section order.
 */
using System.Numerics;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.UiKit;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>"Challenge Sections": each level's best score out of its maximum.</summary>
public sealed class ChallengeSectionsScene : ISceneBuilder
{
    public const string ScorePrefix = "Section Score ", BackButton = "Back";

    public string Name => ChallengeGameScenes.Sections;

    public void Build(Scene scene)
    {
        var canvas = ChallengeScenery.Basics(scene, "#E8DDF7");
        var menu = scene.CreateObject("Main Menu").AddComponent<MainMenu>();
        var sections = scene.CreateObject("Sections").AddComponent<MapSectionsUIBehaviour>();
        sections.startSceneIndex = ChallengeGameScenes.FirstLevelIndex;
        ChallengeScenery.Title(canvas, "الْأَقْسَامُ", new Vector2(0, 430));
        for (var i = 0; i < MapSectionsUIBehaviour.Sections; i++)
        {
            // Three columns centred on x = 0, two rows: i = 4 gives (1 - 1) * 560 = 0 and y =
            // -250, the middle of the lower row.
            var position = new Vector2((i % 3 - 1) * 560f, i < 3 ? 150f : -250f);
            var card = OrvelleUi.Panel(canvas, "Section " + (i + 1), position, new Vector2(480, 340)).SceneObject;
            OrvelleUi.Label(card, "Section Title", "الْمُسْتَوَى " + (i + 1), new Vector2(0, 70), new Vector2(420, 90), 52f, bold: true);
            sections.scores.Add(OrvelleUi.Label(card, ScorePrefix + (i + 1), "", new Vector2(0, -40), new Vector2(420, 90), 60f, bold: true));
            // Indexed without a check, so ChallengeLevels.All needs an entry for each section.
            sections.maxScores.Add(ChallengeLevels.All[i].MaxScore);
        }
        ChallengeScenery.Icon(canvas, BackButton, ChallengeScenery.Back, new Vector2(-840, 420), () => menu.LoadScene(ChallengeGameScenes.MapIndex));
    }
}
