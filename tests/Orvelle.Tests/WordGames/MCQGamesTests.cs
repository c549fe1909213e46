/*
 * Checks four tap quizzes: finding a letter, finding words that hold a letter, matching vowel
 * marks and matching words. Open loads a scene and returns its manager, and Answerable then waits
 * until the options accept taps, since taps during the prompt are ignored. Tests tap by scene
 * object name where any right or wrong option will do, and by the object itself where a particular
 * card matters. They also check that a win is reported once, with its panel coming about two
 * seconds after the last right tap.
 */
using MCQGames;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Orvelle.Whiteboards;

namespace Orvelle.Tests.WordGames;

public class MCQGamesTests
{
    /// <summary>
    /// The trimming happens after the scene is loaded and before the caller steps a frame. A
    /// keepOptions of 0 means no trimming, not an empty board; 3 destroys the options from the
    /// fourth on and gives the manager a shortened list.
    /// </summary>
    private static T Open<T>(GameFixture f, string scene, string training = "Meem", int keepOptions = 0) where T : IGameManager
    {
        f.Open(0, "Meem", "meem-1");
        if (training != "Meem") CurrentSelectedLetter.Instance!.SetLetterByName(training);
        f.Host.LoadScene(scene);
        var game = f.Runtime.FindObjectOfType<T>()!;
        if (keepOptions > 0)
        {
            foreach (var extra in game.options.Skip(keepOptions).ToList()) extra.SceneObject.Destroy();
            game.options = game.options.Take(keepOptions).ToList();
        }
        return game;
    }

    /// <summary>
    /// The count is tested first because All is true for an empty list, which would end the wait
    /// before any option exists.
    /// </summary>
    private static void Answerable(GameFixture f, IGameManager game) =>
        f.Host.RunUntil(() => game.options.Count > 0 && game.options.All(o => o.interactable), 20, "the prompt to end");

