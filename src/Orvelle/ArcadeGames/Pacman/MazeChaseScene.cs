/*
 * Builds the whole maze scene in code and wires its components together. Build first makes the
 * play field, the touch input and the GameManager with its effects, then walks Map cell by cell
 * and lets one helper create the object for each letter. What depends on more than one cell
 * follows the loop: the merged wall drawings, the links to the character, the patrol and the arrow
 * thrower. Collision and drawing of the fixed walls are separate, with one collider per cell but
 * few large shapes. Tags from PlayerBehaviors and the wall layer are what tie the objects to the
 * rules at play time.
 */
using System.Numerics;
using Crossy_Road;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.WinPanel;
using Pacman;
using ChasingEnemy = Pacman.ChasingEnemy;

namespace Orvelle.ArcadeGames.Pacman;

/// <summary>
/// "Maze Chase": the child swipes the character round a maze of one-unit cells to the tokens that show the right answer.
/// The map's letters: '#' wall, 'L' locked wall, 'P' character, 'c'/'w' right/wrong token, 'C' chaser, 'S' shield,
/// 'V' speed, 'H' heart, 'K' key, '^' spike; patrols and the arrow thrower are placed by cell below.
/// </summary>
public sealed class MazeChaseScene : ISceneBuilder
{
    public const string SceneName = "Maze Chase";
    public const string PadName = "Touch Pad";
    public const string WallLayerName = "Maze Wall";
    public const int WallLayer = 8;

    /// <summary>
    /// Nine rows of 17 letters, row 0 at the top; a '.' matches no case in Build and stays empty.
    /// The five 'c' cells are the correct tokens, and the border of '#' keeps the character in.
    /// </summary>
    public static readonly string[] Map =
    [
        "#################",
        "#P...c....c...c.#",
        "#.#############.#",
        "#.#w^.#..H#.S.#.#",
        "#.#.#.#...#.#.#c#",
        "#...#.......wLK.#",
        "#.#############.#",
        "#C.V...c........#",
        "#################",
    ];

    public string Name => SceneName;

    /// <summary>
    /// Centre of a cell in world units: columns 0 to 16 give x from -8 to 8, and y falls by 1 per
    /// row from 3.4, so the 'P' at row 1, column 1 stands at (-7, 2.4).
    /// </summary>
    public static Vector3 Cell(int row, int col) => new(col - 8f, 3.4f - row, 0f);

    public void Build(Scene scene)
    {
        scene.Runtime.Layers.Name(WallLayer, WallLayerName);
        // Physics rays take a bit mask, not a layer number: layer 8 becomes 256. The character and
        // the chaser get this same mask, so their rays look for walls and pass over tokens and
        // pick-ups.
        var mask = 1 << WallLayer;
        var hud = GameScene.Build(scene, new GameSceneOptions { Pausable = false, Background = "#2B3A67", CameraShake = false });
        // Alpha 0 keeps the pad unseen, while stretching it over the play field gives the joystick
        // that whole area to work with.
        var pad = UIObjects.CreateImage(hud.playField!, PadName, Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0f));
        UIObjects.Rect(pad.SceneObject).Stretch();
        var stick = pad.SceneObject.AddComponent<Joystick>();
        stick.HandleRange = 0.3f;
        var reader = scene.CreateObject("Gesture Reader").AddComponent<InputManager>();
        reader.joystick = stick;

        var game = hud.AddGame<global::Pacman.GameManager>(SceneName);
        game.hearts = hud.hearts;
        game.progress_Slider = hud.progress;
        game.winPanel = hud.winPanel;
        game.losePanel = hud.losePanel;
        var fx = scene.CreateObject("Effects");
        // Effects start switched off and are moved and activated by GameManager.playParticle, so
        // the positions given here matter little for those that follow a token.
        game.correctAnswerFX = Hidden(CelebrationEffects.Burst(fx, "Correct Effect", Vector3.Zero, Color.FromHex("#9BE38A"), Color.White, count: 40, speed: 3f));
        game.wrongAnswerFX = Hidden(CelebrationEffects.Burst(fx, "Wrong Effect", Vector3.Zero, Color.FromHex("#F28C8C"), count: 25, speed: 2f));
        game.confetti = Hidden(CelebrationEffects.Burst(fx, "Confetti", new Vector3(0f, 4f, 0f), Color.FromHex("#FFD36E"), Color.FromHex("#7FD3F7"), count: 60, speed: 4f));
        game.confettiLetters = Hidden(CelebrationEffects.Burst(fx, "Letter Confetti", Vector3.Zero, Color.FromHex("#FFD36E"), Color.FromHex("#E07AD8"), count: 70, speed: 4f));

