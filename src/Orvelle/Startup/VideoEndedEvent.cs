using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.Engine.Video;

namespace Orvelle.Startup;

/// <summary>Turns the end of a video, or its skip button, into <see cref="action"/>.</summary>
public sealed class VideoEndedEvent : Component
{
    public VideoPlayer? videoPlayer;
    public Button? skip_BTN;
    public UIEvent action { get; } = new();

    protected override void Start()
    {
        skip_BTN?.OnClick.AddListener(action.Invoke);
        if (videoPlayer != null) videoPlayer.LoopPointReached += OnEnd;
    }

    private void OnEnd(VideoPlayer player)
    {
        action.Invoke();
        player.Stop();
        Runtime.Resources().UnloadUnused();
    }

    protected override void OnDestroy()
    {
        if (videoPlayer != null) videoPlayer.LoopPointReached -= OnEnd;
    }
}

/// <summary>A sponsors screen whose operations are bound to buttons: <see cref="EndScreen"/> hides it.</summary>
public sealed class SponsorsScreen : Component
{
    public void ShowSplash() { }

    public void EndScreen() => SceneObject.SetActive(false);
}
