/*
 * Builds the find-the-differences game: the HUD, two pictures over the same backdrop and a chain
 * with one FTDChallenge. The pictures sit directly on the play field, while the tap areas lie in
 * two rects under the challenge, at the same places and sizes. Difference i has the same index in
 * the left areas, the right areas, the clips and both shape arrays, and FTDChallenge relies on
 * that to play, shrink and fill the right things on a tap. Running out of time opens the retry
 * panel through UIManager; the win goes through FTD_Manager, which the challenge looks up in the
 * scene.
 */
using System.Numerics;
using Orvelle.Challenges.FindGames;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Spaceinvaders;

namespace FTD;

/// <summary>
/// "Find The Differences": two pictures side by side, drawn around the letter's words; the child taps the places where
/// they differ, on either picture. A counter shows how many are left, a hint button enlarges one of them for a moment and
/// a switch button shows one picture at a time. The game is a one-challenge chain.
/// </summary>
public sealed class FindTheDifferencesScene : ISceneBuilder
{
    public const string SceneName = "Find The Differences";
    public const string ManagerName = "Differences Game";
    public const string ChallengeName = "Differences";
    public const string CounterName = "Remaining";
    public const string HintName = "Hint";
    public const string SwitchName = "Switch Pictures";
    public const string LeftAreaPrefix = "Left Difference ";
    public const string RightAreaPrefix = "Right Difference ";
    public const string AloneLetter = "Faa";
    /// <summary>
    /// The ring gains 2 per second, so it is full after about 0.5 s; the counter goes down only
    /// then, not at the tap.
    /// </summary>
    public const float FillSpeed = 2f;
    public const float FinishDelay = 0.5f;
    public const float SmallestArea = 130f;
    public const float Minutes = 3f;
    public const string Background = "#FFF4DC";
    public static readonly Vector2 FirstPicture = new(-465, -45), SecondPicture = new(465, -45);
    private const string Ring = "Sprites/Find/ring";

