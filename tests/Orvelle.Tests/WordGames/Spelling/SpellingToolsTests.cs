/*
 * Drives the spelling tools scene through a headless game host and checks its test walks and its
 * stored piece positions. Each test creates a fixture, opens the scene with Open, which can alter
 * the manager before any frame runs, then steps frames or seconds and reads the result from the
 * singletons or from the JSON file on disk. Small invented dictionaries give predictable section
 * texts, while tests that pass no dictionary run on the game's own words. Time moves only when the
 * host is stepped, so every wait is an explicit count of frames or seconds.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Spelling;
using SpellingGameManager = global::Spelling.GameManager;

namespace Orvelle.Tests.WordGames.Spelling;

public class SpellingToolsTests
{
    /// <summary>
    /// The key doubles as the word's text in all the constructor arguments and in the puzzle text,
    /// so an assertion can tell which entry is shown. The order of the sections becomes the order
    /// of the pieces.
    /// </summary>
    private static AssembledWordsProps Word(string key, params string[] sections) => new(key, key, key)
    {
        FullWord_puzzle_wTashkeel = key,
        SplitChars = sections.Select(s => new AssembledWords { charString = s }).ToList(),
    };

    /// <summary>
    /// Derives two sections from each key, so "A1" gives the pieces "A1-a" and "A1-b" and no two
    /// words share a piece text.
    /// </summary>
    private static AssembledWordsDictionary Words(params string[] keys) =>
        new() { AssembledWords = keys.Select(k => Word(k, k + "-a", k + "-b")).ToList() };

    /// <summary>The tools scene, not yet started; <paramref name="edit"/> changes the manager first.</summary>
    private static SpellingGameManager Open(GameFixture f, Action<SpellingGameManager>? edit = null)
    {
        f.Host.LoadScene(SpellingToolsScene.SceneName);
        var game = SpellingGameManager.Instance!;
        edit?.Invoke(game);
        // The start code needs frames to run, and it must run after the edit, or it would work on
        // the scene's default dictionary and switches.
        f.Host.StepFrames(2);
        return game;
    }

    /// <summary>
    /// Looks the instance up on each use, because a test that loads the scene again must talk to
    /// the new tester and not to a destroyed one.
    /// </summary>
    private static WordPositioningTester Tool => WordPositioningTester.Instance!;

    /// <summary>
    /// Inactive pieces are left out, so a piece that stays in the list but is hidden doesn't count
    /// as part of the shown word.
    /// </summary>
    private static string[] PieceTexts(SpellingGameManager game) =>
        game.puzzlePieces.Where(p => p.SceneObject.ActiveSelf).Select(p => p.myText!.Value).ToArray();

    private static Vector2 TextAt(PieceBehaviour piece) => piece.myText!.GetComponent<RectTransform>()!.AnchoredPosition;

    private static string FilePath(GameFixture f) => Path.Combine(f.Runtime.Paths.PersistentDataPath, PositioningJSONManager.FileName);

    private static PositioningJSONManager.ElementsList StoredFile(GameFixture f) =>
        Json.Deserialize<PositioningJSONManager.ElementsList>(File.ReadAllText(FilePath(f)))!;

    /// <summary>
    /// Indexes are zero-based. In the third row the walk goes 1, 2, 1, 0. With kept-out words at
    /// both ends, "n" from 2 passes over 3, wraps to 0, passes over that too and stops at 1. The
    /// row without moves shows that merely opening on a kept-out word already shifts the walk
    /// forward to 1.
    /// </summary>
    public static TheoryData<string[], int, string, int> Steps => new()
    {
        // keys, where the walk is, moves ("n" next, "p" previous), the entry shown after them
        { ["A1", "B1", "C1"], 2, "n", 0 },
        { ["A1", "B1", "C1"], 0, "p", 2 },
        { ["A1", "B1", "C1"], 1, "npp", 0 },
        { ["ShaddaFat7a1", "A1", "B1", "ShaddaKasra1"], 0, "", 1 },
        { ["ShaddaFat7a1", "A1", "B1", "ShaddaKasra1"], 2, "n", 1 },
        { ["ShaddaFat7a1", "A1", "B1", "ShaddaKasra1"], 1, "p", 2 },
        { ["A1", "ShaddaDamma2", "B1"], 0, "n", 2 },
        { ["A1", "ShaddaDamma2", "B1"], 2, "p", 0 },
    };

    [Theory, MemberData(nameof(Steps))]
    public void The_group_walk_wraps_at_both_ends_and_passes_over_the_words_kept_out(string[] keys, int from, string moves, int shown)
    {
        using var f = new GameFixture();
        var dictionary = Words(keys);
        var game = Open(f, g => g.wordsDictionary = dictionary);
        // The walk opens at whatever index is set here, so it has to be set before MultiPieceTest
        // is called.
        game.testIterator = from;
        game.MultiPieceTest();
        f.Host.StepFrames(2);
        foreach (var move in moves)
        {
            if (move == 'n') game.nextWord();
            else game.previousWord();
            f.Host.StepFrames(2);
        }
        // Index, visible pieces and the tester's current word are checked together, since nudges
        // would land on the wrong word if the tester lagged behind the walk.
        Assert.Equal(shown, game.testIterator);
        var key = keys[shown];
        Assert.Equal([key + "-a", key + "-b"], PieceTexts(game));
        Assert.Equal(key, Tool.currentParentLetterName);
    }

    [Fact]
    public void The_tashkeel_walk_steps_by_itself_and_with_useSpace_holds_each_word_until_Space()
    {
        using (var f = new GameFixture())
        {
            var game = Open(f, g => g.useSpace = false);
            var word = f.Host.Get<Text>(SpellingGameScene.WordName);
            var seen = new List<string>();
            // Each word is read before its interval passes, so four readings go with four
            // advances: words 1, 2 and 3 of the first letter, word 1 of Baa, and finally word 2 of
            // Baa, which is read only through the index.
            for (var i = 0; i < 4; i++)
            {
                seen.Add(word.Value);
                f.Host.StepSeconds(game.testInterval);
            }
            Assert.Equal(4, seen.Distinct().Count());
            Assert.DoesNotContain("", seen);
            // Three words a letter, then the next letter.
            Assert.Equal(2, wordMaker.Instance!.currentWordIndex);
            Assert.Equal("Baa", CurrentSelectedLetter.Instance!.selectedLetter!.LetterName);
        }
        // A fresh fixture starts the walk over, this time with useSpace left as the scene sets it.
        using (var f = new GameFixture())
        {
            var game = Open(f);
            var word = f.Host.Get<Text>(SpellingGameScene.WordName);
            // The first wait passes (resumeTest starts set); the second word then holds.
            f.Host.StepSeconds(game.testInterval * 4);
            var held = word.Value;
            Assert.Equal(2, wordMaker.Instance!.currentWordIndex);
            // Two more full intervals without a key press tell a held word apart from one that is
            // only slow to change.
            f.Host.StepSeconds(game.testInterval * 2);
            Assert.Equal(held, word.Value);
            f.Host.PressKey(KeyCode.Space);
            // Half an interval is enough for word 3 to appear, so the key itself releases the
            // walk.
            f.Host.StepSeconds(game.testInterval / 2);
            Assert.NotEqual(held, word.Value);
            Assert.Equal(3, wordMaker.Instance.currentWordIndex);
        }
    }

    [Fact]
    public void The_section_walk_starts_at_testStart_and_an_unknown_key_covers_every_word()
    {
        var dictionary = new AssembledWordsDictionary { AssembledWords = [Word("A1", "x", "y"), Word("B1", "z", "w")] };
        // Only B1 has board sections. The expected lists put "q" after "z" and "w", so a word's
        // puzzle sections come before its board sections.
        dictionary.AssembledWords[1].wb_SplitChars = [new AssembledWords { charString = "q" }];
        foreach (var (start, expected) in new[] { ("B1", new[] { "z", "w", "q" }), ("nothing", new[] { "x", "y", "z", "w", "q" }) })
        {
            using var f = new GameFixture();
            var game = Open(f, g =>
            {
                g.wordsDictionary = dictionary;
                g.testStart = start;
            });
            game.OnePieceTest();
            var shown = new List<string>();
            // Forty samples a quarter interval apart cover ten intervals, twice what the longest
            // list of five sections needs, and none can slip by between two samples.
            for (var i = 0; i < 40; i++)
            {
                var text = game.testPuzzlePiece!.myText!.Value;
                // Blank moments are skipped and repeated samples of one section collapse into a
                // single entry. A walk that started over would add entries and fail the
                // comparison.
                if (text != "" && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
                f.Host.StepSeconds(game.testInterval / 4);
            }
            Assert.Equal(expected, shown);
        }
    }

    public static TheoryData<string, bool> Inits => new()
    {
        // how the device stands, whether the stored nudges survive the start
        { "missing", false },
        { "zero", false },
        { "reset", false },
        { "one", true },
    };

    [Theory, MemberData(nameof(Inits))]
    public void A_device_without_the_init_setting_rebuilds_the_file_with_zeros(string state, bool kept)
    {
        using var f = new GameFixture();
        var dictionary = Words("A1", "B1");
        // The file knows only A1, with a shift of 7, so a rebuild shows in two ways: B1 appears
        // and the 7 is gone.
        var nudged = new PositioningJSONManager.ElementsList
        {
            elements = [new() { letterName = "A1", partsData = [new() { ParentLetterName = "A1", pieceIndex = 0, horizontalShift = 7f }] }],
        };
        File.WriteAllText(FilePath(f), Json.Serialize(nudged));
        // "missing" writes no setting at all, "zero" writes 0, and both "reset" and "one" write 1,
        // so those last two differ only in the resetJson flag set below.
        if (state != "missing") f.Runtime.Settings.SetInt(PositioningJSONManager.InitSetting, state == "zero" ? 0 : 1);
        Open(f, g =>
        {
            g.wordsDictionary = dictionary;
            var json = f.Host.Get<PositioningJSONManager>(nameof(PositioningJSONManager));
            // The file manager has a dictionary reference of its own. It gets the same two words,
            // which are the ones the rebuilt file is compared with.
            json.wordsDictionary = dictionary;
            json.resetJson = state == "reset";
        });
        var stored = StoredFile(f);
        Assert.Equal(1, f.Runtime.Settings.GetInt(PositioningJSONManager.InitSetting));
        if (kept)
        {
            // Single also proves that a kept file isn't topped up: B1 is in the dictionary but
            // gets no element.
            Assert.Equal(7f, stored.elements.Single().partsData.Single().horizontalShift);
            return;
        }
        Assert.Equal(["A1", "B1"], stored.elements.Select(e => e.letterName));
        Assert.All(stored.elements, e => Assert.Equal([e.letterName + "-a", e.letterName + "-b"], e.partsData.Select(p => p.spCharName)));
        Assert.All(stored.elements.SelectMany(e => e.partsData), p => Assert.Equal((0f, 0f), (p.horizontalShift, p.verticalShift)));
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_and_made_anew_with_zeros()
    {
        using var f = new GameFixture();
        // With the setting already at 1 the start has no reason of its own to rebuild, so the new
        // file can only come from the failed read.
        f.Runtime.Settings.SetInt(PositioningJSONManager.InitSetting, 1);
        File.WriteAllText(FilePath(f), "{\"elements\": [ {\"letterName\": ");
        var game = Open(f);
        game.MultiPieceTest();
        f.Host.StepFrames(2);
        var aside = Directory.GetFiles(f.Runtime.Paths.PersistentDataPath, PositioningJSONManager.FileName + ".corrupt-*");
        // Exactly one copy may exist, and it must hold the broken text unchanged so that the
        // nudges in it could still be recovered by hand.
        Assert.Equal("{\"elements\": [ {\"letterName\": ", File.ReadAllText(Assert.Single(aside)));
        var stored = StoredFile(f);
        Assert.Equal(game.wordsDictionary.AssembledWords.Count, stored.elements.Count);
        Assert.All(stored.elements.SelectMany(e => e.partsData), p => Assert.Equal(0f, p.horizontalShift));
    }

    [Fact]
    public void Nudges_are_saved_once_discarded_back_and_read_again_when_the_scene_is_reopened()
    {
        using var f = new GameFixture();
        var game = Open(f);
        f.Host.Click(SpellingToolsScene.GroupWalkName);
        f.Host.StepFrames(2);
        var piece = game.puzzlePieces[0];
        var key = Tool.currentParentLetterName;
        // The place before any nudge is the base for all later positions, including the one read
        // after the scene is loaded again.
        var start = TextAt(piece);

        // Unsaved changes hold the walk: next does nothing until they are saved.
        f.Host.Click(SpellingToolsScene.ShiftName("Right", game.puzzlePieces.Count, 0));
        f.Host.Click(SpellingToolsScene.ShiftName("Right", game.puzzlePieces.Count, 0));
        f.Host.Click(SpellingToolsScene.WholeWordName("Up"));
        Assert.True(Tool.hasUnsavedChanges);
        Assert.True(f.Host.Get("Unsaved Icon").ActiveSelf);
        f.Host.Click(SpellingToolsScene.NextName);
        f.Host.StepFrames(2);
        Assert.Equal(0, game.testIterator);
        // Two steps right of 0.5 give 1, and the whole-word step adds 0.5 upwards.
        Assert.Equal(start + new Vector2(1f, 0.5f), TextAt(piece));

        f.Host.Click(SpellingToolsScene.SaveName);
        // Saving three times in a row must store the shift once. Adding the pending nudge at each
        // save would give 3 instead of 1.
        f.Host.Click(SpellingToolsScene.SaveName);
        Tool.Save();
        // Reads the file anew on each call, so every assertion sees what the latest save really
        // wrote.
        PositioningJSONManager.PartData Stored(int index) => StoredFile(f).elements.First(e => e.letterName == key).partsData[index];
        Assert.Equal((1f, 0.5f), (Stored(0).horizontalShift, Stored(0).verticalShift));
        // The second piece received only the whole-word nudge, so its horizontal shift stays 0.
        Assert.Equal((0f, 0.5f), (Stored(1).horizontalShift, Stored(1).verticalShift));

        // A discarded nudge goes back to the saved place and is not added by the next save.
        f.Host.Click(SpellingToolsScene.ShiftName("Left", game.puzzlePieces.Count, 0));
        f.Host.Click(SpellingToolsScene.DiscardName);
        Assert.Equal(start + new Vector2(1f, 0.5f), TextAt(piece));
        Tool.Save();
        Assert.Equal(1f, Stored(0).horizontalShift);

        // The step: a number takes, other text changes nothing.
        Tool.SetOffsetValue("not a step");
        Assert.Equal(0.5f, piece.offsetValue);
        Tool.SetOffsetValue("3");
        f.Host.Click(SpellingToolsScene.ShiftName("Down", game.puzzlePieces.Count, 0));
        f.Host.Click(SpellingToolsScene.SaveName);
        // The stored 0.5 less one step of 3 gives -2.5, so a save adds to the earlier shift and
        // doesn't replace it.
        Assert.Equal(-2.5f, Stored(0).verticalShift);

        f.Host.LoadScene(SpellingToolsScene.SceneName);
        f.Host.StepFrames(2);
        f.Host.Click(SpellingToolsScene.GroupWalkName);
        f.Host.StepFrames(2);
        var reopened = SpellingGameManager.Instance!.puzzlePieces[0];
        // The piece is a new object here, so its position can only match if the stored shift is
        // applied while the word is laid out.
        Assert.Equal(start + new Vector2(1f, -2.5f), TextAt(reopened));
        Assert.False(Tool.hasUnsavedChanges);
    }
}
