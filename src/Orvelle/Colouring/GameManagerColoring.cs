using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace ColoringGame;

/// <summary>
/// Base of the colouring manager: the stored stars, the dialog's time freeze, the happiness meter and a few sounds played
/// from buttons. Its own scene start and per-frame check are hidden by <see cref="ColoringManager"/>.
/// </summary>
public abstract class GameManagerColoring : LevelSoundGameManager
{
    public const float SoundVolume = 0.6666f;

    public static GameManagerColoring? Instance => SceneLookup.FindAndKeep<GameManagerColoring>();

    public bool _hasADialog;
    public bool _isSoundMute, _isMusicMute;
    /// <summary>Where its sounds play.</summary>
    public Camera? camera;
    public readonly UIEvent onStart = new();
    public int starsGot;
    public bool _dontFinishIfSolved;
    public readonly UIEvent OnCancel = new();
    public readonly UIEvent OnEnd = new();
    public readonly UIEvent OnFailed = new();
    public List<RandomizeGrid> Randomizers = [];
    public HappinessMeter.MeterType MeterType = HappinessMeter.MeterType.Coloring;
    public AudioClip? clickSound, winSound, wrongSound;

    private string StarsKey => "LEVEL_" + Runtime.Scenes.ActiveScene.Name + "_START_GOT";

    protected override void Awake() => starsGot = Runtime.Settings.GetInt(StarsKey);

    protected override void Start() => onStart.Invoke();

    protected override void Update()
    {
        if (Runtime.Input.GetButtonDown("Cancel")) OnCancel.Invoke();
    }

    protected override void OnDisable() => Runtime.Time.TimeScale = 1f;

    public int StarsGot() => starsGot = Runtime.Settings.GetInt(StarsKey);

    /// <summary>Loads the first scene of the running game's order.</summary>
    public void ResetAll() => Runtime.Scenes.LoadScene(0);

    public bool HasADialog() => _hasADialog;

    public void ChangeHasDialog(bool state)
    {
        _hasADialog = state;
        Runtime.Time.TimeScale = state ? 0f : 1f;
    }

    public void AddToHappinessMeter() => HappinessMeter.Singleton?.AddPoints(MeterType);

    public void PlaySound(AudioClip? clip)
    {
        if (clip == null) return;
        Runtime.Audio().Play(clip, camera == null ? 1f : SoundVolume, owner: this, oneShot: true);
    }

    public void PlayClickSound() => PlaySound(clickSound);
    public void PlayWinSound() => PlaySound(winSound);
    public void PlayWrongSound() => PlaySound(wrongSound);
    public void PlaySecondarySound() { }
}
