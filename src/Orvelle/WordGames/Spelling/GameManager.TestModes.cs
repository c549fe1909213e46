using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.LessonModel;

namespace Spelling;

/// <summary>
/// The developer walks over the spelling words: every word with its marks overlay, every word on its piece group (moved
/// with <see cref="nextWord"/> / <see cref="previousWord"/>, which the positioning tool drives), every section on one
/// test piece with its clip, and the lookup of a word's layout group and overlay.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Keys the group walk passes over: their words are kept out of the game.</summary>
    public static readonly string[] NotUsedShaddahKeys = ["ShaddaFat7a", "ShaddaDamma", "ShaddaKasra"];

    /// <summary>The tashkeel walk waits for Space after each word.</summary>
    public bool useSpace;
    /// <summary>Seconds each word or section stays shown.</summary>
    public float testInterval = 0.8f;
    public AssembledWordsDictionary wordsDictionary = new();
    /// <summary>The key of the section walk's first word.</summary>
    public string testStart = "";
    public string searchWord = "";
    public PieceBehaviour? testPuzzlePiece;
    public TashkeelTester? tashkeelTester;
    public SpellingTashkeelParent? tashkeelParent;
    public bool resumeTest = true;
    public bool byPass;
    public bool increasingIndex = true;
    public int testIterator;

    private Coroutine? _groupWalk;
    private Coroutine? _tashkeelWalk;

    private int EntryCount => wordsDictionary.AssembledWords.Count;

    protected override void Update()
    {
        if (testingTashkeel && Input.GetKeyDown(KeyCode.Space)) resumeTest = !resumeTest;
    }

    private void StartTashkeelWalk()
    {
        tashkeelTester?.UpdateCurrentSelectedLetter();
        _tashkeelWalk = StartCoroutine(testTashkeel());
    }

    /// <summary>Every word number of every letter in turn, with its marks, <see cref="testInterval"/> apart.</summary>
    public IEnumerator testTashkeel()
    {
        for (var i = 0; i < EntryCount; i++)
        {
            var maker = Maker;
            if (maker == null) yield break;
            if (maker.currentWordIndex > maxLessonCountPerWord)
            {
                maker.currentWordIndex = 1;
                tashkeelTester?.UpdateCurrentSelectedLetter();
            }
            Log.Info($"letter: {CurrentSelectedLetter.Instance?.selectedLetter?.LetterName} {maker.currentWordIndex}");
            SpellingTashkeelParent.Instance?.ResetTashkeel();
            if (maker.levelWord != null)
            {
                SetLevelFullWordText();
                if (levelFullWordText != null) maker.MakeLevelWord([levelFullWordText]);
                Log.Info("word: " + levelFullWordText?.Value);
                if (!useRTL) SpellingTashkeelParent.Instance?.ShowLevelWordTashkeel();
            }
            yield return new WaitForSeconds(testInterval);
            if (useSpace)
            {
                yield return new WaitUntil(() => resumeTest);
                resumeTest = false;
            }
            maker.currentWordIndex++;
        }
    }

    /// <summary>Starts the group walk (stopping the tashkeel walk) and remembers it.</summary>
    public void MultiPieceTest()
    {
        StopTashkeelWalk();
        StopWalk(ref _groupWalk);
        _groupWalk = StartCoroutine(TestPuzzlePiecesTashkeel_MultiPiece());
    }

    // The tashkeel walk's last word would stand over pieces that show another one.
    private void StopTashkeelWalk()
    {
        if (_tashkeelWalk == null) return;
        StopWalk(ref _tashkeelWalk);
        SpellingTashkeelParent.Instance?.ResetTashkeel();
        if (levelFullWordText != null) levelFullWordText.Value = "";
    }

    private void StopWalk(ref Coroutine? walk)
    {
        if (walk != null) StopCoroutine(walk);
        walk = null;
    }

    public void nextWord()
    {
        if (testIterator < EntryCount)
        {
            testIterator++;
            if (testIterator == EntryCount)
            {
                testIterator = 0;
                MultiPieceTest();
            }
        }
        byPass = true;
        increasingIndex = true;
    }

    public void previousWord()
    {
        if (testIterator <= 0) testIterator = EntryCount;
        testIterator--;
        byPass = true;
        increasingIndex = false;
    }

    /// <summary>The word at <see cref="testIterator"/> on its piece group, until next or previous moves on.</summary>
    public IEnumerator TestPuzzlePiecesTashkeel_MultiPiece()
    {
        while (true)
        {
            byPass = false;
            if (testIterator >= EntryCount || !IgnoreNotUsedShaddah())
            {
                _groupWalk = null;
                yield break;
            }
            var entry = wordsDictionary.AssembledWords[testIterator];
            SetCurrentPuzzleGroup_TashkeelTest(entry);
            ShowPuzzleTashkeelGroup();
            for (var i = 0; i < entry.SplitChars.Count; i++) ShowCharsOnPuzzlePieces(entry.SplitChars[i].charString, i, entry.LetterName);
            yield return new WaitUntil(() => byPass);
        }
    }

    public static bool IsNotUsedShaddahKey(string key) => NotUsedShaddahKeys.Any(k => key.Contains(k, StringComparison.Ordinal));

    /// <summary>
    /// Moves <see cref="testIterator"/> past the keys kept out of the game, the way the walk goes, wrapping at both
    /// ends; false when every entry is one of them.
    /// </summary>
    public bool IgnoreNotUsedShaddah()
    {
        var count = EntryCount;
        for (var tries = 0; tries < count; tries++)
        {
            if (!IsNotUsedShaddahKey(wordsDictionary.AssembledWords[testIterator].LetterName)) return true;
            testIterator = ((testIterator + (increasingIndex ? 1 : -1)) % count + count) % count;
        }
        Log.Warning("Spelling group walk: every word is kept out of the game; the walk ends.");
        return false;
    }

    /// <summary>The first group with as many pieces as the entry has sections (kept when none), and its tool buttons.</summary>
    public void SetCurrentPuzzleGroup_TashkeelTest(AssembledWordsProps entry)
    {
        var group = PuzzleGroups.FirstOrDefault(g => g.pieceCount == entry.SplitChars.Count);
        if (group != null) currentPuzzleGroup = group;
        if (currentPuzzleGroup == null) return;
        puzzlePieces = currentPuzzleGroup.puzzlePieces;
        templatePieces = currentPuzzleGroup.templatePieces;
        pieceDestinations = currentPuzzleGroup.pieceDestinations;
        if (WordPositioningTester.Instance is { } tool) tool.StartCoroutine(tool.SpawnWordShiftingButtons(currentPuzzleGroup.pieceCount, entry));
    }

    /// <summary>Only the current group's movable pieces are shown; slots are left as they are.</summary>
    public void ShowPuzzleTashkeelGroup()
    {
        foreach (var group in PuzzleGroups)
            foreach (var piece in group.puzzlePieces)
                piece.SceneObject.SetActive(group == currentPuzzleGroup);
    }

    public void ShowCharsOnPuzzlePieces(string charString, int index, string letterName)
    {
        var piece = puzzlePieces.FirstOrDefault(p => p.index == index);
        if (piece == null) return;
        piece.ResetShaddah_forTest(letterName);
        var text = charString;
        if (charString.Contains(SpellingUtils.Shaddah))
        {
            text = SpellingUtils.RemoveTashkeel(charString);
            piece.ShowShaddah_forTest(letterName);
        }
        piece.myLetter = charString;
        if (piece.myText != null) piece.myText.Value = text;
    }

    /// <summary>Starts the section walk.</summary>
    public void OnePieceTest()
    {
        StopTashkeelWalk();
        StopWalk(ref _groupWalk);
        StartCoroutine(TestPuzzlePiecesTashkeel_OnePiece());
    }

    /// <summary>From the word <see cref="testStart"/> (the first word when no key matches) to the end: each section shown and said.</summary>
    public IEnumerator TestPuzzlePiecesTashkeel_OnePiece()
    {
        var words = wordsDictionary.AssembledWords;
        var start = Math.Max(0, words.FindIndex(w => w.LetterName == testStart));
        for (var e = start; e < words.Count; e++)
        {
            var entry = words[e];
            for (var n = 0; n < entry.SplitChars.Count; n++)
                yield return SectionStep(entry, entry.SplitChars[n].charString, false, entry.puzzle_ID, n + 1);
            for (var n = 0; n < entry.wb_SplitChars.Count; n++)
                yield return SectionStep(entry, entry.wb_SplitChars[n].charString, true, entry.wb_ID, n + 1);
        }
    }

    private IEnumerator SectionStep(AssembledWordsProps entry, string section, bool isWb, string id, int n)
    {
        var text = section.Contains(SpellingUtils.Shaddah) ? SpellingUtils.RemoveTashkeel(section) : section;
        Log.Info(entry.FullWord_puzzle + " " + text);
        yield return testPuzzlePiece_Coroutine(text, isWb, id, n);
    }

    public IEnumerator testPuzzlePiece_Coroutine(string txt, bool isWb, string wordID, int letterID)
    {
        if (testPuzzlePiece?.myText is { } shown)
        {
            testPuzzlePiece.SceneObject.SetActive(true);
            shown.Value = txt;
        }
        SpellingUtils.Instance?.PlayAudio_LabeledData(wordID, isWb, true, letterID);
        yield return new WaitForSeconds(testInterval);
        if (testPuzzlePiece?.myText is { } cleared) cleared.Value = "";
    }

    /// <summary>Logs the layout group of <see cref="searchWord"/> and shows the overlay letter object that draws its marks.</summary>
    public void GetWordData()
    {
        var group = levelFullWordTextGroups.FirstOrDefault(g => g.words.Contains(searchWord));
        Log.Info(group?.name ?? "normal");
        var word = tashkeelParent?.GetWordGO(searchWord);
        if (word?.SceneObject.Parent is not { } letter)
        {
            Log.Warning($"No overlay draws the marks of '{searchWord}'.");
            return;
        }
        Log.Info(letter.Name);
        letter.SetActive(true);
    }
}
