/*
 * Moves the player's craft and reports its contacts to GameManager. Update applies the drag that
 * InputManager measured, or starts and ends a leap; LateUpdate then clamps the result, so the
 * limits hold whichever of the two moved it. The jumping flag hands control over: while it is set
 * the physics body carries the craft and dragging is ignored.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace Underwater_Collector;

/// <summary>
/// The craft: it follows the finger one to one and, in full mode, leaps on a quick tap, falling back under gravity to
/// where it left. It stays on screen, under <see cref="ScreenTopheight"/> except while leaping, and sorts what it
/// touches into right and wrong.
/// </summary>
public sealed class ShipMovement : Component, ITriggerEnter2D
{
    public const string FishermanTag = "Fisherman";
    /// <summary>
    /// Fixed world limits for the craft's centre; the sides do not follow the screen's width.
    /// </summary>
    public const float MinX = -6.89f, MaxX = 6.97f;
    /// <summary>
    /// Landing is judged by height alone, so the sideways part can set the craft down further
    /// right.
    /// </summary>
    public static readonly Vector2 LeapImpulse = new(2f, 11f);

    public float shipSpeed = 5f;
    public InputManager? InputManager;
    public Rigidbody2D? myRB;
    public List<string> rearBubblesSprites = new();
    public SceneObject? rear;
    public Orvelle.Engine.Rendering.ParticleSystem? ElectricVFX;
    public SceneObject? ScreenTopheight;
    public bool jumping;
    public float posBeforeJump;
    public float objectHeight;
    public Vector2 screenBounds;
    public Vector3 viewPos;

    private static GameManager? Game => GameManager.Instance;

    protected override void Start()
    {
        shipSpeed = DifficultyManager.Instance?.DifficultySettings.playerSpeed ?? shipSpeed;
        if (GetComponent<ShapeRenderer>() is { } shape) objectHeight = shape.Size.Y / 2f;
        var camera = Camera.Main(Runtime);
        if (camera != null)
        {
            var corner = camera.ScreenToWorldPoint(new Vector3(Camera.ScreenWidth, Camera.ScreenHeight, 0f));
            screenBounds = new Vector2(corner.X, corner.Y);
        }
    }

    protected override void Update()
    {
        if (Game is not { levelEnd: false, isPaused: false } game || InputManager == null) return;
        // Squared length, so a movement under 0.00001 units counts as standing still; only then
        // can a tap start a leap.
        if (InputManager.deltaMousePosition.LengthSquared() < 1e-10f)
        {
            if (!jumping && InputManager.isTap && game.isFullMode) Jump();
            Transform.Rotation = 0f;
        }
        else if (!jumping) Transform.Position += InputManager.deltaMousePosition with { Z = 0f };
        if (!jumping) return;
        // Discards taps made in mid-leap, which would otherwise start another leap on landing.
        InputManager.isTap = false;
        // Strictly below: at take-off the heights are equal, and the leap must not end there.
        // Gravity and velocity are then cleared so the craft hovers under the finger again.
        if (Transform.Position.Y < posBeforeJump)
        {
            if (myRB != null)
            {
                myRB.GravityScale = 0f;
                myRB.Velocity = Vector2.Zero;
            }
            posBeforeJump = Transform.Position.Y;
            jumping = false;
        }
    }

    protected override void LateUpdate()
    {
        var top = jumping || ScreenTopheight == null ? screenBounds.Y : ScreenTopheight.Transform.Position.Y;
        var p = Transform.Position;
        // The lower limit mirrors the screen's top around y = 0: with a top of 5 and a half height
        // of 0.5 it is -4.5. The marker must not lie below that, since Math.Clamp throws when the
        // minimum exceeds the maximum.
        viewPos = new Vector3(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, objectHeight - screenBounds.Y, top), p.Z);
        if (viewPos != p) Transform.Position = viewPos;
    }

    /// <summary>
    /// Does not check the mode or a leap in progress; Update does so before calling.
    /// </summary>
    public void Jump()
    {
        Log.Info("jump");
        posBeforeJump = Transform.Position.Y;
        if (myRB != null)
        {
            myRB.GravityScale = 1f;
            myRB.AddForce(LeapImpulse, ForceMode2D.Impulse);
        }
        jumping = true;
        if (InputManager != null) InputManager.isTap = false;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var game = Game;
        if (game == null) return;
        // A collider on a child object is traced to the body that owns it, so the whole item is
        // judged and removed. The next check skips an item already destroyed by an earlier
        // contact.
        var met = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (met.IsDestroyed) return;
        // Takes the collider's own object, not the body's, so only the fisherman is removed.
        if (other.SceneObject.CompareTag(FishermanTag)) game.OnWrongAnswer(other.SceneObject);
        else if (met.GetComponent<ItemLetter>() is { } letter)
        {
            if (letter.IsCorrect) game.OnCorrectAnswer(met);
            else game.OnWrongAnswer(met);
        }
        else if (met.GetComponent<ItemMovement>() is { } obstacle)
        {
            if (obstacle.FishType == Enums.FishType.Electric && ElectricVFX != null)
            {
                ElectricVFX.SceneObject.SetActive(true);
                ElectricVFX.Play();
            }
            game.OnWrongAnswer(met);
        }
    }

    /// <summary>None, one or two bubbles behind the craft, for the scene's animations.</summary>
    public void SpawnBubble()
    {
        if (Game is not { levelEnd: false, isPaused: false } || rear == null || rearBubblesSprites.Count == 0) return;
        // The integer range excludes its upper end, as the index draw below relies on, so n is 0
        // or 1.
        for (var n = Random.Range(0, 2); n > 0; n--)
        {
            var at = rear.Transform.Position - new Vector3(Random.Range(0f, 0.05f), 0f, 0f);
            Runtime.Templates().Instantiate(rearBubblesSprites[Random.Range(0, rearBubblesSprites.Count)], at);
        }
    }
}
