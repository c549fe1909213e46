/*
 * Plays the word assembly game in a test host: parts are dragged onto slots, and the tests check
 * matching, sounds, tints, glides back, the win timeline and the shuffle. Fixture opens the lesson
 * and sets the letter before Load brings up the scene. Parts lie in shuffled order while slots
 * follow the word, so Part finds a part by its object name, and part i belongs to slot i.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using WordAssembleGame;
using static Orvelle.Tests.WordGames.DragGameSupport;
using AssemblyManager = WordAssembleGame.GameManager;

namespace Orvelle.Tests.WordGames;

public class WordAssemblyTests
{
    private static GameFixture Fixture(int seed = 1234)
    {
        var f = new GameFixture(seed: seed);
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedLetter.Instance!.SetLetterByName("Meem");
        return f;
    }

    private static AssemblyManager Load(GameFixture f)
    {
        f.Host.LoadScene(WordAssemblyScene.SceneName);
        f.Host.StepFrames(2);
        return AssemblyManager.Instance!;
    }

    /// <summary>
    /// Counts exact clip names over what the fixture has played so far, so later asserts expect
    /// running totals.
    /// </summary>
    private static int Count(GameFixture f, string clip) => f.Played().Count(c => c == clip);

    private static DraggableLetter Part(AssemblyManager game, int i) =>
        game.randomizedLettersTexts.First(p => p.SceneObject.Name == WordAssemblyScene.PartName(i));

    [Fact]
    public void Right_drops_fill_their_slots_and_the_third_wins_on_the_one_two_seven_second_timeline()
    {
        using var f = Fixture();
        var game = Load(f);
        for (var i = 0; i < 3; i++)
        {
            var part = Part(game, i);
            DragTo(f.Host, part.SceneObject, game.shuffledLettersTexts[i].Transform.Position);
            Assert.False(SceneObject.IsAlive(part.SceneObject));
            Assert.True(game.shuffledLettersTexts[i].isDone);
        }
        Assert.Equal(3, Count(f, "correct-7"));
        Assert.True(f.Lesson("meem-1").Finished);
        // The steps add up from the third drop: word panel hidden at 0.9 and shown at 1.1 seconds,
        // the word's clip heard a second time by 4.3, the picture's parent at the origin by 5.3,
        // the win panel hidden at 6.8 and shown at 7.2.
        f.Host.StepSeconds(0.9);
        Assert.False(game.fullWordPanel!.ActiveSelf);
        f.Host.StepSeconds(0.2);
        Assert.True(game.fullWordPanel.ActiveSelf);
        Assert.Equal(game.fullWord_TXT!.Text, game.fullWordPanel.GetComponentInChildren<WorldText>()!.Text);
        Assert.Equal(1, Count(f, game.taretWord!.audioClipName));
        f.Host.StepSeconds(3.2);
        Assert.Equal(2, Count(f, game.taretWord.audioClipName));
        f.Host.StepSeconds(1.0);
        Assert.Equal(System.Numerics.Vector3.Zero, game.wordImage!.Parent!.Transform.Position);
        f.Host.StepSeconds(1.5);
        Assert.False(game.winPanel!.IsShown);
        f.Host.StepSeconds(0.4);
        Assert.True(game.winPanel.IsShown);
    }

    [Fact]
    public void Parts_are_matched_by_text_so_an_equal_part_fits_either_slot_even_a_done_one()
    {
        using var f = Fixture();
        var game = Load(f);
        var twin = game.shuffledLettersTexts[1];
        // Slot 1 now carries the text of letter 0, so part 0 fits it as well as its own slot.
        twin.SetLetterText(game.letters[0]);
        DragTo(f.Host, Part(game, 0).SceneObject, twin.Transform.Position);
        Assert.True(twin.isDone);
        Assert.Equal(1, game.correctAnswers);
        // a done slot still takes a part with its text
        game.randomizedLettersTexts.First(p => SceneObject.IsAlive(p.SceneObject) && p.letter != game.letters[0]).SetLetterText(game.letters[0]);
        // Picks up the part relabelled just above by its new text; the alive filter keeps out part
        // 0, which its own drop has destroyed.
        var second = game.randomizedLettersTexts.First(p => SceneObject.IsAlive(p.SceneObject) && p.letter == game.letters[0]);
        DragTo(f.Host, second.SceneObject, twin.Transform.Position);
        Assert.Equal(2, game.correctAnswers);
        Assert.Equal(2, Count(f, "correct-7"));
        Assert.Equal(0, Count(f, "wrong-2"));
    }

    [Fact]
    public void A_wrong_drop_sounds_shakes_and_tints_an_open_slot_but_not_a_done_one_and_the_part_returns()
    {
        using var f = Fixture();
        var game = Load(f);
        var open = game.shuffledLettersTexts[2];
        var done = game.shuffledLettersTexts[1];
        // Taken before slot 1 is filled, so the later compare proves that neither the right drop
        // nor the wrong one left its colour changed.
        var before = done.imageComponent!.FillColor;
        DragTo(f.Host, Part(game, 1).SceneObject, done.Transform.Position);
        Assert.True(done.isDone);

        var wrong = Part(game, 0);
        var start = wrong.Transform.Position;
        DragTo(f.Host, wrong.SceneObject, done.Transform.Position);
        // Read at once, while the shake still runs; the 1.1 seconds that follow give the part time
        // to get home.
        Assert.True(CameraShake.Instance!.RunningShakes > 0);
        f.Host.StepSeconds(1.1);
        Assert.Equal(1, Count(f, "wrong-2"));
        Assert.Equal(before, done.imageComponent.FillColor);
        Assert.Equal(start, wrong.Transform.Position);

        DragTo(f.Host, wrong.SceneObject, open.Transform.Position);
        f.Host.StepSeconds(1.1);
        Assert.Equal(2, Count(f, "wrong-2"));
        Assert.Equal(open.wrongColor, open.imageComponent!.FillColor);
        Assert.False(open.isDone);
        Assert.Equal(start, wrong.Transform.Position);
        Assert.Equal(1, game.correctAnswers);
    }

    [Fact]
    public void A_part_dragged_over_a_slot_and_away_onto_bare_ground_glides_back_uncounted()
    {
        using var f = Fixture();
        var game = Load(f);
        var part = Part(game, 0);
        var start = part.Transform.Position;
        // No Release follows, so the part stays held over the slot; the next PressAndMove carries
        // it on to bare ground before it is let go.
        PressAndMove(f.Host, part.SceneObject, ScreenOf(f.Host, game.shuffledLettersTexts[0].Transform.Position));
        Assert.Same(game.shuffledLettersTexts[0], part.itemOn);
        PressAndMove(f.Host, part.SceneObject, ScreenOf(f.Host, new System.Numerics.Vector3(-1.5f, -1.2f, 0)));
        Release(f.Host);
        Assert.Null(part.itemOn);
        f.Host.StepSeconds(DraggableLetter.GlideSeconds + 0.1);
        Assert.Equal(start, part.Transform.Position);
        Assert.Equal(0, game.correctAnswers);
        Assert.Equal(0, Count(f, "wrong-2") + Count(f, "correct-7"));
    }

    [Fact]
    public void The_shuffle_gives_each_part_once_and_sometimes_leaves_the_word_order()
    {
        var orders = new HashSet<string>();
        for (var seed = 1; seed <= 40; seed++)
        {
            using var f = Fixture(seed);
            var game = Load(f);
            // Sorted, the indices must be 0, 1 and 2, so the shuffle is a permutation. With ints
            // at 2, 0, 1 the first part would show letters[2].
            Assert.Equal([0, 1, 2], game.ints.Order());
            Assert.Equal(game.ints.Select(i => game.letters[i]), game.randomizedLettersTexts.Select(p => p.letter));
            orders.Add(string.Join(",", game.ints));
        }
        // Three parts have 6 possible orders; the 40 seeds must reach the unshuffled one and at
        // least 4 different ones altogether.
        Assert.Contains("0,1,2", orders);
        Assert.True(orders.Count >= 4, string.Join(" / ", orders));
    }

    [Fact]
    public void The_first_press_on_a_part_puts_the_hand_away()
    {
        using var f = Fixture();
        var game = Load(f);
        var tutorial = Orvelle.WordGames.Tutorial.Instance!;
        Assert.Equal(Orvelle.WordGames.Tutorial.Games.WordAssemble, tutorial.CurrentGame);
        f.Host.StepFrames(2);
        // The pointer's goal is the part's own position, so this is a press without a real drag,
        // and the hand is checked before the release.
        PressAndMove(f.Host, Part(game, 0).SceneObject, ScreenOf(f.Host, Part(game, 0).SceneObject), steps: 1);
        Assert.False(tutorial.hand!.SceneObject.ActiveSelf);
        Release(f.Host);
    }
}
