using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.GameKit;
using Orvelle.LessonModel;

namespace flappyBox;

/// <summary>
/// The flappy game's manager; found in the scene on first use and kept. The box hangs still until the first press; from
/// then on poles come at random heights and each one passed scores. The first crash or exit ends the game: two points
/// or more win, fewer lose.
/// </summary>
public class GameControllerScript() : LetterGameManager(WinPattern.UnreportedWin, LosePanelAt.Lose)
{
    public const string SceneName = "flappy_box";
    public const string JumpButton = "Jump";
    public const string StartMessage = "Tap to Play";
    public const string ScorePrefix = "Score : ";
    public const int PointsToWin = 2;

    public static GameControllerScript? Instance => SceneLookup.FindAndKeep<GameControllerScript>();

    /// <summary>The pole template (a pole pair with its gap).</summary>
    public string poll = "";
    /// <summary>x: where poles appear; y: the largest height offset either way; z: their depth.</summary>
    public Vector3 spawnValues;
    public float spawnWait = 2.5f;
    public float startWait = 1.5f;
    public Rigidbody2D? player_rb;
    public Text? startText, scoreText;
    public int score;
    public bool game_started, game_is_running;

    private Coroutine? _spawner;
    private Vector2 _heldVelocity;
    private bool _ended, _pressOnUi;

    protected override void StartLevel()
    {
        StartLevelSound();
        SetUpGame();
    }

    /// <summary>The game's own set-up, after the prompt has started.</summary>
    protected virtual void SetUpGame()
    {
        game_started = false;
        game_is_running = false;
        if (player_rb != null) player_rb.GravityScale = 0f;
        score = -1;
        add_score();
        if (startText != null) startText.Value = StartMessage;
    }

    /// <summary>The button "Jump" is held, or the pointer, pressed outside the buttons.</summary>
    public bool Pressing => Input.GetButton(JumpButton) || (Input.GetMouseButton(0) && !_pressOnUi);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Runtime.App.Quit();
            return;
        }
        if (Input.GetMouseButtonDown(0)) _pressOnUi = Runtime.UI().IsPointerOverUI();
        if (game_started || isPaused || _ended || !Pressing) return;
        game_started = true;
        game_is_running = true;
        if (player_rb != null) player_rb.GravityScale = 1f;
        if (startText != null) startText.Value = "";
        _spawner = StartCoroutine(SpawnPolls());
    }

    /// <summary>The first pole <see cref="startWait"/> after the first press, then one every <see cref="spawnWait"/>; paused time does not count.</summary>
    public IEnumerator SpawnPolls()
    {
        yield return Unpaused(startWait);
        while (game_is_running)
        {
            var at = new Vector3(spawnValues.X, Random.Range(-spawnValues.Y, spawnValues.Y), spawnValues.Z);
            var made = Runtime.Templates().Instantiate(poll, at);
            if (made == null) Log.Warning($"No pole template '{poll}'; no pole is made.");
            yield return Unpaused(spawnWait);
        }
    }

    private IEnumerator Unpaused(float seconds)
    {
        var left = seconds;
        while (left > 0f)
        {
            yield return null;
            if (!isPaused) left -= Time.DeltaTime;
        }
    }

    /// <summary>Pausing also holds the box where it is (its body stays in the world, so no trigger sees it leave).</summary>
    public override void Pause(bool ispaused)
    {
        var was = isPaused;
        base.Pause(ispaused);
        if (player_rb == null || player_rb.IsDestroyed || !game_started || was == ispaused) return;
        if (ispaused) _heldVelocity = player_rb.Velocity;
        player_rb.GravityScale = ispaused ? 0f : 1f;
        player_rb.Velocity = ispaused ? Vector2.Zero : _heldVelocity;
    }

    public void add_score()
    {
        score++;
        if (scoreText != null) scoreText.Value = ScorePrefix + score;
    }

    /// <summary>Ends the game once: two points or more win, else it is lost.</summary>
    public void stop_game()
    {
        if (_ended) return;
        _ended = true;
        game_is_running = false;
        StopCoroutine(_spawner);
        if (score >= PointsToWin) OnCorrectAnswer();
        else OnLose();
    }

    public bool is_game_running() => game_is_running;

    public int getScore() => score;

    public void RestartGame() => Runtime.Scenes.LoadScene(SceneName);

    /// <summary>A crash burst at the box (in front of the poles), with its rotation.</summary>
    public void Explode(string effect, Transform box)
    {
        var p = box.Position;
        var made = Runtime.Templates().Instantiate(effect, new Vector3(p.X, p.Y, -5f));
        if (made == null) Log.Warning($"No crash effect '{effect}'.");
        else made.Transform.Rotation = box.Rotation;
    }
}
