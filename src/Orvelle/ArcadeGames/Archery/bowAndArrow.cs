/*
 * Runs the shooting loop of the game. While the button is held, Update calls prepareArrow, which
 * turns the bow and sets the pull; on release shootArrow gives the arrow a Rigidbody3D and hands
 * it to the camera. The arrow's rotateArrow reports a miss by calling createArrow, which nocks the
 * next arrow or ends the game, while a hit goes to the manager instead. The shot, prepared and
 * sound flags describe the current arrow between frames, and createArrow resets them.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Physics3D;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Rendering3D;
using Orvelle.Engine.UI;

namespace Archery;

public enum GameStates { menu = 0, instructions = 1, game = 2, over = 3, hiscore = 4 }

/// <summary>
/// The bow: a drag away from it aims and pulls, the release shoots the nocked arrow, and a landed arrow brings the next
/// one until the arrows run out.
/// </summary>
public sealed class bowAndArrow : Component
{
    public const int ArrowCount = 20;
    public const float FullPull = 3f;
    public const float FullSpeed = 25f;
    public const string ScoreKey = "Score";
    public const string ArrowName = "arrow";
    public static readonly Vector3 CameraHome = new(0f, 0f, -9.32f);

    public Ray mouseRay1;
    public RaycastHit3D rayHit;
    public float posX, posY;
    public SceneObject? bowString, arrow, gameManager, target;
    /// <summary>Makes a fresh arrow (the scene's arrow template).</summary>
    public Func<Runtime, SceneObject>? arrowPrefab;
    public string stringPull = "string pull", stringRelease = "string release", arrowSwoosh = "arrow swoosh";
    /// <summary>
    /// Each sound plays once per arrow: the flag is set on playing, so a button held over many
    /// frames does not restart the pull sound.
    /// </summary>
    public bool stringPullSoundPlayed, stringReleaseSoundPlayed, arrowSwooshSoundPlayed;
    public Vector3[] bowStringPosition = new Vector3[3];
    public LineRenderer3D? bowStringLinerenderer;
    public float arrowStartX = 0.7f;
    /// <summary>The pull, 0 to 1.</summary>
    public float length;
    /// <summary>
    /// arrowShot blocks aiming from the release until the next arrow is nocked; arrowPrepared is
    /// true from the first held frame until the release.
    /// </summary>
    public bool arrowShot, arrowPrepared;
    public Vector3 stringPullout;
    public Vector3 stringRestPosition = new(-0.44f, -0.06f, 2f);
    public GameStates gameState = GameStates.game;
    public Text? arrowText, scoreText, endscoreText;
    /// <summary>
    /// Arrows left after the nocked one: Start takes one from 20, so play opens at 19, and the last
    /// arrow is shot with 0 showing.
    /// </summary>
    public int arrows = ArrowCount;
    public int score;
    public camMovement? cam;

    private static Archery_GameManager? Manager => Archery_GameManager.Instance;

    protected override void Start()
    {
        gameState = GameStates.game;
        initScore();
        createArrow(true);
        if (bowString != null)
        {
            bowStringLinerenderer = bowString.GetComponent<LineRenderer3D>() ?? bowString.AddComponent<LineRenderer3D>();
            bowStringLinerenderer.Width = 0.05f;
            // Points in local space let the string turn together with its object.
            bowStringLinerenderer.UseWorldSpace = false;
        }
        bowStringPosition = [new(-0.44f, 1.43f, 2f), new(-0.44f, -0.06f, 2f), new(-0.43f, -1.32f, 2f)];
        // The clone gives the renderer its own array, so the rest points kept here are not shared
        // with it.
        if (bowStringLinerenderer != null) bowStringLinerenderer.Points = (Vector3[])bowStringPosition.Clone();
        arrowStartX = 0.7f;
        stringPullout = stringRestPosition;
    }

    protected override void Update()
    {
        if (gameState != GameStates.game) return;
        var manager = Manager;
        var paused = manager?.isPaused ?? false;
        // A flying arrow holds still while the game is paused.
        if (arrow?.GetComponent<Rigidbody3D>() is { } body && body.IsKinematic == false) body.Enabled = !paused;
        if (arrowText != null) arrowText.Value = "Arrows: " + arrows;
        if (scoreText != null) scoreText.Value = "Score: " + score;
        // The labels above are refreshed even while paused; input and the string are not.
        if (paused) return;
        if (Input.GetKeyDown(KeyCode.Escape)) showMenu();
        if (Input.GetMouseButton(0))
        {
            if (!stringPullSoundPlayed)
            {
                Play(stringPull);
                stringPullSoundPlayed = true;
            }
            prepareArrow();
        }
        if (Input.GetMouseButtonUp(0) && arrowPrepared)
        {
            if (!stringReleaseSoundPlayed) { Play(stringRelease); stringReleaseSoundPlayed = true; }
            if (!arrowSwooshSoundPlayed) { Play(arrowSwoosh); arrowSwooshSoundPlayed = true; }
            shootArrow();
        }
        drawBowString();
    }

    private static void Play(string clip) => Orvelle.LessonModel.AudioManager.Instance?.PlayAudio(clip, true, "", "", false);

    public void prepareArrow()
    {
        var camera = Camera3D.Main(Runtime);
        if (camera != null && arrow != null)
        {
            mouseRay1 = camera.ScreenPointToRay(Input.PointerPosition);
            // A ray that meets nothing, or an arrow already in flight, leaves the last aim and
            // pull unchanged.
            if (Runtime.Physics3D().Raycast(mouseRay1, out rayHit, 1000f) && !arrowShot)
            {
                posX = rayHit.Point.X;
                posY = rayHit.Point.Y;
                var bow = Transform.Position3D();
                var dx = bow.X - posX;
                var dy = bow.Y - posY;
                // The angle runs from the pointer to the bow, so the bow faces away from the drag.
                // With the bow at (0, 0) and the pointer at (-1.5, 0), dx is 1.5, the angle 0 and
                // the pull 1.5 / 3 = 0.5; the string middle goes to x -0.94, the arrow to x 0.2,
                // and the shot leaves at 12.5.
                Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(dy, dx) * 180f / MathF.PI);
                length = MathF.Min(MathF.Sqrt(dx * dx + dy * dy) / FullPull, 1f);
                stringPullout = new Vector3(-(0.44f + length), -0.06f, 2f);
                var local = arrow.Transform.LocalPosition;
                arrow.Transform.LocalPosition = local with { X = arrowStartX - length };
            }
        }
        arrowPrepared = true;
    }

    public void shootArrow()
    {
        // A nocked arrow has no Rigidbody3D, so its absence means not yet shot and a second
        // release cannot push the same arrow again.
        if (arrow != null && arrow.GetComponent<Rigidbody3D>() == null)
        {
            arrowShot = true;
            // The world position is read before the arrow leaves the bow, because reparenting with
            // worldPositionStays false keeps the local values and would make it jump; it is
            // written back afterwards.
            var world = arrow.Transform.Position3D();
            var rotation = Transform.Rotation3D();
            var body = arrow.AddComponent<Rigidbody3D>();
            arrow.SetParent(gameManager, worldPositionStays: false);
            arrow.Transform.SetPosition3D(world);
            body.AddForce(Vector3.Transform(new Vector3(FullSpeed * length, 0f, 0f), rotation), ForceMode3D.VelocityChange);
        }
        arrowPrepared = false;
        stringPullout = stringRestPosition;
        cam?.resetCamera();
        cam?.setArrow(arrow);
    }

    public void drawBowString()
    {
        if (bowStringLinerenderer == null) return;
        // Only the middle point moves; the two ends stay at their rest places.
        bowStringLinerenderer.Points = [bowStringPosition[0], stringPullout, bowStringPosition[2]];
    }

    public void createArrow(bool hitTarget)
    {
        cam?.resetCamera();
        stringPullSoundPlayed = stringReleaseSoundPlayed = arrowSwooshSoundPlayed = false;
        // The check comes before the count is lowered, so the game ends when the last arrow has
        // missed, not when it is nocked.
        if (arrows < 1)
        {
            gameState = GameStates.over;
            Manager?.OnWrongAnswer();
            if (endscoreText != null) endscoreText.Value = "You shot all the arrows and scored " + score + " points.";
            return;
        }
        // Start and resetGame pass true to move the target to a new random place; a miss passes
        // false, so the next arrow faces the same target.
        if (hitTarget && target != null)
        {
            var p = target.Transform.LocalPosition;
            target.Transform.LocalPosition = new Vector3(Random.Range(-1f, 8f), Random.Range(-3f, 3f), p.Z);
        }
        Transform.LocalEulerAngles = Vector3.Zero;
        if (arrowPrefab != null)
        {
            var made = arrowPrefab(Runtime);
            made.Name = ArrowName;
            made.SetParent(SceneObject, worldPositionStays: false);
            made.Transform.LocalPosition = new Vector3(arrowStartX, 0f, 0f);
            made.Transform.LocalEulerAngles = Vector3.Zero;
            if (made.GetComponent<rotateArrow>() is { } r) r.setBow(SceneObject);
            arrow = made;
        }
        arrowShot = false;
        arrowPrepared = false;
        arrows--;
    }

    public void resetGame()
    {
        arrows = ArrowCount;
        score = 0;
        // All is true for an empty sequence, so a new arrow is nocked only when none with this
        // name exists; otherwise the current one stays and the count is simply back at 20.
        if (Runtime.FindObjectsOfType<rotateArrow>().All(r => r.Name != ArrowName)) createArrow(true);
    }

    public void initScore()
    {
        // Writes 0 only when the key is missing, so a stored value survives.
        if (!Runtime.Settings.HasKey(ScoreKey)) Runtime.Settings.SetInt(ScoreKey, 0);
    }

    /// <summary>The back key: a restart of the count.</summary>
    public void showMenu()
    {
        gameState = GameStates.game;
        resetGame();
    }

    /// <summary>Points are not added to the score.</summary>
    public void setPoints(int points) { }
}
