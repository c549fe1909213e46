/*
 * Builds particle systems in code for the win celebrations and returns them stopped, so the caller
 * decides when to play them. The public methods start from Emitter, which creates the object and
 * sets the shared defaults: no looping, no steady emission, a particle cap and a fade at the end
 * of life. They then set their own shape, speed, size and colour over those defaults, so a change
 * in Emitter reaches all the effects.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Rendering;

namespace Orvelle.WinPanel;

/// <summary>Particle effects the scene builders author for the celebrations: bursts, fountains and a wave, all stopped until played.</summary>
public static class CelebrationEffects
{
    public const int SortingOrder = 20;

    /// <summary>
    /// Particles keep full opacity for 65% of their life and then fade to clear. One that lives 1.4
    /// s starts to fade at 0.91 s.
    /// </summary>
    private static readonly Gradient FadeOut = new((0f, Color.White), (0.65f, Color.White), (1f, new Color(1f, 1f, 1f, 0f)));

    /// <summary>A one-off burst in every direction, with a white sparkle child.</summary>
    public static ParticleSystem Burst(SceneObject? parent, string name, Vector3 position, Color color, Color? colorMax = null,
        int count = 70, float speed = 4f, float size = 0.22f, Sprite? sprite = null)
    {
        var burst = Emitter(parent, name, position);
        burst.Duration = 0.2f;
        burst.Bursts = [new Burst(0f, count)];
        burst.StartLifetime = new MinMax(0.8f, 1.4f);
        burst.StartSpeed = new MinMax(speed * 0.5f, speed);
        burst.StartSize = new MinMax(size * 0.6f, size);
        burst.SpreadAngle = 360f;
        burst.GravityModifier = 0.12f;
        burst.StartColor = color;
        burst.StartColorMax = colorMax;
        burst.Sprite = sprite;

        // Being a child of the burst, the sparkle plays with it only when the caller plays with
        // children.
        var sparkle = Emitter(burst.SceneObject, "Sparkle", position);
        sparkle.Duration = 0.2f;
        // Whole-number division: the default 70 gives 23 sparkles, and a count below 3 gives none.
        // They start 0.05 s after the main burst.
        sparkle.Bursts = [new Burst(0.05f, count / 3)];
        sparkle.StartLifetime = new MinMax(0.4f, 0.8f);
        sparkle.StartSpeed = new MinMax(speed * 0.2f, speed * 0.6f);
        sparkle.StartSize = new MinMax(size * 0.3f, size * 0.5f);
        sparkle.SpreadAngle = 360f;
        sparkle.StartColor = Color.White;
        return burst;
    }

    /// <summary>A jet upwards for most of a second, falling back under gravity.</summary>
    public static ParticleSystem Fountain(SceneObject? parent, string name, Vector3 position, Color color, float tilt = 0f)
    {
        var jet = Emitter(parent, name, position);
        jet.Transform.LocalRotation = tilt;
        jet.Duration = 0.8f;
        // Over the 0.8 s duration this makes about 72 particles, well under the cap of 300.
        jet.RateOverTime = 90f;
        jet.StartLifetime = new MinMax(1.1f, 1.5f);
        jet.StartSpeed = new MinMax(7f, 9f);
        jet.StartSize = new MinMax(0.12f, 0.22f);
        jet.SpreadAngle = 18f;
        jet.GravityModifier = 0.9f;
        jet.StartColor = color;
        jet.StartColorMax = Color.White;
        // In world space, particles already in the air keep their path if the emitter moves.
        jet.SimulationSpace = ParticleSimulationSpace.World;
        return jet;
    }

    /// <summary>A row of particles rising along the bottom of the screen.</summary>
    public static ParticleSystem Wave(SceneObject? parent, string name, Vector3 position, float width, Color color)
    {
        var wave = Emitter(parent, name, position);
        wave.Duration = 0.3f;
        wave.Bursts = [new Burst(0f, 140)];
        wave.EmitShape = ParticleEmitShape.Box;
        // Spreads the 140 particles over the given width in a strip 0.2 high, so a wider wave is
        // also a thinner one.
        wave.ShapeBox = new Vector2(width, 0.2f);
        wave.StartLifetime = new MinMax(1.2f, 2f);
        wave.StartSpeed = new MinMax(3f, 6f);
        wave.StartSize = new MinMax(0.12f, 0.3f);
        wave.SpreadAngle = 30f;
        wave.GravityModifier = 0.2f;
        wave.StartColor = color;
        wave.StartColorMax = Color.White;
        return wave;
    }

    private static ParticleSystem Emitter(SceneObject? parent, string name, Vector3 position)
    {
        var o = parent != null ? parent.CreateChild(name) : new SceneObject(name);
        // Sets the world position, so callers pass scene coordinates even when the effect has a
        // parent.
        o.Transform.Position = position;
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        // With no steady rate, an effect emits nothing until its method adds bursts or, as
        // Fountain does, a rate.
        ps.RateOverTime = 0f;
        // Caps the particles alive at once, so a Burst count above 300 would not show in full.
        ps.MaxParticles = 300;
        ps.ColorOverLifetime = FadeOut;
        ps.SortingOrder = SortingOrder;
        // Added outside a scene build, the effect has already started by itself.
        ps.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        return ps;
    }
}
