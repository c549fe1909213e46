/*
 * Runs the falling-item game on simulated time and checks what is spawned, how the ship moves,
 * what a catch counts for and how the game ends. Open sets difficulty and letter before loading
 * the scene; Touch turns a world position into pointer input, Drop places a chosen item above the
 * ship, Spawns records a long run without a ship, and Play steers the ship until a panel shows.
 * The spawner, the game manager and the selected letter are static instances that belong to the
 * loaded scene or the fixture. Spawning is random, so shares are checked against ranges over long
 * runs.
 */
using System.Numerics;
using CollectorGame;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Text;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;



namespace Orvelle.Tests.ArcadeGames.Collector;

public class CollectorTests
{
    /// <summary>The scene for <paramref name="letter"/>'s lesson; a difficulty of 0 runs it without the difficulty holder.</summary>
    private static CollectorGame.GameManager Open(GameFixture f, int difficulty, string letter = "Meem")
    {
        // The difficulty holder has to be registered and set before the scene loads, because the
        // game is opened with whatever is there. With 0 the holder is left out, and the results
        // match difficulty 1.
        if (difficulty > 0)
        {
            CollectorModule.AddTo(AppServices.Find(f.Runtime)!);
            DifficultySetter.Instance!.SetDifficulty(difficulty);
        }
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedLetter.Instance!.SetLetterByName(letter);
        f.Host.LoadScene(CollectorScene.SceneName);
        f.Host.StepFrames();
        return CollectorGame.GameManager.Instance!;
    }

    private static ItemsSpawner Spawner => ItemsSpawner.Instance!;
    private static Ship ShipOf(GameFixture f) => f.Host.Get<Ship>(CollectorScene.ShipName);
    private static Letter Selected => CurrentSelectedLetter.Instance!.SelectedLetter!;

    /// <summary>Holds a finger over world x (on the ship's line) for the frames given, then lets go.</summary>
    private static void Touch(TestHost host, float worldX, int frames = 1)
    {
        var camera = Camera.Main(host.Runtime)!;
        // Pointer input is given in screen coordinates, so the world position goes through the
        // main camera first.
        var screen = camera.WorldToScreenPoint(new Vector3(worldX, CollectorScene.ShipY, 0f));
        host.Runtime.Input.QueuePointer(new Vector2(screen.X, screen.Y));
        host.Runtime.Input.QueueButton(0, true);
        host.StepFrames(frames);
        // The release needs a frame of its own, so a touch takes one frame more than asked for.
        host.Runtime.Input.QueueButton(0, false);
        host.StepFrames();
    }

    private static SceneObject Drop(GameFixture f, string template, float x, Letter? shows = null)
    {
        // Starts 2.5 units above the ship's line, so the item has to fall before it can be met.
        var item = f.Runtime.Templates().Instantiate(template, new Vector3(x, CollectorScene.ShipY + 2.5f, 0f))!;
        if (shows != null && item.GetComponent<ItemLetter>() is { } letter)
        {
            // Switched off before the item's first frame; otherwise it would pick its own letter
            // over the one given. Rocks have no ItemLetter and skip this step, and with no letter
            // passed the item chooses for itself.
            letter.changeLetterOnStart = false;
            letter.Letter = shows;
        }
        return item;
    }

    /// <summary>(time of each spawn, the item, its letter part) while the scene runs for <paramref name="seconds"/> with nothing caught.</summary>
    private static List<(double at, SceneObject item, ItemLetter? letter)> Spawns(GameFixture f, double seconds)
    {
        // With the ship gone nothing is caught, so no answers are counted and the run can last as
        // long as needed.
        f.Host.Get(CollectorScene.ShipName).Destroy();
        var seen = new List<(double, SceneObject, ItemLetter?)>();
        for (var t = 0.0; t < seconds; t += 0.05)
        {
            f.Host.StepFrames(1, 0.05);
            while (seen.Count < Spawner.spawnedItems.Count)
            {
                var item = Spawner.spawnedItems[seen.Count];
                // The letter part is fetched while the item is new, since items are destroyed
                // later in the run. The time is that of the frame that noticed the spawn, up to
                // 0.05 seconds late.
                seen.Add((f.Runtime.Time.Time, item, item.GetComponent<ItemLetter>()));
            }
        }
        // The last item shows its letter from its first frame.
        f.Host.StepFrames(1, 0.05);
        return seen;
    }

