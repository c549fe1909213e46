/*
 * Checks where rectangles end up on screen after anchors, layout groups and scrolling have been
 * applied. Each class has a helper that builds a small scene with round numbers, and its tests
 * change one thing and compare screen rectangles or content offsets with values worked out by
 * hand. The screen is 1920 × 1080 with y pointing up, so the centre is (960, 540) and a top edge
 * is a YMax. Layout tests step a frame before they measure, while the rectangle tests read the new
 * value straight after a change.
 */
using System.Numerics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using static Orvelle.Engine.Tests.UI.UITestKit;

namespace Orvelle.Engine.Tests.UI;

/// <summary>
/// Covers how a rectangle follows from its parent, anchors, pivot, offsets and scale, and how
/// writing to the transform feeds back into the anchored position.
/// </summary>
public class RectTransformTests
{
    /// <summary>A 400×200 "Parent" at the screen's centre (760..1160 × 440..640) holding "Child".</summary>
    private static TestHost ParentAndChild(Action<RectTransform> setChild) => Host(scene =>
    {
        var canvas = UIObjects.CreateCanvas(scene);
        var parent = UIObjects.CreateRect(canvas, "Parent", Vector2.Zero, new Vector2(400, 200));
        var child = parent.CreateChild("Child");
        setChild(UIObjects.Rect(child));
    });

    /// <summary>
    /// In the third case the anchor is the parent's top-left corner (760, 640). The offset (10,
    /// -10) puts the pivot at (770, 630), and as the pivot is the child's own top-left corner, its
    /// bottom lies 50 lower, at 580. Where the anchors are apart, the size delta is added to the
    /// distance between them: 400 - 20 = 380.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → rectangle on screen
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new Rect(910, 515, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -20), new Rect(770, 450, 380, 180) },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -10), new(50, 50), new Rect(770, 580, 50, 50) },
        { new(1, 0), new(1, 0), new(1, 0), Vector2.Zero, new(30, 30), new Rect(1130, 440, 30, 30) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 5), new(0, 40), new Rect(760, 445, 400, 40) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        using var host = ParentAndChild(rt => rt.Set(anchorMin, anchorMax, position, sizeDelta, pivot));

        var r = host.Get<RectTransform>("Parent/Child").ScreenRect;

        // Compared field by field to three decimals, so float rounding in the anchor arithmetic
        // doesn't fail a case.
        Assert.Equal(expected.X, r.X, 3);
        Assert.Equal(expected.Y, r.Y, 3);
        Assert.Equal(expected.Width, r.Width, 3);
        Assert.Equal(expected.Height, r.Height, 3);
    }

    [Fact]
    public void A_position_written_to_the_transform_reads_back_as_the_anchored_position()
    {
        using var host = ParentAndChild(rt => rt.Set(new(0, 0), new(0, 0), new(50, 50), new(20, 20)));
        var rt = host.Get<RectTransform>("Parent/Child");

        // The position is that of the pivot. Measured from the anchor at the parent's bottom-left
        // corner (760, 440) it gives (240, 160), and the 20 × 20 rectangle lies centred around it.
        rt.Transform.Position = new Vector3(1000, 600, 0);

        Assert.Equal(new Vector2(240, 160), rt.AnchoredPosition);
        Assert.Equal(new Rect(990, 590, 20, 20), rt.ScreenRect);
    }

    [Fact]
    public void A_world_space_canvas_keeps_the_place_its_transform_was_given()
    {
        using var host = Host(scene =>
        {
            var cam = scene.CreateObject("Camera");
            cam.Tag = "MainCamera";
            // Half the visible height in world units: 10.8 units over 1080 pixels gives the 100
            // pixels per unit used below.
            cam.AddComponent<Camera>().OrthographicSize = 5.4f;
            var canvas = UIObjects.CreateCanvas(scene, "Tag Canvas", mode: RenderMode.WorldSpace);
            canvas.Transform.LocalPosition = new Vector3(-8, 2, 0);
            canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
            UIObjects.Rect(canvas).SizeDelta = new Vector2(200, 50);
            UIObjects.CreateImage(canvas, "Tag", Vector2.Zero, new Vector2(200, 50), Color.White);
        });

        // The canvas has been through a frame by now, so this shows that layout took over the
        // given position and didn't reset it.
        Assert.Equal(new Vector2(-8, 2), host.Get<RectTransform>("Tag Canvas").AnchoredPosition);
        var r = host.Get<RectTransform>("Tag Canvas/Tag").ScreenRect;
        // 100 screen pixels per world unit: (-8, 2) is (160, 740) on screen, and the tag is 200 × 50 canvas pixels = 2 × 0.5 units.
        Assert.Equal(160f, r.Center.X, 2);
        Assert.Equal(740f, r.Center.Y, 2);
        Assert.Equal(200f, r.Width, 2);
        Assert.Equal(50f, r.Height, 2);
        host.ClickAt(new Vector2(160, 740));
        Assert.Equal("Tag", host.Runtime.UI().RaycastAll(new Vector2(160, 740))[0].Object.Name);
    }

    [Fact]
    public void Children_follow_when_the_parent_is_resized()
    {
        using var host = ParentAndChild(rt => rt.Stretch(10, 10, 10, 10));
        var parent = host.Get<RectTransform>("Parent");

        // The parent grows around its centre to 660..1260 × 390..690. A margin of 10 on each side
        // leaves the child 580 × 280 at (670, 400), with no write to the child itself.
        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Rect(670, 400, 580, 280), host.Get<RectTransform>("Parent/Child").ScreenRect);
    }

    [Fact]
    public void The_transform_scale_grows_the_rectangle_around_its_pivot()
    {
        using var host = ParentAndChild(rt => rt.Set(new(0, 0), new(0, 0), Vector2.Zero, new(100, 100), pivot: Vector2.Zero));
        var rt = host.Get<RectTransform>("Parent/Child");

        rt.Transform.LocalScale = new Vector3(2, 2, 1);

        Assert.Equal(new Rect(760, 440, 200, 200), rt.ScreenRect);
        // The point lies inside the doubled rectangle, which ends at (960, 640), but outside the
        // unscaled one, which ends at (860, 540), so hit testing must respect the scale too.
        Assert.True(rt.ContainsScreenPoint(new Vector2(950, 630)));
    }
}

