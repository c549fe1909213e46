using Orvelle.Engine.Audio;
using Orvelle.Engine.Rendering;

namespace Orvelle.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a texture it owns (<see cref="Texture"/>, released by <see cref="Stop"/> and on
/// destroy). Prepare loads the clip and draws its first frame; the player's events are raised from its Update, in this
/// order: <see cref="PrepareCompleted"/>, <see cref="Started"/>, then frames, then <see cref="LoopPointReached"/> at the
/// end (every lap when looping; otherwise it stops on the last frame). The frame that raises Started shows frame 0;
/// time moves from the next frame on. Time is real time (unscaled), like sound, so the clip's sound stays in step.
/// A missing or bad clip raises <see cref="ErrorReceived"/> and plays nothing.
/// </summary>
public class VideoPlayer : Component
{
    private VideoClip? _clip;
    private string? _clipPath;
    private IFrameSource? _frames;
    private AudioClip? _sound;
    private AudioVoice? _voice;
    private double _time;
    private int _shown = -1;
    private bool _preparing, _prepareDue, _playRequested, _startedDue;
    private string? _errorDue;
    private float _speed = 1f, _audioVolume = 1f;
    private bool _audioMute;

    public event Action<VideoPlayer>? PrepareCompleted;
    // "new": only hides the engine's internal start flag, which the lifecycle reads through Component.
    public new event Action<VideoPlayer>? Started;
    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    public bool IsLooping;

    /// <summary>The clip to play; setting it stops the player.</summary>
    public VideoClip? Clip
    {
        get => _clip;
        set { Stop(); _clip = value; _clipPath = null; }
    }

    /// <summary>A clip by resource path ("Videos/Arabic/Logo 1"), loaded when the player prepares; setting it stops the player.</summary>
    public string? ClipPath
    {
        get => _clipPath ?? _clip?.ResourcePath;
        set { Stop(); _clip = null; _clipPath = value; }
    }

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused => IsPrepared && !IsPlaying;
    /// <summary>The picture of the current frame (RGBA, at most 480 wide for animations); null until prepared.</summary>
    public Texture? Texture { get; private set; }
    /// <summary>The clip's sound, playing while the video plays.</summary>
    public AudioVoice? AudioVoice => _voice is { IsStopped: false } ? _voice : null;

    public int FrameCount => _clip?.FrameCount ?? 0;
    public float FrameRate => _clip?.FrameRate ?? 0;
    public double Length => _clip?.Length ?? 0;

    /// <summary>The frame shown (-1 before the first); setting it seeks there.</summary>
    public int Frame
    {
        get => _shown;
        set
        {
            if (_clip == null) return;
            SeekTo(Math.Clamp(value, 0, _clip.FrameCount - 1) / (double)_clip.FrameRate);
        }
    }

    /// <summary>Seconds into the clip; setting it seeks there.</summary>
    public double PlaybackTime
    {
        get => _time;
        set => SeekTo(value);
    }

    /// <summary>Rate of play (1 = normal, 0 holds the picture). The sound follows within 0.5..2.</summary>
    public float PlaybackSpeed
    {
        get => _speed;
        set
        {
            _speed = float.IsFinite(value) ? Math.Clamp(value, 0f, 10f) : 1f;
            SyncVoice();
        }
    }

    public void SetDirectAudioVolume(ushort track, float volume)
    {
        if (track != 0) return;
        _audioVolume = Math.Clamp(volume, 0f, 1f);
        SyncVoice();
    }

    public float GetDirectAudioVolume(ushort track) => track == 0 ? _audioVolume : 0f;

    public void SetDirectAudioMute(ushort track, bool mute)
    {
        if (track != 0) return;
        _audioMute = mute;
        SyncVoice();
    }

    public bool GetDirectAudioMute(ushort track) => track == 0 && _audioMute;

    /// <summary>Loads the clip and draws its first frame; <see cref="PrepareCompleted"/> follows in the player's next Update.</summary>
    public void Prepare()
    {
        if (IsPrepared || _preparing) return;
        _preparing = true;
        _errorDue = null;
        var clip = _clip ?? (_clipPath != null ? VideoClip.Load(Runtime, _clipPath) : null);
        if (clip == null)
        {
            Fail(_clipPath != null ? $"Video clip '{_clipPath}' could not be loaded." : $"{this} has no clip.");
            return;
        }
        _clip = clip;
        if (clip.Animation != null) _frames = new AnimationFrames(clip, Runtime);
        else
        {
            _frames = PngFrames.Open(clip, Log, out var error);
            if (_frames == null)
            {
                Fail($"Video clip '{clip.ResourcePath}' can't be played: {error}.");
                return;
            }
        }
        Texture = new Texture($"Video {clip.Name}", _frames.Width, _frames.Height);
        _sound = string.IsNullOrEmpty(clip.Sound) ? null : Runtime.Audio().LoadClip(clip.Sound);
        _time = Math.Clamp(_time, 0, clip.Length);
        Show(FrameAt(_time));
        _prepareDue = true;
    }

    /// <summary>Plays from where it is (from the start after it ended), preparing first when needed.</summary>
    public void Play()
    {
        if (!IsPrepared)
        {
            _playRequested = true;
            Prepare();
            return;
        }
        if (IsPlaying) return;
        if (_time >= Length) SeekTo(0);
        BeginPlay();
    }

    public void Pause()
    {
        _playRequested = false;
        if (!IsPrepared) { Prepare(); return; }
        if (!IsPlaying) return;
        IsPlaying = false;
        _startedDue = false;
        _voice?.Pause();
    }

    /// <summary>Stops, goes back to the start and releases the texture; the next Play prepares again.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPrepared = false;
        _preparing = _prepareDue = _playRequested = _startedDue = false;
        _errorDue = null;
        _voice?.Stop();
        _voice = null;
        _frames = null;
        Texture = null;
        _time = 0;
        _shown = -1;
        if (_clipPath != null) _clip = null;
    }

    protected override void Update()
    {
        if (_errorDue != null)
        {
            var message = _errorDue;
            _errorDue = null;
            ErrorReceived?.Invoke(this, message);
            return;
        }
        if (_prepareDue)
        {
            _prepareDue = false;
            _preparing = false;
            IsPrepared = true;
            PrepareCompleted?.Invoke(this);
            if (_playRequested && IsPrepared && !IsPlaying) { _playRequested = false; BeginPlay(); }
        }
        if (_startedDue)
        {
            _startedDue = false;
            StartVoice();
            Started?.Invoke(this);
            return;
        }
        if (IsPlaying) Advance(Time.UnscaledDeltaTime * (double)_speed);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void BeginPlay()
    {
        IsPlaying = true;
        _startedDue = true;
    }

    private void Advance(double dt)
    {
        if (dt <= 0 || _clip == null) return;
        var length = _clip.Length;
        _time += dt;
        if (_time < length - 1e-9)
        {
            Show(FrameAt(_time));
            return;
        }
        if (IsLooping)
        {
            _time %= length;
            Show(FrameAt(_time));
            StartVoice();
            LoopPointReached?.Invoke(this);
            return;
        }
        _time = length;
        Show(_clip.FrameCount - 1);
        IsPlaying = false;
        _voice?.Stop();
        _voice = null;
        LoopPointReached?.Invoke(this);
    }

    private void SeekTo(double seconds)
    {
        if (!double.IsFinite(seconds)) return;
        _time = Math.Clamp(seconds, 0, _clip?.Length ?? Math.Max(0, seconds));
        if (_frames == null || _clip == null) return;
        Show(FrameAt(_time));
        if (_voice is { IsStopped: false }) _voice.Seek(_time);
        else if (IsPlaying && !_startedDue) StartVoice();
    }

    private int FrameAt(double seconds) => Math.Clamp((int)Math.Floor(seconds * _clip!.FrameRate + 1e-6), 0, _clip.FrameCount - 1);

    private void Show(int frame)
    {
        if (frame == _shown || _frames == null || Texture == null) return;
        _frames.Render(frame, Texture);
        _shown = frame;
    }

    private void StartVoice()
    {
        _voice?.Stop();
        _voice = null;
        if (_sound == null || _time >= _sound.LengthAsDouble) return;
        _voice = Runtime.Audio().Play(_sound, VoiceVolume, Math.Max(AudioSystem.MinPitch, _speed), loop: false, startAt: _time, owner: this);
        if (_speed <= 0) _voice?.Pause();
    }

    private float VoiceVolume => _audioMute ? 0f : _audioVolume;

    private void SyncVoice()
    {
        if (_voice is not { IsStopped: false } v) return;
        v.Volume = VoiceVolume;
        v.Pitch = Math.Max(AudioSystem.MinPitch, _speed);
        if (_speed <= 0 || !IsPlaying) v.Pause();
        else v.Resume();
    }

    private void Fail(string message)
    {
        Log.Error(message);
        _preparing = false;
        _playRequested = false;
        _frames = null;
        Texture = null;
        if (_clipPath != null) _clip = null;
        _errorDue = message;
    }
}
