/*
 * Checks which renderers can be skipped because an opaque backdrop hides them. A shared helper
 * builds a camera and three stacked renderers, lets the case alter the backdrop, and collects the
 * draw list. The tests then ask for the last covering entry and compare the names left to draw.
 */
using System.Numerics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Rendering;

/// <summary>An opaque sprite over a camera's whole view hides what the camera would draw under it.</summary>
public class ViewCoverTests
{
    /// <summary>A camera (17.8 × 10 units of view), a shape under a backdrop of 20 × 12 units (changed by the case) and a shape over it.</summary>
    private static (Camera camera, List<Renderer> drawList) World(TestHost host, Action<SpriteRenderer>? changeBackdrop = null)
    {
        var camera = new SceneObject(host.Runtime, "Cam").AddComponent<Camera>();
        var under = new SceneObject(host.Runtime, "under").AddComponent<ShapeRenderer>();
        // Sorting orders put this at -200 and the backdrop at -100; the last shape keeps its
        // default and is drawn over both.
        under.SortingOrder = -200;
        var backdrop = new SceneObject(host.Runtime, "backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = new Sprite(Texture.Solid("hills", 20, 12, Color.FromHex("#66AA55")), pixelsPerUnit: 1f);
        backdrop.SortingOrder = -100;
        new SceneObject(host.Runtime, "over").AddComponent<ShapeRenderer>();
        // The change has to come before the draw list is collected, so that the list is built from
        // the altered backdrop.
        changeBackdrop?.Invoke(backdrop);
        var list = new List<Renderer>();
        host.Runtime.Rendering().GetDrawList(camera, list);
        return (camera, list);
    }

    /// <summary>
    /// Drawing starts at the covering renderer itself, so index 1 skips only the entry before it. A
    /// negative index means no cover, and Max turns it into 0 so that everything is drawn.
    /// </summary>
    private static List<string> Drawn(Camera camera, List<Renderer> list) =>
        list.Skip(Math.Max(0, RenderWorld.LastCover(camera, list))).Select(r => r.Name).ToList();

    [Fact]
    public void What_an_opaque_sprite_over_the_whole_view_hides_is_left_out()
    {
        using var host = new TestHost();
        var (camera, list) = World(host);

        Assert.Equal(["backdrop", "over"], Drawn(camera, list));
    }

    [Fact]
    public void A_mirrored_backdrop_moved_by_its_width_still_covers_when_the_flip_brings_it_back()
    {
        using var host = new TestHost();
        // Pivot at the left edge: mirrored, the picture spans -20..0, so moved 10 right it covers -10..10.
        var (camera, list) = World(host, b =>
        {
            b.Sprite = new Sprite(b.Sprite!.Texture, pivot: new Vector2(0f, 0.5f), pixelsPerUnit: 1f);
            b.FlipX = true;
            b.Transform.Position = new Vector3(10f, 0f, 0f);
        });

        Assert.Equal(["backdrop", "over"], Drawn(camera, list));
    }

    /// <summary>
    /// Each case breaks one condition of a backdrop that otherwise covers the view. Moved by 9 it
    /// spans -1 to 19, and with the pivot at its left edge 0 to 20, so both leave the left of the
    /// view open. The 3° turn counts as no cover although the rectangle still reaches past the
    /// view's corners.
    /// </summary>
    public static TheoryData<string, Action<SpriteRenderer>> SeeThroughBackdrops => new()
    {
        { "translucent colour", b => b.Color = new Color(1f, 1f, 1f, 0.9f) },
        { "picture with a clear pixel", b => { b.Sprite!.Texture.SetPixel(3, 3, new Color(1, 1, 1, 0)); b.Sprite.Texture.Apply(); } },
        { "moved half off the view", b => b.Transform.Position = new Vector3(9f, 0f, 0f) },
        { "pivot at the edge, not mirrored", b => b.Sprite = new Sprite(b.Sprite!.Texture, pivot: new Vector2(0f, 0.5f), pixelsPerUnit: 1f) },
        { "turned", b => b.Transform.LocalRotation = 3f },
        { "kept to a mask", b => b.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask },
    };

    [Theory]
    [MemberData(nameof(SeeThroughBackdrops))]
    public void A_backdrop_that_lets_something_show_hides_nothing(string why, Action<SpriteRenderer> change)
    {
        using var host = new TestHost();
        var (camera, list) = World(host, change);

        Assert.True(RenderWorld.LastCover(camera, list) < 0, why);
        Assert.Equal(["under", "backdrop", "over"], Drawn(camera, list));
    }
}
