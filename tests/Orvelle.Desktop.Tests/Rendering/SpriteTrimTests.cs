using Orvelle.Desktop.Rendering;
using Orvelle.Engine.Rendering;

namespace Orvelle.Desktop.Tests.Rendering;

/// <summary>Plain sprites are drawn over the part of their picture that isn't fully transparent.</summary>
public class SpriteTrimTests
{
    private const uint Clear = 0x00FFFFFF, HalfRed = 0x800000FF, Red = 0xFF0000FF;

    [Fact]
    public void Premultiplying_finds_the_texels_with_any_alpha()
    {
        // 5 × 4, rows from the top: a see-through texel with colour is still empty.
        uint[] src =
        [
            Clear, Clear, Clear, Clear, Clear,
            Clear, Clear, HalfRed, Clear, Clear,
            Clear, Red, Clear, Clear, Clear,
            Clear, Clear, Clear, Clear, Clear,
        ];
        var dst = new uint[src.Length];
        Assert.Equal(new RectInt(1, 1, 2, 2), TextureCache.Premultiply(src, dst, 5));
        Assert.Equal(0u, dst[0]);
        Assert.Equal(0x80000080u, dst[7]);
        Assert.Equal(Red, dst[11]);

        Assert.Equal(default, TextureCache.Premultiply(new uint[6] { Clear, Clear, Clear, Clear, Clear, Clear }, new uint[6], 3));
    }

    public static TheoryData<RectInt, RectInt, bool, RectInt, float[]> Cases => new()
    {
        // content, sprite rect, shows, drawn rect, drawn local x/y/w/h (the sprite is 100 × 50 texels over 10 × 5 units)
        { new RectInt(0, 0, 100, 50), new RectInt(0, 0, 100, 50), true, new RectInt(0, 0, 100, 50), [-5f, -2.5f, 10f, 5f] },
        // A margin all round: one texel more than the content on each side; the top rows are the local top.
        { new RectInt(20, 10, 30, 20), new RectInt(0, 0, 100, 50), true, new RectInt(19, 9, 32, 22), [-3.1f, -0.6f, 3.2f, 2.2f] },
        // Content at the picture's edge is not widened past it.
        { new RectInt(0, 0, 10, 50), new RectInt(0, 0, 100, 50), true, new RectInt(0, 0, 11, 50), [-5f, -2.5f, 1.1f, 5f] },
        // An atlas sprite keeps to its own rectangle.
        { new RectInt(0, 0, 300, 300), new RectInt(100, 100, 100, 50), true, new RectInt(100, 100, 100, 50), [-5f, -2.5f, 10f, 5f] },
        { new RectInt(150, 0, 10, 10), new RectInt(100, 100, 100, 50), false, new RectInt(100, 100, 100, 50), [-5f, -2.5f, 10f, 5f] },
        // Nothing to show.
        { default, new RectInt(0, 0, 100, 50), false, new RectInt(0, 0, 100, 50), [-5f, -2.5f, 10f, 5f] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sprite_is_narrowed_to_its_content_and_stays_in_place(RectInt content, RectInt rect, bool shows, RectInt drawn, float[] local)
    {
        float x = -5f, y = -2.5f, w = 10f, h = 5f;
        Assert.Equal(shows, WorldDrawer.Trim(content, ref x, ref y, ref w, ref h, ref rect));
        if (!shows) return;
        Assert.Equal(drawn, rect);
        Assert.Equal(local[0], x, 4);
        Assert.Equal(local[1], y, 4);
        Assert.Equal(local[2], w, 4);
        Assert.Equal(local[3], h, 4);
    }
}
