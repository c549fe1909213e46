/*
 * Drives the balloon games headlessly through a GameFixture: it opens a lesson, picks a letter,
 * loads a scene and then steps frames while reading the live singletons. Open prepares the game
 * and Rise waits for a number of balloons; the tests then check which letters or syllables the
 * balloons carry, how taps are scored, and that a win is reported once. The spawner, the selected
 * letter and the tutorial are reached through static instances, so they may be read once a fixture
 * has loaded its scene. Letter choice is random, so shares are checked against ranges over many
 * balloons.
 */
using System.Numerics;
using Balloons;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Orvelle.WordGames;

namespace Orvelle.Tests.ArcadeGames.Balloons;

public class BalloonsTests
{
    /// <summary>
    /// The letter is set before the scene loads, and one frame is stepped before Current is read.
    /// The lesson is meem-1 whatever the letter, which is why the win test looks up that id.
    /// </summary>
    private static T Open<T>(GameFixture f, string scene, string letter) where T : BalloonGame
    {
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedLetter.Instance!.SetLetterByName(letter);
        f.Host.LoadScene(scene);
        f.Host.StepFrames();
        return (T)BalloonGame.Current!;
    }

    /// <summary>
    /// Read afresh on each use, so it follows the scene that is loaded now; before a balloon scene
    /// is up there is nothing behind it.
    /// </summary>
    private static BalloonSpawner Spawner => BalloonSpawner.Instance!;
    private static Letter Selected => CurrentSelectedLetter.Instance!.SelectedLetter!;

    /// <summary>Runs until <paramref name="count"/> balloons have risen, each seen on its first frame.</summary>
    private static List<SceneObject> Rise(GameFixture f, int count)
    {
        // The count is tested first, so the index from the end is not taken on an empty list.
        // Waiting on the newest balloon's object name as well holds the result back until that
        // balloon has been set up, not merely listed.
        f.Host.RunUntil(() => Spawner.SpawnedBalloonsCount >= count && Spawner.spawnedBalloons[^1].GetComponent<BalloonContent>() is { } c && c.SceneObject.Name != "Balloon", 600);
        // More balloons than asked for may be listed by now, so the result is cut to exactly the
        // first ones.
        return Spawner.spawnedBalloons.Take(count).ToList();
    }

    [Fact]
    public void Balloons_rise_in_rounds_over_every_position_and_even_ones_never_carry_the_letter()
    {
        using var f = new GameFixture();
        var game = Open<global::Balloons.GameManager>(f, BalloonsScene.BalloonsName, "Meem");
        Assert.Equal(4, game.RandomLetters.Count);
        Assert.DoesNotContain(Selected, game.RandomLetters);
        var balloons = new List<(Vector2 at, Letter? letter)>();
        // Positions are copied inside the condition because balloons move on afterwards; the inner
        // loop picks up every balloon added since the last check, even several at once.
        f.Host.RunUntil(() =>
        {
            while (balloons.Count < Spawner.spawnedBalloons.Count)
            {
                var b = Spawner.spawnedBalloons[balloons.Count];
                balloons.Add((new Vector2(b.Transform.Position.X, b.Transform.Position.Y), null));
            }
            return balloons.Count >= 200;
        }, 300);
        // One more frame lets the newest balloon settle before its letter is read.
        f.Host.StepFrames();
        var letters = Spawner.spawnedBalloons.Take(200).Select(b => b.GetComponent<BallonLetter>()!.Letter).ToList();

        // Each block of five must use each spawn point once. Sorting both sides by X ignores the
        // order within a round, and 200 balloons make 40 rounds.
        for (var round = 0; round + 5 <= 200; round += 5)
            Assert.Equal(BalloonsScene.SpawnPoints.OrderBy(p => p.X), balloons.Skip(round).Take(5).Select(b => b.at).OrderBy(p => p.X));
        // Counts start at 1, so index 1 is the second balloon and falls among the even ones.
        var shown = letters.Select((l, i) => (count: i + 1, letter: l)).ToList();
        // Compares characters rather than Letter objects, so another entry with the same character
        // would fail too.
        Assert.All(shown.Where(s => s.count % 2 == 0), s => Assert.NotEqual(Selected.LetterChar, s.letter!.LetterChar));
        Assert.All(shown, s => Assert.False(string.IsNullOrEmpty(s.letter!.LetterSprite)));
        var odd = shown.Where(s => s.count % 2 == 1).ToList();
        // Of 100 odd balloons, 60 to 90 must show the selected letter; the width leaves room for
        // chance.
        Assert.InRange(odd.Count(s => s.letter == Selected) / (double)odd.Count, 0.6, 0.9);
        // Balloons nobody tapped are still listed.
        Assert.Equal(Spawner.SpawnedBalloonsCount, Spawner.spawnedBalloons.Count);
    }

