using Orvelle.Desktop.Rendering;
using Orvelle.Engine.Rendering;
using UiRect = Orvelle.Engine.UI.Rect;

namespace Orvelle.Desktop.Tests.Rendering;

/// <summary>The opaque middle of a picture, which lets what is drawn under it be left out there.</summary>
public class OpaqueMiddleTests
{
    private const uint Opaque = 0xFF336699, Clear = 0, Half = 0x80102030;

    private static uint[] Picture(int w, int h, Func<int, int, uint> texel)
    {
        var p = new uint[w * h];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++) p[y * w + x] = texel(x, y);
        return p;
    }

    // A card: opaque, its corners cut round with the given radius, with a half-transparent shadow band along the bottom.
    private static uint Card(int x, int y, int w, int h, int radius, int shadow)
    {
        if (y >= h - shadow) return Half;
        var dx = Math.Max(0, Math.Max(radius - x, x - (w - 1 - radius)));
        var dy = Math.Max(0, Math.Max(radius - y, y - (h - shadow - 1 - radius)));
        return dx * dx + dy * dy <= radius * radius ? Opaque : Clear;
    }

    public static TheoryData<string, int, int> Cards => new()
    {
        { "round corners", 0, 16 },
        { "round corners and a shadow", 12, 16 },
        { "square corners", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void The_middle_is_opaque_out_to_a_texel_beyond_it_and_covers_most_of_the_card(string what, int shadow, int radius)
    {
        const int w = 120, h = 90;
        var p = Picture(w, h, (x, y) => Card(x, y, w, h, radius, shadow));
        var m = TextureCache.SolidMiddle(p, w, h);

        Assert.True(m.Width > 0 && m.Height > 0, what);
        // A linear filter at any texel of the middle reads its neighbours too (edges clamp): all of them opaque.
        for (var y = m.Y - 1; y <= m.Y + m.Height; y++)
        for (var x = m.X - 1; x <= m.X + m.Width; x++)
            Assert.True(p[Math.Clamp(y, 0, h - 1) * w + Math.Clamp(x, 0, w - 1)] >> 24 == 255, $"{what}: texel ({x}, {y})");
        Assert.True(m.Width * m.Height >= 0.7 * w * (h - shadow), $"{what}: only {m}");
    }

    [Fact]
    public void A_fully_opaque_picture_is_solid_to_its_edges_and_pictures_without_an_opaque_middle_have_none()
    {
        Assert.Equal(new RectInt(0, 0, 80, 64), TextureCache.SolidMiddle(Picture(80, 64, (_, _) => Opaque), 80, 64));
        // Too small to be worth it, see-through in the middle, or only half opaque.
        Assert.Equal(default, TextureCache.SolidMiddle(Picture(40, 40, (_, _) => Opaque), 40, 40));
        Assert.Equal(default, TextureCache.SolidMiddle(Picture(80, 80, (x, y) => Math.Abs(x - 40) < 10 && Math.Abs(y - 40) < 10 ? Clear : Opaque), 80, 80));
        Assert.Equal(default, TextureCache.SolidMiddle(Picture(80, 80, (_, _) => Half), 80, 80));
    }

    [Fact]
    public void Solid_texels_land_on_the_drawn_rectangle_with_rows_counted_from_the_top()
    {
        // 100×50 texels stretched over 200×100 (y up): texel rows 5..45 from the top land 90 down to 10.
        Assert.Equal(UiRect.MinMax(20, 10, 180, 90),
            UiRenderer.SolidOnRect(new RectInt(10, 5, 80, 40), new RectInt(0, 0, 100, 50), new UiRect(0, 0, 200, 100)));
        // Cut out of a sheet: only the part inside the sprite counts, placed relative to the sprite.
        Assert.Equal(UiRect.MinMax(-50, 0, 50, 50),
            UiRenderer.SolidOnRect(new RectInt(0, 0, 200, 200), new RectInt(100, 100, 50, 25), new UiRect(-50, 0, 100, 50)));
        Assert.Null(UiRenderer.SolidOnRect(new RectInt(0, 0, 10, 10), new RectInt(20, 20, 10, 10), new UiRect(0, 0, 10, 10)));
    }
}
