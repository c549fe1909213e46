using Orvelle.Engine;
using Orvelle.LessonModel;

/// <summary>
/// Slides shown one at a time, each press of its button showing the next; after the last it hides itself. While shown it
/// holds the scene's timer, and lets it run again once hidden (back at its first slide).
/// </summary>
public sealed class TutorialBehaviour : Component
{
    public SceneObject?[] Slides = [];
    /// <summary>The next slide to show.</summary>
    public int index;

    /// <summary>The registered tutorial, else the first active one in the scene, which is kept; assigning only searches again.</summary>
    public static TutorialBehaviour? Instance
    {
        get => SceneFind.RegisteredOrFirst<TutorialBehaviour>();
        set => SceneFind.RegisteredOrFirst<TutorialBehaviour>();
    }

    protected override void Awake() => ServiceInstance.Set(this);

    protected override void OnEnable()
    {
        NextSlide();
        TimerController.Instance?.PauseTimer();
    }

    protected override void OnDisable()
    {
        DisableAllSlides();
        index = 0;
        TimerController.Instance?.UnpauseTimer();
    }

    public void NextSlide()
    {
        if (index >= Slides.Length)
        {
            SceneObject.SetActive(false);
            return;
        }
        DisableAllSlides();
        Slides[index]?.SetActive(true);
        index++;
    }

    public void DisableAllSlides()
    {
        foreach (var slide in Slides) slide?.SetActive(false);
    }
}
