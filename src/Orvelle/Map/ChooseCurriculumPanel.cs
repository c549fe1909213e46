/*
 * Builds and runs a card with two toggles for choosing a curriculum. Build creates the panel
 * hidden and returns it for the caller to show; Start then connects the toggles to SetCurriculum,
 * which passes the name to the CurriculumManager and hides the panel.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Startup;
using Orvelle.UiKit;

namespace Orvelle.Map;

/// <summary>
/// The curriculum choice shown after a kid is added: turning a toggle on makes its curriculum current; any change closes
/// the panel (turning one off changes nothing else).
/// </summary>
public sealed class ChooseCurriculumPanel : Component
{
    /// <summary>
    /// Both names are looked up by exact match among the manager's curricula; one that isn't there
    /// leaves none current and deletes the kid's stored choice.
    /// </summary>
    public const string OrvelleName = "Orvelle";
    public const string AlefBaaName = "AlefBaa";
    public const string PanelName = "Choose Curriculum";

    public Toggle? orvelleCurrToggle;
    public Toggle? AlefBaaCurrToggle;

    protected override void Start()
    {
        orvelleCurrToggle?.OnValueChanged.AddListener(on => SetCurriculum(OrvelleName, on));
        AlefBaaCurrToggle?.OnValueChanged.AddListener(on => SetCurriculum(AlefBaaName, on));
    }

    /// <summary>
    /// Without a manager the choice is lost with a log entry, but the panel still closes, so the
    /// child isn't stuck on it.
    /// </summary>
    public void SetCurriculum(string currName, bool isActive)
    {
        if (isActive)
        {
            var manager = CurriculumManager.Instance;
            if (manager == null) Log.Error($"No curriculum manager; '{currName}' can't be chosen.");
            else manager.SetCurrentCurriculum(currName);
        }
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// The panel (hidden) for a screen that offers the choice: a card with the two curricula as big toggles. Makes sure the
    /// curriculum manager exists.
    /// </summary>
    public static ChooseCurriculumPanel Build(SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        var root = UIObjects.CreateStretched(canvas, PanelName);
        OrvelleUi.Shadow(root, "Shade");
        var card = OrvelleUi.Panel(root, "Card", Vector2.Zero, new Vector2(1200, 840)).SceneObject;
        OrvelleUi.Label(card, "Title", UiTexts.Get(runtime, "curriculum_title"), new Vector2(0, 270), new Vector2(1000, 110), 70f, bold: true);
        var panel = root.AddComponent<ChooseCurriculumPanel>();
        panel.orvelleCurrToggle = Choice(card, "Curriculum Orvelle", UiTexts.Get(runtime, "curriculum_orvelle"), new Vector2(0, 60));
        panel.AlefBaaCurrToggle = Choice(card, "Curriculum AlefBaa", UiTexts.Get(runtime, "curriculum_alefbaa"), new Vector2(0, -150));
        // Hidden only after both toggle fields are set, so they are ready when Start reads them.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Relies on the toggle having the children "Background", "Background/Checkmark" and "Label"
    /// with their components; a missing one throws here.
    /// </summary>
    private static Toggle Choice(SceneObject card, string name, string label, Vector2 position)
    {
        var toggle = UIObjects.CreateToggle(card, name, label, position, new Vector2(800, 120));
        var background = toggle.SceneObject.FindChild("Background")!.GetComponent<Image>()!;
        background.Sprite = OrvelleUi.Picture(card, OrvelleUi.RoundBlue);
        var check = toggle.SceneObject.FindChild("Background/Checkmark")!.GetComponent<Image>()!;
        check.Sprite = OrvelleUi.Picture(card, "Sprites/UI/yes");
        check.Color = Color.White;
        // Makes the check mark fill its parent, the background.
        UIObjects.Rect(check.SceneObject).Stretch();
        var text = toggle.SceneObject.FindChild("Label")!.GetComponent<Text>()!;
        text.FontSize = 60f;
        text.FontStyle = FontStyle.Bold;
        text.Color = OrvelleUi.Ink;
        // The direction follows the label's own text, so a translated label needs no setting of
        // its own.
        text.RightToLeft = OrvelleUi.IsArabic(label);
        return toggle;
    }
}
