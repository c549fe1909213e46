/*
 * Pins down, byte by byte, how float samples become 16-bit PCM WAV data. The header fields are
 * read back at their fixed offsets, and one image is also decoded again. The recording encoder and
 * its realtime counterpart must give the same bytes, because the checker gets a whole WAV image
 * while streaming gets chunks without a header.
 */
using System.Buffers.Binary;
using System.Text;
using Orvelle.Engine.Audio;
using Orvelle.Recording;

namespace Orvelle.Tests.Recitation;

public class ToWaveTests
{
    [Fact]
    public void A_second_of_audio_has_the_header_fields_and_decodes_back()
    {
        var samples = Enumerable.Range(0, 16000).Select(i => MathF.Sin(i * 0.05f) * 0.8f).ToArray();
        var wave = ToWave.to_pcm16_wave(samples, 16000, 1);

        // 44 header bytes and two bytes a sample: 32044 in total.
        Assert.Equal(44 + 2 * 16000, wave.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wave, 0, 4));
        // The RIFF size leaves out its own eight leading bytes, hence 36 plus the data and not 44.
        Assert.Equal(36u + 2 * 16000, BinaryPrimitives.ReadUInt32LittleEndian(wave.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wave, 8, 8));
        Assert.Equal(16u, BinaryPrimitives.ReadUInt32LittleEndian(wave.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(wave.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(wave.AsSpan(22)));
        Assert.Equal(16000u, BinaryPrimitives.ReadUInt32LittleEndian(wave.AsSpan(24)));
        // Bytes a second: 16000 samples, one channel, two bytes each.
        Assert.Equal(32000u, BinaryPrimitives.ReadUInt32LittleEndian(wave.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(wave.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(wave.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wave, 36, 4));
        Assert.Equal(2u * 16000, BinaryPrimitives.ReadUInt32LittleEndian(wave.AsSpan(40)));

        var clip = WavDecoder.Decode(wave, "answer");
        Assert.Equal(16000, clip.Frequency);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(16000, clip.Samples);
    }

    [Fact]
    public void No_samples_give_the_bare_header()
    {
        var wave = ToWave.to_pcm16_wave([], 16000, 1);
        Assert.Equal(44, wave.Length);
        Assert.Equal(36u, BinaryPrimitives.ReadUInt32LittleEndian(wave.AsSpan(4)));
        Assert.Equal(0u, BinaryPrimitives.ReadUInt32LittleEndian(wave.AsSpan(40)));
        Assert.Empty(QevTarvo2_RT.ToWave.to_pcm16_wave_no_header([], 16000, 1));
    }

    [Fact]
    public void Stereo_header_counts_both_channels()
    {
        // The eight floats are interleaved, so they make four stereo frames of four bytes. The
        // data size stays 8 * 2 = 16, because the array length already includes both channels.
        var wave = ToWave.to_pcm16_wave(new float[8], 44100, 2);
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(wave.AsSpan(22)));
        Assert.Equal(44100u * 4, BinaryPrimitives.ReadUInt32LittleEndian(wave.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadUInt16LittleEndian(wave.AsSpan(32)));
        Assert.Equal(16u, BinaryPrimitives.ReadUInt32LittleEndian(wave.AsSpan(40)));
    }

    // Truncation toward zero (0.5 gives 16383, not 16384); louder samples are clamped, not wrapped.
    [Theory]
    [InlineData(0f, 0x00, 0x00)]
    [InlineData(1f, 0xFF, 0x7F)]
    [InlineData(-1f, 0x01, 0x80)]
    [InlineData(0.5f, 0xFF, 0x3F)]
    [InlineData(-0.5f, 0x01, 0xC0)]
    [InlineData(1.5f, 0xFF, 0x7F)]
    [InlineData(-7f, 0x01, 0x80)]
    [InlineData(float.PositiveInfinity, 0x00, 0x00)]
    [InlineData(float.NaN, 0x00, 0x00)]
    public void Samples_become_these_bytes_in_both_encoders(float sample, byte low, byte high)
    {
        // The scale is 32767 on both sides, so -1 gives -32767 (0x8001, stored as 01 80) and not
        // -32768. Infinity and NaN become silence, unlike finite loud samples, which go to the
        // limit.
        var wave = ToWave.to_pcm16_wave([sample], 16000, 1);
        Assert.Equal([low, high], wave[44..]);
        Assert.Equal([low, high], QevTarvo2_RT.ToWave.to_pcm16_wave_no_header([sample], 16000, 1));
    }

    [Fact]
    public void Headerless_chunks_are_the_data_part_of_the_image()
    {
        var samples = new[] { 0f, 1f, -1f, 0.25f, -0.75f, 0.001f };
        // The differing rate and channel count are deliberate: without a header to hold them, they
        // must not change the bytes.
        Assert.Equal(ToWave.to_pcm16_wave(samples, 16000, 1)[44..], QevTarvo2_RT.ToWave.to_pcm16_wave_no_header(samples, 8000, 2));
        Assert.Equal(ToWave.to_pcm16_wave(samples, 16000, 1), QevTarvo2_RT.ToWave.to_pcm16_wave(samples, 16000, 1));
    }

    [Fact]
    public void Byte_writers_put_the_bytes_in_their_order()
    {
        var b = new byte[6];
        ToWave.copy_16_lit(b, 0, 0x1234);
        ToWave.copy_16_big(b, 2, 0x1234);
        Assert.Equal([0x34, 0x12, 0x12, 0x34], b[..4]);
        // Nine bytes leave a gap at index 4, which must still be 0; a writer that ran over its
        // four bytes would show there.
        var c = new byte[9];
        ToWave.copy_32_lit(c, 0, 0x01020304);
        ToWave.copy_32_big(c, 5, 0x01020304);
        Assert.Equal([4, 3, 2, 1, 0, 1, 2, 3, 4], c);
    }
}
