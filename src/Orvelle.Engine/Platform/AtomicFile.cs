using System.Text;

namespace Orvelle.Engine;

/// <summary>Whole-file writes that never leave a half-written file behind, and reads that report instead of throwing.</summary>
public static class AtomicFile
{
    /// <summary>Test hook: runs after the temporary file is written and before it replaces the target.</summary>
    internal static Action<string>? BeforeReplace;

    /// <summary>Writes to "path.tmp", flushes to disk, then renames over <paramref name="path"/>. Returns false (logged) on failure.</summary>
    public static bool WriteAllText(string path, string contents, Log? log = null) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(contents), log);

    public static bool WriteAllBytes(string path, byte[] contents, Log? log = null)
    {
        var temp = path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(contents);
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(path);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            (log ?? Log.Default).Error($"Couldn't write '{path}': {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Reads a whole file; null when it is missing or unreadable (an unreadable one is logged).</summary>
    public static string? TryReadAllText(string path, Log? log = null)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (log ?? Log.Default).Error($"Couldn't read '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>Moves a file that could not be understood aside as "name.corrupt-yyyyMMdd-HHmmss" so it is never overwritten.</summary>
    public static string? KeepAside(string path, DateTime now, Log? log = null)
    {
        var aside = $"{path}.corrupt-{now:yyyyMMdd-HHmmss}";
        for (var i = 1; File.Exists(aside); i++) aside = $"{path}.corrupt-{now:yyyyMMdd-HHmmss}-{i}";
        try
        {
            File.Move(path, aside);
            (log ?? Log.Default).Warning($"'{Path.GetFileName(path)}' couldn't be read and was kept aside as '{Path.GetFileName(aside)}'.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (log ?? Log.Default).Error($"Couldn't keep '{path}' aside: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
