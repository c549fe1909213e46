using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace Platformer2D;

/// <summary>
/// The runner's character, and the game's manager: it jumps (a second kick while still low in the air), loses a heart
/// on each obstacle and the game with the third, and counts the letter coins toward the win.
/// </summary>
public sealed class Player : Component, IPausableGame, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D, ITriggerEnter2D
{
    public const string GroundLayer = "Ground", EnemyLayer = "Enemy", CoinsLayer = "Coins";
    public const float SecondKickHeight = 1.4f;
    public const string JumpSound = "jump", HitSound = "hit", CoinSound = "correct 5";
    public const string RetryQuestion = "هل تريد الاعادة مرة اخرى يا صديقي";

    private static Player? _instance { get => ServiceInstance.Get<Player>(); set => ServiceInstance.Set(value); }
    public static Player? Instance => ServiceInstance.Visible(_instance);

    public bool GameFinished;
    public Animator? animator;
    public float jumpForce = 5f;
    public UIPanelAnimator? losePanel;
    public string coinEffect = "", hitEffect = "", dieEffect = "";
    public WinCondition? winCondition;
    public Text? coins_TXT;
    public Slider? coins_Slider;
    public Image?[] hearts = [];
    public Rigidbody2D? body;
    public Collider2D? playerCollider;
    public int coinsCount;
    public int lives = 3;
    public float minRunSpeed = 1f, maxRunSpeed = 1.5f, currentRunSpeed, runSpeedIncrement;
    private bool isGrounded;

    protected override void Awake()
    {
        if (!ServiceInstance.IsLive(_instance, this)) _instance = this;
        animator ??= GetComponent<Animator>();
        playerCollider ??= GetComponent<Collider2D>();
        body ??= GetComponent<Rigidbody2D>();
        runSpeedIncrement = maxRunSpeed / 72f;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonStart();
        var target = winCondition?.targetCoins ?? 0;
        if (coins_Slider != null) coins_Slider.MaxValue = target;
        WriteCount();
    }

