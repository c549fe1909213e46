/*
 * Tests the real colouring scene and the components around it: the lesson from the first piece to
 * the next lesson, the palette tabs, the zoom, the grid shuffle and the picture buttons. Lesson
 * opens "Meem", loads the scene and waits for the prompt to end, and tests that play in the scene
 * begin with it. The remaining tests put a single component into the active scene and drive it
 * directly. Times are read from the game's own clock, so the measured delays do not depend on the
 * machine's speed.
 */
using System.Numerics;
using ColoringGame;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Timing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Tests.LessonModel;
using Orvelle.WinPanel;

namespace Orvelle.Tests.Colouring;

public class ColoringSceneTests
{
    /// <summary>
    /// Opens the lesson before loading, because the scene takes its letter from the open lesson,
    /// and returns once the manager accepts colouring.
    /// </summary>
    private static ColoringManager Lesson(GameFixture f)
    {
        f.Open(0, "Meem", "meem-1");
        f.Host.LoadScene(ColoringScene.SceneName);
        f.Host.RunUntil(() => ColoringManager.Instance is { gameStarted: true }, 20, "the prompt to end");
        return ColoringManager.Instance!;
    }

    [Fact]
    public void The_letter_is_coloured_piece_by_piece_then_pulses_and_the_win_panel_leads_to_the_next_lesson()
    {
        using var f = new GameFixture();
        var game = Lesson(f);
        var picture = game.itemObject!;
        Assert.Equal("Meem Picture", picture.Name);
        var parts = picture.GetComponentsInChildren<ColorPart>();
        Assert.Equal(5, parts.Length);
        Assert.All(parts, p => Assert.Equal(ColorPart.LessonBlank, p._spriteRenderer!.Color));
        Assert.Equal(1, f.Data.activeLesson!.Started ? 1 : 0);

        // Works without a click on the palette, since a lesson starts with a default colour
        // picked.
        f.Host.Click(parts[0].SceneObject);
        f.Host.Click("Patterns Tab");
        f.Host.Click("Pattern 2");
        f.Host.Click(parts[1].SceneObject);
        Assert.Equal("dots", parts[1].Material.Name);
        f.Host.Click(ColoringScene.EraserName);
        f.Host.Click(parts[1].SceneObject);
        Assert.False(parts[1].isColored);
        f.Host.Click("Soft Colours Tab");
        // Picking a colour also puts the eraser away, so the clicks that follow colour again.
        f.Host.Click("Soft Colour 3");
        // Takes in the piece just erased as well as the three untouched ones; with the first piece
        // that makes five, and the last click wins.
        foreach (var p in parts.Skip(1)) f.Host.Click(p.SceneObject);
        Assert.True(game.gameEnded);
        Assert.Equal(1, f.Reports.Finished);
        // The time and the number of clips are noted right after the win, so the checks below
        // cover just what the win sets off.
        var start = f.Runtime.Time.TimeAsDouble;
        var played = f.Runtime.Audio().Played.Count;

        f.Host.RunUntil(() => game.winPanel!.IsShown, 10, "the win panel");
        var took = f.Runtime.Time.TimeAsDouble - start;
        // The panel waits for the celebration, which takes between 6.3 and 6.8 seconds of game
        // time; the picture has to be back at its normal scale by then.
        Assert.InRange(took, 6.3, 6.8);
        Assert.Equal(Vector3.One, picture.Transform.LocalScale);
        var after = f.Runtime.Audio().Played.Skip(played).Select(p => p.Clip).ToList();
        Assert.Equal(2, after.Count(c => c == "meem"));
        Assert.Contains("ahsant", after);
        Assert.Contains("correct-2", after);
        Assert.False(game.exitButton!.Interactable);

        // taps after the win colour nothing
        game.Pick(game._defaultImage!);
        // Neither a new pick nor the eraser may change a finished picture, and the extra taps must
        // not send a second report.
        game.ResetAll();
        f.Host.Click(parts[2].SceneObject);
        Assert.True(parts[2].isColored);
        Assert.Equal(1, f.Reports.Finished);

        var panel = game.winPanel!.GetComponent<WinPanelEffects>()!;
        f.Host.RunUntil(() => panel.winContainer!.IsShown, 10);
        f.Host.Click("Next");
        f.Host.RunUntil(() => f.Host.ActiveScene == GameFixture.GameScene, 10, "the next lesson");
        Assert.Equal("meem-2", f.Data.activeLesson?.Code);
    }

