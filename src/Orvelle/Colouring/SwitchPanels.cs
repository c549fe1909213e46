using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace ColoringGame;

/// <summary>
/// The palette switch of the colouring scene: plain colours, or the pattern palette of the drawing's kind (the book's
/// pattern flags pick one of three). In a lesson the lesson's own panels take over.
/// </summary>
public sealed class SwitchPanels : Component
{
    public SceneObject? panelToDeactivate, panelToActivate;
    public bool highlightedSprite1, normalSprite1, highlightedSprite2, normalSprite2;
    public Button? button1, button2;
    public SceneObject? panelSolid, panel1, panel2, panel3;

    protected override void Start()
    {
        highlightedSprite1 = normalSprite2 = true;
        panel1?.SetActive(false);
        panel2?.SetActive(false);
        panel3?.SetActive(false);
    }

    /// <summary>Plain colours.</summary>
    public void OnClick()
    {
        foreach (var panel in FlaggedPanels())
        {
            panelSolid?.SetActive(true);
            panel?.SetActive(false);
        }
        LessonPanels();
    }

    /// <summary>Patterns.</summary>
    public void OnClick2()
    {
        foreach (var panel in FlaggedPanels())
        {
            panelSolid?.SetActive(false);
            panel?.SetActive(true);
        }
        LessonPanels();
    }

    private IEnumerable<SceneObject?> FlaggedPanels()
    {
        var flags = ColoringPrefabMaker.Instance;
        if (flags == null) yield break;
        if (flags.TillingOne) yield return panel1;
        if (flags.TillingTwo) yield return panel2;
        if (flags.TillingThree) yield return panel3;
    }

    private void LessonPanels()
    {
        if (GameData.Instance is { isStandAloneColoring: true }) return;
        panelToDeactivate?.SetActive(false);
        panelToActivate?.SetActive(true);
    }
}
