/*
 * Builds the LessonsNavigation overlay in code and hands it the parts it works with. Ensure
 * creates the object tree, stores each piece in the component's fields, then adds the pictures,
 * the store and the list of names. LoadSprites supplies the pictures from a JSON file and falls
 * back to an empty list, so a bad file costs only the pictures. The root is inactive during all of
 * this and is switched on as the last step.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel.Demo;

/// <summary>
/// A plain lesson overlay for the stand-in scenes: a grid button in the corner opening a menu of up to 12 lesson buttons,
/// with the authored lesson pictures and every region and training of the tree listed.
/// </summary>
internal static class DemoOverlay
{
    public const string RootName = "Lessons Navigation";
    public const string SpritesFile = "Data/lesson_sprites.json";
    public const int ButtonCount = 12;

    private sealed class SpriteRow
    {
        public string lessonCode = "";
        public string sprite = "";
    }

    private sealed class SpriteRows
    {
        public List<SpriteRow> LessonSprites = new();
    }

    /// <summary>Builds the overlay once, for the curriculum of the app services' store.</summary>
    public static void Ensure(Runtime runtime, SceneObject services)
    {
        // A repeated call leaves the existing overlay untouched, including the store it was given
        // the first time.
        if (LessonsNavigation.Instance != null) return;
        var root = new SceneObject(runtime, RootName);
        // Switched off before the component is added, so the overlay isn't active while its fields
        // are still empty.
        root.SetActive(false);
        root.DontDestroyOnLoad();
        var nav = root.AddComponent<LessonsNavigation>();

        var canvasObject = root.CreateChild("Lessons Canvas");
        UIObjects.Rect(canvasObject);
        canvasObject.AddComponent<Canvas>().SortingOrder = 50;
        nav.canvas = canvasObject;

        var bg = UIObjects.CreateImage(canvasObject, "Lessons BG", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.5f));
        UIObjects.Rect(bg.SceneObject).Stretch();
        nav.bg = bg.SceneObject;

        nav.scrollRect = UIObjects.CreateScrollView(canvasObject, "Lessons Panel", Vector2.Zero, new Vector2(1400, 720), new Vector2(1400, 940));
        nav.panel = nav.scrollRect.SceneObject;
        var content = nav.scrollRect.Content!.SceneObject;
        for (var i = 0; i < ButtonCount; i++)
        {
            // Six buttons to a row, stepping 228 across and 240 down: i = 0 lands at (130, -130),
            // i = 7 in column 1 of row 1 at (358, -370).
            var position = new Vector2(130 + (i % 6) * 228, -130 - (i / 6) * 240);
            var button = UIObjects.CreateButton(content, "Lesson " + (i + 1), "", Vector2.Zero, new Vector2(200, 200));
            // Replaces the placement given at creation with one measured from the content's top
            // left corner, hence the negative y.
            UIObjects.Rect(button.SceneObject).Set(new Vector2(0, 1), new Vector2(0, 1), position, new Vector2(200, 200));
            // The photo and the lock lie over the button, so they must not take the clicks meant
            // for it.
            UIObjects.CreateImage(button.SceneObject, LessonsNavigation.PhotoChild, Vector2.Zero, new Vector2(170, 170), Color.White).RaycastTarget = false;
            UIObjects.CreateImage(button.SceneObject, LessonsNavigation.LockChild, Vector2.Zero, new Vector2(200, 200), new Color(0.3f, 0.3f, 0.3f, 0.7f)).RaycastTarget = false;
            nav.LessonButtons.Add(button);
        }

        nav.openGrid_BTN = UIObjects.CreateButton(canvasObject, "Open Grid", "Lessons", new Vector2(820, 460), new Vector2(220, 110), Color.FromHex("#FFD36E"));
        // Open and Close share one position and size, so they overlap whenever both are shown.
        nav.closeGrid_BTN = UIObjects.CreateButton(canvasObject, "Close Grid", "Close", new Vector2(820, 460), new Vector2(220, 110), Color.FromHex("#F2A7A7"));
        nav.openGrid_BTN.OnClick.AddListener(nav.OpenMenu);
        nav.closeGrid_BTN.OnClick.AddListener(nav.CloseMenu);

        nav.LessonSprites = LoadSprites(runtime);
        // Read from the services object: during a scene build the store has not registered itself yet.
        nav.gameData = services.GetComponent<GameData>();
        // Names go into one flat list, each region followed by its own trainings: region A with
        // trainings B and C gives A, B, C. Without a store the list stays empty.
        foreach (var region in nav.gameData?.submapsDataList.List ?? [])
        {
            nav.trainings.Add(region.Name);
            nav.trainings.AddRange(region.TrainingList.Select(t => t.Name));
        }
        nav.CloseMenu();
        root.SetActive(true);
    }

    private static List<LessonsNavigation.LessonSpriteData> LoadSprites(Runtime runtime)
    {
        var text = AtomicFile.TryReadAllText(Path.Combine(runtime.Paths.ContentPath, SpritesFile), runtime.Log);
        if (text == null || !Json.TryDeserialize<SpriteRows>(text, out var rows, out var error))
        {
            runtime.Log.Error($"The lesson pictures '{SpritesFile}' couldn't be read; the overlay shows none.");
            return new();
        }
        var resources = runtime.Resources();
        // A JSON null can replace the initial values of these fields, so a null list, row, code or
        // sprite name is handled here instead of throwing.
        return (rows.LessonSprites ?? new())
            .Where(r => r != null)
            .Select(r => new LessonsNavigation.LessonSpriteData { lessonCode = r.lessonCode ?? "", sprite = resources.LoadSprite(r.sprite ?? "") })
            .ToList();
    }
}
