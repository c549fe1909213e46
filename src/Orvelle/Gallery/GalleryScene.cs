/*
 * Builds a whole demo scene in code. Build makes the camera, then the world objects, which are
 * placed in world units, and then a canvas whose widgets are placed through At and Label from
 * screen points. The canvas and the audio source have to exist before the helpers that take them
 * as arguments. The helpers share no fields; two links between them are object names written as
 * strings, the popup's and the joystick ball's, so a rename must be made in both places. After the
 * build, behaviour comes from the attached components and from listeners that hold on to the audio
 * source and the labels.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Text;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.Engine.Video;
using UIText = Orvelle.Engine.UI.Text;

namespace Orvelle.Gallery;

/// <summary>
/// Everything the engine shows, hears and takes input from, on one screen: sprites, shapes, particles, a line, a trail
/// and world text on the left; buttons, a slider, toggles, input fields, a scroll list, an Arabic word with one coloured
/// letter, Arabic-Indic digits, a playing video, a dissolving picture, a typewriter dialogue and a joystick on the right.
/// </summary>
public sealed class GalleryScene : ISceneBuilder
{
    public const string SceneName = "Gallery";
    public const string Word = "كَتَبَ";
    /// <summary>
    /// The same letters as Word, with the tag closing after the second letter's vowel mark, so
    /// letter and mark take the colour together. Keep the two constants spelled alike.
    /// </summary>
    public const string ColouredWord = "كَ<color=red>تَ</color>بَ";
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = Color.FromHex("#E8F4FB");
        // The world objects lie at z 0, so the camera stands back at -10 to have them in front of
        // it.
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        BuildWorld(scene);

        UIObjects.CreateEventSystem(scene);
        var canvas = UIObjects.CreateCanvas(scene, "Canvas");
        Label(canvas, "Title", "Gallery", new Vector2(40, 1040), new Vector2(600, 60), 44, TextAnchor.MiddleLeft);
        Label(canvas, "World Caption", "Sprites, shapes, particles, a line and a trail", new Vector2(40, 990), new Vector2(880, 40), 26, TextAnchor.MiddleLeft);

        // This one source serves the play button and the list rows, so muting it from the sound
        // toggle silences both.
        var audio = scene.CreateObject("Sound").AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Clip = runtime.Audio().LoadClip("Sounds/English/in game effects/correct");

        BuildControls(canvas, audio);
        BuildText(canvas);
        BuildVideoAndEffects(canvas);
        BuildPopup(scene, canvas);
        BuildJoystick(canvas);
    }

    private static void BuildWorld(Scene scene)
    {
        var resources = scene.Runtime.Resources();
        // Loaded once and given to both camel renderers; the flip and the tint are set on the
        // second renderer, so the first camel keeps its own look.
        var camel = resources.LoadSprite("Sprites/Animals/Camel");
        var row1 = 2.7f;
        var sprite = scene.CreateObject("Camel Sprite");
        sprite.Transform.LocalPosition = new Vector3(-8f, row1, 0);
        sprite.Transform.LocalScale = new Vector3(0.36f, 0.36f, 1);
        sprite.AddComponent<SpriteRenderer>().Sprite = camel;
        var flipped = scene.CreateObject("Camel Flipped");
        flipped.Transform.LocalPosition = new Vector3(-6f, row1, 0);
        flipped.Transform.LocalScale = new Vector3(0.36f, 0.36f, 1);
        var fr = flipped.AddComponent<SpriteRenderer>();
        fr.Sprite = camel;
        fr.FlipX = true;
        fr.Color = Color.FromHex("#FFD9A0");

        // A world-space canvas: a name tag that sits on the sprite in world units.
        var tag = UIObjects.CreateCanvas(scene, "Name Tag Canvas", mode: RenderMode.WorldSpace);
        // Sits 0.9 below the camel's centre, at y 1.8. With a height of 0.5 it spans 1.55 to 2.05,
        // just clear of the rectangle below, whose top is at 1.5.
        tag.Transform.LocalPosition = new Vector3(-8f, row1 - 0.9f, 0);
        // Turns canvas units into world units: the 180 by 50 tag becomes 1.8 by 0.5. Without it
        // the tag would be 180 world units wide.
        tag.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        UIObjects.Rect(tag).SizeDelta = new Vector2(180, 50);
        var tagBack = UIObjects.CreateImage(tag, "Name Tag", Vector2.Zero, new Vector2(180, 50), Color.FromHex("#FFF8E1"));
        UIObjects.CreateText(tagBack.SceneObject, "Name Tag Text", "Camel", Vector2.Zero, new Vector2(180, 50), 30, TextAnchor.MiddleCenter);

        var worldText = scene.CreateObject("World Text").AddComponent<WorldText>();
        worldText.Text = "جَمَل";
        worldText.FontSize = 0.55f;
        worldText.Color = Color.FromHex("#5D4037");
        worldText.Transform.LocalPosition = new Vector3(-3.6f, row1, 0);

        var row2 = 0.9f;
        Shape(scene, "Rectangle", ShapeKind.Rectangle, new Vector2(-8.6f, row2), new Vector2(1.2f, 1.2f), "#EF5350");
        // Shape returns the renderer, so settings that only some kinds need are added here. The
        // radius of 0.3 stays below half the shorter side, 0.5.
        Shape(scene, "Rounded", ShapeKind.RoundedRectangle, new Vector2(-7f, row2), new Vector2(1.3f, 1f), "#AB47BC").CornerRadius = 0.3f;
        Shape(scene, "Circle", ShapeKind.Ellipse, new Vector2(-5.4f, row2), new Vector2(1.2f, 1.2f), "#42A5F5");
        var triangle = Shape(scene, "Triangle", ShapeKind.Triangle, new Vector2(-3.8f, row2), new Vector2(1.3f, 1.2f), "#66BB6A");
        triangle.OutlineWidth = 0.06f;
        var star = Shape(scene, "Star", ShapeKind.Polygon, new Vector2(-2.1f, row2), Vector2.One, "#FFCA28");
        // The outline comes from these ten points, the outer tips at 0.7 from the centre and the
        // inner corners at 0.3.
        star.Points = StarPoints(0.7f, 0.3f);
        star.OutlineWidth = 0.04f;
        star.OutlineColor = Color.FromHex("#F57F17");
        var spin = star.SceneObject.AddComponent<UiKit.Spin>();
        // One full turn takes 8 seconds; a five-pointed star looks the same after each 72 degrees,
        // so the picture repeats every 1.6 seconds.
        spin.DegreesPerSecond = 45f;
        spin.ScaledTime = true;

        var row3 = -1.4f;
        var sparks = scene.CreateObject("Particles");
        sparks.Transform.LocalPosition = new Vector3(-7.6f, row3 - 0.8f, 0);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.StartLifetime = 1.6f;
        ps.StartSpeed = 2.2f;
        ps.StartSize = 0.22f;
        // With a lifetime of 1.6 seconds, 30 new particles a second settle at about 48 alive at
        // once. Raising either value raises that load.
        ps.RateOverTime = 30f;
        ps.GravityModifier = 0.15f;
        ps.SpreadAngle = 35f;
        ps.StartColor = Color.FromHex("#FF7043");
        ps.ColorOverLifetime = Gradient.Between(Color.FromHex("#FFEB3B"), Color.FromHex("#FF5722").WithAlpha(0f));
        ps.RandomSeed = 7;

        var line = scene.CreateObject("Line").AddComponent<LineRenderer>();
        line.StartWidth = 0.12f;
        line.EndWidth = 0.04f;
        line.StartColor = Color.FromHex("#26A69A");
        line.EndColor = Color.FromHex("#5C6BC0");
        // A zigzag: x advances by 0.8 per point while y alternates between row3 - 0.6 and row3 +
        // 0.5, that is -2.0 and -0.9.
        line.SetPositions(new[]
        {
            new Vector3(-5.6f, row3 - 0.6f, 0), new Vector3(-4.8f, row3 + 0.5f, 0), new Vector3(-4f, row3 - 0.6f, 0),
            new Vector3(-3.2f, row3 + 0.5f, 0), new Vector3(-2.4f, row3 - 0.6f, 0), new Vector3(-1.6f, row3 + 0.5f, 0),
        });

        var comet = scene.CreateObject("Trail");
        var orbit = comet.AddComponent<Orbit>();
        orbit.Centre = new Vector2(-7.4f, -3.6f);
        orbit.Radius = new Vector2(1.4f, 0.7f);
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.25f;
        // Both ends use the same purple and differ only in alpha, so the tail fades out without
        // changing hue.
        trail.ColorGradient = Gradient.Between(Color.FromHex("#7E57C2"), Color.FromHex("#7E57C2").WithAlpha(0f));
        var head = comet.AddComponent<ShapeRenderer>();
        head.SetCircle(0.3f);
        head.FillColor = Color.FromHex("#5E35B1");
        // Keeps the head drawn over its own trail, which shares the object and its position.
        head.SortingOrder = 1;

        // The joystick's mover refers to this object by name; see TargetName in BuildJoystick.
        Shape(scene, "Joystick Ball", ShapeKind.Ellipse, new Vector2(-3.2f, -3.6f), new Vector2(0.6f, 0.6f), "#EC407A");
    }

    private static void BuildControls(SceneObject canvas, AudioSource audio)
    {
        // Only X is used: it is the centre of the column. Controls 360 wide therefore run from
        // 1010 to 1370, and each row gives its own y.
        var column = new Vector2(1190, 0);
        Label(canvas, "Controls Caption", "Controls", new Vector2(1000, 1040), new Vector2(380, 50), 32, TextAnchor.MiddleLeft);

        var play = UIObjects.CreateButton(canvas, "Play Sound", "Play a sound", At(column.X, 940), new Vector2(360, 66), Color.FromHex("#81D4FA"));
        // The clip is read when the button is clicked, not when the listener is added, so a clip
        // assigned later is the one that plays.
        play.OnClick.AddListener(() => audio.PlayOneShot(audio.Clip));
        var show = UIObjects.CreateButton(canvas, "Show Panel", "Show a panel", At(column.X, 862), new Vector2(360, 66), Color.FromHex("#A5D6A7"));
        // This must match the name given to the popup image in BuildPopup, not the name of its
        // canvas.
        show.SceneObject.AddComponent<PanelOpener>().PanelName = "Popup";

        // The text is written by hand to agree with the slider's starting value of 0.5, because
        // the listener below rewrites it only when the value changes.
        var sliderLabel = Label(canvas, "Slider Value", "Slider: 0.50", new Vector2(1010, 822), new Vector2(360, 40), 28, TextAnchor.MiddleLeft);
        var slider = UIObjects.CreateSlider(canvas, "Slider", At(column.X, 762), new Vector2(360, 40), 0, 1, 0.5f);
        slider.OnValueChanged.AddListener(v => sliderLabel.Value = $"Slider: {v:0.00}");

        var sound = UIObjects.CreateToggle(canvas, "Sound Toggle", "Sound on", At(column.X, 712), new Vector2(360, 44), isOn: true);
        // The toggle says "on" and the source says "mute", hence the negation. The toggle starts
        // on, which agrees with a source that has not been muted.
        sound.OnValueChanged.AddListener(on => audio.Mute = !on);
        var group = canvas.CreateChild("Toggle Group").AddComponent<ToggleGroup>();
        // The pair fills the column's width: 170 wide around 1095 gives 1010 to 1180, and around
        // 1285 gives 1200 to 1370. Only one starts on, so the group begins with a single choice.
        var boy = UIObjects.CreateToggle(canvas, "Boy Toggle", "Boy", At(1095, 660), new Vector2(170, 44), isOn: true);
        var girl = UIObjects.CreateToggle(canvas, "Girl Toggle", "Girl", At(1285, 660), new Vector2(170, 44));
        boy.Group = group;
        girl.Group = group;

        UIObjects.CreateInputField(canvas, "Name Field", "Type your name", At(column.X, 595), new Vector2(360, 64));
        var arabic = UIObjects.CreateInputField(canvas, "Arabic Field", "اُكْتُبْ هُنا", At(column.X, 522), new Vector2(360, 64), rightToLeft: true);
        arabic.CharacterLimit = 20;
        var age = UIObjects.CreateInputField(canvas, "Age Field", "Age (numbers)", At(column.X, 449), new Vector2(360, 64));
        age.ContentType = ContentType.IntegerNumber;
        // Three characters of whole number allow at most 999.
        age.CharacterLimit = 3;

        // The content height is worked out from the row count: 56 is a 50-high row plus the
        // spacing of 6. The 12 must follow the length of the letters array below.
        var scroll = UIObjects.CreateScrollView(canvas, "Scroll List", At(column.X, 280), new Vector2(360, 250), new Vector2(360, 12 * 56 + 8));
        scroll.Horizontal = false;
        var list = scroll.Content!.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = new RectOffset(8, 8, 8, 8);
        list.Spacing = 6;
        list.ChildControlWidth = true;
        list.ChildForceExpandHeight = false;
        var letters = new[] { "ا", "ب", "ت", "ث", "ج", "ح", "خ", "د", "ذ", "ر", "ز", "س" };
        for (var i = 0; i < letters.Length; i++)
        {
            // The position is zero because the layout group on the content places the rows. Names
            // and labels count from 1 while the array counts from 0, so the first row is "Row 1"
            // with letters[0].
            var row = UIObjects.CreateButton(scroll.Content.SceneObject, $"Row {i + 1}", $"{i + 1}   {letters[i]}", Vector2.Zero, new Vector2(340, 50),
                i % 2 == 0 ? Color.FromHex("#FFF3E0") : Color.FromHex("#FFE0B2"));
            var text = row.SceneObject.GetComponentInChildren<UIText>()!;
            text.FontSize = 30;
            // Half the volume of the play button, from the same source.
            row.OnClick.AddListener(() => audio.PlayOneShot(audio.Clip, 0.5f));
        }
    }

    private static void BuildText(SceneObject canvas)
    {
        Label(canvas, "Text Caption", "Arabic text", new Vector2(1440, 1040), new Vector2(460, 50), 32, TextAnchor.MiddleLeft);
        // The second letter with its mark in red; the renderer keeps the word joined.
        var word = UIObjects.CreateText(canvas, "Arabic Word", ColouredWord,
            At(1670, 905), new Vector2(460, 150), 110, TextAnchor.MiddleCenter, Color.FromHex("#263238"));
        word.RightToLeft = true;
        // The digits are converted before the text is made, so the label holds ٢٠٢٥ and not 2025.
        var digits = UIObjects.CreateText(canvas, "Arabic Digits", ArabicShaper.ToArabicIndicDigits("2025"),
            At(1670, 795), new Vector2(460, 80), 64, TextAnchor.MiddleCenter, Color.FromHex("#1565C0"));
        digits.RightToLeft = true;
    }

    private static void BuildVideoAndEffects(SceneObject canvas)
    {
        // 400 by 225 is a 16:9 frame. The player and the component that shows its picture are both
        // put on this same object.
        var frame = UIObjects.CreateImage(canvas, "Video", At(1670, 650), new Vector2(400, 225), Color.White);
        var player = frame.SceneObject.AddComponent<VideoPlayer>();
        player.ClipPath = "Videos/Animals Animations/Camel/Idle";
        player.IsLooping = true;
        frame.SceneObject.AddComponent<VideoImage>();

        var fox = canvas.Runtime.Resources().LoadSprite("Sprites/Animals/Fox");
        var picture = UIObjects.CreateImage(canvas, "Dissolve Picture", At(1560, 430), new Vector2(180, 180), Color.White, fox);
        picture.PreserveAspect = true;
        var dissolve = picture.SceneObject.AddComponent<UIDissolve>();
        // The factor runs to 1 in 1.6 seconds and then back, so one full cycle lasts 3.2 seconds;
        // -1 repeats it without end.
        dissolve.TweenEffectFactor(1f, 1.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        var fading = UIObjects.CreateText(canvas, "Fade Text", "مَرْحَبًا", At(1780, 430), new Vector2(200, 120), 56, TextAnchor.MiddleCenter, Color.FromHex("#6A1B9A"));
        var fade = fading.SceneObject.AddComponent<UIDissolve>();
        fade.Mode = DissolveMode.Fade;
        fade.TweenEffectFactor(1f, 1.2f).SetLoops(-1, LoopType.Yoyo);

        var box = UIObjects.CreateImage(canvas, "Dialogue", At(1670, 190), new Vector2(460, 220), Color.FromHex("#FFFDE7"));
        var dialogue = box.SceneObject.AddComponent<DialogueBox>();
        // The texts are children of the box, so their positions are offsets from its centre and do
        // not go through At. They start empty and are filled while the dialogue runs.
        dialogue.SpeakerText = UIObjects.CreateText(box.SceneObject, "Speaker", "", new Vector2(0, 80), new Vector2(420, 40), 28, TextAnchor.MiddleLeft, Color.FromHex("#E65100"));
        dialogue.TextComponent = UIObjects.CreateText(box.SceneObject, "Line", "", new Vector2(0, -15), new Vector2(420, 130), 30, TextAnchor.UpperLeft);
        dialogue.CharactersPerSecond = 24;
        dialogue.HideWhenDone = false;
        var mood = UIObjects.CreateText(box.SceneObject, "Emotion", "", new Vector2(0, -90), new Vector2(420, 36), 24, TextAnchor.MiddleRight, Color.FromHex("#8D6E63"));
        // The mood label changes only when the dialogue raises an emotion; until the first one it
        // stays empty.
        dialogue.OnEmotion.AddListener(e => mood.Value = "feeling: " + e);
        // Added last, once the dialogue has its two text targets and its settings.
        box.SceneObject.AddComponent<DialogueLoop>();
    }

    private static void BuildPopup(Scene scene, SceneObject canvas)
    {
        // The popup has its own canvas with a sorting order of 10, so its place in front does not
        // depend on the order in which the main canvas's widgets are made.
        var top = UIObjects.CreateCanvas(scene, "Popup Canvas", sortingOrder: 10);
        var popup = UIObjects.CreateImage(top, "Popup", Vector2.Zero, new Vector2(700, 420), Color.FromHex("#FFFFFF"));
        popup.SceneObject.AddComponent<CanvasGroup>();
        UIObjects.CreateText(popup.SceneObject, "Popup Text", "أَحْسَنْت!\nWell done!", new Vector2(0, 70), new Vector2(640, 200), 56,
            TextAnchor.MiddleCenter, Color.FromHex("#2E7D32"));
        var close = UIObjects.CreateButton(popup.SceneObject, "Close Panel", "Close", new Vector2(0, -110), new Vector2(260, 80), Color.FromHex("#FFCC80"));
        var anim = popup.SceneObject.AddComponent<UIPanelAnimator>();
        close.OnClick.AddListener(anim.Hide);
        // Hidden only after its children, animator and listener are in place. The canvas above it
        // stays active; just the panel is switched off until it is opened.
        popup.SceneObject.SetActive(false);
    }

    private static void BuildJoystick(SceneObject canvas)
    {
        var pad = UIObjects.CreateImage(canvas, "Joystick", At(880, 130), new Vector2(180, 180), new Color(0.2f, 0.2f, 0.3f, 0.25f));
        var stick = pad.SceneObject.AddComponent<Joystick>();
        var knob = UIObjects.CreateImage(pad.SceneObject, "Joystick Handle", Vector2.Zero, new Vector2(80, 80), new Color(0.2f, 0.2f, 0.3f, 0.6f));
        // The knob lies over the middle of the pad. Were it a raycast target, a press there would
        // land on the knob and not on the pad, which carries the Joystick.
        knob.RaycastTarget = false;
        stick.Handle = knob.RectTransform;
        var mover = pad.SceneObject.AddComponent<JoystickMover>();
        // Must equal the name of the ellipse made at the end of BuildWorld.
        mover.TargetName = "Joystick Ball";
    }

    // Helpers ---------------------------------------------------------------------------------------

    /// <summary>A screen point (from the bottom-left) as a position from the canvas centre.</summary>
    private static Vector2 At(float x, float y) => new(x - Canvas.ReferenceWidth / 2f, y - Canvas.ReferenceHeight / 2f);

    /// <summary>A label whose top-left corner is at a screen point.</summary>
    private static UIText Label(SceneObject canvas, string name, string text, Vector2 topLeft, Vector2 size, float fontSize, TextAnchor alignment)
    {
        // Moves from the top-left corner to the centre, since CreateText is given a centre: half
        // the width to the right and half the height down. For the title, (40, 1040) with size
        // (600, 60) gives (340, 1010).
        var label = UIObjects.CreateText(canvas, name, text, At(topLeft.X + size.X / 2f, topLeft.Y - size.Y / 2f), size, fontSize, alignment,
            Color.FromHex("#37474F"));
        // Text longer than the box runs on past its edge instead of wrapping, so a caption stays
        // on one line.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    private static ShapeRenderer Shape(Scene scene, string name, ShapeKind kind, Vector2 at, Vector2 size, string colour)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.FillColor = Color.FromHex(colour);
        return shape;
    }

    /// <summary>
    /// Returns the corners in order around the centre, swapping between the two radii; the order
    /// matters because neighbouring points form the edges.
    /// </summary>
    private static Vector2[] StarPoints(float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees anticlockwise, so point 0 is (0, outer) and
            // the star stands on two tips.
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            // Even points are tips and odd points are inner corners. With 0.7 and 0.3, point 1
            // lies at 126 degrees, about (-0.18, 0.24).
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }
}
