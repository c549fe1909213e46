using System.Collections;
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.Text;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Whiteboards;

namespace Spelling;

/// <summary>
/// The spelling word board: each word of the selected letter is coloured section by section (or letter by letter)
/// while its syllables play, said twice while it grows, then repeat and next-word are offered; after the last word
/// the board-done button. The lesson is reported finished once, when the last word's script first ends.
/// </summary>
public sealed class Whiteboard_Spelling : WhiteboardLesson
{
    private static Whiteboard_Spelling? _instance { get => ServiceInstance.Get<Whiteboard_Spelling>(); set => ServiceInstance.Set(value); }
    public static Whiteboard_Spelling? Instance => ServiceInstance.Visible(_instance);

    public const string GameScene = "Spelling - Game";
    public const string Prompt = "هيا نقرأ";
    public const float ScaleUp = 1.25f;

    public Button? Wb_done_btn, word_done_btn, repeat_btn;
    public int maxLessonCountPerWord = 3;
    public GameManager.WordCenteringGroup[] levelFullWordTextGroups = [];
    public Text? mainWord_TXT;
    public AssembledWordsProps? LevelWordProps;
    /// <summary>The current word as the board shows it: without the marks the overlay draws.</summary>
    public string levelWord = "";
    public List<string> levelWordStringList = new();
    public bool wordColoringFinished;
    /// <summary>The first and last letter (reading order) of the section last highlighted.</summary>
    public int prevSectionFirstIndex, prevSectionLastIndex;
    /// <summary>Word keys asked for that had no word.</summary>
    public int byPasser;
    /// <summary>Developer aid: every word is taken from <see cref="letterToTest"/>.</summary>
    public bool testingColoring;
    public string letterToTest = "";

    private ShapedText _shaped = ArabicShaper.Shape("");
    private bool _lastWordShown, _waitingForChoice, _leaving, _finishReported;

