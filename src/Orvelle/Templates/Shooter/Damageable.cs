using Orvelle.Engine;
using Orvelle.Engine.Physics;

namespace Spaceinvaders;

/// <summary>
/// The hit rule the template's damageable objects share: a touch by a damage dealer takes its damage from
/// <see cref="health"/>, ends the dealer's hit, and at 0 or below the object is killed.
/// </summary>
public abstract class Damageable : Component, ITriggerEnter2D
{
    public int health;

    protected Damageable(int health) => this.health = health;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var dealer = DamageDealer.On(other);
        if (dealer != null) ProcessHit(dealer);
    }

    public void ProcessHit(DamageDealer damageDealer)
    {
        health -= damageDealer.GetDamage();
        damageDealer.Hit();
        if (health <= 0) Killed();
    }

    /// <summary>What a kill by damage does; by default the object dies.</summary>
    protected virtual void Killed() => Die();

    public abstract void Die();
}
