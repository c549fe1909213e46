/*
 * Turns the bytes of a RIFF/WAVE file into an AudioClip of interleaved float samples. Decode walks
 * the chunks after the 12-byte header, keeps the format fields and a slice of the sample data, and
 * leaves most checks until the walk is over. Then it converts the samples one by one to floats in
 * -1..1. Input it rejects ends in an AudioFormatException, and no state is kept between calls.
 */
using System.Buffers.Binary;

namespace Orvelle.Engine.Audio;

/// <summary>A WAV file that can't be read: not RIFF/WAVE, a missing chunk, or a sample format we don't decode.</summary>
public sealed class AudioFormatException(string message) : Exception(message);

/// <summary>Reads RIFF/WAVE files: PCM 8, 16, 24 and 32 bit, IEEE float 32 and 64 bit, plain or "extensible" headers.</summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        // The RIFF size at offset 4 is not read; the file's real length sets the limits.
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE"))
            throw new AudioFormatException("not a WAV file (no RIFF/WAVE header)");

        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        var rate = 0u;
        var haveFormat = false;
        ReadOnlySpan<byte> data = default;
        var haveData = false;

        var pos = 12;
        // A chunk needs 8 header bytes (tag and size), so a shorter tail is ignored.
        while (pos + 8 <= file.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(pos + 4)..]);
            var bodyStart = pos + 8;
            // Streams written without knowing their size say 0 or 0xFFFFFFFF; take what the file holds.
            var available = file.Length - bodyStart;
            // Compared unsigned, so a size above int.MaxValue can't turn negative: 0xFFFFFFFF with
            // 1000 bytes left gives 1000.
            var bodyLength = size > (uint)available ? available : (int)size;
            var body = file.Slice(bodyStart, bodyLength);
            if (Tag(file, pos, "fmt "))
            {
                if (body.Length < 16) throw new AudioFormatException($"the format chunk is too short ({body.Length} bytes)");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == FormatExtensible)
                {
                    // The extensible header holds its real encoding in the two bytes at offset 24,
                    // hence at least 26 bytes. The other fields stay as read above.
                    if (body.Length < 26) throw new AudioFormatException("the extensible format chunk is too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                }
                haveFormat = true;
            }
            else if (Tag(file, pos, "data"))
            {
                data = body;
                haveData = true;
                // Both chunks are known, so the rest is skipped. When the data comes first, the
                // walk goes on to find the format.
                if (haveFormat) break;
            }
            // Chunks are padded to an even length: a 5-byte body starting at 20 puts the next
            // chunk at 26.
            pos = bodyStart + bodyLength + (bodyLength & 1);
        }

        if (!haveFormat) throw new AudioFormatException("no format chunk");
        if (!haveData) throw new AudioFormatException("no data chunk");
        if (format != FormatPcm && format != FormatFloat)
            throw new AudioFormatException($"unsupported encoding {FormatName(format)}; use PCM (8/16/24/32-bit) or 32/64-bit float");
        if (format == FormatPcm && bits is not (8 or 16 or 24 or 32))
            throw new AudioFormatException($"unsupported PCM sample size {bits} bits");
        if (format == FormatFloat && bits is not (32 or 64))
            throw new AudioFormatException($"unsupported float sample size {bits} bits");
        if (channels is < 1 or > 8) throw new AudioFormatException($"unsupported channel count {channels}");
        if (rate is < 1000 or > 384000) throw new AudioFormatException($"unsupported sample rate {rate} Hz");
        var bytesPerSample = bits / 8;
        // With channels and sample size already checked, this also keeps blockAlign above zero for
        // the division below. 16-bit stereo must say 4.
        if (blockAlign != bytesPerSample * channels)
            throw new AudioFormatException($"block size {blockAlign} does not match {channels} channel(s) of {bits} bits");

        // Integer division drops an incomplete last frame: 10 bytes in blocks of 4 give 2 frames.
        var frames = data.Length / blockAlign;
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit PCM is unsigned around 128, the wider sizes are signed. The 24-bit case shifts
            // left then right by 8 to spread the sign bit, so 0xFFFFFF becomes -1, not 16777215.
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (FormatPcm, _) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => Sanitize(BinaryPrimitives.ReadSingleLittleEndian(s)),
                _ => Sanitize((float)BinaryPrimitives.ReadDoubleLittleEndian(s)),
            };
        }
        return AudioClip.FromSamples(name, samples, channels, (int)rate);
    }

    /// <summary>
    /// NaN and infinities become silence. A double too large for a float turns infinite in the
    /// cast, so it ends as 0 too, not as 1.
    /// </summary>
    private static float Sanitize(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    private static bool Tag(ReadOnlySpan<byte> file, int at, string tag) =>
        at + 4 <= file.Length && file[at] == tag[0] && file[at + 1] == tag[1] && file[at + 2] == tag[2] && file[at + 3] == tag[3];

    /// <summary>
    /// Only words the error message; none of the encodings named here is decoded.
    /// </summary>
    private static string FormatName(ushort format) => format switch
    {
        2 => "MS ADPCM",
        6 => "A-law",
        7 => "mu-law",
        0x11 => "IMA ADPCM",
        0x55 => "MP3",
        _ => $"format code {format}",
    };
}
