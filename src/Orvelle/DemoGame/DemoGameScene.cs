using System.Numerics;
using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel.Demo;
using Orvelle.WinPanel;

namespace Orvelle.DemoGame;

/// <summary>
/// Stand-in game ("Demo Game") on the shared manager base: tap the training's letter, not the other one. Three hearts, a
/// progress slider and a star bar; three right answers win (the standard win panel), three wrong ones lose.
/// </summary>
public sealed class DemoGameScene : ISceneBuilder
{
    public const string SceneName = "Demo Game";
    public const int Answers = 3;
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var canvas = LessonScenery.Build(scene, "#CFEFFF");
        var resources = scene.Runtime.Resources();
        scene.RootObjects.First(o => o.Name == "Main Camera").AddComponent<CameraShake>();

        var intro = scene.CreateObject("Intro").AddComponent<IntroSound>();
        foreach (var letter in CurrentSelectedLetter.Instance?.lettersDictionary.AllLetters ?? [])
            intro.letterSoundsData.Add(new IntroSound.LetterSoundData { LetterName = letter.LetterName, Sounds = ["اختر حرف", letter.AudioName] });

        var game = scene.CreateObject("Demo Game").AddComponent<DemoGameManager>();
        game.introSound = intro;
        game.requiredCorrectAnswers = Answers;
        game.maxWrongAnswers = Answers;
        game.title = UIObjects.CreateText(canvas, "Title", "", new Vector2(0, -470), new Vector2(1400, 80), 40f);

        var heart = resources.LoadSprite("Sprites/UI/heart");
        game.hearts = Enumerable.Range(0, Answers)
            .Select(i => UIObjects.CreateImage(canvas, "Heart " + (i + 1), new Vector2(-860 + i * 110, 470), new Vector2(96, 96), Color.White, heart))
            .ToArray<Image?>();
        game.progress_Slider = UIObjects.CreateSlider(canvas, "Progress", new Vector2(0, 470), new Vector2(560, 56));
        game.progress_Slider.Interactable = false;
        game.pauseBtn = IconButton(canvas, "Pause", new Vector2(860, 470), resources.LoadSprite("Sprites/UI/pause"), "#7FD3F7");

        game.correctButton = LetterCard(canvas, "Correct");
        game.wrongButton = LetterCard(canvas, "Wrong");
        game.starBar = SpotCard.StarProgressBarScenery.Build(scene, new Vector2(0, 300), 620, Answers);

        var world = scene.CreateObject("Effects");
        game.correctPatriclePrefab = CelebrationEffects.Burst(world, "Correct Effect", Vector3.Zero, Color.FromHex("#9BE38A"), Color.White, count: 40, speed: 3f);
        game.wrongParticlePrefab = CelebrationEffects.Burst(world, "Wrong Effect", Vector3.Zero, Color.FromHex("#F28C8C"), count: 25, speed: 2f);

        game.pausePanel = Panel(canvas, "Pause Panel", "هل تريد أن تكمل؟", out var pauseCard);
        game.resumeButton = IconButton(pauseCard, "Resume", new Vector2(-120, -90), resources.LoadSprite("Sprites/UI/play"), "#8BD17C");
        game.pauseHomeButton = IconButton(pauseCard, "Pause Home", new Vector2(120, -90), resources.LoadSprite("Sprites/UI/home"), "#FFD36E");

        var lose = Panel(canvas, "Lose Panel", "حاول مرة أخرى!", out var loseCard);
        game.losePanel = lose;
        game.replayButton = IconButton(loseCard, "Replay", new Vector2(-120, -90), resources.LoadSprite("Sprites/UI/replay"), "#8BD17C");
        game.loseHomeButton = IconButton(loseCard, "Lose Home", new Vector2(120, -90), resources.LoadSprite("Sprites/UI/home"), "#FFD36E");

        var win = WinPanelScenery.Build(scene, canvas);
        game.winPanel = win.GetComponent<UIPanelAnimator>();
    }

    private static Button LetterCard(SceneObject canvas, string name)
    {
        var card = UIObjects.CreateButton(canvas, name, "", new Vector2(0, -120), new Vector2(360, 360), Color.White);
        card.GetComponent<Image>()!.Sprite = card.Runtime.Resources().LoadSprite("Sprites/UI/panel");
        var label = card.SceneObject.FindChild("Text")!.GetComponent<Text>()!;
        label.FontSize = 220f;
        label.Color = Color.FromHex("#3A6EA5");
        return card;
    }

    // The icon pictures are round buttons themselves.
    private static Button IconButton(SceneObject parent, string name, Vector2 position, Sprite? icon, string colour)
    {
        var button = UIObjects.CreateButton(parent, name, "", position, new Vector2(120, 120), Color.White);
        var image = button.GetComponent<Image>()!;
        image.Sprite = icon;
        image.PreserveAspect = true;
        if (icon == null) image.Color = Color.FromHex(colour);
        return button;
    }

    private static UIPanelAnimator Panel(SceneObject canvas, string name, string message, out SceneObject card)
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
