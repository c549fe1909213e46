/*
 * Builds the parent area's object tree in code: Build makes the camera, the managers and two UI
 * canvases, and static helpers add each panel and wire its fields and listeners. The panels are
 * created up front and shown later by SetActive calls in the wired components, while kid cards,
 * report pages and report rows are passed on as delegates and made on demand. Ui makes the texts,
 * buttons, toggles and tabs and registers their string keys, PanelTexts reads the gate's texts,
 * and Pictures loads the sprites. BuildGate is public because the map uses it too.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Localization;
using Orvelle.Map;
using Orvelle.Profiles;
using UIText = Orvelle.Engine.UI.Text;

namespace Orvelle.ParentArea;

/// <summary>
/// The parent area: the parent gate over everything, then the kid list with its add-kid form, the settings and the daily
/// limit under tabs, the picked kid's routing canvas and the two reports.
/// </summary>
public sealed class ParentAreaScene : ISceneBuilder
{
    public const string SceneName = GameData.ParentAreaScene;
    public string Name => SceneName;

    internal static readonly Color Paper = Color.FromHex("#F6F2EA");
    internal static readonly Color Ink = Color.FromHex("#2B3A42");
    internal static readonly Color Teal = Color.FromHex("#2F6F73");
    internal static readonly Color Sand = Color.FromHex("#E9DFCC");
    internal static readonly Color Card = Color.White;
    internal static readonly Color Soft = Color.FromHex("#8FB9A8");
    internal static readonly Color Coral = Color.FromHex("#E8998D");

    /// <summary>
    /// The steps depend on each other: the key manager comes before Ui, the kid list's manager
    /// before the settings, form and routing builders that take it, and the add-kid form before the
    /// tutorial that opens it. Later panels on the canvas lie over earlier ones, so the home canvas
    /// comes first and the overlays after it.
    /// </summary>
    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = Paper;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        UIObjects.CreateEventSystem(scene);
        scene.CreateObject("SceneHandler").AddComponent<SceneHandler>();
        var keys = scene.CreateObject("Language Manager").AddComponent<LanguageManager>();
        var ui = new Ui(keys, runtime);
        var canvas = UIObjects.CreateCanvas(scene, "Parent Canvas");
        var bg = UIObjects.CreateImage(canvas, "Background", Vector2.Zero, Vector2.Zero, Paper);
        UIObjects.Rect(bg.SceneObject).Stretch();

        // Loaded once and shared by the kid list, the add-kid form and the progress report.
        var pictures = Pictures.Load(runtime);

        // Home: the tab strip with the kids, settings and time panels.
        var home = UIObjects.CreateStretched(canvas, "Home Canvas");
        // Places are measured from the parent's centre. A centre at 470 and a height of 140 put
        // the header's top edge at 540, the top of a layout 1080 high.
        var header = UIObjects.CreateImage(home, "Header", new Vector2(0, 470), new Vector2(1920, 140), Teal);
        var title = ui.Key(header.SceneObject, "Title", "parent_area_title", new Vector2(-560, 0), new Vector2(700, 100), 52, TextAnchor.MiddleLeft, Color.White);
        var tabs = home.AddComponent<TabGroupController>();
        var kidsPanel = UIObjects.CreateRect(home, "Kids Panel", new Vector2(0, -70), new Vector2(1700, 860));
        var settingsPanel = UIObjects.CreateRect(home, "Settings Panel", new Vector2(0, -70), new Vector2(1700, 860));
        var timePanel = UIObjects.CreateRect(home, "Time Panel", new Vector2(0, -70), new Vector2(1700, 860));
        var tabKids = ui.Tab(header.SceneObject, tabs, "Tab Kids", "tab_kids", new Vector2(200, 0), kidsPanel, true);
        var tabSettings = ui.Tab(header.SceneObject, tabs, "Tab Settings", "tab_settings", new Vector2(480, 0), settingsPanel, false);
        var tabTime = ui.Tab(header.SceneObject, tabs, "Tab Time", "tab_time", new Vector2(760, 0), timePanel, false);
        var headerWidget = header.SceneObject.AddComponent<LanguageElement_parentArea>();
        // The coordinates above are the left-to-right ones. LanguageElement_parentArea stores each
        // X the first time it handles a rectangle and negates it for Arabic, so the title goes
        // from -560 to 560 and the kids tab from 200 to -200. Other code that moved one of them
        // before that would have its new place stored as the authored one.
        headerWidget.mirrored.AddRange(new[] { UIObjects.Rect(title.SceneObject), Rect(tabKids), Rect(tabSettings), Rect(tabTime) });

        // Kids.
        ui.Key(kidsPanel, "Kids Title", "kids_title", new Vector2(0, 330), new Vector2(1200, 90), 56);
        var listFrame = UIObjects.CreateImage(kidsPanel, "Kid List Frame", new Vector2(0, 20), new Vector2(1600, 440), Sand);
        // The kids scroll sideways inside the frame; the list is the scrolled content.
        var scroll = UIObjects.CreateScrollView(listFrame.SceneObject, "Kid Scroll", Vector2.Zero, new Vector2(1600, 440), new Vector2(1600, 440));
        scroll.GetComponent<Image>()!.Color = Color.Clear;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        var list = scroll.Content!.SceneObject;
        list.Name = "Kid List";
        // Anchors from zero to one tie the list to its view, so its SizeDelta is only what it has
        // beyond the view. KidButtonManager.ChangeForLanguage relies on that when it stores width
        // minus view.
        scroll.Content.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var adjust = scroll.SceneObject.AddComponent<kidviewadjust>();
        adjust.myRectTransform = scroll.Content;
        adjust.scrollRect = scroll;
        var grid = list.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(280, 360);
        grid.Spacing = new Vector2(36, 20);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        grid.Constraint = GridConstraint.FixedRowCount;
        // One row only, so more kids make the list wider and not taller. The cell height of 360
        // with 40 of padding above and below fills the frame's 440 exactly.
        grid.ConstraintCount = 1;
        grid.Padding = new RectOffset(30, 30, 40, 40);
        // Uses the key of the second welcome text, so a change to that string shows in both
        // places. It hangs on the frame and not on the list, whose children are destroyed at each
        // refresh.
        var emptyHint = ui.Key(listFrame.SceneObject, "No Kids Hint", "parent_welcome_2", Vector2.Zero, new Vector2(1200, 100), 40, color: Color.FromHex("#6B7B80"));
        var addKidButton = ui.Button(kidsPanel, "Add Kid Button", "add_kid", new Vector2(0, -320), new Vector2(420, 120), Soft);

        // Sits on the scrolled list itself, since it makes the kid buttons as children of its own
        // object and reads the grid and the view from there.
        var manager = list.AddComponent<KidButtonManager>();
        manager.MaleAvatarSprites = pictures.Male;
        manager.FemaleAvatarSprites = pictures.Female;
        manager.homeCanvas = home;
        manager.emptyHint = emptyHint.SceneObject;
        manager.kidviewadjust = adjust;
        manager.kidButtonTemplate = parent => MakeKidButton(parent);

        // Settings.
        BuildSettings(ui, settingsPanel, manager);
        // Daily limit.
        BuildTime(ui, timePanel);

        // Add-kid form (over the home canvas).
        var addKid = BuildAddKid(ui, canvas, manager, pictures);
        // The same adjuster the list manager uses, so the form can move the list to the kid it has
        // just added.
        addKid.kidviewadjust = adjust;
        // Showing the form is all it takes: its OnEnable applies the current language, and
        // confirming or cancelling has cleared the fields before.
        addKidButton.OnClick.AddListener(() => addKid.SceneObject.SetActive(true));

        // Routing canvas and reports.
        var routing = UIObjects.CreateStretched(canvas, "Kid Routing Canvas");
        var usage = UIObjects.CreateStretched(canvas, "App Usage Canvas");
        var progress = UIObjects.CreateStretched(canvas, "App Progress Canvas");
        // Sits on the parent canvas, which stays active, and not on one of the canvases it hides.
        var switcher = canvas.AddComponent<CanvasManager>();
        BuildRouting(ui, routing, manager, switcher, home, usage, progress);
        BuildUsage(ui, usage, switcher, routing);
        BuildProgress(ui, progress, switcher, routing, pictures, runtime);
        // Hidden once built and wired; the kid list opens the routing canvas, and the switcher
        // opens the two reports from there.
        routing.SetActive(false);
        usage.SetActive(false);
        progress.SetActive(false);
        addKid.SceneObject.SetActive(false);

        // The curriculum choice that follows a new kid (when the custom curriculum is on).
        addKid.CurriculumPanel = ChooseCurriculumPanel.Build(canvas).SceneObject;

        // First-visit welcome, then the gate over everything.
        var tutorial = BuildTutorial(ui, canvas, addKid.SceneObject);
        // A canvas of its own with a higher sorting order keeps the gate above the parent canvas,
        // whatever is opened there.
        var gateCanvas = UIObjects.CreateCanvas(scene, "Gate Canvas", sortingOrder: 50);
        var gate = BuildGate(gateCanvas, runtime);
        gate.parentTutuorialPanel = tutorial;
        // A function and not a value, because the kids may still be loading while the scene is
        // built. Without a store the count is null, and null > 0 is false.
        gate.HasKids = () => KidDBManager.Instance?.kidList.Count > 0;
    }

    private static RectTransform Rect(Button b) => UIObjects.Rect(b.SceneObject);

    private static KidButton MakeKidButton(SceneObject parent)
    {
        // The size matches the grid's cell; the position is left at zero, as the grid places its
        // children.
        var card = UIObjects.CreateImage(parent, "Kid Button", Vector2.Zero, new Vector2(280, 360), Card);
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var avatar = UIObjects.CreateImage(card.SceneObject, "Avatar", new Vector2(0, 50), new Vector2(200, 200), Color.White);
        avatar.PreserveAspect = true;
        // Lets a tap on the picture reach the card, which is the button's target.
        avatar.RaycastTarget = false;
        var name = UIObjects.CreateText(card.SceneObject, "Kid Name", "", new Vector2(0, -120), new Vector2(260, 70), 40, TextAnchor.MiddleCenter, Ink);
        name.AutoSize = true;
        name.MaxSize = 40;
        var kid = card.SceneObject.AddComponent<KidButton>();
        // Only the references are set here. The kid, the picture, the name and the tap listener
        // come from InitBtn, right after the list manager has called this.
        kid.btn = button;
        kid.buttonImg = avatar;
        kid.buttonKidName = name;
        return kid;
    }

    private static void BuildSettings(Ui ui, SceneObject panel, KidButtonManager manager)
    {
        ui.Key(panel, "Settings Title", "settings_title", new Vector2(0, 330), new Vector2(1200, 90), 56);
        var card = UIObjects.CreateImage(panel, "Settings Card", new Vector2(0, -20), new Vector2(1100, 560), Card).SceneObject;
        var languageLabel = ui.Key(card, "Language Label", "settings_language", new Vector2(-300, 180), new Vector2(400, 70), 40, TextAnchor.MiddleLeft);
        var group = card.AddComponent<ToggleGroup>();
        var arabic = ui.Toggle(card, "Arabic Toggle", "settings_arabic", new Vector2(100, 180));
        var english = ui.Toggle(card, "English Toggle", "settings_english", new Vector2(380, 180));
        // The two languages share a group, so picking one switches the other off; music and open
        // levels stay outside it and are independent.
        arabic.Group = group;
        english.Group = group;
        var music = ui.Toggle(card, "Music Toggle", "settings_music", new Vector2(-100, 20), 600);
        var levels = ui.Toggle(card, "Open Levels Toggle", "settings_open_levels", new Vector2(-100, -140), 600);

        var s = card.AddComponent<SettingsCanvasManager>();
        s.arabicToggle = arabic;
        s.englishToggle = english;
        s.bgAudioToggle = music;
        s.openLevelsToggle = levels;
        s.KidButtonManager = manager;
        // Empty anchors mark where each control goes per language, and SettingsCanvasManager gets
        // them by field. The English ones repeat the places given to the toggles above and the
        // Arabic ones have the opposite X (100 becomes -100, 380 becomes -380), so moving a toggle
        // means changing its anchors too.
        s.english_ArabicTogglePostion = Anchor(card, "en Arabic", new Vector2(100, 180));
        s.english_EnglishTogglePostion = Anchor(card, "en English", new Vector2(380, 180));
        s.arabic_ArabicTogglePostion = Anchor(card, "ar Arabic", new Vector2(-100, 180));
        s.arabic_EnglishTogglePostion = Anchor(card, "ar English", new Vector2(-380, 180));
        s.english_BGAudioPosition = Anchor(card, "en Music", new Vector2(-100, 20));
        s.arabic_BGAudioPosition = Anchor(card, "ar Music", new Vector2(100, 20));
        s.english_OpenLevelsTogglePosition = Anchor(card, "en Levels", new Vector2(-100, -140));
        s.arabic_OpenLevelsTogglePosition = Anchor(card, "ar Levels", new Vector2(100, -140));
        // The label has no anchors and is mirrored through the base class's list instead, from
        // -300 to 300.
        s.mirrored.Add(UIObjects.Rect(languageLabel.SceneObject));
    }

    /// <summary>
    /// A 1 by 1 rectangle without a graphic, used only for its position.
    /// </summary>
    private static SceneObject Anchor(SceneObject parent, string name, Vector2 at) => UIObjects.CreateRect(parent, "Anchor " + name, at, Vector2.One);

    private static void BuildTime(Ui ui, SceneObject panel)
    {
        ui.Key(panel, "Time Title", "time_title", new Vector2(0, 330), new Vector2(1200, 90), 56);
        var card = UIObjects.CreateImage(panel, "Time Card", new Vector2(0, -20), new Vector2(1100, 560), Card).SceneObject;
        var hoursLabel = ui.Key(card, "Hours Label", "time_hours", new Vector2(-200, 170), new Vector2(300, 60), 38);
        var minutesLabel = ui.Key(card, "Minutes Label", "time_minutes", new Vector2(200, 170), new Vector2(300, 60), 38);
        var hours = UIObjects.CreateInputField(card, "Hours Field", "0", new Vector2(-200, 80), new Vector2(260, 100));
        var minutes = UIObjects.CreateInputField(card, "Minutes Field", "0", new Vector2(200, 80), new Vector2(260, 100));
        foreach (var f in new[] { hours, minutes })
        {
            f.ContentType = ContentType.IntegerNumber;
            // Limits the number of characters only; the allowed range of hours and minutes is not
            // set in this builder.
            f.CharacterLimit = 4;
            f.TargetGraphic!.Color = Sand;
            if (f.TextComponent != null) { f.TextComponent.Alignment = TextAnchor.MiddleCenter; f.TextComponent.FontSize = 52; }
            if (f.Placeholder is UIText p) p.Alignment = TextAnchor.MiddleCenter;
        }
        ui.Key(card, "Time Hint", "time_hint", new Vector2(0, -30), new Vector2(1000, 60), 30, color: Color.FromHex("#6B7B80"));
        var save = ui.Button(card, "Save Limit", "time_save", new Vector2(0, -140), new Vector2(380, 110), Soft);
        var message = UIObjects.CreateText(card, "Time Message", "", new Vector2(0, -235), new Vector2(1050, 60), 32);
        var tab = card.AddComponent<TimeTab>();
        tab.maxTime_hour_IF = hours;
        tab.maxTime_min_IF = minutes;
        tab.saveBtn = save;
        tab.messageText = message;
        // Hours and minutes trade places in Arabic: hours sit at -200 in English and at 200 in
        // Arabic. The labels reach the same columns through the mirrored list below, so field and
        // label keep together only while both use the same X.
        tab.hourIfEnglihsPosition = Anchor(card, "en Hours", new Vector2(-200, 80));
        tab.minIfEnglihsPosition = Anchor(card, "en Minutes", new Vector2(200, 80));
        tab.hourIfArabicPosition = Anchor(card, "ar Hours", new Vector2(200, 80));
        tab.minIfArabicPosition = Anchor(card, "ar Minutes", new Vector2(-200, 80));
        var labels = card.AddComponent<LanguageElement_parentArea>();
        labels.mirrored.Add(UIObjects.Rect(hoursLabel.SceneObject));
        labels.mirrored.Add(UIObjects.Rect(minutesLabel.SceneObject));
    }

    private static AddKidPanel BuildAddKid(Ui ui, SceneObject canvas, KidButtonManager manager, Pictures pictures)
    {
        // The panel component goes on this dimming layer and not on the card, so hiding the
        // panel's object removes the layer and the form together.
        var dim = UIObjects.CreateImage(canvas, "Add Kid Panel", Vector2.Zero, Vector2.Zero, new Color(0.1f, 0.15f, 0.18f, 0.55f));
        UIObjects.Rect(dim.SceneObject).Stretch();
        var card = UIObjects.CreateImage(dim.SceneObject, "Add Kid Card", Vector2.Zero, new Vector2(1100, 760), Card).SceneObject;
        ui.Key(card, "Add Kid Title", "kid_add_title", new Vector2(0, 310), new Vector2(900, 80), 50);
        var avatar = UIObjects.CreateImage(card, "Kid Avatar", new Vector2(-330, 60), new Vector2(260, 260), Color.White, pictures.MaleAvatar);
        avatar.PreserveAspect = true;
        var nameLabel = ui.Key(card, "Name Label", "kid_name", new Vector2(170, 210), new Vector2(560, 50), 34, TextAnchor.MiddleLeft);
        var nameField = UIObjects.CreateInputField(card, "Name Field", "", new Vector2(170, 140), new Vector2(560, 90));
        var ageLabel = ui.Key(card, "Age Label", "kid_age", new Vector2(170, 60), new Vector2(560, 50), 34, TextAnchor.MiddleLeft);
        var ageField = UIObjects.CreateInputField(card, "Age Field", "", new Vector2(170, -10), new Vector2(560, 90));
        nameField.CharacterLimit = KidData.MaxNameLength;
        // Two characters hold the highest age, 15; from 16 to 99 it is AddKidPanel.ValidateAge
        // that clears the field.
        ageField.CharacterLimit = 2;
        nameField.TargetGraphic!.Color = Sand;
        ageField.TargetGraphic!.Color = Sand;
        // Two placeholders per field: the shown one follows the language.
        var enName = nameField.Placeholder;
        var arName = Placeholder(nameField, "الاسم");
        var enAge = ageField.Placeholder;
        var arAge = Placeholder(ageField, "العمر");
        if (enName is UIText en1) en1.Value = "Name";
        if (enAge is UIText en2) en2.Value = "Age";

        var genders = card.AddComponent<ToggleGroup>();
        // These two object names are read by code: ConfirmAddToDB turns them into the gender, and
        // ClearDataFields finds the default toggle by "male toggle". A new name has to be changed
        // there as well.
        var boy = ui.Toggle(card, "male toggle", "kid_boy", new Vector2(-40, -130), 260);
        var girl = ui.Toggle(card, "female toggle", "kid_girl", new Vector2(260, -130), 260);
        boy.Group = genders;
        girl.Group = genders;
        // Starts on the boy without raising the change event; the avatar was already created with
        // the male picture, so the two agree.
        boy.SetIsOnWithoutNotify(true);

        var message = UIObjects.CreateText(card, "Add Kid Message", "", new Vector2(0, -205), new Vector2(1050, 50), 30);
        var save = ui.Button(card, "Save Kid", "save", new Vector2(190, -280), new Vector2(340, 110), Soft);
        var cancel = ui.Button(card, "Cancel Kid", "cancel", new Vector2(-190, -280), new Vector2(340, 110), Sand);

        var panel = dim.SceneObject.AddComponent<AddKidPanel>();
        panel.kidButtonManager = manager;
        // Woken once, when the first kid is stored: an older install's single-user progress becomes that kid's.
        var migration = canvas.CreateChild("Old Users Initializer");
        // Switched off before the component is added, so its start hooks wait until ConfirmAddToDB
        // activates the object after the first kid. It is a child of the canvas and not of the
        // form, which is hidden right after that.
        migration.SetActive(false);
        migration.AddComponent<OldUsersInitializer>();
        panel.oldUsersInitializer = migration;
        panel.kidAvatar = avatar;
        panel.maleAvatar = pictures.MaleAvatar;
        panel.femaleAvatar = pictures.FemaleAvatar;
        panel.nameIF = nameField;
        panel.messageText = message;
        panel.ageIF = ageField;
        panel.englishNamePlaceHolder = enName;
        panel.arabicNamePlaceHolder = arName;
        panel.englishAgePlaceHolder = enAge;
        panel.arabicAgePlaceHolder = arAge;
        panel.genderTG = genders;
        panel.ConfirmBtn = save;
        panel.CancelBtn = cancel;
        panel.mirrored.AddRange(new[] { UIObjects.Rect(avatar.SceneObject), UIObjects.Rect(nameLabel.SceneObject), UIObjects.Rect(nameField.SceneObject),
            UIObjects.Rect(ageLabel.SceneObject), UIObjects.Rect(ageField.SceneObject), Rect(save), Rect(cancel),
            UIObjects.Rect(boy.SceneObject), UIObjects.Rect(girl.SceneObject) });
        // Switching toggles raises an event on both, one turning on and one off; the check lets
        // only the newly chosen one set the picture.
        boy.OnValueChanged.AddListener(on => { if (on) panel.ChangeAvatarToMale(true); });
        girl.OnValueChanged.AddListener(on => { if (on) panel.ChangeAvatarToMale(false); });
        return panel;
    }

    private static Graphic Placeholder(InputField field, string text)
    {
        var p = UIObjects.CreateText(field.SceneObject, "Placeholder Arabic", text, Vector2.Zero, Vector2.Zero, 45, TextAnchor.MiddleRight,
            new Color(0.5f, 0.5f, 0.5f, 0.8f));
        p.RightToLeft = true;
        UIObjects.Rect(p.SceneObject).Stretch(16, 4, 16, 4);
        // Starts hidden beside the field's own placeholder; AddKidPanel.Layout then shows the one
        // for the language and sets it as the field's Placeholder.
        p.SceneObject.SetActive(false);
        return p;
    }

    private static void BuildRouting(Ui ui, SceneObject routing, KidButtonManager manager, CanvasManager switcher, SceneObject home,
        SceneObject usage, SceneObject progress)
    {
        var header = UIObjects.CreateImage(routing, "Routing Header", new Vector2(0, 470), new Vector2(1920, 140), Teal);
        var card = UIObjects.CreateImage(routing, "Routing Card", new Vector2(0, -40), new Vector2(1300, 780), Card).SceneObject;
        var avatar = UIObjects.CreateImage(card, "Routing Avatar", new Vector2(0, 200), new Vector2(280, 280), Color.White);
        avatar.PreserveAspect = true;
        var name = UIObjects.CreateText(card, "Routing Kid Name", "", new Vector2(0, 20), new Vector2(900, 80), 54, TextAnchor.MiddleCenter, Ink);
        var play = ui.Button(card, "Routing Play", "routing_play", new Vector2(0, -110), new Vector2(520, 130), Soft);
        var usageBtn = ui.Button(card, "Routing Usage", "routing_usage", new Vector2(-280, -270), new Vector2(480, 110), Sand);
        var progressBtn = ui.Button(card, "Routing Progress", "routing_progress", new Vector2(280, -270), new Vector2(480, 110), Sand);
        var back = ui.Button(header.SceneObject, "Routing Back", "routing_back", new Vector2(-780, 0), new Vector2(260, 96), Card);

        var intro = UIObjects.CreateImage(routing, "Parent Intro Panel", Vector2.Zero, Vector2.Zero, new Color(0.1f, 0.15f, 0.18f, 0.55f));
        UIObjects.Rect(intro.SceneObject).Stretch();
        var introCard = UIObjects.CreateImage(intro.SceneObject, "Intro Card", Vector2.Zero, new Vector2(1000, 520), Card).SceneObject;
        ui.Key(introCard, "Intro Text", "parent_intro", new Vector2(0, 90), new Vector2(900, 200), 44);
        var go = ui.Button(introCard, "Intro Play", "play_button", new Vector2(0, -140), new Vector2(420, 120), Soft);
        var introAnim = intro.SceneObject.AddComponent<UIPanelAnimator>();
        // Opened by CheckMaxTime, which activates this object before it calls Show.
        intro.SceneObject.SetActive(false);

        var m = routing.AddComponent<KidRoutingCanvasManager>();
        m.parentIntroPanel = introAnim;
        m.appUsageBtn = usageBtn;
        m.appProgressBtn = progressBtn;
        m.mirrored.Add(Rect(back));
        // Play takes two taps: this one checks the daily limit and opens the intro, and the
        // intro's own button then loads the map scene.
        play.OnClick.AddListener(m.CheckMaxTime);
        go.OnClick.AddListener(m.PlayBtn);
        back.OnClick.AddListener(() =>
        {
            // ExitBtn only acts when a scene is kept in the background, so the canvases are
            // swapped by hand here. The switcher is not involved, and its current canvas stays
            // routing, which is what the next opening from the list needs.
            m.ExitBtn();
            routing.SetActive(false);
            home.SetActive(true);
        });
        manager.kidRoutingCanvas = routing;
        manager.kidRoutingAvatar = avatar;
        manager.kidRoutingName = name;
        switcher.CanvasButtons.Add(new CanvasManager.CanvasButton { myButton = usageBtn, myCanvas = usage });
        switcher.CanvasButtons.Add(new CanvasManager.CanvasButton { myButton = progressBtn, myCanvas = progress });
        // KidButtonListener shows the routing canvas without the switcher, so it is named here as
        // current; otherwise opening the first report would leave it shown as well.
        switcher.currentCanvas = routing;
    }

    /// <summary>
    /// Makes what both reports share: header, back button, card, page arrows and page number. The
    /// pieces come back as out parameters, for the caller to hand to its own page manager.
    /// </summary>
    private static void ReportFrame(Ui ui, SceneObject canvas, string titleKey, CanvasManager switcher, SceneObject routing,
        out SceneObject card, out Button prev, out Button next, out UIText pageNumber, out LanguageElement_parentArea frame)
    {
        var header = UIObjects.CreateImage(canvas, "Report Header", new Vector2(0, 470), new Vector2(1920, 140), Teal);
        var title = ui.Key(header.SceneObject, "Report Title", titleKey, Vector2.Zero, new Vector2(900, 100), 52, color: Color.White);
        var back = ui.Button(header.SceneObject, "Report Back", "routing_back", new Vector2(-780, 0), new Vector2(260, 96), Card);
        // An entry without a button is enough here. OpenCanvas hides the current report and shows
        // routing again, whose OnEnable then checks the sessions anew.
        back.OnClick.AddListener(() => switcher.OpenCanvas(new CanvasManager.CanvasButton { myCanvas = routing }));
        card = UIObjects.CreateImage(canvas, "Report Card", new Vector2(0, -40), new Vector2(1600, 800), Card).SceneObject;
        // The card reaches 800 to each side; an arrow 100 wide at 880 spans 830 to 930, so it
        // stands clear of the card.
        prev = ui.Arrow(canvas, "Previous Page", "‹", new Vector2(-880, -40));
        next = ui.Arrow(canvas, "Next Page", "›", new Vector2(880, -40));
        pageNumber = UIObjects.CreateText(canvas, "Page Number", "", new Vector2(0, -475), new Vector2(300, 50), 30, TextAnchor.MiddleCenter, Ink);
        frame = header.SceneObject.AddComponent<LanguageElement_parentArea>();
        frame.mirrored.Add(Rect(back));
        _ = title;
    }

    /// <summary>
    /// Column centres for the heading row and the usage rows alike, so headings and values stay
    /// lined up; the order is date, from, to, hours, minutes.
    /// </summary>
    private static readonly float[] UsageColumns = [-560, -250, -20, 250, 540];

    private static void BuildUsage(Ui ui, SceneObject usage, CanvasManager switcher, SceneObject routing)
    {
        ReportFrame(ui, usage, "usage_title", switcher, routing, out var card, out var prev, out var next, out var pageNumber, out _);
        var head = UIObjects.CreateImage(card, "Usage Header Row", new Vector2(0, 330), new Vector2(1500, 90), Sand).SceneObject;
        var keysRow = new[] { "usage_date", "usage_from", "usage_to", "usage_hours", "usage_minutes" };
        var headerWidget = head.AddComponent<LanguageElement_parentArea>();
        for (var i = 0; i < keysRow.Length; i++)
        {
            var t = ui.Key(head, "Header " + keysRow[i], keysRow[i], new Vector2(UsageColumns[i], 0), new Vector2(260, 70), 36, color: Ink);
            t.FontStyle = FontStyle.Bold;
            headerWidget.mirrored.Add(UIObjects.Rect(t.SceneObject));
        }
        var pages = UIObjects.CreateRect(card, "Usage Pages", new Vector2(0, -50), new Vector2(1500, 660));
        var empty = ui.Key(card, "Usage Empty", "usage_empty", new Vector2(0, 0), new Vector2(1200, 80), 40, color: Color.FromHex("#6B7B80"));
        var m = usage.AddComponent<AppUsageCanvasManager>();
        m.pagesParent = pages;
        m.nextPageBtn = next;
        m.prevPageBtn = prev;
        m.pageNumber = pageNumber;
        m.emptyText = empty.SceneObject;
        // Six rows fit the page: MakeUsageRow puts the last at 280 - 5 * 104 = -240, with its
        // lower edge at -286, inside the page area's -330. A seventh would be centred at -344 and
        // fall out.
        m.maxRowCount = 6;
        m.mirrored.Add(Rect(next));
        m.mirrored.Add(Rect(prev));
        // The manager gets a function that makes a page, and each page one that makes a row. The
        // row's index is read from page.rows when the row is made, so the places come out right
        // only if each row is in that list before the next is asked for.
        m.pagePrefab = parent =>
        {
            var o = UIObjects.CreateStretched(parent, "Usage Page");
            var page = o.AddComponent<AppUsagePage>();
            page.rowsParent = o;
            page.rowPrefab = rowsParent => MakeUsageRow(rowsParent, page.rows.Count);
            return page;
        };
    }

    private static AppUsageRow MakeUsageRow(SceneObject parent, int index)
    {
        // Steps of 104 for a height of 92 leave a gap of 12: index 0 lies at 280, index 1 at 176.
        // Even rows are tinted, so neighbours can be told apart.
        var rowImage = UIObjects.CreateImage(parent, "Usage Row", new Vector2(0, 280 - index * 104), new Vector2(1500, 92),
            index % 2 == 0 ? Color.FromHex("#FBF8F2") : Color.White);
        var o = rowImage.SceneObject;
        UIText Cell(string name, int column)
        {
            var t = UIObjects.CreateText(o, name, "", new Vector2(UsageColumns[column], 0), new Vector2(260, 70), 36, TextAnchor.MiddleCenter, Ink);
            t.RightToLeft = true;
            return t;
        }
        var row = o.AddComponent<AppUsageRow>();
        row.date_Txt = Cell("Date", 0);
        row.timeFrom_Txt = Cell("From", 1);
        row.timeTo_Txt = Cell("To", 2);
        row.timeDurationHour_Txt = Cell("Hours", 3);
        row.timeDurationMin_Txt = Cell("Minutes", 4);
        foreach (var t in new[] { row.date_Txt, row.timeFrom_Txt, row.timeTo_Txt, row.timeDurationHour_Txt, row.timeDurationMin_Txt })
            row.mirrored.Add(UIObjects.Rect(t.SceneObject));
        // Rows can be made long after the scene and the last language change, so the language is
        // applied here, after mirrored has been filled.
        row.ChangeForLanguage(LanguageElement_parentArea.CurrentLanguage);
        return row;
    }

    private static void BuildProgress(Ui ui, SceneObject progress, CanvasManager switcher, SceneObject routing, Pictures pictures, Runtime runtime)
    {
        ReportFrame(ui, progress, "progress_title", switcher, routing, out var card, out var prev, out var next, out var pageNumber, out _);
        var empty = ui.Key(card, "Progress Empty", "usage_empty", Vector2.Zero, new Vector2(1200, 80), 40, color: Color.FromHex("#6B7B80"));
        var m = progress.AddComponent<AppProgressCanvasManager>();
        m.pageParent = card;
        m.nextPageBtn = next;
        m.prevPageBtn = prev;
        m.pageNumber = pageNumber;
        m.emptyText = empty.SceneObject;
        // Read from the curriculum once, while the scene is built, and not again for each page.
        m.DataSubmaps = pictures.Regions(runtime);
        m.page = parent =>
        {
            var o = UIObjects.CreateStretched(parent, "Progress Page");
            var img = UIObjects.CreateImage(o, "Region Picture", new Vector2(-620, 310), new Vector2(130, 130), Color.White);
            img.PreserveAspect = true;
            var titleText = UIObjects.CreateText(o, "Region Title", "", new Vector2(-200, 310), new Vector2(700, 90), 48, TextAnchor.MiddleLeft, Teal);
            var arabicTitle = UIObjects.CreateText(o, "Region Title Arabic", "", new Vector2(200, 310), new Vector2(700, 90), 48, TextAnchor.MiddleRight, Teal);
            arabicTitle.RightToLeft = true;
            var rows = UIObjects.CreateRect(o, "Progress Rows", new Vector2(0, -60), new Vector2(1500, 620));
            var page = o.AddComponent<AppProgressPage>();
            page.languageElements.Add(new LanguageElement_parentArea.LanguageElements { language = LanguageCode.ar, Elements = { arabicTitle.SceneObject } });
            // The three left-to-right languages share one title object. LanguageElement_parentArea
            // allows that: it keeps an object shown when the current language's group lists it,
            // whichever other groups do too.
            foreach (var l in new[] { LanguageCode.en, LanguageCode.id, LanguageCode.ms })
                page.languageElements.Add(new LanguageElement_parentArea.LanguageElements { language = l, Elements = { titleText.SceneObject } });
            page.mirrored.Add(UIObjects.Rect(img.SceneObject));
            page.titleSubmapImg = img;
            page.titleSubmapText = titleText;
            page.ArabictitleSubmapText = arabicTitle;
            page.rowsParent = rows;
            page.rowPrefab = rowsParent =>
            {
                var row = MakeProgressRow(rowsParent, page.rows.Count);
                // Arabic reads the rows from the right: the first column and each row's pictures sit on the right.
                page.mirrored.Add(UIObjects.Rect(row.SceneObject));
                foreach (var child in row.SceneObject.Children) page.mirrored.Add(UIObjects.Rect(child));
                return row;
            };
            // The title groups and the region picture have only been listed above, so they are
            // applied now; at this point the page has no rows yet.
            page.ChangeForLanguage(LanguageElement_parentArea.CurrentLanguage);
            return page;
        };
    }

    private static AppProgressRow MakeProgressRow(SceneObject parent, int index)
    {
        // Whole-number division fills the left column with indexes 0 to 4 and then the right one.
        // Index 7 gives column 1 and place 7 % 5 = 2, so x = 380 and y = 250 - 244 = 6. The layout
        // holds ten rows: index 10 would land on the place of index 5.
        var column = index / 5;
        var x = column == 0 ? -380f : 380f;
        var o = UIObjects.CreateImage(parent, "Progress Row", new Vector2(x, 250 - (index % 5) * 122), new Vector2(720, 108),
            Color.FromHex("#FBF8F2")).SceneObject;
        var region = UIObjects.CreateImage(o, "Row Region", new Vector2(-310, 0), new Vector2(80, 80), Color.White);
        region.PreserveAspect = true;
        var letter = UIObjects.CreateImage(o, "Row Letter", new Vector2(-220, 0), new Vector2(88, 88), Color.White);
        letter.PreserveAspect = true;
        var name = UIObjects.CreateText(o, "Row Name", "", new Vector2(-40, 22), new Vector2(260, 50), 30, TextAnchor.MiddleCenter, Ink);
        var slider = UIObjects.CreateSlider(o, "Row Bar", new Vector2(80, -22), new Vector2(420, 36));
        slider.Interactable = false;
        // A read-only bar: nothing to drag.
        slider.SceneObject.FindChild("Handle Slide Area")?.SetActive(false);
        var count = UIObjects.CreateText(o, "Row Count", "", new Vector2(310, 0), new Vector2(90, 50), 30, TextAnchor.MiddleCenter, Ink);
        var row = o.AddComponent<AppProgressRow>();
        row.mirrored.AddRange(new Component[] { region, letter, name, slider, count }.Select(g => UIObjects.Rect(g.SceneObject)));
        row.subMapImg = region;
        row.letterSprite = letter;
        row.progressSlider = slider;
        row.nameText = name;
        row.countText = count;
        row.ChangeForLanguage(LanguageElement_parentArea.CurrentLanguage);
        return row;
    }

    private static SceneObject BuildTutorial(Ui ui, SceneObject canvas, SceneObject addKidPanel)
    {
        var dim = UIObjects.CreateImage(canvas, "Parent Tutorial", Vector2.Zero, Vector2.Zero, new Color(0.1f, 0.15f, 0.18f, 0.55f));
        UIObjects.Rect(dim.SceneObject).Stretch();
        var panel = UIObjects.CreateImage(dim.SceneObject, "Welcome Panel", Vector2.Zero, new Vector2(1100, 560), Card).SceneObject;
        var anim = panel.AddComponent<UIPanelAnimator>();
        var t1 = ui.Key(panel, "Welcome Text 1", "parent_welcome_1", new Vector2(0, 80), new Vector2(960, 240), 46).SceneObject;
        var t2 = ui.Key(panel, "Welcome Text 2", "parent_welcome_2", new Vector2(0, 80), new Vector2(960, 240), 46).SceneObject;
        // Both texts start hidden; ParentAreaTutorial shows the first on a first visit, and
        // OnFirstPanelBtn swaps in the second.
        t1.SetActive(false);
        t2.SetActive(false);
        var nextBtn = ui.Button(panel, "Welcome Next", "parent_next", new Vector2(0, -180), new Vector2(360, 110), Soft);
        var tutorial = dim.SceneObject.AddComponent<ParentAreaTutorial>();
        tutorial.welcomePanel1 = anim;
        tutorial.panel1Text = t1;
        tutorial.panel2Text = t2;
        tutorial.addKidPanel = addKidPanel;
        nextBtn.OnClick.AddListener(() =>
        {
            // Read before the call, because OnFirstPanelBtn sets firstTime to false. On the first
            // press wasFirst is true and the layer stays for the second text; on the second press
            // it is false, the form opens and the layer is hidden.
            var wasFirst = tutorial.firstTime;
            tutorial.OnFirstPanelBtn();
            if (!wasFirst) dim.SceneObject.SetActive(false);
        });
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    /// <summary>
    /// The parent gate: one card per language (texts of the per-language panels, Arabic-Indic digits for Arabic). The map
    /// builds its own with this too and sets <see cref="ParentValidation.fromMap"/>'s scene rule by being on "Map".
    /// </summary>
    public static ParentValidation BuildGate(SceneObject canvas, Runtime runtime)
    {
        // Unlike the keyed texts of the scene, the gate's are set once: each language has a
        // complete card of its own, so a language change only needs another card shown.
        var texts = PanelTexts.Load(runtime);
        var dim = UIObjects.CreateImage(canvas, "Parent Gate", Vector2.Zero, Vector2.Zero, Paper);
        UIObjects.Rect(dim.SceneObject).Stretch();
        var gate = dim.SceneObject.AddComponent<ParentValidation>();
        foreach (var language in new[] { LanguageCode.ar, LanguageCode.en, LanguageCode.id, LanguageCode.ms })
        {
            var rtl = language == LanguageCode.ar;
            var card = UIObjects.CreateImage(dim.SceneObject, "Gate " + language, new Vector2(0, 0), new Vector2(1000, 720), Card).SceneObject;
            var band = UIObjects.CreateImage(card, "Gate Band", new Vector2(0, 300), new Vector2(1000, 120), Teal).SceneObject;
            var title = UIObjects.CreateText(band, "Gate Title", texts.Get("gate_title", language), Vector2.Zero, new Vector2(900, 100), 52, TextAnchor.MiddleCenter, Color.White);
            title.RightToLeft = rtl;
            var question = UIObjects.CreateText(card, "Gate Question", texts.Get("gate_question", language), new Vector2(0, 160), new Vector2(900, 80), 40, TextAnchor.MiddleCenter, Ink);
            question.RightToLeft = rtl;
            // Left to right for every language: the sum reads the same way the digits do.
            var first = UIObjects.CreateText(card, "First Number", "", new Vector2(-260, 30), new Vector2(140, 140), 96, TextAnchor.MiddleCenter, Ink);
            UIObjects.CreateText(card, "Times", "×", new Vector2(-130, 30), new Vector2(100, 140), 80, TextAnchor.MiddleCenter, Soft);
            var second = UIObjects.CreateText(card, "Second Number", "", new Vector2(0, 30), new Vector2(140, 140), 96, TextAnchor.MiddleCenter, Ink);
            UIObjects.CreateText(card, "Equals", "=", new Vector2(120, 30), new Vector2(100, 140), 80, TextAnchor.MiddleCenter, Soft);
            var field = UIObjects.CreateInputField(card, "Gate Answer", "", new Vector2(270, 30), new Vector2(200, 130));
            field.CharacterLimit = 3;
            field.TargetGraphic!.Color = Sand;
            // The typed digits show on the display text (Arabic-Indic for Arabic); the field's own text stays hidden.
            if (field.TextComponent != null) field.TextComponent.Color = new Color(0, 0, 0, 0);
            var display = UIObjects.CreateText(field.SceneObject, "Gate Answer Display", "", Vector2.Zero, Vector2.Zero, 80, TextAnchor.MiddleCenter, Ink);
            UIObjects.Rect(display.SceneObject).Stretch();
            var go = UIObjects.CreateButton(card, "Gate Continue", texts.Get("gate_continue", language), new Vector2(0, -220), new Vector2(440, 120), Soft);
            var label = go.SceneObject.GetComponentInChildren<UIText>();
            if (label != null) { label.RightToLeft = rtl; label.FontSize = 44; }
            // Each card starts hidden, and the gate component gets them all in lanugageUIElements,
            // with their language codes to choose by.
            card.SetActive(false);
            gate.lanugageUIElements.Add(new ParentValidation.LanugageUIElement
            {
                languageCode = language, arabicNubmers = rtl, Container = card, firstNumber_TXT = first, secondNumber_TXT = second,
                result_IF = field, result_IF_display_TXT = display, continue_BTN = go,
            });
        }
        return gate;
    }

    /// <summary>Small builders for keyed texts, buttons, toggles and tabs.</summary>
    private sealed class Ui(LanguageManager keys, Runtime runtime)
    {
        /// <summary>
        /// Starts with the English text, or with the key itself if the string table lacks it, and
        /// registers the text with the LanguageManager, which RefreshScene asks to refresh when the
        /// language changes.
        /// </summary>
        public UIText Key(SceneObject parent, string name, string key, Vector2 at, Vector2 size, float fontSize,
            TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
        {
            var english = LanguageDeserializer.FindRecord(key)?.English ?? key;
            var t = UIObjects.CreateText(parent, name, english, at, size, fontSize, alignment, color ?? Ink);
            keys.Add(key, t);
            _ = runtime;
            return t;
        }

        public Button Button(SceneObject parent, string name, string key, Vector2 at, Vector2 size, Color color)
        {
            var b = UIObjects.CreateButton(parent, name, "", at, size, color);
            var label = b.SceneObject.GetComponentInChildren<UIText>()!;
            label.Color = Ink;
            // 40% of the height, but at most 44: a button 120 high gives 48 and so gets 44, one 96
            // high gets 38.4 and a tab 84 high gets 33.6.
            label.FontSize = Math.Min(44, size.Y * 0.4f);
            label.Value = LanguageDeserializer.FindRecord(key)?.English ?? key;
            keys.Add(key, label);
            return b;
        }

        /// <summary>
        /// The glyph is the same in each language, so the label is not registered under a key.
        /// </summary>
        public Button Arrow(SceneObject parent, string name, string glyph, Vector2 at)
        {
            var b = UIObjects.CreateButton(parent, name, glyph, at, new Vector2(100, 160), Sand);
            var label = b.SceneObject.GetComponentInChildren<UIText>()!;
            label.FontSize = 90;
            label.Color = Teal;
            return b;
        }

        public Toggle Toggle(SceneObject parent, string name, string key, Vector2 at, float width = 240)
        {
            var t = UIObjects.CreateToggle(parent, name, "", at, new Vector2(width, 64));
            // Relies on CreateToggle making a child called "Label"; without it this line would
            // throw.
            var label = t.SceneObject.FindChild("Label")!.GetComponent<UIText>()!;
            label.Color = Ink;
            label.Value = LanguageDeserializer.FindRecord(key)?.English ?? key;
            if (t.TargetGraphic != null) t.TargetGraphic.Color = Sand;
            if (t.Graphic != null) t.Graphic.Color = Teal;
            keys.Add(key, label);
            var row = t.SceneObject.AddComponent<ToggleRow>();
            row.box = t.TargetGraphic?.RectTransform;
            row.label = label;
            // Applied by hand, since box and label were not set yet when the component was added,
            // and ToggleRow does nothing without both.
            row.ChangeForLanguage(LanguageElement_parentArea.CurrentLanguage);
            return t;
        }

        public Button Tab(SceneObject header, TabGroupController group, string name, string key, Vector2 at, SceneObject panel, bool active)
        {
            // Starts as an ordinary button, whose label Button makes dark; the label is turned
            // white further down to be readable on teal. The shown tab is marked by the bar 8
            // high, and the Off object is an empty rectangle, so an inactive tab has no mark.
            var b = Button(header, name, key, at, new Vector2(260, 84), Teal);
            var img = b.SceneObject.GetComponent<Image>()!;
            var on = UIObjects.CreateImage(b.SceneObject, "On", new Vector2(0, -36), new Vector2(200, 8), Color.White).SceneObject;
            var off = UIObjects.CreateRect(b.SceneObject, "Off", Vector2.Zero, Vector2.One);
            b.SceneObject.GetComponentInChildren<UIText>()!.Color = Color.White;
            img.Color = Teal;
            var tab = b.SceneObject.AddComponent<TabElement>();
            tab.tabGroupController = group;
            tab.panel = panel;
            tab.TabBtn = b;
            tab.enabledImg = on;
            tab.disabledImg = off;
            tab.isActive = active;
            return b;
        }
    }
}

/// <summary>The per-language panel texts ("Data/language_panels.json"), with English for a missing cell.</summary>
internal sealed class PanelTexts
{
    /// <summary>
    /// Filled by the JSON reader, so the field names belong to the file's format. The empty
    /// defaults make a cell that is left out count as blank in Get.
    /// </summary>
    private sealed class Row
    {
        public string Key = "";
        public string ar = "", en = "", id = "", ms = "";
    }

    private sealed class File
    {
        public List<Row> Panels = new();
    }

    private readonly List<Row> _rows;
    /// <summary>
    /// Private, so instances come from Load, which also covers a failed read.
    /// </summary>
    private PanelTexts(List<Row> rows) => _rows = rows;

    public static PanelTexts Load(Runtime runtime)
    {
        var path = Path.Combine(runtime.Paths.ContentPath, "Data", "language_panels.json");
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        // An explicit null for Panels in the file would overwrite the default list, hence the
        // fallback. A file that is absent or can't be parsed is logged and gives an empty set, so
        // the gate is still built, with Get falling back to the string table.
        if (text != null && Json.TryDeserialize<File>(text, out var file, out _)) return new PanelTexts(file.Panels ?? new());
        runtime.Log.Error($"The panel texts '{path}' couldn't be read; the gate shows its keys.");
        return new PanelTexts(new());
    }

    /// <summary>
    /// Tries the language's own cell, then the row's English one, then the key. With ms blank and
    /// en "Continue" the result is "Continue"; a key with no row at all goes to the string table's
    /// English text before the key itself.
    /// </summary>
    public string Get(string key, LanguageCode language)
    {
        var row = _rows.FirstOrDefault(r => r.Key == key);
        if (row == null) return LanguageDeserializer.FindRecord(key)?.English ?? key;
        var cell = language switch { LanguageCode.ar => row.ar, LanguageCode.id => row.id, LanguageCode.ms => row.ms, _ => row.en };
        return string.IsNullOrEmpty(cell) ? (string.IsNullOrEmpty(row.en) ? key : row.en) : cell;
    }
}

/// <summary>The avatars and the region and letter pictures the parent area shows.</summary>
internal sealed class Pictures
{
    public List<Sprite?> Male = new();
    public List<Sprite?> Female = new();
    public Sprite? MaleAvatar;
    public Sprite? FemaleAvatar;

    private sealed class File
    {
        public List<string> MaleAvatarSprites = new();
        public List<string> FemaleAvatarSprites = new();
        public string maleAvatar = "";
        public string femaleAvatar = "";
    }

    public static Pictures Load(Runtime runtime)
    {
        var result = new Pictures();
        var path = Path.Combine(runtime.Paths.ContentPath, "Data", "pictures.json");
        var text = AtomicFile.TryReadAllText(path, runtime.Log);
        // A failed read gives an object with empty lists and null pictures, so callers need no
        // null check on the result.
        if (text == null || !Json.TryDeserialize<File>(text, out var file, out _))
        {
            runtime.Log.Error($"The picture list '{path}' couldn't be read; the kid buttons show no avatar.");
            return result;
        }
        var res = runtime.Resources();
        // Keeps the file's order, and that matters: the first sprite of each list is the one shown
        // on the kid buttons.
        result.Male = file.MaleAvatarSprites.Select(res.LoadSprite).ToList();
        result.Female = file.FemaleAvatarSprites.Select(res.LoadSprite).ToList();
        result.MaleAvatar = res.LoadSprite(file.maleAvatar);
        result.FemaleAvatar = res.LoadSprite(file.femaleAvatar);
        return result;
    }

    /// <summary>One row per region of the curriculum: its picture and its trainings' letter pictures.</summary>
    public List<AppProgressCanvasManager.DataList> Regions(Runtime runtime)
    {
        var res = runtime.Resources();
        var list = new List<AppProgressCanvasManager.DataList>();
        // Keeps the curriculum's order, for the regions and for the trainings within them.
        foreach (var region in AuthoredCurriculum.LoadTree(runtime).List)
        {
            var row = new AppProgressCanvasManager.DataList
            {
                name = region.Name,
                submap = new AppProgressCanvasManager.DataElement { Name = region.Name, arabicName = region.arabicName, sprite = Find(res, "Sprites/Regions/Main-Map Animals_" + region.SubmapIndex) },
            };
            // The name picks the folder: "Ayah1" leads to "Sprites/Ayat/ayah1", a name without
            // that start to the Letters folder. The test is ordinal and so case-sensitive, while
            // the file name is put in lower case by invariant rules, the same under each system
            // language.
            foreach (var t in region.TrainingList)
                row.trainings.Add(new AppProgressCanvasManager.DataElement { Name = t.Name, arabicName = t.arabicName, sprite = Find(res, t.Name.StartsWith("Ayah", StringComparison.Ordinal) ? "Sprites/Ayat/" + t.Name.ToLowerInvariant() : "Sprites/Letters/" + t.Name.ToLowerInvariant()) });
            list.Add(row);
        }
        return list;
    }

    /// <summary>
    /// Looks for a file first, so a region or training without a picture gives null and LoadSprite
    /// is not asked for a path that is not there.
    /// </summary>
    private static Sprite? Find(Engine.Rendering.Resources res, string path) =>
        res.FindFile(path, Engine.Rendering.Resources.ImageExtensions) != null ? res.LoadSprite(path) : null;
}
