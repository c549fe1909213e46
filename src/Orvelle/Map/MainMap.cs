using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Map;

/// <summary>
/// The map screen "Map": one view per region of the curriculum on a horizontally scrolling picture, the overall progress
/// bar, and the opening of a training. When it starts it reopens the region just played (unless that region is finished),
/// scrolls to the region the child is at, and starts the music and the map's particles. <see cref="Instance"/> is the most
/// recently created map.
/// </summary>
public sealed class MainMap : Component
{
    public const string Music = "birds sfx";

    private static MainMap? _instance { get => ServiceInstance.Get<MainMap>(); set => ServiceInstance.Set(value); }
    public static MainMap? Instance => ServiceInstance.Visible(_instance);

    /// <summary>The region views; the position in the list is the region index.</summary>
    public List<Submap> Submaps = new();
    public Slider? progressSlider;
    public ScrollRect? scrollRect;

    /// <summary>True once the start steps have run.</summary>
    public bool Started { get; private set; }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartCoroutine(MapStart());

    private IEnumerator MapStart()
    {
        var gameData = GameData.Instance;
        gameData?.UpdateAllSubmapsScreenTime();
        yield return null;

        foreach (var view in Submaps)
        {
            var close = view.Close_BTN?.GetComponent<Button>();
            var v = view;
            close?.OnClick.AddListener(() =>
            {
                if (SceneObject.IsAlive(v.Animal)) v.Animal!.Destroy();
                v.Animal = null;
                Runtime.Resources().UnloadUnused();
            });
        }
        SetEndVideoBTN();

        if (gameData != null)
        {
            var active = gameData.activeSubmap;
            if (active.SubmapIndex != -1 && GameSettings.Instance is not { openAllLevels: true } && !active.Finished)
            {
                var view = Submaps.FirstOrDefault(s => s.Index == active.SubmapIndex);
                if (view?.Menu != null) ShowMenu(view.Menu);
                gameData.SetActiveSubmap(active.SubmapIndex);
            }
        }
        SetScrollRectPosition();
        AudioManager.Instance?.PlayMusic(Music);
        MapParticlesManager.Instance?.EnableMainMapParticles(true);
        Started = true;
    }

    internal static void ShowMenu(SceneObject menu)
    {
        if (menu.GetComponent<UIPanelAnimator>() is { } animator) animator.Show();
        else menu.SetActive(true);
    }

    public void SetProgressSliderMax(int maxValue)
    {
        if (progressSlider != null) progressSlider.MaxValue = maxValue;
    }

    public void SetProgressSliderValue(int value)
    {
        if (progressSlider != null) progressSlider.Value = value;
    }

    /// <summary>Opens a training of the open region: its first lesson not yet done, or the start-over question.</summary>
    public void OpenTraining(string trainingName, bool isAyah)
    {
        var gameData = GameData.Instance;
        if (gameData == null)
        {
            Log.Error($"No curriculum store; '{trainingName}' can't be opened.");
            return;
        }
        LetterSelector.Instance?.SelectLetterByName(trainingName);
        CurrentSelectedNodeHead.Instance?.SetNodeHead(trainingName);
        gameData.SetActiveTraining(trainingName);
        if (GameSettings.Instance is { openAllLevels: true }) gameData.activeLesson = null;
        gameData.LoadNextLesson(true, true, isAyah);
        AudioManager.Instance?.StopMusic();
    }

    public void CloseSubmap() => ResetActiveSubmap();

    public void ResetAll() => ResetActiveSubmap();

    private static void ResetActiveSubmap()
    {
        if (GameData.Instance is { } gameData) gameData.activeSubmap = new SubmapData();
    }

    /// <summary>Each region's end-video button shows exactly while its region is finished.</summary>
    public void SetEndVideoBTN()
    {
        var gameData = GameData.Instance;
        foreach (var view in Submaps)
            view.EndVideo_BTN?.SetActive(gameData?.GetSubmapDataByIndex(view.Index) is { Finished: true });
    }

    /// <summary>Scrolls to the region the child is at (the first unlocked and unfinished one, else the last).</summary>
    public void SetScrollRectPosition()
    {
        var at = GameData.Instance?.lastUnlockedSubmap;
        if (scrollRect == null || at == null) return;
        var view = Submaps.FirstOrDefault(s => s.Index == at.SubmapIndex);
        if (view != null) scrollRect.HorizontalNormalizedPosition = view.ScrollRectPositionX;
    }
}
