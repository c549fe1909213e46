/*
 * Builds the claw crane scene from code. Build lays out the machine, the balls, the claw and the
 * interface, and hands the ClawCrane component the objects and limits it works with. The private
 * helpers create one kind of part each: Box draws a shape, Wall adds a collider to one, and
 * MakeBall and BuildClaw assemble larger pieces. Letter art is registered as templates under a
 * path, and GameManager_Move later places it on the three letter balls it is given here. In play,
 * a tap reaches a ball's BallPick, which passes the ball's transform to the crane.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace MoveGame;

/// <summary>
/// "Claw Crane": a glass machine full of balls beside its prize chute. The three violet balls carry the taught letter;
/// a tap on a ball sends the claw over it to grab what it touches first. A violet ball in the chute wins; the second
/// ball of another colour loses. The lever beside the machine leans when dragged.
/// </summary>
public sealed class ClawCraneScene : ISceneBuilder
{
    public const string SceneName = "Claw Crane";
    public const string ManagerName = "Claw Crane Game";
    public const string ArtFolder = "ClawCrane/Art/";
    public const string LetterBallName = "Letter Ball ";
    public const string BallName = "Ball ";
    public const string DefaultLetter = "Zay";
    /// <summary>
    /// Serves both as the layer set on each ball and as the bit in the crane's mask, so the two
    /// stay in step through this constant.
    /// </summary>
    public const int BallLayer = 9;
    public const float BallDiameter = 0.9f;
    /// <summary>
    /// Inner faces of the glass part and the top of the floor. The chute lies between the right
    /// wall, which ends at 3.8, and the chute wall, which begins at 7.0.
    /// </summary>
    public const float MachineLeft = -7f, MachineRight = 3.4f, MachineFloor = -4.2f, ChuteX = 5.3f;
    public const BallColor Target = BallColor.Violet;
    /// <summary>
    /// MakeBall indexes this directly, so a ball colour without an entry here throws while the
    /// scene is built.
    /// </summary>
    private static readonly Dictionary<BallColor, string> Colours = new()
    {
        [BallColor.Red] = "#EF476F", [BallColor.Blue] = "#118AB2", [BallColor.Violet] = "#9B5DE5", [BallColor.Yellow] = "#FFD166",
    };
    // The three letter balls lie on top of the pile, where the claw can reach them; rows from the floor up.
    private static readonly (int Row, int Col)[] LetterBalls = [(2, 1), (2, 5), (2, 8)];
    /// <summary>
    /// Thirty balls: three with letters and 27 without. Each pair in LetterBalls must lie inside
    /// this grid, because Build reads three letter balls by index and throws if fewer were made.
    /// </summary>
    private const int Rows = 3, Cols = 10;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        runtime.Layers.Name(BallLayer, "Crane Balls");
        var letters = CurrentSelectedLetter.Instance;
        // Only fills a gap: a letter already selected is kept, and with no letter service the loop
        // below runs over an empty list and adds no art.
        if (letters is { SelectedLetter: null }) letters.SetLetterByName(DefaultLetter);

        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, Background = "#FDEBD3" });
        var game = hud.AddGame<GameManager_Move>(ManagerName);
        foreach (var letter in letters?.lettersDictionary.AllLetters ?? [])
        {
            if (letter.isSpeciaLetter) continue;
            var path = ArtFolder + letter.LetterName;
            var shown = letter.LetterChar;
            // The factory runs when the art is requested, not here. It captures just the path's
            // own letter text, so each template draws its own letter.
            runtime.Templates().Register(path, parent => LetterArtOf(runtime, parent, shown));
            // All three entries share one path because the balls show the same letter; each ball
            // still gets its own placement through GameManager_Move.InBall.
            game._MoveGroup.Add(new MoveGroup { Name = letter.LetterName, ArtPrefab1 = path, ArtPrefab2 = path, ArtPrefab3 = path });
        }

        var machine = scene.CreateObject("Machine");
        Box(machine, "Glass", new Vector2((MachineLeft + MachineRight) / 2f, 0f), new Vector2(MachineRight - MachineLeft, 8.6f), "#DDF3FF", null);
        // Runs on beneath the chute as well: from -7 to 7.2 it is 14.2 wide and centred at 0.1.
        // Its centre sits half its thickness below MachineFloor, which puts the top face exactly
        // on it.
        Wall(machine, "Floor", new Vector2((MachineLeft + 7.2f) / 2f, MachineFloor - 0.2f), new Vector2(7.2f - MachineLeft, 0.4f));
        Wall(machine, "Left Wall", new Vector2(MachineLeft - 0.2f, 0f), new Vector2(0.4f, 8.6f));
        // Centred at -2.5 and 3.8 high, this wall and the chute wall stop at -0.6, leaving the
        // space above open between the pile and the chute.
        Wall(machine, "Right Wall", new Vector2(MachineRight + 0.2f, -2.5f), new Vector2(0.4f, 3.8f));
        Wall(machine, "Chute Wall", new Vector2(7.2f, -2.5f), new Vector2(0.4f, 3.8f));
        Box(machine, "Chute", new Vector2(ChuteX, -2.6f), new Vector2(3.4f, 3.2f), "#FFE3B3", null);
        Box(machine, "Rail", new Vector2((MachineLeft + 7f) / 2f, 4.05f), new Vector2(7f - MachineLeft, 0.25f), "#5B5F97", null);

        var crane = machine.AddComponent<ClawCrane>();
        crane._TargetColor = Target;
        crane._maxNumberToWin = 1;
        crane._maxNumberToLose = 2;
        // A bit mask, not a layer number: layer 9 becomes 512.
        crane.ballLayerMask = 1 << BallLayer;
        crane.floorY = MachineFloor + 0.05f;
        var balls = machine.CreateChild("Balls");
        crane._ballsParent = balls;
        var letterBalls = new List<SceneObject>();
        var colours = new[] { BallColor.Red, BallColor.Blue, BallColor.Yellow };
        var n = 0;
        for (var row = 0; row < Rows; row++)
        for (var col = 0; col < Cols; col++)
        {
            // The scan goes row by row and left to right, so letter balls are numbered by column:
            // (2, 1) is 1, (2, 5) is 2 and (2, 8) is 3.
            var isLetter = LetterBalls.Contains((row, col));
            // Cycles through the three other colours, shifting by one each row: row 0 runs red,
            // yellow, blue, and row 1 starts at blue. The target colour isn't in the array, so
            // only letter balls have it.
            var colour = isLetter ? Target : colours[(row + col * 2) % colours.Length];
            var name = isLetter ? LetterBallName + (letterBalls.Count + 1) : BallName + ++n;
            var x = MachineLeft + 0.55f + col * 1.02f + (row % 2) * 0.3f;
            // Row 0 centres are 0.46 above the floor for a radius of 0.45, and rows are 0.95 apart
            // for a diameter of 0.9, so balls start just clear of those below and then settle
            // under physics.
            var ball = MakeBall(balls, name, new Vector2(x, MachineFloor + 0.46f + row * 0.95f), colour, crane);
            if (isLetter) letterBalls.Add(ball);
        }
        game.ball1 = letterBalls[0];
        game.ball2 = letterBalls[1];
        game.ball3 = letterBalls[2];

        var home = machine.CreateChild("Home");
        // Shares ChuteX with the prize target below, so the claw's resting place is straight above
        // the chute.
        home.Transform.Position = new Vector3(ChuteX, 3.4f, 0f);
        crane.firstPosition = home;
        var chuteTarget = machine.CreateChild("Prize Chute");
        chuteTarget.Transform.Position = new Vector3(ChuteX, MachineFloor + 0.6f, 0f);
        crane.rewardTargetPosition = chuteTarget;
        BuildClaw(machine, crane, home.Transform.Position);

        var lever = UIObjects.CreateImage(hud.playField!, "Lever", new Vector2(-890, -300), new Vector2(40, 200), Color.FromHex("#5B5F97"));
        var knob = UIObjects.CreateImage(lever.SceneObject, "Knob", new Vector2(0, 110), new Vector2(90, 90), Color.FromHex("#EF476F"));
        // The knob lets pointer events through, as the Lever component that handles dragging sits
        // on the bar.
        knob.RaycastTarget = false;
        lever.SceneObject.AddComponent<Lever>();

        // Both hints occupy the same spot. The first tells the player to tap a ball with the
        // letter, the second to wait for the crane; the crane receives their CanvasGroups.
        crane.moveTutorialGroup = Hint(hud.playField!, "Move Hint", "اضغط على كرة عليها الحرف", new Vector2(-260, 350));
        crane.pressTutorialGroup = Hint(hud.playField!, "Press Hint", "انتظر الرافعة", new Vector2(-260, 350));
        game.SceneObject.AddComponent<ClawCraneChallenge>()._machine = crane;
    }

    private static SceneObject LetterArtOf(Runtime runtime, SceneObject? parent, string letter)
    {
        // Without a parent the art goes to the root of the active scene.
        var art = parent?.CreateChild("Letter Art") ?? runtime.Scenes.ActiveScene.CreateObject("Letter Art");
        var text = art.AddComponent<WorldText>();
        text.Text = letter;
        text.FontSize = 0.55f;
        text.Color = Color.White;
        text.Bold = true;
        // Above the ball's disc at 10 and below the claw parts, which start at 19.
        text.SortingOrder = 12;
        return art;
    }

    private static SceneObject MakeBall(SceneObject parent, string name, Vector2 at, BallColor colour, ClawCrane crane)
    {
        var ball = parent.CreateChild(name);
        ball.Layer = BallLayer;
        ball.Transform.Position = new Vector3(at, 0f);
        var disc = ball.AddComponent<ShapeRenderer>();
        disc.SetCircle(BallDiameter);
        disc.FillColor = Color.FromHex(Colours[colour]);
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 0.05f;
        disc.SortingOrder = 10;
        var body = ball.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        // The letter stays upright on its ball.
        body.FreezeRotation = true;
        // Half the drawn diameter, so the physical edge matches the visible circle.
        ball.AddComponent<CircleCollider2D>().Radius = BallDiameter / 2f;
        ball.AddComponent<Ball>().Color = colour;
        ball.AddComponent<BallPick>().crane = crane;
        return ball;
    }

    private static void BuildClaw(SceneObject machine, ClawCrane crane, Vector3 home)
    {
        // Carriage, extension and tip are nested, so moving one carries everything below it: the
        // carriage takes the whole claw along, the tip only head, sensor, fingers and held ball.
        var carriage = machine.CreateChild("Claw");
        carriage.Transform.Position = home;
        crane.claw = carriage;
        Box(carriage, "Carriage", Vector2.Zero, new Vector2(1.2f, 0.5f), "#5B5F97", 20);
        var extension = carriage.CreateChild("Claw Extension");
        crane.clawExtention = extension;
        Box(extension, "Rod", new Vector2(0f, -0.6f), new Vector2(0.14f, 1.2f), "#8A8FC7", 19);
        var tip = extension.CreateChild("Claw Tip");
        tip.Transform.LocalPosition = new Vector3(0f, -1.3f, 0f);
        Box(tip, "Head", Vector2.Zero, new Vector2(0.7f, 0.3f), "#5B5F97", 21);
        var body = tip.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity and collisions don't move the tip; its position comes from code.
        body.BodyType = RigidbodyType2D.Kinematic;
        var sensor = tip.AddComponent<CircleCollider2D>();
        sensor.Radius = 0.3f;
        sensor.Offset = new Vector2(0f, -0.35f);
        // A trigger reports the balls it overlaps without pushing them away. It is centred 0.35
        // below the tip, between the fingers.
        sensor.IsTrigger = true;
        tip.AddComponent<Hand>();
        crane.leftClaw = Finger(tip, "Left Finger", -0.3f, 20f);
        crane.rightClaw = Finger(tip, "Right Finger", 0.3f, -20f);
        var held = tip.CreateChild("Held Ball");
        held.Transform.LocalPosition = new Vector3(0f, -0.75f, 0f);
        crane.rewardHandPosition = held;
    }

    private static SceneObject Finger(SceneObject tip, string name, float x, float angle)
    {
        var finger = tip.CreateChild(name);
        finger.Transform.LocalPosition = new Vector3(x, -0.1f, 0f);
        finger.Transform.LocalRotation = angle;
        // The blade is 0.7 long and centred 0.35 below the finger's origin, so the origin is at
        // its top end and turning the finger swings it from there.
        Box(finger, "Blade", new Vector2(0f, -0.35f), new Vector2(0.12f, 0.7f), "#5B5F97", 21);
        return finger;
    }

    private static void Wall(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var wall = Box(parent, name, at, size, "#7A7FB8", 5);
        // Collider and drawing use the same size, so what the player sees is what stops the balls.
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 at, Vector2 size, string colour, int? order)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Size = size;
        shape.FillColor = Color.FromHex(colour);
        // A null order draws at 0, behind walls at 5 and balls at 10.
        shape.SortingOrder = order ?? 0;
        return o;
    }

    private static CanvasGroup Hint(SceneObject parent, string name, string text, Vector2 at)
    {
        var card = UIObjects.CreateImage(parent, name, at, new Vector2(900, 110), new Color(1f, 1f, 1f, 0.9f));
        card.RaycastTarget = false;
        var label = UIObjects.CreateText(card.SceneObject, "Text", text, Vector2.Zero, new Vector2(860, 100), 48f);
        label.RightToLeft = true;
        label.RaycastTarget = false;
        return card.SceneObject.AddComponent<CanvasGroup>();
    }
}

/// <summary>A tap on a ball sends the claw over it, while the game takes answers.</summary>
public sealed class BallPick : Component, IWorldPointerDown
{
    public ClawCrane? crane;

    public void OnWorldPointerDown(WorldPointerEventData e)
    {
        // A missing manager fails the pattern too, so the tap is dropped when there is no game,
        // when answers are closed or when no crane is set.
        if (GameManager_Move.Instance is not { AcceptsAnswers: true } || crane == null) return;
        crane.MoveToBall(Transform);
    }
}
