using System.Collections;
using Orvelle.Engine;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace MemoryCard;

/// <summary>The memory cards game's manager, registered in its scene.</summary>
public class _CardGameManager() : LetterGameManager(WinPattern.ReportedWinWithCheer)
{
    public const string CardsPrompt = "هيا اضغط علي البطاقات التي بها نفس الحروف";

    private static _CardGameManager? _instance { get => ServiceInstance.Get<_CardGameManager>(); set => ServiceInstance.Set(value); }
    public static _CardGameManager? Instance => ServiceInstance.Visible(_instance);
    /// <summary>The lookup on first use, for callers that run before the manager is created.</summary>
    public static _CardGameManager? _Instance => Instance ?? SceneLookup.FindAndKeep<_CardGameManager>();

    /// <summary>Set by the game once its tutorial has been played; the prompt waits for it.</summary>
    public bool tutorialPlayed;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void StartLevel()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        StartCoroutine(PromptAfterTutorial());
    }

    private IEnumerator PromptAfterTutorial()
    {
        yield return new WaitUntil(() => tutorialPlayed);
        StartLevelSound();
    }

    protected override IEnumerator PromptClips()
    {
        yield return Prompt(CardsPrompt, AfterLetsGo);
    }
}
