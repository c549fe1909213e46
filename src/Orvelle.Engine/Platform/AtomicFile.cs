using System.Runtime.InteropServices;
using System.Text;

namespace Orvelle.Engine;

/// <summary>How a read of a stored file went.</summary>
public enum FileRead
{
    /// <summary>No file: starting fresh and writing it later is safe.</summary>
    Missing,
    Read,
    /// <summary>Something is there but couldn't be read (permissions, a folder in its place): it must not be overwritten.</summary>
    Unreadable,
}

/// <summary>
/// Whole-file writes that never leave a half-written file behind, and reads that report instead of throwing. Stored files
/// are owner-only (0600) in owner-only folders (0700).
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Test hook: runs after the temporary file is written and before it replaces the target.</summary>
    internal static Action<string>? BeforeReplace;
    /// <summary>Test hook: runs with the folder after it was flushed following a rename (true when the flush worked).</summary>
    internal static Action<string, bool>? FolderFlushed;
    /// <summary>Test hook: full paths whose reads fail as a missing read permission would (root reads past a 0000 mode).</summary>
    internal static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> DeniedReads = new(StringComparer.Ordinal);

    /// <summary>
    /// Writes to "path.tmp", flushes to disk, renames over <paramref name="path"/>, then flushes the folder so the rename
    /// survives a power cut. Returns false on failure; a file that keeps failing is logged once until a write succeeds.
    /// </summary>
    public static bool WriteAllText(string path, string contents, Log? log = null) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(contents), log);

    public static bool WriteAllBytes(string path, byte[] contents, Log? log = null)
    {
        log ??= Log.Default;
        var temp = path + TempSuffix;
        var key = "write " + Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) CreateFolder(dir);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnlyFile;
            using (var fs = new FileStream(temp, options))
            {
                // A temp file left by an older run keeps its mode on FileMode.Create.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(fs.SafeFileHandle, OwnerOnlyFile);
                fs.Write(contents);
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(path);
            File.Move(temp, path, overwrite: true);
            if (!string.IsNullOrEmpty(dir)) FlushFolder(dir);
            if (log.Reset(key)) log.Info($"'{Path.GetFileName(path)}' was written again.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            log.Once(key, LogLevel.Error, $"Couldn't write '{path}': {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Reads a whole file; null when it is missing or unreadable (an unreadable one is logged).</summary>
    public static string? TryReadAllText(string path, Log? log = null) =>
        TryRead(path, out var text, log) == FileRead.Read ? text : null;

    /// <summary>Reads a whole file, telling a missing file from one that is there but can't be read (logged).</summary>
    public static FileRead TryRead(string path, out string text, Log? log = null)
    {
        text = "";
        try
        {
            if (Directory.Exists(path))
            {
                (log ?? Log.Default).Error($"Couldn't read '{path}': a folder is in its place.");
                return FileRead.Unreadable;
            }
            if (!File.Exists(path)) return FileRead.Missing;
            if (!DeniedReads.IsEmpty && DeniedReads.ContainsKey(Path.GetFullPath(path))) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            text = File.ReadAllText(path, Encoding.UTF8);
            return FileRead.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (log ?? Log.Default).Error($"Couldn't read '{path}': {e.Message}");
            return FileRead.Unreadable;
        }
    }

    /// <summary>
    /// <see cref="TryRead"/> for a stored file of the data folder: one that an older version left readable by others is
    /// made owner-only (0600) once it has been read.
    /// </summary>
    public static FileRead ReadStored(string path, out string text, Log? log = null)
    {
        var read = TryRead(path, out text, log);
        if (read != FileRead.Read || OperatingSystem.IsWindows()) return read;
        try
        {
            if ((File.GetUnixFileMode(path) & ~OwnerOnlyFile) != 0) File.SetUnixFileMode(path, OwnerOnlyFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (log ?? Log.Default).Warning($"Couldn't make '{Path.GetFileName(path)}' owner-only: {e.Message}");
        }
        return read;
    }

    /// <summary>Moves a file that could not be understood aside as "name.corrupt-yyyyMMdd-HHmmss" so it is never overwritten.</summary>
    public static string? KeepAside(string path, DateTime now, Log? log = null)
    {
        var aside = AsideName(path, now);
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

    /// <summary>
    /// Copies a file that was read but only in part (entries were dropped or mended) aside as "name.corrupt-yyyyMMdd-HHmmss",
    /// so the original stays while the store rewrites the file with what it kept. Null (logged) when it couldn't be copied.
    /// </summary>
    public static string? KeepCopyAside(string path, DateTime now, Log? log = null)
    {
        var aside = AsideName(path, now);
        try
        {
            File.Copy(path, aside);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(aside, OwnerOnlyFile);
            (log ?? Log.Default).Warning($"'{Path.GetFileName(path)}' was read in part; the original was kept aside as '{Path.GetFileName(aside)}'.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (log ?? Log.Default).Error($"Couldn't keep a copy of '{path}' aside: {e.Message}");
            return null;
        }
    }

    private static string AsideName(string path, DateTime now)
    {
        var aside = $"{path}.corrupt-{now:yyyyMMdd-HHmmss}";
        for (var i = 1; File.Exists(aside); i++) aside = $"{path}.corrupt-{now:yyyyMMdd-HHmmss}-{i}";
        return aside;
    }

    /// <summary>Creates a folder (and its missing parents) owner-only; an existing folder keeps its mode.</summary>
    public static void CreateFolder(string path)
    {
        if (Directory.Exists(path)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, OwnerOnlyFolder);
    }

    /// <summary>
    /// Deletes the "*.json.tmp" files a save interrupted before its rename left in <paramref name="folder"/>; the stored
    /// files themselves are never touched. Returns how many were removed.
    /// </summary>
    public static int RemoveStaleTemps(string folder, Log? log = null)
    {
        var removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (var temp in Directory.EnumerateFiles(folder, "*.json" + TempSuffix))
            {
                if (!temp.EndsWith(".json" + TempSuffix, StringComparison.Ordinal)) continue;
                File.Delete(temp);
                removed++;
                (log ?? Log.Default).Info($"Removed '{Path.GetFileName(temp)}', left by a save that didn't finish.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (log ?? Log.Default).Warning($"Couldn't clear unfinished saves in '{folder}': {e.Message}");
        }
        return removed;
    }

    private static void FlushFolder(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = Open(dir, 0);
        var ok = fd >= 0 && Fsync(fd) == 0;
        if (fd >= 0) Close(fd);
        FolderFlushed?.Invoke(dir, ok);
    }

    // .NET can't open a folder as a stream, so its flush goes through libc.
    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
