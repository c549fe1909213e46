/*
 * Checks the two WorldDrawer decisions behind drawing a rectangle as solid.
 * IsSolidUprightRectangle looks at the shape's kind, colour, outline and turn, and IsLargeOnScreen
 * at the area it covers in pixels. The first test starts from one opaque rectangle and changes it
 * by case name; the second needs only a size, a transform and the units per pixel.
 */
using System.Numerics;
using Orvelle.Desktop.Rendering;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;

namespace Orvelle.Desktop.Tests.Rendering;

/// <summary>
/// Only an opaque, unoutlined, unturned rectangle is drawn hard-edged; only a large one on screen gets its own opaque batch.
/// </summary>
public class SolidRectangleTests
{
    /// <summary>
    /// Each case changes the same base rectangle, so a wrong answer points to the property named in
    /// the case. "plain" has no arm in the switch and stays as set up.
    /// </summary>
    [Theory]
    [InlineData("plain", true)]
    [InlineData("mirrored and stretched", true)]
    [InlineData("rounded with no radius", true)]
    [InlineData("rounded", false)]
    [InlineData("ellipse", false)]
    [InlineData("turned", false)]
    [InlineData("translucent", false)]
    [InlineData("outlined", false)]
    [InlineData("outline only", false)]
    public void A_rectangle_is_hard_edged_only_when_nothing_shows_its_edge_between_pixels(string name, bool solid)
    {
        using var host = new TestHost();
        var s = new SceneObject(host.Runtime, name).AddComponent<ShapeRenderer>();
        s.Size = new Vector2(2f, 1f);
        s.FillColor = Color.FromHex("#5C5C66");
        switch (name)
        {
            case "mirrored and stretched": s.Transform.LocalScale = new Vector3(-3f, 2f, 1f); break;
            // The kind alone must not decide: with a radius of 0 the corners are square and the
            // shape still counts as solid.
            case "rounded with no radius": s.Shape = ShapeKind.RoundedRectangle; s.CornerRadius = 0f; break;
            case "rounded": s.Shape = ShapeKind.RoundedRectangle; s.CornerRadius = 0.2f; break;
            case "ellipse": s.Shape = ShapeKind.Ellipse; break;
            case "turned": s.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f); break;
            // Even alpha 0.9 lets what lies beneath show through, so the rectangle needs blending.
            case "translucent": s.FillColor = s.FillColor with { A = 0.9f }; break;
            case "outlined": s.OutlineWidth = 0.05f; s.OutlineColor = Color.White; break;
            case "outline only": s.Filled = false; s.OutlineWidth = 0.05f; s.OutlineColor = Color.White; break;
        }

        Assert.True(solid == WorldDrawer.IsSolidUprightRectangle(s, s.Transform.LocalToWorld), name);
    }

    // Size in units, scale, units per pixel, whether it is large enough for a batch of its own.
    [Theory]
    [InlineData("a lane across the view", 24f, 1f, 1f, 0.01f, true)]
    [InlineData("a road dash", 1f, 0.07f, 1f, 0.01f, false)]
    [InlineData("just under 256 by 256 pixels", 2.55f, 2.55f, 1f, 0.01f, false)]
    [InlineData("the same, scaled up", 2.55f, 2.55f, 2f, 0.01f, true)]
    [InlineData("the same, mirrored", 2.55f, 2.55f, -2f, 0.01f, true)]
    [InlineData("the same, seen from further away", 2.55f, 2.55f, 2f, 0.03f, false)]
    public void Only_a_large_rectangle_on_screen_turns_blending_off(string name, float w, float h, float scale, float unitsPerPixel, bool large)
    {
        // The translation is there to show that position has no effect on the size test.
        var toWorld = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(3f, -2f);

        // Area decides, not each side: the lane is 2400 by 100 pixels and passes, though 100 is
        // below 256. At 2.55 units the square is 255 pixels a side, 65,025 against 65,536, and
        // fails; scale 2 makes it 510, and 0.03 units a pixel brings that down to 170. A negative
        // scale must count by its size.
        Assert.True(large == WorldDrawer.IsLargeOnScreen(new Vector2(w, h), toWorld, unitsPerPixel), name);
    }
}
