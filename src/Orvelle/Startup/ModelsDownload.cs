using System.Collections;
using System.Diagnostics;
using Orvelle.Engine;
using Orvelle.Engine.Text;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;
using Orvelle.Recitation;

namespace Orvelle.Startup;

/// <summary>
/// Brings one engine's speech models into place. A set provisioned before ("ModelsDownloaded") is verified in the
/// background and taken as it is when whole; otherwise the models service is asked for the latest set and the downloader
/// fetches what is missing or damaged. With no address the sets already on the device are tried. Nothing here blocks the
/// frame: the request and the checks run in the background and every callback comes on the main thread.
/// </summary>
public abstract class ModelsFrontEnd : Component
{
    public bool loadOnStart;
    public Slider? modelsSlider;
    public ModelsDownloader? md;
    public string models_path = "";
    public float downloadProgress;
    public string remote_url_getter = "";
    public string? remote;

    private bool _busy;
    private Stopwatch? _watch;

    /// <summary>The streaming engine's models (true) or the whole-answer engine's.</summary>
    protected abstract bool Realtime { get; }

    /// <summary>True while a provisioning runs.</summary>
    public bool Busy => _busy;

    private string Kind => Realtime ? "streaming" : "whole-answer";

    public void StartDownloadingModels()
    {
        if (_busy) return;
        _busy = true;
        var folder = Runtime.Paths.PersistentDataPath;
        Log.Info("Persistent data folder: " + folder);
        models_path = folder + "/models/";
        var source = StartupServices.Models(Runtime);
        remote_url_getter = source.LatestModelsUrl;
        StartCoroutine(Provision(source));
    }

    private IEnumerator Provision(ISpeechModelsSource source)
    {
        _watch = Stopwatch.StartNew();
        if (PlayerPrefsController.ModelsDownloaded)
        {
            var (path, realtime, log) = (models_path, Realtime, Log);
            var check = Task.Run(() => ModelSets.Verify(path, realtime, log));
            yield return new WaitUntil(() => check.IsCompleted);
            var whole = check is { IsCompletedSuccessfully: true, Result: true };
            Log.Info($"The {Kind} models on the device were verified in {_watch.ElapsedMilliseconds} ms: {(whole ? "whole" : "fetched again")}.");
            if (whole)
            {
                Ended();
                ModelsInPlace();
                yield break;
            }
        }
        Log.Info("Data path: " + Runtime.Paths.PersistentDataPath);
        ShowProgress();
        yield return source.Provide(Realtime, models_path, new ModelsCallbacks(
            r => { if (!IsDestroyed) OnRemote(r); },
            d => md = d,
            () => { if (!IsDestroyed) Complete(); },
            what => { if (!IsDestroyed) Failed(what); },
            p => { if (!IsDestroyed) _on_progress(p); }));
    }

    private void OnRemote(string? address)
    {
        remote = address;
        Log.Info($"The {Kind} models' set: {address ?? "none"}");
        if (address == null) StartCoroutine(TryLocalSets());
    }

    // No address: the sets on the device are enough when they all load.
    private IEnumerator TryLocalSets()
    {
        var (path, realtime, log) = (models_path, Realtime, Log);
        var load = Task.Run(() => ModelSets.LoadLocal(path, realtime, log));
        yield return new WaitUntil(() => load.IsCompleted);
        Ended();
        if (load is { IsCompletedSuccessfully: true, Result: true })
        {
            Log.Info($"No models service; the {Kind} models on the device are used.");
            ModelsInPlace();
        }
        else NoModels();
    }

    private void Complete()
    {
        Ended();
        Log.Info($"The {Kind} models were checked in {_watch?.ElapsedMilliseconds ?? 0} ms.");
        _on_models_download_complete();
    }

    private void Failed(string what)
    {
        Ended();
        Log.Error("The speech models could not be had: " + what);
        _on_models_download_error(what);
    }

    private void Ended()
    {
        _busy = false;
        md = null;
    }

    public bool InternetAvailable() => Runtime.App.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Shows the bar (and text) while the models are fetched.</summary>
    protected abstract void ShowProgress();

    /// <summary>The models are in place without a download.</summary>
    protected abstract void ModelsInPlace();

    /// <summary>No address and the sets on the device don't load.</summary>
    protected abstract void NoModels();

    public abstract void _on_progress(float progress);
    public abstract void _on_models_download_complete();
    public abstract void _on_models_download_error(string what);
    public abstract void display_progress();

    protected override void OnDestroy() => md?.Cancel();
}

