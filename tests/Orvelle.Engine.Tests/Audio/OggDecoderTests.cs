/*
 * Checks the Ogg decoder on a known tone, on damaged copies of it and on the sounds in the content
 * folder. The rule throughout is all or nothing: a stream yields its full length or an
 * AudioFormatException, never a shortened clip. Decode does its work before returning, while
 * DecodeInBackground validates the stream first and returns a clip whose samples arrive later. The
 * tests therefore use Decode as the reference that the background result must equal.
 */
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Audio;

public class OggDecoderTests
{
    // 8 s of a 440 Hz sine at half scale, 16 kHz mono, quality 4: two header pages and two audio pages.
    private static readonly byte[] Tone = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone-440hz.ogg"));
    private const int ToneSamples = 8 * 16000;
    /// <summary>
    /// Byte offset at which the second audio page starts; a slice up to here ends cleanly on a page
    /// boundary but lacks the end of the sound.
    /// </summary>
    private const int SecondAudioPage = 7758;

    private static AudioClip Decode(byte[] bytes) => OggDecoder.Decode(new MemoryStream(bytes), "tone");

    [Fact]
    public void A_clip_decodes_to_its_rate_length_and_signal()
    {
        var clip = Decode(Tone);

        Assert.Equal(("tone", 1, 16000, ToneSamples), (clip.Name, clip.Channels, clip.Frequency, clip.Samples));
        Assert.Equal(8.0, clip.LengthAsDouble, 9);
        var data = clip.Data;
        var peak = 0f;
        var crossings = 0;
        // Lossy coding changes single samples, so loudness and pitch are measured instead. A sine
        // changes sign twice per cycle: 440 Hz over 8 s gives about 7040 crossings, and 7040 / 2 /
        // 8 is 440 again.
        for (var i = 0; i < data.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(data[i]));
            if (i > 0 && data[i - 1] < 0 != data[i] < 0) crossings++;
        }
        Assert.InRange(peak, 0.45f, 0.55f);
        Assert.InRange(crossings / 2.0 / clip.LengthAsDouble, 435, 445);
    }

    /// <summary>
    /// Shared by the direct and the background test. The cuts shorten the stream, while the
    /// overwritten cases keep its length and spoil the contents, so a check of size alone would not
    /// catch them.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedStreams => new()
    {
        { "empty", [] },
        { "not Ogg", "RIFF\0\0\0\0WAVEfmt "u8.ToArray() },
        { "headers only", Tone[..3452] },
        { "last page cut short", Tone[..^10] },
        { "last page missing", Tone[..SecondAudioPage] },
        { "first audio page overwritten", Overwrite(Tone, 5000, 64) },
        { "last bytes overwritten", Overwrite(Tone, Tone.Length - 64, 64) },
    };

    [Theory]
    [MemberData(nameof(DamagedStreams))]
    public void A_damaged_stream_is_refused_rather_than_played_short(string what, byte[] bytes)
    {
        var e = Assert.Throws<AudioFormatException>(() => Decode(bytes));
        // The case name is passed as the failure message, to show which stream had no explanation.
        Assert.False(string.IsNullOrWhiteSpace(e.Message), what);
    }

    [Fact]
    public void Any_cut_or_scribbled_stream_gives_the_whole_clip_or_a_format_error()
    {
        // The fixed seed makes a failing case repeatable.
        var random = new Random(19);
        var cases = new List<byte[]>();
        // Prefixes in steps of 97 bytes, starting with the empty one, cut the stream at many
        // places inside headers and pages.
        for (var n = 0; n < Tone.Length; n += 97) cases.Add(Tone[..n]);
        for (var i = 0; i < 150; i++)
        {
            var b = (byte[])Tone.Clone();
            // Makes one to eight changes at random places. The XOR value is 1 to 255 and never 0,
            // so each step really alters its byte.
            for (var j = 1 + random.Next(8); j > 0; j--) b[random.Next(b.Length)] ^= (byte)(1 + random.Next(255));
            cases.Add(b);
        }
        foreach (var bytes in cases)
        {
            // Either outcome is accepted, but a clip of another length or any other kind of
            // exception fails the test.
            try { Assert.Equal(ToneSamples, Decode(bytes).Samples); }
            catch (AudioFormatException) { }
        }
    }

    [Fact]
    public void A_packaged_clip_is_found_by_name_with_its_length_and_a_damaged_one_is_logged_and_silent()
    {
        using var content = new TempContent()
            .Add("Resources/Sounds/tone.ogg", Tone)
            .Add("Resources/Sounds/cut.ogg", Tone[..SecondAudioPage]);
        using var host = new TestHost(contentPath: content.Root);
        var audio = host.Runtime.Audio();

        var tone = audio.LoadClip("Sounds/tone");
        Assert.NotNull(tone);
        Assert.Equal(("tone", 8f), (tone.Name, tone.Length));

        var cut = audio.LoadClip("Sounds/cut");
        Assert.Null(cut);
        Assert.True(host.Log.Contains("'Sounds/cut' (cut.ogg) can't be played: not a complete Ogg stream", LogLevel.Error));
        // The null clip can be passed straight to Play, which then starts no voice.
        Assert.Null(audio.Play(cut));
        Assert.Empty(audio.Voices);
    }

    [Theory]
    [MemberData(nameof(DamagedStreams))]
    public void A_damaged_stream_is_refused_from_its_pages_before_any_background_decode(string what, byte[] bytes)
    {
        // The exception has to come from the call itself, so the caller learns of the damage
        // before holding a clip.
        var e = Assert.Throws<AudioFormatException>(() => OggDecoder.DecodeInBackground(bytes, "tone"));
        Assert.False(string.IsNullOrWhiteSpace(e.Message), what);
    }

    [Fact]
    public void A_clip_decoded_in_the_background_knows_its_length_at_once_and_gives_the_same_samples()
    {
        var whole = Decode(Tone);
        var failures = new List<string>();

        var clip = OggDecoder.DecodeInBackground(Tone, "tone", failures.Add);

        Assert.Equal(("tone", 1, 16000, ToneSamples), (clip.Name, clip.Channels, clip.Frequency, clip.Samples));
        // Data is read without waiting first, so the access itself must hold until the samples are
        // there. IsReady and the failure list are checked afterwards because the decode may still
        // be running before this point.
        Assert.True(clip.Data.SequenceEqual(whole.Data));
        Assert.True(clip.IsReady);
        Assert.Empty(failures);
    }

    [Fact]
    public void Any_cut_or_scribbled_stream_is_refused_at_once_or_decodes_whole_in_the_background()
    {
        var whole = Decode(Tone).Data.ToArray();
        var random = new Random(23);
        // The undamaged tone is put in first, so at least one case must be accepted and the checks
        // after the catch are sure to run.
        List<byte[]> cases = [Tone];
        for (var n = 0; n < Tone.Length; n += 97) cases.Add(Tone[..n]);
        for (var i = 0; i < 150; i++)
        {
            var b = (byte[])Tone.Clone();
            for (var j = 1 + random.Next(8); j > 0; j--) b[random.Next(b.Length)] ^= (byte)(1 + random.Next(255));
            cases.Add(b);
        }
        var accepted = 0;
        foreach (var bytes in cases)
        {
            AudioClip clip;
            // Once a clip has been handed out, a later failure is not allowed: damage must be
            // found by the checks made during the call.
            try { clip = OggDecoder.DecodeInBackground(bytes, "tone", why => Assert.Fail($"accepted, then failed: {why}")); }
            catch (AudioFormatException) { continue; }
            accepted++;
            Assert.Equal(ToneSamples, clip.Samples);
            Assert.True(clip.Data.SequenceEqual(whole));
        }
        Assert.True(accepted >= 1, "the whole stream itself should be among the accepted");
    }

    [Fact]
    public void Every_sound_of_the_content_has_the_length_and_samples_of_a_whole_decode()
    {
        // Climbs from the test output folder to the one holding the solution file, beside which
        // the content lies. Running out of parents leaves null, which the assertion reports.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Orvelle.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var files = Directory.GetFiles(Path.Combine(dir.FullName, "content", "Resources"), "*.ogg", SearchOption.AllDirectories);
        // Guards against a wrong or nearly empty folder, with which the comparison below would
        // pass without testing much.
        Assert.True(files.Length > 100, $"only {files.Length} sounds found");
        // Loop bodies and failure callbacks may add from several threads at once, which a plain
        // list does not allow.
        var different = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(files, file =>
        {
            var bytes = File.ReadAllBytes(file);
            var whole = OggDecoder.Decode(new MemoryStream(bytes), "whole");
            var clip = OggDecoder.DecodeInBackground(bytes, "background", why => different.Add($"{file}: {why}"));
            if ((clip.Samples, clip.Channels, clip.Frequency) != (whole.Samples, whole.Channels, whole.Frequency) || !clip.Data.SequenceEqual(whole.Data))
                different.Add($"{Path.GetFileName(file)}: {clip} against {whole}");
        });
        // Only the first five differences are printed, to keep the message readable; the count
        // covers them all.
        Assert.True(different.IsEmpty, $"{different.Count} differ: " + string.Join("; ", different.Take(5)));
    }

    /// <summary>
    /// Works on a copy, because Tone is shared by the tests. XOR with a non-zero value changes each
    /// byte in the range, whatever it held; the range must lie inside the array.
    /// </summary>
    private static byte[] Overwrite(byte[] bytes, int at, int count)
    {
        var copy = (byte[])bytes.Clone();
        for (var i = at; i < at + count; i++) copy[i] ^= 0x5A;
        return copy;
    }
}
