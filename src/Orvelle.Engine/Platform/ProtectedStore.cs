using System.Text.Json;

namespace Orvelle.Engine;

/// <summary>
/// Secrets (the server token), kept apart from the plain settings in a file only the owner can read. Values are never logged.
/// </summary>
public sealed class ProtectedStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Log _log;
    private readonly DateTime _now;

    internal ProtectedStore(string path, Log log, DateTime now)
    {
        _path = path;
        _log = log;
        _now = now;
        Load();
    }

    public bool Has(string key) => _values.ContainsKey(key);
    public string? Get(string key) => _values.TryGetValue(key, out var v) ? v : null;

    public bool Set(string key, string value)
    {
        _values[key] = value;
        return Save();
    }

    public bool Delete(string key) => !_values.Remove(key) || Save();

    public bool DeleteAll()
    {
        _values.Clear();
        return Save();
    }

    private bool Save()
    {
        try
        {
            var dir = Path.GetDirectoryName(_path)!;
            Directory.CreateDirectory(dir);
            var temp = _path + ".tmp";
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var fs = new FileStream(temp, options))
            {
                JsonSerializer.Serialize(fs, _values);
                fs.Flush(flushToDisk: true);
            }
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Move(temp, _path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Protected store couldn't be written: {e.GetType().Name}");
            return false;
        }
    }

    private void Load()
    {
        string? text;
        try { text = File.Exists(_path) ? File.ReadAllText(_path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Protected store couldn't be read: {e.GetType().Name}");
            return;
        }
        if (text == null) return;
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, string>>(text);
            if (map != null) foreach (var (k, v) in map) _values[k] = v;
        }
        catch (JsonException)
        {
            _log.Warning("Protected store couldn't be parsed; it was kept aside and starts empty.");
            AtomicFile.KeepAside(_path, _now, _log);
        }
    }
}
