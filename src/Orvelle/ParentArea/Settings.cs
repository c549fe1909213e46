/*
 * Drives the parent's settings: a tab strip, a panel of toggles and the daily play-time limit.
 * Tabs register with their TabGroupController, which switches off the others when one is enabled.
 * The settings panel loads its toggles from the stored preferences when enabled and writes a
 * change through at once. TimeTab instead collects text in two fields and applies it in Save,
 * which runs from the button or when the tab is left with a valid edit. A saved limit goes to the
 * kids in KidDBManager and, in seconds, to ScreenTimeManager.
 */
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Localization;
using Orvelle.Profiles;

namespace Orvelle.ParentArea;

/// <summary>One tab of a tab strip: its button, its two looks and the panel shown while it is active.</summary>
public sealed class TabElement : Component
{
    public TabGroupController? tabGroupController;
    public SceneObject? panel;
    public Button? TabBtn;
    public SceneObject? enabledImg;
    public SceneObject? disabledImg;
    /// <summary>
    /// Serves as the starting choice too: Start reads it to decide which look to apply.
    /// </summary>
    public bool isActive;

    /// <summary>
    /// Registers in Awake so that the group already knows the tab when Start enables one.
    /// </summary>
    protected override void Awake() => tabGroupController?.myTabs.Add(this);

    protected override void Start()
    {
        TabBtn?.OnClick.AddListener(ToggleToEnable);
        // Calls Enable directly, because ToggleToEnable would do nothing with isActive already
        // true. If two tabs begin active, the first to start disables the other, whose own Start
        // then finds isActive false.
        if (isActive) Enable();
        else Disable();
    }

    public void Enable()
    {
        enabledImg?.SetActive(true);
        disabledImg?.SetActive(false);
        panel?.SetActive(true);
        // The group disables the previous tab after this panel has been shown, so two tabs must
        // not share a panel: it would end up hidden.
        tabGroupController?.OnTabSelected(this);
        isActive = true;
    }

    public void Disable()
    {
        enabledImg?.SetActive(false);
        disabledImg?.SetActive(true);
        panel?.SetActive(false);
        isActive = false;
    }

    /// <summary>
    /// A click on the tab that is already active changes nothing.
    /// </summary>
    public void ToggleToEnable() { if (!isActive) Enable(); }
    public void ToggleToDisable() { if (isActive) Disable(); }
}

/// <summary>
/// Keeps one tab of the strip active at a time; the tabs add themselves to the list.
/// </summary>
public sealed class TabGroupController : Component
{
    public List<TabElement> myTabs = new();

    public void OnTabSelected(TabElement selectedTab)
    {
        // The selected tab is skipped by reference, since Enable calls this before setting
        // isActive. Disable doesn't call back into the group, so the loop can't start another
        // selection.
        foreach (var tab in myTabs)
            if (!ReferenceEquals(tab, selectedTab) && tab.isActive) tab.Disable();
    }
}

/// <summary>The settings panel: interface language (Arabic or English), background music, all levels open.</summary>
public sealed class SettingsCanvasManager : LanguageElement_parentArea
{
    public Toggle? arabicToggle;
    public Toggle? englishToggle;
    public Toggle? bgAudioToggle;
    public Toggle? openLevelsToggle;
    public KidButtonManager? KidButtonManager;
    public SceneObject? arabic_ArabicTogglePostion;
    public SceneObject? arabic_EnglishTogglePostion;
    public SceneObject? english_ArabicTogglePostion;
    public SceneObject? english_EnglishTogglePostion;
    public SceneObject? arabic_BGAudioPosition;
    public SceneObject? english_BGAudioPosition;
    public SceneObject? arabic_OpenLevelsTogglePosition;
    public SceneObject? english_OpenLevelsTogglePosition;

    protected override void Awake()
    {
        base.Awake();
        arabicToggle?.OnValueChanged.AddListener(ChangeLanguageToArabic);
        englishToggle?.OnValueChanged.AddListener(ChangeLanguageToEnglish);
        bgAudioToggle?.OnValueChanged.AddListener(ChangeBGAudio);
        openLevelsToggle?.OnValueChanged.AddListener(OpenAllLevels);
        // The listeners are already attached here, but the toggles are set without notifying, so
        // showing the language doesn't set it again.
        InitLanguageToggles();
    }

    protected override void OnEnable()
    {
        ApplyCurrentLanguage();
        // Set without notifying: otherwise opening the panel would run ChangeBGAudio and
        // OpenAllLevels as if the parent had tapped the toggles.
        bgAudioToggle?.SetIsOnWithoutNotify(PlayerPrefsController.canPlayMusic);
        openLevelsToggle?.SetIsOnWithoutNotify(PlayerPrefsController.allLevelsOpen);
        InitLanguageToggles();
        ChangeForLanguagePositions();
    }

