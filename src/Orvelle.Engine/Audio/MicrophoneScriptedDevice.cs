namespace Orvelle.Engine.Audio;

/// <summary>
/// A pretend microphone that "speaks" a script in clock time: each recording hears the script from its start, sample
/// by sample as real time passes, then silence. With a list of scripts, each recording speaks the next one and the
/// last one repeats. Used by tests and by the desktop's --mic-file flag.
/// </summary>
public sealed class ScriptedMicrophoneDevice : IMicrophoneDevice
{
    public const string DefaultName = "Scripted microphone";
    private readonly string[] _devices;
    private (float[] Samples, int Frequency)[] _scripts = { (Array.Empty<float>(), 16000) };
    private int _opens;
    private float[] _resampled = Array.Empty<float>();
    private float[] _buffer = new float[1024];
    private int _frequency;
    private double _elapsed;
    private long _delivered;
    private bool _open;

    public ScriptedMicrophoneDevice(string name = DefaultName) => _devices = new[] { name };

    /// <summary>A device speaking these mono samples at <paramref name="frequency"/>.</summary>
    public ScriptedMicrophoneDevice(float[] samples, int frequency, string name = DefaultName) : this(name) => SetScript(samples, frequency);

    /// <summary>A device speaking a clip (mixed down to mono).</summary>
    public ScriptedMicrophoneDevice(AudioClip clip, string name = DefaultName) : this(name) => SetScript(clip);

    /// <summary>A device speaking a WAV file, or null (logged) when the file can't be read.</summary>
    public static ScriptedMicrophoneDevice? FromWavFile(string path, Log log) => FromWavFiles(new[] { path }, log);

    /// <summary>
    /// A device speaking one WAV file per recording, in order, the last one repeating. A file that can't be read is
    /// logged and its recording is silent; null when none of them can be read.
    /// </summary>
    public static ScriptedMicrophoneDevice? FromWavFiles(IReadOnlyList<string> paths, Log log)
    {
        ArgumentNullException.ThrowIfNull(paths);
        if (paths.Count == 0) throw new ArgumentException("No microphone files given", nameof(paths));
        var scripts = new (float[] Samples, int Frequency)[paths.Count];
        var anyRead = false;
        for (var i = 0; i < paths.Count; i++)
        {
            var clip = ReadWav(paths[i], log);
            scripts[i] = clip != null ? (Mono(clip), clip.Frequency) : (Array.Empty<float>(), 16000);
            anyRead |= clip != null;
        }
        if (!anyRead) return null;
        var device = new ScriptedMicrophoneDevice(Path.GetFileName(paths[0]));
        device._scripts = scripts;
        return device;
    }

    private static AudioClip? ReadWav(string path, Log log)
    {
        try
        {
            return WavDecoder.Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        }
        catch (AudioFormatException e)
        {
            log.Error($"Microphone file '{path}' can't be used: {e.Message}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"Microphone file '{path}' can't be read: {e.Message}");
        }
        return null;
    }

    public IReadOnlyList<string> Devices => _devices;
    public bool IsOpen => _open;
    /// <summary>Samples handed out since the recording opened.</summary>
    public long Delivered => _delivered;

    /// <summary>Every recording from now on speaks these samples (the current one starts them again).</summary>
    public void SetScript(float[] monoSamples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(monoSamples);
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Frequency must be positive");
        _scripts = new[] { (monoSamples, frequency) };
        _opens = _open ? 1 : 0;
        if (_open) Restart(_scripts[0]);
    }

    public void SetScript(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        SetScript(Mono(clip), clip.Frequency);
    }

    private static float[] Mono(AudioClip clip)
    {
        var data = clip.Data;
        var mono = new float[clip.Samples];
        for (var i = 0; i < mono.Length; i++)
        {
            var sum = 0f;
            for (var c = 0; c < clip.Channels; c++) sum += data[i * clip.Channels + c];
            mono[i] = sum / clip.Channels;
        }
        return mono;
    }

    /// <summary>Starts the script again from now (while recording) or at the next recording.</summary>
    public void Speak(float[] monoSamples, int frequency) => SetScript(monoSamples, frequency);

    public bool Open(string device, int frequency, out string? error)
    {
        error = null;
        _frequency = frequency;
        _open = true;
        Restart(_scripts[Math.Min(_opens, _scripts.Length - 1)]);
        _opens++;
        return true;
    }

    public ReadOnlySpan<float> Capture(double elapsedSeconds)
    {
        if (!_open) return ReadOnlySpan<float>.Empty;
        _elapsed += Math.Max(0, elapsedSeconds);
        var due = (long)Math.Floor(_elapsed * _frequency + 1e-6);
        var n = (int)Math.Min(due - _delivered, int.MaxValue / 2);
        if (n <= 0) return ReadOnlySpan<float>.Empty;
        if (_buffer.Length < n) _buffer = new float[Math.Max(n, _buffer.Length * 2)];
        for (var i = 0; i < n; i++)
        {
            var at = _delivered + i;
            _buffer[i] = at < _resampled.Length ? _resampled[at] : 0f;
        }
        _delivered += n;
        return _buffer.AsSpan(0, n);
    }

    public void Close() => _open = false;
    public void Dispose() => _open = false;

    private void Restart((float[] Samples, int Frequency) script)
    {
        _elapsed = 0;
        _delivered = 0;
        _resampled = Resample(script.Samples, script.Frequency, _frequency);
    }

    private static float[] Resample(float[] src, int from, int to)
    {
        if (from == to || src.Length == 0) return src;
        var n = (int)Math.Round(src.Length * (double)to / from);
        var dst = new float[n];
        var step = (double)from / to;
        for (var i = 0; i < n; i++)
        {
            var x = i * step;
            var j = (int)x;
            var f = (float)(x - j);
            var a = src[Math.Min(j, src.Length - 1)];
            var b = src[Math.Min(j + 1, src.Length - 1)];
            dst[i] = a + (b - a) * f;
        }
        return dst;
    }
}
