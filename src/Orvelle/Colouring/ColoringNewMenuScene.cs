/*
 * Builds the menu where a drawing is picked. Build creates the maker component and hands it the
 * row, dimmer, progress bar, scroll buttons and internet panel through its public fields; the
 * maker then loads the drawings and fills the row itself. Packs sets up a second source, a fetcher
 * that adds downloaded pictures to the same row. Both sources make their boxes through Box, which
 * also widens the row's content, so the scroll range follows the number of boxes. Both ways out,
 * the home button and the internet panel's button, go through Leave.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.UiKit;

namespace ColoringGame;

/// <summary>"ColoringNewMenu", the colouring book: a scrolling row of drawing boxes, the scroll buttons and a way back.</summary>
public sealed class ColoringNewMenuScene : ISceneBuilder
{
    public const string SceneName = GameData.ColoringMenuScene;
    public const string MakerName = "Coloring Book";
    public const string BackName = "Coloring Back";
    public const string InternetPanelName = "Internet Panel";
    public const string InternetBackName = "Internet Back";
    public const string LockName = "Lock";
    public const string NewName = "New";
    public const string FetchName = "Picture Packs";
    public const string DownloadOverlayName = "Download Overlay";
    public static readonly Vector2 BoxSize = new(360, 260);
    public const float BoxSpacing = 30f;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var resources = runtime.Resources();
        var canvas = LessonScenery.Build(scene, "#EAF6FF");
        var title = UIObjects.CreateText(canvas, "Title", "اختر الصورة", new Vector2(0, 400), new Vector2(1000, 140), 84f);
        title.RightToLeft = true;

        var maker = scene.CreateObject(MakerName).AddComponent<ColoringPrefabMaker>();
        // Switches the maker to its menu role: without it, its Start and Update return at once and
        // no drawing is loaded.
        maker.loadAddressables = true;
        // The content starts with width 0. Box takes that 0 as the sign of an empty row and widens
        // the content with each box it makes.
        var scroll = UIObjects.CreateScrollView(canvas, "Drawings", new Vector2(0, -20), new Vector2(1560, 340), new Vector2(0, 340));
        scroll.Vertical = false;
        var content = scroll.Content!;
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = BoxSpacing;
        // Keeps each box at BoxSize; with forced expansion the layout would spread the boxes over
        // spare width and height.
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.Padding = new RectOffset { Left = 20, Top = 40 };
        maker.poolInitializer = content.SceneObject;
        var lockSprite = resources.LoadSprite(ColoringPictures.SpriteFolder + "UI/lock");
        var newSprite = resources.LoadSprite(ColoringPictures.SpriteFolder + "UI/new");
        // The factory captures the content as well as the two marks, because making a box also has
        // to grow the row it goes into.
        maker.BoxPrefab = parent => Box(parent, content, lockSprite, newSprite);

        var buttons = scroll.SceneObject.AddComponent<Buttons>();
        buttons.scrollRect = scroll;
        buttons.scrollLeftButton = OrvelleUi.IconButton(canvas, "Scroll Left", "Sprites/UI/back", new Vector2(-860, -20), 120);
        buttons.scrollRightButton = OrvelleUi.IconButton(canvas, "Scroll Right", "Sprites/UI/next", new Vector2(860, -20), 120);
        buttons.scrollLeftButton.OnClick.AddListener(buttons.ScrollLeft);
        buttons.scrollRightButton.OnClick.AddListener(buttons.ScrollRight);
        maker.Scrollbuttons = buttons;

        var back = OrvelleUi.IconButton(canvas, BackName, "Sprites/UI/home", new Vector2(-860, 440), 140);
        back.OnClick.AddListener(() => Leave(maker));

        // Its size of zero is replaced by the stretch over the canvas. It starts hidden, and the
        // maker's Update shows it while the pack is loading.
        var dimmer = UIObjects.CreateImage(canvas, "Dimmer", Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.1f, 0.2f, 0.45f));
        UIObjects.Rect(dimmer.SceneObject).Stretch();
        dimmer.SceneObject.SetActive(false);
        maker.dimmer = dimmer;
        maker.progressSlider = UIObjects.CreateSlider(canvas, "Progress", new Vector2(0, -420), new Vector2(800, 50));
        // The bar only reports progress, so the player can't drag it.
        maker.progressSlider.Interactable = false;
        maker.progressSlider.SceneObject.SetActive(false);

        Packs(scene, canvas, content, lockSprite, newSprite);

        var internet = GameScene.Panel(canvas, InternetPanelName, "لا يمكن فتح الصور", out var card);
        var internetBack = GameScene.IconButton(card, InternetBackName, new Vector2(0, -90), resources.LoadSprite("Sprites/UI/home"), "#FFD36E");
        // The same exit as the home button, so the stand-alone flag is cleared whichever way the
        // player leaves.
        internetBack.OnClick.AddListener(() => Leave(maker));
        maker.internetPanel = internet.SceneObject;
    }

    /// <summary>The downloaded pictures' boxes after the drawings, the pack fetch when a pack service is set, its overlay.</summary>
    private static void Packs(Scene scene, SceneObject canvas, RectTransform content, Sprite? lockSprite, Sprite? newSprite)
    {
        var runtime = scene.Runtime;
        var overlay = UIObjects.CreateImage(canvas, DownloadOverlayName, new Vector2(0, -420), new Vector2(900, 110), new Color(1f, 1f, 1f, 0.92f));
        // The overlay is information only; it must not catch clicks meant for what lies under it.
        overlay.RaycastTarget = false;
        var text = UIObjects.CreateText(overlay.SceneObject, "Loading Text", "جاري تحميل الصور", new Vector2(0, 25), new Vector2(800, 50), 36f);
        text.RightToLeft = true;
        var bar = UIObjects.CreateSlider(overlay.SceneObject, "Download Progress", new Vector2(0, -25), new Vector2(760, 30));
        bar.Interactable = false;
        var loader = overlay.SceneObject.AddComponent<DownloadManager>();
        loader.progressBar = bar;
        overlay.SceneObject.SetActive(false);

        var fetch = scene.CreateObject(FetchName);
        fetch.AddComponent<ZipUtil>();
        var fetcher = fetch.AddComponent<FetchData>();
        fetcher.URL = PackService.Address(runtime);
        fetcher.authToken = PackService.Token(runtime);
        // The same parent and the same kind of factory as the maker's, so downloaded boxes line up
        // with the drawings and widen the same content.
        fetcher.poolInitializer = content.SceneObject;
        fetcher.BoxPrefab = parent => Box(parent, content, lockSprite, newSprite);
        // Trimmed so that stray spaces around the setting don't become part of the host name.
        fetch.AddComponent<ReadZippedJson>().host = runtime.Settings.GetString(PackService.ZipUrlsHostKey).Trim();
        fetch.AddComponent<PackShelf>();
    }

    /// <summary>Out of the book: no longer stand-alone, back where it was opened from.</summary>
    private static void Leave(ColoringPrefabMaker maker)
    {
        // The flag is cleared before the scene changes, so the next scene doesn't start as
        // stand-alone colouring. Without a scene handler the way out is the scene at index 0.
        maker.ExitStandAlone();
        var handler = SceneHandler.Instance;
        if (handler != null) handler.LeaveGame();
        else maker.Runtime.Scenes.LoadScene(0);
    }

    /// <summary>One box: child 0 the thumbnail button, child 1 the lock mark, child 2 the new mark. The row grows with it.</summary>
    private static SceneObject Box(SceneObject parent, RectTransform content, Sprite? lockSprite, Sprite? newSprite)
    {
        var card = UIObjects.CreateImage(parent, "Box", Vector2.Zero, BoxSize, new Color(0.85f, 0.86f, 0.9f, 1f));
        card.RaycastTarget = false;
        var box = card.SceneObject;
        // 20 less than the box each way gives a 340 by 260 - 20 = 240 button, leaving a 10 wide
        // frame of the card around it. It has to be created first: the maker finds the button,
        // lock mark and new mark by child index 0, 1 and 2.
        var button = UIObjects.CreateButton(box, "Drawing", "", Vector2.Zero, BoxSize - new Vector2(20, 20), Color.White);
        var mark = UIObjects.CreateImage(box, LockName, Vector2.Zero, new Vector2(110, 110), Color.White, lockSprite);
        var fresh = UIObjects.CreateImage(box, NewName, new Vector2(150, 100), new Vector2(80, 80), Color.White, newSprite);
        fresh.RaycastTarget = false;
        // Each box adds its width and one spacing, 390, and the first adds 40 more for the
        // padding. One box gives 430, two give 820, five give 1990, which is wider than the 1560
        // view and so scrolls. A change to BoxSize or BoxSpacing carries through here, but the 40
        // has to be kept in step with the row's padding by hand.
        content.SizeDelta = new Vector2(content.SizeDelta.X + BoxSize.X + BoxSpacing + (content.SizeDelta.X == 0 ? 40 : 0), content.SizeDelta.Y);
        return box;
    }
}
