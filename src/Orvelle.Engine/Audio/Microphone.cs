namespace Orvelle.Engine.Audio;

/// <summary>
/// A runtime's microphone: start a recording into a clip that fills as real time passes, read its write position,
/// end it. Captured samples are written at the start of each frame. A looping clip is a ring: the write position
/// wraps to 0. A one-shot clip stops recording when full; its position then stays at the clip's length until
/// <see cref="End"/> or the next <see cref="Start"/>. A device name of null or "" means the first device.
/// </summary>
public sealed class Microphone : IRuntimeSystem
{
    public const int DefaultFrequency = 16000;
    private readonly Runtime _runtime;
    private Recording? _recording;
    private double _lastTime;

    internal Microphone(Runtime runtime)
    {
        _runtime = runtime;
        _lastTime = runtime.Time.UnscaledTimeAsDouble;
        Permission = new MicrophonePermission(runtime, this);
    }

    public IMicrophoneDevice Device { get; private set; } = new NoMicrophoneDevice();
    public MicrophonePermission Permission { get; }
    public IReadOnlyList<string> Devices => Device.Devices;
    public bool HasMicrophone => Device.Devices.Count > 0;
    /// <summary>The clip being recorded into, or the last one.</summary>
    public AudioClip? Clip => _recording?.Clip;

    /// <summary>Replaces the device (ending a recording in progress).</summary>
    public void UseDevice(IMicrophoneDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, Device)) return;
        EndRecording();
        _recording = null;
        Device.Dispose();
        Device = device;
    }

    /// <summary>
    /// Starts recording <paramref name="lengthSec"/> seconds of mono sound. Gives null (logged) when there is no such
    /// device, the permission was denied, or the device won't open.
    /// </summary>
    public AudioClip? Start(string? deviceName, bool loop, int lengthSec, int frequency = DefaultFrequency)
    {
        if (lengthSec is < 1 or > 3600) throw new ArgumentOutOfRangeException(nameof(lengthSec), lengthSec, "Recordings are 1..3600 seconds long");
        if (frequency is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Frequency must be 1000..192000 Hz");
        EndRecording();
        _recording = null;
        var device = Resolve(deviceName);
        if (device == null)
        {
            _runtime.Log.Warning(HasMicrophone
                ? $"Microphone '{deviceName}' not found; recording not started."
                : "No microphone; recording not started.");
            return null;
        }
        if (Permission.State == MicrophonePermissionState.Denied)
        {
            _runtime.Log.Warning("Microphone permission denied; recording not started.");
            return null;
        }
        if (!Device.Open(device, frequency, out var error))
        {
            _runtime.Log.Warning($"Microphone '{device}' can't record: {error}");
            return null;
        }
        var clip = AudioClip.Create("Microphone", lengthSec * frequency, 1, frequency);
        _recording = new Recording(device, clip, loop);
        _lastTime = _runtime.Time.UnscaledTimeAsDouble;
        return clip;
    }

    public bool IsRecording(string? deviceName) => _recording is { Active: true } r && Matches(r, deviceName);

    /// <summary>The write position in samples of the clip being recorded; 0 when no recording was started.</summary>
    public int GetPosition(string? deviceName) => _recording != null && Matches(_recording, deviceName) ? _recording.Position : 0;

    /// <summary>Stops recording; the clip keeps what was recorded and the position reads 0 again.</summary>
    public void End(string? deviceName)
    {
        if (_recording == null || !Matches(_recording, deviceName)) return;
        EndRecording();
        _recording.Position = 0;
    }

    private string? Resolve(string? name)
    {
        var list = Device.Devices;
        if (list.Count == 0) return null;
        if (string.IsNullOrEmpty(name)) return list[0];
        foreach (var d in list)
            if (d == name) return d;
        return null;
    }

    private bool Matches(Recording r, string? name) => string.IsNullOrEmpty(name) || r.Device == name;

    private void EndRecording()
    {
        if (_recording is not { Active: true } r) return;
        r.Active = false;
        Device.Close();
    }

    void IRuntimeSystem.BeginFrame(Runtime runtime)
    {
        var now = runtime.Time.UnscaledTimeAsDouble;
        var dt = Math.Max(0, now - _lastTime);
        _lastTime = now;
        if (_recording is not { Active: true } r) return;
        var samples = Device.Capture(dt);
        var length = r.Clip.Samples;
        if (!r.Loop)
        {
            var room = length - r.Position;
            if (samples.Length >= room)
            {
                r.Clip.Write(samples[..room], r.Position);
                r.Position = length;
                EndRecording();
                return;
            }
        }
        else if (samples.Length > length)
        {
            // More than a whole ring since the last frame: only the newest clip-length matters.
            var skip = samples.Length - length;
            r.Position = (int)((r.Position + (long)skip) % length);
            samples = samples[skip..];
        }
        if (samples.IsEmpty) return;
        r.Clip.Write(samples, r.Position);
        r.Position = (int)((r.Position + (long)samples.Length) % length);
    }

    private sealed class Recording(string device, AudioClip clip, bool loop)
    {
        public string Device { get; } = device;
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public bool Active { get; set; } = true;
        public int Position { get; set; }
    }
}

public static class MicrophoneRuntimeExtensions
{
    /// <summary>The runtime's microphone (made on first use, with no device until the host or a test gives one).</summary>
    public static Microphone Microphone(this Runtime runtime) => runtime.GetOrCreateService(rt => new Microphone(rt));
}
