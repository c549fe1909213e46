/*
 * Asks for three vowel marks in turn on one board that is filled once and not dealt again.
 * correctAnswers drives the whole quiz: it picks the mark PlayLevelSound announces, the mark
 * CheckAnswer accepts, and the moment to win. A right tap removes its card, raises the index and
 * starts the next prompt, so cards for marks not yet asked, or already asked, stay on the board as
 * wrong choices.
 */
using System.Collections;
using Orvelle.Engine;
using Orvelle.GameKit;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Text;
using Orvelle.LessonModel;
using Orvelle.Whiteboards;

namespace MCQGames;

/// <summary>Tap the taught letter with the vowel mark that is announced: fatha, then kasra, then damma.</summary>
public sealed class GameManager_Tashkeel : IGameManager
{
    public const string Prompt = "اضغط على";
    /// <summary>
    /// Equals the length of Layout, which FillOptions indexes by option number; the two have to
    /// change together.
    /// </summary>
    public const int MaxOptions = 5;
    /// <summary>Alef carries its kasra under a hamza: it is written so.</summary>
    public const string AlefKasra = "إِ";
    public static readonly Color MarkColour = Color.FromHex("#E4572E");

    private static GameManager_Tashkeel? _instance { get => ServiceInstance.Get<GameManager_Tashkeel>(); set => ServiceInstance.Set(value); }
    public static GameManager_Tashkeel? Instance => ServiceInstance.Visible(_instance);

    /// <summary>
    /// Must not exceed the number of entries in quizTashkeelat: beyond them there is no mark to
    /// announce, and CheckAnswer ignores taps.
    /// </summary>
    public int requiredCorrectAnswers = 3;
    public readonly List<string> quizTashkeelat = [Tashkeel.Fatha.ToString(), Tashkeel.Kasra.ToString(), Tashkeel.Damma.ToString()];
    /// <summary>Also the index of the mark being asked.</summary>
    public int correctAnswers;

    private static readonly char[] Layout = [Tashkeel.Fatha, Tashkeel.Kasra, Tashkeel.Damma, Tashkeel.Fatha, Tashkeel.Kasra];

    protected override void Awake()
    {
        // Leaves before base.Awake and the assignment, so a second manager neither sets itself up
        // nor replaces the live one.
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
        // Three is the least because the first three entries of Layout hold each mark once; with
        // fewer cards a mark would be asked that no card shows.
        if (options.Count is < 3 or > MaxOptions)
        {
            UnplayableGame.Leave(this, $"{options.Count} option slots; the vowel quiz lays out 3 to {MaxOptions}");
            return;
        }
        if (SelectedLetter == null)
        {
            UnplayableGame.Leave(this, "no letter to ask for");
            return;
        }
        FillOptions();
        StartLevelSound();
    }

    /// <summary>Option i shows the letter with the i-th mark of fatha, kasra, damma, fatha, kasra, and the matching picture.</summary>
    public void FillOptions()
    {
        var letter = SelectedLetter!;
        var resources = Runtime.Resources();
        for (var i = 0; i < options.Count; i++)
        {
            var mark = Layout[i];
            var written = Written(letter, mark);
            options[i].FillColouredText(written, MarkColouring.ColourMarksOf(written, 0, MarkColour));
            options[i].SceneObject.Name = MarkName(mark);
            var sprite = mark switch
            {
                Tashkeel.Fatha => letter.LetterFathaSprite,
                Tashkeel.Kasra => letter.LetterKasraSprite,
                _ => letter.LetterDammaSprite,
            };
            options[i].FillSprite(string.IsNullOrEmpty(sprite) ? null : resources.LoadSprite(sprite));
        }
    }

    /// <summary>The letter with the mark as it is written.</summary>
    public static string Written(Letter letter, char mark) =>
        letter.LetterName == "Alef" && mark == Tashkeel.Kasra ? AlefKasra : letter.LetterChar + mark;

    public static string MarkName(char mark) => mark switch { Tashkeel.Fatha => "Fatha", Tashkeel.Kasra => "Kasra", _ => "Damma" };

    public void PlayGameAudio(bool onGameStart) => PlayGameAudio();

    /// <summary>
    /// Reads correctAnswers when the mark's clip is due, so a replay repeats the current question.
    /// The waits run in real time, whatever the time scale.
    /// </summary>
    protected override IEnumerator PlayLevelSound()
    {
        EnableOptions(false);
        yield return new WaitForSecondsRealtime(1f);
        yield return Say(Prompt, 0.5f);
        if (correctAnswers < quizTashkeelat.Count)
            yield return Say(ClipOf((SelectedLetter?.LetterChar ?? "") + quizTashkeelat[correctAnswers]));
        EnableOptions(true);
    }

    public override void CheckAnswer(Option option)
    {
        if (!TakesAnswers || correctAnswers >= quizTashkeelat.Count) return;
        // The card's text is the letter plus its mark, so finding the mark is enough. With
        // correctAnswers at 1 the kasra cards are right, and a fatha card left over from the first
        // question is wrong.
        if (option.Text.Contains(quizTashkeelat[correctAnswers], StringComparison.Ordinal)) OnCorrectAnswer(option);
        else OnWrongAnswer(option.Transform);
    }

    public void OnCorrectAnswer(Option option)
    {
        // Overlapping, so the next prompt doesn't cut it off.
        PlayRight(overlapping: true);
        RemoveAnswered(option);
        // The index has to rise before StartLevelSound, or the prompt would announce the mark just
        // answered.
        correctAnswers++;
        if (correctAnswers < requiredCorrectAnswers) StartLevelSound();
        else Win();
    }
}
