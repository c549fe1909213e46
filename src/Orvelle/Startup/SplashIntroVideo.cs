using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.Engine.Video;
using Orvelle.LessonModel;

namespace Orvelle.Startup;

/// <summary>
/// The game intro video of the whole-answer engine modes, shown once per kid, then the kid routing. The kid whose flag
/// counts is the one about to play (the current kid, else the stored one); "SplashVideoPlayed" is stored with that kid's
/// suffix only, so on a first start with no kid the video plays and the parent area follows without storing anything.
/// The component sits on the root of its own overlay, which starts hidden and is shown by <see cref="ShowVideo"/>.
/// </summary>
public sealed class SplashIntroVideo : Component
{
    public const string ClipName = "Game Intro";
    public const string AlreadyPlayedMessage = "returned from video play (video already played)";

    public VideoPlayer? videoPlayer;
    public Button? skip_BTN;
    public UIPanelAnimator? videoPanel;
    public UIPanelAnimator? controlsPanel;
    /// <summary>Raised when the video ends or is skipped; replaced by a new event on every <see cref="ShowVideo"/>.</summary>
    public UIEvent OnVideoEnded = new();

    private bool _shownThisActivation;
    private Coroutine? _hideControls;

    protected override void OnEnable() => _shownThisActivation = false;

    protected override void Start()
    {
        if (!_shownThisActivation) ShowVideo();
    }

    public void ShowVideo()
    {
        var root = SceneObject.Root;
        if (!root.ActiveSelf) root.SetActive(true);
        _shownThisActivation = true;

        var kid = KidRouting.KidAboutToPlay(Runtime);
        if (videoPlayer != null)
        {
            videoPlayer.LoopPointReached -= OnClipEnded;
            videoPlayer.ClipPath = "Videos/" + GetLanguageVideoFolder() + ClipName;
            videoPlayer.LoopPointReached += OnClipEnded;
            videoPlayer.Play();
        }
        AudioManager.Instance?.StopMusic();

        var ended = false;
        OnVideoEnded = new UIEvent();
        OnVideoEnded.AddListener(() =>
        {
            if (ended) return;
            ended = true;
            if (kid != null) Runtime.Settings.SetInt(PlayerPrefsController.SplashVideoPlayedKey + kid, 1);
            else Log.Info("No kid is playing yet; the intro video is not marked as seen.");
            Runtime.Resources().UnloadUnused();
            SceneObject.Root.SetActive(false);
            KidRouting.OnSplashVideoEnded(Runtime);
        });
        if (skip_BTN != null)
        {
            skip_BTN.OnClick.RemoveAllListeners();
            skip_BTN.OnClick.AddListener(RaiseEnded);
        }

        if (kid == null || Runtime.Settings.GetInt(PlayerPrefsController.SplashVideoPlayedKey + kid) == 0)
        {
            videoPanel?.Show();
            return;
        }
        Log.Info(AlreadyPlayedMessage);
        RaiseEnded();
    }

    private void RaiseEnded() => OnVideoEnded.Invoke();

    private void OnClipEnded(VideoPlayer player) => RaiseEnded();

    public void Pause() => videoPlayer?.Pause();

    public void Play() => videoPlayer?.Play();

    /// <summary>Hides the player controls 3 s from now.</summary>
    public void StartHideControlsTimer()
    {
        StopCoroutine(_hideControls);
        _hideControls = StartCoroutine(HideControlsLater());
    }

    private IEnumerator HideControlsLater()
    {
        yield return new WaitForSeconds(3f);
        _hideControls = null;
        controlsPanel?.Hide();
    }

    /// <summary>"English/", "Indonesian/", "Malaysian/", and "Arabic/" for Arabic and anything else.</summary>
    public static string GetLanguageVideoFolder() => GetLanguageVideoFolder(UiTexts.CurrentLanguage);

    public static string GetLanguageVideoFolder(LanguageCode language) => language switch
    {
        LanguageCode.en => "English/",
        LanguageCode.id => "Indonesian/",
        LanguageCode.ms => "Malaysian/",
        _ => "Arabic/",
    };

    protected override void OnDestroy()
    {
        if (videoPlayer != null) videoPlayer.LoopPointReached -= OnClipEnded;
    }
}
