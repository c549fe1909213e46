/*
 * Covers the colouring book from its menu to a finished picture: the order and locks of the
 * drawings, the colouring game, the pattern palettes, the glowing book button and the layer file.
 * OpenBook enters the menu in stand-alone mode. The name of the chosen drawing is kept per runtime
 * and decides what the colouring scene builds, while the pattern flags on ColoringPrefabMaker
 * decide which palette its patterns tab shows.
 */
using ColoringGame;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;

namespace Orvelle.Tests.Colouring;

public class ColoringBookTests
{
    /// <summary>
    /// The stand-alone flag is set before the load. The wait asks for both a drawing and the end of
    /// the Dimmer, so a test starts on a settled menu.
    /// </summary>
    private static void OpenBook(GameFixture f)
    {
        f.Data.SetIsStandAloneColoring(true);
        f.Host.LoadScene(ColoringNewMenuScene.SceneName);
        f.Host.RunUntil(() => f.Host.Find("001_000_001") != null && f.Host.Find("Dimmer") == null, 10, "the boxes");
    }

    /// <summary>
    /// The drawing carries the name and its parent is the box. The box's children are read by
    /// position: 0 the drawing, 1 the lock, 2 the new mark, so a change of their order breaks these
    /// tests.
    /// </summary>
    private static SceneObject Box(GameFixture f, string name) => f.Host.FindIncludingInactive(name)!.Parent!;

    private static bool Locked(GameFixture f, string name) => Box(f, name).Children[1].ActiveSelf;

    [Fact]
    public void Drawings_are_ordered_by_version_down_level_up_lesson_down()
    {
        // The first number sorts down, so 002 leads; the second sorts up, so 001_000 comes before
        // 001_001; the third sorts down, so 003 comes before 001.
        Assert.Equal(["002_001_001", "001_000_002", "001_001_003", "001_001_001"],
            DrawingName.BookOrder(["001_001_001", "001_001_003", "001_000_002", "002_001_001"]));
    }

    [Fact]
    public void A_drawing_opens_once_its_training_has_its_code_and_a_letter_and_its_new_mark_goes_once_opened()
    {
        using var f = new GameFixture();
        var meem = f.Data.submapsDataList.List[0].TrainingList[0];
        meem.CanOpenColoring = true;
        meem.ColoringCode = "001_001";
        var kaf = f.Data.submapsDataList.List[1].TrainingList[0];
        // Kaf gets a code but not CanOpenColoring, and no drawing of 002 is among the first three
        // boxes checked below.
        kaf.ColoringCode = "002_001";
        OpenBook(f);

        Assert.False(Locked(f, "001_000_001"));
        Assert.False(Locked(f, "001_001_001"));
        // The code alone does not open every drawing that begins with it: 001_001_001 is open,
        // 001_001_002 is not.
        Assert.True(Locked(f, "001_001_002"));
        Assert.True(Locked(f, "001_002_001"));
        // A locked box also hides its drawing, which is why it is looked up with the inactive
        // ones.
        Assert.False(f.Host.FindIncludingInactive("001_001_002")!.ActiveSelf);
        // the open boxes follow the first two, in book order; the locked ones come after
        var order = f.Host.Get("Content").Children.Select(b => b.Children[0].Name).ToList();
        Assert.Equal(["001_000_002", "001_000_001", "001_001_001"], order.Take(3));
        Assert.True(Box(f, "001_001_001").Children[2].ActiveSelf);

        f.Host.Click("001_001_001");
        f.Host.RunUntil(() => f.Host.ActiveScene == ColoringScene.SceneName, 10);
        // The fallback is 1, so reading 0 proves that opening the drawing stored its state; a
        // missing key would give 1.
        Assert.Equal(0, f.Runtime.Settings.GetInt(ColoringPrefabMaker.ItemStatePrefix + "001_001_001", 1));
        Assert.Equal("001_001_001", f.Host.Find("001_001_001")?.Name);
        OpenBook(f);
        Assert.False(Box(f, "001_001_001").Children[2].ActiveSelf);
        // Opening one drawing leaves the new marks of the others alone.
        Assert.True(Box(f, "001_000_001").Children[2].ActiveSelf);
    }

