/*
 * Checks desktop playback, background decoding, the microphone and video text on machines that may
 * lack the hardware. The audio tests plug a real desktop device into a TestHost and advance time
 * with StepSeconds, so positions can be compared with known steps. Where the outcome depends on
 * the hardware, the assertions tie the device's state to what was logged or reported instead of
 * expecting one result.
 */
using Orvelle.Desktop.Audio;
using Orvelle.Desktop.Video;
using Orvelle.Engine;
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;

namespace Orvelle.Desktop.Tests.Audio;

/// <summary>Runs against whatever sound hardware this machine has, often none: either way timing and state must hold.</summary>
public class DesktopAudioTests
{
    [Fact]
    public void Sound_keeps_its_timing_with_or_without_hardware()
    {
        using var host = new TestHost(c => c.Add("S", s => s.CreateObject("Speaker").AddComponent<AudioSource>()));
        host.LoadScene("S");
        var device = new DesktopAudioDevice(host.Log);
        host.Runtime.Audio().UseDevice(device);
        var source = host.Get<AudioSource>("Speaker");
        // 8000 mono samples at 16000 per second make a clip of half a second.
        var clip = AudioClip.Create("tone", 8000, 1, 16000);
        clip.SetData(Enumerable.Range(0, 8000).Select(i => MathF.Sin(i * 0.1f) * 0.2f).ToArray(), 0);

        source.Clip = clip;
        source.Play();
        source.PlayOneShot(clip, 0.5f);
        source.Pitch = 2f;
        source.Volume = 0.3f;
        host.StepSeconds(0.1);
        source.PlaybackTime = 0.2; // streams the rest from part-way
        Assert.True(source.IsPlaying);
        // From 0.2 there is 0.3 s of clip left, which takes 0.15 s at pitch 2, so this step runs
        // well past the end.
        host.StepSeconds(0.3);

        Assert.False(source.IsPlaying);
        Assert.True(host.Log.Contains("Audio: OpenAL output ready.") || host.Log.Contains("Audio: no sound output"));
        // The log and the device have to agree on whether there is sound.
        Assert.Equal(host.Log.Contains("Audio: no sound output"), device.IsSilent);
        device.Dispose();
    }

    [Fact]
    public void A_sound_still_decoding_starts_once_decoded_where_its_voice_has_got_to()
    {
        using var host = new TestHost();
        var device = new DesktopAudioDevice(host.Log);
        var audio = host.Runtime.Audio();
        audio.UseDevice(device);
        var tone = File.ReadAllBytes(Path.Combine(Text.TextFixture.RepositoryRoot, "tests", "Orvelle.Engine.Tests", "Audio", "Fixtures", "tone-440hz.ogg"));

        var clip = OggDecoder.DecodeInBackground(tone, "tone");
        // Played straight after decoding was requested, so the voice may exist before its samples
        // do.
        var voice = audio.Play(clip)!;
        // Reading the samples waits for the worker (or decodes here if it hasn't started), however busy the decoders are.
        _ = clip.Data.Length;
        host.StepSeconds(0.05);

        Assert.True(clip.IsReady);
        Assert.True(voice.IsPlaying);
        // The position has moved by about the 0.05 s step, which shows that the voice kept time.
        Assert.InRange(voice.Position, 0.04, 0.1);
        // Without sound output nothing is started, with it the voice has its output once the samples are in.
        Assert.Equal(!device.IsSilent, voice.DeviceData != null);
        device.Dispose();
    }

    [Fact]
    public void The_microphone_lists_devices_or_is_absent_and_never_throws()
    {
        using var host = new TestHost();
        var mic = host.Runtime.Microphone();
        mic.UseDevice(new DesktopMicrophoneDevice(host.Log));

        var clip = mic.Start(null, loop: true, lengthSec: 1);
        host.StepSeconds(0.2);

        // A microphone may be listed and still fail to start, so recording is expected only when a
        // clip came back too.
        if (mic.HasMicrophone && clip != null) Assert.True(mic.IsRecording(null));
        else Assert.False(mic.IsRecording(null));
        mic.End(null);
        Assert.False(mic.IsRecording(null));
    }

    [Fact]
    public void Video_text_is_drawn_with_the_app_fonts()
    {
        using var drawer = new SkiaVideoTextDrawer(Path.Combine(TestHost.FindRepositoryContent(), "Fonts"), Log.Default);
        // Mixes Arabic letters, vowel marks and digits in one line.
        var texture = drawer.Draw("كَتَبَ 12", 40f, new Color(1, 0, 0));

        Assert.NotNull(texture);
        Assert.InRange(texture.Height, 30, 120);
        // Pixels take four bytes with alpha last, so i * 4 + 3 is the alpha of pixel i.
        var ink = Enumerable.Range(0, texture.Width * texture.Height).Count(i => texture.Pixels[i * 4 + 3] > 128);
        Assert.True(ink > 100, $"only {ink} inked pixels");
        // A fully opaque pixel is used because a glyph's soft edges need not hold the pure colour;
        // First throws if there is none.
        var opaque = Enumerable.Range(0, texture.Width * texture.Height).First(i => texture.Pixels[i * 4 + 3] == 255);
        Assert.Equal((255, 0, 0), (texture.Pixels[opaque * 4], texture.Pixels[opaque * 4 + 1], texture.Pixels[opaque * 4 + 2]));
    }
}
