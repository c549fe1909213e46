using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.WinPanel;
using SpotCard;

namespace Orvelle.GameKit;

/// <summary>
/// The heads-up display of a mini-game, made by <see cref="GameScene.Build"/>. It runs the panel buttons: pause and resume
/// go through the scene handler (the prompt, then the scene's <see cref="IPausableGame"/>), home and replay through the
/// scene handler too; the star effects hide while a pause, lose or win panel covers the screen.
/// </summary>
public sealed class GameHud : Component
{
    public const string LetterCardSprite = "Sprites/UI/panel";

    public SceneObject? canvas;
    /// <summary>Where the game's own UI goes: under the HUD and its panels.</summary>
    public SceneObject? playField;
    public Image?[] hearts = [];
    public Slider? progress;
    public StarProgressBar? starBar;
    public Button? pauseButton;
    public UIPanelAnimator? pausePanel;
    public Button? resumeButton;
    public Button? pauseHomeButton;
    public UIPanelAnimator? losePanel;
    public Button? replayButton;
    public Button? loseHomeButton;
    public UIPanelAnimator? winPanel;
    public WinPanelEffects? winEffects;

    private bool _starsHidden;

    protected override void Start()
    {
        pauseButton?.OnClick.AddListener(() => SetPaused(true));
        resumeButton?.OnClick.AddListener(() => SetPaused(false));
        pauseHomeButton?.OnClick.AddListener(() => SceneHandler.Instance?.ExitToHome());
        loseHomeButton?.OnClick.AddListener(() => SceneHandler.Instance?.ExitToHome());
        replayButton?.OnClick.AddListener(() => SceneHandler.Instance?.RestartSameLevel());
    }

    protected override void LateUpdate()
    {
        if (starBar == null) return;
        var covered = Shown(pausePanel) || Shown(losePanel) || Shown(winPanel);
        if (covered == _starsHidden) return;
        _starsHidden = covered;
        if (covered) starBar.hideStars();
        else starBar.showStars();
    }

    private static bool Shown(UIPanelAnimator? panel) => panel != null && panel.SceneObject.ActiveInHierarchy;

    public void SetPaused(bool paused)
    {
        var handler = SceneHandler.Instance;
        if (handler == null) Log.Warning("No SceneHandler in the game scene; the pause button does nothing.");
        handler?.PauseGame(paused);
        if (paused) pausePanel?.Show();
        else pausePanel?.Hide();
    }

    // What the game adds ----------------------------------------------------------------

    /// <summary>Creates the game's manager object; a hearts-and-slider or level-prompt manager gets the HUD's parts.</summary>
    public T AddGame<T>(string name) where T : Component, new()
    {
        var game = SceneObject.Scene.CreateObject(name).AddComponent<T>();
        switch (game)
        {
            case GameManagerParent parent:
                parent.hearts = hearts;
                parent.progress_Slider = progress;
                parent.pauseBtn = pauseButton;
                parent.winPanel = winPanel;
                parent.losePanel = losePanel;
                break;
            case LetterGameManager letter:
                letter.winPanel = winPanel;
                letter.losePanel = losePanel;
                letter.confetti = Confetti();
                break;
            case LevelSoundGameManager level:
                level.winPanel = winPanel;
                break;
        }
        return game;
    }

    /// <summary>The win burst of a letter game, hidden until the win plays it.</summary>
    private ParticleSystem Confetti()
    {
        var confetti = CelebrationEffects.Burst(SceneObject.Scene.CreateObject("Confetti"), "Confetti Burst", new Vector3(0f, 1f, 0f),
            Color.FromHex("#FFD36E"), Color.FromHex("#7FD3F7"), count: 90, speed: 5f);
        confetti.SceneObject.SetActive(false);
        return confetti;
    }

    /// <summary>The spoken introduction: for each letter of the dictionary, the clips <paramref name="clips"/> gives.</summary>
    public IntroSound Intro(Func<Letter, IEnumerable<string>> clips)
    {
        var intro = SceneObject.Scene.CreateObject("Intro").AddComponent<IntroSound>();
        foreach (var letter in CurrentSelectedLetter.Instance?.lettersDictionary.AllLetters ?? [])
            intro.letterSoundsData.Add(new IntroSound.LetterSoundData { LetterName = letter.LetterName, Sounds = clips(letter).ToList() });
        return intro;
    }

    /// <summary>Big tappable cards in a row across the middle of the screen, one per name, with a large label.</summary>
    public Button[] LetterCards(params string[] names)
    {
        var cards = new Button[names.Length];
        const float spacing = 520f;
        for (var i = 0; i < names.Length; i++)
        {
            var x = (i - (names.Length - 1) / 2f) * spacing;
            var card = UIObjects.CreateButton(playField ?? canvas!, names[i], "", new Vector2(x, -120), new Vector2(360, 360), Color.White);
            card.GetComponent<Image>()!.Sprite = Runtime.Resources().LoadSprite(LetterCardSprite);
            var label = card.SceneObject.FindChild("Text")!.GetComponent<Text>()!;
            label.FontSize = 220f;
            label.Color = Color.FromHex("#3A6EA5");
            cards[i] = card;
        }
        return cards;
    }

    /// <summary>Puts answer options on the cards: the first card the right one, the others wrong; answers go to <paramref name="game"/>.</summary>
    public AnswerCards AnswerCards(GameManagerParent game, Button[] cards, int wrongOptions = 1)
    {
        var options = game.SceneObject.AddComponent<AnswerOptions>();
        options.wrongOptions = wrongOptions;
        var shown = game.SceneObject.AddComponent<AnswerCards>();
        shown.options = options;
        shown.game = game;
        shown.cards = cards.ToList();
        return shown;
    }

    /// <summary>A burst for right answers and one for wrong answers, set on the manager's effect fields.</summary>
    public void AnswerEffects(GameManagerParent game)
    {
        var world = SceneObject.Scene.CreateObject("Effects");
        game.correctPatriclePrefab = CelebrationEffects.Burst(world, "Correct Effect", Vector3.Zero, Color.FromHex("#9BE38A"), Color.White, count: 40, speed: 3f);
        game.wrongParticlePrefab = CelebrationEffects.Burst(world, "Wrong Effect", Vector3.Zero, Color.FromHex("#F28C8C"), count: 25, speed: 2f);
    }

    /// <summary>The world point under a UI object's centre, where a world effect for it should play.</summary>
    public static Vector3 WorldPositionOf(SceneObject uiObject)
    {
        var camera = Camera.Main(uiObject.Runtime);
        if (camera == null || !UIScreen.TryGetCentre(uiObject, out var screen)) return uiObject.Transform.Position;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }
}
