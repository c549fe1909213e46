namespace Orvelle.Engine.UI;

/// <summary>
/// The switch for UI input: while a scene has an event system, pointer events flow only while one of them is enabled on
/// an active object (a scene without one gets pointer events too). Also holds the selected object.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>How far (screen pixels) the pointer moves before a press turns into a drag.</summary>
    public float PixelDragThreshold = 10f;

    public SceneObject? CurrentSelectedGameObject => Runtime.UI().SelectedObject;

    public void SetSelectedGameObject(SceneObject? selected) => Runtime.UI().SetSelected(selected);

    /// <summary>Whether the pointer is over a UI graphic that catches it.</summary>
    public bool IsPointerOverGameObject() => Runtime.UI().IsPointerOverUI();

    /// <summary>The enabled event system of a runtime, or null.</summary>
    public static EventSystem? Current(Runtime runtime) => runtime.UI().CurrentEventSystem;

    protected override void Awake() => Runtime.UI().Add(this);

    protected override void OnDestroy() => Runtime.UI().Remove(this);
}
