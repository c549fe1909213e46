/*
 * Sets up one round of word assembly; the drop and win rules come from AssemblyGame. Awake picks a
 * random word, fills the picture, the full word and the slots, and deals the shuffled parts to the
 * draggables. Start then begins the round, or leaves the game when Awake found no word.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Text;
using Orvelle.LessonModel;

namespace WordAssembleGame;

/// <summary>The word assembly game: a word drawn from the authored list, its three parts shaped in code.</summary>
public sealed class GameManager : AssemblyGame
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public WordAssembleGameParameters? parameters;
    public GameParameters? taretWord;
    public List<TargetLetter> shuffledLettersTexts = new();
    public List<WorldText> correctLettersTexts = new();
    public List<DraggableLetter> randomizedLettersTexts = new();
    public WorldText? fullWord_TXT;

    protected override string? WordClip => taretWord?.audioClipName;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        var words = parameters?.Parameters ?? new();
        if (words.Count == 0)
        {
            // taretWord stays null here, and Start takes that as the sign to leave.
            Log.Error("The word assembly game has no word with three parts; leaving it.");
            return;
        }
        taretWord = words[Random.Range(0, words.Count)];
        if (wordImage?.GetComponent<SpriteRenderer>() is { } picture)
            TrueFalseGame.LetterContainer.ShowPicture(picture, taretWord.SpritePhoto, PictureHeight);
        var shaped = ArabicShaper.Fix(taretWord.FullWord);
        if (fullWord_TXT != null) fullWord_TXT.Text = shaped;
        // The search includes inactive objects because OnWin activates the panel only later.
        if (fullWordPanel?.GetComponentInChildren<WorldText>(includeInactive: true) is { } panelText) panelText.Text = shaped;
        // Slots and draggables both take their text from this array, so the exact comparison in
        // CheckAnswer can match them.
        for (var i = 0; i < Parts; i++) letters[i] = ArabicShaper.Fix(taretWord.WordParts[i]);
        ShuffleList();
        for (var i = 0; i < Parts && i < shuffledLettersTexts.Count; i++)
        {
            shuffledLettersTexts[i].SetLetterText(letters[i]);
            if (i < correctLettersTexts.Count) correctLettersTexts[i].Text = letters[i];
        }
        for (var k = 0; k < Parts && k < randomizedLettersTexts.Count; k++)
        {
            // Slots stay in word order and only the draggables are shuffled: with ints as 2, 0, 1
            // the first draggable carries the third part and is named after index 2.
            randomizedLettersTexts[k].SetLetterText(letters[ints[k]]);
            randomizedLettersTexts[k].SceneObject.Name = WordAssemblyScene.PartName(ints[k]);
        }
    }

    public const float PictureHeight = 2.8f;

    protected override void OnDestroy()
    {
        // A duplicate removed in Awake is not the instance, so its end leaves the live game
        // registered.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (taretWord == null)
        {
            SceneHandler.Instance?.LeaveGame();
            return;
        }
        BeginRound();
    }
}
