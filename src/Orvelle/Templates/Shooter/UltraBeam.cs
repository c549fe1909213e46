/*
 * Keeps a beam fixed to the player's ship and feeds tiles along it until the ship is gone. Start
 * sizes the beam, finds the ship, then starts the hum and the tile coroutine; Update repeats
 * Follow, which either places the beam or removes it. Each tile takes its direction from the
 * rotation Follow last set.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Audio;

namespace Spaceinvaders;

/// <summary>
/// The ultra beam: a long bar on the ship's nose that turns with the ship and shoots spinning tiles along itself. It ends
/// with the ship that fired it.
/// </summary>
public sealed class UltraBeam : Component
{
    public float offset = 3f;
    public float scaleX = 2f;
    public float scaleY = 16f;
    public float duration = 5f;
    public string? tilePrefab;
    public float tileSpawnPeriod = 0.1f;
    public float tileSpeed = 40f;
    public float tileAngularSpeed = 180f;
    public AudioClip? shootSFX;
    public float shootSFXVolume = 0.1f;
    public Vector2 padding;
    public Transform? playerTransform;

    /// <summary>
    /// Only hands the number out: nothing in this class counts it down.
    /// </summary>
    public float GetDuration() => duration;

    // Set up in Start, once the template's fields are in place.
    protected override void Start()
    {
        Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        // The centre lies half the beam's length beyond the gap, so for a sprite one unit tall the
        // near end stays offset away from the ship: 3 + 16 / 2 = 11 with the defaults.
        padding = new Vector2(0f, offset + scaleY / 2f);
        playerTransform = Runtime.FindObjectOfType<Player>()?.Transform;
        Follow();
        var hum = AddComponent<AudioSource>();
        hum.PlayOnAwake = false;
        hum.Clip = shootSFX;
        hum.Volume = shootSFXVolume;
        hum.Loop = true;
        hum.Play();
        StartCoroutine(SpawnTiles());
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (playerTransform == null || !playerTransform.SceneObject.ActiveInHierarchy)
        {
            SceneObject.SetActive(false);
            SceneObject.Destroy();
            return;
        }
        var rotation = playerTransform.Rotation;
        // Turning the padding by the ship's rotation swings the beam round the ship, not about its
        // own middle.
        var at = playerTransform.Position + new Vector3(ShooterFx.Rotate(padding, rotation), 0f);
        Transform.Position = at with { Z = 0f };
        Transform.Rotation = rotation;
    }

    private IEnumerator SpawnTiles()
    {
        ShooterFx.PlayAtCamera(this, shootSFX, shootSFXVolume);
        while (true)
        {
            var from = playerTransform?.Position ?? Transform.Position;
            var tile = ShooterFx.Spawn(Runtime, tilePrefab, from);
            if (tile != null)
            {
                tile.Transform.LocalScale = new Vector3(1.25f * scaleX, 1.25f * scaleX, 1f);
                var body = tile.GetComponent<Orvelle.Engine.Physics.Rigidbody2D>();
                if (body != null)
                {
                    body.Velocity = ShooterFx.Rotate(new Vector2(0f, tileSpeed), Transform.Rotation);
                    body.AngularVelocity = tileAngularSpeed;
                }
            }
            // The wait follows the spawn, so the first tile leaves at once and about ten a second
            // follow at 0.1.
            yield return new WaitForSeconds(tileSpawnPeriod);
        }
    }
}
