/*
 * Builds the game's entry screen: two wide buttons for the map and the sections, and two icons for
 * going back and leaving. The menu component is created before the buttons because their click
 * actions call it, each load passing a scene index from ChallengeGameScenes.
 */
using System.Numerics;
using Orvelle.Engine.Scenes;
using Orvelle.UiKit;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>"Challenge Menu": to the map or the sections, back to the start screen, or out of the game.</summary>
public sealed class ChallengeMenuScene : ISceneBuilder
{
    public const string MapButton = "Map", SectionsButton = "Sections", BackButton = "Back", ExitButton = "Exit";

    public string Name => ChallengeGameScenes.Menu;

    public void Build(Scene scene)
    {
        var canvas = ChallengeScenery.Basics(scene, "#FFE3A8");
        var menu = scene.CreateObject("Main Menu").AddComponent<MainMenu>();
        ChallengeScenery.Title(canvas, "التَّحَدِّيَاتُ", new Vector2(0, 300));
        ChallengeScenery.Pill(canvas, MapButton, "الْخَرِيطَةُ", new Vector2(0, 40), () => menu.LoadScene(ChallengeGameScenes.MapIndex));
        ChallengeScenery.Pill(canvas, SectionsButton, "الْأَقْسَامُ", new Vector2(0, -150), () => menu.LoadScene(ChallengeGameScenes.SectionsIndex), OrvelleUi.PillBlue);
        ChallengeScenery.Icon(canvas, BackButton, ChallengeScenery.Back, new Vector2(-840, 420), () => menu.LoadScene(ChallengeGameScenes.StartIndex));
        // Exit takes no argument and is passed directly, whereas the loads above need a lambda to
        // supply their index.
        ChallengeScenery.Icon(canvas, ExitButton, ChallengeScenery.Home, new Vector2(840, 420), menu.Exit);
    }
}
