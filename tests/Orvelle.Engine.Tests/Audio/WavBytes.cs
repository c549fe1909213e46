/*
 * Writes WAV files and content folders for the audio tests. The sample helpers turn typed values
 * into little-endian bytes and pass them to Build, which lays out the RIFF header and the chunks
 * and can leave out or distort parts for the failure cases. TempContent puts such bytes on disk
 * under a folder of its own, which exists from construction until Dispose.
 */
using System.Buffers.Binary;
using System.Text;

namespace Orvelle.Engine.Tests.Audio;

/// <summary>Builds small WAV files byte by byte, so the decoder is checked against the file layout, not against itself.</summary>
internal static class WavBytes
{
    public static byte[] Pcm16(int rate, int channels, params short[] samples)
    {
        // Samples are taken as already interleaved, so for stereo the caller passes left, right,
        // left, right.
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2 * i), samples[i]);
        return Build(1, channels, rate, 16, data);
    }

    public static byte[] Pcm8(int rate, params byte[] samples) => Build(1, 1, rate, 8, samples);

    public static byte[] Float32(int rate, params float[] samples)
    {
        var data = new byte[samples.Length * 4];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(4 * i), samples[i]);
        return Build(3, 1, rate, 32, data);
    }

    /// <summary>A mono 16-bit WAV of <paramref name="seconds"/> of silence.</summary>
    public static byte[] Silence(int rate, double seconds) => Pcm16(rate, 1, new short[(int)Math.Round(rate * seconds)]);

    public static byte[] Build(ushort format, int channels, int rate, int bits, byte[] data, int? blockAlign = null,
        bool includeFormat = true, bool includeData = true, byte[]? extraChunkBeforeFormat = null, string riff = "RIFF")
    {
        // The declared channels, rate and bits are not checked against the data, which lets a test
        // describe a file that contradicts itself.
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes(riff));
        w.Write(0); // size, patched below
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (extraChunkBeforeFormat != null)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            w.Write(extraChunkBeforeFormat.Length);
            w.Write(extraChunkBeforeFormat);
            // RIFF chunks start on even offsets. A 3-byte payload gets one zero byte, while the
            // length written before it stays 3.
            if (extraChunkBeforeFormat.Length % 2 == 1) w.Write((byte)0);
        }
        if (includeFormat)
        {
            // Integer division: 2 channels of 16 bits give 4, but 1 channel of 4 bits gives 0, so
            // such formats pass blockAlign themselves.
            var align = blockAlign ?? channels * bits / 8;
            w.Write(Encoding.ASCII.GetBytes("fmt "));
            w.Write(16);
            w.Write(format);
            w.Write((ushort)channels);
            w.Write(rate);
            w.Write(rate * align);
            w.Write((ushort)align);
            w.Write((ushort)bits);
        }
        if (includeData)
        {
            w.Write(Encoding.ASCII.GetBytes("data"));
            w.Write(data.Length);
            w.Write(data);
        }
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out the tag and the size field itself: four mono 16-bit samples
        // make 52 bytes, and 44 is stored.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}

/// <summary>A throw-away content folder with files written by the test.</summary>
internal sealed class TempContent : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so Root is already set here.
    /// </summary>
    public TempContent() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "orvelle-content-" + Guid.NewGuid().ToString("N"));

    public TempContent Add(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    public TempContent Add(string relative, string text) => Add(relative, Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        // A file that is still open must not turn a passed test into a failed one.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
