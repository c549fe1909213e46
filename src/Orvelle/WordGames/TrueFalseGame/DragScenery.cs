/*
 * Builds in code what a drag-and-drop scene stands on: the canvas with its exit button, the
 * meadow, the boxes and two particle bursts. Meadow and Box are both put together from Shape; Box
 * then adds the text, picture, collider, body and animator and wires them into the LetterContainer
 * it returns. The class holds no state, and each building call adds new objects to the scene.
 * EnsureLetter stands apart: it changes the shared letter selection, and only when none is set.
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

namespace TrueFalseGame;

/// <summary>What the drag-and-drop word games share: the scene around the play field, the backdrop, boxes and bursts.</summary>
public static class DragScenery
{
    public const string ExitButtonName = "Exit";
    public const string Sky = "#BFE8FF";

    /// <summary>The game kit's scene without hearts, slider or pause, and an exit button that leaves the game.</summary>
    public static GameHud Build(Scene scene, out Button exit)
    {
        var hud = GameScene.Build(scene, new GameSceneOptions { Background = Sky, Hearts = 0, Progress = false, Pausable = false });
        exit = GameScene.IconButton(hud.canvas!, ExitButtonName, new Vector2(-860, 470), scene.Runtime.Resources().LoadSprite("Sprites/UI/home"), "#FFD36E");
        // SceneHandler is looked up at the click, not here, so it need not exist while the scene
        // is being built.
        exit.OnClick.AddListener(() => SceneHandler.Instance?.LeaveGame());
        return hud;
    }

    /// <summary>The lesson's answer-option groups, as authored.</summary>
    public static LevelOptionManager Options(Scene scene) => LevelOptionSet.CreateManager(scene);

    /// <summary>The first letter with answer options when no lesson chose one (a scene opened by itself).</summary>
    public static void EnsureLetter(IEnumerable<string> lettersWithData)
    {
        if (CurrentSelectedLetter.Instance is not { } letters || letters.SelectedLetter != null) return;
        // The order of lettersWithData decides, not that of the dictionary: with data for C, B, A
        // and a dictionary of A and B, the choice is B.
        var first = lettersWithData.FirstOrDefault(n => letters.lettersDictionary.AllLetters.Any(l => l.LetterName == n));
        if (first == null) return;
        // Goes through the node head when there is one, and sets the letter directly only without
        // it.
        if (CurrentSelectedNodeHead.Instance is { } head) head.SetNodeHead(first);
        else letters.SetLetterByName(first);
    }

    /// <summary>
    /// The position is local to the parent; with no parent the object is made at the top of the
    /// scene.
    /// </summary>
    public static SceneObject Shape(SceneObject? parent, Scene scene, string name, ShapeKind kind, Vector2 at, Vector2 size, string colour, int order)
    {
        var o = parent != null ? parent.CreateChild(name) : scene.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.FillColor = Color.FromHex(colour);
        shape.SortingOrder = order;
        // The radius follows the shorter side, so a 2 by 1.5 box gets 1.5 * 0.18 = 0.27.
        if (kind == ShapeKind.RoundedRectangle) shape.CornerRadius = Math.Min(size.X, size.Y) * 0.18f;
        return o;
    }

    /// <summary>Grass under a sky, with a few clouds.</summary>
    public static SceneObject Meadow(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        // The grass reaches from -5.2 up to -2.6, and the edge strip, one order higher, covers
        // that top line. Orders of -20 and -19 keep the backdrop behind the boxes, which start at
        // DragOrder.BaseOrder.
        Shape(root, scene, "Grass", ShapeKind.Rectangle, new Vector2(0, -3.9f), new Vector2(20f, 2.6f), "#8FD16A", -20);
        Shape(root, scene, "Grass Edge", ShapeKind.Rectangle, new Vector2(0, -2.65f), new Vector2(20f, 0.18f), "#6DB84A", -19);
        Shape(root, scene, "Cloud 1", ShapeKind.Ellipse, new Vector2(-3.2f, 3.9f), new Vector2(2.6f, 0.9f), "#FFFFFF", -19);
        Shape(root, scene, "Cloud 2", ShapeKind.Ellipse, new Vector2(3.6f, 3.5f), new Vector2(2.0f, 0.7f), "#FFFFFF", -19);
        return root;
    }

    /// <summary>A gift box: a draggable, trigger-bodied <see cref="LetterContainer"/> with a text and a picture slot.</summary>
    public static LetterContainer Box(Scene scene, SceneObject parent, string name, Vector2 at, string colour, Vector2 size, bool gift = true)
    {
        // Body, lid, bow and then text or picture use orders 10 to 13, the four that
        // DragOrder.OrdersPerPiece reserves for one piece. A further layer would need that
        // constant raised.
        var box = Shape(parent, scene, name, ShapeKind.RoundedRectangle, at, size, colour, DragOrder.BaseOrder);
        box.Tag = "WordBox";
        var body = box.GetComponent<ShapeRenderer>()!;
        body.OutlineWidth = 0.06f;
        body.OutlineColor = Color.FromHex("#00000040");
        if (gift) Shape(box, scene, "Lid", ShapeKind.RoundedRectangle, new Vector2(0, size.Y / 2f), new Vector2(size.X + 0.25f, 0.42f), "#FFFFFF", DragOrder.BaseOrder + 1);
        if (gift) Shape(box, scene, "Bow", ShapeKind.Ellipse, new Vector2(0, size.Y / 2f + 0.32f), new Vector2(0.7f, 0.42f), "#FF6B8B", DragOrder.BaseOrder + 2);
        var text = box.CreateChild("Text").AddComponent<WorldText>();
        // Grows with the box up to a cap: a height of 1.5 gives 0.63, while a height of 2 would
        // give 0.84 and is held at 0.7.
        text.FontSize = Math.Min(size.Y * 0.42f, 0.7f);
        text.Color = Color.FromHex("#2B3A55");
        text.SortingOrder = DragOrder.BaseOrder + 3;
        text.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        var picture = box.CreateChild("Picture").AddComponent<SpriteRenderer>();
        picture.SortingOrder = DragOrder.BaseOrder + 3;
        picture.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        // The picture shares the text's place and sorting order, so it starts switched off.
        picture.Enabled = false;

        var collider = box.AddComponent<BoxCollider2D>();
        // Covers the body only; the lid and bow that stick out above it do not count as a touch.
        collider.Size = size;
        collider.IsTrigger = true;
        box.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var container = box.AddComponent<LetterContainer>();
        // GameManager.SetEnableControls switches this collider together with the box's
        // interactable flag, so it has to be set here.
        container.collider = collider;
        // Both fields point to the same text object, so writing through one replaces what the
        // other showed.
        container.letter_TXT = text;
        container.word_TXT = text;
        container.letter_IMG = picture;
        container.animator = BoxAnimations.Add(box);
        return container;
    }

    /// <summary>
    /// Both bursts are made at the origin under a new "Effects" object; the right one is green and
    /// larger, the wrong one red and slower.
    /// </summary>
    public static (ParticleSystem Right, ParticleSystem Wrong) Bursts(Scene scene)
    {
        var world = scene.CreateObject("Effects");
        return (CelebrationEffects.Burst(world, "Correct Effect", Vector3.Zero, Color.FromHex("#9BE38A"), Color.White, count: 40, speed: 3f),
            CelebrationEffects.Burst(world, "Wrong Effect", Vector3.Zero, Color.FromHex("#F28C8C"), count: 25, speed: 2f));
    }
}
