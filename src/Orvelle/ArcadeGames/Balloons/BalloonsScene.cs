/*
 * Assembles one of two balloon games, the madd flag choosing the manager, the letter displays and
 * what a balloon carries. Build settles the selected letter first, then creates the HUD, manager,
 * presenter, spawner and tutorial hand, wiring them together through public fields. No balloon or
 * effect is made during Build: it registers factories under string names, and the spawner and the
 * balloons' collision component hold those same names. The letter displays start blank and are
 * filled by the manager's TakeSelection.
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
using Orvelle.WordGames;

namespace Balloons;

/// <summary>
/// The two balloon scenes: "Balloons" (letters' pictures) and "Madd Balloons" (syllables of a long vowel). Balloons rise
/// from five points along the bottom of a sky; the presenter stands bottom left, the round indicator top left with the
/// letter in it, the letter again above the play field. No hearts, no pause.
/// </summary>
public sealed class BalloonsScene(bool madd) : ISceneBuilder
{
    public const string BalloonsName = "Balloons";
    public const string MaddName = "Madd Balloons";
    public const string ManagerName = "Balloons Game";
    public const string SpawnerName = "Balloon Spawner";
    public const string TutorialName = "Tutorial";
    public const string HandName = "Hand";
    public const string PresenterName = "Presenter";
    public const string IndicatorName = "Correct Answers";
    public const string CorrectEffect = "Balloons/Correct Effect";
    public const string WrongEffect = "Balloons/Wrong Effect";
    public const string TemplatePrefix = "Balloons/Balloon ";
    /// <summary>Opened by name with no letter chosen, the games play these.</summary>
    public const string AloneLetter = "Meem", AloneMaddLetter = "Waw Mad";
    public const float SpawnY = -4.9f, BalloonWidth = 1.9f, BalloonHeight = 2.3f, TopOfView = 5f;
    /// <summary>
    /// Points stand 3 apart while a balloon's collider is 2.3 across, so balloons at neighbouring
    /// points keep a gap of 0.7.
    /// </summary>
    public static readonly Vector2[] SpawnPoints = [new(-6f, SpawnY), new(-3f, SpawnY), new(0f, SpawnY), new(3f, SpawnY), new(6f, SpawnY)];
    private static readonly string[] Colours = ["#F25C54", "#4EA8DE", "#F7B801", "#7BC96F", "#B185DB"];
    public static readonly Vector3 HandStart = new(0.6f, -4.2f, 0f), HandTarget = new(0.6f, -1.6f, 0f);

    public string Name => madd ? MaddName : BalloonsName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        // A letter already chosen is kept; the default only fills an empty selection, and must do
        // so before the manager reads it. In the madd game the default has to be a key of
        // LongVowels, as "Waw Mad" is, or TakeSelection logs a warning and leaves the game.
        if (CurrentSelectedLetter.Instance is { SelectedLetter: null } letters) letters.SetLetterByName(madd ? AloneMaddLetter : AloneLetter);
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, Pausable = false, Background = "#BFE6FF" });
        var resources = runtime.Resources();
        var canvas = hud.playField!;

        var indicatorBack = UIObjects.CreateImage(canvas, "Indicator Back", new Vector2(-800, 400), new Vector2(200, 200), Color.FromHex("#FFFFFF"), resources.LoadSprite("Sprites/UI/button-round-blue"));
        indicatorBack.RaycastTarget = false;
        var indicator = UIObjects.CreateImage(canvas, IndicatorName, new Vector2(-800, 400), new Vector2(200, 200), Color.White, resources.LoadSprite("Sprites/UI/button-round-green"));
        indicator.Type = ImageType.Filled;
        indicator.FillMethod = FillMethod.Radial360;
        indicator.FillOrigin = 2;
        indicator.RaycastTarget = false;
        var quizCard = UIObjects.CreateImage(canvas, "Quiz Card", new Vector2(0, 440), new Vector2(200, 160), Color.White, resources.LoadSprite(GameHud.LetterCardSprite));
        quizCard.RaycastTarget = false;
        var presenter = Presenter(scene, canvas);
        var tutorialCard = UIObjects.CreateImage(canvas, "Tutorial Card", new Vector2(-560, -120), new Vector2(170, 140), Color.White, resources.LoadSprite(GameHud.LetterCardSprite));
        tutorialCard.RaycastTarget = false;

        BalloonGame game;
        // The letter fields differ by manager, texts for madd and images otherwise, so they are
        // set through the concrete type, and the base-typed variable then serves the fields both
        // share. TakeSelection skips a null display, so one left unassigned stays blank without an
        // error. A bare GameManager here means the picture game; the syllable one needs its
        // namespace.
        if (madd)
        {
            var m = hud.AddGame<Balloons_Modood.GameManager>(ManagerName);
            m.progressLetter_TXT = Label(indicator.SceneObject, "Progress Letter", Vector2.Zero, 110f);
            m.quizLetter_TXT = Label(quizCard.SceneObject, "Quiz Letter", Vector2.Zero, 110f);
            m.tutorialLetter_TXT = Label(tutorialCard.SceneObject, "Tutorial Letter", Vector2.Zero, 100f);
            game = m;
        }
        else
        {
            var b = hud.AddGame<GameManager>(ManagerName);
            b.progressLetter_IMG = Picture(indicator.SceneObject, "Progress Letter", new Vector2(120, 120));
            b.quizLetter_IMG = Picture(quizCard.SceneObject, "Quiz Letter", new Vector2(130, 130));
            b.tutorialLetter_IMG = Picture(tutorialCard.SceneObject, "Tutorial Letter", new Vector2(110, 110));
            game = b;
        }
        game.winPanel = hud.winPanel;
        game.correctAnswersIndicator = indicator;
        presenter.SceneObject.AddComponent<Balloons_Character>().animator = presenter;

        var spawner = scene.CreateObject(SpawnerName).AddComponent<BalloonSpawner>();
        // Only a colour's index is used, giving names ending in 1 to 5. They must match the names
        // registered below, which are built the same way from the same array.
        spawner.balloonPrefabs = Colours.Select((_, i) => TemplatePrefix + (i + 1)).ToArray();
        spawner.balloonSpawnPositions = SpawnPoints;

        var tutorial = scene.CreateObject(TutorialName).AddComponent<Tutorial>();
        tutorial.CurrentGame = Tutorial.Games.Balloons;
        tutorial.startObjectPosition = HandStart;
        tutorial.targetObjectPosition = HandTarget;
        tutorial.hand = Hand(scene, resources);

        var templates = runtime.Templates();
        for (var i = 0; i < Colours.Length; i++)
        {
            // The copy gives each factory its own colour. A for loop shares one i among its
            // lambdas, so reading Colours[i] inside would happen later, with i already 5 and past
            // the end.
            var colour = Colours[i];
            // The name is computed now, but the active scene is looked up when a balloon is made,
            // so the balloon goes into the scene running at that moment.
            templates.Register(TemplatePrefix + (i + 1), parent => Balloon(runtime.Scenes.ActiveScene, parent, colour));
        }
        templates.Register(CorrectEffect, parent => Burst(parent, "Correct Effect", Color.FromHex("#9BE38A")));
        templates.Register(WrongEffect, parent => Burst(parent, "Wrong Effect", Color.FromHex("#F28C8C")));
    }

    /// <summary>
    /// Builds one balloon around its own origin, in layers: string 0, body and knot 1, shine 2,
    /// letter 3, so the letter stays readable over the rest.
    /// </summary>
    private SceneObject Balloon(Scene scene, SceneObject? parent, string colour)
    {
        var o = scene.CreateObject("Balloon");
        o.SetParent(parent, worldPositionStays: false);
        var body = Shape(o, "Body", ShapeKind.Ellipse, new Vector2(BalloonWidth, BalloonHeight), colour, 1);
        body.OutlineColor = Color.FromHex("#FFFFFF");
        body.OutlineWidth = 0.05f;
        Shape(o, "Knot", ShapeKind.Polygon, Vector2.One, colour, 1).Points = [new(-0.15f, -1.3f), new(0.15f, -1.3f), new(0f, -1.1f)];
        // The string is 1.1 long and centred at -1.85, so it runs from -1.3, the knot's lower
        // edge, down to -2.4.
        Shape(o, "String", ShapeKind.Rectangle, new Vector2(0.04f, 1.1f), "#6B6F7A", 0).Transform.LocalPosition = new Vector3(0f, -1.85f, 0f);
        Shape(o, "Shine", ShapeKind.Ellipse, new Vector2(0.35f, 0.55f), "#FFFFFF", 2).Transform.LocalPosition = new Vector3(-0.5f, 0.55f, 0f);
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var hit = o.AddComponent<CircleCollider2D>();
        // Half the height is 1.15, so the circle reaches the body's top and bottom and extends 0.2
        // past its sides, where the half width is 0.95.
        hit.Radius = BalloonHeight / 2f;
        hit.IsTrigger = true;
        var move = o.AddComponent<BallonMovement>();
        // 5 + 2.3 + 1.2 = 8.5; at that height the string's end, 2.4 below the centre, is at 6.1
        // and so clear of the view's top.
        move.outOfViewY = TopOfView + BalloonHeight + 1.2f;
        var collision = o.AddComponent<BalloonCollision>();
        collision.correctAnswerPrefab = CorrectEffect;
        collision.wrongAnswerPrefab = WrongEffect;
        collision.particleSpawnPoint = o.Transform;
        // Both content types derive from BalloonContent, so the collision component takes either
        // through one field and needs no knowledge of which game is played.
        if (madd)
        {
            var content = o.AddComponent<Balloons_Modood.BallonLetter>();
            var text = o.CreateChild("Letter Text").AddComponent<WorldText>();
            text.FontSize = 1.1f;
            text.Color = Color.White;
            text.Bold = true;
            text.SortingOrder = 3;
            content.letter_TXT = text;
            collision.ballonLetter = content;
        }
        else
        {
            var content = o.AddComponent<BallonLetter>();
            var picture = o.CreateChild("Letter Picture");
            picture.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
            content.letter_IMG = picture.AddComponent<SpriteRenderer>();
            content.letter_IMG.SortingOrder = 3;
            collision.ballonLetter = content;
        }
        return o;
    }

    private static ShapeRenderer Shape(SceneObject parent, string name, ShapeKind kind, Vector2 size, string fill, int order) =>
        Shapes2D.Add(parent, name, kind, size, fill, order);

    /// <summary>
    /// Each pose gets a state and a trigger of the same name, because Balloons_Character starts a
    /// pose by firing the trigger with the pose's name. Renaming one without the other would break
    /// the change of pose.
    /// </summary>
    private static Animator Presenter(Scene scene, SceneObject canvas)
    {
        var resources = scene.Runtime.Resources();
        var image = UIObjects.CreateImage(canvas, PresenterName, new Vector2(-760, -300), new Vector2(330, 440), Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var animator = image.SceneObject.AddComponent<Animator>();
        foreach (var pose in new[] { Balloons_Character.Idle, Balloons_Character.HandUp })
        {
            // A frame that fails to load as a sprite drops out here, so a pose may have fewer than
            // four frames but holds no null.
            var frames = Enumerable.Range(0, 4).Select(i => resources.LoadSprite($"Sprites/Presenter/{pose}-{i}")).OfType<Sprite>().ToArray();
            // With all four frames the raised hand plays once in half a second, and idle repeats
            // every second.
            animator.AddState(pose).WithFrames(pose == Balloons_Character.HandUp ? 8f : 4f, frames).WithLoop(pose == Balloons_Character.Idle);
            animator.AddParameter(pose, AnimatorParameterType.Trigger);
            animator.AddAnyStateTransition(pose).WhenTrigger(pose).CanTransitionToSelf = true;
        }
        animator.DefaultState = Balloons_Character.Idle;
        return animator;
    }

    private static Transform Hand(Scene scene, Resources resources)
    {
        var hand = scene.CreateObject(HandName);
        hand.Transform.Position = HandStart;
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = resources.LoadSprite("Sprites/UI/hand");
        sprite.SortingOrder = 20;
        Crossy_Road.LogLetter.Fit(sprite, 1.6f);
        return hand.Transform;
    }

    private static Image Picture(SceneObject parent, string name, Vector2 size)
    {
        var image = UIObjects.CreateImage(parent, name, Vector2.Zero, size, Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(SceneObject parent, string name, Vector2 at, float size)
    {
        var text = UIObjects.CreateText(parent, name, "", at, new Vector2(180, 150), size, color: Color.FromHex("#3B2F5C"));
        text.RightToLeft = true;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Starts playing as it is created, so calling the registered factory is enough to show the
    /// effect.
    /// </summary>
    private static SceneObject Burst(SceneObject? parent, string name, Color color)
    {
        var burst = CelebrationEffects.Burst(parent, name, Vector3.Zero, color, Color.White, count: 30, speed: 3f);
        burst.Play();
        return burst.SceneObject;
    }
}
