/*
 * Assembles the star bar's canvas, bar pictures and end markers, then hands them to a
 * StarProgressBar component that does the work at run time. Build registers three object templates
 * by name before it adds the component. When the bar starts, it instantiates those templates once
 * per step between the two markers. The factories therefore run later than Build and use the
 * sprites captured at registration. Progress is drawn by the bar's fill, and an earned star by its
 * particle effect.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.WinPanel;
using SpotCard;

namespace Orvelle.GameKit;

/// <summary>
/// Builds a star progress bar for a game scene. It sits on a world-space canvas laid over the screen (one canvas pixel per
/// screen pixel through a camera of orthographic size <see cref="CameraSize"/>), so that its star effects, which are
/// world particles, land on the stars. The stars float just above the bar.
/// </summary>
public static class StarProgressBarScenery
{
    public const string EmptyStarTemplate = "StarBar/Empty Star";
    public const string FilledStarTemplate = "StarBar/Filled Star";
    public const string StarEffectTemplate = "StarBar/Filled Star FX";
    public const float CameraSize = 5f;
    public const float StarSize = 92f;

    /// <param name="position">The bar's centre, in screen pixels from the screen's centre.</param>
    public static StarProgressBar Build(Scene scene, Vector2 position, float width, int steps)
    {
        var runtime = scene.Runtime;
        var resources = runtime.Resources();
        var pictures = WinPanelPictures.Load(runtime);
        var filled = resources.LoadSprite(pictures.FilledStarImage);
        var empty = resources.LoadSprite(pictures.EmptyStarImage);
        RegisterTemplates(runtime, filled, empty);

        var canvasObject = UIObjects.CreateCanvas(scene, "Star Bar Canvas", mode: RenderMode.WorldSpace);
        UIObjects.Rect(canvasObject).Set(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        // Makes the canvas height equal the camera's visible height, twice its orthographic size:
        // with a reference height of 1080, one canvas pixel is 10 / 1080, about 0.0093 world
        // units.
        canvasObject.Transform.LocalScale = new Vector3(CameraSize * 2f / Canvas.ReferenceHeight);

        var root = UIObjects.CreateRect(canvasObject, "Star Bar", position, new Vector2(width, 44));
        UIObjects.CreateImage(root, "Bar Background", Vector2.Zero, new Vector2(width, 44), Color.White, resources.LoadSprite("Sprites/UI/bar-background"));
        var fill = UIObjects.CreateImage(root, "Bar Fill", Vector2.Zero, new Vector2(width, 44), Color.White, resources.LoadSprite("Sprites/UI/bar-fill"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // The bar measures its steps between these two markers. With a width of 620 and 3 steps
        // they sit at x -310 and 310, so the stars land at about -103, 103 and 310, the last one
        // on the end marker.
        var start = UIObjects.CreateRect(root, "Bar Start", new Vector2(-width / 2f, 42), new Vector2(8, 8));
        var end = UIObjects.CreateRect(root, "Bar End", new Vector2(width / 2f, 42), new Vector2(8, 8));

        var bar = root.AddComponent<StarProgressBar>();
        bar.Bar = fill;
        bar.barStart = start;
        bar.barEnd = end;
        // Only a default: the bar's Start replaces it when an IStarBarSteps object is found in the
        // scene.
        bar.LevelNumOfHands = steps;
        // The templates are registered even without pictures, so it is the empty names that switch
        // the stars off; steps then just fill the bar and chime.
        if (filled != null && empty != null)
        {
            bar.FilledStarImage = FilledStarTemplate;
            bar.EmptyStarImage = EmptyStarTemplate;
        }
        bar.filledStarFX = StarEffectTemplate;
        return bar;
    }

    private static void RegisterTemplates(Runtime runtime, Sprite? filled, Sprite? empty)
    {
        var templates = runtime.Templates();
        templates.Register(EmptyStarTemplate, parent => Star(runtime, parent, "Empty Star", empty));
        templates.Register(FilledStarTemplate, parent => Star(runtime, parent, "Filled Star", filled));
        templates.Register(StarEffectTemplate, parent => StarEffect(runtime, parent, filled));
    }

    private static SceneObject Star(Runtime runtime, SceneObject? parent, string name, Sprite? sprite)
    {
        var star = new SceneObject(runtime, name, parent);
        UIObjects.Rect(star).Set(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(StarSize));
        var image = star.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return star;
    }

    // The earned star is drawn by its effect: the root keeps one star-shaped particle alive, the children sparkle.
    private static SceneObject StarEffect(Runtime runtime, SceneObject? parent, Sprite? filled)
    {
        var fx = new SceneObject(runtime, "Filled Star FX", parent);
        // Stays inactive until all its particle systems are configured, so no half-built effect is
        // live; the bar hides the finished copy until its star is earned.
        fx.SetActive(false);
        var glow = fx.AddComponent<ParticleSystem>();
        Configure(glow, looping: false);
        glow.Sprite = filled;
        glow.Bursts = [new Burst(0f, 1)];
        // About eleven and a half days, so the single motionless particle outlasts any level and
        // the star stays lit.
        glow.StartLifetime = 1e6f;
        glow.StartSpeed = 0f;
        glow.StartSize = StarSize * 1.1f;
        glow.SizeOverLifetimeStart = glow.SizeOverLifetimeEnd = 1f;

        Color[] colours = [Color.FromHex("#FFD36E"), Color.White];
        for (var i = 0; i < colours.Length; i++)
        {
            var sparkle = fx.CreateChild("Sparkle " + (i + 1)).AddComponent<ParticleSystem>();
            Configure(sparkle, looping: false);
            // The second colour bursts 0.02 seconds after the first, 18 particles each.
            sparkle.Bursts = [new Burst(0.02f * i, 18)];
            sparkle.StartLifetime = new MinMax(0.4f, 0.8f);
            sparkle.StartSpeed = new MinMax(120f, 260f);
            sparkle.StartSize = new MinMax(10f, 22f);
            sparkle.SpreadAngle = 360f;
            sparkle.StartColor = colours[i];
            sparkle.ColorOverLifetime = Gradient.Between(Color.White, new Color(1f, 1f, 1f, 0f));
        }
        fx.SetActive(true);
        return fx;
    }

    private static void Configure(ParticleSystem ps, bool looping)
    {
        // The bar's IncrementBar plays the root and each child itself, and with a zero rate only
        // the bursts emit.
        ps.PlayOnAwake = false;
        ps.Looping = looping;
        ps.Duration = 0.3f;
        ps.RateOverTime = 0f;
        ps.SortingOrder = 30;
    }
}
