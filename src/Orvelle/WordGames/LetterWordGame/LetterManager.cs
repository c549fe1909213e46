using Orvelle.Engine;
using Orvelle.LessonModel;

namespace LetterWordGame;

/// <summary>
/// Fills the cards when the scene starts: the selected letter's three words on the right cards, one word of a drawn other
/// letter on each wrong card, and the letter on the target. Data that can't make a round is logged and the game is left.
/// </summary>
public sealed class LetterManager : Component
{
    public const int FalseCount = 5;

    private static LetterManager? _instance { get => ServiceInstance.Get<LetterManager>(); set => ServiceInstance.Set(value); }
    public static LetterManager? Instance => ServiceInstance.Visible(_instance);

    public LetterWordGameParameters? parameters;
    public List<GameParameters> FalseLetters = new();

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        var game = GameManager.Instance;
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter;
        var all = parameters?.Parameters ?? new();
        var own = letter == null ? null : all.FirstOrDefault(p => p.LetterChar == letter.LetterChar);
        if (game == null || letter == null || own == null || !all.Skip(1).Any(p => p.LetterChar != letter.LetterChar))
        {
            Log.Error($"The letter-word game has no words for the letter '{letter?.LetterName ?? "none"}'; leaving it.");
            SceneHandler.Instance?.LeaveGame();
            return;
        }
        SetFiveFalseLetters();
        game.FillFalseWords(FalseLetters);
        game.FillCorrectWords(own.Words);
        if (game.target?.letter_TXT is { } text) text.Text = letter.LetterChar;
    }

    /// <summary>Five entries after the first, drawn with repeats, none with the selected letter's character.</summary>
    public void SetFiveFalseLetters()
    {
        FalseLetters.Clear();
        var all = parameters?.Parameters ?? new();
        var selected = CurrentSelectedLetter.Instance?.SelectedLetter?.LetterChar;
        if (!all.Skip(1).Any(p => p.LetterChar != selected)) return;
        while (FalseLetters.Count < FalseCount)
        {
            var entry = all[Random.Range(1, all.Count)];
            if (entry.LetterChar != selected) FalseLetters.Add(entry);
        }
    }
}
