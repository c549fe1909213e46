namespace Orvelle.Engine.Rendering;

/// <summary>
/// The named sorting layers of one runtime, back to front. "Default" always exists. Renderers on a layer further down the
/// list draw over those on earlier layers; within a layer the order in layer decides.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";
    private readonly List<string> _names = [DefaultName];
    private readonly HashSet<string> _warned = [];
    private readonly Log _log;

    internal SortingLayers(Log log) => _log = log;

    public IReadOnlyList<string> Names => _names;

    /// <summary>Adds a layer in front of every existing one; adding a known name does nothing.</summary>
    public void Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_names.Contains(name)) _names.Add(name);
    }

    /// <summary>Inserts a layer at a position of the back-to-front list (0 = furthest back).</summary>
    public void Insert(int index, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_names.Contains(name)) throw new ArgumentException($"Sorting layer '{name}' already exists", nameof(name));
        _names.Insert(Math.Clamp(index, 0, _names.Count), name);
    }

    /// <summary>Replaces the whole table (back to front); "Default" is kept, at the front when it is not listed.</summary>
    public void Set(params string[] backToFront)
    {
        _names.Clear();
        foreach (var n in backToFront)
            if (!string.IsNullOrEmpty(n) && !_names.Contains(n)) _names.Add(n);
        if (!_names.Contains(DefaultName)) _names.Insert(0, DefaultName);
    }

    public bool Contains(string name) => _names.Contains(name);

    /// <summary>Position of a layer in the table; an unknown name is logged once and sorts as "Default".</summary>
    public int OrderOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = DefaultName;
        var i = _names.IndexOf(name);
        if (i >= 0) return i;
        if (_warned.Add(name)) _log.Warning($"Unknown sorting layer '{name}'; drawing it as '{DefaultName}'");
        return _names.IndexOf(DefaultName);
    }
}
