/*
 * Plays the ball sorting game through its scene and checks its rules, levels and undo history.
 * Open sets the static level choice, loads the scene and waits until moves are accepted; Tap and
 * Taps press tubes numbered from 1, and Board turns the tubes into a string that can be compared.
 * The level index, the level itself and the undo allowance live in static Constants that outlast a
 * scene, so tests set them before loading or check them after it. The last test leaves the scene
 * aside and searches each level for a solution.
 */
using BubbleSort;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.ArcadeGames.BubbleSort;

public class BallSortTests
{
    private const string SceneName = BallSortScene.SceneName;

    /// <summary>Opens the game on a level (by index, or the given one) and waits for the prompt to end.</summary>
    private static BubblesManager Open(GameFixture f, int level = 0, TubesLevel? custom = null, bool withStore = true)
    {
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedNodeHead.Instance!.SetNodeHead("Meem");
        // Without a store the GameData component is destroyed before the scene loads, so the game
        // starts with no lesson data to report to.
        if (withStore) GameData.Instance!.OnCurrentLessonStart();
        else GameData.Instance!.DestroyComponent();
        // Both statics are written on every call, so a choice left by an earlier test cannot leak
        // in. With no custom level, the index decides.
        Constants.CurrTubeLevelIndex = level;
        Constants.CurrentTubesLevel = custom;
        f.Host.LoadScene(SceneName);
        f.Host.StepFrames();
        var game = f.Host.Get<BubblesManager>(BallSortScene.ManagerName);
        // Presses made during the prompt are ignored, so returning earlier would lose a test's
        // first taps.
        f.Host.RunUntil(() => game.AcceptsMoves, 10, "the prompt to end");
        return game;
    }

    /// <summary>The tubes top bubble first, one letter a colour (Red R, Blue B, ...), joined by "|".</summary>
    private static string Board(BubblesManager game) =>
        string.Join("|", game.Tubes().Select(t => string.Concat(t.bubblesHolder!.Children.Select(b => b.GetComponent<Bubble>()!.bubbleColor.ToString()[0]))));

    /// <summary>
    /// Half a second lets the bubble finish its move before the next tap or comparison.
    /// </summary>
    private static void Tap(GameFixture f, int tube)
    {
        f.Host.Click(BallSortScene.TubePrefix + tube);
        f.Host.StepSeconds(0.5);
    }

    private static void Taps(GameFixture f, string tubes)
    {
        // Each character is one tube: '3' - '0' gives 3. A tube number of two digits cannot be
        // written this way.
        foreach (var t in tubes) Tap(f, t - '0');
    }

    [Fact]
    public void Every_level_builds_its_tubes_top_first_two_empty_ones_more_and_labels_the_right_colour_with_the_right_answers()
    {
        using var f = new GameFixture();
        var valid = LevelOptionSet.LoadFromContent(f.Runtime).ValidOptions.First(o => o.NodeHead == "Meem").Texts;
        for (var i = 0; i < BallSortLevels.All.Length; i++)
        {
            // Zeroed before each load, so finding the full allowance afterwards proves that
            // loading the level refills it.
            Constants.RemainingUndoCount = 0;
            var game = Open(f, i);
            var level = BallSortLevels.All[i];
            var tubes = game.Tubes().ToList();
            // The two tubes beyond the level's own list come last and start empty.
            Assert.Equal(level.ColorsIn.Length + 2, tubes.Count);
            for (var t = 0; t < level.ColorsIn.Length; t++)
                Assert.Equal(level.ColorsIn[t].TopDown(), tubes[t].GetComponentsInChildren<Bubble>().Select(b => b.bubbleColor));
            Assert.True(tubes.Skip(level.ColorsIn.Length).All(t => t.EmptyAll));
            Assert.Equal(Constants.UndoLimit, Constants.RemainingUndoCount);

            // Collected in tube order and top first, the order in which the answer texts are
            // expected to be handed out.
            var right = tubes.SelectMany(t => t.GetComponentsInChildren<Bubble>()).Where(b => b.bubbleColor == level.theCorrectBubble).ToList();
            // Three right answers for four bubbles: the fourth keeps the template's blank label, and that is logged.
            Assert.Equal(valid, right.Select(b => b._text).Where(s => s.Length > 0));
            Assert.Equal("", right[^1]._text);
        }
        Assert.Contains(f.Host.Log.Entries, e => e.Level == Engine.LogLevel.Warning && e.Message.StartsWith("Too few right answer texts"));
    }

