using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Spelling;

#pragma warning disable CS8981 // the scene object is named so
/// <summary>The scene's current spelling word: the selected letter's word number <see cref="currentWordIndex"/>.</summary>
public sealed class wordMaker : Component
{
    private static wordMaker? _instance { get => ServiceInstance.Get<wordMaker>(); set => ServiceInstance.Set(value); }
    public static wordMaker? Instance => ServiceInstance.Visible(_instance);

    public AssembledWordsDictionary AssembledWordsDictionary = new();
    /// <summary>The current word's number, from 1.</summary>
    public int currentWordIndex = 1;

    protected override void Awake()
    {
        _instance = this;
        currentWordIndex = 1;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The key of the current word: the selected letter's name and the word number; null with no letter.</summary>
    public string? LevelWordKey
    {
        get
        {
            var letter = CurrentSelectedLetter.Instance?.selectedLetter;
            return letter == null ? null : AssembledWordsDictionary.Key(letter.LetterName, currentWordIndex);
        }
    }

    /// <summary>The current word, read anew each time; null when the dictionary has no entry for its key.</summary>
    public AssembledWordsProps? levelWord => LevelWordKey is { } key ? AssembledWordsDictionary.Find(key) : null;

    /// <summary>
    /// Shows the current word in each right-to-left box: a word with a shaddah without its marks, which its overlay
    /// draws; any other word with its marks inline.
    /// </summary>
    public void MakeLevelWord(IEnumerable<Orvelle.Engine.UI.Text> textBoxes)
    {
        var word = levelWord;
        if (word == null) return;
        foreach (var box in textBoxes)
        {
            if (word.hasShaddah)
            {
                box.Value = word.FullWord_puzzle;
                SpellingTashkeelParent.Instance?.ShowLevelWordTashkeel();
            }
            else box.Value = word.FullWord_puzzle_wTashkeel;
        }
    }

    /// <summary>
    /// Gives piece i section i of the current word; the shaddah's section shows its letters bare, with that piece's
    /// overlay for the word drawing the marks.
    /// </summary>
    public void SplitLevelWord(IReadOnlyList<PieceBehaviour> pieces)
    {
        var word = levelWord;
        if (word == null) return;
        for (var i = 0; i < pieces.Count && i < word.SplitChars.Count; i++)
        {
            var piece = pieces[i];
            if (word.hasShaddah) piece.ResetShaddahTashkeelGroup();
            var section = word.SplitChars[i].charString;
            piece.myLetter = section;
            var shaddahHere = word.hasShaddah && i == word.shaddahSectionIndex;
            if (piece.myText != null) piece.myText.Value = shaddahHere ? SpellingUtils.RemoveTashkeel(section) : section;
            if (shaddahHere) piece.ShowShaddahTashkeelGroup();
        }
    }

    public static string RemoveTashkeel(string input) => SpellingUtils.RemoveTashkeel(input);
}
