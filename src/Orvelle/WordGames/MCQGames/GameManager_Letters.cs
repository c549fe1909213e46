/*
 * Deals one board of letter cards and judges taps by the text a card shows. Begin fills the cards
 * once and starts the prompt; CheckAnswer then passes a tap to OnCorrectAnswer or to the base's
 * OnWrongAnswer. Right cards leave the options list as currentCorrectAnswers rises, until it
 * reaches numberOfCorrectOptions and the base's Win takes over.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace MCQGames;

/// <summary>"Where is the letter": tap the options that show the taught letter among options showing other letters.</summary>
public sealed class GameManager_Letters : IGameManager
{
    private static GameManager_Letters? _instance { get => ServiceInstance.Get<GameManager_Letters>(); set => ServiceInstance.Set(value); }
    public static GameManager_Letters? Instance => ServiceInstance.Visible(_instance);

    public int numberOfCorrectOptions = 3;
    public int currentCorrectAnswers;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // A newer manager may hold the registration by now, so it is cleared just when it still
        // points here.
        if (_instance == this) _instance = null;
    }

    protected override void Begin()
    {
        if (!FillOptions())
        {
            UnplayableGame.Leave(this, $"{options.Count} option slots for {numberOfCorrectOptions} right ones");
            return;
        }
        StartLevelSound();
    }

    /// <summary>The taught letter in <see cref="numberOfCorrectOptions"/> slots; plain other letters in the rest (they may repeat).</summary>
    public bool FillOptions()
    {
        var letter = SelectedLetter;
        var letters = CurrentSelectedLetter.Instance;
        // The slot check has to come before DrawSlots, which keeps drawing until it has enough
        // distinct slots and would not finish with too few.
        if (letter == null || letters == null || options.Count < numberOfCorrectOptions) return false;
        var right = DrawSlots(numberOfCorrectOptions);
        for (var i = 0; i < options.Count; i++)
        {
            NameOption(options[i], right.Contains(i));
            // If slots 6, 1 and 4 of eight are drawn, those cards get the taught letter and the
            // other five a random one.
            if (right.Contains(i)) { options[i].FillText(letter.LetterChar, false); continue; }
            var other = letters.GetRandomLetter();
            if (other == null) return false;
            options[i].FillText(other.LetterChar, false);
        }
        return true;
    }

    protected override IEnumerator PlayLevelSound()
    {
        EnableOptions(false);
        yield return Say(WherePrompt, 0.5f);
        yield return Say(ClipOf(SelectedLetter?.LetterChar ?? ""));
        EnableOptions(true);
    }

    public override void CheckAnswer(Option option)
    {
        if (!TakesAnswers) return;
        if (option.Text == SelectedLetter?.LetterChar) OnCorrectAnswer(option.Transform);
        else OnWrongAnswer(option.Transform);
    }

    public void OnCorrectAnswer(Transform option)
    {
        currentCorrectAnswers++;
        PlayRight();
        if (option.SceneObject.GetComponent<Option>() is { } tapped) RemoveAnswered(tapped);
        if (currentCorrectAnswers >= numberOfCorrectOptions) Win(DestroyOptions);
    }

    /// <summary>
    /// Win runs this after its delay, just before the panel shows; the loop walks a copy of the
    /// list.
    /// </summary>
    private void DestroyOptions()
    {
        foreach (var option in options.ToList()) option.SceneObject.Destroy();
        options.Clear();
    }
}
