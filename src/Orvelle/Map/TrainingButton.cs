using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Map;

/// <summary>
/// A training's button in a region panel: usable exactly while the training is unlocked, with the update mark when a newer
/// curriculum put lessons before ones already done. Its lock fades away the first time it is seen unlocked on this device
/// (key N + "-" + name). A press opens the training's next lesson, unless the daily limit is reached.
/// </summary>
public sealed class TrainingButton : Component
{
    public int submapIndex;
    public SceneObject? lockIcon;
    public SceneObject? storeUpdateNotificationSymbol;
    public string lessonName = "";
    public LessonType lessonType;
    public Button? btn;

    public static string UnlockKey(int submapIndex, string lessonName) => submapIndex + "-" + lessonName;

    protected override void Awake()
    {
        btn ??= GetComponent<Button>();
        if (btn == null) return;
        if (lessonType == LessonType.Letter) btn.OnClick.AddListener(() => StartCoroutine(OnBtnClikced(false)));
        else if (lessonType == LessonType.Other) btn.OnClick.AddListener(() => StartCoroutine(OnBtnClikced(true)));
    }

    protected override void Start()
    {
        var training = GameData.Instance?.GetSubmapDataByIndex(submapIndex)?.TrainingList.FirstOrDefault(t => t.Name == lessonName);
        if (training == null) return;
        if (btn != null) btn.Interactable = training.Unlocked;
        if (!training.Unlocked)
        {
            lockIcon?.SetActive(true);
            return;
        }
        lockIcon?.SetActive(false);
        storeUpdateNotificationSymbol?.SetActive(training.storeUpdated);
        if (training.storeUpdated) Log.Info("ACTIVATED NOTI SYM IN TRAINING " + training.Name.ToUpperInvariant());
        SetLockState();
    }

    /// <summary>The first-unlock fade of the lock, at most once per training on this device.</summary>
    public void SetLockState()
    {
        var settings = Runtime.Settings;
        var key = UnlockKey(submapIndex, lessonName);
        if (settings.GetInt(key) != 0)
        {
            settings.SetInt(key, 1);
            return;
        }
        Log.Info("Training < " + submapIndex + "-" + lessonName + " > is just unlocked!");
        settings.SetInt(key, 1);
        SubmapButton.FadeLock(lockIcon);
    }

    /// <summary>Names the button's object after its training (so the map's buttons can be found by training name).</summary>
    public void SetLessonName() => SceneObject.Name = lessonName;

    public IEnumerator OnBtnClikced(bool isAyah)
    {
        if (GameData.CheckMaxTimeExceeded())
        {
            SubmapButton.PreloadMapUnlessShown(Runtime);
            yield return null;
            yield break;
        }
        var map = MainMap.Instance;
        if (map == null)
        {
            Log.Error($"No map; the training '{lessonName}' can't be opened.");
            yield break;
        }
        map.OpenTraining(lessonName, isAyah);
        var sessions = Runtime.GetService<ISessionService>();
        var gameData = GameData.Instance;
        if (sessions == null || gameData == null || GameSettings.Instance is { openAllLevels: true }) yield break;
        // On the store, which outlives this map: the lesson's scene replaces the map within a few frames.
        yield return gameData.StartCoroutine(sessions.StartNewSession());
    }
}
