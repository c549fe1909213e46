/*
 * Tabs add themselves through Subscribe and pass their pointer events on; selectedTab is the
 * shared state that keeps hovering from replacing the active sprite.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace ColoringGame;

/// <summary>A strip of tabs: hovering highlights a tab, clicking one selects it and shows the panel at its position.</summary>
public sealed class TabGroup : Component
{
    public List<TabButton>? tabButtons;
    public Sprite? tabIdle, tabHover, tabActive;
    public TabButton? selectedTab;
    public List<SceneObject> objectsToSwap = [];

    public void Subscribe(TabButton button)
    {
        tabButtons ??= [];
        tabButtons.Add(button);
    }

    public void OnTabEnter(TabButton button)
    {
        ResetTabs();
        if (button != selectedTab) Show(button, tabHover);
    }

    public void OnTabExit(TabButton button) { }

    public void OnTabSelected(TabButton button)
    {
        // Set before ResetTabs, which skips the selected tab, so the previously selected one goes
        // back to idle.
        selectedTab = button;
        ResetTabs();
        Show(button, tabActive);
        // Panels pair with tabs by sibling order: the tab at index 2 shows objectsToSwap[2] and
        // hides the rest, and an index past the list hides them all.
        var index = button.SceneObject.SiblingIndex;
        for (var i = 0; i < objectsToSwap.Count; i++) objectsToSwap[i].SetActive(i == index);
    }

    public void ResetTabs()
    {
        if (tabButtons == null) return;
        foreach (var tab in tabButtons)
            if (tab != selectedTab) Show(tab, tabIdle);
    }

    private static void Show(TabButton tab, Sprite? sprite)
    {
        if (tab.background != null) tab.background.Sprite = sprite;
    }
}