    // difficulty (0: no holder, as opened alone) → letters among the items, whole-second waits between spawns
    [Theory]
    [InlineData(0, 0.5, 1, 6)]
    [InlineData(1, 0.5, 1, 6)]
    [InlineData(2, 0.25, 1, 2)]
    [InlineData(3, 1.0, 1, 1)]
    public void The_difficulty_sets_the_letter_share_and_the_waits(int difficulty, double letterShare, int shortest, int longest)
    {
        using var f = new GameFixture();
        Open(f, difficulty);
        var spawns = Spawns(f, 700);

        var letters = spawns.Count(s => s.item.Name == "Letter");
        // A share of 0.25, for example, passes between 0.17 and 0.33.
        Assert.InRange(letters / (double)spawns.Count, letterShare - 0.08, letterShare + 0.08);
        // Times are sampled every 0.05 seconds, so the gaps are rounded to whole seconds. The
        // distinct gaps must fill the whole range: for 1 to 6, each of the six lengths has to turn
        // up in 700 seconds and no other may.
        var waits = spawns.Zip(spawns.Skip(1), (a, b) => (int)Math.Round(b.at - a.at)).Distinct().Order().ToList();
        Assert.Equal(Enumerable.Range(shortest, longest - shortest + 1), waits);
        // Difficulty 3 mixes in false letters, so the rule that letters show the selected one
        // applies below it.
        if (difficulty < 3)
            Assert.All(spawns.Where(s => s.item.Name == "Letter"), s => Assert.Same(Selected, s.letter!.Letter));
    }

    [Fact]
    public void False_letters_alternate_on_the_count_of_every_item_made_destroyed_or_not()
    {
        using var f = new GameFixture();
        // At difficulty 3 an item falls every second and each is a letter, which gives about 400
        // letters to judge.
        var game = Open(f, 3);
        Assert.Equal(5, game.randomLetters.Distinct().Count());
        Assert.Same(Selected, game.randomLetters[0]);
        var spawns = Spawns(f, 400);

        // Items fall off the bottom and are destroyed long before the run ends; they still count.
        Assert.True(spawns.Count(s => s.item.IsDestroyed) > 300);
        Assert.Equal(spawns.Count, Spawner.SpawnedItemsCount);
        // Numbered from 1, so the item at index 0 counts as odd.
        var shown = spawns.Select((s, i) => (count: i + 1, letter: s.letter?.Letter)).ToList();
        // Even items must not show the selected letter; odd ones may show either kind, with the
        // selected one in 65 to 85 percent of cases.
        Assert.All(shown.Where(s => s.count % 2 == 0), s => Assert.NotSame(Selected, s.letter));
        Assert.All(shown, s => Assert.Contains(s.letter!, game.randomLetters));
        var odd = shown.Where(s => s.count % 2 == 1).ToList();
        Assert.InRange(odd.Count(s => s.letter == Selected) / (double)odd.Count, 0.65, 0.85);
    }

