/*
 * Gives the UI tests a running one-scene host, boxes placed by plain coordinates, and pointer
 * input split into press, move and release. Each input helper queues its change and then steps a
 * frame, since queued input takes effect when a frame runs. The probes are components that write
 * the events they get to a list, and the world raycaster stands in for physics by testing a
 * rectangle.
 */
using System.Numerics;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.Testing;
using Orvelle.Engine.UI;

namespace Orvelle.Engine.Tests.UI;

/// <summary>Builds a one-scene host for UI tests and records pointer events in a journal.</summary>
internal static class UITestKit
{
    /// <summary>
    /// Returns after the scene has been built and has run one frame, so layout is ready to be
    /// measured. The caller owns the host and disposes it.
    /// </summary>
    public static TestHost Host(Action<Scene> build)
    {
        var host = new TestHost(c => c.Add("UI", build));
        host.LoadScene("UI");
        host.StepFrames();
        return host;
    }

    /// <summary>A rectangle at (x, y) from the bottom-left of the screen (its centre), of the given size.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = parent.CreateChild(name);
        // Both anchors are at the parent's bottom-left corner, so under a smaller parent x and y
        // count from there: a box at (200, 200) in one whose corner is (300, 300) is centred at
        // (500, 500).
        UIObjects.Rect(o).Set(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return o;
    }

    public static Image ImageBox(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var image = Box(parent, name, x, y, w, h).AddComponent<Image>();
        return image;
    }

    /// <summary>
    /// Position and button go into the same frame, so the press lands at the new place. The button
    /// stays down until Release, and a MoveTo in between acts as a drag.
    /// </summary>
    public static void Press(TestHost host, Vector2 at)
    {
        host.Runtime.Input.QueuePointer(at);
        host.Runtime.Input.QueueButton(0, true);
        host.StepFrames();
    }

    public static void MoveTo(TestHost host, Vector2 at)
    {
        host.Runtime.Input.QueuePointer(at);
        host.StepFrames();
    }

    /// <summary>
    /// Lets go wherever the pointer was last put.
    /// </summary>
    public static void Release(TestHost host)
    {
        host.Runtime.Input.QueueButton(0, false);
        host.StepFrames();
    }
}

/// <summary>Writes the pointer events it gets as "Name.Event" (drop targets add the dragged object's name).</summary>
public sealed class ClickProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Replaceable, so that several probes can share one list and the order of events between
    /// objects shows.
    /// </summary>
    public List<string> Journal = new();

    public void OnPointerDown(PointerEventData e) => Journal.Add($"{Name}.Down");
    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Name}.Up");
    public void OnPointerClick(PointerEventData e) => Journal.Add($"{Name}.Click");
    public void OnPointerEnter(PointerEventData e) => Journal.Add($"{Name}.Enter");
    public void OnPointerExit(PointerEventData e) => Journal.Add($"{Name}.Exit");
}

/// <summary>
/// Records the steps of a drag in the order they arrive; Drag is written once per call, so it can
/// repeat.
/// </summary>
public sealed class DragProbe : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal = new();

    public void OnInitializePotentialDrag(PointerEventData e) => Journal.Add($"{Name}.InitDrag");
    public void OnBeginDrag(PointerEventData e) => Journal.Add($"{Name}.BeginDrag");
    public void OnDrag(PointerEventData e) => Journal.Add($"{Name}.Drag");
    public void OnEndDrag(PointerEventData e) => Journal.Add($"{Name}.EndDrag");
}

public sealed class DropProbe : Component, IDropHandler
{
    public List<string> Journal = new();

    /// <summary>
    /// Gives "Slot.Drop(Card)" for a Card dropped on Slot, and empty brackets if no object is being
    /// dragged.
    /// </summary>
    public void OnDrop(PointerEventData e) => Journal.Add($"{Name}.Drop({e.PointerDrag?.Name})");
}

/// <summary>A world "collider" covering a screen rectangle.</summary>
internal sealed class RectWorldRaycaster(SceneObject target, Rect area) : IWorldPointerRaycaster
{
    /// <summary>
    /// Null means that nothing of the world was hit.
    /// </summary>
    public SceneObject? RaycastWorld(Vector2 screenPosition) => area.Contains(screenPosition) ? target : null;
}
