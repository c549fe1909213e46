using System.Numerics;
using Orvelle.Engine.Timing;

namespace Orvelle.Engine.Rendering;

/// <summary>One live particle. Positions are world units (or local to the system in local simulation space).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float Rotation;
    public float AngularVelocity;

    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>Emits <see cref="Count"/> particles at <see cref="Time"/> seconds into each cycle, <see cref="Cycles"/> times, <see cref="Interval"/> apart.</summary>
public sealed record Burst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);

public enum ParticleSimulationSpace { Local, World }
public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }
public enum ParticleEmitShape { Point, Circle, Box }

/// <summary>
/// A particle emitter simulated in LateUpdate of every frame on scaled time. Emission follows <see cref="RateOverTime"/>
/// (particles per second) and <see cref="Bursts"/> over a cycle of <see cref="Duration"/> seconds, repeated when
/// <see cref="Looping"/>. Particles start inside the emit shape, moving along the object's up direction within
/// <see cref="SpreadAngle"/> degrees, and fall by <see cref="GravityModifier"/> × 9.81 units/s². Random draws come from a
/// source seeded once from the runtime's random source (or from <see cref="RandomSeed"/>), so a seeded runtime replays the
/// same particles without disturbing the game's own draws.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public const float Gravity = 9.81f;
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _emitAccumulator;
    private readonly List<int> _burstFired = [];
    private IRandomSource? _random;

    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public MinMax StartLifetime = 5f;
    public MinMax StartSpeed = 5f;
    public MinMax StartSize = 1f;
    public MinMax StartRotation = 0f;
    public MinMax AngularVelocity = 0f;
    public Color StartColor = Color.White;
    /// <summary>When set, each particle's start colour is drawn between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax;
    public float GravityModifier;
    public int MaxParticles = 1000;
    public float RateOverTime = 10f;
    public List<Burst> Bursts = [];
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;
    public ParticleEmitShape EmitShape = ParticleEmitShape.Point;
    /// <summary>Circle radius, or box size, in local units.</summary>
    public float ShapeRadius = 0.5f;
    public Vector2 ShapeBox = Vector2.One;
    /// <summary>Full cone angle around the object's up direction; 360 emits every way.</summary>
    public float SpreadAngle = 25f;
    /// <summary>Multiplies the start colour over each particle's life when set.</summary>
    public Gradient? ColorOverLifetime;
    /// <summary>Size multiplier at the start and end of a particle's life.</summary>
    public float SizeOverLifetimeStart = 1f, SizeOverLifetimeEnd = 1f;
    /// <summary>Picture of one particle; null draws a soft disc.</summary>
    public Sprite? Sprite;
    /// <summary>0 takes a seed from the runtime's random source when first needed.</summary>
    public int RandomSeed;

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsEmitting => IsPlaying && !IsPaused && (Looping || Time < Duration);
    public bool IsStopped => !IsPlaying && !IsPaused;
    /// <summary>Seconds into the current cycle.</summary>
    public new float Time { get; private set; }
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);
    public override bool IsVisible => _count > 0;

    public bool IsAlive(bool withChildren = true)
    {
        if (IsPlaying || _count > 0) return true;
        if (!withChildren) return false;
        foreach (var c in Children())
            if (c.IsPlaying || c.ParticleCount > 0) return true;
        return false;
    }

    public void Play(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren))
        {
            if (s.IsPaused) { s.IsPaused = false; continue; }
            if (s.IsPlaying) continue;
            s.IsPlaying = true;
            s.Time = 0f;
            s._emitAccumulator = 0f;
            s._burstFired.Clear();
        }
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren))
            if (s.IsPlaying) s.IsPaused = true;
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var s in Systems(withChildren))
        {
            s.IsPlaying = false;
            s.IsPaused = false;
            s.Time = 0f;
            if (behavior == ParticleStopBehavior.StopEmittingAndClear) s._count = 0;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var s in Systems(withChildren)) s._count = 0;
    }

    /// <summary>Emits particles now, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) EmitOne();
    }

    /// <summary>Size and colour of a particle at its age.</summary>
    public float SizeOf(in Particle p) =>
        p.StartSize * (SizeOverLifetimeStart + (SizeOverLifetimeEnd - SizeOverLifetimeStart) * p.NormalizedAge);

    public Color ColorOf(in Particle p)
    {
        if (ColorOverLifetime == null) return p.StartColor;
        var k = ColorOverLifetime.Evaluate(p.NormalizedAge);
        return new Color(p.StartColor.R * k.R, p.StartColor.G * k.G, p.StartColor.B * k.B, p.StartColor.A * k.A);
    }

    /// <summary>A particle's position in world units.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    protected override void Awake()
    {
        if (PlayOnAwake) Play(withChildren: false);
    }

    protected override void LateUpdate() => Simulate(base.Time.DeltaTime);

    /// <summary>Advances the system by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (IsPaused || dt <= 0f) return;
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            // Gravity points down in the world, whatever the system's rotation.
            var inv = Transform.WorldToLocal;
            var g = Vector2.TransformNormal(new Vector2(0f, gravity.Y), inv);
            gravity = new Vector3(g, 0f);
        }
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }

        if (!IsPlaying) return;
        var start = Time;
        var end = Time + dt;
        if (!Looping && start >= Duration)
        {
            if (_count == 0) IsPlaying = false;
            return;
        }
        var cycleEnd = Looping ? end : Math.Min(end, Duration);

        _emitAccumulator += RateOverTime * (cycleEnd - start);
        var n = (int)_emitAccumulator;
        _emitAccumulator -= n;
        for (var i = 0; i < n; i++) EmitOne();

        FireBursts(cycleEnd);
        Time = cycleEnd;
        if (Looping && Time >= Duration && Duration > 0f)
        {
            Time -= Duration * MathF.Floor(Time / Duration);
            _burstFired.Clear();
            FireBursts(Time);
        }
    }

    // Fires every burst repeat due before the given time of the cycle that has not fired yet.
    private void FireBursts(float to)
    {
        while (_burstFired.Count < Bursts.Count) _burstFired.Add(0);
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            while (_burstFired[b] < Math.Max(1, burst.Cycles) && burst.Time + _burstFired[b] * burst.Interval < to)
            {
                _burstFired[b]++;
                Emit(burst.Count);
            }
        }
    }

    private void EmitOne()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(16, _particles.Length * 2), Math.Max(MaxParticles, 16)));
        var r = _random ??= new SeededRandomSource(RandomSeed != 0 ? RandomSeed : Random.Range(1, int.MaxValue));

        var local = EmitShape switch
        {
            ParticleEmitShape.Circle => InCircle(r) * ShapeRadius,
            ParticleEmitShape.Box => new Vector2(r.Range(-0.5f, 0.5f) * ShapeBox.X, r.Range(-0.5f, 0.5f) * ShapeBox.Y),
            _ => Vector2.Zero,
        };
        var angle = (90f + r.Range(-SpreadAngle / 2f, SpreadAngle / 2f)) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed.Draw(r);

        var p = new Particle
        {
            Age = 0f,
            Lifetime = MathF.Max(0.0001f, StartLifetime.Draw(r)),
            StartSize = StartSize.Draw(r),
            StartColor = StartColorMax is { } max ? Color.Lerp(StartColor, max, r.Value) : StartColor,
            Rotation = StartRotation.Draw(r),
            AngularVelocity = AngularVelocity.Draw(r),
        };
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(new Vector3(local, 0f));
            var m = Transform.LocalToWorld;
            var v = Vector2.TransformNormal(dir, m);
            // Direction follows the object's rotation, not its scale.
            p.Velocity = new Vector3(v.LengthSquared() > 0 ? Vector2.Normalize(v) * dir.Length() : Vector2.Zero, 0f);
        }
        else
        {
            p.Position = new Vector3(local, 0f);
            p.Velocity = new Vector3(dir, 0f);
        }
        _particles[_count++] = p;
    }

    private static Vector2 InCircle(IRandomSource r)
    {
        var a = r.Range(0f, MathF.Tau);
        var d = MathF.Sqrt(r.Value);
        return new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
    }

    private IEnumerable<ParticleSystem> Systems(bool withChildren)
    {
        yield return this;
        if (!withChildren) yield break;
        foreach (var c in Children()) yield return c;
    }

    private IEnumerable<ParticleSystem> Children()
    {
        foreach (var s in SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (s != this) yield return s;
    }
}
