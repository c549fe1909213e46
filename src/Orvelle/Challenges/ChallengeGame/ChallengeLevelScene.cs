/*
 * Builds the playable scene of one level and wires its parts by events. The chain manager, the
 * container, the dialogue box and the signs come first, because each challenge is built into the
 * container and bound to the others. Each challenge is then bound and hidden, and the bar and the
 * panels are added last. During play the challenge events drive score, signs and restarts, and the
 * chain's completion event opens the final panel.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.UiKit;

namespace Orvelle.Challenges.ChallengeGame;

/// <summary>
/// "Challenge Level N": the level's chain of challenges with the in-game bar (area score, mute, pause), the right and
/// wrong signs, the dialogue box and the panel shown once the chain is done. A finished challenge scores its points; a
/// failed grid or question starts again once its fail is over.
/// </summary>
public sealed class ChallengeLevelScene(int level) : ISceneBuilder
{
    public const string ChainName = "Challenge Chain", ContainerName = "Challenges", DialogueBoxName = "Dialogue Box";
    public const string PauseButton = "Pause", MuteButton = "Mute", PausePanel = "Pause Panel", ResumeButton = "Resume";
    /// <summary>
    /// "To Map" names a button on the pause card and another on the final card, so a search by name
    /// has to start from the right panel.
    /// </summary>
    public const string MapButton = "To Map", LeaveButton = "Leave Game", DonePanel = "Level Done", ScoreText = "Score";
    public const string RightSign = "Right Sign", WrongSign = "Wrong Sign";
    /// <summary>
    /// A sign's time is shorter than the finish and fail delays, 1 against 1.2, so the wrong sign
    /// has had its time before a grid or question restarts. A dialogue shows no sign and needs only
    /// the short delay.
    /// </summary>
    public const float FinishDelay = 1.2f, FailDelay = 1.2f, DialogueFinishDelay = 0.3f, SignTime = 1f;

    public int Level { get; } = level;
    public string Name => ChallengeGameScenes.LevelScene(Level);

    public void Build(Scene scene)
    {
        // Levels count from 1 and the table from 0. A number outside 1 to 6 is accepted by the
        // constructor and throws only here.
        var spec = ChallengeLevels.All[Level - 1];
        var canvas = ChallengeScenery.Basics(scene, spec.Background);
        var menu = scene.CreateObject("Main Menu").AddComponent<MainMenu>();
        ChallengeScenery.Title(canvas, "الْمُسْتَوَى " + Level, new Vector2(0, 470), 64f);

        var chain = scene.CreateObject(ChainName).AddComponent<ChallengeManager>();
        // Both levels of an area carry the same key, while the maximum is this level's own: 26 for
        // the first, from 1 + 5 + 5 + 5 + 10.
        chain.PlayerPrefStringScore = spec.AreaKey;
        chain.maxScore = spec.MaxScore;
        var references = scene.CreateObject("Main Components").AddComponent<MainComponentsReferenceManager>();
        references._challengeManager = chain;

        var container = UIObjects.CreateStretched(canvas, ContainerName);
        chain.challengesContainers.Add(container);
        var box = ChallengeKinds.DialogueBox(canvas, DialogueBoxName);
        references._dialogueManager = box;
        var signs = Signs(canvas);

        foreach (var challengeSpec in spec.Chain)
        {
            var challenge = ChallengeKinds.Build(container, challengeSpec, box);
            // Listeners are attached while the scene is still being built, ahead of any event of
            // the challenge. Each one is then hidden, so the level doesn't open with all of them
            // showing at once.
            Bind(challenge, challengeSpec, chain, signs);
            challenge.SceneObject.SetActive(false);
        }

        var bar = scene.CreateObject("In Game UI").AddComponent<InGameUI>();
        OrvelleUi.Picture(canvas, "Score Star", ChallengeScenery.Star, new Vector2(-860, 470), new Vector2(90, 90));
        bar.score = OrvelleUi.Label(canvas, ScoreText, "00", new Vector2(-740, 470), new Vector2(160, 90), 64f, bold: true);
        // The click action is empty because the mute component can be added only once the button
        // exists. The real listener, ToggleMute, is attached below, after both sprites are set.
        var mute = ChallengeScenery.Icon(canvas, MuteButton, ChallengeScenery.SoundOn, new Vector2(700, 470), () => { }, 110f).SceneObject.AddComponent<MuteScript>();
        mute.UnMuted = OrvelleUi.Picture(canvas, ChallengeScenery.SoundOn);
        mute.Muted = OrvelleUi.Picture(canvas, ChallengeScenery.SoundOff);
        mute.GetComponent<Button>()!.OnClick.AddListener(mute.ToggleMute);

        var pause = ChallengeScenery.Dialog(canvas, PausePanel, "اسْتِرَاحَةٌ", new Vector2(1000, 700));
        // Dialog returns the card, and the dimmed layer is its parent. Showing or hiding has to
        // act on that layer, and the sound sits there too so that it plays each time the panel
        // opens.
        var pausePanel = pause.Parent!;
        ChallengeScenery.Sound(pausePanel, "Sounds/Arabic/user interaction/hal-turid-an-tukmil", whenShown: true);
        ChallengeScenery.Icon(canvas, PauseButton, ChallengeScenery.Pause, new Vector2(860, 470), () =>
        {
            bar.PauseGame();
            pausePanel.SetActive(true);
        }, 110f);
        ChallengeScenery.Icon(pause, ResumeButton, ChallengeScenery.Play, new Vector2(-250, -120), () =>
        {
            pausePanel.SetActive(false);
            bar.ResumeGame();
        }, 180f);
        ChallengeScenery.Icon(pause, MapButton, ChallengeScenery.Back, new Vector2(0, -120), bar.Exit, 180f);
        ChallengeScenery.Icon(pause, LeaveButton, ChallengeScenery.Home, new Vector2(250, -120), menu.Exit, 180f);

        var done = ChallengeScenery.Dialog(canvas, DonePanel, "أَحْسَنْتَ!", new Vector2(1000, 700));
        ChallengeScenery.Sound(done.Parent!, "Sounds/Arabic/in game effects/correct-2", whenShown: true);
        OrvelleUi.Picture(done, "Done Star", ChallengeScenery.Star, new Vector2(0, 20), new Vector2(160, 160));
        ChallengeScenery.Icon(done, MapButton, ChallengeScenery.Back, new Vector2(0, -190), bar.Exit, 180f);
        chain.OnLevelCompleted.AddListener(() => done.Parent!.SetActive(true));
    }

    /// <summary>
    /// The pictures hang from the canvas, not from the object with the component, so hiding them
    /// leaves the component active. Their sounds are tied to being shown, which is why showing a
    /// sign is enough to hear it.
    /// </summary>
    private static RightAndWrongSigns Signs(SceneObject canvas)
    {
        var signs = canvas.CreateChild("Signs").AddComponent<RightAndWrongSigns>();
        UIObjects.Rect(signs.SceneObject).Stretch();
        var right = OrvelleUi.Picture(canvas, RightSign, ChallengeScenery.Yes, new Vector2(0, 60), new Vector2(300, 300)).SceneObject;
        ChallengeScenery.Sound(right, "Sounds/Arabic/in game effects/correct-2", whenShown: true);
        var wrong = OrvelleUi.Picture(canvas, WrongSign, ChallengeScenery.No, new Vector2(0, 60), new Vector2(300, 300)).SceneObject;
        ChallengeScenery.Sound(wrong, "Sounds/Arabic/in game effects/wrong-1", whenShown: true);
        right.SetActive(false);
        wrong.SetActive(false);
        (signs.rightSign, signs.wrongSign) = (right, wrong);
        return signs;
    }

    /// <summary>
    /// Sets the delays and connects one challenge to the score and the signs. The kind of
    /// description decides the differences: dialogues finish without a right sign, and only grids
    /// and questions are restarted from here.
    /// </summary>
    private static void Bind(Challenge challenge, ChallengeSpec spec, ChallengeManager chain, RightAndWrongSigns signs)
    {
        var dialogue = spec is DialogueSpec;
        challenge.timeBeforeChallengeEnd = dialogue ? DialogueFinishDelay : FinishDelay;
        challenge.timeBeforeChallengeFail = FailDelay;
        challenge.OnChallengeStarted.AddListener(challenge.StartChallenge);
        challenge.OnChallengeAboutToFinish.AddListener(() =>
        {
            // Points are added when the finish begins, ahead of the delay that ends the challenge.
            chain.IncrementScore(spec.Points);
            if (!dialogue) signs.ActivateRight(SignTime);
        });
        challenge.OnChallengeAboutToFail.AddListener(() =>
        {
            signs.ActivateWrong(SignTime);
            // The restart acts on whichever challenge is current when the delay ends, so the chain
            // must not have moved on by then. Other kinds get only the wrong sign here.
            if (spec is GridSpec or ChoiceSpec) challenge.After(challenge.timeBeforeChallengeFail, chain.RestartCurrentChallenge);
        });
    }
}
