using Orvelle.Engine.Rendering;
using Orvelle.UiKit;

namespace Orvelle.Tests.UiKit;

public class PictureAtSizeTests
{
    [Fact]
    public void A_stretched_picture_filters_in_premultiplied_colour_with_clamped_edges()
    {
        // Opaque red beside a fully transparent texel that still carries a colour.
        var source = new Texture("pair", 2, 1, [255, 0, 0, 255, 0, 255, 0, 0]);
        var copy = PictureAtSize.Stretched(source, 4, 1);
        Assert.Equal((4, 1), (copy.Width, copy.Height));
        var p = copy.Pixels;
        // The first pixel samples the red texel's centre clamped; the transparent texel's green never bleeds in.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, p[0..4]);
        Assert.Equal(new byte[] { 255, 0, 0, 191 }, p[4..8]);
        Assert.Equal(new byte[] { 255, 0, 0, 64 }, p[8..12]);
        Assert.Equal(0, p[15]);
    }

    [Fact]
    public void A_copy_is_made_once_per_size_and_the_shown_size_is_the_picture_itself()
    {
        var source = Texture.Solid("white", 8, 8, Orvelle.Engine.Color.White);
        Assert.Same(source, PictureAtSize.Stretched(source, 8, 8));
        var wide = PictureAtSize.Stretched(source, 16, 4);
        Assert.Same(wide, PictureAtSize.Stretched(source, 16, 4));
        Assert.NotSame(wide, PictureAtSize.Stretched(source, 4, 16));
    }
}
