using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Startup;

/// <summary>
/// The privacy policy, shown until it has been agreed once, in the current language. Its agree button is usable exactly
/// while the toggle is on. Agreeing stores "PrivacyPolicyAgreed", lets the uploader make the server user, and opens the
/// microphone gate.
/// </summary>
public sealed class PrivacyPolicy : Component
{
    public sealed class LanugageUIElement
    {
        public LanguageCode languageCode;
        public SceneObject? title;
        public SceneObject? scrolledUI;
        public Toggle? agreeToggle;
        public Button? continue_BTN;
    }

    /// <summary>The step after the policy: the microphone gate of either edition.</summary>
    public MicPermissionGate? micPermission;
    public List<LanugageUIElement> lanugageUIElements = new();
    public Button? agree_BTN;
    public Toggle? agreeToggle;

    protected override void Start()
    {
        if (PlayerPrefsController.PrivacyPolicyAgreed)
        {
            if (GetComponent<UIPanelAnimator>() is { } animator) animator.SetShownImmediately(false);
            else SceneObject.SetActive(false);
            micPermission?.SceneObject.SetActive(true);
            return;
        }
        var language = UiTexts.CurrentLanguage;
        var element = lanugageUIElements.FirstOrDefault(e => e.languageCode == language);
        if (element == null)
        {
            Log.Error($"The privacy policy has no text for '{language}'; the first one shows.");
            element = lanugageUIElements.FirstOrDefault();
            if (element == null) return;
        }
        element.title?.SetActive(true);
        element.scrolledUI?.SetActive(true);
        agreeToggle = element.agreeToggle;
        agree_BTN = element.continue_BTN;
        agreeToggle?.SceneObject.SetActive(true);
        if (agree_BTN == null) return;
        agree_BTN.SceneObject.SetActive(true);
        agree_BTN.OnClick.RemoveAllListeners();
        agree_BTN.OnClick.AddListener(Agree);
        agree_BTN.Interactable = agreeToggle is { IsOn: true };
    }

    protected override void Update()
    {
        if (agree_BTN != null) agree_BTN.Interactable = agreeToggle is { IsOn: true };
    }

    public void Agree()
    {
        AudioManager.Instance?.PlayAudio(LanguageSelectionPanel.ChosenSound);
        PlayerPrefsController.PrivacyPolicyAgreed = true;
        if (GetComponent<UIPanelAnimator>() is { } animator) animator.Hide();
        else SceneObject.SetActive(false);
        micPermission?.SceneObject.SetActive(true);
        UploaderModule.Instance?.InitUser();
    }
}
