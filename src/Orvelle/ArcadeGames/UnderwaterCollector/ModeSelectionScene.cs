using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.UiKit;

namespace Underwater_Collector;

/// <summary>"underwater collector - mode selection": four modes, slow to fast, and the home button; a mode sets the difficulty and opens the game.</summary>
public sealed class ModeSelectionScene : ISceneBuilder
{
    public const string SceneName = "underwater collector - mode selection";
    public const string ModePrefix = "Mode ";
    public const string HomeButtonName = "Home";
    public const int Modes = 4;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        // The sea's own colour, no backdrop picture: a full-screen picture costs more to draw than the game behind it.
        var canvas = OrvelleUi.SceneBasics(scene, "#1E6FA8");
        for (var mode = 1; mode <= Modes; mode++)
        {
            var chosen = mode;
            var x = (mode - (Modes + 1) / 2f) * 380f;
            var button = OrvelleUi.PillButton(canvas, ModePrefix + mode, Orvelle.Engine.Text.ArabicShaper.ToArabicIndicDigits(mode.ToString()),
                new Vector2(x, -40), new Vector2(300, 300));
            button.OnClick.AddListener(() => Choose(chosen));
        }
        var home = GameScene.IconButton(canvas, HomeButtonName, new Vector2(-820, 430), scene.Runtime.Resources().LoadSprite("Sprites/UI/home"), "#FFD36E");
        home.OnClick.AddListener(() => SceneHandler.Instance?.ExitToHome());
    }

    private static void Choose(int mode)
    {
        DifficultySetter.Instance?.SetDifficulty(mode);
        SceneHandler.Instance?.LoadSceneByName(UnderwaterScene.SceneName);
    }
}
