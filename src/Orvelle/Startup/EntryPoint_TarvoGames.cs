using System.Collections;
using System.Globalization;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Startup;

/// <summary>
/// The games edition's entry: one frame after its scene starts (when <see cref="ModelsFrontEnd.loadOnStart"/>) it brings
/// the whole-answer models into place, showing the progress as a percentage, then opens "Home". When they can't be had
/// it says why and offers a retry. In the "Orvelle" edition, which has no home scene, it does nothing.
/// </summary>
public sealed class EntryPoint_TarvoGames : ModelsFrontEnd
{
    public const string HomeScene = "Home";
    public const string IssueText = "There is an issue!";
    public const string DownloadErrorText = " Download error, make sure connection is right";
    public const string CompleteText = " Complete!";

    public Text? progress_text;
    /// <summary>Starts the provisioning again after a failure; hidden otherwise.</summary>
    public Button? retry_BTN;

    protected override bool Realtime => false;

    protected override void Awake()
    {
        if (retry_BTN == null) return;
        retry_BTN.SceneObject.SetActive(false);
        retry_BTN.OnClick.AddListener(Retry);
    }

    protected override void Start()
    {
        if (Runtime.App.ProductName == SceneHandler.OrvelleProduct || !loadOnStart) return;
        StartCoroutine(StartNextFrame());
    }

    private IEnumerator StartNextFrame()
    {
        yield return null;
        StartDownloadingModels();
    }

    private void Retry()
    {
        retry_BTN?.SceneObject.SetActive(false);
        StartDownloadingModels();
    }

    protected override void ShowProgress() => modelsSlider?.SceneObject.SetActive(true);

    public override void _on_progress(float progress)
    {
        downloadProgress = progress;
        display_progress();
    }

    public override void display_progress()
    {
        if (modelsSlider != null) modelsSlider.Value = downloadProgress * modelsSlider.MaxValue;
        if (progress_text != null) progress_text.Value = (downloadProgress * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";
    }

    public override void _on_models_download_complete()
    {
        display_progress();
        if (progress_text != null) progress_text.Value += CompleteText;
        OpenHome();
    }

    public override void _on_models_download_error(string what) => Stop(what + DownloadErrorText);

    protected override void ModelsInPlace()
    {
        downloadProgress = 1f;
        _on_models_download_complete();
    }

    protected override void NoModels() => Stop(IssueText);

    private void Stop(string text)
    {
        if (progress_text != null) progress_text.Value = text;
        retry_BTN?.SceneObject.SetActive(true);
    }

    private void OpenHome()
    {
        PlayerPrefsController.ModelsDownloaded = true;
        if (SceneHandler.Instance is { } handler) handler.LoadSceneByName(HomeScene);
        else Runtime.Scenes.LoadSceneAsync(HomeScene);
    }
}

/// <summary>The games edition's home: makes sure the server user exists when it starts.</summary>
public sealed class TarvoGamesHomeScene : Component
{
    protected override void Start() => UploaderModule.Instance?.InitUser();
}