    [Fact]
    public void A_book_drawing_is_coloured_to_its_win_and_the_next_button_returns_to_the_book()
    {
        using var f = new GameFixture();
        OpenBook(f);
        f.Host.Click("001_000_002");
        f.Host.RunUntil(() => ColoringManager.Instance is { gameStarted: true }, 10);
        var game = ColoringManager.Instance!;
        Assert.True(game.isStandalone);
        var maker = ColoringPrefabMaker.Instance!;
        Assert.True(maker.TillingOne);
        var pieces = game.itemObject!.GetComponentsInChildren<ColorPart>();
        Assert.Equal(5, pieces.Length);
        // The colour is picked first, because each click on a piece then paints with it. The fifth
        // piece ends the game.
        f.Host.Click("Colour 5");
        foreach (var p in pieces) f.Host.Click(p.SceneObject);
        Assert.True(game.gameEnded);
        // The win clears the pattern flag, so it does not carry over to the next drawing.
        Assert.False(maker.TillingOne);
        // A drawing from the book is not a lesson, so no finish is reported.
        Assert.Equal(0, f.Reports.Finished);
        f.Host.RunUntil(() => game.winPanel!.IsShown, 5);
        var panel = game.winPanel!.GetComponent<Orvelle.WinPanel.WinPanelEffects>()!;
        // The panel opens in stages: Next is clicked only when its inner container is shown as
        // well.
        f.Host.RunUntil(() => panel.winContainer!.IsShown, 10);
        f.Host.Click("Next");
        f.Host.RunUntil(() => f.Host.ActiveScene == ColoringNewMenuScene.SceneName, 10, "the book");
    }

    [Theory]
    [InlineData("001_002_006", false, false, true)]
    [InlineData("001_004_005", false, true, false)]
    [InlineData("003_009_009", true, false, false)]
    public void A_built_drawing_sets_its_pattern_palette(string name, bool one, bool two, bool three)
    {
        using var f = new GameFixture();
        var maker = f.Runtime.Scenes.ActiveScene.CreateObject("Maker").AddComponent<ColoringPrefabMaker>();
        // The template makes a child when it has a parent and a free object when it has none,
        // which is the case here, as MakePrefab_SO is given null.
        f.Runtime.Templates().Register("Test/" + name, parent => parent?.CreateChild(name) ?? new SceneObject(f.Runtime, name));
        var choice = standAloneColoring_requiredPrefabName.Of(f.Runtime);
        choice.ReqPrefabName = name;
        // The list holds a path and the choice a bare name, so the maker has to match 001_002_006
        // with Test/001_002_006.
        choice.ColoringPrefabs_SO = new ColoringPrefabs_SO { ColoingPrefabs = ["Test/" + name] };
        Assert.Equal(name, maker.MakePrefab_SO(null)!.Name);
        // Compared together, so that a second flag left on beside the right one would fail.
        Assert.Equal((one, two, three), (maker.TillingOne, maker.TillingTwo, maker.TillingThree));
    }

    [Fact]
    public void An_unknown_drawing_goes_back_to_the_book()
    {
        using var f = new GameFixture();
        OpenBook(f);
        // Set after the book has opened and just before the colouring scene loads, because that
        // scene reads the name to find its drawing.
        standAloneColoring_requiredPrefabName.Of(f.Runtime).ReqPrefabName = "009_009_009";
        f.Host.LoadScene(ColoringScene.SceneName);
        f.Host.RunUntil(() => f.Host.ActiveScene == ColoringNewMenuScene.SceneName, 10, "the book");
        Assert.Contains(f.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'009_009_009'"));
    }

    [Fact]
    public void The_book_button_pulses_for_the_first_newly_opened_training_only()
    {
        using var f = new GameFixture();
        foreach (var t in f.Data.submapsDataList.List[0].TrainingList.Take(2)) t.CanOpenColoring = true;
        var button = f.Runtime.Scenes.ActiveScene.CreateObject("Book Button");
        var glow = button.AddComponent<buttonGlow>();
        glow.squre = button;
        glow.myAvailableDrawingList = ["Meem", "Noon"];
        // Half a second lands within the pulse, where the button is over 1.1 times its size; five
        // seconds later it is back at 1.
        f.Host.StepSeconds(0.5);
        var trainings = f.Data.submapsDataList.List[0].TrainingList;
        Assert.True(trainings[0].ColoringOpened);
        // Both trainings may open, but one visit marks only the first in the list.
        Assert.False(trainings[1].ColoringOpened);
        Assert.True(button.Transform.LocalScale.X > 1.1f);
        f.Host.StepSeconds(5);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);

        // A second component plays the next visit: Meem is already marked, so now it is Noon's
        // turn.
        var again = f.Runtime.Scenes.ActiveScene.CreateObject("Next Visit").AddComponent<buttonGlow>();
        again.squre = again.SceneObject;
        again.myAvailableDrawingList = ["Meem", "Noon"];
        f.Host.StepFrames(2);
        Assert.True(trainings[1].ColoringOpened);
    }

