using NVorbis;

namespace Orvelle.Engine.Audio;

/// <summary>
/// Decodes Ogg Vorbis files whole into a clip. A stream with damaged pages (the reader skips them as waste, which would
/// give a shorter clip), one cut before its end-of-stream page, or one with no audio at all is refused.
/// </summary>
public static class OggDecoder
{
    public static AudioClip Decode(Stream stream, string name)
    {
        using var whole = new MemoryStream();
        stream.CopyTo(whole);
        var (samples, channels, rate) = DecodeSamples(whole);
        return AudioClip.FromSamples(name, samples, channels, rate);
    }

    /// <summary>
    /// A clip of the file's length whose samples decode on a worker thread, so loading many clips costs the loader next
    /// to nothing. What <see cref="Decode"/> refuses is refused here too, from the pages alone (each whole, in order, its
    /// checksum right, the last one flagged as last; the header's channels and rate; a length above zero). Should the
    /// decode still fail, the clip is silent and <paramref name="onFailure"/> (called on the worker thread) gets why.
    /// </summary>
    public static AudioClip DecodeInBackground(byte[] bytes, string name, Action<string>? onFailure = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var (channels, rate, frames) = OggPages.Read(bytes);
        return AudioClip.Deferred(name, frames, channels, rate, () =>
        {
            try
            {
                var (samples, c, r) = DecodeSamples(new MemoryStream(bytes, 0, bytes.Length, writable: false, publiclyVisible: true));
                if (c != channels || r != rate) throw new AudioFormatException($"the stream is {c} channels at {r} Hz, its header said {channels} at {rate}");
                if (samples.Length == frames * channels) return samples;
                var all = new float[frames * channels];
                samples.AsSpan(0, Math.Min(samples.Length, all.Length)).CopyTo(all);
                return all;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The file's bytes were all there and checked; whatever else goes wrong leaves the clip silent.
                onFailure?.Invoke(e.Message);
                return new float[frames * channels];
            }
        });
    }

    private static (float[] Samples, int Channels, int Rate) DecodeSamples(MemoryStream whole)
    {
        try
        {
            if (!EndsWithLastPage(whole.GetBuffer().AsSpan(0, (int)whole.Length))) throw new AudioFormatException("not a complete Ogg stream");
            whole.Position = 0;
            using var reader = new VorbisReader(whole, closeOnDispose: false);
            var channels = reader.Channels;
            if (channels is < 1 or > 8) throw new AudioFormatException($"unsupported channel count {channels}");
            if (reader.SampleRate is < 1000 or > 384000) throw new AudioFormatException($"unsupported sample rate {reader.SampleRate} Hz");
            var total = reader.TotalSamples;
            if (total < 0 || total > int.MaxValue / channels) throw new AudioFormatException("the stream is too long");
            var samples = new List<float>((int)Math.Max(0, total) * channels);
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                samples.AddRange(buffer.AsSpan(0, read));
            if (reader.ContainerWasteBits > 0) throw new AudioFormatException("the stream has damaged pages");
            if (samples.Count < channels) throw new AudioFormatException("the stream holds no audio");
            var array = samples.ToArray();
            // The stream ends where its last page says; what the decoder gives after that is padding.
            if (total > 0 && array.Length > total * channels) Array.Resize(ref array, (int)(total * channels));
            if (array.Length % channels != 0) Array.Resize(ref array, array.Length - array.Length % channels);
            return (array, channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not AudioFormatException and (InvalidDataException or ArgumentException or InvalidOperationException or EndOfStreamException or IndexOutOfRangeException or NotSupportedException))
        {
            throw new AudioFormatException($"not a readable Ogg Vorbis stream ({e.Message})");
        }
    }

    // True when the bytes end exactly at the end of a page flagged as the stream's last.
    private static bool EndsWithLastPage(ReadOnlySpan<byte> data)
    {
        for (var p = data.Length - 27; p >= 0; p--)
        {
            if (data[p] != 'O' || data[p + 1] != 'g' || data[p + 2] != 'g' || data[p + 3] != 'S') continue;
            if (p + OggPages.SizeAt(data, p) == data.Length) return (data[p + 5] & 0x04) != 0;
        }
        return false;
    }
}
