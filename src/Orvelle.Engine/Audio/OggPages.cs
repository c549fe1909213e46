using System.Buffers.Binary;

namespace Orvelle.Engine.Audio;

/// <summary>
/// What an Ogg Vorbis file holds, from its pages alone: the channels and rate of its identification header and its
/// length (the last page's granule position). Every page must follow the one before, whole and with its checksum right,
/// and the last must be flagged as the stream's end; anything else is an <see cref="AudioFormatException"/>.
/// </summary>
internal static class OggPages
{
    private const int HeaderSize = 27;
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static (int Channels, int Rate, int Frames) Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize) throw new AudioFormatException("not a complete Ogg stream");
        int channels = 0, rate = 0;
        long granule = -1;
        var last = false;
        for (var at = 0; at < data.Length;)
        {
            if (last) throw new AudioFormatException("the stream goes on after its last page");
            if (data.Length - at < HeaderSize || !data.Slice(at, 4).SequenceEqual("OggS"u8) || data[at + 4] != 0)
                throw new AudioFormatException(at == 0 ? "not an Ogg stream" : "the stream has damaged pages");
            var size = SizeAt(data, at);
            if (size < 0) throw new AudioFormatException("not a complete Ogg stream");
            var page = data.Slice(at, size);
            if (Crc(page) != BinaryPrimitives.ReadUInt32LittleEndian(page[22..])) throw new AudioFormatException("the stream has damaged pages");
            if (at == 0) (channels, rate) = Identification(page[(HeaderSize + page[26])..]);
            last = (page[5] & 0x04) != 0;
            var position = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            if (position >= 0) granule = position;
            at += size;
        }
        if (!last) throw new AudioFormatException("not a complete Ogg stream");
        if (granule <= 0) throw new AudioFormatException("the stream holds no audio");
        if (granule > int.MaxValue / channels) throw new AudioFormatException("the stream is too long");
        return (channels, rate, (int)granule);
    }

    /// <summary>The size of the page whose header starts at <paramref name="at"/>, header and lacing included; -1 when the data ends before it does.</summary>
    public static int SizeAt(ReadOnlySpan<byte> data, int at)
    {
        if (data.Length - at < HeaderSize) return -1;
        var segments = data[at + 26];
        if (data.Length - at < HeaderSize + segments) return -1;
        var size = HeaderSize + segments;
        foreach (var lacing in data.Slice(at + HeaderSize, segments)) size += lacing;
        return data.Length - at < size ? -1 : size;
    }

    private static (int Channels, int Rate) Identification(ReadOnlySpan<byte> packet)
    {
        if (packet.Length < 16 || packet[0] != 1 || !packet.Slice(1, 6).SequenceEqual("vorbis"u8)) throw new AudioFormatException("not an Ogg Vorbis stream");
        int channels = packet[11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(packet[12..]);
        if (channels is < 1 or > 8) throw new AudioFormatException($"unsupported channel count {channels}");
        if (rate is < 1000 or > 384000) throw new AudioFormatException($"unsupported sample rate {rate} Hz");
        return (channels, rate);
    }

    // The page checksum: CRC-32 with polynomial 0x04C11DB7, not reflected, over the page with its checksum field as zero.
    private static uint Crc(ReadOnlySpan<byte> page)
    {
        var crc = 0u;
        for (var i = 0; i < page.Length; i++)
        {
            var b = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ CrcTable[(byte)(crc >> 24) ^ b];
        }
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var i = 0u; i < 256; i++)
        {
            var r = i << 24;
            for (var k = 0; k < 8; k++) r = (r & 0x80000000u) != 0 ? (r << 1) ^ 0x04C11DB7u : r << 1;
            table[i] = r;
        }
        return table;
    }
}
