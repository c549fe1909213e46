/*
 * Plays the card-dragging word game through a simulated host and checks the deal, the judging of
 * right and wrong cards, the win and two refusals. Each test builds its own fixture, which opens
 * the lesson and then picks the letter, and loads the scene after that, because the game is
 * reached through static instances once the scene is there. Outcomes are read from the game's card
 * lists and counters, from the clips the fixture has recorded and from the host's log. Waits are
 * built from the game's own timing constants, so most of them follow a change to those.
 */
using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using LetterWordGame;
using static Orvelle.Tests.WordGames.DragGameSupport;
using LetterWordManager = LetterWordGame.GameManager;

namespace Orvelle.Tests.WordGames;

public class LetterWordGameTests
{
    /// <summary>
    /// The lesson opened is meem-1 whatever the argument; the training name then replaces the
    /// selected letter. "Shaddah" thus runs under the Meem lesson, and the selection has to come
    /// after Open.
    /// </summary>
    private static GameFixture Fixture(string training = "Meem", int seed = 1234)
    {
        var f = new GameFixture(seed: seed);
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedLetter.Instance!.SetLetterByName(training);
        return f;
    }

    /// <summary>
    /// Steps 0.1 s past the growing time, so the cards have finished growing before a test measures
    /// or drags them.
    /// </summary>
    private static LetterWordManager Load(GameFixture f)
    {
        f.Host.LoadScene(LetterWordScene.SceneName);
        f.Host.StepSeconds(LetterWordGame.DraggableItem.GrowSeconds + 0.1);
        return LetterWordManager.Instance!;
    }

    private static int Count(GameFixture f, string clip) => f.Played().Count(c => c == clip);

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(777)]
    public void Eight_cards_carry_the_letters_three_words_and_five_words_of_other_letters_never_of_the_first_entry(int seed)
    {
        using var f = Fixture(seed: seed);
        var game = Load(f);
        var entries = LetterManager.Instance!.parameters!.Parameters;
        // The literal is the letter of the default training, Meem. Its words are later compared
        // with the right cards in order, not as a set.
        var own = entries.First(p => p.LetterChar == "م").Words;

        Assert.Equal(8, game.DraggableItems.Count);
        Assert.Equal(3, game.correctDraggableItems.Count);
        Assert.Equal(5, game.falseDraggableItems.Count);
        Assert.Equal(own, game.correctDraggableItems.Select(c => c.word_TXT!.Text));
        Assert.Equal(5, LetterManager.Instance.FalseLetters.Count);
        // The first entry is barred by identity, separately from the taught letter, so it may not
        // be dealt as a wrong letter either.
        Assert.All(LetterManager.Instance.FalseLetters, p => Assert.NotSame(entries[0], p));
        Assert.All(LetterManager.Instance.FalseLetters, p => Assert.NotEqual("م", p.LetterChar));
        // Pairs by index: wrong card i must carry a word of false letter i, so the order of the
        // two lists is part of the rule.
        for (var i = 0; i < 5; i++)
            Assert.Contains(game.falseDraggableItems[i].word_TXT!.Text, LetterManager.Instance.FalseLetters[i].Words);
        Assert.Equal("م", game.target!.letter_TXT!.Text);
    }

    [Fact]
    public void A_right_card_vanishes_at_its_touch_while_still_held()
    {
        using var f = Fixture();
        var game = Load(f);
        var card = game.correctDraggableItems[0];
        // The pointer stays down until Release at the end, so the vanishing, the count and the
        // sound must come from the touch and not from a drop.
        PressAndMove(f.Host, card.SceneObject, ScreenOf(f.Host, game.target!.SceneObject));
        f.Host.StepFrames(2);
        Assert.False(SceneObject.IsAlive(card.SceneObject));
        Assert.Equal(1, game.correctAnswers);
        Assert.Equal(1, Count(f, "correct-2"));
        Release(f.Host);
    }

    [Fact]
    public void A_wrong_card_costs_a_sound_and_a_shake_on_every_new_entry_and_glides_back_each_time()
    {
        using var f = Fixture();
        var game = Load(f);
        var card = game.falseDraggableItems[2];
        var start = card.Transform.LocalPosition;
        // The second pass proves that the penalty is not a one-off: the clip count must equal the
        // pass number, 1 and then 2.
        for (var entry = 1; entry <= 2; entry++)
        {
            DragTo(f.Host, card.SceneObject, game.target!.Transform.Position);
            Assert.Equal(entry, Count(f, "wrong-2"));
            Assert.True(CameraShake.Instance!.RunningShakes > 0);
            f.Host.StepSeconds(LetterWordGame.DraggableItem.GlideSeconds + 0.1);
            Assert.Equal(start, card.Transform.LocalPosition);
        }
        Assert.Equal(0, game.correctAnswers);
    }

    [Fact]
    public void The_third_right_card_wins_the_panel_shows_two_seconds_later_and_the_wrong_cards_stay_put()
    {
        using var f = Fixture();
        var game = Load(f);
        // Loops over a copy, so that a change to the list while cards are being taken can't break
        // the enumeration.
        foreach (var card in game.correctDraggableItems.ToList()) DragTo(f.Host, card.SceneObject, game.target!.Transform.Position);
        Assert.True(game.Won);
        // The two looks at the panel straddle its delay: 0.2 s before it ends, then 0.3 s later.
        // The wrong card is dragged in between, after the win but before the panel could cover it.
        f.Host.StepSeconds(LetterWordManager.PanelDelay - 0.2);
        Assert.False(game.winPanel!.IsShown);
        var wrong = game.falseDraggableItems[0];
        var at = wrong.Transform.Position;
        DragTo(f.Host, wrong.SceneObject, game.target!.Transform.Position);
        Assert.Equal(at, wrong.Transform.Position);
        Assert.Equal(0, Count(f, "wrong-2"));
        f.Host.StepSeconds(0.3);
        Assert.True(game.winPanel.IsShown);
        Assert.All(game.falseDraggableItems, c => Assert.True(SceneObject.IsAlive(c.SceneObject) && !c.interactable));
        Assert.True(f.Lesson("meem-1").Finished);
    }

    [Fact]
    public void Wrong_words_for_another_number_of_cards_are_refused_and_the_cards_keep_their_words()
    {
        using var f = Fixture();
        var game = Load(f);
        var before = game.falseDraggableItems.Select(c => c.word_TXT!.Text).ToList();
        // Four letters are offered for five wrong cards, so the counts differ by one and no card
        // may be refilled, not even the first four.
        game.FillFalseWords(LetterManager.Instance!.FalseLetters.Take(4).ToList());
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "Not the same count!");
        Assert.Equal(before, game.falseDraggableItems.Select(c => c.word_TXT!.Text));
    }

    [Fact]
    public void A_letter_without_words_is_logged_by_name_and_the_game_is_left()
    {
        using var f = Fixture("Shaddah");
        f.Host.LoadScene(LetterWordScene.SceneName);
        f.Host.RunUntil(() => f.Host.ActiveScene != LetterWordScene.SceneName, 5);
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("'Shaddah'"));
    }
}
