/*
 * Checks the order and the targets of pointer events during presses, drags and drops on a canvas.
 * Probe components write each event to one shared journal, so the order across different objects
 * can be compared. The tests move a simulated pointer step by step, or through the host's Drag,
 * and then read the journal. The last test uses a component that really moves its object and lets
 * the drop reach what lies beneath.
 */
using System.Numerics;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;
using static Orvelle.Engine.Tests.UI.UITestKit;

namespace Orvelle.Engine.Tests.UI;

public class DragTests
{
    /// <summary>A draggable "Piece" (with a plain child "Face"), a "Slot" drop target and a "Plain" handler-less image.</summary>
    private static (TestHost host, List<string> journal) Board()
    {
        var journal = new List<string>();
        var host = Host(scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene);
            var slot = ImageBox(canvas, "Slot", 1200, 500, 200, 200);
            slot.SceneObject.AddComponent<DropProbe>().Journal = journal;
            var piece = ImageBox(canvas, "Piece", 400, 500, 200, 200);
            piece.SceneObject.AddComponent<ClickProbe>().Journal = journal;
            piece.SceneObject.AddComponent<DragProbe>().Journal = journal;
            // Has no probes of its own, so a press on it must be handled by its parent, Piece.
            ImageBox(piece.SceneObject, "Face", 100, 100, 50, 50);
        });
        return (host, journal);
    }

    /// <summary>
    /// Drops hover entries, which depend on the boxes the pointer happens to cross and not on the
    /// drag order under test.
    /// </summary>
    private static string[] WithoutHover(List<string> journal) =>
        journal.Where(j => !j.EndsWith(".Enter") && !j.EndsWith(".Exit")).ToArray();

    [Fact]
    public void A_drag_runs_down_begin_drag_up_drop_end_and_no_click()
    {
        var (host, journal) = Board();
        using var _ = host;

        Press(host, new Vector2(400, 500));
        MoveTo(host, new Vector2(405, 500)); // under the threshold
        MoveTo(host, new Vector2(800, 500));
        MoveTo(host, new Vector2(1200, 500));
        Release(host);

        // The 5 pixel move adds nothing. The move to 800 crosses the threshold and raises both
        // BeginDrag and the first Drag, and the last move adds another Drag. Drop comes between Up
        // and EndDrag, and no Click follows.
        Assert.Equal(new[]
        {
            "Piece.Down", "Piece.InitDrag",
            "Piece.BeginDrag", "Piece.Drag",
            "Piece.Drag",
            "Piece.Up", "Slot.Drop(Piece)", "Piece.EndDrag",
        }, WithoutHover(journal));
    }

    [Fact]
    public void A_small_wobble_stays_a_click()
    {
        var (host, journal) = Board();
        using var _ = host;

        Press(host, new Vector2(400, 500));
        // 6 across and 4 up is about 7.2 pixels from the press, still within the threshold.
        MoveTo(host, new Vector2(406, 504));
        Release(host);

        Assert.Equal(new[] { "Piece.Down", "Piece.InitDrag", "Piece.Up", "Piece.Click" }, WithoutHover(journal));
    }

    [Fact]
    public void Pressing_a_plain_child_drags_the_parent_that_handles_it()
    {
        var (host, journal) = Board();
        using var _ = host;

        host.Drag(host.Get("Face"), new Vector2(1200, 500));

        var events = WithoutHover(journal);
        Assert.Equal("Piece.Down", events[0]);
        Assert.Contains("Piece.BeginDrag", events);
        // Only the ending is compared exactly, because the number of Drag entries depends on how
        // many steps the host's Drag takes.
        Assert.Equal(new[] { "Piece.Up", "Slot.Drop(Piece)", "Piece.EndDrag" }, events[^3..]);
    }

    [Fact]
    public void The_dragged_object_can_follow_the_pointer_and_let_drops_through()
    {
        var journal = new List<string>();
        using var host = Host(scene =>
        {
            var canvas = UIObjects.CreateCanvas(scene);
            ImageBox(canvas, "Slot", 1200, 500, 200, 200).SceneObject.AddComponent<DropProbe>().Journal = journal;
            var piece = ImageBox(canvas, "Piece", 400, 500, 100, 100);
            // FollowPointer needs this group on the same object, as it uses it without a null
            // check.
            piece.SceneObject.AddComponent<CanvasGroup>();
            piece.SceneObject.AddComponent<FollowPointer>();
        });

        host.Drag(host.Get("Piece"), new Vector2(1200, 500));

        // Piece lies under the pointer at release, so Slot gets the drop only while Piece lets
        // raycasts through.
        Assert.Equal(new[] { "Slot.Drop(Piece)" }, journal);
        var p = host.Get("Piece").Transform.Position;
        Assert.Equal(new Vector2(1200, 500), new Vector2(p.X, p.Y));
        // Setting the world position must carry over to the rect's anchored position.
        Assert.Equal(new Vector2(1200, 500), host.Get<RectTransform>("Piece").AnchoredPosition);
    }

    /// <summary>Moves its object with the pointer and stops catching it while dragged, as drag-and-drop pieces do.</summary>
    public sealed class FollowPointer : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData e) => GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        public void OnDrag(PointerEventData e) => Transform.Position = new Vector3(e.Position, 0);
        /// <summary>
        /// EndDrag comes after Drop, so blocking returns only once the drop target has been found,
        /// and the piece can be picked up again.
        /// </summary>
        public void OnEndDrag(PointerEventData e) => GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
    }
}
