/*
 * Turns a press and a release on a UI control into messages sent by name to one target object,
 * which Start looks up by targetTag unless a live one is assigned. The pointer handlers go through
 * the public Execute methods, so other code can trigger the same messages.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace DartWheelGame;

/// <summary>A control that sends named messages to the game controller when pressed and when released.</summary>
public sealed class DWGButtonFunction : Component, IPointerDownHandler, IPointerUpHandler
{
    public string targetTag = "GameController";
    public SceneObject? targetObject;
    public string mouseDownFunction = "StartJump";
    public string mouseUpFunction = "EndJump";

    protected override void Start()
    {
        if (!SceneObject.IsAlive(targetObject)) targetObject = DartWheelHelpers.Tagged(Runtime, targetTag);
    }

    public void ExecuteMouseDown() => Send(mouseDownFunction);
    public void ExecuteMouseUp() => Send(mouseUpFunction);

    private void Send(string function)
    {
        // An empty name turns that half of the control off.
        if (!string.IsNullOrEmpty(function) && SceneObject.IsAlive(targetObject)) targetObject!.SendMessage(function);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => ExecuteMouseDown();
    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => ExecuteMouseUp();
}
