/*
 * Builds the parts that the shooter's scenes have in common. Basics has to run first in a scene:
 * it registers the object templates and fire buttons with the runtime, lets the kit build its
 * camera and canvas, then adds the backdrop and the objects that carry the game's state. Hud and
 * Button add to a canvas or other parent that the caller passes in, and both style their text in
 * code. Nothing is kept in static state here apart from constants and colours; the display
 * components hold references to the text and icons made for them.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;

namespace Spaceinvaders;

/// <summary>What every scene of the template carries: camera and starry backdrop, the level flow, music and the HUD parts.</summary>
public static class ShooterScenery
{
    /// <summary>
    /// Half the height of the view in world units, so the camera shows 16 units from bottom to top.
    /// </summary>
    public const float ViewHalfHeight = 8f;
    public static readonly Color Ink = Color.FromHex("#E3F2FD");
    public static readonly Color Accent = Color.FromHex("#FFD54F");

    /// <summary>
    /// The kit's game scene without its lesson HUD (no hearts, progress or pause: the template has its own displays),
    /// then the backdrop, templates, fire buttons, session, level flow, warpfield and music. Gives the camera and the canvas.
    /// </summary>
    public static (Camera camera, SceneObject canvas) Basics(Scene scene)
    {
        var rt = scene.Runtime;
        // Templates and their layers come first, because later steps only name templates by path,
        // as the warpfield spawner does, and a path means nothing until it is registered.
        ShooterTemplates.Register(rt);
        ShooterInput.Bind(rt);

        var hud = GameScene.Build(scene, new GameSceneOptions
        {
            Background = StarField.Sky, Hearts = 0, Progress = false, StarSteps = 0, Pausable = false, CameraShake = false,
        });
        // The camera is found by the name the kit gives its object. First throws if no root object
        // has that name, so a rename in the kit stops the scene here.
        var camera = scene.RootObjects.First(o => o.Name == "Main Camera").GetComponent<Camera>()!;
        // Set before the backdrop is made, since the star field's size is read from the camera's
        // world width and height below.
        camera.OrthographicSize = ViewHalfHeight;

        var backdrop = scene.CreateObject("Backdrop");
        var stars = backdrop.AddComponent<SpriteRenderer>();
        stars.Sprite = StarField.Sprite(rt);
        stars.DrawMode = SpriteDrawMode.Tiled;
        // Measured once at build time; a later change of camera size does not resize the tiled
        // stars.
        stars.Size = new Vector2(camera.WorldWidth, camera.WorldHeight);
        // Far below the lowest order the templates use, the engine flames' -1, so the stars stay
        // behind the play.
        stars.SortingOrder = -100;
        backdrop.AddComponent<BackgroundScroller>().backgroundScrollSpeed = 0.05f;

        scene.CreateObject("Game Session").AddComponent<GameSession>();
        scene.CreateObject("Level").AddComponent<Level>();
        scene.CreateObject("Warpfield Spawner").AddComponent<WarpfieldSpawner>().warpfieldPrefab = ShooterTemplates.Warpfield;
        Music(scene);
        return (camera, hud.canvas!);
    }

    private static void Music(Scene scene)
    {
        var player = scene.CreateObject("Music Player");
        // Both sources exist before the MusicPlayer is added to their parent, and neither starts
        // by itself, so playback is left to that component.
        foreach (var track in new[] { "Ambient Music", "Boss Music" })
            player.CreateChild(track).AddComponent<AudioSource>().PlayOnAwake = false;
        var music = player.AddComponent<MusicPlayer>();
        music.ambientMusic = ShooterTemplates.Sound(scene.Runtime, "ambient");
        music.bossMusic = ShooterTemplates.Sound(scene.Runtime, "boss");
    }

    public static Text Label(SceneObject parent, string name, string value, Vector2 at, Vector2 size, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? colour = null)
    {
        // A static colour cannot be a default parameter value, so null stands for Ink.
        var text = UIObjects.CreateText(parent, name, value, at, size, fontSize, alignment, colour ?? Ink);
        text.FontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>The in-play HUD: score, health, lives, rockets, the beam icon, the hint box, the level header and the frame rate.</summary>
    public static void Hud(Scene scene, SceneObject canvas)
    {
        var icons = ShooterIcons.Of(scene.Runtime);
        Label(canvas, "Score Label", "SCORE", new Vector2(-820, 500), new Vector2(240, 40), 28f, TextAnchor.MiddleLeft, Accent);
        var score = Label(canvas, "Score", "0", new Vector2(-820, 455), new Vector2(240, 56), 46f, TextAnchor.MiddleLeft);
        canvas.AddComponent<ScoreDisplay>().scoreText = score;
        Label(canvas, "Health Label", "HEALTH", new Vector2(-820, 395), new Vector2(240, 40), 28f, TextAnchor.MiddleLeft, Accent);
        var health = Label(canvas, "Health", "0", new Vector2(-820, 350), new Vector2(240, 56), 46f, TextAnchor.MiddleLeft);
        canvas.AddComponent<HealthDisplay>().healthText = health;

        // Life and rocket displays get a hidden pattern icon and a spacing.
        var lives = UIObjects.CreateRect(canvas, "Life Display", new Vector2(900, 490), new Vector2(56, 56)).AddComponent<LifeDisplay>();
        lives.icon = Icon(canvas, "Life Icon", icons.Ship);
        lives.offset = 64f;
        var rockets = UIObjects.CreateRect(canvas, "Rocket Display", new Vector2(900, 410), new Vector2(40, 56)).AddComponent<RocketDisplay>();
        rockets.icon = Icon(canvas, "Rocket Icon", icons.Rocket);
        rockets.offset = 44f;
        var beam = UIObjects.CreateRect(canvas, "Ultra Beam Display", new Vector2(900, 330), new Vector2(56, 56)).AddComponent<UltraBeamDisplay>();
        // Unlike the ship and rocket icons, this image is a child of its display and stays enabled
        // here, because there is a single beam icon rather than a row of copies.
        beam.ultraBeam = UIObjects.CreateImage(beam.SceneObject, "Ultra Beam Icon", Vector2.Zero, new Vector2(56, 56), Color.White, icons.Beam);

        var info = Label(canvas, "Info Box", "", new Vector2(0, -300), new Vector2(1400, 80), 52f, colour: Accent);
        // The component sits on the text's own object, while the score, health and frame rate
        // components sit on the canvas and point to their texts.
        info.SceneObject.AddComponent<InfoBox>().info = info;
        var header = Label(canvas, "Level Header", "", new Vector2(0, 200), new Vector2(1000, 120), 96f);
        header.SceneObject.AddComponent<Intro>();
        var fps = Label(canvas, "FPS", "", new Vector2(860, -515), new Vector2(200, 40), 24f, TextAnchor.MiddleRight, Ink.WithAlpha(0.6f));
        canvas.AddComponent<FPSDisplay>().fpsText = fps;
    }

    // A hidden icon the displays copy.
    private static Image Icon(SceneObject canvas, string name, Sprite sprite)
    {
        // Placed far below the canvas centre as well as disabled, so the pattern itself is not
        // seen; a display that copies it has to place and enable its copy.
        var icon = UIObjects.CreateImage(canvas, name, new Vector2(0, -2000), new Vector2(48, 48), Color.White, sprite);
        icon.Enabled = false;
        return icon;
    }

    /// <summary>A menu button: its click goes to the level flow that survives at the time of the click.</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 at, Action<Level> action)
    {
        var button = UIObjects.CreateButton(parent, name, label, at, new Vector2(420, 110), Color.FromHex("#1E88E5"));
        var text = button.SceneObject.FindChild("Text")!.GetComponent<Text>()!;
        text.FontSize = 48f;
        text.FontStyle = FontStyle.Bold;
        text.Color = Color.White;
        var runtime = parent.Runtime;
        // The level is looked up at each click rather than captured, so the button cannot hold on
        // to a Level that has since been replaced. A click does nothing when no Level is found or
        // when one is already changing scene, which keeps a double click from starting two
        // changes.
        button.OnClick.AddListener(() =>
        {
            if (Level.Find(runtime) is { } level && !level.IsTransitioning) action(level);
        });
        return button;
    }
}
