/*
 * Assembles a level from its CrossyLevel. Build stacks the screen from the bottom with a running
 * height y: a start bank, then for each section its lanes and the bank that ends it, with an extra
 * bank after a scroll. Lane also places the first logs and cars, so the crossing is busy from the
 * start. Bank appends to a shared list whose order the player's bank indexes rely on. The
 * difficulty comes before the lanes, which read it, and the player and screens come last because
 * they use the banks and the touch pad.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using static Crossy_Road.CrossyRoadArt;

namespace Crossy_Road;

/// <summary>
/// A river-crossing level: banks, road lanes and river lanes stacked up the screen (a second screen above the first in
/// a scrolling level), the spawner with its row markers, the character with its banks, the screens and the touch pad.
/// </summary>
public sealed class CrossyRoadScene(CrossyLevel level) : ISceneBuilder
{
    public const string PadName = "Touch Pad";
    public const string PlayerName = "Player";
    public const string ManagerName = "Crossy Road";
    public const string PauseName = "Pause";
    public const string PausePanelName = "Pause Panel";
    public const string ResumeName = "Resume";
    public const string CollectedPanelName = "Collected Letter";
    /// <summary>Opened by name, with no lesson chosen, the level plays this letter.</summary>
    public const string AloneLetter = "Noon";
    /// <summary>
    /// The first screen runs from -5 to 5. Lanes reach 12 to either side, and row markers for
    /// moving lanes stand at 11, just inside the 24-wide Play Area.
    /// </summary>
    public const float ScreenHeight = 10f, Bottom = -5f, Half = 12f, Spawn = 11f;
    /// <summary>How long, in seconds, the placed logs and cars of a later section keep coming before it spawns its own.</summary>
    public const float UpstreamSeconds = 45f;

    public string Name => level.SceneName;

    /// <summary>
    /// What the static helpers share while one level is built. Banks and Points grow as the screen
    /// is stacked and are then handed to the player and the game manager.
    /// </summary>
    private sealed class Build
    {
        public required Scene Scene;
        public required DifficultySO Difficulty;
        public readonly List<DestinationRiverBank> Banks = new();
        public readonly List<DestinationPoint> Points = new();
        public SceneObject? Ground;

        /// <summary>
        /// A lane's flat rectangle: a plain shape, drawn from its colour without sampling a picture. A hair taller than
        /// the lane, so neighbouring lanes meet without a seam of their soft edges.
        /// </summary>
        public static void Surface(SceneObject parent, Vector2 size, string colour, int order) =>
            Shape(Child(parent, "Surface", Vector3.Zero), ShapeKind.Rectangle, size + new Vector2(0f, 0.02f), colour, order);
    }

    /// <summary>
    /// Implemented explicitly because the nested Build class already takes that name.
    /// </summary>
    void ISceneBuilder.Build(Scene scene)
    {
        var runtime = scene.Runtime;
        if (CurrentSelectedLetter.Instance is { SelectedLetter: null } letters) letters.SetLetterByName(AloneLetter);
        Register(runtime);

        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 3, Progress = false, Pausable = false, CameraShake = false, Background = "#8ACB6E" });
        // The difficulty comes first: the spawner and the placed logs read it when they are made.
        var difficulty = scene.CreateObject("Difficulty").AddComponent<DifficultyManager>();
        difficulty.LevelDifficulty = DifficultySO.Load(runtime, level.Difficulty);
        var b = new Build { Scene = scene, Difficulty = difficulty.LevelDifficulty };

        var game = scene.CreateObject(ManagerName).AddComponent<GameManager>();
        game.isFullMode = level.FullMode;
        game.correctPatriclePrefab = CorrectEffect;
        game.wrongParticlePrefab = WrongEffect;
        var required = CurrentSelectedLetter.Instance?.SelectedLetter?.LetterName;
        var dictionary = CurrentSelectedLetter.Instance?.lettersDictionary;
        // The lesson's letter is left out by name, or it would also count among the wrong ones; a
        // name the dictionary lacks is skipped without an error.
        foreach (var name in CrossyLevel.WrongLetters.Where(n => n != required))
            if (dictionary?.AllLetters.FirstOrDefault(l => l.LetterName == name) is { } wrong) game.LevelWrongLetters.Add(wrong.LetterSprite);
        // First throws when the scene has no root of this name; both the game manager and the
        // scroll target need it.
        var camera = scene.RootObjects.First(o => o.Name == "Main Camera");
        game.cam = camera.Transform;
        game.winPanel = hud.winPanel;
        (game.miniModeBG, game.fullModeBG) = Backgrounds(scene);

        var spawner = scene.CreateObject("Spawn Manager").AddComponent<SpawnManager>();
        spawner.LogPrefabs = Enum.GetValues<LevelLogLength>().Select(l => LogTemplate + l).ToList();
        spawner.CarsData = Enum.GetValues<LevelCarLength>().Select(l => new CarData { CarLength = l, prefabs = [CarTemplate + l] }).ToList();

        b.Ground = scene.CreateObject("Ground");
        // y is the bottom edge of whatever comes next. In the mini level the start bank ends at -5
        // + 1.2 = -3.8, the first lane is centred at -3.8 + 0.65 = -3.15, four lanes of 1.3 end at
        // 1.4, and the last bank fills the 3.6 left up to 5.
        var y = Bottom;
        var top = Bottom + ScreenHeight;
        Bank(b, "Start Bank", y, level.BankHeight, letter: false);
        y += level.BankHeight;
        for (var s = 0; s < level.Sections.Length; s++)
        {
            var section = scene.CreateObject("Section " + (s + 1));
            spawner.LogRowsParents.Add(section.Transform);
            var period = PassPeriod(b.Difficulty, level.Sections[s]);
            for (var r = 0; r < level.Sections[s].Length; r++)
            {
                Lane(b, section, level.Sections[s][r], $"Row {s + 1}.{r + 1}", y + level.RowGap / 2f, level.RowGap, period, later: s > 0);
                y += level.RowGap;
            }
            var last = s == level.Sections.Length - 1;
            var scrolls = s == level.ScrollAfter;
            // The bank that closes a screen takes all the height left, so the lanes below it have
            // to end under top or the height turns negative.
            var height = last || scrolls ? top - y : level.BankHeight;
            var bank = Bank(b, last ? "Last Bank" : scrolls ? "Scroll Bank" : "Bank " + (s + 1), y, height, letter: true);
            bank.isScrollable = scrolls;
            if (last && level.FullMode) DestinationPoints(b, bank.firstWP!.Position.Y);
            y += height;
            if (!scrolls) continue;
            // The next screen starts with its own bank, where the character stands after the scroll.
            var view = scene.CreateObject("Next Screen");
            // The camera's goal is one screen up. Raising top by the same 10 lets the section
            // after the scroll fill the space from 5 to 15.
            view.Transform.Position = camera.Transform.Position + new Vector3(0f, ScreenHeight, 0f);
            game.newCamPos = view.Transform;
            top += ScreenHeight;
            // This bank takes its own place in the Banks list, and the player's index shift after
            // a scroll counts on it.
            Bank(b, "Next Screen Bank", y, level.BankHeight, letter: false);
            y += level.BankHeight;
        }
        game.destinationPoints = b.Points;

        var area = scene.CreateObject("Play Area");
        area.Tag = Spawnable.PlayAreaTag;
        // Sized after the loop, once top is final: a scrolling level has top = 15, so the area is
        // centred at 5 and is 22 high, a margin of 1 beyond each end.
        area.Transform.Position = new Vector3(0f, (Bottom + top) / 2f, 0f);
        var bounds = area.AddComponent<BoxCollider2D>();
        bounds.Size = new Vector2(2f * Half, top - Bottom + 2f);
        bounds.IsTrigger = true;

        var (pad, stick, reader) = TouchPad(scene, hud.playField!);
        game.joystick = stick;
        var player = Player(scene, b.Banks[0].secondWP!.Position, reader, stick);
        player.destinationRiverBanks = b.Banks;
        Screens(scene, hud, pad.SceneObject);
    }

    /// <summary>
    /// One period serves the whole section, and its last moving lane decides which: a car lane
    /// gives carSpawnPeriod, while a log lane, or no moving lane, gives SpawnPeriod. The mini
    /// level's lanes end with logs, so its cars are spaced by SpawnPeriod too.
    /// </summary>
    private static float PassPeriod(DifficultySO d, Lane[] lanes) =>
        lanes.LastOrDefault(l => l.Direction != MovementDir.StaticLog) is { Type: SpawnType.car } ? d.carSpawnPeriod : d.SpawnPeriod;

    private static (SceneObject mini, SceneObject full) Backgrounds(Scene scene)
    {
        // The grass is the camera's colour; a mode's background is what grows on it.
        SceneObject Meadow(string name, string flower)
        {
            var bg = scene.CreateObject(name);
            // Flowers run from x = -8.5 to 8.4. Every second one is raised by 14.6, past the first
            // screen's top at 5, so seven lie on the first screen and seven above it.
            for (var i = 0; i < 14; i++)
                Shape(Child(bg, "Flower", new Vector3(-8.5f + i * 1.3f, -4.8f + (i * 7 % 5) * 0.12f + (i % 2) * 14.6f, 0f)), ShapeKind.Ellipse,
                    new Vector2(0.18f, 0.18f), flower, -1);
            return bg;
        }
        return (Meadow("Mini Mode Background", "#FFFFFF"), Meadow("Full Mode Background", "#FFD166"));
    }

    private static DestinationRiverBank Bank(Build b, string name, float bottom, float height, bool letter)
    {
        var o = Child(b.Ground!, name, new Vector3(0f, bottom + height / 2f, 0f));
        // A bank is the camera's grass with an edge along the water or the road below it.
        var look = Child(o, "Look", Vector3.Zero);
        Shape(Child(look, "Edge", new Vector3(0f, -height / 2f + 0.06f, 0f)), ShapeKind.Rectangle, new Vector2(2f * Half, 0.12f), "#5E9E48", -4);
        Culled(o, look, new Vector2(2f * Half, height));
        // The character lands just inside the bank and then steps further up onto it.
        // Both stay clear of the next lane's water.
        var standY = MathF.Min(-height / 2f + (b.Banks.Count == 0 ? 0.55f : 0.75f), height / 2f - 0.35f);
        // On a 0.9 bank other than the first, standing is the smaller of -0.45 + 0.75 = 0.3 and
        // 0.45 - 0.35 = 0.1, and landing is -0.45 + 0.5 = 0.05. Landing is capped by standing, so
        // the step that follows never goes backwards.
        var land = Child(o, "Landing", new Vector3(0f, MathF.Min(-height / 2f + 0.5f, standY), 0f));
        var stand = Child(o, "Standing", new Vector3(0f, standY, 0f));
        var bank = new DestinationRiverBank { Name = name, firstWP = land.Transform, secondWP = stand.Transform };
        // Banks without a sign leave letterSprite unset; the player's Start and GoToWayPoint test
        // for that.
        if (letter)
        {
            var sign = Child(o, "Letter Sign", new Vector3(6.2f, -height / 2f + 0.75f, 0f));
            Shape(Child(sign, "Post", new Vector3(0f, -0.55f, 0f)), ShapeKind.Rectangle, new Vector2(0.14f, 0.5f), "#8B5A2B", -3);
            var glyph = Child(sign, "Letter", Vector3.Zero).AddComponent<SpriteRenderer>();
            glyph.SortingOrder = -2;
            bank.letterSprite = glyph;
        }
        b.Banks.Add(bank);
        return bank;
    }

    private static void DestinationPoints(Build b, float y)
    {
        // Seven boxes centred on x = 0 stand from -6.9 to 6.9. Each is 2.1 wide on a 2.3 step, and
        // the 0.2 gap is narrower than the character's 0.4 circle, so it cannot land between two
        // without touching either.
        const int count = 7;
        const float width = 2.3f;
        for (var i = 0; i < count; i++)
        {
            var o = Child(b.Ground!, "Destination " + (i + 1), new Vector3((i - (count - 1) / 2f) * width, y, 0f));
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(width - 0.2f, 1f);
            box.IsTrigger = true;
            var point = o.AddComponent<DestinationPoint>();
            point.obstaclePrefab = ObstacleTemplate;
            b.Points.Add(point);
        }
    }

    private static void Lane(Build b, SceneObject section, Lane lane, string name, float y, float rowGap, float period, bool later)
    {
        var scene = b.Scene;
        var strip = Child(b.Ground!, name + " Lane", new Vector3(0f, y, 0f));
        var look = Child(strip, "Look", Vector3.Zero);
        Culled(strip, look, new Vector2(2f * Half, rowGap));
        if (lane.Type == SpawnType.car)
        {
            Build.Surface(look, new Vector2(2f * Half, rowGap), "#5C5C66", -5);
            for (var x = -Half + 0.5f; x < Half; x += 2f)
                Shape(Child(look, "Dash", new Vector3(x, rowGap / 2f - 0.05f, 0f)), ShapeKind.Rectangle, new Vector2(1f, 0.07f), "#F1F1F1", -4);
            // The player finds a road by this layer, through its Road mask, and water by tag,
            // through trigger callbacks, so the two kinds of lane are set up differently.
            strip.Layer = RoadLayer;
            var road = strip.AddComponent<BoxCollider2D>();
            road.Size = new Vector2(2f * Half, rowGap);
            road.IsTrigger = true;
        }
        else
        {
            Build.Surface(look, new Vector2(2f * Half, rowGap), "#4FA3E0", -5);
            for (var i = 0; i < 6; i++)
                Shape(Child(look, "Wave", new Vector3(-9f + i * 3.4f, (i % 2 - 0.5f) * rowGap * 0.4f, 0f)), ShapeKind.Rectangle,
                    new Vector2(0.9f, 0.08f), "#8CC8F0", -4);
            strip.Tag = CrossyRoadPlayer.WaterTag;
            // A little short of the lane, so a character on the next lane or bank is out of the water.
            var water = strip.AddComponent<BoxCollider2D>();
            water.Size = new Vector2(2f * Half, rowGap - 0.1f);
            water.IsTrigger = true;
        }

        // The marker stands at the side the traffic comes from: -11 for lanes moving right, 11 for
        // left. Its Y is also the height a hop to this row aims for.
        var marker = Child(section, name, new Vector3(lane.Direction switch { MovementDir.right => -Spawn, MovementDir.left => Spawn, _ => 0f }, y, 0f));
        var row = marker.AddComponent<LogRow>();
        row.MovementDirection = lane.Direction;
        row.SpawnType = lane.Type;
        row.carLength = lane.CarLength;

        if (lane.Direction == MovementDir.StaticLog)
        {
            // Three logs come out at x = -5.5, 0 and 5.5.
            for (var i = 0; i < lane.StaticLogs; i++)
                CrossyRoadArt.Log(scene, section, LevelLogLength.Medium, initial: true, MovementDir.StaticLog).Transform.Position =
                    new Vector3((i - (lane.StaticLogs - 1) / 2f) * 5.5f, y, 0f);
            return;
        }
        // The number behind the direction is used as a sign, so the steps below count on right
        // being 1 and left being -1.
        var d = (int)lane.Direction;
        var speed = lane.Type == SpawnType.log ? b.Difficulty.LogSpeed : Car.InitialSpeed(lane.CarLength) ?? CarSpeeds[(int)lane.CarLength];
        // The distance a piece covers in one period, so placed pieces stand as far apart as pieces
        // sent out one period after another.
        var spacing = speed * period;
        // A zero speed or period gives a zero spacing, which would make the loop below endless, so
        // such a lane gets no placed pieces.
        if (spacing <= 0.5f) return;
        // On screen now, ahead of the first pass; a later section also gets pieces still to come, half a step apart from
        // what it spawns once it is crossed.
        var first = later ? -MathF.Ceiling(UpstreamSeconds * speed / spacing) + 0.5f : 1f;
        var n = 0;
        // With a spacing of 4, a lane moving right from -11 gets pieces at -7, -3, 1, 5 and 9; the
        // next, 13, is past Spawn. In a later section with a period of 4 seconds, k starts at -12
        // + 0.5 = -11.5, so pieces queue far outside the screen. Multiplying by d lets one test
        // serve both directions, and n counts separately because k can be negative and fractional.
        for (var k = first; d * (marker.Transform.Position.X + d * k * spacing) <= Spawn; k++, n++)
        {
            var at = new Vector3(marker.Transform.Position.X + d * k * spacing, y, 0f);
            if (lane.Type == SpawnType.car)
            {
                CrossyRoadArt.Car(scene, section, lane.CarLength, initial: true, lane.Direction, row).Transform.Position = at;
                continue;
            }
            var lengths = b.Difficulty.levelLogLengths;
            // Lengths repeat in the difficulty's order; an empty list or a later section gets
            // Short only.
            var length = later || lengths.Count == 0 ? LevelLogLength.Short : lengths[n % lengths.Count];
            CrossyRoadArt.Log(scene, section, length, initial: true, lane.Direction).Transform.Position = at;
        }
    }

    private static (Image pad, Joystick stick, InputManager reader) TouchPad(Scene scene, SceneObject field)
    {
        // Fully transparent and stretched over the play field: it is there to take touches, not to
        // be seen.
        var pad = UIObjects.CreateImage(field, PadName, Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0f));
        UIObjects.Rect(pad.SceneObject).Stretch();
        var stick = pad.SceneObject.AddComponent<Joystick>();
        stick.HandleRange = 0.3f;
        var reader = scene.CreateObject("Gesture Reader").AddComponent<InputManager>();
        reader.joystick = stick;
        return (pad, stick, reader);
    }

    private static CrossyRoadPlayer Player(Scene scene, Vector3 at, InputManager reader, Joystick stick)
    {
        var o = scene.CreateObject(PlayerName);
        o.Transform.Position = at;
        var rb = o.AddComponent<Rigidbody2D>();
        // Kinematic, because CrossyRoadPlayer moves the object by writing its position; the
        // trigger circle only reports what it overlaps.
        rb.BodyType = RigidbodyType2D.Kinematic;
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = 0.2f;
        circle.IsTrigger = true;

        var sprite = Child(o, "Sprite", Vector3.Zero);
        Shape(sprite, ShapeKind.Ellipse, new Vector2(0.7f, 0.75f), "#FFFFFF", 10).OutlineWidth = 0.05f;
        Shape(Child(sprite, "Comb", new Vector3(0f, 0.38f, 0f)), ShapeKind.Ellipse, new Vector2(0.28f, 0.16f), "#E63946", 11);
        Shape(Child(sprite, "Beak", new Vector3(0f, 0.05f, 0f)), ShapeKind.Triangle, new Vector2(0.2f, 0.16f), "#F4A261", 11);
        foreach (var x in new[] { -0.14f, 0.14f })
            Shape(Child(sprite, "Eye", new Vector3(x, 0.18f, 0f)), ShapeKind.Ellipse, new Vector2(0.08f, 0.08f), "#1D1D1D", 11);
        // A sibling of the sprite, not its child: drowning hides the sprite while the splash has
        // to show.
        var splash = Child(o, "Water Splash", Vector3.Zero);
        var ring = Shape(splash, ShapeKind.Ellipse, new Vector2(1f, 0.6f), "#DFF3FF", 10);
        ring.Filled = false;
        ring.OutlineColor = Color.FromHex("#DFF3FF");
        ring.OutlineWidth = 0.1f;
        Shape(Child(splash, "Drop", new Vector3(0f, 0.15f, 0f)), ShapeKind.Ellipse, new Vector2(0.35f, 0.35f), "#A9DCF7", 10);

        var anim = o.AddComponent<Animator>();
        anim.Target = null;
        foreach (var p in new[] { "moving", "horizontal", "vertical" }) anim.AddParameter(p, AnimatorParameterType.Float);
        anim.AddParameter("carhit", AnimatorParameterType.Bool);
        // The tweens scale the sprite child, so the collider on the root keeps its size.
        anim.AddState("Idle").WithLoop(false).WithTween(_ => sprite.Transform.TweenScale(1f, 0.1f));
        anim.AddState("Move").WithLoop(false).WithTween(_ => sprite.Transform.TweenScale(new Vector3(0.85f, 1.15f, 1f), 0.1f));
        anim.AddState("CarHit").WithLoop(false).WithTween(_ => sprite.Transform.TweenScale(new Vector3(1.4f, 0.3f, 1f), 0.15f));
        // Move and Idle also need carhit to be false, so the squashed look stays until loseLife
        // clears it. The 0.5 threshold lies between the 0 and 1 that AnimatePlayer writes to
        // moving.
        anim.AddAnyStateTransition("CarHit").WhenBool("carhit", true);
        anim.AddAnyStateTransition("Move").When("moving", AnimatorConditionMode.Greater, 0.5f).WhenBool("carhit", false);
        anim.AddAnyStateTransition("Idle").When("moving", AnimatorConditionMode.Less, 0.5f).WhenBool("carhit", false);

        // CharacterPivot is not set here; Awake falls back to the player's own object.
        var player = o.AddComponent<CrossyRoadPlayer>();
        player.playerAnim = anim;
        player.sprite = sprite;
        player.waterSplash = splash;
        player.InputManager = reader;
        player.joystick = stick;
        player.Road = 1 << RoadLayer;
        player.Car = 1 << CarLayer;
        return player;
    }

    private static void Screens(Scene scene, GameHud hud, SceneObject pad)
    {
        var canvas = hud.canvas!;
        var ui = scene.CreateObject("UI Manager").AddComponent<UIManager>();
        ui.winPanel = hud.winPanel;
        ui.losePanel = hud.losePanel;
        ui.lives = hud.hearts.Where(h => h != null).Select(h => h!.SceneObject).ToList();
        ui.joystick = pad;

        var bar = UIObjects.CreateImage(hud.playField!, "Progress Bar", new Vector2(0, 470), new Vector2(600, 44), Color.FromHex("#FFF8E7"));
        // The bar and its pictures take no touches, or a swipe starting on them would not reach
        // the pad beneath.
        bar.RaycastTarget = false;
        var fill = UIObjects.CreateImage(bar.SceneObject, "Progress Fill", Vector2.Zero, new Vector2(592, 36), Color.FromHex("#F4A261"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        ui.progressBar = fill;
        var barLetter = UIObjects.CreateImage(bar.SceneObject, "Progress Letter", new Vector2(350, 0), new Vector2(90, 90), Color.White);
        barLetter.RaycastTarget = false;
        ui.barRequiredLetter = barLetter;

        var collected = UIObjects.CreateImage(hud.playField!, CollectedPanelName, new Vector2(0, 60), new Vector2(420, 420), Color.White,
            canvas.Runtime.Resources().LoadSprite(GameHud.LetterCardSprite));
        collected.RaycastTarget = false;
        var letter = UIObjects.CreateImage(collected.SceneObject, "Letter", Vector2.Zero, new Vector2(300, 300), Color.White);
        letter.PreserveAspect = true;
        letter.RaycastTarget = false;
        ui.requiredLetter = letter;
        ui.collectedLetterPanel = collected.SceneObject;
        collected.SceneObject.SetActive(false);

        var resources = canvas.Runtime.Resources();
        var pause = GameScene.IconButton(canvas, PauseName, GameScene.PauseButtonPosition, resources.LoadSprite("Sprites/UI/pause"), "#7FD3F7");
        var panel = GameScene.Panel(canvas, PausePanelName, "هل تريد أن تكمل؟", out var card);
        var resume = GameScene.IconButton(card, ResumeName, new Vector2(-120, -90), resources.LoadSprite("Sprites/UI/play"), "#8BD17C");
        var home = GameScene.IconButton(card, "Pause Home", new Vector2(120, -90), resources.LoadSprite("Sprites/UI/home"), "#FFD36E");
        pause.OnClick.AddListener(() =>
        {
            // Ignored once the level has ended, so the pause panel cannot open over the result.
            if (GameManager.Instance is { levelEnd: true }) return;
            ui.Pause(false);
            panel.Show();
        });
        resume.OnClick.AddListener(() =>
        {
            panel.Hide();
            ui.Resume();
        });
        home.OnClick.AddListener(() => ui.quit(""));
        // Over the play field, under the panels.
        pause.Transform.SetSiblingIndex(hud.playField!.Transform.GetSiblingIndex() + 1);
    }
}