    [Fact]
    public void The_tenth_right_pop_wins_once_and_wrong_pops_never_end_the_game()
    {
        using var f = new GameFixture();
        var game = Open<global::Balloons.GameManager>(f, BalloonsScene.BalloonsName, "Meem");
        f.Host.StepSeconds(1.5);
        var hand = f.Host.Get(BalloonsScene.HandName);
        // Clips played before the first tap are skipped later, so the totals cover the pops alone.
        var heard = f.Played().Count;
        var wrong = 0;
        for (var frames = 0; frames < 60 * 200 && !game.Won; frames++)
        {
            // Takes the earliest listed balloon that is alive, active and has risen above -4.5;
            // until there is one, the loop just steps a frame.
            var live = Spawner.spawnedBalloons.FirstOrDefault(b => SceneObject.IsAlive(b) && b.ActiveInHierarchy && b.Transform.Position.Y > -4.5f);
            if (live == null) { f.Host.StepFrames(); continue; }
            // Counted before the click, while the balloon still exists to be asked.
            if (!live.GetComponent<BalloonContent>()!.IsRight) wrong++;
            f.Host.Click(live);
            Assert.False(hand.ActiveSelf);
        }
        Assert.True(game.Won);
        // Guards the test itself: without a wrong pop on the way, the claim that they do not end
        // the game would go untried.
        Assert.True(wrong > 0);
        Assert.Equal(10, game.correctAnswers);
        Assert.Equal(1f, game.correctAnswersIndicator!.FillAmount, 3);
        Assert.True(game.winPanel!.SceneObject.ActiveSelf);
        Assert.Equal(1, f.Reports.Finished);
        Assert.True(f.Lesson("meem-1").Started && f.Lesson("meem-1").Finished);
        Assert.All(Spawner.spawnedBalloons, b => Assert.False(SceneObject.IsAlive(b)));
        var clips = f.Played().Skip(heard).ToList();
        Assert.Equal(10, clips.Count(c => c == "correct"));
        Assert.Equal(wrong, clips.Count(c => c == "wrong"));

        // Calls the answer and win handlers again by hand after the win, then waits three seconds
        // so that a late report or a further balloon would show up in the counts.
        var made = Spawner.SpawnedBalloonsCount;
        game.OnCorrectAnswer();
        game.OnWin();
        f.Host.StepSeconds(3);
        Assert.Equal(10, game.correctAnswers);
        Assert.Equal(1, f.Reports.Finished);
        Assert.Equal(made, Spawner.SpawnedBalloonsCount);
    }

    // letter → the long vowel, its mark and consonants
    [Theory]
    [InlineData("Waw Mad", "و", "\u064F", "بجحصم")]
    [InlineData("Alef Mad", "ا", "\u064E", "بجحصم")]
    [InlineData("Yaa Mad", "ي", "\u0650", "تخحضق")]
    public void Madd_balloons_are_right_when_the_syllable_ends_with_the_long_vowel(string letter, string madd, string mark, string consonants)
    {
        using var f = new GameFixture();
        var game = Open<Balloons_Modood.GameManager>(f, BalloonsScene.MaddName, letter);
        Assert.Equal(madd, game.madLetter);
        Assert.Equal(mark, game.tashkeel);
        var balloons = Rise(f, 60);
        f.Host.StepFrames();
        var texts = balloons.Select(b => b.GetComponent<Balloons_Modood.BallonLetter>()!).ToList();
        Assert.All(texts, t =>
        {
            Assert.Contains(t.DisplaiedText[0], consonants);
            // The flag must agree with the text in both directions; the next check then allows a
            // wrong balloon no other form than consonant plus mark.
            Assert.Equal(t.DisplaiedText == t.DisplaiedText[0] + mark + madd, t.IsRight);
            Assert.True(t.IsRight || t.DisplaiedText == t.DisplaiedText[0] + mark);
        });
        // Between 9 and 33 of the 60 balloons.
        Assert.InRange(texts.Count(t => t.IsRight) / 60.0, 0.15, 0.55);

        // Takes the latest wrong balloon that still exists and puts it at the world origin, so the
        // click does not depend on how far it had risen.
        var shortOne = balloons.Last(b => !b.GetComponent<BalloonContent>()!.IsRight && SceneObject.IsAlive(b) && b.ActiveInHierarchy);
        shortOne.Transform.Position = new Vector3(0f, 0f, 0f);
        f.Host.Click(shortOne);
        Assert.Equal(0, game.correctAnswers);
        Assert.Equal("wrong", f.Played()[^1]);
    }