    /// <summary>
    /// Sets both toggles so that exactly one is on; a language other than English shows as Arabic.
    /// </summary>
    public void InitLanguageToggles()
    {
        if (CurrentLanguage == LanguageCode.en) englishToggle?.SetIsOnWithoutNotify(true);
        else arabicToggle?.SetIsOnWithoutNotify(true);
        if (CurrentLanguage == LanguageCode.en) arabicToggle?.SetIsOnWithoutNotify(false);
        else englishToggle?.SetIsOnWithoutNotify(false);
    }

    /// <summary>
    /// Moves the toggles to the anchors laid out for the current language.
    /// </summary>
    public void ChangeForLanguagePositions()
    {
        var arabic = CurrentLanguage == LanguageCode.ar;
        Place(arabicToggle, arabic ? arabic_ArabicTogglePostion : english_ArabicTogglePostion);
        Place(englishToggle, arabic ? arabic_EnglishTogglePostion : english_EnglishTogglePostion);
        Place(bgAudioToggle, arabic ? arabic_BGAudioPosition : english_BGAudioPosition);
        Place(openLevelsToggle, arabic ? arabic_OpenLevelsTogglePosition : english_OpenLevelsTogglePosition);
    }

    private static void Place(Toggle? toggle, SceneObject? anchor)
    {
        if (toggle == null || anchor == null) return;
        var from = anchor.GetComponent<RectTransform>();
        var to = toggle.SceneObject.GetComponent<RectTransform>();
        // Copies the anchored position when both objects have a RectTransform, and otherwise falls
        // back to the plain transform position. A missing toggle or anchor leaves things where
        // they are.
        if (from != null && to != null) to.AnchoredPosition = from.AnchoredPosition;
        else toggle.Transform.Position = anchor.Transform.Position;
    }

    /// <summary>
    /// Only switching on counts. When the parent changes language one toggle may go off as the
    /// other goes on, and the one going off must not set anything.
    /// </summary>
    public void ChangeLanguageToArabic(bool isActive) { if (isActive) SetLanguage(LanguageCode.ar); }
    public void ChangeLanguageToEnglish(bool isActive) { if (isActive) SetLanguage(LanguageCode.en); }

    private void SetLanguage(LanguageCode language)
    {
        // Comes first because ChangeForLanguagePositions below reads CurrentLanguage and not the
        // parameter.
        GameSettings.Instance?.SetLanguage(language);
        ChangeForLanguage(language);
        ChangeForLanguagePositions();
        // Every text on screen follows at once, not only at the next opening.
        RefreshScene(Runtime);
    }

    public void ChangeBGAudio(bool isActive)
    {
        // The choice goes to the running game's settings and to the stored preference, from which
        // OnEnable fills the toggle. Both are written before the music starts or stops.
        if (GameSettings.Instance is { } settings) settings.canPlayMusic = isActive;
        PlayerPrefsController.canPlayMusic = isActive;
        if (isActive) AudioManager.Instance?.PlayMusic("birds sfx");
        else AudioManager.Instance?.StopMusic();
    }

    public void OpenAllLevels(bool isOpen)
    {
        PlayerPrefsController.allLevelsOpen = isOpen;
        // The preference is written either way; the change is then passed on by one route, through
        // KidButtonManager if there is one and directly to GameSettings if not.
        if (KidButtonManager != null) KidButtonManager.OpenAllLevels(isOpen);
        else GameSettings.Instance?.SetOpenAllLevels(isOpen);
    }
}

/// <summary>
/// The daily play-time limit, one value for every kid, in hours and minutes. It takes effect when the parent saves it;
/// only a limit that differs from the stored one clears the kids' play time of the day.
/// </summary>
public sealed class TimeTab : Component
{
    public const string InvalidKey = "time_invalid";
    public const string SavedKey = "time_saved";
    /// <summary>
    /// 24 hours in minutes; a total of exactly this is still accepted.
    /// </summary>
    public const int MaxMinutes = 1440;

    private static TimeTab? _instance { get => ServiceInstance.Get<TimeTab>(); set => ServiceInstance.Set(value); }
    /// <summary>
    /// Gives null for a tab that has been destroyed, even while it is still registered.
    /// </summary>
    public static TimeTab? instance => _instance != null && !_instance.IsDestroyed ? _instance : null;

    public InputField? maxTime_hour_IF;
    public InputField? maxTime_min_IF;
    public Button? saveBtn;
    public Text? messageText;
    public SceneObject? hourIfArabicPosition;
    public SceneObject? minIfArabicPosition;
    public SceneObject? hourIfEnglihsPosition;
    public SceneObject? minIfEnglihsPosition;
    /// <summary>
    /// The limit last accepted by Save. SetKidMaxTime and SetAppMaxTimeSeconds read these two
    /// fields, so they must be filled before either is called.
    /// </summary>
    public int maxTimehour;
    public int maxTimeMin;

