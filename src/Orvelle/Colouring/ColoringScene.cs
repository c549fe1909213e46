/*
 * Builds the screen where a picture is coloured and registers it together with the menu scene.
 * Build sets up the camera, the point the picture hangs from and a maker in its building role,
 * then creates the game manager and fills its fields. The palette follows: three tabs, one panel
 * per tab in the same order, and the eraser and zoom buttons. Grid and Entry make the panels and
 * their clickable swatches. Several lists are tied together by index, so tabs, icons, panels and
 * listeners have to change as one.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;
using Orvelle.UiKit;
using Orvelle.WinPanel;

namespace ColoringGame;

/// <summary>
/// "ColoringScene": the picture on the left, the palette on the right with three tabs (bright colours, soft colours,
/// patterns), the eraser and the zoom button under it. The lesson's letter picks the picture.
/// </summary>
public sealed class ColoringScene : ISceneBuilder
{
    public const string SceneName = "ColoringScene";
    public const string Game = "Colouring";
    public static readonly string[] Order = [SceneName, ColoringNewMenuScene.SceneName];

    public const string ManagerName = "Coloring Game";
    public const string EraserName = "Eraser";
    public const string ZoomName = "Zoom";
    public const string PicturePointName = "Picture Point";
    public const string CursorTexture = ColoringPictures.SpriteFolder + "UI/eraser-cursor";
    public const string PickSound = "Sounds/Arabic/in game effects/tin-2";
    /// <summary>
    /// Used for the picture's parent, the confetti and the camera's close-up position, so moving it
    /// moves all three.
    /// </summary>
    public static readonly Vector3 PicturePoint = new(-3.2f, -0.4f, 0f);

    public static readonly string[] BrightColours = ["#EF476F", "#F78C6B", "#FFD166", "#06D6A0", "#118AB2", "#9B5DE5", "#8D5524", "#2B2D42"];
    public static readonly string[] SoftColours = ["#FFAFCC", "#FFD6A5", "#FDFFB6", "#CAFFBF", "#9BF6FF", "#BDB2FF", "#FFFFFF", "#ADB5BD"];
    /// <summary>
    /// Each name is also a sprite path under Patterns/, with -swatch and -picked variants for the
    /// palette, so a new pattern needs all three pictures.
    /// </summary>
    public static readonly string[] Patterns = ["stripes", "dots", "checks", "zigzag"];
    /// <summary>The three pattern palettes: every pattern, the dotted and checked ones, the striped and zigzag ones.</summary>
    public static readonly string[][] PatternPalettes = [Patterns, ["dots", "checks", "stripes"], ["zigzag", "stripes", "dots"]];

    /// <summary>The tabs and their panels, in strip order.</summary>
    public static readonly (string Tab, string Panel)[] Tabs =
        [("Colours Tab", "Colours"), ("Soft Colours Tab", "Soft Colours"), ("Patterns Tab", "Patterns")];

    public string Name => SceneName;

    /// <summary>
    /// Makes both colouring scenes known to the catalogue; the order lists the colouring scene
    /// before its menu.
    /// </summary>
    public static void Register(SceneCatalogue catalogue)
    {
        catalogue.Add(new ColoringScene());
        catalogue.Add(new ColoringNewMenuScene());
        catalogue.AddOrder(Game, Order);
    }

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var resources = runtime.Resources();
        var hud = GameScene.Build(scene, new GameSceneOptions { Hearts = 0, Progress = false, CameraShake = false, Background = "#FFF4E0" });
        var camera = scene.RootObjects.First(o => o.Name == "Main Camera").GetComponent<Camera>()!;
        // Starts at the zoom component's far size, so the view agrees with the zoomed-out state.
        camera.OrthographicSize = zoomcamera.OutSize;

        var point = scene.CreateObject(PicturePointName);
        point.Transform.Position = PicturePoint;
        scene.CreateObject("Happiness Meter").AddComponent<HappinessMeter>();
        var book = scene.CreateObject("Drawing Maker");
        // loadAddressables stays false here, so this maker loads no pack and only builds the
        // chosen drawing under the point.
        book.AddComponent<ColoringPrefabMaker>().instantiatingPoint = point;
        book.AddComponent<disableBooleans>();

        var game = hud.AddGame<ColoringManager>(ManagerName);
        game.instantiatingPoint = point;
        game.camera = camera;
        game.exitButton = hud.pauseButton;
        // Registering makes a template for each plain letter that has a sprite, and the groups
        // refer to those templates by path. Without a selected letter the list is empty and no
        // templates are made.
        game.ColorGroup = ColoringPictures.Register(runtime, CurrentSelectedLetter.Instance?.lettersDictionary.AllLetters ?? []);
        game.confetti = CelebrationEffects.Burst(null, "Confetti", PicturePoint + new Vector3(0, 2f, 0), Color.FromHex("#FFD166"), Color.FromHex("#EF476F"), count: 90, speed: 6f);
        game.clickedCursor = resources.LoadTexture(CursorTexture);
        // Belongs to the eraser cursor's picture, so it has to be adjusted if that picture
        // changes.
        game.cursorHotspot = new Vector2(6, 58);
        game.pickColorSound = runtime.Audio().LoadClip(PickSound);
        game.exceededPercentage.AddListener(game.AddToHappinessMeter);

        var palette = UIObjects.CreateImage(hud.playField!, "Palette", new Vector2(720, -30), new Vector2(420, 900), Color.White,
            PictureAtSize.LoadSprite(resources, "Sprites/UI/panel", 420, 900));
        var tabs = palette.SceneObject.AddComponent<TabGroup>();
        tabs.tabIdle = resources.LoadSprite(ColoringPictures.SpriteFolder + "UI/tab-idle");
        tabs.tabHover = resources.LoadSprite(ColoringPictures.SpriteFolder + "UI/tab-hover");
        tabs.tabActive = resources.LoadSprite(ColoringPictures.SpriteFolder + "UI/tab-active");
        var strip = UIObjects.CreateRect(palette.SceneObject, "Tabs", new Vector2(0, 360), new Vector2(380, 110));
        var drop = resources.LoadSprite(ColoringPictures.SpriteFolder + "Palette/drop");
        var dropPicked = resources.LoadSprite(ColoringPictures.SpriteFolder + "Palette/drop-picked");
        // One icon per tab, by index: the first bright colour, the fifth soft colour (#9BF6FF) and
        // the stripes swatch. The swatch is tinted white to keep its own colours.
        var tabIcons = new[] { (drop, Color.FromHex(BrightColours[0])), (drop, Color.FromHex(SoftColours[4])),
            (resources.LoadSprite(ColoringPictures.SpriteFolder + "Patterns/" + Patterns[0] + "-swatch"), Color.White) };
        for (var i = 0; i < Tabs.Length; i++)
        {
            // The offsets are -125, 0 and 125. With a width of 115 this leaves gaps of 10, and the
            // three tabs take 365 of the strip's 380.
            var tab = UIObjects.CreateImage(strip, Tabs[i].Tab, new Vector2((i - 1) * 125, 0), new Vector2(115, 100), Color.White,
                i == 0 ? tabs.tabActive : tabs.tabIdle);
            var icon = UIObjects.CreateImage(tab.SceneObject, "Icon", new Vector2(0, 0), new Vector2(62, 62), tabIcons[i].Item2, tabIcons[i].Item1);
            icon.RaycastTarget = false;
            var button = tab.SceneObject.AddComponent<TabButton>();
            button.tabGroup = tabs;
            // The first tab starts selected, in step with its active sprite above and with the
            // bright panel being the only one left visible below.
            if (i == 0) tabs.selectedTab = button;
        }

        var bright = Grid(palette.SceneObject, Tabs[0].Panel);
        for (var i = 0; i < BrightColours.Length; i++)
            Entry(bright, "Colour " + (i + 1), Color.FromHex(BrightColours[i]), drop, dropPicked, Material.Plain);
        var soft = Grid(palette.SceneObject, Tabs[1].Panel);
        for (var i = 0; i < SoftColours.Length; i++)
            Entry(soft, "Soft Colour " + (i + 1), Color.FromHex(SoftColours[i]), drop, dropPicked, Material.Plain);
        // The patterns tab holds three pattern palettes; the drawing's kind picks which one shows.
        var patterns = UIObjects.CreateRect(palette.SceneObject, Tabs[2].Panel, Vector2.Zero, new Vector2(360, 900));
        // The palettes hold 4, 3 and 3 entries, and a pattern may appear in several. Each use gets
        // its own entry object, because an entry belongs to one grid.
        var palettes = new SceneObject[PatternPalettes.Length];
        for (var p = 0; p < PatternPalettes.Length; p++)
        {
            palettes[p] = Grid(patterns, "Patterns " + (p + 1));
            foreach (var (name, i) in PatternPalettes[p].Select((n, i) => (n, i)))
            {
                var folder = ColoringPictures.SpriteFolder + "Patterns/" + name;
                // Entries of the first palette are named "Pattern 1", "Pattern 2" and so on; the
                // second entry of the third palette is "Pattern 3-2". The material carries the
                // full pattern, while the swatch and picked sprites only dress the palette.
                var entry = Entry(palettes[p], p == 0 ? "Pattern " + (i + 1) : $"Pattern {p + 1}-{i + 1}", Color.White, resources.LoadSprite(folder + "-swatch"),
                    resources.LoadSprite(folder + "-picked"), new Material(name, resources.LoadSprite(folder)));
                // Marks the entry as giving a pattern, since its white tint is not a colour to
                // paint with.
                entry.isPatterened = true;
            }
        }
        // In the same order as Tabs; a different order would put a panel under the wrong tab.
        tabs.objectsToSwap = [bright, soft, patterns];
        soft.SetActive(false);
        patterns.SetActive(false);
        var switcher = palette.SceneObject.AddComponent<SwitchPanels>();
        switcher.panelSolid = bright;
        (switcher.panel1, switcher.panel2, switcher.panel3) = (palettes[0], palettes[1], palettes[2]);
        // A lesson shows the first pattern palette.
        switcher.panelToActivate = palettes[0];
        // Relies on the strip's children being exactly the tabs in creation order. A further tab
        // would need its own listener below as well as a panel and an icon.
        var tabButtons = strip.Children.Select(c => c.GetComponent<TabButton>()!).ToArray();
        tabButtons[0].OnSelected.AddListener(switcher.OnClick);
        tabButtons[1].OnSelected.AddListener(switcher.OnClick);
        // The patterns tab has a handler of its own, because it has to bring up one of three
        // palettes and not a fixed panel.
        tabButtons[2].OnSelected.AddListener(switcher.OnClick2);
        // The entry chosen by default is the first bright colour, #EF476F. The picker sits on the
        // slot, which is the grid's direct child.
        game._defaultImage = bright.Children[0].GetComponent<ColorPicker>();

        var eraser = GameScene.IconButton(palette.SceneObject, EraserName, new Vector2(-80, -370), resources.LoadSprite(ColoringPictures.SpriteFolder + "UI/eraser"), "#FFB3C1");
        game.Eraser = eraser;
        // Read back from the button just made, so the normal look is restored exactly when the
        // eraser is switched off.
        game.unclickedSprite = eraser.GetComponent<Image>()!.Sprite;
        game.clickedSprite = resources.LoadSprite(ColoringPictures.SpriteFolder + "UI/eraser-on");
        eraser.OnClick.AddListener(game.ResetAll);

        var zoom = camera.SceneObject.AddComponent<zoomcamera>();
        // The first position is where the camera stands now, the second is over the picture. The
        // second keeps the camera's own Z, so zooming shifts the view sideways and doesn't move
        // the camera into the picture's plane.
        zoom.target = [camera.Transform.Position, new Vector3(PicturePoint.X, PicturePoint.Y, camera.Transform.Position.Z)];
        var zoomButton = GameScene.IconButton(palette.SceneObject, ZoomName, new Vector2(80, -370), resources.LoadSprite(ColoringPictures.SpriteFolder + "UI/zoom"), "#A0E7E5");
        zoomButton.OnClick.AddListener(zoom.setON);
    }

    private static SceneObject Grid(SceneObject palette, string name)
    {
        var grid = UIObjects.CreateRect(palette, name, new Vector2(0, -10), new Vector2(360, 580));
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Two columns need 310 of the 360 width. Eight entries make four rows, 4 * 135 + 3 * 10 =
        // 570 of the 580 height; a ninth would start a fifth row and run past the panel.
        layout.CellSize = new Vector2(150, 135);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        return grid;
    }

    /// <summary>A palette entry: a slot that catches the click and, as its first child, the swatch showing what it gives.</summary>
    private static ColorPicker Entry(SceneObject grid, string name, Color colour, Sprite? swatch, Sprite? picked, Material material)
    {
        // The slot only catches the click; it is not drawn.
        var slot = UIObjects.CreateImage(grid, name, Vector2.Zero, new Vector2(150, 135), Color.Clear);
        // The colour is set on the swatch's image alone and is not copied to the picker here, so
        // the swatch has to remain the slot's first child.
        var image = UIObjects.CreateImage(slot.SceneObject, "Swatch", Vector2.Zero, new Vector2(90, 90), colour, swatch);
        // Lets the click through to the slot, where the picker is; the whole 150 by 135 cell then
        // reacts, not just the 90 by 90 picture.
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var picker = slot.SceneObject.AddComponent<ColorPicker>();
        picker.pickedSprite = picked;
        picker.material = material;
        return picker;
    }
}
