/*
 * Runs the ships: spawns the enemy formation, glides and steps it, steers the player and decides
 * when the stage ends. EnemySpawnerController takes enemies from the pool, gives each a grid
 * target and then starts ShipManager's endless step loop, while EnemyMovement eases every enemy
 * towards its current target. Ships enter ShipManager.Ships when enabled and leave it when
 * disabled, so returning a ship to the pool is what drives the win and loss checks. PlayerMovement
 * reads its axis from PlayerInput on the same object; BackgroundController works on its own.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Input;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;

namespace SpaceInvaders;

public enum ShipControllerType { Player = 0, Enemy = 1 }

/// <summary>Something a missile can destroy.</summary>
public interface IDestroyable
{
    void Destroy();
}

/// <summary>A ship: registers with the ship registry while active; a hit returns it to the pool.</summary>
public class Ship : Component, IDestroyable
{
    public ShipControllerType ShipControllerType;

    protected override void OnEnable() => Initialise();
    protected override void OnDisable() => Dispose();

    /// <summary>
    /// Without a Managers object in the scene the ship is not registered, and so counts for neither
    /// winning nor losing.
    /// </summary>
    public virtual void Initialise()
    {
        if (Managers.Instance != null) ShipManager.Instance?.AddShip(this);
    }

    public virtual void Dispose()
    {
        if (Managers.Instance != null) ShipManager.Instance?.RemoveShip(this);
    }

    /// <summary>
    /// The registry is not touched here: returning the object switches it off, and OnDisable then
    /// takes the ship off the list.
    /// </summary>
    public virtual void Destroy() => PoolingManager.Instance?.DestroyPoolObject(SceneObject);
}

/// <summary>The child's ship: collects the power-ups it touches.</summary>
public sealed class Player : Ship, ITriggerEnter2D
{
    public Player() => ShipControllerType = ShipControllerType.Player;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<IPowerUp>() is { } powerUp) powerUp.Collect(this);
    }
}

/// <summary>An enemy ship: a destroyed one may drop a power-up.</summary>
public sealed class Enemy : Ship
{
    public Enemy() => ShipControllerType = ShipControllerType.Enemy;

    public override void Destroy()
    {
        // Read before the ship goes back, so the drop does not depend on what pooling does to the
        // transform.
        var at = Transform.Position;
        base.Destroy();
        PowerUpManager.Instance?.DropPowerUp(at);
    }
}

/// <summary>The registry of ships: the last enemy gone wins, the player's ship gone loses; steps the formation down.</summary>
public sealed class ShipManager : Singleton<ShipManager>
{
    public static readonly Vector3 Step = new(0f, -0.5f, 0f);
    public float enemyShipsMovementUpdateDelay = 7.5f;
    /// <summary>
    /// Enemies step one after another: with 18 of them the last moves 18 * 0.05 = 0.9 seconds into
    /// a pass, well before the next pass 7.5 seconds later.
    /// </summary>
    public float enemyShipIndividualDelay = 0.05f;
    public List<Ship> Ships = new();

    public void AddShip(Ship ship)
    {
        if (!Ships.Contains(ship)) Ships.Add(ship);
    }

    public void RemoveShip(Ship ship)
    {
        // A ship that is not listed changes nothing, so a second removal cannot end the stage
        // again. After the player's loss the check below finds no player in the list and reports
        // no win.
        if (!Ships.Remove(ship)) return;
        if (ship.ShipControllerType == ShipControllerType.Player) GameManager.Instance?.CompleteStage(false);
        CheckGameState();
    }

    /// <summary>
    /// Wins when the player is the one ship left. It runs on removals, not on additions, so a
    /// player registered before the enemies arrive does not win at once.
    /// </summary>
    public void CheckGameState()
    {
        if (Ships.Count == 1 && Ships[0].ShipControllerType == ShipControllerType.Player) GameManager.Instance?.CompleteStage(true);
    }

    /// <summary>
    /// Each call starts another loop with no exit of its own, so call it once per formation.
    /// </summary>
    public void UpdateEnemyShipPositions(float initialDelay) => StartCoroutine(UpdateEnemyShipPositionsCo(initialDelay));

    private IEnumerator UpdateEnemyShipPositionsCo(float initialDelay)
    {
        yield return new WaitForSeconds(initialDelay);
        while (true)
        {
            var delay = enemyShipIndividualDelay;
            // Goes from the newest ship to the oldest. The spawner fills columns left to right and
            // top down, so the bottom ship of the right column steps first.
            for (var i = Ships.Count - 1; i >= 0; i--)
            {
                if (Ships[i].ShipControllerType != ShipControllerType.Enemy) continue;
                Ships[i].GetComponent<EnemyMovement>()?.SetPosition(Step, delay);
                delay += enemyShipIndividualDelay;
            }
            yield return new WaitForSeconds(enemyShipsMovementUpdateDelay);
        }
    }
}

/// <summary>Spawns the formation: a cloud above the top of the view gliding into a grid of columns and rows.</summary>
public sealed class EnemySpawnerController : Component
{
    public const string EnemyShipId = "EnemyShip";
    public const float FirstStepDelay = 5f;
    public SceneObject? enemyHolder;
    public int width = 6, height = 3;
    public float startingX, endX;

    protected override void Start() => Initialise();

    /// <summary>
    /// The order matters: SpawnEnemies reads the edges and the spawn centre that SetPosition works
    /// out.
    /// </summary>
    public void Initialise()
    {
        SetPosition();
        SpawnEnemies();
    }

    /// <summary>
    /// Puts the spawner one unit below the top of the view and the edges one unit in from the
    /// sides. Without a camera the earlier values stay.
    /// </summary>
    public void SetPosition()
    {
        var camera = Camera.Main(Runtime);
        if (camera == null) return;
        var top = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 0f));
        Transform.Position = new Vector3(top.X, top.Y - 1f, 0f);
        startingX = camera.ViewportToWorldPoint(new Vector3(0f, 0.5f, 0f)).X + 1f;
        endX = camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, 0f)).X - 1f;
    }

    public void SpawnEnemies()
    {
        var pools = PoolingManager.Instance;
        if (pools == null || width <= 0) return;
        // Column spacing. The sum equals the span only while the left edge is negative and the
        // right one positive. Edges of -8 and 8 with 6 columns give 2.67, so the centres run from
        // -6.67 to 6.67.
        var a = (MathF.Abs(startingX) + MathF.Abs(endX)) / width;
        // From here startingX is a running cursor, no longer the left edge.
        startingX += a / 2f;
        for (var c = 0; c < width; c++)
        {
            var y = enemyHolder?.Transform.LocalPosition.Y ?? 0f;
            for (var r = 0; r < height; r++)
            {
                var enemy = pools.InstantiatePoolObject(EnemyShipId, GetRandomSpawnPosition(), 180f, enemyHolder);
                // Replaces the target the enemy took on enabling. The place is local to the
                // holder: at a holder height of 1.8 the rows lie at 1.8, 0.8 and -0.2 under it.
                enemy?.GetComponent<EnemyMovement>()?.SetPosition(new Vector3(startingX, y, Transform.Position.Z));
                y -= 1f;
            }
            startingX += a;
        }
        ShipManager.Instance?.UpdateEnemyShipPositions(FirstStepDelay);
    }

    /// <summary>
    /// Picks a point in a disc of radius 1 centred one unit above the spawner, which is the top
    /// edge of the view. The square root spreads points evenly over the area: a roll of 0.25 gives
    /// radius 0.5, the circle holding a quarter of the disc.
    /// </summary>
    public Vector3 GetRandomSpawnPosition()
    {
        var angle = Random.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(Random.Value);
        return Transform.Position + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius + 1f, 0f);
    }
}

/// <summary>Glides an enemy towards its grid place.</summary>
public sealed class EnemyMovement : Component
{
    public float movementDamping = 2f;
    private Vector3 targetPosition;
    public Vector3 TargetPosition => targetPosition;

    /// <summary>
    /// Drops the target left from the copy's last use.
    /// </summary>
    protected override void OnEnable() => targetPosition = Transform.Position;

    protected override void Update()
    {
        // The share of the remaining distance covered this frame: damping 2.5 and a 0.02 second
        // frame give 5 percent. The clamp makes a very long frame land on the target instead of
        // passing it.
        var t = Math.Clamp(movementDamping * Time.DeltaTime, 0f, 1f);
        Transform.LocalPosition += (targetPosition - Transform.LocalPosition) * t;
    }

    /// <summary>
    /// Takes a finished local place, whereas the delayed overload takes an offset.
    /// </summary>
    public void SetPosition(Vector3 pos) => targetPosition = pos;
    public void SetPosition(Vector3 pos, float delay) => StartCoroutine(SetPositionCo(pos, delay));

    public IEnumerator SetPositionCo(Vector3 pos, float delay)
    {
        yield return new WaitForSeconds(delay);
        // The offset is added to where the ship is once the delay ends, not to its old target, so
        // a glide still under way is cut short.
        targetPosition = Transform.LocalPosition + pos;
    }
}

/// <summary>Reads the steering axis and the fire button's press.</summary>
public sealed class PlayerInput : Component
{
    public const string Shoot = "Shoot";
    private float inputX;
    private bool fireInput;
    public float InputX => inputX;
    public bool FireInput => fireInput;

    protected override void Update()
    {
        inputX = Input.GetAxis("Horizontal");
        fireInput = Input.GetButtonDown(Shoot);
    }
}

/// <summary>Slides the ship sideways, held inside the view.</summary>
public sealed class PlayerMovement : Component
{
    public float speed = 8f;
    private PlayerInput? playerInput;
    private PlayerInput? Input2 => playerInput ??= GetComponent<PlayerInput>();

    protected override void Update()
    {
        var p = Transform.Position;
        p.X += (Input2?.InputX ?? 0f) * speed * Time.DeltaTime;
        var camera = Camera.Main(Runtime);
        if (camera != null)
        {
            // Clamping in view coordinates fits any camera size, but it holds the ship's centre,
            // so half the hull can pass the edge. Z is put back from p afterwards.
            var v = camera.WorldToViewportPoint(p);
            v.X = Math.Clamp(v.X, 0f, 1f);
            v.Y = Math.Clamp(v.Y, 0f, 1f);
            var w = camera.ViewportToWorldPoint(v);
            p = new Vector3(w.X, w.Y, p.Z);
        }
        Transform.Position = p;
    }
}

/// <summary>Scrolls the starfield: a field of stars drifting along the scroll direction, wrapping at the view's edges.</summary>
public sealed class BackgroundController : Component
{
    public float backgroundSpeed = 0.6f;
    public Vector2 backgroundMovementAxis;
    public Vector2 Offset;
    public List<SceneObject> stars = new();
    /// <summary>
    /// X is the full width of the field but Y is half its height, which is why the wrapping below
    /// treats them differently.
    /// </summary>
    private Vector2 _size = new(20f, 11f);

    protected override void Start()
    {
        SetRandomDirection();
        FitToScreen();
    }

    /// <summary>
    /// Y is fixed at 1 and Update subtracts the shift, so stars drift down with a random sideways
    /// slant.
    /// </summary>
    public void SetRandomDirection() => backgroundMovementAxis = new Vector2(Random.Range(-1f, 1f), 1f);

    public void FitToScreen()
    {
        var camera = Camera.Main(Runtime);
        if (camera == null) return;
        var corner = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        // Assumes a view centred on the origin. A corner at (8.9, 5) gives 19.58 by 6.6, a little
        // beyond the view, so stars wrap out of sight.
        _size = new Vector2(2f * corner.X, corner.Y + 1f) * 1.1f;
    }

    protected override void Update()
    {
        var shift = backgroundMovementAxis * backgroundSpeed * Time.DeltaTime;
        Offset += shift;
        foreach (var star in stars)
        {
            var p = star.Transform.Position - new Vector3(shift, 0f);
            // Stars only move down, so one vertical test is enough: with a half height of 6.6, a
            // star at -6.7 returns at 6.5.
            if (p.Y < -_size.Y) p.Y += 2f * _size.Y;
            if (p.X < -_size.X / 2f) p.X += _size.X;
            if (p.X > _size.X / 2f) p.X -= _size.X;
            star.Transform.Position = p;
        }
    }
}
