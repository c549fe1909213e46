/*
 * Plays the card-spotting game through the lesson fixture and checks when presses count, which
 * clips play, how hands are dealt and how a game is won or lost. Open prepares the lesson state,
 * loads the scene and returns the game manager. Tests that press cards to play a game first run
 * until the intro audio is finished, since earlier presses are ignored. After a right press the
 * star and the new hand come at 3 s, and presses or the win at 4 s, so the steps are placed around
 * those two moments. The last test needs no scene and checks how the taught letter is found and
 * coloured in a word.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using global::SpotCard;
using SpotGame = global::SpotCard.GameManager;

namespace Orvelle.Tests.ArcadeGames.SpotTheCard;

public class SpotCardTests
{
    /// <summary>
    /// The node head and option type are set before the scene loads, so the game finds them in
    /// place when it starts. The fixture stays with the caller, who disposes it.
    /// </summary>
    private static SpotGame Open(GameFixture f, string nodeHead = "Meem", LevelOptionType type = LevelOptionType.Text, bool withStore = true)
    {
        f.Open(0, "Meem", "meem-1");
        // Without the store the GameData component is removed, and the game has to run without it.
        if (withStore) GameData.Instance!.OnCurrentLessonStart();
        else GameData.Instance!.DestroyComponent();
        CurrentSelectedNodeHead.Instance!.SetNodeHead(nodeHead);
        CurrentSelectedNodeHead.Instance.SetNextLevelType(type);
        f.Host.LoadScene(SpotCardScene.SceneName);
        f.Host.StepFrames();
        return f.Host.Get<SpotGame>(SpotCardScene.ManagerName);
    }

    /// <summary>
    /// Returns a function that gives the clips played since its last call, or since Heard itself
    /// for the first call. With 5 clips played before and 2 after, the first call returns those 2
    /// and a second call straight away returns none.
    /// </summary>
    private static Func<List<string>> Heard(GameFixture f)
    {
        var seen = f.Played().Count;
        return () =>
        {
            var now = f.Played().Skip(seen).ToList();
            seen += now.Count;
            return now;
        };
    }

    private static Card Right(GameFixture f) => f.Host.Get<Card>(SpotCardScene.RightCardName);

    /// <summary>
    /// The wrong cards are told apart by a number at the end of their object name, and this finds
    /// number 1.
    /// </summary>
    private static Card Wrong(GameFixture f) => f.Host.Get<Card>(SpotCardScene.WrongCardName + " 1");

    [Fact]
    public void Presses_count_only_after_the_intro_and_from_4_s_after_a_right_press_until_the_end()
    {
        using var f = new GameFixture();
        var game = Open(f);
        f.Host.Click(SpotCardScene.WrongCardName + " 1");
        Assert.Equal(0, game.wrongAnswers);
        f.Host.RunUntil(() => game.levelAudioFinished, 20);

        f.Host.Click(SpotCardScene.RightCardName);
        // Seconds stepped since the right press. The loop steps just the difference to each
        // moment: 0.1, 1.4, 1.4, 0.2 and 0.8.
        var t = 0.0;
        // d = 1: the hand ends at 3 s, the new hand's cards grow until 4 s
        foreach (var at in new[] { 0.1, 1.5, 2.9, 3.1, 3.9 })
        {
            f.Host.StepSeconds(at - t);
            t = at;
            var hand = game.currentHandNumber;
            // OnPress is called on the cards directly, so the refusal has to come from the game
            // and not from the way a click is delivered.
            Right(f).OnPress();
            Wrong(f).OnPress();
            Assert.Equal(0, game.wrongAnswers);
            Assert.Equal(hand, game.currentHandNumber);
            // Checks both directions: still hand 0 up to 2.9 s, and already hand 1 at 3.1 s
            // although presses are still refused.
            Assert.Equal(at > 3, hand == 1);
        }
        f.Host.StepSeconds(4.1 - t);
        f.Host.Click(SpotCardScene.WrongCardName + " 1");
        Assert.Equal(1, game.wrongAnswers);

        f.Host.Click(GameScene.PauseButtonName);
        // A press during the pause must not count, even though cards took presses just before it.
        Wrong(f).OnPress();
        Assert.Equal(1, game.wrongAnswers);
        f.Host.StepSeconds(1);
        f.Host.Click(GameScene.ResumeButtonName);
        // With the one at 4.1 s these make three wrong answers, which ends the level.
        Wrong(f).OnPress();
        Wrong(f).OnPress();
        Assert.True(game.levelEnd);
        Right(f).OnPress();
        // Longer than the 4 s from a right press to a win, so a press accepted after the end would
        // show up as a new hand or a win.
        f.Host.StepSeconds(5);
        Assert.Equal(1, game.currentHandNumber);
        Assert.False(game.winPanel!.IsShown);
    }

    // A seeded game played by clicks: a wrong card, then every hand's right card; the clips of each hand and the win.
    [Fact]
    public void Three_hands_win_with_their_praise_report_the_lesson_once_and_colour_the_letter()
    {
        using var f = new GameFixture();
        var game = Open(f);
        f.Host.RunUntil(() => game.levelAudioFinished, 20);
        // Taken after the intro, so its clips do not appear in the lists below.
        var heard = Heard(f);
        f.Host.Click(SpotCardScene.WrongCardName + " 2");
        Assert.Equal(["wrong-2"], heard());
        Assert.False(game.Hearts[0].ActiveSelf);

        // One row per hand: the clip for the right press, then the praise. The last hand has its
        // own pair.
        string[][] hands = [["correct-4", "ahsant"], ["correct-4", "jamil"], ["correct-2", "jamil-jiddan"]];
        var bar = f.Host.Get<StarProgressBar>("Star Bar");
        for (var hand = 0; hand < hands.Length; hand++)
        {
            var word = Right(f).notFixedText;
            // Hand n puts text n of the chosen option on the right card.
            Assert.Equal(CurrentSelectedNodeHead.Instance!.nodeHead == "Meem" ? LevelOptionManager.Instance!.currentValidOption!.Texts[hand] : "", word);
            f.Host.Click(SpotCardScene.RightCardName);
            Assert.Equal(hands[hand], heard());
            Assert.Contains("<color=red>", Right(f).myText!.Value);
            // the star lights at 3 s, the next hand takes presses from 4 s; the last one wins at 4 s
            f.Host.StepSeconds(3.1);
            Assert.Equal(["correct-1"], heard());
            // The index runs 2, 3, 4 over the three hands. Even after the last one the level is
            // still open at 3.1 s, and the extra second below takes it past the win at 4 s.
            Assert.Equal(hand + 2, bar.starIndex);
            Assert.False(game.levelEnd);
            f.Host.StepSeconds(1);
        }
        Assert.True(game.winPanel!.IsShown);
        Assert.True(game.levelEnd);
        Assert.Equal(1, f.Reports.Finished);
        Assert.True(f.Lesson("meem-1").Finished);
        // A repeated win must not report the lesson again.
        game.OnWin();
        Assert.Equal(1, f.Reports.Finished);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_third_wrong_card_loses_with_the_last_heart_and_reports_nothing(bool withStore)
    {
        using var f = new GameFixture();
        var game = Open(f, withStore: withStore);
        f.Host.RunUntil(() => game.levelAudioFinished, 20);
        var heard = Heard(f);
        // No time is stepped between the clicks, since a wrong press does not block the next one
        // as a right press does. The third adds the losing clip after its own.
        for (var i = 0; i < 3; i++) f.Host.Click(SpotCardScene.WrongCardName + " 1");
        Assert.All(game.Hearts, h => Assert.False(h.ActiveSelf));
        Assert.True(game.losePanel!.IsShown);
        Assert.Equal(["wrong-2", "wrong-2", "wrong-2", "hal-turid-alieada"], heard());
        Assert.True(f.Host.Log.Contains("You Lose"));
        f.Host.Click(SpotCardScene.RightCardName);
        f.Host.StepSeconds(6);
        Assert.False(game.winPanel!.IsShown);
        Assert.Equal(0, f.Reports.Finished);
    }

    [Fact]
    public void One_hand_wins_with_correct_2_and_jamil_jiddan_and_no_praise()
    {
        using var f = new GameFixture();
        var game = Open(f);
        // Set after loading but before the first press. Hand 0 is then also the last hand, so it
        // plays the closing pair instead of the usual clip and praise.
        game.NumberOfHands = 1;
        f.Host.RunUntil(() => game.levelAudioFinished, 20);
        var heard = Heard(f);
        Right(f).OnPress();
        Assert.Equal(["correct-2", "jamil-jiddan"], heard());
        f.Host.StepSeconds(3.9);
        Assert.False(game.winPanel!.IsShown);
        f.Host.StepSeconds(0.2);
        Assert.True(game.winPanel.IsShown);
    }

    [Theory]
    [InlineData(0, "ahsant")]
    [InlineData(1, "jamil")]
    [InlineData(2, "rai")]
    [InlineData(3, null)]
    public void Praise_is_for_hands_0_to_2(int hand, string? clip)
    {
        using var f = new GameFixture();
        var game = Open(f);
        var heard = Heard(f);
        // Asked for directly, because a three-hand game closes with a different clip and so does
        // not reach the praise for hand 2.
        game.PlayRandomCorrectAudio(hand);
        Assert.Equal(clip == null ? [] : [clip], heard());
    }

    [Fact]
    public void Wrong_texts_do_not_come_back_until_the_pool_is_dry_and_short_or_overlapping_options_are_never_dealt()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var options = LevelOptionManager.Instance!;
        // The two lists differ in one word and share five, among them the one with meem. That
        // leaves five usable words in each, and two hands take four, so the pool cannot run dry in
        // the loop below.
        string[] first = ["دار", "ورد", "زر", "سور", "جسر", "موز"], second = ["دار", "ورد", "زر", "سور", "نهر", "موز"];
        options.InvalidOptions =
        [
            new LevelOption { NodeHead = "First", Texts = first.ToList() },
            new LevelOption { NodeHead = "Short", Texts = ["قط", "كوب"] },
            new LevelOption { NodeHead = "Shares", Texts = second.ToList() },
        ];
        var cards = CardManager.Instance!;
        var dealt = new List<string>();
        for (var hand = 0; hand < 2; hand++)
        {
            cards.PlaceOptions();
            var wrong = cards.levelCards.Where(c => !c.isCorrectChoice).Select(c => c.notFixedText).ToList();
            // A hand takes one of the two sharing options, never the short one.
            Assert.True(wrong.All(first.Contains) || wrong.All(second.Contains));
            dealt.AddRange(wrong);
        }
        // A word with meem never stands on a wrong card.
        Assert.DoesNotContain("موز", dealt);
        // Two wrong cards in each of two hands, with no text repeated.
        Assert.Equal(4, dealt.Distinct().Count());
        Assert.False(f.Host.Log.Contains("dealt again"));

        // every text dealt: they are dealt again rather than drawn for ever
        cards.takenWords.AddRange(first.Concat(second));
        cards.PlaceOptions();
        Assert.All(cards.levelCards, c => Assert.NotEqual("", c.notFixedText));
        Assert.True(f.Host.Log.Contains("dealt again"));
    }

    [Fact]
    public void Picture_options_show_pictures_and_the_right_cards_word_at_the_showcase()
    {
        using var f = new GameFixture();
        var game = Open(f, "Sokon", LevelOptionType.Image);
        f.Host.RunUntil(() => game.levelAudioFinished, 20);
        Assert.All(CardManager.Instance!.levelCards, c => Assert.NotNull(c.picture!.Sprite));
        var right = Right(f);
        // The right card shows its picture alone until it is pressed, then its word with the
        // taught letter in red.
        Assert.Equal("", right.myText!.Value);
        right.OnPress();
        Assert.Contains("<color=red>", right.myText.Value);
    }

    // word, node head, letter → the logical index coloured
    [Theory]
    [InlineData("بَطَّةٌ", "Baa", "ب", 0)]
    [InlineData("عِنَبٌ", "Baa", "ب", 4)]
    [InlineData("سَلَامٌ", "Lam", "ل", 2)]
    [InlineData("فَأْرٌ", "Alef", "ا", 2)]
    [InlineData("الْقَمَرُ", "Lam Qamaria", "ل", 1)]
    [InlineData("الشَّمْسُ", "Lam Shamsia", "ل", 1)]
    [InlineData("بَحْرٌ", "Sokon", "", 2)]
    [InlineData("قُرْآنٌ", "Alef Mad Symbol", "آ", 4)]
    [InlineData("بَطَّةٌ", "Shaddah", "", -1)]
    [InlineData("قَمَرٌ", "Baa", "ب", -1)]
    public void The_taught_letter_is_found_in_the_word(string word, string nodeHead, string letter, int index)
    {
        // The index counts vowel marks as characters: in the second row the letters stand at 0, 2
        // and 4 with marks between, so the last letter is at 4. The Sokon row finds the letter
        // that bears the mark, the Alef row accepts an alef with hamza, and -1 means there is
        // nothing to colour.
        Assert.Equal(index, TaughtLetter.IndexIn(word, nodeHead, letter));
        var shown = TaughtLetter.Coloured(word, nodeHead, letter);
        Assert.Equal(index >= 0, shown.Contains(TaughtLetter.RedTag));
        // With the tags taken out, the coloured word must equal the plain word shaped as a whole,
        // so colouring a letter does not break its joins to its neighbours.
        Assert.Equal(Orvelle.Whiteboards.WhiteboardText.ShapeWord(word, dropMarks: false).Text, Orvelle.Engine.Text.RichText.Parse(shown).Text);
    }
}
