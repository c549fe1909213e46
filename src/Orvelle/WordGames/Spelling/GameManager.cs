using Orvelle.Engine;
using Orvelle.LessonModel;

namespace Spelling;

/// <summary>The spelling puzzle's manager, registered in its scene.</summary>
public sealed class GameManager : LevelSoundGameManager
{
    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    /// <summary>A text component for spelling words and the words it is laid out for.</summary>
    public sealed class WordCenteringGroup
    {
        public string name = "";
        public Orvelle.Engine.UI.Text? levelFullWordTextComponent;
        public List<string> words = new();
    }

    /// <summary>The celebration progress bar's object; told "hideStars" / "showStars" around a pause.</summary>
    public SceneObject? starProgressBar;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public override void Pause(bool ispaused)
    {
        if (ispaused)
        {
            starProgressBar?.SendMessage("hideStars");
        }
        else
        {
            starProgressBar?.SendMessage("showStars");
            AudioManager.Instance?.StopSfx();
        }
        base.Pause(ispaused);
    }
}
