/*
 * Checks how an AudioSource turns its settings into running voices, and when those voices end.
 * Most tests load a scene with one "Speaker" object, set a generated clip, call Play or
 * PlayOneShot, and then step the host's clock by hand, so positions can be compared with exact
 * times. Two records are read on the audio runtime: Voices holds what is sounding now, while
 * Played keeps every start, including voices that have since ended or been replaced. A counting
 * device at the end shows what a newly attached output is told.
 */
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Audio;

public class AudioPlaybackTests
{
    /// <summary>
    /// Only the length of the clip matters here, so it has one channel and is never filled with a
    /// signal. Seconds become samples by rounding: 0.25 s at 16000 Hz is 4000 samples.
    /// </summary>
    private static AudioClip Clip(string name, double seconds, int rate = 16000) =>
        AudioClip.Create(name, (int)Math.Round(seconds * rate), 1, rate);

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a
    /// discard-named using variable.
    /// </summary>
    private static (TestHost host, AudioSource source) HostWithSource()
    {
        var host = new TestHost(c => c.Add("S", scene => scene.CreateObject("Speaker").AddComponent<AudioSource>()));
        host.LoadScene("S");
        return (host, host.Get<AudioSource>("Speaker"));
    }

    /// <summary>
    /// A voice lasts length / pitch seconds of stepped time. A 1 s clip at pitch 2 ends at 0.5 s,
    /// so it still plays at 0.45 and is over at 0.55; at pitch 0.5 it lasts 2 s. A looping clip
    /// outlives any multiple of its length.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1f, false, 0.5, true)]
    [InlineData(1.0, 1f, false, 1.05, false)]
    [InlineData(0.25, 1f, false, 0.2, true)]
    [InlineData(0.25, 1f, false, 0.3, false)]
    [InlineData(1.0, 1f, true, 5.5, true)]
    [InlineData(1.0, 2f, false, 0.45, true)]
    [InlineData(1.0, 2f, false, 0.55, false)]
    [InlineData(1.0, 0.5f, false, 1.9, true)]
    [InlineData(1.0, 0.5f, false, 2.05, false)]
    [InlineData(0.0, 1f, false, 0.02, false)]
    public void Is_playing_lasts_the_clip_length_over_pitch(double length, float pitch, bool loop, double stepped, bool playing)
    {
        var (host, source) = HostWithSource();
        using var _ = host;
        source.Clip = Clip("c", length);
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        // An empty clip may be over as soon as Play returns, so either state is accepted for it.
        Assert.True(source.IsPlaying || length == 0);

        host.StepSeconds(stepped);

        Assert.Equal(playing, source.IsPlaying);
        // The looping row has pitch 1, so stepped time equals clip time: 5.5 s into a 1 s loop is
        // position 0.5.
        if (loop) Assert.Equal(stepped % length, source.PlaybackTime, 3);
    }

