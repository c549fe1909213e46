/*
 * Checks how a particle system's count, state and look change over simulated time. Every test
 * builds its own headless host, attaches a system through the shared helper, and then moves the
 * clock by stepping frames or seconds, so no real time passes. Since time advances in whole
 * frames, counts and positions near a birth or death are mostly compared against ranges, while
 * bursts, caps and clears are compared exactly.
 */
using System.Numerics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Settings are applied after the component is attached but before the caller steps a frame, so
    /// the first simulated frame already sees them.
    /// </summary>
    private static ParticleSystem System(TestHost host, Action<ParticleSystem> setUp, string name = "Sparks")
    {
        var o = new SceneObject(host.Runtime, name);
        var ps = o.AddComponent<ParticleSystem>();
        setUp(ps);
        return ps;
    }

    /// <summary>
    /// The steady count is rate times the smaller of lifetime and elapsed time: 10 a second for 0.5
    /// s gives 5, but after 3 s only the last second's 10 are still alive. One particle either way
    /// is allowed for a birth or death on the frame boundary.
    /// </summary>
    [Theory]
    // rate, lifetime, seconds stepped, expected count
    [InlineData(10f, 1f, 0.5, 5)]
    [InlineData(10f, 1f, 3.0, 10)]
    [InlineData(60f, 0.5f, 2.0, 30)]
    [InlineData(0f, 1f, 2.0, 0)]
    public void Rate_over_time_reaches_rate_times_lifetime(float rate, float lifetime, double seconds, int expected)
    {
        using var host = new TestHost();
        var ps = System(host, p => { p.RateOverTime = rate; p.StartLifetime = lifetime; });
        host.StepSeconds(seconds);
        Assert.InRange(ps.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void Bursts_fire_at_their_time_each_cycle_and_the_cap_holds()
    {
        using var host = new TestHost();
        var ps = System(host, p =>
        {
            p.RateOverTime = 0f;
            p.Duration = 1f;
            p.StartLifetime = 0.3f;
            p.Bursts.Add(new Burst(0f, 20));
            p.Bursts.Add(new Burst(0.5f, 5, Cycles: 2, Interval: 0.1f));
        });
        host.StepFrames(1);
        Assert.Equal(20, ps.ParticleCount);
        // Now about 0.47 s in: the first 20 died at 0.3 s and the next burst is not due until 0.5
        // s.
        host.StepSeconds(0.45);
        Assert.Equal(0, ps.ParticleCount);
        // At about 0.67 s both rounds of the second burst, 5 at 0.5 s and 5 at 0.6 s, are out and
        // younger than 0.3 s.
        host.StepSeconds(0.2);
        Assert.Equal(10, ps.ParticleCount);
        host.StepSeconds(0.4);
        // The next cycle's burst at 0.
        Assert.Equal(20, ps.ParticleCount);

        // With 20 alive and a cap of 25, only 5 of the 100 requested particles fit.
        ps.MaxParticles = 25;
        ps.Emit(100);
        Assert.Equal(25, ps.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_live_out_their_lifetime_then_the_system_is_dead()
    {
        using var host = new TestHost();
        var ps = System(host, p => { p.RateOverTime = 20f; p.StartLifetime = 1f; });
        host.StepSeconds(1);
        Assert.True(ps.IsPlaying);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive());
        var count = ps.ParticleCount;
        host.StepSeconds(0.5);
        // The upper bound proves that some died without being replaced; the lower bound proves
        // that Stop did not clear them.
        Assert.InRange(ps.ParticleCount, 1, count - 1);
        host.StepSeconds(0.6);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());

        // A dead system can be started again; this time the clearing stop must empty it at once,
        // with no frame stepped in between.
        ps.Play();
        host.StepSeconds(0.5);
        ps.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_playing_when_its_last_particle_dies()
    {
        using var host = new TestHost();
        var ps = System(host, p => { p.Looping = false; p.Duration = 0.5f; p.RateOverTime = 20f; p.StartLifetime = 0.5f; });
        // Just past the 0.5 s duration emission has ended, yet the system counts as playing while
        // its roughly 10 particles live. The last of them is born near 0.5 s and so is gone by
        // about 1 s.
        host.StepSeconds(0.52);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, 7, 11);
        host.StepSeconds(0.6);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Play_stop_and_clear_reach_child_systems()
    {
        using var host = new TestHost();
        var parent = System(host, p => { p.PlayOnAwake = false; p.RateOverTime = 10f; });
        // Both systems are stopped first, so that a playing child can only be the result of the
        // parent's Play.
        parent.Stop();
        var childObject = parent.SceneObject.CreateChild("Smoke");
        var child = childObject.AddComponent<ParticleSystem>();
        child.Stop();
        parent.Play();
        Assert.True(child.IsPlaying);
        host.StepSeconds(1);
        Assert.True(child.ParticleCount > 0);
        parent.Stop(withChildren: false);
        Assert.True(child.IsPlaying);
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
        // The parent has already stopped, but the call must still reach the child.
        parent.Stop();
        Assert.False(child.IsPlaying);
        Assert.False(parent.IsAlive(withChildren: true));
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles_and_gravity_pulls_them_down()
    {
        // Each run has a fresh host, so the random sequence starts over from the seed and the
        // positions can be compared exactly.
        Vector3[] Run(int seed)
        {
            using var host = new TestHost(seed: seed);
            var ps = System(host, p =>
            {
                p.RateOverTime = 30f;
                p.StartSpeed = new MinMax(1f, 3f);
                p.SpreadAngle = 90f;
                p.GravityModifier = 1f;
                p.SimulationSpace = ParticleSimulationSpace.World;
            });
            host.StepSeconds(0.5);
            var list = new List<Vector3>();
            foreach (var p in ps.Particles) list.Add(p.Position);
            return list.ToArray();
        }

        var a = Run(7);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));

        using var host = new TestHost();
        // Without start speed only gravity moves the particle: after 1 s it has fallen g·t²/2,
        // half of Gravity. The 0.4 to 0.6 band leaves room for frame-by-frame integration.
        var ps = System(host, p => { p.RateOverTime = 0f; p.StartSpeed = 0f; p.GravityModifier = 1f; p.SimulationSpace = ParticleSimulationSpace.World; });
        ps.Emit(1);
        host.StepSeconds(1);
        var y = ps.Particles[0].Position.Y;
        Assert.InRange(y, -ParticleSystem.Gravity * 0.6f, -ParticleSystem.Gravity * 0.4f);
    }

    [Fact]
    public void Colour_and_size_follow_the_particle_age()
    {
        using var host = new TestHost();
        var ps = System(host, p =>
        {
            p.RateOverTime = 0f;
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.SizeOverLifetimeEnd = 0f;
            p.ColorOverLifetime = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        });
        ps.Emit(1);
        // Half of the 1 s lifetime: size runs from 2 to 0 and alpha from 1 to 0, so about 1 and
        // 0.5 are expected.
        host.StepSeconds(0.5);
        var particle = ps.Particles[0];
        Assert.InRange(ps.SizeOf(particle), 0.9f, 1.1f);
        Assert.InRange(ps.ColorOf(particle).A, 0.45f, 0.55f);
    }
}
