/*
 * Builds the game's menu: a pill button for each entry of CrossyLevel.All, plus a home button. A
 * level button loads its entry's scene by name through SceneHandler, so adding a level to that
 * array adds a button here. Without a SceneHandler instance a click does nothing.
 */
using System.Numerics;
using Orvelle.Engine.Scenes;
using Orvelle.LessonModel;
using Orvelle.UiKit;

namespace Crossy_Road;

/// <summary>"Crossy Road - Home": the river crossing's picture and one button per level; the home button leaves.</summary>
public sealed class CrossyRoadHomeScene : ISceneBuilder
{
    public const string SceneName = "Crossy Road - Home";
    public const string LevelButtonPrefix = "Level ";
    public const string HomeButtonName = "Home Button";
    private static readonly string[] Digits = ["١", "٢", "٣"];
    private static readonly string[] Pills = [OrvelleUi.PillGreen, OrvelleUi.PillBlue, OrvelleUi.PillOrange];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var canvas = OrvelleUi.SceneBasics(scene, "#7CC36B");
        OrvelleUi.Backdrop(canvas);
        OrvelleUi.Picture(canvas, "Game Picture", "Sprites/Lessons/crossy", new Vector2(0, 190), new Vector2(380, 380));
        for (var i = 0; i < CrossyLevel.All.Length; i++)
        {
            var level = CrossyLevel.All[i].SceneName;
            // The first button sits at (0 - 1) * 420 = -420, the next two at 0 and 420, so three
            // levels come out centred. Digits and colours wrap after three.
            var button = OrvelleUi.PillButton(canvas, LevelButtonPrefix + (i + 1), Digits[i % Digits.Length], new Vector2((i - 1) * 420f, -250),
                new Vector2(340, 150), Pills[i % Pills.Length], 90f);
            button.OnClick.AddListener(() => SceneHandler.Instance?.LoadSceneByName(level));
        }
        var home = OrvelleUi.IconButton(canvas, HomeButtonName, "Sprites/UI/home", new Vector2(-820, 430), 130f);
        home.OnClick.AddListener(() => SceneHandler.Instance?.ExitToHome());
    }
}
