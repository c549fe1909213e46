using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Underwater_Collector;

namespace Orvelle.Tests.ArcadeGames.UnderwaterCollector;

public class UnderwaterCollectorTests
{
    private static Underwater_Collector.GameManager Open(GameFixture f, int difficulty = 1, string letter = "Baa",
        Action<TestHost>? beforeStart = null)
    {
        UnderwaterModule.AddTo(AppServices.Find(f.Runtime)!);
        DifficultySetter.Instance!.SetDifficulty(difficulty);
        f.Open(0, "Meem", "meem-1");
        CurrentSelectedLetter.Instance!.SetLetterByName(letter);
        CurrentSelectedNodeHead.Instance!.SetNodeHead(letter);
        f.Host.LoadScene(UnderwaterScene.SceneName);
        beforeStart?.Invoke(f.Host);
        f.Host.StepFrames();
        return Underwater_Collector.GameManager.Instance!;
    }

    private static ItemsSpawner Spawner => ItemsSpawner.Instance!;
    private static SceneObject Craft(GameFixture f) => f.Host.Get(UnderwaterScene.CraftName);
    private static Vector3 Screen(TestHost host, Vector3 world) => Camera.Main(host.Runtime)!.WorldToScreenPoint(world);
    private static Vector2 ScreenOf(TestHost host, Vector3 world) { var s = Screen(host, world); return new Vector2(s.X, s.Y); }

    /// <summary>A drag of the finger from the craft by a world offset, in <paramref name="steps"/> moves.</summary>
    private static void DragBy(GameFixture f, Vector2 by, int steps = 10)
    {
        var from = Craft(f).Transform.Position;
        f.Host.Drag(Craft(f), ScreenOf(f.Host, from + new Vector3(by, 0f)), steps);
    }

    private static void Tap(TestHost host, Vector3 world)
    {
        host.Runtime.Input.QueuePointer(ScreenOf(host, world));
        host.Runtime.Input.QueueButton(0, true);
        host.StepFrames();
        host.Runtime.Input.QueueButton(0, false);
        host.StepFrames();
    }

    /// <summary>The items made while the scene runs for <paramref name="seconds"/> with the craft out of the way.</summary>
    private static List<(SceneObject item, ItemLetter? letter)> Spawns(GameFixture f, double seconds)
    {
        Craft(f).Destroy();
        var seen = new List<(SceneObject, ItemLetter?)>();
        for (var t = 0.0; t < seconds; t += 0.05)
        {
            f.Host.StepFrames(1, 0.05);
            while (seen.Count < Spawner.spawnedItems.Count)
            {
                var item = Spawner.spawnedItems[seen.Count];
                seen.Add((item, item.GetComponent<ItemLetter>()));
            }
        }
        f.Host.StepFrames(1, 0.05);
        return seen;
    }

    // mode, letter percentage → letters among the items (percentage + 1 in a hundred), and how they alternate
    [Theory]
    [InlineData(1, 50f, 0.51)]
    [InlineData(2, 0f, 0.01)]
    [InlineData(3, 100f, 1.0)]
    [InlineData(4, 29.5f, 0.30)]
    public void Letters_come_by_percentage_and_alternate_only_in_false_letters(int mode, float percentage, double share)
    {
        using var f = new GameFixture();
        Open(f, mode, beforeStart: _ => DifficultyManager.Instance!.DifficultySettings.letterToObstaclePercentage = percentage);
        var spawns = Spawns(f, 1200);

        Assert.InRange(spawns.Count, 590, 600);
        var letters = spawns.Where(s => s.letter != null).ToList();
        Assert.InRange(letters.Count / (double)spawns.Count, share - 0.05, share + 0.05);
        // Items that left by the edge are gone but still count.
        Assert.True(spawns.Count(s => s.item.IsDestroyed) > 500);
        for (var i = 0; i < spawns.Count; i++)
        {
            if (spawns[i].letter is not { } letter) continue;
            var expected = mode < 3 || (i + 1) % 2 == 0;
            Assert.Equal(expected, letter.IsCorrect);
            Assert.Contains(letter.Letter, (expected ? LevelOptionManager.Instance!.currentValidOption : LevelOptionManager.Instance!.currentInvalidOption)!.Texts);
        }
    }

