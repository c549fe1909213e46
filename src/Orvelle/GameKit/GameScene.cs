using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.WinPanel;

namespace Orvelle.GameKit;

/// <summary>What a mini-game scene shows around its play field.</summary>
public sealed class GameSceneOptions
{
    public string Background = "#CFEFFF";
    /// <summary>One heart per allowed wrong answer; 0 for none.</summary>
    public int Hearts = 3;
    /// <summary>A heart's size in canvas pixels; long rows of hearts take smaller ones.</summary>
    public float HeartSize = 96f;
    /// <summary>The progress slider along the top; its maximum is the manager's required right answers.</summary>
    public bool Progress = true;
    /// <summary>Stars of the star bar; 0 for none.</summary>
    public int StarSteps;
    /// <summary>False for the games that cannot be paused: no pause button and no pause panel.</summary>
    public bool Pausable = true;
    /// <summary>The wrong-answer shake of the main camera.</summary>
    public bool CameraShake = true;
}

/// <summary>
/// The scene builder of the mini-games. <see cref="Build"/> lays out what every game scene holds (camera, event system,
/// canvas, scene handler with its loading overlay) and the heads-up display: hearts, progress slider, star bar, the
/// optional pause button and pause panel, the lose and win panels. The game then adds its own objects: its manager
/// (<see cref="GameHud.AddGame{T}"/>), its introduction, its letter cards and answer options; its own UI goes under
/// <see cref="GameHud.playField"/>, below the HUD and the panels. A game file stays with its
/// rules; see "Demo Game" (src/Orvelle/DemoGame) for the pattern every game follows:
/// <code>
/// var hud = GameScene.Build(scene, new GameSceneOptions { StarSteps = 3 });
/// hud.Intro(letter => ["اختر حرف", letter.AudioName]);
/// var game = hud.AddGame&lt;MyManager&gt;("My Game");          // a GameManagerParent or LevelSoundGameManager
/// var cards = hud.LetterCards("Correct", "Wrong");            // the first card carries the right answer
/// hud.AnswerCards(game, cards, wrongOptions: 1);
/// </code>
/// The game's own holders and its pause go through the app installer and <see cref="IPausableGame"/>, never through the
/// lesson model or the scene handler.
/// </summary>
public static class GameScene
{
    public const string HudName = "Game HUD";
    public const string PlayFieldName = "Play Field";
    public const string PauseButtonName = "Pause";
    public const string PausePanelName = "Pause Panel";
    public const string ResumeButtonName = "Resume";
    public const string PauseHomeButtonName = "Pause Home";
    public const string LosePanelName = "Lose Panel";
    public const string ReplayButtonName = "Replay";
    public const string LoseHomeButtonName = "Lose Home";
    public const string ProgressName = "Progress";
    public const string HeartPrefix = "Heart ";
    /// <summary>Left of the lesson overlay's button, which holds the top-right corner in every lesson scene.</summary>
    public static readonly Vector2 PauseButtonPosition = new(690, 470);

    public static GameHud Build(Scene scene, GameSceneOptions? options = null)
    {
        options ??= new GameSceneOptions();
        var canvas = LessonScenery.Build(scene, options.Background);
        var resources = scene.Runtime.Resources();
        if (options.CameraShake) scene.RootObjects.First(o => o.Name == "Main Camera").AddComponent<CameraShake>();

        var hud = scene.CreateObject(HudName).AddComponent<GameHud>();
        hud.canvas = canvas;
        // First on the canvas, so the game's own UI lies under the HUD and its panels.
        hud.playField = UIObjects.CreateStretched(canvas, PlayFieldName);
        var heart = resources.LoadSprite("Sprites/UI/heart");
        hud.hearts = Enumerable.Range(0, options.Hearts)
            .Select(i => UIObjects.CreateImage(canvas, HeartPrefix + (i + 1), new Vector2(-908 + options.HeartSize / 2 + i * (options.HeartSize + 14), 470),
                new Vector2(options.HeartSize), Color.White, heart))
            .ToArray<Image?>();
        if (options.Progress)
        {
            hud.progress = UIObjects.CreateSlider(canvas, ProgressName, new Vector2(0, 470), new Vector2(560, 56));
            hud.progress.Interactable = false;
        }
        if (options.StarSteps > 0) hud.starBar = StarProgressBarScenery.Build(scene, new Vector2(0, 300), 620, options.StarSteps);

        if (options.Pausable)
        {
            hud.pauseButton = IconButton(canvas, PauseButtonName, PauseButtonPosition, resources.LoadSprite("Sprites/UI/pause"), "#7FD3F7");
            hud.pausePanel = Panel(canvas, PausePanelName, "هل تريد أن تكمل؟", out var pauseCard);
            hud.resumeButton = IconButton(pauseCard, ResumeButtonName, new Vector2(-120, -90), resources.LoadSprite("Sprites/UI/play"), "#8BD17C");
            hud.pauseHomeButton = IconButton(pauseCard, PauseHomeButtonName, new Vector2(120, -90), resources.LoadSprite("Sprites/UI/home"), "#FFD36E");
        }

        hud.losePanel = Panel(canvas, LosePanelName, "حاول مرة أخرى!", out var loseCard);
        hud.replayButton = IconButton(loseCard, ReplayButtonName, new Vector2(-120, -90), resources.LoadSprite("Sprites/UI/replay"), "#8BD17C");
        hud.loseHomeButton = IconButton(loseCard, LoseHomeButtonName, new Vector2(120, -90), resources.LoadSprite("Sprites/UI/home"), "#FFD36E");

        hud.winEffects = WinPanelScenery.Build(scene, canvas);
        hud.winPanel = hud.winEffects.GetComponent<UIPanelAnimator>();
        return hud;
    }

    /// <summary>A round button whose picture is the icon itself; a flat colour when the picture is missing.</summary>
    public static Button IconButton(SceneObject parent, string name, Vector2 position, Sprite? icon, string colour)
    {
        var button = UIObjects.CreateButton(parent, name, "", position, new Vector2(120, 120), Color.White);
        var image = button.GetComponent<Image>()!;
        image.Sprite = icon;
        image.PreserveAspect = true;
        if (icon == null) image.Color = Color.FromHex(colour);
        return button;
    }

    /// <summary>A dimmed full-screen panel with a card and a message, hidden until shown.</summary>
    public static UIPanelAnimator Panel(SceneObject canvas, string name, string message, out SceneObject card)
    {
        var dim = UIObjects.CreateImage(canvas, name, Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.1f, 0.2f, 0.45f));
        UIObjects.Rect(dim.SceneObject).Stretch();
        var image = UIObjects.CreateImage(dim.SceneObject, "Card", Vector2.Zero, new Vector2(760, 480), Color.White,
            canvas.Runtime.Resources().LoadSprite("Sprites/UI/panel"));
        card = image.SceneObject;
        var text = UIObjects.CreateText(card, "Message", message, new Vector2(0, 90), new Vector2(680, 140), 72f);
        text.RightToLeft = true;
        var show = dim.SceneObject.AddComponent<UIPanelAnimator>();
        show.Transition = PanelTransition.Fade;
        dim.SceneObject.SetActive(false);
        return show;
    }
}