/// <summary>
/// Covers grid, row and column groups inside a 400×400 box, with cell and child positions compared
/// by their top-left corner.
/// </summary>
public class LayoutGroupTests
{
    /// <summary>
    /// The group is added before the children, and these are named C0, C1 and so on in sibling
    /// order, which is the order the groups place them in.
    /// </summary>
    private static TestHost Container(Action<SceneObject> configure, int children, Vector2 childSize) => Host(scene =>
    {
        var canvas = UIObjects.CreateCanvas(scene);
        // 400×400 with its top-left corner at (100, 980).
        var box = UIObjects.Rect(canvas.CreateChild("Box")).Set(new(0, 1), new(0, 1), new(100, -100), new(400, 400), new(0, 1));
        configure(box.SceneObject);
        for (var i = 0; i < children; i++) UIObjects.CreateRect(box.SceneObject, $"C{i}", Vector2.Zero, childSize);
    });

    private static Vector2 TopLeft(TestHost host, string name)
    {
        var r = host.Get<RectTransform>($"Box/{name}").ScreenRect;
        // With y pointing up the top edge is the larger y, so the top-left corner pairs XMin with
        // YMax.
        return new Vector2(r.XMin, r.YMax);
    }

    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 4, 110f, 750f)]  // two columns: the fifth cell opens row three
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 4, 330f, 970f)]    // two rows: the fifth cell opens column three
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, 0, 220f, 970f)] // the first cell is the right one
    public void Grid_cells_fill_from_the_start_corner(GridCorner corner, GridAxis axis, int index, float x, float y)
    {
        using var host = Container(o =>
        {
            var g = o.AddComponent<GridLayoutGroup>();
            g.CellSize = new Vector2(100, 100);
            g.Spacing = new Vector2(10, 10);
            g.Padding = new RectOffset(10, 10, 10, 10);
            g.StartCorner = corner;
            g.StartAxis = axis;
            // The count has to limit the axis that is filled first: columns when filling along
            // rows, rows when filling along columns.
            g.Constraint = axis == GridAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
            g.ConstraintCount = 2;
        }, children: 5, childSize: new Vector2(30, 30));

        host.StepFrames();

        var p = TopLeft(host, $"C{index}");
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
    }

    [Fact]
    public void A_row_that_controls_and_expands_shares_the_width_and_skips_inactive_children()
    {
        using var host = Container(o =>
        {
            var h = o.AddComponent<HorizontalLayoutGroup>();
            h.Spacing = 10;
            h.Padding = new RectOffset(20, 20, 0, 0);
            h.ChildControlWidth = true;
            h.ChildControlHeight = true;
        }, children: 4, childSize: new Vector2(30, 30));
        host.Get("Box/C1").SetActive(false);

        host.StepFrames();

        var widths = new[] { "C0", "C2", "C3" }.Select(n => host.Get<RectTransform>($"Box/{n}").ScreenRect).ToArray();
        // The three active children share 400 - 2 × 20 padding - 2 × 10 spacing = 340, which is
        // 113.333 each. Counting the inactive C1 would give four shares and a third gap.
        Assert.All(widths, r => Assert.Equal(113.333f, r.Width, 2));
        Assert.All(widths, r => Assert.Equal(400f, r.Height, 2));
        // Starts at 100 + 20 = 120, and each next child lies 113.333 + 10 further right.
        Assert.Equal(new[] { 120f, 243.333f, 366.667f }, widths.Select(r => MathF.Round(r.XMin, 3)));
    }

    [Fact]
    public void A_column_without_size_control_keeps_child_sizes_and_reports_its_preferred_size()
    {
        using var host = Container(o =>
        {
            var v = o.AddComponent<VerticalLayoutGroup>();
            v.Spacing = 5;
            v.ChildForceExpandHeight = false;
            v.ChildAlignment = TextAnchor.UpperCenter;
        }, children: 3, childSize: new Vector2(50, 40));

        host.StepFrames();

        // Centred in the box: 100 + (400 - 50) / 2 = 275. The next child starts 40 + 5 lower, at
        // 935.
        Assert.Equal(new Vector2(275, 980), TopLeft(host, "C0"));
        Assert.Equal(new Vector2(275, 935), TopLeft(host, "C1"));
        // Widest child by the summed heights and gaps: 3 × 40 + 2 × 5 = 130.
        Assert.Equal(new Vector2(50, 130), host.Get<VerticalLayoutGroup>("Box").PreferredSize);
    }
}

