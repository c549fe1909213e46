using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace ColoringGame;

/// <summary>The loading overlay of the packs: its picture and text pulse while a pack downloads, over a progress bar.</summary>
public sealed class DownloadManager : Component
{
    private static DownloadManager? _instance { get => ServiceInstance.Get<DownloadManager>(); set => ServiceInstance.Set(value); }
    public static DownloadManager? Instance => ServiceInstance.Visible(_instance);

    public Ease easyType = Ease.OutQuad;
    public float alphaTweenFrom;
    /// <summary>The length of one fade, in seconds.</summary>
    public float alphaTweenTo = 1f;
    public Image? loaderContainer;
    public Text? loadertext;
    public Slider? progressBar;
    public bool isLoading { get; private set; }
    public readonly List<Tween> tweeners = new();

    protected override void Awake()
    {
        if (!ServiceInstance.IsLive(_instance, this)) _instance = this;
        loaderContainer ??= GetComponent<Image>();
        loadertext ??= GetComponentInChildren<Text>();
    }

    protected override void OnDestroy()
    {
        foreach (var t in tweeners) t.Kill();
        if (_instance == this) _instance = null;
    }

    public void StartLoader()
    {
        // Each start runs the fades from their beginning.
        foreach (var t in tweeners) t.Kill();
        tweeners.Clear();
        if (loaderContainer != null) tweeners.Add(Pulse(loaderContainer, ref _containerAlpha));
        if (loadertext != null) tweeners.Add(Pulse(loadertext, ref _textAlpha));
        SetProgress(0f);
        progressBar?.SceneObject.SetActive(true);
        isLoading = true;
        SceneObject.SetActive(true);
    }

    public void StopLoader()
    {
        foreach (var t in tweeners) t.Pause();
        isLoading = false;
        SceneObject.SetActive(false);
    }

    public void SetProgress(float value)
    {
        if (progressBar != null) progressBar.Value = value;
    }

    // From the fade's start alpha back to the graphic's own, without end.
    private float? _containerAlpha, _textAlpha;

    private Tween Pulse(Graphic graphic, ref float? ownAlpha)
    {
        var own = ownAlpha ??= graphic.Color.A;
        graphic.Color = graphic.Color with { A = alphaTweenFrom };
        return graphic.TweenFade(own, alphaTweenTo).SetEase(easyType).SetLoops(-1);
    }
}
