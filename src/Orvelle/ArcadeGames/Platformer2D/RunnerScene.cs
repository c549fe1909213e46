/*
 * Assembles the runner scene in code. Build names the layers, makes the HUD, registers the
 * templates and then creates the scrolling layers, spawners, win condition, character, jump pad
 * and tutorial, handing each the references it needs. Templates must be registered before Layer
 * runs, because Layer instantiates the first tiles by name; the same names serve for tiles, coins
 * and effects created during play. Screen presses reach the character through JumpPad and
 * Player.Instance.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.WinPanel;

namespace Platformer2D;

/// <summary>
/// "Runner": the character runs in place on ground tiles sliding in from the right, with hills behind; each tile may carry
/// the level's obstacles and letter coins. A tap on the screen jumps (a second tap, still low, jumps higher). The
/// tutorial shows first, over the frozen game.
/// </summary>
public sealed class RunnerScene : ISceneBuilder
{
    public const string SceneName = "Runner";
    public const string TileTemplate = "Runner/Ground Tile", HillTemplate = "Runner/Hill";
    public const string CoinTemplate = "Runner/Coin", HedgehogTemplate = "Runner/Hedgehog", FlyingTemplate = "Runner/Flying";
    public const string CoinEffect = "Runner/Coin Effect", HitEffect = "Runner/Hit Effect";
    /// <summary>
    /// Build and Templates both address these by index, so a change of order must be made in both
    /// places.
    /// </summary>
    public static readonly string[] ObstacleTemplates = ["Runner/Rock", "Runner/Spikes", "Runner/Log"];
    public const string ShortStepTemplate = "Runner/Short Step", LongStepTemplate = "Runner/Long Step";
    public const string JumpPadName = "Jump Pad", CoinsTextName = "Coins Text", TutorialName = "Tutorial";
    public const string Part2ButtonName = "Tutorial Next", StartButtonName = "Start Running";
    public const int GroundLayer = 10, EnemyLayer = 11, CoinsLayer = 12;
    /// <summary>
    /// A tile's origin lies at its underside, so the running surface is at TileY + GroundTop = -6.5
    /// + 5.9 = -0.6.
    /// </summary>
    public const float TileWidth = 18f, TileY = -6.5f, GroundTop = 5.9f;
    public const int TargetCoins = 5;
    public const string AloneLetter = "Baa";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        // The templates set layers by number while Player looks them up by name; these calls tie
        // the two together, and without them ground, enemies and coins would not be recognised.
        runtime.Layers.Name(GroundLayer, Player.GroundLayer);
        runtime.Layers.Name(EnemyLayer, Player.EnemyLayer);
        runtime.Layers.Name(CoinsLayer, Player.CoinsLayer);
        // Gives a scene opened without a chosen letter something for its coins to show; a letter
        // already selected is kept.
        if (CurrentSelectedLetter.Instance is { SelectedLetter: null } letters) letters.SetLetterByName(AloneLetter);
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 3, Progress = false, Background = "#BFE8FF" });
        // GameScene.Build has to come first, since First throws when no root object is called
        // "Main Camera".
        var camera = scene.RootObjects.First(o => o.Name == "Main Camera");
        camera.Transform.Position = camera.Transform.Position with { Y = 2f };
        Templates(runtime);

        var hills = Layer(scene, "Hills", HillTemplate, 2f, 1.5f, 24f, -2.5f);
        // Parallax.Start adds the spawn offset to this tile's X to place its first new one, so
        // with X at 0 the next hill arrives at 24.
        hills.GetComponent<Parallax>()!.initialTile!.Transform.LocalPosition = new Vector3(0f, -2.5f, 0f);
        // Spawning supplies 18 units every 1.2 s, or 15 units a second, which equals the top
        // scroll speed of three times 5. Raising the speed, or spawning less often, would open
        // gaps in the ground late in a run.
        var ground = Layer(scene, "Ground", TileTemplate, 5f, 1.2f, TileWidth, TileY);
        ground.GetComponent<Parallax>()!.isGround = true;

        var spawners = scene.CreateObject("Spawners");
        var obstacles = spawners.AddComponent<ObstacleSpawner>();
        // Heights count from the tile's origin: GroundTop plus half the shape's height rests it on
        // the grass. The rock is 0.9 high, hence 0.45; the steps are 1.2 high, hence 0.6. A size
        // changed in Templates needs its height changed here.
        obstacles.fixedObstacle1 = new ObstacleData { Prefab = ObstacleTemplates[0], XPosition = 1f, YPosition = GroundTop + 0.45f };
        obstacles.fixedObstacle2 = new ObstacleData { Prefab = ObstacleTemplates[1], XPosition = -2f, YPosition = GroundTop + 0.3f };
        obstacles.fixedObstacle3 = new ObstacleData { Prefab = ObstacleTemplates[2], XPosition = 3f, YPosition = GroundTop + 0.35f };
        obstacles.hedgehog = new ObstacleData { Prefab = HedgehogTemplate, XPosition = -1f, YPosition = GroundTop + 0.35f };
        obstacles.shortStep = new ObstacleData { Prefab = ShortStepTemplate, XPosition = 2f, YPosition = GroundTop + 0.6f };
        obstacles.longStep = new ObstacleData { Prefab = LongStepTemplate, XPosition = 0f, YPosition = GroundTop + 0.6f };
        spawners.AddComponent<CoinSpawner>().coinPrefabs = [CoinTemplate];
        var flying = scene.CreateObject("Flying Obstacles").AddComponent<MovingObstacleSpawner>();
        // The spawner may already be destroyed when AddComponent returns, so it is set up only
        // while it lives.
        if (!flying.IsDestroyed)
        {
            flying.obstaclePrefabs = [FlyingTemplate];
            flying.spawnPosition = new Vector3(14f, 2.6f, 0f);
        }
        scene.CreateObject("Level Manager").AddComponent<LevelManager>();

        // Needs an object of its own: on losing, Player switches its own object off and runs the
        // delayed lose panel as a coroutine on this one.
        var win = scene.CreateObject("Win Condition").AddComponent<WinCondition>();
        win.targetCoins = TargetCoins;
        win.winPanel = hud.winPanel;
        var player = Character(scene);
        // Player.Start reads the target from here for the slider's maximum and the "0 / 5" text,
        // so the link must be in place before Start runs.
        player.winCondition = win;
        player.losePanel = hud.losePanel;
        player.coinEffect = CoinEffect;
        player.hitEffect = HitEffect;
        player.dieEffect = HitEffect;
        // Player indexes this array by the lives left, so the first hit, leaving 2, marks the
        // third heart; a missing heart stays as null to keep the places aligned.
        player.hearts = hud.hearts.Select(h => LostMark(h)).ToArray();
        player.coins_TXT = UIObjects.CreateText(hud.playField!, CoinsTextName, "", new Vector2(0, 470), new Vector2(400, 90), 60f);
        // The text lies over the jump pad and must let presses through to it.
        player.coins_TXT.RaycastTarget = false;
        player.coins_Slider = UIObjects.CreateSlider(hud.playField!, "Coins", new Vector2(0, 400), new Vector2(500, 36));
        // Only displays progress; Player writes the value with each coin.
        player.coins_Slider.Interactable = false;

        // The whole screen under the buttons is the jump control.
        var pad = UIObjects.CreateButton(hud.playField!, JumpPadName, "", Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0f));
        // Stretching replaces the zero size given above, so the pad covers its whole parent.
        UIObjects.Rect(pad.SceneObject).Stretch();
        // First among its siblings, the pad is drawn beneath the other HUD elements, so buttons
        // there get their presses before it does.
        pad.SceneObject.Transform.SetSiblingIndex(0);
        pad.SceneObject.AddComponent<JumpPad>();

        // Comes last so that the tutorial lies over everything built so far, the jump pad
        // included; FoldedDim also darkens only the UI drawn before its panel.
        BuildTutorial(hud);
    }

    private static Image? LostMark(Image? heart)
    {
        if (heart == null) return null;
        // Player shows a lost heart by switching on the heart's first child, so this mark must
        // hold that place. It starts hidden.
        var mark = UIObjects.CreateImage(heart.SceneObject, "Lost", Vector2.Zero, UIObjects.Rect(heart.SceneObject).SizeDelta,
            Color.White, heart.Runtime.Resources().LoadSprite("Sprites/UI/heart-empty"));
        mark.SceneObject.SetActive(false);
        return heart;
    }

    /// <summary>
    /// Makes an unmoving object that carries the Parallax and a child container that slides. Tiles
    /// are placed in the container's local space, so their spacing does not depend on how far it
    /// has scrolled.
    /// </summary>
    private static SceneObject Layer(Scene scene, string name, string template, float speed, float rate, float offset, float y)
    {
        var layer = scene.CreateObject(name + " Layer");
        var container = layer.CreateChild(name);
        var parallax = layer.AddComponent<Parallax>();
        parallax.parent = container;
        parallax.tileSprite = template;
        parallax.initialScollSpeed = speed;
        parallax.currentscrollSpeed = speed;
        parallax.spawnRate = rate;
        parallax.spawnOffsetX = offset;
        parallax.yPosition = y;
        // Tiles already under the view; the first ones carry nothing, so the run starts clear.
        SceneObject? last = null;
        // Lays three tiles, for the ground at -18, 0 and 18. The last one becomes initialTile, so
        // the first spawned ground tile follows at 36.
        for (var x = -offset; x <= offset; x += offset)
        {
            last = scene.Runtime.Templates().Instantiate(template, container);
            // Without the template, initialTile stays null and Parallax counts from 0 instead.
            if (last == null) break;
            last.Transform.LocalPosition = new Vector3(x, y, 0f);
            // The template sets this flag to true, so it has to be cleared before GroundTile.Start
            // reads it and spawns obstacles and coins.
            if (last.GetComponent<GroundTile>() is { } tile) tile.spawnObstacle = false;
        }
        parallax.initialTile = last;
        return layer;
    }

    private static Player Character(Scene scene)
    {
        var o = scene.CreateObject("Runner Character");
        // The collider is 1.2 high, so its underside starts at -0.4, a short drop above the ground
        // at -0.6. X is not changed by running: the tiles move instead.
        o.Transform.Position = new Vector3(-5f, 0.2f, 0f);
        Shape(o, "Body", Vector2.Zero, new Vector2(0.9f, 1.2f), "#F28C28", ShapeKind.RoundedRectangle, 20);
        Shape(o, "Face", new Vector2(0.15f, 0.3f), new Vector2(0.45f, 0.45f), "#FFE0BD", ShapeKind.Ellipse, 21);
        Shape(o, "Eye", new Vector2(0.25f, 0.35f), new Vector2(0.1f, 0.1f), "#1B1B3A", ShapeKind.Ellipse, 22);
        var body = o.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        // Shapes the jump together with Player.jumpForce; changing either alters how high and how
        // long the character flies, and so which obstacles it can clear.
        body.GravityScale = 0.42f;
        // Player jumps along its own up axis, so a body that tipped over would jump sideways.
        body.FreezeRotation = true;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 1.2f);
        // Added last because Player.Awake looks up the body and collider on this object; added
        // earlier, it would find neither, and Jump does nothing without a body.
        return o.AddComponent<Player>();
    }

    private static void Templates(Runtime runtime)
    {
        var t = runtime.Templates();
        // Makes the object under the given parent, or at the root of the scene active at the time
        // of the call when there is none.
        SceneObject New(SceneObject? parent, string name) => parent?.CreateChild(name) ?? runtime.Scenes.ActiveScene.CreateObject(name);
        t.Register(TileTemplate, parent =>
        {
            var tile = New(parent, "Ground Tile");
            tile.Layer = GroundLayer;
            // The drawn strips are 0.05 wider than the tile spacing, so neighbours overlap and no
            // seam shows; the collider keeps the exact width.
            Shape(tile, "Grass", new Vector2(0f, GroundTop - 0.2f), new Vector2(TileWidth + 0.05f, 0.4f), "#6CC24A", ShapeKind.Rectangle, 6);
            Shape(tile, "Earth", new Vector2(0f, GroundTop / 2f - 0.2f), new Vector2(TileWidth + 0.05f, GroundTop), "#A9744F", ShapeKind.Rectangle, 5);
            tile.AddComponent<BoxCollider2D>().Size = new Vector2(TileWidth, GroundTop);
            // Raises the box by half its height, so it spans from the tile's origin to GroundTop,
            // level with the top of the grass.
            tile.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0f, GroundTop / 2f);
            // Tiles spawned during play carry obstacles and coins by default; Layer clears the
            // flag on the opening ones.
            tile.AddComponent<GroundTile>().spawnObstacle = true;
            return tile;
        });
        t.Register(HillTemplate, parent =>
        {
            var hill = New(parent, "Hill");
            Shape(hill, "Hill", new Vector2(0f, 2.5f), new Vector2(16f, 6f), "#9ED38A", ShapeKind.Ellipse, 1);
            return hill;
        });
        t.Register(ObstacleTemplates[0], parent => Enemy(New(parent, "Rock"), new Vector2(1.1f, 0.9f), "#8D99AE", ShapeKind.Ellipse));
        t.Register(ObstacleTemplates[1], parent => Enemy(New(parent, "Spikes"), new Vector2(1.2f, 0.6f), "#5C677D", ShapeKind.Triangle));
        t.Register(ObstacleTemplates[2], parent => Enemy(New(parent, "Log"), new Vector2(1.6f, 0.7f), "#7F5539", ShapeKind.RoundedRectangle));
        t.Register(HedgehogTemplate, parent =>
        {
            var h = Enemy(New(parent, "Hedgehog"), new Vector2(1f, 0.7f), "#6B4F3A", ShapeKind.Ellipse);
            Shape(h, "Nose", new Vector2(0.5f, 0f), new Vector2(0.2f, 0.2f), "#1B1B3A", ShapeKind.Ellipse, 16);
            h.AddComponent<Hedgehog>();
            return h;
        });
        t.Register(FlyingTemplate, parent =>
        {
            var f = Enemy(New(parent, "Flying Obstacle"), new Vector2(1f, 0.6f), "#EF476F", ShapeKind.Ellipse);
            f.AddComponent<MovingObstacle>();
            return f;
        });
        t.Register(ShortStepTemplate, parent => Step(New(parent, "Short Step"), 3f));
        t.Register(LongStepTemplate, parent => Step(New(parent, "Long Step"), 6f));
        t.Register(CoinTemplate, parent =>
        {
            var c = New(parent, "Coin");
            c.Layer = CoinsLayer;
            Shape(c, "Disc", Vector2.Zero, new Vector2(1.1f, 1.1f), "#FFD166", ShapeKind.Ellipse, 14);
            var letter = c.CreateChild("Letter");
            var sprite = letter.AddComponent<SpriteRenderer>();
            sprite.SortingOrder = 15;
            letter.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
            var body = c.AddComponent<Rigidbody2D>();
            // Kinematic keeps gravity from pulling the coin down, and the trigger collider lets
            // the runner pass through while Player is still told of the touch.
            body.BodyType = RigidbodyType2D.Kinematic;
            var circle = c.AddComponent<CircleCollider2D>();
            // Slightly smaller than the drawn disc, whose radius is 0.55.
            circle.Radius = 0.5f;
            circle.IsTrigger = true;
            // The renderer has no picture yet; Coin.Start loads the taught letter into it.
            c.AddComponent<Coin>().letterSprite = sprite;
            return c;
        });
        t.Register(CoinEffect, parent => CelebrationEffects.Burst(parent, "Coin Effect", Vector3.Zero, Color.FromHex("#FFD166"), Color.White, count: 16, speed: 2.5f).SceneObject);
        t.Register(HitEffect, parent => CelebrationEffects.Burst(parent, "Hit Effect", Vector3.Zero, Color.FromHex("#EF476F"), count: 20, speed: 3f).SceneObject);
    }

    /// <summary>
    /// Gives an obstacle its looks and its hit area. The layer goes on the object that holds the
    /// collider, because that is where Player checks it.
    /// </summary>
    private static SceneObject Enemy(SceneObject o, Vector2 size, string colour, ShapeKind kind)
    {
        o.Layer = EnemyLayer;
        Shape(o, "Shape", Vector2.Zero, size, colour, kind, 15);
        var body = o.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var box = o.AddComponent<BoxCollider2D>();
        // The hit area is 85% of the drawn size, so the 1.1 by 0.9 rock hits within 0.935 by 0.765
        // and a graze of its edge costs no heart.
        box.Size = size * 0.85f;
        // As a trigger it reports the hit to Player without blocking the runner.
        box.IsTrigger = true;
        return o;
    }

    /// <summary>
    /// A solid platform on the ground layer: standing on it sets Player.IsGrounded, so a full jump
    /// can start from it. Unlike an enemy, its collider is no trigger.
    /// </summary>
    private static SceneObject Step(SceneObject o, float width)
    {
        o.Layer = GroundLayer;
        Shape(o, "Step", Vector2.Zero, new Vector2(width, 1.2f), "#B07D62", ShapeKind.Rectangle, 8);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1.2f);
        return o;
    }

    /// <summary>
    /// Adds a purely visual child without a collider. Higher orders are drawn in front: ground 5
    /// and 6, steps 8, coins 14 and 15, enemies 15 and 16, character 20 to 22.
    /// </summary>
    private static void Shape(SceneObject parent, string name, Vector2 at, Vector2 size, string colour, ShapeKind kind, int order)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var s = o.AddComponent<ShapeRenderer>();
        s.Shape = kind;
        s.Size = size;
        s.FillColor = Color.FromHex(colour);
        s.SortingOrder = order;
    }

    private static void BuildTutorial(GameHud hud)
    {
        var canvas = hud.playField!;
        var resources = canvas.Runtime.Resources();
        var panel = UIObjects.CreateImage(canvas, TutorialName, Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.1f, 0.2f, 0.6f));
        UIObjects.Rect(panel.SceneObject).Stretch();
        // Darkens what lies beneath by changing its colours: at 0.6 opacity a red value of 1
        // becomes 1 + (0.08 - 1) * 0.6 = 0.448. Both cards are children of the panel and drawn
        // after it, so they keep their colours.
        panel.SceneObject.AddComponent<FoldedDim>().dim = panel;
        var tutorial = panel.SceneObject.AddComponent<Tutorial>();
        var pointer = panel.SceneObject.AddComponent<TutorialPointer>();
        pointer.tutorialPanel = panel.SceneObject;

        var part1 = UIObjects.CreateImage(panel.SceneObject, "Part 1", Vector2.Zero, new Vector2(1100, 640), Color.White, resources.LoadSprite("Sprites/UI/panel"));
        var one = UIObjects.CreateText(part1.SceneObject, "Jump Text", "اضغط مرة: قفزة", new Vector2(-260, 170), new Vector2(480, 90), 48f);
        // The text is Arabic and has to be laid out from right to left, as are the other two
        // captions.
        one.RightToLeft = true;
        var two = UIObjects.CreateText(part1.SceneObject, "Double Jump Text", "اضغط مرتين: قفزة كبيرة", new Vector2(260, 170), new Vector2(480, 90), 48f);
        two.RightToLeft = true;
        tutorial.jumpImage = UIObjects.CreateImage(part1.SceneObject, "Jump Demo", new Vector2(-260, -20), new Vector2(200, 200), Color.White, resources.LoadSprite("Sprites/UI/hand"));
        tutorial.doubleJumpImage = UIObjects.CreateImage(part1.SceneObject, "Double Jump Demo", new Vector2(260, -20), new Vector2(200, 200), Color.FromHex("#FFD166"), resources.LoadSprite("Sprites/UI/hand"));
        tutorial.part2_BTN = OrvelleIconButton(part1.SceneObject, Part2ButtonName, "Sprites/UI/next", new Vector2(0, -230));
        tutorial.part2_BTN.OnClick.AddListener(tutorial.EnablePart2);

        var part2 = UIObjects.CreateImage(panel.SceneObject, "Part 2", Vector2.Zero, new Vector2(1100, 640), Color.White, resources.LoadSprite("Sprites/UI/panel"));
        var collect = UIObjects.CreateText(part2.SceneObject, "Collect Text", "اجمع هذا الحرف", new Vector2(0, 200), new Vector2(800, 100), 56f);
        collect.RightToLeft = true;
        // Created without a picture; the image is handed to Tutorial through letter_IMG.
        tutorial.letter_IMG = UIObjects.CreateImage(part2.SceneObject, "Letter", new Vector2(0, 0), new Vector2(240, 240), Color.White);
        tutorial.letter_IMG.PreserveAspect = true;
        tutorial.startGame_BTN = OrvelleIconButton(part2.SceneObject, StartButtonName, "Sprites/UI/play", new Vector2(0, -230));
        tutorial.startGame_BTN.OnClick.AddListener(tutorial.EndTutorial);
        // Only the first card shows at the start; its button calls Tutorial.EnablePart2, and the
        // button on this card calls EndTutorial.
        part2.SceneObject.SetActive(false);
        tutorial.part1 = part1.SceneObject;
        tutorial.part2 = part2.SceneObject;
    }

    private static Button OrvelleIconButton(SceneObject parent, string name, string sprite, Vector2 at) =>
        Orvelle.UiKit.OrvelleUi.IconButton(parent, name, sprite, at, 150);
}

/// <summary>The screen as the jump control: a press jumps.</summary>
public sealed class JumpPad : Component, IPointerDownHandler
{
    /// <summary>
    /// Reacts as the finger goes down rather than on release, so the jump has no delay. Without a
    /// Player nothing happens, and Player.Jump itself ignores presses while time stands still or
    /// the body is frozen.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => Player.Instance?.Jump();
}
