using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Video;

namespace TrueFalseGame;

/// <summary>
/// The animal, played as one video per state ("Idle", "Happy", "Angry"). The still placeholder shows until the first
/// frame is ready; a missing clip is logged by name and the placeholder stays. When a happy or angry clip ends, the box it
/// reacted to gets its response, and the animal goes back to idle.
/// </summary>
public sealed class Animal : Component
{
    public const string Idle = "Idle", Happy = "Happy", Angry = "Angry";

    public sealed class VideoProps
    {
        public string name = "";
        public VideoPlayer? videoPlayer;
        public SpriteRenderer? rawImage;
    }

    public List<VideoProps> videoProps = new();
    public SpriteRenderer? placeholder;
    public LetterContainer? lastDraggedItem;
    public bool videoReady;
    public string curretState = "";
    /// <summary>World width the video's picture is drawn at.</summary>
    public float displayWidth = 5f;

    protected override void Start()
    {
        if (placeholder != null) placeholder.Enabled = true;
        foreach (var v in videoProps)
        {
            if (v.videoPlayer == null) continue;
            v.videoPlayer.SceneObject.SetActive(false);
            v.videoPlayer.PrepareCompleted += OnPrepared;
            v.videoPlayer.LoopPointReached += OnEnded;
            v.videoPlayer.ErrorReceived += OnError;
        }
        PlayVideo(Idle);
    }

    public void PlayVideo(string state)
    {
        foreach (var v in videoProps) v.videoPlayer?.SceneObject.SetActive(false);
        curretState = state;
        var entry = videoProps.FirstOrDefault(v => v.name == state);
        if (entry?.videoPlayer == null)
        {
            Log.Warning($"The animal '{SceneObject.Name}' has no '{state}' video.");
            return;
        }
        entry.videoPlayer.SceneObject.SetActive(true);
        entry.videoPlayer.Stop();
        entry.videoPlayer.Prepare();
    }

    public void OnHappy(LetterContainer box)
    {
        lastDraggedItem = box;
        PlayVideo(Happy);
    }

    public void OnAngry(LetterContainer box)
    {
        lastDraggedItem = box;
        PlayVideo(Angry);
    }

    private void OnPrepared(VideoPlayer player)
    {
        var entry = videoProps.FirstOrDefault(v => v.videoPlayer == player);
        if (!videoReady)
        {
            if (entry?.rawImage != null) entry.rawImage.Enabled = false;
            if (placeholder != null) placeholder.Enabled = true;
        }
        player.Play();
        After(0.05f, () =>
        {
            if (videoReady) return;
            if (entry?.rawImage != null) entry.rawImage.Enabled = true;
            if (placeholder != null) placeholder.Enabled = false;
            videoReady = true;
        });
    }

    private void OnEnded(VideoPlayer player)
    {
        if (lastDraggedItem != null && SceneObject.IsAlive(lastDraggedItem.SceneObject))
        {
            if (curretState == Happy) lastDraggedItem.GetAnimalCorrectResponce();
            else if (curretState == Angry) lastDraggedItem.GetAnimalWrongResponce();
        }
        lastDraggedItem = null;
        PlayVideo(Idle);
    }

    // A clip that can't play still has to answer the box, or the game would wait for it forever.
    private void OnError(VideoPlayer player, string message)
    {
        Log.Warning($"The animal '{SceneObject.Name}' can't play '{curretState}': {message}");
        if (curretState != Idle) After(1f, () => OnEnded(player));
    }

    protected override void LateUpdate()
    {
        foreach (var v in videoProps)
        {
            if (v.rawImage == null || v.videoPlayer == null) continue;
            var texture = v.videoPlayer.Texture;
            if (texture == null)
            {
                if (v.rawImage.Sprite != null) v.rawImage.Sprite = null;
                continue;
            }
            if (v.rawImage.Sprite?.Texture != texture) v.rawImage.Sprite = new Sprite(texture, pixelsPerUnit: texture.Width / displayWidth, name: texture.Name);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var v in videoProps)
        {
            if (v.videoPlayer == null) continue;
            v.videoPlayer.PrepareCompleted -= OnPrepared;
            v.videoPlayer.LoopPointReached -= OnEnded;
            v.videoPlayer.ErrorReceived -= OnError;
        }
    }
}
