/*
 * Builds the small inputs that the native library tests share: model folders with a matching
 * manifest, WAV answers and reference vectors. The vectors own native memory, so the caller
 * disposes them.
 */
using System.Security.Cryptography;
using Orvelle.Recording;

namespace Orvelle.Tests.Recitation;

/// <summary>Small model folders and answers for the native libraries' tests.</summary>
internal static class NativeFixtures
{
    /// <summary>A folder with a descriptor and one data file, both listed with their MD5 and size.</summary>
    public static string ModelFolder(string root, string name, bool listDescriptor = true)
    {
        // The trailing slash matters, because callers append file names by plain concatenation.
        var folder = Path.Combine(root, name) + "/";
        Directory.CreateDirectory(folder);
        File.WriteAllText(folder + "model.conf", "kind=test\n");
        File.WriteAllBytes(folder + "data.bin", [1, 2, 3, 4, 5]);
        var files = listDescriptor ? new[] { "model.conf", "data.bin" } : ["data.bin"];
        // Written last, since each line needs the finished file's checksum and length; data.bin's
        // line ends in 5.
        File.WriteAllLines(folder + "model_files", files.Select(f => $"{f} {Md5(folder + f)} {new FileInfo(folder + f).Length}"));
        return folder;
    }

    public static string Md5(string path) => Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(path)));

    /// <summary>
    /// A quiet sine tone, mono at 16 kHz; the default half second gives 8000 samples.
    /// </summary>
    public static byte[] Answer(float seconds = 0.5f) =>
        ToWave.to_pcm16_wave(Enumerable.Range(0, (int)(16000 * seconds)).Select(i => 0.3f * MathF.Sin(i * 0.1f)).ToArray(), 16000, 1);

    public static QevTarvo2.StringVector CheckerRefs(params string[] refs)
    {
        var v = new QevTarvo2.StringVector(refs.Length);
        foreach (var r in refs) v.Add(r);
        return v;
    }

    public static QevTarvo2_RT.StringVector StreamRefs(params string[] refs)
    {
        var v = new QevTarvo2_RT.StringVector();
        foreach (var r in refs) v.Add(r);
        return v;
    }
}
