/*
 * Runs the parent area's kid handling: the list of kid buttons, the form that adds a kid, the
 * routing canvas of a picked kid and the first-visit welcome. KidDBManager holds the kids;
 * KidButtonManager waits until that store is ready, then destroys and remakes its buttons at each
 * refresh. AddKidPanel writes to the store and asks for such a refresh, and a tapped button makes
 * its kid the current one and swaps the home canvas for the routing canvas. A saved setting under
 * TutorialKey links the welcome, the pulsing buttons and the routing canvas's play button.
 */
using System.Collections;
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Profiles;

namespace Orvelle.ParentArea;

/// <summary>One kid's button in the kid list.</summary>
public sealed class KidButton : LanguageElement_parentArea
{
    public Button? btn;
    public Image? buttonImg;
    /// <summary>The tutorial pulse.</summary>
    public UIPanelAnimator? animator;
    public Text? buttonKidName;
    public KidData? associatedKid;
    public bool pulsing;

    /// <summary>
    /// Call once per button: the listener is added, not replaced, so a second call would make one
    /// tap run both callbacks. The name is written last, so the caller's text is the one that
    /// stays.
    /// </summary>
    public void InitBtn(KidData kid, Sprite? avatar, string kidName, Action callBack)
    {
        ApplyCurrentLanguage();
        ResetAnimator();
        SetAssociatedKid(kid);
        SetAvatar(avatar);
        SetBtnListener(callBack);
        SetButtonKidName(kidName);
    }

    public void AnimateTutorial() => pulsing = true;

    /// <summary>
    /// Restores the scale as well as the flag, since a pulse stopped midway would otherwise leave
    /// the card up to 4% too large or too small.
    /// </summary>
    public void ResetAnimator()
    {
        pulsing = false;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    protected override void Update()
    {
        if (!pulsing) return;
        // Swings between 0.96 and 1.04, one full pulse in 2π / 4, about 1.57 seconds. Unscaled
        // time keeps it moving while the game's time scale is zero.
        var s = 1f + 0.04f * MathF.Sin(Time.UnscaledTime * 4f);
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }

    public void SetAvatar(Sprite? avatar) { if (buttonImg != null) buttonImg.Sprite = avatar; }
    public void SetBtnListener(Action callBack) => btn?.OnClick.AddListener(callBack);
    public void SetButtonKidName(string kidName) { if (buttonKidName != null) buttonKidName.Value = kidName; }
    public void SetAssociatedKid(KidData kid) => associatedKid = kid;

    public override void ChangeForLanguage(LanguageCode language)
    {
        base.ChangeForLanguage(language);
        if (associatedKid != null) SetButtonKidName(DisplayName(associatedKid));
    }

    /// <summary>The kid's name in the current language, or the other field's name rather than a blank.</summary>
    public static string DisplayName(KidData kid)
    {
        var name = kid.name;
        if (!string.IsNullOrWhiteSpace(name)) return name;
        // A blank name falls to englishName, then to arabicName, which is returned unchecked and
        // so can still be blank.
        return string.IsNullOrWhiteSpace(kid.englishName) ? kid.arabicName : kid.englishName;
    }
}

/// <summary>The list of kid buttons, rebuilt whole from the kid store at every refresh.</summary>
public sealed class KidButtonManager : Component, ILanguageChanger
{
    /// <summary>
    /// The setting has three states: absent before the first visit, 0 once ParentAreaTutorial has
    /// opened the welcome (buttons pulse), and 1 after CheckMaxTime has let play go on (no pulse).
    /// </summary>
    public const string TutorialKey = "parentTutPlayed";

    public List<Sprite?> MaleAvatarSprites = new();
    public List<Sprite?> FemaleAvatarSprites = new();
    /// <summary>Makes one kid button under the given parent (the button template).</summary>
    public Func<SceneObject, KidButton>? kidButtonTemplate;
    public SceneObject? kidRoutingCanvas;
    public SceneObject? homeCanvas;
    public Image? kidRoutingAvatar;
    public Text? kidRoutingName;
    /// <summary>Shown while there is no kid yet.</summary>
    public SceneObject? emptyHint;
    public kidviewadjust? kidviewadjust;

    /// <summary>
    /// Set once the store has been waited for; until then OnEnable leaves the list alone, so it is
    /// not built from kids that are still loading.
    /// </summary>
    private bool _started;
    private int _shown;