    [Fact]
    public void Sound_runs_in_real_time_even_when_the_game_is_frozen()
    {
        var (host, source) = HostWithSource();
        using var _ = host;
        // A scale of zero stops game time; the position must advance by the stepped seconds
        // regardless.
        host.Runtime.Time.TimeScale = 0f;
        source.Clip = Clip("c", 1.0);
        source.Play();

        host.StepSeconds(0.5);
        Assert.Equal(0.5, source.PlaybackTime, 3);
        host.StepSeconds(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_replaces_the_main_clip_while_one_shots_layer_over_it()
    {
        var (host, source) = HostWithSource();
        using var _ = host;
        var audio = host.Runtime.Audio();
        source.Clip = Clip("music", 2.0);
        source.Play();
        host.StepSeconds(0.5);
        source.PlayOneShot(Clip("pop", 1.0), 0.5f);
        source.PlayOneShot(Clip("pop", 1.0));

        // One main voice and two one-shots. The one-shots change neither the source's Clip nor the
        // position it reports, which follow the main voice.
        Assert.Equal(3, audio.Voices.Count);
        Assert.Equal("music", source.Clip!.Name);
        Assert.Equal(0.5, source.PlaybackTime, 3);

        // A second Play swaps the main voice for a new one at position 0 and leaves the one-shots
        // alone, so the count stays at 3.
        source.Play();
        Assert.Equal(3, audio.Voices.Count);
        Assert.Equal(0.0, source.PlaybackTime);

        // The one-shots are 1 s long and end within these 1.2 s, while the restarted 2 s clip is
        // only at 1.2 and remains as the single voice.
        host.StepSeconds(1.2);
        Assert.Single(audio.Voices);
        Assert.True(source.IsPlaying);

        // The replaced music start stays in the list, hence two music entries. The volume recorded
        // for a one-shot is the scale passed to PlayOneShot, 1 when left out.
        Assert.Equal(new[] { ("music", false, 1f), ("pop", true, 0.5f), ("pop", true, 1f), ("music", false, 1f) },
            audio.Played.Select(p => (p.Clip, p.OneShot, p.Volume)).ToArray());
        Assert.All(audio.Played, p => Assert.Equal("Speaker", p.Source));
        Assert.Equal(new[] { 0.5, 0.5 }, audio.Played.Where(p => p.OneShot).Select(p => Math.Round(p.At, 2)).ToArray());
    }

    [Fact]
    public void A_one_shot_alone_counts_as_playing_and_stop_ends_everything()
    {
        var (host, source) = HostWithSource();
        using var _ = host;
        source.PlayOneShot(Clip("pop", 1.0));
        Assert.True(source.IsPlaying);
        // A one-shot makes the source count as playing without taking the main voice's place.
        Assert.Null(source.MainVoice);

        source.Clip = Clip("music", 3.0);
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(host.Runtime.Audio().Voices);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on()
    {
        var (host, source) = HostWithSource();
        using var _ = host;
        source.Clip = Clip("c", 1.0);
        source.Play();
        host.StepSeconds(0.3);
        source.Pause();
        // The wait is longer than the whole clip, so a pause that let the position run on would
        // end the voice here.
        host.StepSeconds(2.0);

        Assert.False(source.IsPlaying);
        Assert.Equal(0.3, source.PlaybackTime, 3);

        // Playback resumes from 0.3: after 0.5 s it is at 0.8 and still playing, and 0.3 s more
        // passes the 1 s end.
        source.UnPause();
        host.StepSeconds(0.5);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Time_set_before_play_is_where_it_starts_and_seeking_moves_the_voice()
    {
        var (host, source) = HostWithSource();
        using var _ = host;
        source.Clip = Clip("c", 2.0);
        // No voice exists yet, so the source has to keep this position and hand it to the voice
        // that Play creates. At 16000 Hz, 1.5 s is sample 24000.
        source.PlaybackTime = 1.5;
        source.Play();
        Assert.Equal(1.5, source.PlaybackTime);
        Assert.Equal(24000, source.TimeSamples);

        // Seeking acts on the running voice: sample 8000 is 0.5 s, so 1.4 s later it stands at 1.9
        // of 2 s, and another 0.2 s ends it. The position then reads 0 again.
        source.TimeSamples = 8000;
        Assert.Equal(0.5, source.PlaybackTime, 6);
        host.StepSeconds(1.4);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.0, source.PlaybackTime);
    }

    [Fact]
    public void Volume_mute_and_the_listener_multiply_into_what_the_device_plays()
    {
        var (host, source) = HostWithSource();
        using var _ = host;
        var listener = host.Get("Speaker").AddComponent<AudioListener>();
        source.Clip = Clip("c", 5.0);
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Clip("pop", 5.0), 0.5f);
        // The list is fetched once, before the changes below, so the voices must reflect later
        // settings of the source and the listener.
        var voices = host.Runtime.Audio().Voices;

        // Source 0.5 times listener 0.5 gives 0.25 for the main voice; the one-shot's own 0.5
        // halves that to 0.125.
        listener.Volume = 0.5f;
        Assert.Equal(new[] { 0.25f, 0.125f }, voices.Select(v => v.EffectiveVolume).ToArray());

        // Muting brings the effective volume to 0 but does not stop the voices, so unmuting can
        // let them go on.
        source.Mute = true;
        Assert.All(voices, v => Assert.Equal(0f, v.EffectiveVolume));
        Assert.True(source.IsPlaying);

        source.Mute = false;
        // A volume of 2 counts as 1: times the listener's 0.5 this gives 0.5, and 0.25 for the
        // one-shot.
        source.Volume = 2f;
        Assert.Equal(new[] { 0.5f, 0.25f }, voices.Select(v => v.EffectiveVolume).ToArray());
    }

    [Fact]
    public void Play_on_awake_starts_with_the_scene_and_disabling_stops()
    {
        var clip = Clip("theme", 10.0);
        using var host = new TestHost(c => c.Add("S", scene =>
        {
            // PlayOnAwake is left at its default here. The clip is assigned after AddComponent, so
            // the start that Played records cannot have happened while the component was being
            // added.
            var s = scene.CreateObject("Jukebox").AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = true;
            scene.CreateObject("Quiet").AddComponent<AudioSource>().PlayOnAwake = false;
        }));
        host.LoadScene("S");
        var jukebox = host.Get<AudioSource>("Jukebox");
        Assert.True(jukebox.IsPlaying);
        Assert.Equal(new[] { "theme" }, host.Runtime.Audio().Played.Select(p => p.Clip).ToArray());

        host.Get("Jukebox").SetActive(false);
        Assert.Empty(host.Runtime.Audio().Voices);

        // The inactive object is looked up with FindIncludingInactive. Activating it starts
        // playback again without a call to Play.
        host.FindIncludingInactive("Jukebox")!.SetActive(true);
        Assert.True(jukebox.IsPlaying);
    }

    [Fact]
    public void A_missing_clip_plays_as_nothing()
    {
        var (host, source) = HostWithSource();
        using var _ = host;
        // The failed lookup is logged, and the calls that follow must neither throw nor add to
        // Played.
        source.Clip = host.Runtime.Audio().LoadClip("Sounds/Nowhere/absent clip");
        source.Play();
        source.PlayOneShot(null);
        host.StepFrames(2);

        Assert.False(source.IsPlaying);
        Assert.Empty(host.Runtime.Audio().Played);
        Assert.True(host.Log.Contains("'Sounds/Nowhere/absent clip' not found"));
    }

    [Fact]
    public void Destroying_the_source_stops_its_voices()
    {
        var (host, source) = HostWithSource();
        using var _ = host;
        source.Clip = Clip("c", 5.0);
        source.Play();
        host.Get("Speaker").Destroy();
        // The voices are checked after one stepped frame, which gives the destruction time to take
        // effect.
        host.StepFrames(1);
        Assert.Empty(host.Runtime.Audio().Voices);
    }

    [Fact]
    public void A_new_device_takes_over_running_voices()
    {
        var (host, source) = HostWithSource();
        using var _ = host;
        var device = new CountingDevice();
        source.Clip = Clip("c", 1.0);
        source.Play();
        host.StepSeconds(0.5);

        // The swap happens halfway through a 1 s clip. The new device gets one Start for the
        // running voice, at 0.5 s rather than from the beginning, and 0.6 s later is told that the
        // voice played out.
        host.Runtime.Audio().UseDevice(device);
        Assert.Equal(1, device.Starts);
        Assert.Equal(0.5, device.StartedAt, 3);

        host.StepSeconds(0.6);
        Assert.Equal(1, device.PlayedOut);
    }

    /// <summary>
    /// Records what it is told and does nothing else. As Update and Refresh are empty, the voice's
    /// progress and its end must come from the audio runtime and not from this device.
    /// </summary>
    private sealed class CountingDevice : IAudioDevice
    {
        public int Starts, PlayedOut;
        public double StartedAt;
        public string Name => "counting";
        public bool IsSilent => true;
        public void Start(AudioVoice voice) { Starts++; StartedAt = voice.Position; }
        /// <summary>
        /// A stop that cuts a voice short arrives with playedOut false and is not counted.
        /// </summary>
        public void Stop(AudioVoice voice, bool playedOut) { if (playedOut) PlayedOut++; }
        public void Refresh(AudioVoice voice) { }
        public void Update() { }
        public void Dispose() { }
    }
}
