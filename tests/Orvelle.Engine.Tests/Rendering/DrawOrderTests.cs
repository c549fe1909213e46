/*
 * Checks which renderers the rendering world hands a camera and in what order, which masks affect
 * a renderer, and the geometry of shape outlines and sprite bounds. Shape creates a renderer with
 * given sort values, and Order asks for the draw list and returns its names, first drawn first.
 * Renderers join the world as soon as their component is added, so just the scene test needs to
 * step frames.
 */
using System.Numerics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>
    /// The order of calls matters: renderers with equal sort values are drawn oldest first.
    /// </summary>
    private static ShapeRenderer Shape(TestHost host, string name, string layer = "Default", int order = 0, float z = 0f)
    {
        var o = new SceneObject(host.Runtime, name);
        o.Transform.Position = new Vector3(0, 0, z);
        var s = o.AddComponent<ShapeRenderer>();
        s.SortingLayerName = layer;
        s.SortingOrder = order;
        return s;
    }

    private static List<string> Order(TestHost host, Camera camera)
    {
        var list = new List<Renderer>();
        host.Runtime.Rendering().GetDrawList(camera, list);
        return list.Select(r => r.Name).ToList();
    }

    [Fact]
    public void Renderers_sort_by_layer_then_order_then_depth_then_age()
    {
        using var host = new TestHost();
        // The position in this list sets the drawing order, from back to front.
        host.Runtime.SortingLayers().Set("Background", "Default", "Front");
        var camera = new SceneObject(host.Runtime, "Cam").AddComponent<Camera>();
        // The layer outranks the order within it: -5 in Front is still drawn last, and 100 in
        // Background still first.
        Shape(host, "front", "Front", -5);
        Shape(host, "default 2", "Default", 2);
        // At equal order, the larger z is drawn earlier. "near" and "made later" tie on
        // everything, so their age decides.
        Shape(host, "far", "Default", 1, z: 5f);
        Shape(host, "near", "Default", 1, z: -1f);
        Shape(host, "made later", "Default", 1, z: -1f);
        Shape(host, "background", "Background", 100);
        Assert.Equal(["background", "far", "near", "made later", "default 2", "front"], Order(host, camera));
    }

    [Fact]
    public void Hidden_and_culled_renderers_are_left_out_and_unknown_layers_sort_as_default_with_a_warning()
    {
        using var host = new TestHost();
        var camera = new SceneObject(host.Runtime, "Cam").AddComponent<Camera>();
        var culled = Shape(host, "culled");
        culled.SceneObject.Layer = 5;
        // All bits except bit 5, the layer of the culled object.
        camera.CullingMask = ~(1 << 5);
        var off = Shape(host, "off");
        off.Enabled = false;
        // A sprite renderer without a sprite has nothing to draw: it stays out of the list and
        // reports itself as not visible.
        var empty = new SceneObject(host.Runtime, "no sprite").AddComponent<SpriteRenderer>();
        // Treated as Default with order 1, so it follows "plain", which has order 0.
        Shape(host, "odd", "Nowhere", 1);
        Shape(host, "plain", "Default", 0);
        Assert.Equal(["plain", "odd"], Order(host, camera));
        Assert.Single(host.Log.Entries, e => e.Message.Contains("Unknown sorting layer 'Nowhere'"));
        Assert.False(empty.IsVisible);
    }

    [Fact]
    public void Renderers_and_cameras_of_a_replaced_scene_leave_the_world()
    {
        using var host = new TestHost(c =>
        {
            c.Add("One", scene =>
            {
                scene.CreateObject("Cam").AddComponent<Camera>();
                scene.CreateObject("dot").AddComponent<ShapeRenderer>();
            });
            c.Add("Two", scene => scene.CreateObject("Cam 2").AddComponent<Camera>());
        });
        host.LoadScene("One");
        host.StepFrames(1);
        // Fetched once and used again after the change of scene, so the second check shows that
        // the same world dropped the old scene's renderer and camera.
        var world = host.Runtime.Rendering();
        Assert.Single(world.Renderers);
        host.LoadScene("Two");
        host.StepFrames(1);
        Assert.Empty(world.Renderers);
        Assert.Equal(["Cam 2"], world.Cameras.Select(c => c.Name));
    }

    [Fact]
    public void A_mask_with_a_custom_range_covers_only_renderers_inside_it()
    {
        using var host = new TestHost();
        var camera = new SceneObject(host.Runtime, "Cam").AddComponent<Camera>();
        var mask = new SceneObject(host.Runtime, "Window").AddComponent<SpriteMask>();
        // The back end of the range is excluded and the front end included. With 0 to 10, an order
        // of 0 is not covered, while 5 and 10 are.
        mask.IsCustomRange = true;
        mask.BackSortingOrder = 0;
        mask.FrontSortingOrder = 10;
        var world = host.Runtime.Rendering();

        var inside = Shape(host, "in", order: 5);
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var atBack = Shape(host, "at back", order: 0);
        atBack.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var atFront = Shape(host, "at front", order: 10);
        // Interaction doesn't change the answer here: a renderer shown outside the mask is still
        // affected by it.
        atFront.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        // Lies within the range but sets no interaction, so the mask must not count for it.
        var ignores = Shape(host, "ignores", order: 5);

        // The result is 1 when the single mask here applies and 0 when it doesn't.
        Assert.Equal(1u, world.MasksAffecting(inside, camera));
        Assert.Equal(0u, world.MasksAffecting(atBack, camera));
        Assert.Equal(1u, world.MasksAffecting(atFront, camera));
        Assert.Equal(0u, world.MasksAffecting(ignores, camera));

        // Without the custom range the order limits no longer apply, so the renderer at order 0 is
        // affected too.
        mask.IsCustomRange = false;
        Assert.Equal(1u, world.MasksAffecting(atBack, camera));
        mask.Enabled = false;
        Assert.Equal(0u, world.MasksAffecting(inside, camera));
    }

    [Fact]
    public void Shape_outlines_are_counter_clockwise_and_follow_the_curve()
    {
        using var host = new TestHost();
        var s = new SceneObject(host.Runtime, "S").AddComponent<ShapeRenderer>();
        var points = new List<Vector2>();

        // The argument is the diameter, so the outline points lie at distance 1 from the centre.
        s.SetCircle(2f);
        s.GetOutline(points, maxError: 0.001f);
        // With 32 chords a unit circle is missed by about 0.005 at the middle of each, so an error
        // of 0.001 needs more points than that.
        Assert.True(points.Count >= 32);
        Assert.All(points, p => Assert.Equal(1f, p.Length(), 3));
        Assert.True(ShapeRenderer.SignedArea(points) > 0f);

        s.Shape = ShapeKind.Polygon;
        // Listed clockwise, with a signed area of -1. GetOutline has to turn the order round for
        // the area to come out positive.
        s.Points = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        s.GetOutline(points);
        Assert.True(ShapeRenderer.SignedArea(points) > 0f);

        s.Shape = ShapeKind.RoundedRectangle;
        s.Size = new Vector2(4f, 2f);
        s.CornerRadius = 0.5f;
        s.GetOutline(points, 0.01f);
        // Half the size gives the limits 2 and 1; the small extra absorbs float rounding.
        Assert.All(points, p => Assert.True(MathF.Abs(p.X) <= 2.0001f && MathF.Abs(p.Y) <= 1.0001f));
        // The right edge is straight between y = -0.5 and 0.5, which is half the height less the
        // corner radius. A point there shows that the outline reaches the full width.
        Assert.Contains(points, p => MathF.Abs(p.X - 2f) < 1e-4f && MathF.Abs(p.Y) < 0.5f + 1e-4f);
    }

    [Theory]
    // flipX, local point, inside
    [InlineData(false, 0.4f, 0.2f, true)]
    [InlineData(false, -0.4f, 0.2f, false)]
    [InlineData(true, -0.4f, 0.2f, true)]
    [InlineData(true, 0.4f, 0.2f, false)]
    public void Sprite_bounds_follow_pivot_and_flip(bool flipX, float x, float y, bool inside)
    {
        using var host = new TestHost();
        var r = new SceneObject(host.Runtime, "S").AddComponent<SpriteRenderer>();
        // 100×50 pixels at 100 per unit with the pivot at the left edge: covers x 0..1, y -0.25..0.25.
        r.Sprite = new Sprite(new Texture("t", 100, 50), pivot: new Vector2(0f, 0.5f));
        // The flip mirrors around the pivot, not the sprite's middle. The covered x range turns
        // from 0..1 into -1..0, so -0.4 is inside and 0.4 outside.
        r.FlipX = flipX;
        Assert.Equal(inside, r.Contains(new Vector3(x, y, 0f)));
    }
}
