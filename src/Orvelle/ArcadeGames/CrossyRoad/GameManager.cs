/*
 * Runs one crossing from setup to win or loss. Awake registers the instance and takes the chosen
 * letter; Start then reads the difficulty, fills the far bank in full mode and clears levelEnd.
 * From there levelEnd and isPaused hold the state of play, and SpawnManager checks both before it
 * begins another wait. OnWrongAnswer leads on to OnLose once no lives remain.
 */
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Crossy_Road;

/// <summary>
/// The river crossing's manager: the lesson's letter and the level's wrong letters, mini or full mode, the far bank's
/// destination points, pause, lost lives, the loss and the win, and the camera move of a scrolling bank.
/// </summary>
public sealed class GameManager : Component, IPausableGame
{
    public const string Music = "ambientCrossy";
    public const string LifeLostSound = "explosion 1";
    public const string LosePrompt = "هل تريد الاعادة مرة اخرى يا صديقي";
    public const string WinPraise = "احسنت";
    public const string CorrectSound = "correct";
    public const float EffectLife = 2f;
    public const float WinPanelMargin = 0.5f;
    public const float CameraMoveTime = 1f;

    private static GameManager? _instance { get => ServiceInstance.Get<GameManager>(); set => ServiceInstance.Set(value); }
    public static GameManager? Instance => ServiceInstance.Visible(_instance);

    public bool isFullMode;
    public LettersDictionary? lettersDictionary;
    /// <summary>Sprites of the level's wrong letters; each is some letter's <see cref="Letter.LetterSprite"/>.</summary>
    public List<string> LevelWrongLetters = new();
    /// <summary>Effect templates, by name.</summary>
    public string correctPatriclePrefab = "", wrongParticlePrefab = "";
    public Joystick? joystick;
    public List<DestinationPoint> destinationPoints = new();
    public SceneObject? miniModeBG, fullModeBG;
    public Transform? cam, newCamPos;
    /// <summary>
    /// Start overwrites this when a DifficultyManager exists; the 30 counts only without one.
    /// </summary>
    public float destinationObstaclePercentage = 30f;
    public Letter? requiredLetter;
    /// <summary>
    /// Starts true so that SpawnManager.RepeatSpawning refuses to start a loop until Start clears
    /// it. This Start therefore has to run before the spawner's for the loop to begin there.
    /// </summary>
    public bool levelEnd = true;
    public bool isPaused;
    public UIPanelAnimator? winPanel;

    /// <summary>
    /// Draws afresh at each read, so two reads may differ; keep the result in a local.
    /// </summary>
    public Letter? RandomWrongLetter => GetRandomWrongLetter();

    private static AudioManager? Audio => AudioManager.Instance;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        if (Instance != null && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        // A dictionary already assigned is kept, whereas the selected letter below replaces any
        // preset requiredLetter and leaves it alone only when nothing is selected.
        lettersDictionary ??= CurrentSelectedLetter.Instance?.lettersDictionary;
        if (CurrentSelectedLetter.Instance?.SelectedLetter is { } letter) requiredLetter = letter;
    }

    /// <summary>
    /// A duplicate destroyed in Awake also ends up here, and the check keeps it from clearing the
    /// live manager's registration.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        joystick ??= Runtime.FindObjectOfType<Joystick>();
        Audio?.PlayMusic(Music);
        // Must come before the points are drawn, because RandomizeDestinationPoints uses this
        // percentage.
        if (DifficultyManager.Instance is { } difficulty) destinationObstaclePercentage = difficulty.LevelDifficulty.DestinationObstaclePercentage;
        if (isFullMode) RandomizeDestinationPoints();
        levelEnd = false;
        InitBG();
    }

    public void RandomizeDestinationPoints()
    {
        foreach (var point in destinationPoints)
        {
            // Make branches on isObstacle, so the flag is set first. Points are drawn
            // independently, so the number of obstacles varies from game to game.
            point.isObstacle = Chance.Percent(Random, destinationObstaclePercentage);
            point.Make();
        }
    }

    public void InitBG()
    {
        miniModeBG?.SetActive(!isFullMode);
        fullModeBG?.SetActive(isFullMode);
    }

    /// <summary>
    /// Returns null when the level lists no wrong letters or when no known letter has the drawn
    /// sprite. A sprite listed twice is twice as likely to be drawn.
    /// </summary>
    public Letter? GetRandomWrongLetter()
    {
        if (LevelWrongLetters.Count == 0) return null;
        var sprite = LevelWrongLetters[Random.Range(0, LevelWrongLetters.Count)];
        var letter = lettersDictionary?.AllLetters.FirstOrDefault(l => l.LetterSprite == sprite);
        if (letter == null) Log.Warning($"The wrong-letter sprite '{sprite}' is no letter's; the log shows no letter.");
        return letter;
    }

    /// <summary>
    /// Pausing only sets the flag. Resuming clears it before calling RepeatSpawning, which would
    /// otherwise return at once.
    /// </summary>
    public void Pause(bool ispaused)
    {
        isPaused = ispaused;
        if (ispaused) return;
        Audio?.StopSfx();
        SpawnManager.Instance?.RepeatSpawning();
    }

    /// <summary>A life lost at <paramref name="pos"/>; none left ends the game.</summary>
    public void OnWrongAnswer(Transform pos, int lives)
    {
        Audio?.PlayAudio(LifeLostSound, true);
        PlaceEffect(wrongParticlePrefab, pos.Position);
        if (lives <= 0) OnLose();
    }

    public void OnLose()
    {
        levelEnd = true;
        Log.Info("You Lose");
        Audio?.PlayAudio(LosePrompt);
        UIManager.Instnace?.SetPanelVisibility(PanelsEnum.losePanel, true);
    }

    public void OnWin()
    {
        levelEnd = true;
        Log.Info("You Win");
        joystick?.SceneObject.SetActive(false);
        var audio = Audio;
        if (audio != null)
        {
            audio.PlayAudio(WinPraise);
            // The length is asked for after PlayAudio so that the panel waits for the praise: a
            // clip of 2 seconds shows it after 2.5.
            After(audio.CurrentSfxClipLength + WinPanelMargin, () => UIManager.Instnace?.SetPanelVisibility(PanelsEnum.winPanel, true));
        }
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonFinished(false, true);
    }

    public void OnCorrectAnswer(Transform item)
    {
        Audio?.PlayAudio(CorrectSound);
        item.SceneObject.SetActive(false);
        // The effect is an object of its own, not a child of the item, so hiding the item does not
        // hide it.
        PlaceEffect(correctPatriclePrefab, item.Position);
    }

    public void MoveCam()
    {
        if (cam != null && newCamPos != null) cam.TweenMove(newCamPos.Position, CameraMoveTime);
    }

    /// <summary>
    /// Switches the boxes off without removing them; points that have no box are passed over.
    /// </summary>
    public void RemoveDestinationPointsColliders()
    {
        foreach (var point in destinationPoints)
            if (point.GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
    }

    private void PlaceEffect(string template, System.Numerics.Vector3 at)
    {
        if (string.IsNullOrEmpty(template)) return;
        var effect = Runtime.Templates().Instantiate(template, at);
        if (effect == null) return;
        effect.GetComponent<ParticleSystem>()?.Play();
        effect.Destroy(EffectLife);
    }
}
