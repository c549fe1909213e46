using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace Orvelle.Challenges.FindGames;

/// <summary>
/// What both find scenes carry around their game: the countdown with its text, the slide tutorial shown at the start
/// (which holds the countdown), the retry panel shown when time is up, and the bindings between them and the HUD's pause.
/// </summary>
public static class FindScenery
{
    public const string TimerName = "Timer";
    public const string TutorialName = "Tutorial";
    public const string SlidePrefix = "Slide ";
    public const string SlideNextName = "Slide Next";
    public const string RetryPanelName = "Retry Panel";
    public const string RetryName = "Retry";
    public const string QuitName = "Quit";
    public const string TimeUpText = "انتهى الوقت!";
    public static readonly Vector2 TimerAt = new(-800, 450);

    /// <summary>The countdown of <paramref name="minutes"/>, off until the tutorial is done; its end runs <paramref name="onEnd"/>.</summary>
    public static TimerController Timer(Runtime runtime, SceneObject field, float minutes, Action onEnd)
    {
        var box = UIObjects.CreateRect(field, TimerName, TimerAt, new Vector2(260, 110));
        var icon = UIObjects.CreateImage(box, "Clock", new Vector2(-90, 0), new Vector2(90, 90), Color.White, FindContent.Sprite(runtime, "Sprites/Find/clock"));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var text = UIObjects.CreateText(box, "Time", "", new Vector2(45, 0), new Vector2(180, 100), 58f, color: Color.FromHex("#3A6EA5"));
        text.RaycastTarget = false;
        var timer = box.AddComponent<TimerController>();
        timer.startingMinutes = minutes;
        timer.onTimerValueChanged.AddListener(t => text.Value = t);
        timer.OnTimerEnd.AddListener(onEnd);
        return timer;
    }

    /// <summary>
    /// Slides in front of the play field, each a picture and a line, stepped by their Next button; shown when the scene
    /// starts. Their cover, in the scene's background colour, keeps taps off the game, and, being opaque, spares drawing it.
    /// </summary>
    public static TutorialBehaviour Tutorial(Runtime runtime, SceneObject field, string background, params (string picture, string text)[] slides)
    {
        var cover = UIObjects.CreateImage(field, TutorialName, Vector2.Zero, Vector2.Zero, Color.FromHex(background));
        UIObjects.Rect(cover.SceneObject).Stretch();
        var card = UIObjects.CreateImage(cover.SceneObject, "Card", new Vector2(0, 20), new Vector2(880, 440), Color.White, FindContent.Sprite(runtime, "Sprites/UI/panel"));
        card.RaycastTarget = false;
        var tutorial = cover.SceneObject.AddComponent<TutorialBehaviour>();
        tutorial.Slides = slides.Select((s, i) =>
        {
            var slide = UIObjects.CreateStretched(card.SceneObject, SlidePrefix + (i + 1));
            var picture = UIObjects.CreateImage(slide, "Picture", new Vector2(0, 75), new Vector2(210, 180), Color.White, FindContent.Sprite(runtime, s.picture));
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            var line = UIObjects.CreateText(slide, "Line", s.text, new Vector2(0, -65), new Vector2(820, 100), 52f, color: Color.FromHex("#2B2D42"));
            line.RightToLeft = true;
            line.RaycastTarget = false;
            slide.SetActive(false);
            return (SceneObject?)slide;
        }).ToArray();
        var next = GameScene.IconButton(card.SceneObject, SlideNextName, new Vector2(0, -158), FindContent.Sprite(runtime, "Sprites/UI/next"), "#8BD17C");
        next.OnClick.AddListener(tutorial.NextSlide);
        return tutorial;
    }

    /// <summary>The dimmed "time is up" panel: play again, or leave the game.</summary>
    public static SceneObject RetryPanel(GameHud hud)
    {
        var canvas = hud.canvas!;
        var panel = GameScene.Panel(canvas, RetryPanelName, TimeUpText, out var card);
        var menu = panel.SceneObject.AddComponent<PauseMenuScript>();
        var resources = canvas.Runtime.Resources();
        GameScene.IconButton(card, RetryName, new Vector2(-120, -90), resources.LoadSprite("Sprites/UI/replay"), "#8BD17C").OnClick.AddListener(menu.ReloadScene);
        GameScene.IconButton(card, QuitName, new Vector2(120, -90), resources.LoadSprite("Sprites/UI/home"), "#FFD36E").OnClick.AddListener(menu.QuitToMainMenu);
        return panel.SceneObject;
    }

    /// <summary>Marks the canvas; the HUD's pause holds the countdown, and resuming lets it run again unless the tutorial still shows.</summary>
    public static void WireHud(GameHud hud, TimerController timer, TutorialBehaviour tutorial)
    {
        hud.canvas?.AddComponent<CanvasSingleton>();
        hud.pauseButton?.OnClick.AddListener(timer.PauseTimer);
        hud.resumeButton?.OnClick.AddListener(() =>
        {
            if (!tutorial.SceneObject.ActiveSelf) timer.UnpauseTimer();
        });
    }

    /// <summary>Time is up: the game is lost and the retry panel shows, unless it was already over.</summary>
    public static Action TimeUp(LetterGameManager game, Action showRetry) => () =>
    {
        if (game.LevelOver) return;
        game.OnLose();
        showRetry();
    };
}
