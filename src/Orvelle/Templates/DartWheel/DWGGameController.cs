/*
 * Runs the round from Update: the wheel turns, the cooldown fills, the crosshair follows the mouse
 * or the axes, and releasing the shoot button spawns a dart at the crosshair. The dart and the
 * targets report back by messages: ChangeScore, ChangeLives and ReduceTarget. ReduceTarget counts
 * hits down and ends in LevelUp, which reopens the targets and makes the wheel faster and
 * reversed; ChangeLives starts GameOver when no lives are left. isGameOver stops input and life
 * changes, while pausing works through Time.TimeScale and leaves Update running.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Input;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Scripts;
using Orvelle.Engine.UI;
using UIText = Orvelle.Engine.UI.Text;

namespace DartWheelGame;

/// <summary>
/// The dart-wheel game's rules: turns the wheel, aims the crosshair, throws darts on the shoot button's release, keeps
/// score, lives and levels, pauses, and ends the game with the stored best score of the scene.
/// </summary>
public sealed class DWGGameController : Component
{
    public const string HighScoreKey = "HighScore";

    /// <summary>
    /// On these platforms Start hides the crosshair and the mobile controls and aims with no
    /// offset; on others crosshairOffset shifts the aim point, by default 0.5 above the pointer.
    /// </summary>
    private static readonly HashSet<string> DesktopPlatforms =
        ["WindowsPlayer", "OSXPlayer", "LinuxPlayer", "WindowsEditor", "OSXEditor", "PS4", "XboxOne"];

    public SceneObject? wheel;
    public SceneObject? victimHead;
    public float wheelSpeed = 10f;
    public float wheelCurrentSpeed;
    public int wheelDirection = 1;
    public float wheelSpeedIncrease = 5f;
    public SceneObject? crosshair;
    public float crosshairSpeed = 5f;
    public Vector2 crosshairOffset = new(0f, 0.5f);
    /// <summary>Template paths of the darts; one is drawn per throw.</summary>
    public string[] darts = [];
    public float dartCooldown = 1f;
    /// <summary>
    /// Begins at 0 by default, so the first throw also has to wait for dartCooldown.
    /// </summary>
    public float cooldownCount;
    public SceneObject? dartIcon;
    public int targetsToWin = 8;
    public int targetCount;
    public int lives = 3;
    public UIText? livesText;
    public int score;
    public SceneObject? scoreText;
    public int highScore;
    public int scoreMultiplier = 1;
    public string shootButton = "Fire1";
    public SceneObject? mobileControls;
    public bool usingMouse;
    public int currentLevel = 1;
    public UIText? LevelText;
    public string LevelNamePrefix = "LEVEL";
    public float gameSpeed = 1f;
    public SceneObject? gameCanvas, pauseCanvas, gameOverCanvas;
    public bool isGameOver;
    public string mainMenuLevelName = "MainMenu";
    public AudioClip? soundLevelUp, soundGameOver;
    public string soundSourceTag = "GameController";
    public SceneObject? soundSource;
    public string pauseButton = "Cancel";
    public bool isPaused;
    public int index;

    /// <summary>
    /// The best score is kept per scene: a scene named Wheel uses the key WheelHighScore.
    /// </summary>
    private string HighScoreSetting => Runtime.Scenes.ActiveScene.Name + HighScoreKey;

    protected override void Awake() => DartWheelHelpers.SetActive(pauseCanvas, true);

    protected override void Start()
    {
        if (DesktopPlatforms.Contains(Runtime.App.Platform))
        {
            crosshairOffset = Vector2.Zero;
            DartWheelHelpers.SetActive(crosshair, false);
            DartWheelHelpers.SetActive(mobileControls, false);
        }
        // The victim's own head, when found, replaces one assigned beforehand.
        if (Runtime.FindObjectOfType<DWGVictim>()?.SceneObject.FindChild("Body/Head") is { } head) victimHead = head;

        UpdateScore();
        // A change of 0 leaves the lives as they are and just gets them displayed.
        ChangeLives(0);
        DartWheelHelpers.SetActive(gameOverCanvas, false);
        DartWheelHelpers.SetActive(pauseCanvas, false);
        highScore = Runtime.Settings.GetInt(HighScoreSetting, 0);
        if (DartWheelHelpers.Tagged(Runtime, soundSourceTag) is { } source) soundSource = source;
        targetCount = targetsToWin;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // Comes before the game-over check so that the wheel can ease to a stop after GameOver
        // sets wheelSpeed to 0.
        TurnWheel(dt);
        if (isGameOver) return;

        if (!isPaused && cooldownCount < dartCooldown)
        {
            cooldownCount += dt;
            if (dartIcon?.FindChild("Full")?.GetComponent<Image>() is { } full) full.FillAmount = cooldownCount / dartCooldown;
        }

        if (Input.GetAxisRaw("Mouse X") != 0f || Input.GetAxisRaw("Mouse Y") != 0f) usingMouse = true;
        if (usingMouse && SceneObject.IsAlive(crosshair))
        {
            // Under the mouse the crosshair is hidden yet still moved, because Throw takes the
            // dart's position from it.
            crosshair!.SetActive(false);
            var pointer = PointerWorld();
            crosshair.Transform.Position = new Vector3(pointer.X + crosshairOffset.X, pointer.Y + crosshairOffset.Y, 0f);
        }

        if (SceneObject.IsAlive(crosshair))
        {
            MoveCrosshair(dt);
            if (Input.GetButtonUp(shootButton) && !ReleasedOverControl()) Throw();
        }

        if (Input.GetButtonDown(pauseButton))
        {
            if (isPaused) Unpause();
            else Pause();
        }
    }

    private void TurnWheel(float dt)
    {
        if (SceneObject.IsAlive(wheel))
        {
            // Closes part of the gap to the signed target speed: from 0 towards 10 with a 0.025 s
            // frame the factor is 0.1, giving 1, then 1.9. The cap at 1 keeps a long frame from
            // overshooting.
            wheelCurrentSpeed += (wheelSpeed * wheelDirection - wheelCurrentSpeed) * MathF.Min(1f, 4f * dt);
            wheel!.Transform.LocalRotation += wheelCurrentSpeed * dt;
        }
        if (SceneObject.IsAlive(victimHead))
        {
            // The head leans against the turn by as many degrees as wheelSpeed, up to 40: speed 10
            // in direction 1 gives -10.
            var lean = Math.Clamp(wheelSpeed * -wheelDirection, -40f, 40f);
            var angle = victimHead!.Transform.LocalRotation;
            victimHead.Transform.LocalRotation = angle + DartWheelHelpers.DeltaAngle(angle, lean) * MathF.Min(1f, dt);
        }
    }

    private void MoveCrosshair(float dt)
    {
        var h = Input.GetAxisRaw("Horizontal");
        var v = Input.GetAxisRaw("Vertical");
        // Axis input takes aiming back from the mouse and shows the crosshair until the mouse
        // moves again.
        if (h != 0f || v != 0f)
        {
            usingMouse = false;
            crosshair!.SetActive(true);
        }
        var step = crosshairSpeed * dt;
        var p = crosshair!.Transform.Position;
        p = new Vector3(p.X + h * step, p.Y + v * step, p.Z + p.Z * step);
        if (Camera.Main(Runtime) is { } camera)
        {
            // The viewport corners (0,0) and (1,1) in world space bound the crosshair to what the
            // camera shows.
            var low = camera.ViewportToWorldPoint(Vector3.Zero);
            var high = camera.ViewportToWorldPoint(Vector3.One);
            p = new Vector3(Math.Clamp(p.X, low.X, high.X), Math.Clamp(p.Y, low.Y, high.Y), p.Z);
        }
        crosshair.Transform.Position = p;
    }

    private Vector2 PointerWorld()
    {
        var camera = Camera.Main(Runtime);
        if (camera == null) return Vector2.Zero;
        var w = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        return new Vector2(w.X, w.Y);
    }

    // A click on a button of the screens (pause, menu) is not a throw.
    private bool ReleasedOverControl() => Input.GetMouseButtonUp(0) && Runtime.UI().IsPointerOverUI();

    public void UpdateScore() => DartWheelHelpers.SetText(scoreText, score.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void ChangeScore(int changeValue)
    {
        score += changeValue;
        UpdateScore();
    }

    public void ChangeLives(int changeValue)
    {
        // Darts still in flight can land after the end; returning here keeps them from starting
        // GameOver a second time.
        if (isGameOver) return;
        lives += changeValue;
        if (livesText != null) livesText.Value = lives.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lives <= 0) StartCoroutine(GameOver(1f));
    }

    /// <summary>Stored but read by nothing.</summary>
    public void SetScoreMultiplier(int setValue) => scoreMultiplier = setValue;

    public void Throw()
    {
        DartWheelHelpers.SetActive(crosshair, false);
        // A delta time of 0 covers the paused game, when Update still reads the shoot button.
        // Refused throws leave the cooldown untouched, though the crosshair is already hidden.
        if (cooldownCount < dartCooldown || Time.DeltaTime <= 0f || darts.Length == 0 || !SceneObject.IsAlive(crosshair)) return;
        var template = darts[Random.Range(0, darts.Length)];
        var dart = Runtime.Templates().Instantiate(template, crosshair!.Transform.Position);
        if (dart != null) dart.Transform.LocalRotation = Random.Range(-40, 40);
        cooldownCount = 0f;
    }

    public void Aim() => DartWheelHelpers.SetActive(crosshair, true);

    public void Pause()
    {
        isPaused = true;
        // Freezes scaled time, so the wheel stands still; Update keeps running, which lets the
        // pause button call Unpause.
        Time.TimeScale = 0f;
        DartWheelHelpers.SetActive(pauseCanvas, true);
        DartWheelHelpers.SetActive(gameCanvas, false);
    }

    public void Unpause()
    {
        Time.TimeScale = gameSpeed;
        isPaused = false;
        DartWheelHelpers.SetActive(pauseCanvas, false);
        DartWheelHelpers.SetActive(gameCanvas, true);
    }

    /// <summary>Plays the scene again from its start; a paused game runs again there.</summary>
    public void Restart()
    {
        // A pause leaves the scale at 0, which would hold up the scene being loaded.
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.Name);
    }

    public void MainMenu()
    {
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(mainMenuLevelName);
    }

    public IEnumerator GameOver(float delay)
    {
        wheelSpeed = 0f;
        isGameOver = true;
        yield return new WaitForSeconds(delay);
        DartWheelHelpers.PlayOn(soundSource, soundGameOver);
        if (SceneObject.IsAlive(pauseCanvas)) pauseCanvas!.Destroy();
        if (SceneObject.IsAlive(gameCanvas)) gameCanvas!.Destroy();
        if (!SceneObject.IsAlive(gameOverCanvas)) yield break;
        gameOverCanvas!.SetActive(true);
        DartWheelHelpers.SetText(gameOverCanvas.FindDescendant("TextScore"), "SCORE " + score);
        // Compared before the text is written, so a new record of 120 over 100 is stored and
        // displayed as 120.
        if (score > highScore)
        {
            highScore = score;
            Runtime.Settings.SetInt(HighScoreSetting, highScore);
        }
        DartWheelHelpers.SetText(gameOverCanvas.FindDescendant("TextHighScore"), "HIGH SCORE " + highScore);
    }

    /// <summary>The "ReduceTarget" message: the argument is the closed target's tag, which the count ignores.</summary>
    public void ReduceTarget(string targetTag) => StartCoroutine(ReduceTarget());

    public IEnumerator ReduceTarget()
    {
        // With 8 targets the first seven hits bring the count to 1 and stop here; the eighth
        // clears the board and levels up, and LevelUp restores the count.
        if (targetCount > 1)
        {
            targetCount--;
            yield break;
        }
        yield return new WaitForSeconds(0.5f);
        ClearTargets();
        yield return new WaitForSeconds(0.5f);
        LevelUp();
    }

    /// <summary>Removes the stuck darts and the effects: everything that would remove itself later.</summary>
    public void ClearTargets()
    {
        foreach (var timed in Runtime.FindObjectsOfType<DWGRemoveAfterTime>())
            timed.SceneObject.SendMessage("Remove");
    }

    public void LevelUp()
    {
        currentLevel++;
        if (LevelText != null)
        {
            LevelText.Value = LevelNamePrefix + " " + currentLevel;
            if (LevelText.GetComponent<Animator>() is { States.Count: > 0 } animator)
                animator.Play(animator.DefaultState ?? animator.States[0].Name);
        }
        targetCount = targetsToWin;
        // Clears isHit on the targets; without it CheckHit would go on ignoring darts.
        foreach (var target in Runtime.FindObjectsOfType<DWGTarget>())
            target.SceneObject.SendMessage("OpenTarget", Transform);
        // Speed grows while the sign flips: 10 forwards becomes 15 backwards, and TurnWheel eases
        // through zero instead of jumping.
        wheelSpeed += wheelSpeedIncrease;
        wheelDirection = -wheelDirection;
        if (!string.IsNullOrEmpty(soundSourceTag)) DartWheelHelpers.PlayOn(DartWheelHelpers.Tagged(Runtime, soundSourceTag), soundLevelUp);
    }
}
