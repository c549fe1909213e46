using Orvelle.Engine;
using Orvelle.Engine.UI;

namespace ColoringGame;

/// <summary>One tab of a <see cref="TabGroup"/>; it joins its group at start.</summary>
public sealed class TabButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public TabGroup? tabGroup;
    public Image? background;
    /// <summary>Heard after the group has switched to this tab.</summary>
    public UIEvent OnSelected { get; } = new();

    protected override void Start()
    {
        background = GetComponent<Image>();
        tabGroup?.Subscribe(this);
    }

    public void OnPointerEnter(PointerEventData eventData) => tabGroup?.OnTabEnter(this);

    public void OnPointerExit(PointerEventData eventData) => tabGroup?.ResetTabs();

    public void OnPointerClick(PointerEventData eventData)
    {
        tabGroup?.OnTabSelected(this);
        OnSelected.Invoke();
    }
}
