using System.Collections;
using System.Numerics;
using Orvelle.Engine;

namespace SpaceInvaders;

/// <summary>Something that falls from a destroyed enemy and acts on the ship that catches it.</summary>
public interface IPowerUp
{
    void Collect(Ship collectorShip);
    void Move();
    void Dispose();
}

/// <summary>A falling power-up; collecting it returns it to the pool.</summary>
public class PowerUpBase : Component, IPowerUp
{
    public float movementSpeed = 2f;

    public virtual void Collect(Ship collectorShip) => Dispose();

    protected override void Update() => Move();

    public void Move() => Transform.Position += new Vector3(0f, -1f, 0f) * movementSpeed * Time.DeltaTime;

    public void Dispose() => PoolingManager.Instance?.DestroyPoolObject(SceneObject);
}

/// <summary>Piercing missiles for a while; a second one caught meanwhile is used up.</summary>
public sealed class AmmoUpgradePowerUp : PowerUpBase
{
    public float powerUpDuration = 5f;

    public override void Collect(Ship collectorShip)
    {
        if (collectorShip.GetComponentInChildren<AmmoUpgradePowerUpEffect>() == null)
            collectorShip.AddComponent<AmmoUpgradePowerUpEffect>().Initialise(powerUpDuration);
        Dispose();
    }
}

/// <summary>Switches the ship's gun to piercing missiles, then back.</summary>
public sealed class AmmoUpgradePowerUpEffect : Component
{
    public float duration;
    public Missile? lastMissile;

    public void Initialise(float _duration)
    {
        duration = _duration;
        ActivatePowerUp();
    }

    public void ActivatePowerUp() => StartCoroutine(ActivatePowerUpCo());

    private IEnumerator ActivatePowerUpCo()
    {
        var gun = GetComponentInChildren<MissileControllerBase>();
        lastMissile = gun?.CurrentMissile;
        gun?.UpdateCurrentMissile(MissileType.Undestroyable);
        yield return new WaitForSeconds(duration);
        if (lastMissile != null) gun?.UpdateCurrentMissile(lastMissile.MissileType);
        DestroyComponent();
    }
}

/// <summary>Puts a shield on the ship unless it has one.</summary>
public class ShieldPowerUp : PowerUpBase
{
    public const string ShieldId = "PowerUp_Shield";

    public override void Collect(Ship collectorShip)
    {
        if (collectorShip.GetComponentInChildren<ShieldPowerUpEffect>() == null)
        {
            var shield = PoolingManager.Instance?.InstantiatePoolObject(ShieldId, collectorShip.Transform.Position,
                collectorShip.Transform.Rotation, collectorShip.SceneObject);
            if (shield != null) shield.Layer = collectorShip.SceneObject.Layer;
        }
        Dispose();
    }
}

/// <summary>The pick-up showing the taught letter: it gives a shield.</summary>
public sealed class LetterCollector : ShieldPowerUp;

/// <summary>The shield around a ship: the first missile that strikes it takes it away.</summary>
public sealed class ShieldPowerUpEffect : Component, IDestroyable
{
    public void Destroy() => PoolingManager.Instance?.DestroyPoolObject(SceneObject);
}

/// <summary>The pool ids of the power-ups that can drop.</summary>
public sealed class PowerUpData
{
    public string[] PowerUpIDS = [];
}

/// <summary>Rolls a drop where an enemy was destroyed.</summary>
public sealed class PowerUpManager : Singleton<PowerUpManager>
{
    public PowerUpData powerUpData = new();
    public float powerUpDropRate = 0.3f;

    public void DropPowerUp(Vector3 pos)
    {
        if (Random.Value > powerUpDropRate || powerUpData.PowerUpIDS.Length == 0) return;
        PoolingManager.Instance?.InstantiatePoolObject(GetRandomPowerUpByID(), pos);
    }

    public string GetRandomPowerUpByID() => powerUpData.PowerUpIDS[Random.Range(0, powerUpData.PowerUpIDS.Length)];
}
