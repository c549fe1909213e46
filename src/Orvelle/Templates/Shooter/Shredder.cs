using Orvelle.Engine;
using Orvelle.Engine.Physics;

namespace Spaceinvaders;

/// <summary>The border around the play field: whatever leaves it is removed; an enemy leaving counts for the wave check.</summary>
public sealed class Shredder : Component, ITriggerExit2D
{
    public void OnTriggerExit2D(Collider2D other)
    {
        var o = other.SceneObject;
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        var enemy = o.GetComponent<Enemy>() != null;
        o.SetActive(false);
        o.Destroy();
        if (enemy) EnemySpawner.CheckWavesClear(Runtime);
    }
}
