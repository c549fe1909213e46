/*
 * Starts and stops the particle systems that decorate the map, switching between leaves and birds
 * on the map and butterflies in a region. The scene builder creates the systems with PlayOnAwake
 * off and assigns them to the fields, so playback begins through the two Enable methods. Stopping
 * also clears the particles already in the air, so nothing lingers after a switch.
 */
using Orvelle.Engine;
using Orvelle.Engine.Rendering;
using Orvelle.LessonModel;

namespace Orvelle.Map;

/// <summary>
/// The map's decorations: leaves and birds over the map, butterflies while a region is open. With <see cref="disable"/>
/// set nothing is started or stopped. <see cref="Instance"/> is the most recently created one.
/// </summary>
public sealed class MapParticlesManager : Component
{
    private static MapParticlesManager? _instance { get => ServiceInstance.Get<MapParticlesManager>(); set => ServiceInstance.Set(value); }
    public static MapParticlesManager? Instance => ServiceInstance.Visible(_instance);

    public bool disable;
    public ParticleSystem? mainMap_LeafParticle1;
    public ParticleSystem? mainMap_LeafParticle2;
    public ParticleSystem? mainMap_BirdParticle1;
    public ParticleSystem? mainMap_BirdParticle2;
    public ParticleSystem? submap_ButterflyParticle;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot just when it still holds this object: if a newer manager has registered
        // itself, destroying the old one must not unregister it.
        if (_instance == this) _instance = null;
    }

    private IEnumerable<ParticleSystem> MapSystems()
    {
        if (mainMap_LeafParticle1 != null) yield return mainMap_LeafParticle1;
        if (mainMap_LeafParticle2 != null) yield return mainMap_LeafParticle2;
        if (mainMap_BirdParticle1 != null) yield return mainMap_BirdParticle1;
        if (mainMap_BirdParticle2 != null) yield return mainMap_BirdParticle2;
    }

    public void EnableMainMapParticles(bool state)
    {
        if (disable) return;
        // Butterflies stop for either value of state, so they don't fly on beside the leaves and
        // birds when the map's own particles start.
        EnableSubmap1Particles(false);
        foreach (var system in MapSystems())
        {
            if (state) system.Play(withChildren: true);
            else system.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        }
    }

    public void EnableSubmap1Particles(bool state)
    {
        if (disable || submap_ButterflyParticle == null) return;
        if (state) submap_ButterflyParticle.Play(withChildren: true);
        else submap_ButterflyParticle.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
    }
}
