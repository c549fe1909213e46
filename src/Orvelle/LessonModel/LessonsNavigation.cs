using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;

namespace Orvelle.LessonModel;

/// <summary>
/// The app-wide lesson overlay: a grid of the open training's lessons in which every lesson already started can be
/// reopened. Offered only for the regions and trainings named in <see cref="trainings"/>. The first live copy stays and
/// is kept across scene loads; a later one removes itself.
/// </summary>
public sealed class LessonsNavigation : DescriptionParent
{
    public sealed class LessonSpriteData
    {
        public string lessonCode = "";
        public Sprite? sprite;
    }

    public const string PhotoChild = "photo";
    public const string LockChild = "lock";

    private static LessonsNavigation? _instance { get => ServiceInstance.Get<LessonsNavigation>(); set => ServiceInstance.Set(value); }
    public static LessonsNavigation? Instance => ServiceInstance.Visible(_instance);

    public bool ignore;
    public Button? openGrid_BTN;
    public Button? closeGrid_BTN;
    /// <summary>The overlay's root object.</summary>
    public SceneObject? canvas;
    /// <summary>The lesson menu.</summary>
    public SceneObject? panel;
    /// <summary>The dimmed background behind the open menu.</summary>
    public SceneObject? bg;
    public ScrollRect? scrollRect;
    public List<LessonSpriteData> LessonSprites = new();
    /// <summary>One per lesson position; each has an image child "photo", a child "lock" and a text child.</summary>
    public List<Button> LessonButtons = new();
    /// <summary>Names of the regions and trainings the overlay is offered for.</summary>
    public List<string> trainings = new();
    /// <summary>Used only when authoring the two lists.</summary>
    public GameData? gameData;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { ServiceInstance.DestroyCopy(_instance!, this); return; }
        _instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        if (_instance == this) StartCoroutine(HideAfterAFrame());
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private IEnumerator HideAfterAFrame()
    {
        yield return null;
        SetEnable(false);
    }

    public void SetEnable(bool state)
    {
        if (ignore) return;
        var region = GameData.Instance?.activeSubmap;
        if (region != null && region.SubmapIndex != -1 && !trainings.Contains(region.Name))
        {
            canvas?.SetActive(false);
            return;
        }
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 1f;
        canvas?.SetActive(state);
        if (!state) CloseMenu();
    }

    /// <summary>Shows the overlay with one button per lesson of the training; only started lessons can be reopened.</summary>
    public void OnLessonChange(Training training)
    {
        if (ignore) return;
        if (!trainings.Contains(training.Name))
        {
            canvas?.SetActive(false);
            return;
        }
        DisableAllButtons();
        SetEnable(true);
        var allOpen = GameSettings.Instance is { openAllLevels: true };
        var lessons = training.LessonsList;
        for (var i = 0; i < lessons.Count && i < LessonButtons.Count; i++)
        {
            var lesson = lessons[i];
            var button = LessonButtons[i];
            var usable = allOpen || lesson.Started;
            button.SceneObject.SetActive(true);
            var photo = button.SceneObject.FindChild(PhotoChild)?.GetComponent<Image>();
            if (photo != null) photo.Sprite = LessonSprites.FirstOrDefault(s => s.lessonCode == lesson.Code)?.sprite;
            button.Interactable = usable;
            button.SceneObject.FindChild(LockChild)?.SetActive(!usable);
            button.OnClick.RemoveAllListeners();
            var code = lesson.Code;
            button.OnClick.AddListener(() => GameData.Instance?.LoadSpecificLesson(code));
            button.OnClick.AddListener(CloseMenu);
        }
        if (lessons.Count > LessonButtons.Count)
            Log.Warning($"Training '{training.Name}' has {lessons.Count} lessons; the overlay shows the first {LessonButtons.Count}.");
    }

    public void DisableAllButtons()
    {
        if (ignore) return;
        openGrid_BTN?.SceneObject.SetActive(true);
        panel?.SetActive(false);
        foreach (var button in LessonButtons)
        {
            button.SceneObject.SetActive(false);
            var text = button.GetComponentInChildren<Text>(includeInactive: true);
            if (text != null) text.Value = "";
            var image = button.GetComponent<Image>();
            if (image != null) image.Sprite = null;
            button.OnClick.RemoveAllListeners();
        }
    }

    /// <summary>Opens the lesson menu, unless the daily limit is reached (the limit panel shows instead).</summary>
    public void OpenMenu()
    {
        if (GameData.CheckMaxTimeExceeded()) return;
        bg?.SetActive(true);
        openGrid_BTN?.SceneObject.SetActive(false);
        closeGrid_BTN?.SceneObject.SetActive(true);
        panel?.SetActive(true);
    }

    public void CloseMenu()
    {
        bg?.SetActive(false);
        openGrid_BTN?.SceneObject.SetActive(true);
        closeGrid_BTN?.SceneObject.SetActive(false);
        panel?.SetActive(false);
    }
}
