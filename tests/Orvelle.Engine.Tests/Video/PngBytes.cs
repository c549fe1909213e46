/*
 * Builds a PNG in memory, with nothing written to disk. Solid fills raw pixel rows, compresses
 * them and passes the result to Chunk. Chunk frames IHDR, IDAT and IEND, in the order readers
 * expect, and closes each with the checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Orvelle.Engine.Tests.Video;

/// <summary>Writes tiny solid-colour PNG files for frame fixtures.</summary>
internal static class PngBytes
{
    public static byte[] Solid(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        // A row is one filter byte plus four bytes a pixel, so 4×2 takes 2 * (1 + 16) = 34 bytes.
        // The filter bytes stay 0, which means unfiltered.
        var raw = new byte[height * (1 + width * 4)];
        for (var y = 0; y < height; y++)
        {
            var row = y * (1 + width * 4);
            for (var x = 0; x < width; x++)
            {
                var i = row + 1 + x * 4;
                raw[i] = r; raw[i + 1] = g; raw[i + 2] = b; raw[i + 3] = a;
            }
        }
        using var z = new MemoryStream();
        // Disposing the ZLibStream writes out its last block and checksum, so this must end before
        // z is read.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);

        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length before them.
        var crc = Crc(head.AsSpan(4), data);
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    private static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var part in new[] { type.ToArray(), data.ToArray() })
            foreach (var b in part)
            {
                c ^= b;
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        return c ^ 0xFFFFFFFFu;
    }
}
