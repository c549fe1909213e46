using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Localization;

/// <summary>A keyed text field: the key of the string table and the field that shows its text.</summary>
public sealed class LanuageKeyPair
{
    public string Key = "";
    public Text? TextComponent;
    // The text the field was authored with; shown when the table has nothing for the key.
    internal string? AuthoredText;
    internal Engine.Rendering.TextAnchor? AuthoredAlignment;
}

/// <summary>
/// Fills the scene's keyed text fields from the string table when it starts, and again on <see cref="Refresh"/> after the
/// language changed. One per scene: a second manager in the same scene removes its own object.
/// </summary>
public sealed class LanguageManager : Component
{
    private static LanguageManager? _instance { get => ServiceInstance.Get<LanguageManager>(); set => ServiceInstance.Set(value); }

    /// <summary>The live manager of the runtime current on this thread.</summary>
    public static LanguageManager? Instance => _instance;

    /// <summary>The Arabic font's name. The host picks the font by script, so fields only need the right-to-left layout.</summary>
    public string arabicFont = "NotoNaskhArabic-Regular";
    public List<LanuageKeyPair> lanuageKeyPairs = new();

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Log.Warning("A second LanguageManager in the scene removes itself.");
            SceneObject.Destroy();
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => Refresh();

    /// <summary>Adds a keyed field; its current text is kept as the fallback for a key the table lacks.</summary>
    public LanuageKeyPair Add(string key, Text textComponent)
    {
        var pair = new LanuageKeyPair { Key = key, TextComponent = textComponent };
        lanuageKeyPairs.Add(pair);
        return pair;
    }

    /// <summary>Writes every keyed field's text for the stored language.</summary>
    public void Refresh()
    {
        var arabic = LanguageDeserializer.IsArabic();
        foreach (var pair in lanuageKeyPairs)
        {
            if (pair.TextComponent == null || pair.TextComponent.IsDestroyed)
            {
                Log.Warning("The key: " + pair.Key + "'s text component is missing");
                continue;
            }
            pair.AuthoredText ??= pair.TextComponent.Value;
            var value = LanguageDeserializer.TryFindRecordValue(pair.Key);
            if (value == null) value = pair.AuthoredText.Length > 0 ? pair.AuthoredText : pair.Key;
            pair.TextComponent.Value = value;
            pair.TextComponent.RightToLeft = arabic;
            pair.AuthoredAlignment ??= pair.TextComponent.Alignment;
            pair.TextComponent.Alignment = arabic ? Mirror(pair.AuthoredAlignment.Value) : pair.AuthoredAlignment.Value;
        }
    }

    /// <summary>The alignment read from the other side: left becomes right and right left.</summary>
    public static Engine.Rendering.TextAnchor Mirror(Engine.Rendering.TextAnchor a)
    {
        var column = (int)a % 3;
        return column == 1 ? a : (Engine.Rendering.TextAnchor)((int)a - column + (2 - column));
    }

    /// <summary>Lays a field out for Arabic (the host's renderer takes the Arabic font for Arabic letters).</summary>
    public static void ApplyArabicFont(Text textComponent) => textComponent.RightToLeft = true;
}

/// <summary>Shows the current language's child of four per-language children (Arabic when there are no settings).</summary>
public sealed class LocalizedPanel : Component
{
    public SceneObject? arabic_TXT;
    public SceneObject? indonesian_TXT;
    public SceneObject? malaysian_TXT;
    public SceneObject? english_TXT;

    protected override void Start()
    {
        var language = GameSettings.Instance?.currentLanguage ?? LanguageCode.ar;
        var chosen = language switch
        {
            LanguageCode.en => english_TXT,
            LanguageCode.id => indonesian_TXT,
            LanguageCode.ms => malaysian_TXT,
            _ => arabic_TXT,
        };
        chosen?.SetActive(true);
    }
}

/// <summary>
/// A panel built once per language, with an optional girl's version of each element. Chooses its element each time it is
/// enabled; hides the lesson grid while shown and gives it back from the OK button.
/// </summary>
public sealed class PanelLanguageSetter : Component
{
    public sealed class LanugageUIElement
    {
        public LanguageCode languageCode;
        public SceneObject? _gameobj;
        public SceneObject? female;
    }

    public List<LanugageUIElement> languageTexts = new();
    public Button? Ok_Button;

    protected override void OnEnable()
    {
        LessonsNavigation.Instance?.SetEnable(false);
        var language = GameSettings.Instance?.currentLanguage ?? LanguageCode.ar;
        var element = languageTexts.FirstOrDefault(e => e.languageCode == language);
        var plain = element?._gameobj;
        var girl = element?.female ?? plain;

        foreach (var e in languageTexts)
        {
            e._gameobj?.SetActive(false);
            e.female?.SetActive(false);
        }
        var isGirl = AppServices.CurrentKidIsGirl(Runtime);
        (isGirl ? girl : plain)?.SetActive(true);

        if (Ok_Button != null)
        {
            Ok_Button.OnClick.RemoveListener(OnOkButtonClick);
            Ok_Button.OnClick.AddListener(OnOkButtonClick);
        }
    }

    public void CheckConnection() => GameSettings.Instance?.CheckConnection();

    public void OnOkButtonClick()
    {
        var nav = LessonsNavigation.Instance;
        if (nav == null) return;
        // The stand-alone colouring book has no lesson grid to give back.
        if (GameData.Instance is { isStandAloneColoring: true }) return;
        nav.SetEnable(true);
    }
}

/// <summary>Shapes Arabic text for plain text fields.</summary>
public sealed class ArabicTextChecker : Component
{
    private const string ArabicLetters = "أبتثجحخدذرزسشصضطظعغفقكلمنهوي";

    public InputField? inputFieldToFix;
    public Text? textComponent;

    /// <summary>Shaped text (and the Arabic layout) when the text holds one of the 28 letters; else the text unchanged.</summary>
    public static string CheckTextArabicAndChangeFont(string text, Text? textComponent)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOfAny(ArabicLetters.ToCharArray()) < 0) return text ?? "";
        if (textComponent != null) LanguageManager.ApplyArabicFont(textComponent);
        return Engine.Text.ArabicShaper.Fix(text);
    }

    public void FixTextComponent(string text)
    {
        if (textComponent != null) textComponent.Value = Engine.Text.ArabicShaper.Fix(text ?? "");
    }
}

/// <summary>Strips the short vowels, shadda and sukun; tanween and everything else stays.</summary>
public static class TashkeelRemoval
{
    public static string RemoveTashkeel(string text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
            if (c is not ('\u064F' or '\u064E' or '\u0650' or '\u0651' or '\u0652')) sb.Append(c);
        return sb.ToString();
    }
}
