/*
 * Assembles a complete lesson menu in code and hands its parts to a single LessonsNavigation
 * component, which runs it from then on. Ensure is the way in: it stops if an overlay already
 * exists, otherwise it builds an inactive root, adds the canvas, card, lesson buttons and the open
 * and close buttons, and then fills in pictures and training names. The root is activated last,
 * once the menu has been told to close. Picture data comes from a JSON file through LoadSprites,
 * and a failed read still leaves a working list, only an empty one.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.UiKit;

/// <summary>
/// Builds the app-wide lesson overlay (kept across scene loads) the first time the map is shown: a round grid button in
/// the corner opens a card with the open training's lessons, each with its picture; the lessons not started yet are locked.
/// </summary>
public static class LessonOverlay
{
    public const string RootName = "Lessons Navigation";
    public const string OpenButtonName = "Lessons Button";
    public const string CloseButtonName = "Lessons Close";
    public const string SpritesFile = "Data/lesson_sprites.json";
    /// <summary>
    /// Two rows of six, fixed before any training is looked at.
    /// </summary>
    public const int ButtonCount = 12;

    private sealed class SpriteRow
    {
        public string lessonCode = "";
        public string sprite = "";
    }

    /// <summary>
    /// The shape of the JSON file: its keys are matched to these field names, so renaming one means
    /// changing the data too.
    /// </summary>
    private sealed class SpriteRows
    {
        public List<SpriteRow> LessonSprites = new();
    }

    public static void Ensure(Runtime runtime)
    {
        if (LessonsNavigation.Instance != null) return;
        // A second check, by name among the persistent roots; a destroyed root still listed there
        // does not count.
        foreach (var r in runtime.Scenes.Persistent.RootObjects)
            if (r.Name == RootName && SceneObject.IsAlive(r)) return;

        var root = new SceneObject(runtime, RootName);
        // Inactive until the end of the method, so the navigation first becomes active with its
        // fields and lists filled.
        root.SetActive(false);
        root.DontDestroyOnLoad();
        var nav = root.AddComponent<LessonsNavigation>();
        nav.Description = "The open training's lessons; started ones can be played again.";

        var canvasObject = root.CreateChild("Lessons Canvas");
        UIObjects.Rect(canvasObject);
        // Below the loading canvas, which OrvelleUi.SceneBasics sorts at 100, so loading covers
        // this overlay.
        canvasObject.AddComponent<Canvas>().SortingOrder = 50;
        nav.canvas = canvasObject;

        // Later siblings draw over earlier ones: the shadow comes first, then the card, then the
        // open and close buttons.
        nav.bg = OrvelleUi.Shadow(canvasObject, "Lessons BG").SceneObject;

        var panel = OrvelleUi.Panel(canvasObject, "Lessons Panel", new Vector2(0, -20), new Vector2(1500, 1050));
        nav.panel = panel.SceneObject;
        nav.scrollRect = UIObjects.CreateScrollView(panel.SceneObject, "Lessons Scroll", new Vector2(0, 0), new Vector2(1360, 860), new Vector2(1360, 860));
        nav.scrollRect.Horizontal = false;
        nav.scrollRect.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0);
        var content = nav.scrollRect.Content!.SceneObject;
        for (var i = 0; i < ButtonCount; i++)
        {
            // Column is i % 6 and row is i / 6: button 0 is at (140, -150), button 7 at (356,
            // -410).
            var position = new Vector2(140 + (i % 6) * 216, -150 - (i / 6) * 260);
            var button = UIObjects.CreateButton(content, "Lesson " + (i + 1), "", Vector2.Zero, new Vector2(200, 200), new Color(1, 1, 1, 0));
            // Anchored to the content's top left corner, which makes the position an offset right
            // and down from there; it replaces the zero position given above.
            UIObjects.Rect(button.SceneObject).Set(new Vector2(0, 1), new Vector2(0, 1), position, new Vector2(200, 200));
            button.SceneObject.AddComponent<PressBounce>();
            var photo = UIObjects.CreateImage(button.SceneObject, LessonsNavigation.PhotoChild, Vector2.Zero, new Vector2(190, 190), Color.White);
            // Taps pass through the photo, and likewise the lock tint, to the button's own
            // transparent image.
            photo.RaycastTarget = false;
            photo.PreserveAspect = true;
            var locked = UIObjects.CreateImage(button.SceneObject, LessonsNavigation.LockChild, Vector2.Zero, new Vector2(190, 190), new Color(0.25f, 0.2f, 0.4f, 0.55f));
            locked.RaycastTarget = false;
            OrvelleUi.Picture(locked.SceneObject, "Lock Icon", "Sprites/UI/lock", Vector2.Zero, new Vector2(110, 110));
            nav.LessonButtons.Add(button);
        }

        nav.openGrid_BTN = OrvelleUi.IconButton(canvasObject, OpenButtonName, OrvelleUi.RoundBlue, new Vector2(840, 440), 150);
        GridGlyph(nav.openGrid_BTN.SceneObject);
        nav.closeGrid_BTN = OrvelleUi.IconButton(canvasObject, CloseButtonName, "Sprites/UI/close", new Vector2(700, 470), 130);
        nav.openGrid_BTN.OnClick.AddListener(nav.OpenMenu);
        nav.closeGrid_BTN.OnClick.AddListener(nav.CloseMenu);

        nav.LessonSprites = LoadSprites(runtime);
        var tree = GameData.Instance?.submapsDataList;
        if (tree != null)
            foreach (var region in tree.List)
            {
                // One flat list, each region's name followed by its trainings: region A with B and
                // C gives A, B, C. Without game data nothing is added.
                nav.trainings.Add(region.Name);
                nav.trainings.AddRange(region.TrainingList.Select(t => t.Name));
            }
        nav.gameData = GameData.Instance;
        // Runs while the root is still inactive, so CloseMenu has to work on an inactive tree.
        nav.CloseMenu();
        root.SetActive(true);
    }

    // Four white squares: a grid.
    private static void GridGlyph(SceneObject button)
    {
        // Gives (-22, 26), (22, 26), (-22, -18), (22, -18): centres 44 apart, so squares of 34
        // leave gaps of 10.
        for (var i = 0; i < 4; i++)
        {
            var square = UIObjects.CreateImage(button, "Grid " + i, new Vector2(i % 2 == 0 ? -22 : 22, i < 2 ? 26 : -18), new Vector2(34, 34), Color.White);
            square.RaycastTarget = false;
        }
    }

    private static List<LessonsNavigation.LessonSpriteData> LoadSprites(Runtime runtime)
    {
        var text = AtomicFile.TryReadAllText(Path.Combine(runtime.Paths.ContentPath, SpritesFile), runtime.Log);
        if (text == null || !Json.TryDeserialize<SpriteRows>(text, out var rows, out _))
        {
            runtime.Log.Error($"The lesson pictures '{SpritesFile}' couldn't be read; the overlay shows none.");
            return new();
        }
        var resources = runtime.Resources();
        // Nulls in the JSON override the field initialisers, so a null list, row or string is
        // handled here.
        return (rows.LessonSprites ?? new())
            .Where(r => r != null)
            .Select(r => new LessonsNavigation.LessonSpriteData { lessonCode = r.lessonCode ?? "", sprite = resources.LoadSprite(r.sprite ?? "") })
            .ToList();
    }
}
