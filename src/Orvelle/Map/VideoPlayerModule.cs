using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.Engine.Video;
using Orvelle.LessonModel;
using Orvelle.Startup;

namespace Orvelle.Map;

/// <summary>The full-screen player's parts.</summary>
public sealed class VideoData
{
    public SceneObject? Container;
    public VideoPlayer? videoPlayer;
    /// <summary>Position bar, in frames.</summary>
    public Slider? seekSlider;
    public Button? skip_BTN;
    public UIPanelAnimator? controlsPanel;
}

/// <summary>
/// The map's full-screen player for the regions' intro and end videos. The end of a video, or its skip button, marks the
/// open region's intro video as seen ("_video_done") and brings out the region's animal. One per map: the first one
/// registers and a later copy removes its own object.
/// </summary>
public sealed class VideoPlayerModule : DescriptionParent
{
    public const float SeekStep = 5f;

    private static VideoPlayerModule? _instance { get => ServiceInstance.Get<VideoPlayerModule>(); set => ServiceInstance.Set(value); }
    public static VideoPlayerModule? Instance => ServiceInstance.Visible(_instance);

    public VideoData fullScreenVideo = new();
    /// <summary>The last frame shown while the player was open.</summary>
    public long currentFrame;

    private Coroutine? _hideControls;

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { SceneObject.Destroy(); return; }
        _instance = this;
        var player = fullScreenVideo.videoPlayer;
        if (player != null)
        {
            player.Started += OnVideoStarted;
            player.LoopPointReached += OnVideoEnded;
        }
        fullScreenVideo.skip_BTN?.OnClick.AddListener(() => OnVideoEnded(player));
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        var player = fullScreenVideo.videoPlayer;
        if (player == null) return;
        player.Started -= OnVideoStarted;
        player.LoopPointReached -= OnVideoEnded;
    }

    public void OpenFullScreenAtFrame0(string clipName)
    {
        if (Open(clipName, fromFrame: 0)) GameData.Instance?.DestroySubmapAnimal();
    }

    public void OpenFullScreenAtCurrentFrame(string clipName) => Open(clipName, currentFrame);

    private bool Open(string clipName, long fromFrame)
    {
        var player = fullScreenVideo.videoPlayer;
        if (player == null) return false;
        fullScreenVideo.Container?.SetActive(true);
        player.Stop();
        var path = "Videos/" + GetLanguageVideoFolder() + clipName;
        var clip = VideoClip.Load(Runtime, path);
        if (clip == null)
        {
            Log.Error($"The region video '{path}' is missing; it counts as seen.");
            OnVideoEnded(player);
            return false;
        }
        player.Clip = clip;
        if (fullScreenVideo.seekSlider != null) fullScreenVideo.seekSlider.MaxValue = clip.FrameCount;
        if (fromFrame > 0) player.Frame = (int)Math.Min(fromFrame, int.MaxValue);
        player.Play();
        // The controls show for a moment, then get out of the way.
        fullScreenVideo.controlsPanel?.SceneObject.SetActive(true);
        StartHideControlsTimer();
        return true;
    }

    protected override void Update()
    {
        var player = fullScreenVideo.videoPlayer;
        if (player == null || fullScreenVideo.Container is not { ActiveSelf: true }) return;
        var frame = Math.Max(0, player.Frame);
        currentFrame = frame;
        fullScreenVideo.seekSlider?.SetValueWithoutNotify(frame);
    }

    private void OnVideoStarted(VideoPlayer player)
    {
        AudioManager.Instance?.StopMusic();
        var particles = MapParticlesManager.Instance;
        particles?.EnableSubmap1Particles(false);
        particles?.EnableMainMapParticles(false);
    }

    private void OnVideoEnded(VideoPlayer? player)
    {
        fullScreenVideo.Container?.SetActive(false);
        fullScreenVideo.controlsPanel?.SceneObject.SetActive(false);
        player?.Stop();
        MapParticlesManager.Instance?.EnableSubmap1Particles(true);
        AudioManager.Instance?.PlayMusic(MainMap.Music);
        var gameData = GameData.Instance;
        if (gameData == null || gameData.activeSubmap.SubmapIndex == -1) return;
        Runtime.Settings.SetInt(gameData.activeSubmap.IntroVideo + GameData.IntroVideoDoneSuffix, 1);
        gameData.SpawnSubmapAnimal();
    }

    public void Pause() => fullScreenVideo.videoPlayer?.Pause();

    public void Play() => fullScreenVideo.videoPlayer?.Play();

    public void SeekForward() => Seek(SeekStep);

    public void SeekBackward() => Seek(-SeekStep);

    private void Seek(float seconds)
    {
        if (fullScreenVideo.videoPlayer is { } player) player.PlaybackTime += seconds;
    }

    /// <summary>Hides the controls 3 s from now; each call starts the 3 s again.</summary>
    public void StartHideControlsTimer()
    {
        StopAllCoroutines();
        _hideControls = StartCoroutine(HideControlsLater());
    }

    private IEnumerator HideControlsLater()
    {
        yield return new WaitForSeconds(3f);
        _hideControls = null;
        fullScreenVideo.controlsPanel?.Hide();
    }

    /// <summary>Hides the player without the end-of-video steps.</summary>
    public void CloseVideos() => fullScreenVideo.Container?.SetActive(false);

    /// <summary>"English/" in English, "Arabic/" in every other language.</summary>
    public static string GetLanguageVideoFolder() => UiTexts.CurrentLanguage == LanguageCode.en ? "English/" : "Arabic/";
}
