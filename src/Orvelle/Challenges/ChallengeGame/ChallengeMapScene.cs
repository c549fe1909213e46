/*
 * Builds the screen from which levels are entered: one card per area with a score label and two
 * level buttons. The score labels are created empty and handed to the map component together with
 * each area's maximum, computed from the level table. Buttons load scenes by index through the
 * menu component, and each button after the first also gets a gate that refers to the level before
 * it.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.UiKit;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>
/// "Challenge Map": three areas with their scores, two levels each, the first on the right as Arabic reads. The first
/// level is always open; every other one opens once the level before it was entered.
/// </summary>
public sealed class ChallengeMapScene : ISceneBuilder
{
    public const string LevelButtonPrefix = "Level Button ", AreaScorePrefix = "Area Score ", ArrowName = "Guide Arrow";
    public const string SectionsButton = "Sections", BackButton = "Back";

    public string Name => ChallengeGameScenes.Map;

    public void Build(Scene scene)
    {
        var canvas = ChallengeScenery.Basics(scene, "#BFE6F5");
        var menu = scene.CreateObject("Main Menu").AddComponent<MainMenu>();
        var map = scene.CreateObject("Map").AddComponent<MapBehaviour>();
        ChallengeScenery.Title(canvas, "الْخَرِيطَةُ", new Vector2(0, 430));

        var scores = new Text[3];
        for (var area = 0; area < 3; area++)
        {
            // Areas 0, 1 and 2 land at 590, 0 and -590. A card is 500 wide, which leaves a gap of
            // 90.
            var card = OrvelleUi.Panel(canvas, "Area " + (area + 1), new Vector2((1 - area) * 590f, -10f), new Vector2(500, 470)).SceneObject;
            OrvelleUi.Label(card, "Area Title", "الْمِنْطَقَةُ " + (area + 1), new Vector2(0, 150), new Vector2(440, 80), 52f, bold: true);
            OrvelleUi.Picture(card, "Star", ChallengeScenery.Star, new Vector2(-110, 60), new Vector2(72, 72));
            scores[area] = OrvelleUi.Label(card, AreaScorePrefix + (area + 1), "", new Vector2(40, 60), new Vector2(220, 80), 52f, bold: true);
            for (var side = 0; side < 2; side++)
            {
                // Numbers run on across the areas: area 1 holds levels 3 and 4, area 2 holds 5 and
                // 6. Side 0, the lower number, is on the right.
                var level = 2 * area + side + 1;
                LevelButton(card, menu, level, new Vector2(side == 0 ? 110f : -110f, -100f));
            }
        }
        (map.areaOneScore, map.areaTwoScore, map.areaThreeScore) = (scores[0], scores[1], scores[2]);
        (map.maxAreaOneScore, map.maxAreaTwoScore, map.maxAreaThreeScore) = (ChallengeLevels.AreaMax(0), ChallengeLevels.AreaMax(1), ChallengeLevels.AreaMax(2));

        var arrow = OrvelleUi.Picture(canvas, ArrowName, ChallengeScenery.Hand, new Vector2(760, -280), new Vector2(120, 120));
        arrow.SceneObject.AddComponent<ArrowMovement>();

        ChallengeScenery.Pill(canvas, SectionsButton, "الْأَقْسَامُ", new Vector2(0, -410), () => menu.LoadScene(ChallengeGameScenes.SectionsIndex), OrvelleUi.PillBlue);
        ChallengeScenery.Icon(canvas, BackButton, ChallengeScenery.Back, new Vector2(-840, 420), () => menu.LoadScene(ChallengeGameScenes.MenuIndex));
    }

    private static void LevelButton(SceneObject card, MainMenu menu, int level, Vector2 position)
    {
        // Level scenes must have consecutive indices in level order, since the index is computed
        // and not looked up: level 3 is FirstLevelIndex + 2.
        var index = ChallengeGameScenes.FirstLevelIndex + level - 1;
        var button = ChallengeScenery.Icon(card, LevelButtonPrefix + level, OrvelleUi.RoundGreen, position, () => menu.LoadScene(index), 170f);
        var label = OrvelleUi.Label(button.SceneObject, "Number", level.ToString(), new Vector2(0, 6), new Vector2(130, 130), 76f, Color.White, bold: true);
        label.RaycastTarget = false;
        // The first level has none before it, so it gets no gate and stays open.
        if (level == 1) return;
        var gate = button.SceneObject.AddComponent<LevelGate>();
        // Despite the name this is a scene index, not a level number. For level 3 it is
        // FirstLevelIndex + 1, the scene of level 2.
        gate.previousLevel = index - 1;
        gate.active = OrvelleUi.Picture(card, OrvelleUi.RoundGreen);
        gate.inactive = OrvelleUi.Picture(card, ChallengeScenery.Lock);
    }
}
