/*
 * Lays out a plain map and opens trainings from it. Build creates the canvas, the progress text
 * and the start-over prompt, and passes them to TestMap through its fields. TestMap.Start then
 * makes sure progress is loaded and draws a button per training from the store. A click goes
 * through OpenTraining, which sets the region and training, loads the next lesson and may show the
 * prompt, whose answer goes back to the store.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel.Demo;

/// <summary>
/// Stand-in map ("Test Map"): one row per region with a button per training, usable once the training is unlocked. A
/// button opens the training as the map does; a training played through asks whether to start over.
/// </summary>
public sealed class TestMapScene : ISceneBuilder
{
    public const string SceneName = "Test Map";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var canvas = LessonScenery.Build(scene, "#BFE8C9");
        scene.CreateObject("LetterSelector").AddComponent<LetterSelector>();
        var map = scene.CreateObject("Test Map").AddComponent<TestMap>();
        map.canvas = canvas;
        map.progress = UIObjects.CreateText(canvas, "Progress", "", new Vector2(0, 480), new Vector2(1600, 90), 48f);

        var prompt = UIObjects.CreateImage(canvas, "Start Over", Vector2.Zero, new Vector2(900, 420), Color.FromHex("#FFF4D6"));
        UIObjects.CreateText(prompt.SceneObject, "Question", "Start over?", new Vector2(0, 100), new Vector2(800, 120), 64f);
        map.startOverYes = UIObjects.CreateButton(prompt.SceneObject, "Start Over Yes", "Yes", new Vector2(-200, -90), new Vector2(300, 120), Color.FromHex("#8BD17C"));
        map.startOverNo = UIObjects.CreateButton(prompt.SceneObject, "Start Over No", "No", new Vector2(200, -90), new Vector2(300, 120), Color.FromHex("#F2A7A7"));
        map.startOverPanel = prompt.SceneObject;
    }
}

public sealed class TestMap : Component
{
    /// <summary>Progress file suffix of the stand-in kid used while no kid store names one.</summary>
    public const string StandInKidSuffix = "_demo";

    public SceneObject? canvas;
    public Text? progress;
    public SceneObject? startOverPanel;
    public Button? startOverYes;
    public Button? startOverNo;

    /// <summary>The training buttons by training name.</summary>
    public Dictionary<string, Button> TrainingButtons { get; } = new();

    protected override void Start()
    {
        // The prompt is built visible, so it is hidden before the early return below, which would
        // otherwise leave it on screen.
        startOverPanel?.SetActive(false);
        startOverYes?.OnClick.AddListener(() => AnswerStartOver(true));
        startOverNo?.OnClick.AddListener(() => AnswerStartOver(false));

        var gameData = GameData.Instance;
        if (gameData == null || canvas == null) return;
        // Must come before the count and the buttons, since it may load the progress that both of
        // them show.
        UseStandInKid(gameData);
        var (total, finished) = gameData.CountProgress();
        if (progress != null) progress.Value = $"{finished} / {total}";

        var regions = gameData.submapsDataList.List;
        for (var r = 0; r < regions.Count; r++)
        {
            var region = regions[r];
            // Rows go down by 100 from 380, so region 3 sits at y = 80. Buttons are 180 wide and
            // 190 apart, which leaves a gap of 10.
            var y = 380f - r * 100f;
            UIObjects.CreateText(canvas, "Region " + region.Name, region.Name, new Vector2(-800, y), new Vector2(240, 80), 36f);
            for (var t = 0; t < region.TrainingList.Count; t++)
            {
                var training = region.TrainingList[t];
                var button = UIObjects.CreateButton(canvas, training.Name, training.Name, new Vector2(-560 + t * 190, y), new Vector2(180, 80),
                    training.Unlocked ? Color.FromHex("#FFD36E") : Color.FromHex("#C9C9C9"));
                // A click needs both the region and the training unlocked, while the colour above
                // follows the training alone.
                button.Interactable = region.Unlocked && training.Unlocked;
                var label = button.GetComponentInChildren<Text>();
                if (label != null) label.FontSize = 28f;
                // The handler runs after the loop, and a for variable is shared by all its
                // closures: without this copy each button would pass the final r, which equals the
                // region count.
                var index = r;
                var name = training.Name;
                button.OnClick.AddListener(() => OpenTraining(index, name));
                // Should two trainings share a name, both buttons are drawn but only the later one
                // is found here.
                TrainingButtons[training.Name] = button;
            }
        }
    }

    // Without a kid store no progress file is named and nothing would be saved; a stand-in kid keeps the demo's progress.
    private static void UseStandInKid(GameData gameData)
    {
        var runtime = gameData.Runtime;
        // Steps aside as soon as a kid is known or a progress file is already named, so real
        // progress isn't swapped for the demo's.
        if (AppServices.CurrentKidSuffix(runtime) != null || !string.IsNullOrEmpty(GameData.gameDataJsonFilePath)) return;
        // The kid is registered first because the file set-up and the read that follow depend on
        // there being one.
        runtime.SetService<ICurrentKid>(new StandInKid());
        gameData.FileInit();
        gameData.DeserializeProgress();
        gameData.SetTestProgress();
    }

    private void OpenTraining(int regionIndex, string trainingName)
    {
        var gameData = GameData.Instance;
        if (gameData == null) return;
        gameData.SetActiveSubmap(regionIndex);
        if (GameSettings.Instance is { openAllLevels: true }) gameData.activeLesson = null;
        gameData.SetActiveTraining(trainingName);
        // Read back from the store to see whether the name led to a training; if not, no lesson is
        // loaded.
        var training = gameData.activeTraining;
        if (training == null) return;
        gameData.LoadNextLesson(true, true, false);
        // Played through is judged by every lesson being unlocked: with three of four unlocked
        // there is no prompt. A training without lessons also passes, as All is true for an empty
        // list. With openAllLevels on, the prompt is not shown.
        if (training.LessonsList.All(l => l.Unlocked) && GameSettings.Instance is not { openAllLevels: true })
            startOverPanel?.SetActive(true);
    }

    private void AnswerStartOver(bool yes)
    {
        startOverPanel?.SetActive(false);
        GameData.Instance?.SetTrainingStartOverResponce(yes);
    }

    private sealed class StandInKid : ICurrentKid
    {
        public string? Suffix => StandInKidSuffix;
        public bool IsGirl => false;
    }
}
