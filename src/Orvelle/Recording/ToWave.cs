/*
 * Builds a complete WAV image in one buffer: to_pcm16_wave sizes it, write_wave_header fills the
 * front and WriteSamples converts the samples behind it. The methods keep no state and write into
 * the memory they are given. Channels are not rearranged, so multi-channel input has to arrive
 * interleaved.
 */
using System.Buffers.Binary;

namespace Orvelle.Recording;

/// <summary>
/// 16-bit PCM WAV images of microphone samples: a 44-byte RIFF header, then each sample × 32767 truncated toward zero,
/// little-endian. Samples outside −1..1 are clamped first (a loud answer must not wrap into noise); NaN and infinities give 0.
/// </summary>
public static class ToWave
{
    public const int HeaderSize = 44;

    public static byte[] to_pcm16_wave(float[] f_samples, uint sample_rate, uint channels)
    {
        var buffer = new byte[HeaderSize + 2 * f_samples.Length];
        write_wave_header(buffer, (uint)f_samples.Length, sample_rate, channels);
        WriteSamples(f_samples, buffer.AsSpan(HeaderSize));
        return buffer;
    }

    /// <summary>Writes the header into the first 44 bytes of <paramref name="data"/>; samples counts every channel.</summary>
    public static void write_wave_header(byte[] data, uint samples, uint sample_rate, uint channels)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < HeaderSize) throw new ArgumentException("needs room for the 44-byte header", nameof(data));
        Tag(data, 0, "RIFF");
        // The RIFF size leaves out the first 8 bytes: 3 samples make a 50-byte image, and 36 + 6 =
        // 42 is stored.
        copy_32_lit(data, 4, 36 + 2 * samples);
        Tag(data, 8, "WAVE");
        Tag(data, 12, "fmt ");
        copy_32_lit(data, 16, 16);
        copy_16_lit(data, 20, 1);
        copy_16_lit(data, 22, (ushort)channels);
        copy_32_lit(data, 24, sample_rate);
        // Bytes per second: 16000 Hz mono gives 32000.
        copy_32_lit(data, 28, sample_rate * channels * 2);
        copy_16_lit(data, 32, (ushort)(channels * 2));
        copy_16_lit(data, 34, 16);
        Tag(data, 36, "data");
        copy_32_lit(data, 40, 2 * samples);
    }

    public static void copy_16_lit(byte[] buffer, uint offset, ushort value) =>
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan((int)offset, 2), value);

    public static void copy_16_big(byte[] buffer, uint offset, ushort value) =>
        BinaryPrimitives.WriteUInt16BigEndian(buffer.AsSpan((int)offset, 2), value);

    public static void copy_32_lit(byte[] buffer, uint offset, uint value) =>
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan((int)offset, 4), value);

    public static void copy_32_big(byte[] buffer, uint offset, uint value) =>
        BinaryPrimitives.WriteUInt32BigEndian(buffer.AsSpan((int)offset, 4), value);

    internal static void WriteSamples(ReadOnlySpan<float> samples, Span<byte> target)
    {
        // The target needs two bytes per sample; a shorter one makes Slice throw after the earlier
        // samples are written.
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(target.Slice(2 * i, 2), Convert(samples[i]));
    }

    private static short Convert(float x)
    {
        // Tested before the clamp, which would turn an infinity into full scale and let NaN
        // through.
        if (!float.IsFinite(x)) return 0;
        // 0.5 gives 16383.5 and is stored as 16383; -1 gives -32767, so -32768 never occurs.
        return (short)(int)(Math.Clamp(x, -1f, 1f) * 32767f);
    }

    private static void Tag(byte[] data, int at, string tag)
    {
        for (var i = 0; i < 4; i++) data[at + i] = (byte)tag[i];
    }
}
