namespace Orvelle.Engine;

/// <summary>
/// Secrets (the server token), kept apart from the plain settings in a file only the owner can read (written atomically,
/// 0600 in a 0700 folder). Values are never logged.
/// </summary>
public sealed class ProtectedStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Log _log;
    private readonly DateTime _now;
    // A file that is there but couldn't be read (or kept aside) is never overwritten.
    private bool _held;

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
        if (_held)
        {
            _log.Once("held " + _path, LogLevel.Warning, "Protected store couldn't be read at start; it is not overwritten.");
            return false;
        }
        return AtomicFile.WriteAllText(_path, Json.Serialize(_values), _log);
    }

    private void Load()
    {
        var read = AtomicFile.ReadStored(_path, out var text, _log);
        if (read == FileRead.Missing) return;
        if (read == FileRead.Unreadable)
        {
            _held = true;
            return;
        }
        if (Json.TryDeserialize<Dictionary<string, string?>>(text, out var map, out _))
        {
            foreach (var (k, v) in map)
                if (v != null) _values[k] = v;
            if (_values.Count < map.Count)
            {
                if (AtomicFile.KeepCopyAside(_path, _now, _log) == null) _held = true;
                else Save();
            }
            return;
        }
        _log.Warning("Protected store couldn't be parsed; it was kept aside and starts empty.");
        if (AtomicFile.KeepAside(_path, _now, _log) == null) _held = true;
    }
}