    protected override bool WaitsAtOpening => false;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        base.Start();
        repeat_btn?.OnClick.AddListener(() => GoToNextWord(true));
        word_done_btn?.OnClick.AddListener(() => GoToNextWord(false));
        if (Runtime.App.ProductName == SceneHandler.OrvelleProduct) Wb_done_btn?.OnClick.AddListener(Onwb_done);
        else Wb_done_btn?.OnClick.AddListener(() => GoToGame(GameScene));
    }

    private static wordMaker? Maker => wordMaker.Instance;

    // A board opened on its own takes the host's or the curriculum's first letter.
    protected override void SetUp() => _ = SelectedLetter;

    protected override IEnumerator Steps()
    {
        // Words follow one another here until the last one; the frame's closing then reports the lesson once.
        while (true)
        {
            yield return WordScript();
            if (_lastWordShown) yield break;
            _waitingForChoice = true;
            yield return new WaitUntil(() => !_waitingForChoice);
        }
    }

    /// <summary>Repeat (same word) or next word: hides the buttons and runs the word's script anew.</summary>
    public void GoToNextWord(bool repeat)
    {
        if (_leaving) return;
        var maker = Maker;
        if (!repeat && maker != null) maker.currentWordIndex++;
        SetButtons(repeat: false, next: false, done: false);
        SpellingTashkeelParent.Instance?.ResetTashkeel();
        if (_waitingForChoice)
        {
            _waitingForChoice = false;
            return;
        }
        if (startLesson1Coroutine != null) StopCoroutine(startLesson1Coroutine);
        startLesson1Coroutine = StartCoroutine(RestartedWord());
    }

    // The frame's closing reports the lesson when the words' loop ends; a word restarted outside it reports only if
    // that hasn't happened yet.
    protected override void BeforeClosing() => _finishReported = true;

    private IEnumerator RestartedWord()
    {
        yield return WordScript();
        if (!_lastWordShown || _finishReported) yield break;
        _finishReported = true;
        GameData.Instance?.OnCurrentLessonFinished(false, false);
    }

    /// <summary>Leaves for <paramref name="sceneneame"/> at once, from the first word; back where opened when the scene isn't built.</summary>
    public void GoToGame(string sceneneame)
    {
        if (_leaving) return;
        _leaving = true;
        if (Maker is { } maker) maker.currentWordIndex = 1;
        if (Runtime.Scenes.Catalogue.Contains(sceneneame))
        {
            Runtime.Scenes.LoadScene(sceneneame);
            return;
        }
        Log.Warning($"The board goes to '{sceneneame}', which isn't built; back where it was opened.");
        var handler = SceneHandler.Instance;
        if (handler != null) handler.LeaveGame();
        else Log.Warning("No scene handler to leave the board by.");
    }

    /// <summary>Board done: the next lesson of the chain, or the puzzle when the board runs on its own.</summary>
    public void Onwb_done()
    {
        if (_leaving) return;
        var gameData = GameData.Instance;
        if (gameData == null)
        {
            GoToGame(GameScene);
            return;
        }
        _leaving = true;
        if (Wb_done_btn != null) Wb_done_btn.Interactable = false;
        gameData.LoadNextLesson(true, false, false);
    }

    private IEnumerator WordScript()
    {
        SetLevelWord();
        if (LevelWordProps == null)
        {
            var letter = CurrentSelectedLetter.Instance?.selectedLetter?.LetterName ?? "(no letter)";
            Log.Warning($"The spelling board has no word {Maker?.currentWordIndex} for '{letter}'; it shows Next.");
            _lastWordShown = true;
            SetButtons(repeat: false, next: false, done: true);
            yield break;
        }
        var word = LevelWordProps;
        var audio = AudioManager.Instance;

        audio?.PlayAudio(Prompt);
        SetTeacher(Speak);
        yield return new WaitForSecondsRealtime(ClipLength + 0.5f);
        SetTeacher(HandUpIdle);
        yield return new WaitForSeconds(0.5f);

        yield return ColourAndSpell();
        wordColoringFinished = false;

        for (var pass = 0; pass < 2; pass++)
        {
            SetTeacher(HandUpUnlessOverridden());
            SpellingUtils.Instance?.PlayAudio_LabeledData(word.wb_ID, true, false, 0);
            var marks = SpellingTashkeelParent.Instance?.currentSpellingWord;
            if (marks != null && mainWord_TXT != null) marks.SceneObject.SetParent(mainWord_TXT.SceneObject, worldPositionStays: false);
            mainWord_TXT?.Transform.TweenScale(ScaleUp, 1f);
            yield return new WaitForSecondsRealtime(ClipLength);
            SetTeacher(HandUpIdle);
            mainWord_TXT?.Transform.TweenScale(1f, 1f);
            yield return new WaitForSeconds(1.5f);
        }

        SetTeacher(Idle);
        yield return new WaitForSeconds(1f);

        var last = (Maker?.currentWordIndex ?? maxLessonCountPerWord) >= maxLessonCountPerWord;
        SetButtons(repeat: true, next: !last, done: last);
        if (last) _lastWordShown = true;
    }

    private float ClipLength => AudioManager.Instance?.CurrentSfxClipLength ?? 0f;

    private static string HandUpUnlessOverridden() => GameSettings.Instance is { overrideLipSync: true } ? HandUpIdle : HandUp;

    private void SetButtons(bool repeat, bool next, bool done)
    {
        repeat_btn?.SceneObject.SetActive(repeat);
        word_done_btn?.SceneObject.SetActive(next);
        Wb_done_btn?.SceneObject.SetActive(done);
    }

    /// <summary>Takes the current word from the dictionary and shows it with its marks; a missing word only counts.</summary>
    public void SetLevelWord()
    {
        if (testingColoring) CurrentSelectedLetter.Instance?.SetLetterByName(letterToTest);
        var word = Maker?.levelWord;
        if (word == null)
        {
            byPasser++;
            LevelWordProps = null;
            return;
        }
        LevelWordProps = word;
        Log.Info("wrod: " + word.FullWord_whiteboard);
        levelWord = SpellingUtils.RemoveTashkeel(word.FullWord_whiteboard);
        SetLevelFullWordText();
        ShowLevelWord();
        SpellingTashkeelParent.Instance?.ShowLevelWordTashkeel();
        levelWordStringList.Clear();
        if (word.isSpecialLetter) levelWordStringList.AddRange(word.wb_SplitChars.Select(s => s.charString));
        levelWordStringList.AddRange(word.SplitChars.Select(s => s.charString));
    }

    /// <summary>Shows the text of the first group laid out for this word (the first group when none is).</summary>
    public void SetLevelFullWordText()
    {
        var compare = CultureInfo.CurrentCulture.CompareInfo;
        GameManager.WordCenteringGroup? chosen = null;
        foreach (var group in levelFullWordTextGroups)
        {
            group.levelFullWordTextComponent?.SceneObject.SetActive(false);
            if (chosen == null && group.words.Any(w => compare.Compare(w, levelWord, CompareOptions.IgnoreSymbols) == 0)) chosen = group;
        }
        chosen ??= levelFullWordTextGroups.FirstOrDefault();
        mainWord_TXT = chosen?.levelFullWordTextComponent;
        mainWord_TXT?.SceneObject.SetActive(true);
    }

    public void ShowLevelWord()
    {
        _shaped = ArabicShaper.Shape(levelWord);
        if (mainWord_TXT != null) mainWord_TXT.Value = _shaped.Text;
    }

    private IEnumerator ColourAndSpell()
    {
        var word = LevelWordProps;
        var steps = word == null ? 0 : word.isSpecialLetter ? word.wb_SplitChars.Count : SpellingColouring.LetterCount(levelWord);
        for (var i = 0; i < steps; i++)
        {
            ColorWordAndSpellLetter(i, true);
            yield return new WaitForSecondsRealtime(ClipLength + 1f);
            ColorWordAndSpellLetter(i, false);
        }
        BlackLastTashkeel();
        wordColoringFinished = true;
    }

    /// <summary>Highlights (and says) or un-highlights step <paramref name="index"/>: a letter, or a section of a special word.</summary>
    public void ColorWordAndSpellLetter(int index, bool makeRedAndSpell)
    {
        var word = LevelWordProps;
        if (word == null || mainWord_TXT == null) return;
        var letters = SpellingColouring.LetterCount(levelWord);
        string red;
        if (!word.isSpecialLetter)
        {
            if (!makeRedAndSpell)
            {
                mainWord_TXT.Value = SpellingColouring.ColourLetter(_shaped, index, SpellingColouring.BlackTag);
                return;
            }
            SetTeacher(HandUpUnlessOverridden());
            red = SpellingColouring.ColourLetter(_shaped, index, SpellingColouring.RedTag);
            ColorTashkeel(letters, false, true, [index]);
        }
        else
        {
            if (index >= word.wb_SplitChars.Count) return;
            var section = word.wb_SplitChars[index];
            var first = makeRedAndSpell ? (index <= 0 ? 0 : prevSectionLastIndex + 1) : prevSectionFirstIndex;
            var count = SpellingColouring.LetterCount(SpellingUtils.RemoveTashkeel(levelWordStringList[index]));
            var sectionLetters = Enumerable.Range(first, count).ToArray();
            if (!makeRedAndSpell)
            {
                mainWord_TXT.Value = SpellingColouring.ColourLetters(_shaped, first, count, SpellingColouring.BlackTag);
                if (word.hasShaddah) ColorTashkeel(letters, true, false, section.lamShamsiaTashkeelIndeces_afterShadda.ToArray());
                return;
            }
            prevSectionFirstIndex = first;
            SetTeacher(HandUp);
            red = SpellingColouring.ColourLetters(_shaped, first, count, SpellingColouring.RedTag);
            if (index < word.wb_SplitChars.Count - 1) prevSectionLastIndex = first + count - 1;
            if (word.hasShaddah) ColorTashkeel(letters, true, true, section.lamShamsiaTashkeelIndeces_afterShadda.ToArray());
            else ColorTashkeel(letters, false, true, sectionLetters);
        }
        SpellingUtils.Instance?.PlayAudio_LabeledData(word.wb_ID, true, true, index + 1);
        After(ClipLength, () => SetTeacher(HandUpIdle));
        mainWord_TXT.Value = red;
    }

    /// <summary>
    /// The marks of the letters in <paramref name="activeIndeces"/> turn red (or black); the other marks of the word's
    /// <paramref name="fixedWordLength"/> letters keep their colour or turn black.
    /// </summary>
    public void ColorTashkeel(int fixedWordLength, bool keepOthers, bool makeRed, int[] activeIndeces)
    {
        var marks = SpellingTashkeelParent.Instance?.currentSpellingWord;
        if (marks == null) return;
        for (var n = 0; n < fixedWordLength; n++)
        {
            if (activeIndeces.Contains(n)) marks.SetMarkColour(n, makeRed ? Color.Red : Color.Black);
            else if (!keepOthers) marks.SetMarkColour(n, Color.Black);
        }
    }

    public void BlackLastTashkeel() => SpellingTashkeelParent.Instance?.currentSpellingWord?.SetAllMarks(Color.Black);
}