    // the mode button → the difficulty the game opens with
    [Theory]
    [InlineData(1, Difficulty.DifficultyLevels.Obstacles)]
    [InlineData(2, Difficulty.DifficultyLevels.Obstacles)]
    [InlineData(3, Difficulty.DifficultyLevels.FalseLetters)]
    [InlineData(4, Difficulty.DifficultyLevels.FalseLetters)]
    public void A_mode_sets_the_difficulty_and_opens_the_game(int mode, Difficulty.DifficultyLevels level)
    {
        using var f = new GameFixture(product: "Tarvo Games");
        UnderwaterModule.AddTo(AppServices.Find(f.Runtime)!);
        f.Host.LoadScene(ModeSelectionScene.SceneName);
        f.Host.StepFrames();
        f.Host.Click(ModeSelectionScene.ModePrefix + mode);
        f.Host.RunUntil(() => f.Host.ActiveScene == UnderwaterScene.SceneName, 10);
        var d = Difficulty.Instance!;
        Assert.Equal((level, mode, mode), (d.difficultyLevel, d.itemsFallingSpeed, d.itemsIntensity));

        // The items drift left at their own speed times the mode's.
        f.Host.RunUntil(() => Spawner.spawnedItems.Count > 0, 5);
        var item = Spawner.spawnedItems[0];
        var x = item.Transform.Position.X;
        f.Host.StepSeconds(1);
        Assert.Equal(-item.GetComponent<ItemMovement>()!.raisingSpeed * mode, x - item.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void A_drag_moves_the_craft_by_the_fingers_movement_within_its_bounds()
    {
        using var f = new GameFixture();
        Open(f);
        var craft = Craft(f);
        var start = craft.Transform.Position;
        DragBy(f, new Vector2(2.5f, 1.2f));
        Assert.Equal(start.X + 2.5f, craft.Transform.Position.X, 0.02f);
        Assert.Equal(start.Y + 1.2f, craft.Transform.Position.Y, 0.02f);
        Assert.False(craft.GetComponent<ShipMovement>()!.jumping);

        DragBy(f, new Vector2(30f, 30f));
        Assert.Equal((ShipMovement.MaxX, UnderwaterScene.CeilingY), (craft.Transform.Position.X, craft.Transform.Position.Y));
        DragBy(f, new Vector2(-40f, -40f));
        Assert.Equal(ShipMovement.MinX, craft.Transform.Position.X, 0.001f);
        Assert.Equal(0.45f - 5f, craft.Transform.Position.Y, 0.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_quick_tap_leaps_in_full_mode_only_and_the_finger_is_ignored_mid_leap(bool fullMode)
    {
        using var f = new GameFixture();
        var game = Open(f);
        game.isFullMode = fullMode;
        var craft = Craft(f);
        var move = craft.GetComponent<ShipMovement>()!;
        var start = craft.Transform.Position;
        Tap(f.Host, new Vector3(3f, -3f, 0f));
        f.Host.StepSeconds(0.2);
        Assert.Equal(fullMode, move.jumping);
        if (!fullMode)
        {
            Assert.Equal(start, craft.Transform.Position);
            return;
        }
        Assert.True(craft.Transform.Position.Y > start.Y + 0.5f);
        var x = craft.Transform.Position.X;
        DragBy(f, new Vector2(-3f, 0f), steps: 5);
        Assert.InRange(craft.Transform.Position.X - x, 0f, 0.3f);
        f.Host.RunUntil(() => !move.jumping, 3);
        Assert.InRange(start.Y - craft.Transform.Position.Y, 0f, 0.12f);
        Assert.Equal(0f, move.myRB!.GravityScale);
        // A held finger that does not move is no tap.
        f.Host.Runtime.Input.QueuePointer(ScreenOf(f.Host, new Vector3(3f, -3f, 0f)));
        f.Host.Runtime.Input.QueueButton(0, true);
        f.Host.StepSeconds(0.3);
        f.Host.Runtime.Input.QueueButton(0, false);
        f.Host.StepSeconds(0.3);
        Assert.False(move.jumping);
    }

    [Fact]
    public void Paused_nothing_moves_or_comes_and_taps_do_nothing_until_resumed()
    {
        using var f = new GameFixture();
        var game = Open(f);
        f.Host.RunUntil(() => game.pauseBtn!.Interactable, 15);
        f.Host.StepSeconds(3);
        f.Host.Click(GameScene.PauseButtonName);
        Assert.True(game.isPaused);
        var made = Spawner.SpawnedItemsCount;
        var item = Spawner.spawnedItems.Last(SceneObject.IsAlive).Transform.Position;
        var tiles = f.Host.Get("Tiles").Transform.Position;
        var craft = Craft(f).Transform.Position;
        Tap(f.Host, new Vector3(3f, -3f, 0f));
        f.Host.Drag(f.Host.Get(GameScene.PausePanelName), ScreenOf(f.Host, new Vector3(2f, 2f, 0f)));
        f.Host.StepSeconds(5);
        Assert.Equal(made, Spawner.SpawnedItemsCount);
        Assert.Equal(item, Spawner.spawnedItems.Last(SceneObject.IsAlive).Transform.Position);
        Assert.Equal(tiles, f.Host.Get("Tiles").Transform.Position);
        Assert.Equal(craft, Craft(f).Transform.Position);

        f.Host.Click(GameScene.ResumeButtonName);
        f.Host.StepSeconds(2.1);
        Assert.False(game.isPaused);
        Assert.False(Craft(f).GetComponent<ShipMovement>()!.jumping);
        Assert.True(Spawner.SpawnedItemsCount > made);
        Assert.NotEqual(tiles, f.Host.Get("Tiles").Transform.Position);
    }

    // what the craft meets → right, wrong, sparks
    [Theory]
    [InlineData("right letter", 1, 0, false)]
    [InlineData("wrong letter", 0, 1, false)]
    [InlineData("Medium Fish", 0, 1, false)]
    [InlineData("Electric Eel", 0, 1, true)]
    [InlineData("fisherman", 0, 1, false)]
    public void What_the_craft_meets_is_sorted_into_right_and_wrong(string what, int right, int wrong, bool sparks)
    {
        using var f = new GameFixture();
        var game = Open(f);
        var at = Craft(f).Transform.Position + new Vector3(2.5f, 0f, 0f);
        SceneObject met;
        if (what == "fisherman")
        {
            var tile = f.Runtime.Templates().Instantiate(UnderwaterScene.Path(UnderwaterScene.TileName))!;
            met = tile.GetComponent<ParallaxBGData>()!.fisherman!;
            met.SetActive(true);
            tile.Transform.Position = Craft(f).Transform.Position - met.Transform.LocalPosition + new Vector3(0.3f, 0f, 0f);
        }
        else
        {
            var letter = what.EndsWith("letter");
            met = f.Runtime.Templates().Instantiate(UnderwaterScene.Path(letter ? UnderwaterScene.LetterName : what), at)!;
            if (letter)
            {
                var l = met.GetComponent<ItemLetter>()!;
                l.changeLetterOnStart = false;
                l.IsCorrect = what == "right letter";
            }
        }
        var heard = f.Played().Count;
        f.Host.StepSeconds(2.5);

        Assert.Equal((right, wrong), (game.correctAnswers, game.wrongAnswers));
        Assert.True(met.IsDestroyed);
        Assert.Equal(sparks, f.Host.Find("Electric Sparks") != null);
        Assert.Equal(right, f.Played().Skip(heard).Count(c => c == "correct-5"));
        Assert.Equal(wrong, f.Played().Skip(heard).Count(c => c == "wrong"));
        Assert.Equal(wrong == 0, f.Host.FindIncludingInactive("Heart 1")!.ActiveSelf);
    }

    [Theory]
    [InlineData("Lam Qamaria")]
    [InlineData("Baa")]
    public void The_moon_lam_shows_raw_right_to_left_text_other_letters_shaped(string letter)
    {
        using var f = new GameFixture();
        Open(f, 1, letter);
        var item = f.Runtime.Templates().Instantiate(UnderwaterScene.Path(UnderwaterScene.LetterName), new Vector3(8f, 4f, 0f))!;
        f.Host.StepFrames();
        var shown = item.GetComponent<ItemLetter>()!;
        Assert.Contains(shown.Letter, LevelOptionManager.Instance!.currentValidOption!.Texts);
        var moon = letter == "Lam Qamaria";
        Assert.Equal(moon, shown.RTL_Letter_TXT!.SceneObject.ActiveSelf);
        Assert.Equal(!moon, shown.letter_TXT!.SceneObject.ActiveSelf);
        if (moon) Assert.Equal(shown.Letter, shown.RTL_Letter_TXT.Text);
        else Assert.Equal(ArabicShaper.Fix(shown.Letter), shown.letter_TXT.Text);
    }

    // full mode, fisherman percentage → share of new tiles with a fisherman
    [Theory]
    [InlineData(true, 40f, 0.41)]
    [InlineData(true, 0f, 0.01)]
    [InlineData(false, 100f, 0.0)]
    public void Fishermen_appear_on_new_tiles_in_full_mode_only(bool fullMode, float percentage, double share)
    {
        using var f = new GameFixture();
        var game = Open(f, beforeStart: host =>
        {
            DifficultyManager.Instance!.DifficultySettings.fisherManPercetage = percentage;
            host.Get<Parallax>("Parallax").spawnRate = 0.05f;
        });
        game.isFullMode = fullMode;
        Craft(f).Destroy();
        f.Host.StepSeconds(60, 0.05);
        var tiles = f.Host.Get("Tiles").GetComponentsInChildren<ParallaxBGData>(includeInactive: true);
        Assert.InRange(tiles.Length, 1100, 1300);
        Assert.InRange(tiles.Count(t => t.fisherman!.ActiveSelf) / (double)tiles.Length, share - 0.04, share + 0.04);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_space_key_wins_only_in_a_test_version(bool testVersion)
    {
        using var f = new GameFixture();
        f.Settings.testVersion = testVersion;
        var game = Open(f);
        f.Host.StepSeconds(3);
        f.Host.PressKey(KeyCode.Space);
        Assert.Equal(testVersion, game.levelEnd);
        Assert.Equal(testVersion, game.winPanel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Parked_between_two_rows_the_craft_takes_ten_letters_and_wins()
    {
        using var f = new GameFixture();
        var game = Open(f);
        f.Host.RunUntil(() => game.winPanel!.SceneObject.ActiveSelf, 240);
        Assert.Equal((10, 0), (game.correctAnswers, game.wrongAnswers));
        Assert.Equal(1, f.Reports.Finished);
        Assert.Contains(f.Host.Log.Entries, e => e.Message == "You Win");

        f.Host.StepFrames();
        Assert.All(Spawner.spawnedItems, i => Assert.True(i.IsDestroyed));
        var made = Spawner.SpawnedItemsCount;
        var tiles = f.Host.Get("Tiles").Transform.Position;
        var craft = Craft(f).Transform.Position;
        DragBy(f, new Vector2(2f, 1f));
        f.Host.StepSeconds(6);
        Assert.Equal(made, Spawner.SpawnedItemsCount);
        Assert.Equal(tiles, f.Host.Get("Tiles").Transform.Position);
        Assert.Equal(craft, Craft(f).Transform.Position);
        Assert.Equal(1, f.Reports.Finished);
    }

    [Fact]
    public void In_a_row_among_false_letters_and_fish_the_craft_loses()
    {
        using var f = new GameFixture();
        var game = Open(f, 3);
        DragBy(f, new Vector2(0f, 1.2f));
        f.Host.RunUntil(() => game.levelEnd, 300);
        Assert.Equal(10, game.wrongAnswers);
        Assert.True(f.Host.Get(GameScene.LosePanelName).ActiveSelf);
        Assert.Contains("hal-turid-alieada", f.Played());
        Assert.Equal(0, f.Reports.Finished);
        f.Host.StepFrames();
        Assert.All(Spawner.spawnedItems, i => Assert.True(i.IsDestroyed));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_number_outside_the_modes_keeps_the_difficulty(int number)
    {
        using var f = new GameFixture();
        Open(f, 3);
        DifficultySetter.Instance!.SetDifficulty(number);
        var d = Difficulty.Instance!;
        Assert.Equal((Difficulty.DifficultyLevels.FalseLetters, 3, 3), (d.difficultyLevel, d.itemsFallingSpeed, d.itemsIntensity));
    }

    // the drag controller: a lock, the finger's world point → where the craft glides, and in how long
    [Theory]
    [InlineData(false, false, 3f, 1f, 1.0)]
    [InlineData(true, false, 0f, 1f, 0.5)]
    [InlineData(false, true, 3f, -2f, 0.5)]
    public void The_drag_controller_glides_to_the_finger_within_its_rectangle(bool lockX, bool lockY, float toX, float toY, double seconds)
    {
        using var f = new GameFixture();
        Open(f);
        var o = new SceneObject(f.Runtime, "Drag Craft");
        o.Transform.Position = new Vector3(0f, -2f, 0f);
        o.AddComponent<Orvelle.Engine.Physics.BoxCollider2D>().Size = new Vector2(1.4f, 1f);
        var controller = o.AddComponent<ship>();
        (controller.minX, controller.maxX, controller.minY, controller.maxY) = (-4f, 4f, -3f, 1f);
        (controller.lockX, controller.lockY) = (lockX, lockY);
        controller.initialPosition = o.Transform.Position;
        f.Host.StepFrames();

        var start = f.Runtime.Time.Time;
        f.Host.Drag(o, ScreenOf(f.Host, new Vector3(3f, 1f, 0f)), steps: 1);
        f.Host.StepSeconds(seconds - (f.Runtime.Time.Time - start) - 0.05);
        Assert.NotEqual(new Vector2(toX, toY), new Vector2(o.Transform.Position.X, o.Transform.Position.Y));
        f.Host.StepSeconds(0.1);
        Assert.Equal(toX, o.Transform.Position.X, 0.001f);
        Assert.Equal(toY, o.Transform.Position.Y, 0.001f);

        f.Host.Drag(o, ScreenOf(f.Host, new Vector3(8f, 4f, 0f)), steps: 1);
        f.Host.StepSeconds(1.2);
        Assert.InRange(o.Transform.Position.X, -4f, 4f);
        Assert.InRange(o.Transform.Position.Y, -3f, 1f);
    }

    [Fact]
    public void A_bounded_object_stays_inside_the_screen()
    {
        using var f = new GameFixture();
        Open(f);
        var o = new SceneObject(f.Runtime, "Bounded");
        o.AddComponent<ShapeRenderer>().Size = new Vector2(1f, 2f);
        o.AddComponent<PSBoundariesOrthographic>();
        o.Transform.Position = new Vector3(20f, -20f, 0f);
        f.Host.StepFrames();
        Assert.Equal(8.89f - 0.5f, o.Transform.Position.X, 0.01f);
        Assert.Equal(1f - 5f, o.Transform.Position.Y, 0.01f);
    }
}