    [Fact]
    public void Madd_balloons_for_a_letter_without_syllables_leave_the_game()
    {
        using var f = new GameFixture();
        Open<Balloons_Modood.GameManager>(f, BalloonsScene.MaddName, "Noon");
        f.Host.StepSeconds(3);
        Assert.NotEqual(BalloonsScene.MaddName, f.Runtime.Scenes.ActiveScene.Name);
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("no syllables for 'Noon'"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Space_wins_only_in_the_test_version(bool testVersion, int reports)
    {
        // The setting is changed before the scene opens, so the game sees it from its first frame.
        using var f = new GameFixture();
        f.Settings.testVersion = testVersion;
        var game = Open<global::Balloons.GameManager>(f, BalloonsScene.BalloonsName, "Meem");
        f.Runtime.Input.QueueKey(KeyCode.Space, true);
        f.Host.StepFrames(2);
        Assert.Equal(testVersion, game.Won);
        Assert.Equal(reports, f.Reports.Finished);
    }

    [Fact]
    public void The_hand_glides_three_times_between_the_authored_points_then_hides_and_a_touch_hides_it_for_good()
    {
        using var f = new GameFixture();
        Open<global::Balloons.GameManager>(f, BalloonsScene.BalloonsName, "Meem");
        var hand = f.Host.Get(BalloonsScene.HandName);
        // Holds one position per visible frame, so its length also measures how long the hand was
        // shown.
        var seen = new List<Vector3>();
        for (var t = 0.0; t < 7; t += 1.0 / 60)
        {
            f.Host.StepFrames(1, 1.0 / 60);
            if (hand.ActiveSelf) seen.Add(hand.Transform.Position);
        }
        Assert.False(hand.ActiveSelf);
        Assert.All(seen, p => Assert.True(p.Y >= BalloonsScene.HandStart.Y - 0.001f && p.Y <= BalloonsScene.HandTarget.Y + 0.001f));
        // Back to the start twice; after the third pass the hand hides.
        Assert.Equal(2, seen.Zip(seen.Skip(1)).Count(p => p.First == BalloonsScene.HandTarget && p.Second.Y < p.First.Y));
        // 324 to 342 frames, or 1.8 to 1.9 seconds for each of the three passes.
        Assert.InRange(seen.Count, 60 * 5.4, 60 * 5.7);

        // A fresh fixture is used because the first hand has already finished. Stopping at half a
        // second falls within the first pass, and six more seconds would reveal a hand that came
        // back.
        using var g = new GameFixture();
        Open<global::Balloons.GameManager>(g, BalloonsScene.BalloonsName, "Meem");
        var tutorial = Tutorial.Instance!;
        var early = g.Host.Get(BalloonsScene.HandName);
        g.Host.StepSeconds(0.5);
        tutorial.Stop();
        g.Host.StepSeconds(6);
        Assert.False(early.ActiveSelf);
        Assert.Equal(BalloonsScene.HandStart, early.Transform.Position);
    }

    // letter button → the game it opens
    [Theory]
    [InlineData("Baa", BalloonsScene.BalloonsName)]
    [InlineData("Yaa Mad", BalloonsScene.MaddName)]
    public void The_home_opens_the_game_of_the_letter_chosen(string letter, string scene)
    {
        using var f = new GameFixture(product: "Tarvo Games");
        f.Host.LoadScene(BalloonsHomeScene.SceneName);
        f.Host.StepFrames();
        f.Host.Click(BalloonsHomeScene.LetterPrefix + letter);
        f.Host.RunUntil(() => f.Runtime.Scenes.ActiveScene.Name == scene, 10);
        // Checked after the scene change, so the choice has to survive the load.
        Assert.Equal(letter, Selected.LetterName);
    }
}
