/*
 * Shows and hides the river crossing's panels, lives and progress bar, and passes pause and
 * scene-button calls on to the scene handler. One live component holds the shared instance: Awake
 * claims it and OnDestroy gives it up. Start empties the bar and loads the letter pictures from
 * the game manager's required letter. Showing the lose panel also pauses and hides the joystick;
 * hiding it resumes, and the joystick comes back after a short delay.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Crossy_Road;

/// <summary>The river crossing's screens: panels, lives, the progress bar and its letter, and the scene buttons.</summary>
public sealed class UIManager : Component
{
    public const float JoystickReturnDelay = 0.3f;
    public const float CollectedLetterTime = 2.5f;

    private static UIManager? _instance { get => ServiceInstance.Get<UIManager>(); set => ServiceInstance.Set(value); }
    // Spelled so by the scenes that bind it.
    public static UIManager? Instnace => ServiceInstance.Visible(_instance);

    public UIPanelAnimator? winPanel, losePanel;
    public SceneObject? startPanel, collectedLetterPanel;
    public Image? requiredLetter;
    public List<SceneObject> lives = new();
    public Image? barRequiredLetter;
    public Image? progressBar;
    public SceneObject? joystick;

    protected override void Awake()
    {
        // A second copy destroys its own scene object and returns before the assignment, so the
        // first one keeps the shared instance.
        if (Instnace != null && Instnace != this)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // A copy turned away in Awake never held the instance, so the check keeps its end from
        // clearing the live manager's entry.
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        InitProgressBar();
        if (requiredLetter != null) requiredLetter.Sprite = LetterPicture();
    }

    private Sprite? LetterPicture()
    {
        // A missing manager, letter or path gives null, which leaves the picture without a sprite
        // instead of trying to load one.
        var path = GameManager.Instance?.requiredLetter?.LetterSprite;
        return string.IsNullOrEmpty(path) ? null : Runtime.Resources().LoadSprite(path);
    }

    public void InitProgressBar()
    {
        if (barRequiredLetter != null)
        {
            barRequiredLetter.Sprite = LetterPicture();
            barRequiredLetter.PreserveAspect = true;
        }
        if (progressBar != null) progressBar.FillAmount = 0f;
    }

    public void SetPanelVisibility(PanelsEnum panel, bool state)
    {
        switch (panel)
        {
            case PanelsEnum.startPanel: startPanel?.SetActive(state); break;
            case PanelsEnum.collectedLetterPanel: collectedLetterPanel?.SetActive(state); break;
            case PanelsEnum.winPanel: winPanel?.Show(); break;
            // The guard takes only the showing call; with state false the match goes on to the
            // plain losePanel case below, so the guarded case has to stand first.
            case PanelsEnum.losePanel when state:
                losePanel?.Show();
                Pause(true);
                break;
            case PanelsEnum.losePanel:
                losePanel?.Hide();
                Resume();
                break;
        }
    }

    /// <summary>Hides the joystick and pauses through the scene handler; after a loss without the continue prompt.</summary>
    public void Pause(bool isLost)
    {
        joystick?.SetActive(false);
        if (SceneHandler.Instance is { } handler) handler.Pause_Crossy(true, isLost);
        else GameManager.Instance?.Pause(true);
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        if (SceneHandler.Instance is { } handler) handler.Pause_Crossy(false, false);
        else GameManager.Instance?.Pause(false);
        After(JoystickReturnDelay, () => joystick?.SetActive(true));
    }

    public void SetMode(bool isFullMode)
    {
        if (GameManager.Instance is { } game) game.isFullMode = isFullMode;
    }

    public void OnReachedBank()
    {
        collectedLetterPanel?.SetActive(true);
        if (GameManager.Instance?.requiredLetter is { } letter) AudioManager.Instance?.PlayAudio(letter.AudioName);
        After(CollectedLetterTime, () => collectedLetterPanel?.SetActive(false));
    }

    /// <summary>
    /// The value is the whole new fill, not an amount to add: 0.4 and then 0.6 leaves the bar at
    /// 0.6.
    /// </summary>
    public void IncrementProgressBar(float increment)
    {
        if (progressBar != null) progressBar.FillAmount = increment;
    }

    public void ReduceLives(int lostLifeIndex)
    {
        // An index outside the list is ignored: with five hearts bound, 0 to 4 hide one, while 5
        // or -1 does nothing.
        if (lostLifeIndex >= 0 && lostLifeIndex < lives.Count) lives[lostLifeIndex].SetActive(false);
    }

    // Scene buttons ------------------------------------------------------------------------

    public void Home(string name) => SceneHandler.Instance?.LoadSceneByName(name);

    public void GoToLevel(string scenename) => SceneHandler.Instance?.LoadSceneByName(scenename);

    public void retry() => SceneHandler.Instance?.LoadSceneByName(Runtime.Scenes.ActiveScene.Name);

    public void quit(string scene) => SceneHandler.Instance?.ExitToHome();
}
