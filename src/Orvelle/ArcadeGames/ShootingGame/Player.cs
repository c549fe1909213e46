using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics3D;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Rendering3D;
using Orvelle.Engine.UI;
using Orvelle.LessonModel;

namespace ShootingGame;

/// <summary>
/// On the player's view rig: turns it by the look axes, per game second, within 45° up, 30° down and 90° either side of
/// where it started, easing the rig towards the wanted angles.
/// </summary>
public sealed class PlayerMovement : Component
{
    public const float DefaultTurnSpeed = 50f;
    public const float MaxUp = 45f, MaxDown = 30f, MaxSide = 90f;
    public const float Easing = 50f;
    public const float FocusSlowdown = 5f;

    public static PlayerMovement? Instance => ServiceInstance.Get<PlayerMovement>();

    public float rotationSpeedX = DefaultTurnSpeed, rotationSpeedY = DefaultTurnSpeed;
    public float mouseX, mouseY;
    /// <summary>The wanted Euler angles in degrees.</summary>
    public Vector3 rotationVector;
    /// <summary>The rig's angles when the scene started, each 0 to 360.</summary>
    public Vector3 initialRotation;

    protected override void Awake() => ServiceInstance.Set(this);

    protected override void Start()
    {
        var e = Transform.LocalEulerAngles;
        initialRotation = new Vector3(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    protected override void Update()
    {
        mouseX = InputController.GetAxis("Mouse X");
        mouseY = InputController.GetAxis("Mouse Y");
        var dt = Time.DeltaTime;
        rotationVector.X += -mouseY * rotationSpeedY * dt;
        rotationVector.Y += mouseX * rotationSpeedX * dt;
        rotationVector.X = Math.Clamp(rotationVector.X, initialRotation.X - MaxUp, initialRotation.X + MaxDown);
        rotationVector.Y = Math.Clamp(rotationVector.Y, initialRotation.Y - MaxSide, initialRotation.Y + MaxSide);
        Transform.LocalEulerAngles = Vector3.Lerp(Transform.LocalEulerAngles, rotationVector, MathF.Min(dt * Easing, 1f));
    }

    /// <summary>Aiming through the sight turns five times slower; leaving it restores the speed.</summary>
    public void OnAimFocus(bool state)
    {
        var k = state ? 1f / FocusSlowdown : FocusSlowdown;
        rotationSpeedX *= k;
        rotationSpeedY *= k;
    }

    public void SetCursor() { }
}

/// <summary>
/// "Fire2" toggles aiming through the sight: after half a second the view zooms to 20°, the rifle hides and the focus
/// crosshair shows; leaving it restores everything at once.
/// </summary>
public sealed class PlayerAiming : Component
{
    public const string FocusFlag = "Weapon_Focus";
    public const float FocusDelay = 0.5f, FocusFieldOfView = 20f, NormalFieldOfView = 60f;

    public Camera3D? playerCamera;
    public SceneObject? crosshairNormal, crosshairFocus;
    public MeshRenderer3D[] rifleRenderers = [];
    public Animator? playerAnimator;
    public PlayerMovement? playerMovement;
    public bool isOnFocus;

    private Coroutine? _entering;
    private bool _focused;

    protected override void Update()
    {
        if (!InputController.ButtonClicked("Fire2")) return;
        isOnFocus = !isOnFocus;
        playerAnimator?.SetBool(FocusFlag, isOnFocus);
        if (isOnFocus)
        {
            _entering = After(FocusDelay, EnterFocus);
            return;
        }
        // Left before the sight came up: the pending focus is dropped, and the speed was never lowered.
        StopCoroutine(_entering);
        _entering = null;
        if (_focused) LeaveFocus();
    }

    private void EnterFocus()
    {
        _entering = null;
        _focused = true;
        playerMovement?.OnAimFocus(true);
        Show(false);
    }

    private void LeaveFocus()
    {
        _focused = false;
        playerMovement?.OnAimFocus(false);
        Show(true);
    }

    private void Show(bool normal)
    {
        crosshairNormal?.SetActive(normal);
        crosshairFocus?.SetActive(!normal);
        if (playerCamera != null) playerCamera.FieldOfView = normal ? NormalFieldOfView : FocusFieldOfView;
        foreach (var r in rifleRenderers) r.Enabled = normal;
    }
}

/// <summary>
/// "Fire1" shoots along the middle of the view: the shot sounds, a bullet flies from the muzzle, and the first shootable
/// thing on the camera's ray is hit. Nothing happens once the game has ended.
/// </summary>
public sealed class PlayerShooting : Component
{
    public const string FireTrigger = "Weapon_Fire";
    public const string FireClip = "rifle-fire";

    public Animator? animator;
    public SceneObject? raycastPosition;
    public int shootableLayer = PhysicsWorld3D.DefaultRaycastLayers;
    /// <summary>Makes the visible bullet.</summary>
    public Func<Runtime, SceneObject>? bulletPrefab;
    public SceneObject? fireParticle;
    public float bulletSpeed = 100f;
    public Target? lastAimedTarget;

    protected override void Update()
    {
        if (ScoreManager.Instance is { levelEnd: true } || !InputController.ButtonClicked("Fire1")) return;
        animator?.SetTrigger(FireTrigger);
        var camera = Camera3D.Main(Runtime);
        StartCoroutine(ShotEffect(camera));
        if (camera == null) return;
        if (!Runtime.Physics3D().Raycast(camera.ForwardRay, out var hit, float.PositiveInfinity, shootableLayer)) return;
        var target = hit.Collider!.GetComponent<Target>();
        if (target == null) return;
        lastAimedTarget = target;
        target.Shoot();
    }

    private IEnumerator ShotEffect(Camera3D? camera)
    {
        AudioManager.Instance?.PlayAudio(FireClip, false, "", "", false);
        if (bulletPrefab != null && raycastPosition != null && camera != null)
        {
            var bullet = bulletPrefab(Runtime);
            bullet.Transform.LocalPosition = raycastPosition.Transform.Position3D();
            bullet.Transform.LocalEulerAngles = camera.Transform.Parent?.LocalEulerAngles ?? camera.Transform.LocalEulerAngles;
            var body = bullet.GetComponent<Rigidbody3D>() ?? bullet.AddComponent<Rigidbody3D>();
            body.UseGravity = false;
            body.Velocity = camera.Forward * bulletSpeed;
            Destroy(bullet, 1f);
        }
        fireParticle?.SetActive(true);
        yield return new WaitForSeconds(0.1f);
        fireParticle?.SetActive(false);
    }
}

/// <summary>For a scene binding: puts the crosshair at the pointer and turns the camera to look at that point.</summary>
public sealed class CrosshairMovement : Component
{
    public Camera3D? cam;

    public void Drag(SceneObject crosshair)
    {
        var pointer = Input.PointerPosition;
        UIObjects.Rect(crosshair).AnchoredPosition = pointer - new Vector2(Camera.ScreenWidth, Camera.ScreenHeight) / 2f;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(pointer);
        var d = ray.Direction;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        cam.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
    }
}

/// <summary>An optional panel of two sliders (percent of the starting speeds) that sets the look's turn speeds every frame.</summary>
public sealed class sensValueTester : Component
{
    public Slider? xVal, yVal;
    public Text? xtxt, ytxt;
    public float defX, defY;

    protected override void Start()
    {
        xVal?.OnValueChanged.AddListener(v => updateText(xtxt, v));
        yVal?.OnValueChanged.AddListener(v => updateText(ytxt, v));
        if (PlayerMovement.Instance is { } m)
        {
            defX = m.rotationSpeedX;
            defY = m.rotationSpeedY;
        }
    }

    protected override void Update()
    {
        if (PlayerMovement.Instance is not { } m) return;
        if (xVal != null) UpdateSensVal(xVal, ref m.rotationSpeedX, defX);
        if (yVal != null) UpdateSensVal(yVal, ref m.rotationSpeedY, defY);
    }

    public void UpdateSensVal(Slider slider, ref float sensVal, float defValue) => sensVal = slider.Value / 100f * defValue;

    public void updateText(Text? val, float sliderVal)
    {
        if (val != null) val.Value = (sliderVal / 100f).ToString(System.Globalization.CultureInfo.CurrentCulture);
    }
}
