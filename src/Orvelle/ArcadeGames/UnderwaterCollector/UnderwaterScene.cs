/*
 * Builds the scene of a side-scrolling letter game entirely in code. Build creates the HUD,
 * difficulty settings and GameManager first, then the input and the craft, and last the side
 * edges, spawn rows, sea and templates. Objects needed during play are not placed here: Templates
 * registers a factory for each under the name Path returns, and the manager, spawner, craft and
 * parallax are handed those same names. Item is the shared base of letters and fish, while Part
 * draws the shapes of everything visible. A name therefore has to match on both sides, at
 * registration and where it is assigned.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.WinPanel;

namespace Underwater_Collector;

/// <summary>
/// "Underwater Collector": a small craft in a sea scrolling right to left, letter bubbles and fish drifting in along
/// three rows, fishermen in boats overhead. Ten hearts, the slider and the pause button.
/// </summary>
public sealed class UnderwaterScene : ISceneBuilder
{
    public const string SceneName = "Underwater Collector";
    public const string ManagerName = "Underwater Game";
    public const string CraftName = "Craft";
    public const string SpawnerName = "Items Spawner";
    public const string LetterName = "Letter Bubble";
    public const string TileName = "Tile";
    public const string BubbleName = "Bubble";
    public const string FishermanName = "Fisherman";
    /// <summary>
    /// Templates addresses these by position: 0 to 2 are the small, medium and big fish and 3 is
    /// the eel, so reordering the array swaps their looks and speeds.
    /// </summary>
    public static readonly string[] ObstacleNames = ["Small Fish", "Medium Fish", "Big Fish", "Electric Eel"];
    /// <summary>Opened by name, with no training chosen, the game plays this letter.</summary>
    public const string AloneLetter = "Baa";
    public const int Hearts = 10;
    /// <summary>
    /// Speeds are negative because items travel towards negative x, right to left. CeilingY sits
    /// 0.7 below the water surface at SeaLevel.
    /// </summary>
    public const float SeaLevel = 3f, CeilingY = 2.3f, LetterSize = 1.8f, SwimSpeed = -1.6f, TileWidth = 18f;
    /// <summary>Rows 2.4 apart: a letter bubble reaches a craft midway between two rows, a fish does not.</summary>
    public static readonly float[] RowHeights = [-3f, -0.6f, 1.8f];
    /// <summary>
    /// The height -1.8 is midway between the rows at -3 and -0.6, so the craft starts out of the
    /// path of fish in both.
    /// </summary>
    public static readonly Vector3 CraftStart = new(-4f, -1.8f, 0f);

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        // Comes before the manager is filled, since lettersDictionary is read from the current
        // letter selection further down.
        SceneLetter.ChooseWhenAlone(AloneLetter);
        LevelOptionSet.CreateManager(scene);

        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = Hearts, HeartSize = 48f, Background = "#1E6FA8" });
        hud.Intro(letter => [GameManager.PromptClip, letter.AudioName]);
        scene.CreateObject("Difficulty Manager").AddComponent<DifficultyManager>().DifficultySettings = new DifficultySettings
        {
            playerSpeed = 1.5f,
            fisherManPercetage = 35f,
            letterToObstaclePercentage = 50f,
            obstacleSize = [Enums.ObstacelSize.big, Enums.ObstacelSize.medium, Enums.ObstacelSize.small],
        };

        var game = scene.CreateObject(ManagerName).AddComponent<GameManager>();
        // Stays null when there is no current selection instance.
        game.lettersDictionary = CurrentSelectedLetter.Instance?.lettersDictionary;
        game.winPanel = hud.winPanel;
        game.losePanel = hud.losePanel;
        game.hearts = hud.hearts;
        // The same constant sets the hearts drawn by the HUD and the wrong answers allowed, so the
        // two counts can't drift apart.
        game.maxWrongAnswers = Hearts;
        game.progress_Slider = hud.progress;
        game.pauseBtn = hud.pauseButton;
        game.isFullMode = true;
        // These are template names, not objects; both strings must equal the ones registered at
        // the end of Templates.
        game.correctPatriclePrefab = Path("Correct Effect");
        game.wrongParticlePrefab = Path("Wrong Effect");

        var input = scene.CreateObject("Input Manager").AddComponent<InputManager>();
        game.ship = Craft(scene, input);
        Edges(scene);
        Spawner(scene);
        Sea(scene);
        Templates(runtime);
    }

    /// <summary>
    /// Used for registering templates and for referring to them, which keeps the folder prefix
    /// identical on both sides.
    /// </summary>
    public static string Path(string name) => ItemsSpawner.TemplateFolder + name;

    /// <summary>
    /// Assembles the craft and adds ShipMovement last, once the body, rear point, sparks and
    /// ceiling marker it is given exist. The input manager has to be created beforehand.
    /// </summary>
    private static ShipMovement Craft(Scene scene, InputManager input)
    {
        var o = scene.CreateObject(CraftName);
        o.Transform.Position = CraftStart;
        var hull = o.AddComponent<ShapeRenderer>();
        hull.Shape = ShapeKind.Ellipse;
        hull.Size = new Vector2(1.6f, 0.9f);
        hull.FillColor = Color.FromHex("#FFD23F");
        hull.OutlineColor = Color.FromHex("#B8860B");
        hull.OutlineWidth = 0.05f;
        hull.SortingOrder = 5;
        // Sorting orders layer the parts around the hull's 5: the window at 6 lies in front, while
        // the tower and propeller at 4 are partly covered by it.
        Part(o, "Window", ShapeKind.Ellipse, new Vector2(0.38f, 0.38f), "#9FE3FF", 6, new Vector2(0.3f, 0.08f));
        Part(o, "Tower", ShapeKind.RoundedRectangle, new Vector2(0.5f, 0.3f), "#FFB703", 4, new Vector2(-0.1f, 0.5f));
        Part(o, "Propeller", ShapeKind.Ellipse, new Vector2(0.16f, 0.5f), "#E76F51", 4, new Vector2(-0.85f, 0f));
        var body = o.AddComponent<Rigidbody2D>();
        // Without gravity the craft doesn't sink when there is no input, and the frozen rotation
        // keeps it level.
        body.GravityScale = 0f;
        body.Mass = 2f;
        body.FreezeRotation = true;
        var hit = o.AddComponent<BoxCollider2D>();
        hit.Size = new Vector2(1.4f, 0.9f);
        // As a trigger it reports overlaps with items and boats instead of being pushed by them.
        hit.IsTrigger = true;

        var ceiling = scene.CreateObject("Screen Top Height");
        ceiling.Transform.Position = new Vector3(0f, CeilingY, 0f);
        var rear = o.CreateChild("Rear");
        // The propeller's outer edge is at -0.85 - 0.08 = -0.93, so this point lies just behind
        // it.
        rear.Transform.LocalPosition = new Vector3(-0.95f, 0f, 0f);
        var sparks = CelebrationEffects.Burst(o, "Electric Sparks", Vector3.Zero, Color.FromHex("#FFF35C"), Color.White, count: 40, speed: 3f);
        sparks.SceneObject.Transform.LocalPosition = Vector3.Zero;
        // Hidden at the start; ShipMovement receives the effect through ElectricVFX.
        sparks.SceneObject.SetActive(false);

        var craft = o.AddComponent<ShipMovement>();
        craft.InputManager = input;
        craft.myRB = body;
        craft.rear = rear;
        craft.rearBubblesSprites = [Path(BubbleName)];
        craft.ElectricVFX = sparks;
        craft.ScreenTopheight = ceiling;
        return craft;
    }

    // Trigger areas off both sides; items drifting into the left one are removed.
    private static void Edges(Scene scene)
    {
        // With a width of 1 the left area spans x from -12 to -11 and the right one from 13 to 14.
        // Spawn rows at x = 10.5 lie between them, so a new item doesn't start inside an edge.
        foreach (var (name, x, side) in new[] { ("Left Edge", -11.5f, Enums.SideColliderDirection.left), ("Right Edge", 13.5f, Enums.SideColliderDirection.right) })
        {
            var edge = scene.CreateObject(name);
            edge.Tag = SideCollider.SideTag;
            edge.Transform.Position = new Vector3(x, 0f, 0f);
            var area = edge.AddComponent<BoxCollider2D>();
            area.Size = new Vector2(1f, 14f);
            area.IsTrigger = true;
            edge.AddComponent<SideCollider>().sideColliderDirection = side;
        }
    }

    private static void Spawner(Scene scene)
    {
        var spawner = scene.CreateObject(SpawnerName).AddComponent<ItemsSpawner>();
        spawner.letterPrefabName = LetterName;
        // ToList makes a separate list, so changes to the spawner's list leave the static array as
        // it is.
        spawner.obstaclePrefabNames = ObstacleNames.ToList();
        foreach (var y in RowHeights)
        {
            var row = spawner.SceneObject.CreateChild("Row");
            // Tiles reach 9 to each side of their centre. A letter starting at 10.5 has its left
            // side at 9.6 and the big fish's body at 9.75, so both begin beyond a centred tile and
            // drift in.
            row.Transform.Position = new Vector3(10.5f, y, 0f);
            spawner.itemsSpawnPositions.Add(row.AddComponent<SpawnRow>());
        }
    }

    private static void Sea(Scene scene)
    {
        // No sky band: a full-width fill costs a software-drawn frame more than everything else in the scene.
        var scroller = scene.CreateObject("Parallax");
        var tiles = scene.CreateObject("Tiles");
        var parallax = scroller.AddComponent<Parallax>();
        parallax.parent = tiles;
        parallax.tileSprite = Path(TileName);
        // The opening tile is built without ParallaxBGData, so its boat stays hidden and play
        // doesn't begin with a fisherman overhead.
        parallax.initialTile = Tile(scene, tiles, fisherman: false);
        parallax.spawnOffsetX = TileWidth;
        // Gives 18 / 1.5 = 12. The 1.5 equals playerSpeed in Build but is written separately, so a
        // change to one doesn't reach the other.
        parallax.spawnRate = TileWidth / 1.5f;
        parallax.bubblePrefab = Path(BubbleName);
        for (var i = 0; i < 5; i++)
        {
            var at = scroller.CreateChild("Bubble Spawn");
            // Spawn points run from x = -6 in steps of 3.4 to 7.6, at a height inside the sand
            // strip, which covers -5.05 to -4.55.
            at.Transform.Position = new Vector3(-6f + i * 3.4f, -4.7f, 0f);
            parallax.BubbleSpawnPositions.Add(at);
        }
    }

    private static void Templates(Runtime runtime)
    {
        var templates = runtime.Templates();
        // Looked up at each instantiation rather than captured once, so a new object goes into the
        // scene active at that moment.
        Scene Active() => runtime.Scenes.ActiveScene;
        templates.Register(Path(TileName), parent => Tile(Active(), parent, fisherman: true));
        templates.Register(Path(LetterName), parent => Letter(Active(), parent));
        templates.Register(Path(BubbleName), parent => Bubble(Active(), parent));
        // Smaller fish swim faster: -2 for small, -1.6 for medium, which matches the letters, and
        // -1.3 for big.
        templates.Register(Path(ObstacleNames[0]), parent => Fish(Active(), parent, ObstacleNames[0], Enums.ObstacelSize.small, new Vector2(0.8f, 0.45f), "#FF8C42", -2f));
        templates.Register(Path(ObstacleNames[1]), parent => Fish(Active(), parent, ObstacleNames[1], Enums.ObstacelSize.medium, new Vector2(1.1f, 0.6f), "#F25F5C", SwimSpeed));
        templates.Register(Path(ObstacleNames[2]), parent => Fish(Active(), parent, ObstacleNames[2], Enums.ObstacelSize.big, new Vector2(1.5f, 0.8f), "#7B6CD9", -1.3f));
        templates.Register(Path(ObstacleNames[3]), parent =>
        {
            var eel = Fish(Active(), parent, ObstacleNames[3], Enums.ObstacelSize.medium, new Vector2(1.6f, 0.45f), "#E9E45B", SwimSpeed);
            // The eel is an ordinary medium fish by size; only this type sets it apart, so it is
            // assigned after Fish has built the object.
            eel.GetComponent<ItemMovement>()!.FishType = Enums.FishType.Electric;
            return eel;
        });
        templates.Register(Path("Correct Effect"), parent => Burst(parent, "Correct Effect", Color.FromHex("#9BE38A")));
        templates.Register(Path("Wrong Effect"), parent => Burst(parent, "Wrong Effect", Color.FromHex("#F28C8C")));
    }

    /// <summary>
    /// Common base of letters and fish. The body is kinematic, so forces and gravity don't move it
    /// and ItemMovement's speed sets the drift. Keeping the local position makes the item sit
    /// relative to the parent it is given.
    /// </summary>
    private static SceneObject Item(Scene scene, SceneObject? parent, string name, float speed)
    {
        var o = scene.CreateObject(name);
        o.SetParent(parent, worldPositionStays: false);
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var move = o.AddComponent<ItemMovement>();
        move.raisingSpeed = speed;
        move.seaLevelType = Enums.SpawnPositionType.underSeaLevel;
        return o;
    }

    private static SceneObject Letter(Scene scene, SceneObject? parent)
    {
        var o = Item(scene, parent, LetterName, SwimSpeed);
        var hit = o.AddComponent<CircleCollider2D>();
        // Half the drawn diameter, 0.9, so the touch area matches the visible bubble.
        hit.Radius = LetterSize / 2f;
        hit.IsTrigger = true;
        var bubble = Part(o, "Bubble", ShapeKind.Ellipse, new Vector2(LetterSize), "#DFF6FF", 1);
        bubble.OutlineColor = Color.White;
        bubble.OutlineWidth = 0.07f;
        var item = o.AddComponent<ItemLetter>();
        // Both labels and the picture share the bubble's centre and start without content;
        // ItemLetter holds all three. The labels' order of 3 keeps text above the picture at 2 and
        // the bubble at 1.
        item.letter_TXT = Label(o, "Letter Text");
        item.RTL_Letter_TXT = Label(o, "RTL Letter Text");
        var picture = o.CreateChild("Picture").AddComponent<SpriteRenderer>();
        picture.Size = new Vector2(1.3f, 1.3f);
        picture.SortingOrder = 2;
        item.mySprite = picture;
        return o;
    }

    private static WorldText Label(SceneObject parent, string name)
    {
        var label = parent.CreateChild(name).AddComponent<WorldText>();
        label.FontSize = 0.5f;
        label.Color = Color.FromHex("#1F3A68");
        label.Bold = true;
        label.SortingOrder = 3;
        return label;
    }

    // A fish facing left, the way it swims.
    private static SceneObject Fish(Scene scene, SceneObject? parent, string name, Enums.ObstacelSize size, Vector2 body, string colour, float speed)
    {
        var o = Item(scene, parent, name, speed);
        // The component can't be missing here, because Item has just added it.
        o.GetComponent<ItemMovement>()!.ObstacelSize = size;
        var hit = o.AddComponent<BoxCollider2D>();
        // Covers the body only, so the part of the tail beyond it doesn't count as a touch.
        hit.Size = body;
        hit.IsTrigger = true;
        Part(o, "Body", ShapeKind.Ellipse, body, colour, 1);
        // Tail points scale with the body. For a width of 1.5 the tip is at x = 0.6, inside the
        // body's end at 0.75, so the two join, and the fin reaches 1.125.
        Part(o, "Tail", ShapeKind.Polygon, Vector2.One, colour, 1, points:
            [new(body.X * 0.4f, 0f), new(body.X * 0.75f, body.Y * 0.5f), new(body.X * 0.75f, -body.Y * 0.5f)]);
        Part(o, "Eye", ShapeKind.Ellipse, new Vector2(body.Y * 0.22f), "#1B1B1B", 2, new Vector2(-body.X * 0.28f, body.Y * 0.12f));
        return o;
    }

    private static SceneObject Bubble(Scene scene, SceneObject? parent)
    {
        var o = scene.CreateObject(BubbleName);
        o.SetParent(parent, worldPositionStays: false);
        // Order -5 puts bubbles in front of the sand and weed at -8 and -7, yet behind items and
        // the craft. With the fill off, just the translucent outline shows.
        var ring = Part(o, "Ring", ShapeKind.Ellipse, new Vector2(0.22f), "#FFFFFF", -5);
        ring.Filled = false;
        ring.OutlineColor = new Color(1f, 1f, 1f, 0.7f);
        ring.OutlineWidth = 0.03f;
        var drift = o.AddComponent<Bubbles>();
        drift.horizontalBubble = false;
        drift.lifeTime = 5f;
        return o;
    }

    // One screen-wide tile of seabed and surface; the boat with its fisherman is hidden until the tile is chosen.
    private static SceneObject Tile(Scene scene, SceneObject? parent, bool fisherman)
    {
        var tile = scene.CreateObject(TileName);
        tile.SetParent(parent, worldPositionStays: false);
        // Each strip is 18.1 wide while tiles are spaced 18 apart, so neighbours overlap by 0.1
        // and no gap shows at the joins.
        Part(tile, "Sand", ShapeKind.Rectangle, new Vector2(TileWidth + 0.1f, 0.5f), "#E9C46A", -8, new Vector2(0f, -4.8f));
        Part(tile, "Surface", ShapeKind.Rectangle, new Vector2(TileWidth + 0.1f, 0.22f), "#8FD3F4", -8, new Vector2(0f, SeaLevel));
        for (var i = 0; i < 4; i++)
            Part(tile, "Weed", ShapeKind.Triangle, new Vector2(0.5f, 1.2f + i % 2 * 0.5f), "#2A9D8F", -7, new Vector2(-7f + i * 4.3f, -3.8f));
        Part(tile, "Stone", ShapeKind.Ellipse, new Vector2(1.6f, 0.7f), "#8D99AE", -7, new Vector2(3.2f, -4.1f));

        var man = tile.CreateChild(FishermanName);
        man.Tag = ShipMovement.FishermanTag;
        // The hull reaches 0.45 below this origin, so raising it by 0.45 rests the keel exactly on
        // SeaLevel.
        man.Transform.LocalPosition = new Vector3(1.5f, SeaLevel + 0.45f, 0f);
        Part(man, "Boat", ShapeKind.Polygon, Vector2.One, "#9C6644", 2, points: [new(-1f, 0f), new(1f, 0f), new(0.7f, -0.45f), new(-0.7f, -0.45f)]);
        Part(man, "Coat", ShapeKind.RoundedRectangle, new Vector2(0.4f, 0.55f), "#457B9D", 2, new Vector2(0f, 0.28f));
        Part(man, "Head", ShapeKind.Ellipse, new Vector2(0.32f), "#F4C7A1", 2, new Vector2(0f, 0.72f));
        var hit = man.AddComponent<BoxCollider2D>();
        hit.Size = new Vector2(2f, 1.3f);
        hit.Offset = new Vector2(0f, 0.2f);
        hit.IsTrigger = true;
        man.SetActive(false);
        // This component carries the reference through which the hidden boat can be found and
        // shown; a tile without it keeps its boat hidden.
        if (fisherman) tile.AddComponent<ParallaxBGData>().fisherman = man;
        return tile;
    }

    private static ShapeRenderer Part(SceneObject parent, string name, ShapeKind kind, Vector2 size, string fill, int order,
        Vector2? at = null, Vector2[]? points = null) => Shapes2D.Add(parent, name, kind, size, fill, order, at, points);

    /// <summary>
    /// Starts playing as soon as the template is instantiated, unlike the craft's sparks, and
    /// returns the scene object because that is what a template factory must yield.
    /// </summary>
    private static SceneObject Burst(SceneObject? parent, string name, Color color)
    {
        var burst = CelebrationEffects.Burst(parent, name, Vector3.Zero, color, Color.White, count: 30, speed: 3f);
        burst.Play();
        return burst.SceneObject;
    }
}
