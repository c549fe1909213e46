/*
 * Plays the spelling board from opening to board done and checks the clips, buttons, colours,
 * reports and the scene that follows. Open selects the lesson, optionally changes the letter,
 * loads the board scene and steps the first frames; the tests then run the host until a button,
 * clip or scene appears. The fixture's product name selects the edition, which decides where the
 * board leads afterwards. Word position lives in wordMaker and the displayed word in the board, so
 * tests read both.
 */
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Orvelle.Whiteboards;
using Spelling;

namespace Orvelle.Tests.WordGames.Spelling;

public class WordBoardTests
{
    private const string Code = SpellingFixture.BoardCode;

    /// <summary>
    /// Sets the fixture up with the board lesson still to be done, which the checks on finishing
    /// and reporting depend on.
    /// </summary>
    private static GameFixture Fixture(string product = "Orvelle") => SpellingFixture.Create(product, boardDone: false);

    private static Whiteboard_Spelling Open(GameFixture f, string? letter = null)
    {
        f.Open(0, "Alef Mad", Code);
        // Opening the lesson selects its own letter, so another letter must be set after that and
        // before the board scene loads and picks its first word.
        if (letter != null) CurrentSelectedLetter.Instance!.SetLetterByName(letter);
        f.Host.LoadScene(WhiteboardSpellingScene.SceneName);
        f.Host.StepFrames(2);
        return Whiteboard_Spelling.Instance!;
    }

    /// <summary>
    /// Searches inactive objects too, because a hidden button has to give false. A name that
    /// doesn't exist at all makes this throw.
    /// </summary>
    private static bool Shown(GameFixture f, string name) => f.Host.FindIncludingInactive(name)!.ActiveSelf;

    /// <summary>
    /// Waits on Repeat because it appears after every word, the last one included, whereas the two
    /// next buttons take turns.
    /// </summary>
    private static void UntilButtons(GameFixture f) =>
        f.Host.RunUntil(() => Shown(f, WhiteboardSpellingScene.RepeatName), 60, "the word's buttons");

