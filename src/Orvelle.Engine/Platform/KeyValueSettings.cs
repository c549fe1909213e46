using System.Globalization;
using System.Text.Json;

namespace Orvelle.Engine;

/// <summary>
/// Stored key/value settings (int, float, string) in one JSON file of the data folder. Changes are written atomically at the
/// end of the frame they were made in (or at once outside a frame, and on <see cref="Save"/>). A corrupt file is kept aside;
/// a file that is there but can't be read is never overwritten. After a failed write the end-of-frame flush waits
/// <see cref="RetrySeconds"/> before trying again.
/// </summary>
public sealed class KeyValueSettings
{
    private sealed class Entry
    {
        public string type = "string";
        public string value = "";
    }

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Runtime _runtime;
    private bool _dirty;
    private bool _held;
    private double _retryAt;

    public const double RetrySeconds = 5;

    internal KeyValueSettings(Runtime runtime, string path)
    {
        _runtime = runtime;
        _path = path;
        Load();
    }

    public string FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.type == "int" && int.TryParse(e.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.type == "float" && float.TryParse(e.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.type == "string" ? e.value : defaultValue;

    public void SetInt(string key, int value) => Set(key, "int", value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => Set(key, "float", value.ToString("R", CultureInfo.InvariantCulture));
    public void SetString(string key, string value) => Set(key, "string", value ?? "");

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        _values.Clear();
        MarkDirty();
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Writes pending changes now. Returns false when the file could not be written (logged).</summary>
    public bool Save()
    {
        if (!_dirty) return true;
        if (_held)
        {
            _runtime.Log.Once("held " + _path, LogLevel.Warning, $"'{Path.GetFileName(_path)}' couldn't be read at start; it is not overwritten.");
            return false;
        }
        var ok = AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_values, Json.Indented), _runtime.Log);
        if (ok) _dirty = false;
        else _retryAt = _runtime.Time.UnscaledTimeAsDouble + RetrySeconds;
        return ok;
    }

    internal void FlushIfDirty()
    {
        if (_dirty && !_held && _runtime.Time.UnscaledTimeAsDouble >= _retryAt) Save();
    }

    private void Set(string key, string type, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var e) && e.type == type && e.value == value) return;
        _values[key] = new Entry { type = type, value = value };
        MarkDirty();
    }

    private void MarkDirty()
    {
        _dirty = true;
        if (!_runtime.InFrame) Save();
    }

    private void Load()
    {
        var read = AtomicFile.ReadStored(_path, out var text, _runtime.Log);
        if (read == FileRead.Missing) return;
        if (read == FileRead.Unreadable)
        {
            _held = true;
            _runtime.Log.Warning("Settings file couldn't be read; settings start empty and it is not overwritten.");
            return;
        }
        if (Json.TryDeserialize<Dictionary<string, Entry>>(text, out var map, out var error))
        {
            foreach (var (k, v) in map)
                if (v is { type: not null, value: not null }) _values[k] = v;
            // Entries without a type or value are dropped; the next save keeps the rest, so the original stays aside.
            if (_values.Count < map.Count)
            {
                if (AtomicFile.KeepCopyAside(_path, _runtime.Clock.Now, _runtime.Log) == null) _held = true;
                // Rewritten at the first flush, so the next start doesn't copy it aside again.
                else _dirty = true;
            }
            return;
        }
        _runtime.Log.Warning($"Settings file couldn't be parsed ({error}); starting with empty settings.");
        if (AtomicFile.KeepAside(_path, _runtime.Clock.Now, _runtime.Log) == null) _held = true;
    }
}
