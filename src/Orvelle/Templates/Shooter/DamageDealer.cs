using Orvelle.Engine;
using Orvelle.Engine.Physics;

/// <summary>Hurts what it touches: whatever it hits takes <see cref="damage"/>; a shot usually ends with its hit.</summary>
public sealed class DamageDealer : Component
{
    public int damage = 100;
    public bool destroyWhenHit = true;

    public int GetDamage() => damage;

    public void Hit()
    {
        if (!destroyWhenHit) return;
        SceneObject.SetActive(false);
        SceneObject.Destroy();
    }

    /// <summary>The live dealer on the object of a collider that was touched, if it has one.</summary>
    public static DamageDealer? On(Collider2D other) =>
        other.SceneObject.ActiveInHierarchy ? other.SceneObject.GetComponent<DamageDealer>() : null;
}
