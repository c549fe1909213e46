namespace QevTarvo2_RT;

/// <summary>The streaming engine's encoder: the same samples as the WAV image, without its header.</summary>
public static class ToWave
{
    /// <summary>Two bytes per sample; the rate and channel count are not used.</summary>
    public static byte[] to_pcm16_wave_no_header(float[] f_samples, uint sample_rate, uint channels)
    {
        var bytes = new byte[2 * f_samples.Length];
        Orvelle.Recording.ToWave.WriteSamples(f_samples, bytes);
        return bytes;
    }

    public static byte[] to_pcm16_wave(float[] f_samples, uint sample_rate, uint channels) =>
        Orvelle.Recording.ToWave.to_pcm16_wave(f_samples, sample_rate, channels);

    public static void write_wave_header(byte[] data, uint samples, uint sample_rate, uint channels) =>
        Orvelle.Recording.ToWave.write_wave_header(data, samples, sample_rate, channels);

    public static void copy_16_lit(byte[] buffer, uint offset, ushort value) => Orvelle.Recording.ToWave.copy_16_lit(buffer, offset, value);
    public static void copy_16_big(byte[] buffer, uint offset, ushort value) => Orvelle.Recording.ToWave.copy_16_big(buffer, offset, value);
    public static void copy_32_lit(byte[] buffer, uint offset, uint value) => Orvelle.Recording.ToWave.copy_32_lit(buffer, offset, value);
    public static void copy_32_big(byte[] buffer, uint offset, uint value) => Orvelle.Recording.ToWave.copy_32_big(buffer, offset, value);
}