    [Fact]
    public void The_third_tab_shows_the_third_panel_only_and_a_hovered_selected_tab_stays_active()
    {
        using var f = new GameFixture();
        Lesson(f);
        var tabs = f.Host.Get<TabGroup>("Palette");
        f.Host.Click("Patterns Tab");
        // The swapped panels follow the order of the tabs, and one is active at a time.
        Assert.Equal([false, false, true], tabs.objectsToSwap.Select(o => o.ActiveSelf));
        var third = f.Host.Get<TabButton>("Patterns Tab");
        // Hovering over the selected tab must leave its active image, while another tab takes the
        // hover image and the third stays idle.
        tabs.OnTabEnter(third);
        Assert.Same(tabs.tabActive, third.background!.Sprite);
        tabs.OnTabEnter(f.Host.Get<TabButton>("Colours Tab"));
        Assert.Same(tabs.tabHover, f.Host.Get<TabButton>("Colours Tab").background!.Sprite);
        Assert.Same(tabs.tabIdle, f.Host.Get<TabButton>("Soft Colours Tab").background!.Sprite);
        f.Host.Click("Colours Tab");
        Assert.Equal([true, false, false], tabs.objectsToSwap.Select(o => o.ActiveSelf));
    }

    [Theory]
    [InlineData(1f, zoomcamera.InSize, true)]
    [InlineData(0f, zoomcamera.OutSize, false)]
    public void The_zoom_moves_by_its_speed(float speed, float size, bool moved)
    {
        using var f = new GameFixture();
        Lesson(f);
        var zoom = f.Host.Get<zoomcamera>("Main Camera");
        zoom.Speed = speed;
        // Kept before zooming, to check later that the camera returns to exactly this position.
        var start = zoom.cam!.Transform.Position;
        f.Host.Click(ColoringScene.ZoomName);
        f.Host.StepFrames();
        Assert.Equal(size, zoom.cam.OrthographicSize, 4);
        // A speed of 1 covers the whole way within the one frame, both in size and in position. A
        // speed of 0 leaves both where they were, although the zoom is switched on.
        Assert.Equal(moved ? zoom.target[1] : start, zoom.cam.Transform.Position);
        // Switches the zoom back. In either case the next frame finds the outer size and the
        // starting position.
        zoom.setON();
        f.Host.StepFrames();
        Assert.Equal(zoomcamera.OutSize, zoom.cam.OrthographicSize, 4);
        Assert.Equal(start, zoom.cam.Transform.Position);
    }

    [Fact]
    public void A_shuffle_may_put_a_cell_last()
    {
        using var f = new GameFixture();
        var grid = f.Runtime.Scenes.ActiveScene.CreateObject("Grid");
        var a = grid.CreateChild("A");
        grid.CreateChild("B");
        // With two cells the last index is 1, and both scripted draws give it. The result A, B
        // fits A going last and then B going last behind it, so the top index must be allowed.
        f.Runtime.Random = new ScriptedRandomSource(1, 1);
        grid.AddComponent<RandomizeGrid>().Randomize();
        Assert.Equal(["A", "B"], grid.Children.Select(c => c.Name));
        Assert.Equal(0, a.SiblingIndex);
    }

    [Fact]
    public void A_picture_button_keeps_its_picture_for_the_colouring_scene_only_and_the_spawner_adds_none_twice()
    {
        using var f = new GameFixture();
        var button = f.Runtime.Scenes.ActiveScene.CreateObject("Picture Button").AddComponent<InstalizePrefab>();
        // The picture paths have to be registered before the button is used, because the scene
        // creates its picture from the registered template.
        ColoringPictures.Register(f.Runtime, CurrentSelectedLetter.Instance!.lettersDictionary.AllLetters);
        button.prefab = ColoringPictures.PicturePath("Baa");
        button.OnButtonClick();
        f.Host.StepFrames(3);
        Assert.Equal(ColoringScene.SceneName, f.Host.ActiveScene);
        Assert.NotNull(f.Host.Find("Baa Picture"));

        var spawner = f.Runtime.Scenes.ActiveScene.CreateObject("Spawner");
        // Switched off while the component is added, so that prefab is set before the spawner
        // first becomes active.
        spawner.SetActive(false);
        var s = spawner.AddComponent<prefabIntializer>();
        s.prefab = button.prefab;
        spawner.SetActive(true);
        // Five pieces are the one picture already there; a second copy from the spawner would make
        // ten.
        Assert.Equal(5, f.Runtime.FindObjectsOfType<ColorPart>().Count(p => p.SceneObject.Parent?.Name == "Baa Picture"));

        var letter = f.Host.Get("Baa Picture").AddComponent<ColoringGame.Letter>();
        // ToArray copies the numbers now. A lazy query would read the renderers after the edit and
        // compare the new values with themselves.
        var before = letter.GetComponentsInChildren<SpriteRenderer>().Select(r => r.SortingOrder).ToArray();
        letter.EditSpriteLayer();
        var sprites = letter.GetComponentsInChildren<SpriteRenderer>();
        Assert.All(sprites, r => Assert.Equal(ColoringGame.Letter.Layer, r.SortingLayerName));
        // Each order rises by the same 5, so the sprites keep their order among themselves on the
        // new layer.
        Assert.Equal(before.Select(o => o + 5), sprites.Select(r => r.SortingOrder));

        f.Host.LoadScene(GameFixture.GameScene);
        f.Host.StepFrames(2);
        // The search covers inactive objects too, so the picture must be gone and not merely
        // hidden.
        Assert.Null(f.Host.FindIncludingInactive("Baa Picture"));
    }
}