    protected override void Start() => StartCoroutine(StartList());

    private IEnumerator StartList()
    {
        LessonsNavigation.Instance?.SetEnable(false);
        var audio = AudioManager.Instance;
        if (audio != null)
        {
            if (PlayerPrefsController.canPlayMusic) audio.PlayMusic("birds sfx");
            else audio.StopMusic();
        }
        GameSettings.Instance?.SetLevelsOpenFlag();
        // Gives a store that does not exist yet one frame to appear. The wait below also ends if
        // there is still none, since its pattern then fails to match, and the list comes up empty
        // with its hint.
        if (KidDBManager.Instance == null) yield return null;
        yield return new WaitUntil(() => KidDBManager.Instance is not { } db || db.kidJsonReady);
        _started = true;
        RefreshKidButtons();
    }

    protected override void OnEnable()
    {
        if (_started && KidDBManager.Instance != null) RefreshKidButtons();
    }

    public void RefreshKidButtons()
    {
        // ToList takes a copy first, because destroying a child can change the collection being
        // walked. Every child goes, so nothing but kid buttons belongs under this object.
        foreach (var child in SceneObject.Children.ToList()) child.Destroy();
        var kids = KidDBManager.Instance?.kidList ?? new List<KidData>();
        foreach (var kid in kids) MakeKidButton(kid);
        emptyHint?.SetActive(kids.Count == 0);
        // Must be set before ChangeForLanguage, which works out the list's width from it; the
        // pivot is adjusted last, once that width is in place.
        _shown = kids.Count;
        ChangeForLanguage(LanguageElement_parentArea.CurrentLanguage);
        kidviewadjust?.EditPivot(kids.Count);
    }

    /// <summary>
    /// Orders the kids from the reading side (the first kid at the right in Arabic) and sizes the scrolled list to hold
    /// them all: its extra width beyond the view is what the adjuster's pivot slides through.
    /// </summary>
    public void ChangeForLanguage(LanguageCode language)
    {
        var rightToLeft = language == LanguageCode.ar;
        if (kidviewadjust != null) kidviewadjust.rightToLeft = rightToLeft;
        if (GetComponent<GridLayoutGroup>() is not { } grid) return;
        grid.StartCorner = rightToLeft ? GridCorner.UpperRight : GridCorner.UpperLeft;
        var rect = UIObjects.Rect(SceneObject);
        var view = SceneObject.Parent is { } parent ? UIObjects.Rect(parent).Rect.Width : 0f;
        var n = _shown;
        // Two paddings, n cells and n - 1 gaps. With padding 30 + 30, cells of 280 and gaps of 36,
        // five kids need 60 + 1400 + 144 = 1604; in a view 1600 wide the next line then stores 4.
        // Three kids need 972, which gives 0 rather than a negative size. Math.Max covers the
        // empty list, where n - 1 is -1.
        var width = grid.Padding.Horizontal + n * grid.CellSize.X + Math.Max(0, n - 1) * grid.Spacing.X;
        rect.SizeDelta = new System.Numerics.Vector2(Math.Max(0f, width - view), rect.SizeDelta.Y);
    }

    public KidButton? MakeKidButton(KidData kid)
    {
        if (kidButtonTemplate == null) return null;
        var button = kidButtonTemplate(SceneObject);
        var avatar = kid.gender == KidGender.Female ? FemaleAvatarSprites.FirstOrDefault() : MaleAvatarSprites.FirstOrDefault();
        button.InitBtn(kid, avatar, KidButton.DisplayName(kid), () => KidButtonListener(button));
        var tutorial = Runtime.Settings.GetInt(TutorialKey, 0);
        if (tutorial == 0) button.AnimateTutorial();
        else button.ResetAnimator();
        return button;
    }

    public void KidButtonListener(KidButton button)
    {
        button.ResetAnimator();
        if (button.associatedKid is not { } kid) return;
        KidDBManager.Instance?.setCurrentKid(kid);
        if (kid.gender != KidGender.Unknown && kidRoutingAvatar != null)
            kidRoutingAvatar.Sprite = kid.gender == KidGender.Female ? FemaleAvatarSprites.FirstOrDefault() : MaleAvatarSprites.FirstOrDefault();
        if (kidRoutingName != null) kidRoutingName.Value = KidButton.DisplayName(kid);
        homeCanvas?.SetActive(false);
        kidRoutingCanvas?.SetActive(true);
    }

