/*
 * Start claims a slot beside the player, finds the player's transform and starts the rocket loop;
 * from then on Update places the ship at the player's position plus the slot's padding. The slots
 * are shared through the orientation field of the HelperShip objects in the scene, with no
 * separate register. A ship that finds no free slot removes itself, and one whose player is gone
 * blows up through Die.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;

namespace Spaceinvaders;

/// <summary>
/// The values index the taken array in SetUpPlayerDocking, so they must stay within 0 to 4 unless
/// that array grows.
/// </summary>
public enum Orientation
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
    Null = 4,
}

/// <summary>A helper ship: docks in the first free slot beside the player's ship, follows it and fires rockets on its own.</summary>
public sealed class HelperShip : Damageable
{
    public HelperShip() : base(1) { }

    public float playerOffset = 1f;
    public string? rocketPrefab;
    public float rocketFiringPeriod = 3f;
    public string? deathVFX;
    public AudioClip? deathSFX;
    public float deathSFXVolume = 1f;
    public float durationOfExplosion = 1f;
    public AudioClip? shootSFX;
    public float shootSFXVolume = 0.05f;
    public Vector2 padding;
    public Orientation orientation = Orientation.Null;
    public Transform? playerPos;

    public Orientation GetOrientation() => orientation;

    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    protected override void Start()
    {
        SetUpPlayerDocking();
        // Docking deactivates the ship when all slots are taken; it must not start firing then.
        if (!SceneObject.ActiveInHierarchy) return;
        playerPos = Runtime.FindObjectOfType<Player>()?.Transform;
        StartCoroutine(FireContinuously());
    }

    public void SetUpPlayerDocking()
    {
        var taken = new bool[5];
        // An undocked ship, this one included, marks only the Null entry, which the slot search
        // below does not read.
        foreach (var ship in Runtime.FindObjectsOfType<HelperShip>()) taken[(int)ship.orientation] = true;
        orientation = Orientation.Null;
        // The order is the priority: with Left and Top taken, the new ship gets Right.
        foreach (var slot in new[] { Orientation.Left, Orientation.Right, Orientation.Top, Orientation.Bottom })
        {
            if (taken[(int)slot]) continue;
            orientation = slot;
            break;
        }
        SetUpPadding();
    }

    public void SetUpPadding()
    {
        // Turns the slot into an offset from the player; with playerOffset 1, Left gives (-1, 0).
        switch (orientation)
        {
            case Orientation.Left: padding = new Vector2(-playerOffset, 0f); break;
            case Orientation.Right: padding = new Vector2(playerOffset, 0f); break;
            case Orientation.Top: padding = new Vector2(0f, playerOffset); break;
            case Orientation.Bottom: padding = new Vector2(0f, -playerOffset); break;
            case Orientation.Null:
                Log.Info("Too many helper ships. Skipping");
                SceneObject.SetActive(false);
                SceneObject.Destroy();
                break;
            default: Log.Warning("Something went wrong when assigning helpership orientation"); break;
        }
    }

    protected override void Update() => Move();

    public void Move()
    {
        // Also covers a player that was never found, as playerPos is then still null.
        if (playerPos == null || !playerPos.SceneObject.ActiveInHierarchy) { Die(); return; }
        Transform.Position = (playerPos.Position + new Vector3(padding, 0f)) with { Z = 0f };
    }

    public IEnumerator FireContinuously()
    {
        while (true)
        {
            // Waiting comes first, so a new helper fires its first rocket only after a full
            // period.
            yield return new WaitForSeconds(rocketFiringPeriod);
            FireRocket();
        }
    }

    public void FireRocket()
    {
        // With neither an enemy nor a boss to hunt, this turn is skipped and the loop waits
        // another period.
        if (Runtime.FindObjectOfType<Enemy>() == null && Runtime.FindObjectOfType<Boss>() == null) return;
        ShooterFx.Spawn(Runtime, rocketPrefab, Transform.Position);
        ShooterFx.PlayAtCamera(this, shootSFX, shootSFXVolume);
    }

    public override void Die()
    {
        // An inactive ship has already left play, so it gets no second explosion.
        if (SceneObject.ActiveInHierarchy) ShooterFx.Explode(this, deathVFX, durationOfExplosion, deathSFX, deathSFXVolume);
    }
}
