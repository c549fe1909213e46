using Orvelle.Engine;
using Orvelle.LessonModel;
using Spelling;

namespace WordAssembleGameWood;

#pragma warning disable CS8981 // the scene object is named so
/// <summary>The wood game's word: the selected letter's first spelling word of three sections, by key (name + number).</summary>
public sealed class wordMakerWood : Component
{
    private static wordMakerWood? _instance { get => ServiceInstance.Get<wordMakerWood>(); set => ServiceInstance.Set(value); }
    public static wordMakerWood? Instance => ServiceInstance.Visible(_instance);

    public AssembledWordsDictionary AssembledWordsDictionary = new();
    public AssembledWordsProps? levelWord;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Words 1, 2, ... of the letter in turn until a key has no entry; the first of three sections, or none.</summary>
    public static AssembledWordsProps? FirstThreePartWord(AssembledWordsDictionary words, string letterName)
    {
        for (var n = 1; n <= words.AssembledWords.Count; n++)
        {
            var word = words.Find(AssembledWordsDictionary.Key(letterName, n));
            if (word == null) return null;
            if (word.SplitChars.Count == WordAssembleGame.AssemblyGame.Parts) return word;
        }
        return null;
    }

    /// <summary>Picks <see cref="levelWord"/> for the selected letter.</summary>
    public void GetLevelWord()
    {
        var letter = CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName;
        levelWord = letter == null ? null : FirstThreePartWord(AssembledWordsDictionary, letter);
    }

    /// <summary>Writes the word, without its marks, into each given display.</summary>
    public void MakeLevelWord(IEnumerable<Orvelle.Engine.UI.Text> textBoxes)
    {
        if (levelWord == null) return;
        foreach (var box in textBoxes) box.Value = levelWord.FullWord_puzzle;
    }
}
