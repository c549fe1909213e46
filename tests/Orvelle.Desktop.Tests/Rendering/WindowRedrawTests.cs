/*
 * Checks that a window repainted only where two recorded frames differ ends up showing what a
 * whole draw shows. Most tests build DrawRecords by hand, with no window, and ask
 * RedrawArea.Between what to repaint: null means the whole frame has to be drawn, an empty result
 * that nothing changed. Quads and expected rectangles are both in pixels from the top-left of a
 * 1920 × 1080 screen, so they compare directly. The scene test instead runs the real host and
 * compares its two screenshots pixel by pixel, which needs a display.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvelle.Desktop.Rendering;
using Orvelle.Desktop.Tests.Automation;
using Orvelle.Engine.Rendering;
using Xunit.Abstractions;

namespace Orvelle.Desktop.Tests.Rendering;

public class WindowRedrawTests(ITestOutputHelper output)
{
    private static readonly Viewport Screen = new(0, 0, 1920, 1080);
    private static readonly Matrix Ui = Matrix.CreateOrthographicOffCenter(0, 1920, 0, 1080, -1, 1);

    // Quads given in pixels from the top-left, drawn through the UI's y-up projection.
    private static DrawRecord Frame(params (int X, int Y, int Size, int Version)[] quads) => Frame(DepthStencilState.None, quads);

    /// <summary>
    /// Records a clear and then one draw per quad, in the order given. Version goes into the draw
    /// command as its texture version, so two frames can hold the same triangles and still differ.
    /// </summary>
    private static DrawRecord Frame(DepthStencilState stencil, params (int X, int Y, int Size, int Version)[] quads)
    {
        var record = new DrawRecord();
        record.Reset(Screen);
        record.AddClear(ClearOptions.Target, Color.CornflowerBlue);
        foreach (var (x, y, size, version) in quads)
        {
            var v = new VertexPositionColorTexture[4];
            // The projection has y pointing up, so rows are flipped here: a quad at y 100 with
            // size 50 gets vertices at 980 and 930, which land on rows 100 to 150.
            v[0] = new(new Vector3(x, 1080 - y, 0), Color.White, Vector2.Zero);
            v[1] = new(new Vector3(x + size, 1080 - y, 0), Color.White, Vector2.UnitX);
            v[2] = new(new Vector3(x + size, 1080 - y - size, 0), Color.White, Vector2.One);
            v[3] = new(new Vector3(x, 1080 - y - size, 0), Color.White, Vector2.UnitY);
            record.AddDraw(new DrawCommand
            {
                Sampler = SamplerState.LinearClamp, Blend = BlendState.AlphaBlend, Stencil = stencil, Transform = Ui, TextureVersion = version,
            }, v, new short[] { 0, 1, 2, 0, 2, 3 });
        }
        return record;
    }

    /// <summary>
    /// One single rectangle has to hold both the first and the last pixel of r; a shape split
    /// between two rectangles counts as not covered. Contains leaves out the right and bottom
    /// edges, hence the - 1: a 50-pixel square at 100 is tested at 100 and 149.
    /// </summary>
    private static bool Covers(IEnumerable<Rectangle> rectangles, Rectangle r) =>
        rectangles.Any(a => a.Contains(new Point(r.Left, r.Top)) && a.Contains(new Point(r.Right - 1, r.Bottom - 1)));

    [Fact]
    public void Only_what_moved_or_changed_its_picture_is_redrawn_where_it_was_and_where_it_is()
    {
        var area = new RedrawArea();
        var still = Frame((100, 100, 50, 0), (1500, 800, 60, 0));
        // Two separately built records with equal content must give an empty result, not null, so
        // the comparison goes by content and not by instance.
        Assert.Empty(area.Between(Frame((100, 100, 50, 0), (1500, 800, 60, 0)), still)!);

        var moved = area.Between(still, Frame((300, 100, 50, 0), (1500, 800, 60, 0)))!.ToList();
        Assert.True(Covers(moved, new Rectangle(100, 100, 50, 50)), "where it was");
        Assert.True(Covers(moved, new Rectangle(300, 100, 50, 50)), "where it is");
        Assert.DoesNotContain(moved, r => r.Intersects(new Rectangle(1500, 800, 60, 60)));
        // Without this limit a strip across the top of the screen would pass the checks above,
        // since it covers both places and misses the still quad. The limit is counted in cells, so
        // it follows RedrawArea.Cell.
        Assert.All(moved, r => Assert.True(r.Width * r.Height <= 8 * RedrawArea.Cell * RedrawArea.Cell, $"{r} is large"));

        // Same triangles, new pixels in their texture.
        var repainted = area.Between(still, Frame((100, 100, 50, 0), (1500, 800, 60, 1)))!.ToList();
        Assert.True(Covers(repainted, new Rectangle(1500, 800, 60, 60)));
        Assert.DoesNotContain(repainted, r => r.Intersects(new Rectangle(100, 100, 50, 50)));

        // A shape that came into the middle of the batch.
        var added = area.Between(still, Frame((100, 100, 50, 0), (900, 500, 40, 0), (1500, 800, 60, 0)))!.ToList();
        Assert.True(Covers(added, new Rectangle(900, 500, 40, 40)));
    }

    /// <summary>
    /// Null is the answer that asks for a whole draw. It is expected with no earlier frame, when
    /// the depth-stencil state is no longer None, when the viewport differs and when the clear
    /// colour differs.
    /// </summary>
    [Fact]
    public void Frames_that_cannot_be_patched_are_drawn_whole()
    {
        var area = new RedrawArea();
        var frame = Frame((100, 100, 50, 0));
        Assert.Null(area.Between(null, frame));
        Assert.Null(area.Between(frame, Frame(DepthStencilState.Default, (100, 100, 50, 0))));
        var other = new DrawRecord();
        other.Reset(new Viewport(0, 60, 1920, 960));
        other.AddClear(ClearOptions.Target, Color.CornflowerBlue);
        Assert.Null(area.Between(frame, other));
        // A new background colour touches every pixel.
        var recoloured = new DrawRecord();
        recoloured.Reset(Screen);
        recoloured.AddClear(ClearOptions.Target, Color.Black);
        // Neither frame has any quads, so the clear colour is the one thing that can cause the
        // null.
        Assert.Null(area.Between(Frame(), recoloured));
    }

    [Fact]
    public void Many_scattered_changes_stay_a_few_rectangles_covering_all_of_them()
    {
        var area = new RedrawArea();
        // Eighty 10-pixel squares in 10 columns 190 apart and 8 rows 130 apart; i / 10 is a
        // whole-number division, so square 79 sits at (1715, 915). Each then moves by 3 and 2
        // pixels, which gives far-apart changes that have to be merged to stay within
        // MaxRectangles.
        var before = Enumerable.Range(0, 80).Select(i => (i % 10 * 190 + 5, i / 10 * 130 + 5, 10, 0)).ToArray();
        var after = before.Select(q => (q.Item1 + 3, q.Item2 + 2, q.Item3, 0)).ToArray();
        var rectangles = area.Between(Frame(before), Frame(after))!.ToList();
        Assert.InRange(rectangles.Count, 1, RedrawArea.MaxRectangles);
        foreach (var q in after) Assert.True(Covers(rectangles, new Rectangle(q.Item1, q.Item2, 10, 10)), $"{q} left out");
    }

    [Fact]
    public void A_batch_past_32768_vertices_is_compared_by_its_unsigned_indices()
    {
        // 10,000 small quads in one draw; only the last one (vertices past 32767) moves.
        static DrawRecord Batch(int lastX)
        {
            var record = new DrawRecord();
            record.Reset(Screen);
            var v = new VertexPositionColorTexture[40_000];
            var idx = new short[60_000];
            for (var q = 0; q < 10_000; q++)
            {
                var x = q == 9_999 ? lastX : q % 100 * 4;
                var y = q == 9_999 ? 1000 : q / 100 * 4;
                // Corners run as in Frame: 1 and 2 are on the right, 2 and 3 at the bottom. The
                // still quads are 3 pixels wide on a 4-pixel grid of 100 × 100, so they all lie
                // within the 400 × 400 square checked at the end.
                for (var k = 0; k < 4; k++)
                    v[q * 4 + k] = new(new Vector3(x + (k is 1 or 2 ? 3 : 0), 1080 - y - (k >= 2 ? 3 : 0), 0), Color.White, Vector2.Zero);
                // The cast wraps above 32767: the last quad's first vertex, 39,996, is stored as
                // -25,540 and is only found again when the index is read as unsigned.
                foreach (var (j, o) in new[] { 0, 1, 2, 0, 2, 3 }.Select((o, j) => (j, o))) idx[q * 6 + j] = (short)(q * 4 + o);
            }
            record.AddDraw(new DrawCommand { Sampler = SamplerState.LinearClamp, Blend = BlendState.AlphaBlend, Stencil = DepthStencilState.None, Transform = Ui }, v, idx);
            return record;
        }
        var rectangles = new RedrawArea().Between(Batch(1500), Batch(1700))!.ToList();
        Assert.True(Covers(rectangles, new Rectangle(1500, 1000, 3, 3)) && Covers(rectangles, new Rectangle(1700, 1000, 3, 3)));
        Assert.DoesNotContain(rectangles, r => r.Intersects(new Rectangle(0, 0, 400, 400)));
    }

    public static TheoryData<string> MovingScenes => new() { "Map", "Splash", "Balloons", "Crossy Road - Scrolling", "Runner", "Word Assembly", "Whiteboard Letter Name" };

    [Theory]
    [MemberData(nameof(MovingScenes))]
    public void A_window_redrawn_where_it_changed_shows_what_a_whole_draw_shows(string scene)
    {
        if (!HostRun.HasDisplay)
        {
            output.WriteLine("No DISPLAY: the desktop host can't open a window here; run the tests under xvfb-run.");
            return;
        }
        using var run = new HostRun();
        var window = run.PathOf("window.png");
        var whole = run.PathOf("whole.png");
        // One run writes both pictures, so differences in timing between two runs can't enter the
        // comparison.
        var (code, log) = run.Run("--scene", scene, "--size", "1920x1080", "--frames", "240", "--window-screenshot", window, "--screenshot", whole);
        Assert.True(code == 0, $"host exited {code}: {log}");
        // The host's log tells whether it redraws in parts here. If it doesn't, the comparison
        // would say nothing about patching, so the test ends without judging.
        if (!log.Contains("frames are redrawn where they change"))
        {
            output.WriteLine("This window does not keep its picture: every frame was drawn whole.");
            return;
        }
        var a = TextureDecoder.Decode(File.ReadAllBytes(window), "window")!;
        var b = TextureDecoder.Decode(File.ReadAllBytes(whole), "whole")!;
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        var differing = 0;
        var first = "";
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            var p = a.GetPixel(x, y);
            var q = b.GetPixel(x, y);
            // The tolerance is for the three channels together: in 8-bit colour a total difference
            // of 5 steps (0.0196) passes and 6 steps (0.0235) counts. Alpha isn't compared.
            if (MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) < 0.02f) continue;
            // The count goes up for each differing pixel, but the test before the increment is
            // true just once, so the message names the topmost one.
            if (differing++ == 0) first = $"({x}, {y}): {p.ToHex()} in the window, {q.ToHex()} drawn whole";
        }
        Assert.True(differing == 0, $"{differing} pixels differ, first {first}");
    }
}