    [Fact]
    public void The_layer_file_keeps_its_keys_in_order_reads_back_and_is_made_again_when_damaged()
    {
        using var f = new GameFixture();
        OpenBook(f);
        var manager = f.Runtime.Scenes.ActiveScene.CreateObject("Layers").AddComponent<ColoringJSON_Manager>();
        manager.OriginalColoringPrefabs = [ColoringPrefabs_SO.TemplateFolder + "001_000_002"];
        var text = manager.MakeJSON();
        // Distinct keeps the first appearance of each key. Rotation reuses x, y and z from the
        // position, so only its w is new and stands after ParentRotation.
        var keys = System.Text.RegularExpressions.Regex.Matches(text, "\"(\\w+)\":").Select(m => m.Groups[1].Value).Distinct().ToList();
        Assert.Equal(["_coloringPrefabs", "encodedName", "ParentPosition", "x", "y", "z", "ParentRotation", "w", "ParentScale",
            "layerCount", "layerNames", "layerSortingOrder", "layerPositions"], keys);

        var read = Assert.Single(manager.ReadFromJSON());
        Assert.Equal("001_000_002", read.encodedName);
        Assert.Equal(5, read.layerCount);
        Assert.Equal(["Star 1", "Star 2", "Star 3", "Cloud 4", "Cloud 5"], read.layerNames);
        // Each layer is three sorting steps above the one before: five layers give 0 to 12.
        Assert.Equal([0, 3, 6, 9, 12], read.layerSortingOrder);

        // Reading a damaged file must return the fresh data and also write it back, so the file
        // itself is checked below.
        File.WriteAllText(manager.coloringJSON_path, "{ not json");
        Assert.Equal("001_000_002", Assert.Single(manager.ReadFromJSON()).encodedName);
        Assert.StartsWith("{\"_coloringPrefabs\"", File.ReadAllText(manager.coloringJSON_path));
    }
}

/// <summary>
/// Checks that the flags on the maker, not the drawing's name, choose the palette: one drawing
/// stays open while each flag is tried in turn.
/// </summary>
public class ColoringPaletteSwitchTests
{
    [Fact]
    public void The_patterns_tab_shows_the_palette_of_the_drawings_kind_and_the_colours_tab_the_plain_colours()
    {
        using var f = new GameFixture();
        f.Data.SetIsStandAloneColoring(true);
        f.Host.LoadScene(ColoringNewMenuScene.SceneName);
        f.Host.RunUntil(() => f.Host.Find("001_000_002") != null && f.Host.Find("Dimmer") == null, 10, "the boxes");
        // Opens the drawing through the maker itself rather than by a click on its box.
        ColoringPrefabMaker.Instance!.LoadColoringScene("001_000_002");
        f.Host.RunUntil(() => ColoringManager.Instance is { gameStarted: true }, 10, "the colouring scene");
        var maker = f.Runtime.FindObjectOfType<ColoringPrefabMaker>()!;
        string[] palettes = ["Patterns 1", "Patterns 2", "Patterns 3"];
        // the drawing's kind (the book's flag) → the one palette the patterns tab shows
        foreach (var (flag, palette) in new (Action, string)[] { (() => maker.TillingOne = true, "Patterns 1"),
                     (() => maker.TillingTwo = true, "Patterns 2"), (() => maker.TillingThree = true, "Patterns 3") })
        {
            // Without this, the flag of the drawing or of the last turn would stay on beside the
            // new one.
            maker.ClearPatternFlags();
            flag();
            f.Host.Click("Patterns Tab");
            // Find passes over inactive objects, so this lists the palettes that are showing and
            // demands exactly one.
            Assert.Equal([palette], palettes.Where(p => f.Host.Find(p) != null));
            Assert.Null(f.Host.Find("Colours"));
            f.Host.Click("Colours Tab");
            Assert.NotNull(f.Host.Find("Colours"));
            Assert.Empty(palettes.Where(p => f.Host.Find(p) != null));
        }
    }
}
