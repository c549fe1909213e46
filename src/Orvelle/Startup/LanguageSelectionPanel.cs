using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Startup;

/// <summary>
/// The first-run language step: the panel shows only while no "Language" is stored. Either way it ends by showing the
/// privacy policy and asking the uploader to make sure a server user exists (which waits for the policy's agreement).
/// </summary>
public sealed class LanguageSelectionPanel : Component
{
    public const string ChosenSound = "correct 5";

    public Button? arabic_BTN;
    public Button? english_BTN;
    public Button? indonesian_BTN;
    public Button? malaysian_BTN;
    public PrivacyPolicy? privacyPolicyPanel;

    private bool _bound;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        Bind(arabic_BTN, LanguageCode.ar);
        Bind(english_BTN, LanguageCode.en);
        Bind(indonesian_BTN, LanguageCode.id);
        Bind(malaysian_BTN, LanguageCode.ms);
    }

    private static void Bind(Button? button, LanguageCode code) =>
        button?.OnClick.AddListener(() => GameSettings.Instance?.SetLanguage(code));

    /// <summary>Runs the step: completes at once when a language is stored, else shows the panel.</summary>
    public void Open()
    {
        if (PlayerPrefsController.HasKey(PlayerPrefsController.LanguageKey))
        {
            OnLanguageSet(false);
            return;
        }
        SceneObject.SetActive(true);
    }

    /// <summary>Completes the step; <paramref name="isSetFromPanel"/> when the child chose on the panel.</summary>
    public void OnLanguageSet(bool isSetFromPanel)
    {
        if (isSetFromPanel) AudioManager.Instance?.PlayAudio(ChosenSound);
        SceneObject.SetActive(false);
        if (privacyPolicyPanel != null)
        {
            var animator = privacyPolicyPanel.GetComponent<UIPanelAnimator>();
            if (animator != null) animator.Show();
            else privacyPolicyPanel.SceneObject.SetActive(true);
        }
        UploaderModule.Instance?.InitUser();
    }
}

/// <summary>Gives the settings object this scene's language panel, which it tells when a language is chosen.</summary>
public sealed class LanguagePanelLink : Component
{
    public SceneObject? languageSelectionPanel;

    protected override void Awake()
    {
        if (GameSettings.Instance is { } settings) settings.languageSelectionPanel = languageSelectionPanel;
    }
}
