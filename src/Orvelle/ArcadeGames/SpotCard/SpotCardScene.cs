using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace SpotCard;

/// <summary>
/// "Spot The Card": hand after hand, three cards, one holding the taught letter. The right card flies to the showcase
/// with its letter in red and a star flies to the bar; three wrong presses lose.
/// </summary>
public sealed class SpotCardScene : ISceneBuilder
{
    public const string SceneName = "Spot The Card";
    public const string ManagerName = "Spot Card Game";
    public const string RightCardName = "Right Card";
    public const string WrongCardName = "Wrong Card";
    public const string IntroPrompt = "اختر البطاقة الصحيحة المكتوب عليها";
    /// <summary>Opened by name, with no training chosen, the game plays this one.</summary>
    public const string DefaultNodeHead = "Baa";
    public const int Hands = 3;
    public const int CardCount = 3;
    public const int Hearts = 3;
    public static readonly Vector2 CardSize = new(600, 680);
    public static readonly Vector2 Showcase = new(0, -90);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var heads = CurrentSelectedNodeHead.Instance;
        if (heads != null && string.IsNullOrEmpty(heads.nodeHead))
            heads.SetNodeHead(CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName ?? DefaultNodeHead);

        var options = LevelOptionSet.CreateManager(scene);
        var hands = HandsFor(options, runtime.Log);

        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = Hearts, Progress = false, StarSteps = hands });
        hud.Intro(letter => [IntroPrompt, letter.AudioName]);
        var game = hud.AddGame<GameManager>(ManagerName);
        game.NumberOfHands = hands;
        game.maxWrongAnswers = Hearts;
        game.Hearts = hud.hearts.Where(h => h != null).Select(h => h!.SceneObject).ToList();
        game.winPanel = hud.winPanel;
        game.losePanel = hud.losePanel;
        game.pauseBtn = hud.pauseButton;
        game.starProgressBar = hud.starBar?.SceneObject;
        game.confetti = CelebrationEffectsFor(scene);

        // The option manager takes the type when the scene wakes; the layout needs it now.
        var pictures = heads?.CurrentType == LevelOptionType.Image;
        var manager = game.SceneObject.AddComponent<CardManager>();
        manager.correctEndPosition = Showcase;
        for (var i = 0; i < CardCount; i++)
            manager.levelCards.Add(MakeCard(hud.playField!, i, pictures));

        var stars = game.SceneObject.AddComponent<UIManager>();
        stars.bar = hud.starBar;
        stars.starLayer = hud.playField;
        stars.filledStarFX = runtime.Resources().LoadSprite("Sprites/UI/star-filled");
    }

    // One hand per valid text, as many as the game plays; fewer texts play fewer hands.
    private static int HandsFor(LevelOptionManager options, Log log)
    {
        var texts = options.currentValidOption?.Texts.Count ?? 0;
        if (texts >= Hands) return Hands;
        log.Warning($"The valid option of '{CurrentSelectedNodeHead.Instance?.nodeHead}' has {texts} texts for {Hands} hands; it deals what there is.");
        return Math.Max(1, texts);
    }

    private static Orvelle.Engine.Rendering.ParticleSystem CelebrationEffectsFor(Scene scene)
    {
        var confetti = Orvelle.WinPanel.CelebrationEffects.Burst(scene.CreateObject("Confetti"), "Confetti Burst", Vector3.Zero,
            Color.FromHex("#FFD36E"), Color.FromHex("#7FD3F7"), count: 70, speed: 4f);
        confetti.SceneObject.SetActive(false);
        return confetti;
    }

    private static Card MakeCard(SceneObject field, int index, bool pictures)
    {
        var x = (index - (CardCount - 1) / 2f) * 420f;
        var button = UIObjects.CreateButton(field, WrongCardName + " " + (index + 1), "", new Vector2(x, -220), CardSize, Color.White);
        button.GetComponent<Image>()!.Sprite = field.Runtime.Resources().LoadSprite(GameHud.LetterCardSprite);
        button.Transform.LocalScale = new Vector3(CardManager.HandScale);
        var label = button.SceneObject.FindChild("Text")!.GetComponent<Text>()!;
        label.FontSize = 150f;
        label.Color = Color.FromHex("#3A6EA5");
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var picture = UIObjects.CreateImage(button.SceneObject, "Picture", new Vector2(0, 60), new Vector2(460, 460), Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.SceneObject.SetActive(false);
        // The word draws over the picture.
        label.Transform.SetAsLastSibling();
        if (pictures)
        {
            // The word shows under the picture once the card is picked.
            UIObjects.Rect(label.SceneObject).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, -230), new Vector2(560, 160));
            label.FontSize = 110f;
        }
        var card = button.SceneObject.AddComponent<Card>();
        card.myText = label;
        card.picture = picture;
        button.OnClick.AddListener(card.OnPress);
        return card;
    }
}
