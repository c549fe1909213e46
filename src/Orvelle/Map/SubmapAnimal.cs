/*
 * Plays an animal's clips and keeps its picture hidden until a clip is prepared. Awake hides the
 * picture, subscribes to the player and requests the idle clip; the prepared event leads to
 * Appear, which reveals and grows it, while the loop-point event requests the idle clip again.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.Engine.Video;
using Orvelle.LessonModel;

namespace Orvelle.Map;

/// <summary>
/// A region's animal on its panel: its idle clip loops, and it appears about 2 s after the first clip is ready, growing
/// in over 1 s.
/// </summary>
public sealed class SubmapAnimal : Component
{
    public const string Folder = "Videos/Animals Animations/";
    public const string IdleState = "Idle";

    public VideoPlayer? videoPlayer;
    public Image? rawImage;
    public string animalName = "";
    public bool flipHorizontally;

    protected override void Awake()
    {
        if (rawImage != null) rawImage.Enabled = false;
        videoPlayer?.Stop();
        Transform.LocalScale = new Vector3(0, 0, 1);
        // Subscribed before PlayVideo below, so the first clip's prepared event can't be missed.
        if (videoPlayer != null)
        {
            videoPlayer.PrepareCompleted += OnVideoStarted;
            videoPlayer.LoopPointReached += OnVideoEnded;
        }
        PlayVideo(IdleState);
    }

    /// <summary>
    /// For example, "Lion", "Idle" and true give "Videos/Animals Animations/Lion/Idle-Reversed".
    /// </summary>
    public static string ClipPath(string animalName, string state, bool flipHorizontally) =>
        Folder + animalName + "/" + state + (flipHorizontally ? "-Reversed" : "");

    public void PlayVideo(string state)
    {
        if (videoPlayer == null) return;
        videoPlayer.ClipPath = ClipPath(animalName, state, flipHorizontally);
        videoPlayer.Play();
    }

    private void OnVideoStarted(VideoPlayer player) => StartCoroutine(Appear());

    private IEnumerator Appear()
    {
        yield return new WaitForSeconds(1f);
        if (rawImage != null) rawImage.Enabled = true;
        // Runs a second after the image is enabled at zero width and height; the object may be
        // gone by then, hence the check.
        void Grow()
        {
            if (!IsDestroyed && SceneObject.IsAlive(SceneObject)) Transform.TweenScale(1f, 1f);
        }
        After(1f, Grow);
    }

    /// <summary>
    /// Whichever clip ended, the animal falls back to idle.
    /// </summary>
    private void OnVideoEnded(VideoPlayer player) => PlayVideo(IdleState);

    protected override void OnDisable() => videoPlayer?.Stop();

    protected override void OnDestroy()
    {
        if (videoPlayer == null) return;
        videoPlayer.Stop();
        videoPlayer.PrepareCompleted -= OnVideoStarted;
        videoPlayer.LoopPointReached -= OnVideoEnded;
    }
}
