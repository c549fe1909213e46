using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.Engine.Video;
using Orvelle.LessonModel;

namespace Orvelle.Startup;

/// <summary>
/// The two logo videos at start-up: 0.5 s after the scene starts the first clip plays, 1 s after it ends the second one.
/// <see cref="OnVideo1Ended"/> and <see cref="OnVideo2Ended"/> tell the scene; later end notifications change nothing.
/// </summary>
public sealed class LogoIntroVideo : Component
{
    public const string Folder = "Videos/Arabic/";

    public VideoPlayer? videoPlayer;
    public string videoName1 = "";
    public string videoName2 = "";
    public UIEvent OnVideo1Ended { get; } = new();
    public UIEvent OnVideo2Ended { get; } = new();
    /// <summary>Clip ends seen so far.</summary>
    public int counter;

    protected override void Awake() => videoPlayer?.Stop();

    protected override void Start() => StartCoroutine(PlayFirst());

    private IEnumerator PlayFirst()
    {
        yield return new WaitForSeconds(0.5f);
        if (videoPlayer == null) yield break;
        videoPlayer.ClipPath = Folder + videoName1;
        videoPlayer.LoopPointReached += OnEnd;
        // A clip that can't be played must not hold the start-up up: it counts as ended.
        videoPlayer.ErrorReceived += OnError;
        videoPlayer.Play();
    }

    private void OnError(VideoPlayer player, string message) => OnEnd(player);

    private void OnEnd(VideoPlayer player)
    {
        if (counter == 0)
        {
            OnVideo1Ended.Invoke();
            After(1f, PlaySecond);
        }
        else if (counter == 1)
        {
            OnVideo2Ended.Invoke();
            player.Clip = null;
            player.Stop();
            Runtime.Resources().UnloadUnused();
        }
        counter++;
    }

    private void PlaySecond()
    {
        if (videoPlayer == null || IsDestroyed) return;
        videoPlayer.ClipPath = Folder + videoName2;
        videoPlayer.Play();
    }

    protected override void OnDestroy()
    {
        if (videoPlayer == null) return;
        videoPlayer.LoopPointReached -= OnEnd;
        videoPlayer.ErrorReceived -= OnError;
    }
}
