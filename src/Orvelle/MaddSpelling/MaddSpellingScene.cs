/*
 * Reads the madd spelling lessons from JSON, cleans them and builds the playable screen from one
 * of them. Build picks the lesson of the active training, creates the manager and hands it the
 * objects it works with: confetti, cover, popups, letter buttons and balloons. A letter button's
 * click goes to the completion counter and then either animates the letter or opens a popup, whose
 * sub-letters are SubSpell buttons. The parts are wired through public fields and click listeners,
 * and some are found by their position among the children, so the order of creation matters.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.LessonModel.Demo;

namespace Orvelle.MaddSpelling;

/// <summary>One madd spelling lesson: its clip sub-folder, start clip, letter buttons and the popups of some of them.</summary>
public sealed class MaddSpellingLessonRecord
{
    /// <summary>The training that opens this lesson.</summary>
    public string Training = "";
    /// <summary>
    /// Handed to the manager, from which SubSpell passes it to the audio player with its clip.
    /// </summary>
    public string path = "";
    public string startClip = "";
    /// <summary>The text of each letter button, in clip order.</summary>
    public List<string> Buttons = new();
    /// <summary>
    /// Checked against Buttons on loading; of two popups for the same button only the first is
    /// built.
    /// </summary>
    public List<MaddSpellingPopupRecord> Popups = new();
}

/// <summary>A button that opens a popup of sub-letters; sub-letter k's clip is the button's clip name, "-" and k + 1.</summary>
public sealed class MaddSpellingPopupRecord
{
    /// <summary>
    /// Zero-based index into the lesson's Buttons, while clip names count from one: Button 1 with
    /// three sub-letters gives the clips "2-1", "2-2" and "2-3".
    /// </summary>
    public int Button;
    public List<string> SubLetters = new();
}

/// <summary>The madd spelling lessons ("Data/madd_spelling.json").</summary>
public sealed class MaddSpellingContent
{
    public const string ContentFile = "Data/madd_spelling.json";

    /// <summary>
    /// The first lesson is the fallback when none matches the active training, so its place in the
    /// list matters.
    /// </summary>
    public List<MaddSpellingLessonRecord> Lessons = new();

    /// <summary>
    /// Never returns null. JSON can leave lists, entries or strings null, so each is dropped or
    /// replaced by an empty one here, and Build can use a record without null checks.
    /// </summary>
    public static MaddSpellingContent FromJson(string? text, Log log)
    {
        if (!Json.TryDeserialize<MaddSpellingContent>(text, out var data, out var error))
        {
            log.Error($"The madd spelling lessons can't be read ({error}); the lesson has no buttons.");
            return new MaddSpellingContent();
        }
        data.Lessons = data.Lessons?.Where(l => l != null).ToList() ?? new List<MaddSpellingLessonRecord>();
        foreach (var l in data.Lessons)
        {
            l.Training ??= "";
            l.path ??= "";
            l.startClip ??= "";
            // A null text becomes an empty one and is not dropped, because popups refer to buttons
            // by position and a missing entry would shift them.
            l.Buttons = l.Buttons?.Select(b => b ?? "").ToList() ?? new List<string>();
            // Must follow the cleaning of Buttons, whose count is the limit: with three buttons,
            // popups for 0 to 2 stay and those for -1 or 3 go.
            l.Popups = l.Popups?.Where(p => p != null && p.Button >= 0 && p.Button < l.Buttons.Count).ToList() ?? new List<MaddSpellingPopupRecord>();
            foreach (var p in l.Popups) p.SubLetters = p.SubLetters?.Select(s => s ?? "").ToList() ?? new List<string>();
        }
        return data;
    }

    /// <summary>
    /// A file that can't be read gives empty content and a log entry, so the caller still gets a
    /// screen, only without letters.
    /// </summary>
    public static MaddSpellingContent LoadFromContent(Runtime runtime)
    {
        var file = Path.Combine(runtime.Paths.ContentPath, ContentFile);
        var text = AtomicFile.TryReadAllText(file, runtime.Log);
        if (text != null) return FromJson(text, runtime.Log);
        runtime.Log.Error($"The madd spelling lessons '{file}' are missing; the lesson has no buttons.");
        return new MaddSpellingContent();
    }
}

public sealed class MaddSpellingScene : ISceneBuilder
{
    public const string SceneName = "Madd Spelling";
    public const string NextName = "Next", ExitName = "Exit";
    public string Name => SceneName;

    private static readonly Color Ink = Color.FromHex("#243447");
    /// <summary>
    /// One balloon is made per colour, so the length of this array sets their number.
    /// </summary>
    private static readonly string[] BalloonColours = ["#EF476F", "#FFB703", "#06D6A0", "#118AB2"];

    public void Build(Scene scene)
    {
        var canvas = LessonScenery.Build(scene, "#FDF0D5");
        var runtime = scene.Runtime;
        var resources = runtime.Resources();
        // The world in screen pixels (one unit a pixel, origin bottom-left, like the canvas's own positions), so the
        // confetti, a world effect, bursts where a button is.
        if (scene.RootObjects.FirstOrDefault(o => o.Name == "Main Camera")?.GetComponent<Camera>() is { } camera)
        {
            // The orthographic size is half the visible height: 540 shows 1080 units, and the
            // centre at (960, 540) puts the bottom-left corner of a 1920 by 1080 view at (0, 0).
            camera.OrthographicSize = 540f;
            camera.Transform.LocalPosition = new Vector3(960f, 540f, -10f);
        }

        var content = MaddSpellingContent.LoadFromContent(runtime);
        var training = GameData.Instance?.activeTraining?.Name;
        // A cleaned Training is never null, so with no active training the comparison matches
        // nothing and the first lesson is taken.
        var lesson = content.Lessons.FirstOrDefault(l => l.Training == training) ?? content.Lessons.FirstOrDefault();
        if (lesson == null) runtime.Log.Error("No madd spelling lesson to show.");
        // An empty record lets the rest of Build run: there are no letter buttons, but Exit and
        // the balloons are still made.
        lesson ??= new MaddSpellingLessonRecord();

        var managerObject = scene.CreateObject("Madd Spelling");
        var manager = managerObject.AddComponent<MaddSpellingManager>();
        manager.path = lesson.path;
        manager.startClip = lesson.startClip;
        manager.eventSys = scene.RootObjects.FirstOrDefault(o => o.GetComponent<EventSystem>() != null);

        var confettiObject = scene.CreateObject("Confetti");
        var confetti = confettiObject.AddComponent<ParticleSystem>();
        confetti.PlayOnAwake = false;
        confetti.Looping = false;
        confetti.Duration = 0.6f;
        // Nothing is emitted continuously; the 40 particles of the burst at time zero are the
        // whole effect.
        confetti.RateOverTime = 0f;
        confetti.Bursts.Add(new Burst(0f, 40));
        confetti.StartLifetime = new MinMax(0.6f, 1.2f);
        confetti.StartSpeed = new MinMax(200f, 420f);
        confetti.StartSize = new MinMax(10f, 18f);
        confetti.SpreadAngle = 180f;
        confetti.GravityModifier = 60f;
        confetti.StartColor = Color.FromHex("#EF476F");
        confetti.StartColorMax = Color.FromHex("#FFD166");
        confetti.SortingOrder = 10;
        // Stays inactive until needed: SubSpell moves it to the tapped sub-letter, activates it
        // and plays it.
        confettiObject.SetActive(false);
        manager.confetti = confetti;

        var balloonsHolder = UIObjects.CreateStretched(canvas, "Balloons");
        var letters = UIObjects.CreateStretched(canvas, "Letters");
        manager.LettersParent = letters;
        var center = UIObjects.CreateRect(canvas, "Screen Center", new Vector2(0, 40), new Vector2(10, 10));
        manager.screenCenter = center;
        var cover = UIObjects.CreateImage(canvas, "Cover", Vector2.Zero, Vector2.Zero, new Color(0.1f, 0.15f, 0.25f, 0.45f));
        UIObjects.Rect(cover.SceneObject).Stretch();
        cover.SceneObject.SetActive(false);
        manager.coverPanel = cover.SceneObject;
        manager.externalParent = UIObjects.CreateStretched(canvas, "Stretched");

        // Its Start hides Next, which comes back only when enough different buttons were tapped.
        var counter = managerObject.AddComponent<btnjustbeforeeidvacation>();
        var next = UIObjects.CreateButton(canvas, NextName, "", new Vector2(790, -430), new Vector2(200, 150), Color.White);
        next.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/next");
        next.GetComponent<Image>()!.PreserveAspect = true;
        counter.next_BTN = next;
        var exit = UIObjects.CreateButton(canvas, ExitName, "", new Vector2(-820, 440), new Vector2(130, 130), Color.White);
        exit.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/home");
        exit.GetComponent<Image>()!.PreserveAspect = true;
        exit.OnClick.AddListener(() => SceneHandler.Instance?.ExitToHome());
        counter.exit_BTN = exit;

        var count = lesson.Buttons.Count;
        var popupsHolder = UIObjects.CreateStretched(canvas, "Popups");
        for (var i = 0; i < count; i++)
        {
            // Right to left, as the letters are read.
            var x = (count - 1) * 135f - i * 270f;
            // The row is centred on zero in steps of 270: three buttons stand at 270, 0 and -270,
            // a single one at 0.
            var button = LetterButton(letters, i, lesson.Buttons[i], new Vector2(x, 60), resources);
            var index = i;
            var popupRecord = lesson.Popups.FirstOrDefault(p => p.Button == i);
            // A stretched button is spelled by its stretch; a popup's button says its spelling as the popup opens.
            button.OnClick.AddListener(counter.incrementAndActivatebtn);
            if (popupRecord == null)
            {
                button.OnClick.AddListener(manager.AnimateModood);
            }
            else
            {
                button.OnClick.AddListener(manager.Spell);
                // The variable is new in each pass, so the listener below opens the popup of its
                // own button and not the last one made.
                var popup = Popup(popupsHolder, manager, button.SceneObject, center, popupRecord, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), confetti, resources);
                manager.popups.Add(popup);
                button.OnClick.AddListener(() => manager.AnimatePopUp(popup));
            }
            // Both kinds of button are added, so a place in this list equals the index in the
            // lesson.
            manager.buttons.Add(button.SceneObject);
        }

        for (var b = 0; b < BalloonColours.Length; b++)
            manager.balloons.Add(Balloon(balloonsHolder, b, resources));
    }

    /// <summary>
    /// The order of the children counts: Popup reads the letter from Children[1], so another child
    /// created before "Letter" would change the popup's title.
    /// </summary>
    private static Button LetterButton(SceneObject parent, int i, string text, Vector2 at, Resources resources)
    {
        var button = UIObjects.CreateButton(parent, "Letter " + (i + 1), "", at, new Vector2(240, 240), Color.White);
        button.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/button-orange");
        var letter = UIObjects.CreateText(button.SceneObject, "Letter", text, Vector2.Zero, new Vector2(240, 240), 120f, TextAnchor.MiddleCenter, Ink);
        letter.RightToLeft = true;
        // The text covers the whole button, so it must let taps through to the button beneath.
        letter.RaycastTarget = false;
        // Has no size, but takes a place among the children; without it the check mark's index
        // would drop by one.
        UIObjects.CreateRect(button.SceneObject, "Spacer", Vector2.Zero, Vector2.Zero);
        var check = UIObjects.CreateImage(button.SceneObject, "check Mark", new Vector2(85, 85), new Vector2(80, 80), Color.White, resources.LoadSprite("Sprites/UI/yes"));
        check.RaycastTarget = false;
        check.SceneObject.SetActive(false);
        return button;
    }

    private static AnimatePanel Popup(SceneObject parent, MaddSpellingManager manager, SceneObject owner, SceneObject center,
        MaddSpellingPopupRecord record, string parentIndex, ParticleSystem confetti, Resources resources)
    {
        var image = UIObjects.CreateImage(parent, "Popup " + parentIndex, Vector2.Zero, new Vector2(1000, 560), Color.White, resources.LoadSprite("Sprites/UI/panel"));
        var panel = image.SceneObject.AddComponent<AnimatePanel>();
        panel.parentIndex = parentIndex;
        panel.spellingManager = manager;
        panel.screenCenter = center;
        panel.myBtn = owner;
        // Needs an owner with at least two children, else the index throws; a second child without
        // a Text only gives an empty title.
        UIObjects.CreateText(image.SceneObject, "Title", owner.Children[1].GetComponent<Text>()?.Value ?? "", new Vector2(0, 170), new Vector2(600, 160), 110f, TextAnchor.MiddleCenter, Ink).RightToLeft = true;
        var closeButton = UIObjects.CreateButton(image.SceneObject, "Close", "", new Vector2(440, 220), new Vector2(110, 110), Color.White);
        closeButton.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/close");
        // Must sit on a direct child of the popup, because close() shrinks and hides its own
        // object's parent.
        var close = closeButton.SceneObject.AddComponent<closePopUp>();
        closeButton.OnClick.AddListener(close.close);
        var subs = UIObjects.CreateStretched(image.SceneObject, "Sub Letters");
        var n = record.SubLetters.Count;
        for (var k = 0; k < n; k++)
        {
            var x = (n - 1) * 140f - k * 280f;
            // Laid out like the letters, from the right in steps of 280: three sub-letters stand
            // at 280, 0 and -280.
            var sub = UIObjects.CreateButton(subs, "Sub " + parentIndex + "-" + (k + 1), "", new Vector2(x, -80), new Vector2(230, 230), Color.White);
            sub.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/button-blue");
            var t = UIObjects.CreateText(sub.SceneObject, "Letter", record.SubLetters[k], Vector2.Zero, new Vector2(230, 230), 110f, TextAnchor.MiddleCenter, Color.White);
            t.RightToLeft = true;
            t.RaycastTarget = false;
            var spell = sub.SceneObject.AddComponent<SubSpell>();
            spell.confetti = confetti;
            spell.spellingManager = manager;
            spell.myParent = panel;
            // Joined to the popup's parentIndex when tapped: "2" and "-1" give the clip "2-1".
            spell.subIndex = "-" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The sub-letters of a popup share this one component, so its counter adds up their
            // first taps.
            spell.myExitBtn = close;
            sub.OnClick.AddListener(spell.subspell);
        }
        // The same state that closing leaves behind, scale zero and inactive, so the first opening
        // starts like later ones.
        image.SceneObject.Transform.LocalScale = Vector3.Zero;
        image.SceneObject.SetActive(false);
        return panel;
    }

    private static balloonAnimation Balloon(SceneObject parent, int b, Resources resources)
    {
        // Odd balloons are pushed 90 further right, which makes the gaps uneven: the four stand at
        // -760, -430, -280 and 50.
        var x = -760f + b * 240f + (b % 2) * 90f;
        // Start (-640) and end (700) lie beyond the edges of a 1080-high canvas centred on zero,
        // so a balloon enters from below and leaves at the top, drifting 60 to the right.
        var start = UIObjects.CreateRect(parent, "Balloon Start " + (b + 1), new Vector2(x, -640), new Vector2(10, 10));
        var end = UIObjects.CreateRect(parent, "Balloon End " + (b + 1), new Vector2(x + 60f, 700), new Vector2(10, 10));
        var button = UIObjects.CreateButton(parent, "Balloon " + (b + 1), "", new Vector2(x, -640), new Vector2(130, 160), Color.FromHex(BalloonColours[b]));
        button.GetComponent<Image>()!.Sprite = resources.LoadSprite("Sprites/UI/button-round-blue");
        // A sibling of the balloon at first; the balloon takes it along as a child in flight and
        // gives it back when it bursts.
        var burst = UIObjects.CreateImage(parent, "Burst " + (b + 1), new Vector2(x, -640), new Vector2(160, 160), Color.FromHex("#FFD166"), resources.LoadSprite("Sprites/UI/star-filled"));
        burst.RaycastTarget = false;
        burst.SceneObject.SetActive(false);
        var balloon = button.SceneObject.AddComponent<balloonAnimation>();
        balloon.startAnimPos = start;
        balloon.endAnimPos = end;
        balloon.particle = burst.SceneObject;
        button.OnClick.AddListener(balloon.Explode);
        // Activating the object later runs OnEnable, which decides whether this balloon flies.
        button.SceneObject.SetActive(false);
        return balloon;
    }
}
