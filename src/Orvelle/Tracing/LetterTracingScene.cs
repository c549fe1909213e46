/*
 * Builds the letter tracing scene and, for each letter in the strokes file, a template that makes
 * its traceable art on demand. Build creates the managers, the pointer with its trail and the
 * fireworks, then registers the templates; GameManager_Tracing places the one for the selected
 * letter when the level starts. Art then makes a guide line and a stroke object for each stroke
 * and links them, so that solving one shows the next and solving the last calls TracingQuestion.
 * All strokes share the one trail and the one fireworks object.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.WinPanel;

namespace Tracing;

/// <summary>
/// "Letter Tracing": the taught letter's glyph is drawn with a thin line along each of its strokes; the child traces them
/// one after another in writing order, from the green start, following the guide dot; a traced stroke turns solid, the
/// last one wins.
/// </summary>
public sealed class LetterTracingScene : ISceneBuilder
{
    public const string SceneName = "Letter Tracing";
    public const string StrokesFile = "Data/tracing_strokes.json";
    public const string ArtTemplate = "Tracing/Art/";
    /// <summary>Each letter's glyph, drawn at <see cref="GlyphPixelsPerUnit"/> and centred on the letter art's origin;
    /// the strokes' nodes are placed on it.</summary>
    public const string GlyphFolder = "Sprites/Tracing/";
    /// <summary>
    /// Ties the picture to the strokes: a glyph 540 pixels high is drawn 5 units high. Changing it
    /// alone would slide the glyph off its nodes, which are given in units.
    /// </summary>
    public const float GlyphPixelsPerUnit = 108f;
    public const string GlyphName = "Glyph";
    public const string StrokePrefix = "Stroke ";
    public const string StartPrefix = "Start ";
    public const string PointerName = "Trace Pointer";
    /// <summary>
    /// Chosen when no letter is selected yet; like any other letter it needs an entry in the
    /// strokes file to be playable.
    /// </summary>
    public const string AloneLetter = "Alef";
    /// <summary>
    /// Radius of the trigger circle round each node, much wider than the drawn line, so the finger
    /// may stray from the centre.
    /// </summary>
    public const float StrokeRadius = 0.75f;
    public static readonly Vector3 ArtSpot = new(0f, -0.6f, 0f);
    private static readonly Color TraceColour = Color.FromHex("#3A6EA5");
    private static readonly Color GlyphColour = Color.White;
    private static readonly Color GuideColour = Color.FromHex("#A7B6CB");
    private const float GuideWidth = 0.16f, TracedWidth = 0.5f, DotWidth = 0.45f;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, CameraShake = false });
        var title = scene.CreateObject("Title").AddComponent<GameManager>();
        title.DontAnswerWhenTitle = true;
        // The sound source has to sit at index 1, GameManager.TitleChannel, hence the null before
        // it. With no AudioManager the array stays empty and the title never counts as playing, so
        // the guide dots don't wait for it.
        if (AudioManager.Instance is { } audio) title._audioSource = [null, audio.SfxAudio];

        var game = hud.AddGame<GameManager_Tracing>(SceneName);
        var spot = scene.CreateObject("Art Spot");
        spot.Transform.Position = ArtSpot;
        game.instantiator = spot;
        scene.CreateObject("Question").AddComponent<TracingQuestion>()._traceColor = TraceColour;

        // MouseTraceController moves this object under the finger on each update, and the trail
        // hung on it draws the child's line.
        var pointer = scene.CreateObject(PointerName);
        pointer.AddComponent<MouseTraceController>();
        var trail = pointer.AddComponent<TrailRenderer>();
        trail.Time = 30f;
        trail.StartWidth = trail.EndWidth = 0.42f;
        trail.ColorGradient = Gradient.Between(TraceColour, TraceColour);
        // Off until tracing needs it, or the trail would follow the pointer from the moment the
        // scene opens.
        trail.Emitting = false;
        trail.SortingOrder = 5;
        // The burst waits at the origin; FireStars moves it to the finger before playing.
        // FireWorks goes on the burst's own object because it looks for the particle system there.
        var fireworks = CelebrationEffects.Burst(scene.CreateObject("Fire Works"), "Stars", Vector3.Zero,
            Color.FromHex("#FFD36E"), Color.FromHex("#FF9FC4"), count: 24, speed: 3f).SceneObject.AddComponent<FireWorks>();

        var letters = CurrentSelectedLetter.Instance;
        // Opened by name, no letter is being taught yet.
        if (letters is { SelectedLetter: null }) letters.SetLetterByName(AloneLetter);
        foreach (var (letter, strokes) in LoadStrokes(scene.Runtime))
        {
            var path = ArtTemplate + letter;
            var glyph = GlyphFolder + letter;
            // Runs when the art is placed, not here, so it asks for the scene active at that time.
            // The path, glyph and strokes are fresh variables in each pass, so every template
            // keeps its own letter's values.
            scene.Runtime.Templates().Register(path, parent => Art(scene.Runtime.Scenes.ActiveScene, parent, glyph, strokes, trail, fireworks));
            // The name is compared exactly, case included, with the selected letter's LetterName,
            // so the keys of the strokes file must be spelled the same way.
            game._TracingGroup.Add(new TracingGroup { Name = letter, ArtPrefab = path });
        }
    }

    /// <summary>Each letter's strokes, in writing order; none (logged) when the file is missing or unreadable.</summary>
    public static Dictionary<string, Vector2[][]> LoadStrokes(Runtime runtime)
    {
        var text = AtomicFile.TryReadAllText(Path.Combine(runtime.Paths.ContentPath, StrokesFile), runtime.Log);
        // The nesting is letter, strokes, points, then two numbers: one stroke from (0, 1) to (0,
        // -1) is [[[0, 1], [0, -1]]].
        if (!Json.TryDeserialize<Dictionary<string, float[][][]>>(text, out var raw, out var error))
        {
            runtime.Log.Error($"The tracing strokes '{StrokesFile}' couldn't be read: {error}");
            return new();
        }
        var strokes = new Dictionary<string, Vector2[][]>();
        foreach (var (letter, lines) in raw)
        {
            // Stroke reads nodes[0] without a test and the conversion below reads two numbers from
            // each point, so both are made sure of here. One bad point drops the whole letter, as
            // a stroke with a gap would teach the wrong shape; the other letters still load.
            if (lines.Any(l => l.Length == 0 || l.Any(p => p.Length != 2)))
            {
                runtime.Log.Warning($"The tracing strokes of '{letter}' have an empty stroke or a point without two numbers; the letter is left out.");
                continue;
            }
            strokes[letter] = lines.Select(l => l.Select(p => new Vector2(p[0], p[1])).ToArray()).ToArray();
        }
        return strokes;
    }

    private static SceneObject Art(Scene scene, SceneObject? parent, string glyph, Vector2[][] strokes, TrailRenderer trail, FireWorks fireworks)
    {
        var art = scene.CreateObject("Letter Art");
        art.SetParent(parent, worldPositionStays: false);
        var letter = art.CreateChild(GlyphName).AddComponent<SpriteRenderer>();
        // Without the picture the letter has no sprite, but its guide lines and strokes are still
        // built.
        if (scene.Runtime.Resources().LoadTexture(glyph) is { } texture)
            letter.Sprite = new Sprite(texture, pixelsPerUnit: GlyphPixelsPerUnit, name: GlyphName);
        letter.Color = GlyphColour;
        // Behind the start marker at 2, the guide dot at 3 and the trail at 5.
        letter.SortingOrder = -1;
        var traces = new TraceScript[strokes.Length];
        var guides = new Action<Color>[strokes.Length];
        for (var i = 0; i < strokes.Length; i++)
        {
            guides[i] = GuideLine(art, i, strokes[i]);
            traces[i] = Stroke(art, i, strokes[i], trail);
        }
        // A second pass, because each listener needs the object of the stroke after it, which must
        // already exist.
        for (var i = 0; i < strokes.Length; i++)
        {
            // Locals of the loop body, so each listener keeps its own stroke; a captured i would
            // have reached the stroke count by the time a listener ran.
            var done = guides[i];
            var next = i + 1 < strokes.Length ? traces[i + 1].SceneObject : null;
            var stroke = traces[i];
            // With three strokes, solving the first shows the second, solving the second shows the
            // third, and for the third next is null, so the question ends. The trail is cleared
            // and stopped first, so the finger's line doesn't run over into the next stroke.
            stroke._onGettingSolved.AddListener(() =>
            {
                done(TraceColour);
                trail.Clear();
                trail.Emitting = false;
                fireworks.FireStars();
                stroke.SceneObject.SetActive(false);
                if (next != null) next.SetActive(true);
                else TracingQuestion.Instance?.NextQuestion();
            });
            // Only the first stroke starts active, which keeps the writing order; its
            // predecessor's listener wakes each later one.
            if (i > 0) stroke.SceneObject.SetActive(false);
        }
        return art;
    }

    // The thin line along the stroke's centre, round at every node; painted wide and solid once traced.
    private static Action<Color> GuideLine(SceneObject art, int i, Vector2[] nodes)
    {
        // A child of the art and not of the stroke, so the painted line stays visible when the
        // solved stroke is switched off.
        var o = art.CreateChild("Guide Line " + (i + 1));
        var paints = new List<Action<Color, float>>();
        // A line needs two points; a stroke of one node, such as a letter's dot, is drawn by its
        // cap alone.
        if (nodes.Length > 1)
        {
            var line = o.AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.SetPositions(nodes.Select(n => new Vector3(n, 0f)));
            paints.Add((c, w) => { line.StartColor = line.EndColor = c; line.StartWidth = line.EndWidth = w; });
        }
        foreach (var n in nodes)
        {
            var cap = o.CreateChild("Cap");
            cap.Transform.LocalPosition = new Vector3(n, 0f);
            var disc = cap.AddComponent<ShapeRenderer>();
            paints.Add((c, w) => { disc.SetCircle(w); disc.FillColor = c; });
        }
        var dot = nodes.Length == 1;
        void Paint(Color c, float w) { foreach (var p in paints) p(c, w); }
        // A line goes from 0.16 wide to 0.5 when traced, while a dot keeps 0.45 and changes only
        // its colour. The returned action repaints the same parts through the list.
        Paint(GuideColour, dot ? DotWidth : GuideWidth);
        return c => Paint(c, dot ? DotWidth : TracedWidth);
    }

    private static TraceScript Stroke(SceneObject art, int i, Vector2[] nodes, TrailRenderer trail)
    {
        var o = art.CreateChild(StrokePrefix + (i + 1));
        foreach (var n in nodes)
        {
            // Node positions are local to the art, so they serve as offsets on the stroke object,
            // which stays at the art's origin.
            var c = o.AddComponent<CircleCollider2D>();
            c.Radius = StrokeRadius;
            c.Offset = n;
            c.IsTrigger = true;
        }
        var start = o.CreateChild(StartPrefix + (i + 1));
        start.Transform.LocalPosition = new Vector3(nodes[0], 0f);
        var marker = start.AddComponent<ShapeRenderer>();
        marker.SetCircle(0.45f);
        marker.FillColor = Color.FromHex("#5CC46A");
        marker.SortingOrder = 2;
        var trace = o.AddComponent<TraceScript>();
        trace._traceColor = TraceColour;
        trace.Tr = trail;
        // A single node gives a guide no path to travel, so the stroke gets fixed nodes and no
        // moving dot.
        if (nodes.Length == 1)
        {
            var fixedNodes = o.CreateChild("Nodes").AddComponent<LetterTracingNodes>();
            fixedNodes.localNodes = nodes;
            trace._useLetterTracingNodes = true;
            trace._letterTracingNodes = fixedNodes;
            return trace;
        }
        // The guide dot runs along the stroke and holds its nodes.
        var guide = o.CreateChild("Guide");
        guide.Transform.LocalPosition = new Vector3(nodes[0], 0f);
        var platform = guide.AddComponent<MovingPlatform>();
        // MovingPlatform places its nodes relative to its own position, and the guide already
        // stands on the first node, so that node is taken off: (1, 2), (1, 0) becomes (0, 0), (0,
        // -2).
        platform.localNodes = nodes.Select(n => n - nodes[0]).ToArray();
        // MovingPlatform fills the missing waits with 0, so three nodes get [0.6, 0, 0]: the dot
        // rests at the start of each round and passes the other nodes without stopping.
        platform.waitTimes = [0.6f];
        platform.speed = 2.5f;
        var dotShape = guide.AddComponent<ShapeRenderer>();
        dotShape.SetCircle(0.3f);
        dotShape.FillColor = Color.FromHex("#FFB347");
        dotShape.SortingOrder = 3;
        trace._movingNodes = platform;
        return trace;
    }
}