/// <summary>
/// The splash's front end for one engine's models: its bar and authored text while they are fetched, the play button
/// once they are in place. When they can't be had it shows the no-connection panel and the "error" text; the panel's
/// retry starts again.
/// </summary>
public abstract class ModelsProvisioning : ModelsFrontEnd
{
    public const string Downloading = "downloading";
    public const string Error = "error";

    /// <summary>One authored text of <see cref="info_TXT"/>.</summary>
    public sealed class LanguageInfo
    {
        public LanguageCode languageCode;
        /// <summary>"downloading" or "error".</summary>
        public string type = "";
        /// <summary>The text is Arabic: it is shaped before it is shown.</summary>
        public bool isArabic;
        public string text = "";
    }

    public Text? info_TXT;
    public Button? play_BTN;
    public List<LanguageInfo> languageInfoList = new();
    public UIPanelAnimator? noConnectionPanel;

    /// <summary>True once the models are in place and the play button is showing.</summary>
    public bool Finished { get; private set; }

    // The models couldn't be had: the panel stays up with its retry, even when the network watch would hide it.
    private bool _failed;

    /// <summary>What the play button does.</summary>
    protected abstract void OnPlay();

    protected override void Awake()
    {
        if (play_BTN == null) return;
        play_BTN.SceneObject.SetActive(false);
        play_BTN.OnClick.AddListener(OnPlay);
    }

    protected override void Start()
    {
        if (loadOnStart) StartDownloadingModels();
    }

    protected override void Update()
    {
        if (_failed && noConnectionPanel is { IsShown: false, IsAnimating: false }) noConnectionPanel.Show();
    }

    /// <summary>Shows the play button without provisioning anything (the online engine modes).</summary>
    public void ShowPlayButton() => play_BTN?.SceneObject.SetActive(true);

    protected override void ShowProgress()
    {
        modelsSlider?.SceneObject.SetActive(true);
        info_TXT?.SceneObject.SetActive(true);
        SetInfoText(Downloading);
    }

    public override void _on_progress(float progress)
    {
        if (InternetAvailable())
        {
            downloadProgress = progress;
            display_progress();
        }
        else ShowError();
    }

    public override void display_progress()
    {
        SetInfoText(Downloading);
        if (modelsSlider != null) modelsSlider.Value = downloadProgress * modelsSlider.MaxValue;
    }

    public override void _on_models_download_complete()
    {
        display_progress();
        OnModelsFullyLoaded();
    }

    // Online or not, the child gets the text and the panel's retry rather than a screen that never changes.
    public override void _on_models_download_error(string what)
    {
        _failed = true;
        ShowError();
    }

    protected override void ModelsInPlace() => OnModelsFullyLoaded();

    protected override void NoModels()
    {
        _failed = true;
        ShowError();
    }

    private void ShowError()
    {
        info_TXT?.SceneObject.SetActive(true);
        SetInfoText(Error);
        if (noConnectionPanel is { IsShown: false }) noConnectionPanel.Show();
    }

    public void OnModelsFullyLoaded()
    {
        PlayerPrefsController.ModelsDownloaded = true;
        Finished = true;
        ShowPlayButton();
        modelsSlider?.SceneObject.SetActive(false);
        info_TXT?.SceneObject.SetActive(false);
        if (GameSettings.Instance is { useOnlineEngine: false }) UploaderModule.Instance?.Upload();
    }

    /// <summary>Shows the first authored text of that type in the current language, shaped when it is Arabic.</summary>
    public void SetInfoText(string type)
    {
        if (info_TXT == null) return;
        var language = UiTexts.CurrentLanguage;
        var row = languageInfoList.FirstOrDefault(r => r.languageCode == language && r.type == type);
        if (row == null)
        {
            Log.Warning($"No '{type}' text for the language '{language}'.");
            return;
        }
        info_TXT.Value = row.isArabic ? ArabicShaper.Fix(row.text) : row.text;
        info_TXT.RightToLeft = row.isArabic;
    }

    /// <summary>The rows of both types in every language, from the string table's own texts.</summary>
    public static List<LanguageInfo> LanguageInfoRows(UiTexts texts)
    {
        var rows = new List<LanguageInfo>();
        foreach (var code in Enum.GetValues<LanguageCode>())
        {
            rows.Add(new LanguageInfo { languageCode = code, type = Downloading, isArabic = code == LanguageCode.ar, text = texts.Text("models_downloading", code) });
            rows.Add(new LanguageInfo { languageCode = code, type = Error, isArabic = code == LanguageCode.ar, text = texts.Text("no_connection_text", code) });
        }
        return rows;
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
    /// <summary>The developer bench's scene; the product's splash never opens it.</summary>
    public const string MainScene = "Main";

    protected override bool Realtime => true;

    protected override void OnPlay() => KidRouting.OnSplashVideoEnded(Runtime);
}