    /// <summary>
    /// Boards start as RBBB|BRRR||. In "1321", tap 1 lifts red, 3 drops it, 2 lifts blue, and 1
    /// takes it because its top is blue and it has room, giving BBBB|RRR|R|. A lifted bubble
    /// belongs to no tube in the string, so its tube reads one letter short.
    /// </summary>
    [Theory]
    [InlineData("3", "RBBB|BRRR||", null)]       // an empty tube with nothing lifted does nothing
    [InlineData("1", "BBB|BRRR||", 'R')]         // a tube with bubbles gives up its top one
    [InlineData("11", "RBBB|BRRR||", null)]      // the same tube again takes it back
    [InlineData("13", "BBB|BRRR|R|", null)]      // an empty tube takes it
    [InlineData("1313", "BBB|BRRR|R|", null)]    // another colour on top of a tube with room: it goes home
    [InlineData("12", "RBBB|RRR||", 'B')]        // a full tube: the red goes home and the full tube's blue is lifted
    [InlineData("21", "BBB|BRRR||", 'R')]        // ... whichever bubble arrives home last
    [InlineData("1321", "BBBB|RRR|R|", null)]    // onto its own colour with room
    public void A_tap_lifts_drops_or_sends_the_bubble_home(string taps, string board, char? lifted)
    {
        using var f = new GameFixture();
        var game = Open(f);
        Taps(f, taps);
        Assert.Equal(board, Board(game));
        // With nothing lifted, the null-conditional chain yields null and matches the null in the
        // data.
        Assert.Equal(lifted, game.CurrBubble?.bubbleColor.ToString()[0]);
        Assert.False(game.LevelOver);
    }

    [Fact]
    public void The_level_is_won_once_by_a_drag_with_every_tube_complete_or_empty_and_its_ratio_stored()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var won = 0;
        game.OnWinning.AddListener(() => won++);
        // Leaves BBBB|RRR|R|: blue is complete, but red is split over two tubes.
        Taps(f, "1321");
        // A tube of three reds still blocks the win.
        Assert.Equal(0, won);

        // Dragging from tube 3 to tube 2 brings the last red over, so the winning move also covers
        // dragging as a way to play.
        f.Host.Drag(f.Host.Get(BallSortScene.TubePrefix + 3), f.Host.Get(BallSortScene.TubePrefix + 2));
        f.Host.StepSeconds(0.5);
        Assert.Equal("BBBB|RRRR||", Board(game));
        Assert.Equal(1, won);
        Assert.Contains("correct-1", f.Played());
        // The ratio is stored under the level's own name as the key, and a finished level stores
        // 1.
        Assert.Equal(1f, f.Runtime.Settings.GetFloat(BallSortLevels.All[0]._levelName!));
        // The panel and the report are given time of their own; the win event has already been
        // counted above.
        f.Host.StepSeconds(1.5);
        Assert.True(game.winPanel!.IsShown);
        Assert.Equal(1, f.Reports.Finished);

