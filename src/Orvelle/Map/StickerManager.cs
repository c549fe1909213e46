using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Map;

/// <summary>
/// The sticker album: one sticker per finished region, a lock for the others, and the announcement of a newly earned
/// sticker. One per map: a second one removes its own object.
/// </summary>
public sealed class StickerManager : Component
{
    public sealed class StickerData
    {
        /// <summary>Equals a region's <see cref="SubmapData.StickerReward"/>.</summary>
        public string Name = "";
        public SceneObject? Icon;
        public SceneObject? Lock;
        public SceneObject? NewSticker;
    }

    private static StickerManager? _instance { get => ServiceInstance.Get<StickerManager>(); set => ServiceInstance.Set(value); }
    public static StickerManager? Instance => ServiceInstance.Visible(_instance);

    public UIPanelAnimator? stickersPanel;
    public UIPanelAnimator? newStickerPanel;
    public List<StickerData> StickersData = new();
    public List<string> earnedStikcers = new();

    protected override void Awake()
    {
        if (ServiceInstance.IsLive(_instance, this)) { SceneObject.Destroy(); return; }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => earnedStikcers = GameData.Instance?.GetEarnedStickers() ?? new List<string>();

    public void OpenStickersPanel() => ShowStickers();

    public void ShowStickers()
    {
        stickersPanel?.Show();
        foreach (var sticker in StickersData)
        {
            var earned = earnedStikcers.Contains(sticker.Name);
            sticker.Icon?.SetActive(earned);
            sticker.Lock?.SetActive(!earned);
        }
    }

    /// <summary>Announces a sticker unless it was already earned when the album was filled.</summary>
    public void OpenNewStickerPanel(string newSticker)
    {
        if (earnedStikcers.Contains(newSticker)) return;
        ShowNewSticker(newSticker);
    }

    public void ShowNewSticker(string newSticker)
    {
        var entry = StickersData.FirstOrDefault(s => s.Name == newSticker);
        if (entry == null)
        {
            Log.Error($"There is no sticker '{newSticker}' in the album.");
            return;
        }
        foreach (var s in StickersData) s.NewSticker?.SetActive(ReferenceEquals(s, entry));
        newStickerPanel?.Show();
    }
}
