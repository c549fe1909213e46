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

    public static string RemoveTashkeel(string input) => SpellingUtils.RemoveTashkeel(input);
}
