/*
 * Covers three scene helpers: the camera shake, the camera size on narrow screens and the grid
 * cells that follow the screen. Each test runs a TestHost, steps frames or seconds and compares
 * transforms, sizes or the running shake count with worked values. The shake tests share Start,
 * which puts the settings in place before the scene with the camera loads; the sizing and grid
 * tests build their objects by hand and set ScreenSize themselves.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Tests.LessonModel;

public class CameraHelpersTests
{
    private static readonly Vector3 Rest = new(3f, 2f, -10f);

    /// <summary>
    /// Returns a host with the "Game" scene running and its shake component. The caller owns the
    /// host and must dispose it.
    /// </summary>
    private static (TestHost host, CameraShake shake) Start(bool testVersion)
    {
        var host = new TestHost(c => c.Add("Game", scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            camera.AddComponent<Camera>();
            camera.Transform.Position = Rest;
            camera.AddComponent<CameraShake>();
        }));
        host.Runtime.MakeCurrent();
        var services = new SceneObject(host.Runtime, AppServices.ObjectName);
        services.DontDestroyOnLoad();
        // The object is inactive while the component is added, so testVersion is already set when
        // GameSettings comes alive on activation.
        services.SetActive(false);
        services.AddComponent<GameSettings>().testVersion = testVersion;
        services.SetActive(true);
        host.LoadScene("Game");
        host.StepFrames();
        return (host, host.Get<CameraShake>("Main Camera"));
    }

    [Fact]
    public void A_shake_stays_beside_the_resting_place_and_returns_there_also_when_shakes_overlap()
    {
        var (host, shake) = Start(testVersion: false);
        using var _ = host;
        var seen = new HashSet<(float, float)>();
        shake.Shake();
        for (var i = 0; i < 6; i++)
        {
            // The camera may be displaced at this moment. Were the second shake to take that place
            // as its resting place, the camera would end up off Rest.
            if (i == 4) shake.Shake(); // a second shake starts while the first runs
            host.StepFrames();
            var p = shake.Transform.Position;
            seen.Add((p.X, p.Y));
            // The displaced values are 3 - 0.4 = 2.6 and 2 - 0.4 = 1.6. Overlapping shakes must
            // not add up, so 2.2 would fail.
            Assert.Contains(p.X, new[] { 2.6f, 3f });
            Assert.Contains(p.Y, new[] { 1.6f, 2f });
            Assert.Equal(-10f, p.Z);
        }
        host.StepSeconds(0.5);
        Assert.Equal(Rest, shake.Transform.Position);
        Assert.Equal(0, shake.RunningShakes);
        // More than one position must have been seen, or a shake that never moved the camera would
        // pass too.
        Assert.True(seen.Count > 1);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_left_control_key_shakes_only_in_a_test_build(bool testVersion, bool shakes)
    {
        var (host, shake) = Start(testVersion);
        using var _ = host;
        // The key is queued before the frame that reads it, so the shake is already counted after
        // the step.
        host.Runtime.Input.QueueKey(KeyCode.LeftControl, true);
        host.StepFrames();
        Assert.Equal(shakes ? 1 : 0, shake.RunningShakes);
        host.Runtime.Input.QueueKey(KeyCode.LeftControl, false);
        host.StepSeconds(0.5);
        Assert.Equal(Rest, shake.Transform.Position);
    }

    [Fact]
    public void A_second_shake_component_removes_its_object()
    {
        var (host, shake) = Start(testVersion: false);
        using var _ = host;
        var copy = new SceneObject(host.Runtime, "Other Camera").AddComponent<CameraShake>();
        host.StepFrames();
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Same(shake, CameraShake.Instance);
    }

    [Theory]
    [InlineData(1920f, 1080f, 5f)] // 16:9 keeps the authored size
    [InlineData(1440f, 1080f, 6.675f)] // 4:3: 17.8 units across
    [InlineData(1080f, 1080f, 8.9f)]
    public void Narrow_screens_fit_the_scene_width(float width, float height, float size)
    {
        using var host = new TestHost(c => c.Add("Game", _ => { }));
        host.LoadScene("Game");
        var camera = new SceneObject(host.Runtime, "Main Camera") { Tag = "MainCamera" };
        // Kept inactive until ScreenSize is set, so the sizing component starts with the row's
        // screen size.
        camera.SetActive(false);
        var cam = camera.AddComponent<Camera>();
        camera.AddComponent<CameraSizing>().ScreenSize = new Vector2(width, height);
        camera.SetActive(true);
        host.StepFrames();
        // The size is half of 17.8 divided by the aspect ratio: 1440/1080 = 1.333 and 8.9/1.333 =
        // 6.675. At 16:9 this would give 5.006, which fails at four decimals, so the authored 5
        // must be left alone there.
        Assert.Equal(size, cam.OrthographicSize, 4);
    }

    [Fact]
    public void Grid_cells_follow_the_screen_and_can_be_kept_square()
    {
        using var host = new TestHost(c => c.Add("Game", _ => { }));
        host.LoadScene("Game");
        var o = new SceneObject(host.Runtime, "Grid");
        var grid = o.AddComponent<GridLayoutGroup>();
        var cells = o.AddComponent<DynamicGridCells>();
        cells.referenceScreenResolution = new Vector2(1920, 1080);
        cells.referenceCellSize = new Vector2(192, 108);
        cells.referenceCellSpacing = new Vector2(19.2f, 10.8f);
        cells.ScreenSize = new Vector2(960, 1080);
        host.StepFrames();
        // Each axis scales on its own: 960/1920 = 0.5 turns 192 into 96 and 19.2 into 9.6, while
        // 1080/1080 = 1 keeps the heights.
        Assert.Equal(new Vector2(96, 108), grid.CellSize);
        Assert.Equal(new Vector2(9.6f, 10.8f), grid.Spacing);

        // The flags change after the first layout, so a later frame must compute the cells anew.
        // With X preferred, the width of 96 is used for the height too.
        cells.isSquareCell = true;
        cells.preferSquareOnX = true;
        host.StepFrames();
        Assert.Equal(new Vector2(96, 96), grid.CellSize);
    }
}
