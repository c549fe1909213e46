using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Whiteboards;

namespace Spelling;

/// <summary>
/// The marks of the spelling words, shown apart from their letters: one <see cref="SpellingLetter"/> per word key, and
/// under it one <see cref="SpellingWord"/> per text the word is shown as. Only the current word's marks are shown.
/// </summary>
public sealed class SpellingTashkeelParent : Component
{
    private static SpellingTashkeelParent? _instance { get => ServiceInstance.Get<SpellingTashkeelParent>(); set => ServiceInstance.Set(value); }
    public static SpellingTashkeelParent? Instance => ServiceInstance.Visible(_instance);

    public List<SpellingLetter> mySpellingLetters = new();
    public SpellingWord? currentSpellingWord;
    public SpellingLetter? currentSpellingLetter;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// The overlay of a spelling scene at <paramref name="position"/> under <paramref name="parent"/>: per word key a hidden
    /// letter object holding the marks of the word as <paramref name="markedText"/> gives it, laid over the word without
    /// them in the font size <paramref name="fontSize"/> picks for that text.
    /// </summary>
    public static SpellingTashkeelParent Build(SceneObject parent, Vector2 position, Vector2 size, AssembledWordsDictionary dictionary,
        Func<AssembledWordsProps, string> markedText, Func<string, float> fontSize)
    {
        var overlay = UIObjects.CreateRect(parent, "Tashkeel", position, size).AddComponent<SpellingTashkeelParent>();
        foreach (var entry in dictionary.AssembledWords)
        {
            var letterObject = UIObjects.CreateRect(overlay.SceneObject, entry.LetterName, Vector2.Zero, size);
            var letter = letterObject.AddComponent<SpellingLetter>();
            letter.LetterName = entry.LetterName;
            var marked = markedText(entry);
            var shown = SpellingUtils.RemoveTashkeel(marked);
            var marksText = WhiteboardScenery.ArabicText(letterObject, "Marks", "", Vector2.Zero, size, fontSize(shown));
            var word = marksText.SceneObject.AddComponent<SpellingWord>();
            word.dictionary = dictionary;
            word.word = shown;
            word.markedWord = marked;
            word.marksText = marksText;
            letter.mySpellingWords.Add(word);
            overlay.mySpellingLetters.Add(letter);
            letterObject.SetActive(false);
        }
        return overlay;
    }

    /// <summary>Hides every letter object up to the current word's key; that one is shown again and becomes current.</summary>
    public void ShowLevelWordTashkeel()
    {
        var key = wordMaker.Instance?.LevelWordKey;
        foreach (var letter in mySpellingLetters)
        {
            letter.SceneObject.SetActive(false);
            if (key == null || !string.Equals(letter.LetterName, key, StringComparison.Ordinal)) continue;
            letter.SceneObject.SetActive(true);
            currentSpellingWord = letter.currentSpellingWord;
            currentSpellingLetter = letter;
            return;
        }
    }

    /// <summary>Puts the shown word object back under its letter object and hides that letter object.</summary>
    public void ResetTashkeel()
    {
        if (currentSpellingLetter == null || currentSpellingWord == null) return;
        currentSpellingWord.SceneObject.SetParent(currentSpellingLetter.SceneObject, worldPositionStays: false);
        currentSpellingLetter.SceneObject.SetActive(false);
    }

    /// <summary>The first word object for this text (culture comparison, symbols ignored), hiding the letter objects walked.</summary>
    public SpellingWord? GetWordGO(string wordString)
    {
        var compare = System.Globalization.CultureInfo.CurrentCulture.CompareInfo;
        foreach (var letter in mySpellingLetters)
        {
            letter.SceneObject.SetActive(false);
            foreach (var word in letter.mySpellingWords)
                if (compare.Compare(word.word, wordString, System.Globalization.CompareOptions.IgnoreSymbols) == 0) return word;
        }
        return null;
    }
}

/// <summary>The marks of one word key; when shown it shows the one word object for the current text.</summary>
public sealed class SpellingLetter : Component
{
    public string LetterName = "";
    public List<SpellingWord> mySpellingWords = new();
    public SpellingWord? currentSpellingWord;

    protected override void Start() => FillMyWordsList();

    protected override void OnEnable()
    {
        var board = Whiteboard_Spelling.Instance;
        var wanted = board != null ? board.levelWord : wordMaker.Instance?.levelWord?.FullWord_puzzle;
        foreach (var word in mySpellingWords)
        {
            if (!string.Equals(word.word, wanted, StringComparison.Ordinal))
            {
                word.SceneObject.SetActive(false);
                continue;
            }
            word.SceneObject.SetActive(true);
            currentSpellingWord = word;
            break;
        }
    }

    public void FillMyWordsList()
    {
        mySpellingWords.Clear();
        mySpellingWords.AddRange(SceneObject.GetComponentsInChildren<SpellingWord>());
    }
}

/// <summary>
/// The marks of one word as one text over it: the marks its shown text lacks, each coloured by the number of its letter
/// in reading order (red or black), the letters transparent.
/// </summary>
public sealed class SpellingWord : Component
{
    public AssembledWordsDictionary? dictionary;
    /// <summary>The text this layout belongs to (the word without the marks drawn here).</summary>
    public string word = "";
    /// <summary>The word with its marks, laid over <see cref="word"/>.</summary>
    public string markedWord = "";
    public Text? marksText;

    private readonly Dictionary<int, Color> _colours = new();

    protected override void OnEnable() => Refresh();

    public Color MarkColour(int letterNumber) => _colours.TryGetValue(letterNumber, out var c) ? c : Color.Black;

    public void SetMarkColour(int letterNumber, Color colour)
    {
        _colours[letterNumber] = colour;
        Refresh();
    }

    /// <summary>Every mark in <paramref name="colour"/>.</summary>
    public void SetAllMarks(Color colour)
    {
        _colours.Clear();
        for (var n = 0; n < SpellingColouring.LetterCount(markedWord); n++) _colours[n] = colour;
        Refresh();
    }

    private void Refresh()
    {
        if (marksText != null) marksText.Value = SpellingColouring.MarkLayer(markedWord, MarkColour);
    }
}