    // The fields' texts when the tab was left with an edit that could not be applied: shown again on return.
    private (string Hours, string Minutes)? _unsaved;

    protected override void Awake()
    {
        _instance = this;
        saveBtn?.OnClick.AddListener(() => Save());
        // Typing removes the last message. Code here fills the fields without notifying, so it
        // doesn't wipe a message this way.
        maxTime_hour_IF?.OnValueChanged.AddListener(_ => ClearMessage());
        maxTime_min_IF?.OnValueChanged.AddListener(_ => ClearMessage());
    }

    protected override void OnDestroy()
    {
        // Clears the registration only if it is still this tab's, so a newer tab that has taken
        // over stays registered.
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        Log.Info("enabled time tab");
        var arabic = LanguageElement_parentArea.CurrentLanguage == LanguageCode.ar;
        Place(maxTime_hour_IF, arabic ? hourIfArabicPosition : hourIfEnglihsPosition);
        Place(maxTime_min_IF, arabic ? minIfArabicPosition : minIfEnglihsPosition);
        // A kept edit is shown once with its reason, and the return skips ShowStoredLimit, which
        // would overwrite it. If it is still invalid on leaving, OnDisable keeps it again.
        if (_unsaved is { } edit)
        {
            maxTime_hour_IF?.SetTextWithoutNotify(edit.Hours);
            maxTime_min_IF?.SetTextWithoutNotify(edit.Minutes);
            _unsaved = null;
            ShowInvalid();
            return;
        }
        ShowStoredLimit();
        ClearMessage();
    }

    /// <summary>
    /// Leaving the tab applies an edit, as the save button would; an edit that can't be applied is kept for the return
    /// to the tab, where it shows with the reason, rather than silently dropped.
    /// </summary>
    protected override void OnDisable()
    {
        Log.Info("disabled time tab");
        var hoursText = maxTime_hour_IF?.Text ?? "";
        var minutesText = maxTime_min_IF?.Text ?? "";
        // Without this check merely looking at the tab would run Save each time it is left.
        if (!IsEdited(hoursText, minutesText)) return;
        if (!ValidateLimit(hoursText, minutesText, out _, out _))
        {
            _unsaved = (hoursText, minutesText);
            return;
        }
        Save();
    }

    // The fields come to another limit than the stored one (empty reads as 0), or don't read at all.
    private static bool IsEdited(string hoursText, string minutesText)
    {
        var kid = KidDBManager.Instance?.currentKid ?? KidDBManager.Instance?.kidList.FirstOrDefault();
        // With no kid there is no stored limit to compare with, so leaving the tab saves nothing.
        if (kid == null) return false;
        // Text that can't be read counts as an edit; OnDisable then goes on to the validation,
        // fails there and keeps the text.
        if (!ReadField(hoursText, out var h) || !ReadField(minutesText, out var m)) return true;
        var stored = (long)KidData.ReadNumber(kid.maxTime_hour ?? "") * 60 + (long)KidData.ReadNumber(kid.maxTime_min ?? "");
        // Compared as total minutes, so "0" and "90" over a stored 1 h 30 min is no edit.
        return (long)h * 60 + m != stored;
    }

    /// <summary>Writes the stored limit (kid 0's, which every kid shares) into the fields without touching any kid.</summary>
    public void ShowStoredLimit()
    {
        // Without a current kid the first in the list stands in, and without any kid the fields
        // are emptied.
        var kid = KidDBManager.Instance?.currentKid ?? KidDBManager.Instance?.kidList.FirstOrDefault();
        maxTime_hour_IF?.SetTextWithoutNotify(kid?.maxTime_hour ?? "");
        maxTime_min_IF?.SetTextWithoutNotify(kid?.maxTime_min ?? "");
    }

    private static void Place(InputField? field, SceneObject? anchor)
    {
        if (field == null || anchor == null) return;
        var from = anchor.GetComponent<RectTransform>();
        var to = field.SceneObject.GetComponent<RectTransform>();
        // There is no fallback here: a field or anchor without a RectTransform leaves the field
        // where it is.
        if (from != null && to != null) to.AnchoredPosition = from.AnchoredPosition;
    }

    /// <summary>
    /// Reads the two fields: empty counts as 0; both 0 means no limit; otherwise the hours and minutes together must come
    /// to 1 to 1440 minutes, given back as whole hours and the minutes left (0 h 90 min is 1 h 30 min). Arabic-Indic digits
    /// count as digits.
    /// </summary>
    public static bool ValidateLimit(string hourText, string minuteText, out int hours, out int minutes)
    {
        // Set first, so a refused value gives back 0 and 0.
        hours = minutes = 0;
        if (!ReadField(hourText, out var h) || !ReadField(minuteText, out var m)) return false;
        // The limit applies to the sum and not to the single fields: 24 h 0 min is 1440 and
        // passes, 24 h 1 min is 1441 and is refused, and 0 h 90 min becomes 1 and 30.
        var total = (long)h * 60 + m;
        if (total > MaxMinutes) return false;
        hours = (int)(total / 60);
        minutes = (int)(total % 60);
        return true;
    }

