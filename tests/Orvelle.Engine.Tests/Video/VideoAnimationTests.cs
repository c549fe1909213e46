/*
 * Checks how VideoPlayer draws animation clips by reading pixels of its texture. HostWith writes a
 * clip around the given items and returns a host whose player is already prepared; Bar supplies
 * the white bar. The tests then set Frame, which redraws at once without a host step, and compare
 * brightness within 0.02. The last test compares whole pixel buffers between two hosts instead.
 */
using Orvelle.Engine.Testing;
using Orvelle.Engine.Tests.Audio;
using Orvelle.Engine.Video;

namespace Orvelle.Engine.Tests.Video;

/// <summary>Animation clips drawn headless at 192×108: a white bar (96×10.8 px) at the centre of a black frame.</summary>
public class VideoAnimationTests
{
    /// <summary>
    /// The clip lasts 1 s at 10 fps, so frame n shows time n / 10. Prepare finishes on a host step,
    /// so the single step here is what gives the tests a Texture. The caller disposes the host,
    /// then the content.
    /// </summary>
    private static TestHost HostWith(TempContent content, string items)
    {
        content.Add("Resources/Videos/A.video.json",
            $$$"""{"length": 1, "fps": 10, "width": 192, "height": 108, "animation": {"background": "#000000", "items": [{{{items}}}]}}""");
        var host = new TestHost(c => c.Add("S", s => s.CreateObject("Screen").AddComponent<VideoPlayer>().ClipPath = "Videos/A"), contentPath: content.Root);
        host.LoadScene("S");
        host.Get<VideoPlayer>("Screen").Prepare();
        host.StepFrames(1);
        return host;
    }

    private static string Bar(string motion, double from = 0, double to = 1) =>
        $$"""{"kind": "rect", "x": 0.5, "y": 0.5, "w": 0.5, "h": 0.1, "color": "#FFFFFF", "from": {{from}}, "to": {{to}}, "motion": "{{motion}}"}""";

    /// <summary>
    /// At rest the bar covers x 48 to 144 and y 48.6 to 59.4. The fade rows fit a 0.5 s ramp at
    /// both ends: 0.2 s in gives 0.4, and 0.1 s before the end gives 0.2. Spin has the bar upright
    /// by frame 5, so (130, 54) turns black and (96, 25) white.
    /// </summary>
    [Theory]
    [InlineData("none", 0, 96, 54, 1.0)]
    [InlineData("fade", 0, 96, 54, 0.0)]
    [InlineData("fade", 2, 96, 54, 0.4)]
    [InlineData("fade", 5, 96, 54, 1.0)]
    [InlineData("fade", 9, 96, 54, 0.2)]
    [InlineData("pop", 0, 96, 54, 0.0)]
    [InlineData("pop", 5, 96, 54, 1.0)]
    [InlineData("slide-left", 0, 96, 54, 0.0)]
    [InlineData("slide-left", 8, 96, 54, 1.0)]
    [InlineData("slide-right", 0, 96, 54, 0.0)]
    [InlineData("spin", 0, 130, 54, 1.0)]
    [InlineData("spin", 5, 130, 54, 0.0)]
    [InlineData("spin", 5, 96, 25, 1.0)]
    [InlineData("bounce", 0, 96, 58, 1.0)]
    [InlineData("bounce", 2, 96, 58, 0.0)]
    [InlineData("pulse", 0, 96, 54, 1.0)]
    [InlineData("wobble", 3, 96, 54, 1.0)]
    public void Motions_place_and_fade_the_item_by_frame(string motion, int frame, int x, int y, double grey)
    {
        using var content = new TempContent();
        using var host = HostWith(content, Bar(motion));
        var player = host.Get<VideoPlayer>("Screen");

        player.Frame = frame;

        Assert.Equal(grey, player.Texture!.GetPixel(x, y).R, 0.02);
        Assert.Equal(1f, player.Texture.GetPixel(x, y).A);
        // An unknown motion is logged, yet the bar is still drawn.
        if (motion == "wobble") Assert.True(host.Log.Contains("unknown motion 'wobble'"));
    }