/// <summary>
/// Covers scrolling by normalized position, wheel and drag for content that is 700 units taller
/// than its view.
/// </summary>
public class ScrollRectTests
{
    /// <summary>
    /// A 300 high view onto 1000 high content, so the offset runs from 0 at the top to 700 at the
    /// bottom. The scroll variable is set while Host loads the scene, hence before this method
    /// returns it.
    /// </summary>
    private static (TestHost host, ScrollRect scroll) List(MovementType movement) 
    {
        ScrollRect scroll = null!;
        var host = Host(scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene);
            scroll = UIObjects.CreateScrollView(canvas, "List", Vector2.Zero, new Vector2(400, 300), new Vector2(400, 1000));
            scroll.Horizontal = false;
            scroll.MovementType = movement;
            // Each row hangs from the content's top edge and takes a slot of 100, filling 90 of it
            // around the slot's centre, so Row1 is centred 150 below the top.
            for (var i = 0; i < 10; i++)
                UIObjects.Rect(UIObjects.CreateImage(scroll.Content!.SceneObject, $"Row{i}", Vector2.Zero, Vector2.Zero, Color.White).SceneObject)
                    .Set(new(0, 1), new(1, 1), new(0, -50 - 100 * i), new(0, 90));
        });
        return (host, scroll);
    }

    [Fact]
    public void Content_starts_at_its_top_and_normalized_position_moves_it()
    {
        var (host, scroll) = List(MovementType.Clamped);
        using var _ = host;

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0f;
        // Normalized 1 is the top and 0 the bottom, so the offset is (1 - n) × 700: 700 at 0 and
        // 350 at 0.5. It's positive because the content moves up.
        Assert.Equal(new Vector2(0, 700), scroll.Content!.AnchoredPosition);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(350f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_wheel_and_dragging_scroll_within_the_edges()
    {
        var (host, scroll) = List(MovementType.Clamped);
        using var _ = host;
        // The pointer has to be over the view for the wheel to reach it.
        host.Runtime.Input.QueuePointer(new Vector2(960, 540));

        host.Runtime.Input.QueueScroll(-2);
        host.StepFrames();
        // Two steps down give 80, which is 40 a step.
        Assert.Equal(80f, scroll.Content!.AnchoredPosition.Y, 2);

        // The target lies far above the screen, a longer way than the 620 left to scroll, so the
        // drag must end at the clamp.
        host.Drag(host.Get("Row1"), new Vector2(960, 2000));
        // Gives any movement left after the drag time to end, so that the resting place is
        // measured.
        host.StepSeconds(2);
        Assert.Equal(700f, scroll.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_edge_springs_back()
    {
        var (host, scroll) = List(MovementType.Elastic);
        using var _ = host;

        host.Drag(host.Get("Row1"), new Vector2(960, 200));
        // Row1 starts at y = 540 and is pulled down to 200, which takes the content below its top
        // position and makes the offset negative. It must still be out of place right after the
        // drag, or the spring back below would prove nothing.
        Assert.True(scroll.Content!.AnchoredPosition.Y < -1f);
        host.StepSeconds(2);

        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
    }
}