    private static AudioManager? Audio => AudioManager.Instance;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space)) Jump();
        currentRunSpeed = Math.Clamp(currentRunSpeed + runSpeedIncrement * Time.DeltaTime, minRunSpeed, maxRunSpeed);
        animator?.SetFloat("RunSpeed", currentRunSpeed);
        if (isGrounded && GameFinished) animator?.SetTrigger("Idle");
    }

    public bool IsGrounded
    {
        get => isGrounded;
        set
        {
            if (value && !GameFinished) animator?.SetBool("Jump", false);
            else if (GameFinished && value != isGrounded) animator?.SetTrigger("Idle");
            isGrounded = value;
        }
    }

    /// <summary>A tap: a jump from the ground, or another kick while still no higher than 1.4.</summary>
    public void Jump()
    {
        if (body == null || Time.TimeScale == 0f || body.BodyType != RigidbodyType2D.Dynamic) return;
        if (!GameFinished && IsGrounded)
        {
            Audio?.PlayAudio(JumpSound);
            animator?.SetBool("Jump", true);
            body.Velocity = Up * jumpForce;
        }
        if (!GameFinished && !IsGrounded && Transform.Position.Y <= SecondKickHeight) body.Velocity = Up * jumpForce;
    }

    private Vector2 Up => new(Transform.Up.X, Transform.Up.Y);

    private bool OnLayer(SceneObject o, string layer) => o.Layer == Runtime.Layers.NameToLayer(layer);

    public void OnCollisionEnter2D(Collision2D collision) => Ground(collision, true);
    public void OnCollisionStay2D(Collision2D collision) => Ground(collision, true);
    public void OnCollisionExit2D(Collision2D collision) => Ground(collision, false);

    private void Ground(Collision2D collision, bool touching)
    {
        if (collision.Collider?.SceneObject is { } other && OnLayer(other, GroundLayer)) IsGrounded = touching;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var o = other.SceneObject;
        if (OnLayer(o, EnemyLayer) || other.AttachedRigidbody is { } b && OnLayer(b.SceneObject, EnemyLayer))
        {
            if (GameFinished) return;
            // A touched obstacle stays in view but cannot hurt again.
            other.DestroyComponent();
            lives--;
            if (lives >= 0 && lives < hearts.Length && hearts[lives] is { } heart && heart.SceneObject.Children.Count > 0)
                heart.SceneObject.Children[0].SetActive(true);
            CameraShake.Instance?.Shake();
            if (lives <= 0) OnDie();
            else OnHit();
            return;
        }
        if (OnLayer(o, CoinsLayer)) OnGetCoin(o);
    }

    public void OnHit()
    {
        Audio?.PlayAudio(HitSound);
        Effect(hitEffect, Transform.Position);
    }

    public void OnDie()
    {
        Audio?.PlayAudio(HitSound);
        Log.Info("You Die!");
        GameFinished = true;
        animator?.SetTrigger("Die");
        // The question and the panel come from the win condition's object: this one is gone by then.
        winCondition?.StartCoroutine(LoseAfter(2f));
        Effect(dieEffect, Transform.Position);
        SceneObject.SetActive(false);
    }

    private IEnumerator LoseAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Audio?.PlayAudio(RetryQuestion);
        losePanel?.Show();
    }

    public void OnGetCoin(SceneObject coin)
    {
        if (GameFinished) return;
        Audio?.PlayAudio(CoinSound, true);
        coinsCount++;
        WriteCount();
        if (coins_Slider != null) coins_Slider.Value = coinsCount;
        winCondition?.OnGetCoin(coinsCount);
        if (Effect(coinEffect, coin.Transform.Position) is { } fx) fx.Destroy(2f);
        coin.Destroy();
    }

    private void WriteCount()
    {
        if (coins_TXT != null) coins_TXT.Value = coinsCount + " / " + (winCondition?.targetCoins ?? 0);
    }

    private SceneObject? Effect(string template, Vector3 at) =>
        template.Length == 0 ? null : Runtime.Templates().Instantiate(template, at);

    /// <summary>Freezes or frees the runner and every scrolling layer of the scene (the scene handler asks the question).</summary>
    public void Pause(bool ispaused)
    {
        OnGamePaused(ispaused);
        foreach (var layer in Runtime.FindObjectsOfType<Parallax>())
        {
            if (ispaused) layer.PauseScrolling();
            else layer.ResumeScrolling();
        }
    }

    // The question plays over the runner's effects.
    bool IPausableGame.StopsEffectsOnPause => false;

    /// <summary>True freezes the character (animation and collider off, standing still, kinematic); false lets it run again.</summary>
    public void OnGamePaused(bool state)
    {
        if (animator != null) animator.Enabled = !state;
        if (playerCollider != null) playerCollider.Enabled = !state;
        if (body == null) return;
        if (state)
        {
            body.Velocity = Vector2.Zero;
            body.BodyType = RigidbodyType2D.Kinematic;
        }
        else body.BodyType = RigidbodyType2D.Dynamic;
    }
}

/// <summary>Wins once the coins reach the target: the panel at once, the lesson reported. S wins in the test build.</summary>
public sealed class WinCondition : Component
{
    public UIPanelAnimator? winPanel;
    public int targetCoins = 10;
    private bool _won;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.S) && GameSettings.Instance is { testVersion: true }) OnGetCoin(targetCoins + 1);
    }

    public void OnGetCoin(int coinsScore)
    {
        // Once, and never after the character is lost.
        if (coinsScore < targetCoins || _won || Player.Instance is { lives: <= 0 }) return;
        _won = true;
        Log.Info("You Win");
        winPanel?.Show();
        if (Player.Instance is { } player)
        {
            player.GameFinished = true;
            player.animator?.SetTrigger("Idle");
        }
        Runtime.GetService<IProgressStore>()?.OnCurrentLessonFinished(false, true);
    }
}
