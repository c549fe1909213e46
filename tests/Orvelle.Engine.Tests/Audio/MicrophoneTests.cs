/*
 * Checks microphone recording against scripted devices whose every sample is known. A test
 * attaches a device, calls Start to get a clip that fills while the host is stepped, and compares
 * the write position and the clip's samples with the script. Passing null as the device name
 * selects the default microphone. Other tests cover scripts read from WAV files, a host with no
 * microphone, and the permission request, which is answered when a frame is stepped.
 */
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Audio;

public class MicrophoneTests
{
    private const int Rate = 16000;
    private const double Frame = 0.02; // 320 samples a frame

    /// <summary>Sample i of the script is i / 100000, so any sample read back tells where it came from.</summary>
    private static float[] Ramp(int count) => Enumerable.Range(0, count).Select(i => i / 100000f).ToArray();

    /// <summary>
    /// Turns a recorded ramp sample back into its index in the script. The rounding absorbs the
    /// float error of the division by 100000.
    /// </summary>
    private static int Origin(float sample) => (int)Math.Round(sample * 100000f);

    private static (TestHost host, Microphone mic) HostWithMic(IMicrophoneDevice device)
    {
        var host = new TestHost();
        var mic = host.Runtime.Microphone();
        // The device is attached before any recording starts. The caller disposes the returned
        // host.
        mic.UseDevice(device);
        return (host, mic);
    }

    /// <summary>
    /// The position is the number of samples heard modulo the clip's 16000. At 1.26 s, 20160 have
    /// been heard, which leaves 4160; at exactly 1 s it is back at 0.
    /// </summary>
    [Theory]
    [InlineData(0.5, 8000)]
    [InlineData(1.0, 0)]
    [InlineData(1.26, 4160)]
    [InlineData(2.5, 8000)]
    public void Write_position_wraps_in_a_looping_clip(double seconds, int position)
    {
        // The script is 3 s long, so the ramp does not run out in the longest row.
        var (host, mic) = HostWithMic(new ScriptedMicrophoneDevice(Ramp(3 * Rate), Rate));
        using var _ = host;
        var clip = mic.Start(null, loop: true, lengthSec: 1);
        Assert.NotNull(clip);
        Assert.Equal((Rate, 1, Rate), (clip.Samples, clip.Channels, clip.Frequency));

        host.StepSeconds(seconds, Frame);

        Assert.True(mic.IsRecording(null));
        Assert.Equal(position, mic.GetPosition(null));
    }

    [Fact]
    public void A_looping_clip_reads_back_the_newest_second_oldest_first()
    {
        var (host, mic) = HostWithMic(new ScriptedMicrophoneDevice(Ramp(3 * Rate), Rate));
        using var _ = host;
        var clip = mic.Start(ScriptedMicrophoneDevice.DefaultName, loop: true, lengthSec: 1)!;
        host.StepSeconds(1.26, Frame);

        var position = mic.GetPosition(null);
        var ring = new float[clip.Samples];
        // In a full ring the write position is also where the oldest sample lies, so reading from
        // there with wrap-around gives the recording in time order.
        clip.GetData(ring, position);

        // 20160 samples have been heard and the ring holds the last 16000, so it should run from
        // script index 4160 to 20159.
        var heard = 1.26 * Rate;
        Assert.Equal(heard - Rate, Origin(ring[0]), 1);
        Assert.Equal(heard - 1, Origin(ring[^1]), 1);
        // Neighbours one index apart show that nothing was lost or doubled, either between frames
        // or where the ring wraps.
        Assert.All(ring.Zip(ring.Skip(1)), p => Assert.Equal(1, Origin(p.Second) - Origin(p.First)));
    }

