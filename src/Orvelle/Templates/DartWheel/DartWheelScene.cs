/*
 * Builds the playable scene in one pass: Build registers the copied objects, sets up music and
 * tent, then makes the controller and hands it what it works with. Wheel makes the disc and passes
 * its front to Target and Victim, so targets and figure are children of the disc and move with it.
 * Screens fills in the controller's canvases and texts last, and its buttons reach the controller
 * by method name. The controller component is the link between these steps, so it has to exist
 * before the wheel, crosshair and screens are assigned to it.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using DartWheelGame.Types;

namespace DartWheelGame;

/// <summary>
/// "Dart Wheel": the turning wheel with its eight targets and the figure, the controller, and the play, pause and
/// game-over screens.
/// </summary>
public sealed class DartWheelScene : ISceneBuilder
{
    /// <summary>
    /// DartWheelScenes.Order lists the scene by this constant and Name returns it, so the catalogue
    /// entry and the scene order stay in step when it changes.
    /// </summary>
    public const string SceneName = "Dart Wheel";
    /// <summary>
    /// Centred at y -0.35, the wheel spans -4.05 to 3.35. With the camera at orthographic size 5,
    /// that leaves its top clear of the valance's scallops, which hang down to 4.05. A larger
    /// radius or a higher centre has to keep that gap.
    /// </summary>
    public const float WheelRadius = 3.7f, TargetRadius = 3f;
    public static readonly Vector3 WheelCentre = new(0f, -0.35f, 0f);
    /// <summary>The rings of every target, innermost first.</summary>
    public static readonly (float Radius, int Bonus, string Text, string Colour)[] Rings =
        [(0.2f, 300, "BULLSEYE!", "#D32F2F"), (0.4f, 200, "GREAT!", "#FFFFFF"), (0.6f, 100, "GOOD!", "#1976D2")];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var audio = runtime.Audio();
        // The controller is given dart paths as plain strings, and a path can only be spawned once
        // a template is registered under it, so registration comes before anything that uses them.
        DartWheelTemplates.Register(runtime);
        DartWheelScenery.Music(scene);
        var hud = DartWheelScenery.World(scene);

        var controllerObject = scene.CreateObject("GameController");
        // Besides adding the audio source, this sets the tag by which the panel's sound switch
        // finds the effects source.
        DartWheelScenery.SoundSource(controllerObject);
        var game = controllerObject.AddComponent<DWGGameController>();
        controllerObject.AddComponent<DWGToggleSound>();
        game.darts = DartWheelTemplates.DartPaths();
        game.soundLevelUp = audio.LoadClip(DartWheelTemplates.Sound("level-up"));
        game.soundGameOver = audio.LoadClip(DartWheelTemplates.Sound("game-over"));

        // The stand is a root object of its own, not a child of the wheel, so it keeps still when
        // the wheel turns. Order -5 puts it behind the disc (1) and in front of the floor (-19).
        var stand = DartWheelTemplates.Shape(scene.CreateObject("Stand"), "Legs", ShapeKind.Triangle, new Vector2(0, -2.9f), new Vector2(4.2f, 4.4f), "#6D4C41", -5);
        stand.GetComponent<ShapeRenderer>()!.OutlineWidth = 0.06f;
        game.wheel = Wheel(scene, audio);

        var crosshair = scene.CreateObject("Crosshair");
        var ring = crosshair.AddComponent<ShapeRenderer>();
        // Only the outline is drawn, so what is aimed at stays visible through the ring. Order 40
        // keeps it above flying darts (20) and effect texts (30).
        ring.SetCircle(0.5f);
        ring.Filled = false;
        ring.OutlineWidth = 0.06f;
        ring.OutlineColor = Color.White;
        ring.SortingOrder = 40;
        DartWheelTemplates.Shape(crosshair, "Dot", ShapeKind.Ellipse, Vector2.Zero, new Vector2(0.08f, 0.08f), "#FFFFFF", 40);
        game.crosshair = crosshair;

        Screens(scene, game, hud.playField!);
    }

    private static SceneObject Wheel(Scene scene, AudioSystem audio)
    {
        // The root only holds the position. Disc, collider, stripes, targets and figure all hang
        // on the front child, whose name comes from DWGDart's constant and has to stay the same in
        // both places.
        var wheel = scene.CreateObject("Wheel");
        wheel.Transform.LocalPosition = WheelCentre;
        // One disc, its rim an outline: the wheel covers much of the screen, so it is filled once.
        var front = wheel.CreateChild(DWGDart.WheelFrontName);
        var face = front.AddComponent<ShapeRenderer>();
        // The diameter is 7.4 - 0.25 = 7.15, so a rim 0.25 wide centred on that edge ends at
        // radius 3.575 + 0.125 = 3.7, the same as the collider's radius.
        face.SetCircle(WheelRadius * 2f - 0.25f);
        face.FillColor = Color.FromHex("#F3E0C0");
        face.OutlineWidth = 0.25f;
        face.OutlineColor = Color.FromHex("#6D4C41");
        face.SortingOrder = 1;
        front.AddComponent<CircleCollider2D>().Radius = WheelRadius;
        front.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        // Each stripe is a bar through the centre, so twelve of them 15 degrees apart (0 to 165)
        // look like 24 evenly spaced spokes. Going on to 360 would only draw the same bars again.
        for (var k = 0; k < 12; k++)
        {
            var spoke = DartWheelTemplates.Shape(front, "Stripe " + (k + 1), ShapeKind.Rectangle, Vector2.Zero, new Vector2(0.12f, WheelRadius * 2f - 0.6f), "#E8C99B", 2);
            spoke.Transform.LocalRotation = k * 15f;
        }

        for (var i = 0; i < 8; i++) Target(front, i, audio);
        Victim(front, audio);
        return wheel;
    }

    /// <summary>
    /// Places target i on a circle around the disc's centre; the wheel passed in is the front
    /// child. Targets stand 45 degrees apart, so i = 2 lands at 90 degrees, (0, 3). The outermost
    /// ring of 0.6 then reaches 3.6, just inside the wheel's radius of 3.7.
    /// </summary>
    private static void Target(SceneObject wheel, int i, AudioSystem audio)
    {
        var angle = i * 45f * MathF.PI / 180f;
        var target = wheel.CreateChild("Target " + (i + 1));
        target.Transform.LocalPosition = new Vector3(TargetRadius * MathF.Cos(angle), TargetRadius * MathF.Sin(angle), 0f);
        var t = target.AddComponent<DWGTarget>();
        t.bonusEffect = DartWheelTemplates.BonusEffect;
        var bonus = audio.LoadClip(DartWheelTemplates.Sound("bonus"));
        // Scoring distances and drawn rings both come from Rings, so what the player sees and what
        // pays agree: the 0.2 ring carries 300, the 0.6 ring 100.
        t.hitDistance = Rings.Select(r => new HitDistance { hitDistance = r.Radius, hitBonus = r.Bonus, bonusText = r.Text, bonusSound = bonus }).ToArray();

        var faceObject = target.CreateChild("Face");
        // The face starts at scale zero and is invisible until the open state's tween brings it to
        // full size.
        faceObject.Transform.LocalScale = Vector3.Zero;
        var face = faceObject.AddComponent<SpriteRenderer>();
        // The art keeps a single target sprite per runtime, made from the first rings it is given,
        // so the eight targets share it. It takes the last ring as the outermost, which is why
        // Rings must stay ordered from the inside out.
        face.Sprite = DartWheelArt.For(wheel.Runtime).Target(Rings.Select(r => (r.Radius, r.Colour)).ToArray());
        face.SortingOrder = 5;

        var animator = target.AddComponent<Animator>();
        // The animator sits on the target but the tween scales the face child, so the target's own
        // transform is untouched. State names come from the component's fields, so both sides use
        // the same ones. Closing stops at 0.3 of full size, not at zero.
        animator.AddState(t.animationOpen).WithLoop(false).WithTween(_ => faceObject.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack));
        animator.AddState(t.animationClose).WithLoop(false).WithTween(_ => faceObject.Transform.TweenScale(0.3f, 0.25f).SetEase(Ease.InQuad));
    }

    /// <summary>
    /// Assembles the figure from parts that each carry a trigger collider, then lists those
    /// colliders as hit areas with the faces and sounds that belong to them. Limbs and head are
    /// children of the body, so moving the body moves the whole figure.
    /// </summary>
    private static void Victim(SceneObject wheel, AudioSystem audio)
    {
        var art = DartWheelArt.For(wheel.Runtime);
        var victimObject = wheel.CreateChild("Victim");
        victimObject.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var victim = victimObject.AddComponent<DWGVictim>();
        victim.normalFace = art.Face(DartWheelFace.Normal);
        victim.ouchEffect = DartWheelTemplates.OuchEffect;

        // Size is set on the renderer, not as a transform scale, so the offsets of the limbs and
        // head below are in plain units and are not stretched by the body's 0.9 by 1.3.
        var body = Part(victimObject, "Body", ShapeKind.RoundedRectangle, new Vector2(0f, 0f), new Vector2(0.9f, 1.3f), 0f, "#29B6F6");
        var legs = new[]
        {
            Part(body, "Leg L", ShapeKind.RoundedRectangle, new Vector2(-0.32f, -1.15f), new Vector2(0.3f, 1.25f), -18f, "#3949AB"),
            Part(body, "Leg R", ShapeKind.RoundedRectangle, new Vector2(0.32f, -1.15f), new Vector2(0.3f, 1.25f), 18f, "#3949AB"),
        };
        var arms = new[]
        {
            Part(body, "Arm L", ShapeKind.RoundedRectangle, new Vector2(-0.82f, 0.62f), new Vector2(0.26f, 1.15f), 52f, "#FFD7A8"),
            Part(body, "Arm R", ShapeKind.RoundedRectangle, new Vector2(0.82f, 0.62f), new Vector2(0.26f, 1.15f), -52f, "#FFD7A8"),
        };

        var head = body.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0f, 1.12f, 0f);
        head.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        var face = head.AddComponent<SpriteRenderer>();
        // This reads the face stored on the victim above, so that assignment has to come first.
        // The sprite is one unit across, which the collider radius of 0.5 matches before the
        // head's 0.95 scale applies to both.
        face.Sprite = victim.normalFace;
        face.SortingOrder = 4;
        var headCollider = head.AddComponent<CircleCollider2D>();
        headCollider.Radius = 0.5f;
        headCollider.IsTrigger = true;
        victim.victimHead = head;

        var ouch = new HurtFace { faceSprite = art.Face(DartWheelFace.Ouch), hurtSound = audio.LoadClip(DartWheelTemplates.Sound("ouch-1")) };
        var dizzy = new HurtFace { faceSprite = art.Face(DartWheelFace.Dizzy), hurtSound = audio.LoadClip(DartWheelTemplates.Sound("ouch-2")) };
        // Six areas result: head, body, then two arms and two legs. A new limb added to either
        // array gets its area through the Concat without a change here.
        victim.hitAreas =
        [
            new HitArea { hitObject = headCollider, hurtFaces = [dizzy, ouch] },
            new HitArea { hitObject = body.GetComponent<Collider2D>(), hurtFaces = [ouch] },
            .. arms.Concat(legs).Select(p => new HitArea { hitObject = p.GetComponent<Collider2D>(), hurtFaces = [ouch, dizzy] }),
        ];
    }

    /// <summary>
    /// Adds outline, rounded corners and a trigger box of the same size to a plain shape. The
    /// corner radius stays just under half the width: 0.135 for a leg 0.3 wide. Order 3 lies
    /// between the stripes (2) and the head (4).
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, ShapeKind kind, Vector2 at, Vector2 size, float turn, string colour)
    {
        var part = DartWheelTemplates.Shape(parent, name, kind, at, size, colour, 3);
        part.Transform.LocalRotation = turn;
        var shape = part.GetComponent<ShapeRenderer>()!;
        shape.CornerRadius = size.X * 0.45f;
        shape.OutlineWidth = 0.04f;
        shape.OutlineColor = DartWheelScenery.Ink;
        var box = part.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return part;
    }

    /// <summary>
    /// Lays out the play, pause and game-over screens and stores in the controller the parts it
    /// changes. Buttons carry method names taken with nameof, so renaming a controller method is
    /// followed here by the compiler.
    /// </summary>
    private static void Screens(Scene scene, DWGGameController game, SceneObject hud)
    {
        var controller = game.SceneObject;
        game.gameCanvas = hud;
        // The board spans y 230 to 520, enough to back the four score and lives labels from 270 to
        // 480. It is created before them and does not catch the pointer.
        var board = UIObjects.CreateImage(hud, "Score Board", new Vector2(-780, 375), new Vector2(280, 290), new Color(0.23f, 0.18f, 0.18f, 0.85f));
        board.RaycastTarget = false;
        DartWheelScenery.Label(hud, "Score Label", "SCORE", new Vector2(-780, 480), new Vector2(300, 60), 40f, DartWheelScenery.Gold);
        game.scoreText = DartWheelScenery.Label(hud, "Score", "0", new Vector2(-780, 420), new Vector2(300, 70), 60f).SceneObject;
        DartWheelScenery.Label(hud, "Lives Label", "LIVES", new Vector2(-780, 330), new Vector2(300, 60), 40f, DartWheelScenery.Gold);
        game.livesText = DartWheelScenery.Label(hud, "Lives", "3", new Vector2(-780, 270), new Vector2(300, 70), 60f);
        var level = DartWheelScenery.Label(hud, "Level", game.LevelNamePrefix + " 1", new Vector2(0, 480), new Vector2(600, 90), 64f, DartWheelScenery.Gold);
        var pop = level.SceneObject.AddComponent<Animator>();
        pop.AddState("Level Up").WithLoop(false).WithTween(a => a.Transform.TweenPunchScale(new Vector3(0.5f, 0.5f, 0f), 0.6f));
        game.LevelText = level;

        var icon = UIObjects.CreateImage(hud, "Dart Icon", new Vector2(800, -400), new Vector2(120, 120), new Color(1f, 1f, 1f, 0.25f));
        var full = UIObjects.CreateImage(icon.SceneObject, "Full", Vector2.Zero, new Vector2(120, 120), DartWheelScenery.Gold);
        // The gold copy lies over the faint icon and is a filled image, so part of its height can
        // be shown while the faint one remains visible behind it.
        full.Type = ImageType.Filled;
        full.FillMethod = FillMethod.Vertical;
        icon.RaycastTarget = full.RaycastTarget = false;
        DartWheelScenery.Label(icon.SceneObject, "Ready", "DART", Vector2.Zero, new Vector2(120, 60), 30f, DartWheelScenery.Ink);
        game.dartIcon = icon.SceneObject;
        DartWheelScenery.ControllerButton(hud, "Pause Button", "II", new Vector2(850, 470), new Vector2(110, 110), Color.White, controller, nameof(DWGGameController.Pause));

        var mobile = UIObjects.CreateStretched(hud, "Mobile Controls");
        // Pressing aims and releasing throws, so this button sets up its own sender;
        // ControllerButton leaves the press operation empty.
        var fire = DartWheelScenery.Button(mobile, "Fire Button", "THROW", new Vector2(780, -230), new Vector2(220, 220), DartWheelScenery.Gold);
        var fireSend = fire.SceneObject.AddComponent<DWGButtonFunction>();
        fireSend.targetObject = controller;
        fireSend.mouseDownFunction = nameof(DWGGameController.Aim);
        fireSend.mouseUpFunction = nameof(DWGGameController.Throw);
        game.mobileControls = mobile;

        // Order 10 here and 20 for the game-over canvas let the latter cover the pause screen if
        // both are shown.
        var pauseCanvas = DartWheelScenery.Canvas(scene, "Pause Canvas", 10);
        var pause = DartWheelScenery.Panel(pauseCanvas, "Pause Panel", "PAUSED");
        var resume = DartWheelScenery.ControllerButton(pause, "Resume", "RESUME", new Vector2(0, 90), new Vector2(420, 110), DartWheelScenery.Gold, controller, nameof(DWGGameController.Unpause));
        DartWheelScenery.ControllerButton(pause, "Restart", "RESTART", new Vector2(0, -50), new Vector2(420, 110), Color.White, controller, nameof(DWGGameController.Restart));
        DartWheelScenery.ControllerButton(pause, "Main Menu", "MAIN MENU", new Vector2(0, -190), new Vector2(420, 110), Color.White, controller, nameof(DWGGameController.MainMenu));
        DartWheelScenery.SoundSwitch(pause, new Vector2(0, -330));
        pauseCanvas.AddComponent<DWGSelectButton>().selectedButton = resume.SceneObject;
        // Hidden only once it is completely built; the controller keeps the reference, since the
        // screen starts inactive.
        pauseCanvas.SetActive(false);
        game.pauseCanvas = pauseCanvas;

        var overCanvas = DartWheelScenery.Canvas(scene, "Game Over Canvas", 20);
        var over = DartWheelScenery.Panel(overCanvas, "Game Over Panel", "GAME OVER");
        DartWheelScenery.Label(over, "TextScore", "SCORE 0", new Vector2(0, 150), new Vector2(900, 90), 64f);
        DartWheelScenery.Label(over, "TextHighScore", "HIGH SCORE 0", new Vector2(0, 60), new Vector2(900, 80), 52f, DartWheelScenery.Gold);
        var again = DartWheelScenery.ControllerButton(over, "Play Again", "PLAY AGAIN", new Vector2(0, -90), new Vector2(420, 110), DartWheelScenery.Gold, controller, nameof(DWGGameController.Restart));
        DartWheelScenery.ControllerButton(over, "Game Over Menu", "MAIN MENU", new Vector2(0, -230), new Vector2(420, 110), Color.White, controller, nameof(DWGGameController.MainMenu));
        overCanvas.AddComponent<DWGSelectButton>().selectedButton = again.SceneObject;
        overCanvas.SetActive(false);
        game.gameOverCanvas = overCanvas;
    }
}
