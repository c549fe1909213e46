using Orvelle.Engine;
using Orvelle.LessonModel;
using Orvelle.Localization;
using Orvelle.UiKit;

namespace Orvelle.Startup;

/// <summary>
/// Texts of the start-up, map and home screens in the current language. The once-per-language panels (language choice,
/// privacy policy, microphone, no connection) read "Data/language_panels.json", which has all four languages; every other
/// key comes from the English/Arabic string table "en-ar.json" (through <see cref="LanguageDeserializer"/>), where
/// Indonesian and Malay show the English text. A key found nowhere shows the key itself, so a gap is visible rather than
/// blank. The panel file is read once per runtime.
/// </summary>
public sealed class UiTexts
{
    public const string PanelsFile = PanelTexts.FileName;
    public const string TableFile = LanguageDeserializer.FileName;

    private readonly PanelTexts _panels;

    private UiTexts(Runtime runtime) => _panels = PanelTexts.For(runtime);

    public static UiTexts For(Runtime runtime) => runtime.GetOrCreateService(static rt => new UiTexts(rt));

    /// <summary>The current language: the stored one, or what the device suggests before one is chosen.</summary>
    public static LanguageCode CurrentLanguage =>
        GameSettings.Instance?.currentLanguage
        ?? (LanguageCodes.TryParse(PlayerPrefsController.Language, out var code) ? code : LanguageCode.en);

    public static string Get(Runtime runtime, string key) => For(runtime).Text(key, CurrentLanguage);

    public string Text(string key, LanguageCode language)
    {
        if (_panels.Text(key, language) is { } panelText) return panelText;
        // The unshaped cell: these labels lay Arabic out themselves.
        if (LanguageDeserializer.FindRecord(key) is { } row)
        {
            var text = language == LanguageCode.ar ? row.Arabic : row.English;
            if (!string.IsNullOrEmpty(text)) return text;
            if (!string.IsNullOrEmpty(row.English)) return row.English;
        }
        return key;
    }
}

/// <summary>
/// Fills its text from <see cref="UiTexts"/> each time it is shown, so a screen built before the language was chosen
/// still speaks the chosen one.
/// </summary>
public sealed class UiText : Engine.Component
{
    public string key = "";

    protected override void OnEnable()
    {
        if (GetComponent<Engine.UI.Text>() is { } text && key.Length > 0) OrvelleUi.SetLabel(text, UiTexts.Get(Runtime, key));
    }

    /// <summary>Gives the text its key and fills it now.</summary>
    public static Engine.UI.Text Bind(Engine.UI.Text text, string key)
    {
        var bound = text.GetComponent<UiText>() ?? text.SceneObject.AddComponent<UiText>();
        bound.key = key;
        OrvelleUi.SetLabel(text, UiTexts.Get(text.Runtime, key));
        return text;
    }
}
