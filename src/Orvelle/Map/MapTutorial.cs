using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Orvelle.Map;

/// <summary>The hand that shows a first-time child where to tap; gone for good once "MapTutorialDone" is stored.</summary>
public sealed class MapTutorial : Component
{
    public Animator? tutorialAnimator;
    public SceneObject? tutorialHand;

    protected override void Start()
    {
        var done = PlayerPrefsController.MapTutorialDone;
        if (tutorialAnimator != null) tutorialAnimator.Enabled = !done;
        tutorialHand?.SetActive(!done);
    }

    public void OnTutorialDone()
    {
        PlayerPrefsController.MapTutorialDone = true;
        if (tutorialAnimator != null) tutorialAnimator.Enabled = false;
        tutorialHand?.SetActive(false);
    }
}
