namespace Orvelle.Engine.Audio;

/// <summary>
/// Sound in memory: interleaved float samples (-1..1) with a channel count and a frequency. Its length is known as soon as
/// it exists. Clips made with <see cref="Create"/> (microphone recordings) are written with <see cref="SetData"/>;
/// <see cref="Version"/> tells a device when the samples changed. A clip decoded in the background (see
/// <see cref="Deferred"/>) knows its length at once; reading its samples waits for the decode.
/// </summary>
public sealed class AudioClip
{
    private float[]? _data;
    private Lazy<float[]>? _making;

    // Background decodes take at most a quarter of the processors, so a scene's sounds don't hold up other work.
    private static readonly TaskScheduler Decoders =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(1, Environment.ProcessorCount / 4)).ConcurrentScheduler;

    private AudioClip(string name, int samples, int channels, int frequency, float[]? data)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        _data = data;
    }

    /// <summary>
    /// A clip of known length whose samples <paramref name="make"/> decodes on a worker thread; it must give exactly
    /// <paramref name="samples"/> × <paramref name="channels"/> values and not throw. Read before the worker got to it,
    /// the samples are made on the reading thread.
    /// </summary>
    internal static AudioClip Deferred(string name, int samples, int channels, int frequency, Func<float[]> make)
    {
        var making = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        _ = Task.Factory.StartNew(() => _ = making.Value, CancellationToken.None, TaskCreationOptions.None, Decoders);
        return new AudioClip(name, samples, channels, frequency, null) { _making = making };
    }

    /// <summary>True once the samples can be read without waiting.</summary>
    public bool IsReady => _data != null || _making is { IsValueCreated: true };

    // The samples, waiting for a background decode to finish.
    private float[] All => _data ?? Take();

    // Safe from any thread: one that finds the decode already taken reads the samples it left.
    private float[] Take()
    {
        var making = Volatile.Read(ref _making);
        if (making is null) return _data!;
        var data = making.Value;
        _data = data;
        Volatile.Write(ref _making, null);
        return data;
    }

    public string Name { get; }
    /// <summary>Sample frames per channel.</summary>
    public int Samples { get; }
    public int Channels { get; }
    public int Frequency { get; }
    public float Length => (float)LengthAsDouble;
    public double LengthAsDouble => Samples / (double)Frequency;
    public int Version { get; private set; }
    /// <summary>All samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> Data => All;

    /// <summary>An empty (silent) clip of <paramref name="lengthSamples"/> frames, for recordings and generated sound.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), lengthSamples, "A clip can't have a negative length");
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 to 8 channels");
        if (frequency is < 1000 or > 384000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Frequency must be 1000..384000 Hz");
        return new AudioClip(name, lengthSamples, channels, frequency, new float[checked(lengthSamples * channels)]);
    }

    /// <summary>A clip over already decoded interleaved samples (the array is kept, not copied).</summary>
    public static AudioClip FromSamples(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 to 8 channels");
        if (frequency is < 1000 or > 384000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Frequency must be 1000..384000 Hz");
        if (interleaved.Length % channels != 0) throw new ArgumentException($"{interleaved.Length} samples don't divide into {channels} channels", nameof(interleaved));
        return new AudioClip(name, interleaved.Length / channels, channels, frequency, interleaved);
    }

    /// <summary>
    /// Copies samples out, starting at frame <paramref name="offsetSamples"/>; <paramref name="data"/>'s length counts
    /// every channel. Reading past the end wraps to the start, so a looping recording reads back in one call.
    /// </summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        var all = All;
        if (all.Length == 0) return false;
        var start = Wrap((long)offsetSamples * Channels);
        for (int i = 0, j = start; i < data.Length; i++)
        {
            data[i] = all[j];
            if (++j == all.Length) j = 0;
        }
        return true;
    }

    /// <summary>Writes samples from frame <paramref name="offsetSamples"/>, wrapping past the end to the start.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (All.Length == 0) return false;
        Write(data, offsetSamples);
        return true;
    }

    internal void Write(ReadOnlySpan<float> data, long offsetSamples)
    {
        var all = All;
        var j = Wrap(offsetSamples * Channels);
        while (data.Length > 0)
        {
            var n = Math.Min(data.Length, all.Length - j);
            data[..n].CopyTo(all.AsSpan(j));
            data = data[n..];
            j = 0;
        }
        Version++;
    }

    /// <summary>The samples as 16-bit signed little-endian PCM, for devices that take integer buffers.</summary>
    public byte[] ToPcm16(int fromSample = 0)
    {
        fromSample = Math.Clamp(fromSample, 0, Samples);
        var src = All.AsSpan(fromSample * Channels);
        var bytes = new byte[src.Length * 2];
        for (var i = 0; i < src.Length; i++)
        {
            var v = (short)Math.Clamp((int)MathF.Round(src[i] * 32767f), short.MinValue, short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }
        return bytes;
    }

    private int Wrap(long index)
    {
        var length = All.Length;
        var m = index % length;
        return (int)(m < 0 ? m + length : m);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
