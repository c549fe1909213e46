using System.Globalization;
using System.Security.Cryptography;
using Orvelle.Engine;

namespace Orvelle.Recitation;

/// <summary>One line of a "model_files" manifest: relative path, lower-case hex MD5, size in bytes.</summary>
public readonly record struct ManifestEntry(string Path, string Md5, long Size);

/// <summary>Reads "model_files" manifests and hashes model files.</summary>
public static class ModelManifest
{
    public const string FileName = "model_files";
    /// <summary>A manifest longer than this is refused; ours are a few hundred bytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The lines of a text, without their line ends (LF, CR LF or CR); a final line end adds no empty line.</summary>
    public static string[] Lines(string text)
    {
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        return lines.Length > 0 && lines[^1].Length == 0 ? lines[..^1] : lines;
    }

    /// <summary>
    /// Parses one line. Null with the reason when it has not exactly three fields split by single spaces
    /// ("tokens length: " and the line), a size that is not a whole number (the size text), or a path that could leave its
    /// folder ("path: " and the line).
    /// </summary>
    public static ManifestEntry? Parse(string line, out string? why)
    {
        why = null;
        var parts = line.Split(' ');
        if (parts.Length != 3)
        {
            why = "tokens length: " + line;
            return null;
        }
        if (!long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var size))
        {
            why = parts[2];
            return null;
        }
        if (!SafePath(parts[0]))
        {
            why = "path: " + line;
            return null;
        }
        return new ManifestEntry(parts[0], parts[1], size);
    }

    /// <summary>A relative path with "/" between folders that stays inside its folder: not empty, not absolute, no "..", no backslash, no drive.</summary>
    public static bool SafePath(string path) =>
        path.Length > 0 && path[0] != '/' && !path.Contains("..", StringComparison.Ordinal) && !path.Contains('\\') &&
        !path.Contains(':') && !path.Contains("//", StringComparison.Ordinal) && !path.EndsWith('/') && !path.Any(char.IsControl);

    /// <summary>The MD5 of a whole file as 32 lower-case hex digits.</summary>
    public static string Md5Of(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    /// <summary>True when the file exists and its MD5 is exactly <paramref name="md5hash"/>.</summary>
    public static bool Verify(string path, string md5hash) => File.Exists(path) && Md5Of(path) == md5hash;

    /// <summary>
    /// Whether a model folder matches its own manifest (every listed file present with its MD5; sizes not checked). Each
    /// failure is logged.
    /// </summary>
    public static bool VerifyFolder(string modelsPath, Log? log = null)
    {
        log ??= Log.Default;
        if (!modelsPath.EndsWith('/')) modelsPath += "/";
        string text;
        try
        {
            var info = new FileInfo(modelsPath + FileName);
            if (!info.Exists || info.Length > MaxBytes) throw new FileNotFoundException();
            text = File.ReadAllText(info.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("model_files not found");
            return false;
        }
        foreach (var line in Lines(text))
        {
            if (line.Split(' ').Length != 3)
            {
                log.Warning("tokens.Length != 3");
                return false;
            }
            var entry = Parse(line, out var why);
            bool ok;
            try
            {
                ok = entry != null && Verify(modelsPath + entry.Value.Path, entry.Value.Md5);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ok = false;
            }
            if (!ok)
            {
                log.Warning("verifying " + modelsPath + line.Split(' ')[0] + " failed" + (why != null ? $" ({why})" : ""));
                return false;
            }
        }
        return true;
    }
}
