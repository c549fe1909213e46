/*
 * Checks when a sprite mask can be replaced by a scissor rectangle and which pixels that rectangle
 * holds. The first test places a mask in world units, passes it to SceneRenderer.Scissor with a
 * view and a viewport, and expects a pixel rectangle with rows counted from the top. The second
 * checks IsUprightRectangle, which tells the masks a rectangle describes exactly from those it
 * does not.
 */
using System.Numerics;
using Orvelle.Desktop.Rendering;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Orvelle.Desktop.Tests.Rendering;

/// <summary>An upright rectangle mask clips with the scissor: the rectangle must be the pixels its quad would cover.</summary>
public class MaskScissorTests
{
    // 100 pixels a unit, y up, the origin at the centre of a 1920×1080 view.
    private static readonly (float X, float Y, float Width, float Height) View = (-9.6f, -5.4f, 19.2f, 10.8f);

    // Mask centre and size, its scale, the viewport, the expected rectangle.
    [Theory]
    [InlineData("centred", 0f, 0f, 2f, 2f, 1f, 1f, 0, 0, 1920, 1080, 860, 440, 200, 200)]
    [InlineData("mirrored", 0f, 0f, 2f, 2f, -1f, 1f, 0, 0, 1920, 1080, 860, 440, 200, 200)]
    [InlineData("above the centre", 1f, 2f, 2f, 1f, 1f, 1f, 0, 0, 1920, 1080, 960, 290, 200, 100)]
    [InlineData("wider than the view", 0f, -2f, 30f, 2f, 1f, 1f, 0, 0, 1920, 1080, 0, 640, 1920, 200)]
    [InlineData("letterboxed", 0f, 0f, 2f, 2f, 1f, 1f, 100, 50, 960, 540, 530, 270, 100, 100)]
    // Edges at 10.4 and 20.4 pixels: the pixels with centres 10.5 .. 19.5.
    [InlineData("half pixels", -9.446f, 5.246f, 0.1f, 0.1f, 1f, 1f, 0, 0, 1920, 1080, 10, 10, 10, 10)]
    [InlineData("outside", 20f, 0f, 2f, 2f, 1f, 1f, 0, 0, 1920, 1080, 0, 0, 0, 0)]
    public void The_scissor_is_the_pixels_whose_centres_the_mask_covers(string name, float x, float y, float w, float h, float sx, float sy,
        int vx, int vy, int vw, int vh, int ex, int ey, int ew, int eh)
    {
        // A negative scale swaps the mask's left and right edges, so the mirrored case holds only
        // if they are put back in order.
        using var host = new TestHost();
        var mask = new SceneObject(host.Runtime, name).AddComponent<SpriteMask>();
        mask.Transform.Position = new Vector3(x, y, 0f);
        mask.Transform.LocalScale = new Vector3(sx, sy, 1f);
        mask.Size = new Vector2(w, h);

        // For the centred case the left edge is (-1 + 9.6) × 100 = 860 and the top (5.4 - 1) × 100
        // = 440. The letterboxed viewport has 50 pixels a unit and its own offset: 8.6 × 50 + 100
        // = 530 and 4.4 × 50 + 50 = 270.
        var clip = SceneRenderer.Scissor(mask, View, new XRectangle(vx, vy, vw, vh));

        // A mask wider than the view is cut to the viewport, and one wholly outside must give the
        // empty rectangle at 0, 0.
        Assert.Equal(new XRectangle(ex, ey, ew, eh), clip);
    }

    [Fact]
    public void Only_a_plain_unturned_rectangle_can_stand_in_for_the_stencil()
    {
        using var host = new TestHost();
        SpriteMask Mask(string name) => new SceneObject(host.Runtime, name).AddComponent<SpriteMask>();
        var plain = Mask("plain");
        // Mirroring and stretching leave the edges parallel to the screen's, so this mask still
        // qualifies.
        plain.Transform.LocalScale = new Vector3(-2f, 3f, 1f);
        var turned = Mask("turned");
        // The bounds of a turned mask would let through corners that the mask itself hides.
        turned.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var pictured = Mask("pictured");
        // A sprite alone is enough to rule the scissor out, even though this mask is neither
        // turned nor scaled.
        pictured.Sprite = new Sprite(new Texture("square", 4, 4));

        Assert.True(SceneRenderer.IsUprightRectangle(plain));
        Assert.False(SceneRenderer.IsUprightRectangle(turned));
        Assert.False(SceneRenderer.IsUprightRectangle(pictured));
    }
}
