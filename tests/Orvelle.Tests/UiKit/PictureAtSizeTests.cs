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

    [Fact]
    public void A_sheet_puts_each_picture_at_the_size_in_its_own_place_with_clear_pixels_between()
    {
        var red = Texture.Solid("red", 4, 4, new Orvelle.Engine.Color(1f, 0f, 0f, 1f));
        var blue = Texture.Solid("blue", 2, 2, new Orvelle.Engine.Color(0f, 0f, 1f, 1f));
        var green = Texture.Solid("green", 4, 4, new Orvelle.Engine.Color(0f, 1f, 0f, 1f));
        var sprites = PictureAtSize.Sheet([red, null, blue, green, red], 4, 4, 100f);

        Assert.Null(sprites[1]);
        var sheet = sprites[0]!.Texture;
        Assert.All(sprites.OfType<Sprite>(), s => Assert.Same(sheet, s.Texture));
        Assert.Equal(sprites[0]!.Rect, sprites[4]!.Rect);
        Assert.Equal(3, sprites.OfType<Sprite>().Select(s => s.Rect).Distinct().Count());
        foreach (var (sprite, want) in new[] { (sprites[0]!, red), (sprites[2]!, blue), (sprites[3]!, green) })
        {
            var r = sprite.Rect;
            Assert.Equal((4, 4), (r.Width, r.Height));
            // Every texel of the place is the picture's colour (the small one stretched), and its edges stay inside the sheet.
            for (var y = r.Y; y < r.Y + r.Height; y++)
            for (var x = r.X; x < r.X + r.Width; x++)
                Assert.Equal(want.GetPixel(0, 0), sheet.GetPixel(x, y));
        }
        // Between two places sampling finds nothing: a clear texel right of the first.
        var first = sprites[0]!.Rect;
        Assert.Equal(0f, sheet.GetPixel(first.X + first.Width, first.Y).A);
    }
}
