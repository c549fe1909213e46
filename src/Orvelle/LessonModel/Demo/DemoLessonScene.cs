using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel.Demo;

/// <summary>
/// Stand-in lesson scene ("Demo Lesson") that every lesson code routes to until the real lessons exist: it reports its
/// start, and its "Win" button reports a won game; "Next" then starts the lesson preloaded meanwhile.
/// </summary>
public sealed class DemoLessonScene : ISceneBuilder
{
    public const string SceneName = "Demo Lesson";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var canvas = LessonScenery.Build(scene, "#F6E7B8");
        var lesson = scene.CreateObject("Demo Lesson").AddComponent<DemoLesson>();
        lesson.title = UIObjects.CreateText(canvas, "Title", "", new Vector2(0, 300), new Vector2(1600, 160), 72f);
        lesson.winButton = UIObjects.CreateButton(canvas, "Win", "Win", new Vector2(0, 0), new Vector2(420, 160), Color.FromHex("#8BD17C"));
        lesson.nextButton = UIObjects.CreateButton(canvas, "Next", "Next", new Vector2(0, -220), new Vector2(420, 160), Color.FromHex("#7FD3F7"));
        lesson.homeButton = UIObjects.CreateButton(canvas, "Home", "Map", new Vector2(-780, 420), new Vector2(260, 120));
    }
}

public sealed class DemoLesson : Component
{
    public Text? title;
    public Button? winButton;
    public Button? nextButton;
    public Button? homeButton;

    /// <summary>The lesson code this scene was opened for, as it stood when the scene started.</summary>
    public string LessonCode { get; private set; } = "";

    protected override void Start()
    {
        var gameData = GameData.Instance;
        LessonCode = gameData?.activeLesson?.Code ?? "";
        if (title != null) title.Value = LessonCode == "" ? DemoLessonScene.SceneName : gameData?.activeTraining?.Name + " - " + LessonCode;
        gameData?.OnCurrentLessonStart();

        nextButton?.SceneObject.SetActive(false);
        winButton?.OnClick.AddListener(Win);
        homeButton?.OnClick.AddListener(() => SceneHandler.Instance?.ExitToHome());
    }

    private void Win()
    {
        winButton?.SceneObject.SetActive(false);
        GameData.Instance?.OnCurrentLessonFinished(false, true);
        if (nextButton == null) return;
        nextButton.SceneObject.SetActive(true);
        nextButton.OnClick.RemoveAllListeners();
        nextButton.OnClick.AddListener(Next);
    }

    // As a win panel's Next: works once.
    private void Next()
    {
        if (nextButton != null) nextButton.Interactable = false;
        LoadingUI.Instance?.SetEnable(true);
        GameData.Instance?.MoveToNextLesson();
    }
}
