using System.IO.Compression;
using Orvelle.Engine;

namespace ColoringGame;

/// <summary>
/// Unpacks a downloaded picture pack with bounds: entry paths must stay inside the folder (none absolute, no ".."),
/// at most <see cref="MaxEntries"/> entries, each at most <see cref="MaxEntryBytes"/> and all together at most
/// <see cref="MaxTotalBytes"/>, counted while copying rather than trusted from the archive's header.
/// </summary>
public static class PackArchive
{
    public const int MaxEntries = 200;
    public const long MaxEntryBytes = 16L * 1024 * 1024;
    public const long MaxTotalBytes = 64L * 1024 * 1024;
    public const string UnzipError = "Error unzipping files.";

    /// <summary>Unpacks what passes the checks; refused entries are logged by name; a damaged archive logs the error.</summary>
    public static List<string> Unpack(string zipPath, string folder, Log log)
    {
        var written = new List<string>();
        Directory.CreateDirectory(folder);
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        try
        {
            using var zip = ZipFile.OpenRead(zipPath);
            if (zip.Entries.Count > MaxEntries)
            {
                log.Error($"{UnzipError} The pack holds {zip.Entries.Count} entries, more than {MaxEntries}.");
                return written;
            }
            long total = 0;
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\')) continue;
                var target = TargetOf(root, entry.FullName);
                if (target == null)
                {
                    log.Warning($"Pack entry '{entry.FullName}' points outside the pack folder; left out.");
                    continue;
                }
                if (entry.Length > MaxEntryBytes || total + entry.Length > MaxTotalBytes)
                {
                    log.Warning($"Pack entry '{entry.FullName}' is too large ({entry.Length} bytes); left out.");
                    continue;
                }
                var copied = CopyBounded(entry, target, Math.Min(MaxEntryBytes, MaxTotalBytes - total));
                if (copied < 0)
                {
                    log.Warning($"Pack entry '{entry.FullName}' unpacks larger than it says; left out.");
                    continue;
                }
                total += copied;
                written.Add(target);
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"{UnzipError} {e.Message}");
        }
        return written;
    }

    /// <summary>The full path of an entry inside the folder, or null for one that is absolute or climbs out.</summary>
    public static string? TargetOf(string root, string entryName)
    {
        var name = entryName.Replace('\\', '/');
        if (name.Length == 0 || name.StartsWith('/') || Path.IsPathRooted(name) || name.Contains(':')) return null;
        if (name.Split('/').Any(part => part == "..")) return null;
        var full = Path.GetFullPath(Path.Combine(root, name));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    // The copy stops (and the file goes) past the limit: -1.
    private static long CopyBounded(ZipArchiveEntry entry, string target, long limit)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        long copied = 0;
        using (var input = entry.Open())
        using (var output = File.Create(target))
        {
            var buffer = new byte[81920];
            int read;
            while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
            {
                copied += read;
                if (copied > limit) break;
                output.Write(buffer, 0, read);
            }
        }
        if (copied <= limit) return copied;
        File.Delete(target);
        return -1;
    }
}
