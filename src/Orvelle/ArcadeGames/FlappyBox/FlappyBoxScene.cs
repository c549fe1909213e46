/*
 * Assembles the flappy-box scene: the shared game screen, the controller, the sky, the box with
 * its engine, two templates and the play area. The controller is made before the box because the
 * box's movement script is handed a reference to it; the box's body is then handed back as
 * player_rb. The controller instantiates the pole template by the name stored in poll, and the
 * pole parts and the play area pass on the crash template's name. Their triggers, with the one in
 * the gap, drive scoring and the ending.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace flappyBox;

/// <summary>
/// "flappy_box": a box held up by its engine between poles drifting in from the right, over a scrolling sky. The letter
/// is heard only in the prompt and the win.
/// </summary>
public sealed class FlappyBoxScene : ISceneBuilder
{
    public const string ManagerName = "Game Controller";
    public const string BoxName = "Box";
    public const string PoleTemplate = "FlappyBox/Pole";
    public const string CrashTemplate = "FlappyBox/Crash";
    public const string PoleName = "Pole";
    public const string StartTextName = "Start Text";
    public const string ScoreTextName = "Score Text";
    public const string AloneLetter = "Meem";
    public const float GapHeight = 4f, PoleWidth = 1.2f, PoleLength = 8f, BoxSize = 0.8f;
    public const string EngineSound = "Shooter/Sounds/rocket";
    public const string CrashSound = "Shooter/Sounds/explosion";
    public const string PointSound = "Sounds/Arabic/in game effects/tin-2";

    public string Name => GameControllerScript.SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, Background = "#9ED9F5" });
        // The fallback applies when the selection exists but is empty; a letter already chosen is
        // kept.
        if (CurrentSelectedLetter.Instance is { SelectedLetter: null } letters) letters.SetLetterByName(AloneLetter);

        var game = hud.AddGame<GameControllerScript>(ManagerName);
        // The pole parts, the gap and the play area find the controller by this tag, as they are
        // given no reference.
        game.SceneObject.Tag = Controller.Tag;
        game.poll = PoleTemplate;
        // The height offset of 0.8 either way puts the 4-unit gap between -2.8 and 1.2 at the
        // lowest and between -1.2 and 2.8 at the highest, well inside the play area's -5 to 5.
        game.spawnValues = new Vector3(11f, 0.8f, 0f);
        game.startWait = 1.5f;
        // At a pole's default speed of 4 units a second, 2.5 seconds leave about 10 units between
        // neighbouring poles.
        game.spawnWait = 2.5f;
        game.scoreText = UIObjects.CreateText(hud.playField!, ScoreTextName, "", new Vector2(0, 470), new Vector2(600, 90), 60f);
        game.startText = UIObjects.CreateText(hud.playField!, StartTextName, "", new Vector2(0, 200), new Vector2(900, 140), 90f);
        // A press on the texts flies the box.
        game.scoreText.RaycastTarget = game.startText.RaycastTarget = false;

        var audio = runtime.Audio();
        var crash = audio.LoadClip(CrashSound);
        var point = audio.LoadClip(PointSound);
        Sky(scene);
        game.player_rb = Box(scene, game, audio.LoadClip(EngineSound));

        var templates = runtime.Templates();
        // The active scene is asked for when a copy is made, not here; the two clips are loaded
        // once and shared by the copies.
        templates.Register(PoleTemplate, parent => Pole(runtime.Scenes.ActiveScene, parent, crash, point));
        templates.Register(CrashTemplate, parent => CrashBurst(runtime.Scenes.ActiveScene, parent));

        // The play area: the screen, and room on the right for the poles to come in.
        var area = scene.CreateObject("Play Area");
        // With the size below, the area runs from x -10 to 13 and from y -5 to 5. Poles appear at
        // x 11, already inside, so they are destroyed when they drift out on the left; a spawn
        // point beyond 13 would need a wider area.
        area.Transform.Position = new Vector3(1.5f, 0f, 0f);
        var bounds = area.AddComponent<BoxCollider2D>();
        bounds.Size = new Vector2(23f, 10f);
        bounds.IsTrigger = true;
        area.AddComponent<MainBoundaryDestroyScript>().explotion_effect = CrashTemplate;
        Sound(area, crash);
    }

    private static Rigidbody2D Box(Scene scene, GameControllerScript game, AudioClip? engine)
    {
        var box = scene.CreateObject(BoxName);
        box.Tag = Controller.PlayerTag;
        box.Transform.Position = new Vector3(-4f, 0f, 0f);
        var shape = box.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.RoundedRectangle;
        shape.Size = new Vector2(BoxSize, BoxSize);
        shape.FillColor = Color.FromHex("#F2A541");
        shape.OutlineColor = Color.FromHex("#9A5B12");
        shape.OutlineWidth = 0.06f;
        shape.SortingOrder = 2;
        var rb = box.AddComponent<Rigidbody2D>();
        // No gravity until the first press, when the controller sets the scale to 1.
        rb.GravityScale = 0f;
        rb.Mass = 1f;
        rb.Drag = 1f;
        // The engine pushes along the box's own up direction, so a turning box would be driven
        // sideways.
        rb.FreezeRotation = true;
        box.AddComponent<BoxCollider2D>().Size = new Vector2(BoxSize, BoxSize);

        var flame = scene.CreateObject("Flame");
        flame.SetParent(box, worldPositionStays: false);
        // The flame's flat top, 0.2 above its centre, comes to -0.42, just below the box's bottom
        // edge at -0.4. If BoxSize changes, this offset has to follow.
        flame.Transform.LocalPosition = new Vector3(0f, -0.62f, 0f);
        var fire = flame.AddComponent<ShapeRenderer>();
        fire.Shape = ShapeKind.Polygon;
        fire.Points = [new Vector2(-0.25f, 0.2f), new Vector2(0.25f, 0.2f), new Vector2(0f, -0.3f)];
        fire.FillColor = Color.FromHex("#FF6A2B");
        fire.SortingOrder = 1;
        flame.SetActive(false);

        var movement = box.AddComponent<PlayerMovementScript>();
        // Twice the box's weight: held half the time, it hovers.
        movement.thrust = 2f * 9.81f;
        movement.rb = rb;
        movement.fire_particle = flame;
        movement.gameControllerScript = game;
        var source = Sound(box, engine);
        // The movement script starts the sound when a press begins and stops it on release, so
        // looping lets it last as long as the press.
        source.Loop = true;
        return rb;
    }

    private static SceneObject Pole(Scene scene, SceneObject? parent, AudioClip? crash, AudioClip? point)
    {
        var pole = scene.CreateObject(PoleName);
        pole.SetParent(parent, worldPositionStays: false);
        // A body of its own, so its triggers meet the play area's; it is moved by its transform only.
        var rb = pole.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.FreezeRotation = true;
        pole.AddComponent<PollScript>();
        foreach (var (name, side) in new[] { ("Pole Top", 1f), ("Pole Bottom", -1f) })
        {
            var part = scene.CreateObject(name);
            part.SetParent(pole, worldPositionStays: false);
            // The centres lie at (4 + 8) / 2 = 6 above and below the pole's origin, so the inner
            // edges are at 2 and -2, leaving the 4-unit gap. The outer edges at 10 and -10 stay
            // beyond the play area even when the pole is shifted by 0.8.
            part.Transform.LocalPosition = new Vector3(0f, side * (GapHeight + PoleLength) / 2f, 0f);
            var shape = part.AddComponent<ShapeRenderer>();
            shape.Size = new Vector2(PoleWidth, PoleLength);
            shape.FillColor = Color.FromHex("#5DBB63");
            shape.OutlineColor = Color.FromHex("#2E7D32");
            shape.OutlineWidth = 0.08f;
            var solid = part.AddComponent<BoxCollider2D>();
            solid.Size = shape.Size;
            solid.IsTrigger = true;
            part.AddComponent<PollObstacleScript>().explotion_effect = CrashTemplate;
            Sound(part, crash);
        }
        var gap = scene.CreateObject("Gap");
        gap.SetParent(pole, worldPositionStays: false);
        var pass = gap.AddComponent<BoxCollider2D>();
        // The trigger is a thin strip in the middle of the pole. The box, its left edge at -4.4,
        // comes out of it when the pole's centre is near -4.5, so the point is scored while the
        // pole's right edge is still level with the box.
        pass.Size = new Vector2(0.2f, GapHeight);
        pass.IsTrigger = true;
        gap.AddComponent<PollPassingScript>();
        Sound(gap, point);
        return pole;
    }

    private static SceneObject CrashBurst(Scene scene, SceneObject? parent)
    {
        var burst = scene.CreateObject("Crash");
        burst.SetParent(parent, worldPositionStays: false);
        var particles = burst.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.6f;
        // With no steady rate, the particles come from the single burst of 30.
        particles.RateOverTime = 0f;
        particles.Bursts = [new Burst(0f, 30)];
        particles.StartLifetime = 0.7f;
        particles.StartSpeed = 4f;
        particles.StartSize = 0.3f;
        particles.StartColor = Color.FromHex("#FF8A30");
        particles.SpreadAngle = 360f;
        particles.SizeOverLifetimeEnd = 0f;
        particles.SortingOrder = 5;
        // Emission time and particle lifetime add up to 1.3 seconds, so the object outlasts its
        // last particle before it is removed.
        burst.Destroy(1.5f);
        return burst;
    }

    // Clouds on a strip that repeats every 20 units, drawn twice so the wrap does not show.
    private static void Sky(Scene scene)
    {
        var strip = scene.CreateObject("Background");
        // Must equal the 20-unit offset between the two copies below, or the sky jumps when the
        // strip wraps.
        strip.AddComponent<BG>().period = 20f;
        for (var copy = 0; copy < 2; copy++)
            for (var i = 0; i < 5; i++)
            {
                var cloud = scene.CreateObject("Cloud");
                cloud.SetParent(strip, worldPositionStays: false);
                // The first copy's clouds stand at x -9, -5, -1, 3 and 7, the second's 20 further
                // right. The remainder scatters the heights without randomness: for i from 0 to 4
                // it gives 0, 2, 4, 1, 3, so y is 3.6, 0.8, -2, 2.2 and -0.6. Both copies must
                // match for the wrap to stay hidden.
                cloud.Transform.LocalPosition = new Vector3(copy * 20f - 9f + i * 4f, 3.6f - (i * 37 % 5) * 1.4f, 1f);
                var shape = cloud.AddComponent<ShapeRenderer>();
                shape.SetCircle(1.2f + i % 3 * 0.5f);
                shape.Size = shape.Size with { X = shape.Size.X * 1.8f };
                shape.FillColor = new Color(1f, 1f, 1f, 0.8f);
                shape.SortingOrder = -10;
            }
    }

    private static AudioSource Sound(SceneObject on, AudioClip? clip)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = clip;
        // The sounds wait for the collision and movement scripts to call Play.
        source.PlayOnAwake = false;
        return source;
    }
}
