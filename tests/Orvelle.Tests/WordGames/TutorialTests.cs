/*
 * Checks the tutorial hand across six drag games: it glides from a first piece to its target,
 * repeats and hides, or is put away early by a touch. The Games table gives each game's scene, a
 * piece to touch and the expected start and target, so one test body can serve many games. Open
 * prepares the lesson and letter, loads the scene and runs a few frames; the table's functions may
 * be called only after that, since they read live game objects.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Orvelle.WordGames;
using static Orvelle.Tests.WordGames.DragGameSupport;

namespace Orvelle.Tests.WordGames;

public class TutorialTests
{
    /// <summary>One drag game: its scene, the piece a child touches first, and where the hand should go.</summary>
    internal sealed record Game(string Scene, Func<GameFixture, SceneObject> Piece, Func<GameFixture, (Vector3 Start, Vector3 Target)> Move)
    {
        public override string ToString() => Scene;
    }

    /// <summary>
    /// The functions are evaluated late, against the scene then loaded. Piece and Move need not
    /// name the same object: in letter-word the touch goes to item 4 while the hand starts on the
    /// first correct item.
    /// </summary>
    private static readonly Dictionary<string, Game> Games = new()
    {
        ["connecting"] = new(global::ConnectingLetters.ConnectingLettersScene.SceneName,
            _ => global::ConnectingLetters.LetterFiller.Instance!.upperLetterContainers[0].SceneObject,
            _ =>
            {
                var filler = global::ConnectingLetters.LetterFiller.Instance!;
                var first = filler.bottomLetterContainers[0];
                // The pair is matched by letter state; Single throws if the upper row holds no
                // partner or more than one.
                var partner = filler.upperLetterContainers.Single(c => c.currentLetterState == first.currentLetterState);
                return (first.Transform.Position, partner.Transform.Position);
            }),
        ["letter-word"] = new(global::LetterWordGame.LetterWordScene.SceneName,
            _ => global::LetterWordGame.GameManager.Instance!.DraggableItems[4].SceneObject,
            _ =>
            {
                var game = global::LetterWordGame.GameManager.Instance!;
                return (game.correctDraggableItems[0].Transform.Position, game.target!.Transform.Position);
            }),
        ["animal-word"] = new(global::AnimalWordGame.AnimalWordScene.SceneName,
            f => f.Host.Get(global::AnimalWordGame.AnimalWordScene.CardName(2)),
            f =>
            {
                var card = f.Host.Get<global::AnimalWordGame.Word>(global::AnimalWordGame.AnimalWordScene.CardName(0));
                var animal = f.Runtime.FindObjectsOfType<global::AnimalWordGame.Animal>().Single(a => a.animalName == card.word);
                return (card.Transform.Position, animal.Transform.Position);
            }),
        ["word-assembly"] = new(global::WordAssembleGame.WordAssemblyScene.SceneName,
            _ => global::WordAssembleGame.GameManager.Instance!.randomizedLettersTexts[2].SceneObject,
            _ =>
            {
                var game = global::WordAssembleGame.GameManager.Instance!;
                var part = game.randomizedLettersTexts[0];
                // Takes the first slot with the part's text, so a letter that occurs twice in the
                // word still gives one expected target.
                var slot = game.shuffledLettersTexts.First(s => s.letter == part.letter).Transform.Position;
                return (part.Transform.Position, new Vector3(slot.X, slot.Y, 0));
            }),
        ["true-false"] = new(TrueFalseGame.TrueFalseScene.SceneName,
            _ => TrueFalseGame.GameManager.Instance!.letterConainers[0].SceneObject,
            _ => (TrueFalseGame.GameManager.Instance!.letterConainers[0].Transform.Position, TrueFalseGame.Target.Instance!.Transform.Position)),
        ["balloons"] = new(global::Balloons.BalloonsScene.BalloonsName,
            f => f.Host.Get(global::Balloons.BalloonsScene.HandName),
            _ => (global::Balloons.BalloonsScene.HandStart, global::Balloons.BalloonsScene.HandTarget)),
    };

    public static TheoryData<string> AllGames => new(Games.Keys);
    /// <summary>
    /// True-false is left out because its boxes can't be dragged during the prompt, which has its
    /// own test below; for balloons the table's piece is the hand itself.
    /// </summary>
    public static TheoryData<string> FirstTouchGames => new(Games.Keys.Where(k => k is not ("true-false" or "balloons")));

    private static GameFixture Open(string key, int seed = 1234)
    {
        var f = new GameFixture(seed: seed);
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedLetter.Instance!.SetLetterByName("Meem");
        if (key == "true-false") CurrentSelectedNodeHead.Instance!.SetNodeHead("Meem");
        f.Data.activeSubmap._Submap.AnimalPrefabName = "Cow";
        f.Host.LoadScene(Games[key].Scene);
        f.Host.StepFrames(3);
        return f;
    }

    private static SceneObject Hand(GameFixture f) => Tutorial.Instance!.hand!.SceneObject;

    /// <summary>Runs until the hand first leaves where it was authored; its first placed point.</summary>
    private static Vector3 FirstPlacedPoint(GameFixture f)
    {
        // Call this before the hand has moved: the position on entry is taken as the authored one,
        // and a later call would wait for the next change instead.
        var hand = Hand(f);
        var authored = hand.Transform.Position;
        f.Host.RunUntil(() => hand.Transform.Position != authored, 3, "the hand's first move");
        return hand.Transform.Position;
    }

    [Theory]
    [MemberData(nameof(AllGames))]
    public void The_hand_glides_from_the_first_piece_to_its_target_three_times_then_hides(string key)
    {
        using var f = Open(key);
        var (start, target) = Games[key].Move(f);
        var hand = Hand(f);
        var began = f.Runtime.Time.Time;
        double? firstArrival = null;
        int arrivals = 0, returns = 0;
        var wasOnTarget = false;
        // Steps one frame at a time, 420 in all, so arrivals and departures show as changes
        // between two frames; a hand resting on the target for many frames still counts once.
        for (var i = 0; i < 60 * 7; i++)
        {
            f.Host.StepFrames();
            var onTarget = hand.ActiveSelf && hand.Transform.Position == target;
            if (onTarget && !wasOnTarget)
            {
                arrivals++;
                firstArrival ??= f.Runtime.Time.Time - began;
            }
            // Each later pass begins exactly on the piece.
            if (!onTarget && wasOnTarget && hand.ActiveSelf)
            {
                Assert.Equal(start, hand.Transform.Position);
                returns++;
            }
            wasOnTarget = onTarget;
        }
        // Hiding after the third arrival isn't counted as a return, because a return needs an
        // active hand; so three arrivals go with two returns.
        Assert.Equal((3, 2), (arrivals, returns));
        Assert.InRange(firstArrival!.Value, 1.9, 2.15);
        Assert.False(hand.ActiveSelf);
        Assert.Equal((start, target), (Tutorial.Instance!.startObjectPosition, Tutorial.Instance.targetObjectPosition));
    }

    [Theory]
    [MemberData(nameof(FirstTouchGames))]
    public void A_touch_in_the_first_second_puts_the_hand_away_before_it_moves(string key)
    {
        using var f = Open(key);
        var hand = Hand(f);
        var authored = hand.Transform.Position;
        // At 0.3 seconds the hand hasn't set off yet. The six seconds after the touch would show
        // it coming back or starting late.
        f.Host.StepSeconds(0.3);
        var piece = Games[key].Piece(f);
        PressAndMove(f.Host, piece, ScreenOf(f.Host, piece) + new Vector2(40, 30), steps: 3);
        Release(f.Host);
        Assert.False(hand.ActiveSelf);
        f.Host.StepSeconds(6);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(authored, hand.Transform.Position);
    }

    [Fact]
    public void In_the_true_false_game_the_hand_may_start_on_a_wrong_box_and_only_a_box_that_can_be_dragged_puts_it_away()
    {
        using var f = Open("true-false");
        var game = TrueFalseGame.GameManager.Instance!;
        var box = game.letterConainers[0];
        // Makes the box the hand starts on a wrong one, whatever the seed dealt.
        box.FillWrong();
        // During the prompt the boxes can't be dragged: a press there is no first touch.
        f.Host.StepSeconds(0.3);
        PressAndMove(f.Host, box.SceneObject, ScreenOf(f.Host, box.SceneObject) + new Vector2(40, 30), steps: 3);
        Release(f.Host);
        // The hand still sets off after that press, which shows that the press did not put it
        // away.
        Assert.Equal(box.Transform.Position, FirstPlacedPoint(f));
        Assert.False(box.IsCorrect);
        // Turns the boxes on without waiting out the prompt. The hand is then checked while the
        // box is still held, so it must go away before the drop.
        game.SetEnableControls(true, null);
        PressAndMove(f.Host, box.SceneObject, ScreenOf(f.Host, box.SceneObject) + new Vector2(40, 30), steps: 3);
        Assert.False(Hand(f).ActiveSelf);
        Release(f.Host);
    }

    [Fact]
    public void Pointing_at_the_connecting_pair_leaves_no_active_letter_so_a_hovering_pointer_scores_nothing()
    {
        using var f = Open("connecting");
        var game = global::ConnectingLetters.GameManager.Instance!;
        var (start, target) = Games["connecting"].Move(f);
        // Called for its wait alone; the point it returns isn't needed here.
        FirstPlacedPoint(f);
        Assert.Equal(start, Tutorial.Instance!.startObjectPosition);
        Assert.Null(game.ActiveLetter);
        Assert.Null(game.TargetLetter);
        var s = new InputScheduler();
        // Thirteen pointer positions, from k = 0 at the start through k = 6 halfway to k = 12 at
        // the target, with no button queued, so the pointer only hovers.
        for (var k = 0; k <= 12; k++)
        {
            var p = Vector2.Lerp(ScreenOf(f.Host, start), ScreenOf(f.Host, target), k / 12f);
            s.At(k, i => i.QueuePointer(p));
        }
        while (!s.IsIdle)
        {
            s.Pump(f.Runtime.Input);
            f.Host.StepFrames();
        }
        f.Host.StepFrames(2);
        Assert.Equal(0, game.NumerOfCorrectAnswers);
        // The three bottom letters must still exist, so the hover has matched and removed none of
        // them.
        Assert.Equal(3, global::ConnectingLetters.LetterFiller.Instance!.bottomLetterContainers.Count(c => SceneObject.IsAlive(c.SceneObject)));
    }

    // A game with nothing to point at: the tutorial ends and the hand stays where it was authored.
    [Theory]
    [InlineData("letter-word")]
    [InlineData("animal-word")]
    [InlineData("word-assembly")]
    public void Without_a_move_to_show_the_hand_never_moves(string key)
    {
        using var f = Open(key);
        // Each game loses its pair in its own way: no correct items, a word that no animal bears,
        // or slots whose text fits no part. It comes right after Open because the tutorial must
        // not have found its positions yet.
        switch (key)
        {
            case "letter-word": global::LetterWordGame.GameManager.Instance!.correctDraggableItems.Clear(); break;
            case "animal-word": f.Host.Get<global::AnimalWordGame.Word>(global::AnimalWordGame.AnimalWordScene.CardName(0)).word = "قِطٌّ"; break;
            case "word-assembly": foreach (var slot in global::WordAssembleGame.GameManager.Instance!.shuffledLettersTexts) slot.letter = "x"; break;
        }
        var hand = Hand(f);
        var authored = hand.Transform.Position;
        f.Host.StepSeconds(7);
        Assert.Equal(authored, hand.Transform.Position);
        Assert.False(Tutorial.Instance!.SetPositions());
    }
}