    private static bool ReadField(string text, out int value)
    {
        value = 0;
        var t = ParentValidation.ToAsciiDigits((text ?? "").Trim());
        if (t.Length == 0) return true;
        // Digits alone are let through, so "-5", "1.5" and "1 5" are refused and no negative value
        // can reach the total.
        foreach (var c in t) if (c is < '0' or > '9') return false;
        // Five digits at most, leading zeros included, so the number fits an int: "99999" reads,
        // "000001" doesn't.
        return t.Length <= 5 && int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// More lenient than ReadField: it accepts a sign, has no five-digit cap and gives 0 for a
    /// missing field or unreadable text.
    /// </summary>
    public static int ConvertIFtoInt(InputField? field) =>
        field != null && int.TryParse(ParentValidation.ToAsciiDigits(field.Text.Trim()), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>Validates and applies the limit; a refused value leaves every kid as it was and shows why.</summary>
    public bool Save()
    {
        if (!ValidateLimit(maxTime_hour_IF?.Text ?? "", maxTime_min_IF?.Text ?? "", out var hours, out var minutes))
        {
            ShowInvalid();
            return false;
        }
        // Stored before the kids are touched, as SetKidMaxTime takes the limit from these fields.
        maxTimehour = hours;
        maxTimeMin = minutes;
        var db = KidDBManager.Instance;
        var kids = db?.kidList ?? new List<KidData>();
        // One kid with another limit is enough to write the limit to all of them. Saving the same
        // limit again leaves their play time of the day alone.
        var changed = kids.Any(k => !SameLimit(k, hours, minutes));
        if (changed)
        {
            // Must come before the loop: SetKidMaxTime also passes each kid to EditKidElapsedTime,
            // which should see the time already set to 0.
            ResetAllKidsElapsedTime();
            foreach (var kid in kids) SetKidMaxTime(kid);
        }
        // Runs even when no kid's limit changed or there is no kid, so the running timer gets the
        // saved value in those cases too.
        SetAppMaxTimeSeconds();
        // Shows the limit as it was understood: "0" and "90" turn into "1" and "30", and empty
        // fields into "0".
        maxTime_hour_IF?.SetTextWithoutNotify(hours.ToString(CultureInfo.InvariantCulture));
        maxTime_min_IF?.SetTextWithoutNotify(minutes.ToString(CultureInfo.InvariantCulture));
        ShowMessage(SavedKey, "Saved", error: false);
        return true;
    }

    /// <summary>
    /// Compares hours and minutes separately. Save writes limits already split by ValidateLimit, so
    /// for those equal totals have equal parts; a missing stored value is read as empty text.
    /// </summary>
    private static bool SameLimit(KidData kid, int hours, int minutes) =>
        (int)KidData.ReadNumber(kid.maxTime_hour ?? "") == hours && (int)KidData.ReadNumber(kid.maxTime_min ?? "") == minutes;

    public void ResetAllKidsElapsedTime()
    {
        Log.Info("Resetting all kids elapsed time");
        foreach (var kid in KidDBManager.Instance?.kidList ?? new List<KidData>()) kid.SetElapsedAppTime(0, Runtime.Clock.Now);
    }

    /// <summary>
    /// Puts the limit from maxTimehour and maxTimeMin on the kid first, then hands the kid to the
    /// database for both the limit and the play time.
    /// </summary>
    public void SetKidMaxTime(KidData kid)
    {
        kid.SetKidMaxTime(maxTimehour, maxTimeMin);
        KidDBManager.Instance?.EditKidMaxTime(kid);
        KidDBManager.Instance?.EditKidElapsedTime(kid);
    }

    public void SetAppMaxTimeSeconds()
    {
        // The timer counts in seconds: 1 h 30 min gives 30 * 60 + 1 * 3600 = 5400, and no limit
        // gives 0.
        if (ScreenTimeManager.Instance is { } st) st.AppmaxTime_seconds = maxTimeMin * 60 + maxTimehour * 3600;
    }

    /// <summary>
    /// Used for a refused save and for an edit shown again on return, so both give the same reason.
    /// </summary>
    private void ShowInvalid() =>
        ShowMessage(InvalidKey, "Hours and minutes together make the limit: from 1 minute to 24 hours (1440 minutes).", error: true);

    private void ShowMessage(string key, string english, bool error) => FormMessage.Show(messageText, key, english, error);

    private void ClearMessage() => FormMessage.Clear(messageText);
}
