/*
 * Puts the profile managers on one services object and builds the daily-limit panel in code. AddTo
 * creates each file manager, hands it to the manager that uses it, then passes the screen time
 * manager to BuildLimitPanel. That method wires the buttons to the manager and stores the panel
 * and exit button back on it. From then on ScreenTimeManager only toggles the panel, and each
 * activation makes LimitPanelTexts rewrite the labels.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Localization;

namespace Orvelle.Profiles;

/// <summary>Adds the kid store, the sessions and screen time, with the limit panel, to the app's services object.</summary>
public static class ProfileServices
{
    public const string LimitCanvasName = "Max Time Canvas";
    public const string LimitPanelName = "Max Time Reached Panel";
    public const string ParentAreaButtonName = "Max Time Parent Area";
    public const string MapButtonName = "Max Time Map";
    public const string ExitButtonName = "Max Time Exit";
    // Above the loading overlay (100), so the panel is never hidden behind it.
    public const int LimitCanvasOrder = 200;

    public static void AddTo(SceneObject services)
    {
        var kids = services.AddComponent<KidJSONManager>();
        var store = services.AddComponent<KidDBManager>();
        // Assigned only after AddComponent has returned, so the store can't use this link while it
        // is being added.
        store.kidJSONManager = kids;

        var sessionFile = services.AddComponent<SessionJSONManager>();
        var sessions = services.AddComponent<SessionManager>();
        sessions.sessionJSONManager = sessionFile;

        var screenTime = services.AddComponent<ScreenTimeManager>();
        BuildLimitPanel(services, screenTime);
    }

    /// <summary>The limit panel: a full-screen blocker over every scene with the parent-area, map and exit buttons.</summary>
    public static void BuildLimitPanel(SceneObject owner, ScreenTimeManager manager)
    {
        // A child of the services object, which ScreenTimeManager.Awake keeps across scene loads,
        // so the panel outlives the scene it was built in.
        var canvasObject = owner.CreateChild(LimitCanvasName);
        UIObjects.Rect(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = LimitCanvasOrder;

        var blocker = UIObjects.CreateImage(canvasObject, LimitPanelName, Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.1f, 0.2f, 0.85f));
        UIObjects.Rect(blocker.SceneObject).Stretch();
        // The blocker itself is the panel, so toggling this one object shows or hides the card and
        // all three buttons together.
        var panel = blocker.SceneObject;

        var card = UIObjects.CreateImage(panel, "Card", new Vector2(0, 40), new Vector2(1100, 640), Color.FromHex("#FFF4D6"));
        var message = UIObjects.CreateText(card.SceneObject, "Message", "", new Vector2(0, 120), new Vector2(1000, 200), 60f);

        var parentArea = UIObjects.CreateButton(card.SceneObject, ParentAreaButtonName, "Parent Area", new Vector2(-270, -170),
            new Vector2(440, 140), Color.FromHex("#7FD3F7"));
        var map = UIObjects.CreateButton(card.SceneObject, MapButtonName, "Map", new Vector2(270, -170), new Vector2(440, 140),
            Color.FromHex("#8BD17C"));
        var exit = UIObjects.CreateButton(panel, ExitButtonName, "Exit", new Vector2(0, -400), new Vector2(300, 110),
            Color.FromHex("#F2A7A7"));

        parentArea.OnClick.AddListener(manager.GoToParentArea);
        map.OnClick.AddListener(manager.GoToMap);
        exit.OnClick.AddListener(manager.ExitApp);

        var texts = panel.AddComponent<LimitPanelTexts>();
        texts.Add(message, "limit_message");
        texts.Add(parentArea.SceneObject.FindChild("Text")?.GetComponent<Text>(), "limit_parent_area");
        texts.Add(map.SceneObject.FindChild("Text")?.GetComponent<Text>(), "limit_map");
        texts.Add(exit.SceneObject.FindChild("Text")?.GetComponent<Text>(), "limit_exit");

        manager.maxTimeReachedPanel = panel;
        // Kept apart from the panel because CheckMaxTimeExceeded switches it by the active scene
        // at each showing.
        manager.exitBtn = exit.SceneObject;
        // Hidden last, once the texts are registered: the later SetActive(true) then runs OnEnable
        // over the full list. Until that happens the message is still "".
        panel.SetActive(false);
    }
}

/// <summary>The limit panel's texts, written in the current language each time the panel shows.</summary>
public sealed class LimitPanelTexts : Component
{
    private readonly List<(Text Text, string Key)> _texts = new();

    public void Add(Text? text, string key)
    {
        // A button without a "Text" child is skipped and keeps the label it was built with.
        if (text != null) _texts.Add((text, key));
    }

    /// <summary>
    /// A language change while the panel is open appears only at its next showing.
    /// </summary>
    protected override void OnEnable()
    {
        var language = GameSettings.Instance?.currentLanguage ?? LanguageCode.en;
        var table = PanelTexts.For(Runtime);
        foreach (var (text, key) in _texts)
        {
            // A key with no text shows as itself, such as "limit_map".
            text.Value = table.Text(key, language) ?? key;
            // Set on every pass, so leaving Arabic also turns it off again.
            text.RightToLeft = language == LanguageCode.ar;
        }
    }
}
