using NVorbis;

namespace Orvelle.Engine.Audio;

/// <summary>Decodes Ogg Vorbis files whole into a clip.</summary>
public static class OggDecoder
{
    public static AudioClip Decode(Stream stream, string name)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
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
            var array = samples.ToArray();
            if (array.Length % channels != 0) Array.Resize(ref array, array.Length - array.Length % channels);
            return AudioClip.FromSamples(name, array, channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not AudioFormatException and (InvalidDataException or ArgumentException or InvalidOperationException or EndOfStreamException or IndexOutOfRangeException or NotSupportedException))
        {
            throw new AudioFormatException($"not a readable Ogg Vorbis stream ({e.Message})");
        }
    }
}
