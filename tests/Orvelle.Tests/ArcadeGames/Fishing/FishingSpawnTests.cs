/*
 * Runs the item spawner on a scene whose rows, creature names and difficulty come from a Sea
 * record, so each test changes just the values it is about. Open selects the lesson and node head,
 * then loads the scene; Build wires the options, game manager, spawner and rows and registers a
 * template for every name the spawner may ask for. Run advances the clock in steps of 0.05 seconds
 * and records items in the order they were made, and the tests check that order, the rows, the
 * letters and the movement.
 */
using System.Numerics;
using Fishing_Game;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.ArcadeGames.Fishing;

/// <summary>The fishing game's spawning family on a small sea: rows top to bottom, the middle one for letters.</summary>
public class FishingSpawnTests
{
    private const string SceneName = "Fishing Spawn Test";
    /// <summary>
    /// Order matters: Build takes names from the front, so a count of 3 leaves out both ambient
    /// fish at the end. Jelly is the one Medium entry, a type the difficulty settings below do not
    /// allow.
    /// </summary>
    private static readonly (string name, ObstacleType type)[] Creatures =
    [
        ("Shark", ObstacleType.Big), ("Crab", ObstacleType.Small), ("Jelly", ObstacleType.Medium), ("Whale", ObstacleType.Big),
        ("Shrimp", ObstacleType.Small), ("Ambient A", ObstacleType.Small), ("Ambient B", ObstacleType.Small),
    ];

    /// <summary>
    /// MidRow is a row index counted from the top; -1 matches no row and gives a sea without a
    /// middle row. Obstacles is a percentage, and 100 leaves no share for letters.
    /// </summary>
    private sealed record Sea(int Rows = 4, int MidRow = 2, int Names = 7, bool FalseLetters = false, float Obstacles = 50f);

    private static GameFixture Open(Sea sea, string nodeHead = "Baa")
    {
        var f = new GameFixture(moreScenes: c => c.Add(SceneName, s => Build(s, sea)));
        f.Open(0, "Meem", "meem-1");
        // Set before the scene loads, so the node head is already chosen when Build calls Set on
        // the options.
        CurrentSelectedNodeHead.Instance!.SetNodeHead(nodeHead);
        f.Host.LoadScene(SceneName);
        f.Host.StepFrames();
        return f;
    }

    private static void Build(Scene scene, Sea sea)
    {
        var runtime = scene.Runtime;
        LessonScenery.Build(scene, "#1E6FA8");
        var set = LevelOptionSet.LoadFromContent(runtime);
        var options = scene.CreateObject("Level Options").AddComponent<LevelOptionManager>();
        // Both option lists must be assigned before Set is called.
        options.ValidOptions = set.ValidOptions;
        options.InvalidOptions = set.InvalidOptions;
        options.Set();
        scene.CreateObject("Fishing").AddComponent<FishingInheritedGameManager>().DifficultySettingsSO = new DifficultySettings
        {
            falseLetters = sea.FalseLetters,
            levelObstacleTypes = [ObstacleType.Big, ObstacleType.Small],
            SpawnableSpeed = 2f,
            ObstaclePercentage = sea.Obstacles,
            vertcialMovementRate = 0.5f,
            spawnEvery = 1f,
        };
        var surface = scene.CreateObject("Sea Level");
        surface.Transform.Position = new Vector3(0f, 2f, 0f);
        var spawner = scene.CreateObject("Spawner").AddComponent<ItemSpawner>();
        spawner.SeaLevel = surface;
        spawner.letterPrefabName = "Letter";
        spawner.letterPrefabLamName = "Letter Lam";
        spawner.birdPrefab = "Fishing/Bird";
        spawner.birdSpawnPos = scene.CreateObject("Bird Spawn");
        // Just the spawner's list is shortened; templates are still registered for all the
        // creatures.
        spawner.obstaclePrefabNames = Creatures.Take(sea.Names).Select(c => c.name).ToList();
        for (var i = 0; i < sea.Rows; i++)
        {
            var row = scene.CreateObject("Row " + i).AddComponent<SpawnRow>();
            // Rows lie one unit apart from y = 1 downwards. Even rows start at x = -9 and head
            // right, odd rows start at x = 9 and head left, so row 2 is at (-9, -1).
            row.Transform.Position = new Vector3(i % 2 == 0 ? -9f : 9f, 1f - i, 0f);
            row.InitialMovementDirection = i % 2 == 0 ? InitialMovementDirection.right : InitialMovementDirection.left;
            row.isMid = i == sea.MidRow;
            spawner.spawnRows.Add(row);
        }

        var templates = runtime.Templates();
        // Registering stores a factory; the object is built when the spawner asks for that name.
        foreach (var (name, type) in Creatures) templates.Register("Fishing/" + name, parent => Item(runtime, parent, name, type, letter: false));
        templates.Register("Fishing/Letter", parent => Item(runtime, parent, "Letter", ObstacleType.Small, letter: true));
        templates.Register("Fishing/Letter Lam", parent => Item(runtime, parent, "Letter Lam", ObstacleType.Small, letter: true));
        // The parent is not used, so birds stay at the root of the scene, where the spawning test
        // counts them.
        templates.Register("Fishing/Bird", parent => runtime.Scenes.ActiveScene.CreateObject("Bird"));
    }

