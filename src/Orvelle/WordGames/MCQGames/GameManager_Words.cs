/*
 * Runs a quiz of several rounds over one fixed set of six cards. Deal picks the right entry, then
 * the false ones, then writes both onto the cards and starts the prompt; that order matters, since
 * each step reads what the one before it stored. CheckAnswer compares the tapped text with
 * correctParameter, and OnCorrectAnswer either deals again or ends the quiz.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace MCQGames;

/// <summary>
/// Tap the word that is spoken. Each round shows one right word, drawn from the first five entries of the list, among
/// five words of other entries; a right tap deals a new round until <see cref="requiredCorrectAnswers"/> are won.
/// </summary>
public sealed class GameManager_Words : IGameManager
{
    public const int RightPool = 5;
    public const int FalseCount = 5;

    private static GameManager_Words? _instance { get => ServiceInstance.Get<GameManager_Words>(); set => ServiceInstance.Set(value); }
    public static GameManager_Words? Instance => ServiceInstance.Visible(_instance);

    public MCQGameParameters? parameters;
    public int requiredCorrectAnswers = 3;
    public GameParameters? correctParameter;
    public List<GameParameters> falseParameters = new();
    public List<Option> falseOptions = new();
    public int correctAnswers;

    /// <summary>Rounds dealt so far.</summary>
    public int Rounds { get; private set; }

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        base.Awake();
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Begin()
    {
        var count = parameters?.Parameters.Count ?? 0;
        // Six entries let PickFalseOptions find five besides the right one; six slots give each
        // false word exactly one card. A missing list counts as zero words and leaves the game.
        if (count < FalseCount + 1 || options.Count != FalseCount + 1)
        {
            UnplayableGame.Leave(this, $"{count} words and {options.Count} option slots; the words quiz needs at least {FalseCount + 1} words and {FalseCount + 1} slots");
            return;
        }
        Deal();
    }

    private void Deal()
    {
        PickCorrectOption();
        PickFalseOptions();
        FillOptions();
        Rounds++;
        StartLevelSound();
    }

    /// <summary>
    /// The upper bound is exclusive: with eight entries, indices 0 to 4 can be the right word,
    /// while 5 to 7 appear just as false ones. Nothing bars the previous round's word from being
    /// drawn again.
    /// </summary>
    public void PickCorrectOption() => correctParameter = parameters!.Parameters[Random.Range(0, Math.Min(RightPool, parameters.Parameters.Count))];

    public void PickFalseOptions()
    {
        var all = parameters!.Parameters;
        falseParameters.Clear();
        // Redraws on the right entry or a repeat, so it ends only if the list holds at least
        // FalseCount other entries. Entries are compared by reference, not by their words.
        while (falseParameters.Count < FalseCount)
        {
            var entry = all[Random.Range(0, all.Count)];
            if (entry != correctParameter && !falseParameters.Contains(entry)) falseParameters.Add(entry);
        }
    }

    public void FillOptions()
    {
        var right = Random.Range(0, options.Count);
        // If slot 2 is right, falseOptions holds slots 0, 1, 3, 4 and 5, which take
        // falseParameters 0 to 4 in that order.
        falseOptions = options.Where((_, i) => i != right).ToList();
        options[right].FillText(correctParameter!.Words[0], true);
        NameOption(options[right], true);
        for (var k = 0; k < falseOptions.Count; k++)
        {
            falseOptions[k].FillText(falseParameters[k].Words[0], true);
            NameOption(falseOptions[k], false);
        }
    }

    protected override IEnumerator PlayLevelSound()
    {
        EnableOptions(false);
        yield return Say(WherePrompt, 0.5f);
        yield return Say(ClipOf(correctParameter?.Words[0] ?? ""));
        EnableOptions(true);
    }

    public override void CheckAnswer(Option option)
    {
        if (!TakesAnswers) return;
        if (option.Text == correctParameter?.Words[0]) OnCorrectAnswer(option.Transform);
        else OnWrongAnswer(option.Transform);
    }

    /// <summary>A right tap: the effect at the word and, below the count, a new round in the same slots.</summary>
    public void OnCorrectAnswer(Transform option)
    {
        correctAnswers++;
        PlayRight();
        // Plays the effect without RemoveAnswered, because the next Deal needs all six cards; the
        // tapped card is destroyed just on the final win.
        Effect(rightEffect, option.SceneObject);
        if (correctAnswers >= requiredCorrectAnswers)
        {
            option.SceneObject.Destroy();
            options.Remove(option.SceneObject.GetComponent<Option>()!);
            Win(() => { foreach (var o in falseOptions) o.interactable = false; });
            return;
        }
        Deal();
    }
}
