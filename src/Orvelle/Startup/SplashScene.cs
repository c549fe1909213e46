/*
 * Builds the object tree of the first scene and wires its components; the steps themselves run
 * later, in those components' callbacks. `Build` picks one of two roads by product name. The
 * longer road makes its panels hidden under the logo screen, and each step holds a reference to
 * the one it opens: the end of the logos opens the language step, which knows the policy, which
 * knows the microphone gate. `Splash` later picks one of two provisioning components, which share
 * a bar, a text and the no-connection panel. The other road needs only the policy and its gate.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scenes;
using Orvelle.Engine.UI;
using Orvelle.Engine.Video;
using Orvelle.LessonModel;
using Orvelle.Profiles;
using Orvelle.UiKit;

namespace Orvelle.Startup;

/// <summary>
/// The app's first scene. In the "Orvelle" edition it runs the start-up road: logo videos, language (first run), privacy
/// policy (until agreed), microphone gate, splash bar with its music and the speech models, the play button, the game
/// intro video (whole-answer modes) and the kid routing. In the games edition it is that edition's microphone gate,
/// which opens the entry scene <see cref="StartScene"/>.
/// </summary>
public sealed class SplashScene : ISceneBuilder
{
    public const string SceneName = "Splash";
    /// <summary>
    /// Relative to the content folder; `ReadValues` joins the two.
    /// </summary>
    public const string StartupFile = "Data/startup.json";
    public string Name => SceneName;

    // Object names the automation scripts and tests click.
    public const string LanguagePanelName = "Language Panel";
    public const string PrivacyPanelName = "Privacy Policy";
    public const string AgreeToggleName = "Agree Toggle";
    public const string ContinueButtonName = "Privacy Continue";
    public const string MicGateName = "Mic Permission";
    public const string MicPanelName = "Mic Panel";
    public const string MicButtonName = "Mic Button";
    public const string SplashUiName = "Splash UI";
    public const string PlayButtonName = "Play Button";
    public const string IntroVideoName = "Intro Video";
    public const string SkipButtonName = "Skip Button";
    public const string NoConnectionName = "No Connection";
    public const string LogoScreenName = "Logo Screen";

    /// <summary>
    /// The initial values double as the defaults: `ReadValues` hands out a fresh instance when the
    /// file can't be used.
    /// </summary>
    private sealed class StartupValues
    {
        public string videoName1 = "Logo 1";
        public string videoName2 = "Logo 2";
        /// <summary>
        /// Seconds the splash bar takes to fill. With 0 the bar's loop skips its division and ends
        /// at the next frame whose time has moved on, so the bar jumps to full.
        /// </summary>
        public float introSliderTime = 3f;
    }

    public void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var canvas = OrvelleUi.SceneBasics(scene, "#7FD3F7");
        OrvelleUi.Backdrop(canvas);
        // Only an exact match of the product name takes the long road; any other name gets the
        // games gate.
        if (runtime.App.ProductName == SceneHandler.OrvelleProduct) BuildOrvelleRoad(scene, canvas);
        else BuildGamesGate(canvas);
    }

    /// <summary>
    /// Never gives null: a file that can't be read or parsed is logged as an error and the defaults
    /// stand in for it, so a bad file doesn't stop the scene from being built.
    /// </summary>
    private static StartupValues ReadValues(Runtime runtime)
    {
        var text = AtomicFile.TryReadAllText(Path.Combine(runtime.Paths.ContentPath, StartupFile), runtime.Log);
        if (text != null && Json.TryDeserialize<StartupValues>(text, out var values, out _)) return values;
        runtime.Log.Error($"The start-up values '{StartupFile}' couldn't be read; the defaults are used.");
        return new StartupValues();
    }

    /// <summary>
    /// Creates the parts first and links them afterwards, because the links need both ends to
    /// exist: the policy needs the gate, the language panel needs the policy, and the logo screen,
    /// built last, needs the language panel.
    /// </summary>
    private static void BuildOrvelleRoad(Scene scene, SceneObject canvas)
    {
        var values = ReadValues(scene.Runtime);
        var texts = UiTexts.For(scene.Runtime);

        // The splash: logo, bar, play buttons, models progress.
        var splashUi = canvas.CreateChild(SplashUiName);
        UIObjects.Rect(splashUi).Stretch();
        var logo = OrvelleUi.Picture(splashUi, "Logo", "Sprites/Logos/orvelle", new Vector2(0, 150), new Vector2(460, 460));
        logo.SceneObject.AddComponent<Bob>();
        OrvelleUi.Label(splashUi, "Title", "Orvelle", new Vector2(0, -140), new Vector2(900, 140), 110f, Color.FromHex("#E76F51"), bold: true);
        var bar = Bar(splashUi, "Splash Bar", new Vector2(0, -300), new Vector2(900, 56));

        // Two buttons with the same name and place, one for each engine's component. Each
        // component adds its own `OnPlay` to its button in `Awake`, so one shared button would run
        // both actions. `Awake` also hides them, and `Splash` brings back just the one its engine
        // mode calls for.
        var playRt = PlayButton(splashUi);
        var playWhole = PlayButton(splashUi);
        // Takes the same place as the splash bar. They don't overlap, because `Splash` hides its
        // own bar before it starts a provisioning, and `ShowProgress` shows this one only after
        // that.
        var modelsBar = Bar(splashUi, "Models Bar", new Vector2(0, -300), new Vector2(900, 56));
        modelsBar.SceneObject.SetActive(false);
        var modelsText = OrvelleUi.Label(splashUi, "Models Text", "", new Vector2(0, -380), new Vector2(1200, 80), 44f, Color.White, bold: true);
        modelsText.SceneObject.SetActive(false);
        // Stays hidden until `SplashBar` turns it on, after the microphone gate.
        splashUi.SetActive(false);

        var language = BuildLanguagePanel(canvas);
        var privacy = BuildPrivacyPanel(canvas, texts);
        var mic = BuildMicGate<MicPermission>(canvas);
        // The policy turns the gate on, either at its start when it was agreed before or from
        // `Agree`. An active gate here would not wait for the policy.
        mic.SceneObject.SetActive(false);
        privacy.micPermission = mic;
        language.privacyPolicyPanel = privacy;

        // The text is not needed here: it keeps the bound no-connection message, while the reason
        // for a failed download only goes to the log.
        var (noConnection, _) = BuildNoConnectionPanel(canvas);

        var intro = BuildIntroVideo(scene);

        // Sits on an object of its own rather than on the splash picture, which is inactive at
        // this point, so the network watch in `Update` doesn't depend on that picture being shown.
        var splash = scene.CreateObject("Splash").AddComponent<Splash>();
        splash.Description = "Splash bar, music and models by engine mode; watches the network.";
        splash.splashUI = splashUi;
        splash.introSlider = bar;
        splash.introSliderTime = values.introSliderTime;
        splash.noConnectionPanel = noConnection;
        splash.SceneObject.AddComponent<OnlineTarvoInit>().Description = "Makes the models folder for the online checking client.";
        // Both engines' components are added whatever the mode, since `Splash` reads the mode only
        // once its bar is full. They can share the bar, text and panel because it starts at most
        // one of them.
        splash.rt_modelsDownload = Provisioning<ModelsDownload_RT>(splash.SceneObject, playRt, modelsBar, modelsText, noConnection, texts);
        splash.modelsDownload = Provisioning<ModelsDownload>(splash.SceneObject, playWhole, modelsBar, modelsText, noConnection, texts);
        splash.modelsDownload.splashIntroVideo = intro;
        // The path must match the names given in `Card` and `BuildNoConnectionPanel`. The null
        // checks let a mismatch pass without an error, leaving a retry button that does nothing.
        noConnection.SceneObject.FindChild("Card/Retry")?.GetComponent<Button>()?.OnClick.AddListener(splash.CheckConnection);

        var link = scene.CreateObject("Language Link").AddComponent<LanguagePanelLink>();
        link.languageSelectionPanel = language.SceneObject;

        BuildLogoScreen(scene, values, language);
    }

    private static Button PlayButton(SceneObject parent)
    {
        // The label is created empty and then bound to a key of the string table, so the wording
        // isn't fixed here.
        var play = OrvelleUi.PillButton(parent, PlayButtonName, "", new Vector2(0, -300), new Vector2(520, 184), OrvelleUi.PillGreen, 80f);
        UiText.Bind(play.GetComponentInChildren<Text>()!, "play_button");
        play.SceneObject.AddComponent<Bob>().Height = 8f;
        return play;
    }

    /// <summary>
    /// Leaves `loadOnStart` off, so nothing is fetched until `Splash` calls
    /// `StartDownloadingModels`.
    /// </summary>
    private static T Provisioning<T>(SceneObject owner, Button play, Slider bar, Text text, UIPanelAnimator noConnection, UiTexts texts)
        where T : ModelsProvisioning, new()
    {
        var p = owner.AddComponent<T>();
        // Must be set before the component's `Awake` runs: with no button `Awake` returns at once,
        // and the button would be neither hidden nor given its action.
        p.play_BTN = play;
        p.modelsSlider = bar;
        p.info_TXT = text;
        p.noConnectionPanel = noConnection;
        // Two rows for each language, "downloading" and "error"; `SetInfoText` picks by the
        // language current at that moment, so a choice made after the build still counts.
        p.languageInfoList = ModelsProvisioning.LanguageInfoRows(texts);
        return p;
    }

    /// <summary>A rounded progress bar from the packaged bar pictures; display only.</summary>
    internal static Slider Bar(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        // The child names looked up below are those `CreateSlider` gives its parts. The lookups
        // assume they exist, so a renamed part fails while the scene is being built.
        var slider = UIObjects.CreateSlider(parent, name, position, size);
        var root = slider.SceneObject;
        var background = root.FindChild("Background")!.GetComponent<Image>()!;
        background.Sprite = OrvelleUi.Picture(root, "Sprites/UI/bar-background");
        background.Color = Color.White;
        UIObjects.Rect(background.SceneObject).Stretch();
        var fillArea = root.FindChild("Fill Area")!;
        // Insets the fill by 6 on each side so the background shows as a rim: a 900 by 56 bar gets
        // a fill area of 888 by 44.
        UIObjects.Rect(fillArea).Stretch(6, 6, 6, 6);
        var fill = fillArea.FindChild("Fill")!.GetComponent<Image>()!;
        fill.Sprite = OrvelleUi.Picture(root, "Sprites/UI/bar-fill");
        fill.Color = Color.White;
        root.FindChild("Handle Slide Area")!.SetActive(false);
        slider.Transition = Transition.None;
        // Players can't drag the bar; its value is only written by code, such as `SplashBar` and
        // `display_progress`.
        slider.Interactable = false;
        return slider;
    }

    /// <summary>
    /// Returns the full-size root and gives the centred card through `card`. Content goes on the
    /// card, while components and `SetActive` go on the root, so that the shade shows and hides
    /// along with the card.
    /// </summary>
    private static SceneObject Card(SceneObject parent, string name, Vector2 size, out SceneObject card)
    {
        var root = UIObjects.CreateStretched(parent, name);
        OrvelleUi.Shadow(root, "Shade");
        card = OrvelleUi.Panel(root, "Card", Vector2.Zero, size).SceneObject;
        return root;
    }

    private static LanguageSelectionPanel BuildLanguagePanel(SceneObject canvas)
    {
        var root = Card(canvas, LanguagePanelName, new Vector2(1400, 980), out var card);
        // Both titles are fixed texts in two languages rather than string table entries, as this
        // panel is where the language gets chosen.
        OrvelleUi.Label(card, "Title Arabic", "اختر اللغة", new Vector2(0, 340), new Vector2(1200, 110), 78f, bold: true);
        OrvelleUi.Label(card, "Title", "Choose your language", new Vector2(0, 245), new Vector2(1200, 80), 52f);
        var panel = root.AddComponent<LanguageSelectionPanel>();
        // The four buttons form a two by two grid. Columns are 620 apart and rows 260, which with
        // this size leaves gaps of 60 both ways; change the size and positions together.
        var size = new Vector2(560, 200);
        panel.arabic_BTN = OrvelleUi.PillButton(card, "Language Arabic", "العربية", new Vector2(-310, 40), size, OrvelleUi.PillGreen, 72f);
        panel.english_BTN = OrvelleUi.PillButton(card, "Language English", "English", new Vector2(310, 40), size, OrvelleUi.PillBlue, 64f);
        panel.indonesian_BTN = OrvelleUi.PillButton(card, "Language Indonesian", "Bahasa Indonesia", new Vector2(-310, -220), size, OrvelleUi.PillOrange, 52f);
        panel.malaysian_BTN = OrvelleUi.PillButton(card, "Language Malay", "Bahasa Melayu", new Vector2(310, -220), size, OrvelleUi.PillRed, 52f);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the texts, toggle and button for every language up front, because the language may be
    /// chosen after the build. `PrivacyPolicy.Start` then shows one set and adds `Agree` to its
    /// button; no button has an action before that.
    /// </summary>
    private static PrivacyPolicy BuildPrivacyPanel(SceneObject canvas, UiTexts texts)
    {
        var root = Card(canvas, PrivacyPanelName, new Vector2(1400, 980), out var card);
        var policy = root.AddComponent<PrivacyPolicy>();
        var animator = root.AddComponent<UIPanelAnimator>();
        animator.Transition = PanelTransition.Fade;
        // The values come in numeric order, and the list keeps it. Its first entry is what the
        // policy falls back to when the current language has no element.
        foreach (var code in Enum.GetValues<LanguageCode>())
        {
            var group = UIObjects.CreateStretched(card, "Privacy " + code);
            var element = new PrivacyPolicy.LanugageUIElement { languageCode = code };
            var title = OrvelleUi.Label(group, "Privacy Title", texts.Text("privacy_title", code), new Vector2(0, 370), new Vector2(1200, 110), 72f, bold: true);
            element.title = title.SceneObject;

            // The window is 400 high and the content 620, which leaves 220 to scroll.
            var scroll = UIObjects.CreateScrollView(group, "Privacy Text", new Vector2(0, 90), new Vector2(1200, 400), new Vector2(1200, 620));
            scroll.Horizontal = false;
            scroll.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0.65f);
            var rtl = code == LanguageCode.ar;
            var body = OrvelleUi.Label(scroll.Content!.SceneObject, "Policy", texts.Text("privacy_text", code), Vector2.Zero, Vector2.Zero, 46f,
                alignment: rtl ? TextAnchor.UpperRight : TextAnchor.UpperLeft);
            // Replaces the zero size the label was made with. The margins leave 1128 by 572 of the
            // content for the text, so a longer policy needs a taller content.
            UIObjects.Rect(body.SceneObject).Stretch(36, 24, 36, 24);
            body.RightToLeft = rtl;
            element.scrolledUI = scroll.SceneObject;

            var toggle = UIObjects.CreateToggle(group, AgreeToggleName, texts.Text("privacy_agree", code), new Vector2(0, -190), new Vector2(1160, 90));
            StyleToggle(toggle, rtl);
            element.agreeToggle = toggle;
            element.continue_BTN = OrvelleUi.PillButton(group, ContinueButtonName, texts.Text("privacy_continue", code), new Vector2(0, -340), new Vector2(500, 160), OrvelleUi.PillGreen, 62f);

            // The four parts are hidden one by one, not their group, because `PrivacyPolicy.Start`
            // turns on exactly these parts. A hidden group would keep them out of sight even then.
            title.SceneObject.SetActive(false);
            scroll.SceneObject.SetActive(false);
            toggle.SceneObject.SetActive(false);
            element.continue_BTN.SceneObject.SetActive(false);
            policy.lanugageUIElements.Add(element);
        }
        // Hidden, so the policy's `Start` waits until the panel is turned on, by which time the
        // language is settled and `micPermission` has been linked.
        root.SetActive(false);
        return policy;
    }

    /// <summary>The toggle as a big switch: the "off" picture, with the "on" picture over it while it is on.</summary>
    private static void StyleToggle(Toggle toggle, bool rightToLeft)
    {
        var root = toggle.SceneObject;
        var background = root.FindChild("Background")!.GetComponent<Image>()!;
        background.Sprite = OrvelleUi.Picture(root, "Sprites/UI/toggle-off");
        background.Color = Color.White;
        // The switch takes its height from the toggle and is twice as wide: a toggle 90 high gets
        // a switch of 180 by 90. This needs a root with a fixed height, as a stretched one would
        // not have its height in `SizeDelta`.
        var box = UIObjects.Rect(root).SizeDelta.Y;
        var width = box * 2f;
        var bgRect = UIObjects.Rect(background.SceneObject);
        var anchorX = rightToLeft ? 1f : 0f;
        // Puts the switch at the edge where reading starts. With a width of 180 its centre lies 90
        // in from the left edge, or 90 in from the right for a right-to-left language.
        bgRect.Set(new Vector2(anchorX, 0.5f), new Vector2(anchorX, 0.5f), new Vector2(rightToLeft ? -width / 2 : width / 2, 0), new Vector2(width, box));
        var check = root.FindChild("Background/Checkmark")!.GetComponent<Image>()!;
        check.Sprite = OrvelleUi.Picture(root, "Sprites/UI/toggle-on");
        check.Color = Color.White;
        // The "on" picture is a child of the "off" one, so stretching it covers the switch
        // exactly.
        UIObjects.Rect(check.SceneObject).Stretch();
        var label = root.FindChild("Label")!.GetComponent<Text>()!;
        label.FontSize = 44f;
        label.Color = OrvelleUi.Ink;
        // The direction also follows the text itself, so an Arabic label in a left-to-right layout
        // still reads correctly; alignment and margins follow the layout alone.
        label.RightToLeft = rightToLeft || OrvelleUi.IsArabic(label.Value);
        label.Alignment = rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        // Keeps the label clear of the switch with a gap of 24: for a switch 180 wide the margin
        // is 204 on the switch's side and 0 on the other.
        UIObjects.Rect(label.SceneObject).Stretch(rightToLeft ? 0 : width + 24, 0, rightToLeft ? width + 24 : 0, 0);
    }

    /// <summary>A microphone gate with its explanation panel (hidden by the gate until it is needed).</summary>
    internal static MicPermissionGate BuildMicGate<T>(SceneObject canvas) where T : MicPermissionGate, new()
    {
        // The gate and its panel are separate objects, so the gate can be active and do its check
        // while the panel stays hidden.
        var gateObject = UIObjects.CreateStretched(canvas, MicGateName);
        var gate = gateObject.AddComponent<T>();
        var panel = Card(gateObject, MicPanelName, new Vector2(1300, 910), out var card);
        UiText.Bind(OrvelleUi.Label(card, "Title", "", new Vector2(0, 320), new Vector2(1100, 110), 72f, bold: true), "mic_title");
        OrvelleUi.Picture(card, "Speaker", "Sprites/Presenter/Speak-1", new Vector2(0, 130), new Vector2(240, 240));
        UiText.Bind(OrvelleUi.Label(card, "Text", "", new Vector2(0, -70), new Vector2(1100, 200), 46f), "mic_text");
        gate.mic_BTN = OrvelleUi.PillButton(card, MicButtonName, "", new Vector2(0, -290), new Vector2(720, 180), OrvelleUi.PillGreen, 56f);
        UiText.Bind(gate.mic_BTN.GetComponentInChildren<Text>()!, "mic_button");
        gate.micPermissionPanel = panel;
        panel.SetActive(false);
        // Returned as the base type, which is all the policy needs; a caller that wants the
        // edition's own fields casts it back to `T`.
        return gate;
    }

    /// <summary>The no-connection card (hidden) with its title, text and "Retry" button; the uploader's error panel is one too.</summary>
    internal static (UIPanelAnimator panel, Text error) BuildNoConnectionPanel(SceneObject canvas, string name = NoConnectionName)
    {
        // The name tells several of these cards apart, but the inner "Card" and "Retry" names are
        // the same in each, so callers find the button by the same path. The retry action is left
        // to the caller.
        var root = Card(canvas, name, new Vector2(1200, 840), out var card);
        UiText.Bind(OrvelleUi.Label(card, "Title", "", new Vector2(0, 270), new Vector2(1050, 110), 68f, bold: true), "no_connection_title");
        var error = UiText.Bind(OrvelleUi.Label(card, "Text", "", new Vector2(0, 40), new Vector2(1000, 220), 48f), "no_connection_text");
        var retry = OrvelleUi.PillButton(card, "Retry", "", new Vector2(0, -250), new Vector2(560, 180), OrvelleUi.PillOrange, 60f);
        UiText.Bind(retry.GetComponentInChildren<Text>()!, "no_connection_retry");
        var animator = root.AddComponent<UIPanelAnimator>();
        animator.Transition = PanelTransition.Fade;
        root.SetActive(false);
        return (animator, error);
    }

    private static SplashIntroVideo BuildIntroVideo(Scene scene)
    {
        // Sorted above the logo canvas, which has 30.
        var root = UIObjects.CreateCanvas(scene, IntroVideoName, sortingOrder: 40);
        var intro = root.AddComponent<SplashIntroVideo>();
        var black = UIObjects.CreateImage(root, "Video Background", Vector2.Zero, Vector2.Zero, Color.FromHex("#1D3557"));
        UIObjects.Rect(black.SceneObject).Stretch();

        var panelObject = UIObjects.CreateStretched(root, "Video Panel");
        var screen = UIObjects.CreateImage(panelObject, "Intro Video Screen", Vector2.Zero, Vector2.Zero, Color.White);
        UIObjects.Rect(screen.SceneObject).Stretch();
        var player = screen.SceneObject.AddComponent<VideoPlayer>();
        screen.SceneObject.AddComponent<VideoSurface>().player = player;
        intro.videoPlayer = player;
        intro.videoPanel = panelObject.AddComponent<UIPanelAnimator>();
        intro.videoPanel.Transition = PanelTransition.Fade;
        // Hidden apart from the root: `ShowVideo` turns the root on each time but shows this panel
        // only when the kid hasn't seen the video, so a skipped showing never fades the picture
        // in.
        panelObject.SetActive(false);

        var controls = UIObjects.CreateStretched(root, "Video Controls");
        intro.controlsPanel = controls.AddComponent<UIPanelAnimator>();
        intro.controlsPanel.Transition = PanelTransition.Fade;
        var pause = OrvelleUi.IconButton(controls, "Pause Button", "Sprites/UI/pause", new Vector2(-780, -400), 160);
        var play = OrvelleUi.IconButton(controls, "Resume Button", "Sprites/UI/play", new Vector2(-600, -400), 160);
        // Gets no action here, unlike pause and resume: `ShowVideo` clears this button's listeners
        // and adds its own on each showing, so one added here would be lost.
        intro.skip_BTN = OrvelleUi.IconButton(controls, SkipButtonName, "Sprites/UI/skip", new Vector2(780, -400), 180);
        UiText.Bind(OrvelleUi.Label(intro.skip_BTN.SceneObject, "Label", "", new Vector2(0, -125), new Vector2(300, 70), 44f, Color.White, bold: true), "video_skip");
        pause.OnClick.AddListener(intro.Pause);
        play.OnClick.AddListener(intro.Play);

        // A tap on the picture brings the controls back for a while.
        var tap = screen.SceneObject.AddComponent<Button>();
        tap.Transition = Transition.None;
        // Each tap restarts the countdown, since the timer stops the one still running: a tap 2 s
        // into the wait keeps the controls until 5 s after the first start.
        tap.OnClick.AddListener(() =>
        {
            intro.controlsPanel.Show();
            intro.StartHideControlsTimer();
        });
        // The controls start out visible, and their first 3 s count from when the panel reports
        // itself shown.
        intro.videoPanel.OnShown.AddListener(intro.StartHideControlsTimer);
        // Must start hidden: the component's `Start` calls `ShowVideo` by itself when nobody has,
        // so an active root would play the intro as the scene opens.
        root.SetActive(false);
        return intro;
    }

    private static void BuildLogoScreen(Scene scene, StartupValues values, LanguageSelectionPanel language)
    {
        var canvas = UIObjects.CreateCanvas(scene, "Logo Canvas", sortingOrder: 30);
        var screen = UIObjects.CreateImage(canvas, LogoScreenName, Vector2.Zero, Vector2.Zero, Color.White);
        UIObjects.Rect(screen.SceneObject).Stretch();
        // While it fades out the language panel under it is already taking taps.
        screen.RaycastTarget = false;
        var player = screen.SceneObject.AddComponent<VideoPlayer>();
        var surface = screen.SceneObject.AddComponent<VideoSurface>();
        surface.player = player;
        surface.idleColor = Color.White;
        var logos = screen.SceneObject.AddComponent<LogoIntroVideo>();
        logos.videoPlayer = player;
        logos.videoName1 = values.videoName1;
        logos.videoName2 = values.videoName2;
        // The fade sits on the canvas, so the whole logo layer goes at once.
        var fade = canvas.AddComponent<UIPanelAnimator>();
        fade.Transition = PanelTransition.Fade;
        fade.Duration = 0.5f;
        // The fade and the language step hang on the same event, so the next step doesn't wait for
        // the half second of fading.
        logos.OnVideo2Ended.AddListener(fade.Hide);
        logos.OnVideo2Ended.AddListener(language.Open);
    }

    private static void BuildGamesGate(SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        OrvelleUi.Picture(canvas, "Logo", "Sprites/Logos/tarvo", new Vector2(0, 150), new Vector2(460, 460)).SceneObject.AddComponent<Bob>();
        OrvelleUi.Label(canvas, "Title", runtime.App.ProductName, new Vector2(0, -140), new Vector2(1200, 140), 100f, Color.FromHex("#1D3557"), bold: true);
        // The privacy policy comes first, until agreed once: nothing goes to the server before (the agreement makes the
        // server user), and the microphone gate waits for it.
        var privacy = BuildPrivacyPanel(canvas, UiTexts.For(runtime));
        // The cast holds because `BuildMicGate` returns the very component it added as `T`. It is
        // needed to reach `nextSceneToLoad`.
        var gate = (MicPermission_TarvoGames)BuildMicGate<MicPermission_TarvoGames>(canvas);
        gate.nextSceneToLoad = StartScene.SceneName;
        gate.SceneObject.SetActive(false);
        // Linked before the panel is turned on: when the policy was agreed earlier, its `Start`
        // goes straight on to the gate, and without this link the scene would stop there.
        privacy.micPermission = gate;
        // This road has no language step to open the policy, so it is turned on here and uses the
        // language already current.
        privacy.SceneObject.SetActive(true);
    }
}