    private static SceneObject Item(Runtime runtime, SceneObject? parent, string name, ObstacleType type, bool letter)
    {
        var o = runtime.Scenes.ActiveScene.CreateObject(name);
        o.SetParent(parent, worldPositionStays: false);
        var move = o.AddComponent<ItemMovement>();
        move.ObstacleType = type;
        move.isLetter = letter;
        move.MySprite = o.AddComponent<SpriteRenderer>();
        move.MySprite.Size = new Vector2(1f, 0.6f);
        // A creature ends here, without a letter part, body or text; the tests tell letters from
        // creatures by that missing ItemLetter.
        if (!letter) return o;
        var item = o.AddComponent<ItemLetter>();
        item.myRb = o.AddComponent<Rigidbody2D>();
        item.letter_TXT = o.CreateChild("Text").AddComponent<WorldText>();
        return o;
    }

    private static ItemSpawner Spawner => ItemSpawner.Instance!;

    /// <summary>Every item made in <paramref name="seconds"/>, with its row, its letter part and what it showed.</summary>
    private static List<(SceneObject item, int row, ItemLetter? letter)> Run(GameFixture f, double seconds)
    {
        var seen = new List<(SceneObject, int, ItemLetter?)>();
        for (var t = 0.0; t < seconds; t += 0.05)
        {
            f.Host.StepFrames(1, 0.05);
            // The number already seen is the index of the next item, so several items made in one
            // frame are all picked up. This relies on spawnedItems growing at its end and keeping
            // destroyed items.
            while (seen.Count < Spawner.spawnedItems.Count)
            {
                var item = Spawner.spawnedItems[seen.Count];
                // Matched by exact position, which works because a new item is looked at right
                // after the frame that made it, while it is still at its row's start. An item that
                // had moved would get -1.
                var row = Spawner.spawnRows.FindIndex(r => r.Transform.Position == item.Transform.Position);
                seen.Add((item, row, item.GetComponent<ItemLetter>()));
            }
        }
        // Gives the items recorded last one more frame before the tests read their letters.
        f.Host.StepFrames(1, 0.05);
        return seen;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Letter_items_alternate_on_the_letters_made_only_with_false_letters(bool falseLetters)
    {
        using var f = Open(new Sea(FalseLetters: falseLetters));
        var made = Run(f, 200);
        var letters = made.Where(m => m.letter != null).ToList();
        // About 200 steps at an even chance give around 100 letters; the wide band allows for the
        // random draw.
        Assert.InRange(letters.Count, 60, 140);
        Assert.Equal(letters.Count, Spawner.SpawnedLettersCount);
        for (var i = 0; i < letters.Count; i++)
        {
            // With false letters the count starts at 1, so the first letter is wrong, the second
            // right, the third wrong. Without them every letter must be right.
            var right = !falseLetters || (i + 1) % 2 == 0;
            Assert.Equal(right, letters[i].letter!.IsCorrect);
            var group = right ? LevelOptionManager.Instance!.currentValidOption! : LevelOptionManager.Instance!.currentInvalidOption!;
            // Both sides go through the same shaper, so the letter shown and the option texts are
            // compared in one written form.
            Assert.Contains(ArabicShaper(letters[i].letter!.Letter), group.Texts.Select(ArabicShaper));
        }
    }

    /// <summary>
    /// The full type name is needed because inside this class the short name means this method.
    /// </summary>
    private static string ArabicShaper(string text) => Orvelle.Engine.Text.ArabicShaper.Fix(text, arabicIndicDigits: true);

    [Theory]
    [InlineData("Baa", "Letter")]
    [InlineData("Lam Qamaria", "Letter Lam")]
    public void Each_step_makes_an_ambient_fish_up_high_then_an_allowed_creature_or_a_letter_in_the_middle_row(string nodeHead, string letter)
    {
        using var f = Open(new Sea(), nodeHead);
        var made = Run(f, 120.5);
        // A step makes two items, so step 3 is found at indices 6 and 7.
        var steps = made.Count / 2;
        Assert.InRange(steps, 117, 118);
        for (var s = 0; s < steps; s++)
        {
            var (ambient, ambientRow, _) = made[2 * s];
            var (item, row, _) = made[2 * s + 1];
            Assert.StartsWith("Ambient", ambient.Name);
            // Rows 0 and 1 are the ones above the middle row.
            Assert.InRange(ambientRow, 0, 1);
            // The ambient names are allowed as the second item too, since they are listed as Small
            // creatures.
            if (item.Name == letter) Assert.Equal(2, row);
            else Assert.Contains(item.Name, new[] { "Shark", "Crab", "Whale", "Shrimp", "Ambient A", "Ambient B" });
        }
        Assert.Contains(made, m => m.item.Name == letter);
        // One bird is expected for each letter made, and none for creatures.
        Assert.Equal(made.Count(m => m.item.Name == letter), f.Runtime.Scenes.ActiveScene.RootObjects.Count(o => o.Name == "Bird"));
        Assert.DoesNotContain(made, m => m.item.Name == "Jelly");
    }

    [Fact]
    public void A_sea_without_enough_rows_or_names_uses_what_there_is_and_says_so()
    {
        // Three names give Shark, Crab and Jelly but no ambient fish, and -1 marks no row as the
        // middle, so both fallbacks are used in one run.
        using var f = Open(new Sea(Rows: 2, MidRow: -1, Names: 3));
        var made = Run(f, 30);
        Assert.NotEmpty(made);
        // Also rules out -1, the result for an item that did not start on a row.
        Assert.All(made, m => Assert.InRange(m.row, 0, 1));
        var warnings = f.Host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Contains(warnings, w => w.Contains("no ambient fish"));
        Assert.Contains(warnings, w => w.Contains("no middle row"));
    }

    [Fact]
    public void Items_swim_their_rows_way_wobbling_between_the_seabed_and_the_surface_and_stand_still_while_paused()
    {
        // At 100 percent the second item of each step is a creature, so one is sure to be found
        // below.
        using var f = Open(new Sea(Obstacles: 100f));
        var made = Run(f, 8);
        var (creature, row, _) = made.First(m => !m.item.Name.StartsWith("Ambient"));
        var way = row % 2 == 0 ? 1f : -1f;
        Assert.Equal(way > 0 ? 0f : 180f, creature.Transform.Rotation);
        var wobble = new HashSet<float>();
        var x = creature.Transform.Position.X;
        for (var i = 0; i < 200; i++)
        {
            f.Host.StepFrames(1, 0.05);
            wobble.Add(creature.GetComponent<ItemMovement>()!.randomVertcialComponent);
            // The lower limit is -4.7 and the upper one is the surface at y = 2.
            Assert.InRange(creature.Transform.Position.Y, 0.3f - 5f, 2f);
        }
        // 200 frames of 0.05 seconds are 10 seconds, which at speed 2 make 20 units along the
        // row's direction, give or take 0.8.
        Assert.Equal(way * 2f * 10f, creature.Transform.Position.X - x, 0.8f);
        // The first set is the permitted one: the values seen must lie within it, but not all
        // three have to occur.
        Assert.Subset(new HashSet<float> { -1f / 6f, 0f, 1f / 6f }, wobble);

        FishingInheritedGameManager.Instance!.Pause(true);
        var held = creature.Transform.Position;
        var count = Spawner.SpawnedItemsCount;
        // Five seconds would be enough for several spawns at one a second, so an unchanged count
        // shows that the pause holds the spawner as well as the items.
        f.Host.StepSeconds(5, 0.05);
        Assert.Equal(held, creature.Transform.Position);
        Assert.Equal(count, Spawner.SpawnedItemsCount);
    }
}
