/*
 * Assembles the whole game in code: Build makes sure a letter is selected, lets GameScene create
 * the shared HUD, then wires the HUD's panels, hearts and slider into the GameManager and adds the
 * ship and the spawner. Manager and spawner hold only template names; the factories registered
 * under those names at the end build the letters, rocks and bursts when a template is
 * instantiated. Ship and items carry trigger colliders on kinematic bodies, and their sizes, the
 * columns and the speed come from the constants at the top, which depend on one another.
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

namespace CollectorGame;

/// <summary>
/// "Letter Collector": a ship glides along the bottom of a night sky under falling letters and rocks. Ten hearts, the
/// slider with its count, no pause button.
/// </summary>
public sealed class CollectorScene : ISceneBuilder
{
    public const string SceneName = "Letter Collector";
    public const string ManagerName = "Collector Game";
    public const string ShipName = "Ship";
    public const string SpawnerName = "Items Spawner";
    public const string ProgressTextName = "Progress Text";
    public const string LetterTemplate = "Collector/Letter";
    public const string ObstacleTemplate = "Collector/Obstacle";
    public const string CorrectEffect = "Collector/Correct Effect";
    public const string WrongEffect = "Collector/Wrong Effect";
    /// <summary>Opened by name, with no letter chosen, the game plays this one.</summary>
    public const string AloneLetter = "Meem";
    public const int Hearts = 10;
    /// <summary>
    /// Width, item sizes and column spacing must be tuned together. A ship midway between columns,
    /// at x = -2, has its side 0.8 from either column's centre line: a letter of radius 1 overlaps
    /// it by 0.2, a rock of radius 0.5 misses it by 0.3.
    /// </summary>
    public const float ShipY = -3.6f, ShipWidth = 2.4f, ShipHeight = 0.8f;
    public const float LetterSize = 2f, RockSize = 1f, FallSpeed = -1.2f;
    /// <summary>Three columns: letters are wide enough to reach a ship between two columns, rocks are not.</summary>
    public static readonly Vector2[] SpawnPoints = [new(-4f, 6.2f), new(0f, 6.2f), new(4f, 6.2f)];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        // Fills in only a missing choice: a letter already selected is kept, and without a
        // CurrentSelectedLetter instance nothing is set.
        if (CurrentSelectedLetter.Instance is { SelectedLetter: null } letters) letters.SetLetterByName(AloneLetter);
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = Hearts, HeartSize = 48f, Pausable = false, Background = "#1C2B4A" });
        Sky(scene);

        var game = scene.CreateObject(ManagerName).AddComponent<GameManager>();
        game.lettersDictionary = CurrentSelectedLetter.Instance?.lettersDictionary;
        game.winPanel = hud.winPanel;
        game.losePanel = hud.losePanel;
        game.hearts = hud.hearts;
        // The same constant sets the hearts shown in the HUD, so the display and the number of
        // wrong answers allowed stay equal.
        game.maxWrongAnswers = Hearts;
        game.progress_Slider = hud.progress;
        game.progress_TXT = UIObjects.CreateText(hud.canvas!, ProgressTextName, "", new Vector2(0, 400), new Vector2(400, 70), 48f, color: Color.White);
        game.correctPatriclePrefab = CorrectEffect;
        game.wrongParticlePrefab = WrongEffect;
        game.ship = MakeShip(scene);

        var spawner = scene.CreateObject(SpawnerName).AddComponent<ItemsSpawner>();
        spawner.letterPrefab = LetterTemplate;
        spawner.obstaclePrefab = ObstacleTemplate;
        spawner.itemsSpawnPositions = SpawnPoints;

        var templates = runtime.Templates();
        // The factory reads the active scene when it runs, instead of capturing the scene being
        // built, so an item is created in whichever scene is active at that moment.
        templates.Register(LetterTemplate, parent => LetterItem(runtime.Scenes.ActiveScene, parent));
        templates.Register(ObstacleTemplate, parent => Rock(runtime.Scenes.ActiveScene, parent));
        templates.Register(CorrectEffect, parent => Burst(parent, "Correct Effect", Color.FromHex("#9BE38A")));
        templates.Register(WrongEffect, parent => Burst(parent, "Wrong Effect", Color.FromHex("#F28C8C")));
    }

    private static Ship MakeShip(Scene scene)
    {
        var o = scene.CreateObject(ShipName);
        o.Transform.Position = new Vector3(0f, ShipY, 0f);
        // The hull spans x from -1.2 to 1.2 and reaches down to -0.4, matching the sides and
        // bottom of the 2.4 by 0.8 collider; reshape both together.
        Shape(o, "Hull", ShapeKind.Polygon, Vector2.One, "#E8734A", 3, points:
            [new(-1.2f, 0.1f), new(1.2f, 0.1f), new(0.85f, -0.4f), new(-0.85f, -0.4f)]);
        Shape(o, "Deck", ShapeKind.RoundedRectangle, new Vector2(1.3f, 0.45f), "#F6D365", 2, at: new Vector2(0.2f, 0.32f));
        // The nose points left; moving right mirrors the ship.
        Shape(o, "Nose", ShapeKind.Polygon, Vector2.One, "#FFFFFF", 4, points: [new(-1.2f, 0.1f), new(-0.8f, 0.1f), new(-1.05f, -0.2f)]);
        var body = o.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var hit = o.AddComponent<BoxCollider2D>();
        hit.Size = new Vector2(ShipWidth, ShipHeight);
        hit.IsTrigger = true;
        var ship = o.AddComponent<Ship>();
        // The limits apply to the ship's centre, so at 7 the hull reaches x = 8.2. Equal Y limits
        // leave it a single row.
        ship.minX = -7f;
        ship.maxX = 7f;
        ship.minY = ship.maxY = ShipY;
        // Copies the position assigned at the top of this method, so it has to come after that.
        ship.initialPosition = ship.lastPosition = o.Transform.Position;
        return ship;
    }

    private static SceneObject LetterItem(Scene scene, SceneObject? parent)
    {
        var o = Item(scene, parent, "Letter", LetterSize);
        // The bubble's diameter and the trigger's come from the same LetterSize, so what is seen
        // is what collides.
        Shape(o, "Bubble", ShapeKind.Ellipse, new Vector2(LetterSize), "#BFE8FF", 1, outline: "#FFFFFF");
        var item = o.AddComponent<ItemLetter>();
        item.letter_TXT = Label(o, "Letter Text", "");
        item._haaText = Label(o, "Haa Text", ItemLetter.Haa);
        return o;
    }

    private static SceneObject Rock(Scene scene, SceneObject? parent)
    {
        var o = Item(scene, parent, "Obstacle", RockSize);
        // These corners are literal and do not follow RockSize. They lie about 0.5 to 0.54 from
        // the centre, close to the trigger's radius of 0.5, so a new RockSize needs new points.
        Shape(o, "Rock", ShapeKind.Polygon, Vector2.One, "#6B6F7A", 1, outline: "#3D4048", points:
            [new(-0.5f, 0f), new(-0.3f, 0.42f), new(0.2f, 0.5f), new(0.5f, 0.1f), new(0.32f, -0.42f), new(-0.25f, -0.48f)]);
        return o;
    }

    // A falling item: a kinematic body with a round trigger, moved by its transform.
    private static SceneObject Item(Scene scene, SceneObject? parent, string name, float size)
    {
        var o = scene.CreateObject(name);
        // Keeps the local position instead of the world one, so the new item sits at its parent's
        // origin wherever the parent stands.
        o.SetParent(parent, worldPositionStays: false);
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var hit = o.AddComponent<CircleCollider2D>();
        hit.Radius = size / 2f;
        hit.IsTrigger = true;
        var move = o.AddComponent<ItemMovement>();
        move.raisingSpeed = FallSpeed;
        // This is 3.4 below the ship's row: even a letter, with radius 1, is wholly below the hull
        // before its centre gets here.
        move.lowestY = -7f;
        return o;
    }

    private static WorldText Label(SceneObject parent, string name, string text)
    {
        var o = parent.CreateChild(name);
        var label = o.AddComponent<WorldText>();
        label.Text = text;
        label.FontSize = 1.3f;
        label.Color = Color.FromHex("#1F3A68");
        label.Bold = true;
        label.SortingOrder = 2;
        return label;
    }

    private static void Shape(SceneObject parent, string name, ShapeKind kind, Vector2 size, string fill, int order,
        Vector2? at = null, string? outline = null, Vector2[]? points = null) =>
        Shapes2D.Add(parent, name, kind, size, fill, order, at, points, outline);

    private static SceneObject Burst(SceneObject? parent, string name, Color color)
    {
        var burst = CelebrationEffects.Burst(parent, name, Vector3.Zero, color, Color.White, count: 30, speed: 3f);
        // Played inside the factory, so instantiating the template is enough to show the effect.
        burst.Play();
        return burst.SceneObject;
    }

    // A few fixed stars; nothing moves in the sky.
    private static void Sky(Scene scene)
    {
        var sky = scene.CreateObject("Sky");
        for (var i = 0; i < 24; i++)
        {
            var star = sky.CreateChild("Star");
            // The remainders scatter the stars without randomness, so the sky is identical on
            // every build. X stays from -8.5 up to 8.5 and Y from -2.5 up to 5; star 3 gets 21.9 %
            // 17 = 4.9 and 11.1 % 7.5 = 3.6, which puts it at (-3.6, 1.1).
            star.Transform.LocalPosition = new Vector3(-8.5f + (i * 7.3f % 17f), -2.5f + (i * 3.7f % 7.5f), 1f);
            var shape = star.AddComponent<ShapeRenderer>();
            // Sizes cycle through 0.08, 0.12 and 0.16.
            shape.SetCircle(0.08f + i % 3 * 0.04f);
            shape.FillColor = new Color(1f, 1f, 0.9f, 0.7f);
            // Below the orders 1 to 4 used by the ship and the items, so stars stay behind them.
            shape.SortingOrder = -10;
        }
    }
}
