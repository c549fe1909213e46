namespace Orvelle.Engine.Timing;

/// <summary>Frame time of one runtime. Scaled values stop at <see cref="TimeScale"/> 0; unscaled and real-time ones do not.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledDelta;
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>The longest frame that scaled time (and the fixed steps) will follow.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public int FrameCount { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(TimeScale), value, "Time scale cannot be negative") : value;
    }

    public double TimeAsDouble => InFixedStep ? FixedTimeAsDouble : ScaledTime;
    public float Time => (float)TimeAsDouble;
    public double UnscaledTimeAsDouble { get; internal set; }
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public double FixedTimeAsDouble { get; internal set; }
    public float FixedTime => (float)FixedTimeAsDouble;

    /// <summary>Seconds since the runtime started, unaffected by time scale or pauses of play.</summary>
    public double RealtimeSinceStartupAsDouble => UnscaledTimeAsDouble;
    public float RealtimeSinceStartup => (float)UnscaledTimeAsDouble;

    internal float ScaledDelta { get; set; }
    internal double ScaledTime { get; set; }
    internal bool InFixedStep { get; set; }
}
