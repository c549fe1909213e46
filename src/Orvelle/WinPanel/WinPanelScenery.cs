/*
 * Assembles the standard win panel and returns its WinPanelEffects with the references filled in.
 * Build reads the picture paths, registers one factory per flyer sprite with the runtime's
 * templates, then makes the spawn points, the card on the canvas and the particle shows. The
 * flyers come later: a template's factory calls MakeFlyer, which assembles an inactive flyer
 * around a RocketWinPanel and then wakes it. From then on its FlyerBurst counts down a random time
 * and calls DestroyRocket.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;

namespace Orvelle.WinPanel;

/// <summary>
/// Builds a game scene's standard win panel: a dimmed screen with a card (bird, praise container with stars, Next) on the
/// UI canvas, and in the world the flyer templates, their spawn points under the bottom edge and the particle shows.
/// The panel starts hidden; the game's manager shows it.
/// </summary>
public static class WinPanelScenery
{
    public const string PanelName = "Win Panel";
    public const string RocketTemplate = "WinPanel/Rocket ";
    public const string BubbleTemplate = "WinPanel/Bubble ";
    public const string RoseTemplate = "WinPanel/Rose ";
    /// <summary>
    /// FlyerStartX needs at least this many entries, because Build reads one for each spawn point.
    /// </summary>
    public const int SpawnPoints = 10;

    // Where flyers from each spawn point start (world units, index 1..10): the leaning ones at the sides, outermost
    // leaning most (1-3 to the left, 7-9 to the right), 4-6 and 10 upright in the middle.
    private static readonly float[] FlyerStartX = [-8f, -6.5f, -5f, -2.2f, 0f, 2.2f, 8f, 6.5f, 5f, -1.1f];
    private const float FlyerStartY = -6.5f;

    public static WinPanelEffects Build(Scene scene, SceneObject canvas, string homeSceneName = "")
    {
        var runtime = scene.Runtime;
        var resources = runtime.Resources();
        // A missing or unreadable picture file gives empty lists, so the panel is still built,
        // only without flyer templates or celebrating bird sprites.
        var pictures = WinPanelPictures.Load(runtime);
        var templates = RegisterFlyers(runtime, pictures);

        // Kept outside the panel and placed in world units, so hiding the panel leaves the spawn
        // points and particle systems untouched.
        var world = scene.CreateObject("Win Celebration");
        var spawns = new SceneObject[SpawnPoints];
        // For example, "Spawn 1" goes to (-4, -3.25), and its flyers start at (-8, -6.5).
        for (var i = 0; i < SpawnPoints; i++)
        {
            spawns[i] = world.CreateChild("Spawn " + (i + 1));
            // A flyer is parented to its spawn point without keeping its world placement, so it ends up at twice the
            // point's position: the points sit at half the start positions.
            spawns[i].Transform.Position = new Vector3(FlyerStartX[i] / 2f, FlyerStartY / 2f, 0f);
        }

        var dim = UIObjects.CreateImage(canvas, PanelName, Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.1f, 0.2f, 0.35f));
        UIObjects.Rect(dim.SceneObject).Stretch();
        var panel = dim.SceneObject;
        var show = panel.AddComponent<UIPanelAnimator>();
        show.Transition = PanelTransition.Fade;

        var card = UIObjects.CreateImage(panel, "Card", new Vector2(0, -20), new Vector2(1120, 780), Color.White, resources.LoadSprite("Sprites/UI/panel"));
        var bird = UIObjects.CreateImage(card.SceneObject, "Bird", new Vector2(-270, 50), new Vector2(440, 440), Color.White);
        bird.PreserveAspect = true;

        var container = UIObjects.CreateRect(card.SceneObject, "Praise", new Vector2(250, 60), new Vector2(520, 460));
        var praise = UIObjects.CreateText(container, "Praise Text", "أحسنت!", new Vector2(0, 110), new Vector2(520, 180), 120f,
            color: Color.FromHex("#E8743B"));
        praise.RightToLeft = true;
        praise.FontStyle = FontStyle.Bold;
        var star = resources.LoadSprite(pictures.FilledStarImage);
        // The middle star is larger and higher: x is -160, 0, 160 with y -90, -60, -90 and sizes
        // 140, 170, 140.
        for (var s = 0; s < 3; s++)
        {
            var y = s == 1 ? -60f : -90f;
            UIObjects.CreateImage(container, "Star " + (s + 1), new Vector2(-160 + s * 160, y), new Vector2(s == 1 ? 170 : 140, s == 1 ? 170 : 140), Color.White, star)
                .PreserveAspect = true;
        }
        // A second animator, separate from the panel's own fade, so the praise can be shown at its
        // own moment; the container stays inactive until then.
        var containerShow = container.AddComponent<UIPanelAnimator>();
        containerShow.Transition = PanelTransition.ScaleAndFade;
        container.SetActive(false);

        var next = UIObjects.CreateButton(card.SceneObject, "Next", "", new Vector2(0, -300), new Vector2(300, 130), Color.White);
        next.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/button-green");
        // The icon takes no raycasts, so a press on it reaches the button beneath instead of being
        // caught here.
        UIObjects.CreateImage(next.SceneObject, "Icon", Vector2.Zero, new Vector2(96, 96), Color.White, resources.LoadSprite("Sprites/UI/next"))
            .RaycastTarget = false;

        var effects = panel.AddComponent<WinPanelEffects>();
        effects.winContainer = containerShow;
        effects.flyingType = WinPanelEffects.FlyingTypes.Rocket;
        effects.rocketPrefabs = templates.rockets;
        effects.bubblePrefabs = templates.bubbles;
        effects.rosesPrefab = templates.roses;
        effects.rocketSpawnPoints = spawns;
        // A path that yields no sprite is dropped by OfType, so the array holds no nulls but may
        // be shorter than the list.
        effects.birdCelebrateSprites = pictures.birdCelebrateSprites.Select(resources.LoadSprite).OfType<Sprite>().ToArray();
        effects.birdExtremeCelebrateSprite = resources.LoadSprite(pictures.birdExtremeCelebrateSprite);
        effects.bird_IMG = bird;
        effects.next_BTN = next;
        effects.homeSceneName = homeSceneName;

        // The fireworks, wave and fountains pick from this palette by index, up to 3, so removing
        // an entry would make a later lookup throw.
        Color[] warm = [Color.FromHex("#FFD36E"), Color.FromHex("#FF7AA2"), Color.FromHex("#7FD3F7"), Color.FromHex("#9BE38A")];
        effects.fireworksParticles =
        [
            CelebrationEffects.Burst(world, "Firework 1", new Vector3(-6f, 2.5f, 0), warm[0], warm[1]),
            CelebrationEffects.Burst(world, "Firework 2", new Vector3(6.2f, 2.8f, 0), warm[2], Color.White),
            CelebrationEffects.Burst(world, "Firework 3", new Vector3(-6.8f, -1.2f, 0), warm[1], warm[0]),
            CelebrationEffects.Burst(world, "Firework 4", new Vector3(6.8f, -0.8f, 0), warm[3], warm[2]),
        ];
        // The bursts stand 3.5 apart from x -7 to 7, alternating between heights 3.6 and 2.4.
        // ToArray creates all five now, not when the sequence is first read.
        effects.starsParticles = Enumerable.Range(0, 5).Select(i =>
            CelebrationEffects.Burst(world, "Stars " + (i + 1), new Vector3(-7f + i * 3.5f, 3.6f - (i % 2) * 1.2f, 0), Color.White,
                count: 14, speed: 2.2f, size: 0.55f, sprite: star)).ToArray();
        effects.waveParticle = CelebrationEffects.Wave(world, "Wave", new Vector3(0, -5.4f, 0), 18f, warm[0]);
        effects.rightFountainParticles = CelebrationEffects.Fountain(world, "Right Fountain", new Vector3(7.2f, -5.3f, 0), warm[2], 12f);
        effects.leftFountainParticles = CelebrationEffects.Fountain(world, "Left Fountain", new Vector3(-7.2f, -5.3f, 0), warm[1], -12f);
        effects.centerFountainParticles = CelebrationEffects.Fountain(world, "Center Fountain", new Vector3(0, -5.3f, 0), warm[0]);

        // Hidden only after the fields are filled, so the components have their references in
        // place when the game shows the panel.
        panel.SetActive(false);
        return effects;
    }

    private static (string[] rockets, string[] bubbles, string[] roses) RegisterFlyers(Runtime runtime, WinPanelPictures pictures)
    {
        var templates = runtime.Templates();
        // ToArray matters here: Select is lazy, so without it no template would be registered
        // until the result was read, and again on each further read.
        string[] Register(List<string> sprites, string prefix, WinPanelEffects.FlyingTypes type) =>
            sprites.Select((sprite, i) =>
            {
                // Numbered from 1 in list order, as in "WinPanel/Rocket 1", so reordering the
                // picture file changes which sprite a path stands for.
                var path = prefix + (i + 1);
                // The factory builds a new flyer on each call and loads the sprite then, not at
                // registration.
                templates.Register(path, parent => MakeFlyer(runtime, parent, path, sprite, type));
                return path;
            }).ToArray();
        return (Register(pictures.rocketPrefabs, RocketTemplate, WinPanelEffects.FlyingTypes.Rocket),
            Register(pictures.bubblePrefabs, BubbleTemplate, WinPanelEffects.FlyingTypes.Bubble),
            Register(pictures.rosesPrefab, RoseTemplate, WinPanelEffects.FlyingTypes.Roses));
    }

    private static SceneObject MakeFlyer(Runtime runtime, SceneObject? parent, string name, string sprite, WinPanelEffects.FlyingTypes type)
    {
        var flyer = new SceneObject(runtime, name, parent);
        // Filled in while inactive, so the flyer wakes up complete.
        flyer.SetActive(false);
        flyer.Transform.LocalScale = new Vector3(type == WinPanelEffects.FlyingTypes.Rocket ? 0.7f : 0.8f);
        var picture = flyer.AddComponent<SpriteRenderer>();
        picture.Sprite = runtime.Resources().LoadSprite(sprite);
        picture.SortingOrder = CelebrationEffects.SortingOrder - 1;
        var body = flyer.AddComponent<Rigidbody2D>();
        // Kinematic and without gravity, the body isn't moved by forces or falling, only by a
        // velocity or position that code gives it.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        var rocket = flyer.AddComponent<RocketWinPanel>();
        rocket.flyingTypes = type;
        rocket.rigidbody = body;
        rocket.img = picture;
        rocket.explosionAudio = WinPanelCommon.ExplosionSound;
        rocket.explosionEffect = CelebrationEffects.Burst(flyer, "Explosion", Vector3.Zero, Color.FromHex("#FFD36E"), Color.FromHex("#FF7AA2"),
            count: 40, speed: 3f, size: 0.18f);
        rocket.explosionEffect.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var burst = flyer.AddComponent<FlyerBurst>();
        burst.rocket = rocket;
        flyer.SetActive(true);
        return flyer;
    }
}

/// <summary>The flyer templates' own binding of <see cref="RocketWinPanel.DestroyRocket"/>: it bursts high up the screen.</summary>
public sealed class FlyerBurst : Component
{
    public RocketWinPanel? rocket;
    /// <summary>
    /// Time, not height, decides when a flyer bursts: each one draws its own wait between these
    /// bounds, so flyers launched together need not burst together.
    /// </summary>
    public float minSeconds = 1.6f;
    public float maxSeconds = 2.4f;

    protected override void Start() => StartCoroutine(BurstLater());

    private IEnumerator BurstLater()
    {
        yield return new WaitForSeconds(Random.Range(minSeconds, maxSeconds));
        rocket?.DestroyRocket();
    }
}