    private static Letter Taught() => CurrentSelectedLetter.Instance!.selectedLetter!;

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Letters_quiz_shows_the_letter_three_times_among_plain_letters_and_is_won_by_three_right_taps(int keep)
    {
        using var f = new GameFixture();
        var game = Open<GameManager_Letters>(f, MCQLettersScene.SceneName, keepOptions: keep);
        f.Host.StepFrames();
        var letter = Taught();
        var specials = CurrentSelectedLetter.Instance!.lettersDictionary.AllLetters.Where(l => l.isSpeciaLetter).Select(l => l.LetterChar).ToHashSet();
        // With keep at 3 the letter must fill the whole board, as it is still shown three times.
        Assert.Equal(3, game.options.Count(o => o.Text == letter.LetterChar));
        Assert.All(game.options.Where(o => o.Text != letter.LetterChar), o => Assert.DoesNotContain(o.Text, specials));

        // Taps during the prompt do nothing.
        f.Host.Click(IGameManager.RightOptionName);
        Assert.Equal(0, game.currentCorrectAnswers);
        Assert.DoesNotContain(f.Played(), c => c == "wrong-2");

        Answerable(f, game);
        // The board trimmed to three holds no wrong option to tap, so this part runs on the full
        // board alone.
        if (keep == 0)
        {
            f.Host.Click(IGameManager.WrongOptionName);
            Assert.Contains("wrong-2", f.Played());
        }
        // The three taps come without waiting for a prompt in between, so a right answer must
        // leave the remaining options open.
        for (var i = 0; i < 3; i++) f.Host.Click(IGameManager.RightOptionName);
        Assert.True(game.levelEnd);
        // The finish is reported at the last tap, while the panel is still hidden. The count is
        // checked again after the panel shows, to catch a second report.
        Assert.Equal(1, f.Reports.Finished);
        Assert.False(game.winPanel!.IsShown);
        f.Host.StepSeconds(2.1);
        Assert.True(game.winPanel.IsShown);
        Assert.Empty(game.options);
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void Paused_quiz_takes_no_tap_and_resuming_plays_the_prompt_again()
    {
        using var f = new GameFixture();
        var game = Open<GameManager_Letters>(f, MCQLettersScene.SceneName);
        Answerable(f, game);
        f.Host.Click(Orvelle.GameKit.GameScene.PauseButtonName);
        Assert.True(game.isPaused);
        // Calls the judge directly with a right option, going round the pause panel, so the
        // refusal must lie in the judge and not just in blocked taps.
        game.CheckAnswer(game.options.First(o => o.Text == Taught().LetterChar));
        Assert.Equal(0, game.currentCorrectAnswers);
        Assert.All(game.options, o => Assert.False(o.interactable));

        f.Host.StepSeconds(0.5);
        f.Host.Click(Orvelle.GameKit.GameScene.ResumeButtonName);
        Assert.False(game.isPaused);
        // As the prompt starts over, the options have to be waited for again before the next tap
        // can count.
        Assert.True(game.IsLevelSoundPlaying);
        Answerable(f, game);
        f.Host.Click(IGameManager.RightOptionName);
        Assert.Equal(1, game.currentCorrectAnswers);
    }

    [Theory]
    [InlineData("Meem")]
    [InlineData("3een")]
    [InlineData("Sad")]
    [InlineData("6haa")]
    [InlineData("Alef")]
    public void Letter_in_word_puts_the_letters_three_words_among_words_that_lack_it(string training)
    {
        // Five seeds vary the draw for each letter, since a wrong word that holds the letter might
        // turn up in some deals and not in others.
        for (var seed = 1; seed <= 5; seed++)
        {
            using var f = new GameFixture(seed: seed);
            var game = Open<GameManager_LetterInWord>(f, MCQLetterInWordScene.SceneName, training);
            f.Host.StepFrames();
            var letter = Taught();
            // Compared as sets, because the order in which the words land on the cards is not
            // fixed.
            Assert.Equal(letter.ExampleWords().ToHashSet(), game.correctOptions.Select(o => o.Text).ToHashSet());
            var wrong = game.options.Except(game.correctOptions).ToList();
            Assert.Equal(3, wrong.Count);
            Assert.All(wrong, o => Assert.False(GameManager_LetterInWord.Holds(o.Text, letter.LetterChar), o.Text));
        }
    }

    [Fact]
    public void Hint_comes_after_three_wrong_taps_colours_one_right_word_once_and_the_timer_restarts_when_it_is_answered()
    {
        using var f = new GameFixture();
        var game = Open<GameManager_LetterInWord>(f, MCQLetterInWordScene.SceneName);
        Answerable(f, game);
        var hint = game.hint_BTN!;
        Assert.False(hint.Interactable);
        // The hint button is disabled at first, and the third wrong tap must enable it.
        for (var i = 0; i < 3; i++) f.Host.Click(IGameManager.WrongOptionName);
        f.Host.StepFrames(2);
        Assert.True(hint.Interactable);

        f.Host.Click(MCQLetterInWordScene.HintButtonName);
        var hinted = game.optionOnHint!;
        Assert.Contains(hinted, game.correctOptions);
        Assert.Contains(GameManager_LetterInWord.HintOpen, hinted.letter_TXT!.Value);
        var shown = hinted.letter_TXT.Value;
        // Asks for a second hint while the first is unanswered: the same option must stay chosen
        // and its text must not be marked twice.
        game.ShowHint();
        Assert.Same(hinted, game.optionOnHint);
        Assert.Equal(shown, hinted.letter_TXT.Value);
        // Waits longer than a whole hint interval to show that the timer stands at zero while a
        // hint is open.
        f.Host.StepSeconds(GameManager_LetterInWord.HintSeconds + 1);
        Assert.Equal(0f, game.hintTimer);

        f.Host.Click(hinted.SceneObject);
        Assert.Null(game.optionOnHint);
        f.Host.StepSeconds(1);
        // One second after the hinted word is answered the timer reads about one second, so it
        // started again from zero; the band leaves room for frame steps.
        Assert.InRange(game.hintTimer, 0.8f, 1.1f);
        Assert.False(hint.Interactable);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Vowel_quiz_asks_fatha_kasra_damma_and_either_fatha_card_answers_the_first(int fathaCard)
    {
        using var f = new GameFixture();
        var game = Open<GameManager_Tashkeel>(f, MCQTashkeelScene.SceneName, "Alef");
        Answerable(f, game);
        // The board is fixed: fatha at 0 and 3, kasra at 1 and 4, damma at 2. That is why 3 -
        // fathaCard finds the other fatha, 0 giving 3 and 3 giving 0.
        Assert.Equal(["أَ", "إِ", "أُ", "أَ", "إِ"], game.options.Select(o => o.Text));
        var fatha = game.options[fathaCard];
        var otherFatha = game.options[3 - fathaCard];
        var damma = game.options[2];

        // Damma is on the board but is the third question, so tapping it now must not count. The
        // same card must survive to be the right answer later.
        f.Host.Click(damma.SceneObject);
        Assert.Equal(0, game.correctAnswers);
        f.Host.Click(fatha.SceneObject);
        Assert.Equal(1, game.correctAnswers);
        Assert.True(fatha.IsDestroyed || fatha.SceneObject.IsDestroyed);

        Answerable(f, game);
        // Once fatha is answered the question is kasra, so the fatha card that is left has become
        // a wrong one.
        f.Host.Click(otherFatha.SceneObject);
        Assert.Equal(1, game.correctAnswers);
        f.Host.Click("Kasra");
        Answerable(f, game);
        f.Host.Click(damma.SceneObject);
        Assert.Equal(3, game.correctAnswers);
        Assert.True(game.levelEnd);
        f.Host.StepSeconds(2.1);
        Assert.True(game.winPanel!.IsShown);
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void Words_quiz_deals_a_new_round_after_each_right_word_and_is_won_at_the_third()
    {
        using var f = new GameFixture();
        var game = Open<GameManager_Words>(f, MCQWordsScene.SceneName);
        // Right words may come from the first RightPool entries alone; each round's pick is
        // checked against this list.
        var first = game.parameters!.Parameters.Take(GameManager_Words.RightPool).ToList();
        for (var round = 1; round <= 3; round++)
        {
            Answerable(f, game);
            Assert.Equal(round, game.Rounds);
            Assert.Contains(game.correctParameter, first);
            // Distinct makes a repeated wrong entry fail the count, and the next check keeps the
            // right entry out of the wrong ones.
            Assert.Equal(GameManager_Words.FalseCount, game.falseParameters.Distinct().Count());
            Assert.DoesNotContain(game.correctParameter, game.falseParameters);
            // The right card shows the first of its entry's words, and no other card may show the
            // same text, or the answer would be ambiguous.
            Assert.Single(game.options, o => o.Text == game.correctParameter!.Words[0]);
            f.Host.Click(IGameManager.WrongOptionName);
            Assert.Equal(round - 1, game.correctAnswers);
            f.Host.Click(IGameManager.RightOptionName);
        }
        // Still three rounds after the third right word: the win must end the dealing instead of
        // starting a fourth round.
        Assert.Equal(3, game.Rounds);
        Assert.True(game.levelEnd);
        f.Host.StepSeconds(2.1);
        Assert.True(game.winPanel!.IsShown);
        Assert.All(game.falseOptions, o => Assert.False(o.interactable));
        Assert.Equal(1, f.Reports.Finished);
    }
}
