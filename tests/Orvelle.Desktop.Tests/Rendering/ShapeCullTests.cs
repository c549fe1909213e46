using System.Numerics;
using Orvelle.Desktop.Rendering;

namespace Orvelle.Desktop.Tests.Rendering;

/// <summary>Shapes wholly outside the camera's view are skipped; one touching it, turned or grown by its outline, is not.</summary>
public class ShapeCullTests
{
    // A view 20 × 10 units wide centred on the origin.
    private static readonly (float X, float Y, float Width, float Height) View = (-10f, -5f, 20f, 10f);

    // A unit square's placement (position, turn in degrees, scale), the margin, whether it is drawn.
    [Theory]
    [InlineData("inside", 0f, 0f, 0f, 1f, 0f, true)]
    [InlineData("far right", 12f, 0f, 0f, 1f, 0f, false)]
    [InlineData("overlapping the left edge", -10.4f, 0f, 0f, 1f, 0f, true)]
    [InlineData("just past the top", 0f, 5.6f, 0f, 1f, 0f, false)]
    [InlineData("just past the top, its outline reaching in", 0f, 5.6f, 0f, 1f, 0.2f, true)]
    [InlineData("turned so a corner reaches in", 10.6f, 0f, 45f, 1f, 0f, true)]
    [InlineData("scaled up from outside", 14f, 0f, 0f, 10f, 0f, true)]
    [InlineData("mirrored, outside", -12f, 0f, 0f, -1f, 0f, false)]
    public void A_shape_is_drawn_only_when_its_bounds_meet_the_view(string name, float x, float y, float degrees, float scale, float margin, bool drawn)
    {
        Vector2[] square = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        var toWorld = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y);

        Assert.True(drawn == WorldDrawer.InView(square, toWorld, margin, View), name);
    }
}
