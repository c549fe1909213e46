/*
 * Checks how WAV bytes become clips, first through WavDecoder alone and then through the runtime's
 * audio service. The decoding tests build a file in memory with WavBytes and compare the resulting
 * floats, counts and error texts. The last test writes files to a TempContent folder and loads
 * them by resource path, where a failure shows up as a null clip and a log entry instead of an
 * exception.
 */
using Orvelle.Engine.Audio;
using Orvelle.Engine.Testing;

namespace Orvelle.Engine.Tests.Audio;

public class WavDecoderTests
{
    [Fact]
    public void Mono_16_bit_samples_and_length()
    {
        // 16-bit values are divided by 32768, so 16384 becomes 0.5 and -32768 exactly -1, while
        // 32767 stays just below 1.
        var clip = WavDecoder.Decode(WavBytes.Pcm16(8000, 1, 0, 16384, -32768, 32767), "beep");

        Assert.Equal(("beep", 1, 8000, 4), (clip.Name, clip.Channels, clip.Frequency, clip.Samples));
        Assert.Equal(4 / 8000.0, clip.LengthAsDouble, 9);
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767f / 32768f }, clip.Data.ToArray());
    }

    [Fact]
    public void Stereo_counts_frames_not_samples()
    {
        // Six values over two channels make three frames.
        var clip = WavDecoder.Decode(WavBytes.Pcm16(16000, 2, 100, -100, 200, -200, 300, -300), "st");

        Assert.Equal((2, 3), (clip.Channels, clip.Samples));
        var left = new float[2];
        // The offset counts frames: starting at 1 skips the pair 100, -100, and the two-element
        // buffer takes one whole frame, left then right.
        clip.GetData(left, 1);
        Assert.Equal(new[] { 200 / 32768f, -200 / 32768f }, left);
    }

    [Fact]
    public void Eight_bit_is_unsigned_around_128()
    {
        // The expected value is (b - 128) / 128, so 0 gives -1, 192 gives 0.5 and 255 gives
        // 127/128.
        var clip = WavDecoder.Decode(WavBytes.Pcm8(11025, 128, 0, 255, 192), "b8");
        Assert.Equal(new[] { 0f, -1f, 127 / 128f, 0.5f }, clip.Data.ToArray());
    }

    [Fact]
    public void Float_samples_are_clamped_and_non_numbers_are_silenced()
    {
        // -2 lies below the range and is held at -1, and NaN becomes 0 so that it can't spread
        // through later mixing.
        var clip = WavDecoder.Decode(WavBytes.Float32(22050, 0.25f, -2f, float.NaN), "f");
        Assert.Equal(new[] { 0.25f, -1f, 0f }, clip.Data.ToArray());
    }

    [Fact]
    public void Chunks_before_the_format_are_skipped_with_their_padding()
    {
        // The three extra bytes force a padding byte; a reader that overlooked it would look for
        // the format chunk one byte early. The sample 00 40 is 0x4000, or 16384, hence 0.5.
        var bytes = WavBytes.Build(1, 1, 16000, 16, new byte[] { 0x00, 0x40 }, extraChunkBeforeFormat: new byte[] { 1, 2, 3 });
        Assert.Equal(new[] { 0.5f }, WavDecoder.Decode(bytes, "list").Data.ToArray());
    }

    /// <summary>
    /// Each row holds a label, the file and a part of the expected message. Rows whose channels *
    /// bits / 8 would round down or come to zero set blockAlign, so the file is refused for the
    /// reason under test.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "not RIFF", WavBytes.Build(1, 1, 16000, 16, new byte[4], riff: "RIFX"), "no RIFF/WAVE header" },
        { "too short", new byte[] { (byte)'R', (byte)'I' }, "no RIFF/WAVE header" },
        { "ADPCM", WavBytes.Build(2, 1, 16000, 4, new byte[4], blockAlign: 256), "unsupported encoding MS ADPCM" },
        { "mu-law", WavBytes.Build(7, 1, 8000, 8, new byte[4]), "unsupported encoding mu-law" },
        { "12-bit", WavBytes.Build(1, 1, 16000, 12, new byte[4], blockAlign: 2), "unsupported PCM sample size 12 bits" },
        { "16-bit float", WavBytes.Build(3, 1, 16000, 16, new byte[4]), "unsupported float sample size 16 bits" },
        { "no channels", WavBytes.Build(1, 0, 16000, 16, new byte[4], blockAlign: 2), "unsupported channel count 0" },
        { "no rate", WavBytes.Build(1, 1, 0, 16, new byte[4]), "unsupported sample rate 0 Hz" },
        { "bad block size", WavBytes.Build(1, 2, 16000, 16, new byte[4], blockAlign: 2), "block size 2 does not match 2 channel(s) of 16 bits" },
        { "no format", WavBytes.Build(1, 1, 16000, 16, new byte[4], includeFormat: false), "no format chunk" },
        { "no data", WavBytes.Build(1, 1, 16000, 16, new byte[4], includeData: false), "no data chunk" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Wrong_files_give_a_clear_error(string what, byte[] bytes, string message)
    {
        // The label doubles as the clip name. Assert.Throws accepts only this exact exception
        // type, not a derived one.
        var e = Assert.Throws<AudioFormatException>(() => WavDecoder.Decode(bytes, what));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_truncated_data_chunk_keeps_the_whole_frames_it_has()
    {
        var bytes = WavBytes.Pcm16(16000, 2, 1, 2, 3, 4);
        // Five of the eight data bytes remain while the chunk still declares eight: one full
        // 4-byte frame and one stray byte, which is dropped.
        Array.Resize(ref bytes, bytes.Length - 3); // cuts into the second frame
        Assert.Equal(1, WavDecoder.Decode(bytes, "cut").Samples);
    }

    [Fact]
    public void Loading_by_resource_path_logs_bad_and_missing_clips_by_name()
    {
        // Declared before the host, so it is disposed after it and the folder outlives the runtime
        // that reads from it.
        using var content = new TempContent()
            .Add("Resources/Sounds/good.wav", WavBytes.Silence(16000, 0.75))
            .Add("Resources/Sounds/bad.wav", WavBytes.Build(2, 1, 16000, 4, new byte[4], blockAlign: 256))
            .Add("Resources/Sounds/broken.ogg", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        using var host = new TestHost(contentPath: content.Root);
        var audio = host.Runtime.Audio();

        // Paths are relative to the Resources folder and carry no extension, and the clip is named
        // after the last segment.
        var good = audio.LoadClip("Sounds/good");
        Assert.NotNull(good);
        Assert.Equal(("good", 0.75f), (good.Name, good.Length));
        // A second load returns the same instance, so callers share one clip.
        Assert.Same(good, audio.LoadClip("Sounds/good"));

        Assert.Null(audio.LoadClip("Sounds/bad"));
        Assert.True(host.Log.Contains("'Sounds/bad' (bad.wav) can't be played: unsupported encoding MS ADPCM", LogLevel.Error));

        Assert.Null(audio.LoadClip("Sounds/broken"));
        Assert.True(host.Log.Contains("'Sounds/broken' (broken.ogg) can't be played", LogLevel.Error));

        // A missing clip is only a warning, while a file that exists but can't be decoded is an
        // error.
        Assert.Null(audio.LoadClip("Sounds/absent"));
        Assert.True(host.Log.Contains("Audio clip 'Sounds/absent' not found", LogLevel.Warning));

        // A path that climbs out of the resources folder is refused with its own error and is not
        // reported as missing.
        Assert.Null(audio.LoadClip("../outside"));
        Assert.True(host.Log.Contains("'../outside' points outside the resources folder", LogLevel.Error));
    }
}
