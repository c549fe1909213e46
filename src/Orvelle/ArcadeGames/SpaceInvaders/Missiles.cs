using System.Collections;
using Orvelle.Engine;
using Orvelle.Engine.Physics;

namespace SpaceInvaders;

public enum MissileType { Default_Player = 0, Default_Enemy = 1, Undestroyable = 2 }

/// <summary>One entry of the missile table: a type and the pool id of its template.</summary>
public sealed class Missile
{
    public MissileType MissileType;
    public string ID = "";
}

/// <summary>The table that maps each missile type to its pool id.</summary>
public sealed class MissileTypeData
{
    public Missile[] MissileTypes = [];
}

/// <summary>One missile template's speed, lifetime and whether it pierces.</summary>
public sealed class MissileData
{
    public float MissileSpeed = 10f;
    public float MissileLifeTime = 2f;
    public bool DontDestroyOnCollision;
}

/// <summary>A missile flies straight along its own up direction and destroys what it hits.</summary>
public class MissileBase : Component, IMissile, ITriggerEnter2D
{
    public MissileData missileData = new();
    public bool isInitialised;
    private Coroutine? _lifetime;

    public virtual void Initialise(int ownerLayerIndex)
    {
        isInitialised = true;
        SceneObject.Layer = ownerLayerIndex;
        DestroyAfterLifeTime();
    }

    protected override void Update()
    {
        if (isInitialised) MoveMissile();
    }

    public void MoveMissile() => Transform.Position += Transform.Up * missileData.MissileSpeed * Time.DeltaTime;

    public void DestroyAfterLifeTime()
    {
        StopCoroutine(_lifetime);
        _lifetime = StartCoroutine(DestroyAfterLifeTimeCo());
    }

    private IEnumerator DestroyAfterLifeTimeCo()
    {
        yield return new WaitForSeconds(missileData.MissileLifeTime);
        DestroyMissile();
    }

    public void DestroyMissile() => PoolingManager.Instance?.DestroyPoolObject(SceneObject);

    public virtual void OnTriggerEnter2D(Collider2D other)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var struck = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (struck.GetComponent<IDestroyable>() is not { } target) return;
        target.Destroy();
        if (!missileData.DontDestroyOnCollision) DestroyMissile();
    }
}

public sealed class DefaultMissile : MissileBase;

/// <summary>Fires missiles of its current table entry from the ship it sits on.</summary>
public abstract class MissileControllerBase : Component
{
    public MissileTypeData missileTypeData = new();
    public Missile? currentMissile = new();
    public SceneObject? firePoint;
    public float FireRate = 0.4f;
    public bool CanFire = true;
    public Missile? CurrentMissile => currentMissile;

    protected override void OnEnable() => Enable();

    protected virtual void Enable() => UpdateCurrentMissile(currentMissile?.MissileType ?? default);

    public virtual void FireMissile()
    {
        if (currentMissile == null) return;
        var missile = PoolingManager.Instance?.InstantiatePoolObject(currentMissile.ID, Transform.Position, Transform.Rotation);
        missile?.GetComponent<IMissile>()?.Initialise(SceneObject.Layer);
    }

    public virtual Missile? GetMissileByType(MissileType type) => Array.Find(missileTypeData.MissileTypes, m => m.MissileType == type);

    public virtual void UpdateCurrentMissile(MissileType type) => currentMissile = GetMissileByType(type);
}

/// <summary>The child's gun: one shot per press, then a cool-down during which presses are dropped.</summary>
public sealed class PlayerMissileController : MissileControllerBase
{
    private PlayerInput? playerInput;
    public PlayerInput? PlayerInput => playerInput ??= GetComponent<PlayerInput>() ?? GetComponentInParent<PlayerInput>();

    protected override void Update()
    {
        if (PlayerInput is not { FireInput: true } || !CanFire) return;
        FireMissile();
        StartCoroutine(SetFireRate());
    }

    public IEnumerator SetFireRate()
    {
        CanFire = false;
        yield return new WaitForSeconds(FireRate);
        CanFire = true;
    }
}

/// <summary>An enemy's gun: fires on its own random interval, drawn each time the enemy enters play.</summary>
public sealed class EnemyMissileController : MissileControllerBase
{
    public const float MinFireRate = 5f, MaxFireRate = 25f;

    protected override void Enable()
    {
        base.Enable();
        Initialise();
    }

    public void Initialise()
    {
        SetRandomFireRate();
        ActivateFiring();
    }

    public void SetRandomFireRate() => FireRate = Random.Range(MinFireRate, MaxFireRate);

    public void ActivateFiring() => StartCoroutine(FireAutomaticallyCo());

    private IEnumerator FireAutomaticallyCo()
    {
        while (CanFire)
        {
            yield return new WaitForSeconds(FireRate);
            FireMissile();
        }
    }
}

/// <summary>A pooled object that a missile hit returns to the pool.</summary>
public sealed class DestroyablePoolObject : Component, IDestroyable
{
    public void Destroy() => PoolingManager.Instance?.DestroyPoolObject(SceneObject);
}
