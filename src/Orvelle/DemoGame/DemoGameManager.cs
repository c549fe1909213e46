using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using SpotCard;

namespace Orvelle.DemoGame;

/// <summary>The demo game's manager: the base's hearts, slider and panels, plus a star per right answer and a shake per wrong one.</summary>
public sealed class DemoGameManager : GameManagerParent
{
    public Text? title;
    public Button? correctButton;
    public Button? wrongButton;
    public StarProgressBar? starBar;
    public UIPanelAnimator? pausePanel;
    public Button? resumeButton;
    public Button? pauseHomeButton;
    public Button? replayButton;
    public Button? loseHomeButton;

    protected override void Start()
    {
        base.Start();
        var data = GameData.Instance;
        // A child reaching it from the map hears the prompt; the caption only names the stand-alone demo.
        if (title != null) title.Value = data?.activeLesson == null ? "Demo Game" : "";

        var letter = CurrentSelectedLetter.Instance;
        var right = letter?.SelectedLetter?.LetterChar ?? "أ";
        var other = letter?.GetRandomLetter()?.LetterChar ?? "ب";
        SetLabel(correctButton, right);
        SetLabel(wrongButton, other);
        Shuffle();

        correctButton?.OnClick.AddListener(() => OnCorrectAnswer(correctButton.SceneObject));
        wrongButton?.OnClick.AddListener(() => OnWrongAnswer(wrongButton.SceneObject));
        pauseBtn?.OnClick.AddListener(() => SetPaused(true));
        resumeButton?.OnClick.AddListener(() => SetPaused(false));
        pauseHomeButton?.OnClick.AddListener(() => SceneHandler.Instance?.ExitToHome());
        replayButton?.OnClick.AddListener(() => SceneHandler.Instance?.RestartSameLevel());
        loseHomeButton?.OnClick.AddListener(() => SceneHandler.Instance?.ExitToHome());
    }

    protected override void Update()
    {
        var live = levelAudioFinished && !levelEnd && !isPaused;
        if (correctButton != null) correctButton.Interactable = live;
        if (wrongButton != null) wrongButton.Interactable = live;
    }

    public override void OnCorrectAnswer(SceneObject? correctObject)
    {
        if (levelEnd) return;
        if (correctPatriclePrefab != null && correctObject != null) PlayParticle(correctPatriclePrefab, WorldPositionOf(correctObject));
        starBar?.IncrementBar();
        base.OnCorrectAnswer(correctObject);
        if (!levelEnd) Shuffle();
    }

    public override void OnWrongAnswer(SceneObject? wrongObject)
    {
        if (levelEnd) return;
        if (wrongParticlePrefab != null && wrongObject != null) PlayParticle(wrongParticlePrefab, WorldPositionOf(wrongObject));
        CameraShake.Instance?.Shake();
        base.OnWrongAnswer(wrongObject);
        if (!levelEnd) Shuffle();
    }

    protected override void OnWin()
    {
        starBar?.hideStars();
        base.OnWin();
    }

    private void SetPaused(bool paused)
    {
        if (paused)
        {
            // What the game scenes' pause hook does before the game's own pause.
            AudioManager.Instance?.StopSfx();
            AudioManager.Instance?.PlayAudio(SceneHandler.PausePrompt, false, "", "", false);
            starBar?.hideStars();
            pausePanel?.Show();
        }
        else
        {
            pausePanel?.Hide();
            starBar?.showStars();
        }
        Pause(paused);
    }

    // The two cards swap places at random after each answer.
    private void Shuffle()
    {
        var left = Random.Range(0, 2) == 0;
        Place(correctButton, left ? -260f : 260f);
        Place(wrongButton, left ? 260f : -260f);
    }

    private static void Place(Button? card, float x)
    {
        var rect = card?.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = new System.Numerics.Vector2(x, -120f);
    }

    private static void SetLabel(Button? card, string value)
    {
        var text = card?.SceneObject.FindChild("Text")?.GetComponent<Text>();
        if (text != null) text.Value = value;
    }

    private System.Numerics.Vector3 WorldPositionOf(SceneObject o)
    {
        var camera = Camera.Main(Runtime);
        if (camera == null || !UIScreen.TryGetCentre(o, out var screen)) return o.Transform.Position;
        var world = camera.ScreenToWorldPoint(new System.Numerics.Vector3(screen, 0f));
        return new System.Numerics.Vector3(world.X, world.Y, 0f);
    }
}
