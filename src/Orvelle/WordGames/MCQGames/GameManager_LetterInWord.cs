/*
 * Runs a round of finding the words that hold the taught letter. Begin fills the slots through
 * FillOptions, leaves the game if that returns a reason, and otherwise starts the prompt;
 * PlayLevelSound then unlocks the options and starts the hint timer. CheckAnswer sorts each tap by
 * membership in correctOptions, which shrinks as right words are found. The timer routine and
 * ShowHint share optionOnHint and the button's state, and a right answer or a hint starts the
 * timer afresh.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.GameKit;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Whiteboards;

namespace MCQGames;

/// <summary>
/// Tap the words that hold the taught letter. A hint button, earned after <see cref="HintSeconds"/> without a right tap or
/// at once after three wrong taps, colours the letter inside one right word.
/// </summary>
public sealed class GameManager_LetterInWord : IGameManager
{
    public const string Prompt = "اختر الكلمات التي بها حرف";
    public const float HintSeconds = 15f;
    public const int WrongTapsForHint = 3;
    public const string HintOpen = "<color=red>";

    private static GameManager_LetterInWord? _instance { get => ServiceInstance.Get<GameManager_LetterInWord>(); set => ServiceInstance.Set(value); }
    public static GameManager_LetterInWord? Instance => ServiceInstance.Visible(_instance);

    public int numberOfCorrectOptions = 3;
    /// <summary>
    /// Right options still to be found; hints are drawn from here, so an answered option must leave
    /// the list.
    /// </summary>
    public List<Option> correctOptions = new();
    public int currentCorrectAnswers;
    /// <summary>Wrong taps since the last right one.</summary>
    public int currentWrongAnswers;
    public Option? optionOnHint;
    public float hintTimer;
    public Button? hint_BTN;
    public Slider? hintTimer_Slider;

    private Coroutine? _hintTimer;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Begin()
    {
        hint_BTN?.OnClick.AddListener(ShowHint);
        ActivateHint_BTN(false);
        if (FillOptions() is { } why)
        {
            UnplayableGame.Leave(this, why);
            return;
        }
        StartLevelSound();
    }

    /// <summary>The letter's start, middle and end words in three slots; words of letters without it elsewhere. Null when done, else why not.</summary>
    public string? FillOptions()
    {
        var letter = SelectedLetter;
        var letters = CurrentSelectedLetter.Instance;
        if (letter == null || letters == null) return "no letter to ask for";
        if (options.Count < numberOfCorrectOptions) return $"{options.Count} option slots for {numberOfCorrectOptions} right ones";
        var words = letter.ExampleWords().ToArray();
        var slots = DrawSlots(numberOfCorrectOptions);
        for (var k = 0; k < slots.Count; k++)
        {
            var option = options[slots[k]];
            // The remainder repeats words when slots outnumber them: with three words, a fourth
            // slot (k = 3) takes the first word again.
            option.FillText(words[k % words.Length], true);
            NameOption(option, true);
            correctOptions.Add(option);
        }
        // Shared by the wrong slots, so a letter rejected for one is not tried for the next. An
        // accepted letter is not added, so two slots may draw the same one.
        var excluded = new List<string>();
        for (var i = 0; i < options.Count; i++)
        {
            if (slots.Contains(i)) continue;
            Letter? other;
            // Letters whose words hold the taught one are left out for good, so the draw ends.
            while ((other = letters.GetRandomLetter(excluded)) != null && other.ExampleWords().Any(w => Holds(w, letter.LetterChar)))
                excluded.Add(other.LetterName);
            if (other == null) return $"no letter whose words lack '{letter.LetterChar}'";
            // The draw gives 0 or 1, since the upper bound is excluded, so either word is equally
            // likely.
            options[i].FillText(Random.Range(0, 2) == 0 ? other.AwalAlkalemaWord : other.MontasafAlkalemaWord, true);
            NameOption(options[i], false);
        }
        return null;
    }

    /// <summary>True when the word holds the letter, marks aside; the alef forms count as one letter.</summary>
    public static bool Holds(string word, string letterChar)
    {
        // A letter made only of marks becomes empty here and counts as not held. One character
        // goes through IndexWithoutMarks; a longer letter is sought as an exact run in the
        // unmarked word.
        var bare = WhiteboardText.DropMarks(letterChar ?? "");
        if (bare.Length == 0) return false;
        return bare.Length == 1 ? WhiteboardText.IndexWithoutMarks(word, bare[0]) >= 0 : WhiteboardText.DropMarks(word).Contains(bare, StringComparison.Ordinal);
    }

    protected override IEnumerator PlayLevelSound()
    {
        // Options stay locked until both clips are done, and the hint timer starts only then, so
        // listening does not use up its seconds.
        EnableOptions(false);
        yield return Say(Prompt);
        yield return Say(ClipOf(SelectedLetter?.LetterChar ?? ""));
        EnableOptions(true);
        HintTimer();
    }

    public override void CheckAnswer(Option option)
    {
        if (!TakesAnswers) return;
        if (correctOptions.Contains(option)) OnCorrectAnswer(option.Transform);
        else OnWrongAnswer(option.Transform);
    }

    public void OnCorrectAnswer(Transform transform)
    {
        if (transform.SceneObject.GetComponent<Option>() is not { } option) return;
        PlayRight();
        currentCorrectAnswers++;
        currentWrongAnswers = 0;
        // Must come before the timer restarts, so that the timer and ShowHint see only the words
        // still to find.
        correctOptions.Remove(option);
        // Tapping the hinted word frees the timer to count again; tapping another right word
        // leaves the hint on show and the timer waiting.
        if (optionOnHint == option) optionOnHint = null;
        RemoveAnswered(option);
        HintTimer();
        if (currentCorrectAnswers >= numberOfCorrectOptions) Win(DestroyOptions);
    }

    public override void OnWrongAnswer(Transform option)
    {
        base.OnWrongAnswer(option);
        // Only counted here; the timer routine reads the total on a later frame and opens the
        // button.
        currentWrongAnswers++;
    }

    protected override void OnWinStarted()
    {
        StopCoroutine(_hintTimer);
        ActivateHint_BTN(false);
    }

    private void DestroyOptions()
    {
        // Walks a copy, so the loop holds even if destroying an option changes the list.
        foreach (var option in options.ToList()) option.SceneObject.Destroy();
        options.Clear();
    }

    /// <summary>Starts the hint timer afresh (a running one is replaced).</summary>
    public void HintTimer()
    {
        if (levelEnd) return;
        StopCoroutine(_hintTimer);
        _hintTimer = StartCoroutine(HintTimerRoutine());
    }

    private IEnumerator HintTimerRoutine()
    {
        hintTimer = 0f;
        if (hintTimer_Slider != null)
        {
            hintTimer_Slider.MaxValue = HintSeconds;
            hintTimer_Slider.Value = 0f;
        }
        ActivateHint_BTN(false);
        var rightSoFar = currentCorrectAnswers;
        while (true)
        {
            yield return null;
            // Tested before time is added, so the button opens on the frame after the total passes
            // 15 seconds, even if a pause has begun by then.
            if (hintTimer > HintSeconds)
            {
                if (hintTimer_Slider != null) hintTimer_Slider.Value = 0f;
                ActivateHint_BTN(true);
                yield break;
            }
            // A hint on show, no right word left, a prompt playing or a pause: the timer waits.
            if (optionOnHint != null || correctOptions.Count == 0 || isPaused || IsLevelSoundPlaying) continue;
            if (currentWrongAnswers >= WrongTapsForHint)
            {
                ActivateHint_BTN(true);
                // Reset so that the next early hint takes three more wrong taps. The routine then
                // ends, and the button stays open until a hint or a right answer calls HintTimer.
                currentWrongAnswers = 0;
                yield break;
            }
            // A changed count means a right answer came in, and OnCorrectAnswer starts its own
            // fresh timer.
            if (currentCorrectAnswers != rightSoFar) yield break;
            hintTimer += Time.DeltaTime;
            if (hintTimer_Slider != null) hintTimer_Slider.Value = hintTimer;
        }
    }

    public void ActivateHint_BTN(bool state)
    {
        if (hint_BTN != null) hint_BTN.Interactable = state;
    }

    /// <summary>The hint button: the taught letter coloured inside one right word.</summary>
    public void ShowHint()
    {
        if (!TakesAnswers || optionOnHint != null || correctOptions.Count == 0) return;
        optionOnHint = correctOptions[Random.Range(0, correctOptions.Count)];
        var text = optionOnHint.Text;
        var letter = SelectedLetter?.LetterChar ?? "";
        var shaped = WhiteboardText.ShapeWord(text, dropMarks: false);
        // Only the first character of the unmarked letter is looked for; an empty letter gives -1
        // and ends in the warning.
        var at = letter.Length == 0 ? -1 : WhiteboardText.IndexOfLetter(text, WhiteboardText.DropMarks(letter).FirstOrDefault());
        if (at < 0) Log.Warning($"The word '{text}' has no '{letter}'; the hint leaves it as it is.");
        else optionOnHint.FillColouredText(text, WhiteboardText.Highlight(shaped, at, HintOpen));
        // Closes the button and clears the slider. The new timer then waits while optionOnHint is
        // set, so no second hint is earned before the hinted word is tapped.
        HintTimer();
    }
}
