/*
 * Loads whiteboard scenes into a TestHost, measures their words with the text rasterizer and
 * compares the result with positions on the board. One test uses glyph positions from a layout to
 * find a single letter under the tutorial hand, while the other draws whole words and scans the
 * pixels for their ink. Both turn text box coordinates into board coordinates by taking the
 * anchored position as the middle of the box, so the box starts half its width further left. Both
 * also lay the text out centred and right to left, and a style that differs from the scene's would
 * move the measured edges.
 */
using Orvelle.Desktop.Tests.Text;
using Orvelle.Desktop.Text;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using Orvelle.Whiteboards;
using Xunit.Abstractions;

namespace Orvelle.Desktop.Tests.Rendering;

/// <summary>Board scenes measured with the text renderer the host draws them with.</summary>
public class BoardLayoutTests(TextFixture fixture, ITestOutputHelper output) : IClassFixture<TextFixture>
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the rasterizer is rebuilt
    /// each time while the fixture's fonts are shared.
    /// </summary>
    private readonly TextRasterizer _rasterizer = new(fixture.Fonts);

    [Fact]
    public void The_moon_lam_tutorial_hand_points_at_the_lam_of_the_word_on_the_board()
    {
        using var host = new TestHost(OrvelleScenes.Register);
        host.LoadScene(WhiteboardLamQamariaScene.SceneName);
        var hand = host.FindIncludingInactive("Tutorial Hand")!.GetComponent<RectTransform>()!;
        var board = host.Runtime.FindObjectOfType<Whiteboard_LamQamaria>()!;
        // The hand shows with the last word the script pops before it.
        var word = board.wordsData[3];
        var text = word.TextComponent!;
        var layout = _rasterizer.Layout(text.Value, new TextStyle { FontSize = text.FontSize, Horizontal = HorizontalAlignment.Center, Direction = ParagraphDirection.RightToLeft });
        var rect = text.SceneObject.GetComponent<RectTransform>()!;
        // The index is looked up in the layout's own text, the string GlyphsOf is asked about, and
        // the first lam in it is the one tested.
        var lam = layout.GlyphsOf(layout.Text.IndexOf('\u0644')).First();
        // With the word at 100, a box 400 wide and the glyph 50 into it, the lam starts at 100 -
        // 200 + 50 = -50 on the board.
        var lamLeft = rect.AnchoredPosition.X - layout.BoxWidth / 2 + lam.X;
        var lamRight = lamLeft + lam.Advance;

        // The fingertip of the hand picture is 17 of its 160 pixels left of its centre.
        var fingertip = hand.AnchoredPosition.X - hand.SizeDelta.X * 17f / 160f;
        output.WriteLine($"lam {lamLeft:F0}..{lamRight:F0}, fingertip {fingertip:F0}");
        Assert.InRange(fingertip, lamLeft, lamRight);
        // Y grows upwards here, so the smaller value is the lower one.
        Assert.True(hand.AnchoredPosition.Y < rect.AnchoredPosition.Y, "the hand points up at the word from below");
    }

    [Theory]
    [InlineData("amma 2", "ammo 2", "amme 2")]
    [InlineData("anna", "anno", "anne")]
    [InlineData("a66a", "a66o", "a66e")]
    public void A_shaddah_row_keeps_a_clear_gap_between_its_words_inside_the_board(string right, string middle, string left)
    {
        using var host = new TestHost(OrvelleScenes.Register);
        host.LoadScene(WhiteboardShaddah2Scene.SceneName);
        // The order matters: the words go from right to left, so inks[0] is the rightmost and
        // inks[^1] the leftmost.
        var inks = new[] { right, middle, left }.Select(InkSpan).ToArray();
        output.WriteLine(string.Join(", ", inks.Select(i => $"{i.Left:F0}..{i.Right:F0}")));
        for (var i = 0; i + 1 < inks.Length; i++)
        {
            // Left edge of one word less the right edge of its left neighbour: 300..500 beside
            // -50..100 leaves 200, and overlapping words give a negative gap.
            var gap = inks[i].Left - inks[i + 1].Right;
            Assert.True(gap >= 150, $"only {gap:F0} px between {inks[i]} and {inks[i + 1]}");
        }
        // The board is 1280 wide around its centre.
        Assert.InRange(inks[^1].Left, -620, 620);
        // Half of 1280 is 640, so a limit of 620 keeps 20 pixels free at each side.
        Assert.InRange(inks[0].Right, -620, 620);

        (float Left, float Right) InkSpan(string name)
        {
            var text = host.FindIncludingInactive(name)!.GetComponent<Orvelle.Engine.UI.Text>()!;
            var rect = text.SceneObject.GetComponent<RectTransform>()!;
            using var drawn = _rasterizer.Rasterize(text.Value, new TextStyle { FontSize = text.FontSize, Horizontal = HorizontalAlignment.Center, Direction = ParagraphDirection.RightToLeft });
            // The bounds start inside out, so the first inked pixel sets both of them.
            int left = int.MaxValue, right = -1;
            for (var y = 0; y < drawn.Height; y++)
                for (var x = 0; x < drawn.Width; x++)
                    if (drawn.Bitmap.GetPixel(x, y).Alpha > 64) { left = Math.Min(left, x); right = Math.Max(right, x); }
            // BoxOrigin is where the text box begins inside the bitmap. For a box 300 wide at
            // position 0 with BoxOrigin.X of 10, column 10 lands on -150, the left edge of the
            // box.
            var origin = rect.AnchoredPosition.X - drawn.Layout.BoxWidth / 2 - drawn.BoxOrigin.X;
            return (origin + left, origin + right);
        }
    }
}
