using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.UiKit;

namespace Orvelle.Startup;

/// <summary>
/// Brings one engine's speech models into place on the splash screen and then shows the play button. Already in place
/// ("ModelsDownloaded" stored) it finishes at once; otherwise it shows its bar and text while the models source works.
/// When the models cannot be had while the network is down, the no-connection panel shows and the play button stays hidden.
/// </summary>
public abstract class ModelsProvisioning : Component
{
    public Button? play_BTN;
    public Slider? progressBar;
    public Text? progressText;
    public UIPanelAnimator? noConnectionPanel;
    public Text? errorText;

    private Coroutine? _running;

    /// <summary>The streaming engine's models (true) or the whole-answer engine's.</summary>
    protected abstract bool Realtime { get; }

    /// <summary>What the play button does.</summary>
    protected abstract void OnPlay();

    /// <summary>True once the models are in place and the play button is showing.</summary>
    public bool Finished { get; private set; }

    protected override void Awake()
    {
        if (play_BTN == null) return;
        play_BTN.SceneObject.SetActive(false);
        play_BTN.OnClick.AddListener(OnPlay);
    }

    public void StartDownloadingModels()
    {
        if (PlayerPrefsController.ModelsDownloaded)
        {
            Finish();
            return;
        }
        if (_running != null) return;
        _running = StartCoroutine(Download());
    }

    /// <summary>Shows the play button without provisioning anything (the online engine modes).</summary>
    public void ShowPlayButton() => play_BTN?.SceneObject.SetActive(true);

    private IEnumerator Download()
    {
        progressBar?.SceneObject.SetActive(true);
        progressText?.SceneObject.SetActive(true);
        if (progressText != null) OrvelleUi.SetLabel(progressText, UiTexts.Get(Runtime, "models_downloading"));
        ModelsResult? result = null;
        yield return StartupServices.Models(Runtime).Provide(Realtime,
            p => { if (progressBar != null) progressBar.Value = p * progressBar.MaxValue; },
            r => result ??= r);
        _running = null;
        switch (result)
        {
            case ModelsResult.InPlace:
                Finish();
                break;
            case ModelsResult.NoAddress when Realtime:
                NoAddress();
                break;
            default:
                Log.Error("The speech models could not be had.");
                if (Runtime.App.InternetReachability == NetworkReachability.NotReachable) ShowNoConnection();
                break;
        }
    }

    /// <summary>The streaming engine's models service gave no address.</summary>
    protected virtual void NoAddress() { }

    private void ShowNoConnection()
    {
        if (errorText != null) OrvelleUi.SetLabel(errorText, UiTexts.Get(Runtime, "no_connection_text"));
        noConnectionPanel?.Show();
    }

    private void Finish()
    {
        PlayerPrefsController.ModelsDownloaded = true;
        Finished = true;
        ShowPlayButton();
        progressBar?.SceneObject.SetActive(false);
        progressText?.SceneObject.SetActive(false);
        var settings = GameSettings.Instance;
        if (settings is { useOnlineEngine: false }) UploaderModule.Instance?.Upload();
    }
}

/// <summary>The whole-answer engine's models; its play button opens the game intro video.</summary>
public sealed class ModelsDownload : ModelsProvisioning
{
    public SplashIntroVideo? splashIntroVideo;

    protected override bool Realtime => false;

    protected override void OnPlay()
    {
        if (splashIntroVideo == null) Log.Error("The play button has no intro video to show.");
        else splashIntroVideo.ShowVideo();
    }
}

/// <summary>The streaming engine's models; its play button goes straight to the kid routing.</summary>
public sealed class ModelsDownload_RT : ModelsProvisioning
{
    public const string MainScene = "Main";

    protected override bool Realtime => true;

    protected override void OnPlay() => KidRouting.OnSplashVideoEnded(Runtime);

    protected override void NoAddress()
    {
        if (SceneHandler.Instance is { } handler) handler.LoadSceneByName(MainScene);
        else Runtime.Scenes.LoadSceneAsync(MainScene);
    }
}
