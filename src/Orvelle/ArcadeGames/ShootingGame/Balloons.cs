using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics3D;

namespace ShootingGame;

/// <summary>A decorative balloon: after a second it rises, per game second; ten seconds later it shrinks away and goes.</summary>
public sealed class Balloon : Component
{
    public const float ReadyAfter = 1f, HideAfter = 10f, HideTime = 1.5f;

    public float speedUp = 5f;
    public bool ready;

    private float _hiding = -1f;

    protected override void Start() => After(ReadyAfter, () =>
    {
        ready = true;
        After(HideAfter, Hide);
    });

    private void Hide()
    {
        _hiding = 0f;
        Destroy(SceneObject, HideTime);
    }

    protected override void Update()
    {
        if (!ready) return;
        var dt = Time.DeltaTime;
        Transform.SetPosition3D(Transform.Position3D() + Transform.Up3D() * speedUp * dt);
        if (_hiding < 0f) return;
        _hiding = MathF.Min(_hiding + dt, HideTime);
        Transform.LocalScale = new Vector3(1f - _hiding / HideTime);
    }
}

/// <summary>Sends up a random decorative balloon every 1 to 3 seconds, at a random x along a random lane.</summary>
public sealed class BalloonSpawner : Component
{
    public List<Func<Runtime, SceneObject>> balloonPrefabs = new();
    public SceneObject[] spawnLanes = [];
    public float minX, maxX;

    protected override void Start() => Next();

    private void Next() => After(Random.Range(1f, 3f), () =>
    {
        Spawn();
        Next();
    });

    private void Spawn()
    {
        if (balloonPrefabs.Count == 0 || spawnLanes.Length == 0) return;
        var lane = spawnLanes[Random.Range(0, spawnLanes.Length)].Transform.Position3D();
        var balloon = balloonPrefabs[Random.Range(0, balloonPrefabs.Count)](Runtime);
        balloon.Transform.LocalPosition = new Vector3(Random.Range(minX, maxX), lane.Y, lane.Z);
    }
}
