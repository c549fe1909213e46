/*
 * Runs the wood game from choosing the word to handing out its parts. Start has wordMakerWood pick
 * the word, leaves the game if there is none, and otherwise reports the lesson start, fills the
 * scene through MakeLetters and starts the level sound. Shuffling and the letters and ints arrays
 * are inherited from AssemblyGame. The draggable parts reach this manager through Instance to have
 * their drops judged.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Spelling;
using WordAssembleGame;

namespace WordAssembleGameWood;

/// <summary>The wood word assembly: the taught letter's spelling word, its three sections dragged on the canvas.</summary>
public sealed class GameManagerWood : AssemblyGame
{
    private static GameManagerWood? _instance { get => ServiceInstance.Get<GameManagerWood>(); set => ServiceInstance.Set(value); }
    public static GameManagerWood? Instance => ServiceInstance.Visible(_instance);

    public AssembledWordsProps? levelWord;
    public List<TargetLetterWood> shuffledLettersTexts = new();
    public List<Text> correctLettersTexts = new();
    public List<DraggableLetterWood> randomizedLettersTexts = new();
    public WorldText? fullWord_TXT;
    /// <summary>The pictures of the words, found by the word's text.</summary>
    public WordAssembleGameParameters? pictures;

    protected override string? WordClip => levelWord?.FullWord_whiteboard;

    protected override void Awake()
    {
        // A second manager gives way to the live one and never registers itself.
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // Only the registered manager clears the entry, so destroying a copy leaves the live one
        // in place.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        var maker = wordMakerWood.Instance;
        // Must run before levelWord is read, since it is what sets it.
        maker?.GetLevelWord();
        levelWord = maker?.levelWord;
        if (levelWord == null)
        {
            var name = CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName ?? "none";
            Log.Error($"The letter '{name}' has no spelling word of three sections; leaving the wood word assembly.");
            SceneHandler.Instance?.LeaveGame();
            return;
        }
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        MakeLetters();
        StartLevelSound();
    }

    /// <summary>The word, its picture, the slots in word order and the draggables in shuffled order.</summary>
    public void MakeLetters()
    {
        if (levelWord == null) return;
        if (fullWord_TXT != null) fullWord_TXT.Text = levelWord.FullWord_puzzle;
        if (fullWordPanel?.GetComponentInChildren<WorldText>(includeInactive: true) is { } panelText) panelText.Text = levelWord.FullWord_puzzle;
        // Matched by the whiteboard spelling, while the displays above show the puzzle spelling;
        // without a match the game goes on and logs a warning.
        var photo = pictures?.Parameters.FirstOrDefault(p => p.FullWord == levelWord.FullWord_whiteboard)?.SpritePhoto;
        if (photo == null) Log.Warning($"The wood word '{levelWord.LetterName}' has no picture.");
        if (wordImage?.GetComponent<SpriteRenderer>() is { } picture) TrueFalseGame.LetterContainer.ShowPicture(picture, photo, WordAssembleGame.GameManager.PictureHeight);
        // Indexing is within range because wordMakerWood only picks words with exactly Parts
        // sections.
        for (var i = 0; i < Parts; i++) letters[i] = levelWord.SplitChars[i].charString;
        ShuffleList();
        for (var i = 0; i < Parts && i < shuffledLettersTexts.Count; i++)
        {
            shuffledLettersTexts[i].SetLetterText(letters[i]);
            if (i < correctLettersTexts.Count) correctLettersTexts[i].Value = letters[i];
        }
        for (var k = 0; k < Parts && k < randomizedLettersTexts.Count; k++)
        {
            // ints[k] is the word index carried by draggable k: with ints = [2, 0, 1], draggable 0
            // gets letters[2] and is named "Part 3".
            randomizedLettersTexts[k].SetLetterText(letters[ints[k]]);
            randomizedLettersTexts[k].SceneObject.Name = WordAssemblyScene.PartName(ints[k]);
        }
    }
}
