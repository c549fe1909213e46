using Orvelle.Engine;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Orvelle.Map;

/// <summary>
/// A region's button on the map: locked (lock shown, not usable) or unlocked, with the animal icon once the region is
/// finished and the boy marker on the region the child is at. The first time a region is seen unlocked on this device its
/// lock fades away (3 s) and its animal icon grows in (5 s); the key "submap &lt; N &gt;" keeps that from playing again.
/// </summary>
public sealed class SubmapButton : Component
{
    public SubmapCurriculumSetter? curriculumSetter;
    public bool alwaysLocked;
    public SceneObject? lockIcon;
    public SceneObject? animalIcon;
    public int submapIndex;
    public SceneObject? boyIcon;
    public Button? btn;
    /// <summary>Runs when a press opens the region (within the daily limit), before the region is opened: shows its panel.</summary>
    public UIEvent OnOpen { get; } = new();

    public static string UnlockKey(int submapIndex) => "submap < " + submapIndex + " >";

    protected override void Awake() => btn ??= GetComponent<Button>();

    protected override void Start()
    {
        if (GameSettings.Instance is { useCustomCurriculum: true }) curriculumSetter?.SetCurriculum(submapIndex);
        var gameData = GameData.Instance;
        var record = gameData?.GetSubmapDataByIndex(submapIndex);
        if (!alwaysLocked && record is { Unlocked: true })
        {
            if (btn != null) btn.Interactable = true;
            lockIcon?.SetActive(false);
            SetLockState();
            animalIcon?.SetActive(record.Finished);
            boyIcon?.SetActive(ReferenceEquals(record, gameData!.lastUnlockedSubmap));
            btn?.OnClick.AddListener(OnBtnClick);
            return;
        }
        if (btn != null) btn.Interactable = false;
        lockIcon?.SetActive(true);
        animalIcon?.SetActive(false);
        boyIcon?.SetActive(false);
    }

    /// <summary>The first-unlock animation, at most once per region on this device.</summary>
    public void SetLockState()
    {
        var settings = Runtime.Settings;
        var key = UnlockKey(submapIndex);
        if (settings.GetInt(key) != 0)
        {
            settings.SetInt(key, 1);
            return;
        }
        Log.Info("Submap < " + submapIndex + " > is just unlocked!");
        settings.SetInt(key, 1);
        FadeLock(lockIcon);
        if (animalIcon != null)
        {
            animalIcon.Transform.LocalScale = new System.Numerics.Vector3(0, 0, 1);
            animalIcon.Transform.TweenScale(1f, 5f);
        }
    }

    /// <summary>Shows the lock and fades its picture to clear white over 3 s, hiding it at the end.</summary>
    internal static void FadeLock(SceneObject? lockIcon)
    {
        if (lockIcon == null) return;
        lockIcon.SetActive(true);
        var picture = lockIcon.GetComponent<Image>();
        if (picture == null) return;
        picture.TweenColor(new Color(1f, 1f, 1f, 0f), 3f).OnComplete(() =>
        {
            if (SceneObject.IsAlive(lockIcon)) lockIcon.SetActive(false);
        });
    }

    /// <summary>Opens the region, unless the daily limit is reached (the limit panel shows and nothing opens).</summary>
    public void OnBtnClick()
    {
        if (GameData.CheckMaxTimeExceeded())
        {
            PreloadMapUnlessShown(Runtime);
            return;
        }
        OnOpen.Invoke();
        GameData.Instance?.SetActiveSubmap(submapIndex);
    }

    /// <summary>Over the limit: "Map" is made the pending scene, except while it is the scene showing.</summary>
    internal static void PreloadMapUnlessShown(Runtime runtime)
    {
        if (runtime.Scenes.ActiveScene.Name == GameData.MapScene) return;
        SceneHandler.Instance?.LoadSceneInBackground(GameData.MapScene, null);
    }
}
