using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace ConstructionGames;

/// <summary>A press-and-release area: one event when the pointer goes down on it, one when it comes up.</summary>
public sealed class HoldArea : Component, IPointerDownHandler, IPointerUpHandler
{
    public UIEvent OnPressed { get; } = new();
    public UIEvent OnReleased { get; } = new();

    private bool _held;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Enabled) return;
        _held = true;
        OnPressed.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // A press that began while the area was on always ends, so no recording is left running.
        if (!_held) return;
        _held = false;
        OnReleased.Invoke();
    }
}
