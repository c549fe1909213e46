/*
 * Plays the spelling puzzle, in which the pieces of a word are dragged to slots in reading order,
 * and checks the judging of drops, the run of three words, the celebration, the pause, the hint
 * and bad data. Open selects the lesson and the letter, loads the scene and lets a test alter the
 * manager before the first frames run. UntilPlayable then waits for the pieces to come to rest,
 * and Drop or SolveWord moves them. Much of the state is read from static instances for the word,
 * the celebration and the hint, which belong to the scene loaded last.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Spelling;
using SpellingGameManager = global::Spelling.GameManager;

namespace Orvelle.Tests.WordGames.Spelling;

public class SpellingPuzzleTests
{
    private const string Code = SpellingFixture.PuzzleCode;

    /// <summary>
    /// The board lesson is marked finished because that is what unlocks the puzzle lesson in this
    /// tree.
    /// </summary>
    private static GameFixture Fixture(string product = "Orvelle") => SpellingFixture.Create(product, boardDone: true);

    /// <summary>The puzzle scene for the letter; <paramref name="edit"/> changes the manager before it starts.</summary>
    private static SpellingGameManager Open(GameFixture f, string letter = "Alef Mad", Action<SpellingGameManager>? edit = null)
    {
        f.Open(0, "Alef Mad", Code);
        CurrentSelectedLetter.Instance!.SetLetterByName(letter);
        f.Host.LoadScene(SpellingGameScene.SceneName);
        var game = SpellingGameManager.Instance!;
        // The edit must come after the load, which creates the manager, and before the frames are
        // stepped, so that the start-up work sees the changed values.
        edit?.Invoke(game);
        f.Host.StepFrames();
        return game;
    }

    /// <summary>
    /// An unlocked piece may still be gliding to its spot, and a drag begun then would start from a
    /// passing position; so rest is required as well as the two flags.
    /// </summary>
    private static void UntilPlayable(GameFixture f, SpellingGameManager game) =>
        f.Host.RunUntil(() => game.canPlayTutorial && game.puzzlePieces.All(p => !p.isMovementLocked && !IsMoving(p)), 30, "the pieces to be out");

    /// <summary>
    /// Counts as at rest within 0.01 of the destination, so a tiny rounding difference can't keep
    /// the wait going.
    /// </summary>
    private static bool IsMoving(PieceBehaviour p) => Vector3.Distance(p.Transform.Position, p.AnimateionDestination) > 0.01f;

    /// <summary>
    /// The frames stepped after the drag let the game take note of the drop before a test reads its
    /// counters.
    /// </summary>
    private static void Drop(GameFixture f, PieceBehaviour piece, PieceBehaviour slot)
    {
        f.Host.Drag(piece.SceneObject, slot.SceneObject);
        f.Host.StepFrames();
    }

    /// <summary>
    /// Finds the slot by its index field, because a slot's place in the list need not match it.
    /// </summary>
    private static PieceBehaviour Slot(SpellingGameManager game, int index) => game.templatePieces.First(s => s.index == index);

    /// <summary>Drags every piece of the current word home in reading order.</summary>
    private static void SolveWord(GameFixture f, SpellingGameManager game)
    {
        UntilPlayable(f, game);
        // Sorted, since a piece placed out of turn is refused, and copied, since the game may
        // change its piece list once the word is complete.
        foreach (var piece in game.puzzlePieces.OrderBy(p => p.index).ToList())
        {
            Drop(f, piece, Slot(game, piece.index));
            Assert.True(piece.isMovementLocked, $"piece {piece.index} is placed");
            // Gives the placed piece time before the next drag; after the last piece it also
            // carries the game into its word-done sequence.
            f.Host.StepSeconds(1.5);
        }
    }

    /// <summary>
    /// Callers save the clip count just before an action, so that clips heard earlier don't count
    /// as its result.
    /// </summary>
    private static List<string> PlayedSince(GameFixture f, int from) => f.Played().Skip(from).ToList();

    [Fact]
    public void Pieces_count_only_in_reading_order_and_each_right_one_says_its_section()
    {
        using var f = Fixture();
        var game = Open(f);
        UntilPlayable(f, game);
        Assert.Equal(2, game.puzzlePieces.Count);
        // No two pieces may be sent to the same spot, or one would cover the other.
        var spots = game.puzzlePieces.Select(p => p.AnimateionDestination).ToList();
        Assert.Equal(spots.Count, spots.Distinct().Count());

        // The second piece first: "wrong 1", back to its spot, nothing counted.
        var second = game.puzzlePieces[1];
        var from = f.Played().Count;
        Drop(f, second, Slot(game, 1));
        Assert.Contains("wrong-1", PlayedSince(f, from));
        Assert.Equal(0, game.CurrentCorrectAnswers);
        // Slightly more than a second, enough for the refused piece to be back exactly on its
        // spot.
        f.Host.StepSeconds(1.1);
        Assert.Equal(second.AnimateionDestination, second.Transform.Position);
        Assert.False(second.isMovementLocked);

        // The first piece dropped on the second's slot is judged against its own slot only: too far, back silently.
        var first = game.puzzlePieces[0];
        from = f.Played().Count;
        Drop(f, first, Slot(game, 1));
        Assert.DoesNotContain("wrong-1", PlayedSince(f, from));
        Assert.Equal(0, game.CurrentCorrectAnswers);
        f.Host.StepSeconds(1.1);

        from = f.Played().Count;
        Drop(f, first, Slot(game, 0));
        Assert.Equal(1, game.CurrentCorrectAnswers);
        // The two clips belong to the same drop and their order is not part of the rule, so the
        // names are sorted before comparing.
        Assert.Equal(["correct-1", "door_1"], PlayedSince(f, from).Take(2).Order());
        Assert.True(first.isMovementLocked);
        // A placed piece can't be dragged away.
        var home = first.Transform.Position;
        f.Host.Drag(first.SceneObject, new Vector2(200, 200));
        Assert.Equal(home, first.Transform.Position);

        from = f.Played().Count;
        Drop(f, second, Slot(game, 1));
        Assert.Equal(2, game.CurrentCorrectAnswers);
        Assert.Contains("door_2", PlayedSince(f, from));
        // The piece that completes the word is heard with correct-2 in place of the correct-1 used
        // for earlier ones.
        Assert.Contains("correct-2", PlayedSince(f, from));
        Assert.DoesNotContain("correct-1", PlayedSince(f, from));
    }

    [Theory]
    [InlineData(10.1f, true)]
    [InlineData(10.11f, false)]
    public void A_drop_snaps_home_within_the_reach_of_its_slot(float units, bool accepted)
    {
        using var f = Fixture();
        var game = Open(f);
        UntilPlayable(f, game);
        var piece = game.puzzlePieces[0];
        var slot = Slot(game, 0);
        // The offset (0.6, 0.8) has length 1, so the piece lies exactly the given number of units
        // from its slot: 10.1 gives (6.06, 8.08), whose length is 10.1. That distance is still
        // accepted and 10.11 is not.
        piece.Transform.Position = slot.Transform.Position + new Vector3(0.6f, 0.8f, 0f) * units * PieceBehaviour.PixelsPerUnit;
        // Judged directly, as a pointer drag would bring its own rounding into a test that turns
        // on a hundredth of a unit.
        piece.JudgeDrop();
        Assert.Equal(accepted, piece.isMovementLocked);
        f.Host.StepFrames();
        Assert.Equal(accepted ? 1 : 0, game.CurrentCorrectAnswers);
    }

    [Fact]
    public void A_piece_without_a_slot_of_its_index_goes_back_to_its_spot()
    {
        using var f = Fixture();
        var game = Open(f);
        UntilPlayable(f, game);
        var piece = game.puzzlePieces[0];
        // The piece has index 0 and is left with slot 1 alone. It is then put right on slot 0's
        // position, so distance can't be what turns it away.
        piece.TemplatePieces = [Slot(game, 1)];
        piece.Transform.Position = Slot(game, 0).Transform.Position;
        piece.JudgeDrop();
        f.Host.StepSeconds(1.1);
        Assert.False(piece.isMovementLocked);
        Assert.Equal(piece.AnimateionDestination, piece.Transform.Position);
        Assert.True(f.Host.Log.Contains("has no slot of its index"));
    }

    [Fact]
    public void Three_words_are_played_in_turn_each_star_flies_to_its_place_and_the_win_is_reported_once()
    {
        using var f = Fixture();
        var game = Open(f);
        var maker = wordMaker.Instance!;
        var celebration = CelebrationManager.Instance!;
        var bar = celebration.progressBar!;
        Assert.Equal(3, bar.LevelNumOfHands);
        var words = new List<string>();
        var praise = new List<string>();
        for (var n = 1; n <= 3; n++)
        {
            Assert.Equal(n, maker.currentWordIndex);
            words.Add(maker.levelWord!.LetterName);
            var from = f.Played().Count;
            SolveWord(f, game);
            // After the third word there is no next one to wait for; the win panel is awaited
            // below instead.
            if (n < 3)
            {
                f.Host.RunUntil(() => maker.currentWordIndex == n + 1, 60, "the next word");
                Assert.Equal(n, celebration.starIndex);
                Assert.Equal(n, bar.activeStatsIndeces.Count);
                // The count of placed pieces belongs to one word and must be back at zero when the
                // next is dealt.
                Assert.Equal(0, game.CurrentCorrectAnswers);
            }
            praise.AddRange(PlayedSince(f, from).Where(c => c is "ahsant" or "jamil"));
        }
        f.Host.RunUntil(() => game.winPanel!.SceneObject.ActiveSelf, 60, "the win panel");
        Assert.Equal(["Alef Mad1", "Alef Mad2", "Alef Mad3"], words);
        // One praise clip after each of the first two words. The third word's clip is
        // jamil-jiddan, which this exact match leaves out and which is checked on its own.
        Assert.Equal(["ahsant", "jamil"], praise);
        Assert.Equal(3, celebration.starIndex);
        // Word numbers start at 1, and the index is back at 1 after the third word rather than at
        // 4.
        Assert.Equal(1, maker.currentWordIndex);
        Assert.Equal(1, f.Reports.Finished);
        Assert.Contains("jamil-jiddan", f.Played());
        Assert.True(game.levelEnd);
        // Runs on after the win to catch a late second report and to give the centre stars time to
        // appear.
        f.Host.StepSeconds(3);
        Assert.True(celebration.fullCelebration!.ActiveSelf, "the look's centre stars show on the win panel");
        Assert.Equal(1, f.Reports.Finished);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_one_word_or_none_the_first_word_wins(int words)
    {
        using var f = Fixture();
        // Both 0 and 1 must end the puzzle after one solved word, so a limit of 0 neither blocks
        // the win nor asks for more.
        var game = Open(f, edit: g => g.maxLessonCountPerWord = words);
        SolveWord(f, game);
        f.Host.RunUntil(() => game.winPanel!.SceneObject.ActiveSelf, 60, "the win panel");
        Assert.Equal(1, f.Reports.Finished);
        Assert.Equal(1, wordMaker.Instance!.currentWordIndex);
    }

    [Fact]
    public void The_celebration_runs_six_and_a_half_seconds_from_the_confetti_to_the_next_word()
    {
        using var f = Fixture();
        var game = Open(f);
        var celebration = CelebrationManager.Instance!;
        SolveWord(f, game);
        // The clock starts when the first confetti plays, not at the last drop, so time spent
        // between the two is left out of the measurement.
        var confetti = celebration.wordDoneConfetti[0];
        f.Host.RunUntil(() => confetti.IsPlaying, 30, "the confetti");
        var start = f.Runtime.Time.Time;
        var bar = celebration.progressBar!;
        // Taken once, at the first poll that finds the star counted; a later reading could catch
        // the effect after it had moved or gone.
        Vector3? arrival = null;
        f.Host.RunUntil(() =>
        {
            // The gem lands on the bar's first star the moment it is counted.
            if (celebration.starIndex == 1 && arrival == null)
                arrival = celebration.celebrationGrpParent!.Children.Last(c => c.Name.StartsWith("Filled Star FX", StringComparison.Ordinal)).Transform.Position;
            return game.wordDoneAnimationFinished;
        }, 30, "the star in the bar");
        // The measured time may be off by 0.05 s either way, as both ends are noticed by polling
        // and not at the exact instant.
        Assert.InRange(f.Runtime.Time.Time - start, 6.52 - 0.05, 6.52 + 0.05);
        Assert.True(Vector3.Distance(bar.starPositions[0], arrival!.Value) < 0.01f);
        Assert.Equal([0], bar.activeStatsIndeces);
    }

    [Fact]
    public void Pause_and_resume_replay_the_prompt_only_and_no_drag_counts_while_paused()
    {
        using var f = Fixture();
        var game = Open(f);
        UntilPlayable(f, game);
        var from = f.Played().Count;
        f.Host.Click(GameScene.PauseButtonName);
        Assert.True(game.isPaused);
        f.Host.StepSeconds(1);
        var piece = game.puzzlePieces[0];
        var spot = piece.Transform.Position;
        // Under the pause panel, and straight to the piece as well: nothing moves, nothing counts.
        f.Host.Drag(piece.SceneObject, Slot(game, 0).SceneObject);
        // The second attempt hands the events to the piece itself, past whatever the panel
        // catches, so the piece must check the pause on its own.
        piece.OnBeginDrag(new PointerEventData());
        piece.OnDrag(new PointerEventData());
        piece.OnEndDrag(new PointerEventData());
        f.Host.StepSeconds(1.1);
        Assert.Equal(spot, piece.Transform.Position);
        Assert.Equal(0, game.CurrentCorrectAnswers);
        Assert.False(piece.isMovementLocked);
        Assert.Equal(piece.AnimateionDestination, piece.Transform.Position);
        f.Host.Click(GameScene.ResumeButtonName);
        // Long enough for the replayed prompt to be heard. It must sound exactly once since the
        // pause, with both pieces still out and none placed.
        f.Host.StepSeconds(5);
        Assert.False(game.isPaused);
        var heard = PlayedSince(f, from);
        Assert.Equal(1, heard.Count(c => c == "da-alhuruf"));
        Assert.DoesNotContain(game.puzzlePieces, p => p.isMovementLocked);
        Assert.Equal(2, game.puzzlePieces.Count(p => p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_hint_comes_after_idling_on_the_current_group_hides_on_a_drag_and_never_while_paused()
    {
        using var f = Fixture();
        var game = Open(f);
        var tutorial = TutorialManager.Instance!;
        var hand = tutorial.tutHand!;
        UntilPlayable(f, game);
        Assert.False(hand.ActiveSelf, "the idle clock starts with the level, not with the app");
        // The limit is one second more than the idle interval, so a hint that comes much too late
        // fails here.
        f.Host.RunUntil(() => hand.ActiveSelf, tutorial.tutInterval + 1, "the hint");
        // The very same list object is expected, so the hint follows the group in play and not a
        // copy that could go stale.
        Assert.Same(game.currentPuzzleGroup!.puzzlePieces, tutorial.puzzlePieces);
        // After 0.8 s the hand must have reached slot 0, the home of the first piece still to be
        // placed.
        f.Host.StepSeconds(0.8);
        Assert.Equal(Slot(game, 0).Transform.Position, hand.Transform.Position);

        // Beginning to drag a placed piece restarts the idle clock only; it neither moves the piece nor hides the hand.
        var placed = game.puzzlePieces[0];
        // The lock is set by hand to stand for a placed piece, without playing the drop and its
        // effects, and is taken off again below.
        placed.isMovementLocked = true;
        // Zero is far from the current time, so the later comparison can only pass if the drag set
        // the clock anew.
        tutorial.lastTime = 0f;
        placed.OnBeginDrag(new PointerEventData());
        placed.OnDrag(new PointerEventData());
        Assert.True(hand.ActiveSelf);
        Assert.Equal(f.Runtime.Time.Time, tutorial.lastTime, 3);
        placed.isMovementLocked = false;

        f.Host.Drag(game.puzzlePieces[1].SceneObject, new Vector2(900, 500), steps: 3);
        Assert.False(hand.ActiveSelf);
        // One second short of the interval, counted from the drag: were the clock not restarted by
        // it, the hand would be back by now.
        f.Host.StepSeconds(tutorial.tutInterval - 1);
        Assert.False(hand.ActiveSelf);

        f.Host.Click(GameScene.PauseButtonName);
        // Two whole intervals pass under the pause, so idle time spent there must not bring the
        // hint up.
        f.Host.StepSeconds(tutorial.tutInterval * 2);
        Assert.False(hand.ActiveSelf);
    }

    [Fact]
    public void Bad_groups_are_refused_at_load_and_a_word_without_a_group_or_a_letter_without_words_leaves()
    {
        using (var f = Fixture(product: "Tarvo Games"))
        {
            // Taking out five spots leaves one for two pieces, which is the mismatch the first log
            // line names. With that group refused, the two-section word has nothing to be laid out
            // with, hence the second line and the return from the scene.
            var game = Open(f, edit: g => g.PuzzleGroups.First(p => p.pieceCount == 2).pieceDestinations.RemoveRange(1, 5));
            f.Host.RunUntil(() => f.Host.ActiveScene != SpellingGameScene.SceneName, 5, "leaving");
            Assert.True(f.Host.Log.Contains("the group of 2 pieces has 2 pieces and 1 spots"));
            Assert.True(f.Host.Log.Contains("no piece group for the 2 sections of 'Alef Mad1'"));
            Assert.Equal(0, f.Reports.Finished);
        }
        using (var f = Fixture(product: "Tarvo Games"))
        {
            // Emptied after the load but before the first frame, so the very first lookup, word 1,
            // already fails.
            Open(f, edit: _ => wordMaker.Instance!.AssembledWordsDictionary.AssembledWords.Clear());
            f.Host.RunUntil(() => f.Host.ActiveScene != SpellingGameScene.SceneName, 5, "leaving");
            Assert.True(f.Host.Log.Contains("no word 1 for 'Alef Mad'"));
        }
    }

    [Fact]
    public void A_shaddah_piece_shows_its_letters_bare_with_its_own_marks_for_the_word()
    {
        using var f = Fixture();
        var game = Open(f, letter: "Shaddah");
        UntilPlayable(f, game);
        var word = wordMaker.Instance!.levelWord!;
        Assert.True(word.hasShaddah);
        // The section index is used as a position in the piece list, so that list must be in
        // section order here.
        var piece = game.puzzlePieces[word.shaddahSectionIndex];
        Assert.Equal(SpellingUtils.RemoveTashkeel(word.SplitChars[word.shaddahSectionIndex].charString), piece.myText!.Value);
        // Single fails if no marks group or more than one is active, so exactly one set of marks
        // may lie over the bare letters, and it must be the one for this word.
        var marks = piece.TashkeelGroups.Single(g => g.myObject!.ActiveSelf);
        Assert.Equal(word.LetterName, marks.AssembledWordLetter);
        // The bare treatment is limited to the shaddah section; the other pieces show their
        // section text unchanged.
        Assert.All(game.puzzlePieces.Where(p => p != piece), p => Assert.Equal(word.SplitChars[p.index].charString, p.myText!.Value));
    }
}