    public void OpenAllLevels(bool isOpen) => GameSettings.Instance?.SetOpenAllLevels(isOpen);
}

/// <summary>The form that adds a kid: name, age (1 to 15), boy or girl.</summary>
public sealed class AddKidPanel : LanguageElement_parentArea
{
    public KidButtonManager? kidButtonManager;
    public SceneObject? oldUsersInitializer;
    public kidviewadjust? kidviewadjust;
    public Image? kidAvatar;
    public Sprite? maleAvatar;
    public Sprite? femaleAvatar;
    public InputField? nameIF;
    public InputField? ageIF;
    public Graphic? arabicNamePlaceHolder;
    public Graphic? englishNamePlaceHolder;
    public Graphic? arabicAgePlaceHolder;
    public Graphic? englishAgePlaceHolder;
    public ToggleGroup? genderTG;
    public Button? ConfirmBtn;
    public Button? CancelBtn;
    public SceneObject? CurriculumPanel;
    /// <summary>Says why a kid can't be added (a name at the length limit, no id left).</summary>
    public Text? messageText;

    public const string NameLimitKey = "kid_name_limit";
    public const string NoMoreKidsKey = "kid_add_full";

    /// <summary>
    /// Listeners are added in Start, which runs once, and not in OnEnable, which runs at each
    /// opening and would stack them up.
    /// </summary>
    protected override void Start()
    {
        if (nameIF != null) nameIF.CharacterLimit = KidData.MaxNameLength;
        nameIF?.OnValueChanged.AddListener(OnNameChanged);
        ageIF?.OnValueChanged.AddListener(_ => ValidateAge(ageIF));
        ConfirmBtn?.OnClick.AddListener(ConfirmAddToDB);
        CancelBtn?.OnClick.AddListener(CancelKidData);
    }

    protected override void OnEnable() => ChangeForLanguage(CurrentLanguage);

    public override void ChangeForLanguage(LanguageCode language)
    {
        base.ChangeForLanguage(language);
        var english = language == LanguageCode.en;
        Layout(nameIF, english ? englishNamePlaceHolder : arabicNamePlaceHolder, english ? arabicNamePlaceHolder : englishNamePlaceHolder, english);
        Layout(ageIF, english ? englishAgePlaceHolder : arabicAgePlaceHolder, english ? arabicAgePlaceHolder : englishAgePlaceHolder, english);
    }

    /// <summary>
    /// Hides one placeholder before showing the other, so an object passed as both ends up shown.
    /// Assigning Text to itself keeps the typed value and runs the setter again, now with the new
    /// placeholder, direction and alignment.
    /// </summary>
    private static void Layout(InputField? field, Graphic? shown, Graphic? hidden, bool leftToRight)
    {
        if (field == null) return;
        hidden?.SceneObject.SetActive(false);
        shown?.SceneObject.SetActive(true);
        if (shown != null) field.Placeholder = shown;
        field.RightToLeft = !leftToRight;
        if (field.TextComponent != null) field.TextComponent.Alignment = leftToRight ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        field.Text = field.Text;
    }

    // The field drops what is typed past the limit; the message says why.
    private void OnNameChanged(string name)
    {
        if (name.Length >= KidData.MaxNameLength)
            FormMessage.Show(messageText, NameLimitKey, $"A name has at most {KidData.MaxNameLength} letters.", error: true);
        else FormMessage.Clear(messageText);
    }

    /// <summary>Clears an age that is not a whole number from 1 to 15.</summary>
    public void ValidateAge(InputField? field)
    {
        if (field == null || field.Text.Length == 0) return;
        if (ReadAge(field.Text) == null) field.Text = "";
    }

    /// <summary>
    /// Gives null for anything but a whole number from 1 to 15: "7" gives 7, while "0", "16",
    /// letters and a number too large for int give null. The digits are converted first, because
    /// int.TryParse accepts ASCII digits only.
    /// </summary>
    public static int? ReadAge(string text)
    {
        var ok = int.TryParse(ParentValidation.ToAsciiDigits(text), NumberStyles.Integer, CultureInfo.InvariantCulture, out var age);
        return ok && age is >= 1 and <= 15 ? age : null;
    }

