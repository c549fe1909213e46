using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Startup;

/// <summary>
/// The splash bar: after the microphone gate it fills over <see cref="introSliderTime"/> seconds, then the music starts and,
/// by engine mode, the speech models are provisioned or the play button shows at once. It also watches the network: the
/// no-connection panel shows when the connection is lost and hides again when it comes back.
/// </summary>
public sealed class Splash : DescriptionParent
{
    public const string Music = "birds sfx";

    private static Splash? _instance { get => ServiceInstance.Get<Splash>(); set => ServiceInstance.Set(value); }
    public static Splash? Instance => ServiceInstance.Visible(_instance);

    public UIPanelAnimator? noConnectionPanel;
    public SceneObject? splashUI;
    public ModelsDownload? modelsDownload;
    public ModelsDownload_RT? rt_modelsDownload;
    public Slider? introSlider;
    public float introSliderTime = 3f;
    public bool noConnection;

    protected override void Awake()
    {
        // The first splash stays registered while it exists; after a reload of the scene the new one registers.
        if (ServiceInstance.Visible(_instance) != null && !ReferenceEquals(_instance, this)) return;
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void ShowSplash()
    {
        if (introSlider != null) introSlider.MaxValue = introSliderTime;
        StartCoroutine(SplashBar());
    }

    private IEnumerator SplashBar()
    {
        splashUI?.SetActive(true);
        var start = Time.Time;
        while (Time.Time <= start + introSliderTime)
        {
            if (introSlider != null && introSliderTime > 0f) introSlider.Value = (Time.Time - start) / introSliderTime * introSlider.MaxValue;
            yield return null;
        }
        if (introSlider != null)
        {
            introSlider.Value = introSlider.MaxValue;
            introSlider.SceneObject.SetActive(false);
        }
        AudioManager.Instance?.PlayMusic(Music);

        var settings = GameSettings.Instance;
        if (settings == null)
        {
            Log.Error("No game settings; the splash cannot tell the engine mode.");
            yield break;
        }
        if (settings.useOnlineEngine)
        {
            if (settings.useRealtimeEngine) rt_modelsDownload?.ShowPlayButton();
            else modelsDownload?.ShowPlayButton();
        }
        else if (settings.engineType == GameSettings.EngineType.offlineRealtime)
        {
            rt_modelsDownload?.StartDownloadingModels();
        }
        else if (settings.engineType == GameSettings.EngineType.offlineUnreal)
        {
            modelsDownload?.StartDownloadingModels();
        }
    }

    protected override void Update()
    {
        if (!InternetAvailable())
        {
            if (noConnection) return;
            noConnection = true;
            noConnectionPanel?.Show();
            return;
        }
        if (!noConnection) return;
        noConnection = false;
        if (noConnectionPanel is { IsShown: true }) noConnectionPanel.Hide();
    }

    /// <summary>The no-connection panel's retry: reloads the scene once the network is back.</summary>
    public void CheckConnection()
    {
        if (InternetAvailable()) SceneHandler.Instance?.RestartSameLevel();
    }

    public bool InternetAvailable() => Runtime.App.InternetReachability != NetworkReachability.NotReachable;
}
