/*
 * Throws fish out of the water while an answer is being checked: GameManager_Bridge sets
 * SpawningActive when a recording ends and clears it on the verdict. One endless coroutine watches
 * that flag and calls Spawn, which picks a random template and jump point and gives the fish its
 * starting velocity. From then on physics moves the fish, while Fish turns it along its flight and
 * triggers the splash.
 */
using System.Collections;
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace ConstructionGames;

/// <summary>While <see cref="SpawningActive"/> is set (an answer is being checked), fish jump out of the water now and then.</summary>
public sealed class FishJumping : Component
{
    public const float FishLifetime = 5f;

    private static FishJumping? _instance { get => ServiceInstance.Get<FishJumping>(); set => ServiceInstance.Set(value); }
    public static FishJumping? Instance => ServiceInstance.Visible(_instance);

    public bool SpawningActive;
    /// <summary>Template paths of the fish.</summary>
    public List<string> fishPrefabs = new();
    public float maxForceVertical = 9f;
    public float maxForceHorizontal = 3f;
    public List<FishJumpPoint> jumpStartPoints = new();

    protected override void Awake()
    {
        _instance = this;
        SpawningActive = false;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => StartCoroutine(Spawning());

    private IEnumerator Spawning()
    {
        while (true)
        {
            if (!SpawningActive)
            {
                // Waits a frame while idle; without this yield the loop would never hand control
                // back to the engine.
                yield return null;
                continue;
            }
            // The flag is not read again after this wait, so one more fish can jump up to 2
            // seconds after it is cleared.
            yield return new WaitForSeconds(Random.Range(0.5f, 2f));
            Spawn();
            yield return null;
        }
    }

    public Fish? Spawn()
    {
        if (fishPrefabs.Count == 0 || jumpStartPoints.Count == 0) return null;
        var template = fishPrefabs[Random.Range(0, fishPrefabs.Count)];
        var point = jumpStartPoints[Random.Range(0, jumpStartPoints.Count)];
        var fish = Runtime.Templates().Instantiate(template, point.Transform.Position, SceneObject)?.GetComponent<Fish>();
        if (fish?.rigidbody == null) return fish;
        // Each speed falls between half and the full maximum: with the defaults 1.5 to 3 sideways
        // and 4.5 to 9 upwards.
        var horizontal = Random.Range(maxForceHorizontal / 2f, maxForceHorizontal);
        var vertical = Random.Range(maxForceVertical / 2f, maxForceVertical);
        // From the right side the fish must fly left, towards negative x.
        if (point.pointPosition == FishJumpPoint.PointPositions.Right) horizontal = -horizontal;
        fish.rigidbody.Velocity = new Vector2(horizontal, vertical);
        fish.SceneObject.Destroy(FishLifetime);
        return fish;
    }
}

/// <summary>Where fish jump from, and on which side of the water it is.</summary>
public sealed class FishJumpPoint : Component
{
    public enum PointPositions { Right = 0, Left = 1 }

    public PointPositions pointPosition;
}

/// <summary>A jumping fish: faces along its flight and splashes when it falls back through the water surface.</summary>
public sealed class Fish : Component, ITriggerEnter2D
{
    public const string WaterSurface = "Water Surface";

    public Rigidbody2D? rigidbody;
    public ParticleSystem? waterParticle;
    public int collisions;

    protected override void Update()
    {
        if (rigidbody == null) return;
        var v = rigidbody.Velocity;
        // Atan2 gives radians, turned into degrees here: a velocity of (3, 3) gives 45 and (3, -3)
        // gives -45. At zero velocity there is no direction, so the last angle is kept.
        if (v.LengthSquared() > 0f) Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(v.Y, v.X) * 180f / MathF.PI);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Name != WaterSurface) return;
        collisions++;
        // The first contact is the fish leaving the water and the second its fall back in, so only
        // the second splashes.
        if (collisions != 2 || waterParticle == null) return;
        // The splash stays where the fish went in.
        waterParticle.SceneObject.SetParent(null, worldPositionStays: true);
        waterParticle.Play();
        // Once detached, the splash no longer goes away with the fish, so it needs its own timed
        // removal.
        waterParticle.SceneObject.Destroy(2f);
    }
}