    /// <summary>
    /// The start is inclusive and the end exclusive: 0.3 to 0.6 shows frames 3 to 5.
    /// </summary>
    [Theory]
    [InlineData(2, 0.0)]
    [InlineData(3, 1.0)]
    [InlineData(5, 1.0)]
    [InlineData(6, 0.0)]
    public void Items_show_from_their_start_until_their_end(int frame, double grey)
    {
        using var content = new TempContent();
        using var host = HostWith(content, Bar("none", from: 0.3, to: 0.6));
        var player = host.Get<VideoPlayer>("Screen");
        player.Frame = frame;
        Assert.Equal(grey, player.Texture!.GetPixel(96, 54).R, 0.02);
    }

    [Fact]
    public void Circles_are_round_and_pictures_keep_their_shape()
    {
        using var content = new TempContent().Add("Resources/Sprites/Test/Green.png", PngBytes.Solid(20, 10, 0, 255, 0));
        using var host = HostWith(content, """
            {"kind": "circle", "x": 0.25, "y": 0.5, "w": 0.2, "h": 0.355, "color": "#FF000080"},
            {"kind": "picture", "picture": "Sprites/Test/Green", "x": 0.75, "y": 0.5, "w": 0.4, "h": 0.4},
            {"kind": "picture", "picture": "Sprites/Test/Absent", "x": 0.5, "y": 0.5, "w": 1, "h": 1}
            """);
        var t = host.Get<VideoPlayer>("Screen").Texture!;

        // Circle: centre (48, 54), radius 19.2 px, half transparent red over black.
        Assert.Equal(0.5, t.GetPixel(48, 54).R, 0.02);
        Assert.Equal(0.5, t.GetPixel(48, 40).R, 0.02);
        // This point is 22.6 px from the centre, outside the circle but inside its bounding
        // square, so a rectangle would fail here.
        Assert.Equal(0.0, t.GetPixel(48 + 16, 54 - 16).R, 0.02);
        // Picture: 2:1 inside a 76.8×43.2 box → 76.8×38.4, centred at (144, 54).
        Assert.Equal(1.0, t.GetPixel(144, 54).G, 0.02);
        Assert.Equal(1.0, t.GetPixel(107, 37).G, 0.02);
        // Row 33 is inside the box, whose top is at 32.4, but above the picture's top at 34.8; a
        // stretched picture would be green here.
        Assert.Equal(0.0, t.GetPixel(144, 33).G, 0.02);
        Assert.True(host.Log.Contains("picture 'Sprites/Test/Absent' left out"));
    }

    [Fact]
    public void Frames_shown_in_order_match_frames_sought_out_of_order()
    {
        // In order, each next frame is drawn ahead on a worker; out of order, the one drawn ahead is never the one asked for.
        using var content = new TempContent();
        var items = Bar("spin") + "," + Bar("fade", from: 0.2, to: 0.9).Replace("\"y\": 0.5", "\"y\": 0.3");
        using var inOrder = HostWith(content, items);
        using var outOfOrder = HostWith(content, items);
        var played = inOrder.Get<VideoPlayer>("Screen");
        var sought = outOfOrder.Get<VideoPlayer>("Screen");

        var pictures = new byte[10][];
        for (var f = 0; f < 10; f++)
        {
            played.Frame = f;
            pictures[f] = (byte[])played.Texture!.Pixels.Clone();
        }
        // No number here is one more than the number before it, and 7 comes twice to show that a
        // repeat gives the same bytes.
        foreach (var f in new[] { 7, 2, 9, 4, 0, 6, 1, 8, 3, 5, 7 })
        {
            sought.Frame = f;
            Assert.Equal(pictures[f], sought.Texture!.Pixels);
        }
        // Back to an earlier frame after playing on: drawn afresh, not the one drawn ahead.
        played.Frame = 3;
        Assert.Equal(pictures[3], played.Texture!.Pixels);
        // Without this difference the check above could not tell frame 3 from the frame drawn
        // ahead.
        Assert.NotEqual(pictures[4], pictures[3]);
    }
}
