namespace Orvelle.Engine.Audio;

/// <summary>
/// Plays clips on its object. <see cref="Play"/> plays <see cref="Clip"/> on the source's one main voice (replacing
/// what it was playing); <see cref="PlayOneShot"/> layers extra voices that don't touch the main one. When
/// <see cref="PlayOnAwake"/> is set the clip starts each time the source becomes enabled; disabling or destroying the
/// source stops all its voices. Timing is real time (see <see cref="AudioSystem"/>).
/// </summary>
public class AudioSource : Component
{
    private AudioVoice? _main;
    private readonly List<(AudioVoice voice, float scale)> _oneShots = new();
    private float _volume = 1f, _pitch = 1f;
    private bool _loop, _mute;
    private double _startAt;

    public AudioClip? Clip;
    public bool PlayOnAwake = true;

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); PushVolume(); }
    }

    /// <summary>Playback rate, 0.5..2 (the range every device can play).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = AudioSystem.ClampPitch(value);
            if (IsLive(_main)) _main!.Pitch = _pitch;
            foreach (var (v, _) in _oneShots) if (!v.IsStopped) v.Pitch = _pitch;
        }
    }

    /// <summary>Silences the source while its voices keep running.</summary>
    public bool Mute
    {
        get => _mute;
        set { _mute = value; PushVolume(); }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; if (IsLive(_main)) _main!.Loop = value; }
    }

    /// <summary>True while the main clip or a one-shot plays (not while paused).</summary>
    public bool IsPlaying => (IsLive(_main) && _main!.IsPlaying) || _oneShots.Exists(o => o.voice.IsPlaying);

    /// <summary>Seconds into the main clip. Set while stopped, it is where the next <see cref="Play"/> starts.</summary>
    public double PlaybackTime
    {
        get => IsLive(_main) ? _main!.Position : _startAt;
        set
        {
            if (IsLive(_main)) _main!.Seek(value);
            else _startAt = Math.Max(0, value);
        }
    }

    /// <summary><see cref="PlaybackTime"/> in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get
        {
            var clip = IsLive(_main) ? _main!.Clip : Clip;
            return clip == null ? 0 : (int)Math.Min(clip.Samples, Math.Floor(PlaybackTime * clip.Frequency));
        }
        set
        {
            var clip = IsLive(_main) ? _main!.Clip : Clip;
            if (clip != null) PlaybackTime = value / (double)clip.Frequency;
        }
    }

    /// <summary>The voice of the main clip while it runs.</summary>
    public AudioVoice? MainVoice => IsLive(_main) ? _main : null;

    public void Play()
    {
        var audio = Runtime.Audio();
        if (IsLive(_main)) audio.Stop(_main!);
        _main = null;
        var start = _startAt;
        _startAt = 0;
        if (Clip == null)
        {
            Log.Debug($"{this}: Play with no clip.");
            return;
        }
        _main = audio.Play(Clip, EffectiveVolume(1f), _pitch, _loop, start, this);
    }

    /// <summary>Plays a clip over whatever plays now, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        _oneShots.RemoveAll(o => o.voice.IsStopped);
        if (clip == null)
        {
            Log.Debug($"{this}: PlayOneShot with no clip.");
            return;
        }
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        var voice = Runtime.Audio().Play(clip, EffectiveVolume(scale), _pitch, loop: false, startAt: 0, owner: this, oneShot: true);
        if (voice != null) _oneShots.Add((voice, scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        _startAt = 0;
        if (_main != null) Runtime.Audio().Stop(_main);
        _main = null;
        foreach (var (v, _) in _oneShots) Runtime.Audio().Stop(v);
        _oneShots.Clear();
    }

    public void Pause()
    {
        if (IsLive(_main)) _main!.Pause();
        foreach (var (v, _) in _oneShots) v.Pause();
    }

    public void UnPause()
    {
        if (IsLive(_main)) _main!.Resume();
        foreach (var (v, _) in _oneShots) v.Resume();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void PushVolume()
    {
        if (IsLive(_main)) _main!.Volume = EffectiveVolume(1f);
        foreach (var (v, scale) in _oneShots) if (!v.IsStopped) v.Volume = EffectiveVolume(scale);
    }

    private static bool IsLive(AudioVoice? v) => v is { IsStopped: false };
}

/// <summary>The ears of the scene; its <see cref="Volume"/> is the runtime's global volume.</summary>
public class AudioListener : Component
{
    public float Volume
    {
        get => Runtime.Audio().ListenerVolume;
        set => Runtime.Audio().ListenerVolume = value;
    }
}
