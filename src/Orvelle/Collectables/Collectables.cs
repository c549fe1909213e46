using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Collectables;

/// <summary>
/// The end-of-training scene: the region's animal with the parts earned before, and the training's new part revealed with
/// a voice, an effect and particles. Its button returns to the map, where a region just finished with its last training
/// shows its new sticker and plays its end video. The last one created is <see cref="Instance"/>.
/// </summary>
public sealed class Collectables : Component
{
    public const string RevealVoice = "احسنت ايها البطل 2";
    public const string RevealEffect = "correct";
    public const float VoiceDelay = 1f;
    public const float EffectDelay = 3.5f;

    /// <summary>One region animal: its root (named as the region's animal) and its parts in the order the trainings earn them.</summary>
    public sealed class CollectablesData
    {
        public SceneObject? Parent;
        /// <summary>Each part is named as the training's reward and carries a show animation.</summary>
        public List<SceneObject> Parts = new();
    }

    private static Collectables? _instance { get => ServiceInstance.Get<Collectables>(); set => ServiceInstance.Set(value); }
    public static Collectables? Instance => ServiceInstance.Visible(_instance);

    public List<CollectablesData> collectablesData = new();
    /// <summary>Played at the revealed part.</summary>
    public ParticleSystem? particle;
    /// <summary>The region's sticker, from the reward call.</summary>
    public string stickerReward = "";

    /// <summary>The part being revealed, once the reward has been given.</summary>
    public SceneObject? RevealedPart { get; private set; }

    protected override void Awake()
    {
        _instance = this;
        SetEnableAllParts(false);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Shows the animal named <paramref name="animalName"/> with every part before <paramref name="itemName"/>, and reveals
    /// that part; with no such part every part shows.
    /// </summary>
    public void EnableTargetCollectable(string animalName, string itemName, string stickerReward)
    {
        SetEnableAllParts(false);
        this.stickerReward = stickerReward;
        var group = collectablesData.FirstOrDefault(g => g.Parent != null && g.Parent.Name == animalName);
        if (group == null)
        {
            // The region's view names the animal; when it was never bound the part's name still tells whose it is.
            group = collectablesData.FirstOrDefault(g => g.Parts.Exists(p => p != null && p.Name == itemName));
            if (group == null)
            {
                Log.Error($"No collectable animal '{animalName}' with a part '{itemName}'; nothing is shown.");
                return;
            }
            Log.Warning($"No collectable animal '{animalName}'; showing '{group.Parent?.Name}', which has the part '{itemName}'.");
        }
        group.Parent?.SetActive(true);
        foreach (var part in group.Parts)
        {
            if (part == null) continue;
            if (part.Name == itemName)
            {
                RevealedPart = part;
                StartCoroutine(Reveal(part));
                return;
            }
            part.SetActive(true);
        }
    }

    public void SetEnableAllParts(bool state)
    {
        foreach (var group in collectablesData)
        {
            group.Parent?.SetActive(state);
            foreach (var part in group.Parts) part?.SetActive(state);
        }
    }

    private IEnumerator Reveal(SceneObject part)
    {
        yield return new WaitForSeconds(VoiceDelay);
        AudioManager.Instance?.PlayAudio(RevealVoice, false, "", "", false);
        yield return new WaitForSeconds(EffectDelay);
        AudioManager.Instance?.PlayAudio(RevealEffect, false, "", "", false);
        var show = part.GetComponent<UIPanelAnimator>();
        if (show != null) show.Show();
        else part.SetActive(true);
        if (particle != null)
        {
            particle.Transform.Position = part.Transform.Position;
            particle.Play(withChildren: true);
        }
    }

    /// <summary>
    /// The return button: the map opens; once it is up, a region just finished with its last training gets its new
    /// sticker and its end video.
    /// </summary>
    public void LoadMapSceneAndOpenStickers()
    {
        var handler = SceneHandler.Instance;
        if (handler == null)
        {
            Log.Error("The collectables scene has no SceneHandler; the map can't be opened.");
            return;
        }
        // This scene is gone when the map is up, so the action keeps what it needs.
        var sticker = stickerReward;
        var runtime = Runtime;
        handler.LoadSceneInBackground(SceneHandler.MapScene(runtime), _ => OnMapShown(runtime, sticker));
        handler.StartLoadedScene();
    }

    private static void OnMapShown(Runtime runtime, string sticker)
    {
        var data = GameData.Instance;
        if (data == null || !data.activeSubmap.Finished || !data.IsLastTrainingInMap) return;
        var endVideo = data.activeSubmap.EndVideo;
        runtime.Log.Info($"Region '{data.activeSubmap.Name}' is done: new sticker '{sticker}', end video '{endVideo}'.");
        var stickers = Map.StickerManager.Instance;
        if (stickers == null) runtime.Log.Warning($"The map has no sticker album; the sticker '{sticker}' isn't announced.");
        else stickers.OpenNewStickerPanel(sticker);
        var player = Map.VideoPlayerModule.Instance;
        if (player == null) runtime.Log.Warning($"The map has no video player; the end video '{endVideo}' isn't played.");
        else player.OpenFullScreenAtFrame0(endVideo);
    }
}