    /// <summary>
    /// Checks the form, stores the kid, then refreshes the list, clears the fields and closes. A
    /// failed check or a refused kid returns early and leaves the form open with what was typed.
    /// </summary>
    public void ConfirmAddToDB()
    {
        var toggle = genderTG?.GetFirstActiveToggle();
        if (toggle == null)
        {
            Log.Info("please select gender");
            kidButtonManager?.RefreshKidButtons();
            return;
        }
        var name = (nameIF?.Text ?? "").Trim();
        var ageText = ageIF?.Text ?? "";
        if (name.Length == 0 || ageText.Length == 0) return;
        if (ReadAge(ageText) is not { } age) return;
        // Decided by the toggle objects' names, which BuildAddKid sets; renaming one there would
        // drop to the last case, the text of its label.
        var gender = toggle.SceneObject.Name switch
        {
            "male toggle" => "male",
            "female toggle" => "female",
            _ => toggle.SceneObject.GetComponentInChildren<Text>()?.Value ?? "",
        };

        var db = KidDBManager.Instance;
        if (db == null) { Log.Error("No kid store: the kid was not added."); return; }
        var kid = db.InitKid(name, age, gender);
        if (!db.AddKidToDB(kid))
        {
            // The store answers only true or false. A name within the limit rules out one that is
            // too long, so the refusal is put down to a full store; otherwise the message from
            // OnNameChanged stays.
            if (name.Length <= KidData.MaxNameLength)
                FormMessage.Show(messageText, NoMoreKidsKey, "No more children can be added.", error: true);
            kidButtonManager?.RefreshKidButtons();
            return;
        }
        // The new button has to exist and be counted in the list's width before LockOnLastAddedKid
        // is given the new count.
        kidButtonManager?.RefreshKidButtons();
        if (db.kidList.Count == 1) oldUsersInitializer?.SetActive(true);
        else if (GameData.Instance is { } data) data.isOldUserInit = false;

        kidviewadjust?.LockOnLastAddedKid(db.kidList.Count);
        ClearDataFields();
        SceneObject.SetActive(false);
        if (GameSettings.Instance is { useCustomCurriculum: true }) CurriculumPanel?.SetActive(true);
    }

    public void ClearDataFields()
    {
        if (nameIF != null) nameIF.Text = "";
        if (ageIF != null) ageIF.Text = "";
        FormMessage.Clear(messageText);
        // Set directly as well, because a boy toggle that is already on may raise no change event
        // to reset the picture.
        if (kidAvatar != null) kidAvatar.Sprite = maleAvatar;
        if (genderTG == null) return;
        // A hidden form's toggles are out of their group, so they are found as the group's children instead.
        var toggles = genderTG.SceneObject.GetComponentsInChildren<Toggle>(includeInactive: true).Where(t => t.Group == genderTG).ToList();
        // True sorts first in descending order, so the male toggle is switched on before the other
        // goes off and the group is not left without an active one.
        foreach (var t in toggles.OrderByDescending(t => t.SceneObject.Name == "male toggle")) t.IsOn = t.SceneObject.Name == "male toggle";
    }

    public void CancelKidData()
    {
        ClearDataFields();
        kidButtonManager?.RefreshKidButtons();
        SceneObject.SetActive(false);
    }

    public void ChangeAvatarToMale(bool isMale)
    {
        if (kidAvatar != null) kidAvatar.Sprite = isMale ? maleAvatar : femaleAvatar;
    }
}

/// <summary>The picked kid's canvas: play, the two reports, back.</summary>
public sealed class KidRoutingCanvasManager : LanguageElement_parentArea
{
    public UIPanelAnimator? parentIntroPanel;
    public Button? appUsageBtn;
    public Button? appProgressBtn;

    protected override void OnEnable()
    {
        ApplyCurrentLanguage();
        if (appUsageBtn != null) appUsageBtn.Interactable = false;
        if (appProgressBtn != null) appProgressBtn.Interactable = false;
        if (SessionManager.Instance != null) StartCoroutine(EnableReports());
    }

    private IEnumerator EnableReports()
    {
        // Also ends if the session manager is gone; AllSessions is then null, any is false and the
        // reports stay disabled.
        yield return new WaitUntil(() => SessionManager.Instance is not { } s || s.sessionsLoaded);
        var any = SessionManager.Instance?.AllSessions is { Count: > 0 };
        if (appUsageBtn != null) appUsageBtn.Interactable = any;
        if (appProgressBtn != null) appProgressBtn.Interactable = any;
    }

