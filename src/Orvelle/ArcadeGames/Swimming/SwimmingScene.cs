using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.UiKit;

namespace Swimming;

/// <summary>
/// "Swimming": a pool of four lanes, a ring floating in each with a letter on it; one ring carries the selected letter.
/// Three hearts and the slider; no pause.
/// </summary>
public sealed class SwimmingScene : ISceneBuilder
{
    public const string SceneName = "Swimming";
    public const string ManagerName = "Swimming Game";
    public const string AnswerPrefix = "Answer ";
    public const int Answers = 4, Hearts = 3;
    /// <summary>Opened by name, with no letter chosen, the game plays this one.</summary>
    public const string AloneLetter = "Meem";
    /// <summary>The rings' own letters; one of them is overwritten with the selected letter.</summary>
    public static readonly string[] Labels = ["ب", "ت", "ث", "ج"];
    private static readonly string[] Rings = [OrvelleUi.PillOrange, OrvelleUi.PillGreen, OrvelleUi.PillBlue, OrvelleUi.PillOrange];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        if (CurrentSelectedLetter.Instance is { SelectedLetter: null } letters) letters.SetLetterByName(AloneLetter);
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = Hearts, Pausable = false, Background = "#4FC3F7" });
        var field = hud.playField!;
        for (var lane = 0; lane < Answers; lane++)
        {
            var x = (lane - (Answers - 1) / 2f) * 420f;
            var rope = UIObjects.CreateImage(field, "Lane Rope " + (lane + 1), new Vector2(x + 210, -60), new Vector2(14, 900), Color.FromHex("#FFFFFF"));
            rope.RaycastTarget = false;
        }

        var game = scene.CreateObject(ManagerName).AddComponent<GameManager>();
        game.winPanel = hud.winPanel;
        game.losePanel = hud.losePanel;
        game.hearts = hud.hearts;
        game.progress_Slider = hud.progress;
        game.maxWrongAnswers = Hearts;

        var fetcher = scene.CreateObject("Letter Fetcher").AddComponent<letterFetcher>();
        var check = scene.CreateObject("Check Answer").AddComponent<checkAnswer>();
        for (var i = 0; i < Answers; i++)
        {
            var x = (i - (Answers - 1) / 2f) * 420f;
            var y = i % 2 == 0 ? -40f : -200f;
            var button = OrvelleUi.PillButton(field, AnswerPrefix + (i + 1), Labels[i], new Vector2(x, y), new Vector2(260, 260), Rings[i], 130f);
            var text = button.GetComponentInChildren<Text>()!;
            fetcher.buttonTexts.Add(text);
            button.OnClick.AddListener(() => check.checkCorrectAnswer(text));
        }
        scene.CreateObject("Answer Names").AddComponent<AnswerNames>().texts = fetcher.buttonTexts;
    }
}

/// <summary>Names each answer button after the letter it shows ("Answer م"), once the letter has been written.</summary>
public sealed class AnswerNames : Component
{
    public List<Text> texts = new();
    private bool _named;

    protected override void LateUpdate()
    {
        if (_named) return;
        _named = true;
        foreach (var text in texts)
            if (text.SceneObject.Parent is { } button) button.Name = SwimmingScene.AnswerPrefix + text.Value;
    }
}
