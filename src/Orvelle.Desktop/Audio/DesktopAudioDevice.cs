/*
 * Turns the audio system's voices into MonoGame sound instances, each held in an Output that is
 * stored in the voice's DeviceData. Start opens the device on first use, then either parks the
 * voice in _waiting until its clip is ready or builds an instance from PCM cached per clip.
 * Refresh copies volume, pitch and pause state onto a live instance. Stop releases the instance,
 * or moves it to _draining when the voice ended by itself. Update must be called regularly,
 * because it alone starts waiting voices and retires draining ones.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;
using Orvelle.Engine;
using Orvelle.Engine.Audio;

namespace Orvelle.Desktop.Audio;

/// <summary>
/// Plays voices through MonoGame's OpenAL audio. Opened on the first sound; when there is no audio hardware (or OpenAL
/// fails in any way) it logs once and stays silent, while the audio system keeps every voice's timing.
/// A voice starting at the clip's beginning plays a cached <see cref="SoundEffect"/>; one starting part-way (a seek, or a
/// device swap) streams the rest through a <see cref="DynamicSoundEffectInstance"/>. A voice whose clip is still being
/// decoded starts once it is, at the position the audio system has reached by then.
/// </summary>
public sealed class DesktopAudioDevice : IAudioDevice
{
    private readonly Log _log;
    /// <summary>
    /// Keyed weakly, so a cache entry does not keep its clip alive. A changed clip is caught by
    /// comparing Version in BufferFor.
    /// </summary>
    private readonly ConditionalWeakTable<AudioClip, ClipBuffer> _buffers = new();
    private readonly HashSet<Output> _outputs = new();
    /// <summary>
    /// Outputs whose voice has already let go of them. Update or Dispose must release these, since
    /// Stop can no longer reach them.
    /// </summary>
    private readonly List<Output> _draining = new();
    private readonly List<AudioVoice> _waiting = new();
    private bool _opened, _silent, _reportedPlayFailure;

    public DesktopAudioDevice(Log log) => _log = log;

    public string Name => "desktop";
    /// <summary>
    /// Stays false until the first Start has tried to open the device, even on a machine without
    /// audio hardware.
    /// </summary>
    public bool IsSilent => _silent;

    public void Start(AudioVoice voice)
    {
        if (!Open()) return;
        if (!voice.Clip.IsReady)
        {
            _waiting.Add(voice);
            return;
        }
        try
        {
            var buffer = BufferFor(voice.Clip);
            if (buffer == null) return;
            var output = new Output(voice);
            // Position is in seconds, so 1.5 s at 44100 Hz gives frame 66150. The clamp keeps a
            // position past the end at the clip's last boundary.
            var startFrame = (int)Math.Clamp(Math.Round(voice.Position * voice.Clip.Frequency), 0, voice.Clip.Samples);
            if (startFrame == 0)
            {
                output.Instance = buffer.Effect.CreateInstance();
                output.Instance.IsLooped = voice.Loop;
            }
            else
            {
                var dynamic = new DynamicSoundEffectInstance(buffer.Rate, buffer.Channels);
                // PCM is 16-bit, so a frame is 2 bytes per channel. Frame 66150 in stereo starts
                // at byte 264600. Working in whole frames keeps the left and right samples from
                // swapping.
                var bytesPerFrame = buffer.Channels == AudioChannels.Stereo ? 4 : 2;
                var offset = Math.Min(startFrame * bytesPerFrame, buffer.Pcm.Length);
                // At the very end nothing is left to submit. A looping voice then begins again
                // with the whole clip, and a non-looping one gets no data.
                if (offset < buffer.Pcm.Length) dynamic.SubmitBuffer(buffer.Pcm, offset, buffer.Pcm.Length - offset);
                else if (voice.Loop) dynamic.SubmitBuffer(buffer.Pcm);
                // Raised when the queue runs low. A looping voice gets the whole clip again, so
                // only its first pass is partial; any other voice gets nothing more and runs dry.
                dynamic.BufferNeeded += (_, _) =>
                {
                    if (output.Voice.Loop && !output.Voice.IsStopped && buffer.Pcm.Length > 0) dynamic.SubmitBuffer(buffer.Pcm);
                };
                output.Instance = dynamic;
            }
            Apply(output);
            // Linked and registered before Play, so that if Play throws, for example at the
            // instance limit, Stop or Dispose can still find the output and release it.
            voice.DeviceData = output;
            _outputs.Add(output);
            if (!voice.IsPaused) output.Instance.Play();
        }
        catch (Exception e) when (e is InstancePlayLimitException or InvalidOperationException or ArgumentException or NoAudioHardwareException)
        {
            if (!_reportedPlayFailure) _log.Warning($"Sound '{voice.Clip.Name}' could not be played: {e.Message}");
            _reportedPlayFailure = true;
        }
    }

    public void Stop(AudioVoice voice, bool playedOut)
    {
        // A voice still waiting for its clip has no Output yet, so it must be dropped here, before
        // the DeviceData check returns.
        _waiting.Remove(voice);
        if (voice.DeviceData is not Output output) return;
        // Clearing the link makes a second Stop, or a late Refresh, return without touching an
        // instance that is draining or disposed.
        voice.DeviceData = null;
        _outputs.Remove(output);
        if (playedOut && !output.Voice.Loop && output.Instance?.State == SoundState.Playing)
        {
            // The audio system's clock said it ended; let the last buffered moment play out.
            _draining.Add(output);
            return;
        }
        Release(output);
    }

    public void Refresh(AudioVoice voice)
    {
        // A waiting voice has no Output, so its changes are ignored here. Start reads the voice's
        // current values once the clip is ready.
        if (voice.DeviceData is not Output output || output.Instance == null) return;
        try
        {
            Apply(output);
            if (voice.IsPaused && output.Instance.State == SoundState.Playing) output.Instance.Pause();
            else if (!voice.IsPaused && output.Instance.State == SoundState.Paused) output.Instance.Resume();
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            _log.Debug($"Sound '{voice.Clip.Name}' could not be changed: {e.Message}");
        }
    }

    public void Update()
    {
        // Walks backwards because entries are removed by index. A stopped voice is dropped even if
        // its clip never becomes ready.
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var voice = _waiting[i];
            if (!voice.Clip.IsReady && !voice.IsStopped) continue;
            _waiting.RemoveAt(i);
            if (!voice.IsStopped) Start(voice);
        }
        for (var i = _draining.Count - 1; i >= 0; i--)
        {
            var o = _draining[i];
            // The counter rises only while the instance still plays, so a draining sound survives
            // at most 30 updates and is released on the 31st.
            if (o.Instance == null || o.Instance.State != SoundState.Playing || ++o.DrainFrames > 30)
            {
                Release(o);
                _draining.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var o in _outputs) Release(o);
        foreach (var o in _draining) Release(o);
        _waiting.Clear();
        _outputs.Clear();
        _draining.Clear();
    }

    private bool Open()
    {
        if (_opened) return !_silent;
        // Set before the attempt, so a failed opening is not retried on each sound and the warning
        // is logged once.
        _opened = true;
        try
        {
            // The first effect brings OpenAL up; without hardware MonoGame throws here.
            using var probe = new SoundEffect(new byte[2], 16000, AudioChannels.Mono);
            _log.Info("Audio: OpenAL output ready.");
        }
        catch (Exception e)
        {
            _silent = true;
            _log.Warning($"Audio: no sound output ({(e is NoAudioHardwareException ? "no audio hardware" : e.GetType().Name + ": " + e.Message)}); the game stays silent.");
        }
        return !_silent;
    }

    private ClipBuffer? BufferFor(AudioClip clip)
    {
        // A matching version reuses both the effect and the PCM, so the clip is converted once
        // however many voices play it.
        if (_buffers.TryGetValue(clip, out var cached) && cached.Version == clip.Version) return cached;
        if (clip.Frequency is < 8000 or > 48000)
        {
            _log.Warning($"Sound '{clip.Name}' is at {clip.Frequency} Hz; only 8000..48000 Hz can be played.");
            return null;
        }
        // MonoGame effects are mono or stereo only, so clips with more channels are averaged into
        // one.
        var pcm = clip.Channels <= 2 ? clip.ToPcm16() : DownmixToMono(clip);
        var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        // An empty buffer can't become an effect; one silent frame plays as nothing.
        if (pcm.Length == 0) pcm = new byte[channels == AudioChannels.Stereo ? 4 : 2];
        var buffer = new ClipBuffer(clip.Version, new SoundEffect(pcm, clip.Frequency, channels), pcm, clip.Frequency, channels);
        _buffers.AddOrUpdate(clip, buffer);
        return buffer;
    }

    private static byte[] DownmixToMono(AudioClip clip)
    {
        var data = clip.Data;
        var bytes = new byte[clip.Samples * 2];
        for (var i = 0; i < clip.Samples; i++)
        {
            // Averages the frame's interleaved channels. Four samples 0.5, 0.5, 0, 0 give 0.25,
            // which scales to 8191.75 and rounds to 8192 (0x2000), stored low byte first as 00 20.
            var sum = 0f;
            for (var c = 0; c < clip.Channels; c++) sum += data[i * clip.Channels + c];
            var v = (short)Math.Clamp((int)MathF.Round(sum / clip.Channels * 32767f), short.MinValue, short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }
        return bytes;
    }

    private static void Apply(Output o)
    {
        if (o.Instance == null) return;
        o.Instance.Volume = Math.Clamp(o.Voice.EffectiveVolume, 0f, 1f);
        // MonoGame's pitch is in octaves, -1..1; the voice's is a rate, 0.5..2.
        o.Instance.Pitch = Math.Clamp(MathF.Log2(Math.Max(o.Voice.Pitch, 0.001f)), -1f, 1f);
        // A dynamic instance is skipped because its looping is done by the BufferNeeded handler
        // resubmitting the clip.
        if (o.Instance is not DynamicSoundEffectInstance) o.Instance.IsLooped = o.Voice.Loop;
    }

    private void Release(Output o)
    {
        try
        {
            o.Instance?.Stop();
            o.Instance?.Dispose();
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            _log.Debug($"Sound '{o.Voice.Clip.Name}' could not be released: {e.Message}");
        }
        // Cleared even after a failure, so releasing the same output again does nothing.
        o.Instance = null;
    }

    /// <summary>
    /// Holds the same audio twice: Effect serves starts at frame 0, and Pcm supplies the bytes for
    /// starts part-way.
    /// </summary>
    private sealed record ClipBuffer(int Version, SoundEffect Effect, byte[] Pcm, int Rate, AudioChannels Channels);

    private sealed class Output(AudioVoice voice)
    {
        public AudioVoice Voice { get; } = voice;
        public SoundEffectInstance? Instance { get; set; }
        public int DrainFrames { get; set; }
    }
}
