/*
 * Builds the fishing scene in code. Build makes the hud and the manager with its difficulty
 * values, then the sea, the boat, the line, the side areas and the spawner, and last registers the
 * templates for swimming items. Sea runs before Line and Spawner because both take the sea level
 * marker it returns. The parts meet through shared constants, tags and template paths, so a change
 * to one has to suit the others. Letters, creatures, bubbles and birds are made only when their
 * template is called, and ShownLetterName then keeps each letter's name in step with whether it
 * can be tapped.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Underwater_Collector;

namespace Fishing_Game;

/// <summary>
/// "Fishing": a boat on the sea with a fisherman whose line drops to where the child taps under water; letters and sea
/// creatures swim along four rows. Right letters tossed into the basket on the deck fill the slider; five hearts and the
/// pause button. The sea is the clear colour under one opaque quad of sky.
/// </summary>
public sealed class FishingScene : ISceneBuilder
{
    public const string SceneName = "Fishing";
    public const string ManagerName = "Fishing Game";
    public const string HookName = "Hook", BoatName = "Boat", CatchAreaName = "Catch Area", LineName = "Fishing Line";
    public const string SeaName = "Sea", SeaMaskName = "Sea Mask", HintHandName = "Hint Hand", HintPointerName = "Hint Pointer";
    public const string LetterName = "Letter", LetterLamName = "Letter Lam", BubbleName = "Bubble", BirdName = "Bird";
    public const string PromptClip = "اختر حرف";
    public const string SeaColour = "#1F78B4";
    /// <summary>Opened by name, with no letter chosen, the game plays this one.</summary>
    public const string AloneLetter = "Lam";
    /// <summary>
    /// Used both for the hearts drawn by the hud and for the manager's limit of wrong answers, so
    /// the two cannot drift apart.
    /// </summary>
    public const int Hearts = 5;
    /// <summary>
    /// The sea art reaches 9.2 to either side. Items start at RowX 10.2, out of that art, and still
    /// short of the side areas, whose inner edges are at 12. Even the whale, 0.95 from centre to
    /// edge, reaches only 11.15 at its start and is not removed at once.
    /// </summary>
    public const float SurfaceY = 1.2f, LetterSize = 1.6f, RowX = 10.2f, SideX = 12.5f;
    /// <summary>
    /// World position shared by the rod's end, the rope's start, the resting hook and the settling
    /// area; they must stay at one point for the line to look tied to the rod and for a catch to
    /// arrive where it settles.
    /// </summary>
    public static readonly Vector3 RodTip = new(4.6f, 3f, 0f);
    /// <summary>
    /// World heights, top row first. The top row keeps a letter under water: its centre at 0.3 plus
    /// half of LetterSize gives 1.1, just below SurfaceY at 1.2.
    /// </summary>
    public static readonly float[] RowHeights = [0.3f, -1f, -2.3f, -3.6f];
    /// <summary>The creatures; the last two are the ambient fish made with every spawn step.</summary>
    public static readonly (string Name, ObstacleType Type, string Picture, float Size, string Tint, Vector2 Hit)[] Creatures =
    [
        ("Whale", ObstacleType.Big, "Sprites/Find/Items/whale", 2.2f, "#FFFFFF", new Vector2(1.9f, 1.2f)),
        ("Turtle", ObstacleType.Medium, "Sprites/Find/Items/turtle", 1.3f, "#FFFFFF", new Vector2(1.1f, 0.8f)),
        ("Dolphin", ObstacleType.Big, "Sprites/Animals/Dolphin", 1.8f, "#FFFFFF", new Vector2(1.5f, 1.2f)),
        ("Red Fish", ObstacleType.Small, "Sprites/Find/Items/fish", 1.1f, "#FF9A8A", new Vector2(0.9f, 0.6f)),
        ("Green Fish", ObstacleType.Medium, "Sprites/Find/Items/fish", 1.4f, "#A8F0A0", new Vector2(1.2f, 0.8f)),
        ("Little Fish", ObstacleType.Small, "Sprites/Find/Items/fish", 0.8f, "#FFFFFF", new Vector2(0.6f, 0.4f)),
        ("Gold Fish", ObstacleType.Small, "Sprites/Find/Items/fish", 0.8f, "#FFD36E", new Vector2(0.6f, 0.4f)),
    ];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        // Comes before the hud and the intro, since the intro's second clip is taken from the
        // letter in play.
        SceneLetter.ChooseWhenAlone(AloneLetter);
        LevelOptionSet.CreateManager(scene);

        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = Hearts, HeartSize = 72f, CameraShake = false, Background = SeaColour });
        hud.Intro(letter => [PromptClip, letter.AudioName]);
        var game = hud.AddGame<FishingInheritedGameManager>(ManagerName);
        game.maxWrongAnswers = Hearts;
        // Set while the scene is built, because the manager reads it in StartRoutine, and takes
        // only requiredCorrectAnswers from it. If every step that makes no obstacle makes a
        // letter, 30 percent obstacles at 3 s a step means a letter about every 4.3 s; with every
        // other one right, five right letters need about 43 s of spawning.
        game.DifficultySettingsSO = new DifficultySettings
        {
            falseLetters = true,
            levelObstacleTypes = [ObstacleType.Big, ObstacleType.Small, ObstacleType.Medium],
            SpawnableSpeed = 1.4f,
            ObstaclePercentage = 30f,
            vertcialMovementRate = 1.5f,
            spawnEvery = 3f,
            requiredCorrectAnswers = 5,
        };
        hud.AnswerEffects(game);
        Hint(hud, game);
        var picture = UIObjects.CreateImage(hud.canvas!, "Letter Picture", new Vector2(-840, 340), new Vector2(130, 130), Color.White);
        // Without this the picture could count as UI under the pointer, and AutomaticRope takes no
        // tap there as a cast.
        picture.RaycastTarget = false;
        picture.SceneObject.AddComponent<letterSprite>();

        var surface = Sea(scene);
        Boat(scene);
        Line(scene, surface);
        Sides(scene);
        Spawner(scene, surface);
        Templates(runtime);
    }

    /// <summary>
    /// The key under which a template is registered and asked for; both sides must build it the
    /// same way.
    /// </summary>
    public static string Path(string name) => ItemSpawner.TemplateFolder + name;

    // The hand points at a place under water, where a tap would send the hook.
    private static void Hint(GameHud hud, FishingInheritedGameManager game)
    {
        var field = hud.playField!;
        var resources = field.Runtime.Resources();
        var pointer = UIObjects.CreateImage(field, HintPointerName, new Vector2(-260, -180), new Vector2(110, 110), new Color(1f, 1f, 1f, 0.7f),
            resources.LoadSprite("Sprites/Find/ring"));
        var hand = UIObjects.CreateImage(field, HintHandName, new Vector2(-230, -300), new Vector2(150, 150), Color.White, resources.LoadSprite("Sprites/UI/hand"));
        foreach (var image in new[] { pointer, hand })
        {
            // The hint lies over the water, so it must not take the pointer, or a tap on the very
            // place it shows would not drop the hook. It starts hidden, and the manager's openTut
            // and closeTut switch it through the two fields set below.
            image.RaycastTarget = false;
            image.SceneObject.SetActive(false);
        }
        game.TutorialHand = hand.SceneObject;
        game.TutorialPointer = pointer.SceneObject;
    }

    // The water is the camera's clear colour and the sky one quad over it: the smaller of the two is the one drawn.
    // The swimmers are masked to the water.
    private static SceneObject Sea(Scene scene)
    {
        var sea = scene.CreateObject(SeaName);
        // The depth is 1.2 + 5.2 = 6.4, so the sea's centre is at y = -2 and the water runs from
        // 1.2 down to -5.2. The shapes below are offset from that centre: depth / 2 is the
        // surface, and the sky, 4 high and centred 2 above it, fills 1.2 to 5.2.
        var depth = SurfaceY + 5.2f;
        sea.Transform.Position = new Vector3(0f, SurfaceY - depth / 2f, 0f);
        Shape(sea, "Sky", ShapeKind.Rectangle, new Vector2(18.4f, 4f), "#BFE6FA", -20, new Vector2(0f, depth / 2f + 2f));
        var mask = sea.CreateChild(SeaMaskName).AddComponent<SpriteMask>();
        mask.Size = new Vector2(18.4f, depth);
        Shape(sea, "Surface", ShapeKind.Rectangle, new Vector2(18.4f, 0.12f), "#8FD3F4", -19, new Vector2(0f, depth / 2f));
        Shape(sea, "Sand", ShapeKind.Rectangle, new Vector2(18.4f, 0.45f), "#E9C46A", -18, new Vector2(0f, -depth / 2f + 0.4f));
        // Five weeds at x = -7.5, -3.8, -0.1, 3.6 and 7.3, with heights going 1, 1.5, 1, 1.5, 1.
        for (var i = 0; i < 5; i++)
            Shape(sea, "Weed", ShapeKind.Triangle, new Vector2(0.45f, 1f + i % 2 * 0.5f), "#2A9D8F", -17, new Vector2(-7.5f + i * 3.7f, -depth / 2f + 1.1f));
        Shape(scene.CreateObject("Sun"), "Disc", ShapeKind.Ellipse, new Vector2(1.2f), "#FFE066", -19, new Vector2(-4.6f, 3f));

        // A separate marker is returned because the sea object sits at the middle of the water,
        // not at its top. AutomaticRope compares taps with the marker's height: a tap at y = 1
        // drops the hook, one at 1.5 does not.
        var marker = scene.CreateObject("Sea Level");
        marker.Transform.Position = new Vector3(0f, SurfaceY, 0f);
        return marker;
    }

    // The hull, the fisherman with his rod, the basket on the deck (the catch area) and the place at the rod's tip where
    // catches settle. An anchor hangs from the bow on a simulated rope.
    private static void Boat(Scene scene)
    {
        var boat = scene.CreateObject("Boat Art");
        // The parts are offset from this point, at y = 1.55. The hull runs from 0.3 to -0.7 around
        // it, which is 1.85 to 0.85 in the world, so it dips 0.35 into the water.
        boat.Transform.Position = new Vector3(0.5f, SurfaceY + 0.35f, 0f);
        Shape(boat, "Hull", ShapeKind.Polygon, Vector2.One, "#9C6644", 5, points: [new(-3.4f, 0.3f), new(3.4f, 0.3f), new(2.6f, -0.7f), new(-2.6f, -0.7f)]);
        Shape(boat, "Stripe", ShapeKind.Rectangle, new Vector2(6.2f, 0.12f), "#F4E3C1", 6, new Vector2(0f, 0.05f));
        Shape(boat, "Coat", ShapeKind.RoundedRectangle, new Vector2(0.55f, 0.8f), "#E76F51", 6, new Vector2(2.2f, 0.75f));
        Shape(boat, "Head", ShapeKind.Ellipse, new Vector2(0.42f), "#F4C7A1", 6, new Vector2(2.2f, 1.38f));
        Shape(boat, "Hat", ShapeKind.Triangle, new Vector2(0.6f, 0.3f), "#264653", 7, new Vector2(2.2f, 1.66f));
        var rod = boat.CreateChild("Rod").AddComponent<LineRenderer>();
        rod.StartWidth = rod.EndWidth = 0.07f;
        rod.StartColor = rod.EndColor = Color.FromHex("#5C3A1E");
        rod.SortingOrder = 7;
        // These are world points, unlike the offsets of the other boat parts, so moving the boat
        // art alone would leave the rod behind.
        rod.SetPositions([new Vector3(2.9f, SurfaceY + 1.2f, 0f), RodTip]);

        var basket = boat.CreateChild("Basket");
        basket.Transform.LocalPosition = new Vector3(-0.2f, 0.7f, 0f);
        // The back is drawn at order 0 and the front at 6, and a letter's parts use 1 to 3, so a
        // letter coming down shows between them, as if inside the basket.
        Shape(basket, "Back", ShapeKind.Rectangle, new Vector2(2.2f, 0.75f), "#B5835A", 0);
        Shape(basket, "Front", ShapeKind.RoundedRectangle, new Vector2(2.4f, 0.55f), "#D4A373", 6, new Vector2(0f, -0.1f));
        // Placed in world units and not as a child of the basket, so the two have to be moved
        // together. The basket's centre is at x = 0.5 - 0.2 = 0.3, the same x as here, and the
        // area covers y = 1.85 to 2.25.
        var catchArea = scene.CreateObject(CatchAreaName);
        catchArea.Tag = ItemMovement.CatchAreaTag;
        // Low in the basket: a letter counts once it has come down into it.
        catchArea.Transform.Position = new Vector3(0.3f, SurfaceY + 0.85f, 0f);
        Trigger(catchArea, new Vector2(1.4f, 0.4f));

        var settle = scene.CreateObject(BoatName);
        settle.Tag = ItemMovement.BoatTag;
        settle.Transform.Position = RodTip;
        // Reaches 0.6 to each side of the rod's tip, well beyond the 0.05 within which the
        // returning hook stops, so the hook comes to rest inside it.
        Trigger(settle, new Vector2(1.2f, 1.2f));

        // A child of the boat art, so the rope's upper end follows the boat. The anchor gets no
        // position here; its collider is handed to the rope as the other end.
        var bow = boat.CreateChild("Bow");
        bow.Transform.LocalPosition = new Vector3(-3.2f, 0.2f, 0f);
        var anchor = scene.CreateObject("Anchor");
        Shape(anchor, "Iron", ShapeKind.Triangle, new Vector2(0.45f, 0.4f), "#455A64", 4);
        var hold = anchor.AddComponent<BoxCollider2D>();
        hold.Size = new Vector2(0.4f, 0.4f);
        hold.IsTrigger = true;
        var ropeObject = scene.CreateObject("Anchor Rope");
        var line = ropeObject.AddComponent<LineRenderer>();
        line.StartColor = line.EndColor = Color.FromHex("#E0D2B4");
        line.SortingOrder = 4;
        var rope = ropeObject.AddComponent<Rope>();
        rope.segmentCount = 12;
        rope.constraintCount = 20;
        rope.lineWidth = 0.06f;
        rope.gravity = 2f;
        rope.lineRenderer = line;
        rope.startPoint = bow.Transform;
        rope.colliderPoint = hold;
        var simulated = scene.CreateObject("Anchor Line").AddComponent<SimulatedFishingRope>();
        simulated.ropeStartPoint = bow.Transform;
        simulated.Rope = rope;
    }

    private static void Line(Scene scene, SceneObject surface)
    {
        // A fixed point of its own, because the hook moves away from it: AutomaticRope puts the
        // hook here at start, reels it back here and draws the line between the two.
        var start = scene.CreateObject("Rope Start");
        start.Transform.Position = RodTip;
        var hook = scene.CreateObject(HookName);
        hook.Tag = ItemMovement.HookTag;
        hook.Transform.Position = RodTip;
        var ring = Shape(hook, "Bend", ShapeKind.Ellipse, new Vector2(0.32f), "#FFFFFF", 8, new Vector2(0f, -0.1f));
        ring.Filled = false;
        ring.OutlineColor = Color.FromHex("#37474F");
        ring.OutlineWidth = 0.06f;
        Shape(hook, "Weight", ShapeKind.Ellipse, new Vector2(0.2f), "#E63946", 8, new Vector2(0f, 0.18f));
        // Kinematic because AutomaticRope sets the hook's position itself each frame; gravity must
        // not pull on it as well.
        hook.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var hit = hook.AddComponent<CircleCollider2D>();
        hit.Radius = 0.35f;
        hit.IsTrigger = true;

        var o = scene.CreateObject(LineName);
        var line = o.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.05f;
        line.StartColor = line.EndColor = Color.FromHex("#263238");
        line.SortingOrder = 7;
        var rope = o.AddComponent<AutomaticRope>();
        rope.Hook = hook.Transform;
        rope.ropeStartPos = start.Transform;
        rope.seaLevel = surface.Transform;
        rope.RopeLineRenderer = line;
        // Dropping is quicker than reeling in. A tap at (0, -2.3) is about 7 units from the rod's
        // tip, so the hook needs about 0.6 s down and 1 s back.
        rope.hookDropSpeed = 12f;
        rope.hookRetractSpeed = 7f;
    }

    // Beyond both edges: whatever swims out is removed.
    private static void Sides(Scene scene)
    {
        foreach (var x in new[] { -SideX, SideX })
        {
            var side = scene.CreateObject("Side");
            side.Tag = ItemMovement.SideTag;
            side.Transform.Position = new Vector3(x, 0f, 0f);
            // One wide and 16 high: it covers 12 to 13 beyond either edge and y = -8 to 8, so no
            // row can pass above or below it.
            Trigger(side, new Vector2(1f, 16f));
        }
    }

    private static void Spawner(Scene scene, SceneObject surface)
    {
        var spawner = scene.CreateObject("Items Spawner").AddComponent<ItemSpawner>();
        spawner.SeaLevel = surface;
        spawner.letterPrefabName = LetterName;
        spawner.letterPrefabLamName = LetterLamName;
        // Keeps the order of Creatures, where the last two entries have a role of their own, so
        // new creatures belong before them. Letter and creature names go in bare, while the bubble
        // and the bird are given as full template paths.
        spawner.obstaclePrefabNames = Creatures.Select(c => c.Name).ToList();
        spawner.bubblePrefabs = [Path(BubbleName)];
        spawner.birdPrefab = Path(BirdName);
        var bird = scene.CreateObject("Bird Spawn");
        bird.Transform.Position = new Vector3(RowX, 3.7f, 0f);
        spawner.birdSpawnPos = bird;
        for (var i = 0; i < RowHeights.Length; i++)
        {
            var row = spawner.SceneObject.CreateChild("Row " + (i + 1)).AddComponent<SpawnRow>();
            // Rows 0 and 2 start at the left edge and swim right, rows 1 and 3 the other way.
            // Start side and direction both come from this one flag; if they disagreed, items
            // would swim straight out of the scene.
            var right = i % 2 == 0;
            row.Transform.Position = new Vector3(right ? -RowX : RowX, RowHeights[i], 0f);
            row.InitialMovementDirection = right ? InitialMovementDirection.right : InitialMovementDirection.left;
            // The two middle rows, at -1 and -2.3, are the ones meant for letters.
            row.isMid = i is 1 or 2;
            spawner.spawnRows.Add(row);
        }
        for (var i = 0; i < 4; i++)
        {
            var at = spawner.SceneObject.CreateChild("Bubble Spawn");
            // Four places at x = -6, -1.9, 2.2 and 6.3, just above the top edge of the sand at
            // about -4.58.
            at.Transform.Position = new Vector3(-6f + i * 4.1f, -4.5f, 0f);
            spawner.BubbleSpawnPositions.Add(at);
        }
    }

    private static void Templates(Runtime runtime)
    {
        var templates = runtime.Templates();
        // Looked up each time a template is called, not once at registration, so a new item goes
        // into the scene that is active at that moment.
        Scene Active() => runtime.Scenes.ActiveScene;
        templates.Register(Path(LetterName), parent => Letter(Active(), parent, LetterName, rightToLeft: false));
        templates.Register(Path(LetterLamName), parent => Letter(Active(), parent, LetterLamName, rightToLeft: true));
        // Each pass of the loop has its own creature variable, so every registered function keeps
        // its own row of the table.
        foreach (var creature in Creatures) templates.Register(Path(creature.Name), parent => Creature(Active(), parent, creature));
        templates.Register(Path(BubbleName), parent => Bubble(Active(), parent));
        templates.Register(Path(BirdName), parent => Bird(Active(), parent));
    }

    private static SceneObject Item(Scene scene, SceneObject? parent, string name)
    {
        var o = scene.CreateObject(name);
        // Keeps the local position instead of the world one, so a new item appears at its parent's
        // place.
        o.SetParent(parent, worldPositionStays: false);
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        return o;
    }

    // A letter bubble; the moon lam's shows its text unshaped, right to left.
    private static SceneObject Letter(Scene scene, SceneObject? parent, string name, bool rightToLeft)
    {
        var o = Item(scene, parent, name);
        var body = o.GetComponent<Rigidbody2D>()!;
        var hit = o.AddComponent<CircleCollider2D>();
        // The bubble is 2.4 wide and 1.6 high, and the round hit area of radius 0.8 fits its
        // height; the outer 0.4 at the left and right does not catch the hook.
        hit.Radius = LetterSize / 2f;
        hit.IsTrigger = true;
        o.AddComponent<ItemMovement>().isLetter = true;
        var bubble = Shape(o, "Bubble", ShapeKind.Ellipse, new Vector2(LetterSize * 1.5f, LetterSize), "#FFF8E1", 1);
        bubble.OutlineColor = Color.White;
        bubble.OutlineWidth = 0.07f;
        var item = o.AddComponent<ItemLetter>();
        item.myRb = body;
        var text = Label(o, rightToLeft ? "RTL Letter Text" : "Letter Text");
        // Only one of the two text fields is set, according to the template; the other stays
        // unset.
        if (rightToLeft) item.letter_TXT_rtl = text;
        else item.letter_TXT = text;
        var picture = o.CreateChild("Picture").AddComponent<SpriteRenderer>();
        picture.SortingOrder = 2;
        item.mySprite = picture;
        // Has to follow the bubble, the text and the picture, since it reaches only renderers that
        // exist by now; one added later would show outside the water.
        foreach (var shown in o.GetComponentsInChildren<Renderer>()) shown.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        o.AddComponent<ShownLetterName>();
        return o;
    }

    private static WorldText Label(SceneObject parent, string name)
    {
        var label = parent.CreateChild(name).AddComponent<WorldText>();
        label.FontSize = 0.6f;
        label.Color = Color.FromHex("#1F3A68");
        label.Bold = true;
        label.SortingOrder = 3;
        return label;
    }

    // A creature's picture faces the way its x axis points, so it swims head first.
    private static SceneObject Creature(Scene scene, SceneObject? parent, (string Name, ObstacleType Type, string Picture, float Size, string Tint, Vector2 Hit) c)
    {
        var o = Item(scene, parent, c.Name);
        var hit = o.AddComponent<BoxCollider2D>();
        hit.Size = c.Hit;
        hit.IsTrigger = true;
        var move = o.AddComponent<ItemMovement>();
        move.ObstacleType = c.Type;
        var art = o.CreateChild("Picture");
        var sprite = art.AddComponent<SpriteRenderer>();
        sprite.Sprite = scene.Runtime.Resources().LoadSprite(c.Picture);
        sprite.Color = Color.FromHex(c.Tint);
        sprite.FlipX = true;
        sprite.SortingOrder = 0;
        // Fits the picture to the wanted width and uses the same factor for the height, so it
        // keeps its proportions: a sprite 4.4 wide with Size 2.2 is scaled by 0.5. The scale is on
        // the child, which leaves the hit box on the root in its own units. With no sprite the
        // scale is left alone.
        if (sprite.Sprite is { } s) art.Transform.LocalScale = new Vector3(c.Size / s.Size.X, c.Size / s.Size.X, 1f);
        move.MySprite = sprite;
        return o;
    }

    private static SceneObject Bubble(Scene scene, SceneObject? parent)
    {
        var o = scene.CreateObject(BubbleName);
        o.SetParent(parent, worldPositionStays: false);
        var ring = Shape(o, "Ring", ShapeKind.Ellipse, new Vector2(0.2f), "#FFFFFF", -10);
        ring.Filled = false;
        ring.OutlineColor = new Color(1f, 1f, 1f, 0.7f);
        ring.OutlineWidth = 0.03f;
        // Keeps the ring from being drawn above the surface. Its order, -10, is in front of the
        // weeds and behind the swimmers.
        ring.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var drift = o.AddComponent<Bubbles>();
        drift.horizontalBubble = false;
        drift.lifeTime = 4f;
        return o;
    }

    // A gull flying right to left over the sea when a letter comes.
    private static SceneObject Bird(Scene scene, SceneObject? parent)
    {
        var o = scene.CreateObject(BirdName);
        o.SetParent(parent, worldPositionStays: false);
        var art = o.CreateChild("Picture");
        var sprite = art.AddComponent<SpriteRenderer>();
        sprite.Sprite = scene.Runtime.Resources().LoadSprite("Sprites/Find/Items/sparrow");
        // In front of the sky and the sun, at -20 and -19, and behind the boat. No mask is set,
        // since the bird flies above the water, where masked pictures do not show.
        sprite.SortingOrder = -15;
        if (sprite.Sprite is { } s) art.Transform.LocalScale = new Vector3(0.8f / s.Size.X, 0.8f / s.Size.X, 1f);
        var fly = o.AddComponent<Bubbles>();
        fly.isBird = true;
        fly.speed = 2.5f;
        fly.lifeTime = 10f;
        return o;
    }

    private static void Trigger(SceneObject o, Vector2 size)
    {
        var area = o.AddComponent<BoxCollider2D>();
        area.Size = size;
        // A trigger reports what enters or leaves it without blocking it, so items and the hook
        // pass through these areas.
        area.IsTrigger = true;
    }

    private static ShapeRenderer Shape(SceneObject parent, string name, ShapeKind kind, Vector2 size, string fill, int order,
        Vector2? at = null, Vector2[]? points = null) => Shapes2D.Add(parent, name, kind, size, fill, order, at, points);
}

/// <summary>
/// Names a swimming letter after what it shows ("Letter قَلْبٌ") while it is in view and the game is on, and plainly
/// otherwise, so a name finds only the letters one can tap.
/// </summary>
public sealed class ShownLetterName : Component
{
    /// <summary>
    /// The plain name is taken once at start, and the shown one is built once from the first text
    /// that is not empty; a later change of the letter does not alter it.
    /// </summary>
    private string _plain = "", _shown = "";

    protected override void Start() => _plain = SceneObject.Name;

    protected override void LateUpdate()
    {
        var item = GetComponent<ItemLetter>();
        // Until the item has its text there is nothing to add, so the name stays as it was made.
        if (item == null || item.Letter.Length == 0) return;
        if (_shown.Length == 0) _shown = _plain + " " + item.Letter;
        var swimming = GetComponent<ItemMovement>() is { caught: false };
        // With no manager neither pattern matches, so both tests pass and the game counts as being
        // on.
        var playing = FishingInheritedGameManager.Instance is not { levelEnd: true } and not { isPaused: true };
        // Set anew each frame, so the name turns plain again as soon as the letter is caught,
        // leaves the view, or the game pauses or ends.
        SceneObject.Name = swimming && playing && InView() ? _shown : _plain;
    }

    private bool InView()
    {
        if (Camera.Main(Runtime) is not { } camera) return false;
        // Viewport positions run from 0 to 1 across the screen, and only the letter's centre is
        // tested: at x = 0.99 it counts as in view though its edge is cut off, at 1.01 it does
        // not.
        var v = camera.WorldToViewportPoint(Transform.Position);
        return v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }
}
