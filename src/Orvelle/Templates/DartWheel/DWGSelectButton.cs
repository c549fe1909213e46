using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace DartWheelGame;

/// <summary>Selects a menu's first button whenever the menu is shown, for keyboard and gamepad navigation.</summary>
public sealed class DWGSelectButton : Component
{
    public SceneObject? selectedButton;

    protected override void OnEnable()
    {
        if (SceneObject.IsAlive(selectedButton)) Runtime.UI().SetSelected(selectedButton);
    }
}
