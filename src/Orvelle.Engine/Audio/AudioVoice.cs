namespace Orvelle.Engine.Audio;

/// <summary>
/// One clip playing on a runtime's audio system. The system keeps its position in real (unscaled) seconds, the same for
/// every device, so <see cref="IsPlaying"/> turns false when the clip has played out even on a silent device. A voice is
/// never reused: once stopped it stays stopped.
/// </summary>
public sealed class AudioVoice
{
    private readonly AudioSystem _system;
    private float _volume, _pitch;
    private bool _loop;

    internal AudioVoice(AudioSystem system, AudioClip clip, object? owner, bool oneShot, float volume, float pitch, bool loop, double startAt)
    {
        _system = system;
        Clip = clip;
        Owner = owner;
        IsOneShot = oneShot;
        _volume = Math.Clamp(volume, 0f, 1f);
        _pitch = AudioSystem.ClampPitch(pitch);
        _loop = loop;
        Position = Math.Clamp(startAt, 0, clip.LengthAsDouble);
    }

    public AudioClip Clip { get; }
    /// <summary>Who started it (an <see cref="AudioSource"/>, a video player, or null).</summary>
    public object? Owner { get; }
    public bool IsOneShot { get; }
    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }
    public bool IsPaused { get; private set; }
    /// <summary>Ended by itself or stopped.</summary>
    public bool IsStopped { get; internal set; }
    public bool IsPlaying => !IsStopped && !IsPaused;
    /// <summary>What the device should play at: voice volume × owner's volume and mute × listener volume.</summary>
    public float EffectiveVolume { get; internal set; }
    /// <summary>The device's own playback object for this voice.</summary>
    public object? DeviceData { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); _system.Refresh(this); }
    }

    /// <summary>Playback rate (1 = normal), 0.5..2.</summary>
    public float Pitch
    {
        get => _pitch;
        set { _pitch = AudioSystem.ClampPitch(value); _system.Refresh(this); }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; _system.Refresh(this); }
    }

    public void Stop() => _system.Stop(this);

    public void Pause()
    {
        if (IsStopped || IsPaused) return;
        IsPaused = true;
        _system.Refresh(this);
    }

    public void Resume()
    {
        if (IsStopped || !IsPaused) return;
        IsPaused = false;
        _system.Refresh(this);
    }

    /// <summary>Moves the play position (clamped to the clip).</summary>
    public void Seek(double seconds)
    {
        if (IsStopped) return;
        Position = Math.Clamp(seconds, 0, Clip.LengthAsDouble);
        _system.Restart(this);
    }

    public override string ToString() => $"{Clip.Name} @ {Position:0.###}s{(IsStopped ? " (stopped)" : IsPaused ? " (paused)" : "")}";
}