        // Running the check again on a board that is still sorted must not raise the event or
        // report the lesson a second time.
        game.CheckTubes();
        f.Host.StepSeconds(1.5);
        Assert.Equal(1, won);
        Assert.Equal(1, f.Reports.Finished);
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "True : True");
        // After the win the tubes take no more presses.
        Tap(f, 1);
        Assert.Null(game.CurrBubble);
    }

    [Fact]
    public void A_board_sorted_from_the_start_wins_only_after_a_drop_and_without_a_store_nothing_is_reported()
    {
        using var f = new GameFixture();
        // One full red tube satisfies the win condition before any move is made.
        var sorted = new TubesLevel { ColorsIn = [new FourColors(BubbleColor.Red, BubbleColor.Red, BubbleColor.Red, BubbleColor.Red)] };
        var game = Open(f, custom: sorted, withStore: false);
        // Two idle seconds show that loading a sorted board does not end the level.
        f.Host.StepSeconds(2);
        Assert.False(game.LevelOver);
        // Lifting the bubble and putting it back counts as a drop, and that is what sets off the
        // win check.
        Taps(f, "11");
        f.Host.StepSeconds(1.5);
        Assert.True(game.winPanel!.IsShown);
        // With the default key the ratio goes under the empty name.
        Assert.Equal(1f, f.Runtime.Settings.GetFloat(""));
    }

    [Fact]
    public void Presses_during_the_prompt_or_a_pause_do_nothing()
    {
        using var f = new GameFixture();
        // The scene is loaded by hand here because Open would wait until the prompt is over.
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(SceneName);
        f.Host.StepFrames(2);
        var game = f.Host.Get<BubblesManager>(BallSortScene.ManagerName);
        Assert.False(game.levelAudioFinished);
        Tap(f, 1);
        Assert.Null(game.CurrBubble);

        f.Host.RunUntil(() => game.AcceptsMoves, 10);
        SceneHandler.Instance!.Pause_BubbleSort(true);
        Assert.True(game.isPaused);
        // Calls the tube's handler directly, so the refusal must come from the paused game itself
        // and not from something drawn over the tube.
        game.TubesGrid!.GetComponentsInChildren<TubeHandler>()[0].OnPointerDown(f.Runtime.UI().Pointer);
        Assert.Null(game.CurrBubble);
    }

    [Fact]
    public void The_level_buttons_stop_at_the_ends_count_from_the_selected_level_and_reload_keeping_the_choice()
    {
        using var f = new GameFixture();
        var game = Open(f);
        var last = BallSortLevels.All.Length - 1;

        // From level 0 these three requests all point outside the list, so each has to be refused.
        game.PrevLevel();
        game.SelectLevel(-1);
        game.SelectLevel(last + 1);
        f.Host.StepSeconds(1.5);
        // The same manager instance after 1.5 seconds means no reload took place; an accepted
        // choice reloads within 1.2 seconds, as below.
        Assert.Same(game, BubblesManager.Instance);
        Assert.Equal(0, Constants.CurrTubeLevelIndex);

        game.SelectLevel(last);
        // The index changes at once, while the scene follows later.
        Assert.Equal(last, Constants.CurrTubeLevelIndex);
        f.Host.StepSeconds(1.2);
        // The manager is looked up again because the reload replaced the earlier one.
        var reloaded = f.Host.Get<BubblesManager>(BallSortScene.ManagerName);
        Assert.NotSame(game, reloaded);
        Assert.Equal(BallSortLevels.All[last].ColorsIn.Length + 2, reloaded.Tubes().Count());
        Assert.True(reloaded.IsLastLevel());

        reloaded.NextLevel();
        f.Host.StepSeconds(1.5);
        Assert.Same(reloaded, BubblesManager.Instance);

        // Stepping back from the last level must give last - 1, which shows that the count starts
        // from the selected level and not from 0.
        reloaded.PrevLevel();
        f.Host.StepSeconds(1.2);
        Assert.Equal(last - 1, Constants.CurrTubeLevelIndex);
        Assert.Same(BallSortLevels.All[last - 1], Constants.CurrentTubesLevel);
        Assert.Equal(BallSortLevels.All[last - 1].ColorsIn.Length + 2, f.Host.Get<BubblesManager>(BallSortScene.ManagerName).Tubes().Count());
    }

    [Fact]
    public void A_level_index_past_the_list_plays_the_first_level_and_says_so()
    {
        using var f = new GameFixture();
        var game = Open(f, level: 9);
        // Index 9 lies beyond the list, so the game falls back to level 0 and stores that level as
        // the current one.
        Assert.Same(BallSortLevels.All[0], Constants.CurrentTubesLevel);
        Assert.Equal(BallSortLevels.All[0].ColorsIn.Length + 2, game.Tubes().Count());
        Assert.Contains(f.Host.Log.Entries, e => e.Message == BubblesManager.LevelsMissingMessage);
    }

    [Fact]
    public void A_move_undone_returns_to_its_tube_and_place_and_a_redo_makes_it_again_within_the_allowance()
    {
        using var f = new GameFixture();
        var game = Open(f);
        // Records two moves: red from tube 1 to 3, then blue from tube 2 to 1. Undo takes them
        // back in reverse order.
        Taps(f, "1321");
        Assert.Equal("BBBB|RRR|R|", Board(game));
        var undo = f.Host.Get(BallSortScene.UndoName);
        var redo = f.Host.Get(BallSortScene.RedoName);

        f.Host.Click(undo);
        f.Host.StepFrames();
        Assert.Equal("BBB|BRRR|R|", Board(game));
        Assert.Equal(Constants.UndoLimit - 1, Constants.RemainingUndoCount);
        f.Host.Click(undo);
        f.Host.StepFrames();
        Assert.Equal("RBBB|BRRR||", Board(game));
        var redBack = game.Tubes().First().FirstBubble()!;
        Assert.Same(game.Tubes().First(), redBack.ParentTube);
        // Slot 0 of a tube holding four is the top place, so the red must be back in position and
        // not merely in the right parent.
        Assert.Equal(game.Tubes().First().SlotPosition(0, 4), redBack.Transform.Position);

        // Two separate refusals are counted: failed when there is no move to undo, limit when the
        // allowance is spent.
        int failed = 0, limit = 0;
        UndoManager.Singleton!.OnFailed.AddListener(() => failed++);
        UndoManager.Singleton!.OnGetLimit.AddListener(() => limit++);
        f.Host.Click(undo);
        Assert.Equal((1, 0), (failed, limit));
        // The refused third undo costs nothing: two were used and two are missing from the
        // allowance.
        Assert.Equal(Constants.UndoLimit - 2, Constants.RemainingUndoCount);

        f.Host.Click(redo);
        f.Host.Click(redo);
        f.Host.StepFrames();
        Assert.Equal("BBBB|RRR|R|", Board(game));
        // A redo gives no undo back: with the allowance spent, an undo changes nothing.
        Constants.RemainingUndoCount = 1;
        // The first click uses the one undo left and puts the blue back in tube 2; the second
        // finds none left and raises the limit event, so red stays in tube 3.
        f.Host.Click(undo);
        f.Host.Click(undo);
        f.Host.StepFrames();
        Assert.Equal((1, 1), (failed, limit));
        Assert.Equal("BBB|BRRR|R|", Board(game));
    }

    [Fact]
    public void Every_level_can_be_sorted_with_its_two_empty_tubes()
    {
        // Searches breadth first over boards written as strings. The search ends when a sorted
        // board is taken from the queue or when no new board remains, and the second case fails
        // with the level's name.
        foreach (var level in BallSortLevels.All)
        {
            // Tubes bottom first; a move takes a top bubble onto an empty tube or its own colour with room.
            var start = level.ColorsIn.Select(t => string.Concat(t.TopDown().Reverse().Select(c => (char)('a' + (int)c))))
                .Concat(["", ""]).ToArray();
            static string Key(string[] tubes) => string.Join("|", tubes);
            // A tube passes if it is empty, or if it is full and holds one colour; three of a
            // colour is not enough.
            static bool Sorted(string[] tubes) => tubes.All(t => t.Length == 0 || t.Length == TubeHandler.Capacity && t.Distinct().Count() == 1);
            // Boards already queued are remembered, which keeps moves back and forth from running
            // for ever.
            var seen = new HashSet<string> { Key(start) };
            var queue = new Queue<string[]>([start]);
            var solved = false;
            while (queue.Count > 0 && !solved)
            {
                var tubes = queue.Dequeue();
                solved = Sorted(tubes);
                for (var a = 0; a < tubes.Length; a++)
                for (var b = 0; b < tubes.Length; b++)
                {
                    // Skips moves onto the same tube, from an empty tube and onto a full one.
                    if (a == b || tubes[a].Length == 0 || tubes[b].Length == TubeHandler.Capacity) continue;
                    if (tubes[b].Length > 0 && tubes[b][^1] != tubes[a][^1]) continue;
                    // The array is copied so that each move starts from the dequeued board. Moving
                    // b from "ab" onto "bb" gives "a" and "bbb".
                    var next = (string[])tubes.Clone();
                    next[b] += tubes[a][^1];
                    next[a] = tubes[a][..^1];
                    if (seen.Add(Key(next))) queue.Enqueue(next);
                }
            }
            Assert.True(solved, level.name);
        }
    }
}
