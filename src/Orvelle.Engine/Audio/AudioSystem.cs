namespace Orvelle.Engine.Audio;

/// <summary>A sound that started, as recorded for tests: clip name, who played it, and when (unscaled seconds).</summary>
public readonly record struct PlayedSound(string Clip, string? Source, double At, bool OneShot, float Volume, object? Owner);

/// <summary>
/// A runtime's audio: loads clips by resource path, runs every voice's clock and hands the voices to the device.
/// Sound plays in real time: positions advance by unscaled time at the start of each frame (time scale 0 does not
/// pause it), so a voice started during frame N has position 0 until frame N+1.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem
{
    public const float MinPitch = 0.5f, MaxPitch = 2f;
    private readonly Runtime _runtime;
    private readonly List<AudioVoice> _voices = new();
    private readonly List<PlayedSound> _played = new();
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private double _lastTime;
    private float _listenerVolume = 1f;

    internal AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        _lastTime = runtime.Time.UnscaledTimeAsDouble;
    }

    public IAudioDevice Device { get; private set; } = new NullAudioDevice();
    public IReadOnlyList<AudioVoice> Voices => _voices;
    /// <summary>Every start of a voice since the runtime began (the oldest are dropped past <see cref="MaxPlayedRecords"/>).</summary>
    public IReadOnlyList<PlayedSound> Played => _played;
    public int MaxPlayedRecords { get; set; } = 2000;

    /// <summary>The global volume every voice is multiplied by (0..1).</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            foreach (var v in _voices) Refresh(v);
        }
    }

    /// <summary>Swaps the output device; voices that are playing carry on, from where they are, on the new one.</summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, Device)) return;
        var old = Device;
        foreach (var v in _voices) old.Stop(v, playedOut: false);
        foreach (var v in _voices) v.DeviceData = null;
        old.Dispose();
        Device = device;
        foreach (var v in _voices) { v.EffectiveVolume = v.Volume * _listenerVolume; device.Start(v); }
    }

    // Clips ---------------------------------------------------------------------------------

    /// <summary>
    /// The clip at a resource path ("Sounds/Arabic/x" → Resources/Sounds/Arabic/x.ogg or .wav), decoded whole and cached.
    /// A missing or unreadable clip is logged once, by name, and gives null, which sources play as nothing.
    /// </summary>
    public AudioClip? LoadClip(string resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath))
        {
            _runtime.Log.Warning("Audio clip requested with an empty path.");
            return null;
        }
        if (_clips.TryGetValue(resourcePath, out var cached)) return cached;
        var clip = ReadClip(resourcePath);
        _clips[resourcePath] = clip;
        return clip;
    }

    private static readonly string[] ClipExtensions = [".ogg", ".wav"];

    private AudioClip? ReadClip(string resourcePath)
    {
        var root = _runtime.Paths.ResourcesPath;
        var name = Path.GetFileName(resourcePath.TrimEnd('/'));
        foreach (var ext in ClipExtensions)
        {
            var file = AppPaths.Inside(root, resourcePath + ext);
            if (file == null)
            {
                _runtime.Log.Error($"Audio clip '{resourcePath}' points outside the resources folder.");
                return null;
            }
            if (!File.Exists(file)) continue;
            try
            {
                if (ext == ".wav") return WavDecoder.Decode(File.ReadAllBytes(file), name);
                // Decoded on a worker thread: a scene that loads its sounds as it builds doesn't wait for them.
                var log = _runtime.Log;
                return OggDecoder.DecodeInBackground(File.ReadAllBytes(file), name,
                    why => log.Error($"Audio clip '{resourcePath}' ({Path.GetFileName(file)}) can't be played: {why}; it stays silent."));
            }
            catch (AudioFormatException e)
            {
                _runtime.Log.Error($"Audio clip '{resourcePath}' ({Path.GetFileName(file)}) can't be played: {e.Message}.");
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _runtime.Log.Error($"Audio clip '{resourcePath}' can't be read: {e.Message}");
                return null;
            }
        }
        _runtime.Log.Warning($"Audio clip '{resourcePath}' not found.");
        return null;
    }

    // Voices --------------------------------------------------------------------------------

    /// <summary>Starts a voice; a null clip plays nothing and gives null.</summary>
    public AudioVoice? Play(AudioClip? clip, float volume = 1f, float pitch = 1f, bool loop = false, double startAt = 0,
        object? owner = null, bool oneShot = false)
    {
        if (clip == null) return null;
        var voice = new AudioVoice(this, clip, owner, oneShot, volume, pitch, loop, startAt);
        voice.EffectiveVolume = voice.Volume * _listenerVolume;
        _voices.Add(voice);
        _played.Add(new PlayedSound(clip.Name, (owner as Component)?.SceneObject.Name, _runtime.Time.UnscaledTimeAsDouble, oneShot, voice.Volume, owner));
        if (_played.Count > MaxPlayedRecords) _played.RemoveRange(0, _played.Count - MaxPlayedRecords);
        Device.Start(voice);
        return voice;
    }

    /// <summary>Stops every voice started by <paramref name="owner"/>.</summary>
    public void StopAll(object owner)
    {
        foreach (var v in _voices.ToArray())
            if (ReferenceEquals(v.Owner, owner)) Stop(v);
    }

    public bool AnyPlaying(object owner)
    {
        foreach (var v in _voices)
            if (ReferenceEquals(v.Owner, owner) && v.IsPlaying) return true;
        return false;
    }

    internal void Stop(AudioVoice voice)
    {
        if (voice.IsStopped) return;
        voice.IsStopped = true;
        _voices.Remove(voice);
        Device.Stop(voice, playedOut: false);
    }

    internal void Refresh(AudioVoice voice)
    {
        if (voice.IsStopped) return;
        voice.EffectiveVolume = voice.Volume * _listenerVolume;
        Device.Refresh(voice);
    }

    internal void Restart(AudioVoice voice)
    {
        if (voice.IsStopped) return;
        Device.Stop(voice, playedOut: false);
        voice.DeviceData = null;
        Device.Start(voice);
    }

    internal static float ClampPitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, MinPitch, MaxPitch) : 1f;

    void IRuntimeSystem.BeginFrame(Runtime runtime)
    {
        var now = runtime.Time.UnscaledTimeAsDouble;
        var dt = Math.Max(0, now - _lastTime);
        _lastTime = now;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.IsPaused) continue;
            var length = v.Clip.LengthAsDouble;
            var pos = v.Position + dt * v.Pitch;
            if (pos < length - 1e-9)
            {
                v.Position = pos;
                continue;
            }
            if (v.Loop && length > 0)
            {
                v.Position = pos % length;
                continue;
            }
            v.Position = length;
            v.IsStopped = true;
            _voices.RemoveAt(i--);
            Device.Stop(v, playedOut: true);
        }
        Device.Update();
    }
}

public static class AudioRuntimeExtensions
{
    /// <summary>The runtime's audio system (made on first use, with the silent device).</summary>
    public static AudioSystem Audio(this Runtime runtime) => runtime.GetOrCreateService(rt => new AudioSystem(rt));
}