    [Fact]
    public void Each_word_says_its_prompt_sections_and_whole_word_twice_then_repeat_next_and_at_the_last_board_done_with_one_report()
    {
        using var f = Fixture();
        var played = f.Runtime.Audio().Played;
        // Counting the clips already played keeps anything heard before the board opened out of
        // the comparison.
        var from = played.Count;
        var board = Open(f);
        var maker = wordMaker.Instance!;
        UntilButtons(f);
        // The count follows from the sections: one prompt, two sections and the whole word twice
        // make five clips.
        Assert.Equal(["haya-naqra", "door_1", "door_2", "door", "door"], played.Skip(from).Select(p => p.Clip).ToArray());
        Assert.True(Shown(f, WhiteboardScenery.NextWordName));
        Assert.False(Shown(f, WhiteboardScenery.NextName));
        Assert.Equal(0, f.Reports.Finished);

        // Taps while the word plays do nothing: the buttons are hidden until its script ends.
        f.Host.Click(WhiteboardSpellingScene.RepeatName);
        f.Host.StepFrames(2);
        Assert.False(Shown(f, WhiteboardSpellingScene.RepeatName));
        Assert.Equal(1, maker.currentWordIndex);
        // These clicks go straight to the hidden buttons and not through a name. The index still
        // at 1 afterwards shows that neither button acted.
        f.Host.Click(f.Host.FindIncludingInactive(WhiteboardSpellingScene.RepeatName)!);
        f.Host.Click(f.Host.FindIncludingInactive(WhiteboardScenery.NextWordName)!);
        UntilButtons(f);
        Assert.Equal(1, maker.currentWordIndex);

        f.Host.Click(WhiteboardScenery.NextWordName);
        // The index moves within the click itself, as no frame is stepped in between.
        Assert.Equal(2, maker.currentWordIndex);
        UntilButtons(f);
        Assert.Equal("سَاعَةٌ", board.LevelWordProps!.FullWord_whiteboard);
        Assert.True(Shown(f, WhiteboardScenery.NextWordName));

        from = played.Count;
        f.Host.Click(WhiteboardScenery.NextWordName);
        UntilButtons(f);
        // Three sections give six clips for this word.
        Assert.Equal(["haya-naqra", "sailor_1", "sailor_2", "sailor_3", "sailor", "sailor"], played.Skip(from).Select(p => p.Clip).ToArray());
        Assert.False(Shown(f, WhiteboardScenery.NextWordName));
        Assert.True(Shown(f, WhiteboardScenery.NextName));
        // The report is sent when the last word's script ends, before Next is tapped.
        Assert.Equal(1, f.Reports.Finished);
        Assert.True(f.Lesson(Code).Finished);

        // The last word again, then board done: the lesson isn't reported again, the chain goes on.
        f.Host.Click(WhiteboardSpellingScene.RepeatName);
        // Repeat hides Next at once, so the board can't be left while the word is playing again.
        Assert.False(Shown(f, WhiteboardScenery.NextName));
        UntilButtons(f);
        Assert.Equal(3, maker.currentWordIndex);
        Assert.True(Shown(f, WhiteboardScenery.NextName));
        f.Host.Click(WhiteboardScenery.NextName);
        f.Host.RunUntil(() => f.Host.ActiveScene == GameFixture.GameScene, 5, "the next lesson");
        Assert.Equal("alef-mad-word-puzzle", f.Data.activeLesson!.Code);
        // Neither the replay nor leaving the board may send a second report.
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void Sections_and_letters_turn_red_one_at_a_time_with_their_marks_and_end_black()
    {
        using var f = Fixture();
        var board = Open(f, "Shaddah");
        var played = f.Runtime.Audio().Played;

        // "duck" is spelled letter by letter: the shaddah letter's marks turn red with it.
        f.Host.RunUntil(() => played[^1].Clip == "duck_2", 20, "the second letter");
        var word = SpellingTashkeelParent.Instance!.currentSpellingWord!;
        // The main text keeps the tanween but not the other marks. Those are coloured separately,
        // which is why MarkColour is asked for letters 0 to 2.
        Assert.Equal("بطةٌ", word.word);
        Assert.Equal([Color.Black, Color.Red, Color.Black], Enumerable.Range(0, 3).Select(word.MarkColour));
        // Splitting on the tag yields one part more than there are tags, so this counts exactly
        // one red run.
        Assert.Equal(1, board.mainWord_TXT!.Value.Split(SpellingColouring.RedTag).Length - 1);
        f.Host.RunUntil(() => played[^1].Clip == "duck", 20, "the whole word");
        Assert.DoesNotContain(SpellingColouring.RedTag, board.mainWord_TXT.Value);
        Assert.All(Enumerable.Range(0, 3), n => Assert.Equal(Color.Black, word.MarkColour(n)));
        // The marks grow with the word.
        Assert.Same(board.mainWord_TXT.SceneObject, word.SceneObject.Parent);
    }

    [Theory]
    [InlineData("Orvelle", GameFixture.GameScene)]
    [InlineData("Tarvo Games", SpellingGameScene.SceneName)]
    public void Board_done_goes_on_in_the_chain_or_to_the_puzzle_from_its_first_word(string product, string next)
    {
        using var f = Fixture(product);
        var board = Open(f);
        // Jumping to the last index first means that only one word's script has to play before
        // board done.
        wordMaker.Instance!.currentWordIndex = board.maxLessonCountPerWord;
        board.GoToNextWord(true);
        f.Host.RunUntil(() => Shown(f, WhiteboardScenery.NextName), 60, "board done");
        f.Host.Click(WhiteboardScenery.NextName);
        f.Host.RunUntil(() => f.Host.ActiveScene != WhiteboardSpellingScene.SceneName, 5, "leaving the board");
        Assert.Equal(next, f.Host.ActiveScene);
        // When no wordMaker is left in the next scene the check passes by default. Where one
        // remains, as it may for the puzzle, it must be back at word 1.
        Assert.Equal(1, wordMaker.Instance?.currentWordIndex ?? 1);
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void The_games_edition_home_tile_opens_the_board_on_the_first_letter()
    {
        using var f = Fixture("Tarvo Games");
        f.Host.LoadScene(Orvelle.Startup.HomeScene.SceneName);
        f.Host.StepFrames(2);
        f.Host.Click("Game Word Board");
        // The scene being active isn't enough: the word is filled in later, and the assertions
        // below read it.
        f.Host.RunUntil(() => Whiteboard_Spelling.Instance?.LevelWordProps != null, 10, "the board's first word");
        Assert.Equal(WhiteboardSpellingScene.SceneName, f.Host.ActiveScene);
        // Word keys end in the word's number, so the ending shows that the board began at the
        // first word.
        Assert.EndsWith("1", Whiteboard_Spelling.Instance!.LevelWordProps!.LetterName);
    }

    [Fact]
    public void A_scene_that_is_not_built_takes_the_board_back_where_it_was_opened()
    {
        using var f = Fixture("Tarvo Games");
        var board = Open(f);
        board.GoToGame("No Such Game");
        // The second request arrives before any frame has run, so the board has to cope with being
        // told to leave twice.
        board.GoToGame("No Such Game");
        f.Host.RunUntil(() => f.Host.ActiveScene != WhiteboardSpellingScene.SceneName, 5, "leaving the board");
        Assert.True(f.Host.Log.Contains("'No Such Game', which isn't built"));
        Assert.Equal("Home", f.Host.ActiveScene);
    }

    [Fact]
    public void A_letter_without_words_is_logged_by_name_and_shows_Next_and_the_board_alone_plays_the_first_letter()
    {
        using (var f = Fixture())
        {
            Open(f);
            // The words are removed after opening, so the board has already shown one. Switching
            // its object off and on makes it start again and find nothing.
            wordMaker.Instance!.AssembledWordsDictionary.AssembledWords.RemoveAll(w => w.LetterName.StartsWith("Alef Mad", StringComparison.Ordinal));
            Whiteboard_Spelling.Instance!.SceneObject.SetActive(false);
            Whiteboard_Spelling.Instance.SceneObject.SetActive(true);
            f.Host.RunUntil(() => Shown(f, WhiteboardScenery.NextName), 5, "Next");
            Assert.True(f.Host.Log.Contains("no word 1 for 'Alef Mad'"));
            // Without a word there is nothing to repeat, so only the way onward is offered.
            Assert.False(Shown(f, WhiteboardSpellingScene.RepeatName));
        }
        // No lesson is opened and no letter is set here, so the board has to choose a letter by
        // itself.
        using (var host = TestSupport.AppHost.Create())
        {
            host.LoadScene(WhiteboardSpellingScene.SceneName);
            host.RunUntil(() => Whiteboard_Spelling.Instance?.LevelWordProps != null, 5, "the first word");
            var letter = CurrentSelectedLetter.Instance!.selectedLetter!.LetterName;
            Assert.Equal(letter + "1", Whiteboard_Spelling.Instance!.LevelWordProps!.LetterName);
            // The script must finish before the log is searched, or a clip missing near its end
            // would go unnoticed.
            host.RunUntil(() => host.FindIncludingInactive(WhiteboardSpellingScene.RepeatName)!.ActiveSelf, 60, "the buttons");
            Assert.False(host.Log.Contains("not found"), "every clip of the word exists");
        }
    }
}