    [Fact]
    public void A_one_shot_clip_stops_when_full_and_keeps_what_was_said()
    {
        // Half a second of speech at 8 kHz, heard at 16 kHz: resampled, then silence.
        var (host, mic) = HostWithMic(new ScriptedMicrophoneDevice(Enumerable.Repeat(0.5f, 4000).ToArray(), 8000));
        using var _ = host;
        var clip = mic.Start(null, loop: false, lengthSec: 1)!;

        // The script is over after 0.5 s, but recording goes on through the silence: 0.6 s at
        // 16000 Hz is position 9600.
        host.StepSeconds(0.6, Frame);
        Assert.True(mic.IsRecording(null));
        Assert.Equal(9600, mic.GetPosition(null));

        // In total 1.2 s have passed, more than the clip holds. Recording ends by itself and the
        // position stays at the clip's length until End is called.
        host.StepSeconds(0.6, Frame);
        Assert.False(mic.IsRecording(null));
        Assert.Equal(clip.Samples, mic.GetPosition(null));
        var data = clip.Data.ToArray();
        // The 4000 script samples become about 8000 at the doubled rate. Ten samples on each side
        // of that edge are left unchecked, because interpolation may blend speech and silence
        // there.
        Assert.All(data[..7990], s => Assert.Equal(0.5f, s));
        Assert.All(data[8010..], s => Assert.Equal(0f, s));

        // End forgets the recording, so the position falls back to 0, though the clip keeps its
        // data.
        mic.End(null);
        Assert.Equal(0, mic.GetPosition(null));
    }

    [Fact]
    public void Each_recording_hears_the_script_from_its_start()
    {
        var (host, mic) = HostWithMic(new ScriptedMicrophoneDevice(Ramp(Rate), Rate));
        using var _ = host;
        mic.Start(null, loop: false, lengthSec: 2);
        host.StepSeconds(0.5, Frame);
        mic.End(null);
        Assert.False(mic.IsRecording(null));

        // The pause is as long as the whole script. If the script ran on between recordings, the
        // next one would hear silence instead of indices 0, 1 and 2.
        host.StepSeconds(1.0, Frame);
        var clip = mic.Start(null, loop: false, lengthSec: 2)!;
        host.StepSeconds(0.1, Frame);
        Assert.Equal(new[] { 0, 1, 2 }, clip.Data[..3].ToArray().Select(Origin).ToArray());
        Assert.Equal(1600, mic.GetPosition(null));
    }

    [Fact]
    public void A_wav_file_can_be_the_microphone()
    {
        var path = Path.Combine(Path.GetTempPath(), $"mic-{Guid.NewGuid():N}.wav");
        // Two stereo frames with one loud and one silent channel. 16384 is 0.5 of full scale, and
        // averaging it with 0 gives the mono 0.25 expected below, followed by silence.
        File.WriteAllBytes(path, WavBytes.Pcm16(Rate, 2, 16384, 0, 16384, 0));
        try
        {
            var device = ScriptedMicrophoneDevice.FromWavFile(path, Log.Default)!;
            Assert.Equal(new[] { Path.GetFileName(path) }, device.Devices);
            var (host, mic) = HostWithMic(device);
            using var _ = host;
            var clip = mic.Start(null, loop: false, lengthSec: 1)!;
            host.StepFrames(1, Frame);
            Assert.Equal(new[] { 0.25f, 0.25f, 0f }, clip.Data[..3].ToArray());
        }
        finally { File.Delete(path); }

        // The file has just been deleted, so this covers the missing file: null is returned and
        // nothing is thrown.
        Assert.Null(ScriptedMicrophoneDevice.FromWavFile(path, Log.Default));
    }

