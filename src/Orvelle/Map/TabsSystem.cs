/*
 * Switches between content panels, with ActivateTab leaving just the given tab open. Start closes
 * every tab before wiring the buttons, so none is open until ActivateTab runs.
 */
using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace Orvelle.Map;

/// <summary>Tabs: each button shows its own content and hides the others'; the open tab's button is not usable.</summary>
public sealed class TabsSystem : Component
{
    public sealed class Tab
    {
        public Button? Tab_BTN;
        public SceneObject? content;
    }

    public Tab[] _Tabs = [];

    protected override void Start()
    {
        DeactivateAllTabs();
        foreach (var tab in _Tabs)
        {
            var t = tab;
            t.Tab_BTN?.OnClick.AddListener(() => ActivateTab(t));
        }
    }

    /// <summary>
    /// Opening the second of three tabs hides the first and third and frees their buttons, then
    /// shows the second and disables its button.
    /// </summary>
    public void ActivateTab(Tab tab)
    {
        foreach (var other in _Tabs)
        {
            if (ReferenceEquals(other, tab)) continue;
            other.content?.SetActive(false);
            if (other.Tab_BTN != null) other.Tab_BTN.Interactable = true;
        }
        tab.content?.SetActive(true);
        if (tab.Tab_BTN != null) tab.Tab_BTN.Interactable = false;
    }

    /// <summary>
    /// Frees each button too, so any tab can be opened next.
    /// </summary>
    public void DeactivateAllTabs()
    {
        foreach (var tab in _Tabs)
        {
            tab.content?.SetActive(false);
            if (tab.Tab_BTN != null) tab.Tab_BTN.Interactable = true;
        }
    }
}
