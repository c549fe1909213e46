/*
 * Assembles a three-step challenge chain from a small table of letters. Build creates the
 * ChallengeManager and the reference holder through which challenges find it, then one inactive
 * challenge per table row, and finally the status line, leave button and done panel. When the
 * chain activates a challenge, its OnChallengeStarted event resets it; taps go to
 * TapChallenge.Choose, which reports back to the chain after a delay. Completing the chain raises
 * OnLevelCompleted, which shows the done panel.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Challenges.ChainDemo;

/// <summary>
/// "Challenge Chain Demo": three tap challenges in a chain, a game of its own (its build index counts in its own scene
/// order). Each right letter scores; "Continue Later" leaves as the continue offer would bring the player back, at the
/// challenge that was showing.
/// </summary>
public sealed class ChallengeChainDemoScene : ISceneBuilder
{
    public const string SceneName = "Challenge Chain Demo";
    public const string GameName = SceneName;
    public const string ChainName = "Challenge Chain";
    public const string ContinueButton = "Continue Later";
    public const string DonePanel = "Chain Done";
    public const string ChoicePrefix = "Choice ";
    /// <summary>
    /// Seconds the closing message and the coloured choice stay visible before the result reaches
    /// the chain.
    /// </summary>
    public const float FinishDelay = 0.6f;
    public const float FailDelay = 0.4f;

    /// <summary>
    /// The last value is a zero-based index into the choices: in the first row, 1 picks the second
    /// entry. Each row needs three choices, because the button layout is centred for three.
    /// </summary>
    private static readonly (string letter, string[] choices, int right)[] Challenges =
    [
        ("م", ["ب", "م", "ت"], 1),
        ("ن", ["ن", "ث", "ج"], 0),
        ("ك", ["ل", "ر", "ك"], 2),
    ];

    public string Name => SceneName;

    /// <summary>
    /// The scene must be in the catalogue under the same name that the order lists; it is the sole
    /// entry of its own order.
    /// </summary>
    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(new ChallengeChainDemoScene());
        catalogue.AddOrder(GameName, SceneName);
    }

    public void Build(Scene scene)
    {
        var canvas = LessonScenery.Build(scene, "#FCEFD9");
        var backdrop = UIObjects.CreateImage(canvas, "Backdrop", Vector2.Zero, Vector2.Zero, Color.FromHex("#FFF8EC"));
        UIObjects.Rect(backdrop.SceneObject).Stretch();
        // The image fills the canvas, so it is kept from being a pointer target.
        backdrop.RaycastTarget = false;

        var chain = scene.CreateObject(ChainName).AddComponent<ChallengeManager>();
        chain.background = backdrop;
        var references = scene.CreateObject("Main Components").AddComponent<MainComponentsReferenceManager>();
        references._challengeManager = chain;

        var container = UIObjects.CreateStretched(canvas, "Challenges");
        chain.challengesContainers.Add(container);
        for (var i = 0; i < Challenges.Length; i++) AddChallenge(container, i);

        // Lives on its own object rather than on the done panel, so it keeps updating while that
        // panel is inactive.
        var status = scene.CreateObject("Chain Status").AddComponent<ChainStatus>();
        status.chain = chain;
        status.label = UIObjects.CreateText(canvas, "Status", "", new Vector2(0, 440), new Vector2(1600, 100), 56f);
        status.label.RaycastTarget = false;

        var later = UIObjects.CreateButton(canvas, ContinueButton, ContinueButton, new Vector2(700, -440), new Vector2(400, 100), Color.FromHex("#7FD3F7"));
        later.OnClick.AddListener(status.ContinueLater);

        var done = UIObjects.CreateImage(canvas, DonePanel, new Vector2(0, 40), new Vector2(1400, 760), Color.FromHex("#8BD17C"));
        status.doneText = UIObjects.CreateText(done.SceneObject, "Done Text", "", Vector2.Zero, new Vector2(840, 400), 64f);
        // Stays hidden until ShowDone activates it through status.done, which is why the reference
        // is stored as well.
        done.SceneObject.SetActive(false);
        status.done = done.SceneObject;
        chain.OnLevelCompleted.AddListener(status.ShowDone);
    }

    private static void AddChallenge(SceneObject container, int index)
    {
        var (letter, choices, right) = Challenges[index];
        var root = UIObjects.CreateStretched(container, $"Challenge {index + 1}");
        var challenge = root.AddComponent<TapChallenge>();
        challenge.timeBeforeChallengeEnd = FinishDelay;
        challenge.timeBeforeChallengeFail = FailDelay;
        // Choose compares the tapped button's index with this, so buttons must be added to choices
        // in table order.
        challenge.rightChoice = right;
        UIObjects.CreateText(root, "Prompt", "Find", new Vector2(-170, 250), new Vector2(300, 160), 80f).RaycastTarget = false;
        UIObjects.CreateText(root, "Letter", letter, new Vector2(60, 250), new Vector2(200, 200), 140f).RaycastTarget = false;
        challenge.message = UIObjects.CreateText(root, "Message", "", new Vector2(0, -330), new Vector2(1200, 100), 64f);
        for (var c = 0; c < choices.Length; c++)
        {
            // A for loop's variable is shared by all lambdas made in it; without this copy each
            // button would pass 3, the value after the loop.
            var choice = c;
            // Centres fall at x = -380, 0 and 380; with buttons 320 wide that leaves gaps of 60.
            var button = UIObjects.CreateButton(root, ChoicePrefix + (c + 1), choices[c], new Vector2((c - 1) * 380f, -20f), new Vector2(320, 320), Color.White);
            button.SceneObject.FindChild("Text")!.GetComponent<Text>()!.FontSize = 180f;
            button.OnClick.AddListener(() => challenge.Choose(choice));
            challenge.choices.Add(button);
        }
        var message = challenge.message;
        // Runs at each activation, so a challenge shown again starts with plain colours and no
        // message.
        challenge.OnChallengeStarted.AddListener(challenge.StartChallenge);
        challenge.OnChallengeAboutToFinish.AddListener(() => message.Value = "Well done!");
        challenge.OnChallengeAboutToFail.AddListener(() => message.Value = "Try again");
        // Left inactive so that its turn in the chain is what activates it, with choices and
        // listeners already in place.
        root.SetActive(false);
    }
}
