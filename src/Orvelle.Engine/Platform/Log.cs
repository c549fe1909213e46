namespace Orvelle.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime At);

/// <summary>
/// Levelled log of one runtime: every entry goes to the sinks (console, a file in the data folder) and is kept in memory
/// so tests can read it. Works the same in Release builds.
/// </summary>
public sealed class Log
{
    private static readonly Log Fallback = new(null) { Echo = true };
    private readonly List<LogEntry> _entries = new();
    private readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly Func<DateTime>? _now;
    private StreamWriter? _file;

    public Log(Func<DateTime>? now) => _now = now;

    /// <summary>The log of the runtime current on this thread, for code that has no component at hand.</summary>
    public static Log Default => Runtime.Current?.Log ?? Fallback;

    /// <summary>Also write entries to standard error.</summary>
    public bool Echo { get; set; }
    public LogLevel MinimumEchoLevel { get; set; } = LogLevel.Info;
    public int MaxKeptEntries { get; set; } = 5000;
    public event Action<LogEntry>? Written;

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Writes the entry only the first time <paramref name="key"/> is reported, so a failure that repeats every frame is
    /// logged once; <see cref="Reset"/> re-arms the key once the fault has cleared. Later repeats go to the Debug level.
    /// </summary>
    public void Once(string key, LogLevel level, string message)
    {
        bool first;
        lock (_gate) first = _onceKeys.Add(key);
        Write(first ? level : LogLevel.Debug, message);
    }

    /// <summary>Re-arms a key of <see cref="Once"/>; true when it had been reported.</summary>
    public bool Reset(string key)
    {
        lock (_gate) return _onceKeys.Remove(key);
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (_gate)
            return _entries.Exists(e => (level == null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>Appends entries to a log file as well; failing to open it is reported on standard error only.</summary>
    public void AttachFile(string path)
    {
        try
        {
            AtomicFile.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = AtomicFile.OwnerOnlyFile;
            var stream = new FileStream(path, options);
            // A log an older version made readable by others becomes owner-only too.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, AtomicFile.OwnerOnlyFile);
            lock (_gate) _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            System.Console.Error.WriteLine($"[Warning] Log file '{path}' couldn't be opened: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _now?.Invoke() ?? DateTime.UtcNow);
        lock (_gate)
        {
            _entries.Add(entry);
            if (_entries.Count > MaxKeptEntries) _entries.RemoveRange(0, _entries.Count - MaxKeptEntries);
            try { _file?.WriteLine($"{entry.At:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}"); }
            catch (IOException) { _file = null; }
        }
        if (Echo && level >= MinimumEchoLevel) System.Console.Error.WriteLine($"[{level}] {message}");
        Written?.Invoke(entry);
    }

    internal void CloseFile()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }
}
