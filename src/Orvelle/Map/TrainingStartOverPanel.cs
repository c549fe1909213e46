using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Map;

/// <summary>
/// Asks whether to start a finished training again (opened from the map when none of its lessons is left). One per map;
/// the first one registers and a later copy removes its own object.
/// </summary>
public sealed class TrainingStartOverPanel : DescriptionParent
{
    public const string LetterQuestion = "هل تريد التعرف على هذا الحرف مرة اخرى";
    public const string OtherQuestion = "هل تريد الاعادة مرة اخرى يا صديقي";

    private static TrainingStartOverPanel? _instance { get => ServiceInstance.Get<TrainingStartOverPanel>(); set => ServiceInstance.Set(value); }
    public static TrainingStartOverPanel? Instance => ServiceInstance.Visible(_instance);

    public UIPanelAnimator? panel;
    public SceneObject? DisplayLetter_Parent;
    public SceneObject? DisplayOtherType_Parent;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { SceneObject.Destroy(); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Shows the question: the letter's version for a letter training, the other one for verses and the like.</summary>
    public void Activate(bool isNotLetter)
    {
        DisplayLetter_Parent?.SetActive(!isNotLetter);
        DisplayOtherType_Parent?.SetActive(isNotLetter);
        AudioManager.Instance?.PlayAudio(isNotLetter ? OtherQuestion : LetterQuestion);
        panel?.Show();
    }

    public void Deactivate() => panel?.Hide();

    /// <summary>The child's answer: yes starts the training again from its first lesson.</summary>
    public void SetResponce(bool responce)
    {
        AudioManager.Instance?.StopSfx();
        panel?.Hide();
        GameData.Instance?.SetTrainingStartOverResponce(responce);
    }
}
