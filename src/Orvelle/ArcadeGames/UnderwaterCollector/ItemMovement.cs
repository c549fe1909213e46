using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;

namespace Underwater_Collector;

/// <summary>Drifts an item along x at its own speed times the difficulty's speed; the edge area removes it.</summary>
public sealed class ItemMovement : Component, ITriggerEnter2D
{
    public float raisingSpeed = 5f;
    public Enums.ObstacelSize ObstacelSize;
    public Enums.FishType FishType;
    public Enums.SpawnPositionType seaLevelType;

    protected override void Update()
    {
        if (GameManager.Instance is { isPaused: true }) return;
        Transform.Position += new Vector3(1f, 0f, 0f) * (raisingSpeed * Difficulty.Current.speed * Time.DeltaTime);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        Log.Debug($"'{SceneObject.Name}' met '{other.SceneObject.Tag}'.");
        if (other.SceneObject.CompareTag(SideCollider.SideTag)) SceneObject.Destroy();
    }
}