    [Fact]
    public void A_list_of_wav_files_speaks_one_per_recording_and_the_last_repeats()
    {
        var dir = Directory.CreateTempSubdirectory("mic-list-").FullName;
        // Writes a mono file of two equal samples, so the level tells which file was heard: 8192
        // reads back as 0.25 and 16384 as 0.5.
        string Wav(string name, short level)
        {
            var path = Path.Combine(dir, name);
            File.WriteAllBytes(path, WavBytes.Pcm16(Rate, 1, level, level));
            return path;
        }
        var right = Wav("right.wav", 8192);
        var wrong = Wav("wrong.wav", 16384);
        var broken = Path.Combine(dir, "broken.wav");
        File.WriteAllText(broken, "not a wav");
        var log = new Log(null);
        try
        {
            // The unreadable file is logged as an error but keeps its place in the list, so the
            // files after it still match their recordings.
            var device = ScriptedMicrophoneDevice.FromWavFiles(new[] { right, broken, wrong }, log)!;
            Assert.True(log.Contains("broken.wav", LogLevel.Error));
            var (host, mic) = HostWithMic(device);
            using var _ = host;
            var heard = new List<float[]>();
            // Five recordings over three entries: the first hears right.wav, the second the broken
            // one, and the third to fifth wrong.wav, since the last entry repeats.
            for (var answer = 0; answer < 5; answer++)
            {
                var clip = mic.Start(null, loop: false, lengthSec: 1)!;
                host.StepFrames(1, Frame);
                mic.End(null);
                heard.Add(clip.Data[..3].ToArray());
            }
            // Two samples of the file, then silence; the unreadable file's recording is silent.
            Assert.Equal(new[] { 0.25f, 0.25f, 0f }, heard[0]);
            Assert.Equal(new[] { 0f, 0f, 0f }, heard[1]);
            foreach (var later in heard.Skip(2)) Assert.Equal(new[] { 0.5f, 0.5f, 0f }, later);

            // With no readable file at all there is no device, only null.
            Assert.Null(ScriptedMicrophoneDevice.FromWavFiles(new[] { broken, Path.Combine(dir, "missing.wav") }, log));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Without_a_microphone_nothing_records_and_permission_is_denied()
    {
        using var host = new TestHost();
        var mic = host.Runtime.Microphone();
        mic.UseDevice(new NoMicrophoneDevice());
        var answers = new List<bool>();

        Assert.Empty(mic.Devices);
        Assert.False(mic.HasMicrophone);
        Assert.Null(mic.Start(null, loop: true, lengthSec: 5));
        Assert.True(host.Log.Contains("No microphone; recording not started."));
        Assert.False(mic.IsRecording(null));
        Assert.Equal(0, mic.GetPosition(null));

        // Even without a device the callback must run, so a caller waiting for the answer is not
        // left hanging.
        mic.Permission.Request(answers.Add);
        host.StepFrames(1);
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(MicrophonePermissionState.Denied, mic.Permission.State);
    }

    [Fact]
    public void An_unknown_device_name_is_refused()
    {
        var (host, mic) = HostWithMic(new ScriptedMicrophoneDevice());
        using var _ = host;
        // A wrong name gives null and a log line; it does not fall back to the default device.
        Assert.Null(mic.Start("USB headset", loop: false, lengthSec: 1));
        Assert.True(host.Log.Contains("Microphone 'USB headset' not found"));
    }

    /// <summary>
    /// A null answer leaves the request to be granted. With a denial Start returns null even though
    /// a device is present.
    /// </summary>
    [Theory]
    [InlineData(null, MicrophonePermissionState.Granted, true)]
    [InlineData(MicrophonePermissionState.Granted, MicrophonePermissionState.Granted, true)]
    [InlineData(MicrophonePermissionState.Denied, MicrophonePermissionState.Denied, false)]
    public void Permission_is_answered_at_the_end_of_the_frame(MicrophonePermissionState? answer, MicrophonePermissionState state, bool records)
    {
        var (host, mic) = HostWithMic(new ScriptedMicrophoneDevice());
        using var _ = host;
        mic.Permission.Answer = answer;
        var answers = new List<bool>();

        Assert.Equal(MicrophonePermissionState.NotAsked, mic.Permission.State);
        mic.Permission.Request(answers.Add);
        // The callback must not run inside Request; the answer comes with the next stepped frame.
        Assert.Empty(answers);
        host.StepFrames(1);

        Assert.Equal(state, mic.Permission.State);
        Assert.Equal(new[] { records }, answers);
        Assert.Equal(records, mic.Start(null, loop: false, lengthSec: 1) != null);
    }
}