    public string Name => SceneName;

    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(new FindTheDifferencesScene());
        catalogue.AddOrder(SceneName, SceneName);
    }

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, CameraShake = false, Background = Background });
        var letters = CurrentSelectedLetter.Instance;
        if (letters is { SelectedLetter: null }) letters.SetLetterByName(AloneLetter);
        var game = hud.AddGame<FTD_Manager>(ManagerName);

        // Null comes back only when the data holds no pictures; the blank pair then has no
        // differences, so the loops over them add nothing.
        var picture = FindContent.ForLetter(runtime, FindContent.LoadDifferences(runtime), letters?.SelectedLetter?.LetterName, p => p.Letter)
            ?? new DifferencePicture { Width = 880, Height = 760 };
        var field = hud.playField!;
        var size = new Vector2(picture.Width, picture.Height);
        var first = Picture(runtime, field, "Picture 1", FirstPicture, size, picture, d => d.Left);
        var second = Picture(runtime, field, "Picture 2", SecondPicture, size, picture, d => d.Right);

        var chain = scene.CreateObject("Challenge Chain").AddComponent<ChallengeManager>();
        scene.CreateObject("Main Components").AddComponent<MainComponentsReferenceManager>()._challengeManager = chain;
        var container = UIObjects.CreateStretched(field, "Challenges");
        chain.challengesContainers.Add(container);

        var root = UIObjects.CreateStretched(container, ChallengeName);
        // FTDChallenge reads its first two children as the left and right areas, so these must
        // stay the first objects created under root, in this order.
        var left = UIObjects.CreateRect(root, "Left Areas", FirstPicture, size);
        var right = UIObjects.CreateRect(root, "Right Areas", SecondPicture, size);
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        var challenge = root.AddComponent<FTDChallenge>();
        challenge.timeBeforeChallengeEnd = FinishDelay;
        challenge.image1 = first.group;
        challenge.image2 = second.group;
        var ring = FindContent.Sprite(runtime, Ring);
        var clips = new List<AudioClip?>();
        for (var i = 0; i < picture.Differences.Count; i++)
        {
            var d = picture.Differences[i];
            // The challenge numbers areas by child position, not by name: "Left Difference 1" gets
            // index 0. Leaving out one side's area would pair the later ones wrongly.
            Area(left, LeftAreaPrefix + (i + 1), d, ring);
            Area(right, RightAreaPrefix + (i + 1), d, ring);
            // A missing clip is added as null to hold its place; that difference is then found
            // without a sound.
            clips.Add(FindContent.Clip(runtime, d.Clip));
            // The hint needs something visible to enlarge: a difference whose Left is "" has only
            // an empty shape in the first picture, so its shape in the second is used.
            var shown = d.Left.Length > 0 ? first.shapes[i] : second.shapes[i];
            challenge.activeHiddenObjectList.Add(new HiddenObjectData { name = d.Name, hiddenObj = shown.SceneObject });
        }
        challenge._Clip = clips.ToArray();
        challenge._shapes = first.shapes;
        challenge._secondShapes = second.shapes;

        // The text starts blank; the challenge writes the count when it is enabled and again in
        // Start, once it has collected the areas.
        var counter = UIObjects.CreateText(field, CounterName, "", new Vector2(60, 448), new Vector2(760, 100), 60f, color: Color.FromHex("#3A6EA5"));
        counter.RightToLeft = true;
        counter.RaycastTarget = false;
        challenge.RemaningText = counter;

        var hint = GameScene.IconButton(field, HintName, new Vector2(-560, 450), FindContent.Sprite(runtime, "Sprites/Find/hint"), "#FFD36E");
        hint.SceneObject.AddComponent<Hint>();
        hint.OnClick.AddListener(challenge.HintButton);
        var switcher = GameScene.IconButton(field, SwitchName, new Vector2(-420, 450), FindContent.Sprite(runtime, "Sprites/Find/switch"), "#7FD3F7");
        switcher.OnClick.AddListener(challenge.SwitchImages);

        var ui = scene.CreateObject("UI Manager").AddComponent<UIManager>();
        ui.pauseMenuPanel = hud.pausePanel?.SceneObject;
        ui.retryMenuPanel = FindScenery.RetryPanel(hud);
        var timer = FindScenery.Timer(runtime, field, Minutes, FindScenery.TimeUp(game, ui.ActivateRetryPanel));
        // The finish itself is held back by FinishDelay, so the clock stops on the earlier event.
        challenge.OnChallengeAboutToFinish.AddListener(timer.PauseTimer);
        var tutorial = FindScenery.Tutorial(runtime, field, Background,
            (picture.Backdrop, "ابحث عن الاختلافات بين الصورتين"),
            ("Sprites/Find/tap", "اضغط على الاختلاف في أي صورة"),
            ("Sprites/Find/hint", "استعن بالمصباح وانتبه للوقت"));
        FindScenery.WireHud(hud, timer, tutorial);
    }

    /// <summary>
    /// Draws the backdrop and one shape per difference, with side choosing which of the two sprite
    /// paths to use. Entry i of the result belongs to Differences[i], whether or not this side
    /// shows anything there.
    /// </summary>
    private static (CanvasGroup group, Transform[] shapes) Picture(Runtime runtime, SceneObject field, string name, Vector2 at, Vector2 size,
        DifferencePicture picture, Func<DifferenceSpot, string> side)
    {
        var image = UIObjects.CreateImage(field, name, at, size, Color.White, FindContent.Sprite(runtime, picture.Backdrop));
        image.RaycastTarget = false;
        // The group's alpha covers the backdrop and its child shapes together, which lets
        // SwitchImages hide a whole picture; the tap areas lie outside the group and keep their
        // own look.
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        var shapes = new Transform[picture.Differences.Count];
        for (var i = 0; i < shapes.Length; i++)
        {
            var d = picture.Differences[i];
            var spot = new Vector2(d.X, d.Y);
            var sprite = FindContent.Sprite(runtime, side(d));
            if (sprite == null)
            {
                // Nothing here on this side: an empty shape keeps the indices in step.
                shapes[i] = UIObjects.CreateRect(image.SceneObject, "Shape " + (i + 1), spot, new Vector2(d.Size, d.Size)).Transform;
                continue;
            }
            var shape = UIObjects.CreateImage(image.SceneObject, "Shape " + (i + 1), spot, new Vector2(d.Size, d.Size), Color.White, sprite);
            shape.PreserveAspect = true;
            shape.RaycastTarget = false;
            shapes[i] = shape.Transform;
        }
        return (group, shapes);
    }

    private static void Area(SceneObject side, string name, DifferenceSpot d, Sprite? ring)
    {
        // The area is 15% larger than the shape but at least 130 across: size 100 gives 115,
        // raised to 130, while size 200 gives 230.
        var extent = MathF.Max(SmallestArea, d.Size * 1.15f);
        var image = UIObjects.CreateImage(side, name, new Vector2(d.X, d.Y), new Vector2(extent, extent), Color.White, ring);
        // DifferenceBehaviour raises FillAmount from 0 to 1, and the filled type turns that into a
        // ring drawn gradually round the circle. The image also takes the tap, so its raycast
        // target isn't switched off as it is for the pictures and shapes.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        var area = image.SceneObject.AddComponent<DifferenceBehaviour>();
        area.image = image;
        area.fillSpeed = FillSpeed;
    }
}
