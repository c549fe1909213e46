using System.Numerics;

namespace Orvelle.Engine.UI;

public enum PointerButton { Left, Right, Middle }

/// <summary>One thing under the pointer: a UI graphic (with its canvas) or a world object found by the world ray caster.</summary>
public readonly record struct RaycastResult(SceneObject Object, Graphic? Graphic, Canvas? Canvas, int SortingOrder, int Depth)
{
    public bool IsValid => Object != null;
    public bool IsWorldObject => Graphic == null;
}

/// <summary>
/// What a pointer handler is told. Positions are screen pixels of the 1920×1080 design space, origin bottom-left.
/// One instance per mouse button lives for the whole run, so a handler must not keep it beyond the call.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<SceneObject> Hovered = new();

    public PointerButton Button { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that got the pointer down (or would get the click).</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>What was hit when the button went down, whether or not it handles the press.</summary>
    public SceneObject? RawPointerPress { get; internal set; }
    /// <summary>The object receiving drag events for this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>The object the pointer is over (the enter/exit target).</summary>
    public SceneObject? PointerEnter { get; internal set; }
    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>False once the press turned into a drag handled elsewhere, so no click follows the release.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>Set false by an initialize-potential-drag handler to start dragging on the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>Wheel movement this frame in notches (positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public int ClickCount { get; internal set; }
    public float ClickTime { get; internal set; }
    public bool Used { get; private set; }
    public IReadOnlyList<SceneObject> HoveredObjects => Hovered;

    public void Use() => Used = true;
    internal void Reset() => Used = false;
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }
public interface IDropHandler { void OnDrop(PointerEventData eventData); }
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }
/// <summary>Selection moved to this object (a press on it, or <see cref="UISystem.SetSelected"/>).</summary>
public interface ISelectHandler { void OnSelect(); }
public interface IDeselectHandler { void OnDeselect(); }

/// <summary>
/// Finds the world object under a screen point (the physics facility registers one as a service). UI targets always win
/// over what it returns.
/// </summary>
public interface IWorldPointerRaycaster
{
    SceneObject? RaycastWorld(Vector2 screenPosition);
}