    public void CheckMaxTime()
    {
        if (ScreenTimeManager.Instance?.CheckMaxTimeExceeded() == true) return;
        if (parentIntroPanel != null) { parentIntroPanel.SceneObject.SetActive(true); parentIntroPanel.Show(); }
        // Moves the tutorial from 0 to 1 only; an absent setting is left absent, because
        // ParentAreaTutorial takes that to mean a first visit.
        if (Runtime.Settings.HasKey(KidButtonManager.TutorialKey) && Runtime.Settings.GetInt(KidButtonManager.TutorialKey) == 0)
            Runtime.Settings.SetInt(KidButtonManager.TutorialKey, 1);
    }

    public void PlayBtn() => SceneHandler.Instance?.LoadSceneByName(GameData.MapScene);

    public void ExitBtn()
    {
        if (SceneHandler.Instance is { isSceneInBackground: true } handler) handler.UnLoadCurrentSceneInBGCoroutine();
    }
}

/// <summary>Switches between the parent area's canvases, one shown at a time.</summary>
public sealed class CanvasManager : Component
{
    public sealed class CanvasButton
    {
        public Button? myButton;
        public SceneObject? myCanvas;
    }

    public List<CanvasButton> CanvasButtons = new();
    public SceneObject? currentCanvas;

    protected override void Start()
    {
        foreach (var entry in CanvasButtons) entry.myButton?.OnClick.AddListener(() => OpenCanvas(entry));
    }

    public void OpenCanvas(CanvasButton entry)
    {
        currentCanvas?.SetActive(false);
        entry.myCanvas?.SetActive(true);
        currentCanvas = entry.myCanvas;
    }
}

/// <summary>The map's parent-area button: opens the map's own gate.</summary>
public sealed class ParentAreaLoader : Component
{
    public Button? parentAreaBtn;
    public ParentValidation? parentValidation;

    protected override void Start() => parentAreaBtn?.OnClick.AddListener(StartParentArea);

    public void StartParentArea() => parentValidation?.SceneObject.SetActive(true);

    public void StartColoring() => GameData.Instance?.OpenColoringGame();
}

/// <summary>The welcome panels of the first parent-area visit.</summary>
public sealed class ParentAreaTutorial : Component
{
    private static ParentAreaTutorial? _instance { get => ServiceInstance.Get<ParentAreaTutorial>(); set => ServiceInstance.Set(value); }
    public static ParentAreaTutorial? Instance => _instance != null && !_instance.IsDestroyed ? _instance : null;

    public UIPanelAnimator? welcomePanel1;
    public SceneObject? panel1Text;
    public SceneObject? panel2Text;
    public SceneObject? addKidPanel;
    public bool firstTime = true;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Clears the registration only if it is still this object's, so a replacement that has
        // registered in the meantime is kept.
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        var settings = Runtime.Settings;
        // First visit: writes 0, opens the welcome and returns, so the add form does not open
        // along with it.
        if (!settings.HasKey(KidButtonManager.TutorialKey))
        {
            settings.SetInt(KidButtonManager.TutorialKey, 0);
            if (welcomePanel1 != null) { welcomePanel1.SceneObject.SetActive(true); welcomePanel1.Show(); }
            panel1Text?.SetActive(true);
            return;
        }
        if (settings.GetInt(KidButtonManager.TutorialKey) == 1)
        {
            welcomePanel1?.SceneObject.SetActive(false);
            panel1Text?.SetActive(false);
        }
        // Reached with the setting at 0 or 1: the form opens only while there is no kid, and a
        // missing store counts as none.
        addKidPanel?.SetActive(KidDBManager.Instance?.kidList.Count is null or 0);
    }

    public void OnFirstPanelBtn()
    {
        // The same button serves both texts: the first press swaps them, the second closes the
        // panel and opens the add form.
        if (firstTime)
        {
            panel1Text?.SetActive(false);
            panel2Text?.SetActive(true);
            firstTime = false;
            return;
        }
        welcomePanel1?.SceneObject.SetActive(false);
        OnSecondPanelBtn();
    }

    public void OnSecondPanelBtn()
    {
        panel2Text?.SetActive(false);
        addKidPanel?.SetActive(true);
    }
}