    [Fact]
    public void With_too_few_letters_the_game_draws_what_there_is()
    {
        using var f = new GameFixture();
        var all = CurrentSelectedLetter.Instance!.lettersDictionary.AllLetters;
        // Copied to a new list first, because clearing the source would otherwise empty the query
        // as well. The shared list is then changed in place before the game opens and draws from
        // it.
        var kept = all.Where(l => l.LetterName is "Hamza" or "Meem" or "Baa").ToList();
        all.Clear();
        all.AddRange(kept);
        var game = Open(f, 3);
        // The selected letter comes first. Hamza stays in the dictionary but is not drawn, which
        // leaves Baa as the one other letter.
        Assert.Equal(["Meem", "Baa"], game.randomLetters.Select(l => l.LetterName));
        var spawns = Spawns(f, 20);
        Assert.NotEmpty(spawns);
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("Only 1 other letters"));
    }

    // start x → touched x: seconds the glide takes (0: the touch is ignored), and the facing it ends with
    [Theory]
    [InlineData(-7f, 7f, 2.0, -1f)]
    [InlineData(7f, -7f, 2.0, 1f)]
    [InlineData(0f, 3.5f, 0.5, -1f)]
    [InlineData(0f, 0.6f, 0, 1f)]
    [InlineData(0f, -0.8f, 0.114, 1f)]
    public void The_ship_glides_to_the_finger_in_proportion_to_the_distance(float from, float to, double seconds, float facing)
    {
        using var f = new GameFixture();
        Open(f, 1);
        var ship = ShipOf(f);
        // The ship starts at x = 0, so other starting points are reached by a touch first, with
        // time enough for that glide to end.
        if (from != 0f)
        {
            Touch(f.Host, from);
            f.Host.StepSeconds(2.1);
        }
        Assert.Equal(from, ship.Transform.Position.X, 0.01f);

        var start = f.Runtime.Time.Time;
        Touch(f.Host, to);
        // Stops on arrival or after 2.5 seconds. For an ignored touch the time runs out, and the
        // ship must still be where it was.
        f.Host.RunUntil(() => Math.Abs(ship.Transform.Position.X - to) < 0.001f || f.Runtime.Time.Time - start > 2.5);
        if (seconds == 0)
        {
            Assert.Equal(from, ship.Transform.Position.X, 0.001f);
            return;
        }
        // The clock started before the touch, so the tolerance of 0.04 seconds takes in the frames
        // used by the input.
        Assert.Equal(seconds, f.Runtime.Time.Time - start, 0.04);
        Assert.Equal(CollectorScene.ShipY, ship.Transform.Position.Y, 0.001f);
        Assert.Equal(facing, ship.Transform.LocalScale.X);
    }

    [Fact]
    public void The_ship_keeps_inside_its_range()
    {
        using var f = new GameFixture();
        Open(f, 1);
        var ship = ShipOf(f);
        // Both touches lie outside the range, so the ship has to stop at its own limits instead of
        // following the finger.
        Touch(f.Host, 20f);
        f.Host.StepSeconds(3);
        Assert.Equal(ship.maxX, ship.Transform.Position.X, 0.001f);
        Touch(f.Host, -20f);
        f.Host.StepSeconds(3);
        Assert.Equal(ship.minX, ship.Transform.Position.X, 0.001f);
    }

    // what falls, at which x, onto a ship at x = 0 or parked between two columns (x = 2) → right, wrong
    [Theory]
    [InlineData("right", 0f, 0f, 1, 0)]
    [InlineData("other", 0f, 0f, 0, 1)]
    [InlineData("rock", 0f, 0f, 0, 1)]
    [InlineData("right", 0f, 2f, 1, 0)]
    [InlineData("right", 4f, 2f, 1, 0)]
    [InlineData("rock", 0f, 2f, 0, 0)]
    [InlineData("rock", 4f, 2f, 0, 0)]
    public void What_the_ship_meets_is_sorted_into_right_and_wrong(string what, float x, float shipX, int right, int wrong)
    {
        using var f = new GameFixture();
        var game = Open(f, 1);
        if (shipX != 0f) Touch(f.Host, shipX);
        var other = CurrentSelectedLetter.Instance!.lettersDictionary.AllLetters.First(l => l.LetterName == "Baa");
        var item = what switch
        {
            "rock" => Drop(f, CollectorScene.ObstacleTemplate, x),
            "other" => Drop(f, CollectorScene.LetterTemplate, x, other),
            _ => Drop(f, CollectorScene.LetterTemplate, x, Selected),
        };
        var heard = f.Played().Count;
        // Four seconds cover the fall; a rock that was missed must still exist at the end of them.
        f.Host.StepSeconds(4);

        Assert.Equal(right, game.correctAnswers);
        Assert.Equal(wrong, game.wrongAnswers);
        Assert.Equal(right + wrong > 0, item.IsDestroyed);
        // The first wrong catch hides "Heart 1". The lookup includes inactive objects because a
        // hidden heart would not be found otherwise.
        Assert.Equal(wrong == 0, f.Host.FindIncludingInactive("Heart 1")!.ActiveSelf);
        var clips = f.Played().Skip(heard).ToList();
        Assert.Equal(right, clips.Count(c => c == "correct-1"));
        Assert.Equal(wrong, clips.Count(c => c == "break"));
        Assert.Equal(right + " / 10", game.progress_TXT!.Value);
    }

    [Theory]
    [InlineData("Haa")]
    [InlineData("Meem")]
    public void Haa_shows_in_its_own_field_and_other_letters_shaped(string letter)
    {
        using var f = new GameFixture();
        Open(f, 1, letter);
        // No letter is passed, so the item picks one itself, which at difficulty 1 is the selected
        // letter.
        var item = Drop(f, CollectorScene.LetterTemplate, 0f);
        f.Host.StepFrames();
        var shown = item.GetComponent<ItemLetter>()!;
        var haa = letter == "Haa";
        Assert.Equal(haa, shown._haaText!.SceneObject.ActiveSelf);
        Assert.Equal(!haa, shown.letter_TXT!.SceneObject.ActiveSelf);
        if (haa) Assert.Equal("ه", shown._haaText.Text);
        else Assert.Equal(ArabicShaper.Fix(Selected.LetterChar), shown.letter_TXT.Text);
    }

    /// <summary>Each frame the finger goes to the lowest item that <paramref name="wanted"/> picks, until the game ends.</summary>
    private static void Play(GameFixture f, CollectorGame.GameManager game, Func<SceneObject, bool> wanted, double seconds)
    {
        // The limit counts passes, not time: a pass with a touch steps two frames, so play can
        // last longer than the seconds given.
        for (var frames = (int)(seconds * 60); frames > 0; frames--)
        {
            // Items at or below the ship's line are left out because they can no longer be caught,
            // and the lowest of the rest is the most urgent.
            var next = Spawner.spawnedItems.Where(i => SceneObject.IsAlive(i) && wanted(i) && i.Transform.Position.Y > CollectorScene.ShipY)
                .OrderBy(i => i.Transform.Position.Y).FirstOrDefault();
            if (next != null) Touch(f.Host, next.Transform.Position.X);
            else f.Host.StepFrames();
            // The losing panel is inactive until it is needed, so it is looked up with inactive
            // objects included.
            if (f.Host.FindIncludingInactive(GameScene.LosePanelName) is { ActiveSelf: true } || game.winPanel!.SceneObject.ActiveSelf) return;
        }
    }

    /// <summary>
    /// An item without an ItemLetter, such as a rock, gives false here, so negating this picks
    /// rocks as well as false letters.
    /// </summary>
    private static bool IsRight(SceneObject item) => item.GetComponent<ItemLetter>() is { } l && l.Letter == Selected;

    [Fact]
    public void Catching_ten_right_letters_wins_reports_the_lesson_and_clears_the_sky()
    {
        using var f = new GameFixture();
        var game = Open(f, 3);
        // Two seconds after opening nothing has fallen and spawning has not started, so a test
        // must allow for this delay.
        f.Host.StepSeconds(2);
        Assert.Empty(Spawner.spawnedItems);
        Assert.False(Spawner.startSpawning);

        Play(f, game, IsRight, 120);
        Assert.Equal(10, game.correctAnswers);
        Assert.True(game.winPanel!.SceneObject.ActiveSelf);
        Assert.Equal(1, f.Reports.Finished);
        Assert.True(f.Lesson("meem-1").Started && f.Lesson("meem-1").Finished);
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "You Win");

        // One frame passes before the items are checked, so that their destruction has taken
        // effect.
        f.Host.StepFrames();
        Assert.All(Spawner.spawnedItems, i => Assert.True(i.IsDestroyed));
        // Spawn count and ship position are noted, then a touch and eight seconds follow. That is
        // longer than the longest wait between items, so a spawner still at work would show.
        var made = Spawner.SpawnedItemsCount;
        var ship = ShipOf(f).Transform.Position;
        Touch(f.Host, -6f);
        f.Host.StepSeconds(8);
        Assert.Equal(made, Spawner.SpawnedItemsCount);
        Assert.Equal(ship, ShipOf(f).Transform.Position);
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void Ten_wrong_catches_lose_with_the_prompt_and_nothing_reported()
    {
        using var f = new GameFixture();
        var game = Open(f, 2);
        // Steers towards rocks and false letters alike; at difficulty 2 about three items in four
        // are rocks.
        Play(f, game, i => !IsRight(i), 200);
        Assert.Equal(10, game.wrongAnswers);
        Assert.True(f.Host.Get(GameScene.LosePanelName).ActiveSelf);
        Assert.False(game.winPanel!.SceneObject.ActiveSelf);
        // Ten wrong catches use up ten hearts, one for each.
        Assert.All(Enumerable.Range(1, 10), i => Assert.False(f.Host.FindIncludingInactive("Heart " + i)!.ActiveSelf));
        Assert.Contains("hal-turid-alieada", f.Played());
        Assert.Equal(0, f.Reports.Finished);
        // This lookup skips inactive objects, so null means that the pause button is hidden or
        // gone.
        Assert.Null(f.Host.Find(GameScene.PauseButtonName));

        f.Host.StepFrames();
        var made = Spawner.SpawnedItemsCount;
        var ship = ShipOf(f).Transform.Position;
        // As after a win, input and spawning must have stopped: the ship stays put and no item is
        // added.
        Touch(f.Host, 6f);
        f.Host.StepSeconds(8);
        Assert.Equal(made, Spawner.SpawnedItemsCount);
        Assert.Equal(ship, ShipOf(f).Transform.Position);
    }
}
