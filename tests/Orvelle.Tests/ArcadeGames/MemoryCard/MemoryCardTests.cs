/*
 * Checks the card-pairs game: when a press counts, how a pair is judged, how a full game ends and
 * which letters the cards show. Open picks the taught letter and loads the scene; PastTutorial
 * then runs until gameStart lets presses through. Tests press cards by calling CardBtn directly,
 * so a press is handled without stepping a frame. The matched flag reads true while a card turns
 * or a pair is being dealt with, and presses are ignored as long as it does.
 */
using global::MemoryCard;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.ArcadeGames.MemoryCards;

public class MemoryCardTests
{
    private static _CardGameManager Open(GameFixture f, string training = "Meem", bool withStore = true)
    {
        f.Open(0, "Meem", "meem-1");
        // Set after the lesson opens and before the scene loads, so the game finds this letter
        // when it picks its pairs.
        CurrentSelectedLetter.Instance!.SetLetterByName(training);
        if (withStore) GameData.Instance!.OnCurrentLessonStart();
        else GameData.Instance!.DestroyComponent();
        f.Host.LoadScene(MemoryCardScene.SceneName);
        f.Host.StepFrames();
        return f.Host.Get<_CardGameManager>(MemoryCardScene.ManagerName);
    }

    /// <summary>
    /// The two cards of a pair share a spriteID, from 0 to 2, wherever they lie on the table.
    /// </summary>
    private static _Card[] PairOf(_CardGameManager game, int pair) => game.cards.Where(c => c.spriteID == pair).ToArray();

    // Plays the tutorial out: it ends 9 s in, the game open to presses.
    private static void PastTutorial(GameFixture f, _CardGameManager game) => f.Host.RunUntil(() => game.gameStart, 12);

    [Fact]
    public void Presses_are_ignored_face_up_turning_in_the_tutorial_locked_and_a_third_waits_for_the_pair()
    {
        using var f = new GameFixture();
        var game = Open(f);
        // Well inside the 9 s tutorial, so the press below must be ignored.
        f.Host.StepSeconds(2);
        var card = game.cards[0];
        card.CardBtn();
        Assert.False(card.flipped);
        Assert.False(game.matched);

        PastTutorial(f, game);
        var a = PairOf(game, 0);
        var b = PairOf(game, 1);
        a[0].CardBtn();
        Assert.True(game.matched);
        Assert.True(a[0].turning);
        // Neither the turning card nor another one reacts while the first turn is under way.
        a[0].CardBtn();
        b[0].CardBtn();
        Assert.False(b[0].turning);

        // Brackets the half-second turn: at 0.45 s nothing is selected yet (-1), and by 0.55 s the
        // card's pair number is.
        f.Host.StepSeconds(0.45);
        Assert.Equal(-1, game.spriteSelected);
        f.Host.StepSeconds(0.1);
        Assert.Equal(0, game.spriteSelected);
        Assert.True(a[0].flipped);
        // A press on a card already face up must not start a turn, so matched stays false.
        a[0].CardBtn();
        Assert.False(game.matched);

        // Pair 1 after pair 0 is a wrong match; the third press, on its partner, falls into the
        // turn and is dropped.
        b[0].CardBtn();
        b[1].CardBtn();
        f.Host.StepSeconds(0.55);
        // the second card is judged: a wrong pair locks input for 1 s; a press meanwhile does nothing
        Assert.True(game.matched);
        Assert.Equal(-1, game.spriteSelected);
        a[1].CardBtn();
        Assert.False(a[1].turning);
        // Past the 1 s lock: input is open again and both wrong cards are face down.
        f.Host.StepSeconds(1.1);
        Assert.False(game.matched);
        Assert.False(a[0].flipped);
        Assert.False(b[0].flipped);
    }

    [Fact]
    public void The_pairs_win_with_the_cheer_after_4_s_report_once_and_the_tutorial_plays_once_a_run()
    {
        using var f = new GameFixture();
        var game = Open(f);
        Assert.All(Enumerable.Range(0, 3), p => Assert.Equal(2, PairOf(game, p).Length));
        PastTutorial(f, game);
        Assert.True(game.tutPlayed);
        Assert.Contains("haya-idghat-albitaqat", f.Played());

        for (var p = 0; p < 3; p++)
        {
            var pair = PairOf(game, p);
            pair[0].CardBtn();
            f.Host.StepSeconds(0.6);
            pair[1].CardBtn();
            f.Host.StepSeconds(0.6);
            // Six cards lose two with each pair, so 4, 2 and 0 are left as p goes from 0 to 2.
            Assert.Equal(4 - 2 * p, game.cardLeft);
            Assert.True(pair.All(c => c.flipped));
            // Lets the found pair's lock run out; without this wait the next pair's first press
            // would be ignored.
            f.Host.StepSeconds(3.0);
            Assert.False(game.matched);
        }
        var seen = f.Played().Count;
        // The last pair was judged about 0.5 s after its second press, so this point is some 3.8 s
        // after it, and the next step brings it to 4.1 s. That brackets the 4 s wait before the
        // win.
        f.Host.StepSeconds(0.7);
        Assert.False(game.LevelOver);
        Assert.True(game.gameStart);
        f.Host.StepSeconds(0.3);
        Assert.False(game.gameStart);
        Assert.Equal(["correct-1", "correct-2"], f.Played().Skip(seen).Where(c => c.StartsWith("correct")).ToList());
        Assert.False(game.winPanel!.IsShown);
        // The panel follows the cheer by a further delay, so it is looked for only after another
        // 1.3 s.
        f.Host.StepSeconds(1.3);
        Assert.True(game.winPanel.IsShown);
        Assert.Equal(1, f.Reports.Finished);
        game.OnWin();
        Assert.Equal(1, f.Reports.Finished);

        // a second game in the same run: no tutorial, playable once the faces turn, the prompt at once
        var played = f.Played().Count;
        f.Host.LoadScene(MemoryCardScene.SceneName);
        f.Host.StepFrames();
        var again = f.Host.Get<_CardGameManager>(MemoryCardScene.ManagerName);
        // True after a single frame, which shows that the played tutorial is remembered across the
        // scene load.
        Assert.True(again.gameStart);
        Assert.Contains("haya-idghat-albitaqat", f.Played().Skip(played));
    }

    [Fact]
    public void The_pairs_are_the_taught_letter_and_the_two_before_it_or_the_first_three()
    {
        using var f = new GameFixture();
        // Special letters are dropped first, so "the two before it" counts positions in this
        // shorter list.
        var letters = CurrentSelectedLetter.Instance!.lettersDictionary.AllLetters.Where(l => !l.isSpeciaLetter).ToList();
        // Covers both sides of the switch: 0, 1 and 2 give the first three letters in list order,
        // while 3 is the first to count back, to 3, 2, 1. The last index checks the far end of the
        // list.
        foreach (var n in new[] { 0, 1, 2, 3, letters.Count - 1 })
        {
            var game = Open(f, letters[n].LetterName);
            int[] expected = n >= 3 ? [n, n - 1, n - 2] : [0, 1, 2];
            Assert.Equal(expected.Select(i => letters[i].AudioName), game.musicSprites);
            Assert.Equal(expected.Select(i => letters[i].LetterSprite.Split('/').Last()), game.sprites.Select(s => s!.Name.Split('/').Last()));
        }
    }
}