        var maze = scene.CreateObject("Maze");
        var tokens = scene.CreateObject("Level Letters");
        // SpawnLetters looks through the direct children of this object, so tokens must be
        // parented here and not to the maze.
        game.levelLetterParent = tokens.Transform;
        PlayerMovement? player = null;
        var chasers = new List<ChasingEnemy>();
        int tokenCount = 0;
        for (var r = 0; r < Map.Length; r++)
        for (var c = 0; c < Map[r].Length; c++)
        {
            var at = Cell(r, c);
            switch (Map[r][c])
            {
                case '#': Wall(maze, at, locked: false); break;
                case 'L': Wall(maze, at, locked: true); break;
                // Both letters share one branch; the letter itself decides isCorrect, and the
                // running number only keeps the object names apart.
                case 'c' or 'w': Token(tokens, $"Token {++tokenCount}", at, Map[r][c] == 'c'); break;
                case 'P': player = Player(scene, at, reader, mask); break;
                case 'C': chasers.Add(Chaser(scene, at, mask)); break;
                case 'S': PickUp(maze, "Shield", at, PlayerBehaviors.ShieldTag, "#7FD3F7"); break;
                case 'V': PickUp(maze, "Speed", at, PlayerBehaviors.SpeedTag, "#FFE066"); break;
                case 'H': PickUp(maze, "Heart Pick-up", at, PlayerBehaviors.HeartTag, "#FF6B8B"); break;
                case 'K': PickUp(maze, "Key", at, PlayerBehaviors.KeyTag, "#F5B942"); break;
                case '^': Spike(maze, at); break;
            }
        }
        WallRuns(maze);
        game.player = player;
        // Linked after the loop, so a 'C' may come before or after the 'P' in the map.
        foreach (var chaser in chasers) chaser.Player = player;
        // These cells are fixed by hand and do not follow Map: column 11, rows 3 to 5, must stay
        // open when the map is edited.
        Patrol(scene, Cell(3, 11), Cell(4, 11), Cell(5, 11));
        // Likewise row 5, columns 5 to 9, has to stay free of walls; the arrow flies from x = -3
        // to x = 1, a distance of 4 units.
        ArrowThrower(scene, Cell(5, 5), Cell(5, 9));
    }

    private static SceneObject Child(Scene scene, string name, SceneObject parent)
    {
        var o = scene.CreateObject(name);
        o.SetParent(parent, false);
        return o;
    }

    private static ParticleSystem Hidden(ParticleSystem p)
    {
        p.SceneObject.SetActive(false);
        return p;
    }

    private static ShapeRenderer Shape(SceneObject o, Vector2 size, string colour, int order, ShapeKind kind = ShapeKind.Rectangle)
    {
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.FillColor = Color.FromHex(colour);
        shape.SortingOrder = order;
        return shape;
    }

    private static void Wall(SceneObject parent, Vector3 at, bool locked)
    {
        var o = Child(parent.Scene, locked ? "Locked Wall" : "Wall", parent);
        o.Transform.Position = at;
        // Without this layer the movement rays, which are masked to it, would not find the wall.
        o.Layer = WallLayer;
        // A locked wall shows itself, as it goes when opened; the others are drawn by WallRuns.
        if (locked) Shape(o, new Vector2(1f, 1f), "#B5651D", 1);
        // Fills the cell exactly, so neighbouring walls leave no gap. From the centre of an open
        // cell the face of the next wall is 0.5 away, which is the character's default stopping
        // distance.
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        // Every wall carries this component, locked or not; PlayerMovement reads hasLock from
        // whatever its ray hits.
        o.AddComponent<mazeWall>().hasLock = locked;
    }

    /// <summary>
    /// The fixed walls drawn as few large rectangles: runs of '#' along a row, joined with the same run in the rows below.
    /// One shape per cell would draw a hundred edges and cost far more.
    /// </summary>
    private static void WallRuns(SceneObject maze)
    {
        foreach (var (row, col, rows, cols) in WallRectangles(Map))
        {
            var o = Child(maze.Scene, "Wall Run", maze);
            var first = Cell(row, col);
            // Position is the centre of a shape, so the first cell's centre is shifted by half the
            // remaining size. The left border from row 1, 7 rows by 1 column, moves from (-8, 2.4)
            // down 3 to (-8, -0.6).
            o.Transform.Position = first + new Vector3((cols - 1) / 2f, -(rows - 1) / 2f, 0f);
            Shape(o, new Vector2(cols, rows), "#5C7AEA", 1);
        }
    }

    /// <summary>Rectangles (top row, left column, rows, columns) that cover the map's '#' cells, each cell once.</summary>
    public static List<(int Row, int Col, int Rows, int Cols)> WallRectangles(IReadOnlyList<string> map)
    {
        // Sweeps the rows from top to bottom. open holds the rectangles that reached the row above
        // and may still grow; done holds those that can't grow any more.
        var done = new List<(int Row, int Col, int Rows, int Cols)>();
        var open = new List<(int Row, int Col, int Rows, int Cols)>();
        for (var r = 0; r < map.Count; r++)
        {
            var runs = new List<(int Col, int Cols)>();
            for (var c = 0; c < map[r].Length;)
            {
                if (map[r][c] != '#') { c++; continue; }
                var start = c;
                while (c < map[r].Length && map[r][c] == '#') c++;
                // c now stands just past the run, so c - start is its length: "#.###" gives (0, 1)
                // and (2, 3).
                runs.Add((start, c - start));
            }
            var next = new List<(int Row, int Col, int Rows, int Cols)>();
            foreach (var rect in open)
            {
                // A rectangle grows only if this row has a run with the same start and the same
                // width; a partial overlap would not leave a rectangle.
                var same = runs.FindIndex(run => run.Col == rect.Col && run.Cols == rect.Cols);
                // The 17-wide top row ends here at row 1, where the runs are only one cell wide at
                // columns 0 and 16.
                if (same < 0) { done.Add(rect); continue; }
                // Taking the run out stops it from also starting a new rectangle below, which
                // would cover its cells twice.
                runs.RemoveAt(same);
                next.Add(rect with { Rows = rect.Rows + 1 });
            }
            // Runs that continued nothing start rectangles of their own, one row high.
            foreach (var run in runs) next.Add((r, run.Col, 1, run.Cols));
            open = next;
        }
        // Rectangles that touch the last row have no later row to close them, such as the bottom
        // border; without this they would be lost.
        done.AddRange(open);
        return done;
    }

    private static BoxCollider2D Trigger(SceneObject o, float size)
    {
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size, size);
        box.IsTrigger = true;
        return box;
    }

    private static void Token(SceneObject parent, string name, Vector3 at, bool correct)
    {
        var o = Child(parent.Scene, name, parent);
        o.Transform.Position = at;
        // The tag picks the branch in PlayerBehaviors.OnTriggerEnter2D, so an object with another
        // tag would not count as a token.
        o.Tag = PlayerBehaviors.LetterTag;
        var token = o.AddComponent<levelLetter>();
        token.isCorrect = correct;
        token.mySprite = Shape(o, new Vector2(0.8f, 0.8f), "#FFFFFF", 2, ShapeKind.Ellipse);
        var text = Child(parent.Scene, "Text", o).AddComponent<WorldText>();
        text.FontSize = 0.55f;
        text.Color = Color.FromHex("#1D3557");
        text.SortingOrder = 3;
        token.myText = text;
        // Smaller than the 0.8 drawing: with the character's radius of 0.3, contact along a
        // corridor starts when the centres are 0.6 apart.
        Trigger(o, 0.6f);
    }

    private static void PickUp(SceneObject parent, string name, Vector3 at, string tag, string colour)
    {
        var o = Child(parent.Scene, name, parent);
        o.Transform.Position = at;
        o.Tag = tag;
        Shape(o, new Vector2(0.5f, 0.5f), colour, 2, ShapeKind.Ellipse);
        Trigger(o, 0.5f);
    }

    private static void Spike(SceneObject parent, Vector3 at)
    {
        var o = Child(parent.Scene, "Spike", parent);
        o.Transform.Position = at;
        o.Tag = PlayerBehaviors.ObstacleTag;
        var s = Shape(o, Vector2.One, "#C0C0C0", 2, ShapeKind.Polygon);
        // Five points make two teeth, with tips at x = -0.2 and 0.2 above a base at y = -0.4.
        s.Points = [new(-0.4f, -0.4f), new(-0.2f, 0.35f), new(0f, -0.4f), new(0.2f, 0.35f), new(0.4f, -0.4f)];
        var spike = o.AddComponent<spikeColliderAnim>();
        // The same collider does the hurting and is switched by SpikeAnimation, so the spike costs
        // a heart only while it is up.
        spike.myCollider = Trigger(o, 0.6f);
        o.AddComponent<SpikeAnimation>().spike = spike;
    }

    private static PlayerMovement Player(Scene scene, Vector3 at, InputManager reader, int mask)
    {
        var o = scene.CreateObject("Player");
        o.Transform.Position = at;
        Shape(o, new Vector2(0.7f, 0.7f), "#FFD93D", 4, ShapeKind.Ellipse);
        // Kinematic, as PlayerMovement sets the position itself and finds walls with rays instead
        // of being pushed back by them.
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var circle = o.AddComponent<CircleCollider2D>();
        // Under half a cell, which leaves 0.2 on either side in a corridor one unit wide.
        circle.Radius = 0.3f;
        circle.IsTrigger = true;
        var movement = o.AddComponent<PlayerMovement>();
        movement.inputManager = reader;
        movement.mazeWallLayer = mask;
        movement.normalSpeed = 3f;
        movement.increasedSpeed = 5f;
        var shield = Child(scene, "Shield Visual", o);
        var ring = Shape(shield, new Vector2(1f, 1f), "#7FD3F7", 5, ShapeKind.Ellipse);
        ring.Filled = false;
        ring.OutlineColor = Color.FromHex("#7FD3F7");
        ring.OutlineWidth = 0.08f;
        shield.SetActive(false);
        var key = Child(scene, "Key Visual", o);
        key.Transform.LocalPosition = new Vector3(0.35f, 0.35f, 0f);
        Shape(key, new Vector2(0.25f, 0.25f), "#F5B942", 5, ShapeKind.Ellipse);
        key.SetActive(false);
        // The same object goes to both components: PlayerBehaviors shows it on picking up the key,
        // and PlayerMovement passes it to openWall, which hides it.
        movement.keyVisual = key;
        var behaviors = o.AddComponent<PlayerBehaviors>();
        behaviors.playerMovement = movement;
        behaviors.shieldVisual = shield;
        behaviors.keyVisual = key;
        return movement;
    }

    private static ChasingEnemy Chaser(Scene scene, Vector3 at, int mask)
    {
        var o = scene.CreateObject("Chaser");
        o.Transform.Position = at;
        // Chaser, patrol, arrow and spike all share this tag, so contact with any of them costs a
        // heart or, under a shield, removes the object touched.
        o.Tag = PlayerBehaviors.ObstacleTag;
        Shape(o, new Vector2(0.75f, 0.75f), "#E63946", 4, ShapeKind.Ellipse);
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = 0.3f;
        circle.IsTrigger = true;
        var chaser = o.AddComponent<ChasingEnemy>();
        chaser.mazeWallLayer = mask;
        // Half the character's normal speed of 3, so a character that keeps running gets away.
        chaser.speed = 1.5f;
        return chaser;
    }

    private static void Patrol(Scene scene, params Vector3[] points)
    {
        var o = scene.CreateObject("Patrol");
        var waypoints = Child(scene, "Waypoints", o);
        // Adds the way back without repeating either end: points A, B, C become A, B, C, B, and
        // the loop then returns to A. Repeating an end would make the walker wait there for a leg.
        foreach (var p in points.Concat(points.Reverse().Skip(1).SkipLast(1)))
            Child(scene, "Waypoint", waypoints).Transform.Position = p;
        var walker = Child(scene, "Patrol Walker", o);
        walker.Transform.Position = points[0];
        // The tag and the trigger sit on the walker, the part that moves; the parent with
        // PatrolEnemy stays where it is.
        walker.Tag = PlayerBehaviors.ObstacleTag;
        Shape(walker, new Vector2(0.6f, 0.6f), "#9D4EDD", 4);
        Trigger(walker, 0.5f);
        var patrol = o.AddComponent<PatrolEnemy>();
        patrol.wayPointParent = waypoints.Transform;
        patrol.mySprite = walker.Transform;
    }

    private static void ArrowThrower(Scene scene, Vector3 from, Vector3 to)
    {
        var o = scene.CreateObject("Arrow Thrower");
        o.Transform.Position = from;
        Shape(o, new Vector2(0.5f, 0.7f), "#6C757D", 3);
        var destination = Child(scene, "Arrow Destination", o);
        destination.Transform.Position = to;
        var holder = Child(scene, "Arrow Holder", o);
        // The holder stays at the thrower while the arrow flies, so Arrow can take its parent's
        // position as the place to return to.
        holder.Transform.Position = from;
        var a = Child(scene, "Arrow", holder);
        a.Transform.Position = from;
        a.Tag = PlayerBehaviors.ObstacleTag;
        var arrow = a.AddComponent<Arrow>();
        arrow.mySR = Shape(a, new Vector2(0.6f, 0.12f), "#343A40", 4);
        arrow.myCollider = Trigger(a, 0.3f);
        var thrower = o.AddComponent<ArrowEnemy>();
        thrower.arrowDestination = destination.Transform;
        thrower.arrow = arrow;
    }
}
